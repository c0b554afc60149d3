using System.Numerics;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Audio;

/// <summary>One entry of the audio tables: a clip and how its source plays it.</summary>
public abstract class AudioClipData
{
    public AudioClip? AudioClip;

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Each time a source is set up its pitch is drawn between X and Y, both included.</summary>
    public Vector2 PitchRange = Vector2.One;

    /// <summary>Where the source's sound goes; null for the audio controller's group for this kind of entry.</summary>
    public AudioMixerGroup? AudioMixerGroup;

    /// <summary>A pitch drawn from <see cref="PitchRange"/>.</summary>
    public float DrawPitch() => EngineRandom.Range(PitchRange.X, PitchRange.Y);
}
