namespace CrabSling.Engine.Audio;

/// <summary>A clip fired once on a source next to its main clip.</summary>
internal struct OneShotVoice
{
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
}
