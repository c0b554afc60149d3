using CrabSling.Engine.Animation;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The procedural poses crabs share, as additions to an animator state. Angles follow one rule: for a
/// part on side s (-1 left, +1 right), s × degrees lifts a leg's tip or turns a claw towards upright,
/// and -s × degrees splays it outwards and down.
/// </summary>
public static class CrabPoses
{
    /// <summary>The flash of a hit: reddened and half see-through, so it blinks on dark and light crabs alike.</summary>
    public static readonly Color HurtTint = new(1f, 0.45f, 0.45f, 0.45f);

    public static AnimationCurve Smooth(params (float Time, float Value)[] points) => AnimationCurve.FromPoints(TangentMode.Smooth, points);

    /// <summary>Holds a value for the whole state, so a part stays put while it plays.</summary>
    public static AnimationCurve Hold(float value) => AnimationCurve.Constant(value);

    /// <summary>A scuttle: leg sets lift in turn, the body bobs twice and sways, the claws rock. One cycle lasts <paramref name="cycle"/> seconds.</summary>
    public static AnimatorStateBuilder Walk(this AnimatorStateBuilder state, CrabPoseParts parts, float cycle, float stride = 14f)
    {
        var q = cycle / 4f;
        var a = Smooth((0f, 0f), (q, stride), (2f * q, 0f), (3f * q, -stride * 0.4f), (cycle, 0f));
        var b = Smooth((0f, 0f), (q, -stride * 0.4f), (2f * q, 0f), (3f * q, stride), (cycle, 0f));
        state.Rotation(parts.LegsLeftA, Scaled(a, -1f)).Rotation(parts.LegsRightA, a)
            .Rotation(parts.LegsLeftB, Scaled(b, -1f)).Rotation(parts.LegsRightB, b);
        var rest = parts.BodyRest.Y;
        var bob = parts.Scale * 0.06f;
        state.Position(parts.Body, y: Smooth((0f, rest), (q, rest + bob), (2f * q, rest), (3f * q, rest + bob), (cycle, rest)));
        state.Rotation(parts.Body, Smooth((0f, 0f), (q, 2.5f), (2f * q, 0f), (3f * q, -2.5f), (cycle, 0f)));
        var claw = Smooth((0f, 0f), (2f * q, 5f), (cycle, 0f));
        return state.Rotation(parts.ClawLeft, Scaled(claw, -1f)).Rotation(parts.ClawRight, claw).Length(cycle).Loop();
    }

    /// <summary>Standing still: a slow breath, claws swaying, a blink near the end of each cycle.</summary>
    public static AnimatorStateBuilder Idle(this AnimatorStateBuilder state, CrabPoseParts parts, float cycle = 1.6f)
    {
        var rest = parts.BodyRest.Y;
        var half = cycle / 2f;
        state.Position(parts.Body, y: Smooth((0f, rest), (half, rest + parts.Scale * 0.05f), (cycle, rest)));
        state.Scale(parts.Body, Smooth((0f, 1f), (half, 0.98f), (cycle, 1f)), Smooth((0f, 1f), (half, 1.03f), (cycle, 1f)));
        var claw = Smooth((0f, 0f), (half * 0.5f, 6f), (half * 1.5f, -3f), (cycle, 0f));
        state.Rotation(parts.ClawLeft, Scaled(claw, -1f)).Rotation(parts.ClawRight, claw);
        var blink = cycle * 0.82f;
        state.Scale(parts.Eyes, y: AnimationCurve.FromPoints(TangentMode.Linear, (0f, 1f), (blink, 1f), (blink + 0.06f, 0.15f), (blink + 0.14f, 1f), (cycle, 1f)));
        return state.Length(cycle).Loop();
    }

