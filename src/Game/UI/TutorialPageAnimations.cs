/*
 * Runs one start or stop call on each listed animator found under a page object. StartAll and
 * StopAll go through the same ten component types, and each line hands Each a type and the call to
 * make. Each collects the matching components into that type's list from Cache, calls the action
 * on them in list order and empties the list again.
 */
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
        Each<UIImageColorAnimator>(page, static a => a.StartAnimation());
        Each<UIImageSpriteAnimator>(page, static a => a.StartAnimation());
        Each<UIRectTransformAnchoredPositionAnimator>(page, static a => a.StartAnimation());
        Each<UIRectTransformDoubleScaleAnimator>(page, static a => a.StartAnimation());
        Each<UIRectTransformPunchScaleAnimator>(page, static a => a.StartAnimation());
        Each<UIRectTransformRotationAnimator>(page, static a => a.StartAnimation());
        Each<UIRectTransformScaleAnimator>(page, static a => a.StartAnimation());
        Each<UIRectTransformSizeDeltaAnimator>(page, static a => a.StartAnimation());
        Each<UITextAlphaAnimator>(page, static a => a.StartAnimation());
        Each<UITextColorAnimator>(page, static a => a.StartAnimation());
    }

    /// <summary>
    /// Keep these types matched with StartAll: one listed only there would be started with the page
    /// but not stopped here.
    /// </summary>
    public static void StopAll(GameObject page)
    {
        Each<UIImageColorAnimator>(page, static a => a.StopAnimation());
        Each<UIImageSpriteAnimator>(page, static a => a.StopAnimation());
        Each<UIRectTransformAnchoredPositionAnimator>(page, static a => a.StopAnimation());
        Each<UIRectTransformDoubleScaleAnimator>(page, static a => a.StopAnimation());
        Each<UIRectTransformPunchScaleAnimator>(page, static a => a.StopAnimation());
        Each<UIRectTransformRotationAnimator>(page, static a => a.StopAnimation());
        Each<UIRectTransformScaleAnimator>(page, static a => a.StopAnimation());
        Each<UIRectTransformSizeDeltaAnimator>(page, static a => a.StopAnimation());
        Each<UITextAlphaAnimator>(page, static a => a.StopAnimation());
        Each<UITextColorAnimator>(page, static a => a.StopAnimation());
    }

    /// <summary>
    /// The action supplies the call because T is known only to be a class. The lambdas passed in
    /// are static and capture nothing, so their delegates can be reused between calls.
    /// </summary>
    private static void Each<T>(GameObject page, Action<T> action) where T : class
    {
        var list = Cache<T>.Items;
        // Also covers an earlier run that ended in an exception before reaching the final Clear.
        list.Clear();
        page.GetComponentsInChildren(list, includeInactive: true);
        for (var i = 0; i < list.Count; i++)
        {
            action(list[i]);
        }

        // Clear drops the references, so the static list does not keep a page's animators alive,
        // but it retains the capacity for the next page.
        list.Clear();
    }

    /// <summary>
    /// Static fields of a generic class exist once per type argument, so UITextAlphaAnimator and
    /// UITextColorAnimator get separate lists without a lookup table.
    /// </summary>
    private static class Cache<T>
    {
        public static readonly List<T> Items = new();
    }
}
