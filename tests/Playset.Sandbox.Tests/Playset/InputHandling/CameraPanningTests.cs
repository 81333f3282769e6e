/*
 * Tests camera movement by sending touches in screen pixels and reading the camera's world
 * position. LoadPanner builds a room with bounds of 10 units either way and known edge zones,
 * speed and glide time, which a test may then change. DragPixels presses and moves a finger but
 * leaves it down, so a test can look at the pan in progress before lifting it. Camera size matters
 * to the numbers: the view is 8 units wide at size 2.25 and about 17.8 at size 5.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The camera pans with a finger on empty ground or at the screen's edges while an object is held, within its bounds, and glides into lock areas.</summary>
public sealed class CameraPanningTests : SandboxTest
{
    /// <summary>
    /// In pixels. While the camera is at the origin, this is the screen point over world (0, 0).
    /// </summary>
    private static readonly Vector2 MIDDLE = new(WIDTH / 2f, HEIGHT / 2f);

    /// <summary>
    /// Runs configure after the defaults, so a test's own settings win, and extra last, for adding
    /// objects to the room.
    /// </summary>
    private void LoadPanner(Action<CameraPanner>? configure = null, float cameraSize = 5f, Action? extra = null)
    {
        Load(_ =>
        {
            CameraPanner panner = Managers.Panner;
            panner.XBoundMin = Marker("X Min", new Vector2(-10f, 0f));
            panner.XBoundMax = Marker("X Max", new Vector2(10f, 0f));
            panner.YBoundMin = Marker("Y Min", new Vector2(0f, -10f));
            panner.YBoundMax = Marker("Y Max", new Vector2(0f, 10f));
            // A tenth of the screen on each side: fingers brought to 0.05 or 0.96 of the width are
            // inside a zone.
            panner.EdgePercentageX = 0.1f;
            panner.EdgePercentageY = 0.1f;
            panner.PanningSpeed = 5f;
            panner.LerpDuration = 0.5f;
            configure?.Invoke(panner);
            extra?.Invoke();
        }, cameraSize: cameraSize);
    }

    private static Transform Marker(string name, Vector2 position)
    {
        var marker = new EngineObject(name);
        marker.Transform.Position = new Vector3(position, 0f);
        return marker.Transform;
    }

    /// <summary>
    /// Presses in a step of its own, then moves in equal parts, so 4 frames put the finger at a
    /// quarter, half, three quarters and all of the way. The finger stays down and the caller must
    /// lift it.
    /// </summary>
    private void DragPixels(int finger, Vector2 from, Vector2 by, int frames)
    {
        Host.TouchDown(finger, from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // The cast keeps the division from being done in integers, which would give 0 until
            // the last frame.
            Host.TouchMove(finger, from + by * (i / (float)frames));
            Host.Step();
        }
    }

    [Fact]
    public void A_finger_on_empty_ground_drags_the_world_with_it()
    {
        LoadPanner();
        DragPixels(0, MIDDLE, new Vector2(PIXELS_PER_UNIT, 0f), 4);
        // The finger goes one unit right, so the camera goes one unit left to keep the ground
        // under it. At size 5 the limit is about 1.1 (10 less half a view of 8.9), so the bounds
        // do not cut this short.
        Assert.Equal(-1f, CameraPosition.X, 3);
        Assert.Equal(0f, CameraPosition.Y, 3);
        Assert.False(Managers.Panner.PanActive);
        Host.TouchUp(0);
        Host.Step();
    }

    /// <summary>
    /// The limit is the bound less half the view's width. Size 2.25 gives a half width of 4, so 10
    /// - 4 = 6. Size 7.03125 gives 12.5, wider than the bound, so the camera stays at 0.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 6f)]
    [InlineData(7.03125f, 0f)]
    public void The_view_stays_between_the_bound_markers_and_does_not_move_on_an_axis_it_is_wider_than(float cameraSize, float limit)
    {
        LoadPanner(cameraSize: cameraSize);
        DragPixels(0, new Vector2(100f, 300f), new Vector2(1000f, 0f), 10);
        Assert.Equal(-limit, CameraPosition.X, 3);
        Host.TouchUp(0);
        Host.Step();
        // Starts from the left limit and has to cross the whole range, 12 units in the first row,
        // hence the longer drag.
        DragPixels(1, new Vector2(1100f, 300f), new Vector2(-2500f, 0f), 10);
        Assert.Equal(limit, CameraPosition.X, 3);
        Host.TouchUp(1);
        Host.Step();
    }

    [Fact]
    public void In_swipe_mode_a_short_travel_moves_nothing_and_still_taps_while_a_longer_one_pans_and_suppresses_the_tap()
    {
        PlaysetObject lamp = null!;
        LoadPanner(p =>
        {
            p.SwipeMode = true;
            p.SwipeThreshold = 0.5f;
        }, extra: () =>
        {
            var lampObject = new EngineObject("Lamp");
            // Reaches 3 units from the centre, so a finger travelling 1.5 units never leaves the
            // lamp. The missing second tap is then due to the pan and not to a finger that slid
            // off.
            lampObject.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 6f);
            lampObject.AddComponent<SpriteRenderer>().SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
            lampObject.AddComponent<CountingTappable>();
            lamp = lampObject.AddComponent<PlaysetObject>();
        });
        var taps = lamp.GetComponent<CountingTappable>()!;

        // 0.4 units is under the threshold of 0.5; the later drag of 1.5 units is over it.
        DragPixels(0, MIDDLE, new Vector2(0.4f * PIXELS_PER_UNIT, 0f), 4);
        Assert.Equal(Vector2.Zero, CameraPosition);
        Host.TouchUp(0);
        Host.Step();
        Assert.Equal(1, taps.Taps);

        DragPixels(0, MIDDLE, new Vector2(1.5f * PIXELS_PER_UNIT, 0f), 6);
        Assert.True(Managers.Panner.PanActive);
        Assert.True(CameraPosition.X < -0.5f);
        Host.TouchUp(0);
        Host.Step();
        // Still the one tap from the short travel.
        Assert.Equal(1, taps.Taps);
        Assert.False(Managers.Panner.PanActive);
    }

    [Fact]
    public void Outside_swipe_mode_a_non_movable_tappable_object_is_tapped_even_after_its_finger_dragged_the_camera()
    {
        PlaysetObject lamp = null!;
        LoadPanner(extra: () =>
        {
            var lampObject = new EngineObject("Lamp");
            lampObject.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 6f);
            lampObject.AddComponent<SpriteRenderer>().SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
            lampObject.AddComponent<CountingTappable>();
            // Has no TransformMovable, so the finger cannot pick it up and drags the camera
            // instead.
            lamp = lampObject.AddComponent<PlaysetObject>();
        });
        DragPixels(0, MIDDLE, new Vector2(PIXELS_PER_UNIT, 0f), 4);
        Assert.Equal(-1f, CameraPosition.X, 3);
        Host.TouchUp(0);
        Host.Step();
        Assert.Equal(1, lamp.GetComponent<CountingTappable>()!.Taps);
    }

    [Fact]
    public void A_finger_holding_a_prop_at_the_left_edge_glides_the_camera_left_and_a_later_finger_at_the_right_edge_does_not_take_over()
    {
        LoadPanner(cameraSize: 2.25f, extra: () =>
        {
            // Without gravity the props stay where they were placed until the fingers reach them.
            SandboxRoomBuilder.AddProp("Ball", new Vector2(-2f, 0f), new Vector2(0.5f, 0.5f)).GetComponent<TransformMovable>()!.GravityScale = 0f;
            SandboxRoomBuilder.AddProp("Block", new Vector2(2f, 0f), new Vector2(0.5f, 0.5f)).GetComponent<TransformMovable>()!.GravityScale = 0f;
        });
        Vector2 left = ScreenOf(new Vector2(-2f, 0f));
        DragPixels(0, left, new Vector2(0.05f * WIDTH - left.X, 0f), 4);
        // Read only now because the first finger may already have moved the camera, and with it
        // the block's place on screen.
        Vector2 right = ScreenOf(new Vector2(2f, 0f));
        DragPixels(1, right, new Vector2(0.96f * WIDTH - right.X, 0f), 4);
        Assert.Equal(2, Managers.Input.TouchesInEdge.Count);
        // The finger that came to an edge first is listed first, and its side sets the direction.
        Assert.Equal(0, Managers.Input.TouchesInEdge[0].FingerID);

        // 5 units a second to the left, for half a second.
        float before = CameraPosition.X;
        Frames(30);
        Assert.Equal(-2.5f, CameraPosition.X - before, 2);

        Host.TouchUp(0);
        Host.Step();
        // With the left finger gone, the right one takes over at the same speed the other way.
        before = CameraPosition.X;
        Frames(30);
        Assert.Equal(2.5f, CameraPosition.X - before, 2);
        Host.TouchUp(1);
        Host.Step();
    }

    [Fact]
    public void With_one_axis_for_selections_a_finger_as_deep_in_the_left_as_the_bottom_zone_pans_horizontally_only()
    {
        LoadPanner(p => p.LockSelectionsToOneAxis = true, cameraSize: 2.25f, extra: () =>
            SandboxRoomBuilder.AddProp("Ball", Vector2.Zero, new Vector2(0.2f, 0.2f)).GetComponent<TransformMovable>()!.GravityScale = 0f);
        // Equally deep in both zones, 0.05 of each side, so the tie has to be settled in favour of
        // the horizontal axis.
        DragPixels(0, MIDDLE, new Vector2(0.05f * WIDTH, 0.05f * HEIGHT) - MIDDLE, 4);
        Vector2 before = CameraPosition;
        Frames(12);
        // Twelve frames at 5 units a second make about one unit; half of that is enough to pass.
        Assert.True(CameraPosition.X < before.X - 0.5f);
        Assert.Equal(before.Y, CameraPosition.Y, 4);
        Host.TouchUp(0);
        Host.Step();
    }

    [Fact]
    public void With_panning_disabled_no_finger_moves_the_camera_or_is_listed_at_the_edge()
    {
        LoadPanner(extra: () =>
            SandboxRoomBuilder.AddProp("Ball", new Vector2(-6f, 0f), Vector2.One).GetComponent<TransformMovable>()!.GravityScale = 0f);
        // Both ways of panning are tried below: finger 0 drags empty ground, and finger 1 carries
        // the ball into the left zone.
        Managers.Input.DisablePanning = true;
        DragPixels(0, MIDDLE + new Vector2(0f, 200f), new Vector2(PIXELS_PER_UNIT, 0f), 4);
        Vector2 left = ScreenOf(new Vector2(-6f, 0f));
        DragPixels(1, left, new Vector2(0.05f * WIDTH - left.X, 0f), 4);
        Frames(10);
        Assert.Equal(Vector2.Zero, CameraPosition);
        Assert.Empty(Managers.Input.TouchesInEdge);
        Host.TouchUp(0);
        Host.TouchUp(1);
        Host.Step();
    }

    [Fact]
    public void Of_two_fingers_on_empty_ground_only_the_first_ends_the_pan_and_the_end_is_raised_once()
    {
        int ends = 0;
        LoadPanner(p => p.OnPanEnd.AddListener(() => ends++));
        DragPixels(0, MIDDLE, new Vector2(50f, 0f), 2);
        DragPixels(1, MIDDLE + new Vector2(0f, 100f), new Vector2(50f, 0f), 2);
        // The later finger lifts first, which must leave the pan running and raise nothing.
        Host.TouchUp(1);
        Host.Step();
        Assert.Equal(0, ends);
        Assert.True(Managers.Panner.PanHappening);
        Host.TouchUp(0);
        Host.Step();
        Assert.Equal(1, ends);
        Assert.False(Managers.Panner.PanHappening);
    }

    [Fact]
    public void A_camera_spot_past_the_list_does_nothing_and_a_spot_in_it_moves_the_camera_there()
    {
        LoadPanner(p => p.CameraSpots.Add(Marker("Spot", new Vector2(3f, 0f))));
        Vector2 start = CameraPosition;
        // The list holds one spot, so index 1 is the first one past its end.
        Managers.Panner.JumpToCameraSpot(1);
        Assert.Equal(start, CameraPosition);
        Managers.Panner.JumpToCameraSpot(0);
        // A drag could take the camera only to about 1.1 at this size, so a jump to a spot is not
        // held to the panning limits.
        Assert.Equal(new Vector2(3f, 0f), CameraPosition);
    }

    [Fact]
    public void At_the_end_of_a_pan_the_camera_glides_into_the_lock_area_it_was_heading_for()
    {
        LoadPanner(p => p.KeepInLockBounds = true, cameraSize: 2.25f);
        // The view at size 2.25 is 8 by 4.5, exactly the size of each area, so the camera fits an
        // area only at its centre, x = -5 or x = 5.
        Managers.Panner.SubscribeLockBounds(new Bounds(new Vector3(-5f, 0f, 0f), new Vector3(8f, 4.5f, 1f)));
        Managers.Panner.SubscribeLockBounds(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(8f, 4.5f, 1f)));
        Managers.Panner.JumpToPosition(new Vector3(-5f, 0f, -10f));

        // The screen is 8 units wide here, so this moves the camera 5.5 units right, from -5 to
        // about 0.5. That lies between the areas, and nearer the right one.
        DragPixels(0, MIDDLE, new Vector2(-5.5f * WIDTH / 8f, 0f), 10);
        Assert.InRange(CameraPosition.X, 0f, 1f);
        Host.TouchUp(0);
        Host.Step();
        Assert.True(Managers.Panner.Gliding);
        StepUntil(() => !Managers.Panner.Gliding, "the glide ends");
        Assert.Equal(5f, CameraPosition.X, 3);
    }
}
