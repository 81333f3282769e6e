/*
 * Turns what happens at the smoothie stall into sound by tying private handlers to the class-wide
 * events of the scene, the phases, the ingredients, the customer and the completion screen.
 * OnEnabled and OnDisabled both go through Listen, whose single table adds or removes the same
 * pairs, so events reach the bank only while it is enabled. Each handler plays assets that are set
 * from outside, and a null asset is simply silent. The encouragement counter is carried from one
 * event to the next and is shared by the ingredient and decorating phases.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The smoothie maker's music, effects and voice-overs. It holds no reference to the controller: it hears the
/// phases', the ingredients' and the customer's class-wide events and plays the assets the scene gives it.
/// </summary>
public class SmoothieMakerGameSoundBank : Component
{
    /// <summary>
    /// The counter is taken modulo this number, so one drop in four is praised.
    /// </summary>
    public const int NumberBetweenEncouragement = 4;
    public const float MUSIC_VOLUME = 0.6f;
    /// <summary>
    /// Shared by the voice-overs other than encouragement, the wrong-drop effect and the delayed
    /// laugh, so a change here moves all of them together.
    /// </summary>
    public const float QUIET = 0.6f;
    public const float ENCOURAGEMENT_VOLUME = 0.4f;
    public const float LAUGH_DELAY_SECONDS = 0.5f;

    internal MusicAsset? _music { get; set; }

    public SFXAsset? _itemPlacedCorrectly { get; set; }

    public SFXAsset? _itemPlacedIncorrectly { get; set; }

    public SFXAsset? _blenderDrop { get; set; }

    public SFXAsset? _swooshingIn { get; set; }

    public SFXAsset? _swooshingOut { get; set; }

    public SFXAsset? _pouringIntoBlender { get; set; }

    public SFXAsset? _lidSpawn { get; set; }

    public SFXAsset? _blendingSound { get; set; }

    public SFXAsset? _pitcherSpawn { get; set; }

    public SFXAsset? _pouringIntoGlass { get; set; }

    public SFXAsset? _smoothieShowOff { get; set; }

    public SFXAsset? _drinking { get; set; }

    public SFXAsset? _characterLaugh { get; set; }

    public SFXAsset? _characterBurp { get; set; }

    public VoiceOverAsset? _introCharacterVO { get; set; }

    public VoiceOverAsset? _ingredientPhaseOnboardingVO { get; set; }

    public VoiceOverAsset? _ingredientPhaseEncouragementVOs { get; set; }

    public VoiceOverAsset? _placeBlenderLidVO { get; set; }

    public VoiceOverAsset? _missLoppetWillBlendNowVO { get; set; }

    public VoiceOverAsset? _blenderIsLoudVO { get; set; }

    public VoiceOverAsset? _dragItemsToDecorateVO { get; set; }

    public VoiceOverAsset? _complementSmoothieVOs { get; set; }

    public VoiceOverAsset? _dragAndServeSmoothieVO { get; set; }

    /// <summary>
    /// Counts drops since the bank was made or since decorating began, whether or not praise was
    /// played for them. PlayDecorateOnboarding sets it back to 0.
    /// </summary>
    public int _numberOfEncouragements { get; set; }

    private readonly Random _random = new();

    protected override void OnEnabled() => Listen(true);

    /// <summary>
    /// The events are static and outlive this component, so a bank that stayed subscribed would be
    /// kept in memory and would go on playing sounds. The music is stopped here as well, because it
    /// is started by an event and not by OnEnabled.
    /// </summary>
    protected override void OnDisabled()
    {
        Listen(false);
        _music?.Stop();
    }

    /// <summary>
    /// Subscribes every handler when on is true and unsubscribes every one when it is false. Calls
    /// must alternate: two calls with true would make each sound play twice per event.
    /// </summary>
    private void Listen(bool on)
    {
        // An event cannot be passed as a value, so each row supplies one lambda that adds and one
        // that removes. Both lambdas in a row must name the same event. Removal works although a
        // new delegate is made on each call, because delegates to the same method on the same
        // object compare equal.
        void Hook(Action<Action> add, Action<Action> remove, Action handler)
        {
            if (on)
            {
                add(handler);
            }
            else
            {
                remove(handler);
            }
        }
        Hook(h => SmoothieMakerGameSceneController.started += h, h => SmoothieMakerGameSceneController.started -= h, SceneStarted);
        Hook(h => ActivityCompleteController.revealed += h, h => ActivityCompleteController.revealed -= h, OnActivityComplete);
        Hook(h => SmoothieMakerIngredient.CorrectSound += h, h => SmoothieMakerIngredient.CorrectSound -= h, PlayCorrect);
        Hook(h => SmoothieMakerIngredient.IncorrectSound += h, h => SmoothieMakerIngredient.IncorrectSound -= h, PlayIncorrect);
        Hook(h => SmoothieMakerGameIngredientPhaseController.BlenderDropSound += h, h => SmoothieMakerGameIngredientPhaseController.BlenderDropSound -= h, PlayBlenderDrop);
        Hook(h => SmoothieMakerGameIngredientPhaseController.SwooshingInSound += h, h => SmoothieMakerGameIngredientPhaseController.SwooshingInSound -= h, PlaySwooshIn);
        Hook(h => SmoothieMakerGameIngredientPhaseController.SwooshingOutSound += h, h => SmoothieMakerGameIngredientPhaseController.SwooshingOutSound -= h, PlaySwooshOut);
        Hook(h => SmoothieMakerGameIngredientPhaseController.PouringSound += h, h => SmoothieMakerGameIngredientPhaseController.PouringSound -= h, PlayPouringIntoBlender);
        // A celebration passes through a random test, unlike the customer's own laugh events
        // further down, which always lead to a laugh.
        Hook(h => SmoothieMakerGameIngredientPhaseController.CharacterCelebrate += h, h => SmoothieMakerGameIngredientPhaseController.CharacterCelebrate -= h, MaybeLaugh);
        Hook(h => SmoothieMakerGameIngredientPhaseController.AddIngredientVO += h, h => SmoothieMakerGameIngredientPhaseController.AddIngredientVO -= h, PlayIngredientOnboarding);
        // Uses the same handler as DecorationAdded below, so ingredients and decorations advance
        // one counter.
        Hook(h => SmoothieMakerGameIngredientPhaseController.IngredientsAddedVO += h, h => SmoothieMakerGameIngredientPhaseController.IngredientsAddedVO -= h, PlayEncouragementVO);
        Hook(h => SmoothieMakerBlendingPhase.BlendSound += h, h => SmoothieMakerBlendingPhase.BlendSound -= h, PlayBlending);
        Hook(h => SmoothieMakerBlendingPhase.SpawnLidSound += h, h => SmoothieMakerBlendingPhase.SpawnLidSound -= h, PlayLidSpawn);
        Hook(h => SmoothieMakerBlendingPhase.WillStartToBlendVO += h, h => SmoothieMakerBlendingPhase.WillStartToBlendVO -= h, PlayWillBlend);
        Hook(h => SmoothieMakerBlendingPhase.BlenderIsLoudVO += h, h => SmoothieMakerBlendingPhase.BlenderIsLoudVO -= h, PlayBlenderIsLoud);
        Hook(h => SmoothieMakerGamePouringPhase.PouringIntoGlassSound += h, h => SmoothieMakerGamePouringPhase.PouringIntoGlassSound -= h, PlayPouringIntoGlass);
        Hook(h => SmoothieMakerGamePouringPhase.PitcherSpawnSound += h, h => SmoothieMakerGamePouringPhase.PitcherSpawnSound -= h, PlayPitcherSpawn);
        Hook(h => SmoothieMakerGameGlassDecoratingPhase.ShowOffSound += h, h => SmoothieMakerGameGlassDecoratingPhase.ShowOffSound -= h, PlayShowOff);
        // The decorating shelf slides in with the swoosh-out sound.
        Hook(h => SmoothieMakerGameGlassDecoratingPhase.SwooshingInSound += h, h => SmoothieMakerGameGlassDecoratingPhase.SwooshingInSound -= h, PlaySwooshOut);
        // Besides playing the voice-over, this handler restarts the praise count for the
        // decorating phase, so it has to run before the first decoration is added.
        Hook(h => SmoothieMakerGameGlassDecoratingPhase.CharacterStartWalk += h, h => SmoothieMakerGameGlassDecoratingPhase.CharacterStartWalk -= h, PlayDecorateOnboarding);
        Hook(h => SmoothieMakerGameGlassDecoratingPhase.DecorationAdded += h, h => SmoothieMakerGameGlassDecoratingPhase.DecorationAdded -= h, PlayEncouragementVO);
        Hook(h => SmoothieMakerGameGlassDecoratingPhase.ShowOffVO += h, h => SmoothieMakerGameGlassDecoratingPhase.ShowOffVO -= h, MaybeCompliment);
        Hook(h => SmoothieMakerGameDrinkingPhase.DrinkingSound += h, h => SmoothieMakerGameDrinkingPhase.DrinkingSound -= h, PlayDrinking);
        Hook(h => SmoothieMakerGameDrinkingPhase.DragAndServeVO += h, h => SmoothieMakerGameDrinkingPhase.DragAndServeVO -= h, PlayDragAndServe);
        // The drink appears with the same effect as the pitcher.
        Hook(h => SmoothieMakerGameDrinkingPhase.DrinkSpawnSound += h, h => SmoothieMakerGameDrinkingPhase.DrinkSpawnSound -= h, PlayPitcherSpawn);
        Hook(h => SmoothieMakerGameIntroPhase.CharacterStartsWalk += h, h => SmoothieMakerGameIntroPhase.CharacterStartsWalk -= h, PlayIntroCharacter);
        Hook(h => SmoothieMakerCharacterAnimations.ChracterBurp += h, h => SmoothieMakerCharacterAnimations.ChracterBurp -= h, PlayBurp);
        // This event gives a quieter laugh after a pause, while CharacterLaughInstant on the next
        // row gives one at full volume at once.
        Hook(h => SmoothieMakerCharacterAnimations.CharacterLaugh += h, h => SmoothieMakerCharacterAnimations.CharacterLaugh -= h, PlayLaughLater);
        Hook(h => SmoothieMakerCharacterAnimations.CharacterLaughInstant += h, h => SmoothieMakerCharacterAnimations.CharacterLaughInstant -= h, PlayLaugh);
    }

    public void SceneStarted() => _music?.Play(MUSIC_VOLUME);

    public void OnActivityComplete() => _music?.Stop();

    /// <summary>The 1st, 5th, 9th ... drop is praised.</summary>
    public void PlayEncouragementVO()
    {
        // The test comes before the increment, so a count of 0 plays at once. Counts 1, 2 and 3
        // stay silent and 4 plays again.
        if (_numberOfEncouragements % NumberBetweenEncouragement == 0)
        {
            _ingredientPhaseEncouragementVOs?.Play(ENCOURAGEMENT_VOLUME);
        }
        _numberOfEncouragements++;
    }

    /// <summary>
    /// Waits for delay seconds, then plays the asset. The asset is chosen when the routine is
    /// created, so replacing the bank's property during the wait does not change what is heard. It
    /// must be run through StartRoutine, since calling it alone does nothing.
    /// </summary>
    public IEnumerator PlayAudioDelayed(AudioClipAssetBase? asset, float delay, float volume)
    {
        yield return new WaitSeconds(delay);
        asset?.Play(volume);
    }

    private void PlayCorrect() => _itemPlacedCorrectly?.Play(1f);

    private void PlayIncorrect() => _itemPlacedIncorrectly?.Play(QUIET);

    private void PlayBlenderDrop() => _blenderDrop?.Play(1f);

    private void PlaySwooshIn() => _swooshingIn?.Play(1f);

    private void PlaySwooshOut() => _swooshingOut?.Play(1f);

    private void PlayPouringIntoBlender() => _pouringIntoBlender?.Play(1f);

    private void MaybeLaugh()
    {
        // NextDouble lies from 0 up to but not including 1, so the product runs from 0 to just
        // under 10. Only 0.3 or less stays silent: a draw of 0.02 gives 0.2 and no laugh, 0.5
        // gives 5 and a laugh, which makes about 97 laughs in 100.
        if (_random.NextDouble() * 10.0 > 0.3)
        {
            _characterLaugh?.Play(1f);
        }
    }

    private void PlayIngredientOnboarding() => _ingredientPhaseOnboardingVO?.Play(QUIET);

    private void PlayBlending() => _blendingSound?.Play(1f);

    /// <summary>
    /// Starts the effect and the spoken instruction together, with the voice at 0.6 against the
    /// effect's full volume.
    /// </summary>
    private void PlayLidSpawn()
    {
        _lidSpawn?.Play(1f);
        _placeBlenderLidVO?.Play(QUIET);
    }

    private void PlayWillBlend() => _missLoppetWillBlendNowVO?.Play(QUIET);

    private void PlayBlenderIsLoud() => _blenderIsLoudVO?.Play(QUIET);

    private void PlayPouringIntoGlass() => _pouringIntoGlass?.Play(1f);

    private void PlayPitcherSpawn() => _pitcherSpawn?.Play(1f);

    private void PlayShowOff() => _smoothieShowOff?.Play(1f);

    private void PlayDecorateOnboarding()
    {
        // Without the reset the first decoration would be praised only if the ingredient drops
        // happened to end on a multiple of four. After three ingredients, for example, the count
        // would be 3 and the first decoration would pass in silence.
        _numberOfEncouragements = 0;
        _dragItemsToDecorateVO?.Play(QUIET);
    }

    private void MaybeCompliment()
    {
        // The upper bound of Next is exclusive, so the draw is 0 to 9 and only 8 and 9 pass, a
        // chance of 2 in 10.
        if (_random.Next(0, 10) >= 8)
        {
            _complementSmoothieVOs?.Play(QUIET);
        }
    }

    private void PlayDrinking() => _drinking?.Play(1f);

    private void PlayDragAndServe() => _dragAndServeSmoothieVO?.Play(QUIET);

    private void PlayIntroCharacter() => _introCharacterVO?.Play(QUIET);

    private void PlayBurp() => _characterBurp?.Play(1f);

    /// <summary>
    /// Runs as a routine so that the half-second wait does not hold up whoever raised the event.
    /// </summary>
    private void PlayLaughLater() => StartRoutine(PlayAudioDelayed(_characterLaugh, LAUGH_DELAY_SECONDS, QUIET));

    private void PlayLaugh() => _characterLaugh?.Play(1f);
}
