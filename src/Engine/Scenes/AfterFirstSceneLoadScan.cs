/*
 * Collects from one assembly the marked methods that SceneSystem invokes once its first scene has
 * loaded. Of takes the metadata answer when there is one, even an empty array, and turns to
 * reflection only on null. On the metadata path IsMarker filters attribute rows by name, and only
 * the matching ones are resolved to real methods and checked again. Results are not kept here;
 * SceneSystem stores them per assembly.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Wilkaverse.Engine.Scenes;

/// <summary>
/// Finds an assembly's parameterless static methods marked <see cref="AfterFirstSceneLoadAttribute"/>. The assembly's
/// own metadata tables are read rather than every type's methods through reflection, which costs a start-up about a
/// tenth of a second; an assembly whose metadata cannot be read is scanned through reflection.
/// </summary>
internal static class AfterFirstSceneLoadScan
{
    /// <summary>
    /// Metadata stores a type's name and namespace as separate strings, so they are compared
    /// separately.
    /// </summary>
    private static readonly string s_attributeName = nameof(AfterFirstSceneLoadAttribute);
    private static readonly string s_attributeNamespace = typeof(AfterFirstSceneLoadAttribute).Namespace!;

    /// <summary>The marked methods in metadata order (by type, then by declaration).</summary>
    public static MethodInfo[] Of(Assembly assembly) => TryFromMetadata(assembly) ?? ByReflection(assembly);

    private static unsafe MethodInfo[]? TryFromMetadata(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
        {
            // Null, unlike an empty array, sends Of on to ByReflection.
            return null;
        }
        // The reader works directly on the loaded assembly's memory, so it must not outlive the
        // assembly; it stays local to this method.
        var reader = new MetadataReader(blob, length);
        var found = new List<MethodInfo>();
        foreach (CustomAttributeHandle handle in reader.CustomAttributes)
        {
            CustomAttribute attribute = reader.GetCustomAttribute(handle);
            // The table also lists attributes on types, fields, parameters and the assembly
            // itself; only rows on methods go further.
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsMarker(reader, attribute.Constructor))
            {
                continue;
            }
            MethodBase? method;
            try
            {
                method = assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent));
            }
            catch (Exception unresolved) when (unresolved is ArgumentException or TypeLoadException or BadImageFormatException)
            {
                // One method that cannot be resolved is passed over, and the rest of the table is
                // still read.
                continue;
            }
            // The name matched; the type itself decides (another assembly may have a class of the same name).
            if (method is MethodInfo { IsStatic: true } marked && marked.IsDefined(typeof(AfterFirstSceneLoadAttribute), false)
                && marked.GetParameters().Length == 0)
            {
                found.Add(marked);
            }
        }
        return found.ToArray();
    }

    private static bool IsMarker(MetadataReader reader, EntityHandle constructor)
    {
        switch (constructor.Kind)
        {
            // The constructor is a member reference when the attribute comes from another
            // assembly, as in a game assembly using the engine's marker, and a method definition
            // when the scanned assembly declares it.
            case HandleKind.MemberReference:
                MemberReference reference = reader.GetMemberReference((MemberReferenceHandle)constructor);
                if (reference.Parent.Kind != HandleKind.TypeReference)
                {
                    // A parent of another kind, such as a constructed generic type, cannot be the
                    // plain marker class.
                    return false;
                }
                TypeReference type = reader.GetTypeReference((TypeReferenceHandle)reference.Parent);
                return reader.StringComparer.Equals(type.Name, s_attributeName) && reader.StringComparer.Equals(type.Namespace, s_attributeNamespace);
            case HandleKind.MethodDefinition:
                TypeDefinition definition = reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                return reader.StringComparer.Equals(definition.Name, s_attributeName) && reader.StringComparer.Equals(definition.Namespace, s_attributeNamespace);
            default:
                return false;
        }
    }

    private static MethodInfo[] ByReflection(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Types that failed to load appear as null in this array; the ones that did load are
            // still scanned.
            types = ex.Types.Where(t => t is not null).ToArray()!;
        }
        var found = new List<MethodInfo>();
        foreach (Type type in types)
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // SceneSystem invokes each method with no target and no arguments, hence static
                // and parameterless.
                if (method.IsDefined(typeof(AfterFirstSceneLoadAttribute), false) && method.GetParameters().Length == 0)
                {
                    found.Add(method);
                }
            }
        }
        return found.ToArray();
    }
}
