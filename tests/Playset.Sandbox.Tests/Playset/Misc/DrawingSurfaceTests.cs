/*
 * Checks that a finger on a drawing surface moves a brush and leaves the surface where it is, and
 * that a tap event listens to its own switch. AddSurface builds the easel with its brush, camera
 * and optional overlay inside Load, and the tests then use a finger or call the surface directly.
 * While painting goes on, the surface holds the input handler's DisablePanning flag, which has to
 * be given back on release.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A finger paints on a drawing surface instead of dragging it; taps raise scene events.</summary>
public sealed class DrawingSurfaceTests : SandboxTest
{
    private DrawingSurfaceManager AddSurface(bool withOverlay)
    {
        var surfaceObject = new EngineObject("Easel");
        // Centred on the origin, the surface spans x -2 to 2 and y -1.5 to 1.5, so the stroke from
        // (-1, 0) to (1, 1) stays on it.
        surfaceObject.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 3f);
        surfaceObject.AddComponent<SpriteRenderer>();
        var brush = new EngineObject("Brush", surfaceObject.Transform).AddComponent<SpriteRenderer>();
        // Leaving the overlay out is what makes the surface report itself as not functional.
        var overlay = withOverlay ? new EngineObject("Overlay", surfaceObject.Transform).AddComponent<SpriteRenderer>() : null;
        var cameraObject = new EngineObject("Paint Camera", surfaceObject.Transform);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new Texture(64, 64, "painting");
        DrawingSurfaceManager surface = surfaceObject.AddComponent<DrawingSurfaceManager>();
        surface.Brush = brush;
        surface.Overlay = overlay;
        surface.RenderCamera = camera;
        surface.BrushSpeed = 30f;
        surface.NumberOfTimesToRender = 3;
        surface.PlaysetObjectOwner = surfaceObject.AddComponent<PlaysetObject>();
        return surface;
    }

    [Fact]
    public void A_finger_painting_moves_the_brush_after_it_switches_panning_off_meanwhile_and_the_colour_follows_the_scene()
    {
        DrawingSurfaceManager surface = null!;
        Load(_ => surface = AddSurface(true));
        Assert.True(surface.Functional);
        SpriteRenderer brush = surface.Brush!;
        Assert.False(brush.Enabled);

        PressAndSlide(0, new Vector2(-1f, 0f), new Vector2(1f, 1f), 20);
        Assert.True(brush.Enabled);
        Assert.True(InputHandler.Instance!.DisablePanning);
        Frames(30);
        Vector2 painted = PositionOf(brush);
        // The bounds are loose on purpose of the check: past -0.9 shows the brush has left the
        // start, and below 1 shows it still trails the finger.
        Assert.True(painted.X > -0.9f && painted.Y > 0.05f && painted.X < 1f, $"the brush trails the finger toward it, now at {painted}");
        Assert.Equal(Vector2.Zero, PositionOf(surface));

        surface.SetColor("#FF0000");
        Assert.Equal(new Color(1f, 0f, 0f), brush.Color);
        // Text that cannot be read as a colour must keep the last good one, here red, rather than
        // reset the brush.
        surface.SetColor("not a colour");
        Assert.Equal(new Color(1f, 0f, 0f), brush.Color);

        Up(0);
        Host.Step();
        Assert.False(brush.Enabled);
        Assert.False(InputHandler.Instance.DisablePanning);
    }

    [Fact]
    public void A_surface_without_an_overlay_ignores_every_operation()
    {
        DrawingSurfaceManager surface = null!;
        Load(_ => surface = AddSurface(false));
        Assert.False(surface.Functional);
        // On a working surface selection turns panning off, so the flag still being false shows
        // the calls were ignored.
        surface.OnSelected();
        surface.MoveTo(Vector2.One);
        Assert.False(InputHandler.Instance!.DisablePanning);
    }

    [Fact]
    public void A_tap_raises_the_tap_event_only_while_tapping_is_on()
    {
        TapInvokeEvent bell = null!;
        int rung = 0;
        Load(_ =>
        {
            PlaysetObject prop = Still(SandboxRoomBuilder.AddProp("Bell", Vector2.Zero, Vector2.One));
            prop.GetComponent<SimplePropData>()!.Tappable = true;
            bell = prop.EngineObject.AddComponent<TapInvokeEvent>();
        });
        bell.TapEvent.AddListener(() => rung++);
        Host.Tap(0, ScreenOf(Vector2.Zero));
        Frames(2);
        // The finger's tap has already rung the bell once. The direct call with tapping off must
        // add nothing, so the final count of 1 covers both cases.
        bell.CanTap = false;
        bell.Tap();
        Assert.Equal(1, rung);
    }
}
