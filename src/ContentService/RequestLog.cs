using System.Collections.Concurrent;

namespace Wilkaverse.ContentService;

/// <summary>Counts the requests per path and the most that were in flight at once.</summary>
public sealed class RequestLog
{
    private readonly ConcurrentDictionary<string, int> _counts = new(StringComparer.Ordinal);
    private int _inFlight;
    private int _peakInFlight;

    public int PeakInFlight => Volatile.Read(ref _peakInFlight);
    public int InFlight => Volatile.Read(ref _inFlight);
    public int Total => _counts.Values.Sum();

    public int CountFor(string path) => _counts.TryGetValue(path, out var n) ? n : 0;

    public void Reset()
    {
        _counts.Clear();
        Interlocked.Exchange(ref _peakInFlight, Volatile.Read(ref _inFlight));
    }

    internal void Begin(string path)
    {
        _counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        var now = Interlocked.Increment(ref _inFlight);
        int peak;
        while (now > (peak = Volatile.Read(ref _peakInFlight)))
            if (Interlocked.CompareExchange(ref _peakInFlight, now, peak) == peak) break;
    }

    internal void End() => Interlocked.Decrement(ref _inFlight);
}
