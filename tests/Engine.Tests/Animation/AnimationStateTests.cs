/*
 * Drives the animation state in fixed steps of 0.1 seconds and compares the notices it raises, and
 * the poses it applies, with values worked out by hand. Arm builds the shared skeleton data, and
 * Runner subscribes to a state and logs each notice with its frame number. Update advances time
 * and raises the notices, while Apply writes the current pose to a skeleton, so pose tests call
 * both in that order.
 */
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Engine.Tests.Animation;

/// <summary>Tracks, queues, notices and poses of the skeletal runtime, on a small hand-made skeleton.</summary>
public class AnimationStateTests
{
    /// <summary>
    /// Ten frames make one second, so a frame number divided by ten gives the time in seconds.
    /// </summary>
    private const float FRAME = 0.1f;

    /// <summary>A two-bone arm with "Swing" (1 s, looping, event "Whoosh" at 0.5), "Hop" (0.4 s) and "Blink" (0.3 s).</summary>
    internal static SkeletonData Arm()
    {
        var data = new SkeletonData("Arm", new[] { new BoneData("root", null), new BoneData("arm", "root", 0f, 10f) },
            new[] { new SlotData("arm", "arm", "plain"), new SlotData("hat", "root", "hat") });
        // The default skin fills the arm slot only; the hat slot names an attachment that just
        // Winter supplies. Muddy reuses the name "plain" with another image, which lets it replace
        // the default arm without any change to the slot.
        data.DefaultSkin.Add("arm", new Attachment("plain", "arm.svg", 10f, 40f));
        data.AddSkin("Winter").Add("hat", new Attachment("hat", "hat.svg", 20f, 10f));
        data.AddSkin("Muddy").Add("arm", new Attachment("plain", "arm_muddy.svg", 10f, 40f));
        // The rotation rises to 90 at 0.5 s and is back at 0 by the end, so the loop joins
        // smoothly and frame 5 shows the peak.
        data.AddAnimation(new SkeletalAnimation("Swing", 1f, true,
            new[] { new BoneChannel("arm", BoneProperty.Rotation, new[] { new ValueKey(0f, 0f), new ValueKey(0.5f, 90f), new ValueKey(1f, 0f) }) },
            Array.Empty<SlotChannel>(), new[] { new AnimationEventKey(0.5f, "Whoosh") }));
        // Y peaks at 20 after 0.2 s. The event sits at time 0, so it must be raised in the same
        // frame as the start.
        data.AddAnimation(new SkeletalAnimation("Hop", 0.4f, false,
            new[] { new BoneChannel("root", BoneProperty.Y, new[] { new ValueKey(0f, 0f), new ValueKey(0.2f, 20f), new ValueKey(0.4f, 0f) }) },
            Array.Empty<SlotChannel>(), new[] { new AnimationEventKey(0f, "Takeoff") }));
        // Has no bone channels: it empties the arm slot from 0 s and fills it again at 0.2 s.
        data.AddAnimation(new SkeletalAnimation("Blink", 0.3f, false, Array.Empty<BoneChannel>(),
            new[] { new SlotChannel("arm", new[] { new AttachmentKey(0f, null), new AttachmentKey(0.2f, "plain") }) }, Array.Empty<AnimationEventKey>()));
        return data;
    }

    /// <summary>Steps a state frame by frame; the frame number (1-based) prefixes every notice.</summary>
    private sealed class Runner
    {
        public readonly List<string> Log = new();
        public int Frame;

        public Runner(AnimationState state)
        {
            State = state;
            // Subscribed on the state and not on one entry, so notices from each track land in the
            // same log, in the order they were raised.
            state.Start += e => Log.Add($"{Frame} start {e.AnimationName}");
            state.Complete += e => Log.Add($"{Frame} complete {e.AnimationName}");
            state.End += e => Log.Add($"{Frame} end {e.AnimationName}");
            state.Event += (_, name) => Log.Add($"{Frame} event {name}");
        }

