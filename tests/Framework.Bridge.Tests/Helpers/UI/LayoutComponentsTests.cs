/*
 * Checks UI helpers in a headless engine: content chosen by screen ratio, taps passed to a parent,
 * caption colours, toggle group events and the canvas camera, along with enum labels and
 * shuffling. The UI tests build small object trees with the Add helpers at the bottom and drive
 * them through Host, which sets the screen size, sends touches and advances frames. Components
 * need frames to start and to react, so the order of building, stepping and reading decides what
 * each test proves.
 */
using System.Numerics;
using Quorro.Bridge.Helpers.Attributes;
using Quorro.Bridge.Helpers.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Helpers.UI;

public sealed class LayoutComponentsTests : HeadlessEngineTest
{
    /// <summary>
    /// Declared out of value order, with Right = 2 before Middle = 1, so labels taken in
    /// declaration order would differ from the expected Left, Middle, Right.
    /// </summary>
    private enum Slots
    {
        Hidden = -2,
        Unset = -1,
        Left = 0,
        Right = 2,
        Middle = 1,
    }

    [Theory]
    [InlineData(2560, 1600, 1)] // exactly 1.6
    [InlineData(2048, 1536, 0)] // 1.333 rounds to 1.3
    [InlineData(2400, 1080, 2)] // 2.22: the last entry at or under it
    [InlineData(1920, 1080, 2)] // 1.78 rounds to 1.8
    [InlineData(1024, 1024, 0)] // below every entry: the index stays where it was
    public void The_last_entry_at_or_under_the_rounded_screen_ratio_is_picked(int width, int height, int expected)
    {
        Host.Screen.SetSize(width, height);
        var content = new EngineObject("Content").AddComponent<AspectRatioContent>();

        Assert.Equal(expected, content.GetAspectIndex());
    }

    [Fact]
    public void A_ratio_below_every_entry_keeps_the_index_picked_before()
    {
        var content = new EngineObject("Content").AddComponent<AspectRatioContent>();
        Host.Screen.SetSize(1920, 1080);
        // The result is dropped but the call matters: it picks index 2 and the component keeps it.
        // 1024 / 1024 = 1.0 then matches no entry, so the second call returns that kept 2.
        content.GetAspectIndex();

        Host.Screen.SetSize(1024, 1024);

        Assert.Equal(2, content.GetAspectIndex());
    }

    /// <summary>
    /// 2048 / 1536 rounds to 1.3 and picks the first entry; 2560 / 1600 = 1.6 picks the second.
    /// Both point at the same object, so hiding the entry that was not picked must not switch off
    /// the one that was.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(2560, 1600)]
    public void Specific_content_shows_the_picked_entry_and_keeps_an_object_two_entries_share(int width, int height)
    {
        Host.Screen.SetSize(width, height);
        var narrowAndMedium = new EngineObject("NarrowAndMedium");
        var wide = new EngineObject("Wide");
        var holder = new EngineObject("Holder");
        // The holder stays inactive while the items are assigned, so the component does not start
        // with an empty setup; activating it below sets it going.
        holder.SetActive(false);
        var content = holder.AddComponent<AspectRatioSpecificContent>();
        content.aspectRatioItems =
        [
            new AspectRatioContentItem(1.3f, narrowAndMedium, Vector2.Zero),
            new AspectRatioContentItem(1.6f, narrowAndMedium, Vector2.Zero),
            new AspectRatioContentItem(1.7f, wide, Vector2.Zero),
        ];

        holder.SetActive(true);

        Assert.True(narrowAndMedium.ActiveSelf);
        Assert.False(wide.ActiveSelf);
    }

