using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Game.Audio;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.UI.Components;

/// <summary>
/// Turns the scroll view on the same object into a paged list: each child of the content is one page
/// the size of the view, laid side by side (or one above the other), and the content always comes to
/// rest on a page. A short swipe moves one page its way; a slow or long drag glides to the nearest page;
/// the optional previous and next buttons (wired by the list itself) step one page and fade at the ends.
/// Set up the scroll view first, scrolling along one axis, with its content and the pages anchored at
/// the view's centre along that axis and stretched across it. Glides follow game time.
/// </summary>
public sealed class UIScrollRectSnapScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IFocusInViewHandler
{
    // The glide ends once the content is closer than half a unit to its page.
    private const float SnapDistanceSquared = 0.25f;

    private readonly List<Vector2> _pagePositionList = new();
    private int _fastSwipeThresholdMaxLimit;
    private ScrollRect? _scrollRect;
    private RectTransform? _scrollRectRectTransform;
    private RectTransform? _containerRectTransform;
    private Vector2 _lerpTo;
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;

    /// <summary>Whether the part of each page button that fades is its image or its text.</summary>
    public enum ChildType
    {
        Image = 0,
        Text = 1,
    }

    /// <summary>The page shown when the list is created.</summary>
    public int StartPage { get; set; }

    /// <summary>Real seconds within which a drag may count as a swipe.</summary>
    public float FastSwipeThresholdTime { get; set; } = 20f;

    /// <summary>A swipe must move the content further than this, in canvas units.</summary>
    public int FastSwipeThresholdDistance { get; set; } = 3;

    /// <summary>How quickly the glide closes on its page: this times the frame's seconds is the share covered per frame.</summary>
    public float DecelerationRate { get; set; } = 25f;

    public Button? PreviousPageButton { get; init; }

    public Button? NextPageButton { get; init; }

    /// <summary>Which part of the page buttons fades while a button cannot be used.</summary>
    public ChildType PageButtonChildType { get; set; } = ChildType.Image;

    public Image? PreviousPageButtonChildImage { get; set; }

    public Image? NextPageButtonChildImage { get; set; }

    public Text? PreviousPageButtonChildText { get; set; }

    public Text? NextPageButtonChildText { get; set; }

    /// <summary>The alpha of a page button's part while the button cannot be used.</summary>
    public float ChildFadeAmount { get; set; } = 0.6f;

    /// <summary>The page the list shows or glides to.</summary>
    public int CurrentPage { get; private set; }

    public int PageCount { get; private set; }

    /// <summary>True when the pages run sideways.</summary>
    public bool Horizontal { get; private set; } = true;

    /// <summary>True while the content glides to a page.</summary>
    public bool Gliding { get; private set; }

    /// <summary>For each page, the content position that brings it to the view's centre.</summary>
    public IReadOnlyList<Vector2> PagePositionList => _pagePositionList;

    /// <summary>Glides to the next page (staying on the last), with the click sound.</summary>
    public void NextPage() => StepTo(CurrentPage + 1);

    /// <summary>Glides to the previous page (staying on the first), with the click sound.</summary>
    public void PreviousPage() => StepTo(CurrentPage - 1);

    /// <summary>Glides to the page (clamped to the pages there are), with the click sound.</summary>
    public void SetPage(int index) => StepTo(index);

    /// <summary>Jumps to the page without a glide or sound; the index must be a page.</summary>
    public void SetPageNoAnimation(int index)
    {
        if (_containerRectTransform == null || index < 0 || index >= _pagePositionList.Count)
        {
            Debug.LogError("UIScrollRectSnapScroll: there is no page " + index + " - the list stays on page " + CurrentPage);
            return;
        }

        CurrentPage = index;
        _containerRectTransform.AnchoredPosition = _pagePositionList[index];
        Gliding = false;
        _scrollRect?.StopMovement();
        ButtonPageCheck();
    }

    public void FirstPageNoAnimation()
    {
        SetPageNoAnimation(0);
        ButtonPageCheck();
    }

    public void LastPageNoAnimation()
    {
        SetPageNoAnimation(PageCount - 1);
        ButtonPageCheck();
    }

    public bool OnFirstPage() => CurrentPage == 0;

    public bool OnLastPage() => PageCount == CurrentPage + 1;

    /// <summary>Makes the page buttons usable only where there is a page to go to, and fades the part of each that cannot be used.</summary>
    public void ButtonPageCheck()
    {
        if (PreviousPageButton == null || NextPageButton == null)
        {
            return;
        }

        PreviousPageButton.Interactable = CurrentPage != 0;
        NextPageButton.Interactable = !OnLastPage();
        Fade(PageButtonChildType == ChildType.Image ? PreviousPageButtonChildImage : PreviousPageButtonChildText, PreviousPageButton.Interactable);
        Fade(PageButtonChildType == ChildType.Image ? NextPageButtonChildImage : NextPageButtonChildText, NextPageButton.Interactable);
    }

    /// <summary>
    /// Lays the content out as a row (or column) of pages one view long and works out where the content
    /// rests for each page. Pages added since the list was created count too.
    /// </summary>
    public void SetPagePositions()
    {
        _pagePositionList.Clear();
        if (_containerRectTransform == null || _scrollRectRectTransform == null)
        {
            return;
        }

        PageCount = _containerRectTransform.ChildCount;
        var size = ViewLength();
        var length = PageCount * size;
        _fastSwipeThresholdMaxLimit = size;
        _containerRectTransform.SizeDelta = Horizontal ? new Vector2(length, 0f) : new Vector2(0f, length);
        _containerRectTransform.AnchoredPosition = Horizontal ? new Vector2(length / 2, 0f) : new Vector2(0f, length / 2);
        for (var i = 0; i < PageCount; i++)
        {
            var position = Horizontal
                ? new Vector2(size / 2 - length / 2 + i * size, 0f)
                : new Vector2(0f, length / 2 - size / 2 - i * size);
            if (_containerRectTransform.GetChild(i) is RectTransform page)
            {
                page.AnchoredPosition = position;
            }

            _pagePositionList.Add(-position);
        }
    }

