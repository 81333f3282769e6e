using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>
/// Turns picture URLs into textures and sprites, optionally resized, and remembers everything it made or received
/// so that <see cref="CleanUpMemory"/> releases it all when the activity ends. What it hands out stays its own.
/// Pictures must already be on the device: one that has to be downloaded first arrives after the call has
/// returned null (it is still remembered and released).
/// </summary>
public sealed class SpriteResourceLoader
{
    private readonly IPictureStorage _storage;
    private List<Texture>? _texturesToUnload;
    private List<Texture>? _texturesToDestroy;
    private List<Sprite>? _spritesToDestroy;

    /// <summary>A loader over the app controller's storage controller.</summary>
    public SpriteResourceLoader()
        : this(new StorageControllerPictures())
    {
    }

    public SpriteResourceLoader(IPictureStorage storage)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
    }

    public enum ImageFilterMode
    {
        Nearest = 0,
        Bilinear = 1,
        Average = 2,
    }

    public Texture? LoadTexture(string uri)
    {
        _texturesToDestroy ??= [];
        _texturesToUnload ??= [];
        Texture? result = null;
        _storage.GetAsset(uri, texture =>
        {
            if (texture == null)
            {
                return;
            }
            // Built-in resources are unloaded; textures made at run time (from a file or a download) are destroyed.
            (_storage.lastResourceLoadedFromCache ? _texturesToUnload : _texturesToDestroy)?.Add(texture);
            result = texture;
        }, false);
        return result;
    }

    public Texture? LoadTexture(string uri, int width, int height, ImageFilterMode filterMode)
    {
        var loaded = LoadTexture(uri);
        if (loaded == null)
        {
            return null;
        }
        var resized = ResizeTexture(loaded, width, height, filterMode);
        UnloadTexture(loaded);
        (_texturesToDestroy ??= []).Add(resized);
        return resized;
    }

    public Sprite? LoadSprite(string uri) => Remember(LoadTexture(uri));

    public Sprite? LoadSprite(string uri, int width, int height, ImageFilterMode filterMode) =>
        Remember(LoadTexture(uri, width, height, filterMode));

    public void UnloadTexture(Texture? texture)
    {
        if (texture == null)
        {
            return;
        }
        if (_texturesToDestroy != null && _texturesToDestroy.Remove(texture))
        {
            EngineObject.Destroy(texture);
        }
        else if (_texturesToUnload != null && _texturesToUnload.Remove(texture))
        {
            Resources.UnloadAsset(texture);
        }
    }

    public void UnloadSprite(Sprite? sprite)
    {
        if (sprite == null || _spritesToDestroy == null || !_spritesToDestroy.Contains(sprite))
        {
            return;
        }
        UnloadTexture(sprite.Texture);
        _spritesToDestroy.Remove(sprite);
    }

    public void CleanUpMemory()
    {
        foreach (var texture in _texturesToUnload ?? [])
        {
            Resources.UnloadAsset(texture);
        }
        _texturesToUnload = null;
        foreach (var texture in _texturesToDestroy ?? [])
        {
            EngineObject.Destroy(texture);
        }
        _texturesToDestroy = null;
        // A sprite holds nothing of its own once its texture is gone.
        _spritesToDestroy = null;
    }

    /// <summary>A new texture of width x height sampled from <paramref name="source"/> with the filter.</summary>
    /// <remarks>
    /// Read and written straight over both textures' bytes: a float colour array of a large source picture would
    /// be sixteen bytes a pixel of garbage for every thumbnail made from it.
    /// </remarks>
    public static Texture ResizeTexture(Texture source, float width, float height, ImageFilterMode filterMode)
    {
        ReadOnlySpan<byte> pixels = source.Pixels;
        int sw = source.Width;
        int sh = source.Height;
        int w = (int)width;
        int h = (int)height;
        var result = new Texture(w, h, TextureFormat.RGBA32, source.Name);
        Span<byte> target = result.Pixels;
        for (int i = 0; i < w * h; i++)
        {
            int x = i % w;
            int y = i / w;
            float sx = x / (float)w * sw;
            float sy = y / (float)h * sh;
            Color32 colour = filterMode switch
            {
                ImageFilterMode.Nearest => At(pixels, sw, sh, (int)MathF.Round(sx), (int)MathF.Round(sy)),
                ImageFilterMode.Bilinear => Bilinear(pixels, sw, sh, sx, sy),
                ImageFilterMode.Average => Average(pixels, sw, sh, sx, sy, sw / (float)w * 0.5f, sh / (float)h * 0.5f),
                _ => Color.Clear,
            };
            (target[i * 4], target[i * 4 + 1], target[i * 4 + 2], target[i * 4 + 3]) = (colour.R, colour.G, colour.B, colour.A);
        }
        result.Apply();
        return result;
    }

    private Sprite? Remember(Texture? texture)
    {
        if (texture == null)
        {
            return null;
        }
        // Over the whole texture with its pivot at the bottom-left corner; the texture's filter mode is kept.
        var sprite = Sprite.Create(texture, 0f, 0f, texture.Width, texture.Height, Vector2.Zero);
        (_spritesToDestroy ??= []).Add(sprite);
        return sprite;
    }

    // Columns and rows past the last one read the last one.
    private static Color At(ReadOnlySpan<byte> pixels, int sw, int sh, int x, int y) => Pixel(pixels, Math.Min(y, sh - 1) * sw + Math.Min(x, sw - 1));

    private static Color Pixel(ReadOnlySpan<byte> pixels, int index) =>
        new Color32(pixels[index * 4], pixels[index * 4 + 1], pixels[index * 4 + 2], pixels[index * 4 + 3]);

    private static Color Bilinear(ReadOnlySpan<byte> pixels, int sw, int sh, float sx, float sy)
    {
        int x0 = (int)MathF.Floor(sx);
        int x1 = (int)MathF.Ceiling(sx);
        int y0 = (int)MathF.Floor(sy);
        int y1 = (int)MathF.Ceiling(sy);
        float fx = Math.Clamp(sx - x0, 0f, 1f);
        float fy = Math.Clamp(sy - y0, 0f, 1f);
        var bottom = Color.LerpUnclamped(At(pixels, sw, sh, x0, y0), At(pixels, sw, sh, x1, y0), fx);
        var top = Color.LerpUnclamped(At(pixels, sw, sh, x0, y1), At(pixels, sw, sh, x1, y1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    private static Color Average(ReadOnlySpan<byte> pixels, int sw, int sh, float sx, float sy, float hx, float hy)
    {
        int fromX = Math.Max((int)MathF.Floor(sx - hx), 0);
        int toX = Math.Min((int)MathF.Ceiling(sx + hx), sw);
        int fromY = Math.Max((int)MathF.Floor(sy - hy), 0);
        int toY = Math.Min((int)MathF.Ceiling(sy + hy), sh);
        var sum = Color.Clear;
        int count = 0;
        for (int y = fromY; y < toY; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                sum += Pixel(pixels, y * sw + x);
                count++;
            }
        }
        return count == 0 ? Color.Clear : sum * (1f / count);
    }
}
