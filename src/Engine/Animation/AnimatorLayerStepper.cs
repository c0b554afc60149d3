namespace CrabSling.Engine.Animation;

/// <summary>
/// Moves one animator's layers through their state machines: time in the current state and in any state
/// blending in, the events and ends passed on the way, the blend's end, and the transitions that fire.
/// It knows nothing of objects or poses; the animator owns it and listens to it.
/// </summary>
internal sealed class AnimatorLayerStepper
{
    private readonly AnimatorParameterSet _parameters;

    public AnimatorLayerStepper(AnimatorParameterSet parameters) => _parameters = parameters;

    /// <summary>Each layer's place, in the controller's layer order; the pose reads it.</summary>
    public AnimatorLayerRuntime[] Layers { get; private set; } = [];

    /// <summary>The place of a layer's current state, as game code reads it.</summary>
    public static AnimatorStateInfo Info(int layer, AnimatorState state, float time) =>
        new(state.Name, state.NameHash, layer, time / state.Length, state.Length, state.Loop);

    /// <summary>Every layer back in its default state at its default weight (no layers without a controller).</summary>
    public void Reset(AnimatorController? controller)
    {
        if (controller == null)
        {
            Layers = [];
            return;
        }

        var layers = Layers;
        if (layers.Length != controller.LayerArray.Length)
        {
            layers = new AnimatorLayerRuntime[controller.LayerArray.Length];
            Layers = layers;
        }

        for (var i = 0; i < layers.Length; i++)
        {
            var layer = controller.LayerArray[i];
            layers[i] = new AnimatorLayerRuntime
            {
                State = layer.DefaultStateIndex,
                Next = -1,
                Weight = layer.DefaultWeight,
                Version = layers[i].Version + 1,
            };
        }
    }

    /// <summary>Puts a layer in a state at <paramref name="normalizedTime"/>, ending any blend, as game code asked.</summary>
    public void Jump(int layer, AnimatorState state, int stateIndex, float normalizedTime)
    {
        ref var run = ref Layers[layer];
        run.State = stateIndex;
        run.Time = normalizedTime * state.Length;
        run.Finished = false;
        run.Next = -1;
        run.Version++;
    }

    /// <summary>Starts a layer's blend into a state over <paramref name="duration"/> seconds, as game code asked.</summary>
    public void CrossFade(int layer, AnimatorState state, int stateIndex, float duration, float normalizedTimeOffset)
    {
        ref var run = ref Layers[layer];
        BeginBlend(ref run, state, stateIndex, duration, normalizedTimeOffset);
        run.Version++;
    }

    /// <summary>Advances layer <paramref name="index"/> by <paramref name="dt"/> seconds, reporting to <paramref name="listener"/>.</summary>
    public void Step(AnimatorController controller, int index, float dt, IAnimatorStepListener listener)
    {
        var layer = controller.LayerArray[index];
        ref var run = ref Layers[index];
        var version = run.Version;

        var current = layer.StateArray[run.State];
        var previous = run.Time / current.Length;
        run.Time += dt * StateSpeed(current);
        var now = run.Time / current.Length;
        var currentFinished = !current.Loop && !run.Finished && now >= 1f;
        run.Finished |= currentFinished;

        AnimatorState? next = null;
        float nextPrevious = 0f, nextNow = 0f;
        var nextFinished = false;
        if (run.Next >= 0)
        {
            next = layer.StateArray[run.Next];
            nextPrevious = run.NextTime / next.Length;
            run.NextTime += dt * StateSpeed(next);
            nextNow = run.NextTime / next.Length;
            nextFinished = !next.Loop && !run.NextFinished && nextNow >= 1f;
            run.NextFinished |= nextFinished;
            run.BlendElapsed += dt;
        }

        // Events run game code, which may Play, switch the controller or destroy the object: stop if so.
        if (!Report(controller, index, version, current, previous, now, currentFinished, listener)
            || (next != null && !Report(controller, index, version, next, nextPrevious, nextNow, nextFinished, listener)))
        {
            return;
        }

        run = ref Layers[index];
        if (run.Next >= 0)
        {
            if (run.BlendElapsed >= run.BlendDuration)
            {
                run.State = run.Next;
                run.Time = run.NextTime;
                run.Finished = run.NextFinished;
                run.Next = -1;
            }

            return;
        }

        TryTransitions(layer, ref run, current, previous, now);
    }

    private bool Report(AnimatorController controller, int layer, int version, AnimatorState state, float previous, float now, bool finished, IAnimatorStepListener listener)
    {
        if (listener.ListensForEvents)
        {
            var events = state.EventArray;
            for (var e = 0; e < events.Length; e++)
            {
                if (!AnimatorTransitionRules.Passed(events[e].NormalizedTime, previous, now, state.Loop))
                {
                    continue;
                }

                listener.OnStateEvent(events[e].Name, Info(layer, state, now * state.Length));
                if (Interrupted(controller, layer, version, listener))
                {
                    return false;
                }
            }
        }

        if (finished && listener.ListensForFinish)
        {
            listener.OnStateFinished(Info(layer, state, now * state.Length));
            if (Interrupted(controller, layer, version, listener))
            {
                return false;
            }
        }

        return true;
    }

    private bool Interrupted(AnimatorController controller, int layer, int version, IAnimatorStepListener listener) =>
        listener.Abandoned(controller) || Layers[layer].Version != version;

    private void TryTransitions(AnimatorLayer layer, ref AnimatorLayerRuntime run, AnimatorState current, float previous, float now)
    {
        var anyState = layer.AnyStateArray;
        for (var i = 0; i < anyState.Length; i++)
        {
            var transition = anyState[i];
            if ((transition.DestinationIndex != run.State || transition.CanTransitionToSelf) && AnimatorTransitionRules.Ready(transition, current, previous, now, _parameters))
            {
                Begin(layer, ref run, transition);
                return;
            }
        }

        var own = current.TransitionArray;
        for (var i = 0; i < own.Length; i++)
        {
            if (AnimatorTransitionRules.Ready(own[i], current, previous, now, _parameters))
            {
                Begin(layer, ref run, own[i]);
                return;
            }
        }
    }

    private void Begin(AnimatorLayer layer, ref AnimatorLayerRuntime run, AnimatorTransition transition)
    {
        foreach (var index in transition.ConditionParameters)
        {
            if (_parameters.TypeOf(index) == AnimatorParameterType.Trigger)
            {
                _parameters[index] = 0f;
            }
        }

        var destination = layer.StateArray[transition.DestinationIndex];
        if (transition.Duration <= 0f)
        {
            run.State = transition.DestinationIndex;
            run.Time = transition.Offset * destination.Length;
            run.Finished = false;
            run.Next = -1;
            return;
        }

        BeginBlend(ref run, destination, transition.DestinationIndex, transition.Duration, transition.Offset);
    }

    private static void BeginBlend(ref AnimatorLayerRuntime run, AnimatorState destination, int destinationIndex, float duration, float offset)
    {
        run.Next = destinationIndex;
        run.NextTime = offset * destination.Length;
        run.NextFinished = false;
        run.BlendElapsed = 0f;
        run.BlendDuration = duration;
    }

    private float StateSpeed(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameterIndex >= 0)
        {
            speed *= _parameters[state.SpeedParameterIndex];
        }

        return MathF.Max(speed, 0f);
    }
}
