using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Playset.Sandbox;

namespace Wilkaverse.Testing;

/// <summary>
/// A sandbox scene on the headless host: 1280×720 pixels, a camera of size 5 at the origin unless told otherwise (72
/// pixels per world unit, the screen's middle at world (0, 0)), one physics step per frame, and fingers that touch world positions
/// through the engine's input as a child's fingers would. The scene ends with its destroy hooks, so the managers'
/// instance slots are empty for the next test.
/// </summary>
public abstract class SandboxTest : EngineTest
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 720;
    public const float PIXELS_PER_UNIT = 72f;

    protected SandboxTest()
    {
        Host.SetScreen(WIDTH, HEIGHT);
        Host.FixedDeltaTime = HeadlessHost.DEFAULT_DELTA;
        RenderSystem.For(Host.Engine);
    }

    protected SandboxManagers Managers { get; private set; } = null!;

    /// <summary>Builds the scene (camera and managers first, then <paramref name="build"/>) and steps into its first frame.</summary>
    protected void Load(Action<Scene> build, bool withManagers = true, float cameraSize = 5f)
    {
        Host.AddScene("Sandbox Test", scene =>
        {
            SandboxRoomBuilder.AddCamera(Vector2.Zero, cameraSize, Color.White);
            if (withManagers)
            {
                Managers = SandboxRoomBuilder.AddManagers();
            }
            build(scene);
        });
        Host.LoadScene("Sandbox Test");
        Host.Step();
    }

    /// <summary>Where a world point is on the screen through the camera as it stands now.</summary>
    protected static Vector2 ScreenOf(Vector2 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    protected static Vector2 CameraPosition => PositionOf(Camera.Main!);

    protected void Down(int finger, Vector2 world) => Host.TouchDown(finger, ScreenOf(world));

    protected void MoveTo(int finger, Vector2 world) => Host.TouchMove(finger, ScreenOf(world));

    protected void Up(int finger) => Host.TouchUp(finger);

    protected void Frames(int count) => Host.StepFrames(count);

    /// <summary>Presses, slides in <paramref name="frames"/> even steps and holds there (the finger stays down).</summary>
    protected void PressAndSlide(int finger, Vector2 from, Vector2 to, int frames = 10)
    {
        Down(finger, from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(finger, Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    /// <summary>
    /// Several fingers at once: each presses on its start, all slide together in <paramref name="frames"/> even steps,
    /// rest a moment so the props settle under them, and let go in the same frame.
    /// </summary>
    protected void DragTogether(int frames, params (int Finger, Vector2 From, Vector2 To)[] drags)
    {
        foreach ((int finger, Vector2 from, _) in drags)
        {
            Down(finger, from);
        }
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            foreach ((int finger, Vector2 from, Vector2 to) in drags)
            {
                MoveTo(finger, Vector2.Lerp(from, to, i / (float)frames));
            }
            Host.Step();
        }
        Frames(20);
        foreach ((int finger, _, _) in drags)
        {
            Up(finger);
        }
        Host.Step();
    }

    /// <summary>Steps until the condition holds, failing after <paramref name="maxFrames"/>.</summary>
    protected void StepUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), $"Not within {maxFrames} frames: {what}.");
    }

    /// <summary>No gravity, so the prop stays where the test puts it.</summary>
    protected static PlaysetObject Still(PlaysetObject prop)
    {
        prop.GetComponent<TransformMovable>()!.GravityScale = 0f;
        return prop;
    }

    /// <summary>An attach point on a child of <paramref name="owner"/> at <paramref name="offset"/>, snapping to itself.</summary>
    protected static ObjectAttachPoint AddAttachPoint(PlaysetObject owner, string name, Vector2 offset)
    {
        var pointObject = new EngineObject(name, owner.Transform);
        pointObject.Transform.LocalPosition = new Vector3(offset, 0f);
        ObjectAttachPoint point = pointObject.AddComponent<ObjectAttachPoint>();
        point.SnappingPoint = pointObject.Transform;
        return point;
    }

    protected static Vector2 PositionOf(Component component)
    {
        Vector3 p = component.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public override void Dispose()
    {
        Host.Shutdown();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
