/*
 * Pins down the rules of QvdContainer: which constructor it picks, which marked methods it calls
 * afterwards and in what order, how long objects live and what its errors say. The small nested
 * classes are the material: most write a line to a Calls list from their constructors and
 * injection methods, so a test compares that list with the expected sequence. Several tests
 * register a type again after a resolve, since a later registration replaces the earlier one and
 * must not be served from anything kept before. Creation plans can also be prepared through a
 * static method before a container exists, and must then behave as in a first resolve.
 */
using Quorro.Core.IoC;

namespace Framework.Core.Tests.IoC;

public sealed class QvdContainerTests
{
    public interface IService
    {
    }

    public interface IDependency
    {
    }

    public interface IConsumer
    {
        List<string> Calls { get; }
    }

    public sealed class Service : IService
    {
    }

    public sealed class Dependency : IDependency
    {
    }

    /// <summary>
    /// Has both kinds of inherited injection method: a private one, which a derived class cannot
    /// see, and a virtual one, which it can replace.
    /// </summary>
    public class ConsumerBase : IConsumer
    {
        public List<string> Calls { get; } = [];

        public IDependency? BaseDependency { get; private set; }

        /// <summary>
        /// Reflection on a derived type does not return the private methods of its base, so the
        /// container has to search the base class itself to find this one.
        /// </summary>
        [InjectionMethod]
        private void InjectBase(IDependency dependency)
        {
            BaseDependency = dependency;
            Calls.Add("base method");
        }

        /// <summary>
        /// Consumer overrides this without repeating the attribute. The call must still be made
        /// once, reach the override and keep its place among the base class's methods.
        /// </summary>
        [InjectionMethod]
        public virtual void InjectOverridden(IQvdContainer container) => Calls.Add("base override target");
    }

    /// <summary>
    /// Its three constructors each log a different line, so Calls tells which one ran. The marked
    /// one must win over both the empty one and the longer one.
    /// </summary>
    public sealed class Consumer : ConsumerBase
    {
        public Consumer() => Calls.Add("plain constructor");

        [InjectionConstructor]
        public Consumer(IService service)
        {
            Service = service;
            Calls.Add("injection constructor");
        }

        /// <summary>
        /// Would be chosen if the number of parameters decided. Both of its services are registered
        /// in the tests, so only the mark on the other constructor keeps it from being used.
        /// </summary>
        public Consumer(IService service, IDependency dependency)
        {
            Calls.Add("longest constructor");
        }

        public IService? Service { get; }

        public IQvdContainer? Container { get; private set; }

        public override void InjectOverridden(IQvdContainer container)
        {
            Container = container;
            Calls.Add("derived override");
        }

        [InjectionMethod]
        public void InjectDerived(IService service, IDependency dependency) => Calls.Add("derived method");
    }

    public sealed class Longest : IConsumer
    {
        public Longest() => Calls.Add("none");

        public Longest(IService service) => Calls.Add("one");

        public Longest(IService service, IDependency dependency) => Calls.Add("two");

        /// <summary>
        /// Property initializers run before the constructor body, so the constructors above can
        /// already add to the list.
        /// </summary>
        public List<string> Calls { get; } = [];
    }

    /// <summary>
    /// Forms a cycle with EggB when both are registered: this needs an IDependency, and EggB needs
    /// an IService. With Dependency registered instead, it resolves normally.
    /// </summary>
    public sealed class ChickenA : IService
    {
        public ChickenA(IDependency egg)
        {
        }
    }

    public sealed class EggB : IDependency
    {
        public EggB(IService chicken)
        {
        }
    }

    public sealed class Throwing : IService
    {
        public Throwing() => throw new InvalidOperationException("boom");
    }

    public enum Lifetime
    {
        Singleton,
        PerResolve,
        Instance,
    }

    [Theory]
    [InlineData(Lifetime.Singleton, true)]
    [InlineData(Lifetime.PerResolve, false)]
    [InlineData(Lifetime.Instance, true)]
    public void Lifetimes_decide_whether_resolves_share_one_object(Lifetime lifetime, bool shared)
    {
        var container = new QvdContainer();
        var ready = new Service();
        // The default branch serves Lifetime.Instance and is the only one that hands the ready
        // object to the container.
        switch (lifetime)
        {
            case Lifetime.Singleton:
                container.RegisterSingleton<IService, Service>();
                break;
            case Lifetime.PerResolve:
                container.RegisterType<IService, Service>();
                break;
            default:
                container.RegisterInstance<IService>(ready);
                break;
        }

        var first = container.Resolve<IService>();
        var second = container.Resolve<IService>();

        Assert.IsType<Service>(first);
        Assert.Equal(shared, ReferenceEquals(first, second));
        if (lifetime == Lifetime.Instance)
        {
            // Sharing alone would also hold for an object the container made, so this checks that
            // the registered one came back.
            Assert.Same(ready, first);
        }
    }