    /// <summary>In the air: legs tucked up, body stretched, claws raised. Holds until something else plays.</summary>
    public static AnimatorStateBuilder Tuck(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        var lift = Smooth((0f, 0f), (0.18f, 28f));
        state.Rotation(parts.LegsLeftA, Scaled(lift, -1f)).Rotation(parts.LegsLeftB, Scaled(lift, -1f))
            .Rotation(parts.LegsRightA, lift).Rotation(parts.LegsRightB, lift);
        state.Scale(parts.Body, Smooth((0f, 1f), (0.18f, 0.93f)), Smooth((0f, 1f), (0.18f, 1.1f)));
        var claws = Smooth((0f, 0f), (0.18f, 16f));
        return state.Rotation(parts.ClawLeft, Scaled(claws, -1f)).Rotation(parts.ClawRight, claws).Length(0.25f);
    }

    /// <summary>Touching down: a squash that springs back, legs and claws splayed by the impact.</summary>
    public static AnimatorStateBuilder Squash(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        var rest = parts.BodyRest.Y;
        state.Scale(parts.Body, Smooth((0f, 1.2f), (0.14f, 0.94f), (0.26f, 1.03f), (0.4f, 1f)), Smooth((0f, 0.78f), (0.14f, 1.08f), (0.26f, 0.98f), (0.4f, 1f)));
        state.Position(parts.Body, y: Smooth((0f, rest - parts.Scale * 0.12f), (0.16f, rest + parts.Scale * 0.03f), (0.4f, rest)));
        var splay = Smooth((0f, -12f), (0.3f, 0f), (0.4f, 0f));
        state.Rotation(parts.LegsLeftA, Scaled(splay, -1f)).Rotation(parts.LegsLeftB, Scaled(splay, -1f))
            .Rotation(parts.LegsRightA, splay).Rotation(parts.LegsRightB, splay);
        return state.Rotation(parts.ClawLeft, Scaled(splay, -1f)).Rotation(parts.ClawRight, splay).Length(0.4f);
    }

    /// <summary>A puff from the blowhole or tank: the body gulps, the gear swells, the claws jerk up.</summary>
    public static AnimatorStateBuilder Puff(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        state.Scale(parts.Body, Smooth((0f, 1f), (0.08f, 1.1f), (0.18f, 0.94f), (0.4f, 1f)), Smooth((0f, 1f), (0.08f, 0.88f), (0.18f, 1.12f), (0.4f, 1f)));
        if (parts.Gear != null)
        {
            state.UniformScale(parts.Gear, Smooth((0f, 1f), (0.1f, 0.85f), (0.2f, 1.3f), (0.4f, 1f)));
        }

        var claws = Smooth((0f, 0f), (0.15f, 15f), (0.4f, 0f));
        return state.Rotation(parts.ClawLeft, Scaled(claws, -1f)).Rotation(parts.ClawRight, claws).Length(0.4f);
    }

    /// <summary>A swipe: the claws wind up and slash down and out; a shield, if there is one, shoves forward.</summary>
    public static AnimatorStateBuilder Slash(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        var claws = Smooth((0f, 0f), (0.08f, 25f), (0.18f, -55f), (0.35f, 0f));
        state.Rotation(parts.ClawLeft, Scaled(claws, -1f)).Rotation(parts.ClawRight, claws);
        state.Rotation(parts.Body, Smooth((0f, 0f), (0.1f, -4f), (0.2f, 5f), (0.35f, 0f)));
        if (parts.Gear != null)
        {
            state.UniformScale(parts.Gear, Smooth((0f, 1f), (0.1f, 0.92f), (0.18f, 1.22f), (0.35f, 1f)));
            state.Position(parts.Gear, y: Smooth((0f, parts.GearRest.Y), (0.18f, parts.GearRest.Y - parts.Scale * 0.2f), (0.35f, parts.GearRest.Y)));
        }

        return state.Length(0.35f);
    }

    /// <summary>A hit: every part flickers red twice while the body shudders.</summary>
    public static AnimatorStateBuilder Flash(this AnimatorStateBuilder state, CrabPoseParts parts, float length = 0.45f)
    {
        var white = Color.White;
        foreach (var path in parts.Tinted)
        {
            state.Color(path, (0f, white), (0.05f, HurtTint), (0.14f, white), (0.22f, HurtTint), (0.32f, white), (length, white));
        }

        return state.Rotation(parts.Body, Smooth((0f, 0f), (0.05f, 7f), (0.12f, -6f), (0.2f, 4f), (0.3f, -2f), (length, 0f))).Length(length);
    }

