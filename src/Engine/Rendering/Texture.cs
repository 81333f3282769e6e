namespace Wilkaverse.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>What a texture shows outside its 0..1 texture coordinates.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>
/// A picture held as RGBA32 pixels on the CPU. Pixel rows count from the bottom: row 0 is the
/// bottom edge of the picture, as world and screen y point up. The backend uploads the pixels
/// to the GPU when <see cref="Version"/> changes, so <see cref="Apply"/> after writing them.
/// </summary>
public sealed class Texture : EngineAsset
{
    private byte[] _pixels;

    /// <summary>Creates a transparent-black texture of the given size.</summary>
    public Texture(int width, int height, string name = "")
        : base(name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>Wraps RGBA32 pixels whose rows already count from the bottom. The array is kept, not copied.</summary>
    public Texture(int width, int height, byte[] rgbaRowsFromBottom, string name = "")
        : this(width, height, name)
    {
        if (rgbaRowsFromBottom.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {rgbaRowsFromBottom.Length}.", nameof(rgbaRowsFromBottom));
        _pixels = rgbaRowsFromBottom;
    }

    /// <summary>Unique per texture for the life of the process; the backend keys its GPU copies on it.</summary>
    public int Id => InstanceId;

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>True once the texture was released, unloaded or destroyed; it then draws nothing.</summary>
    public bool IsReleased => !IsAlive;

    /// <summary>The RGBA32 pixels, 4 bytes a pixel, rows from the bottom. Call <see cref="Apply"/> after changing them.</summary>
    public Span<byte> Pixels => _pixels;

    /// <summary>Index of the first byte of pixel (x, y), y counted from the bottom row.</summary>
    public int ByteOffset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    /// <summary>Marks the pixels changed so the next draw uploads them.</summary>
    public void Apply() => Version++;

    /// <summary>Drops the pixels at once (same as <see cref="EngineAsset.Unload"/>); the backend frees its GPU copy when it next sweeps.</summary>
    public void Release() => Unload();

    protected override void OnAssetDestroyed()
    {
        _pixels = [];
        Version++;
    }

    /// <summary>Builds a texture from RGBA32 pixels given top row first, as image files store them.</summary>
    public static Texture FromRowsTopFirst(int width, int height, ReadOnlySpan<byte> rgbaTopFirst, string name = "")
    {
        var texture = new Texture(width, height, name);
        int stride = width * 4;
        var target = texture.Pixels;
        for (int row = 0; row < height; row++)
            rgbaTopFirst.Slice(row * stride, stride).CopyTo(target.Slice((height - 1 - row) * stride, stride));
        return texture;
    }

    /// <summary>Copies the pixels out top row first, as image files store them.</summary>
    public byte[] ToRowsTopFirst()
    {
        int stride = Width * 4;
        var result = new byte[_pixels.Length];
        for (int row = 0; row < Height; row++)
            Array.Copy(_pixels, row * stride, result, (Height - 1 - row) * stride, stride);
        return result;
    }
}
