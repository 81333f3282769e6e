using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Desktop;

/// <summary>Writes textures as PNG files, atomically (temporary file, then move), so a crash leaves no half file.</summary>
public static class PngFile
{
    /// <summary>
    /// Writes <paramref name="texture"/> to <paramref name="path"/>, a regular file (replaced) or a new name. Anything
    /// else there, once links are followed (a device, a named pipe, a socket, a folder), is refused with an
    /// <see cref="IOException"/>: the move would put the picture in its place.
    /// </summary>
    public static void Write(Texture texture, string path, IImageCodec codec)
    {
        string fullPath = Path.GetFullPath(path);
        FileKind kind = FileKinds.OfTarget(fullPath);
        if (kind is not (FileKind.Regular or FileKind.Missing))
            throw new IOException($"it is {FileKinds.Describe(kind)}, not a file; a picture is written only to a file or a new name");
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        byte[] png = codec.EncodePng(texture);
        string temporary = TemporaryFiles.Beside(fullPath);
        File.WriteAllBytes(temporary, png);
        File.Move(temporary, fullPath, overwrite: true);
    }
}
