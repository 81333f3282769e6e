using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>The pixel layout a texture keeps. RGB24 has no alpha: its pixels always read as opaque.</summary>
public enum TextureFormat
{
    RGBA32,
    RGB24,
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
/// <remarks>
/// A picture read from a file and never reached by game code since lets its CPU copy go once the backend has it on
/// the GPU (<see cref="LetGoOfPixels"/>): most pictures are only drawn, and two copies of every one would double the
/// memory they take. The first read of its pixels, or a new GPU copy, reads the file again.
/// </remarks>
public class Texture : EngineAsset
{
    // Letting pixels go and reading them again happen rarely; one gate for every texture keeps textures small.
    private static readonly Lock s_letGoGate = new();

    private byte[] _pixels;

    // True when no one but this texture can reach the array, so it may serve another picture once this one is released.
    private bool _ownsPixels;

    // Where the pixels can be read again exactly as they are, and the version they are that file's at; null for
    // pixels made or changed in code, which exist nowhere else.
    private PictureFile? _file;
    private int _fileVersion;

    // True while the pixels are only on the GPU; true once game code was handed them, which it may write at will.
    private bool _pixelsLetGo;
    private bool _pixelsHandedOut;

    /// <summary>Creates a transparent-black texture of the given size.</summary>
    public Texture(int width, int height, string name = "")
        : this(width, height, TextureFormat.RGBA32, name)
    {
    }

    /// <summary>Creates a texture of the given format: RGBA32 starts transparent black, RGB24 opaque black.</summary>
    public Texture(int width, int height, TextureFormat format, string name = "")
        : this(width, height, format, pixels: null, name)
    {
    }

    /// <summary>Keeps <paramref name="pixels"/> when given (its length checked), else makes a blank array.</summary>
    private Texture(int width, int height, TextureFormat format, byte[]? pixels, string name)
        : base(name)
    {
        Format = format;
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        if (pixels is null)
        {
            _pixels = PixelBuffers.Rent(width * height * 4, clear: true);
            _ownsPixels = true;
            if (format == TextureFormat.RGB24)
                MakeOpaque(_pixels);
        }
        else
        {
            if (pixels.Length != width * height * 4)
                throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
            _pixels = pixels;
        }
    }

    public TextureFormat Format { get; }

    private static void MakeOpaque(Span<byte> pixels)
    {
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
    }

    /// <summary>Wraps RGBA32 pixels whose rows already count from the bottom. The array is kept, not copied.</summary>
    public Texture(int width, int height, byte[] rgbaRowsFromBottom, string name = "")
        : this(width, height, TextureFormat.RGBA32, rgbaRowsFromBottom ?? throw new ArgumentNullException(nameof(rgbaRowsFromBottom)), name)
    {
    }

    /// <summary>Wraps pixels that nothing else holds (an engine reader's own array): released, the array serves the next picture of its size.</summary>
    internal static Texture Adopt(int width, int height, byte[] rgbaRowsFromBottom, string name)
    {
        var texture = new Texture(width, height, rgbaRowsFromBottom, name);
        texture._ownsPixels = true;
        return texture;
    }

    /// <summary>Unique per texture for the life of the process; the backend keys its GPU copies on it.</summary>
    public int Id => InstanceId;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>True once the texture was released, unloaded or destroyed; it then draws nothing.</summary>
    public bool IsReleased => !IsAlive;

    /// <summary>The RGBA32 pixels, 4 bytes a pixel, rows from the bottom. Call <see cref="Apply"/> after changing them.</summary>
    public Span<byte> Pixels => HandOut();

    /// <summary>True while the CPU copy of the pixels is held; false once it was let go after upload (see <see cref="LetGoOfPixels"/>).</summary>
    public bool HoldsPixels => !_pixelsLetGo;

    /// <summary>
    /// For the backend and the engine's own copies (an upload, a kept entry of rasterised art): the pixels to copy,
    /// read from their file again when they were let go. Unlike <see cref="Pixels"/> this does not keep them held.
    /// </summary>
    public ReadOnlySpan<byte> PixelsToCopy
    {
        get
        {
            lock (s_letGoGate)
            {
                ReadAgainIfLetGo();
                return _pixels;
            }
        }
    }

    /// <summary>
    /// For the backend, once the GPU holds the current pixels: lets the CPU copy go when it can be read again exactly
    /// as it is (read from a file, unchanged since, never handed to game code). True when it was let go.
    /// </summary>
    public bool LetGoOfPixels()
    {
        lock (s_letGoGate)
        {
            if (_file is null || _pixelsHandedOut || _pixelsLetGo || Version != _fileVersion || IsReleased)
            {
                return false;
            }
            if (_ownsPixels)
            {
                PixelBuffers.Return(_pixels);
            }
            _pixels = [];
            _ownsPixels = false;
            _pixelsLetGo = true;
            return true;
        }
    }

    /// <summary>Names the file these pixels were just read from, so they may be let go after upload and read again.</summary>
    internal void ReadAgainFrom(PictureFile? file)
    {
        lock (s_letGoGate)
        {
            _file = file;
            _fileVersion = Version;
        }
    }

