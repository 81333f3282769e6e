using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Video;

/// <summary>What a decoder found out about a video when it opened it.</summary>
public sealed record VideoInfo(int Width, int Height, double FrameRate, long FrameCount, double Length, bool HasAudio);

/// <summary>One decoded picture: RGBA, 4 bytes a pixel, rows from the bottom like the engine's textures.</summary>
public sealed class VideoFrame(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>Index of the frame in the video, counted from 0.</summary>
    public long Index { get; internal set; }
}

/// <summary>
/// Turns a video source into frames. Opening and reading happen off the main thread; the player only polls
/// <see cref="TryTakeFrame"/> and hands each frame back with <see cref="Recycle"/> when it has shown it.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    /// <summary>Reads the video's facts; throws with a readable message when the source cannot be decoded.</summary>
    Task<VideoInfo> OpenAsync(string source, CancellationToken cancellation);

    /// <summary>(Re)starts streaming frames from <paramref name="frameIndex"/>, dropping any frame still queued.</summary>
    void StartAt(long frameIndex);

    /// <summary>The next decoded frame in order, or false when none is ready yet.</summary>
    bool TryTakeFrame(out VideoFrame frame);

    /// <summary>Gives a frame's buffer back for reuse.</summary>
    void Recycle(VideoFrame frame);

    /// <summary>True once every frame of the current run has been taken.</summary>
    bool IsFinished { get; }

    /// <summary>The reason decoding stopped early, or null.</summary>
    string? Error { get; }

    /// <summary>Decodes the whole first audio track into a clip; null when the video has none.</summary>
    Task<AudioClip?> DecodeAudioAsync(CancellationToken cancellation);
}
