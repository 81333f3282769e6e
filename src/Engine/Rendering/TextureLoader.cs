using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Rendering;

/// <summary>Loads pictures from files into textures through the installed <see cref="ImageCodec"/>.</summary>
/// <remarks>
/// While an engine runs, <see cref="Load"/> and <see cref="LoadAsync"/> hand out the one shared texture of a file at
/// a size (<see cref="TextureCache"/>): do not write its pixels; it is released with the last scene using it.
/// <see cref="LoadCopy"/> gives a texture of the caller's own, to change or release at will.
/// </remarks>
public static class TextureLoader
{
    // The side of the blank picture that stands in for an unreadable one when no size was asked for.
    private const int BLANK_SIZE = 64;

    /// <summary>
    /// Loads a PNG, JPEG or SVG file. SVG is rasterised at the requested size (or its own);
    /// the size is ignored for bitmap files, which keep theirs.
    /// </summary>
    public static Texture Load(string path, int? width = null, int? height = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"TextureLoader::Load: no picture at '{path}'.", path);
        if (TextureCache.Current is not { } cache)
            return ReadOrBlank(ImageCodec.Current, path, width, height);
        cache.RememberForScene(path, width, height);
        return cache.GetOrLoad(KeyOf(path, width, height), () => ReadOrBlank(ImageCodec.Current, path, width, height));
    }

    /// <summary>A texture of the caller's own, never shared: for pictures whose pixels are changed or released after use.</summary>
    public static Texture LoadCopy(string path, int? width = null, int? height = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"TextureLoader::LoadCopy: no picture at '{path}'.", path);
        return ReadOrBlank(ImageCodec.Current, path, width, height);
    }

    /// <summary>
    /// <see cref="Load"/> on the thread pool, so reading and rasterising a large picture does not hold
    /// up the frame; awaited in game code it resumes on the main thread. A picture already held comes back at once.
    /// </summary>
    public static Task<Texture> LoadAsync(string path, int? width = null, int? height = null, CancellationToken cancellation = default)
    {
        var codec = ImageCodec.Current; // read now: the codec is installed per run
        TextureCache? cache = TextureCache.Current;
        string? key = cache is not null && File.Exists(path) ? KeyOf(path, width, height) : null;
        if (key is not null)
            cache!.RememberForScene(path, width, height);
        if (key is not null && cache!.TryGet(key, out Texture? held))
            return Task.FromResult(held);
        Task<Texture> reading = Task.Run(() =>
        {
            cancellation.ThrowIfCancellationRequested();
            if (!File.Exists(path))
                throw new FileNotFoundException($"TextureLoader::LoadAsync: no picture at '{path}'.", path);
            return ReadOrBlank(codec, path, width, height);
        }, cancellation);
        if (key is null)
            return reading;
        return ShareWhenRead(reading, cache!, key, cache!.AskingScene());
    }

    // Shared under the scene that asked, read when the load began: the picture may arrive after a switch.
    private static async Task<Texture> ShareWhenRead(Task<Texture> reading, TextureCache cache, string key, Scenes.Scene asking)
    {
        Texture read = await reading.ConfigureAwait(false);
        return cache.Add(key, read, asking);
    }

    /// <summary>
    /// The name a file's picture is shared under: its full path, the size asked for, and the file's length and time of
    /// writing, so a file replaced on disk (a new download, an edited picture) is read again.
    /// </summary>
    public static string KeyOf(string path, int? width, int? height)
    {
        var file = new FileInfo(path);
        return FormattableString.Invariant($"{file.FullName}|{width}x{height}|{(file.Exists ? file.Length : -1)}|{(file.Exists ? file.LastWriteTimeUtc.Ticks : 0)}");
    }

    /// <summary>
    /// The picture of a file that is there, or, when it cannot be read or decoded (a damaged file, a pipe, no
    /// permission), a blank one of the size asked for and one warning: a scene is built around one bad picture.
    /// </summary>
    private static Texture ReadOrBlank(IImageCodec codec, string path, int? width, int? height)
    {
        try
        {
            return Read(codec, path, width, height);
        }
        catch (Exception failure) when ((failure is IOException or UnauthorizedAccessException or ImageDecodeException) && File.Exists(path))
        {
            EngineLog.LogWarning($"[TextureLoader][Load] '{path}' cannot be read ({failure.Message}); a blank picture stands in for it.");
            return new Texture(width ?? height ?? BLANK_SIZE, height ?? width ?? BLANK_SIZE, Path.GetFileNameWithoutExtension(path));
        }
    }

    /// <summary>The file's picture, which may let its CPU copy go once uploaded and read the file again when it is wanted.</summary>
    internal static Texture Read(IImageCodec codec, string path, int? width, int? height)
    {
        // Looked at before reading: a file replaced while it is read is then never taken for the one that was read.
        PictureFile? file = PictureFile.Of(codec, path, width, height);
        Texture texture = ReadOnce(codec, path, width, height);
        texture.ReadAgainFrom(file);
        return texture;
    }

    internal static Texture ReadOnce(IImageCodec codec, string path, int? width, int? height)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        if (string.Equals(Path.GetExtension(path), ".svg", StringComparison.OrdinalIgnoreCase))
            return codec.RasteriseSvg(RegularFile.ReadAllText(path), name, width, height);
        return codec.Decode(RegularFile.ReadAllBytes(path), name);
    }
}
