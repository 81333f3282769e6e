using System.Globalization;
using System.Numerics;
using System.Reflection;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Watches one round of a game from inside the engine's frame: how many times the playing finger came down, and when
/// each hint the game gives came on (a hint member of one of its pieces switched on or counted up), by presses and by
/// seconds into the round. Asked to, it also taps a second time on what every tap of the playing finger has just done,
/// a moment after, as a child who taps twice does.
/// </summary>
public sealed class RoundWatch : IEngineSubsystem
{
    public const int PLAYING_FINGER = 0;

    /// <summary>The finger of the second taps: neither the playing finger nor a resting one.</summary>
    public const int SECOND_TAP_FINGER = 2;

    // The second tap comes three tenths of a second after the first let go, as a child taps again: what the first
    // tap turned or opened has turned by then.
    private const int SECOND_TAP_AFTER_FRAMES = 18;

    // A press that lets go within this many frames and pixels of where it came down is a tap, not a drag.
    private const int TAP_FRAMES = 12;
    private const float TAP_TRAVEL = 12f;

    // Hints are looked for every few frames: a hint shows for far longer than that.
    private const int SAMPLE_EVERY_FRAMES = 3;

    private static readonly Dictionary<Type, List<(string Name, Func<object, object?> Read)>> s_hintMembers = new();

    private readonly GameEngine _engine;
    private readonly Dictionary<string, double> _lastHints = new(StringComparer.Ordinal);
    private readonly List<HintOnset> _hints = [];
    private bool _watching;
    private bool _secondTaps;
    private double _start;
    private int _frame;
    private int _downFrame;
    private Vector2 _downAt;
    private (Vector2 At, int Frame)? _secondTapDue;
    private bool _secondTapDown;

    private RoundWatch(GameEngine engine) => _engine = engine;

    /// <summary>A hint that came on: which kind of piece and member, to what, after how many presses, how far into the round.</summary>
    public sealed record HintOnset(string Signal, string Value, int Presses, double Seconds)
    {
        public override string ToString() =>
            $"{Signal} became {Value} after press {Presses} ({Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s in)";
    }

    public int Presses { get; private set; }

    /// <summary>How many second taps were made on what a tap had done.</summary>
    public int SecondTaps { get; private set; }

    public IReadOnlyList<HintOnset> Hints => _hints;

    public static RoundWatch On(TestGame game)
    {
        var watch = new RoundWatch(game.Engine);
        game.Engine.AddSubsystem(watch);
        return watch;
    }

    /// <summary>Starts a round's watch: no presses, no hints yet; <paramref name="secondTaps"/> taps twice.</summary>
    public void Begin(bool secondTaps = false)
    {
        _watching = true;
        _secondTaps = secondTaps;
        _start = _engine.Time.UnscaledTime;
        Presses = 0;
        SecondTaps = 0;
        _hints.Clear();
        _lastHints.Clear();
        _secondTapDue = null;
        Sample(record: false);
    }

    /// <summary>Ends the watch; a second tap still down is let go.</summary>
    public void End()
    {
        _watching = false;
        if (_secondTapDown)
        {
            _engine.Input.EndTouch(SECOND_TAP_FINGER);
            _secondTapDown = false;
        }
    }

    /// <summary>
    /// Where round 2's hints differ from round 1's. Each hint of round 2 must have come in round 1 within a second of
    /// the same time into the round (none early, late or extra), and each of round 1's must come again so, but for the
    /// first of each kind, which may be a tutorial shown once and not again. Answers nothing when they agree.
    /// </summary>
    public static string? HintsDiffer(string record, IReadOnlyList<HintOnset> first, IReadOnlyList<HintOnset> second)
    {
        foreach (HintOnset now in second)
        {
            if (!first.Any(before => SameHint(before, now)))
            {
                HintOnset? nearest = first.Where(before => before.Signal == now.Signal).MinBy(before => Math.Abs(before.Seconds - now.Seconds));
                return $"round 2 of {record}: {now}, expected " + (nearest is null ? "no such hint, as round 1 gave none" : $"as in round 1, where it came {Moment(nearest)}");
            }
        }
        foreach (HintOnset before in first.Where((onset, i) => first.Take(i).Any(earlier => earlier.Signal == onset.Signal)))
        {
            if (!second.Any(now => SameHint(before, now)))
            {
                return $"round 2 of {record}: no {before.Signal} hint {Moment(before)} as in round 1";
            }
        }
        return null;
    }

    // The same child plays the same way, so a hint counted by tries and one counted by idle seconds both come at the
    // same time; the presses say which try it followed.
    private static bool SameHint(HintOnset before, HintOnset now) => before.Signal == now.Signal && Math.Abs(before.Seconds - now.Seconds) <= 1.0;

    private static string Moment(HintOnset onset) => $"after press {onset.Presses} ({onset.Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s in)";

