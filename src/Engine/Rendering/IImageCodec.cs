using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Turns picture files into textures and textures into PNG bytes. The engine has no native code,
/// so the host installs an implementation (<see cref="ImageCodec.Install"/>); a host without one
/// can still create and draw textures made in code.
/// </summary>
public interface IImageCodec
{
    /// <summary>Decodes PNG or JPEG bytes into a texture of the image's own size, or throws <see cref="ImageDecodeException"/>.</summary>
    Texture Decode(ReadOnlySpan<byte> encoded, string name);

    /// <summary>
    /// Rasterises SVG markup. With no size given the picture's own size in reference pixels is used;
    /// with one side given the other keeps the aspect ratio.
    /// </summary>
    Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null);

    /// <summary>Encodes a texture as PNG (rows top first, as the file format stores them).</summary>
    byte[] EncodePng(Texture texture);
}

/// <summary>A picture file that could not be read; the message says which and why.</summary>
public sealed class ImageDecodeException(string message) : Exception(message);

/// <summary>The process-wide image codec the host installed.</summary>
public static class ImageCodec
{
    [KeptAcrossRuns("the host installs the picture codec at every start")]
    private static IImageCodec? s_current;

    /// <summary>True when a host has installed a codec.</summary>
    public static bool IsInstalled => s_current is not null;

    public static IImageCodec Current =>
        s_current ?? throw new InvalidOperationException("ImageCodec::Current: no image codec installed; the host installs one at start-up.");

    /// <summary>Installs the codec used from now on; null removes it (tests reset with it).</summary>
    public static void Install(IImageCodec? codec) => s_current = codec;
}
