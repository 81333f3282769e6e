namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The file a texture's pixels were read from, with the size asked for and the file's length and time of writing when
/// it was read, so the same pixels can be read again after the CPU copy was let go. A file that changed since is not
/// read: it would give other pixels than the ones on the GPU.
/// </summary>
internal sealed class PictureFile
{
    private readonly IImageCodec _codec;
    private readonly string _path;
    private readonly int? _width;
    private readonly int? _height;
    private readonly long _length;
    private readonly long _writeTicks;

    private PictureFile(IImageCodec codec, string path, int? width, int? height, long length, long writeTicks)
    {
        (_codec, _path, _width, _height, _length, _writeTicks) = (codec, path, width, height, length, writeTicks);
    }

    /// <summary>The file as it is now, or null when it is not there to read again.</summary>
    public static PictureFile? Of(IImageCodec codec, string path, int? width, int? height)
    {
        var file = new FileInfo(path);
        return file.Exists ? new PictureFile(codec, file.FullName, width, height, file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }

    /// <summary>The file's pixels again, or null (and why) when the file changed, went or no longer gives a picture of that size.</summary>
    public byte[]? ReadAgain(int width, int height, out string? failure)
    {
        failure = null;
        var file = new FileInfo(_path);
        if (!file.Exists || file.Length != _length || file.LastWriteTimeUtc.Ticks != _writeTicks)
        {
            failure = $"'{_path}' changed or went since it was read";
            return null;
        }
        Texture read;
        try
        {
            read = TextureLoader.ReadOnce(_codec, _path, _width, _height);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ImageDecodeException)
        {
            failure = $"'{_path}' cannot be read again ({error.Message})";
            return null;
        }
        byte[]? pixels = read.Width == width && read.Height == height ? read.TakePixels() : null;
        read.Unload();
        if (pixels is null)
        {
            failure = $"'{_path}' now gives a {read.Width}x{read.Height} picture, not {width}x{height}";
        }
        return pixels;
    }
}
