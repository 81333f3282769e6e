using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The garage's controller: registers the scene's phase objects, starts the intro a second after the start and moves
/// each phase on to the one it names, until the wash asks for the end.
/// </summary>
public class GranddadWuffelGarageGameController : KivoGameController
{
    public const float FIRST_PHASE_DELAY = 1f;
    public const int CELEBRATION_CHARACTER = (int)CongratulationsScreen.CharacterType.MrSpuddock;

    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public List<GranddadWuffelGaragePhase?> gamePhases { get; set; } = [];

    public GranddadWuffelGaragePhase.Phases phaseToStartInEditor { get; set; } = GranddadWuffelGaragePhase.Phases.Intro;

    public Dictionary<GranddadWuffelGaragePhase.Phases, GranddadWuffelGaragePhase> phaseToObjDict { get; } = [];

    /// <summary>Set once the end was asked for, so the end plays once whatever presses follow.</summary>
    public bool IsEnding { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        foreach (GranddadWuffelGaragePhase? entry in gamePhases)
        {
            if (!entry.Exists())
            {
                EngineLog.LogError("Granddad Wuffel Garage Phase is null. Aborting...", this);
                return;
            }
            if (!phaseToObjDict.TryAdd(entry!.phase, entry))
            {
                EngineLog.LogError("Granddad Wuffel Garage Phase Error: Same phase type are set multiple times. Only the first instance will be used.", this);
            }
            entry.gameController = this;
            if (entry.phase != phaseToStartInEditor)
            {
                entry.EngineObject.SetActive(false);
            }
        }
        InvokeDelayed(nameof(StartFirstPhase), FIRST_PHASE_DELAY);
    }

    public void StartFirstPhase() => StartPhase(GranddadWuffelGaragePhase.Phases.Intro);

    public void StartPhase(GranddadWuffelGaragePhase.Phases phase)
    {
        if (phase == GranddadWuffelGaragePhase.Phases.End)
        {
            EndGame();
        }
        if (phaseToObjDict.TryGetValue(phase, out GranddadWuffelGaragePhase? target) && target.Exists())
        {
            target.StartPhase();
        }
    }

    public override void EndGame()
    {
        // A second request (the wash's start pressed again after the wash) would count the play twice.
        if (IsEnding)
        {
            return;
        }
        IsEnding = true;
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(base.EndGame, CELEBRATION_CHARACTER);
        }
        else
        {
            base.EndGame();
        }
    }
}
