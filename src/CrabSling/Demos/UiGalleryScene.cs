/*
 * Builds the whole gallery from code: a camera, a scaled canvas, a scrolling page and a fixed
 * header. BuildPage returns the content column, and Build then adds cards to it in the order they
 * should appear, passing each card's body to one of the section builders. Mission rows go straight
 * into the column without a card. After building, the page runs on listeners, endless tweens and
 * readout components, and the state the listeners need lives in captured locals, not in fields.
 */
using System.Globalization;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using static CrabSling.Demos.UiGalleryWidgets;

namespace CrabSling.Demos;

/// <summary>
/// Every control of the interface toolkit on one scrolling page, laid out for the 1080x1920 reference:
/// buttons, an on-screen joystick with its readout, rich text, filled images, switches, a slider, a dropdown,
/// an input field, a sideways list of hats inside the page and a list of missions. Nothing here is game logic.
/// </summary>
public static class UiGalleryScene
{
    /// <summary>
    /// The order matters: the dropdown is filled from this array, and its selected index is used to
    /// look the name up again in BuildForms.
    /// </summary>
    private static readonly string[] Months =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    /// <summary>Builds the gallery into the scene being loaded.</summary>
    public const string Name = "ui-gallery";

    /// <summary>
    /// Only the scene's name is used, for the header's subtitle. The calls to Card also decide the
    /// vertical order of the page, and the number passed to each is the card's height, which the
    /// fixed offsets inside the section builders are laid out against.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent(new Camera { BackgroundColor = Sand });

