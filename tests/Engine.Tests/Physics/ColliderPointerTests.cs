using System.Numerics;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using static Wilkaverse.Engine.Tests.Physics.PhysicsObjects;

namespace Wilkaverse.Engine.Tests.Physics;

public class ColliderPointerTests : EngineTestBase
{
    private sealed class PressCounter : Component
    {
        public int Presses;
        protected internal override void OnPointerPressed() => Presses++;
    }

    private readonly Camera _camera;

    public ColliderPointerTests()
    {
        Host.SetScreen(1920, 1080);
        var cam = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
    }

    private PressCounter Target(string name, Vector2 screen, float z)
    {
        var world = _camera.ScreenToWorldPoint(screen);
        var box = Box(name, new Vector2(world.X, world.Y), Vector2.One, z: z);
        return box.EngineObject.AddComponent<PressCounter>();
    }

    [Fact]
    public void A_touch_presses_only_the_front_collider_under_it_once()
    {
        var front = Target("Front", new Vector2(300, 200), 0);
        var back = Target("Back", new Vector2(300, 200), 5);
        var elsewhere = Target("Elsewhere", new Vector2(1500, 900), 0);

        Host.TouchDown(0, new Vector2(300, 200));
        Host.Step();
        Host.TouchMove(0, new Vector2(305, 200));
        Host.Step();
        Host.TouchUp(0);
        Host.Step();

        Assert.Equal((1, 0, 0), (front.Presses, back.Presses, elsewhere.Presses));
    }

    [Fact]
    public void Two_fingers_press_two_colliders_and_ui_hits_stay_out_of_the_world()
    {
        var a = Target("A", new Vector2(300, 200), 0);
        var b = Target("B", new Vector2(1500, 900), 0);
        PhysicsSystem.For(Host.Engine).IsPointerOverUi = finger => finger == 1;

        Host.TouchDown(0, new Vector2(300, 200));
        Host.TouchDown(1, new Vector2(1500, 900));
        Host.Step();

        Assert.Equal((1, 0), (a.Presses, b.Presses));
    }

    [Fact]
    public void A_mouse_click_presses_the_collider_under_it_as_pointer_0()
    {
        var target = Target("Target", new Vector2(300, 200), 0);

        Host.Click(new Vector2(300, 200));
        Host.Click(new Vector2(1500, 900));

        Assert.Equal(1, target.Presses);
    }

    /// <summary>Logs the pointer hooks with the collider's pointer count as the hook saw it.</summary>
    private sealed class HoverLog : Component, IPointerOverReceiver
    {
        public List<string> Log = [];
        public Collider2D? Collider;

        public void OnPointerEntered() => Log.Add($"{Name} entered {Collider!.PointerCount}");

        public void OnPointerExited() => Log.Add($"{Name} exited {Collider!.PointerCount}");
    }

    // Screen spots: A and B are colliders, "off" is empty screen.
    private static readonly Dictionary<string, Vector2> s_spots = new()
    {
        ["A"] = new Vector2(300, 200),
        ["B"] = new Vector2(800, 200),
        ["off"] = new Vector2(1500, 900),
    };

