using System.Reflection;
using Quorro.Core;
using Wilkaverse.Engine;

namespace Framework.Core.Tests;

/// <summary>
/// The core services stay engine-free: what needs the engine is implemented on the bridge side. The build already
/// refuses an engine type here (the engine only reaches Foundation); this catches a direct reference added later.
/// </summary>
public sealed class EngineFreeTests
{
    [Fact]
    public void The_core_services_assembly_does_not_reference_the_engine()
    {
        string engine = typeof(GameEngine).Assembly.GetName().Name!;
        Assembly core = typeof(Application).Assembly;

        string[] references = core.GetReferencedAssemblies().Select(r => r.Name!).ToArray();

        Assert.DoesNotContain(engine, references);
        // Foundation is referenced, so the check above looks at a real reference list.
        Assert.Contains(typeof(Com.Tambrel.Shared.EngineLogOutput).Assembly.GetName().Name, references);
    }
}
