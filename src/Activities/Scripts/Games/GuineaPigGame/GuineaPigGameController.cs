using System.Collections;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The guinea pig care: the family arrives, washes hands, plays in the yard and on the table as often as the child
/// likes, and puts the guinea pigs to bed. The five phases hand over through their own instance events, wired here.
/// </summary>
public class GuineaPigGameController : KivoGameController
{
    public enum GuineaPigGamePhaseType
    {
        Intro = 0,
        WashHand = 1,
        Yard = 2,
        Play = 3,
        Sleep = 4,
    }

    public const string NO_SOUND_BANK = "Guinea Pig Sound Bank not found.";

    public GuineaPigGamePhase? introPhase { get; set; }

    public GuineaPigGamePhase? washHandPhase { get; set; }

    public GuineaPigGameYardPhase? yardPhase { get; set; }

    public GuineaPigGamePlayPhase? playPhase { get; set; }

    public GuineaPigGamePhase? sleepPhase { get; set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    /// <summary>Whether the six phase handlers are attached.</summary>
    public bool PhasesWired { get; private set; }

    protected override void OnFirstFrame()
    {
        if (introPhase is not null && washHandPhase is not null && yardPhase is not null && playPhase is not null && sleepPhase is not null)
        {
            introPhase.PhaseEnded += washHandPhase.StartPhase;
            washHandPhase.PhaseEnded += yardPhase.StartPhase;
            yardPhase.TransitionToPlayPhaseWithGuineaPig += playPhase.StartPhaseWithSelectedGuineaPig;
            yardPhase.TransitionToSleepPhase += sleepPhase.StartPhase;
            playPhase.PhaseEnded += yardPhase.ReturnFromPlayPhase;
            sleepPhase.PhaseEnded += EndGame;
            PhasesWired = true;
        }
        washHandPhase?.EngineObject.SetActive(false);
        yardPhase?.EngineObject.SetActive(false);
        playPhase?.EngineObject.SetActive(false);
        sleepPhase?.EngineObject.SetActive(false);
        soundBank = EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        if (soundBank is null)
        {
            QvdCoreDebug.LogError(NO_SOUND_BANK);
        }
        base.OnFirstFrame();
    }

    public override void StartGame()
    {
        base.StartGame();
        StartRoutine(StartIntroAfterTransition());
    }

    /// <summary>The intro waits for the scene's transition to end, one frame at a time.</summary>
    private IEnumerator StartIntroAfterTransition()
    {
        while (AppController.sceneTransitionInProgress)
        {
            yield return null;
        }
        introPhase?.StartPhase();
    }

    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is not { } screen)
        {
            base.EndGame();
            return;
        }
        screen.ShowCongratulationsSequence(base.EndGame, -1);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!PhasesWired)
        {
            return;
        }
        introPhase!.PhaseEnded -= washHandPhase!.StartPhase;
        washHandPhase.PhaseEnded -= yardPhase!.StartPhase;
        yardPhase.TransitionToPlayPhaseWithGuineaPig -= playPhase!.StartPhaseWithSelectedGuineaPig;
        yardPhase.TransitionToSleepPhase -= sleepPhase!.StartPhase;
        playPhase.PhaseEnded -= yardPhase.ReturnFromPlayPhase;
        sleepPhase.PhaseEnded -= EndGame;
        PhasesWired = false;
    }
}
