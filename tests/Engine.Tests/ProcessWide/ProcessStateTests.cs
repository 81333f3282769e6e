/*
 * Exercises the registry in which static classes enter their events and the actions that put their
 * state back. The nested static classes register through static field initialisers, so touching
 * one of their static members is what enters it. The tests subscribe listeners, compare what
 * HeardEvents reports, then call the one Reset and check that counts and listeners are gone. As
 * this state outlives a test, the constructor and Dispose both reset it.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Tests.ProcessWide;

/// <summary>The registry of process-wide state: what registers, when, and what the one reset and the listener check see.</summary>
public sealed class ProcessStateTests : IDisposable
{
    public ProcessStateTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void A_static_registers_on_first_use_and_the_one_reset_puts_it_back()
    {
        // UntouchedOwner is mentioned here only as text. Using any of its static members in this
        // class would run its initialisers and break this check and the one at the end of the
        // test.
        Assert.DoesNotContain(ProcessState.Events, e => e.Name == "UntouchedOwner.touched");

        // Setting Count touches a static field, which runs the initialisers of Announcer and so
        // registers its event and its reset action.
        Announcer.Count = 3;
        Announcer.announced += OnAnnounced;

        Assert.Equal(["Announcer.announced: ProcessStateTests.OnAnnounced"], ProcessState.HeardEvents());
        ProcessState.Reset();
        Assert.Equal(0, Announcer.Count);
        Assert.Empty(ProcessState.HeardEvents());
        // Still registered: a type initializer runs once, so the reset must keep working on later runs.
        Announcer.announced += OnAnnounced;
        Assert.Single(ProcessState.HeardEvents());
        Assert.DoesNotContain(ProcessState.Events, e => e.Name == "UntouchedOwner.touched");
    }

    [Fact]
    public void Each_closed_generic_type_registers_its_own_event_and_lists_every_listener()
    {
        var listener = new Listener();
        GenericAnnouncer<int>.started += listener.Heard;
        // A delegate keeps duplicates, so the same method added twice counts as two listeners and
        // is named twice.
        GenericAnnouncer<int>.started += listener.Heard;
        // A lambda has no method name worth expecting, so the check for this event compares only
        // the start of the entry.
        GenericAnnouncer<string>.started += () => { };

        Assert.Equal(2, ProcessState.Events.Single(e => e.Name == "GenericAnnouncer<Int32>.started").ListenerCount);
        Assert.Contains("GenericAnnouncer<Int32>.started: Listener.Heard, Listener.Heard", ProcessState.HeardEvents());
        Assert.Single(ProcessState.HeardEvents(), h => h.StartsWith("GenericAnnouncer<String>.started: ", StringComparison.Ordinal));

        GenericAnnouncer<int>.started -= listener.Heard;
        GenericAnnouncer<int>.started -= listener.Heard;
        ProcessState.Reset();
        Assert.Empty(ProcessState.HeardEvents());
    }

    [Fact]
    public void The_engine_free_registry_is_put_back_and_heard_through_the_engine_reset()
    {
        SharedAnnouncer.Count = 3;
        SharedAnnouncer.announced += OnAnnounced;

        // The listener was entered through SharedProcessState, yet it is reported by ProcessState,
        // and the reset below reaches it too.
        Assert.Equal(["SharedAnnouncer.announced: ProcessStateTests.OnAnnounced"], ProcessState.HeardEvents());
        ProcessState.Reset();
        Assert.Equal(0, SharedAnnouncer.Count);
        Assert.Empty(ProcessState.HeardEvents());
    }

    private static void OnAnnounced()
    {
    }

    /// <summary>A static of the engine-free code, which registers where the engine cannot be named.</summary>
    private static class SharedAnnouncer
    {
        public static event Action? announced;
        /// <summary>
        /// The name is passed in full here, whereas ProcessState.Event is given only the two
        /// lambdas and still reports names of the same form.
        /// </summary>
        private static readonly SharedProcessStateEntry s_announcedEvent =
            SharedProcessState.Event(nameof(SharedAnnouncer) + "." + nameof(announced), () => announced, () => announced = null);
        private static readonly SharedProcessStateEntry s_processState = SharedProcessState.Register(() => Count = 0);

        public static int Count { get; set; }
    }

    private static class Announcer
    {
        public static event Action? announced;
        /// <summary>
        /// The first lambda reads the event each time it is called. Passing the delegate itself
        /// would hand over the value at registration, which is null, and later listeners would not
        /// be seen. Only the declaring class may read or clear the event, so both lambdas have to
        /// be written here.
        /// </summary>
        private static readonly StaticEvent s_announcedEvent = ProcessState.Event(() => announced, () => announced = null);
        private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Count = 0);

        public static int Count { get; set; }
    }

    private static class UntouchedOwner
    {
        public static event Action? touched;
        private static readonly StaticEvent s_touchedEvent = ProcessState.Event(() => touched, () => touched = null);

        public static void Raise() => touched?.Invoke();
    }

    private static class GenericAnnouncer<T>
    {
        public static event Action? started;
        /// <summary>
        /// Static fields exist once per closed type, so the int and string versions each run this
        /// line and register separately.
        /// </summary>
        private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);
    }

    private sealed class Listener
    {
        public void Heard()
        {
        }
    }
}
