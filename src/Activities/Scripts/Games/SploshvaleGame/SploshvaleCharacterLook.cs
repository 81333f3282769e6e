using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>
/// A puddle jumper's skeleton with its tracks: track 0 is the body's animation, the mud track shows how muddy it is
/// (its mud picture's strength), and a costume track puts the costume on ("_On", the knitted hat) or takes it off
/// ("_Off"). Each finished animation or loop cycle of track 0 is reported, as are the skeleton's events.
/// </summary>
public class SploshvaleCharacterLook : Component
{
    public const string COSTUME_SKIN = "Winter";
    public const string PLAIN_SKIN = "Normal";

    private static readonly Dictionary<string, float> s_mudStrength = new(StringComparer.Ordinal)
    {
        ["Mud_None"] = 0f,
        ["Mud_Little"] = 0.5f,
        ["Mud_Lots"] = 1f,
    };

    private readonly Dictionary<int, string> _tracks = new();
    private bool _listening;

    public SkeletonGraphic? skeleton { get; set; }

    public Image? mud { get; set; }

    /// <summary>The name of a finished animation (or loop cycle), its track and how many loops it has run.</summary>
    public event Action<string, int, int>? Completed;

    public event Action<string>? EventRaised;

    public string? MudState { get; private set; }

    public string? Current(int track) => _tracks.TryGetValue(track, out string? name) ? name : null;

    public void Play(int track, string animation, bool loop)
    {
        Listen();
        _tracks[track] = animation;
        if (track == 0)
        {
            skeleton?.AnimationState?.SetAnimation(0, animation, loop);
            return;
        }
        // A costume track: "_On" wears the costume, "_Off" takes it off.
        if (animation.Contains("_On", StringComparison.Ordinal))
        {
            skeleton?.Skeleton?.SetSkin(COSTUME_SKIN);
        }
        else if (animation.Contains("_Off", StringComparison.Ordinal))
        {
            skeleton?.Skeleton?.SetSkin(PLAIN_SKIN);
            _tracks.Remove(track);
        }
    }

    public void Queue(int track, string animation, bool loop)
    {
        Listen();
        if (track == 0)
        {
            skeleton?.AnimationState?.AddAnimation(0, animation, loop, 0f);
        }
    }

    public void SetMud(string state)
    {
        MudState = state;
        if (mud is not null)
        {
            mud.Color = mud.Color with { A = s_mudStrength.GetValueOrDefault(state, 0f) };
        }
    }

    private void Listen()
    {
        if (_listening || skeleton?.AnimationState is not { } state)
        {
            return;
        }
        _listening = true;
        state.Complete += entry =>
        {
            _tracks[0] = state.GetCurrent(0)?.AnimationName ?? entry.AnimationName;
            Completed?.Invoke(entry.AnimationName, entry.TrackIndex, 0);
        };
        state.Start += entry => _tracks[entry.TrackIndex] = entry.AnimationName;
        state.Event += (_, name) => EventRaised?.Invoke(name);
    }
}
