/*
 * Maps the planting game's moments to sounds. OnCreate ties private handlers to static events of
 * the scene controller, the game controller, the watering can, the seed boxes, the mounds and the
 * completion screen, and OnDestroyed unties the same handlers. The handlers keep no state: each
 * one plays or stops the asset held for its moment. The intro and outro words and Grandpa's snort
 * have no event here, so PlantingIntroOutro calls their public methods directly.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Core.Logging;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The garden's music, effects and Grandpa's words, played on the game's moments: it hears the controller's and the
/// props' class-wide events from its creation to its destruction. Every play is at volume 1.
/// </summary>
public class PlantingGameSoundBank : Component
{
    public const float VOLUME = 1f;

    /// <summary>
    /// Each asset may be left unset: the null-conditional calls below then skip its sound and the
    /// game goes on without it.
    /// </summary>
    public MusicAsset? _music { get; set; }

    public VoiceOverAsset? _introVO { get; set; }

    public VoiceOverAsset? _seedToSoilVO { get; set; }

    public VoiceOverAsset? _waterSeedsVO { get; set; }

    public VoiceOverAsset? _plantToBasketVO { get; set; }

    public VoiceOverAsset? _outroVO { get; set; }

    public SFXAsset? _basket { get; set; }

    public SFXAsset? _correct { get; set; }

    public SFXAsset? _incorrect { get; set; }

    public SFXAsset? _watering { get; set; }

    public SFXAsset? _plantSeed { get; set; }

    public SFXAsset? _plantGrow { get; set; }

    public SFXAsset? _plantHarvest { get; set; }

    public SFXAsset? _grandpaSnort { get; set; }

    public SFXAsset? _pickupCan { get; set; }

    public SFXAsset? _pickupBox { get; set; }

    public SFXAsset? _poof { get; set; }

    protected override void OnCreate()
    {
        // These events are static and outlive the scene's components, so a handler added here
        // needs its matching removal in OnDestroyed. Without it the event would keep a destroyed
        // bank reachable and go on calling it.
        PlantingGameSceneController.started += PlayMusic;
        PlantGameController.itemInCorrectBasket += ItemInCorrectBasket;
        PlantGameController.itemInIncorrectBasket += ItemInIncorrectBasket;
        WateringCanController.startedWatering += StartedWatering;
        WateringCanController.stoppedWatering += StoppedWatering;
        PlantMoundController.plantStageAdvanced += PlantStageAdvanced;
        WateringCanController.pickedUp += PickedUpCan;
        PlantGameSeedboxController.pickedUp += PickedUpBox;
        PlantMoundController.seedPlanted += SeedPlanted;
        PlantGameController.phaseChanged += PhaseChanged;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDestroyed()
    {
        PlantingGameSceneController.started -= PlayMusic;
        PlantGameController.itemInCorrectBasket -= ItemInCorrectBasket;
        PlantGameController.itemInIncorrectBasket -= ItemInIncorrectBasket;
        WateringCanController.startedWatering -= StartedWatering;
        WateringCanController.stoppedWatering -= StoppedWatering;
        PlantMoundController.plantStageAdvanced -= PlantStageAdvanced;
        WateringCanController.pickedUp -= PickedUpCan;
        PlantGameSeedboxController.pickedUp -= PickedUpBox;
        PlantMoundController.seedPlanted -= SeedPlanted;
        PlantGameController.phaseChanged -= PhaseChanged;
        ActivityCompleteController.revealed -= StopMusic;
    }

    public void PlayIntroVO() => _introVO?.Play(VOLUME);

    public void PlayOutroVO() => _outroVO?.Play(VOLUME);

    public void PlayGrandpaSnort() => _grandpaSnort?.Play(VOLUME);

    private void PlayMusic() => _music?.Play(VOLUME);

    private void StopMusic() => _music?.Stop();

    private void ItemInCorrectBasket()
    {
        _correct?.Play(VOLUME);
        _basket?.Play(VOLUME);
    }

    private void ItemInIncorrectBasket() => _incorrect?.Play(VOLUME);

    private void StartedWatering() => _watering?.Play(VOLUME);

    /// <summary>
    /// The can also raises this event when it is disabled, so a stop can arrive with no start
    /// before it.
    /// </summary>
    private void StoppedWatering() => _watering?.Stop();

    private void PickedUpCan() => _pickupCan?.Play(VOLUME);

    private void PickedUpBox() => _pickupBox?.Play(VOLUME);

    private void SeedPlanted() => _plantSeed?.Play(VOLUME);

    private void PlantStageAdvanced(GrowthStage stage, Plant? plant)
    {
        // A null plant only leaves the name out of the log line; the sound below depends on the
        // stage alone.
        QvdCoreDebug.Log($"PlantingGameSoundBank.plantStageAdvanced :: Stage :: {stage} {plant?.plantAnimation?.Name}");
        // PlantingRules.NextStage takes both seed and sprout to grow, so one growth step from a
        // seed gives the grow sound. Other stages, such as finished, are silent here; planting
        // itself is heard through SeedPlanted.
        if (stage == GrowthStage.grow)
        {
            _plantGrow?.Play(VOLUME);
        }
        else if (stage == GrowthStage.harvest)
        {
            _plantHarvest?.Play(VOLUME);
        }
    }

    private void PhaseChanged(int phase)
    {
        QvdCoreDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Moving to phase {0}", phase));
        // The poof accompanies any phase, while words exist for three: phase 1 gives the poof and
        // the watering words, phase 3 the poof alone, because the switch yields null.
        _poof?.Play(VOLUME);
        VoiceOverAsset? voice = phase switch
        {
            0 => _seedToSoilVO,
            1 => _waterSeedsVO,
            2 => _plantToBasketVO,
            _ => null,
        };
        voice?.Play(VOLUME);
    }
}