        var canvasObject = new GameObject("Gallery Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        // The value 0.5 weighs width and height equally when scaling, so a screen of another shape
        // than 1080 x 1920 is a compromise between fitting either side.
        canvasObject.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0.5f });
        var root = (RectTransform)canvasObject.Transform;

        var content = BuildPage(root);
        BuildHeader(root, scene.Name);
        BuildButtons(Card(content, "Buttons", 330f));
        GalleryJoystickSection.Build(Card(content, "Joystick (drag the pad)", 500f));
        BuildRichText(Card(content, "Rich text", 390f));
        BuildFills(Card(content, "Filled images", 420f));
        BuildChoices(Card(content, "Switches and slider", 520f));
        BuildForms(Card(content, "Dropdown and input", 300f));
        BuildHats(Card(content, "Hat shop (sideways list)", 440f));
        BuildMissions(content);
    }

    /// <summary>
    /// Makes the viewport and the column that scrolls inside it, and returns the column for the
    /// cards. The viewport clips and takes the drags; the column holds the layout.
    /// </summary>
    private static RectTransform BuildPage(RectTransform root)
    {
        var view = root.AddRect("Page");
        view.StretchToParent();
        // Leaves the top 250 units free for the header band, whose height in BuildHeader is the
        // same number; change the two together.
        view.OffsetMax = new Vector2(0f, -250f);
        // Draws nothing, but gives the viewport a graphic that pointer events can hit, so a drag
        // can also start in the gaps between cards.
        view.GameObject.AddComponent(new Image { Color = Color.Clear });
        view.GameObject.AddComponent<RectMask2D>();

        var content = view.AddRect("Content");
        // The column spans the viewport's width and starts with no height; the size fitter below
        // sets that from the children. With the pivot at the top, added content makes it grow
        // downwards.
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.GameObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new LayoutPadding(44f, 44f, 48f, 80f),
            Spacing = 40f,
            ChildForceExpandHeight = false,
        });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    private static void BuildHeader(RectTransform root, string sceneName)
    {
        var band = root.AddPanel("Header", Sea, raycastTarget: true);
        band.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 250f));
        var wave = band.RectTransform.AddPanel("Wave", DeepSea, raycastTarget: false);
        wave.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 14f));

        var crab = band.RectTransform.AddRect("Crab").GameObject.AddComponent(new Image { Sprite = Crab, PreserveAspect = true, RaycastTarget = false });
        crab.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-48f, 4f), new Vector2(200f, 150f));
        // A loop count of -1 repeats without end, and Yoyo plays every second pass backwards, so
        // the crab rocks between its starting angle and 6 degrees.
        crab.Transform.TweenLocalRotationZ(6f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var title = band.RectTransform.AddLabel("Title", "Interface gallery", 76f, Color.White, TextAnchor.MiddleLeft);
        // The anchors stretch across the band, so the -300 is taken off its width. At 1080 wide
        // the title runs from 52 to 832, exactly where the crab picture begins (1080 - 48 - 200).
        title.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(52f, -58f), new Vector2(-300f, 96f));
        var subtitle = band.RectTransform.AddLabel("Subtitle", $"<#FFFFFFB0>scene</color> <#FFC857FF>{sceneName}</color> <#FFFFFFB0>- 1080 x 1920 reference</color>", 36f, Foam, TextAnchor.MiddleLeft);
        subtitle.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(52f, -160f), new Vector2(-300f, 48f));
    }

    private static void BuildButtons(RectTransform body)
    {
        var status = body.AddLabel("Status", "Tap a button", 34f, Muted, TextAnchor.MiddleLeft);
        status.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 48f));

        // Captured by the listener below, so the count lives as long as the button's listener
        // does. It is raised before formatting, so the first tap shows 1.
        var taps = 0;
        var play = UiGalleryWidgets.Button(body, "Play", "Play", Coral, Color.White);
        ((RectTransform)play.Transform).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(290f, 120f));
        play.OnClick.AddListener(() => status.Content = string.Format(CultureInfo.CurrentCulture, "Play tapped <#F26B5BFF>{0:n0}</color> times", ++taps));

        var shop = UiGalleryWidgets.Button(body, "Shop", "Shop", Sea, Color.White);
        ((RectTransform)shop.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(290f, 120f));
        shop.OnClick.AddListener(() => status.Content = "Shop tapped: <#2E86ABFF>the hats are below</color>");

        var locked = UiGalleryWidgets.Button(body, "Locked", "Locked", Muted, Color.White);
        ((RectTransform)locked.Transform).Place(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(290f, 120f));
        locked.Interactable = false;
    }

    private static void BuildRichText(RectTransform body)
    {
        // Shows grouped digits, nested colours, a half-transparent colour and a size change in one
        // label. Closing the inner colour tag returns to the outer one, which is why "sea again"
        // matches "sea".
        var lines = body.AddLabel("Rich", string.Format(
                CultureInfo.CurrentCulture,
                "Catch <#F26B5BFF>12 crabs</color> and earn <#E0A030FF>{0:n0} sand dollars</color>.\n" +
                "<#2E86ABFF>Nested: sea <#F26B5BFF>coral</color> sea again</color>, half <#1F2A4480>faded</color>, " +
                "and <size=28>small</size> print.",
                1234567), 38f, Ink, TextAnchor.UpperLeft);
        // Fills the body less 90 units at the bottom, keeping the text clear of the 80-unit line
        // placed there next.
        lines.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, -90f));
        lines.LineSpacing = 1.1f;

        // ZZ is not a hex colour, so this label exercises the path where a tag cannot be read.
        var broken = body.AddLabel("Broken", "A broken tag shows as written: <#ZZ>oops</color>", 32f, Muted, TextAnchor.LowerLeft);
        broken.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 80f));
        // Lets the font size vary from 20 to 32 to suit the label's box.
        broken.BestFit = true;
        broken.BestFitMinSize = 20f;
        broken.BestFitMaxSize = 32f;
        broken.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    /// <summary>
    /// Builds three filled images, each driven by a tween that never ends. The tweens change only
    /// FillAmount; the horizontal and radial fills also have a GalleryFillReadout that watches the
    /// amount and rewrites its label, so tween and text do not know about each other.
    /// </summary>
    private static void BuildFills(RectTransform body)
    {
        // A horizontal energy bar with its reading.
        var track = body.AddPanel("Energy Track", Track, raycastTarget: true, cornerRadius: 26f);
        track.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0.62f, 1f), new Vector2(0f, 1f), new Vector2(0f, -30f), new Vector2(0f, 64f));
        var energy = track.RectTransform.AddRect("Energy").GameObject.AddComponent(new Image
        {
            Color = Coral,
            CornerRadius = 26f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0.2f,
        });
        energy.RectTransform.Fill();
        // Runs from the FillAmount of 0.2 set above up to 1 and back again, so the reading moves
        // between 20 and 100 percent.
        energy.TweenFillAmount(1f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var energyText = body.AddLabel("Energy Reading", "20%", 34f, Ink, TextAnchor.MiddleLeft);
        energyText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0.62f, 1f), new Vector2(0f, 1f), new Vector2(0f, -110f), new Vector2(0f, 48f));
        body.GameObject.AddComponent(new GalleryFillReadout { Image = energy, Label = energyText, Format = "Energy <#F26B5BFF>{0:n0}%</color>" });

        // A vertical bar, filling from the top.
        var column = body.AddPanel("Depth Track", Track, raycastTarget: true, cornerRadius: 22f);
        // Both horizontal anchors sit at 0.7, so the width is a fixed 56, while the vertical
        // anchors span the body and give the bar its full height.
        column.RectTransform.Place(new Vector2(0.7f, 0f), new Vector2(0.7f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 0f));
        var depth = column.RectTransform.AddRect("Depth").GameObject.AddComponent(new Image
        {
            Color = Sea,
            CornerRadius = 22f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillOrigin = (int)FillOriginVertical.Top,
        });
        depth.RectTransform.Fill();
        depth.TweenFillAmount(0.15f, 1.7f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        // A radial timer.
        var dial = body.AddRect("Dial").GameObject.AddComponent(new Image { Sprite = Circle, Color = Track, PreserveAspect = true });
        dial.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 220f));
        var sweep = dial.RectTransform.AddRect("Sweep").GameObject.AddComponent(new Image
        {
            Sprite = Circle,
            Color = Sun,
            PreserveAspect = true,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillOrigin = (int)FillOrigin360.Top,
            FillClockwise = true,
            FillAmount = 0f,
        });
        sweep.RectTransform.Fill();
        // Restart jumps from full back to empty every 3 seconds, as a timer would, where Yoyo
        // would unwind it.
        sweep.TweenFillAmount(1f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // Covers the middle of the sweep so that a ring remains: an inset of 34 on the 220-unit
        // dial leaves a disc 152 across. It has to be added after the sweep and before the
        // reading, because later siblings draw on top.
        var hole = dial.RectTransform.AddRect("Hole").GameObject.AddComponent(new Image { Sprite = Circle, Color = Paper, PreserveAspect = true, RaycastTarget = false });
        hole.RectTransform.Fill(34f);
        var seconds = dial.RectTransform.AddLabel("Reading", "0%", 40f, Ink, TextAnchor.MiddleCenter);
        seconds.RectTransform.Fill();
        body.GameObject.AddComponent(new GalleryFillReadout { Image = sweep, Label = seconds, Format = "{0:n0}%" });

        var caption = body.AddLabel("Caption", "Horizontal, vertical (from the top) and radial fills", 30f, Muted, TextAnchor.LowerLeft);
        caption.RectTransform.Place(Vector2.Zero, new Vector2(0.62f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(0f, 80f));
    }

    private static void BuildChoices(RectTransform body)
    {
        var music = Switch(body, "Music", "Music", isOn: true);
        ((RectTransform)music.Transform).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(440f, 90f));
        var vibrate = Switch(body, "Vibrate", "Vibrate", isOn: false);
        ((RectTransform)vibrate.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(440f, 90f));

        var segments = body.AddRect("Difficulty");
        segments.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(0f, 90f));
        segments.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 16f });
        // Passed to all three segments so that they act as one choice; Easy is the one that starts
        // on.
        var group = segments.GameObject.AddComponent<ToggleGroup>();
        Segment(segments, "Easy", group, isOn: true);
        Segment(segments, "Medium", group, isOn: false);
        Segment(segments, "Hard", group, isOn: false);

        var volumeLabel = body.AddLabel("Volume Label", "Volume <#2E86ABFF>80%</color>", 36f, Ink, TextAnchor.MiddleLeft);
        volumeLabel.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(0f, 48f));
        var volume = UiGalleryWidgets.Slider(body, "Volume", 0f);
        ((RectTransform)volume.Transform).Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 70f));
        // The slider's value is already a whole percentage here, so 80 is printed as 80% without
        // multiplying.
        volume.OnValueChanged.AddListener(v => volumeLabel.Content = string.Format(CultureInfo.CurrentCulture, "Volume <#2E86ABFF>{0:n0}%</color>", v));
        // Set after the listener is added, so the change from 0 can reach the label. The label's
        // starting text also says 80%, so the two agree from the start.
        volume.Value = 80f;
    }

    private static void BuildForms(RectTransform body)
    {
        var month = Dropdown(body, "Month", Months);
        // Relies on the dropdown having an Image on its own object; without one the lookup gives
        // null and this line throws. The year field below has the same need.
        month.GetComponent<Image>()!.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(430f, 100f));
        var year = Field(body, "Year", "Year (YYYY)");
        year.GetComponent<Image>()!.RectTransform.Place(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(430f, 100f));
        year.ContentType = InputContentType.IntegerNumber;
        year.CharacterLimit = 4;

        var echo = body.AddLabel("Echo", "Pick a month and type a year", 32f, Muted, TextAnchor.MiddleLeft);
        echo.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 48f));
        // Reads both controls when it runs and ignores the event's argument, so one function
        // serves both listeners. Index 2 with "1999" gives "March 1999", and with an empty field
        // "March, no year yet". The prompt stays until one of the two changes.
        void Refresh() => echo.Content = year.Text.Length == 0
            ? $"{Months[month.Value]}, no year yet"
            : $"{Months[month.Value]} <#2E86ABFF>{year.Text}</color>";
        month.OnValueChanged.AddListener(_ => Refresh());
        year.OnValueChanged.AddListener(_ => Refresh());
    }

    private static void BuildHats(RectTransform body)
    {
        var view = body.AddRect("Hat View");
        view.Fill();
        view.GameObject.AddComponent(new Image { Color = Color.Clear });
        view.GameObject.AddComponent<RectMask2D>();

        var strip = view.AddRect("Hats");
        // Anchored to the left edge over the full height with the pivot on the left, so the strip
        // grows to the right as the size fitter widens it.
        strip.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Leaves the cards at their own width of 230 instead of sizing them to the strip. Twelve
        // cards and eleven gaps of 24 come to 3024 units, far wider than the page, which is what
        // makes the strip scroll.
        strip.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24f, ChildForceExpandWidth = false, ChildControlWidth = false });
        strip.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });

        Color[] tints = [Coral, Sea, Sun, Foam, DeepSea, Color.FromBytes(0xB5, 0x8D, 0xE0)];
        for (var i = 0; i < 12; i++)
        {
            // The six tints repeat, so hat 7 has the colour of hat 1. The with expression makes a
            // copy at 0.22 alpha and leaves the shared colour unchanged.
            var card = strip.AddPanel($"Hat {i + 1}", tints[i % tints.Length] with { A = 0.22f }, raycastTarget: true, cornerRadius: 30f, size: new Vector2(230f, 0f));
            var picture = card.RectTransform.AddRect("Crab").GameObject.AddComponent(new Image { Sprite = Crab, PreserveAspect = true, RaycastTarget = false });
            picture.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(-40f, 150f));
            var name = card.RectTransform.AddLabel("Name", $"Hat {i + 1}", 34f, Ink, TextAnchor.MiddleCenter);
            name.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(0f, 44f));
            // Prices rise by 250 a card, from 250 for the first to 3,000 for the twelfth.
            var price = card.RectTransform.AddLabel("Price", string.Format(CultureInfo.CurrentCulture, "<#E0A030FF>{0:n0}</color> sand dollars", (i + 1) * 250), 26f, Muted, TextAnchor.MiddleCenter);
            price.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(0f, 36f));
            card.GameObject.AddComponent<Button>();
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = strip;
        scroll.Vertical = false;
    }

    /// <summary>
    /// Adds the heading and fourteen rows directly to the page's column. The column's layout group
    /// places them, so each carries a LayoutElement with its preferred height instead of a
    /// position.
    /// </summary>
    private static void BuildMissions(RectTransform content)
    {
        var heading = content.AddLabel("Missions Heading", "Missions (the page scrolls)", 46f, Ink, TextAnchor.MiddleLeft);
        heading.GameObject.AddComponent(new LayoutElement { PreferredHeight = 70f });

        string[] goals = ["Defeat {0} crabs", "Collect {0} sand dollars", "Score {0:n0} points", "Survive {0} seconds"];
        for (var i = 0; i < 14; i++)
        {
            var row = content.AddPanel($"Mission {i + 1}", Paper, raycastTarget: true, cornerRadius: 28f);
            row.GameObject.AddComponent(new LayoutElement { PreferredHeight = 128f });
            row.OutlineColor = new Color(0f, 0f, 0f, 0.05f);
            row.OutlineWidth = 2f;

            var badge = row.RectTransform.AddRect("Badge").GameObject.AddComponent(new Image { Sprite = Circle, Color = i < 3 ? Foam : Track, PreserveAspect = true, RaycastTarget = false });
            badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(84f, 84f));
            var number = badge.RectTransform.AddLabel("Number", (i + 1).ToString(CultureInfo.CurrentCulture), 36f, Ink, TextAnchor.MiddleCenter);
            number.RectTransform.Fill();

            // The templates repeat every four rows, and the score goal (index 2) counts in 5000s
            // instead of 10s. Row 1 reads "Defeat 10 crabs", row 3 scores 3 * 5000 = 15,000 points
            // and row 7 scores 35,000.
            var goal = string.Format(CultureInfo.CurrentCulture, goals[i % goals.Length], (i + 1) * (i % goals.Length == 2 ? 5000 : 10));
            var text = row.RectTransform.AddLabel("Goal", goal, 36f, Ink, TextAnchor.MiddleLeft);
            // Starts 24 units after the badge, which ends at 108, and ends 228 from the row's
            // right edge, 8 short of the button's left side.
            text.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(132f, 0f), new Vector2(-360f, 0f));

            // The first three rows are ready to claim; the rest show "+25" in muted colours and
            // are not interactable. The same test sets the badge colour above, so the limit must
            // change in all of these places.
            var claim = UiGalleryWidgets.Button(row.RectTransform, "Claim", i < 3 ? "Claim" : "+25", i < 3 ? Coral : Track, i < 3 ? Color.White : Muted);
            ((RectTransform)claim.Transform).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 88f));
            claim.Interactable = i < 3;
            // The captured locals are declared inside the loop, so each listener works on its own
            // row. The button is disabled on the first tap, which stops a second claim, and the
            // goal is rewritten from the captured string, not from the label.
            claim.OnClick.AddListener(() =>
            {
                claim.Interactable = false;
                text.Content = $"<#7A8294FF>{goal}</color> <#2E86ABFF>claimed</color>";
            });
        }
    }
}
