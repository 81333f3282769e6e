namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>
/// Steps frames while ffmpeg decodes on its own threads. The wall clock only stops a hung test; what the test checks
/// is decided by the frames and the events.
/// </summary>
internal static class VideoWait
{
    public static readonly TimeSpan GUARD = TimeSpan.FromSeconds(60);

    /// <summary>Steps with <paramref name="step"/> until <paramref name="condition"/> holds or the guard runs out; returns whether it holds.</summary>
    public static bool Until(Func<bool> condition, Action step)
    {
        var deadline = DateTime.UtcNow + GUARD;
        while (!condition() && DateTime.UtcNow < deadline)
        {
            step();
            Thread.Sleep(1);
        }
        return condition();
    }
}
