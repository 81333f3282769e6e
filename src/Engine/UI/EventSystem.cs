using System.Numerics;
using System.Text;

namespace Wilkaverse.Engine.UI;

/// <summary>Lets a canvas's graphics take pointer hits; disabling it makes the canvas ignore pointers. A canvas without one takes hits.</summary>
public sealed class GraphicRaycaster : Component;

/// <summary>Something outside the UI that pointers can hit (2D colliders), asked after the canvases.</summary>
public interface IPointerRaycaster
{
    /// <summary>Adds hits under the screen point, topmost first.</summary>
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}

/// <summary>
/// Turns pointers into UI events once a frame, in the pointer phase (after layout, before the frame
/// hooks). Pointers are the touches (id = finger id) and, for pointer 0 when no finger 0 is down,
/// the mouse. UI canvases are hit first, topmost graphic first, then the registered world ray
/// casters.
/// </summary>
/// <remarks>
/// Event order and rules: enter and exit follow the pointer whether pressed or not (a finger that
/// slides onto an element enters it; a lifted finger exits). Pointer-down bubbles to the first
/// handler; begin-drag goes to the first drag handler above the pressed object once the pointer has
/// moved <see cref="DRAG_THRESHOLD"/> pixels, and is followed by drag events while it moves. On
/// release: pointer-up to the pressed object, then a click if the press never became a drag, the
/// button is the primary one and the release is over the same click handler or less than the drag
/// threshold from where the press began (what moved under a still finger does not take its tap); then, after a drag,
/// drop on what is under the pointer (a dragged item that stopped blocking rays lets the target
/// beneath be found) and end-drag, all in the same frame. A pause, a cancelled touch and a finger
/// that vanishes without ending all let go the same way: pointer-up and end-drag, no click, no drop.
/// </remarks>
public sealed class EventSystem : IEngineSubsystem
{
    public const float DRAG_THRESHOLD = 10f;
    public const int MOUSE_POINTER_ID = 0;

    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly List<(Graphic, Vector3)> _uiHits = new();
    private readonly List<RaycastResult> _worldHits = new();
    private readonly List<int> _seen = new();
    private readonly List<EngineObject> _chain = new();
    private GameEngine? _engine;

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public bool Pressed;
        public bool Known;
    }

    private readonly record struct Sample(int Id, Vector2 Position, bool Down, bool Up, bool Lifted, bool Cancelled = false);

    public int SubsystemOrder => EngineSubsystemOrder.UI_EVENTS;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem? Current => GameEngine.Current is { } engine ? For(engine) : null;

    public static EventSystem For(GameEngine engine) => engine.GetOrAddSubsystem<EventSystem>();

    /// <summary>The input module: while false no pointer events are sent.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The selected UI object (for buttons and input fields), or null.</summary>
    public EngineObject? CurrentSelectedGameObject { get; private set; }

    public void Attach(GameEngine engine)
    {
        _engine = engine;
        // Hits are found on the canvases as last laid out.
        UISystem.For(engine);
        engine.App.Paused += paused =>
        {
            if (paused)
                EndAllPresses();
        };
    }

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    public void SetSelectedGameObject(EngineObject? selected)
    {
        if (CurrentSelectedGameObject == selected)
            return;
        var previous = CurrentSelectedGameObject;
        CurrentSelectedGameObject = selected;
        if (previous.Exists())
            foreach (var handler in previous!.GetComponents<ISelectHandler>())
                handler.OnDeselect();
        if (selected.Exists())
            foreach (var handler in selected!.GetComponents<ISelectHandler>())
                handler.OnSelect();
    }

    /// <summary>The topmost hit under a screen point: UI first, then the world ray casters.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        if (_engine is null)
            return default;
        UISystem.For(_engine).Raycast(screenPoint, _uiHits);
        if (_uiHits.Count > 0)
            return new RaycastResult(_uiHits[0].Item1.EngineObject, _uiHits[0].Item2, screenPoint);
        foreach (var raycaster in _raycasters)
        {
            _worldHits.Clear();
            raycaster.Raycast(screenPoint, _worldHits);
            if (_worldHits.Count > 0)
                return _worldHits[0];
        }
        return new RaycastResult(null, Vector3.Zero, screenPoint);
    }

    /// <summary>Every UI hit under a screen point, topmost first, then the world hits.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        if (_engine is null)
            return;
        UISystem.For(_engine).Raycast(screenPoint, _uiHits);
        foreach (var (graphic, world) in _uiHits)
            results.Add(new RaycastResult(graphic.EngineObject, world, screenPoint));
        foreach (var raycaster in _raycasters)
            raycaster.Raycast(screenPoint, results);
    }

    /// <summary>True when the pointer (the mouse for 0, else that finger) is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId = MOUSE_POINTER_ID)
    {
        if (_engine is null)
            return false;
        Vector2? position = null;
        foreach (var touch in _engine.Input.Touches)
        {
            if (touch.FingerId == pointerId)
                position = touch.Position;
        }
        if (position is null && pointerId == MOUSE_POINTER_ID)
            position = _engine.Input.MousePosition;
        return position is { } p && UISystem.For(_engine).IsOverUI(p);
    }

    /// <summary>True while a pointer is down that was pressed on <paramref name="root"/> or on something under it.</summary>
    public bool IsPressedWithin(Transform root)
    {
        foreach (var state in _pointers.Values)
        {
            if (!state.Pressed || state.Data.PointerPressRaycast.EngineObject is not { IsAlive: true } pressed)
                continue;
            for (var t = pressed.Transform; t is not null; t = t.Parent)
            {
                if (t == root)
                    return true;
            }
        }
        return false;
    }

    /// <summary>True while a pointer is down whose press went to something clickable (a button) on <paramref name="root"/> or under it.</summary>
    public bool IsClickablePressedWithin(Transform root)
    {
        foreach (var state in _pointers.Values)
        {
            if (!state.Pressed || state.Data.PointerPress is not { IsAlive: true } pressed
                || ExecuteEvents.GetEventHandler<IPointerClickHandler>(pressed) != pressed)
                continue;
            for (var t = pressed.Transform; t is not null; t = t.Parent)
            {
                if (t == root)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The event data of a pointer that is down, or null.</summary>
    public PointerEventData? GetPressedPointer(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var state) && state.Pressed ? state.Data : null;

    private readonly StringBuilder _typedPending = new();

    /// <summary>Characters typed since the last frame, for text fields (the host queues them).</summary>
    public string TypedThisFrame { get; private set; } = string.Empty;

    /// <summary>Host side: a character the keyboard produced; it reaches text fields in the next frame.</summary>
    public void QueueTypedCharacter(char c) => _typedPending.Append(c);

    public void OnPointerEventsPhase()
    {
        TypedThisFrame = _typedPending.Length == 0 ? string.Empty : _typedPending.ToString();
        _typedPending.Clear();
        if (_engine is null || !Enabled)
            return;
        var input = _engine.Input;
        _seen.Clear();
        bool finger0 = false;
        var touches = input.Touches;
        for (int index = 0; index < touches.Count; index++) // by index: a foreach over the interface allocates
        {
            var touch = touches[index];
            if (!input.MultiTouchEnabled && index > 0)
                break;
            finger0 |= touch.FingerId == MOUSE_POINTER_ID;
            bool down = touch.Phase == TouchPhase.Began;
            bool up = touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
            Process(new Sample(touch.FingerId, touch.Position, down, up, up, touch.Phase == TouchPhase.Cancelled));
        }
        if (!finger0)
        {
            var sample = new Sample(MOUSE_POINTER_ID, input.MousePosition, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), false);
            Process(sample);
            if (input.MouseScrollDelta != Vector2.Zero)
            {
                var data = _pointers[MOUSE_POINTER_ID].Data;
                data.ScrollDelta = input.MouseScrollDelta;
                ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.EngineObject, data, ExecuteEvents.Scroll);
                data.ScrollDelta = Vector2.Zero;
            }
        }
        // A finger that vanished without an end still lets go of what it held.
        foreach (var (id, state) in _pointers)
        {
            if (state.Pressed && !_seen.Contains(id) && id != MOUSE_POINTER_ID)
                _toRelease.Add(id);
        }
        foreach (int id in _toRelease)
        {
            var state = _pointers[id];
            Release(state, state.Data.PointerCurrentRaycast.EngineObject, cancelled: true);
            Hover(state.Data, null);
        }
        _toRelease.Clear();
    }

    private readonly List<int> _toRelease = new();

    private void Process(Sample sample)
    {
        _seen.Add(sample.Id);
        if (!_pointers.TryGetValue(sample.Id, out var state))
        {
            state = new PointerState();
            _pointers[sample.Id] = state;
        }
        var data = state.Data;
        data.Reset();
        data.PointerId = sample.Id;
        data.Delta = state.Known ? sample.Position - data.Position : Vector2.Zero;
        data.Position = sample.Position;
        state.Known = true;
        var hit = Raycast(sample.Position);
        data.PointerCurrentRaycast = hit;
        var target = hit.EngineObject;

        Hover(data, target);
        if (sample.Down && !state.Pressed)
            Press(state, hit);
        if (state.Pressed && !sample.Down)
            Move(state);
        if (sample.Up && state.Pressed)
            Release(state, target, sample.Cancelled);
        if (sample.Lifted)
        {
            Hover(data, null);
            state.Known = false;
        }
    }

    private static void Press(PointerState state, RaycastResult hit)
    {
        var data = state.Data;
        var target = hit.EngineObject;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.Button = 0;
        state.Pressed = true;
        var down = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDown);
        data.PointerPress = down ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
    }

    private static void Move(PointerState state)
    {
        var data = state.Data;
        if (!data.PointerDrag.Exists())
            return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DRAG_THRESHOLD)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
        }
        if (data.Dragging && data.PointerDrag.Exists() && data.Delta != Vector2.Zero)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    /// <summary>Ends a press; a cancelled touch (or one that vanished) lets go without a click or a drop.</summary>
    private static void Release(PointerState state, EngineObject? target, bool cancelled = false)
    {
        var data = state.Data;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        if (!cancelled && data.EligibleForClick && data.Button == 0 && ClicksWhatItPressed(data, target))
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        if (data.Dragging)
        {
            if (!cancelled)
                ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Drop);
            if (data.PointerDrag.Exists())
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        state.Pressed = false;
    }

    /// <summary>
    /// Whether a release clicks what the press took: it does when the pointer lets go over it, and when the pointer
    /// let go where it came down, whatever moved under it meanwhile (a list gliding or drifting carries another item
    /// under a still finger, and the child meant the one it touched).
    /// </summary>
    private static bool ClicksWhatItPressed(PointerEventData data, EngineObject? target)
    {
        var pressed = data.PointerPress;
        if (!pressed.Exists() || ExecuteEvents.GetEventHandler<IPointerClickHandler>(pressed) != pressed)
            return false;
        return ExecuteEvents.GetEventHandler<IPointerClickHandler>(target) == pressed
            || Vector2.Distance(data.Position, data.PressPosition) < DRAG_THRESHOLD;
    }

    /// <summary>Sends exit to hovered objects no longer under the pointer and enter to newly hovered ones (the hit first, then its ancestors).</summary>
    private void Hover(PointerEventData data, EngineObject? target)
    {
        _chain.Clear();
        for (var t = target.Exists() ? target!.Transform : null; t is not null; t = t.Parent)
            _chain.Add(t.EngineObject);
        var hovered = data.Hovered;
        for (int i = 0; i < hovered.Count; i++)
        {
            if (!_chain.Contains(hovered[i]))
                ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExit);
        }
        for (int i = 0; i < _chain.Count; i++)
        {
            if (!hovered.Contains(_chain[i]))
                ExecuteEvents.Execute(_chain[i], data, ExecuteEvents.PointerEnter);
        }
        hovered.Clear();
        hovered.AddRange(_chain);
        data.PointerEnter = target.Exists() ? target : null;
    }

    /// <summary>Lets go of every pressed pointer: pointer-up and end-drag, no click or drop (the app was paused).</summary>
    public void EndAllPresses()
    {
        foreach (var state in _pointers.Values)
        {
            if (!state.Pressed)
                continue;
            var data = state.Data;
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            if (data.Dragging && data.PointerDrag.Exists())
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
            data.Dragging = false;
            data.PointerPress = null;
            data.PointerDrag = null;
            state.Pressed = false;
        }
    }
}

/// <summary>Told when the event system selects or deselects its object.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
