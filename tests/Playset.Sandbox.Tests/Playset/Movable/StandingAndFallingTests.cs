/*
 * Exercises the motion of a free prop: falling, landing, being pushed, dragged, thrown and
 * returned. Each test builds its areas and props in the Load callback, then advances frames or
 * waits with StepUntil, and reads the result from the prop's TransformMovable. Waiting on a
 * condition is used where the landing time is of no interest, and fixed frame counts where speed
 * or rest is measured. Thirty frames are half a second here, which the speed checks depend on.
 * Tests that drag keep the finger down until they have read what they need, or release it as part
 * of the case.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A free prop falls under its own gravity, lands on the best standing area, is pushed by repulsors and caught by its lowest y.</summary>
public sealed class StandingAndFallingTests : SandboxTest
{
    /// <summary>A standing area over the band y −1..0 across the middle, of a weight, with a snapping point at that x when given.</summary>
    public sealed record Area(int Weight, float? SnapX = null);

    /// <summary>
    /// The last number is the index of the area that should win. The areas cover the same box, so
    /// weight, snapping point and list order are what set them apart. Where an earlier area is
    /// expected, a plain rule of "the last one wins" would fail.
    /// </summary>
    public static TheoryData<string, Area[], int> AreaRows => new()
    {
        { "the heavier area wins", [new(1), new(2)], 1 },
        { "the heavier area wins when it is listed first", [new(2), new(1)], 0 },
        { "at equal weight an area with a snapping point beats one without", [new(1, 0.5f), new(1)], 0 },
        { "of two snapping points the nearer wins", [new(1, 2f), new(1, -0.5f)], 1 },
        { "without snapping points the later area wins", [new(1), new(1)], 1 },
    };

    [Theory]
    [MemberData(nameof(AreaRows))]
    public void A_falling_prop_stands_on_the_best_of_overlapping_areas(string row, Area[] areas, int expected)
    {
        var made = new List<StandableArea>();
        PlaysetObject prop = null!;
        Load(_ =>
        {
            for (int i = 0; i < areas.Length; i++)
            {
                StandableArea area = SandboxRoomBuilder.AddStandingArea($"Area {i}", new Vector2(-3f, -1f), new Vector2(3f, 0f), StandableAreaType.SHELF, areas[i].Weight);
                // A row without a SnapX leaves SnappingPoint unset, which is the case the rows
                // without snapping points need.
                if (areas[i].SnapX is float x)
                {
                    var snap = new EngineObject($"Snap {i}");
                    snap.Transform.Position = new Vector3(x, -0.5f, 0f);
                    area.SnappingPoint = snap.Transform;
                }
                made.Add(area);
            }
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 3f), Vector2.One);
        });
        var movable = prop.GetComponent<TransformMovable>()!;
        // The row's text is passed on as the description of the wait, so a prop that fails to land
        // can be traced to its row.
        StepUntil(() => movable.GetStandableArea() is not null, row);

        Assert.Same(made[expected], movable.GetStandableArea());
        Assert.Equal(PropStandingState.ON_SHELF, movable.StandingState);
        // Landing on an area with a snapping point moves the bottom of the prop, not its centre,
        // onto that point. No frame runs after the wait, so the move must be done by the time the
        // area is reported.
        if (areas[expected].SnapX is float snapX)
        {
            Assert.InRange(Vector2.Distance(movable.BottomPoint, new Vector2(snapX, -0.5f)), 0f, 0.001f);
        }
    }

    /// <summary>
    /// The trapdoor lies at -1 to 0, straight above the floor at -5 to -3. If it counted as a place
    /// to stand, the wait would end there and the comparison with the floor would fail.
    /// </summary>
    [Fact]
    public void A_standing_area_of_negative_weight_is_fallen_through()
    {
        StandableArea floor = null!;
        PlaysetObject prop = null!;
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Trapdoor", new Vector2(-3f, -1f), new Vector2(3f, 0f), StandableAreaType.FLOOR, -1);
            floor = SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-3f, -5f), new Vector2(3f, -3f), StandableAreaType.FLOOR);
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 2f), Vector2.One);
        });
        var movable = prop.GetComponent<TransformMovable>()!;
        StepUntil(() => movable.GetStandableArea() is not null, "the prop lands");
        Assert.Same(floor, movable.GetStandableArea());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_prop_falls_with_the_engine_gravity_times_its_gravity_scale(float scale)
    {
        PlaysetObject prop = null!;
        Load(_ =>
        {
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 4f), Vector2.One);
            prop.GetComponent<TransformMovable>()!.GravityScale = scale;
        });
        var movable = prop.GetComponent<TransformMovable>()!;
        // The prop may already be moving when Load returns, so the gain in speed is measured from
        // here and not from zero.
        float startVelocity = movable.Velocity.Y;
        Frames(30);
        // Thirty frames are 0.5 seconds, so the gain is gravity times scale times 0.5; at scale 2
        // that equals gravity itself. Gravity is negative, so the factor 1.001 gives the lower
        // bound and 0.999 the upper.
        Assert.InRange(movable.Velocity.Y - startVelocity, Physics2D.Gravity.Y * scale * 0.5f * 1.001f, Physics2D.Gravity.Y * scale * 0.5f * 0.999f);
    }

    [Fact]
    public void A_prop_thrown_with_gravity_scale_zero_stays_where_it_was_released()
    {
        PlaysetObject prop = null!;
        Load(_ =>
        {
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 0f), Vector2.One);
            prop.GetComponent<TransformMovable>()!.GravityScale = 0f;
        });
        PressAndSlide(0, Vector2.Zero, new Vector2(1f, 1f), 10);
        // The prop needs time to catch up with the finger, or its remaining movement would be
        // mistaken for a throw.
        Frames(40);
        Vector2 released = PositionOf(prop);
        // The finger lifts 5 units to the right of where it rested, which makes the release a fast
        // sideways throw. TouchUp is called directly because it takes the lifting position.
        Host.TouchUp(0, ScreenOf(new Vector2(6f, 1f)));
        Frames(30);
        // The comparison is exact: with gravity scale zero even a small drift after the release
        // fails.
        Assert.Equal(released, PositionOf(prop));
    }

    /// <summary>
    /// Both areas cover the start at x -1.5, and their pushes (1, 0) and (0, 1) add up to (1, 1).
    /// The upward area ends at x 0, about 1.5 seconds away at 1 unit a second, while the rightward
    /// one goes on to x 2, so they let go one after the other.
    /// </summary>
    [Fact]
    public void Inside_a_repulsor_a_prop_moves_along_its_push_and_on_leaving_the_area_hears_it_let_go()
    {
        RepulsorArea right = null!;
        RepulsorArea up = null!;
        PlaysetObject prop = null!;
        var log = new List<string>();
        Load(_ =>
        {
            right = SandboxRoomBuilder.AddRepulsor("Right", new Vector2(-2f, -2f), new Vector2(2f, 2f), new Vector2(1f, 0f));
            up = SandboxRoomBuilder.AddRepulsor("Up", new Vector2(-2f, -2f), new Vector2(0f, 2f), new Vector2(0f, 1f));
            // The listeners are added before the prop is made, so no departure can be missed.
            right.Occupants.OnObjectRemoveSpecific.AddListener(o => log.Add("right let go of " + o?.Name));
            up.Occupants.OnObjectRemoveSpecific.AddListener(o => log.Add("up let go of " + o?.Name));
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(-1.5f, 0.5f), Vector2.One);
        });
        var movable = prop.GetComponent<TransformMovable>()!;
        Frames(2);
        Assert.Equal(new Vector2(1f, 1f), movable.Velocity);
        Assert.Equal(PropStandingState.NONE, movable.StandingState);
        Assert.True(movable.Repulsing);

        StepUntil(() => log.Contains("up let go of Prop"), "the prop leaves the upward push");
        // As soon as the upward area lets go its share of the velocity must be gone, with nothing
        // carried over.
        Assert.Equal(new Vector2(1f, 0f), movable.Velocity);
        Vector2 before = PositionOf(prop);
        Frames(30);
        // At 1 unit a second, 30 frames move the prop 0.5 units.
        Assert.InRange(PositionOf(prop).X - before.X, 0.49f, 0.51f);
        StepUntil(() => log.Contains("right let go of Prop"), "the prop leaves the rightward push");
    }

    [Fact]
    public void A_prop_that_ignores_standing_areas_falls_to_its_lowest_y_and_stops_there()
    {
        PlaysetObject prop = null!;
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-3f, 0f), new Vector2(3f, 1f), StandableAreaType.FLOOR);
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 3f), Vector2.One);
            TransformMovable movable = prop.GetComponent<TransformMovable>()!;
            // This makes the prop pass the floor at 0 to 1, which lies on its way down, so that
            // MinY is what stops it.
            movable.OverrideLookForStandable = true;
            movable.MinY = -2f;
        });
        var movable = prop.GetComponent<TransformMovable>()!;
        // The height is part of the condition so that physics being inactive higher up does not
        // end the wait too soon.
        StepUntil(() => !movable.PhysicsActive && PositionOf(prop).Y < 0f, "the prop is caught at its lowest y");
        // MinY limits the local position of the transform, not the bottom edge, which lies half a
        // unit lower. The value is exact, so the prop is set onto the limit and does not overshoot
        // it.
        Assert.Equal(-2f, prop.Transform.LocalPosition.Y);
        Assert.Null(movable.GetStandableArea());
        Frames(10);
        Assert.Equal(-2f, prop.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Dragging_with_y_motion_off_moves_sideways_only_and_constraint_bounds_keep_the_prop_in_their_box()
    {
        PlaysetObject slider = null!;
        PlaysetObject boxed = null!;
        Load(_ =>
        {
            slider = SandboxRoomBuilder.AddProp("Slider", new Vector2(-4f, 0f), Vector2.One);
            slider.GetComponent<TransformMovable>()!.DisableYMotion = true;
            slider.GetComponent<TransformMovable>()!.GravityScale = 0f;
            boxed = SandboxRoomBuilder.AddProp("Boxed", new Vector2(4f, 0f), Vector2.One);
            boxed.GetComponent<TransformMovable>()!.GravityScale = 0f;
            // Bounds takes a centre and a full size, so this box runs from 3 to 5 in x and from -1
            // to 1 in y.
            boxed.GetComponent<TransformMovable>()!.SetConstraintBounds(new Bounds(new Vector3(4f, 0f, 0f), new Vector3(2f, 2f, 0f)));
        });
        PressAndSlide(0, new Vector2(-4f, 0f), new Vector2(-2f, 3f), 10);
        // Finger 1 ends at (8, 4), beyond the box in both directions, so both limits are put to
        // use while finger 0 still drags the slider.
        PressAndSlide(1, new Vector2(4f, 0f), new Vector2(8f, 4f), 10);
        Frames(90);
        // The finger rose by 3, yet y must be exactly 0. In x the slider is allowed a small
        // distance from the finger's -2.
        Assert.Equal(0f, PositionOf(slider).Y);
        Assert.InRange(PositionOf(slider).X, -2.1f, -1.9f);
        Assert.InRange(PositionOf(boxed).X, 3f, 5f);
        Assert.InRange(PositionOf(boxed).Y, -1f, 1f);
        Up(0);
        Up(1);
        Host.Step();
    }

    /// <summary>
    /// The prop is released at (2, 1), above the floor's top at -2, so an ordinary prop would fall
    /// there. Two frames later it must be exactly back at its starting point, z included.
    /// </summary>
    [Fact]
    public void A_prop_that_returns_on_drop_goes_back_to_where_it_was_made()
    {
        PlaysetObject prop = null!;
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-8f, -5f), new Vector2(8f, -2f), StandableAreaType.FLOOR);
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(-3f, -3f), Vector2.One);
            prop.GetComponent<TransformMovable>()!.ReturnToPositionOnDrop = true;
        });
        PressAndSlide(0, new Vector2(-3f, -3f), new Vector2(2f, 1f), 10);
        Frames(30);
        Up(0);
        Frames(2);
        Assert.Equal(new Vector3(-3f, -3f, 0f), prop.Transform.Position);
    }

    [Fact]
    public void Writing_the_standing_state_it_already_has_still_tells_both_listeners()
    {
        PlaysetObject prop = null!;
        Load(_ => prop = SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One));
        var movable = prop.GetComponent<TransformMovable>()!;
        // Listening starts after the load, so the list holds nothing but what the write below
        // causes.
        var heard = new List<string>();
        movable.OnPropStandingStateChanged += state => heard.Add("handler " + state);
        movable.OnStandingStateChanged.AddListener(() => heard.Add("event"));
        // Assigning the same value is the point: the setter tells its listeners without comparing,
        // the handler with the state first and then the event without one. Code that reacts to
        // these must cope with repeats.
        movable.StandingState = movable.StandingState;
        Assert.Equal(["handler NONE", "event"], heard);
    }
}
