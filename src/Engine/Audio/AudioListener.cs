using CrabSling.Engine.Core;

namespace CrabSling.Engine.Audio;

/// <summary>
/// The ears of the scene: 3D sources fade with their distance from the active listener. One listener
/// should be active; with none, distances are measured from the world origin.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    /// <summary>Overall volume (0 and up) applied to every source that does not ignore it.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? MathF.Max(0f, value) : _volume;
    }

    /// <summary>While true, sources that do not ignore it hold their place and stay silent.</summary>
    public static bool Pause { get; set; }

    /// <summary>The listener the mixer hears through, or null.</summary>
    public static AudioListener? Active => AudioRegistry.Listeners.Count > 0 ? AudioRegistry.Listeners[0] : null;

    internal static void ResetAll()
    {
        _volume = 1f;
        Pause = false;
    }

    protected override void OnEnable()
    {
        AudioRegistry.Listeners.Add(this);
        if (AudioRegistry.Listeners.Count > 1)
        {
            Log.Warning($"AudioListener: more than one listener is active - hearing through '{AudioRegistry.Listeners[0].GameObject.Name}'");
        }
    }

    protected override void OnDisable() => AudioRegistry.Listeners.Remove(this);
}
