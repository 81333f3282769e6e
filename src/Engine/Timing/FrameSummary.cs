/*
 * Carries one scene's frame timing figures as an immutable value and formats them as a single line
 * of text.
 */
using System.Globalization;

namespace Wilkaverse.Engine;

/// <summary>The frame timing of one scene.</summary>
public sealed record FrameSummary(string Scene, long Frames, double FramesPerSecond, double MedianMilliseconds,
    double P95Milliseconds, double P99Milliseconds, double LongestMilliseconds)
{
    /// <summary>
    /// The invariant culture keeps the decimal point whatever the locale: 16.66 prints as 16.7.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} frames, {2:0.0} fps, median {3:0.0} ms, p95 {4:0.0} ms, p99 {5:0.0} ms, longest {6:0.0} ms",
        Scene, Frames, FramesPerSecond, MedianMilliseconds, P95Milliseconds, P99Milliseconds, LongestMilliseconds);
}