    /// <summary>Gives the pixel array to the caller and leaves the texture empty: for a texture only made to be read from.</summary>
    internal byte[] TakePixels()
    {
        byte[] pixels = HandOut();
        _pixels = [];
        _ownsPixels = false;
        return pixels;
    }

    // Game code may keep the span and write it whenever it likes, so pixels once handed out are never let go again.
    private byte[] HandOut()
    {
        if (!_pixelsHandedOut)
        {
            lock (s_letGoGate)
            {
                ReadAgainIfLetGo();
                _pixelsHandedOut = true;
            }
        }
        return _pixels;
    }

    private void ReadAgainIfLetGo()
    {
        if (!_pixelsLetGo)
        {
            return;
        }
        byte[]? pixels = _file!.ReadAgain(Width, Height, out string? failure);
        if (pixels is null)
        {
            // The GPU copy still shows the picture; only a CPU read or a new GPU copy sees the blank.
            EngineLog.LogError($"[Texture][Pixels] {failure}: the pixels of '{Name}' read as transparent.", this);
            pixels = PixelBuffers.Rent(Width * Height * 4, clear: true);
            _file = null;
        }
        _pixels = pixels;
        _ownsPixels = true;
        _pixelsLetGo = false;
    }

    /// <summary>Index of the first byte of pixel (x, y), y counted from the bottom row.</summary>
    public int ByteOffset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    /// <summary>Marks the pixels changed so the next draw uploads them (an RGB24 texture drops any alpha written to it).</summary>
    public void Apply()
    {
        if (Format == TextureFormat.RGB24)
            MakeOpaque(HandOut());
        Version++;
    }

    /// <summary>
    /// Makes the texture larger in place, keeping every pixel where it was counted from the bottom-left corner (so a
    /// region of it keeps its pixel rectangle) and filling the new pixels with <paramref name="fill"/>; an atlas page
    /// grows this way as it fills, and its sprites' texture coordinates follow its size. Marks the pixels changed.
    /// </summary>
    internal void Grow(int width, int height, Color32 fill)
    {
        if (width < Width || height < Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture grows only: {Width}x{Height} to {width}x{height}.");
        if (width == Width && height == Height)
            return;
        byte[] grown = PixelBuffers.Rent(width * height * 4, clear: true);
        if (fill.R != 0 || fill.G != 0 || fill.B != 0 || fill.A != 0)
        {
            for (int i = 0; i < grown.Length; i += 4)
                (grown[i], grown[i + 1], grown[i + 2], grown[i + 3]) = (fill.R, fill.G, fill.B, fill.A);
        }
        byte[] pixels = HandOut();
        int stride = Width * 4;
        for (int row = 0; row < Height; row++)
            Array.Copy(pixels, row * stride, grown, row * width * 4, stride);
        if (_ownsPixels)
        {
            PixelBuffers.Return(_pixels);
        }
        _pixels = grown;
        _ownsPixels = true;
        Width = width;
        Height = height;
        Apply();
    }

    /// <summary>Drops the pixels at once (same as <see cref="EngineAsset.Unload"/>); the backend frees its GPU copy when it next sweeps.</summary>
    public void Release() => Unload();

    protected override void OnAssetDestroyed()
    {
        lock (s_letGoGate)
        {
            if (_ownsPixels)
            {
                PixelBuffers.Return(_pixels);
            }
            _ownsPixels = false;
            _pixels = [];
            _pixelsLetGo = false;
            _file = null;
        }
        Version++;
        Interlocked.Increment(ref s_releases);
    }

    [KeptAcrossRuns("a running count, read as the difference between two moments")]
    private static int s_releases;

    /// <summary>Bumped whenever any texture is released, so a backend knows when to free GPU copies without polling each one.</summary>
    public static int ReleaseGeneration => Volatile.Read(ref s_releases);

    /// <summary>The colour of one pixel, y counted from the bottom row.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        int o = ByteOffset(x, y);
        byte[] pixels = HandOut();
        return new Color32(pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>Sets one pixel; call <see cref="Apply"/> before drawing.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        int o = ByteOffset(x, y);
        byte[] pixels = HandOut();
        (pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]) = (color.R, color.G, color.B, Format == TextureFormat.RGB24 ? (byte)255 : color.A);
    }

    public void SetPixel(int x, int y, Color color) => SetPixel(x, y, (Color32)color);

