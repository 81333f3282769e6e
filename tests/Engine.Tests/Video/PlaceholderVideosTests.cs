/*
 * Creates a placeholder clip in a temporary folder of its own, then opens it with the ffmpeg
 * decoder to check its size, rate, sound and length.
 */
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Engine.Tests.Video;

public class PlaceholderVideosTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wilkaverse-placeholder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Makes_a_small_video_with_sound_that_the_decoder_reads_back()
    {
        string path = Path.Combine(_folder, "intro.mp4");

        await PlaceholderVideos.CreateAsync(path, 1.2f, width: 160, height: 90, frameRate: 24);

        using var decoder = new FfmpegVideoDecoder();
        var info = await decoder.OpenAsync(path, CancellationToken.None);
        Assert.Equal((160, 90, true), (info.Width, info.Height, info.HasAudio));
        Assert.Equal(24, info.FrameRate, 3);
        // 1.2 s at 24 frames per second is 28.8 frames, so rounding either way is accepted.
        Assert.InRange(info.FrameCount, 28, 29);
        Assert.InRange(new FileInfo(path).Length, 1, 100_000);
        Assert.Equal([path], Directory.GetFiles(_folder)); // no temporary file left behind
    }
}
