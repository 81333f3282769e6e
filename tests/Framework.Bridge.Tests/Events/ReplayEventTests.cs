/*
 * Pins down when an event replays its last invoke to a listener that is added late. Variants with
 * arguments replay only while a stored value differs from its type's default, and Dispose clears
 * what is stored. The variant without arguments goes by a triggered flag instead, which survives
 * both Dispose and RemoveAllListeners.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Events;
using Wilkaverse.Engine;

namespace Framework.Bridge.Tests.Events;

[Collection(EngineStateCollection.NAME)]
public sealed class ReplayEventTests : EngineRig
{
    [Fact]
    public void An_early_listener_hears_the_invoke_a_late_one_hears_it_at_once_and_adding_twice_calls_once()
    {
        var signal = new ReplayEventQvd<bool>();
        var calls = new List<string>();
        // Held in a variable because the duplicate check needs the same delegate twice; two
        // separately written lambdas would count as two listeners.
        Action<bool> early = v => calls.Add("early:" + v);

        signal.AddListener(early);
        signal.AddListener(early);
        signal.Invoke(true);
        signal.AddListener(v => calls.Add("late:" + v));

        Assert.Equal(["early:True", "late:True"], calls);
        Assert.Contains("[ReplayEventQvd][AddListener] invoking the event with lastValue True as it is not default.", Log.TextsAt(LogLevel.Log));
    }

    [Fact]
    public void Invoked_with_the_default_value_a_late_listener_is_not_called_and_dispose_forgets_the_value()
    {
        var signal = new ReplayEventQvd<bool>();
        var calls = 0;

        // The count goes 0 after the late add, since false is the default, then 1 on Invoke(true).
        // It stays 1 after Dispose because the stored true is gone; a replay there would make it
        // 11.
        signal.Invoke(false);
        signal.AddListener(_ => calls++);
        signal.Invoke(true);
        signal.Dispose();
        signal.AddListener(_ => calls += 10);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Two_values_replay_while_either_is_not_the_default_and_three_values_replay_in_order()
    {
        var pair = new ReplayEventQvd<int, string?>();
        var triple = new ReplayEventQvd<int, int, int>();
        var heard = new List<string>();

        // The first value is 0, the default for int, but "x" is not null, so the pair still
        // replays. In the triple the 3 alone is enough.
        pair.Invoke(0, "x");
        pair.AddListener((a, b) => heard.Add(a + "," + b));
        triple.Invoke(0, 0, 3);
        triple.AddListener((a, b, c) => heard.Add(a + "," + b + "," + c));

        Assert.Equal(["0,x", "0,0,3"], heard);
        Assert.Contains("[ReplayEventQvd][AddListener] invoking the event with lastValue 0,0, 3 as it is not default.", Log.TextsAt(LogLevel.Log));
    }

    [Fact]
    public void The_event_without_arguments_stays_fired_after_dispose_and_a_failing_listener_does_not_stop_the_others()
    {
        var fetched = new ReplayEventQvd();
        var calls = 0;
        fetched.AddListener(() => throw new InvalidOperationException("listener failed"));
        fetched.AddListener(() => calls++);

        fetched.Invoke();
        fetched.Dispose();
        fetched.AddListener(() => calls++);
        fetched.RemoveAllListeners();
        fetched.AddListener(() => calls++);

        // One call comes from Invoke despite the listener that throws before it, one from the add
        // after Dispose, and one from the add after RemoveAllListeners.
        Assert.Equal(3, calls);
        Assert.True(fetched.IsTriggered);
    }
}
