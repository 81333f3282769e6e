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
}
