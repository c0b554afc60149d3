namespace CrabSling.Engine.Animation;

/// <summary>When transitions may fire and when normalised-time marks (events, exit times) are passed.</summary>
internal static class AnimatorTransitionRules
{
    // True when the normalised time 'at' (or, looping, at + k for a whole k) lies in (previous, now];
    // a step from the very start includes 0, so an event at 0 fires on entry.
    public static bool Passed(float at, float previous, float now, bool loop)
    {
        if (now <= previous)
        {
            return false;
        }

        var low = previous <= 0f ? -1e-6f : previous;
        if (!loop)
        {
            return at > low && at <= now;
        }

        var whole = MathF.Floor(now - at);
        return whole >= 0f && whole > low - at;
    }

    /// <summary>True when the transition may fire this step: its exit time reached and every condition holding.</summary>
    public static bool Ready(AnimatorTransition transition, AnimatorState current, float previous, float now, AnimatorParameterSet parameters)
    {
        if (transition.HasExitTime)
        {
            var exit = transition.ExitTime;
            var reached = !current.Loop || exit >= 1f
                ? now >= exit
                : Passed(exit, previous, now, loop: true);
            if (!reached)
            {
                return false;
            }
        }

        var conditions = transition.ConditionParameters;
        var tests = transition.ConditionArray;
        for (var c = 0; c < conditions.Length; c++)
        {
            var value = parameters[conditions[c]];
            var condition = tests[c];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }
}
