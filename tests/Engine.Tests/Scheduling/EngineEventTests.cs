/*
 * Tests the engine's events: which listeners run, in which order and with which argument, and what
 * happens when one is removed, destroyed or throws. Listener is a component whose methods append a
 * line of text to Calls, so comparing that list checks order, count and arguments together. The
 * theories run twice through EventUnderTest, which gives the plain event and an int event the same
 * delegates to add, remove and invoke. Persistent listeners are the scene-set ones and can be read
 * back by method name; code-added ones are plain delegates that RemoveAllListeners clears.
 */
namespace Wilkaverse.Engine.Tests.Scheduling;

public class EngineEventTests : EngineTestBase
{
    public sealed class Listener : Component
    {
        public List<string> Calls { get; } = new();

        public void OnTapped() => Calls.Add("tapped");

        public void Set(bool value) => Calls.Add($"set {value}");

        public void Named(int value) => Calls.Add($"named {value}");

        /// <summary>
        /// Formats with the invariant culture, so that 1.5 gives "amount 1.5" even on a machine
        /// whose decimal separator is a comma.
        /// </summary>
        public void Amount(float value) => Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"amount {value}"));

        public void Dropped(System.Numerics.Vector2 at) => Calls.Add($"dropped {at.X},{at.Y}");

        public void Rescaled(System.Numerics.Vector3 scale) => Calls.Add($"rescaled {scale.X},{scale.Y},{scale.Z}");

        public void Pressed(Listener sender) => Calls.Add($"pressed {sender.Name}");
    }

    [Fact]
    public void Every_argument_kind_reaches_scene_set_and_code_listeners_and_names_can_be_read()
    {
        Listener target = new EngineObject("L").AddComponent<Listener>();
        var amount = new EngineEvent<float>();
        var dropped = new EngineEvent<System.Numerics.Vector2>();
        var rescaled = new EngineEvent<System.Numerics.Vector3>();
        var pressed = new EngineEvent<Listener>();
        var plain = new EngineEvent();
        amount.AddPersistentListener(target, nameof(Listener.Amount));
        // The constant replaces the event's own argument: Invoke(1.5f) calls Named with 7, though
        // the event carries a float.
        amount.AddPersistentListener(target.Named, 7);
        dropped.AddPersistentListener(target.Dropped);
        rescaled.AddPersistentListener(target, nameof(Listener.Rescaled));
        pressed.AddPersistentListener(target, nameof(Listener.Pressed));
        // OnTapped takes no parameter, so the sender is dropped and the call logs just "tapped".
        pressed.AddPersistentListener(target, nameof(Listener.OnTapped));
        // The plain event has no argument to pass on, so a method that needs one gets the constant
        // 0.25 given here.
        plain.AddPersistentListener(target, nameof(Listener.Amount), 0.25f);
        var code = new List<string>();
        pressed.AddListener(l => code.Add(l.Name));

        amount.Invoke(1.5f);
        dropped.Invoke(new System.Numerics.Vector2(3, 4));
        rescaled.Invoke(new System.Numerics.Vector3(-1, 1, 1));
        pressed.Invoke(target);
        plain.Invoke();

        Assert.Equal(new[] { "amount 1.5", "named 7", "dropped 3,4", "rescaled -1,1,1", "pressed L", "tapped", "amount 0.25" }, target.Calls);
        Assert.Equal(new[] { "L" }, code);
        // PersistentListenerCount is 2 here although pressed also has a code listener, so the
        // indexes for GetPersistentMethodName run over scene-set listeners alone.
        Assert.Equal(new[] { nameof(Listener.Pressed), nameof(Listener.OnTapped) }, Enumerable.Range(0, pressed.PersistentListenerCount).Select(pressed.GetPersistentMethodName));
        Assert.Equal(new[] { nameof(Listener.Amount), nameof(Listener.Named) }, amount.PersistentListeners.Select(l => l.MethodName));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The plain event and the one-argument event behind one face. Each holds and clears its code-added listeners
    /// itself, so a rule one keeps the other can break: the rules below run on both.
    /// </summary>
    private sealed class EventUnderTest
    {
        public required EngineEventBase Event { get; init; }

        public required Action<Action> AddListener { get; init; }

        public required Action<Action> RemoveListener { get; init; }

        /// <summary>
        /// Gets the delegate unwrapped, because the event takes the target and method name from it.
        /// A wrapping lambda would have no engine entity as its target and be refused with an
        /// ArgumentException.
        /// </summary>
        public required Action<Action> AddPersistentListener { get; init; }

        public required Action Invoke { get; init; }

        public required Func<int> ListenerCount { get; init; }

        /// <summary>
        /// Any kind other than PLAIN yields the int event, so a new kind needs its own branch here.
        /// </summary>
        public static EventUnderTest Of(string kind)
        {
            if (kind == PLAIN)
            {
                var plain = new EngineEvent();
                return new EventUnderTest
                {
                    Event = plain,
                    AddListener = plain.AddListener,
                    RemoveListener = plain.RemoveListener,
                    AddPersistentListener = plain.AddPersistentListener,
                    Invoke = plain.Invoke,
                    ListenerCount = () => plain.ListenerCount,
                };
            }
            var typed = new EngineEvent<int>();
            // One wrapper per listener, so that adding or removing the same listener hands the event the same delegate.
            var wrappers = new Dictionary<Action, Action<int>>();
            Action<int> Wrapped(Action listener)
            {
                // Delegates compare by target and method, so a second lookup with the same
                // listener finds the first wrapper.
                if (!wrappers.TryGetValue(listener, out Action<int>? wrapper))
                {
                    wrapper = _ => listener();
                    wrappers[listener] = wrapper;
                }
                return wrapper;
            }
            return new EventUnderTest
            {
                Event = typed,
                AddListener = listener => typed.AddListener(Wrapped(listener)),
                RemoveListener = listener => typed.RemoveListener(Wrapped(listener)),
                AddPersistentListener = typed.AddPersistentListener,
                Invoke = () => typed.Invoke(7),
                ListenerCount = () => typed.ListenerCount,
            };
        }
    }

    private const string PLAIN = "plain";

    public static TheoryData<string> EventKinds => new() { PLAIN, "with an argument" };

    [Theory]
    [MemberData(nameof(EventKinds))]
    public void Scene_set_listeners_run_first_and_survive_remove_all(string kind)
    {
        Listener target = new EngineObject("L").AddComponent<Listener>();
        EventUnderTest evt = EventUnderTest.Of(kind);
        // Added before the scene-set listener, yet "tapped" comes first in the expected list: the
        // kind of listener outranks the order of adding.
        evt.AddListener(() => target.Calls.Add("code 1"));
        evt.AddPersistentListener(target.OnTapped);
        evt.AddListener(() => target.Calls.Add("code 2"));
        evt.Invoke();
        Assert.Equal(new[] { "tapped", "code 1", "code 2" }, target.Calls);

        evt.Event.RemoveAllListeners();
        evt.Invoke();
        Assert.Equal(new[] { "tapped", "code 1", "code 2", "tapped" }, target.Calls);
        // ListenerCount covers code-added listeners alone: it is 0 while the scene-set one is
        // still there and has just run.
        Assert.Equal(0, evt.ListenerCount());
        Assert.Equal(nameof(Listener.OnTapped), evt.Event.GetPersistentMethodName(0));
    }

    [Fact]
    public void Scene_set_listeners_by_name_take_the_event_argument_or_a_constant()
    {
        Listener target = new EngineObject("L").AddComponent<Listener>();
        var evt = new EngineEvent<bool>();
        evt.AddPersistentListener(target, nameof(Listener.Set));
        evt.AddPersistentListener(target, nameof(Listener.Named), 5);
        evt.AddPersistentListener(target.Set, false);
        evt.Invoke(true);
        Assert.Equal(new[] { "set True", "named 5", "set False" }, target.Calls);
    }

    [Theory]
    [MemberData(nameof(EventKinds))]
    public void A_listener_whose_target_is_destroyed_is_skipped(string kind)
    {
        Listener target = new EngineObject("L").AddComponent<Listener>();
        EventUnderTest evt = EventUnderTest.Of(kind);
        evt.AddPersistentListener(target.OnTapped);
        // Destroys at once instead of at a later point in the frame, so the target is already gone
        // when Invoke runs. Calls stays readable because it is an ordinary list.
        EngineObject.DestroyImmediate(target.EngineObject);
        evt.Invoke();
        Assert.Empty(target.Calls);
        Assert.Empty(Errors);
    }

    [Theory]
    [MemberData(nameof(EventKinds))]
    public void Adding_twice_fires_twice_and_remove_takes_every_copy(string kind)
    {
        EventUnderTest evt = EventUnderTest.Of(kind);
        int calls = 0;
        Action add = () => calls++;
        evt.AddListener(add);
        evt.AddListener(add);
        evt.Invoke();
        Assert.Equal(2, calls);
        // One removal drops both copies, so the second Invoke leaves calls at 2; dropping a single
        // copy would make it 3.
        evt.RemoveListener(add);
        evt.Invoke();
        Assert.Equal(2, calls);
        Assert.Equal(0, evt.ListenerCount());
    }

    [Theory]
    [MemberData(nameof(EventKinds))]
    public void Listeners_changed_during_an_invoke_take_effect_from_the_next_one(string kind)
    {
        EventUnderTest evt = EventUnderTest.Of(kind);
        var log = new List<string>();
        evt.AddListener(() =>
        {
            log.Add("first");
            // Each run adds one more "late" listener. The first Invoke logs just "first"; the
            // second logs "first" and the one "late" added before it, while the one added during
            // it waits for a third.
            evt.AddListener(() => log.Add("late"));
        });
        evt.Invoke();
        Assert.Equal(new[] { "first" }, log);
        evt.Invoke();
        Assert.Equal(new[] { "first", "first", "late" }, log);
    }

    [Theory]
    [MemberData(nameof(EventKinds))]
    public void A_failing_listener_is_logged_and_the_others_still_run(string kind)
    {
        EventUnderTest evt = EventUnderTest.Of(kind);
        bool ran = false;
        // Throws first, so ran can become true only if Invoke catches the exception and goes on to
        // the next listener.
        evt.AddListener(() => throw new InvalidOperationException("listener"));
        evt.AddListener(() => ran = true);
        evt.Invoke();
        Assert.True(ran);
        Assert.Single(Errors);
    }

    [Theory]
    [MemberData(nameof(EventKinds))]
    public void A_scene_set_listener_must_belong_to_an_engine_entity(string kind)
    {
        EventUnderTest evt = EventUnderTest.Of(kind);
        // The lambda belongs to no component or engine object, and it is refused while being added
        // rather than at the first Invoke.
        Assert.Throws<ArgumentException>(() => evt.AddPersistentListener(() => { }));
    }
}
