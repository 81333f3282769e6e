using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>Writes textures as PNG files, atomically (temporary file, then move), so a crash leaves no half file.</summary>
public static class PngFile
{
    public static void Write(Texture texture, string path, IImageCodec codec)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        byte[] png = codec.EncodePng(texture);
        string temporary = TemporaryFiles.Beside(fullPath);
        File.WriteAllBytes(temporary, png);
        File.Move(temporary, fullPath, overwrite: true);
    }
}
