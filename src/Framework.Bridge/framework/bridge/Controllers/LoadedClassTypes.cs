using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The class types of the loaded assemblies, read once per assembly: listing an assembly's types is slow enough to
/// matter at start-up, so a start can read them ahead on another thread while it still shows its first picture.
/// </summary>
public static class LoadedClassTypes
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> s_byAssembly = new();
    private static readonly ConcurrentDictionary<(Assembly Assembly, string Name), Type[]?> s_namedFromMetadata = new();

    /// <summary>The class types of <paramref name="assembly"/>.</summary>
    public static IReadOnlyList<Type> Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return ClassesOf(assembly);
    }

    /// <summary>Every class of a loaded assembly with this simple name, in the order the assemblies were loaded.</summary>
    /// <remarks>
    /// An assembly's own metadata is searched for the name, and only the types that bear it are loaded: loading every
    /// type of every loaded assembly to read its name kept their type data in memory for the rest of the run. An
    /// assembly read already, made at run time or without readable metadata is searched through its types. What an
    /// assembly's metadata holds under a name is kept, so a name looked up ahead on another thread is found at once.
    /// </remarks>
    public static List<Type> Named(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var matches = new List<Type>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!assembly.IsDynamic && !s_byAssembly.ContainsKey(assembly) && NamedFromMetadata(assembly, name) is { } named)
            {
                matches.AddRange(named);
                continue;
            }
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

    // A loaded assembly never changes, so what its metadata holds under a name is read once; null without readable metadata.
    private static Type[]? NamedFromMetadata(Assembly assembly, string name) =>
        s_namedFromMetadata.GetOrAdd((assembly, name), static key => ReadNamedFromMetadata(key.Assembly, key.Name));

    // The classes of this name in the assembly's type table, in table order (the order GetTypes lists them in).
    private static unsafe Type[]? ReadNamedFromMetadata(Assembly assembly, string name)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
        {
            return null;
        }
        var matches = new List<Type>();
        var reader = new MetadataReader(blob, length);
        foreach (TypeDefinitionHandle handle in reader.TypeDefinitions)
        {
            if (!reader.StringComparer.Equals(reader.GetTypeDefinition(handle).Name, name))
            {
                continue;
            }
            Type? type;
            try
            {
                type = assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle));
            }
            catch (Exception unloadable) when (unloadable is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // As a partly loadable assembly's type list leaves out what it cannot load.
                continue;
            }
            if (type is { IsClass: true })
            {
                matches.Add(type);
            }
        }
        return matches.ToArray();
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
