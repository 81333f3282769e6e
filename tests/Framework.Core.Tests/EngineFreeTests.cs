using System.Reflection;
using System.Runtime.Loader;
using Quorro.Core;

namespace Framework.Core.Tests;

/// <summary>
/// The core services stay engine-free: Framework.Core.dll, and every assembly of ours it stands on, loads with no
/// engine assembly. The build already refuses an engine type here (the core references only the engine-free utility
/// library, which references no project); this catches a reference added later, directly or through that library.
/// </summary>
public sealed class EngineFreeTests
{
    private const string ENGINE_NAMESPACE = "Wilkaverse.Engine";

    [Fact]
    public void The_core_and_what_it_stands_on_reference_no_engine_assembly()
    {
        string folder = Path.GetDirectoryName(typeof(Application).Assembly.Location)!;
        var context = new FolderLoadContext(folder);
        try
        {
            Dictionary<string, Assembly> closure = OwnClosure(context.LoadFromAssemblyPath(Path.Combine(folder, "Framework.Core.dll")), context);

            // The walk went through the engine-free library, so it looked at a real reference list.
            Assert.Contains("Foundation.Core", closure.Keys);
            string[] engineAssemblies = [.. closure.Values
                .Where(assembly => assembly.GetTypes().Any(type => type.Namespace?.StartsWith(ENGINE_NAMESPACE, StringComparison.Ordinal) == true))
                .Select(assembly => assembly.GetName().Name!)];
            Assert.True(engineAssemblies.Length == 0,
                $"Framework.Core stands on assemblies holding {ENGINE_NAMESPACE} types: {string.Join(", ", engineAssemblies)} " +
                $"(it loads {string.Join(", ", closure.Keys.Order(StringComparer.Ordinal))})");
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// <paramref name="root"/> and every assembly it references, directly or not, that ships in the test's folder
    /// (ours and our packages; the runtime's own are left out).
    /// </summary>
    private static Dictionary<string, Assembly> OwnClosure(Assembly root, FolderLoadContext context)
    {
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal) { [root.GetName().Name!] = root };
        var waiting = new Queue<Assembly>([root]);
        while (waiting.TryDequeue(out Assembly? assembly))
        {
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (!found.ContainsKey(reference.Name!) && context.LoadShipped(reference) is { } shipped)
                {
                    found[reference.Name!] = shipped;
                    waiting.Enqueue(shipped);
                }
            }
        }
        return found;
    }

    /// <summary>Loads the assemblies of one folder, apart from the test's own, and can be unloaded after.</summary>
    private sealed class FolderLoadContext(string folder) : AssemblyLoadContext("engine-free check", isCollectible: true)
    {
        public Assembly? LoadShipped(AssemblyName name) =>
            File.Exists(PathOf(name)) ? LoadFromAssemblyName(name) : null;

        protected override Assembly? Load(AssemblyName name) =>
            File.Exists(PathOf(name)) ? LoadFromAssemblyPath(PathOf(name)) : null;

        private string PathOf(AssemblyName name) => Path.Combine(folder, name.Name + ".dll");
    }
}
