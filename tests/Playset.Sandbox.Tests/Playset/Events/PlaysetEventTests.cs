/*
 * Tests the routines that play playset events: the timing of one event and of a list, and the
 * handling of taps while a sequence runs. LoadDrum must come first in each test, since it creates
 * the drum that is tapped and the counter that records the taps reaching it. TimedEvent builds
 * events that log the game time when their listeners run. The tap tests watch both CanTap and the
 * counter, because a sequence has to block taps and also hand them back however it ends.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Playset events run with their delays and lengths, singly or in turn, and sequences that switch tapping off always switch it back.</summary>
public sealed class PlaysetEventTests : SandboxTest
{
    private PlaysetObject _drum = null!;
    private CountingTappable _taps = null!;

    private void LoadDrum()
    {
        Load(_ =>
        {
            _drum = SandboxRoomBuilder.AddProp("Drum", Vector2.Zero, Vector2.One);
            // Keeps the drum at the origin, where the taps are aimed even after seconds of game
            // time.
            _drum.GetComponent<TransformMovable>()!.GravityScale = 0f;
            _taps = _drum.EngineObject.AddComponent<CountingTappable>();
        });
    }

    /// <summary>
    /// The delay passes before the listener runs and the length after it, so the logged time marks
    /// the end of the delay and not the end of the event.
    /// </summary>
    private PlaysetEvent TimedEvent(List<(string What, float At)> log, string name, float delay, float length)
    {
        var events = new EngineEvent();
        events.AddListener(() => log.Add((name, Host.Time.GameTime)));
        return new PlaysetEvent(length, events) { Delay = delay };
    }

    [Fact]
    public void An_event_runs_its_listeners_after_its_delay_and_ends_after_its_length_and_a_list_plays_in_turn()
    {
        LoadDrum();
        var log = new List<(string What, float At)>();
        float start = Host.Time.GameTime;
        var list = new List<PlaysetEvent> { TimedEvent(log, "first", 0.5f, 1f), TimedEvent(log, "second", 0.5f, 1f) };
        Routine routine = _drum.StartRoutine(PlaysetEvent.InvokePlaysetEvents(list))!;

        StepUntil(() => !routine.IsRunning, "the list ends");
        float end = Host.Time.GameTime;

        Assert.Equal(["first", "second"], log.Select(e => e.What));
        // The first event runs at 0.5 and ends at 1.5, the second runs at 1.5 + 0.5 = 2 and ends
        // at 3. A wait can end only on a frame, so overshoot adds up, and the allowance grows from
        // 1.5 to 2.5 to 3.5 frames of 1/60 s.
        Assert.InRange(log[0].At - start, 0.5f, 0.5f + 1.5f / 60f);
        Assert.InRange(log[1].At - start, 2f, 2f + 2.5f / 60f);
        Assert.InRange(end - start, 3f, 3f + 3.5f / 60f);
    }

    [Fact]
    public void Taps_during_a_sequence_with_tapping_off_are_ignored_and_work_again_afterwards()
    {
        LoadDrum();
        var log = new List<(string What, float At)>();
        Routine routine = _drum.StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(_drum, [TimedEvent(log, "boom", 0f, 3f)]))!;
        Host.Tap(0, ScreenOf(Vector2.Zero));
        Assert.Equal(0, _taps.Taps);

        StepUntil(() => !routine.IsRunning, "the sequence ends");
        // The same tap that was ignored during the sequence now counts, so it was the sequence
        // that blocked it and not a missed aim.
        Host.Tap(0, ScreenOf(Vector2.Zero));
        Assert.Equal(1, _taps.Taps);
    }

    [Fact]
    public void Two_sequences_at_once_keep_tapping_off_until_the_last_has_finished()
    {
        LoadDrum();
        var log = new List<(string What, float At)>();
        Routine shortOne = _drum.StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(_drum, [TimedEvent(log, "short", 0f, 1f)]))!;
        Routine longOne = _drum.StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(_drum, [TimedEvent(log, "long", 0f, 2f)]))!;
        StepUntil(() => !shortOne.IsRunning, "the short sequence ends");
        Assert.True(longOne.IsRunning);
        // The short sequence has ended, yet tapping must stay off. A sequence that simply switched
        // it back on at its end would break the longer one still running.
        Assert.False(_drum.CanTap);

        StepUntil(() => !longOne.IsRunning, "the long sequence ends");
        Assert.True(_drum.CanTap);
    }

    [Fact]
    public void A_sequence_stopped_before_its_end_gives_tapping_back()
    {
        LoadDrum();
        // The sequence runs on an object of its own, so that it can be cut off while the drum
        // stays active and can still be tapped.
        var host = new EngineObject("Sequence Host").AddComponent<CountingTappable>();
        var log = new List<(string What, float At)>();
        host.StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(_drum, [TimedEvent(log, "long", 0f, 5f)]));
        Frames(10);
        Assert.False(_drum.CanTap);

        // Deactivating the host stops its routine after 10 frames of a 5 second event. Tapping has
        // to be back at once, with no step in between, so it cannot depend on the sequence
        // reaching its last line.
        host.EngineObject.SetActive(false);
        Assert.True(_drum.CanTap);
        Host.Tap(0, ScreenOf(Vector2.Zero));
        Assert.Equal(1, _taps.Taps);
    }

    [Fact]
    public void The_listener_test_finds_a_scene_set_method_by_its_exact_name_only()
    {
        LoadDrum();
        var events = new EngineEvent();
        events.AddPersistentListener(_drum, nameof(PlaysetObject.KillAllTweens));
        events.AddPersistentListener(_drum, nameof(PlaysetObject.Tap));
        var playsetEvent = new PlaysetEvent(0f, events);

        Assert.True(PlaysetEvent.FunctionFoundInSceneEvent(events, "Tap", out int index));
        Assert.Equal(1, index);
        Assert.True(PlaysetEvent.FunctionFoundInEvent(playsetEvent, "KillAllTweens"));
        // Names are compared with their case, so "tap" does not find "Tap". A failed search sets
        // the index to -1, and a successful one gives the listener's place in the order added,
        // here 1.
        Assert.False(PlaysetEvent.FunctionFoundInSceneEvent(events, "tap", out index));
        Assert.Equal(-1, index);
    }
}
