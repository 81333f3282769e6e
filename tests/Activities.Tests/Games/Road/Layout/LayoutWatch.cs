using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Activities.Tests.Games.Road.Layout;

/// <summary>
/// Looks at the screen twice every half second of play, a quarter of a second apart, and keeps every slip the
/// layout rules find between the two looks and again half a second later: so every phase a child plays through long
/// enough to see is judged, and a moment of a move is not.
/// </summary>
public sealed class LayoutWatch : IEngineSubsystem
{
    public const int FRAMES_BETWEEN_CHECKS = 30;
    public const int FRAMES_BETWEEN_LOOKS = 15;

    private readonly List<string> _slips = [];
    private readonly HashSet<string> _seen = [];
    private HashSet<string> _lastFound = [];
    private GameEngine? _engine;
    private DrawnFrame? _before;
    private int _frame;

    /// <summary>Each slip once (the first look that found it), in the order found.</summary>
    public IReadOnlyList<string> Slips => _slips;

    /// <summary>Frames in which the rules were run.</summary>
    public int Checks { get; private set; }

    public bool Watching { get; set; } = true;

    public int SubsystemOrder => int.MaxValue;

    public static LayoutWatch On(GameEngine engine) => engine.GetOrAddSubsystem(() => new LayoutWatch());

    public void Attach(GameEngine engine) => _engine = engine;

    public void OnRenderPhase()
    {
        if (!Watching || _engine is null)
        {
            return;
        }
        int step = _frame++ % FRAMES_BETWEEN_CHECKS;
        if (step == 0)
        {
            _before = DrawnFrame.Read(RenderSystem.For(_engine).DrawList);
        }
        else if (step == FRAMES_BETWEEN_LOOKS && _before is not null)
        {
            Checks++;
            var found = new HashSet<string>();
            foreach (string slip in LayoutRules.Check(DrawnFrame.Read(RenderSystem.For(_engine).DrawList), _before))
            {
                // The same slip seen again a moment later is one slip: its place is left out of the key.
                int at = slip.IndexOf(" at ", StringComparison.Ordinal);
                string key = at > 0 ? slip[..at] : slip;
                found.Add(key);
                // A slip that lasts is laid out so; one seen at a single look is a moment of a move.
                if (_lastFound.Contains(key) && _seen.Add(key))
                {
                    _slips.Add($"{_engine.Scenes.ActiveScene.Name}, {_engine.Time.UnscaledTime:0.0} s: {slip}");
                }
            }
            _lastFound = found;
        }
    }
}
