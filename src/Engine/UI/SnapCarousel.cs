using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Snaps a horizontal scroll view to whole pages. The pages are the toggles directly under the scroll view's
/// content (active ones, in sibling order), of equal width and side by side, so page i of n sits at the
/// horizontal normalized position i / (n − 1). A swipe released more than <see cref="SwipeThreshold"/> of a page
/// away from the current page moves one page that way; a shorter one, or one past either end, springs back.
/// Centring a page switches its toggle on.
/// </summary>
/// <remarks>Lives on the scroll view's object, so it hears the same drags; drags are ignored while the scroll view is disabled.</remarks>
[RequiresComponent(typeof(ScrollRect))]
public sealed class SnapCarousel : Component, IBeginDragHandler, IEndDragHandler
{
    public const float DEFAULT_SNAP_DURATION = 0.3f;
    public const float DEFAULT_SWIPE_THRESHOLD = 0.1f;

    private readonly List<Toggle> _pages = new();
    private Tween? _move;
    private bool _dragging;

    /// <summary>The scroll view moved; the one on this object when unset.</summary>
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>Seconds an animated centring takes.</summary>
    public float SnapDuration { get; set; } = DEFAULT_SNAP_DURATION;

    /// <summary>How far, as a fraction of a page, a swipe must move to go to the neighbouring page.</summary>
    public float SwipeThreshold { get; set; } = DEFAULT_SWIPE_THRESHOLD;

    /// <summary>The page counted as shown. Setting it moves nothing (for code that re-centres and renumbers its pages).</summary>
    public int CurrentIndex { get; set; }

    /// <summary>True while a finger drags the pages.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True while an animated centring runs.</summary>
    public bool IsMoving => _move is { IsActive: true };

    /// <summary>A released swipe starts moving to another page (before the move's animation).</summary>
    public event Action? SwipeMoveStarts;

    /// <summary>A centring on a page finished: (wasInstant, wasForward). A swipe that springs back raises nothing.</summary>
    public event Action<bool, bool>? MoveComplete;

    /// <summary>A finger started dragging the pages.</summary>
    public event Action? DragBegins;

    /// <summary>The page toggles, in order, read afresh on each call (the list is reused: copy it to keep it).</summary>
    public IReadOnlyList<Toggle> Pages
    {
        get
        {
            _pages.Clear();
            if (Scroll?.Content is { } content)
            {
                foreach (var child in content.Children)
                {
                    if (child.EngineObject.ActiveInHierarchy && child.EngineObject.GetComponent<Toggle>() is { } toggle)
                        _pages.Add(toggle);
                }
            }
            return _pages;
        }
    }

    private ScrollRect? Scroll => ScrollRect.Exists() ? ScrollRect : null;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ScrollRect ??= GetComponent<ScrollRect>();
    }

    protected internal override void OnDisabled()
    {
        StopMove();
        _dragging = false;
        base.OnDisabled();
    }

    /// <summary>Centres page <paramref name="index"/>, at once or animated, and switches its toggle on.</summary>
    public void CenterOn(int index, bool instant)
    {
        int count = Pages.Count;
        if (index < 0 || index >= count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The carousel \"{EngineObject.Name}\" has {count} pages.");
        MoveTo(index, instant, forward: index > CurrentIndex);
    }

    /// <summary>Centres the given page toggle, at once or animated.</summary>
    public void CenterOn(Toggle page, bool instant)
    {
        int index = IndexOf(page);
        if (index < 0)
            throw new ArgumentException($"\"{page.EngineObject.Name}\" is not a page of the carousel \"{EngineObject.Name}\".", nameof(page));
        MoveTo(index, instant, forward: index > CurrentIndex);
    }

    public int IndexOf(Toggle page)
    {
        var pages = Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] == page)
                return i;
        }
        return -1;
    }

    /// <summary>The horizontal normalized position that centres page <paramref name="index"/>.</summary>
    public float PositionOf(int index)
    {
        int count = Pages.Count;
        return count <= 1 ? 0f : index / (float)(count - 1);
    }

    /// <summary>Moves to a page with the direction the caller knows (a wrapping step forward lands on page 0).</summary>
    internal void MoveTo(int index, bool instant, bool forward)
    {
        var pages = Pages;
        if (Scroll is not { } scroll || index < 0 || index >= pages.Count)
            return;
        CurrentIndex = index;
        pages[index].IsOn = true;
        Glide(scroll, index, instant, () => MoveComplete?.Invoke(instant, forward));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Scroll is not { IsActiveAndEnabled: true } || !IsActiveAndEnabled)
            return;
        StopMove();
        _dragging = true;
        DragBegins?.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
            return;
        _dragging = false;
        if (Scroll is not { } scroll)
            return;
        int count = Pages.Count;
        if (count == 0)
            return;
        int current = Math.Clamp(CurrentIndex, 0, count - 1);
        float pageStep = count <= 1 ? 1f : 1f / (count - 1);
        float moved = (scroll.HorizontalNormalizedPosition - PositionOf(current)) / pageStep;
        int target = current;
        if (moved > SwipeThreshold)
            target = current + 1;
        else if (moved < -SwipeThreshold)
            target = current - 1;
        if (target < 0 || target >= count)
            target = current;
        if (target == current)
        {
            CurrentIndex = current;
            Glide(scroll, current, instant: false, onArrived: null);
            return;
        }
        SwipeMoveStarts?.Invoke();
        MoveTo(target, instant: false, forward: target > current);
    }

    private void Glide(ScrollRect scroll, int index, bool instant, Action? onArrived)
    {
        StopMove();
        scroll.StopMovement();
        float to = PositionOf(index);
        if (instant || SnapDuration <= 0f)
        {
            scroll.HorizontalNormalizedPosition = to;
            onArrived?.Invoke();
            return;
        }
        var move = Tweens.To(this, () => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, to, SnapDuration);
        _move = move;
        move.OnComplete(() =>
        {
            if (_move == move)
                _move = null;
            onArrived?.Invoke();
        });
    }

    private void StopMove()
    {
        var move = _move;
        _move = null;
        move?.Kill();
    }
}
