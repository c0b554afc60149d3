using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>One step of an anchored-position walk: a pause, then a move to a marker's anchored position, optionally changing an image as it begins.</summary>
public sealed class UIRectTransformAnchoredPositionAnimatorData
{
    /// <summary>A marker; its anchored position is the step's target.</summary>
    public RectTransform? Position;

    /// <summary>Seconds of pause before the move.</summary>
    public float DelayUntilStart;

    /// <summary>Seconds of the move.</summary>
    public float Duration = 1f;

    public Ease EaseType = Ease.Linear;

    /// <summary>Give <see cref="Image"/> a new sprite and colour as the step begins.</summary>
    public bool ChangeImageOnStart;

    public Image? Image;

    public Sprite? SpriteOnStart;

    public Color ColorOnStart = Color.White;

    /// <summary>The image change as a reusable callback for the walk's sequence.</summary>
    internal Action ChangeImage => field ??= ApplyImageChange;

    private void ApplyImageChange()
    {
        if (Image != null)
        {
            Image.Sprite = SpriteOnStart;
            Image.Color = ColorOnStart;
        }
    }
}