    /// <summary>The page object at the index, or null.</summary>
    public Transform? PageAt(int index) =>
        _containerRectTransform != null && index >= 0 && index < _containerRectTransform.ChildCount ? _containerRectTransform.GetChild(index) : null;

    /// <summary>The keyboard focus on something in a page turns the list to that page.</summary>
    public bool BringIntoView(RectTransform target)
    {
        if (_containerRectTransform == null || !target.IsChildOf(_containerRectTransform))
        {
            return false;
        }

        Transform page = target;
        while (page.Parent != null && page.Parent != _containerRectTransform)
        {
            page = page.Parent;
        }

        var index = page.GetSiblingIndex();
        if (index != CurrentPage && index >= 0 && index < _pagePositionList.Count)
        {
            StepTo(index);
        }

        return true;
    }

    /// <summary>Starts a glide to the page (clamped to the pages there are).</summary>
    public void LerpToPage(int index)
    {
        if (_pagePositionList.Count == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, PageCount - 1);
        Gliding = true;
        CurrentPage = index;
        _lerpTo = _pagePositionList[index];
    }

    /// <summary>The page whose rest position is nearest the content (the lower one on a tie).</summary>
    public int GetNearestPage()
    {
        if (_pagePositionList.Count == 0 || _containerRectTransform == null)
        {
            return CurrentPage;
        }

        var position = _containerRectTransform.AnchoredPosition;
        var nearest = 0;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < _pagePositionList.Count; i++)
        {
            var distance = (_pagePositionList[i] - position).LengthSquared();
            if (distance < nearestDistance)
            {
                nearest = i;
                nearestDistance = distance;
            }
        }

        return nearest;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = false;
        Gliding = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging || _containerRectTransform == null)
        {
            return;
        }

        _dragging = true;
        _timeStamp = Time.RealtimeSinceStartup;
        _startPosition = _containerRectTransform.AnchoredPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_containerRectTransform == null)
        {
            return;
        }

        // The list glides on its own; leftover speed from the drag would only fight the glide.
        _scrollRect?.StopMovement();
        var content = _containerRectTransform.AnchoredPosition;
        var distance = Horizontal ? _startPosition.X - content.X : content.Y - _startPosition.Y;
        var swipe = _dragging
            && Time.RealtimeSinceStartup - _timeStamp < FastSwipeThresholdTime
            && MathF.Abs(distance) > FastSwipeThresholdDistance
            && MathF.Abs(distance) < _fastSwipeThresholdMaxLimit;
        if (!swipe)
        {
            LerpToPage(GetNearestPage());
        }
        else if (distance > 0f)
        {
            NextPage();
        }
        else
        {
            PreviousPage();
        }

        _dragging = false;
    }

    protected override void Awake()
    {
        _scrollRect = GameObject.GetComponent<ScrollRect>();
        _scrollRectRectTransform = Transform as RectTransform;
        _containerRectTransform = _scrollRect?.Content;
        if (_scrollRect == null || _containerRectTransform == null || _scrollRectRectTransform == null)
        {
            Debug.LogError("UIScrollRectSnapScroll: " + GameObject.Name + " needs a scroll view with its content on the same object");
            return;
        }

        PageCount = _containerRectTransform.ChildCount;
        if (_scrollRect.Horizontal != _scrollRect.Vertical)
        {
            Horizontal = _scrollRect.Horizontal;
        }
        else
        {
            Debug.Log("Do not set both horizontal and vertical direction, choose only one. Defaulting to horizontal.");
            Horizontal = true;
        }

        PreviousPageButton?.OnClick.AddListener(PreviousPage);
        NextPageButton?.OnClick.AddListener(NextPage);
        Gliding = false;
        SetPagePositions();
        LerpToPage(StartPage);
        ButtonPageCheck();
    }

    protected override void Update()
    {
        if (_containerRectTransform == null || _scrollRectRectTransform == null)
        {
            return;
        }

        if (ViewLength() != _fastSwipeThresholdMaxLimit && PageCount > 0)
        {
            // The window was resized: lay the pages out again and stay on the same page.
            SetPagePositions();
            SetPageNoAnimation(Math.Min(CurrentPage, PageCount - 1));
        }

        if (!Gliding)
        {
            return;
        }

        var share = Math.Clamp(DecelerationRate * Time.DeltaTime, 0f, 1f);
        var position = Vector2.Lerp(_containerRectTransform.AnchoredPosition, _lerpTo, share);
        if ((_lerpTo - position).LengthSquared() < SnapDistanceSquared)
        {
            position = _lerpTo;
            Gliding = false;
            _scrollRect?.StopMovement();
        }

        _containerRectTransform.AnchoredPosition = position;
    }

    private void Fade(Graphic? part, bool interactable)
    {
        if (part != null)
        {
            part.Color = part.Color with { A = interactable ? 1f : ChildFadeAmount };
        }
    }

    private int ViewLength()
    {
        var rect = _scrollRectRectTransform!.Rect;
        return (int)(Horizontal ? rect.Width : rect.Height);
    }

    private void StepTo(int index)
    {
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        LerpToPage(index);
        ButtonPageCheck();
    }
}
