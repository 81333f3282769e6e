/*
 * Moves a grid by drag or by velocity and recycles its end children to keep the position within
 * one row. Drag events shift the grid directly, and the release turns the last movement into a
 * velocity. Each frame then applies and slows that velocity before wrapping. Opening the menu adds
 * its own velocity and deceleration, which last until the next drag restores the defaults.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// The endless vertical sticker drawer of the creative activities: dragged and flung, it coasts, slows down and wraps
/// its items round, so a short set of stickers seems to go on for ever. The drawer switcher kicks it when its menu opens.
/// </summary>
public class InfinityScroller : Component
{
    public const float MAX_VELOCITY = 1000f;
    /// <summary>
    /// Turns the release's pointer step into a velocity: a step of 4 gives 200.
    /// </summary>
    public const float RELEASE_FACTOR = 50f;
    public const float STOP_SPEED = 0.25f;

    public float _Deacceleration { get; set; } = 30f;

    /// <summary>
    /// Copy of the configured deceleration, taken on the first frame because opening the menu
    /// overwrites the working value.
    /// </summary>
    public float _DefaultDeacceleration { get; set; }

    public float _OpeningDeacceleration { get; set; }

    public float _MenuOpenVelocity { get; set; } = 1200f;

    public float _Velocity { get; set; }

    public float _PreviousY { get; set; }

    public bool _StampPulled { get; set; }

    public GridLayoutGroup? _Grid { get; set; }

    public bool _SnapOnOpen { get; set; }

    protected override void OnFirstFrame()
    {
        _DefaultDeacceleration = _Deacceleration;
        EventTrigger relay = EngineObject.GetComponentInChildren<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        relay.Add(EventTriggerType.BeginDrag, OnBeginDrag);
        relay.Add(EventTriggerType.Drag, OnDrag);
        relay.Add(EventTriggerType.EndDrag, OnEndDrag);
        // The event is static, so the handler has to be removed on destruction or it would keep
        // this scroller referenced and called.
        StampController.stampSelected += OnStampSelected;
    }

    protected override void OnDestroyed() => StampController.stampSelected -= OnStampSelected;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _StampPulled = false;
        _Velocity = 0f;
        _Deacceleration = _DefaultDeacceleration;
        _PreviousY = eventData.Position.Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_Grid?.Transform is RectTransform grid)
        {
            // The pointer moves in screen pixels but the grid is placed in its parent's units, so
            // the step is converted; only Y is used.
            Vector2 step = UIConversions.ScreenDeltaToParentLocal(grid, new Vector2(0f, eventData.Position.Y - _PreviousY));
            grid.AnchoredPosition += new Vector2(0f, step.Y);
        }
        _PreviousY = eventData.Position.Y;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // A sticker pulled during this drag has already stopped the list, and the release must not
        // set it moving again.
        if (!_StampPulled)
        {
            _Velocity = (eventData.Position.Y - _PreviousY) * RELEASE_FACTOR;
        }
    }

    /// <summary>A sticker taken from the list stops it and cancels its fling.</summary>
    public void OnStampSelected()
    {
        _StampPulled = true;
        _Velocity = 0f;
    }

    public void OnMenuOpen()
    {
        if (_Grid?.Transform is RectTransform grid)
        {
            grid.AnchoredPosition = Vector2.Zero;
        }
        if (!_SnapOnOpen)
        {
            // Added to any speed still left. From rest, the default 1200 moves the grid for one
            // frame before UpdateScroller caps it at 1000.
            _Velocity += _MenuOpenVelocity;
        }
        _Deacceleration = _OpeningDeacceleration;
    }

    protected override void OnFrame()
    {
        UpdateScroller(Time.DeltaTime);
        // Runs after the move so that a crossed edge is corrected in the same frame.
        CheckAndReorder();
    }

    public void UpdateScroller(float deltaTime)
    {
        if (_Velocity == 0f || _Grid?.Transform is not RectTransform grid)
        {
            return;
        }
        grid.AnchoredPosition += new Vector2(0f, _Velocity * deltaTime);
        // Below this speed the list stops outright after its last small move.
        if (MathF.Abs(_Velocity) < STOP_SPEED)
        {
            _Velocity = 0f;
        }
        else
        {
            // Slowing goes towards zero and never past it, so a strong deceleration stops the list instead of rocking it.
            _Velocity -= MathF.Sign(_Velocity) * MathF.Min(MathF.Abs(_Velocity), _Deacceleration * deltaTime);
        }
        if (MathF.Abs(_Velocity) > MAX_VELOCITY)
        {
            _Velocity = MathF.Sign(_Velocity) * MAX_VELOCITY;
        }
    }

    public void CheckAndReorder()
    {
        if (_Grid?.Transform is not RectTransform grid || grid.ChildCount == 0)
        {
            return;
        }
        // One row with its gap. With cells of 100 and spacing 20 the pitch is 120: at Y 130 the
        // first child goes last and Y becomes 10, so the other rows stay where they were on
        // screen. At Y -5 the last child goes first and Y becomes 120. One child moves per call.
        float pitch = _Grid.CellSize.Y + _Grid.Spacing.Y;
        Vector2 at = grid.AnchoredPosition;
        if (at.Y < 0f)
        {
            grid.GetChild(grid.ChildCount - 1).SetAsFirstSibling();
            grid.AnchoredPosition = new Vector2(at.X, pitch);
        }
        else if (at.Y > pitch)
        {
            grid.GetChild(0).SetAsLastSibling();
            grid.AnchoredPosition = new Vector2(at.X, at.Y - pitch);
        }
    }
}
