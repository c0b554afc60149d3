using CrabSling.Engine.Core;
using CrabSling.Game.Animators;

namespace CrabSling.Game.UI;

/// <summary>
/// Starts or stops the decorative animators under a tutorial page, kind after kind in a fixed order,
/// with one reused list per kind so a page change allocates nothing once warmed up.
/// </summary>
internal static class TutorialPageAnimations
{
    public static void StartAll(GameObject page)
    {
        foreach (var a in Found<UIImageColorAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIImageSpriteAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIRectTransformAnchoredPositionAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIRectTransformDoubleScaleAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIRectTransformPunchScaleAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIRectTransformRotationAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIRectTransformScaleAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UIRectTransformSizeDeltaAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UITextAlphaAnimator>(page)) { a.StartAnimation(); }
        foreach (var a in Found<UITextColorAnimator>(page)) { a.StartAnimation(); }
    }

    public static void StopAll(GameObject page)
    {
        foreach (var a in Found<UIImageColorAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIImageSpriteAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIRectTransformAnchoredPositionAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIRectTransformDoubleScaleAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIRectTransformPunchScaleAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIRectTransformRotationAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIRectTransformScaleAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UIRectTransformSizeDeltaAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UITextAlphaAnimator>(page)) { a.StopAnimation(); }
        foreach (var a in Found<UITextColorAnimator>(page)) { a.StopAnimation(); }
    }

    private static List<T> Found<T>(GameObject page) where T : class
    {
        var list = Cache<T>.Items;
        list.Clear();
        page.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private static class Cache<T>
    {
        public static readonly List<T> Items = new();
    }
}
