using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Pictures of skeleton attachments, rasterised once per image and size from files under <see cref="ContentRoot"/>
/// and packed into shared atlas pages, so a crowd of skeletons draws from one texture instead of switching
/// texture at every part. Without an image codec (a headless run) or when a file cannot be read, an attachment
/// draws as a plain tinted quad; the failure is logged once per image. Main thread only, like drawing.
/// </summary>
public static class AttachmentImages
{
    /// <summary>The largest side of an atlas page, in pixels; a page is only as large as the pictures on it need.</summary>
    public const int PAGE_SIZE = 2048;

    /// <summary>The fewest pixels rasterised per skeleton unit (skeleton units are reference pixels).</summary>
    public const float RESOLUTION = 1f;

    /// <summary>The most pixels rasterised per skeleton unit; a figure drawn larger than this is scaled up.</summary>
    public const float MAX_RESOLUTION = 4f;

    // Empty pixels round each picture, so bilinear filtering never pulls in a neighbour's edge.
    private const int PADDING = 2;

    private static readonly Dictionary<(string Image, float Width, float Height), (Sprite? Sprite, float Resolution)> s_cache = new();
    private static readonly List<Texture> s_pages = new();
    private static readonly ShelfPacker s_packer = new(PAGE_SIZE, PADDING);

    /// <summary>The folder image paths are relative to (the app's content folder by default).</summary>
    [KeptAcrossRuns("the app package, set by the host at start")]
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Atlas pages made so far.</summary>
    public static int PageCount => s_pages.Count;

    /// <summary>
    /// The attachment's picture, rasterised at least at <paramref name="pixelsPerUnit"/> (rounded up to a
    /// step of the square root of two, between <see cref="RESOLUTION"/> and <see cref="MAX_RESOLUTION"/>).
    /// A picture drawn larger than it was rasterised is rasterised again at the larger step, so a figure is
    /// as sharp as the largest size it has been shown at; the few steps keep a zooming figure from doing it every frame.
    /// </summary>
    public static Sprite? Get(Attachment attachment, float pixelsPerUnit = RESOLUTION)
    {
        if (!ImageCodec.IsInstalled)
        {
            return null;
        }
        var key = (attachment.Image, attachment.Width, attachment.Height);
        // Pages go with the engine that made them (released assets draw nothing): start over after that.
        if (s_pages.Count > 0 && s_pages[0].IsReleased)
        {
            Clear();
        }
        float resolution = Step(pixelsPerUnit);
        if (s_cache.TryGetValue(key, out var cached) && cached.Resolution >= resolution)
        {
            return cached.Sprite;
        }
        (int width, int height) = PixelSize(attachment, resolution);
        var sprite = Load(attachment.Image, width, height);
        s_cache[key] = (sprite, resolution);
        return sprite;
    }

    /// <summary>The size in pixels an attachment's picture is rasterised at, at <paramref name="resolution"/> pixels a unit.</summary>
    internal static (int Width, int Height) PixelSize(Attachment attachment, float resolution) =>
        (Math.Max(1, (int)MathF.Ceiling(attachment.Width * resolution)), Math.Max(1, (int)MathF.Ceiling(attachment.Height * resolution)));

    /// <summary>
    /// Has the installed codec draw the attachment's picture at <see cref="RESOLUTION"/>, as its first showing at its
    /// own size would, and lets the pixels go: a codec that keeps what it draws (the art cache) has it from then on.
    /// False when the picture is not an SVG file that can be read.
    /// </summary>
    internal static bool RasteriseAhead(Attachment attachment)
    {
        string path = Path.Combine(ContentRoot, attachment.Image);
        if (!ImageCodec.IsInstalled || !string.Equals(Path.GetExtension(path), ".svg", StringComparison.OrdinalIgnoreCase) || !File.Exists(path))
        {
            return false;
        }
        (int width, int height) = PixelSize(attachment, RESOLUTION);
        try
        {
            TextureLoader.LoadCopy(path, width, height).Release();
            return true;
        }
        catch (Exception ex) when (ex is IOException or ImageDecodeException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.LogWarning($"[AttachmentImages][RasteriseAhead] Could not draw '{path}': {ex.Message}");
            return false;
        }
    }

    /// <summary>The rasterising step for a drawn scale: 1, 1.41, 2, 2.83 or 4 pixels a unit.</summary>
    internal static float Step(float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > RESOLUTION))
        {
            return RESOLUTION;
        }
        // A hair over a step stays on it: scales computed from matrices are never exact.
        float halfOctaves = MathF.Ceiling(MathF.Log2(pixelsPerUnit / RESOLUTION) * 2f - 0.01f);
        return Math.Min(MAX_RESOLUTION, RESOLUTION * MathF.Pow(2f, halfOctaves * 0.5f));
    }

    /// <summary>Forgets every picture and releases the atlas pages, for tests and content reloads.</summary>
    public static void Clear()
    {
        foreach (var page in s_pages)
        {
            page.Release();
        }
        s_pages.Clear();
        s_cache.Clear();
        s_packer.Reset();
    }

    private static Sprite? Load(string image, int width, int height)
    {
        string path = Path.Combine(ContentRoot, image);
        Texture picture;
        try
        {
            picture = TextureLoader.LoadCopy(path, width, height); // copied into the atlas, then let go
        }
        catch (Exception ex) when (ex is IOException or ImageDecodeException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.LogWarning($"[AttachmentImages][Load] Could not load '{path}': {ex.Message}");
            return null;
        }
        if (!s_packer.Fits(picture.Width, picture.Height))
        {
            return Sprite.Create(picture);
        }
        var (page, x, y) = Place(picture.Width, picture.Height);
        for (int row = 0; row < picture.Height; row++)
        {
            var from = picture.Pixels.Slice(picture.ByteOffset(0, row), picture.Width * 4);
            from.CopyTo(page.Pixels.Slice(page.ByteOffset(x, y + row), picture.Width * 4));
        }
        page.Apply();
        picture.Release();
        return Sprite.Create(page, x, y, picture.Width, picture.Height, new System.Numerics.Vector2(0.5f, 0.5f), name: Path.GetFileNameWithoutExtension(image));
    }

    // A page is as large as what it holds so far (see ShelfPacker) and grows in place as more is packed.
    private static (Texture Page, int X, int Y) Place(int width, int height)
    {
        var (page, x, y) = s_packer.Place(width, height);
        if (page == s_pages.Count)
        {
            s_pages.Add(new Texture(s_packer.PageWidth, s_packer.PageHeight, $"skeleton atlas {s_pages.Count}"));
        }
        else
        {
            s_pages[page].Grow(s_packer.PageWidth, s_packer.PageHeight, default);
        }
        return (s_pages[page], x, y);
    }
}
