/*
 * Generates short clips by running ffmpeg, found through the PATH, into a fresh temporary folder,
 * and deletes that folder on disposal. The constructor makes the files one after another through
 * Make, which throws when ffmpeg fails, so a missing encoder stops the fixture itself.
 */
using System.Diagnostics;

namespace Wilkaverse.Engine.Tests.Video;

/// <summary>Small media files made with the real ffmpeg in a temporary folder, once per test class.</summary>
public sealed class MediaFiles : IDisposable
{
    public const int WIDTH = 64;
    public const int HEIGHT = 48;
    public const int FPS = 25;
    /// <summary>
    /// At 25 frames per second this is 2 seconds. The last frame's grey is 49 * 5 = 245; beyond 52
    /// frames the level would no longer fit in a byte.
    /// </summary>
    public const int FRAMES = 50;

    public MediaFiles()
    {
        Folder = Directory.CreateTempSubdirectory("wilkaverse-media-").FullName;
        // Each frame's grey level encodes its index (5 per frame), so a test can tell frames apart.
        VideoWithSound = Make("counting.mp4",
            "-f", "lavfi", "-i", $"color=c=black:s={WIDTH}x{HEIGHT}:r={FPS}:d={FRAMES / (double)FPS},format=rgb24,geq=r='N*5':g='N*5':b='N*5'",
            "-f", "lavfi", "-i", "sine=frequency=440:duration=2",
            "-c:v", "mpeg4", "-q:v", "2", "-pix_fmt", "yuv420p", "-c:a", "aac", "-shortest", "-movflags", "+faststart");
        // One second at 25 frames per second gives 25 frames, with no sound stream.
        SilentVideo = Make("silent.mp4",
            "-f", "lavfi", "-i", $"testsrc=s={WIDTH}x{HEIGHT}:r={FPS}:d=1", "-c:v", "mpeg4", "-pix_fmt", "yuv420p");
        Ogg = Make("beep.ogg", "-f", "lavfi", "-i", "sine=frequency=440:duration=0.5", "-c:a", "libvorbis");
        Mp3 = Make("beep.mp3", "-f", "lavfi", "-i", "sine=frequency=440:duration=0.5", "-c:a", "libmp3lame");
        Garbage = Path.Combine(Folder, "garbage.mp4");
        // The cast wraps each product to a byte, giving repeatable content that is not a video.
        File.WriteAllBytes(Garbage, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
    }

    public string Folder { get; }
    public string VideoWithSound { get; }
    public string SilentVideo { get; }
    public string Ogg { get; }
    public string Mp3 { get; }
    public string Garbage { get; }

    private string Make(string name, params string[] arguments)
    {
        string path = Path.Combine(Folder, name);
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { "-v", "error", "-nostdin", "-y" }.Concat(arguments).Append(path))
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Reading comes before waiting, since a full error pipe would stall ffmpeg. The text ends
        // up in the exception.
        string error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(30_000) || p.ExitCode != 0)
            throw new InvalidOperationException($"ffmpeg could not make {name}: {error}");
        return path;
    }

    public void Dispose()
    {
        // A file still in use must not turn cleanup into a test failure.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