    /// <summary>Knocked out: a bright flash, then grey and a little faded, eyes squeezed shut, claws drooping. Holds.</summary>
    public static AnimatorStateBuilder Faint(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        var grey = new Color(0.62f, 0.6f, 0.66f, 0.85f);
        foreach (var path in parts.Tinted)
        {
            state.Color(path, (0f, Color.White), (0.06f, HurtTint), (0.16f, Color.White), (0.5f, grey));
        }

        state.Scale(parts.Eyes, y: Smooth((0f, 1f), (0.2f, 0.15f)));
        var droop = Smooth((0f, 0f), (0.4f, -35f));
        state.Rotation(parts.ClawLeft, Scaled(droop, -1f)).Rotation(parts.ClawRight, droop);
        return state.Scale(parts.Body, y: Smooth((0f, 1f), (0.1f, 1.1f), (0.5f, 0.9f))).Length(0.6f);
    }

    /// <summary>Drawing back the sling: a deep crouch, legs braced wide, claws up, eyes narrowed. Holds.</summary>
    public static AnimatorStateBuilder Crouch(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        var rest = parts.BodyRest.Y;
        state.Position(parts.Body, y: Smooth((0f, rest), (0.16f, rest - parts.Scale * 0.16f)));
        state.Scale(parts.Body, Smooth((0f, 1f), (0.16f, 1.14f)), Smooth((0f, 1f), (0.16f, 0.82f)));
        var brace = Smooth((0f, 0f), (0.16f, -14f));
        state.Rotation(parts.LegsLeftA, Scaled(brace, -1f)).Rotation(parts.LegsLeftB, Scaled(brace, -1f))
            .Rotation(parts.LegsRightA, brace).Rotation(parts.LegsRightB, brace);
        var claws = Smooth((0f, 0f), (0.16f, 22f));
        state.Rotation(parts.ClawLeft, Scaled(claws, -1f)).Rotation(parts.ClawRight, claws);
        return state.Scale(parts.Eyes, y: Smooth((0f, 1f), (0.16f, 0.8f))).Length(0.2f);
    }

    /// <summary>Let go: the crouch springs into a tall stretch, legs tucked, then settles with a wobble.</summary>
    public static AnimatorStateBuilder Spring(this AnimatorStateBuilder state, CrabPoseParts parts)
    {
        var rest = parts.BodyRest.Y;
        state.Position(parts.Body, y: Smooth((0f, rest - parts.Scale * 0.16f), (0.08f, rest + parts.Scale * 0.12f), (0.24f, rest - parts.Scale * 0.03f), (0.45f, rest)));
        state.Scale(parts.Body, Smooth((0f, 1.14f), (0.08f, 0.82f), (0.22f, 1.05f), (0.45f, 1f)), Smooth((0f, 0.82f), (0.08f, 1.26f), (0.22f, 0.95f), (0.45f, 1f)));
        var tuck = Smooth((0f, -14f), (0.08f, 24f), (0.45f, 0f));
        state.Rotation(parts.LegsLeftA, Scaled(tuck, -1f)).Rotation(parts.LegsLeftB, Scaled(tuck, -1f))
            .Rotation(parts.LegsRightA, tuck).Rotation(parts.LegsRightB, tuck);
        var claws = Smooth((0f, 22f), (0.1f, 32f), (0.45f, 0f));
        return state.Rotation(parts.ClawLeft, Scaled(claws, -1f)).Rotation(parts.ClawRight, claws).Length(0.45f);
    }

    /// <summary>The curve with every value multiplied by <paramref name="factor"/> (the mirror of a side's angles).</summary>
    public static AnimationCurve Scaled(AnimationCurve curve, float factor)
    {
        var keys = new Keyframe[curve.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = curve[i];
            keys[i] = new Keyframe(k.Time, k.Value * factor, k.InTangent * factor, k.OutTangent * factor);
        }

        return new AnimationCurve(keys);
    }
}