    public static TheoryData<string, string> HoverScripts => new()
    {
        // A finger lands, wiggles inside, lifts.
        { "down 0 A; move 0 A; up 0", "A entered 1 | A exited 0" },
        // Sliding from one collider to the next: the first is left before the next is entered.
        { "down 0 A; move 0 B; move 0 off", "A entered 1 | A exited 0 | B entered 1 | B exited 0" },
        // Two fingers over one collider count up and down; leaving once keeps one pointer over it.
        { "down 0 A; down 1 A; up 1; up 0", "A entered 1 | A entered 2 | A exited 1 | A exited 0" },
        { "down 0 A; down 1 A; up 0; move 1 off", "A entered 1 | A entered 2 | A exited 1 | A exited 0" },
        // Two fingers landing in the same frame on two colliders.
        { "down 0 A + down 1 B; up 0 + up 1", "A entered 1 | B entered 1 | A exited 0 | B exited 0" },
        // A collider switched off under a held finger is left, and entered again when it comes back.
        { "down 0 A; disable A; enable A; up 0", "A entered 1 | A exited 0 | A entered 1 | A exited 0" },
        // Destroying the collider alone: its object still hears the exit.
        { "down 0 A; destroy A; up 0", "A entered 1 | A exited 0" },
        // The whole object destroyed or deactivated: the pointer leaves, nobody is left to hear it.
        { "down 0 A; destroy object A; up 0", "A entered 1" },
        { "down 0 A; deactivate A; up 0", "A entered 1" },
        // Another collider moved in front of the finger takes the pointer.
        { "down 0 A; B in front of A; up 0", "A entered 1 | A exited 0 | B entered 1 | B exited 0" },
        // A cancelled touch leaves like an ended one.
        { "down 0 A; cancel 0", "A entered 1 | A exited 0" },
        // A finger over UI is over no collider; when the UI goes, the collider is entered.
        { "ui 0; down 0 A; move 0 A; no ui; move 0 A; up 0", "A entered 1 | A exited 0" },
        // The desktop mouse hovers without a button as pointer 0, and stands aside while fingers report.
        { "mouse A; mouse B; down 1 off; up 1", "A entered 1 | A exited 0 | B entered 1 | B exited 0 | B entered 1" },
    };

    [Theory]
    [MemberData(nameof(HoverScripts))]
    public void Pointers_entering_and_leaving_colliders_raise_the_hooks_with_counts(string script, string expected)
    {
        var log = new List<string>();
        var colliders = new Dictionary<string, BoxCollider2D>();
        foreach (var name in new[] { "A", "B" })
        {
            var collider = Target(name, s_spots[name], 0).EngineObject.GetComponent<BoxCollider2D>()!;
            var hover = collider.EngineObject.AddComponent<HoverLog>();
            hover.Log = log;
            hover.Collider = collider;
            colliders[name] = collider;
        }
        Host.Engine.Input.SetMousePosition(s_spots["off"]);
        bool overUi = false;
        PhysicsSystem.For(Host.Engine).IsPointerOverUi = _ => overUi;

        foreach (var frame in script.Split(';', StringSplitOptions.TrimEntries))
        {
            foreach (var action in frame.Split('+', StringSplitOptions.TrimEntries))
            {
                var w = action.Split(' ');
                switch (w[0])
                {
                    case "down": Host.TouchDown(int.Parse(w[1]), s_spots[w[2]]); break;
                    case "move": Host.TouchMove(int.Parse(w[1]), s_spots[w[2]]); break;
                    case "up": Host.TouchUp(int.Parse(w[1])); break;
                    case "cancel": Host.Engine.Input.CancelTouch(int.Parse(w[1])); break;
                    case "mouse": Host.Engine.Input.SetMousePosition(s_spots[w[1]]); break;
                    case "ui": overUi = true; break;
                    case "no": overUi = false; break;
                    case "disable": colliders[w[1]].Enabled = false; break;
                    case "enable": colliders[w[1]].Enabled = true; break;
                    case "deactivate": colliders[w[1]].EngineObject.SetActive(false); break;
                    case "destroy" when w[1] == "object": EngineObject.Destroy(colliders[w[2]].EngineObject); break;
                    case "destroy": EngineObject.Destroy(colliders[w[1]]); break;
                    case "B":
                        var spot = _camera.ScreenToWorldPoint(s_spots[w[4]]);
                        colliders["B"].Transform.Position = new Vector3(spot.X, spot.Y, -1);
                        break;
                    default: throw new ArgumentException(action);
                }
            }
            Host.Step();
        }
        Host.StepFrames(2);

        Assert.Equal(expected, string.Join(" | ", log));
    }
}
