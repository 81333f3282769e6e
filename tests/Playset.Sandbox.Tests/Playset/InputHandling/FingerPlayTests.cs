/*
 * Plays with a block and a ball on a floor through touches, and checks who holds what, where props
 * come to rest and which taps count. Each test calls LoadRoom first, which fills the shared fields
 * and lets the props settle. Touches are then sent and the host stepped, since input takes effect
 * in a step. A held prop trails its finger, so tests run extra frames before reading its position,
 * and use StepUntil to wait for a landing.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Fingers pick props up, drag, throw, drop and tap them through the engine's input, on the manual clock.</summary>
public sealed class FingerPlayTests : SandboxTest
{
    /// <summary>
    /// The floor is an area with depth, from y = -5 to y = -2, so a prop may stand at any height in
    /// between.
    /// </summary>
    private static readonly Vector2 FLOOR_MIN = new(-8f, -5f);
    private static readonly Vector2 FLOOR_MAX = new(8f, -2f);

    private PlaysetObject _block = null!;
    private PlaysetObject _ball = null!;
    /// <summary>
    /// Counts from loading on. The block starts on the floor, and the test that reads this expects
    /// 1 after one drop, so settling at the start must not count as a landing.
    /// </summary>
    private int _blockLandings;

    private void LoadRoom()
    {
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Floor", FLOOR_MIN, FLOOR_MAX, StandableAreaType.FLOOR);
            _block = SandboxRoomBuilder.AddProp("Block", new Vector2(-3f, -3f), Vector2.One);
            _ball = SandboxRoomBuilder.AddProp("Ball", new Vector2(3f, -3f), Vector2.One);
            // Only the ball can be tapped; the block serves as the prop that cannot.
            _ball.EngineObject.AddComponent<CountingTappable>();
            _block.GetComponent<TransformMovable>()!.LandEvents.AddListener(() => _blockLandings++);
        });
        // Gives the props time to find the floor, as a test reads their standing state straight
        // afterwards.
        Host.StepFrames(2);
    }

    private TransformMovable Movable(PlaysetObject prop) => prop.GetComponent<TransformMovable>()!;

    [Fact]
    public void A_finger_resting_on_a_prop_picks_it_up_after_the_rest_time_and_it_lands_on_the_floor_where_it_is_dropped()
    {
        LoadRoom();
        Assert.Equal(PropStandingState.ON_FLOOR, Movable(_block).StandingState);

        Down(0, new Vector2(-3f, -3f));
        // The rest time is pinned between 0.9 seconds, when the block is still free, and 1.2, when
        // it is held.
        Host.StepSeconds(0.9f);
        Assert.False(_block.IsThisObjectSelected);
        Host.StepSeconds(0.3f);
        Assert.True(_block.IsThisObjectSelected);
        Assert.Equal(SortingOrderUtility.FOREGROUND_LAYER_ID, _block.SpriteRenderer!.SortingLayerId);
        Assert.Equal(SortingOrderUtility.FOREGROUND_PROP_ORDER, _block.SpriteRenderer.SortingOrder);
        // A held prop leaves the sorter's list, having its own foreground order, and is back in it
        // after landing.
        Assert.DoesNotContain(_block, Managers.Sorter.SceneObjects);

        for (int i = 1; i <= 30; i++)
        {
            MoveTo(0, Vector2.Lerp(new Vector2(-3f, -3f), new Vector2(0f, 2f), i / 30f));
            Host.Step();
        }
        // The finger is still now, which lets the block catch up with it before its position is
        // read.
        Frames(60);
        Assert.Equal(PropStandingState.NONE, Movable(_block).StandingState);
        Assert.InRange(PositionOf(_block).X, -0.1f, 0.1f);
        Up(0);
        StepUntil(() => Movable(_block).StandingState == PropStandingState.ON_FLOOR, "the dropped block lands");

        Assert.InRange(PositionOf(_block).X, -0.1f, 0.1f);
        Assert.InRange(Movable(_block).BottomPoint.Y, FLOOR_MIN.Y, FLOOR_MAX.Y);
        Assert.Equal(1, _blockLandings);
        Assert.False(_block.IsThisObjectSelected);
        Assert.Contains(_block, Managers.Sorter.SceneObjects);
    }

    [Fact]
    public void A_dragging_finger_picks_up_at_once_and_a_flick_throws_the_prop_on_in_the_direction_of_travel()
    {
        LoadRoom();
        // Ten frames are about a sixth of a second, far below the rest time, so it must be the
        // movement that picks the block up.
        PressAndSlide(0, new Vector2(-3f, -3f), new Vector2(-3f, 1f), 10);
        Assert.True(_block.IsThisObjectSelected);
        // Holding still first means that the throw comes from the travel of the lifting frame
        // alone.
        Frames(30);

        // The lifting frame's travel is 0.25 screen widths: a throw of 2.5 units per second to the right.
        float releasedAt = PositionOf(_block).X;
        Host.TouchUp(0, ScreenOf(new Vector2(-3f + WIDTH * 0.25f / PIXELS_PER_UNIT, 1f)));
        Host.Step();
        Assert.InRange(Movable(_block).Velocity.X, 2.49f, 2.51f);
        StepUntil(() => Movable(_block).StandingState == PropStandingState.ON_FLOOR, "the thrown block lands");
        Assert.True(PositionOf(_block).X > releasedAt + 0.5f, "The throw carried the block on to the right.");
    }

    [Fact]
    public void Two_fingers_hold_and_drag_two_props_at_once_each_its_own()
    {
        LoadRoom();
        // Both presses go into the same step, so the two fingers start together.
        Down(0, new Vector2(-3f, -3f));
        Down(1, new Vector2(3f, -3f));
        Host.Step();
        for (int i = 1; i <= 40; i++)
        {
            float t = i / 40f;
            MoveTo(0, Vector2.Lerp(new Vector2(-3f, -3f), new Vector2(-5f, 0f), t));
            MoveTo(1, Vector2.Lerp(new Vector2(3f, -3f), new Vector2(5f, 1f), t));
            Host.Step();
        }
        Frames(60);

        Assert.True(_block.IsThisObjectSelected && _ball.IsThisObjectSelected);
        Assert.NotSame(_block.SelectedFinger, _ball.SelectedFinger);
        // Each prop must be within 0.1 of its own finger's end point, which would fail if the
        // fingers had swapped props.
        Assert.InRange(PositionOf(_block).X, -5.1f, -4.9f);
        Assert.InRange(PositionOf(_ball).X, 4.9f, 5.1f);
        Assert.Equal(2, Managers.Input.GetAllSelectedObjects().Count);

        Up(0);
        Up(1);
        StepUntil(() => Movable(_block).StandingState == PropStandingState.ON_FLOOR && Movable(_ball).StandingState == PropStandingState.ON_FLOOR,
            "both props land");
    }

    [Fact]
    public void A_quick_tap_taps_a_tappable_prop_with_a_particle_and_does_nothing_to_a_prop_that_is_not_tappable()
    {
        LoadRoom();
        var counter = _ball.GetComponent<CountingTappable>()!;
        Host.Tap(0, ScreenOf(new Vector2(3f, -3f)));
        Assert.Equal(1, counter.Taps);
        Assert.Equal(1, PlayingParticles());

        Host.Tap(0, ScreenOf(new Vector2(-3f, -3f)));
        Assert.False(_block.IsThisObjectSelected);
        Assert.Equal(1, counter.Taps);
        // The one particle is still that of the ball's tap; the tap on the block added none.
        Assert.Equal(1, PlayingParticles());
    }

    [Fact]
    public void A_tap_on_empty_ground_plays_the_default_particle_at_touch_down()
    {
        LoadRoom();
        // Above the floor and away from both props. The particle is checked before the finger
        // lifts, so it cannot come from a finished tap.
        Down(0, new Vector2(0f, 3f));
        Host.Step();
        Assert.Equal(1, PlayingParticles(InputHandler.DEFAULT_TAPPABLE_PARTICLE));
        Up(0);
        Host.Step();
    }

    [Fact]
    public void Two_fingers_on_one_prop_the_first_holds_it_and_the_second_neither_takes_nor_taps_it()
    {
        LoadRoom();
        var counter = _ball.GetComponent<CountingTappable>()!;
        // Moving makes finger 0 the holder before finger 1 comes down on the ball.
        PressAndSlide(0, new Vector2(3f, -3f), new Vector2(3f, -2f), 4);
        Down(1, PositionOf(_ball));
        // Longer than the rest time, so finger 1 would have picked the ball up by now if a held
        // prop could be taken.
        Host.StepSeconds(1.5f);
        Assert.Same(Managers.Input.TouchDataHashSet.First(r => r.FingerID == 0), _ball.SelectedFinger);
        Up(1);
        Host.Step();
        Assert.Equal(0, counter.Taps);
        Assert.True(_ball.IsThisObjectSelected);
        Up(0);
        Host.Step();
    }

    [Fact]
    public void A_finger_the_platform_stops_reporting_lets_go_of_its_prop()
    {
        LoadRoom();
        Vector2 start = ScreenOf(new Vector2(-3f, -3f));
        // Sets the touch list directly, because the finger has to vanish later without an end or
        // cancel phase.
        Host.Input.SetTouches([new Touch(7, start, Vector2.Zero, TouchPhase.Began)]);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Vector2 at = start + new Vector2(0f, 20f * i);
            // The delta must match the change in position, 20 pixels a frame.
            Host.Input.SetTouches([new Touch(7, at, new Vector2(0f, 20f), TouchPhase.Moved)]);
            Host.Step();
        }
        Assert.True(_block.IsThisObjectSelected);

        // The platform reports nothing more for finger 7: no end, no cancel.
        Host.Step();
        Assert.False(_block.IsThisObjectSelected);
        // Both the finger's record and its selection must be gone, or the block would stay tied to
        // a finger that no longer exists.
        Assert.Empty(Managers.Input.TouchDataHashSet);
        Assert.Empty(Managers.Input.GetAllSelectedObjects());
        StepUntil(() => Movable(_block).StandingState == PropStandingState.ON_FLOOR, "the let-go block lands");
    }

    [Fact]
    public void A_held_prop_is_kept_on_screen_its_bottom_two_extents_below_the_top_and_not_below_the_bottom_edge()
    {
        LoadRoom();
        // Aims far above the top edge at y = 5. The block is 1 high, so two extents are 1 and its
        // bottom may rise no higher than 4.
        PressAndSlide(0, new Vector2(-3f, -3f), new Vector2(-3f, 20f), 10);
        Frames(120);
        // The ease closes a tenth of the gap per unit of distance each frame, so it creeps the last bit.
        Assert.InRange(Movable(_block).BottomPoint.Y, 5f - 1f - 0.15f, 5f - 1f);
        for (int i = 1; i <= 10; i++)
        {
            // Goes down 1.5 a frame to y = -11, well past the bottom edge at -5, where the block's
            // bottom has to stop.
            MoveTo(0, new Vector2(-3f, 4f - i * 1.5f));
            Host.Step();
        }
        Frames(120);
        Assert.InRange(Movable(_block).BottomPoint.Y, -5f, -5f + 0.15f);
        Up(0);
        Host.Step();
    }

    [Fact]
    public void DropAllHeldObjects_lets_every_finger_go_without_looking_for_receivers()
    {
        LoadRoom();
        PressAndSlide(0, new Vector2(-3f, -3f), new Vector2(-3f, 0f), 5);
        PressAndSlide(1, new Vector2(3f, -3f), new Vector2(3f, 0f), 5);
        // Called with both fingers still down. The checks follow without a step, so the props must
        // be let go within the call itself.
        Managers.Input.DropAllHeldObjects();
        Assert.False(_block.IsThisObjectSelected);
        Assert.False(_ball.IsThisObjectSelected);
        Assert.Empty(Managers.Input.GetAllSelectedObjects());
        Up(0);
        Up(1);
        Host.Step();
    }

    /// <summary>
    /// Counts the systems now playing under the particle manager, all of them when no key is given.
    /// </summary>
    private int PlayingParticles(string? key = null)
    {
        int playing = 0;
        foreach (Wilkaverse.Engine.Animation.ParticleSystem system in Managers.Particles.GetComponentsInChildren<Wilkaverse.Engine.Animation.ParticleSystem>())
        {
            // Matches the start of the name, so an object named with the key plus a suffix counts
            // too. Systems that have stopped are left out.
            if (system.IsPlaying && (key is null || system.EngineObject.Name.StartsWith(key, StringComparison.Ordinal)))
            {
                playing++;
            }
        }
        return playing;
    }
}
