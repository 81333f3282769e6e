using SkiaSharp;
using Svg.Skia;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The one path for picture files: SkiaSharp decodes PNG and JPEG and encodes PNG, Svg.Skia
/// rasterises SVG. Pixels leave here unpremultiplied RGBA with rows from the bottom.
/// </summary>
public sealed class SkiaImageCodec : IImageCodec
{
    private const int MAX_SIDE = 8192;

    /// <summary>The SVG rasteriser's make and version: pixels kept from another version are drawn again.</summary>
    public static string RasteriserVersion { get; } =
        $"Svg.Skia {typeof(SKSvg).Assembly.GetName().Version}; SkiaSharp {typeof(SKCanvas).Assembly.GetName().Version}";

    public Texture Decode(ReadOnlySpan<byte> encoded, string name)
    {
        // The file's bytes are read where they are, and the picture is decoded straight into the texture's own array,
        // its rows then turned round in place: no copy of the file, no bitmap of Skia's own to copy out of.
        unsafe
        {
            fixed (byte* source = encoded)
            {
                using var data = SKData.Create((IntPtr)source, encoded.Length);
                using var codec = (data is null ? null : SKCodec.Create(data))
                    ?? throw new ImageDecodeException($"SkiaImageCodec::Decode: '{name}' is not a readable PNG or JPEG ({encoded.Length} bytes).");
                // Ask for unpremultiplied RGBA straight from the decoder, so half-transparent pixels keep their colour.
                var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                if ((long)info.Width * info.Height * 4 > Array.MaxLength)
                {
                    throw new ImageDecodeException($"SkiaImageCodec::Decode: '{name}' could not be decoded ({encoded.Length} bytes).");
                }
                int stride = info.Width * 4;
                byte[] pixels = GC.AllocateUninitializedArray<byte>(stride * info.Height);
                SKCodecResult result;
                fixed (byte* target = pixels)
                {
                    // A file cut short still gives its decoded rows; the decoder clears the rest.
                    result = codec.GetPixels(info, (IntPtr)target);
                }
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                {
                    throw new ImageDecodeException($"SkiaImageCodec::Decode: '{name}' could not be decoded ({encoded.Length} bytes): {result}.");
                }
                FlipRows(pixels, stride, info.Height);
                return new Texture(info.Width, info.Height, pixels, name);
            }
        }
    }

    public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgMarkup);
        }
        catch (Exception e) when (e is System.Xml.XmlException or FormatException or ArgumentException)
        {
            throw new ImageDecodeException($"SkiaImageCodec::RasteriseSvg: '{name}' is not readable SVG: {e.Message}");
        }
        if (picture is null)
            throw new ImageDecodeException($"SkiaImageCodec::RasteriseSvg: '{name}' is not readable SVG.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new ImageDecodeException($"SkiaImageCodec::RasteriseSvg: '{name}' has no size (give it a viewBox).");

        (int w, int h) = TargetSize(bounds.Width, bounds.Height, width, height);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Drawn straight into the texture's own array (the canvas clears it first), then its rows turned round in
        // place: no bitmap of Skia's own to copy out of, and no second picture-sized array.
        byte[] pixels = GC.AllocateUninitializedArray<byte>(w * h * 4);
        unsafe
        {
            fixed (byte* target = pixels)
            {
                using var bitmap = new SKBitmap();
                if (!bitmap.InstallPixels(info, (IntPtr)target, w * 4))
                {
                    throw new ImageDecodeException($"SkiaImageCodec::RasteriseSvg: '{name}' cannot be drawn at {w}x{h}.");
                }
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / bounds.Width, h / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        FlipRows(pixels, w * 4, h);
        return new Texture(w, h, pixels, name);
    }

    /// <summary>Turns rows top first into rows from the bottom (or back), in place.</summary>
    internal static void FlipRows(Span<byte> pixels, int stride, int rows)
    {
        Span<byte> row = stride <= 16384 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = rows - 1; top < bottom; top++, bottom--)
        {
            Span<byte> upper = pixels.Slice(top * stride, stride);
            Span<byte> lower = pixels.Slice(bottom * stride, stride);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    public byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] topFirst = texture.ToRowsTopFirst();
        using var image = SKImage.FromPixelCopy(info, topFirst)
            ?? throw new InvalidOperationException($"SkiaImageCodec::EncodePng: could not wrap '{texture.Name}'.");
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static (int Width, int Height) TargetSize(float ownWidth, float ownHeight, int? width, int? height)
    {
        float w, h;
        if (width is int fixedW && height is int fixedH)
            (w, h) = (fixedW, fixedH);
        else if (width is int onlyW)
            (w, h) = (onlyW, onlyW * ownHeight / ownWidth);
        else if (height is int onlyH)
            (w, h) = (onlyH * ownWidth / ownHeight, onlyH);
        else
            (w, h) = (ownWidth, ownHeight);
        int iw = Math.Clamp((int)MathF.Round(w), 1, MAX_SIDE);
        int ih = Math.Clamp((int)MathF.Round(h), 1, MAX_SIDE);
        return (iw, ih);
    }
}
