using System.Reflection;
using Quorro.Bridge.Controllers;

namespace Framework.Bridge.Tests.Controllers;

/// <summary>The lookup of classes by simple name finds what listing every loaded assembly's types finds, in the same order.</summary>
public sealed class LoadedClassTypesTests
{
    public static TheoryData<string> Names => new()
    {
        nameof(TestAppRegistry), // a test class, once
        nameof(NotARegistry),
        "String", // a core library class
        "List`1", // generic classes go by their arity name, in more than one assembly
        "Enumerator", // nested types, structs among them
        nameof(Nested), // a nested class
        "IDisposable", // an interface: no class
        "Int32", // a struct: no class
        "DateTimeKind", // an enum: no class
        "NoClassHasThisName",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Finds_the_classes_the_type_lists_hold(string name)
    {
        List<Type> found = LoadedClassTypes.Named(name);

        // Listing types may load further assemblies: compared over the assemblies loaded before the listing.
        Assembly[] loaded = AppDomain.CurrentDomain.GetAssemblies();
        List<Type> listed = loaded.SelectMany(TypesOf).Where(type => type.IsClass && type.Name == name).ToList();
        Assert.Equal(listed, found.Where(type => loaded.Contains(type.Assembly)).ToList());
    }

    [Fact]
    public void The_name_is_matched_whole_and_by_case()
    {
        Assert.Contains(typeof(Nested), LoadedClassTypes.Named(nameof(Nested)));
        Assert.DoesNotContain(typeof(Nested), LoadedClassTypes.Named(nameof(Nested).ToLowerInvariant()));
        Assert.DoesNotContain(typeof(Nested), LoadedClassTypes.Named(nameof(Nested)[..^1]));
        Assert.DoesNotContain(typeof(Nested), LoadedClassTypes.Named(nameof(Nested) + "s"));
    }

    [Fact]
    public void An_assembly_loaded_after_a_name_was_looked_up_is_searched_for_it_too()
    {
        Type known = typeof(System.Collections.Specialized.StringCollection);
        Assert.Equal([known], LoadedClassTypes.Named(known.Name));

        // A second copy of its assembly, as a plug-in's own load context would load it.
        var context = new System.Runtime.Loader.AssemblyLoadContext("again", isCollectible: true);
        try
        {
            Assembly again = context.LoadFromAssemblyPath(known.Assembly.Location);

            List<Type> found = LoadedClassTypes.Named(known.Name);

            Assert.Equal(2, found.Count);
            Assert.Contains(known, found);
            Assert.Contains(found, type => type.Assembly == again);
        }
        finally
        {
            context.Unload();
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.Where(type => type is not null).ToArray()!;
        }
    }

    internal sealed class Nested
    {
    }
}
