namespace CrabSling.Game.Audio;

/// <summary>A music track's entry of the audio table.</summary>
public sealed class BackgroundMusicData : AudioClipData
{
}
