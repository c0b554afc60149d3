namespace CrabSling.Engine.Core;

/// <summary>A background task a routine can wait on, such as a scene load.</summary>
public class AsyncOperation
{
    /// <summary>0 to 1; a scene load stops at 0.9 while activation is held back.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; protected internal set; }

    /// <summary>While false, a loaded scene waits at progress 0.9 instead of replacing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the operation finishes.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
