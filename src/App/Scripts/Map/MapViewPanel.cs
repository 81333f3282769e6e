using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Quorro.Core.Managers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>
/// The home map's touch surface and the keeper of its hill strip: it owns the three parallel hill lists, wires the
/// touch input to the scroller, and decides which hill a glide or a tap snaps to, whether a tap enters a hill, which
/// hill has the focus and how the lists are reordered when a hill is carried round the strip.
/// </summary>
public sealed class MapViewPanel : Component
{
    public const string AUTO_SCROLL_EVENT = "map_start_auto_scroll";
    public const string NO_ENTRY_TO_SNAP_ERROR = "[MapViewPanel][OnVelocityMinimumReached] No entryToSnap to in MapViewPanel, using element 0";
    public const float TOUCH_SNAP_TIME = 0.1f;
    /// <summary>A frame's movement above this many local units blurs the focused hill; a slow drag keeps it.</summary>
    public const float FOCUS_LOSS_PROGRESS = 5f;
    /// <summary>Below this many local units a second (about twenty pixels) a hill looks still to a child.</summary>
    public const float SETTLED_SPEED = 30f;

    private MapScroller? _scroller;
    private TouchInput? _input;
    private List<EngineObject> _entries = new();
    private List<EngineObject> _entriesBackgroundLeft = new();
    private List<EngineObject> _entriesBackgroundRight = new();
    private bool _isItemSelected;
    private MapItemController? _lastFocus;
    private EngineObject? _glideTarget;
    private EngineObject? _pressedHill;
    private bool _pressStoppedTheStrip;
    private EngineObject? _watchedHill;
    private float _watchedX;
    private float _drawnSpeed;

    /// <summary>The pointer event trigger of the full-screen touch surface.</summary>
    public EventTrigger? _eventTriggers { get; set; }

    /// <summary>The share of the screen height, from the bottom edge, in which a tap may enter the middle hill.</summary>
    public float mapEnterAreaPercent { get; set; } = 0.25f;

    public EasingCurve snapMainAnim { get; set; } = EasingCurve.OutBack;

    public EasingCurve snapBgAnim { get; set; } = EasingCurve.OutQuad;

    public Action<EngineObject>? OnEntrySelected;

    public bool IsItemSelected
    {
        get => _isItemSelected;
        set => _isItemSelected = value;
    }

    public IReadOnlyList<EngineObject> Entries => _entries;

    public IReadOnlyList<EngineObject> EntriesBackgroundLeft => _entriesBackgroundLeft;

    public IReadOnlyList<EngineObject> EntriesBackgroundRight => _entriesBackgroundRight;

    public MapItemController? FocusedItem => _lastFocus;

    /// <summary>
    /// True while the strip moves by itself as the child sees it: a glide, or hills drawn moving faster than
    /// <see cref="SETTLED_SPEED"/> (a snap or the automatic glide, but not the last slow creep of a snap that looks settled).
    /// </summary>
    public bool IsStripMoving => _scroller is { } scroller && (scroller.Velocity != 0f || scroller.IsAutoscrolling || _drawnSpeed > SETTLED_SPEED);

    /// <summary>The middle hill's speed in local units a second between the last two drawn frames.</summary>
    public float DrawnSpeed => _drawnSpeed;

    /// <summary>The scroller once the panel has started, else none.</summary>
    public MapScroller? Scroller => _scroller;

    public MapScroller GetMapScroller() => _scroller ?? throw new InvalidOperationException("The map view panel has not started yet.");

    protected override void OnFirstFrame() => StartListening();

    protected override void OnDestroyed() => StopListening();

    private void StartListening()
    {
        _scroller = EngineObject.GetComponent<MapScroller>() ?? EngineObject.AddComponent<MapScroller>();
        _eventTriggers ??= EngineObject.GetComponent<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        _input = new TouchInput(_eventTriggers);
        _input.OnTouchBegin += OnTouchInputStart;
        _input.OnTouchContinue += OnTouchInputContinue;
        _input.OnTouchEnd += OnTouchInputEnd;
        _input.OnClick += OnClick;
        _scroller.VelocityMinimumReached += OnVelocityMinimumReached;
        _scroller.AutoScrollStarted += LogAutoScrollAnalytics;
        _scroller.ScrollingProgress += ScrollingProgressListener;
    }

