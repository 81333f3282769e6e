/*
 * Checks the order and timing in which observers are called by a plain trigger, by a value that
 * remembers its state and by a broker that routes on type. Observers write to a log or list, and
 * the test compares it with the exact expected order. The harder cases change the subscriptions
 * while an emission is walking them, or throw from inside one.
 */
using Zentri.Common.Observables;

namespace Foundation.Tests.Zentri;

public class ObservablesTests
{
    /// <summary>
    /// Subscribing to the value calls the observer at once with 3, but subscribing to Modified does
    /// not. Assigning 3 again is silent; assigning 4 reaches the value's observers before Modified.
    /// </summary>
    [Fact]
    public void Observable_value_hands_current_value_and_notifies_only_changes()
    {
        var value = new ObservableValue<int>(3);
        var log = new List<string>();
        value.Subscribe(v => log.Add("v" + v));
        value.Modified.Subscribe(_ => log.Add("modified"));

        value.Value = 3;
        value.Value = 4;

        Assert.Equal(new[] { "v3", "v4", "modified" }, log);
    }

    [Fact]
    public void Observer_disposing_itself_mid_emission_does_not_stop_the_walk()
    {
        var trigger = new Triggerable<int>();
        var log = new List<string>();
        // Declared ahead of the lambda that captures it. It is set by the time the lambda runs,
        // because a trigger doesn't call observers on subscription.
        IDisposable? b = null;
        trigger.Subscribe(_ => log.Add("A"));
        b = trigger.Subscribe(_ => { log.Add("B"); b!.Dispose(); });
        trigger.Subscribe(_ => log.Add("C"));

        trigger.Emit(1);
        trigger.Emit(2);

        Assert.Equal(new[] { "A", "B", "C", "A", "C" }, log);
    }

    /// <summary>
    /// The walk reaches an observer appended behind the current one, so it gets the value being
    /// emitted.
    /// </summary>
    [Fact]
    public void Observer_added_during_emission_is_called_in_the_same_emission()
    {
        var trigger = new Triggerable<int>();
        var log = new List<string>();
        bool added = false;
        trigger.Subscribe(_ =>
        {
            log.Add("first");
            if (!added)
            {
                added = true;
                trigger.Subscribe(_ => log.Add("late"));
            }
        });

        trigger.Emit(0);

        Assert.Equal(new[] { "first", "late" }, log);
    }

    [Fact]
    public void Disposing_twice_leaves_the_others_subscribed()
    {
        var trigger = new Triggerable<int>();
        var seen = new List<int>();
        IDisposable first = trigger.Subscribe(seen.Add);
        trigger.Subscribe(v => seen.Add(v * 10));
        first.Dispose();
        first.Dispose();

        trigger.Emit(2);

        Assert.Equal(new[] { 20 }, seen);
    }

    /// <summary>
    /// Removing the ends leaves b alone, and removing b empties the list. Subscribing d then shows
    /// that an emptied list can still take and reach a new observer.
    /// </summary>
    [Fact]
    public void Unsubscribing_first_last_and_only_nodes_keeps_the_list_whole()
    {
        var trigger = new Triggerable<int>();
        var seen = new List<string>();
        IDisposable a = trigger.Subscribe(_ => seen.Add("a"));
        IDisposable b = trigger.Subscribe(_ => seen.Add("b"));
        IDisposable c = trigger.Subscribe(_ => seen.Add("c"));
        a.Dispose();
        c.Dispose();
        trigger.Emit(0);
        b.Dispose();
        trigger.Emit(0);
        trigger.Subscribe(_ => seen.Add("d"));
        trigger.Emit(0);

        Assert.Equal(new[] { "b", "d" }, seen);
    }

    /// <summary>
    /// The setter stores 5 before notifying, so the value survives the exception. The second
    /// observer holds just the 0 it got on subscribing, as the throw cut the walk short before it.
    /// </summary>
    [Fact]
    public void Observer_error_ends_the_emission_after_the_value_is_stored()
    {
        var value = new ObservableValue<int>(0);
        var later = new List<int>();
        value.Subscribe(v =>
        {
            if (v == 5)
            {
                throw new InvalidOperationException("boom");
            }
        });
        value.Subscribe(later.Add);

        Assert.Throws<InvalidOperationException>(() => value.Value = 5);
        Assert.Equal(5, value.Value);
        Assert.Equal(new[] { 0 }, later);
    }

    [Fact]
    public void Broker_keys_on_the_exact_type_argument()
    {
        var broker = new EventBroker();
        var strings = new List<string>();
        var objects = new List<object>();
        broker.Subscribe<string>(strings.Add);
        broker.Subscribe<object>(objects.Add);
        broker.Subscribe<string>(s => strings.Add(s + "!"));

        broker.Emit("hi");
        // The type argument decides the route, not the runtime type: this string goes to the
        // object observers alone, and the earlier one never reached them.
        broker.Emit<object>("as object");

        Assert.Equal(new[] { "hi", "hi!" }, strings);
        Assert.Equal(new object[] { "as object" }, objects);
    }
}
