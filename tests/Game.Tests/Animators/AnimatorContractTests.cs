/*
 * Runs one shared contract test over many kinds of animator. Make builds an object with the
 * animator for a named kind and wraps it in an AnimatedSubject, which exposes start, stop, the
 * running flag and a reading of the animated value. The test steps time through the test bed and
 * compares readings with AnimatedSubject.Distance, so it needs no knowledge of the value's type. A
 * new kind needs both an entry in Kinds and a case in Make.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Animators;

/// <summary>Every animator kind: starting animates, a second start is ignored, stopping puts the rest value back.</summary>
public sealed class AnimatorContractTests : IDisposable
{
    /// <summary>
    /// Pictures are compared by reference, so this separate instance makes the swapped image read
    /// as a distance of 1 from rest.
    /// </summary>
    private static readonly Sprite _otherSprite = new SpriteBuilder("Other", 1f, 1f).Circle(new Vector2(0.5f), 0.5f, Color.White).Build();

    private readonly InterfaceTestBed _bed = new();

    public static TheoryData<string, float> Kinds => new()
    {
        // The kind, and seconds after the start at which its value is well away from rest.
        { "scale", 0.4f },
        { "double scale", 0.2f },
        { "punch scale", 0.1f },
        { "rotation", 0.4f },
        { "full rotation", 2f },
        { "size delta", 0.4f },
        { "text alpha", 0.4f },
        { "text colour", 0.4f },
        { "image colour", 0.4f },
        { "image sprite", 0.6f },
        { "transform scale", 0.4f },
        { "transform punch scale", 0.1f },
        { "play button", 0.4f },
        { "anchored position path", 0.75f },
        { "world position path", 0.75f },
    };

    public void Dispose() => _bed.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void StartsIgnoresASecondStartAndStopsBackAtRest(string kind, float awaySeconds)
    {
        // Two equal subjects run over the same frames. One gets a second start and the other does
        // not, so the untouched one shows where an undisturbed animation should be.
        var restarted = Make(kind);
        var untouched = Make(kind);
        // Read before starting. Vectors and floats are boxed as copies here, so this value does
        // not follow the animation.
        var rest = restarted.Read();

        restarted.Start();
        untouched.Start();
        Assert.True(restarted.Animating());
        _bed.StepSeconds(awaySeconds / 2f);
        // Comes halfway on purpose: for "scale" a real restart would leave this subject 0.2 s into
        // its animation while its twin is at 0.4 s.
        restarted.Start();
        _bed.StepSeconds(awaySeconds / 2f);

        // Guards the checks after it, since an animator that never moved would pass them all. The
        // limit is in the value's own unit: length, colour channel, or 0 and 1 for pictures.
        Assert.True(AnimatedSubject.Distance(rest, restarted.Read()) > 0.01f, $"{kind} did not move");
        Assert.True(AnimatedSubject.Distance(untouched.Read(), restarted.Read()) < 1e-4f, $"{kind} restarted on a second start");

        restarted.Stop();
        // The other kinds must be back at rest straight after Stop, with no frame in between.
        if (kind == "image sprite")
        {
            // Its rest is a short colour tween followed by the picture.
            _bed.Step(3);
        }

        Assert.False(restarted.Animating());
        Assert.True(AnimatedSubject.Distance(rest, restarted.Read()) < 1e-4f, $"{kind} was not put back at rest");
        // Half a second more would reveal a tween that was left running and writes to the value
        // after the stop.
        _bed.StepSeconds(0.5f);
        Assert.True(AnimatedSubject.Distance(rest, restarted.Read()) < 1e-4f, $"{kind} moved after it stopped");
    }

    /// <summary>
    /// Each case pairs the animator with a closure that reads the one property it changes. Calling
    /// this twice for a kind gives independent objects, which the comparison between the two
    /// subjects relies on.
    /// </summary>
    private AnimatedSubject Make(string kind)
    {
        var rect = _bed.Root.AddRect(kind, new Vector2(100f, 100f));
        var gameObject = rect.GameObject;
        switch (kind)
        {
            case "scale":
                return AnimatedSubject.Of(gameObject.AddComponent<UIRectTransformScaleAnimator>(), () => rect.LocalScale);
            case "double scale":
                return AnimatedSubject.Of(gameObject.AddComponent<UIRectTransformDoubleScaleAnimator>(), () => rect.LocalScale);
            case "punch scale":
                // The punch is set in the initialiser, so the component already has it when it is
                // added.
                return AnimatedSubject.Of(gameObject.AddComponent(new UIRectTransformPunchScaleAnimator { AnimationPunchScale = new Vector3(0.5f) }), () => rect.LocalScale);
            case "rotation":
                return AnimatedSubject.Of(gameObject.AddComponent<UIRectTransformRotationAnimator>(), () => rect.EulerAngles);
            case "full rotation":
                return AnimatedSubject.Of(gameObject.AddComponent<UIRectTransformFullRotationAnimator>(), () => rect.EulerAngles);
            case "size delta":
                return AnimatedSubject.Of(gameObject.AddComponent(new UIRectTransformSizeDeltaAnimator { AnimationSizeDelta = new Vector2(200f, 50f) }), () => rect.SizeDelta);
            case "text alpha":
                // The text is in place before its animator is added, and the reading is the alpha
                // alone, so it compares as a plain float.
                var faded = gameObject.AddComponent(new Text { Content = "Tap" });
                return AnimatedSubject.Of(gameObject.AddComponent<UITextAlphaAnimator>(), () => faded.Color.A);
            case "text colour":
                var text = gameObject.AddComponent(new Text { Content = "Tap", Color = Color.White });
                return AnimatedSubject.Of(gameObject.AddComponent<UITextColorAnimator>(), () => text.Color);
            case "image colour":
                var image = gameObject.AddComponent(new Image { Color = Color.White });
                return AnimatedSubject.Of(gameObject.AddComponent<UIImageColorAnimator>(), () => image.Color);
            case "image sprite":
                var picture = gameObject.AddComponent(new Image());
                return AnimatedSubject.Of(gameObject.AddComponent(new UIImageSpriteAnimator { AnimationSprite = _otherSprite }), () => picture.Sprite);
            case "transform scale":
                // The transform kinds animate a plain object without a rectangle; the one created
                // above stays unused for them.
                var plain = new GameObject("Plain " + kind);
                return AnimatedSubject.Of(plain.AddComponent<TransformScaleAnimator>(), () => plain.Transform.LocalScale);
            case "transform punch scale":
                var punched = new GameObject("Plain " + kind);
                return AnimatedSubject.Of(punched.AddComponent(new TransformPunchScaleAnimator { AnimationPunchScale = new Vector3(0.5f) }), () => punched.Transform.LocalScale);
            case "play button":
                return AnimatedSubject.Of(gameObject.AddComponent<UIButtonSpecialPlayGameAnimation>(), () => rect.LocalScale);
            case "anchored position path":
                // Steps take their positions from marker rectangles rather than from vectors. The
                // second marker, 100 to the right, is the one that leads away from zero.
                var steps = new[]
                {
                    new UIRectTransformAnchoredPositionAnimatorData { Position = Marker(Vector2.Zero), Duration = 0.5f },
                    new UIRectTransformAnchoredPositionAnimatorData { Position = Marker(new Vector2(100f, 0f)), Duration = 0.5f },
                };
                return AnimatedSubject.Of(gameObject.AddComponent(new UIRectTransformAnchoredPositionAnimator { UIRectTransformAnchoredPositionAnimatorDataArray = steps }), () => rect.AnchoredPosition);
            case "world position path":
                var walker = new GameObject("Walker");
                var points = new[]
                {
                    new TransformWorldPositionAnimatorData { Position = new GameObject("A").Transform, Duration = 0.5f },
                    new TransformWorldPositionAnimatorData { Position = new GameObject("B").Transform, Duration = 0.5f },
                };
                // Moves B alone; A and the walker stay where new objects are placed, so the path
                // leaves rest only on the way to B.
                points[1].Position!.LocalPosition = new Vector3(4f, 2f, 0f);
                return AnimatedSubject.Of(walker.AddComponent(new TransformWorldPositionAnimator { TransformWorldPositionAnimatorDataArray = points }), () => walker.Transform.Position);
            default:
                // Makes a kind that is listed without a case here fail with its name.
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Markers hang under the same root as the animated rectangle and are built by the same call,
    /// so equal anchored positions mean the same place.
    /// </summary>
    private RectTransform Marker(Vector2 anchoredPosition)
    {
        var marker = _bed.Root.AddRect("Marker", new Vector2(10f, 10f));
        marker.AnchoredPosition = anchoredPosition;
        return marker;
    }
}
