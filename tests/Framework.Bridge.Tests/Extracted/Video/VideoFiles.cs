using Wilkaverse.Engine.Video;

namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>Small videos made with the real ffmpeg in a temporary folder, once per test class, and a file that is no video.</summary>
public sealed class VideoFiles : IDisposable
{
    public const float TEN_SECONDS = 10f;
    public const int FRAME_RATE = 25;

    /// <summary>How long ffmpeg may take for one small test video before the fixture gives up on it.</summary>
    public static readonly TimeSpan MAKE_GUARD = TimeSpan.FromMinutes(2);

    public VideoFiles()
    {
        Folder = Directory.CreateTempSubdirectory("bridge-video-").FullName;
        TenSeconds = Path.Combine(Folder, "ten_seconds.mp4");
        MakeAsync(TenSeconds, TEN_SECONDS, 64, 36, FRAME_RATE).GetAwaiter().GetResult();
        NotAVideo = Path.Combine(Folder, "not_a_video.mp4");
        File.WriteAllBytes(NotAVideo, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
    }

    /// <summary>
    /// Makes a placeholder video, ending ffmpeg and failing with the file's name when it does not finish within
    /// <see cref="MAKE_GUARD"/>, so a stuck encoder stops its fixture rather than the whole run.
    /// </summary>
    public static async Task MakeAsync(string path, float seconds, int width, int height, int frameRate = FRAME_RATE)
    {
        using var guard = new CancellationTokenSource(MAKE_GUARD);
        try
        {
            await PlaceholderVideos.CreateAsync(path, seconds, width, height, frameRate, cancellation: guard.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (guard.IsCancellationRequested)
        {
            throw new TimeoutException($"ffmpeg did not finish making {Path.GetFileName(path)} within {MAKE_GUARD.TotalMinutes} minutes.");
        }
    }

    public string Folder { get; }

    public string TenSeconds { get; }

    public string NotAVideo { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A decoder still closing; the system cleans its temp folder.
        }
    }
}
