namespace CrabSling.Game.Audio;

/// <summary>A sound effect's entry of the audio table.</summary>
public sealed class SoundEffectData : AudioClipData
{
}