    void IEngineSubsystem.OnInputPhase()
    {
        if (!_watching)
        {
            return;
        }
        foreach (Touch touch in _engine.Input.Touches)
        {
            if (touch.FingerId != PLAYING_FINGER)
            {
                continue;
            }
            if (touch.Phase == TouchPhase.Began)
            {
                Presses++;
                _downFrame = _frame;
                _downAt = touch.Position;
            }
            else if (touch.Phase == TouchPhase.Ended && _secondTaps && _frame - _downFrame <= TAP_FRAMES && Vector2.Distance(touch.Position, _downAt) <= TAP_TRAVEL)
            {
                _secondTapDue = (touch.Position, _frame + SECOND_TAP_AFTER_FRAMES);
            }
        }
    }

    void IEngineSubsystem.OnFrameEnd()
    {
        if (!_watching)
        {
            return;
        }
        _frame++;
        if (_secondTapDown)
        {
            _engine.Input.EndTouch(SECOND_TAP_FINGER);
            _secondTapDown = false;
            SecondTaps++;
        }
        else if (_secondTapDue is { } due && _frame >= due.Frame)
        {
            _secondTapDue = null;
            // Not while the playing finger is down again: then it has moved on, and the tap would be a second hand.
            if (!_engine.Input.Touches.Any(touch => touch.FingerId == PLAYING_FINGER && touch.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled)))
            {
                _engine.Input.BeginTouch(SECOND_TAP_FINGER, due.At);
                _secondTapDown = true;
            }
        }
        if (_frame % SAMPLE_EVERY_FRAMES == 0)
        {
            Sample(record: true);
        }
    }

    // A hint is on when one of a kind of piece shows its pulsing hint marker, or has a member whose name says hint
    // true, or when such members together count more than they did. Pieces of a kind are taken together: which
    // chest or card a hint points at is drawn anew each play.
    private void Sample(bool record)
    {
        Assembly games = typeof(Wilkaverse.Activities.Games.PlaceholderAssets).Assembly;
        var now = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (Component piece in EngineObject.FindAllOfType<Component>(includeInactive: true))
        {
            Type type = piece.GetType();
            if (piece is TutorialHintUI marked)
            {
                Add(now, $"{type.Name} marker shown", marked.hintImage is { EngineObject.ActiveInHierarchy: true } ? 1 : 0, isMark: true);
            }
            if (type.Assembly != games)
            {
                continue;
            }
            foreach ((string name, Func<object, object?> read) in HintMembersOf(type))
            {
                object? value = read(piece);
                Add(now, $"{type.Name}.{name}", value is true ? 1 : value is int count ? count : 0, isMark: value is bool);
            }
        }
        foreach ((string signal, double value) in now)
        {
            double last = _lastHints.TryGetValue(signal, out double seen) ? seen : 0;
            if (record && value > last)
            {
                _hints.Add(new HintOnset(signal, value.ToString(CultureInfo.InvariantCulture), Presses, _engine.Time.UnscaledTime - _start));
            }
        }
        _lastHints.Clear();
        foreach ((string signal, double value) in now)
        {
            _lastHints[signal] = value;
        }
    }

    // Marks of a kind: whether any is on; counts of a kind: their sum.
    private static void Add(Dictionary<string, double> now, string signal, double value, bool isMark)
    {
        now[signal] = now.TryGetValue(signal, out double sofar) ? isMark ? Math.Max(sofar, value) : sofar + value : value;
    }

    private static List<(string Name, Func<object, object?> Read)> HintMembersOf(Type type)
    {
        if (s_hintMembers.TryGetValue(type, out List<(string, Func<object, object?>)>? known))
        {
            return known;
        }
        const BindingFlags EVERY = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        var members = new List<(string, Func<object, object?>)>();
        foreach (FieldInfo field in type.GetFields(EVERY).Where(field => IsHint(field.Name, field.FieldType)))
        {
            members.Add((field.Name, field.GetValue));
        }
        foreach (PropertyInfo property in type.GetProperties(EVERY).Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod is not null
            && IsHint(property.Name, property.PropertyType)))
        {
            members.Add((property.Name, piece => property.GetValue(piece)));
        }
        s_hintMembers[type] = members;
        return members;
    }

    // A hint's mark or count; not the hint button, its picture or how long a hint waits.
    private static bool IsHint(string name, Type type) =>
        !name.StartsWith('<') && name.Contains("hint", StringComparison.OrdinalIgnoreCase)
        && !name.Contains("Button", StringComparison.OrdinalIgnoreCase) && !name.Contains("Delay", StringComparison.OrdinalIgnoreCase)
        && !name.Contains("Time", StringComparison.OrdinalIgnoreCase) && !name.Contains("Seconds", StringComparison.OrdinalIgnoreCase)
        && (type == typeof(bool) || type == typeof(int));
}
