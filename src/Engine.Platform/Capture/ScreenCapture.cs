using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform;

/// <summary>What can read back the last drawn frame: the window backend installs one; the headless host has none.</summary>
public interface IScreenCaptureSource
{
    /// <summary>The last presented frame as a new texture (its owner is the caller).</summary>
    Texture CaptureFrame();
}

/// <summary>
/// Pictures of the screen, as textures or PNG files, for the developer tools and the photo button. Call it after
/// the frame was drawn (at the end of the frame), so the picture shows what the player saw.
/// </summary>
public static class ScreenCapture
{
    [KeptAcrossRuns("the window host installs its capture source at every start")]
    private static IScreenCaptureSource? s_source;

    /// <summary>True when a backend that can read the screen is installed.</summary>
    public static bool IsAvailable => s_source is not null;

    /// <summary>Installs the backend's frame reader; null removes it.</summary>
    public static void InstallSource(IScreenCaptureSource? source) => s_source = source;

    /// <summary>The last drawn frame as a texture, or null (with a warning) when nothing can read the screen.</summary>
    public static Texture? CaptureScreenshotAsTexture()
    {
        if (s_source is null)
        {
            EngineLog.LogWarning("[ScreenCapture][CaptureScreenshotAsTexture] This host cannot read the screen (no window).");
            return null;
        }
        return s_source.CaptureFrame();
    }

    /// <summary>A texture as PNG bytes, through the host's image codec.</summary>
    public static byte[] EncodeToPng(Texture texture) => ImageCodec.Current.EncodePng(texture);

    /// <summary>
    /// Writes the last drawn frame to <paramref name="path"/> as PNG, atomically. Returns false (and logs why) when
    /// the screen cannot be read or the file cannot be written.
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        var frame = CaptureScreenshotAsTexture();
        if (frame is null)
        {
            return false;
        }
        try
        {
            AppFileSystem.Default.WriteAllBytesAtomic(path, EncodeToPng(frame));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.LogError($"[ScreenCapture][CaptureScreenshot] Could not write '{path}': {exception.Message}");
            return false;
        }
        finally
        {
            frame.Unload();
        }
    }
}