    [Fact]
    public void Injection_constructor_runs_first_then_injection_methods_base_first_with_resolved_arguments()
    {
        var container = new QvdContainer();
        container.RegisterSingleton<IService, Service>();
        container.RegisterType<IDependency, Dependency>();
        container.RegisterType<IConsumer, Consumer>();

        var consumer = (Consumer)container.Resolve<IConsumer>();

        Assert.Equal(["injection constructor", "base method", "derived override", "derived method"], consumer.Calls);
        // IService is a singleton, so the constructor argument can be compared by identity.
        // IDependency is made anew on each resolve, so only its type is checked below.
        Assert.Same(container.Resolve<IService>(), consumer.Service);
        Assert.IsType<Dependency>(consumer.BaseDependency);
        Assert.Same(container, consumer.Container);
    }

    public sealed class OtherDependency : IDependency
    {
    }

    /// <summary>Gains its injection methods only from its base.</summary>
    public sealed class InheritingConsumer : ConsumerBase
    {
    }

    /// <summary>
    /// Each row holds a label for the failure message, the registration used before the first
    /// resolve, the one that replaces it, and the calls expected of the later class. The rows go
    /// from base to derived, from derived to base, and to a class with no injection methods of its
    /// own, since a container that remembers methods per class could go wrong in each direction.
    /// </summary>
    public static TheoryData<string, Action<IQvdContainer>, Action<IQvdContainer>, string[]> RegistrationsAfterTheFirstResolve => new()
    {
        {
            "a derived class after its base",
            c => c.RegisterType<IConsumer, ConsumerBase>(),
            c => c.RegisterType<IConsumer, Consumer>(),
            ["injection constructor", "base method", "derived override", "derived method"]
        },
        {
            "a base class after a class derived from it",
            c => c.RegisterType<IConsumer, Consumer>(),
            c => c.RegisterType<IConsumer, ConsumerBase>(),
            ["base method", "base override target"]
        },
        {
            "a derived class that only inherits its injection methods",
            c => c.RegisterType<IConsumer, ConsumerBase>(),
            c => c.RegisterType<IConsumer, InheritingConsumer>(),
            ["base method", "base override target"]
        },
    };

    [Theory]
    [MemberData(nameof(RegistrationsAfterTheFirstResolve))]
    public void Injection_methods_are_honoured_for_classes_registered_after_the_first_resolve(
        string registered, Action<IQvdContainer> first, Action<IQvdContainer> later, string[] expectedCalls)
    {
        var container = new QvdContainer();
        container.RegisterType<IService, Service>();
        container.RegisterType<IDependency, Dependency>();
        first(container);
        // Resolving twice lets the container build up whatever it keeps after a first or a
        // repeated use, before the registrations change beneath it.
        _ = container.Resolve<IConsumer>();
        _ = container.Resolve<IConsumer>();

        later(container);
        // What the methods receive comes from the registrations of the moment, not from the first resolve.
        container.RegisterType<IDependency, OtherDependency>();
        // Again two resolves, so that both the first and the repeated creation of the later class
        // are checked; being registered by type, they must be different objects.
        var resolved = new[] { container.Resolve<IConsumer>(), container.Resolve<IConsumer>() };

        Assert.All(resolved, consumer =>
        {
            Assert.True(expectedCalls.SequenceEqual(consumer.Calls), $"{registered}: {string.Join(", ", consumer.Calls)}");
            Assert.IsType<OtherDependency>(((ConsumerBase)consumer).BaseDependency);
        });
        Assert.NotSame(resolved[0], resolved[1]);
    }

    /// <summary>Never created by the container: resolving it must still say why.</summary>
    public abstract class AbstractConsumer : IConsumer
    {
        public List<string> Calls { get; } = [];
    }

    [Fact]
    public async Task Plans_prepared_ahead_on_another_thread_create_and_inject_as_a_first_resolve_does()
    {
        // Runs before any container exists and is awaited, so the plans are complete when the
        // resolves below start. The abstract class comes first in the list: it must be passed over
        // without an exception and without stopping the preparation of the others.
        await Task.Run(() => QvdContainer.PrepareCreation([typeof(AbstractConsumer), typeof(InheritingConsumer), typeof(Consumer)]));

        var container = new QvdContainer();
        container.RegisterType<IService, Service>();
        container.RegisterType<IDependency, Dependency>();
        container.RegisterType<IConsumer, InheritingConsumer>();
        Assert.Equal(["base method", "base override target"], container.Resolve<IConsumer>().Calls);

        container.RegisterType<IConsumer, Consumer>();
        Assert.Equal(["injection constructor", "base method", "derived override", "derived method"], container.Resolve<IConsumer>().Calls);

        container.RegisterType<IConsumer, AbstractConsumer>();
        var refused = Assert.Throws<ContainerResolutionException>(() => container.Resolve<IConsumer>());
        // Preparation stayed silent about the abstract class, so the reason has to appear here,
        // when somebody asks for it.
        Assert.Contains("is abstract", refused.Message);
    }

