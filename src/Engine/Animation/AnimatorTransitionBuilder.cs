namespace CrabSling.Engine.Animation;

/// <summary>Declares a transition's conditions, exit time, blend and start offset.</summary>
public sealed class AnimatorTransitionBuilder
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal float? ExitTimeValue { get; private set; }

    internal float DurationValue { get; private set; }

    internal float OffsetValue { get; private set; }

    internal bool ToSelf { get; private set; }

    /// <summary>Needs a trigger set or a bool true.</summary>
    public AnimatorTransitionBuilder When(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionMode.If));

    /// <summary>Needs a bool false.</summary>
    public AnimatorTransitionBuilder WhenNot(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionMode.IfNot));

    public AnimatorTransitionBuilder WhenGreater(string parameter, float threshold) =>
        Add(new AnimatorCondition(parameter, AnimatorConditionMode.Greater, threshold));

    public AnimatorTransitionBuilder WhenLess(string parameter, float threshold) =>
        Add(new AnimatorCondition(parameter, AnimatorConditionMode.Less, threshold));

    public AnimatorTransitionBuilder WhenEquals(string parameter, int value) =>
        Add(new AnimatorCondition(parameter, AnimatorConditionMode.Equals, value));

    public AnimatorTransitionBuilder WhenNotEqual(string parameter, int value) =>
        Add(new AnimatorCondition(parameter, AnimatorConditionMode.NotEqual, value));

    /// <summary>Fires only once the source state reaches this normalised time (each loop, below 1 in a looping state).</summary>
    public AnimatorTransitionBuilder ExitTime(float normalizedTime)
    {
        ExitTimeValue = normalizedTime;
        return this;
    }

    /// <summary>Seconds to blend from the old pose into the new one.</summary>
    public AnimatorTransitionBuilder Duration(float seconds)
    {
        DurationValue = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Normalised time the destination starts at.</summary>
    public AnimatorTransitionBuilder Offset(float normalizedTime)
    {
        OffsetValue = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state it leads to (off by default, so a held bool cannot restart it every frame).</summary>
    public AnimatorTransitionBuilder CanTransitionToSelf(bool allowed = true)
    {
        ToSelf = allowed;
        return this;
    }

    private AnimatorTransitionBuilder Add(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }
}
