/*
 * Checks what game code reads from input and screen as frames go by. The tests queue touches, keys
 * or mouse events on the host, step one frame, and then read the state through Input, Screen or
 * Host.Input. Queued changes show up at the next step, and the began, down and up states last for
 * one frame. The screen tests change facts on the host and watch the static events.
 */
using System.Numerics;

namespace Wilkaverse.Engine.Tests.Inputs;

public class InputStateTests : EngineTestBase
{
    [Fact]
    public void A_finger_goes_through_began_moved_stationary_ended_then_is_gone()
    {
        var phases = new List<string>();
        // Runs one frame and notes what the first touch looks like in it, so the list holds one
        // entry per frame.
        void Record()
        {
            Host.Step();
            phases.Add(Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase} {Input.GetTouch(0).Position.X}");
        }
        Host.TouchDown(0, new Vector2(10, 20));
        Record();
        Host.TouchMove(0, new Vector2(15, 20));
        Record();
        // No move was queued for this frame, so the finger turns stationary at the place it last
        // had.
        Record();
        Host.TouchUp(0);
        // A lifted finger is still listed for one frame, with its last position, and is gone in
        // the next.
        Record();
        Record();
        Assert.Equal(new[] { "Began 10", "Moved 15", "Stationary 15", "Ended 15", "none" }, phases);
    }

