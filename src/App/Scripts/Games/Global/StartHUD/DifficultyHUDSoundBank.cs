using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>
/// The difficulty chooser's voice-overs: the greeting when it starts and the level's name on each change the child
/// makes. The chooser's own preselection comes within the first second and stays silent.
/// </summary>
public class DifficultyHUDSoundBank : Component
{
    public const float GUARD_SECONDS = 1f;

    private Tween? _guard;

    public VoiceOverAsset? _InitialVO { get; set; }

    /// <summary>One clip per level, in level order.</summary>
    public VoiceOverAsset? _DifficultyVO { get; set; }

    /// <summary>Runs from 0 to 1 over the first second after the bank is enabled.</summary>
    public float waitDelay { get; private set; }

    protected override void OnEnabled()
    {
        DifficultyHUD.PlayDifficultySound += SelectedDifficulty;
        DifficultyHUD.PlayInitialSound += StartHUD;
        waitDelay = 0f;
        _guard?.Kill();
        _guard = Tweens.Value(0f, 1f, GUARD_SECONDS, value => waitDelay = value).SetEase(EasingCurve.Linear).LinkTo(this);
    }

    protected override void OnDisabled()
    {
        DifficultyHUD.PlayDifficultySound -= SelectedDifficulty;
        DifficultyHUD.PlayInitialSound -= StartHUD;
    }

    public void StartHUD()
    {
        QvdCoreDebug.Log("Playing start difficulty Hud VO");
        _InitialVO?.Play(1f);
    }

    public void SelectedDifficulty(int level)
    {
        if (!float.IsFinite(waitDelay) || (int)waitDelay != 1 || _DifficultyVO is null)
        {
            return;
        }
        QvdCoreDebug.Log("Difficulty was selected and sound fired at " + level);
        _DifficultyVO.PlayOrder = AudioPlayOrder.PlayAt;
        _DifficultyVO.PlayIndex = level;
        _DifficultyVO.Play(1f);
    }
}