        public AnimationState State { get; }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // Counted before the update, so notices raised inside it carry this frame's
                // number. Notices raised between steps carry the last one.
                Frame++;
                State.Update(FRAME);
            }
        }
    }

    [Fact]
    public void Looping_entry_completes_at_every_loop_end_and_raises_its_event_each_loop()
    {
        var run = new Runner(new AnimationState(Arm()));
        run.State.SetAnimation(0, "Swing", true);
        // Runs 2.5 s: loops end at frames 10 and 20, and the event at 0.5 s recurs at frames 5, 15
        // and 25. The start is logged in frame 1, because it is raised by the first update and not
        // by SetAnimation.
        run.Step(25);
        Assert.Equal(new[]
        {
            "1 start Swing", "5 event Whoosh", "10 complete Swing", "15 event Whoosh", "20 complete Swing", "25 event Whoosh",
        }, run.Log);
        Assert.Equal(2, run.State.GetCurrent(0)!.LoopCount);
    }

    /// <summary>
    /// Each row gives the first animation, whether it loops, the delay and the expected notices.
    /// Blink lasts three frames, so a start at frame 4 completes at 7 and a start at frame 2
    /// completes at 5. Delays of 0.2 and -0.2 give the same log, since 0.4 - 0.2 is also 0.2. In
    /// both Hop is cut short, so it ends without a complete notice.
    /// </summary>
    public static TheoryData<string, bool, float, string[]> Queues => new()
    {
        // Hop (0.4 s) then Blink queued with delay 0: Blink starts when Hop ends.
        { "Hop", false, 0f, new[] { "1 start Hop", "1 event Takeoff", "4 complete Hop", "4 end Hop", "4 start Blink", "7 complete Blink" } },
        // A positive delay counts from the start of the previous entry.
        { "Hop", false, 0.2f, new[] { "1 start Hop", "1 event Takeoff", "2 end Hop", "2 start Blink", "5 complete Blink" } },
        // After a looping entry, delay 0 waits for its next loop end.
        { "Swing", true, 0f, new[] { "1 start Swing", "5 event Whoosh", "10 complete Swing", "10 end Swing", "10 start Blink" } },
        // A negative delay overlaps the end of the previous entry.
        { "Hop", false, -0.2f, new[] { "1 start Hop", "1 event Takeoff", "2 end Hop", "2 start Blink", "5 complete Blink" } },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void Queued_entry_takes_over_by_the_delay_rule(string first, bool loop, float delay, string[] expected)
    {
        var run = new Runner(new AnimationState(Arm()));
        run.State.SetAnimation(0, first, loop);
        run.State.AddAnimation(0, "Blink", false, delay);
        run.Step(11);
        // Only as many notices as expected are compared, so anything logged after them goes
        // unchecked.
        Assert.Equal(expected, run.Log.Where(l => !l.Contains("Whoosh") || first == "Swing").Take(expected.Length).ToArray());
        // In the Hop rows Blink has completed well before frame 11, yet it is still current: a
        // finished entry stays on its track until something replaces or clears it.
        Assert.Equal("Blink", run.State.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void End_time_makes_a_looping_entry_report_completion_and_leave()
    {
        var run = new Runner(new AnimationState(Arm()));
        var walk = run.State.SetAnimation(0, "Swing", true);
        // Counts total track time across loops. At 2.5 s the entry is halfway through its third
        // loop, yet it reports completion once more, ends and leaves the track empty.
        walk.EndTime = 2.5f;
        run.Step(30);
        Assert.Equal(new[] { "10 complete Swing", "20 complete Swing", "25 complete Swing", "25 end Swing" },
            run.Log.Where(l => l.Contains("complete") || l.Contains("end")).ToArray());
        Assert.Null(run.State.GetCurrent(0));
    }

    [Fact]
    public void Time_scales_freeze_and_slow_entries()
    {
        var state = new AnimationState(Arm());
        var entry = state.SetAnimation(0, "Swing", true);
        // With the state's scale at 0, a whole second adds no track time. Later the entry's own
        // scale of 0.5 turns one second into half a second.
        state.TimeScale = 0f;
        state.Update(1f);
        Assert.Equal(0f, entry.TrackTime);
        state.TimeScale = 1f;
        entry.TimeScale = 0.5f;
        state.Update(1f);
        Assert.Equal(0.5f, entry.TrackTime, 1e-5f);
    }

    [Fact]
    public void Replacing_and_clearing_end_entries_and_the_pose_returns_to_setup()
    {
        var data = Arm();
        var skeleton = new Skeleton(data);
        var run = new Runner(new AnimationState(data));
        run.State.SetAnimation(0, "Swing", true);
        // Five frames bring Swing to 0.5 s, where the rotation peaks at 90.
        run.Step(5);
        run.State.Apply(skeleton);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 1e-3f);
        run.State.SetAnimation(1, "Hop", false);
        // Two more frames put Hop at its peak of 20 and Swing at 0.7 s, on its way down from 90. A
        // straight line would give 54 there, so the bound of 30 below leaves room.
        run.Step(2);
        run.State.Apply(skeleton);
        Assert.Equal(20f, skeleton.FindBone("root")!.Y, 1e-3f);
        Assert.True(skeleton.FindBone("arm")!.Rotation > 30f); // track 0 still swings under track 1
        // Raises the end notices at once, without an update, which is why both carry frame 7. With
        // no entry left, the next Apply writes the setup pose.
        run.State.ClearTracks();
        run.State.Apply(skeleton);
        Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(0f, skeleton.FindBone("root")!.Y);
        Assert.Contains("7 end Swing", run.Log);
        Assert.Contains("7 end Hop", run.Log);
    }

    [Fact]
    public void Unknown_names_throw_and_skins_reset_slots_at_once()
    {
        var data = Arm();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "Nope", false));
        // A wrong name fails at the call, not later when the queued entry would have started.
        Assert.Throws<ArgumentException>(() => state.AddAnimation(0, "Nope", false, 0f));
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("Nope"));

        Assert.Null(skeleton.FindSlot("hat")!.Attachment); // only the winter skin has a hat
        state.SetAnimation(0, "Blink", false);
        // At 0.1 s Blink has not reached its key at 0.2 s, so the arm slot is still empty.
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Null(skeleton.FindSlot("arm")!.Attachment);
        // No Apply follows, so SetSkin itself has to refill the slots, including the arm that
        // Blink had hidden. Winter has no arm of its own and falls back to the default skin.
        skeleton.SetSkin("Winter");
        Assert.Equal("hat.svg", skeleton.FindSlot("hat")!.Attachment!.Image);
        Assert.Equal("arm.svg", skeleton.FindSlot("arm")!.Attachment!.Image); // back to the setup pose, from the default skin
        skeleton.SetSkin("Muddy");
        Assert.Equal("arm_muddy.svg", skeleton.FindSlot("arm")!.Attachment!.Image);
        Assert.Null(skeleton.FindSlot("hat")!.Attachment);
    }

    [Fact]
    public void Listeners_may_queue_from_a_complete_notice()
    {
        var run = new Runner(new AnimationState(Arm()));
        // The new entry is set while the state is still raising Hop's notice. Hop ends in the same
        // frame, but Blink's start waits for the next update, at frame 5. It still completes at 7,
        // three frames after it was set.
        run.State.SetAnimation(0, "Hop", false).Complete += _ => run.State.SetAnimation(0, "Blink", false);
        run.Step(8);
        Assert.Equal(new[] { "1 start Hop", "1 event Takeoff", "4 complete Hop", "4 end Hop", "5 start Blink", "7 complete Blink" }, run.Log);
    }

    [Fact]
    public void Delayed_first_entry_on_an_empty_track_starts_after_its_delay_and_mirroring_flips_the_pose()
    {
        var data = Arm();
        var run = new Runner(new AnimationState(data));
        // With nothing before it on the track, the delay counts from the moment of queuing, so 0.3
        // s means frame 3. Track 2 works although tracks 0 and 1 are empty. After five frames Hop
        // is only halfway, so no complete notice is expected.
        run.State.AddAnimation(2, "Hop", false, 0.3f);
        run.Step(5);
        Assert.Equal(new[] { "3 start Hop", "3 event Takeoff" }, run.Log);

        var skeleton = new Skeleton(data);
        skeleton.FindBone("root")!.ScaleX = -1f;
        skeleton.FindBone("arm")!.X = 5f;
        // World positions are worked out here from the local values, so the changes above show
        // only after this call. The root's scale of -1 turns the arm's local X of 5 into -5.
        skeleton.UpdateWorldTransform();
        Assert.Equal(-5f, skeleton.FindBone("arm")!.World.Translation.X, 1e-4f);
    }
}
