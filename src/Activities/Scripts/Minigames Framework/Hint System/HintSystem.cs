using Kivo.Activities;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Kivo.Framework.Hints;

/// <summary>
/// Picks the hint of a mini-game scene: after <see cref="HintInterval"/> quiet seconds one of the scene's hint
/// targets, drawn at random, becomes the active hint until it reports completion. It only decides which target is
/// active; drawing the hint is left to whatever reads <see cref="activeHint"/>. Each mini-game scene loaded by the
/// activity's scene loader refetches the targets.
/// </summary>
public sealed class HintSystem : EngineBoundSingleton<HintSystem>
{
    public const float DEFAULT_INTERVAL = 10f;

    internal List<HintTarget>? HintTargets { get; set; }

    public bool AllowHints { get; set; } = true;

    internal float HintInterval { get; set; } = DEFAULT_INTERVAL;

    public bool IsHintActive { get; private set; }

    public float hintTimer { get; private set; }

    public HintTarget? activeHint { get; private set; }

    /// <summary>The scene's live hint system, if any: one destroyed with its scene reads as absent.</summary>
    public static HintSystem? Current => Live;

    public void ShowHint(HintTarget? target)
    {
        if (target is null)
        {
            return;
        }
        activeHint = target;
        IsHintActive = true;
    }

    /// <summary>Ends the active hint, only when <paramref name="target"/> is the active one.</summary>
    public void HideHint(HintTarget? target)
    {
        if (!IsHintActive || target is null || !ReferenceEquals(target, activeHint))
        {
            return;
        }
        activeHint = null;
        IsHintActive = false;
    }

    public void AddHintTarget(HintTarget target)
    {
        HintTargets ??= new List<HintTarget>();
        HintTargets.Add(target);
    }

    public void FetchAllHintTargets() => HintTargets = EngineObject.FindAllOfType<HintTarget>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ActivitySceneController.OnMinigameSceneLoaded += OnMinigameSceneLoaded;
    }

    protected override void OnDisabled()
    {
        ActivitySceneController.OnMinigameSceneLoaded -= OnMinigameSceneLoaded;
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!AllowHints || IsHintActive)
        {
            return;
        }
        hintTimer += Time.DeltaTime;
        if (hintTimer < HintInterval || HintTargets is not { Count: > 0 } targets)
        {
            return;
        }
        HintTarget drawn = targets[EngineRandom.Range(0, targets.Count)];
        // A target destroyed since it was listed is skipped: the next frame draws again.
        if (drawn.IsAlive)
        {
            hintTimer = 0f;
            ShowHint(drawn);
        }
    }

    private void OnMinigameSceneLoaded(string scene) => FetchAllHintTargets();
}
