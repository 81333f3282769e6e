using Wilkaverse.Engine.Video;

namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>Small videos made with the real ffmpeg in a temporary folder, once per test class, and a file that is no video.</summary>
public sealed class VideoFiles : IDisposable
{
    public const float TEN_SECONDS = 10f;
    public const int FRAME_RATE = 25;

    public VideoFiles()
    {
        Folder = Directory.CreateTempSubdirectory("bridge-video-").FullName;
        TenSeconds = Path.Combine(Folder, "ten_seconds.mp4");
        PlaceholderVideos.CreateAsync(TenSeconds, TEN_SECONDS, 64, 36, FRAME_RATE).GetAwaiter().GetResult();
        NotAVideo = Path.Combine(Folder, "not_a_video.mp4");
        File.WriteAllBytes(NotAVideo, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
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
