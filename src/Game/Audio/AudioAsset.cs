namespace CrabSling.Game.Audio;

/// <summary>Designer data: the music and sound-effect tables. Empty until the audio tables are filled in.</summary>
public sealed class AudioAsset
{
}
