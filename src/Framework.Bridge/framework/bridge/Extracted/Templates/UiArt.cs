using Wilkaverse.Engine.Hosting;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The framework's own placeholder pictures, SVG files under the app package's art folder, rasterised once per size.
/// Without an image codec (the bare headless engine) or without the file, there is no picture and the UI draws
/// plain colours instead.
/// </summary>
public static class UiArt
{
    private static readonly Dictionary<(string Path, int Width, int Height), Sprite> s_loaded = [];

    /// <summary>The app package's folder; next to the executable unless a host moves it.</summary>
    [KeptAcrossRuns("the app package, set by the host at start")]
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The picture at "art/" + <paramref name="relativePath"/>, rasterised at the size it is drawn, or null.</summary>
    public static Sprite? Load(string relativePath, float width, float height)
    {
        string path = Path.Combine(ContentRoot, "art", relativePath);
        var key = (path, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        if (s_loaded.TryGetValue(key, out var known) && known.Texture is { IsAlive: true })
        {
            return known;
        }
        if (!ImageCodec.IsInstalled || !File.Exists(path))
        {
            return null;
        }
        Sprite sprite = TextureLoader.Load(path, key.Item2, key.Item3).ToSprite();
        s_loaded[key] = sprite;
        return sprite;
    }
}
