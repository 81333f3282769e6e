using System.Globalization;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Video;

/// <summary>
/// Makes the game's placeholder videos with ffmpeg: a moving test picture with a counter and a soft tone,
/// small (low bit rate H.264 with AAC in MP4), so that the content stays light and every video caller can run.
/// </summary>
public static class PlaceholderVideos
{
    /// <summary>Writes the video to <paramref name="path"/> (through a temporary file, so a failure leaves nothing half-made).</summary>
    public static async Task CreateAsync(string path, float seconds, int width = 640, int height = 360, int frameRate = 25, float toneHz = 440f, CancellationToken cancellation = default)
    {
        if (!(seconds > 0) || width <= 0 || height <= 0 || frameRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A video needs a positive length, size and frame rate.");
        string full = Path.GetFullPath(path);
        string temp = TemporaryFiles.Beside(full);
        string s = seconds.ToString("0.###", CultureInfo.InvariantCulture);
        string size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        try
        {
            await Ffmpeg.RunToEndAsync(Ffmpeg.FfmpegPath,
            [
                "-v", "error", "-nostdin", "-y",
                "-f", "lavfi", "-i", string.Create(CultureInfo.InvariantCulture, $"testsrc2=s={size}:r={frameRate}:d={s}"),
                "-f", "lavfi", "-i", string.Create(CultureInfo.InvariantCulture, $"sine=frequency={toneHz}:duration={s}"),
                "-af", "volume=0.3", "-c:v", "libx264", "-preset", "veryfast", "-crf", "32", "-pix_fmt", "yuv420p",
                "-c:a", "aac", "-b:a", "64k", "-shortest", "-movflags", "+faststart", "-f", "mp4", "file:" + temp,
            ], cancellation).ConfigureAwait(false);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }
}
