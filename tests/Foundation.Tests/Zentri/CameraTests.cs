using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Zentri.Common.Cameras;

namespace Foundation.Tests.Zentri;

[Collection(EngineCollection.NAME)]
public sealed class CameraTests : IDisposable
{
    private const float DT = 1f / 60f;
    private readonly HeadlessEngine m_engine = new();
    private readonly Camera m_camera;

    public CameraTests()
    {
        m_engine.Host.SetScreen(800, 600);
        var cameraObject = new EngineObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        m_camera = cameraObject.AddComponent<Camera>();
        m_camera.OrthographicSize = 5f;
    }

    public void Dispose() => m_engine.Dispose();

    private OrthoCameraBasic Controller(bool useBounds, Bounds bounds = default, float min = 2f, float max = 10f)
    {
        OrthoCameraBasic controller = m_engine.Add<OrthoCameraBasic>("controller");
        controller.m_camera = m_camera;
        controller.m_cameraTransform = m_camera.Transform;
        controller.m_useBounds = useBounds;
        controller.m_defaultBounds = bounds;
        controller.m_minZoom = min;
        controller.m_maxZoom = max;
        controller.EngineObject.SetActive(true);
        return controller;
    }

    private void MoveMouse(float x, float y)
    {
        m_engine.Host.Input.SetMousePosition(new Vector2(x, y));
        m_engine.Step(DT);
    }

    [Fact]
    public void Dragging_keeps_the_grabbed_point_under_the_pointer()
    {
        OrthoCameraBasic controller = Controller(useBounds: false);
        Assert.Equal(0.375f, controller.Zoom);
        MoveMouse(400, 300);
        Vector3 grabbed = controller.MouseWorldPosition;
        m_engine.Host.Input.PressMouseButton(2);
        m_engine.Step(DT);
        MoveMouse(520, 240);
        MoveMouse(610, 200);

        Vector3 under = controller.MouseWorldPosition;
        Assert.Equal(grabbed.X, under.X, 1e-3f);
        Assert.Equal(grabbed.Y, under.Y, 1e-3f);
        Assert.Equal(-10f, m_camera.Transform.Position.Z);
        Assert.NotEqual(0f, m_camera.Transform.Position.X);

        m_engine.Host.Input.ReleaseMouseButton(2);
        m_engine.Step(DT);
        Vector3 resting = m_camera.Transform.Position;
        MoveMouse(100, 100);
        Assert.Equal(resting, m_camera.Transform.Position);
    }

    [Fact]
    public void A_drag_that_starts_over_ui_does_not_move_the_camera()
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Wilkaverse.Engine.UI.Canvas>();
        var panel = new EngineObject("panel", canvas.Transform, withRectTransform: true);
        panel.RectTransform!.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f));
        panel.AddComponent<Wilkaverse.Engine.UI.Image>();
        Controller(useBounds: false);
        MoveMouse(100, 300);
        m_engine.Host.Input.PressMouseButton(2);
        m_engine.Step(DT);
        MoveMouse(600, 300);
        MoveMouse(700, 200);
        Assert.Equal(new Vector3(0, 0, -10), m_camera.Transform.Position);
    }

    [Fact]
    public void Other_buttons_do_not_drag()
    {
        Controller(useBounds: false);
        MoveMouse(400, 300);
        m_engine.Host.Input.PressMouseButton(0);
        m_engine.Step(DT);
        MoveMouse(600, 300);
        Assert.Equal(new Vector3(0, 0, -10), m_camera.Transform.Position);
    }

    [Fact]
    public void Wheel_zooms_in_towards_the_pointer()
    {
        OrthoCameraBasic controller = Controller(useBounds: false);
        MoveMouse(700, 450);
        Vector3 before = controller.MouseWorldPosition;
        m_engine.Host.Input.AddScroll(new Vector2(0, 1));
        m_engine.Step(DT);

        // A frame of 1/60 s times the zoom time of 100 reaches the destination at once.
        Assert.Equal(0.275f, controller.Zoom, 1e-5f);
        Assert.Equal(4.2f, m_camera.OrthographicSize, 1e-4f);
        Vector3 after = controller.MouseWorldPosition;
        Assert.Equal(before.X, after.X, 1e-3f);
        Assert.Equal(before.Y, after.Y, 1e-3f);
    }

    [Fact]
    public void View_stays_inside_the_bounds_and_an_override_replaces_them()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(20, 20, 0));
        OrthoCameraBasic controller = Controller(useBounds: true, box);
        MoveMouse(400, 300);
        m_engine.Host.Input.PressMouseButton(2);
        m_engine.Step(DT);
        MoveMouse(-4000, 300);
        // Half the view is 5 × 4/3 wide, so the centre may go at most 10 − 6.667 to the right.
        Assert.Equal(10f - 5f * 800f / 600f, m_camera.Transform.Position.X, 1e-3f);

        controller.BoundsOverride = new Bounds(new Vector3(100, 0, 0), new Vector3(20, 20, 0));
        MoveMouse(-4100, 300);
        Assert.Equal(100f - 10f + 5f * 800f / 600f, m_camera.Transform.Position.X, 1e-3f);
        controller.BoundsOverride = null;
        Assert.Equal(box, controller.ActiveBounds);
    }

    [Theory]
    [InlineData(-5f, true)]
    [InlineData(0f, true)]
    [InlineData(9f, false)]
    public void A_box_smaller_than_the_view_snaps_to_one_limit(float x, bool toLower)
    {
        // View half width 5 × 4/3 ≈ 6.67 against a box half width of 1: the lower limit (≈ 5.17) lies above the upper (≈ −6.17).
        var box = new Bounds(new Vector3(-0.5f, 0, 0), new Vector3(2, 100, 0));
        Vector3 clamped = CameraUtils.ClampToBounds(m_camera, new Vector3(x, 0, 3), box);
        float lower = -0.5f - 1f + 5f * 800f / 600f;
        float upper = -0.5f + 1f - 5f * 800f / 600f;
        Assert.Equal(toLower ? lower : upper, clamped.X, 1e-4f);
        Assert.Equal(3f, clamped.Z);
    }

    [Fact]
    public void Equal_zoom_limits_read_zero_and_keep_the_size()
    {
        OrthoCameraBasic controller = Controller(useBounds: false, min: 5f, max: 5f);
        m_engine.Host.Input.AddScroll(new Vector2(0, 3));
        m_engine.Step(DT);
        Assert.Equal(0f, controller.Zoom);
        Assert.Equal(5f, m_camera.OrthographicSize);
    }
}
