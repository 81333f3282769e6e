using System.Numerics;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using static Wilkaverse.Engine.Tests.Physics.PhysicsObjects;

namespace Wilkaverse.Engine.Tests.Physics;

/// <summary>Scripted touches on world objects with 2D colliders: the UI event system's events, and UI in front of them.</summary>
public sealed class WorldPointerEventTests : EngineTestBase
{
    /// <summary>
    /// Logs the UI-style pointer events and, apart, the colliders' own pointer hooks. A draggable one follows the
    /// finger and switches its collider off while dragged, so what lies beneath can take the drop.
    /// </summary>
    private sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
        IPointerOverReceiver
    {
        public List<string> Events = [];
        public List<string> Hooks = [];

        private void Log(string what) => Events.Add($"{Name}:{what}");

        public void OnPointerDown(PointerEventData eventData) => Log("down");

        public void OnPointerUp(PointerEventData eventData) => Log("up");

        public void OnPointerClick(PointerEventData eventData) => Log("click");

        public void OnPointerEnter(PointerEventData eventData) => Log("enter");

        public void OnPointerExit(PointerEventData eventData) => Log("exit");

        public void OnBeginDrag(PointerEventData eventData)
        {
            Log("begin");
            GetComponent<Collider2D>()!.Enabled = false;
        }

        public void OnDrag(PointerEventData eventData)
        {
            Log("drag");
            var world = Camera.Main!.ScreenToWorldPoint(eventData.Position);
            Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        }

        public void OnEndDrag(PointerEventData eventData)
        {
            Log("end");
            GetComponent<Collider2D>()!.Enabled = true;
        }

        public void OnDrop(PointerEventData eventData) => Log($"drop({eventData.PointerDrag?.Name})");

        protected internal override void OnPointerPressed() => Hooks.Add($"{Name}:pressed");

        public void OnPointerEntered() => Hooks.Add($"{Name}:entered");

        public void OnPointerExited() => Hooks.Add($"{Name}:exited");
    }

    // Screen spots (pixels, 1280x720; one world unit is 72 pixels).
    private static readonly Dictionary<string, Vector2> s_spots = new()
    {
        ["Sprite"] = new Vector2(300, 200),
        ["Target"] = new Vector2(800, 200),
        ["Button"] = new Vector2(640, 500),
        ["BesideButton"] = new Vector2(720, 500),   // on the collider behind the button, off the button
        ["Pair"] = new Vector2(1000, 500),
        ["Handle"] = new Vector2(300, 550),
        ["off"] = new Vector2(1200, 60),
    };

    private readonly List<string> _events = [];
    private readonly List<string> _hooks = [];
    private Camera _camera = null!;

    public WorldPointerEventTests()
    {
        SortingLayers.Reset();
        UIFonts.Reset();
        Host.SetScreen(1280, 720);
        Host.Engine.Input.SetMousePosition(s_spots["off"]);
    }

    public override void Dispose()
    {
        UIFonts.Reset();
        base.Dispose();
    }

    private void AddCamera()
    {
        var cam = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
    }

    /// <summary>A square collider of <paramref name="units"/> world units centred on a screen spot.</summary>
    private BoxCollider2D AddCollider(string name, Vector2 screen, float z = 0, float units = 1, Transform? parent = null)
    {
        var world = _camera.ScreenToWorldPoint(screen);
        var box = Box(name, new Vector2(world.X, world.Y), new Vector2(units), z: z);
        if (parent is not null)
            box.Transform.SetParent(parent, keepWorldPosition: true);
        return box;
    }

    private void Listen(EngineObject obj)
    {
        var log = obj.AddComponent<PointerLog>();
        log.Events = _events;
        log.Hooks = _hooks;
    }

