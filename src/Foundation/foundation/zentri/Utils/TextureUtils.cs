using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Zentri.Common.Utils;

/// <summary>PNG bytes of textures and sprites, through the engine's image codec.</summary>
public static class TextureUtils
{
    public const string TEMP_TEXTURE_NAME = "TEMP_ZENTRI_TEX";

    /// <summary>A copy of the texture's pixels that the caller owns.</summary>
    public static Texture GetReadableTexture(Texture texture)
    {
        var copy = new Texture(texture.Width, texture.Height, TEMP_TEXTURE_NAME);
        texture.Pixels.CopyTo(copy.Pixels);
        copy.Apply();
        return copy;
    }

    /// <summary>
    /// The texture encoded as PNG; none for none. Engine textures keep their pixels on the CPU side, so
    /// every texture is readable and is encoded directly, without a temporary copy.
    /// </summary>
    public static byte[]? GetTextureBytes(Texture? texture) =>
        texture is null || !texture.IsAlive ? null : ImageCodec.Current.EncodePng(texture);

    public static byte[]? GetTextureBytes(int instanceId) => GetTextureBytes(EngineExtensions.FindResource<Texture>(instanceId));

    public static byte[]? GetTextureBytes(string name) => GetTextureBytes(EngineExtensions.FindResource<Texture>(name));

    /// <summary>The sprite's rectangle of its texture (rounded to whole pixels, ties to even) encoded as PNG.</summary>
    public static byte[]? GetSpriteBytes(Sprite? sprite)
    {
        if (sprite is null || !sprite.Texture.IsAlive)
        {
            return null;
        }
        Texture source = sprite.Texture;
        int x = (int)Math.Round(sprite.RectX, MidpointRounding.ToEven);
        int y = (int)Math.Round(sprite.RectY, MidpointRounding.ToEven);
        int width = (int)Math.Round(sprite.RectWidth, MidpointRounding.ToEven);
        int height = (int)Math.Round(sprite.RectHeight, MidpointRounding.ToEven);
        var cropped = new Texture(width, height, TEMP_TEXTURE_NAME);
        try
        {
            int stride = width * 4;
            for (int row = 0; row < height; row++)
            {
                source.Pixels.Slice(source.ByteOffset(x, y + row), stride).CopyTo(cropped.Pixels.Slice(row * stride, stride));
            }
            cropped.Apply();
            return ImageCodec.Current.EncodePng(cropped);
        }
        finally
        {
            cropped.Unload();
        }
    }
}
