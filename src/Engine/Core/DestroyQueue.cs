namespace CrabSling.Engine.Core;

/// <summary>Objects waiting for the end of the frame to be destroyed.</summary>
internal static class DestroyQueue
{
    private static readonly List<GameObject> _queue = new();

    public static void Enqueue(GameObject gameObject) => _queue.Add(gameObject);

    public static void Flush()
    {
        // Destroying may queue more (OnDestroy destroying another object); keep going until empty.
        for (var i = 0; i < _queue.Count; i++)
        {
            _queue[i].DestroyNow();
        }

        _queue.Clear();
    }

    public static void Reset() => _queue.Clear();
}