    [Fact]
    public void Without_a_marked_constructor_the_public_one_with_most_parameters_is_used()
    {
        var container = new QvdContainer();
        container.RegisterType<IService, Service>();
        container.RegisterType<IDependency, Dependency>();
        container.RegisterType<IConsumer, Longest>();

        Assert.Equal(["two"], container.Resolve<IConsumer>().Calls);
    }

    /// <summary>Counts the objects made of it, for the preparation that makes throwaway ones.</summary>
    public sealed class CountedRecord : IService
    {
        /// <summary>
        /// Shared by the whole process, so a test compares it with an earlier reading instead of
        /// expecting a fixed number.
        /// </summary>
        private static int s_made;

        public CountedRecord() => Interlocked.Increment(ref s_made);

        public static int Made => Volatile.Read(ref s_made);
    }

    /// <summary>Made only with a dependency, so never made ahead.</summary>
    public sealed class RecordWithDependency : IService
    {
        private static int s_made;

        public RecordWithDependency(IDependency dependency)
        {
            ArgumentNullException.ThrowIfNull(dependency);
            Interlocked.Increment(ref s_made);
        }

        public static int Made => Volatile.Read(ref s_made);
    }

    [Fact]
    public void Preparing_creation_makes_one_throwaway_object_of_each_class_made_without_arguments_and_passes_over_the_rest()
    {
        // CountedRecord may have been made before, so only the difference counts: one throwaway
        // object is exactly one more.
        int before = CountedRecord.Made;

        // CountedRecord stands last on purpose: its count rises only if the throwing constructor,
        // the class with a dependency and the abstract class have all been passed over without
        // ending the loop.
        QvdContainer.PrepareCreation([typeof(Throwing), typeof(RecordWithDependency), typeof(AbstractConsumer), typeof(CountedRecord)]);

        Assert.Equal(before + 1, CountedRecord.Made);
        Assert.Equal(0, RecordWithDependency.Made);
        var container = new QvdContainer();
        container.RegisterType<IService, Throwing>();
        // The exception swallowed during preparation must not be lost: a real resolve runs the
        // constructor again and reports its "boom".
        var refused = Assert.Throws<ContainerResolutionException>(() => container.Resolve<IService>());
        Assert.Contains("boom", refused.Message);
    }

    /// <summary>Injection methods of several widths, the widest beyond what the container binds to a typed delegate.</summary>
    public sealed class WideInjection
    {
        public List<string> Calls { get; } = [];

        [InjectionMethod]
        public void None() => Calls.Add("none");

        /// <summary>
        /// Writes the type checks into the line, so that swapped or missing arguments change the
        /// text and fail the comparison.
        /// </summary>
        [InjectionMethod]
        public void Two(IService service, IDependency dependency) => Calls.Add($"two {service is Service} {dependency is Dependency}");

        /// <summary>
        /// The first and last parameters ask for the same service. They are one object only because
        /// the test registers IService as a singleton; with RegisterType this would log False.
        /// </summary>
        [InjectionMethod]
        public void Four(IService service, IDependency dependency, IQvdContainer container, IService again) =>
            Calls.Add($"four {ReferenceEquals(service, again)} {container is QvdContainer} {dependency is Dependency}");
    }

    [Fact]
    public void Injection_methods_of_every_width_are_called_once_with_their_arguments_on_every_object()
    {
        var container = new QvdContainer();
        container.RegisterSingleton<IService, Service>();
        container.RegisterType<IDependency, Dependency>();
        container.RegisterType<WideInjection, WideInjection>();

        var first = container.Resolve<WideInjection>();
        var second = container.Resolve<WideInjection>();

        // A method called twice would add a second line, so the exact list also proves that each
        // ran once. The second object must give the same list, since it may be created by a
        // quicker path than the first.
        Assert.Equal(["none", "two True True", "four True True True"], first.Calls);
        Assert.Equal(first.Calls, second.Calls);
    }

    /// <summary>
    /// Its method carries no attribute; the container has to find the mark on the interface method
    /// it implements.
    /// </summary>
    public sealed class FactoryMarkedOnlyByItsInterface : IQvdFactory
    {
        public IQvdContainer? Container { get; private set; }

        public int Calls { get; private set; }

