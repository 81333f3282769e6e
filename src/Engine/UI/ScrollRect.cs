using System.Numerics;

namespace Wilkaverse.Engine.UI;

public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging or the wheel. Released, the content
/// keeps moving with its drag speed (inertia) and slows by <see cref="DecelerationRate"/> per second;
/// dragged past an edge it stretches and springs back (elastic), or stops at the edge (clamped). A finger or the
/// mouse pressed on it, or on anything in it, holds the content still until it lets go.
/// Subclasses may override the drag and scroll handlers and call the base to keep this behaviour.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    private Vector2 _springVelocity;
    private Vector2 _lastPosition;
    private bool _hasLast;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back inside the edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>Content speed in layout pixels per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>
    /// True while a finger or the mouse that was pressed on the scroll view or its content is down, dragging or not.
    /// A press stops the content where it is and holds it until the release: what was under the finger when it went
    /// down stays under it, so a tap on a list still gliding or springing back lands on what the child touched.
    /// </summary>
    public bool IsHeld => _dragging || EngineObject.Engine.GetSubsystem<EventSystem>() is { } events && events.IsPressedWithin(Transform);

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>The content's box and the view's box, both in the viewport's local space.</summary>
    private (RectLayout.Box Content, RectLayout.Box View) Boxes()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        var viewBox = new RectLayout.Box(viewRect.Min, viewRect.Size);
        if (Content is not { } content)
            return (viewBox, viewBox);
        var (local, size) = RectLayout.Resolve(viewBox, content.AnchorMin, content.AnchorMax, content.Pivot, content.SizeDelta, content.AnchoredPosition);
        return (new RectLayout.Box(local - content.Pivot * size, size), viewBox);
    }

    /// <summary>0..1 along each axis: 0 shows the content's left (bottom) edge, 1 its right (top) edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (content, view) = Boxes();
            float x = content.Size.X > view.Size.X ? (view.Min.X - content.Min.X) / (content.Size.X - view.Size.X) : 0f;
            float y = content.Size.Y > view.Size.Y ? (view.Min.Y - content.Min.Y) / (content.Size.Y - view.Size.Y) : 0f;
            return new Vector2(x, y);
        }
        set
        {
            if (Content is not { } rect)
                return;
            var (content, view) = Boxes();
            var shift = Vector2.Zero;
            if (content.Size.X > view.Size.X)
                shift.X = view.Min.X - value.X * (content.Size.X - view.Size.X) - content.Min.X;
            if (content.Size.Y > view.Size.Y)
                shift.Y = view.Min.Y - value.Y * (content.Size.Y - view.Size.Y) - content.Min.Y;
            rect.AnchoredPosition += shift;
            Notify();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content is null || !IsActiveAndEnabled)
            return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _pointerStartLocal = PointerLocal(eventData.PressPosition); // the drag began at the press, not at the threshold
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is not { } content)
            return;
        var target = _contentStart + (PointerLocal(eventData.Position) - _pointerStartLocal);
        if (!Horizontal)
            target.X = content.AnchoredPosition.X;
        if (!Vertical)
            target.Y = content.AnchoredPosition.Y;
        content.AnchoredPosition = target;
        var (box, view) = Boxes();
        var offset = Offset(box, view);
        if (MovementType == MovementType.Clamped)
        {
            content.AnchoredPosition += offset;
        }
        else if (MovementType == MovementType.Elastic && offset != Vector2.Zero)
        {
            // Past an edge the content follows the finger less and less, like a rubber band.
            var pos = content.AnchoredPosition;
            if (offset.X != 0)
                pos.X = pos.X + offset.X - RubberDelta(offset.X, view.Size.X);
            if (offset.Y != 0)
                pos.Y = pos.Y + offset.Y - RubberDelta(offset.Y, view.Size.Y);
            content.AnchoredPosition = pos;
        }
        Notify();
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>
    /// Moves the content by <paramref name="delta"/>, during a drag too: the drag's start moves with it, so the next
    /// drag step keeps the move instead of putting the content back where the finger's travel alone would.
    /// </summary>
    protected void ShiftContent(Vector2 delta)
    {
        if (Content is not { } content)
        {
            return;
        }
        content.AnchoredPosition += delta;
        _contentStart += delta;
        _lastPosition += delta;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content)
            return;
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y; // wheel up shows what is above
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            delta.X = delta.Y;
        var move = new Vector2(Horizontal ? -delta.X : 0, Vertical ? -delta.Y : 0) * ScrollSensitivity;
        content.AnchoredPosition += new Vector2(move.X, -move.Y);
        if (MovementType == MovementType.Clamped)
        {
            var (box, view) = Boxes();
            content.AnchoredPosition += Offset(box, view);
        }
        Notify();
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Content is not { } content)
            return;
        float dt = Time.UnscaledDeltaTime;
        var position = content.AnchoredPosition;
        if (!_dragging && IsHeld)
        {
            StopMovement();
        }
        else if (!_dragging && dt > 0)
        {
            var (box, view) = Boxes();
            var offset = Offset(box, view);
            if (MovementType == MovementType.Elastic && offset != Vector2.Zero)
            {
                var target = position + offset;
                position = new Vector2(
                    SmoothDamp(position.X, target.X, ref _springVelocity.X, Elasticity, dt),
                    SmoothDamp(position.Y, target.Y, ref _springVelocity.Y, Elasticity, dt));
                _velocity = Vector2.Zero;
            }
            else if (Inertia && _velocity != Vector2.Zero)
            {
                _velocity *= MathF.Pow(DecelerationRate, dt);
                if (_velocity.Length() < 1f)
                    _velocity = Vector2.Zero;
                position += _velocity * dt;
                if (MovementType == MovementType.Clamped)
                {
                    content.AnchoredPosition = position;
                    var (clampedBox, clampedView) = Boxes();
                    position += Offset(clampedBox, clampedView);
                }
            }
            else
            {
                _velocity = Vector2.Zero;
            }
            if (!Horizontal)
                position.X = content.AnchoredPosition.X;
            if (!Vertical)
                position.Y = content.AnchoredPosition.Y;
            if (position != content.AnchoredPosition)
            {
                content.AnchoredPosition = position;
                Notify();
            }
        }
        if (_dragging && _hasLast && dt > 0)
        {
            var speed = (position - _lastPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, Math.Min(1f, dt * 10f));
        }
        _lastPosition = position;
        _hasLast = true;
    }

    /// <summary>How far the content must move to sit inside the view (smaller content aligns to the view's top left).</summary>
    private Vector2 Offset(RectLayout.Box content, RectLayout.Box view)
    {
        if (MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Size.X <= view.Size.X)
                offset.X = view.Min.X - content.Min.X;
            else if (content.Min.X > view.Min.X)
                offset.X = view.Min.X - content.Min.X;
            else if (content.Max.X < view.Max.X)
                offset.X = view.Max.X - content.Max.X;
        }
        if (Vertical)
        {
            if (content.Size.Y <= view.Size.Y)
                offset.Y = view.Max.Y - content.Max.Y;
            else if (content.Max.Y < view.Max.Y)
                offset.Y = view.Max.Y - content.Max.Y;
            else if (content.Min.Y > view.Min.Y)
                offset.Y = view.Min.Y - content.Min.Y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped approach to a target (no speed cap).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if (MathF.Abs(result - target) < 0.01f)
        {
            velocity = 0;
            return target;
        }
        return result;
    }

    private Vector2 PointerLocal(Vector2 screen)
    {
        var view = ViewRect;
        var camera = GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        UIConversions.ScreenPointToLocalPointInRectangle(view, screen, camera, out var local);
        return local;
    }

    private void Notify() => OnValueChanged.Invoke(NormalizedPosition);
}
