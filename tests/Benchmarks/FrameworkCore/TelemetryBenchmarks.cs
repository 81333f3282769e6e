/*
 * Sets the cost of serialising events beside that of passing them through the whole manager. Setup
 * wires one manager to a sink over a temporary folder, and both benchmarks take their events from
 * NewEvent, which reuses one shared detail object, so the two loops build the same events. Cleanup
 * deletes the folder with all it holds.
 */
using BenchmarkDotNet.Attributes;
using Quorro.Bridge.Analytics;
using Quorro.Core.Logging.Interfaces;
using Vaultra.Wilkaverse;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Benchmarks.FrameworkCore;

/// <summary>
/// Builds and sends 10,000 telemetry events through the analytics manager into the platform stand-in's
/// telemetry file, and, apart, only builds their JSON.
/// </summary>
[MemoryDiagnoser]
public class TelemetryBenchmarks
{
    private const int EVENT_COUNT = 10_000;

    private string _folder = string.Empty;
    private AnalyticsManager _manager = null!;
    private ActivityDetail _detail = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("telemetry-bench-").FullName;
        var sdk = new VaultraGamesSdk(_folder);
        // The sink's delegate returns this one sdk on every call, so the events share the folder
        // made above.
        _manager = new AnalyticsManager(new VaultraTelemetrySink(() => sdk), new SilentErrorLogging(), () => 0);
        _detail = new ActivityDetail
        {
            ActivitySessionId = "9d3c1e7a-5b2f-4c61-8f0e-2a7b6c4d1e90",
            ActivityMode = "play",
            ActivityTitle = "Laundry Day",
            ActivityId = "laundry_game",
            ActivityDifficulty = "easy",
            ActivityType = "Game",
        };
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "build JSON of 10,000 events")]
    public int BuildJson()
    {
        var total = 0;
        for (var i = 0; i < EVENT_COUNT; i++)
        {
            // Summing the lengths and returning the total keeps the JSON work from being optimised
            // away.
            total += NewEvent(i).ToJson().Length;
        }

        return total;
    }

    [Benchmark(Description = "build and send 10,000 events")]
    public void BuildAndSend()
    {
        for (var i = 0; i < EVENT_COUNT; i++)
        {
            _manager.LogEvent(NewEvent(i));
        }
    }

    /// <summary>
    /// Only two values vary with the index: i = 3 gives ActivityWon 1 and EngagementTimeSec 1.5.
    /// </summary>
    private ActivityEndGame NewEvent(int i) => new()
    {
        ActivityDetails = _detail,
        ActivityWon = i % 2,
        WasCompleted = true,
        WasExited = false,
        EngagementTimeSec = i * 0.5,
    };

    /// <summary>
    /// Drops whatever is reported to it, so writing error logs adds nothing to the timings.
    /// </summary>
    private sealed class SilentErrorLogging : IErrorLoggingService
    {
        public void LogException(string message, IReadOnlyList<string>? logs = null)
        {
        }

        public void LogException(Exception exception)
        {
        }
    }
}
