using System.Collections.Concurrent;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// How each asset type is made from a file of the package. The engine registers text, bytes and data assets; the
/// renderer and the audio system register pictures and sounds at boot. A loader runs off the main thread when the
/// load is asynchronous, so it must only decode, not touch live objects.
/// </summary>
public static class AssetLoaders
{
    private sealed record Registration(Type Type, string[] Extensions, Func<string, object> Load);

    private static readonly ConcurrentDictionary<Type, Registration> s_loaders = new();

    static AssetLoaders()
    {
        RegisterBuiltIns();
    }

    /// <summary>
    /// Registers how <typeparamref name="T"/> is loaded from files with one of <paramref name="extensions"/>
    /// (with the dot, "" for any). A later registration for the same type replaces the earlier one.
    /// </summary>
    public static void Register<T>(IEnumerable<string> extensions, Func<string, T> load) where T : class =>
        s_loaders[typeof(T)] = new Registration(typeof(T), [.. extensions.Select(e => e.ToLowerInvariant())], path => load(path));

    /// <summary>The registered type whose simple name is <paramref name="typeName"/> ("TextAsset", "Sprite"), or null.</summary>
    public static Type? FindType(string typeName) => s_loaders.Keys.FirstOrDefault(t => t.Name == typeName || t.FullName == typeName);

    /// <summary>Whether a file with this extension can be loaded as <paramref name="type"/> (or a type derived from it).</summary>
    public static bool CanLoad(Type type, string extension) => FindLoader(type, extension) is not null;

    /// <summary>Loads the file at <paramref name="path"/> as <paramref name="type"/>; a type nobody can make from that file raises <see cref="InvalidCastException"/>.</summary>
    public static object Load(Type type, string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        var loader = FindLoader(type, extension)
            ?? throw new InvalidCastException($"'{Path.GetFileName(path)}' cannot be loaded as {type.Name}.");
        return loader.Load(path);
    }

    private static Registration? FindLoader(Type type, string extension)
    {
        if (s_loaders.TryGetValue(type, out var exact) && Accepts(exact, extension))
        {
            return exact;
        }
        // Asking for a base type (object, EngineAsset, DataAsset) takes the first loader of a type derived from it.
        return s_loaders.Values.FirstOrDefault(r => type.IsAssignableFrom(r.Type) && Accepts(r, extension) && r.Type != typeof(string) && r.Type != typeof(byte[]))
            ?? (type.IsSubclassOf(typeof(DataAsset)) && extension == ".json" ? DataAssetRegistration(type) : null);
    }

    private static bool Accepts(Registration registration, string extension) =>
        registration.Extensions.Length == 0 || registration.Extensions.Contains("") || registration.Extensions.Contains(extension);

    // Every data asset type loads from its JSON file without registering itself first.
    private static Registration DataAssetRegistration(Type type) => new(type, [".json"], path =>
    {
        var asset = (DataAsset)(DataSerializer.FromJson(File.ReadAllText(path), type) ?? Activator.CreateInstance(type)!);
        asset.Name = Path.GetFileNameWithoutExtension(path);
        return asset;
    });

    private static void RegisterBuiltIns()
    {
        string[] textExtensions = [".txt", ".json", ".csv", ".xml", ".md", ".html", ".css", ".bytes"];
        Register(textExtensions, File.ReadAllText);
        Register([""], File.ReadAllBytes);
        Register(textExtensions, path => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
    }
}
