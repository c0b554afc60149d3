using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using BufferType = CrabSling.Game.Pool.PoolWorldUIImageAndTextPositionAnimatorData.BufferType;

namespace CrabSling.Game.Pool;

/// <summary>
/// Ready-made templates for the world-space pools: a sand-dollar "+10" that rises, swells and fades, a
/// plain text pop-up that drifts up and turns a little, and a health-style bar. They are laid out in the
/// world canvas's units (a hundred to a world unit); their moves are in world units.
/// </summary>
public static class PoolWorldUITemplates
{
    private static readonly Color _gold = new(1f, 0.84f, 0.25f, 1f);
    private static readonly Color _goldEdge = new(0.72f, 0.52f, 0.12f, 1f);
    private static readonly Color _ink = new(0.12f, 0.16f, 0.27f, 1f);
    private static readonly Color _fade = new(1f, 1f, 1f, 0f);

    // Deep coral: a burst that stands out on the pale sand as well as on the sea.
    private static readonly Color _burst = new(0.82f, 0.27f, 0.2f, 1f);

    private static readonly Sprite _coin = new SpriteBuilder("Pop-up Sand Dollar", 1f, 1f)
        .Circle(new Vector2(0.5f), 0.48f, _gold, _goldEdge, 0.06f)
        .Circle(new Vector2(0.5f), 0.16f, _goldEdge)
        .Build(new Vector2(0.5f));

    /// <summary>A sand dollar and a text ("+10") that rise about a unit, swell a little and fade away in 0.9 seconds.</summary>
    public static Prefab ImageAndText() => new("World UI Image And Text", () =>
    {
        var root = UIBuilderExtensions.NewRect("World UI Image And Text", new Vector2(180f, 64f));
        var icon = root.AddRect("Icon", new Vector2(56f, 56f));
        icon.AnchoredPosition = new Vector2(-54f, 0f);
        icon.GameObject.AddComponent(new Image { Sprite = _coin, PreserveAspect = true, RaycastTarget = false });
        var label = root.AddRect("Text", new Vector2(110f, 64f));
        label.AnchoredPosition = new Vector2(34f, 0f);
        label.GameObject.AddComponent(new Text { Content = "+0", FontSize = 52f, Color = _goldEdge, Alignment = TextAnchor.MiddleLeft, RaycastTarget = false });

        var animator = new PoolWorldUIImageAndTextAnimator
        {
            TotalDuration = 0.9f,
            PositionEnabled = true,
            ScaleEnabled = true,
            Scale = new Vector3(1.25f, 1.25f, 1f),
            ScaleEase = Ease.OutBack,
            ScaleDuration = new Vector2(0f, 0.2f),
            ColorEnabled = true,
            Color = _fade,
            ColorEase = Ease.InQuad,
            ColorDuration = new Vector2(0.45f, 0.9f),
        };
        animator.MultipleTargetPositionList.Add(new PoolWorldUIImageAndTextPositionAnimatorData
        {
            TargetPosition = new Vector3(0f, 1f, 0f),
            RandomBufferType = BufferType.BetweenBothValues,
            RandomXBufferPosition = new Vector2(-0.2f, 0.2f),
            TargetPositionEase = Ease.OutCubic,
            TargetPositionDuration = new Vector2(0f, 0.9f),
        });
        animator.ClampWindowsToTimeline();
        root.GameObject.AddComponent(animator);
        return root.GameObject;
    });

    /// <summary>A text pop-up ("+12") that drifts up to one side, tips over a little and fades in 1.2 seconds.</summary>
    public static Prefab WorldUIObject() => new("World UI Object", () =>
    {
        var root = UIBuilderExtensions.NewRect("World UI Object", new Vector2(160f, 64f));
        root.GameObject.AddComponent(new Text { Content = "", FontSize = 60f, Color = _burst, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });

        var animator = new PoolWorldUIObjectAnimator
        {
            TotalDuration = 1.2f,
            PositionEnabled = true,
            RotationEnabled = true,
            Rotation = new Vector3(0f, 0f, 12f),
            RotationEase = Ease.OutSine,
            RotationDuration = new Vector2(0.2f, 1.2f),
            ColorEnabled = true,
            Color = _burst with { A = 0f },
            ColorDuration = new Vector2(0.7f, 1.2f),
        };
        animator.MultipleTargetPositionList.Add(new PoolWorldUIImageAndTextPositionAnimatorData
        {
            TargetPosition = new Vector3(0f, 1.2f, 0f),
            TargetPositionEase = Ease.OutQuad,
            TargetPositionDuration = new Vector2(0f, 1.2f),
        });
        animator.MultipleTargetPositionList.Add(new PoolWorldUIImageAndTextPositionAnimatorData
        {
            RandomBufferType = BufferType.EitherValue,
            RandomXBufferPosition = new Vector2(-0.4f, 0.4f),
            TargetPositionEase = Ease.InOutSine,
            TargetPositionDuration = new Vector2(0f, 1.2f),
        });
        animator.ClampWindowsToTimeline();
        root.GameObject.AddComponent(animator);
        return root.GameObject;
    });

    /// <summary>A bar two units wide: a dark track, a fill coloured from red through yellow to green, a white flash and a percentage.</summary>
    public static Prefab ProgressBar() => new("World UI Progress Bar", () =>
    {
        var root = UIBuilderExtensions.NewRect("World UI Progress Bar", new Vector2(200f, 30f));
        root.GameObject.AddComponent(new Image { Color = _ink with { A = 0.8f }, CornerRadius = 15f, RaycastTarget = false });
        var fill = root.AddRect("Fill", Vector2.Zero);
        fill.StretchToParent();
        var fillImage = fill.GameObject.AddComponent(new Image
        {
            Color = Color.White,
            CornerRadius = 12f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        var flash = root.AddRect("Flash", Vector2.Zero);
        flash.StretchToParent();
        var flashImage = flash.GameObject.AddComponent(new Image { Color = _fade, CornerRadius = 15f, RaycastTarget = false });
        var label = root.AddRect("Text", Vector2.Zero);
        label.StretchToParent();
        var text = label.GameObject.AddComponent(new Text { FontSize = 22f, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });

        root.GameObject.AddComponent(new ProgressBarView
        {
            BarImage = fillImage,
            BarFillImage = fillImage,
            BarFlashImage = flashImage,
            BarText = text,
            BarGradient = Gradient.Evenly(new Color(0.9f, 0.25f, 0.2f, 1f), new Color(1f, 0.8f, 0.2f, 1f), new Color(0.3f, 0.8f, 0.35f, 1f)),
        });
        return root.GameObject;
    });

}