    private void StopListening()
    {
        if (_input is not null)
        {
            _input.OnTouchBegin -= OnTouchInputStart;
            _input.OnTouchContinue -= OnTouchInputContinue;
            _input.OnTouchEnd -= OnTouchInputEnd;
            _input.OnClick -= OnClick;
        }
        if (_scroller is not null)
        {
            _scroller.VelocityMinimumReached -= OnVelocityMinimumReached;
            _scroller.AutoScrollStarted -= LogAutoScrollAnalytics;
            _scroller.ScrollingProgress -= ScrollingProgressListener;
        }
    }

    protected override void OnFrame()
    {
        if (_scroller is null)
        {
            return;
        }
        Reposition(false);
        _scroller.Scroll(_entries, _entriesBackgroundLeft, _entriesBackgroundRight);
        StopGlideAtItsHill();
        if (_scroller.IsAutoscrolling && !_scroller.isSnapping)
        {
            _scroller.TurnOffAutoScroll();
            // With no hill right of the centre (a strip of one) the glide settles on the first hill instead.
            EngineObject? next = GetNextEntry() ?? (_entries.Count > 0 ? _entries[0] : null);
            if (next is null)
            {
                return;
            }
            Snap(next, _scroller.AutoScrollSpeed, () =>
            {
                OnViewfocus(next);
                _scroller.BeginAutoScrollTimer();
            });
        }
    }

    /// <summary>Measures how fast the strip was drawn moving, from the hill nearest the middle (never one carried round).</summary>
    protected override void OnLateFrame()
    {
        EngineObject? middle = GetNearestEntry(Vector2.Zero);
        if (middle is null)
        {
            _drawnSpeed = 0f;
            return;
        }
        float x = middle.Transform.LocalPosition.X;
        if (middle == _watchedHill && Time.DeltaTime > 0f)
        {
            _drawnSpeed = MathF.Abs(x - _watchedX) / Time.DeltaTime;
        }
        _watchedHill = middle;
        _watchedX = x;
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
        {
            _input?.ResetTouch();
        }
    }

    /// <summary>Keeps the three lists, spaces them, centres the start hill and lays the strip on the fall-off curve.</summary>
    public void PutItemsIntoView(EngineObject? start, List<EngineObject> items, List<EngineObject> itemL, List<EngineObject> itemR)
    {
        _entries = items;
        _entriesBackgroundLeft = itemL;
        _entriesBackgroundRight = itemR;
        SetInitialPositions(_entries);
        SetInitialPositions(_entriesBackgroundLeft);
        SetInitialPositions(_entriesBackgroundRight);
        EngineObject? centre = start ?? (_entries.Count > 0 ? _entries[0] : null);
        if (centre is not null)
        {
            SetSelectedEntry(centre);
        }
        GetMapScroller().SetYPos(_entries, _entriesBackgroundLeft, _entriesBackgroundRight);
    }

    public void SetInteractable(bool state)
    {
        if (_eventTriggers is not null)
        {
            _eventTriggers.Enabled = state;
        }
        if (state)
        {
            _scroller?.BeginAutoScrollTimer();
        }
    }

    /// <summary>The wrap-around, with the lists reordered so they stay left to right.</summary>
    public void Reposition(bool isForced)
    {
        if (_scroller is null)
        {
            return;
        }
        int moved = _scroller.RepositionEntriesOutOfBounds(_entries, _entriesBackgroundLeft, _entriesBackgroundRight, isForced);
        if (moved == 0)
        {
            _entries = MoveGo(_entries, 0, _entries.Count - 1);
            _entriesBackgroundLeft = MoveGo(_entriesBackgroundLeft, 0, _entriesBackgroundLeft.Count - 1);
            _entriesBackgroundRight = MoveGo(_entriesBackgroundRight, 0, _entriesBackgroundRight.Count - 1);
        }
        else if (moved == 1)
        {
            _entries = MoveGo(_entries, _entries.Count - 1, 0);
            _entriesBackgroundLeft = MoveGo(_entriesBackgroundLeft, _entriesBackgroundLeft.Count - 1, 0);
            _entriesBackgroundRight = MoveGo(_entriesBackgroundRight, _entriesBackgroundRight.Count - 1, 0);
        }
    }

    public void OnViewfocus(EngineObject hill)
    {
        if (_lastFocus is not null && _lastFocus.IsAlive && _lastFocus.EngineObject == hill)
        {
            return;
        }
        OnViewlosefocus();
        _lastFocus = hill.GetComponent<MapItemController>();
        _lastFocus?.Focus();
    }

    public void OnViewlosefocus()
    {
        if (_lastFocus is not null && _lastFocus.IsAlive)
        {
            _lastFocus.Blur(false);
        }
        _lastFocus = null;
    }

