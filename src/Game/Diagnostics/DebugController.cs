/*
 * Builds a debug canvas layout that other components hang their panels in, and switches it on and
 * off. Awake claims the shared slot, stretches the root rectangle over its parent and creates the
 * corner containers, all hidden; Start then decides whether the root shows, and Update flips it on
 * F3. A panel such as the one of DebugFPS arrives through SetAnchorPosition, which wakes the
 * chosen corner, reparents the panel and hides corners left without children. Visibility therefore
 * has two independent levels, root and corner. Panels must come after Awake, since without
 * containers a placement is dropped silently.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;

namespace CrabSling.Game.Diagnostics;

/// <summary>
/// The developer overlays' canvas: six corner containers into which the panels go; panels in one
/// corner stack on one translucent background and an empty corner is hidden. F3 shows or hides
/// the overlay in any build.
/// </summary>
public sealed class DebugController : Behaviour
{
    private static readonly ControllerSlot<DebugController> _slot = new();
    /// <summary>
    /// Awake fills these container fields through CreateContainer; they stay null on a controller
    /// whose claim was refused, which is why later code checks them.
    /// </summary>
    private GameObject? _topLeftGO;
    private GameObject? _topCenterGO;
    private GameObject? _topRightGO;
    private GameObject? _bottomLeftGO;
    private GameObject? _bottomCenterGO;
    private GameObject? _bottomRightGO;
    /// <summary>
    /// Null when DebugGO is unset or its transform is not a RectTransform; the containers are then
    /// created without a parent.
    /// </summary>
    private RectTransform? _debugRectTransform;
    private RectTransform? _topLeftRectTransform;
    private RectTransform? _topCenterRectTransform;
    private RectTransform? _topRightRectTransform;
    private RectTransform? _bottomLeftRectTransform;
    private RectTransform? _bottomCenterRectTransform;
    private RectTransform? _bottomRightRectTransform;
    private Image? _topLeftImage;
    private Image? _topCenterImage;
    private Image? _topRightImage;
    private Image? _bottomLeftImage;
    private Image? _bottomCenterImage;
    private Image? _bottomRightImage;

    /// <summary>The corners a panel can sit in.</summary>
    public enum AnchorType
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        BottomLeft = 3,
        BottomCenter = 4,
        BottomRight = 5,
    }

    /// <summary>The live controller, or null.</summary>
    public static DebugController? Instance => _slot.Value;

    /// <summary>
    /// Read once in Awake. When false, the images are disabled but the containers keep stacking and
    /// sizing their panels.
    /// </summary>
    public bool DisplayBackgrounds { get; init; } = true;

    /// <summary>
    /// Opacity of the black background, from 0 (clear) to 1 (solid), read when a container is
    /// created.
    /// </summary>
    public float BackgroundAlpha { get; init; } = 0.35f;

    /// <summary>The overlay's root rectangle, under the controller's canvas (designer reference).</summary>
    public GameObject? DebugGO { get; init; }

    /// <summary>Whether the overlay shows before the first F3; unset, it shows in debug and QA builds only.</summary>
    public bool? ShownAtStart { get; init; }

    public Canvas? DebugCanvas { get; private set; }

    /// <summary>The log panel on the controller's object (added after the controller, so looked up on first use).</summary>
    public DebugScreen? DebugScreen => field ??= GetComponent<DebugScreen>();

    /// <summary>The frame-rate panel on the controller's object.</summary>
    public DebugFPS? DebugFPS => field ??= GetComponent<DebugFPS>();

    /// <summary>True while the overlay is on screen.</summary>
    public bool Shown => DebugGO?.ActiveSelf ?? false;

    /// <summary>Shows or hides the whole overlay.</summary>
    public void SetShown(bool shown) => DebugGO?.SetActive(shown);

    /// <summary>The container of a corner.</summary>
    public RectTransform? Container(AnchorType anchor) => anchor switch
    {
        AnchorType.TopLeft => _topLeftRectTransform,
        AnchorType.TopCenter => _topCenterRectTransform,
        AnchorType.TopRight => _topRightRectTransform,
        AnchorType.BottomLeft => _bottomLeftRectTransform,
        AnchorType.BottomCenter => _bottomCenterRectTransform,
        _ => _bottomRightRectTransform,
    };

    /// <summary>Puts a panel into the container of a corner.</summary>
    public void SetAnchorPosition(AnchorType anchor, RectTransform rectTransform) => Place(anchor, rectTransform, null);

    /// <summary>Puts a panel into the container of a corner, its text aligned to the side it grows from.</summary>
    public void SetAnchorPosition(AnchorType anchor, RectTransform rectTransform, Text text) => Place(anchor, rectTransform, text);

    protected override void Awake()
    {
        // A refused claim ends setup here, so this controller has no containers and its
        // SetAnchorPosition does nothing.
        if (!_slot.Claim(this))
        {
            return;
        }

        // Inactive objects are searched too, so a canvas that starts switched off is still found.
        DebugCanvas = GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        _debugRectTransform = DebugGO?.Transform as RectTransform;
        if (_debugRectTransform != null)
        {
            // With the anchors stretched, a zero size delta makes the root exactly as large as its
            // parent, so the corner anchors below land on the parent's own corners.
            _debugRectTransform.StretchToParent();
            _debugRectTransform.AnchoredPosition = Vector2.Zero;
            _debugRectTransform.SizeDelta = Vector2.Zero;
            _debugRectTransform.Pivot = new Vector2(0.5f, 0.5f);
            _debugRectTransform.LocalScale = Vector3.One;
        }

        (_topLeftGO, _topLeftRectTransform, _topLeftImage) = CreateContainer("Top Left", new Vector2(0f, 1f));
        (_topCenterGO, _topCenterRectTransform, _topCenterImage) = CreateContainer("Top Center", new Vector2(0.5f, 1f));
        (_topRightGO, _topRightRectTransform, _topRightImage) = CreateContainer("Top Right", new Vector2(1f, 1f));
        (_bottomLeftGO, _bottomLeftRectTransform, _bottomLeftImage) = CreateContainer("Bottom Left", new Vector2(0f, 0f));
        (_bottomCenterGO, _bottomCenterRectTransform, _bottomCenterImage) = CreateContainer("Bottom Center", new Vector2(0.5f, 0f));
        (_bottomRightGO, _bottomRightRectTransform, _bottomRightImage) = CreateContainer("Bottom Right", new Vector2(1f, 0f));
        if (!DisplayBackgrounds)
        {
            SetBackgroundsEnabled(false);
        }

        // Containers are created active; hiding them here keeps a corner without panels from
        // drawing its padded background. Place switches a corner on when its first panel arrives.
        SetContainersActive(false);
    }

    /// <summary>The build type is known once every controller exists.</summary>
    protected override void Start() =>
        DebugGO?.SetActive(ShownAtStart ?? GameController.Instance?.Build is not GameController.BuildType.PublishBuild);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F3) && DebugGO != null)
        {
            // Toggles the root alone, so the corners keep their own active state and reappear as
            // they were.
            DebugGO.SetActive(!DebugGO.ActiveSelf);
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    /// <summary>
    /// The corner is given in parent fractions, x from left to right and y from bottom to top:
    /// (0.5, 1) is the middle of the top edge.
    /// </summary>
    private (GameObject, RectTransform, Image) CreateContainer(string name, Vector2 corner)
    {
        var rect = new RectTransform();
        var container = new GameObject(name, rect);
        if (_debugRectTransform != null)
        {
            rect.SetParent(_debugRectTransform, false);
        }

        // Using one point for both anchors and the pivot pins the container there and makes it
        // grow inwards: at (1, 1) the top and right edges stay put while it extends left and down.
        rect.SetAnchors(corner, corner);
        rect.Pivot = corner;
        rect.AnchoredPosition = Vector2.Zero;
        container.AddComponent(new VerticalLayoutGroup
        {
            Padding = LayoutPadding.All(2f),
            Spacing = 1f,
            ChildAlignment = TextAnchor.UpperLeft,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        // Sizes the container to its stacked panels: two panels preferring heights 10 and 20 give
        // 2 + 10 + 1 + 20 + 2 = 35.
        container.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });
        // Not a raycast target, so the background does not take pointer hits meant for what lies
        // beneath it.
        var image = container.AddComponent(new Image { Color = new Color(0f, 0f, 0f, BackgroundAlpha), RaycastTarget = false });
        return (container, rect, image);
    }

    private void Place(AnchorType anchor, RectTransform rectTransform, Text? text)
    {
        var container = Container(anchor);
        if (container == null)
        {
            return;
        }

        // Nothing else in this class switches a corner on; HideEmptyContainers can merely switch
        // it off.
        if (!container.GameObject.ActiveSelf)
        {
            container.GameObject.SetActive(true);
        }

        if (text != null)
        {
            text.Alignment = anchor is AnchorType.TopLeft or AnchorType.BottomLeft or AnchorType.BottomCenter ? TextAnchor.UpperLeft : TextAnchor.UpperRight;
        }

        rectTransform.SetParent(container, false);
        // Must follow the reparenting: the target now has a child and stays visible, while a
        // corner the panel has just left may be empty. Moving the sole panel from top left to top
        // right hides top left.
        HideEmptyContainers();
    }

    private void HideEmptyContainers()
    {
        HideWhenEmpty(_topLeftGO);
        HideWhenEmpty(_topCenterGO);
        HideWhenEmpty(_topRightGO);
        HideWhenEmpty(_bottomLeftGO);
        HideWhenEmpty(_bottomCenterGO);
        HideWhenEmpty(_bottomRightGO);
    }

    private static void HideWhenEmpty(GameObject? container)
    {
        // Counts direct children whether active or not, so a corner holding just a hidden panel
        // stays on.
        if (container != null && container.Transform.ChildCount == 0)
        {
            container.SetActive(false);
        }
    }

    private void SetContainersActive(bool active)
    {
        _topLeftGO?.SetActive(active);
        _topCenterGO?.SetActive(active);
        _topRightGO?.SetActive(active);
        _bottomLeftGO?.SetActive(active);
        _bottomCenterGO?.SetActive(active);
        _bottomRightGO?.SetActive(active);
    }

    private void SetBackgroundsEnabled(bool enabled)
    {
        SetEnabled(_topLeftImage, enabled);
        SetEnabled(_topCenterImage, enabled);
        SetEnabled(_topRightImage, enabled);
        SetEnabled(_bottomLeftImage, enabled);
        SetEnabled(_bottomCenterImage, enabled);
        SetEnabled(_bottomRightImage, enabled);
    }

    private static void SetEnabled(Image? image, bool enabled)
    {
        if (image != null)
        {
            image.Enabled = enabled;
        }
    }
}
