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
}
