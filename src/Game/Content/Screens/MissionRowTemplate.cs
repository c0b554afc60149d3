/*
 * Builds a mission row as a tree of UI objects driven by a Mission component. Create wraps Build
 * in a Prefab factory, so each run of that factory makes a row with its own button, labels and
 * Mission. Build lays down the children first, then adds the Button and last the Mission, which is
 * handed references to those finished parts. Build hides nothing itself, so the pills, the
 * unfinished flash and the lock overlap until they are switched through those references.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// One row of the mission list: a card with the mission's text and progress, the reward in sand dollars,
/// the "tap to claim" and "claimed" labels, the flash for an unfinished mission, and the lock over
/// missions still ahead. The mission list makes one from this template and copies the rest.
/// </summary>
public static class MissionRowTemplate
{
    public const float Width = 820f;
    public const float Height = 240f;

    public const string TapToClaimText = "TAP TO CLAIM";
    public const string ClaimedText = "CLAIMED";
    public const string IncompleteText = "Not done yet - keep playing!";
    public const string LockedInfoText = "Finish the mission above to unlock";

    /// <summary>A template whose rows only count as claimable between the two boundaries of the list's visible window.</summary>
    public static Prefab Create(RectTransform topBoundary, RectTransform bottomBoundary)
    {
        // The lambda captures the variable, not its value, so it can hand Build the very prefab
        // that owns it. It must not run before the assignment is complete, or Build would receive
        // null.
        Prefab? template = null;
        template = new Prefab("Mission", () => Build(template!, topBoundary, bottomBoundary));
        return template;
    }

    private static GameObject Build(Prefab template, RectTransform topBoundary, RectTransform bottomBoundary)
    {
        var row = UIBuilderExtensions.NewRect("Mission", new Vector2(Width, Height));
        var rowObject = row.GameObject;
        // The list's layout group does not stretch rows vertically, so this preferred height gives
        // the row its 240 units and feeds the scrolling height of the list.
        rowObject.AddComponent(new LayoutElement { PreferredHeight = Height, PreferredWidth = Width });
        rowObject.AddComponent(new UICopySource(template));

        // The pills and the lock panel are made with raycasts off, so they do not block a tap
        // meant for this face.
        var face = row.AddPanel("Face", UiStyle.Paper, raycastTarget: true, cornerRadius: 40f);
        face.RectTransform.Fill();
        face.OutlineColor = UiStyle.SoftOutline;
        face.OutlineWidth = UiStyle.OutlineWidth;

        var flag = UiKit.Icon(row, "Flag Disc", UiIcons.Circle, UiStyle.Sea, 110f);
        flag.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(110f, 110f));
        var flagGlyph = UiKit.Icon(flag.RectTransform, "Flag", UiIcons.Flag, Color.White, 64f);
        flagGlyph.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f));

        var content = row.AddLabel("Content", "", UiStyle.BodySize * 0.9f, UiStyle.Ink, TextAnchor.UpperLeft);
        // The size is relative to the stretched anchors: a row of 820 by 240 leaves 820 - 420 =
        // 400 by 240 - 90 = 150. The text runs from 170, which is 30 past the flag disc, to 570,
        // exactly where the reward begins (820 - 40 - 210).
        content.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0f, 1f), new Vector2(170f, -30f), new Vector2(-170f - 250f, -90f));
        var counter = row.AddLabel("Counter", "0/0", UiStyle.CaptionSize, UiStyle.Muted, TextAnchor.LowerLeft);
        counter.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(170f, 28f), new Vector2(-170f - 250f, 60f));

        var reward = row.AddRect("Reward");
        reward.At(new Vector2(1f, 0.5f), new Vector2(-40f, 30f), new Vector2(210f, 90f));
        var coin = UiKit.Icon(reward, "Coin", UiIcons.SandDollar, Color.White, 80f);
        coin.RectTransform.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var amount = reward.AddLabel("Amount", "0", UiStyle.HeadingSize, UiStyle.SunDeep, TextAnchor.MiddleLeft);
        amount.RectTransform.Fill();
        // The coin takes 80 units and the gap 12, so 210 - 92 = 118 remain for the number. A wider
        // amount overflows instead of wrapping.
        amount.RectTransform.OffsetMin = new Vector2(92f, 0f);
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var tapToClaim = Pill(row, "Tap To Claim", TapToClaimText, UiStyle.Sun, UiStyle.Ink, null);
        tapToClaim.AddComponent(new UIRectTransformScaleAnimator
        {
            AnimationScale = new Vector2(1.08f, 1.08f),
            Duration = 0.35f,
            NextAnimationDelay = 0.3f,
        });
        var claimed = Pill(row, "Claimed", ClaimedText, UiStyle.Leaf, Color.White, UiIcons.Check);

        var incomplete = row.AddLabel("Incomplete", IncompleteText, UiStyle.BodySize, UiStyle.CoralDeep, TextAnchor.MiddleCenter);
        incomplete.RectTransform.Fill();
        // Covers the same space as the mission text and the reward, so it reads clearly only while
        // those are hidden.
        incomplete.RectTransform.OffsetMin = new Vector2(150f, 0f);

        var locked = row.AddPanel("Locked", UiStyle.SeaDeep.WithAlpha(0.88f), raycastTarget: false, cornerRadius: 40f);
        locked.RectTransform.Fill();
        var padlock = UiKit.Icon(locked.RectTransform, "Padlock", MenuIcons.Padlock, Color.White, 110f);
        padlock.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var lockedInfo = locked.RectTransform.AddLabel("Locked Info", LockedInfoText, UiStyle.BodySize * 0.9f, Color.White, TextAnchor.MiddleCenter);
        lockedInfo.RectTransform.Fill(30f);

        var button = rowObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var mission = rowObject.AddComponent(new Mission
        {
            ContentText = content,
            CounterText = counter,
            LockedBackgroundObject = locked.GameObject,
            LockedImageObject = padlock.GameObject,
            LockedInfoTextObject = lockedInfo.GameObject,
            MissionButton = button,
            RewardContainerObject = reward.GameObject,
            TapToClaimTextObject = tapToClaim,
            IncompleteText = incomplete,
            ClaimedTextObject = claimed,
            CoinRewardText = amount,
            CoinRectTransform = coin.RectTransform,
            TopBoundary = topBoundary,
            BottomBoundary = bottomBoundary,
        });
        button.OnClick.AddListener(mission.ClaimReward);
        return rowObject;
    }

    /// <summary>A small label on a coloured pill at the row's lower right.</summary>
    private static GameObject Pill(RectTransform row, string name, string caption, Color color, Color textColor, Sprite? icon)
    {
        var pill = row.AddPanel(name, color, raycastTarget: false, cornerRadius: 30f);
        // Both pills made in Build get this same rectangle, so only one should be visible at a
        // time. It spans 24 to 88 above the row's bottom, and the reward starts at 105, clear of
        // it.
        pill.RectTransform.At(new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(290f, 64f));
        var label = pill.RectTransform.AddLabel("Label", caption, UiStyle.CaptionSize, textColor, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        if (icon != null)
        {
            // Moving the left edge by 50 shifts the centred caption by 25, from 145 to 170 across
            // the pill, to make room for the icon at 26 to 66.
            label.RectTransform.OffsetMin = new Vector2(50f, 0f);
            var glyph = UiKit.Icon(pill.RectTransform, "Icon", icon, textColor, 40f);
            glyph.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(40f, 40f));
        }

        return pill.GameObject;
    }
}