    /// <summary>The hill whose world x is nearest to the position's; ties go to the earlier hill.</summary>
    public EngineObject? GetNearestEntry(Vector2 worldPosition)
    {
        EngineObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (EngineObject entry in _entries)
        {
            float distance = MathF.Abs(entry.Transform.Position.X - worldPosition.X);
            if (distance < best)
            {
                best = distance;
                nearest = entry;
            }
        }
        return nearest;
    }

    /// <summary>The nearest hill right of the centre, or none.</summary>
    public EngineObject? GetNextEntry()
    {
        EngineObject? next = null;
        foreach (EngineObject entry in _entries)
        {
            float x = entry.Transform.LocalPosition.X;
            if (x > 0f && (next is null || x < next.Transform.LocalPosition.X))
            {
                next = entry;
            }
        }
        return next;
    }

    /// <summary>The nearest hill left of the centre, or none.</summary>
    public EngineObject? GetPreviousEntry()
    {
        EngineObject? previous = null;
        foreach (EngineObject entry in _entries)
        {
            float x = entry.Transform.LocalPosition.X;
            if (x < 0f && (previous is null || x > previous.Transform.LocalPosition.X))
            {
                previous = entry;
            }
        }
        return previous;
    }

    public void SetInitialPositions(IList<EngineObject> list)
    {
        int spacing = GetMapScroller().GetSpawnDistance();
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Transform.LocalPosition = new Vector3(i * spacing, 0f, 0f);
        }
    }

    /// <summary>Shifts the strip so the hill stands at the centre; the background hills line up with their hills.</summary>
    public void SetSelectedEntry(EngineObject hill)
    {
        float offset = hill.Transform.LocalPosition.X;
        foreach (EngineObject entry in _entries)
        {
            Vector3 local = entry.Transform.LocalPosition;
            entry.Transform.LocalPosition = new Vector3(local.X - offset, local.Y, local.Z);
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            Vector3 local = _entries[i].Transform.LocalPosition;
            AlignBackground(_entriesBackgroundLeft, i, local);
            AlignBackground(_entriesBackgroundRight, i, local);
        }
    }

    /// <summary>A copy of the list with the element at <paramref name="oldIndex"/> moved to <paramref name="newIndex"/>.</summary>
    public static List<T> MoveGo<T>(IList<T> list, int oldIndex, int newIndex)
    {
        var copy = new List<T>(list);
        if (oldIndex < 0 || oldIndex >= copy.Count)
        {
            return copy;
        }
        T item = copy[oldIndex];
        copy.Remove(item);
        copy.Insert(Math.Clamp(newIndex, 0, copy.Count), item);
        return copy;
    }

    public bool IsTouchAvailable() => AppController.Instance is not { } app || !app.IsFading();

    /// <summary>
    /// A finger that comes down on a moving strip stops it, as on a phone's list, and settles it on the hill nearest the
    /// middle; that press opens nothing. On a strip at rest the hill under the finger now is the one a tap opens, however
    /// the strip moves before the finger lifts.
    /// </summary>
    private void OnTouchInputStart(TouchInput.TouchData data)
    {
        if (!IsTouchAvailable() || _scroller is null)
        {
            return;
        }
        _pressStoppedTheStrip = IsStripMoving;
        _pressedHill = GetNearestEntry(data.WorldPosition);
        if (_scroller.isAutoScrolling)
        {
            _scroller.TurnOffAutoScroll();
        }
        if (_scroller.Velocity != 0f && !_scroller.isSnapping)
        {
            _scroller.StopGlide();
            SettleOnTheMiddleHill();
        }
        if (_scroller.isSnapping)
        {
            _scroller.CancelSnap(_entries, _entriesBackgroundLeft, _entriesBackgroundRight);
            SettleOnTheMiddleHill();
        }
    }

    private void SettleOnTheMiddleHill()
    {
        EngineObject? nearest = GetNearestEntry(Vector2.Zero);
        if (nearest is not null)
        {
            Snap(nearest, TOUCH_SNAP_TIME, () => AfterSnap(nearest));
        }
    }

    private void OnTouchInputContinue(TouchInput.TouchData data)
    {
        if (!IsTouchAvailable() || _scroller is null)
        {
            return;
        }
        _scroller.OnTouchInputContinue(data, _entries, _entriesBackgroundLeft, _entriesBackgroundRight);
    }

    private void OnTouchInputEnd(List<TouchInput.TouchData> samples)
    {
        _pressStoppedTheStrip = false;
        _pressedHill = null;
        if (!IsTouchAvailable() || _scroller is null)
        {
            return;
        }
        _scroller.OnTouchInputEnd(samples);
        // The hill a swipe goes to is settled when the finger lifts: the next one on the side the strip moves to. The
        // glide that follows stops there, so a long or quick swipe never carries the strip past it.
        float velocity = _scroller.Velocity;
        _glideTarget = velocity < 0f ? GetNextEntry() : velocity > 0f ? GetPreviousEntry() : null;
    }

    /// <summary>Ends a glide once the hill it goes to has reached the centre, with a short snap onto it.</summary>
    private void StopGlideAtItsHill()
    {
        if (_scroller is null || _glideTarget is not { IsAlive: true } hill || _scroller.isSnapping || _scroller.IsAutoscrolling)
        {
            return;
        }
        float velocity = _scroller.Velocity;
        float x = hill.Transform.LocalPosition.X;
        bool reached = velocity < 0f ? x <= 0f : velocity > 0f && x >= 0f;
        if (reached)
        {
            SnapAfterGlide(hill);
        }
    }

    private void OnVelocityMinimumReached(float velocity)
    {
        if (_entries.Count == 0)
        {
            return;
        }
        // The glide's last velocity says nothing of its direction when the release was slower than one frame's
        // slowing down; the hill chosen at the release does.
        EngineObject? target = _glideTarget is { IsAlive: true } chosenAtRelease ? chosenAtRelease
            : velocity < 0f ? GetNextEntry() : GetPreviousEntry();
        if (target is null)
        {
            QvdCoreDebug.LogError(NO_ENTRY_TO_SNAP_ERROR);
            target = _entries[0];
            SetInitialPositions(_entries);
        }
        SnapAfterGlide(target);
    }

    private void SnapAfterGlide(EngineObject target)
    {
        float time = Math.Clamp(MathF.Abs(target.Transform.LocalPosition.X / GetMapScroller().GetSpawnDistance()), 0.25f, 1f);
        Snap(target, time, () => AfterSnap(target));
    }

    private void OnClick(TouchInput.TouchData data)
    {
        if (!IsTouchAvailable() || _scroller is null)
        {
            return;
        }
        bool stoppedTheStrip = _pressStoppedTheStrip;
        EngineObject? tapped = _pressedHill is { IsAlive: true } pressed ? pressed : GetNearestEntry(data.WorldPosition);
        _pressStoppedTheStrip = false;
        _pressedHill = null;
        if (stoppedTheStrip || tapped is null)
        {
            return;
        }
        float spacing = _scroller.GetSpawnDistance();
        float x = tapped.Transform.LocalPosition.X;
        float time = Math.Clamp(MathF.Abs(x / spacing), 0.6f, 1f);
        if (x > -spacing / 2f && x < spacing / 2f)
        {
            if (x != 0f)
            {
                Snap(tapped, time, () => OnViewfocus(tapped));
            }
            if (data.LocalPosition.Y < mapEnterAreaPercent * Screen.Height)
            {
                _isItemSelected = true;
                OnEntrySelected?.Invoke(tapped);
            }
            return;
        }
        Snap(tapped, time, () =>
        {
            OnViewfocus(tapped);
            if (!_isItemSelected)
            {
                _scroller.BeginAutoScrollTimer();
            }
        });
    }

    private void AfterSnap(EngineObject hill)
    {
        OnViewfocus(hill);
        Reposition(false);
        if (!_isItemSelected)
        {
            _scroller?.BeginAutoScrollTimer();
        }
    }

    private void Snap(EngineObject hill, float time, Action onComplete)
    {
        // A snap ends any glide, so the hill a glide was going to no longer counts.
        _glideTarget = null;
        GetMapScroller().SnapToNearestHill(hill, time, _entries, _entriesBackgroundLeft, _entriesBackgroundRight, snapBgAnim, snapMainAnim, onComplete);
    }

    private void ScrollingProgressListener(float progress)
    {
        if (MathF.Abs(progress) > FOCUS_LOSS_PROGRESS)
        {
            OnViewlosefocus();
        }
    }

    private static void LogAutoScrollAnalytics() =>
        AppController.Instance?.AnalyticsManager?.LogEvent(AUTO_SCROLL_EVENT, AnalyticsEventType.GameActivity);

    private static void AlignBackground(IList<EngineObject> list, int i, Vector3 local)
    {
        if (i < list.Count)
        {
            list[i].Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }
    }
}
