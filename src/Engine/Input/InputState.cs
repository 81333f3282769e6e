using System.Numerics;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine;

/// <summary>
/// Raw input of one engine, settled once a frame in the input phase. Hosts inject what happened since the last frame
/// (key and button presses and releases, touches, pointer position, wheel); during the frame the game reads a stable
/// picture: down this frame, held, up this frame. A press and release between two frames reads as both down and up in
/// the next frame. Positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private const int MOUSE_BUTTONS = 5;
    private static readonly int s_keyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _keyHeld = new bool[s_keyCount];
    private readonly bool[] _keyDown = new bool[s_keyCount];
    private readonly bool[] _keyUp = new bool[s_keyCount];
    private readonly bool[] _pendingKeyDown = new bool[s_keyCount];
    private readonly bool[] _pendingKeyUp = new bool[s_keyCount];
    private readonly bool[] _pendingKeyHeld = new bool[s_keyCount];

    private readonly bool[] _buttonHeld = new bool[MOUSE_BUTTONS];
    private readonly bool[] _buttonDown = new bool[MOUSE_BUTTONS];
    private readonly bool[] _buttonUp = new bool[MOUSE_BUTTONS];
    private readonly bool[] _pendingButtonDown = new bool[MOUSE_BUTTONS];
    private readonly bool[] _pendingButtonUp = new bool[MOUSE_BUTTONS];
    private readonly bool[] _pendingButtonHeld = new bool[MOUSE_BUTTONS];

    private Vector2 _pendingMousePosition;
    private Vector2 _pendingScroll;

    // Touches: the frame's list, and the fingers the injector is tracking between frames.
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _explicitTouches = new();
    private bool _hasExplicitTouches;
    private readonly List<TrackedFinger> _fingers = new();

    private struct TrackedFinger
    {
        public int FingerId;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool BeganPending;
        public bool EndPending;
        public bool Cancel;
        public TouchType Type;
    }

    /// <summary>Pointer position this frame.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel scroll this frame (y: up is positive).</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>When on, touches also drive the mouse buttons and position (finger 0 → button 0).</summary>
    public bool SimulateMouseWithTouches { get; set; }

    /// <summary>When off, only the first finger is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>True when the platform is a phone or tablet (false on desktop).</summary>
    public bool IsTouchPlatform { get; set; }

    /// <summary>The on-screen keyboard (a stub: never visible on desktop).</summary>
    public OnScreenKeyboardState OnScreenKeyboard { get; } = new();

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>This frame's touches in platform order.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>True when any key or mouse button is held.</summary>
    public bool AnyKey
    {
        get
        {
            foreach (bool held in _keyHeld)
            {
                if (held)
                {
                    return true;
                }
            }
            foreach (bool held in _buttonHeld)
            {
                if (held)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public bool GetKey(KeyCode key) => _keyHeld[(int)key] || _keyDown[(int)key];

    public bool GetKeyDown(KeyCode key) => _keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => _keyUp[(int)key];

    /// <summary>Held (or pressed this frame): button 0 primary, 1 secondary, 2 middle.</summary>
    public bool GetMouseButton(int button) => IsButton(button) && (_buttonHeld[button] || _buttonDown[button]);

    public bool GetMouseButtonDown(int button) => IsButton(button) && _buttonDown[button];

    public bool GetMouseButtonUp(int button) => IsButton(button) && _buttonUp[button];

    private static bool IsButton(int button) => button >= 0 && button < MOUSE_BUTTONS;

    // ---- injection (host side) ----

    public void PressKey(KeyCode key)
    {
        _pendingKeyDown[(int)key] = true;
        _pendingKeyHeld[(int)key] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        _pendingKeyUp[(int)key] = true;
        _pendingKeyHeld[(int)key] = false;
    }

    /// <summary>Presses and releases a key before the next frame: it reads as down and up in that frame.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void PressMouseButton(int button)
    {
        if (!IsButton(button))
        {
            throw new ArgumentOutOfRangeException(nameof(button));
        }
        _pendingButtonDown[button] = true;
        _pendingButtonHeld[button] = true;
    }

    public void ReleaseMouseButton(int button)
    {
        if (!IsButton(button))
        {
            throw new ArgumentOutOfRangeException(nameof(button));
        }
        _pendingButtonUp[button] = true;
        _pendingButtonHeld[button] = false;
    }

    public void SetMousePosition(Vector2 pixels) => _pendingMousePosition = pixels;

    public void AddScroll(Vector2 delta) => _pendingScroll += delta;

    /// <summary>A finger touches down; it reads as Began in the next frame.</summary>
    public void BeginTouch(int fingerId, Vector2 position, TouchType type = TouchType.Direct)
    {
        int index = FindFinger(fingerId);
        if (index >= 0)
        {
            throw new InvalidOperationException($"Finger {fingerId} is already down.");
        }
        _fingers.Add(new TrackedFinger { FingerId = fingerId, Position = position, LastReported = position, BeganPending = true, Type = type });
    }

    /// <summary>A finger that is down moves; it reads as Moved (or Stationary when it did not move) in the next frame.</summary>
    public void MoveTouch(int fingerId, Vector2 position)
    {
        int index = RequireFinger(fingerId);
        TrackedFinger f = _fingers[index];
        f.Position = position;
        _fingers[index] = f;
    }

    /// <summary>A finger lifts; it reads as Ended in the next frame and is gone in the one after.</summary>
    public void EndTouch(int fingerId, Vector2? position = null)
    {
        int index = RequireFinger(fingerId);
        TrackedFinger f = _fingers[index];
        if (position.HasValue)
        {
            f.Position = position.Value;
        }
        f.EndPending = true;
        _fingers[index] = f;
    }

    /// <summary>The system took the touch away; it reads as Cancelled in the next frame.</summary>
    public void CancelTouch(int fingerId)
    {
        int index = RequireFinger(fingerId);
        TrackedFinger f = _fingers[index];
        f.EndPending = true;
        f.Cancel = true;
        _fingers[index] = f;
    }

    /// <summary>For backends that work out phases themselves: the next frame's touches exactly as given.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _explicitTouches.Clear();
        foreach (Touch t in touches)
        {
            _explicitTouches.Add(t);
        }
        _hasExplicitTouches = true;
    }

    private int FindFinger(int fingerId)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].FingerId == fingerId)
            {
                return i;
            }
        }
        return -1;
    }

    private int RequireFinger(int fingerId)
    {
        int index = FindFinger(fingerId);
        if (index < 0)
        {
            throw new InvalidOperationException($"Finger {fingerId} is not down.");
        }
        return index;
    }

    /// <summary>Input phase: turns what was injected since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < s_keyCount; i++)
        {
            _keyDown[i] = _pendingKeyDown[i];
            _keyUp[i] = _pendingKeyUp[i];
            _keyHeld[i] = _pendingKeyHeld[i];
            _pendingKeyDown[i] = false;
            _pendingKeyUp[i] = false;
        }
        for (int i = 0; i < MOUSE_BUTTONS; i++)
        {
            _buttonDown[i] = _pendingButtonDown[i];
            _buttonUp[i] = _pendingButtonUp[i];
            _buttonHeld[i] = _pendingButtonHeld[i];
            _pendingButtonDown[i] = false;
            _pendingButtonUp[i] = false;
        }
        MousePosition = _pendingMousePosition;
        MouseScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;

        _touches.Clear();
        if (_hasExplicitTouches)
        {
            _touches.AddRange(_explicitTouches);
            _explicitTouches.Clear();
            _hasExplicitTouches = false;
        }
        else
        {
            BuildTrackedTouches();
        }
        if (!MultiTouchEnabled && _touches.Count > 1)
        {
            _touches.RemoveRange(1, _touches.Count - 1);
        }
        if (SimulateMouseWithTouches && _touches.Count > 0)
        {
            Touch first = _touches[0];
            MousePosition = first.Position;
            _buttonDown[0] |= first.Phase == TouchPhase.Began;
            _buttonUp[0] |= first.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
            _buttonHeld[0] = first.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled);
        }
    }

    private void BuildTrackedTouches()
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            TrackedFinger f = _fingers[i];
            TouchPhase phase;
            if (f.BeganPending)
            {
                phase = f.EndPending ? (f.Cancel ? TouchPhase.Cancelled : TouchPhase.Ended) : TouchPhase.Began;
            }
            else if (f.EndPending)
            {
                phase = f.Cancel ? TouchPhase.Cancelled : TouchPhase.Ended;
            }
            else
            {
                phase = f.Position == f.LastReported ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            Vector2 delta = f.BeganPending ? Vector2.Zero : f.Position - f.LastReported;
            _touches.Add(new Touch(f.FingerId, f.Position, delta, phase, f.Type));
            f.LastReported = f.Position;
            f.BeganPending = false;
            _fingers[i] = f;
        }
        // Lifted fingers were reported once as ended; they are gone from the next frame.
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].EndPending)
            {
                _fingers.RemoveAt(i);
            }
        }
    }
}