    /// <summary>Every pixel, rows from the bottom, left to right.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[Width * Height];
        byte[] pixels = HandOut();
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color32(pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]);
        return result;
    }

    /// <summary>Every pixel as float colours, rows from the bottom.</summary>
    public Color[] GetPixels() => Array.ConvertAll(GetPixels32(), c => (Color)c);

    /// <summary>Replaces every pixel (rows from the bottom); the array must hold width x height colours.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length != Width * Height)
            throw new ArgumentException($"Texture::SetPixels32: expected {Width * Height} colours, got {colors.Length}.", nameof(colors));
        byte[] pixels = HandOut();
        for (int i = 0; i < colors.Length; i++)
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = (colors[i].R, colors[i].G, colors[i].B, colors[i].A);
        if (Format == TextureFormat.RGB24)
            MakeOpaque(pixels);
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        var converted = new Color32[colors.Length];
        for (int i = 0; i < colors.Length; i++)
            converted[i] = colors[i];
        SetPixels32(converted);
    }

    /// <summary>
    /// Replaces the texture's size and pixels with a decoded PNG, JPEG or SVG picture (a downloaded picture
    /// carries no file name to tell them apart, so SVG is known by its markup). On a bad file the texture
    /// is left as it was, the error is logged, and false comes back so the caller can fetch the file again.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> encoded)
    {
        Texture decoded;
        try
        {
            decoded = SvgMarkup.IsSvg(encoded)
                ? ImageCodec.Current.RasteriseSvg(System.Text.Encoding.UTF8.GetString(encoded), Name)
                : ImageCodec.Current.Decode(encoded, Name);
        }
        catch (ImageDecodeException e)
        {
            EngineLog.LogError($"[Texture][LoadImage] {e.Message}", this);
            return false;
        }
        lock (s_letGoGate)
        {
            Width = decoded.Width;
            Height = decoded.Height;
            _pixels = decoded._pixels;
            // The decoded array is this texture's now: unloading the picture it came in must not hand it to another.
            _ownsPixels = decoded._ownsPixels;
            decoded._ownsPixels = false;
            // Bytes handed in name no file to read them again from.
            _file = null;
            _pixelsLetGo = false;
        }
        decoded.Unload();
        Apply();
        return true;
    }

    /// <summary>
    /// Copies a rectangle of the active render texture (<see cref="RenderTexture.Active"/>) into this
    /// texture at (<paramref name="destX"/>, <paramref name="destY"/>), rows from the bottom; the part
    /// that falls outside either texture is left out. Call <see cref="Apply"/> before drawing it.
    /// Without an active render texture nothing is read and an error is logged (this host reads no screen).
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var active = RenderTexture.Active;
        if (active is null || active.IsReleased)
        {
            EngineLog.LogError("[Texture][ReadPixels] No active render texture to read from.", this);
            return;
        }
        active.ReadPixels();
        byte[] fromPixels = active.HandOut(), toPixels = HandOut();
        int sx0 = (int)MathF.Floor(source.XMin), sy0 = (int)MathF.Floor(source.YMin);
        int width = (int)source.Width, height = (int)source.Height;
        for (int row = 0; row < height; row++)
        {
            int sy = sy0 + row, dy = destY + row;
            if (sy < 0 || sy >= active.Height || dy < 0 || dy >= Height)
                continue;
            for (int column = 0; column < width; column++)
            {
                int sx = sx0 + column, dx = destX + column;
                if (sx < 0 || sx >= active.Width || dx < 0 || dx >= Width)
                    continue;
                fromPixels.AsSpan((sy * active.Width + sx) * 4, 4).CopyTo(toPixels.AsSpan((dy * Width + dx) * 4, 4));
            }
        }
        if (Format == TextureFormat.RGB24)
            MakeOpaque(toPixels);
    }

    /// <summary>The texture as PNG bytes.</summary>
    public byte[] EncodeToPng() => ImageCodec.Current.EncodePng(this);

    /// <summary>
    /// A copy at another size, each target pixel taking the nearest source pixel; a pixel centre
    /// exactly between two source pixels takes the even one, as banker's rounding does.
    /// </summary>
    public Texture ResizedNearest(int width, int height)
    {
        var result = new Texture(width, height, Format, Name) { FilterMode = FilterMode, WrapMode = WrapMode };
        byte[] pixels = HandOut();
        for (int y = 0; y < height; y++)
        {
            int sy = Math.Clamp((int)Math.Round((y + 0.5) * Height / height - 0.5, MidpointRounding.ToEven), 0, Height - 1);
            for (int x = 0; x < width; x++)
            {
                int sx = Math.Clamp((int)Math.Round((x + 0.5) * Width / width - 0.5, MidpointRounding.ToEven), 0, Width - 1);
                Array.Copy(pixels, (sy * Width + sx) * 4, result._pixels, (y * width + x) * 4, 4);
            }
        }
        return result;
    }

    /// <summary>Builds a texture from RGBA32 pixels given top row first, as image files store them.</summary>
    public static Texture FromRowsTopFirst(int width, int height, ReadOnlySpan<byte> rgbaTopFirst, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        int stride = width * 4;
        // Every byte is copied over, so the array need not be cleared first.
        byte[] target = GC.AllocateUninitializedArray<byte>(stride * height);
        for (int row = 0; row < height; row++)
            rgbaTopFirst.Slice(row * stride, stride).CopyTo(target.AsSpan((height - 1 - row) * stride, stride));
        return new Texture(width, height, target, name);
    }

    /// <summary>Copies the pixels out top row first, as image files store them.</summary>
    public byte[] ToRowsTopFirst()
    {
        int stride = Width * 4;
        byte[] pixels = HandOut();
        var result = new byte[pixels.Length];
        for (int row = 0; row < Height; row++)
            Array.Copy(pixels, row * stride, result, (Height - 1 - row) * stride, stride);
        return result;
    }
}
