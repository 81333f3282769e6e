using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// A park character's animator: the parameters "Walk" and "Gawk" (bools) and "Select" and "Reset" (triggers) played
/// on the character's skeleton: walking, idling, a hop when picked, and waving while surprised.
/// </summary>
public class VureZeraCharacterAnimator : Component
{
    public const string WALK = "Walk";
    public const string GAWK = "Gawk";
    public const string SELECT = "Select";
    public const string RESET = "Reset";

    private readonly HashSet<string> _bools = new(StringComparer.Ordinal);

    public SkeletonGraphic? skeleton { get; set; }

    /// <summary>The last trigger fired, for whoever watches the character.</summary>
    public string? lastTrigger { get; private set; }

    public bool GetBool(string name) => _bools.Contains(name);

    public void SetBool(string name, bool value)
    {
        bool changed = value ? _bools.Add(name) : _bools.Remove(name);
        if (changed)
        {
            PlayLoop();
        }
    }

    public void SetTrigger(string name)
    {
        lastTrigger = name;
        if (skeleton?.AnimationState is not { } state)
        {
            return;
        }
        if (name == SELECT)
        {
            state.SetAnimation(0, "Jump", false);
            state.AddAnimation(0, LoopName(), true, 0f);
        }
        else
        {
            PlayLoop();
        }
    }

    private string LoopName() => GetBool(GAWK) ? "Waving" : GetBool(WALK) ? "Walk" : "Idle";

    private void PlayLoop() => skeleton?.AnimationState?.SetAnimation(0, LoopName(), true);
}