/// <summary>
/// The on-screen keyboard. Desktop has none: opening it records the request, and it shows only as a simulated height.
/// </summary>
public sealed class OnScreenKeyboardState
{
    public enum KeyboardStatus
    {
        Visible,
        Done,
        Canceled,
        LostFocus,
    }

    public bool IsSupported => false;

    /// <summary>
    /// A phone's keyboard as tests and tools stand it in: a height above 0 counts as a keyboard of that many pixels
    /// shown along the bottom of the screen. Desktop leaves it at 0.
    /// </summary>
    public int SimulatedHeight { get; set; }

    public bool IsVisible => SimulatedHeight > 0;

    /// <summary>The keyboard's area on screen (only its height is simulated); empty when it is not shown.</summary>
    public Rect Area => IsVisible ? new Rect(0, 0, 0, SimulatedHeight) : default;

    public string Text { get; set; } = string.Empty;

    public KeyboardStatus Status { get; private set; } = KeyboardStatus.Done;

    public bool IsOpen { get; private set; }

    /// <summary>Requests the keyboard (single line, no autocorrection); the stub completes at once with the given text.</summary>
    public void Open(string text = "")
    {
        Text = text;
        IsOpen = false;
        Status = KeyboardStatus.Done;
    }
}

/// <summary>The running engine's raw input (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => GameEngine.RequireCurrent().Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool AnyKey => State.AnyKey;

    public static bool SimulateMouseWithTouches
    {
        get => State.SimulateMouseWithTouches;
        set => State.SimulateMouseWithTouches = value;
    }

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static bool IsTouchPlatform => State.IsTouchPlatform;

    /// <summary>The pointer: the first touch on touch platforms, elsewhere the mouse.</summary>
    public static Vector2 PointerPosition => State.IsTouchPlatform && State.TouchCount > 0 ? State.GetTouch(0).Position : State.MousePosition;

    public static OnScreenKeyboardState OnScreenKeyboard => State.OnScreenKeyboard;
}

/// <summary>The system clipboard. Hosts with a real clipboard set <see cref="Backend"/>; otherwise it is kept in memory.</summary>
public static class Clipboard
{
    private static string s_memory = string.Empty;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);

    /// <summary>Reads and writes the host's clipboard; null keeps the text in memory.</summary>
    public static (Func<string> Get, Action<string> Set)? Backend { get; set; }

    public static string Text
    {
        get => Backend is { } b ? b.Get() : s_memory;
        set
        {
            if (Backend is { } b)
            {
                b.Set(value ?? string.Empty);
            }
            else
            {
                s_memory = value ?? string.Empty;
            }
        }
    }

    internal static void Reset()
    {
        Backend = null;
        s_memory = string.Empty;
    }
}
