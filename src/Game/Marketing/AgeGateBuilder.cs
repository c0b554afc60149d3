/*
 * Builds the age gate's widgets in code and hands them to the controller that runs them. Build
 * creates one canvas and calls BuildForm twice, so a portrait and a landscape copy of the form
 * exist side by side, each with its own container and controls. BuildForm lays out the header and
 * the card, then returns the controls in an AgeGateLayout. No handler is attached here:
 * AgeGateLayout.Bind does that, and BirthDateForm later reads the copy that matches the
 * orientation and keeps corrected dates the same in both.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Game.Content.Screens;
using static CrabSling.Game.Marketing.MarketingWidgets;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The age gate's canvas with its birth-date form in a portrait and a landscape layout, laid out for
/// the 1080x1920 reference on the beach palette, and the <see cref="UIPrivacyController"/> that runs it.
/// </summary>
public static class AgeGateBuilder
{
    /// <summary>Drawn over the screens; the banners and the debug overlay draw over it.</summary>
    public const int CanvasOrder = 300;

    public const string SubmitCaption = "Let's play!";

    /// <summary>
    /// Worded so that a ticked box means consent, as AgeGateLayout.Prepare ticks it for a fresh
    /// form. An opt-out wording would turn the player's answer around.
    /// </summary>
    public const string PersonalDataCaption = "Use my personal data to choose the ads I see and to measure how the game is played";

    public const string PrivacyPolicyCaption = "Read our Privacy Policy";

    public static UIPrivacyController Build(UIPrivacyController.AgeRangeType debugAgeRangeType = UIPrivacyController.AgeRangeType.EighteenAndOlder)
    {
        var (root, rect) = Canvas("Privacy Canvas", CanvasOrder, new Vector2(1080f, 1920f));
        var portrait = BuildForm(rect, "Portrait", landscape: false);
        var landscape = BuildForm(rect, "Landscape", landscape: true);
        return root.AddComponent(new UIPrivacyController
        {
            PortraitLayout = portrait,
            LandscapeLayout = landscape,
            DebugAgeRangeType = debugAgeRangeType,
        });
    }

    /// <summary>
    /// Builds one complete form under the canvas. The flag moves the header and the card; the
    /// positions inside the card are the same for both layouts.
    /// </summary>
    private static AgeGateLayout BuildForm(RectTransform canvas, string name, bool landscape)
    {
        // AgeGateLayout shows and hides the form through this object, so every part of the form
        // has to sit beneath it.
        var container = canvas.AddRect(name + " Container").Fill();
        container.GameObject.AddComponent(new Engine.UI.Graphics.Image { Color = Sand });

        // The header holds the crab and the game's name: the top of the screen, or its left half.
        var header = container.AddPanel("Header", Sea, raycastTarget: true);
        if (landscape)
        {
            // Anchors from 0 to 0.42 with no extra size give the header 42 percent of the canvas
            // width at full height, whatever the screen.
            header.RectTransform.Place(Vector2.Zero, new Vector2(0.42f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        }
        else
        {
            header.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 640f));
        }

        var wave = header.RectTransform.AddPanel("Wave", DeepSea, raycastTarget: false);
        wave.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 20f));
        var crab = header.RectTransform.AddRect("Crab").GameObject.AddComponent(new Engine.UI.Graphics.Image { Sprite = UiIcons.Crab, PreserveAspect = true, RaycastTarget = false });
        crab.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(300f, 225f));
        var productName = UiKit.ShadowLabel(header.RectTransform, "Product Name", GameInfo.ProductName, UiStyle.TitleSize * 1.25f, Paper);
        // The width is relative to the stretched anchors: -80 leaves 40 units free on each side of
        // the header.
        productName.Holder().Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(-80f, 140f));

        var card = BuildCard(container, landscape);
        var heading = card.AddLabel("Heading", "Welcome to the beach!", UiStyle.HeadingSize, Ink, TextAnchor.MiddleCenter);
        heading.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(0f, 90f));
        var prompt = card.AddLabel("Prompt", "Please enter your date of birth.", UiStyle.CaptionSize + 4f, Muted, TextAnchor.MiddleCenter);
        prompt.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(0f, 60f));

        // The position in this list becomes MonthIndex, and BirthDateRules takes index 1 for
        // February, so the names must come in calendar order. The label must start as
        // MonthCaption, because submit stays locked while it reads that.
        var (month, monthText) = Dropdown(card, "Month", Enum.GetNames<UIPrivacyController.MonthType>(), UIPrivacyController.MonthCaption);
        // The row fills the card body's 820 units: month 0 to 380, day 410 to 570, year 600 to 820
        // from the right edge, with gaps of 30. Widening one field means moving the others.
        month.GetComponent<Engine.UI.Graphics.Image>()!.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -250f), new Vector2(380f, 124f));
        var day = Field(card, "Day", "DD", 3);
        day.GetComponent<Engine.UI.Graphics.Image>()!.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(410f, -250f), new Vector2(160f, 124f));
        var year = Field(card, "Year", "YYYY", 5);
        year.GetComponent<Engine.UI.Graphics.Image>()!.RectTransform.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(0f, -250f), new Vector2(220f, 124f));

        var personalData = CheckBox(card, "Personal Data", PersonalDataCaption, 38f);
        ((RectTransform)personalData.Transform).Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(0f, 180f));

        var policy = Link(card, "Privacy Policy", PrivacyPolicyCaption, 40f);
        ((RectTransform)policy.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -640f), new Vector2(560f, 90f));

        var submit = UiKit.Button(card, "Submit", SubmitCaption, UiIcons.Play, UiStyle.Coral, new Vector2(620f, 160f));
        ((RectTransform)submit.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(620f, 160f));

        // The keys start on the month, the first thing the form asks.
        container.GameObject.AddComponent(new FocusScope { FirstSelected = month });
        return new AgeGateLayout
        {
            Container = container.GameObject,
            ProductNameText = productName,
            MonthText = monthText,
            MonthDropdown = month,
            DayInputField = day,
            YearInputField = year,
            PersonalDataToggle = personalData,
            SubmitButton = submit,
            PrivacyPolicyButton = policy,
        };
    }

    /// <summary>The interface's white card that holds the form; returns its padded body.</summary>
    private static RectTransform BuildCard(RectTransform container, bool landscape)
    {
        // Landscape puts the card on the right, beside the header.
        var face = UiKit.Card(container, "Card", new Vector2(920f, 1060f), landscape ? new Vector2(250f, 0f) : new Vector2(0f, -240f));
        var body = face.AddRect("Body");
        body.StretchToParent();
        // Insets from the card's edges: 920 by 1060 less 100 across and 86 down leaves a body of
        // 820 by 974.
        body.OffsetMin = new Vector2(50f, 56f);
        body.OffsetMax = new Vector2(-50f, -30f);
        return body;
    }
}
