using System.Collections.Concurrent;

namespace Wilkaverse.ContentService;

/// <summary>
/// Counts the requests per path and the most that were in flight at once. Any process of the machine can ask for any
/// path, so the table holds at most <see cref="MAX_PATHS"/> distinct paths: requests for further new paths count in
/// <see cref="Total"/> only.
/// </summary>
public sealed class RequestLog
{
    /// <summary>Far more distinct paths than the game ever asks for in a run; what a flood of made-up paths is held to.</summary>
    public const int MAX_PATHS = 2048;

    private readonly ConcurrentDictionary<string, int> _counts = new(StringComparer.Ordinal);
    private int _total;
    private int _inFlight;
    private int _peakInFlight;

    public int PeakInFlight => Volatile.Read(ref _peakInFlight);
    public int InFlight => Volatile.Read(ref _inFlight);
    public int Total => Volatile.Read(ref _total);

    /// <summary>The distinct paths counted, at most <see cref="MAX_PATHS"/> (a few more when new ones race in at the limit).</summary>
    public int PathCount => _counts.Count;

    public int CountFor(string path) => _counts.TryGetValue(path, out var n) ? n : 0;

    public void Reset()
    {
        _counts.Clear();
        Interlocked.Exchange(ref _total, 0);
        Interlocked.Exchange(ref _peakInFlight, Volatile.Read(ref _inFlight));
    }

    internal void Begin(string path)
    {
        Interlocked.Increment(ref _total);
        if (_counts.Count < MAX_PATHS || _counts.ContainsKey(path))
        {
            _counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        }
        var now = Interlocked.Increment(ref _inFlight);
        int peak;
        while (now > (peak = Volatile.Read(ref _peakInFlight)))
            if (Interlocked.CompareExchange(ref _peakInFlight, now, peak) == peak) break;
    }

    internal void End() => Interlocked.Decrement(ref _inFlight);
}
