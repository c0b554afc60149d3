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
    private Image? _image;
    private Color _sourceColor;
    private Sprite? _sourceSprite;
    private Sprite? _animationSprite;

    public UIImageSpriteAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
        _showAnimationSprite = ShowAnimationSprite;
        _showSourceSprite = ShowSourceSprite;
    }

    /// <summary>The element animated: the component's own image.</summary>
    public Image? Image => _image;

    /// <summary>The image's colour read when the component was created.</summary>
    public Color SourceColor => _sourceColor;

    /// <summary>The image's sprite read when the component was created; the rest picture.</summary>
    public Sprite? SourceSprite => _sourceSprite;

    public Sprite? AnimationSprite
    {
        get => _animationSprite;
        set => _animationSprite = value;
    }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => _image != null;

    protected override void FindElement()
    {
        _image = GameObject.GetComponent<Image>();
        _sourceColor = _image?.Color ?? Color.White;
        _sourceSprite = _image?.Sprite;
    }

    protected override Sequence BuildPulse()
    {
        var image = _image!;
        return Tweens.Sequence()
            .Append(image.TweenColor(_sourceColor, Duration).SetEase(Ease))
            .AppendCallback(_showAnimationSprite)
            .Append(image.TweenColor(_sourceColor, Duration).SetEase(Ease))
            .AppendCallback(_showSourceSprite);
    }

    protected override void RestoreRestValue()
    {
        if (_image != null)
        {
            Play(Tweens.Sequence().Append(_image.TweenColor(_sourceColor, RestSeconds)).AppendCallback(_showSourceSprite));
        }
    }

    private void ShowAnimationSprite()
    {
        if (_image != null)
        {
            _image.Sprite = _animationSprite;
        }
    }

    private void ShowSourceSprite()
    {
        if (_image != null)
        {
            _image.Sprite = _sourceSprite;
        }
    }
}