    /// <summary>An overlay canvas with a 100x60 button centred on a screen spot.</summary>
    private void AddButton(Vector2 screen)
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var obj = new EngineObject("Button", canvas.Transform, withRectTransform: true);
        obj.RectTransform!.SizeDelta = new Vector2(100, 60);
        obj.RectTransform.AnchoredPosition = screen - new Vector2(640, 360);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick.AddListener(() => _events.Add("Button:click"));
    }

    /// <summary>
    /// Sprite and Target side by side; a button in front of a wide collider, Behind; Far and Near overlapping (Near
    /// made second and nearer); a collider Handle with no handler of its own under a Parent that listens.
    /// </summary>
    private void BuildScene()
    {
        AddCamera();
        AddButton(s_spots["Button"]);
        Listen(AddCollider("Sprite", s_spots["Sprite"]).EngineObject);
        Listen(AddCollider("Target", s_spots["Target"]).EngineObject);
        Listen(AddCollider("Behind", s_spots["Button"], units: 3).EngineObject);
        Listen(AddCollider("Far", s_spots["Pair"], z: 2).EngineObject);
        Listen(AddCollider("Near", s_spots["Pair"], z: -1).EngineObject);
        var parent = new EngineObject("Parent");
        Listen(parent);
        AddCollider("Handle", s_spots["Handle"], parent: parent.Transform);
        Host.Step(); // the canvas is drawn once, so pointers can hit it
    }

    private const string TAP_SPRITE = "Sprite:enter | Sprite:down | Sprite:up | Sprite:click | Sprite:exit";

    /// <summary>Rows: what a child does, the UI-style events, then the colliders' own pointer hooks.</summary>
    public static TheoryData<string, string, string> Gestures => new()
    {
        { "tap Sprite", TAP_SPRITE, "Sprite:entered | Sprite:pressed | Sprite:exited" },
        // The desktop mouse is pointer 0 and stays over the sprite after the click.
        { "click Sprite", "Sprite:enter | Sprite:down | Sprite:up | Sprite:click", "Sprite:entered | Sprite:pressed" },
        {
            // The finger leaves the sprite before the sprite follows it; with its collider off, the target beneath
            // the finger is entered and takes the drop, and no click follows the drag.
            "drag Sprite Target",
            "Sprite:enter | Sprite:down | Sprite:exit | Sprite:begin | Sprite:drag | Sprite:drag | Target:enter | Sprite:drag"
                + " | Sprite:up | Target:drop(Sprite) | Sprite:end | Target:exit",
            "Sprite:entered | Sprite:pressed | Sprite:exited | Target:entered | Target:exited"
        },
        // The button in front takes the tap; the collider behind it hears nothing, not even its press hook.
        { "tap Button", "Button:click", "" },
        { "drag Button Sprite", "Sprite:enter | Sprite:exit", "Sprite:entered | Sprite:exited" },
        // Beside the button the same collider is hit as usual.
        { "tap BesideButton", "Behind:enter | Behind:down | Behind:up | Behind:click | Behind:exit", "Behind:entered | Behind:pressed | Behind:exited" },
        // Two colliders overlapping: the nearer one (lower z) takes it, though it was made after the other.
        { "tap Pair", "Near:enter | Near:down | Near:up | Near:click | Near:exit", "Near:entered | Near:pressed | Near:exited" },
        // Events bubble from the collider's object to the first handler above it; the hooks stay on the collider's own object.
        { "tap Handle", "Parent:enter | Parent:down | Parent:up | Parent:click | Parent:exit", "" },
        { "tap off", "", "" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Pointers_on_colliders_get_the_ui_events_behind_the_ui(string gesture, string expectedEvents, string expectedHooks)
    {
        BuildScene();

        var w = gesture.Split(' ');
        switch (w[0])
        {
            case "tap": Host.Tap(0, s_spots[w[1]]); break;
            case "click": Host.Click(s_spots[w[1]]); break;
            case "drag": Host.Drag(0, s_spots[w[1]], s_spots[w[2]], moveFrames: 3); break;
            default: throw new ArgumentException(gesture);
        }
        Host.StepFrames(2);

        Assert.Equal(expectedEvents, string.Join(" | ", _events));
        Assert.Equal(expectedHooks, string.Join(" | ", _hooks));
        Assert.Empty(Errors);
    }

    public static TheoryData<string, string[]> Stacks => new()
    {
        { "Button", ["Button", "Behind"] },
        { "Pair", ["Near", "Far"] },
        { "Handle", ["Handle"] },
        { "off", [] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Everything_under_a_point_comes_ui_first_then_colliders_nearest_first(string spot, string[] expected)
    {
        BuildScene();
        var hits = new List<RaycastResult>();

        EventSystem.For(Host.Engine).RaycastAll(s_spots[spot], hits);

        Assert.Equal(expected, hits.Select(h => h.EngineObject!.Name).ToArray());
    }

    [Fact]
    public void A_collider_hit_reports_where_the_pointer_meets_it()
    {
        BuildScene();

        var hit = EventSystem.For(Host.Engine).Raycast(s_spots["Pair"]);

        var world = _camera.ScreenToWorldPoint(s_spots["Pair"]);
        Assert.Equal(("Near", new Vector3(world.X, world.Y, -1), s_spots["Pair"]), (hit.EngineObject?.Name, hit.WorldPosition, hit.ScreenPosition));
    }

    [Theory]
    [InlineData("physics first")]
    [InlineData("event system first")]
    [InlineData("camera last")]
    public void Colliders_take_pointers_whichever_system_starts_first(string order)
    {
        if (order == "event system first")
            EventSystem.For(Host.Engine);
        if (order != "camera last")
            AddCamera();
        var box = Box("Sprite", Vector2.Zero, Vector2.One);
        Listen(box.EngineObject);
        // One log: a pointer's UI events come before the collider's own hooks, whichever system joined first.
        box.GetComponent<PointerLog>()!.Hooks = _events;
        if (order == "camera last")
            AddCamera();
        box.Transform.Position = ToWorld(s_spots["Sprite"]);
        Host.Step();

        Host.Tap(0, s_spots["Sprite"]);

        Assert.Equal("Sprite:enter | Sprite:down | Sprite:entered | Sprite:pressed | Sprite:up | Sprite:click | Sprite:exit | Sprite:exited", string.Join(" | ", _events));
    }

    private Vector3 ToWorld(Vector2 screen) => _camera.ScreenToWorldPoint(screen) with { Z = 0 };
}
