namespace CrabSling.Engine.Core;

/// <summary>One call moment made on each behaviour of a <see cref="BehaviourList"/> walk.</summary>
internal interface IBehaviourCall
{
    void Call(Behaviour behaviour);
}

/// <summary>The moments the frame loop walks its behaviour lists for.</summary>
internal static class BehaviourCalls
{
    public readonly struct Update : IBehaviourCall
    {
        public void Call(Behaviour behaviour) => behaviour.InvokeUpdate();
    }

    public readonly struct FixedUpdate : IBehaviourCall
    {
        public void Call(Behaviour behaviour) => behaviour.InvokeFixedUpdate();
    }

    public readonly struct LateUpdate : IBehaviourCall
    {
        public void Call(Behaviour behaviour) => behaviour.InvokeLateUpdate();
    }

    public readonly struct ApplicationPause(bool paused) : IBehaviourCall
    {
        public void Call(Behaviour behaviour) => behaviour.InvokeOnApplicationPause(paused);
    }
}
