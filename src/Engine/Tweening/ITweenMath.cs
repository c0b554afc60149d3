namespace CrabSling.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, as static members so the JIT specialises each value type.</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T value, float factor);

    /// <summary>The end brought within 180 of the start on every component, for angles in degrees.</summary>
    static abstract T ShortestAngleEnd(T start, T end);
}
