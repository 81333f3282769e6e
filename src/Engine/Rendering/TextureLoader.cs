namespace Wilkaverse.Engine.Rendering;

/// <summary>Loads pictures from files into textures through the installed <see cref="ImageCodec"/>.</summary>
public static class TextureLoader
{
    /// <summary>
    /// Loads a PNG, JPEG or SVG file. SVG is rasterised at the requested size (or its own);
    /// the size is ignored for bitmap files, which keep theirs.
    /// </summary>
    public static Texture Load(string path, int? width = null, int? height = null)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"TextureLoader::Load: no picture at '{path}'.", path);
        string name = Path.GetFileNameWithoutExtension(path);
        if (string.Equals(Path.GetExtension(path), ".svg", StringComparison.OrdinalIgnoreCase))
            return ImageCodec.Current.RasteriseSvg(File.ReadAllText(path), name, width, height);
        return ImageCodec.Current.Decode(File.ReadAllBytes(path), name);
    }

    /// <summary>
    /// <see cref="Load"/> on the thread pool, so reading and rasterising a large picture does not hold
    /// up the frame; awaited in game code it resumes on the main thread.
    /// </summary>
    public static Task<Texture> LoadAsync(string path, int? width = null, int? height = null, CancellationToken cancellation = default)
    {
        var codec = ImageCodec.Current; // read now: the codec is installed per run
        return Task.Run(() =>
        {
            cancellation.ThrowIfCancellationRequested();
            if (!File.Exists(path))
                throw new FileNotFoundException($"TextureLoader::LoadAsync: no picture at '{path}'.", path);
            string name = Path.GetFileNameWithoutExtension(path);
            if (string.Equals(Path.GetExtension(path), ".svg", StringComparison.OrdinalIgnoreCase))
                return codec.RasteriseSvg(File.ReadAllText(path), name, width, height);
            return codec.Decode(File.ReadAllBytes(path), name);
        }, cancellation);
    }
}
