using CrabSling.Engine.Core;

namespace CrabSling.Engine.Audio;

/// <summary>
/// A tree of <see cref="AudioMixerGroup"/>s under a master group, with named parameters exposed to
/// code that set and read group volumes in decibels. Declared in code:
/// <c>var mixer = AudioMixer.Create("Main", "Music", "Effects"); mixer.ExposeVolume("MusicVolume", "Music");</c>
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    private AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The group every other group feeds.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>A mixer with a master and the named groups under it.</summary>
    public static AudioMixer Create(string name, params ReadOnlySpan<string> childGroups)
    {
        var mixer = new AudioMixer(name);
        foreach (var group in childGroups)
        {
            mixer.AddGroup(group);
        }

        return mixer;
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null); an existing name returns that group.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var existing = FindGroup(name);
        if (existing != null)
        {
            Log.Warning($"AudioMixer {Name}: group '{name}' already exists - using it");
            return existing;
        }

        if (parent != null && parent.AudioMixer != this)
        {
            Log.Warning($"AudioMixer {Name}: parent '{parent}' belongs to another mixer - '{name}' goes under the master");
            parent = null;
        }

        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The group with that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>Binds a parameter name to a group's volume; false (logged) when the name is taken or the group foreign.</summary>
    public bool ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.AudioMixer != this)
        {
            Log.Warning($"AudioMixer {Name}: '{group}' belongs to another mixer - '{parameter}' not exposed");
            return false;
        }

        if (!_exposed.TryAdd(parameter, group))
        {
            Log.Warning($"AudioMixer {Name}: parameter '{parameter}' is already exposed");
            return false;
        }

        return true;
    }

    /// <summary>Binds a parameter name to the volume of the group with that name.</summary>
    public bool ExposeVolume(string parameter, string groupName)
    {
        var group = FindGroup(groupName);
        if (group == null)
        {
            Log.Warning($"AudioMixer {Name}: no group '{groupName}' - '{parameter}' not exposed");
            return false;
        }

        return ExposeVolume(parameter, group);
    }

    /// <summary>
    /// Sets an exposed volume in decibels. Levels at or below <see cref="Decibels.Silence"/> are silent
    /// (and read back as set); levels above <see cref="Decibels.Maximum"/> are held there. False, with
    /// nothing changed, for an unknown name or NaN.
    /// </summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_exposed.TryGetValue(name, out var group))
        {
            Log.Warning($"AudioMixer {Name}: no exposed parameter '{name}'");
            return false;
        }

        if (float.IsNaN(decibels))
        {
            Log.Warning($"AudioMixer {Name}: '{name}' cannot be NaN - kept at {group.VolumeDb} dB");
            return false;
        }

        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (_exposed.TryGetValue(name, out var group))
        {
            decibels = group.VolumeDb;
            return true;
        }

        decibels = 0f;
        return false;
    }

    public override string ToString() => Name;
}
