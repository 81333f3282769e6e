/*
 * Tests components that make a prop respond to something: time passing, a tap, being held or a
 * direct call. Counting wraps a callback in a playset event, so most tests only have to count
 * plays or list them in order. The timed tests run simulated seconds and compare against the times
 * the components drew at random, and the tap and hold tests use fingers or attach points. The last
 * tests step through animator states, audio clips and positions, where the rule of interest is
 * which entry comes next. Components with missing data are expected to log an error and carry on.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Props that play events when held, on a timer, after a quiet spell, on a tap; that move to dealt places, cycle animator states and clips.</summary>
public sealed class PropEventTests : SandboxTest
{
    /// <summary>
    /// The length defaults to 0, so the event is over as soon as it has played. Tests that need to
    /// look in the middle of a play pass a longer one.
    /// </summary>
    private static PlaysetEvent Counting(Action onPlay, float length = 0f)
    {
        var playsetEvent = new PlaysetEvent { EventLength = length };
        playsetEvent.Events.AddListener(() => onPlay());
        return playsetEvent;
    }

    [Fact]
    public void A_timed_event_waits_more_than_its_drawn_time_and_counts_again_only_once_the_play_has_ended()
    {
        TimedVelkinEvent timed = null!;
        var playedAt = new List<float>();
        Load(_ =>
        {
            timed = new EngineObject("Clock").AddComponent<TimedVelkinEvent>();
            timed.MinTimeSeconds = 2f;
            timed.MaxTimeSeconds = 4f;
            timed.Events = [Counting(() => playedAt.Add(Time.GameTime), 1f)];
        });
        float start = Time.GameTime;
        // Read before the first play, because a new time is drawn for each wait and this one would
        // be lost.
        float firstDrawn = timed.NextRandomTime;
        Assert.InRange(firstDrawn, 2f, 4f);
        StepUntil(() => playedAt.Count == 1, "the first timed play", 400);
        // By the time the first play is noticed, the time for the next wait has already been
        // drawn, so it can be read here.
        float secondDrawn = timed.NextRandomTime;
        StepUntil(() => playedAt.Count == 2, "the second timed play", 600);

        // The wait must exceed the drawn time, not just equal it, and may overrun by at most three
        // frames.
        Assert.True(playedAt[0] - start > firstDrawn, $"first play at {playedAt[0] - start} s, drawn {firstDrawn} s");
        Assert.True(playedAt[0] - start <= firstDrawn + 3f * HeadlessHost.DEFAULT_DELTA);
        float gap = playedAt[1] - playedAt[0];
        // The event lasts 1 second and the next wait begins only after it, so a draw of 2.5 puts
        // the plays a little over 3.5 seconds apart. Counting from the start of the play would
        // give 2.5 and fail.
        Assert.True(gap > 1f + secondDrawn && gap <= 1f + secondDrawn + 3f * HeadlessHost.DEFAULT_DELTA, $"gap {gap} s, drawn {secondDrawn} s");
    }

    [Fact]
    public void A_once_only_timed_event_that_plays_at_start_plays_twice_in_all()
    {
        int plays = 0;
        Load(_ =>
        {
            TimedVelkinEvent timed = new EngineObject("Once").AddComponent<TimedVelkinEvent>();
            timed.MinTimeSeconds = 0.5f;
            timed.MaxTimeSeconds = 1f;
            // OccurOnce limits the timed play only. The play at start comes on top of it, which
            // makes two in all, and 600 frames leave ample time for a wrong third.
            timed.OccurOnce = true;
            timed.PlayEventsOnStart = true;
            timed.Events = [Counting(() => plays++)];
        });
        Assert.Equal(1, plays);
        Frames(600);
        Assert.Equal(2, plays);
    }

    [Fact]
    public void The_inactivity_event_plays_every_twenty_to_thirty_seconds_unless_reset()
    {
        InactivityEvents quiet = null!;
        int plays = 0;
        Load(_ =>
        {
            quiet = new EngineObject("Quiet").AddComponent<InactivityEvents>();
            quiet.EventsToPlay = Counting(() => plays++);
        });
        // Two stretches of 19 seconds make 38, beyond the longest wait of 30, so without the reset
        // between them the event would have played. Another 12 bring the time since the reset to
        // 31: past the longest wait, but short of two shortest ones at 40, so exactly one play is
        // due.
        Frames((int)(19f / HeadlessHost.DEFAULT_DELTA));
        quiet.ResetTimer();
        Frames((int)(19f / HeadlessHost.DEFAULT_DELTA));
        Assert.Equal(0, plays);
        Frames((int)(12f / HeadlessHost.DEFAULT_DELTA));
        Assert.Equal(1, plays);
        Assert.InRange(quiet.CurrentInactivityTimerTarget, 20f, 30f);
    }

    /// <summary>
    /// Offsets are measured from the drum's centre, and the bounds run from -1 to 1 across and from
    /// 0 to 1 up. The left and bottom edges belong to them, so (-1, 0) counts, while x = 1 and y =
    /// 1 lie just outside.
    /// </summary>
    public static TheoryData<Vector2, bool> TapOffsets => new()
    {
        { new Vector2(-1f, 0f), true },
        { new Vector2(0.9f, 0.9f), true },
        { new Vector2(1f, 0.5f), false },
        { new Vector2(0f, 1f), false },
        { new Vector2(-1.1f, 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(TapOffsets))]
    public void A_tap_counts_only_inside_the_bounds_with_the_right_and_top_edges_left_out(Vector2 offset, bool counts)
    {
        PlaysetObject drum = null!;
        int plays = 0;
        Load(_ =>
        {
            // The drum reaches 1.5 from its centre on each side, so every offset in the table
            // still touches it and only the bounds decide whether the tap counts.
            drum = Still(SandboxRoomBuilder.AddProp("Drum", new Vector2(1f, 0f), new Vector2(3f, 3f)));
            PerformPlaysetEventsOnTap onTap = drum.EngineObject.AddComponent<PerformPlaysetEventsOnTap>();
            onTap.UseBounds = true;
            onTap.TapBounds = new Rect(-1f, 0f, 2f, 1f);
            onTap.Events = [Counting(() => plays++, 0.5f)];
        });
        Down(0, new Vector2(1f, 0f) + offset);
        Host.Step();
        Up(0);
        Frames(2);
        Assert.Equal(counts ? 1 : 0, plays);
        // A tap that counts switches tapping off for the half second the event lasts. One outside
        // the bounds must leave it untouched.
        Assert.Equal(!counts, drum.CanTap);
        Frames(40);
        Assert.True(drum.CanTap);
    }

    [Fact]
    public void Two_fingers_tapping_a_drum_together_start_one_play_and_an_interrupt_gives_the_tap_back()
    {
        PlaysetObject drum = null!;
        PerformPlaysetEventsOnTap onTap = null!;
        int plays = 0;
        Load(_ =>
        {
            drum = Still(SandboxRoomBuilder.AddProp("Drum", Vector2.Zero, new Vector2(2f, 2f)));
            onTap = drum.EngineObject.AddComponent<PerformPlaysetEventsOnTap>();
            // The length of 5 keeps the play running when the interrupt comes, so CanTap returning
            // to true is the interrupt's doing and not the natural end.
            onTap.Events = [Counting(() => plays++, 5f)];
        });
        // Both fingers go down before the step, so the drum meets them in the same frame and has
        // to settle on one play.
        Down(0, new Vector2(-0.5f, 0f));
        Down(1, new Vector2(0.5f, 0f));
        Host.Step();
        Up(0);
        Up(1);
        Frames(2);
        Assert.Equal(1, plays);
        Assert.False(drum.CanTap);
        onTap.InterruptTapSequence();
        Assert.True(drum.CanTap);
    }

    [Fact]
    public void A_character_held_event_plays_its_accept_in_a_hand_but_not_on_a_table_and_its_detach_from_either()
    {
        PlaysetObject cup = null!;
        ObjectAttachPoint table = null!;
        Character wilka = null!;
        CharacterHeldEvents held = null!;
        var played = new List<string>();
        Load(_ =>
        {
            PlaysetObject tableProp = SandboxRoomBuilder.AddFixture("Table", new Vector2(3f, -1f), new Vector2(2f, 1f));
            table = SandboxTargetBuilder.AddAttachPoint(tableProp, "Table Top", new Vector2(0f, 0.5f), 1f);
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-4f, -3f), 0.005f);
            cup = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(0f, 2f), new Vector2(0.6f, 0.6f)));
            held = cup.EngineObject.AddComponent<CharacterHeldEvents>();
            held.RespondToAcceptEvent = Counting(() => played.Add("accept"));
            held.RespondToDetachEvent = Counting(() => played.Add("detach"));
        });
        wilka.GetComponent<TransformMovable>()!.GravityScale = 0f;

        // A table is an attach point without a character behind it, so the cup attaches and the
        // accept event stays silent.
        DragTogether(10, (0, new Vector2(0f, 2f), table.SnappingPointPosition - new Vector2(0f, 0.4f)));
        Assert.Same(cup, table.AttachedObject);
        Assert.Empty(played);
        cup.MovableScript!.DetachFromAttachedPoint();
        Host.Step();
        // The detach event needs no character and plays on leaving the table as well. A listener
        // that expects a holder must allow for there being none.
        Assert.Equal(["detach"], played);
        Assert.Null(held.HoldingOwner);

        // Selecting the hand directly places the cup there for certain, where a drag could end on
        // another target nearby.
        cup.MovableScript.SelectDropTarget(wilka.LeftHandAttachPoint!);
        Host.Step();
        Assert.Same(wilka, held.HoldingOwner);
        cup.MovableScript.DetachFromAttachedPoint();
        Host.Step();
        Assert.Equal(["detach", "accept", "detach"], played);
    }

    [Fact]
    public void A_broken_holding_info_is_logged_and_plays_nothing()
    {
        // Bad holding data is reported by a false result and a logged error, not by an exception.
        // No scene is loaded, since the check needs none.
        Assert.False(HoldingInfo.Validate(null));
        Assert.False(HoldingInfo.Validate(new HoldingInfo(null, null)));
        Assert.Contains(Log.Errors, e => e.Contains("Corrupted data passed through the HeldEvents", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.Contains("No Info passed through the HeldEvents", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cup_set_under_a_spout_fills_while_it_stays_and_stops_filling_when_it_leaves()
    {
        PlaysetObject machine = null!;
        PlaysetObject cup = null!;
        ObjectAttachPoint holder = null!;
        int stays = 0;
        int exits = 0;
        Load(_ =>
        {
            machine = SandboxRoomBuilder.AddFixture("Coffee Machine", new Vector2(3f, 0f), new Vector2(2f, 2f));
            holder = SandboxTargetBuilder.AddAttachPoint(machine, "Cup Holder", new Vector2(0f, -0.5f), 1f);
            // The callback receives how many stays and exits to add, and the running totals are
            // kept here in the test.
            machine.EngineObject.AddComponent<CountingHoverCallbacks>().Counted = (stay, exit) => { stays += stay; exits += exit; };
            cup = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(-3f, 0f), new Vector2(0.6f, 0.6f)));
            FillableContents contents = cup.EngineObject.AddComponent<FillableContents>();
            // The entry is the name of the machine, not of its "Cup Holder" point, so the cup goes
            // by the prop that owns the holder.
            contents.StayActionRequirements = [new FillRequirements { Requirements = ["Coffee Machine"] }];
            cup.EngineObject.AddComponent<FillOnHeldEvents>();
        });
        FillableContents contents = cup.GetComponent<FillableContents>()!;
        DragTogether(10, (0, new Vector2(-3f, 0f), holder.SnappingPointPosition - new Vector2(0f, 0.4f)));
        Assert.Same(cup, holder.AttachedObject);
        Frames(5);
        Assert.True(contents.IsFull());
        Assert.True(stays >= 1, $"stays {stays}");
        cup.MovableScript!.DetachFromAttachedPoint();
        // Taken right after the cup leaves. Five more frames must add no stay, and the exit must
        // have been raised just once and not per frame.
        int staysAtLeaving = stays;
        Frames(5);
        Assert.Equal(staysAtLeaving, stays);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void A_fill_on_hold_without_contents_is_logged_and_does_nothing()
    {
        // The prop is given no FillableContents, and the error is expected by the time loading is
        // done, without any further step.
        Load(_ => Still(SandboxRoomBuilder.AddProp("Plate", Vector2.Zero, Vector2.One)).EngineObject.AddComponent<FillOnHeldEvents>());
        Assert.Contains(Log.Errors, e => e == "Nothing To Fill on Plate! Add FillableContents component to fill on hold");
    }

    [Fact]
    public void Four_cycles_over_three_states_in_list_order_play_one_two_zero_one_and_a_toggle_returns_to_idle()
    {
        AnimationEvents events = null!;
        Animator animator = null!;
        Load(_ =>
        {
            var lamp = new EngineObject("Lamp");
            animator = lamp.AddComponent<Animator>();
            // Each state has the same name as its clip, so the state info read later can be
            // compared directly with the names in the list.
            AnimatorStateDefinition State(string name) => new(name, new AnimationClip(name, 1f, true, []));
            animator.Controller = new AnimatorController([new AnimatorLayer("Base", [State("idle"), State("glow"), State("a"), State("b"), State("c")])]);
            events = lamp.AddComponent<AnimationEvents>();
            events.IdleAnimation = "idle";
            events.ToggledAnimation = "glow";
            events.CycleAnimation = true;
            events.AnimationList = [.. new[] { "a", "b", "c" }.Select(n => new AnimationToPlay { AnimationName = n })];
        });
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            events.CycleAnimations();
            // The animator has to be stepped before the new state can be read from it.
            Host.Step();
            shown.Add(animator.GetCurrentStateInfo(0).Name);
        }
        // Cycling moves on before it plays. From index 0 the four calls reach 1, 2, 0 and 1, so
        // "a" is first seen on the third call.
        Assert.Equal(["b", "c", "a", "b"], shown);
        events.ToggleLoopingAnimation();
        Host.Step();
        Assert.Equal("glow", animator.GetCurrentStateInfo(0).Name);
        events.ToggleLoopingAnimation();
        Host.Step();
        Assert.Equal("idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Clips_play_in_turn_and_an_override_past_the_list_plays_the_current_one_and_wraps()
    {
        UniqueAudioEvents audio = null!;
        AudioSource source = null!;
        AudioClip[] clips = [.. Enumerable.Range(0, 3).Select(i => new AudioClip("clip" + i, new float[10], 1, 8000))];
        Load(_ =>
        {
            var radio = new EngineObject("Radio");
            source = radio.AddComponent<AudioSource>();
            // Keeps the source from starting by itself, so that the clip it holds is the one
            // chosen by the calls under test.
            source.PlayOnEnable = false;
            audio = radio.AddComponent<UniqueAudioEvents>();
            audio.ClipsToPlay = [.. clips.Select(c => new UniqueAudioEvents.AudioPlayEvent { Clip = c })];
        });
        audio.PlayNextAudio();
        audio.PlayNextAudio();
        Assert.Same(clips[1], source.Clip);
        // The index names the clip to play next, not the last one played: clips 0 and 1 have
        // played, and it stands at 2.
        Assert.Equal(2, audio.CurrentIndex);
        // 7 is past the end of three clips, so the override is ignored and clip 2, the current
        // one, plays. The index then wraps from 2 to 0.
        audio.OverrideAndPlayNextAudio(7);
        Assert.Same(clips[2], source.Clip);
        Assert.Equal(0, audio.CurrentIndex);
    }

    [Fact]
    public void Dealt_places_come_once_each_per_pass_and_a_missing_list_is_logged()
    {
        RandomizePositionPlaysetEvent mover = null!;
        Vector3[] places = [new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f)];
        Load(_ =>
        {
            mover = new EngineObject("Mover").AddComponent<RandomizePositionPlaysetEvent>();
            // The mover gets its own copy, so places keeps its order for the comparison whatever
            // the mover does with its list.
            mover.Positions = [.. places];
            // Has no positions at all. It must log that and leave the other mover working.
            new EngineObject("Nowhere").AddComponent<RandomizePositionPlaysetEvent>();
        });
        var seen = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            mover.Invoke(mover.Transform);
            seen.Add(mover.Transform.Position);
        }
        // The order of dealing is random, so both sides are sorted by X. As the three places
        // differ in X, equality means that each came exactly once.
        Assert.Equal(places.OrderBy(p => p.X), seen.OrderBy(p => p.X));
        Assert.Contains(Log.Errors, e => e == "No list defined for RandomizePositionPlaysetEvent");
    }
}
