using System.Collections.Concurrent;
using Wilkaverse.Engine.Rendering;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// How each asset type is made from a file of the package. The engine registers text, bytes, textures, sprites and
/// data assets; other systems (audio) register theirs at boot. A load has two steps: reading, which may run on a
/// worker thread, and creating the asset, which runs on the main thread because engine assets join the running
/// engine when they are made.
/// </summary>
public static class AssetLoaders
{
    private sealed record Registration(Type Type, string[] Extensions, Func<string, object> Read, Func<object, object> Create);

    private static readonly ConcurrentDictionary<Type, Registration> s_loaders = new();

    static AssetLoaders()
    {
        RegisterBuiltIns();
    }

    /// <summary>
    /// Registers how <typeparamref name="T"/> is loaded from files with one of <paramref name="extensions"/>
    /// (with the dot; "" for any). <paramref name="load"/> runs on the main thread, unless <paramref name="threadSafe"/>
    /// says it touches nothing but the file (then it runs on a worker for asynchronous loads).
    /// A later registration for the same type replaces the earlier one.
    /// </summary>
    public static void Register<T>(IEnumerable<string> extensions, Func<string, T> load, bool threadSafe = false) where T : class
    {
        string[] normalised = [.. extensions.Select(e => e.ToLowerInvariant())];
        s_loaders[typeof(T)] = threadSafe
            ? new Registration(typeof(T), normalised, path => load(path), data => data)
            : new Registration(typeof(T), normalised, path => path, path => load((string)path));
    }

    /// <summary>
    /// Registers a two-step load: <paramref name="read"/> (any thread) gets what the file holds, <paramref name="create"/>
    /// (main thread) makes the asset from it.
    /// </summary>
    public static void Register<TData, T>(IEnumerable<string> extensions, Func<string, TData> read, Func<TData, T> create)
        where TData : class where T : class =>
        s_loaders[typeof(T)] = new Registration(typeof(T), [.. extensions.Select(e => e.ToLowerInvariant())], path => read(path), data => create((TData)data));

    /// <summary>The registered type whose simple name is <paramref name="typeName"/> ("TextAsset", "Sprite"), or null.</summary>
    public static Type? FindType(string typeName) => s_loaders.Keys.FirstOrDefault(t => t.Name == typeName || t.FullName == typeName);

    /// <summary>Whether a file with this extension can be loaded as <paramref name="type"/> (or a type derived from it).</summary>
    public static bool CanLoad(Type type, string extension) => FindLoader(type, extension) is not null;

    /// <summary>Loads the file at <paramref name="path"/> as <paramref name="type"/> now (main thread).</summary>
    public static object Load(Type type, string path) => Read(type, path).Create();

    /// <summary>
    /// The first step of a load, safe on any thread: reads the file. A type nobody can make from that file raises
    /// <see cref="InvalidCastException"/>; a missing file raises <see cref="FileNotFoundException"/>.
    /// </summary>
    public static PreparedAsset Read(Type type, string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        var loader = FindLoader(type, extension)
            ?? throw new InvalidCastException($"'{Path.GetFileName(path)}' cannot be loaded as {type.Name}.");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"No file at '{path}'.", path);
        }
        return new PreparedAsset(loader.Read(path), loader.Create);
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

    // Every data asset type loads from its JSON file without registering itself first; data assets are plain objects,
    // so the whole load may run on a worker.
    private static Registration DataAssetRegistration(Type type) => new(type, [".json"], path =>
    {
        var asset = (DataAsset)(DataSerializer.FromJson(RegularFile.ReadAllText(path), type) ?? Activator.CreateInstance(type)!);
        asset.Name = Path.GetFileNameWithoutExtension(path);
        return asset;
    }, data => data);

    private static void RegisterBuiltIns()
    {
        string[] textExtensions = [".txt", ".json", ".csv", ".xml", ".md", ".html", ".css", ".bytes"];
        string[] pictureExtensions = [".png", ".jpg", ".jpeg"];
        Register(textExtensions, path => RegularFile.ReadAllText(path), threadSafe: true);
        Register([""], path => RegularFile.ReadAllBytes(path), threadSafe: true);
        Register(textExtensions, path => new NamedBytes(path, RegularFile.ReadAllBytes(path)), file => new TextAsset(file.Name, file.Bytes));
        // Pictures are read on a worker and decoded on the main thread, where textures join the engine.
        Register([.. pictureExtensions, ".svg"], path => new NamedBytes(path, RegularFile.ReadAllBytes(path)), DecodeTexture);
        Register([.. pictureExtensions, ".svg"], path => new NamedBytes(path, RegularFile.ReadAllBytes(path)), file => Sprite.Create(DecodeTexture(file)));
        // Clips are plain sample buffers, not engine assets, so the whole decode may run on a worker.
        Register([".wav", ".ogg"], path => DecodeClip(RegularFile.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path)), threadSafe: true);
    }

    private static Audio.AudioClip DecodeClip(byte[] bytes, string name) =>
        Audio.OggVorbisCodec.LooksLikeOgg(bytes) ? Audio.OggVorbisCodec.Decode(bytes, name) : Audio.WavCodec.Decode(bytes, name);

    private static Texture DecodeTexture(NamedBytes file) =>
        file.Extension == ".svg"
            ? ImageCodec.Current.RasteriseSvg(System.Text.Encoding.UTF8.GetString(file.Bytes), file.Name)
            : ImageCodec.Current.Decode(file.Bytes, file.Name);

    private sealed class NamedBytes(string path, byte[] bytes)
    {
        public string Name { get; } = Path.GetFileNameWithoutExtension(path);

        public string Extension { get; } = Path.GetExtension(path).ToLowerInvariant();

        public byte[] Bytes { get; } = bytes;
    }
}

/// <summary>A file read by <see cref="AssetLoaders.Read"/>, waiting to become an asset on the main thread.</summary>
public sealed class PreparedAsset
{
    private readonly object _data;
    private readonly Func<object, object> _create;

    internal PreparedAsset(object data, Func<object, object> create)
    {
        _data = data;
        _create = create;
    }

    /// <summary>Makes the asset (main thread).</summary>
    public object Create() => _create(_data);
}

/// <summary>Frees what a loaded asset holds, whatever its kind.</summary>
internal static class AssetUnloader
{
    public static void Unload(object? asset)
    {
        switch (asset)
        {
            case EngineObject template when template.IsAlive:
                EngineObject.DestroyImmediate(template);
                break;
            case EngineAsset engineAsset:
                engineAsset.Unload();
                break;
            case Sprite sprite:
                sprite.Texture.Unload();
                break;
        }
    }
}