        public void InjectContainer(IQvdContainer container)
        {
            Container = container;
            Calls++;
        }
    }

    /// <summary>
    /// Has the mark on the class method but does not implement the factory interface, which only
    /// the derived class adds.
    /// </summary>
    public class FactoryBase
    {
        public int Calls { get; private set; }

        [InjectionMethod]
        public void InjectContainer(IQvdContainer container) => Calls++;
    }

    /// <summary>Marked in its base class and through the interface it gains here.</summary>
    public sealed class FactoryMarkedTwice : FactoryBase, IQvdFactory
    {
    }

    [Fact]
    public void A_factory_receives_the_container_once_whether_its_own_method_or_only_the_interface_is_marked()
    {
        var container = new QvdContainer();
        container.RegisterSingleton<IQvdFactory, FactoryMarkedOnlyByItsInterface>();

        var byInterface = (FactoryMarkedOnlyByItsInterface)container.Resolve<IQvdFactory>();
        // Replaces a singleton that has already been created. If the old object were still
        // returned, the cast below would throw.
        container.RegisterSingleton<IQvdFactory, FactoryMarkedTwice>();
        var twice = (FactoryMarkedTwice)container.Resolve<IQvdFactory>();

        Assert.Same(container, byInterface.Container);
        // FactoryMarkedTwice can be found by two routes, through its base class and through the
        // interface. Counting both without merging them would give 2 instead of 1.
        Assert.Equal((1, 1), (byInterface.Calls, twice.Calls));
    }

    [Fact]
    public void The_container_resolves_itself()
    {
        var container = new QvdContainer();

        // Nothing was registered, so the container must know itself from construction; the
        // injection methods that ask for an IQvdContainer depend on this.
        Assert.Same(container, container.Resolve<IQvdContainer>());
        Assert.True(container.IsRegistered<IQvdContainer>());
    }

    [Fact]
    public void A_later_registration_replaces_the_earlier_one()
    {
        var container = new QvdContainer();
        container.RegisterInstance<IService>(new Service());
        container.RegisterType<IService, ChickenA>();
        // ChickenA needs this dependency, yet it is registered after it: arguments are looked up
        // at Resolve, so the order of registrations for different interfaces does not matter.
        container.RegisterType<IDependency, Dependency>();

        Assert.IsType<ChickenA>(container.Resolve<IService>());
    }

    [Fact]
    public void Build_up_calls_the_injection_methods_of_an_object_the_container_did_not_create()
    {
        var container = new QvdContainer();
        container.RegisterType<IDependency, Dependency>();
        var target = new ConsumerBase();

        // Only the methods are injected into the existing object. The container itself and
        // IDependency are all they need, so no IConsumer registration is required.
        container.BuildUp(target);

        Assert.Equal(["base method", "base override target"], target.Calls);
    }

    [Fact]
    public void Errors_name_what_is_missing_circular_or_failing()
    {
        var container = new QvdContainer();
        container.RegisterType<IConsumer, Consumer>();

        var missing = Assert.Throws<ContainerResolutionException>(() => container.Resolve<IConsumer>());
        // The message must name the service that is missing, not only the consumer that was asked
        // for.
        Assert.Contains(typeof(IService).FullName!, missing.Message);

        container.RegisterType<IService, ChickenA>();
        container.RegisterType<IDependency, EggB>();
        var circular = Assert.Throws<ContainerResolutionException>(() => container.Resolve<IService>());
        // Trace: IService gives ChickenA, which needs IDependency, giving EggB, which needs
        // IService and so ChickenA again. The path is written with short class names and ends
        // where it began. Without detection this would recurse until the stack overflows.
        Assert.Contains("Circular dependency: ChickenA -> EggB -> ChickenA", circular.Message);

        // Replacing ChickenA breaks the cycle, because Throwing takes no arguments; what fails now
        // is the constructor itself.
        container.RegisterSingleton<IService, Throwing>();
        var failing = Assert.Throws<ContainerResolutionException>(() => container.Resolve<IService>());
        // The inner exception is the constructor's own, not the TargetInvocationException that
        // reflection wraps around it.
        Assert.IsType<InvalidOperationException>(failing.InnerException);
    }

    [Fact]
    public void A_singleton_is_created_once_when_many_threads_resolve_it_together()
    {
        var container = new QvdContainer();
        container.RegisterSingleton<IService, Service>();

        // Each iteration writes only its own slot, so the array needs no lock. Service does not
        // override Equals, so Distinct below compares by identity, and one remaining element means
        // one object.
        var resolved = new IService[64];
        Parallel.For(0, resolved.Length, i => resolved[i] = container.Resolve<IService>());

        Assert.Single(resolved.Distinct());
    }
}
