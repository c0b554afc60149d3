namespace CrabSling.Engine.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed here are scaled by its volume and by the
/// volumes of every group above it up to the master.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
        Gain = 1f;
    }

    public string Name { get; }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer AudioMixer { get; }

    /// <summary>The group this one feeds; null for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels; <see cref="Decibels.Silence"/> and below is silent.</summary>
    public float VolumeDb
    {
        get;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            field = MathF.Min(value, Decibels.Maximum);
            Gain = Decibels.ToGain(field);
        }
    }

    /// <summary>The group's own linear gain.</summary>
    public float Gain { get; private set; }

    /// <summary>The gain from this group through its parents to the mixer's output.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var group = this; group != null; group = group.Parent)
            {
                gain *= group.Gain;
            }

            return gain;
        }
    }

    public override string ToString() => $"{AudioMixer.Name}/{Name}";
}
