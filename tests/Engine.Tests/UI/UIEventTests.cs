/*
 * Drives the UI event system with scripted touches and mouse positions, and checks which object a
 * ray hits and which events follow. Tests build canvases and images, step the host, send pointer
 * input and step again so that it is acted on. Handlers write "Name:event" lines to
 * EventLog.Shared, one static list that both test classes clear in their constructors, since xUnit
 * makes a new instance for each test. Canvas units are screen pixels here and the canvas centre is
 * (640, 360), so a 100 px image at the origin spans x 590 to 690 and y 310 to 410.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

/// <summary>Scripted pointers on the real engine: what a child does, and which UI events arrive in which order.</summary>
public sealed class UIEventTests : UITestBase
{
    public UIEventTests() => EventLog.Shared.Clear();

    /// <summary>
    /// Returns the added component so that a caller can set its options or reach its object.
    /// </summary>
    private static EventLog WithLog(Image image)
    {
        return image.EngineObject.AddComponent<EventLog>();
    }

    private static RaycastResult HitAt(Vector2 point) => EventSystem.Current!.Raycast(point);

    /// <summary>
    /// HighBack is created before the other two images and still wins at the centre, so the
    /// canvas's sorting order decides before sibling order does. Front spans x 740 to 840, inside
    /// Back's 440 to 840, and wins there as the later sibling. The point (640, 500) lies above
    /// HighBack's top edge at 410, which leaves Back.
    /// </summary>
    [Fact]
    public void The_topmost_graphic_is_hit_by_sibling_order_then_canvas_order()
    {
        var low = AddCanvas("Low", sortingOrder: 0);
        var high = AddCanvas("High", sortingOrder: 5);
        AddImage("HighBack", high.Transform, Vector2.Zero, new Vector2(100, 100));
        AddImage("Back", low.Transform, Vector2.Zero, new Vector2(400, 400));
        AddImage("Front", low.Transform, new Vector2(150, 0), new Vector2(100, 100));
        Host.Step();

        Assert.Equal("HighBack", HitAt(new Vector2(640, 360)).EngineObject?.Name);  // the higher canvas draws on top
        Assert.Equal("Front", HitAt(new Vector2(790, 360)).EngineObject?.Name);      // the later sibling draws on top
        Assert.Equal("Back", HitAt(new Vector2(640, 500)).EngineObject?.Name);
        Assert.Null(HitAt(new Vector2(10, 10)).EngineObject);
    }

    /// <summary>
    /// Rows: the rule, the change made to the front image, and the name of the object then hit at
    /// the centre. "Back" means the ray went on to the image behind; null means the whole canvas is
    /// out, since both images sit on it. The two alpha rows show that being invisible does not stop
    /// hits.
    /// </summary>
    public static TheoryData<string, Action<Image>, string?> PassThrough => new()
    {
        { "raycast target off lets the pointer through", front => front.RaycastTarget = false, "Back" },
        { "a canvas group that blocks no rays lets it through", front => front.EngineObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, "Back" },
        { "a disabled graphic is not hit", front => front.Enabled = false, "Back" },
        { "alpha 0 is still hit", front => front.Color = Color.Clear, "Front" },
        { "an invisible alpha-0 group is still hit", front => front.EngineObject.AddComponent<CanvasGroup>().Alpha = 0, "Front" },
        { "the canvas's disabled ray caster hides the whole canvas", front => front.Transform.Parent!.EngineObject.AddComponent<GraphicRaycaster>().Enabled = false, null },
        { "a disabled canvas is neither drawn nor hit", front => front.Transform.Parent!.EngineObject.GetComponent<Canvas>()!.Enabled = false, null },
        { "an inactive object is not hit", front => front.EngineObject.SetActive(false), "Back" },
    };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void Raycasts_honour_targets_groups_and_ray_casters(string reason, Action<Image> change, string? expected)
    {
        var canvas = AddCanvas();
        AddImage("Back", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var front = AddImage("Front", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        // The change runs once the front image has its parent, because some rows reach the canvas
        // through Transform.Parent.
        change(front);
        Host.Step();

        // Assert.True is used for its message: a failing row then names the rule that broke.
        Assert.True(expected == HitAt(new Vector2(640, 360)).EngineObject?.Name, reason);
    }

    // A 100 x 100 front image whose sprite is opaque only in its left half and in a 10 x 10 block at its top right
    // (rows count from the bottom), over a back image; the screen's middle (640, 360) is the front's middle.
    public static TheoryData<string, float, Vector2, string?> ShapedHits => new()
    {
        { "in the opaque half the shaped image is hit", 0.5f, new Vector2(610, 360), "Front" },
        { "in its see-through half the one behind it is hit", 0.5f, new Vector2(670, 360), "Back" },
        { "a small opaque block far from the rest is hit too", 0.5f, new Vector2(685, 405), "Front" },
        { "just beside that block it is see-through", 0.5f, new Vector2(685, 390), "Back" },
        { "without a threshold the whole rectangle is hit", 0f, new Vector2(670, 360), "Front" },
        { "a half-covered edge counts under a low threshold", 0.25f, new Vector2(641, 340), "Front" },
        { "and not under a high one", 0.75f, new Vector2(641, 340), "Back" },
    };

    /// <summary>
    /// The 20 x 20 texture is spread over 100 x 100 px, 5 px a texel, from the front's bottom-left
    /// corner at (590, 310). The tap at (685, 390) falls in column 19, row 16, just under the
    /// opaque block. The tap at (641, 340) falls in column 10, whose alpha is 128 / 255, about 0.5,
    /// and so passes the threshold 0.25 but not 0.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapedHits))]
    public void A_shaped_image_takes_hits_only_where_its_sprite_is_opaque_enough(string reason, float threshold, Vector2 tap, string? expected)
    {
        var canvas = AddCanvas();
        AddImage("Back", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var front = AddImage("Front", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var texture = new Wilkaverse.Engine.Rendering.Texture(20, 20);
        for (int y = 0; y < 20; y++)
        {
            for (int x = 0; x < 20; x++)
            {
                // Columns 0 to 9 are the opaque half; columns 18 and 19 in rows 18 and 19 make the
                // separate block, 2 x 2 texels or 10 x 10 px.
                byte alpha = x < 10 ? (byte)255 : x >= 18 && y >= 18 ? (byte)255 : (byte)0;
                // The column on the half's edge is half covered, as an anti-aliased edge is.
                alpha = x == 10 ? (byte)128 : alpha;
                texture.SetPixel(x, y, new Color32(255, 255, 255, alpha));
            }
        }
        texture.Apply();
        front.Sprite = Wilkaverse.Engine.Rendering.Sprite.Create(texture);
        front.AlphaHitTestMinimumThreshold = threshold;
        Host.Step();

        Assert.True(expected == HitAt(tap).EngineObject?.Name, reason);
    }

    /// <summary>
    /// A z-scale of 0 leaves the object's matrix without an inverse, so a hit test that maps the
    /// screen point back through that inverse would find nothing. With an x-scale of 2 the front
    /// spans 540 to 740 and a tap at 730 hits it; with 1 it ends at 690 and a tap at 700 falls to
    /// Back.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2, string?> FlatScales => new()
    {
        { "a button made with a z-scale of 0 is hit at its centre", new Vector3(1, 1, 0), new Vector2(640, 360), "Front" },
        { "and near its edge, where it is drawn", new Vector3(1, 1, 0), new Vector2(685, 320), "Front" },
        { "a widened flat button is hit across its drawn width", new Vector3(2, 1, 0), new Vector2(730, 360), "Front" },
        { "beside a flat button the one behind it is hit", new Vector3(1, 1, 0), new Vector2(700, 360), "Back" },
        { "a child under a flat parent is hit too", new Vector3(1, 1, 0), new Vector2(600, 360), "Child" },
    };

    [Theory]
    [MemberData(nameof(FlatScales))]
    public void Taps_hit_what_is_drawn_whatever_its_z_scale(string reason, Vector3 scale, Vector2 tap, string? expected)
    {
        var canvas = AddCanvas();
        AddImage("Back", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var front = AddImage("Front", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        front.Transform.LocalScale = scale;
        // The child spans x 590 to 610 when the parent's x-scale is 1 and inherits its flat z. The
        // taps of the other rows miss it, so it does not disturb them.
        AddImage("Child", front.Transform, new Vector2(-40, 0), new Vector2(20, 20));
        Host.Step();

        Assert.True(expected == HitAt(tap).EngineObject?.Name, $"{reason}: hit {HitAt(tap).EngineObject?.Name}");
    }

    /// <summary>
    /// Wide spans x 340 to 940 but its masked parent only 590 to 690. Nothing lies behind the
    /// window, so a clipped hit gives null and not some other image.
    /// </summary>
    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        var canvas = AddCanvas();
        var window = AddImage("Window", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        window.EngineObject.AddComponent<Mask>();
        AddImage("Wide", window.Transform, Vector2.Zero, new Vector2(600, 50));
        Host.Step();

        Assert.Equal("Wide", HitAt(new Vector2(660, 360)).EngineObject?.Name);
        Assert.Null(HitAt(new Vector2(800, 360)).EngineObject); // inside Wide but outside the mask
    }

    /// <summary>
    /// The ray hits Icon, which covers the centre of the button. Icon has nothing to take the
    /// click, so it climbs to the parent, where the Button counts it.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_first_handler_above()
    {
        var canvas = AddCanvas();
        var buttonImage = AddImage("Button", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        var button = buttonImage.EngineObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        AddImage("Icon", buttonImage.Transform, Vector2.Zero, new Vector2(50, 50)); // no handler of its own
        Host.Step();

        Tap(new Vector2(640, 360));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The same layout as a button with an icon, but the child handles clicks itself. The climb
    /// ends at the nearest handler, so the parent's Button must count none.
    /// </summary>
    [Fact]
    public void A_handler_below_takes_the_event_and_stops_it()
    {
        var canvas = AddCanvas();
        var parent = AddImage("Parent", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        var button = parent.EngineObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        WithLog(AddImage("Child", parent.Transform, Vector2.Zero, new Vector2(50, 50)));
        Host.Step();

        Tap(new Vector2(640, 360));

        Assert.Equal(0, clicks);
        Assert.Contains("Child:click", EventLog.Shared);
    }

    /// <summary>Rows: where the press starts and ends (pixels from the item's centre, to the right) and the expected event log.</summary>
    public static TheoryData<string, float, string[]> Gestures => new()
    {
        { "tap", 0, ["Item:enter", "Item:down", "Item:up", "Item:click", "Item:exit"] },
        { "wobble under the threshold is still a tap", 6, ["Item:enter", "Item:down", "Item:up", "Item:click", "Item:exit"] },
        {
            "drag onto the target drops there", 300,
            // the finger leaves the item before the item follows it, and the item stops blocking rays once dragged
            ["Item:enter", "Item:down", "Item:exit", "Item:begin", "Item:drag", "Item:drag", "Item:drag", "Item:drag", "Item:drag",
             "Item:up", "Target:drop(Item)", "Item:end"]
        },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Press_move_release_give_the_expected_events(string name, float distance, string[] expected)
    {
        // Target is added before Item, so Item lies on top wherever they overlap. The drop can
        // reach Target only because the dragged item has stopped taking rays.
        var canvas = AddCanvas();
        WithLog(AddImage("Target", canvas.Transform, new Vector2(300, 0), new Vector2(150, 150)));
        WithLog(AddImage("Item", canvas.Transform, Vector2.Zero, new Vector2(100, 100))).TurnOffRaycastsWhileDragging = true;
        Host.Step();

        // The five drags cover 300 px, 60 px each, so the first move already passes the item's
        // edge 50 px from its centre and the exit comes before the begin. A distance of 6 px stays
        // under the drag threshold and ends in a click. On release the order is up, drop, end.
        DragTouch(new Vector2(640, 360), new Vector2(640 + distance, 360));

        // Target's enter and exit are left out of the comparison: the rows describe what the item
        // goes through and where it is dropped.
        var log = EventLog.Shared.Where(e => !e.StartsWith("Target:enter") && !e.StartsWith("Target:exit")).ToList();
        Assert.True(expected.SequenceEqual(log), $"{name}: {string.Join(", ", log)}");
    }

    /// <summary>
    /// Rows: how far the pressed item and its neighbour move under the finger before the release, and how far the
    /// finger itself travels (no drag handler anywhere, so nothing becomes a drag); which of the two gets the click.
    /// </summary>
    public static TheoryData<string, float, float, string?> MovedUnderTheFinger => new()
    {
        { "nothing moves", 0, 0, "Pressed" },
        { "the items glide a whole item's width under a still finger", -110, 0, "Pressed" },
        { "the items drift a few pixels under a still finger", -8, 0, "Pressed" },
        { "a finger wobbling under the threshold while the items glide", -110, 6, "Pressed" },
        { "a finger that slides off the still item", 0, 80, null },
        { "a finger that slides along with its item", 80, 80, "Pressed" },
        { "a finger that slides onto the neighbour gliding under it", -110, 30, null },
    };

    /// <summary>
    /// The items are 100 px wide with centres 110 px apart, so a shift of -110 puts Neighbour
    /// exactly where Pressed was. While the finger stays within the threshold, the pressed item
    /// gets the click whatever lies under the finger now. Beyond it, the finger must still be over
    /// that item. A finger that moves 80 px over still items ends at 720 on Neighbour, which gets
    /// no click because it did not take the press.
    /// </summary>
    [Theory]
    [MemberData(nameof(MovedUnderTheFinger))]
    public void A_release_clicks_what_the_press_took_when_the_finger_stayed_or_is_still_on_it(string reason, float itemsMove, float fingerMoves,
        string? clicked)
    {
        var canvas = AddCanvas();
        var pressed = AddImage("Pressed", canvas.Transform, Vector2.Zero, new Vector2(100, 100)).EngineObject.AddComponent<ClickLog>();
        var neighbour = AddImage("Neighbour", canvas.Transform, new Vector2(110, 0), new Vector2(100, 100)).EngineObject.AddComponent<ClickLog>();
        Host.Step();
        var finger = new Vector2(640, 360);

        // The press gets a step of its own, so Pressed has taken it before the items move.
        Host.TouchDown(0, finger);
        Host.Step();
        // The items and the finger move before the same step, so the event system sees both shifts
        // together. With -110 and 30 the finger ends at 670, over Neighbour, which by then spans
        // 590 to 690.
        foreach (var item in new Component[] { pressed, neighbour })
            ((RectTransform)item.Transform).AnchoredPosition += new Vector2(itemsMove, 0);
        Host.TouchMove(0, finger + new Vector2(fingerMoves, 0));
        Host.Step();
        Host.TouchUp(0);
        Host.Step();

        // The handlers log presses too, so only the clicks are picked out. A row with null expects
        // this list to be empty.
        var clicks = EventLog.Shared.Where(e => e.EndsWith(":click", StringComparison.Ordinal)).ToList();
        Assert.True((clicked is null ? [] : new[] { clicked + ":click" }).SequenceEqual(clicks), $"{reason}: {string.Join(", ", EventLog.Shared)}");
    }

    /// <summary>A button-like item: it takes presses and clicks and nothing of a drag.</summary>
    private sealed class ClickLog : Component, IPointerDownHandler, IPointerClickHandler
    {
        /// <summary>
        /// Logged so that the failure message, which prints the whole log, also shows which item
        /// took the press.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => EventLog.Shared.Add($"{Name}:down");

        public void OnPointerClick(PointerEventData eventData) => EventLog.Shared.Add($"{Name}:click");
    }

    /// <summary>
    /// Item is the later sibling and has followed the finger, so on release it covers Target, takes
    /// the ray and gets its own drop. With TurnOffRaycastsWhileDragging set, the same drag drops on
    /// Target.
    /// </summary>
    [Fact]
    public void A_dragged_item_that_still_blocks_rays_is_its_own_drop_target_so_nothing_is_dropped()
    {
        var canvas = AddCanvas();
        WithLog(AddImage("Target", canvas.Transform, new Vector2(300, 0), new Vector2(150, 150)));
        var item = AddImage("Item", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        WithLog(item);
        Host.Step();

        DragTouch(new Vector2(640, 360), new Vector2(940, 360));

        Assert.DoesNotContain("Target:drop(Item)", EventLog.Shared);
        Assert.Contains("Item:drop(Item)", EventLog.Shared);
        // The item moves by the full 940 - 640 = 300 px, so the stretch the finger covered before
        // the drag began is not lost.
        Assert.Equal(new Vector2(300, 0), ((RectTransform)item.Transform).AnchoredPosition); // it followed the finger
    }

    /// <summary>
    /// Three moves of 100 px put the finger at 540, 640 and 740, and only the last lies in Strip,
    /// which spans 690 to 790. The press began on Start, so Strip gets no down, up or click; the
    /// release brings its exit. Start has no log of its own and stays silent.
    /// </summary>
    [Fact]
    public void A_finger_sliding_onto_an_element_enters_it_while_pressed()
    {
        var canvas = AddCanvas();
        AddImage("Start", canvas.Transform, new Vector2(-200, 0), new Vector2(100, 100));
        WithLog(AddImage("Strip", canvas.Transform, new Vector2(100, 0), new Vector2(100, 100)));
        Host.Step();

        DragTouch(new Vector2(440, 360), new Vector2(740, 360), steps: 3);

        Assert.Equal(["Strip:enter", "Strip:exit"], EventLog.Shared);
    }

    /// <summary>
    /// The 60 px move starts a drag. No touch-up is ever sent, so the up and the end come from the
    /// pause alone. The item lies under the finger at that moment, yet it gets neither a click nor
    /// a drop on itself.
    /// </summary>
    [Fact]
    public void Pause_ends_a_drag_without_a_click_or_drop()
    {
        var canvas = AddCanvas();
        WithLog(AddImage("Item", canvas.Transform, Vector2.Zero, new Vector2(100, 100)));
        Host.Step();
        Host.TouchDown(0, new Vector2(640, 360));
        Host.Step();
        Host.TouchMove(0, new Vector2(700, 360));
        Host.Step();

        Host.SendPause(true);
        Host.Step();

        // the item, having followed the finger, is under it again once the pause has let it go
        Assert.Equal(["Item:enter", "Item:down", "Item:exit", "Item:begin", "Item:drag", "Item:up", "Item:end", "Item:enter"], EventLog.Shared);
        Assert.DoesNotContain("Item:click", EventLog.Shared);
    }

    /// <summary>
    /// The begin-drag handler on Source puts another object into PointerDrag, and the event system
    /// must read it back for the events that follow. Copy starts at x 240, away from the finger's
    /// path from 640 to 840, so the drags reach it through that reference and not through a ray.
    /// </summary>
    [Fact]
    public void A_drag_can_be_retargeted_to_a_new_object()
    {
        var canvas = AddCanvas();
        var source = AddImage("Source", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var copy = WithLog(AddImage("Copy", canvas.Transform, new Vector2(-400, 0), new Vector2(50, 50)));
        var trigger = source.EngineObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.BeginDrag, data => data.PointerDrag = copy.EngineObject);
        trigger.Add(EventTriggerType.Drag, _ => { });
        Host.Step();

        // Four moves of 50 px give four drags and one end on Copy. It logs no begin, because
        // Source had already taken that event.
        DragTouch(new Vector2(640, 360), new Vector2(840, 360), steps: 4);

        // begin-drag and the first drag come in the same frame; from then on every drag goes to the copy
        Assert.Equal(["Copy:drag", "Copy:drag", "Copy:drag", "Copy:drag", "Copy:end"], EventLog.Shared.Where(e => e.StartsWith("Copy:") && !e.EndsWith("enter") && !e.EndsWith("exit")));
    }

    /// <summary>
    /// Rows: the gate, what it does to the button, and the clicks expected from one attempt. The
    /// test makes two attempts.
    /// </summary>
    public static TheoryData<string, Action<Button>, int> ClickGates => new()
    {
        { "interactable", _ => { }, 1 },
        { "not interactable", b => b.Interactable = false, 0 },
        { "a non-interactable group above", b => b.Transform.Parent!.EngineObject.AddComponent<CanvasGroup>().Interactable = false, 0 },
        { "disabled", b => b.Enabled = false, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickGates))]
    public void Buttons_click_only_while_interactable(string reason, Action<Button> gate, int expectedClicks)
    {
        var canvas = AddCanvas();
        // The group row puts its CanvasGroup on this panel, not on the button, which shows that a
        // group's setting reaches the objects below it.
        var panel = AddRect("Panel", canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        var button = AddImage("Button", panel, Vector2.Zero, new Vector2(200, 100)).EngineObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        gate(button);
        Host.Step();

        Tap(new Vector2(640, 360));
        button.Press(); // a click from code obeys the same rules

        // The tap and Press must agree, so the total is 2 or 0. A total of 1 would mean that one
        // of the two ways ignores the gate.
        Assert.True(expectedClicks * 2 == clicks, $"{reason}: {clicks}");
    }

    /// <summary>
    /// The tint multiplies the image's own colour: green goes from 0.5 to 0.78 x 0.5 = 0.39. It is
    /// written into Image.Color itself, so the release has to bring back the colour from before the
    /// press. An image that started white would not show the difference between multiplying and
    /// replacing.
    /// </summary>
    [Fact]
    public void Pressed_button_tints_its_image_and_restores_it()
    {
        var canvas = AddCanvas();
        var image = AddImage("Button", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        image.Color = new Color(1f, 0.5f, 0.4f);
        image.EngineObject.AddComponent<Button>();
        Host.Step();

        Host.TouchDown(0, new Vector2(640, 360));
        Host.Step();
        Assert.Equal(0.78f * 0.5f, image.Color.G, 3);

        Host.TouchUp(0);
        Host.Step();
        Host.Step();
        Assert.Equal(0.5f, image.Color.G, 3);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var canvas = AddCanvas();
        var group = canvas.EngineObject.AddComponent<ToggleGroup>();
        // ToList runs this once per toggle. Left lazy, the sequence would build new toggles on
        // each pass over it.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = AddImage($"Toggle {i}", canvas.Transform, new Vector2(-200 + i * 200, 0), new Vector2(100, 100))
                .EngineObject.AddComponent<Toggle>();
            toggle.Group = group;
            return toggle;
        }).ToList();
        var changes = new List<string>();
        for (int i = 0; i < toggles.Count; i++)
        {
            // A for loop shares one variable between its rounds. Without this copy the listeners
            // would all report its final value, 3.
            int index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }
        // The listeners are already in place, so this logs "0:True". The first tap then switches
        // toggle 0 off before it reports toggle 1 on, and the second tap, which would switch a
        // lone toggle off, logs nothing.
        toggles[0].IsOn = true;
        Host.Step();

        Tap(new Vector2(640, 360));      // the middle toggle
        Tap(new Vector2(640, 360));      // again: the group keeps it on
        toggles[2].SetIsOnWithoutNotify(true);

        // switching on without notice switches the others off without notice too
        Assert.Equal(["0:True", "0:False", "1:True"], changes);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
    }

    // Rows: whether the check mark is given before the toggle is set, and the state it is set to.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_toggle_shows_its_check_mark_exactly_while_on_however_it_was_built(bool checkFirst, bool on)
    {
        // Both orders must end alike: giving the toggle its Graphic has to apply the current
        // state, and setting the state has to update a Graphic already there. No step runs in this
        // test, so the mark must be right at once and not after the next frame.
        var canvas = AddCanvas();
        var toggle = AddImage("Toggle", canvas.Transform, Vector2.Zero, new Vector2(100, 100)).EngineObject.AddComponent<Toggle>();
        var check = AddImage("Check", toggle.Transform, Vector2.Zero, new Vector2(60, 60));
        if (checkFirst)
        {
            toggle.Graphic = check;
        }
        toggle.SetIsOnWithoutNotify(on);
        if (!checkFirst)
        {
            toggle.Graphic = check;
        }

        Assert.Equal(on, check.Enabled);
    }

    /// <summary>
    /// The answer is read after a step for each mouse position. The panel spans 590 to 690 by 310
    /// to 410, so (640, 360) is over it and (10, 10) is not.
    /// </summary>
    [Fact]
    public void Pointer_over_ui_is_reported_for_the_mouse()
    {
        var canvas = AddCanvas();
        AddImage("Panel", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        Host.Input.SetMousePosition(new Vector2(640, 360));
        Host.Step();
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());

        Host.Input.SetMousePosition(new Vector2(10, 10));
        Host.Step();
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
    }
}

/// <summary>
/// Mostly about fingers told apart by their touch id, which events carry as PointerId: a press, its
/// drags and its release belong to one id. The last test checks instead that an image's material
/// reaches the draw list.
/// </summary>
public sealed class MultiPointerTests : UITestBase
{
    public MultiPointerTests() => EventLog.Shared.Clear();

    /// <summary>
    /// Left is centred at (340, 360) and Right at (940, 360), so a finger on one stays clear of the
    /// other. The step comes before the touches so that both items are laid out when the first
    /// press looks for them.
    /// </summary>
    private (EventLog Left, EventLog Right) TwoItems()
    {
        var canvas = AddCanvas();
        var left = AddImage("Left", canvas.Transform, new Vector2(-300, 0), new Vector2(100, 100)).EngineObject.AddComponent<EventLog>();
        var right = AddImage("Right", canvas.Transform, new Vector2(300, 0), new Vector2(100, 100)).EngineObject.AddComponent<EventLog>();
        Host.Step();
        return (left, right);
    }

    [Fact]
    public void Two_fingers_drag_two_items_at_once_each_with_its_own_pointer()
    {
        var (left, right) = TwoItems();
        var pointers = new List<string>();
        // The trigger shares its object with an EventLog, and both receive the drag: the trigger
        // records the pointer's id while the log moves the item.
        left.EngineObject.AddComponent<EventTrigger>().Add(EventTriggerType.Drag, d => pointers.Add($"L{d.PointerId}"));
        right.EngineObject.AddComponent<EventTrigger>().Add(EventTriggerType.Drag, d => pointers.Add($"R{d.PointerId}"));

        Host.TouchDown(0, new Vector2(340, 360));
        Host.TouchDown(1, new Vector2(940, 360));
        Host.Step();
        // The first 20 px already start the drag, so three moves give three drags per finger. The
        // fingers move in opposite directions, so a mix-up of pointers would show in the end
        // positions, 3 x 20 = 60 px up and 60 px down.
        for (int i = 1; i <= 3; i++)
        {
            Host.TouchMove(0, new Vector2(340, 360 + 20 * i));
            Host.TouchMove(1, new Vector2(940, 360 - 20 * i));
            Host.Step();
        }
        Host.TouchUp(0);
        Host.TouchUp(1);
        Host.Step();

        // A length of 2 keeps a letter with a one-digit id; an id such as -1 would give three
        // characters and be left out. Within a step finger 0 is handled before finger 1.
        Assert.Equal(["L0", "R1", "L0", "R1", "L0", "R1"], pointers.Where(p => p.Length == 2));
        Assert.Equal(new Vector2(-300, 60), ((RectTransform)left.Transform).AnchoredPosition);
        Assert.Equal(new Vector2(300, -60), ((RectTransform)right.Transform).AnchoredPosition);
        Assert.Contains("Left:end", EventLog.Shared);
        Assert.Contains("Right:end", EventLog.Shared);
    }

    /// <summary>
    /// Both fingers go down before the same step, and finger 0, put down first, is the one that
    /// counts. It gets a full click, while the second finger causes no event on Right, not even an
    /// enter.
    /// </summary>
    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts()
    {
        TwoItems();
        Host.Input.MultiTouchEnabled = false;

        Host.TouchDown(0, new Vector2(340, 360));
        Host.TouchDown(1, new Vector2(940, 360));
        Host.Step();
        Host.TouchUp(0);
        Host.TouchUp(1);
        Host.Step();

        Assert.Contains("Left:click", EventLog.Shared);
        Assert.DoesNotContain(EventLog.Shared, e => e.StartsWith("Right:"));
    }

    /// <summary>
    /// The touch list is emptied, so no touch reports an end and the release has to follow from the
    /// id being gone. The finger never left the item, yet the expected log has no click: a lost
    /// finger lets go without choosing anything. Id 1 is used with no finger 0 down, so the
    /// handling cannot depend on the first finger.
    /// </summary>
    [Fact]
    public void A_finger_that_vanishes_without_an_end_still_lets_go()
    {
        TwoItems();
        Host.TouchDown(1, new Vector2(340, 360));
        Host.Step();

        Host.Input.SetTouches([]); // the platform dropped the finger
        Host.Step();

        Assert.Equal(["Left:enter", "Left:down", "Left:up", "Left:exit"], EventLog.Shared);
    }

    [Fact]
    public void A_greyscale_material_on_an_image_reaches_its_draw_commands()
    {
        var canvas = AddCanvas();
        var image = AddImage("Offline", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        image.Material = Wilkaverse.Engine.Rendering.Material.CreateGreyscale();
        Host.Step();
        // Single throws unless exactly one quad is drawn, which holds because the canvas has just
        // this image. Another graphic added to this test would break it.
        var quad = Wilkaverse.Engine.Rendering.RenderSystem.For(Host.Engine).DrawList.Commands.ToArray()
            .Single(c => c.Kind == Wilkaverse.Engine.Rendering.DrawCommandKind.Quad);
        Assert.Equal(Wilkaverse.Engine.Rendering.BuiltInShader.Greyscale, quad.Shader);

        image.Material = null; // back to the default
        Host.Step();
        // The draw list is read again after the step, because the earlier command describes the
        // frame before the material was taken away.
        quad = Wilkaverse.Engine.Rendering.RenderSystem.For(Host.Engine).DrawList.Commands.ToArray()
            .Single(c => c.Kind == Wilkaverse.Engine.Rendering.DrawCommandKind.Quad);
        Assert.Equal(Wilkaverse.Engine.Rendering.BuiltInShader.Default, quad.Shader);
    }
}
