/*
 * Checks two small pieces of the core: the process-wide FactorySingleton, which keeps one object
 * per interface, and EventManager, which calls listeners by enum value. Both report misuse by
 * throwing, so most checks here are about which exception comes out.
 */
using Quorro.Core;
using Quorro.Core.IoC;

namespace Framework.Core.Tests.IoC;

public sealed class FactoryAndEventTests
{
    private enum GameEvent
    {
        Started,
        Ended,
    }

    private interface IMarker
    {
    }

    private sealed class Marked : IMarker
    {
    }

    [Fact]
    public void A_concrete_reference_must_implement_its_interface()
    {
        // Marked implements only IMarker, so offering it as IDisposable is refused, and the
        // message names both types in full.
        var error = Assert.Throws<ArgumentException>(() => FactorySingleton.Instance.AddConcreteReference(typeof(IDisposable), new Marked()));

        Assert.Equal(
            "The class " + typeof(Marked).FullName + " does not implement interface " + typeof(IDisposable).FullName,
            error.Message);
    }

    [Fact]
    public void A_concrete_reference_is_found_by_its_interface_and_a_second_one_is_refused()
    {
        var marked = new Marked();
        // The singleton outlives the test and nothing removes this entry. The private IMarker
        // keeps it from clashing with other tests; a second run in the same process would fail
        // here.
        FactorySingleton.Instance.AddConcreteReference(typeof(IMarker), marked);

        Assert.Same(marked, FactorySingleton.Instance.GetConcreteReference<IMarker>());
        Assert.Null(FactorySingleton.Instance.GetConcreteReference<IComparable>());
        Assert.Throws<ArgumentException>(() => FactorySingleton.Instance.AddConcreteReference(typeof(IMarker), new Marked()));
    }

    [Fact]
    public void Events_reach_their_listeners_until_removed()
    {
        var events = new EventManager();
        var heard = new List<object?>();
        Action<IDictionary<string, object?>> listener = args => heard.Add(args["level"]);
        events.AddListener(GameEvent.Started, listener);

        events.TriggerEvent(GameEvent.Started, new Dictionary<string, object?> { ["level"] = 2 });
        events.RemoveListener(GameEvent.Started, listener);

        Assert.Equal([2], heard);
        // Triggering an event whose last listener is gone throws instead of passing silently, just
        // as for Ended, which had none. A null event has its own exception type.
        Assert.Throws<NoListenerException>(() => events.TriggerEvent(GameEvent.Started, new Dictionary<string, object?>()));
        Assert.Throws<NoListenerException>(() => events.TriggerEvent(GameEvent.Ended, new Dictionary<string, object?>()));
        Assert.Throws<NullEventException>(() => events.TriggerEvent(null!, new Dictionary<string, object?>()));
    }
}