    [Fact]
    public void A_child_hands_its_taps_to_the_parent_that_handles_them()
    {
        var canvas = AddCanvas();
        var button = AddRect("Button", canvas.Transform, new Vector2(200, 120)).AddComponent<Button>();
        button.EngineObject.AddComponent<Image>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var label = AddRect("Label", button.Transform, new Vector2(100, 60));
        // The label's own image can catch the tap in place of the button, so the click is counted
        // only if ExecutePointerEventsInHierarchy passes it up to the parent.
        label.AddComponent<Image>();
        label.AddComponent<ExecutePointerEventsInHierarchy>();
        Host.Step();

        Host.Tap(0, new Vector2(640, 360));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Captions_take_the_pressed_colour_while_held_and_the_normal_one_otherwise()
    {
        var canvas = AddCanvas();
        var button = AddRect("Button", canvas.Transform, new Vector2(200, 120));
        button.AddComponent<Image>();
        var caption = AddRect("Caption", button.Transform, new Vector2(200, 120)).AddComponent<Text>();
        // The caption is as large as the button, so it must not take the touch that the button's
        // switcher has to see.
        caption.RaycastTarget = false;
        var switcher = button.AddComponent<ButtonTextColorSwitcher>();
        switcher.NormalColor = Color.White;
        switcher.PressedColor = Color.Red;
        switcher.ButtonText.Add(caption);
        Host.Step();
        Host.Step();
        // Collects the colour at rest, while held and after release; each touch change is followed
        // by a step so the switcher can react before the next reading.
        var seen = new List<Color> { caption.Color };

        Host.TouchDown(0, new Vector2(640, 360));
        Host.Step();
        seen.Add(caption.Color);
        Host.TouchUp(0);
        Host.Step();
        seen.Add(caption.Color);

        Assert.Equal([Color.White, Color.Red, Color.White], seen);
    }

    [Fact]
    public void The_toggle_group_reports_each_change_with_its_toggle_and_lets_go_when_destroyed()
    {
        var canvas = AddCanvas();
        var groupObject = AddRect("Group", canvas.Transform, new Vector2(400, 200));
        var group = groupObject.AddComponent<ObxToggleGroup>();
        var first = AddToggle(groupObject.Transform, "First", group, isOn: true);
        var second = AddToggle(groupObject.Transform, "Second", group, isOn: false);
        var changes = new List<(string, bool)>();
        // Subscribed after the toggles received their starting values, so setting those up is not
        // recorded.
        group.ToggleGroupValueChanged += (toggle, isOn) => changes.Add((toggle.Name, isOn));
        Host.Step();
        Host.Step();

        // Turning the second toggle on makes the group turn the first one off, and that change is
        // reported first: (First, false), then (Second, true).
        second.IsOn = true;
        var listenersWhileAlive = first.OnValueChanged.ListenerCount + second.OnValueChanged.ListenerCount;
        // Only the group component is destroyed. The toggles live on, so their listener counts can
        // still be read and must fall from 2 to 0.
        EngineObject.DestroyImmediate(group);

        Assert.Equal([("First", false), ("Second", true)], changes);
        Assert.Equal(2, listenersWhileAlive);
        Assert.Equal(0, first.OnValueChanged.ListenerCount + second.OnValueChanged.ListenerCount);
    }

    [Fact]
    public void A_canvas_without_a_camera_gets_the_main_camera_at_once_and_again_two_seconds_later()
    {
        var canvasObject = new EngineObject("Canvas", withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvasObject.AddComponent<CanvasMainCameraAssigner>();
        Host.Step();
        Host.Step();
        var atFirstFrame = canvas.WorldCamera;
        // The camera appears only after the first assignment found none, so the canvas can get it
        // only through the later recheck.
        var camera = AddMainCamera();

        // 1.9 seconds ends just short of the recheck and 0.2 more passes the two-second mark,
        // which pins the delay from both sides.
        Host.StepSeconds(1.9f);
        var beforeRecheck = canvas.WorldCamera;
        Host.StepSeconds(0.2f);

        Assert.Null(atFirstFrame);
        Assert.Null(beforeRecheck);
        Assert.Same(camera, canvas.WorldCamera);
    }

    [Fact]
    public void Enum_labels_leave_out_negative_values_and_follow_value_order()
    {
        var attribute = new EnumLabelledArrayAttribute(typeof(Slots));

        Assert.Equal(["Left", "Middle", "Right"], attribute.Names);
    }

    [Fact]
    public void Shuffling_swaps_from_the_end_with_positions_drawn_from_the_shrinking_range()
    {
        var rng = new ScriptedRandom(0, 0, 1);
        var items = new[] { "a", "b", "c", "d" };

        // Starting from a b c d, the first swap gives d b c a, the second c b d a, and the last
        // swaps position 1 with itself.
        RandomExtensions.Shuffle(rng, items);

        // n=4 swaps 3 with 0, n=3 swaps 2 with 0, n=2 swaps 1 with 1.
        Assert.Equal([4, 3, 2], rng.Bounds);
        Assert.Equal(["c", "b", "d", "a"], items);
    }

    private static Canvas AddCanvas()
    {
        var canvasObject = new EngineObject("Canvas", withRectTransform: true);
        return canvasObject.AddComponent<Canvas>();
    }

    /// <summary>
    /// RectTransform is non-null here because the object is created with withRectTransform set;
    /// without it the size assignment would fail.
    /// </summary>
    private static EngineObject AddRect(string name, Transform parent, Vector2 size)
    {
        var rectObject = new EngineObject(name, parent, withRectTransform: true);
        rectObject.RectTransform!.SizeDelta = size;
        return rectObject;
    }

    private static Toggle AddToggle(Transform parent, string name, ToggleGroup group, bool isOn)
    {
        var toggle = AddRect(name, parent, new Vector2(50, 50)).AddComponent<Toggle>();
        // The group is set before the value, so the toggle is already a member when it is switched
        // on or off.
        toggle.Group = group;
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>
    /// The tag is what marks this camera as the main one for CanvasMainCameraAssigner to find.
    /// </summary>
    private static Camera AddMainCamera()
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        return cameraObject.AddComponent<Camera>();
    }

    /// <summary>
    /// Returns the scripted draws in order and records the upper bound of each request. One draw
    /// more than scripted runs past the array and throws, so extra calls fail the test. Only
    /// Next(int) is scripted, and a draw is not checked against its bound.
    /// </summary>
    private sealed class ScriptedRandom(params int[] draws) : Random
    {
        private int _next;

        public List<int> Bounds { get; } = [];

        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return draws[_next++];
        }
    }
}
