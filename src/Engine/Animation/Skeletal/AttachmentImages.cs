using System.Collections.Concurrent;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Pictures of skeleton attachments, rasterised once per image and size from files under <see cref="ContentRoot"/>.
/// Without an image codec (a headless run) or when a file cannot be read, an attachment draws as a plain tinted
/// quad; the failure is logged once per image.
/// </summary>
public static class AttachmentImages
{
    private static readonly ConcurrentDictionary<(string Image, int Width, int Height), Sprite?> s_cache = new();

    /// <summary>The folder image paths are relative to (the app's content folder by default).</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Pixels rasterised per skeleton unit (skeleton units are reference pixels).</summary>
    public const float RESOLUTION = 1f;

    public static Sprite? Get(Attachment attachment)
    {
        if (!ImageCodec.IsInstalled)
            return null;
        int width = Math.Max(1, (int)MathF.Ceiling(attachment.Width * RESOLUTION));
        int height = Math.Max(1, (int)MathF.Ceiling(attachment.Height * RESOLUTION));
        return s_cache.GetOrAdd((attachment.Image, width, height), key => Load(key.Image, key.Width, key.Height));
    }

    /// <summary>Forgets every picture (textures are released), for tests and content reloads.</summary>
    public static void Clear()
    {
        foreach (var sprite in s_cache.Values)
            sprite?.Texture.Release();
        s_cache.Clear();
    }

    private static Sprite? Load(string image, int width, int height)
    {
        string path = Path.Combine(ContentRoot, image);
        try
        {
            var texture = TextureLoader.Load(path, width, height);
            return Sprite.Create(texture);
        }
        catch (Exception ex) when (ex is IOException or ImageDecodeException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.LogWarning($"[AttachmentImages][Load] Could not load '{path}': {ex.Message}");
            return null;
        }
    }
}
