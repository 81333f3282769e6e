using System.Collections.Concurrent;
using System.Reflection;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The class types of the loaded assemblies, read once per assembly: listing an assembly's types is slow enough to
/// matter at start-up, so a start can read them ahead on another thread while it still shows its first picture.
/// </summary>
public static class LoadedClassTypes
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> s_byAssembly = new();

    /// <summary>
    /// Loads the assemblies <paramref name="root"/> refers to, directly or not, and reads the class types of every
    /// assembly then loaded, with their names; safe on any thread. One that cannot be loaded is left to be loaded (or not) as before.
    /// </summary>
    public static void Prepare(Assembly root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var seen = new HashSet<string>(StringComparer.Ordinal) { root.FullName ?? string.Empty };
        var pending = new Stack<Assembly>([root]);
        while (pending.TryPop(out Assembly? assembly))
        {
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (!seen.Add(reference.FullName))
                {
                    continue;
                }
                try
                {
                    pending.Push(Assembly.Load(reference));
                }
                catch (Exception missing) when (missing is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // Not there: a lookup sees the assemblies that are loaded when it runs.
                }
            }
        }
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (Type type in ClassesOf(assembly))
            {
                // A type's name is made on its first read; the lookup by name reads every one.
                _ = type.Name;
            }
        }
    }

    /// <summary>The class types of <paramref name="assembly"/>.</summary>
    public static IReadOnlyList<Type> Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return ClassesOf(assembly);
    }

    /// <summary>Every class of a loaded assembly with this simple name, in the order the assemblies were loaded.</summary>
    public static List<Type> Named(string name)
    {
        var matches = new List<Type>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (Type type in ClassesOf(assembly))
            {
                if (type.Name == name)
                {
                    matches.Add(type);
                }
            }
        }
        return matches;
    }

    // An assembly made at run time may still gain types, so it is read every time.
    private static Type[] ClassesOf(Assembly assembly) =>
        assembly.IsDynamic ? ReadClasses(assembly) : s_byAssembly.GetOrAdd(assembly, ReadClasses);

    private static Type[] ReadClasses(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            types = partial.Types;
        }
        return types.Where(type => type is { IsClass: true }).ToArray()!;
    }
}
