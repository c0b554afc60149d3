/*
 * Holds the static lists that the mixer walks, with each source remembering its own index in
 * RegistrySlot so that Remove needs no search.
 */
namespace CrabSling.Engine.Audio;

/// <summary>The live sources and listeners the mixer walks; swap-removal keeps add and remove O(1).</summary>
internal static class AudioRegistry
{
    public static readonly List<AudioSource> Sources = new(64);
    public static readonly List<AudioListener> Listeners = new(2);

    public static void Add(AudioSource source)
    {
        if (source.RegistrySlot >= 0)
        {
            return;
        }

        source.RegistrySlot = Sources.Count;
        Sources.Add(source);
    }

    public static void Remove(AudioSource source)
    {
        var slot = source.RegistrySlot;
        source.RegistrySlot = -1;
        // The slot is trusted only if the list really holds this source there, so a second Remove
        // does nothing.
        if (slot < 0 || slot >= Sources.Count || Sources[slot] != source)
        {
            return;
        }

        var last = Sources.Count - 1;
        if (slot != last)
        {
            // With A, B, C listed, removing A puts C in slot 0, so list order is not kept.
            var moved = Sources[last];
            Sources[slot] = moved;
            moved.RegistrySlot = slot;
        }

        Sources.RemoveAt(last);
    }

    public static void Reset()
    {
        // Add ignores a source whose slot is 0 or more, so slots must return to -1 before the list
        // is emptied.
        foreach (var source in Sources)
        {
            source.RegistrySlot = -1;
        }

        Sources.Clear();
        Listeners.Clear();
    }
}
