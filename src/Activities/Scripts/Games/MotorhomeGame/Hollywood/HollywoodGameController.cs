using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The film-set stop: the scripted intros play one after the other behind a blocker, then the blocker goes and the
/// sticker tray and the top menu slide in. The outro slides them out, swaps the voice-overs and plays the closing
/// sequence; going back to the trip's map is a scene control's call (<see cref="GoToMap"/>), not the kit's end.
/// </summary>
public class HollywoodGameController : MinigameController
{
    public const string NO_LOADER = "No ActivitySceneController instance. You must load this game within the Vuriruduzor";

    public IntroControlller[] intros { get; set; } = [];

    public Transition? stampContainerTransition { get; set; }

    public Transition? topMenuTranistion { get; set; }

    public EngineObject? blocker { get; set; }

    public IntroControlller? outro { get; set; }

    /// <summary>The intros have played and the tray is in (the child plays).</summary>
    public bool IntrosDone { get; private set; }

    public override void StartMinigame()
    {
        base.StartMinigame();
        StartIntro().SafeTaskWrapFireAndForget();
    }

    public async Task StartIntro()
    {
        foreach (IntroControlller? intro in intros)
        {
            if (intro is { IsAlive: true })
            {
                await intro.StartIntro().SafeTaskWrapAwait();
            }
            if (!IsAlive)
            {
                return;
            }
        }
        blocker?.SetActive(false);
        if (stampContainerTransition is { IsAlive: true } tray)
        {
            tray.Reveal(false);
        }
        if (topMenuTranistion is { IsAlive: true } menu)
        {
            menu.Reveal(false);
        }
        IntrosDone = true;
    }

    public async Task StartOutro() => await PerformOutro().SafeTaskWrapAwait();

    public async Task PerformOutro()
    {
        if (stampContainerTransition is { IsAlive: true } tray)
        {
            tray.Conceal(false);
        }
        if (topMenuTranistion is { IsAlive: true } menu)
        {
            menu.Conceal(false);
        }
        // Without the sound bank the outro stops here, with the tray and the menu already away.
        HollywoodSoundBank bank = HollywoodSoundBank.Instance
            ?? throw new InvalidOperationException("[HollywoodGameController][PerformOutro] No HollywoodSoundBank for the outro voice-over");
        bank.StopIntroVO();
        bank.PlayOutroVO();
        if (outro is { IsAlive: true } closing)
        {
            await closing.StartIntro().SafeTaskWrapAwait();
        }
        await EngineDelay.Milliseconds(2).SafeTaskWrapAwait();
    }

    public void GoToMap()
    {
        if (ActivitySceneController.Instance is { } loader)
        {
            loader.LoadScene(MinigameCelebration.HUB_SCENE);
            return;
        }
        EngineLog.LogError(NO_LOADER, this);
    }
}
