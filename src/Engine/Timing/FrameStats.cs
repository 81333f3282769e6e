using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Wilkaverse.Engine;

/// <summary>
/// How long the frames of each scene took, by the host's real clock from the start of one frame to the start of the
/// next: the frames per second and the median, 95th and 99th percentile and longest frame. A frame counts for the
/// scene that was active while it ran, so the frame that builds the next scene counts for the one it leaves.
/// </summary>
public sealed class FrameStats : IEngineSubsystem
{
    /// <summary>Frames kept per scene for the percentiles; the count, total and longest cover every frame.</summary>
    public const int KEPT_FRAMES = 36_000;

    private readonly Dictionary<string, SceneFrames> _scenes = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private GameEngine? _engine;
    private double _frameStart = double.NaN;
    private string? _frameScene;

    private sealed class SceneFrames
    {
        public readonly List<double> Milliseconds = [];
        public int Next;
        public long Count;
        public double Total;
        public double Longest;
    }

    /// <summary>The frame timing of <paramref name="engine"/>, added on first use; it counts from the frame after.</summary>
    public static FrameStats For(GameEngine engine) => engine.GetOrAddSubsystem<FrameStats>();

    public void Attach(GameEngine engine) => _engine = engine;

    /// <summary>
    /// Where the seconds are read: the engine's real clock unless the host gives another (a headless run, whose clock
    /// moves by fixed steps, gives the wall clock so its figures are the work the frames really took).
    /// </summary>
    public Func<double>? Seconds { get; set; }

    public void OnInputPhase()
    {
        GameEngine engine = _engine!;
        double now = Seconds?.Invoke() ?? engine.Time.RealTimeSinceStartup;
        if (_frameScene is not null && !double.IsNaN(_frameStart))
        {
            Add(_frameScene, (now - _frameStart) * 1000.0);
        }
        _frameStart = now;
        _frameScene = engine.Scenes.ActiveScene.Name;
    }

    private void Add(string scene, double milliseconds)
    {
        if (!_scenes.TryGetValue(scene, out SceneFrames? frames))
        {
            frames = new SceneFrames();
            _scenes[scene] = frames;
            _order.Add(scene);
        }
        if (frames.Milliseconds.Count < KEPT_FRAMES)
        {
            frames.Milliseconds.Add(milliseconds);
        }
        else
        {
            frames.Milliseconds[frames.Next] = milliseconds;
            frames.Next = (frames.Next + 1) % KEPT_FRAMES;
        }
        frames.Count++;
        frames.Total += milliseconds;
        frames.Longest = Math.Max(frames.Longest, milliseconds);
    }

    /// <summary>The figures of one scene, or null when none of its frames has ended yet.</summary>
    public FrameSummary? Of(string scene) =>
        _scenes.TryGetValue(scene, out SceneFrames? frames) ? Summarise(scene, frames) : null;

    /// <summary>The figures of every scene shown so far, in the order they were first shown.</summary>
    public IReadOnlyList<FrameSummary> All() => _order.Select(scene => Summarise(scene, _scenes[scene])).ToList();

    /// <summary>Forgets every frame counted so far (a fresh measurement from the next frame).</summary>
    public void Reset()
    {
        _scenes.Clear();
        _order.Clear();
        _frameStart = double.NaN;
        _frameScene = null;
    }

    /// <summary>One line a scene: name, frames, fps, median, p95, p99 and longest in milliseconds.</summary>
    public string Describe(string? onlyScene = null)
    {
        var text = new StringBuilder();
        foreach (FrameSummary summary in All())
        {
            if (onlyScene is null || summary.Scene == onlyScene)
            {
                text.AppendLine(summary.ToString());
            }
        }
        return text.Length == 0 ? "No frames counted yet." : text.ToString().TrimEnd();
    }

    /// <summary>Every scene's figures as a JSON object keyed by scene name, milliseconds rounded to 0.01.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (FrameSummary s in All())
        {
            json[s.Scene] = new JsonObject
            {
                ["frames"] = s.Frames,
                ["fps"] = Math.Round(s.FramesPerSecond, 2),
                ["medianMs"] = Math.Round(s.MedianMilliseconds, 2),
                ["p95Ms"] = Math.Round(s.P95Milliseconds, 2),
                ["p99Ms"] = Math.Round(s.P99Milliseconds, 2),
                ["longestMs"] = Math.Round(s.LongestMilliseconds, 2),
            };
        }
        return json;
    }

    private static FrameSummary Summarise(string scene, SceneFrames frames)
    {
        double[] sorted = frames.Milliseconds.ToArray();
        Array.Sort(sorted);
        return new FrameSummary(scene, frames.Count, frames.Total > 0 ? frames.Count * 1000.0 / frames.Total : 0,
            Percentile(sorted, 0.50), Percentile(sorted, 0.95), Percentile(sorted, 0.99), frames.Longest);
    }

    /// <summary>The nearest-rank percentile: the smallest frame time at least that share of the frames do not exceed.</summary>
    internal static double Percentile(double[] sorted, double share)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
