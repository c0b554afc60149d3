using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// Colour over a 0..1 range, from colour keys and separate alpha keys. A fresh gradient is opaque white
/// everywhere. Outside the first and last key the end keys hold.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    public GradientMode Mode { get; set; }

    /// <summary>The colour keys sorted by time.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    /// <summary>The alpha keys sorted by time.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>A blend from one colour to another, alpha included.</summary>
    public static Gradient FromTo(Color start, Color end) =>
        new([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    /// <summary>Colours spread evenly over 0..1 (alpha taken from the colours), for designers' quick ramps.</summary>
    public static Gradient Evenly(params Color[] colors)
    {
        if (colors.Length == 0)
        {
            return new Gradient();
        }

        var colorKeys = new GradientColorKey[colors.Length];
        var alphaKeys = new GradientAlphaKey[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var time = colors.Length == 1 ? 0f : i / (float)(colors.Length - 1);
            colorKeys[i] = new GradientColorKey(colors[i], time);
            alphaKeys[i] = new GradientAlphaKey(colors[i].A, time);
        }

        return new Gradient(colorKeys, alphaKeys);
    }

    /// <summary>Replaces the keys; times are clamped to 0..1 and sorted. An empty set keeps the current keys.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
        {
            Log.Warning("Gradient: a gradient needs at least one colour key and one alpha key - keys unchanged.");
            return;
        }

        var colors = new GradientColorKey[colorKeys.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = colorKeys[i] with { Time = Math.Clamp(colorKeys[i].Time, 0f, 1f) };
        }

        var alphas = new GradientAlphaKey[alphaKeys.Length];
        for (var i = 0; i < alphas.Length; i++)
        {
            alphas[i] = alphaKeys[i] with { Time = Math.Clamp(alphaKeys[i].Time, 0f, 1f) };
        }

        // A stable sort keeps keys that share a time in the order given, so a hard edge can be drawn with two.
        _colorKeys = [.. colors.OrderBy(k => k.Time)];
        _alphaKeys = [.. alphas.OrderBy(k => k.Time)];
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var color = EvaluateColor(time);
        return new Color(color.R, color.G, color.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.Time)
            {
                continue;
            }

            if (Mode == GradientMode.Fixed)
            {
                return next.Color;
            }

            var previous = keys[i - 1];
            var span = next.Time - previous.Time;
            return span <= 0f ? next.Color : Color.LerpUnclamped(previous.Color, next.Color, (time - previous.Time) / span);
        }

        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (time <= keys[0].Time)
        {
            return keys[0].Alpha;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.Time)
            {
                continue;
            }

            if (Mode == GradientMode.Fixed)
            {
                return next.Alpha;
            }

            var previous = keys[i - 1];
            var span = next.Time - previous.Time;
            return span <= 0f ? next.Alpha : previous.Alpha + (next.Alpha - previous.Alpha) * (time - previous.Time) / span;
        }

        return keys[^1].Alpha;
    }
}
