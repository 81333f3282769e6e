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
    /// <summary>Side of an atlas page, in pixels.</summary>
    public const int PAGE_SIZE = 2048;

    /// <summary>Pixels rasterised per skeleton unit (skeleton units are reference pixels).</summary>
    public const float RESOLUTION = 1f;

    // Empty pixels round each picture, so bilinear filtering never pulls in a neighbour's edge.
    private const int PADDING = 2;

    private static readonly Dictionary<(string Image, int Width, int Height), Sprite?> s_cache = new();
    private static readonly List<Texture> s_pages = new();
    private static int s_shelfX;
    private static int s_shelfY;
    private static int s_shelfHeight;

    /// <summary>The folder image paths are relative to (the app's content folder by default).</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Atlas pages made so far.</summary>
    public static int PageCount => s_pages.Count;

    public static Sprite? Get(Attachment attachment)
    {
        if (!ImageCodec.IsInstalled)
            return null;
        int width = Math.Max(1, (int)MathF.Ceiling(attachment.Width * RESOLUTION));
        int height = Math.Max(1, (int)MathF.Ceiling(attachment.Height * RESOLUTION));
        var key = (attachment.Image, width, height);
        // Pages go with the engine that made them (released assets draw nothing): start over after that.
        if (s_pages.Count > 0 && s_pages[0].IsReleased)
            Clear();
        if (!s_cache.TryGetValue(key, out var sprite))
        {
            sprite = Load(attachment.Image, width, height);
            s_cache[key] = sprite;
        }
        return sprite;
    }

    /// <summary>Forgets every picture and releases the atlas pages, for tests and content reloads.</summary>
    public static void Clear()
    {
        foreach (var page in s_pages)
            page.Release();
        s_pages.Clear();
        s_cache.Clear();
        s_shelfX = s_shelfY = s_shelfHeight = 0;
    }

    private static Sprite? Load(string image, int width, int height)
    {
        string path = Path.Combine(ContentRoot, image);
        Texture picture;
        try
        {
            picture = TextureLoader.Load(path, width, height);
        }
        catch (Exception ex) when (ex is IOException or ImageDecodeException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.LogWarning($"[AttachmentImages][Load] Could not load '{path}': {ex.Message}");
            return null;
        }
        if (picture.Width + 2 * PADDING > PAGE_SIZE || picture.Height + 2 * PADDING > PAGE_SIZE)
            return Sprite.Create(picture);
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

    /// <summary>Shelf packing: pictures go left to right on a shelf, a new shelf above when the row is full, a new page when the page is.</summary>
    private static (Texture Page, int X, int Y) Place(int width, int height)
    {
        int w = width + 2 * PADDING;
        int h = height + 2 * PADDING;
        if (s_pages.Count == 0 || s_shelfX + w > PAGE_SIZE)
        {
            s_shelfY += s_shelfHeight;
            s_shelfX = 0;
            s_shelfHeight = 0;
        }
        if (s_pages.Count == 0 || s_shelfY + h > PAGE_SIZE)
        {
            s_pages.Add(new Texture(PAGE_SIZE, PAGE_SIZE, $"skeleton atlas {s_pages.Count}"));
            s_shelfX = s_shelfY = s_shelfHeight = 0;
        }
        var spot = (s_pages[^1], s_shelfX + PADDING, s_shelfY + PADDING);
        s_shelfX += w;
        s_shelfHeight = Math.Max(s_shelfHeight, h);
        return spot;
    }
}