    private sealed class TouchLog : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnFrame()
        {
            foreach (Touch t in Input.Touches)
            {
                Seen.Add($"{t.Phase} {t.Position.X}");
            }
        }
    }

    [Fact]
    public void A_scripted_drag_reads_frame_by_frame_like_a_finger()
    {
        TouchLog log = new EngineObject("log").AddComponent<TouchLog>();
        // No finger is down in this frame, so it adds nothing to the log.
        Host.Step();
        // The distance of 30 is split over three move frames in steps of 10, with a frame of its
        // own for the touch down and another for the lift at 30.
        Host.Drag(0, new Vector2(0, 0), new Vector2(30, 0), moveFrames: 3);
        Assert.Equal(new[] { "Began 0", "Moved 10", "Moved 20", "Moved 30", "Ended 30" }, log.Seen);
    }

    [Fact]
    public void The_most_recent_touch_is_the_last_record()
    {
        // The higher id goes down first, so an order sorted by finger id would fail the check
        // below.
        Host.TouchDown(5, new Vector2(1, 1));
        Host.Step();
        Host.TouchDown(2, new Vector2(2, 2));
        Host.Step();
        Assert.Equal((2, TouchPhase.Began), (Input.Touches[^1].FingerId, Input.Touches[^1].Phase));
        // Finger 5 lifts and comes back, which makes it a new touch: it moves behind finger 2
        // although its id was in use earlier.
        Host.TouchUp(5);
        Host.Step();
        Host.TouchDown(5, new Vector2(3, 3));
        Host.Step();
        Assert.Equal(new[] { 2, 5 }, Input.Touches.Select(t => t.FingerId));
        Assert.Equal(new Vector2(3, 3), Input.Touches.Last().Position);
    }

    [Fact]
    public void Two_fingers_keep_their_ids_and_order()
    {
        Host.TouchDown(0, new Vector2(1, 1));
        Host.TouchDown(1, new Vector2(2, 2));
        Host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new[] { 0, 1 }, Input.Touches.Select(t => t.FingerId));
        // Both fingers are still down; switching multi-touch off hides one of them from the next
        // frame on.
        Input.MultiTouchEnabled = false;
        Host.Step();
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void Keys_and_buttons_read_down_held_and_up_per_frame()
    {
        InputState input = Host.Input;
        input.PressKey(KeyCode.Escape);
        input.PressMouseButton(0);
        input.SetMousePosition(new Vector2(100, 50));
        input.AddScroll(new Vector2(0, 1));
        Host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Escape) && input.GetKey(KeyCode.Escape) && !input.GetKeyUp(KeyCode.Escape));
        Assert.True(input.GetMouseButtonDown(0) && input.GetMouseButton(0));
        Assert.Equal(new Vector2(100, 50), input.MousePosition);
        Assert.Equal(1f, input.MouseScrollDelta.Y);

        // With no new events the key stays held, but its down flag and the scroll amount last only
        // for the frame that received them.
        Host.Step();
        Assert.False(input.GetKeyDown(KeyCode.Escape));
        Assert.True(input.GetKey(KeyCode.Escape));
        Assert.Equal(0f, input.MouseScrollDelta.Y);

        input.ReleaseKey(KeyCode.Escape);
        input.ReleaseMouseButton(0);
        Host.Step();
        Assert.True(input.GetKeyUp(KeyCode.Escape) && !input.GetKey(KeyCode.Escape));
        Assert.True(input.GetMouseButtonUp(0) && !input.GetMouseButton(0));
    }

    /// <summary>
    /// Press and release both fall before the step, so one frame reports down and up together.
    /// Keeping only the latest key state would lose the tap.
    /// </summary>
    [Fact]
    public void A_tap_between_two_frames_is_not_lost()
    {
        Host.Input.TapKey(KeyCode.Space);
        Host.Step();
        Assert.True(Host.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Host.Input.GetKeyUp(KeyCode.Space));
        Host.Step();
        Assert.False(Host.Input.GetKeyDown(KeyCode.Space) || Host.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Touches_can_drive_the_mouse_when_asked()
    {
        Host.Input.SimulateMouseWithTouches = true;
        Host.TouchDown(0, new Vector2(30, 40));
        Host.Step();
        Assert.True(Host.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(30, 40), Host.Input.MousePosition);
    }

    [Fact]
    public void A_failing_screen_listener_is_logged_and_never_reaches_the_host()
    {
        // The throwing listeners are subscribed first, so the later ones are reached only if each
        // handler is called and guarded separately.
        var seen = new List<string>();
        Screen.Resized += () => throw new InvalidOperationException("layout failed");
        Screen.Resized += () => seen.Add("resized");
        Screen.OrientationChanged += _ => throw new InvalidOperationException("turn failed");
        Screen.OrientationChanged += o => seen.Add(o.ToString());

        Host.SetScreen(1024, 768);
        Host.Screen.SetOrientation(ScreenOrientation.Portrait);

        Assert.Equal(new[] { "resized", nameof(ScreenOrientation.Portrait) }, seen);
        // One error for each failing listener, with the new size still in force afterwards.
        Assert.Equal(2, Errors.Count());
        Assert.Equal(1024, Screen.Width);
    }

    [Fact]
    public void Screen_facts_come_from_the_host()
    {
        int resized = 0;
        Screen.Resized += () => resized++;
        // A dpi of 0 is passed through as it is, and with no safe area given the whole screen
        // counts as safe.
        Host.SetScreen(1920, 1080, dpi: 0f);
        Assert.Equal(1920, Screen.Width);
        Assert.Equal(16f / 9f, Screen.Aspect);
        Assert.Equal(0f, Screen.Dpi);
        Assert.Equal(new Rect(0, 0, 1920, 1080), Screen.SafeArea);
        Assert.Equal(1, resized);
        // The size is unchanged and only the safe area differs, so Resized is not raised again and
        // the count stays at 1.
        Host.SetScreen(1920, 1080, safeArea: new Rect(40, 0, 1880, 1080));
        Assert.Equal(40f, Screen.SafeArea.X);
        Assert.Equal(1, resized);
    }

    /// <summary>
    /// Open keeps the text it is given, while visibility and area stay at their defaults, so layout
    /// code sees no keyboard covering the screen.
    /// </summary>
    [Fact]
    public void The_on_screen_keyboard_stub_is_never_visible()
    {
        Input.OnScreenKeyboard.Open("abc");
        Assert.False(Input.OnScreenKeyboard.IsVisible);
        Assert.Equal(default, Input.OnScreenKeyboard.Area);
        Assert.Equal("abc", Input.OnScreenKeyboard.Text);
    }
}
