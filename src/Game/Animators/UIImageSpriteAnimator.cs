using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>
/// An image that flips to another picture and back: it holds, shows the animation sprite, holds,
/// and shows its own sprite again. The holds are colour tweens to the rest colour, which keep
/// the timing on the tween clock without changing anything visible.
/// </summary>
public sealed class UIImageSpriteAnimator : PulseAnimator
{
    private const float RestSeconds = 0.01f;

    private readonly Action _showAnimationSprite;
    private readonly Action _showSourceSprite;

    public UIImageSpriteAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
        _showAnimationSprite = ShowAnimationSprite;
        _showSourceSprite = ShowSourceSprite;
    }

    /// <summary>The element animated: the component's own image.</summary>
    public Image? Image { get; private set; }

    /// <summary>The image's colour read when the component was created.</summary>
    public Color SourceColor { get; private set; }

    /// <summary>The image's sprite read when the component was created; the rest picture.</summary>
    public Sprite? SourceSprite { get; private set; }

    public Sprite? AnimationSprite { get; set; }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => Image != null;

    protected override void FindElement()
    {
        Image = GameObject.GetComponent<Image>();
        SourceColor = Image?.Color ?? Color.White;
        SourceSprite = Image?.Sprite;
    }

    protected override Sequence BuildPulse()
    {
        var image = Image!;
        return Tweens.Sequence()
            .Append(image.TweenColor(SourceColor, Duration).SetEase(Ease))
            .AppendCallback(_showAnimationSprite)
            .Append(image.TweenColor(SourceColor, Duration).SetEase(Ease))
            .AppendCallback(_showSourceSprite);
    }

    protected override void RestoreRestValue()
    {
        if (Image != null)
        {
            Play(Tweens.Sequence().Append(Image.TweenColor(SourceColor, RestSeconds)).AppendCallback(_showSourceSprite));
        }
    }

    private void ShowAnimationSprite()
    {
        if (Image != null)
        {
            Image.Sprite = AnimationSprite;
        }
    }

    private void ShowSourceSprite()
    {
        if (Image != null)
        {
            Image.Sprite = SourceSprite;
        }
    }
}
