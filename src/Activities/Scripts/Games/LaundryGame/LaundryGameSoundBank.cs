/*
 * Turns the laundry game's events into sound. Fill supplies any asset that is still null;
 * OnEnabled subscribes the handlers to static events of the scene, the game controller and the
 * washing machine, and OnDisabled removes them again. Each handler plays or stops assets at the
 * volumes set at the top. The handlers share one flag, raised by the first wash progress and
 * lowered when the machine stops or the scene starts, which keeps a delayed instruction from
 * speaking over a wash under way.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Activities.Games;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>The laundry game's music, effects and voice-over, played as the game and the machine announce their moments.</summary>
public class LaundryGameSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.9f;
    public const float VOICE_VOLUME = 0.6f;
    /// <summary>
    /// In seconds, counted from the moment the Washing state begins.
    /// </summary>
    public const float ONBOARDING_DELAY = 2.5f;
    public const float SORT_INSTRUCTION_VOLUME = 0.8f;
    /// <summary>
    /// Washing and sorting share one success sound, and only the volume differs: 1 here against 0.8
    /// for a correct sort.
    /// </summary>
    public const float CORRECT_WASH_VOLUME = 1f;
    public const float CORRECT_SORT_VOLUME = 0.8f;
    public const float INCORRECT_VOLUME = 0.6f;
    public const float PULL_OUT_VOLUME = 1f;
    public const float MACHINE_VOLUME = 0.75f;
    public const float FILLING_VOICE_VOLUME = 0.65f;

    /// <summary>
    /// True from the first wash progress until the machine reports Stopped. OnWashProgress uses it
    /// to recognise the first piece of a load, and PlayAssetWithDelay to drop an instruction that
    /// has come too late.
    /// </summary>
    private bool _isMachineLoading;

    /// <summary>
    /// The assets may be null until Fill has run. The handlers check for that, so an event arriving
    /// early is silent and does not throw.
    /// </summary>
    public VoiceOverAsset? _appreciationClipsVO { get; set; }
    public VoiceOverAsset? _countingClipsVO { get; set; }
    public VoiceOverAsset? _washIntroVO { get; set; }
    public VoiceOverAsset? _washOnboardingVO { get; set; }
    public VoiceOverAsset? _machineIsFillingVO { get; set; }
    public VoiceOverAsset? _machineIsVeryLoudVO { get; set; }
    internal MusicAsset? _music { get; set; }
    /// <summary>
    /// These three are handled as a group through SortInstructions. A further instruction has to be
    /// added there too, or it will not be loaded, released or cut short with the others.
    /// </summary>
    public SFXAsset? _sortTutorialColour { get; set; }
    public SFXAsset? _sortTutorialType { get; set; }
    public SFXAsset? _sortTutorialPattern { get; set; }
    public SFXAsset? _correctSFX { get; set; }
    public SFXAsset? _incorrectSFX { get; set; }
    public SFXAsset? _basketItemDraggedOut { get; set; }
    public SFXAsset? _clotheslineItemDraggedOut { get; set; }
    public SFXAsset? _washerDoorClose { get; set; }
    public SFXAsset? _washerFillWater { get; set; }
    public SFXAsset? _washerRunning { get; set; }

    public bool isMachineLoading => _isMachineLoading;

    /// <summary>Gives every asset not set in the scene the game's own stand-in sounds: synthesised effects, wordless voice-over of the moment's length.</summary>
    public void Fill()
    {
        // The ??= on each line keeps an asset that is already set, so calling Fill again changes
        // nothing.
        _music ??= PlaceholderAssets.Sound(new MusicAsset { Name = "music_loop" }, "music_loop");
        _appreciationClipsVO ??= PlaceholderAssets.Voice("vo_laundry_well_done", 1.5f);
        _countingClipsVO ??= Counting();
        _washIntroVO ??= PlaceholderAssets.Voice("vo_laundry_wash_intro", 3f);
        _washOnboardingVO ??= PlaceholderAssets.Voice("vo_laundry_wash_onboarding", 2.5f);
        _machineIsFillingVO ??= PlaceholderAssets.Voice("vo_laundry_machine_filling", 2f);
        _machineIsVeryLoudVO ??= PlaceholderAssets.Voice("vo_laundry_machine_loud", 2f);
        _sortTutorialColour ??= Spoken("vo_laundry_sort_colour", 3f);
        _sortTutorialType ??= Spoken("vo_laundry_sort_type", 3f);
        _sortTutorialPattern ??= Spoken("vo_laundry_sort_pattern", 3f);
        _correctSFX ??= PlaceholderAssets.Sound(new SFXAsset { Name = "correct" }, "success");
        _incorrectSFX ??= PlaceholderAssets.Sound(new SFXAsset { Name = "incorrect" }, "wrong");
        _basketItemDraggedOut ??= PlaceholderAssets.Sound(new SFXAsset { Name = "basket_pull" }, "pop");
        _clotheslineItemDraggedOut ??= PlaceholderAssets.Sound(new SFXAsset { Name = "line_pull" }, "pop");
        _washerDoorClose ??= PlaceholderAssets.Sound(new SFXAsset { Name = "door_close" }, "tap");
        _washerFillWater ??= PlaceholderAssets.Sound(new SFXAsset { Name = "fill_water" }, "whoosh");
        _washerRunning ??= PlaceholderAssets.Sound(new SFXAsset { Name = "running" }, "whoosh");
    }

    protected override void OnEnabled()
    {
        // The events are static and outlive this component, so every line here needs its
        // counterpart in OnDisabled. A handler left behind would go on playing after the bank is
        // disabled, and would play twice once it is enabled again.
        SceneControllerBase.started += Init;
        SceneControllerBase.ended += StopMusic;
        LaundryGameController.OnWashingCorrectDrop += PlayCorrectWash;
        LaundryGameController.OnWashingIncorrectDrop += PlayIncorrect;
        LaundryGameController.OnCorrectSort += PlayCorrectSort;
        LaundryGameController.OnIncorrectSort += PlayIncorrect;
        LaundryGameController.OnWashProgress += OnWashProgress;
        LaundryGameController.OnBasketPullOut += PlayBasketPullOut;
        LaundryGameController.OnClotheslinePullOut += PlayClotheslinePullOut;
        LaundryGameController.OnStateChanged += OnStateChanged;
        LaundryGameController.OnCorrectSortEncouragement += PlayAppreciation;
        LaundryWashingMachine.OnStateChange += OnMachineStateChanged;
        ActivityCompleteController.revealed += StopMusic;
        // Loads the spoken instructions ahead of the sorting intro that needs them. Entries that
        // are null at this point are skipped.
        foreach (SFXAsset? instruction in SortInstructions())
        {
            instruction?.LoadAudio();
        }
    }

    protected override void OnDisabled()
    {
        // Must list the same event and handler pairs as OnEnabled. PlayIncorrect and StopMusic
        // each appear twice because each serves two events.
        SceneControllerBase.started -= Init;
        SceneControllerBase.ended -= StopMusic;
        LaundryGameController.OnWashingCorrectDrop -= PlayCorrectWash;
        LaundryGameController.OnWashingIncorrectDrop -= PlayIncorrect;
        LaundryGameController.OnCorrectSort -= PlayCorrectSort;
        LaundryGameController.OnIncorrectSort -= PlayIncorrect;
        LaundryGameController.OnWashProgress -= OnWashProgress;
        LaundryGameController.OnBasketPullOut -= PlayBasketPullOut;
        LaundryGameController.OnClotheslinePullOut -= PlayClotheslinePullOut;
        LaundryGameController.OnStateChanged -= OnStateChanged;
        LaundryGameController.OnCorrectSortEncouragement -= PlayAppreciation;
        LaundryWashingMachine.OnStateChange -= OnMachineStateChanged;
        ActivityCompleteController.revealed -= StopMusic;
        // Releases what OnEnabled loaded, so the audio is held only while the bank is enabled.
        foreach (SFXAsset? instruction in SortInstructions())
        {
            instruction?.CleanupMemory();
        }
    }

    /// <summary>
    /// Checks the flag after the wait, not before. If washing begins and the first piece goes in
    /// one second later, the flag is up when the 2.5 seconds end and the instruction is dropped.
    /// Stopping the asset could not do this, as it has not started yet.
    /// </summary>
    public IEnumerator PlayAssetWithDelay(AudioClipAssetBase? asset, float delay, float volume)
    {
        yield return new WaitSeconds(delay);
        if (!_isMachineLoading)
        {
            asset?.Play(volume);
        }
    }

    private void Init()
    {
        _music?.Play(MUSIC_VOLUME);
        // Clears what an earlier round may have left, so that onboarding can be heard and the
        // count starts from the first clip again.
        _isMachineLoading = false;
        if (_countingClipsVO is not null)
        {
            _countingClipsVO.PlayIndex = 0;
        }
    }

    private void StopMusic() => _music?.Stop();

    /// <summary>
    /// Only three states have a sound of their own; the rest pass through in silence.
    /// </summary>
    private void OnStateChanged(LaundryGameState state)
    {
        switch (state)
        {
            case LaundryGameState.WashingIntro:
                _washIntroVO?.Play(VOICE_VOLUME);
                break;
            case LaundryGameState.Washing:
                StartRoutine(PlayAssetWithDelay(_washOnboardingVO, ONBOARDING_DELAY, VOICE_VOLUME));
                break;
            case LaundryGameState.SortingIntro:
                // Colour is the fallback. It covers the colour mode and also the case where there
                // is no controller instance, since the mode is then null.
                SFXAsset? instruction = LaundryGameController.Instance?.SortingMode switch
                {
                    LaundrySortMode.Type => _sortTutorialType,
                    LaundrySortMode.Pattern => _sortTutorialPattern,
                    _ => _sortTutorialColour,
                };
                instruction?.Play(SORT_INSTRUCTION_VOLUME);
                break;
        }
    }

    private void OnWashProgress(int count)
    {
        // Runs for the first piece of a load only. It silences the introduction and onboarding so
        // that they do not talk over the counting, and raises the flag against an onboarding line
        // still waiting.
        if (!_isMachineLoading)
        {
            _isMachineLoading = true;
            _washIntroVO?.Stop();
            _washOnboardingVO?.Stop();
        }
        if (_countingClipsVO is not null)
        {
            // The order is set before playing so that the clips come in sequence. The number heard
            // follows the asset's own position, which Init puts at 0: the third call after that
            // speaks the third clip.
            _countingClipsVO.PlayOrder = AudioPlayOrder.PlayInOrder;
            _countingClipsVO.Play(VOICE_VOLUME);
        }
    }

    private void PlayCorrectWash() => _correctSFX?.Play(CORRECT_WASH_VOLUME);

    private void PlayCorrectSort() => _correctSFX?.Play(CORRECT_SORT_VOLUME);

    private void PlayIncorrect() => _incorrectSFX?.Play(INCORRECT_VOLUME);

    private void PlayBasketPullOut() => _basketItemDraggedOut?.Play(PULL_OUT_VOLUME);

    private void PlayClotheslinePullOut() => _clotheslineItemDraggedOut?.Play(PULL_OUT_VOLUME);

    private void PlayAppreciation()
    {
        // Stops all three without working out which one is playing, so the praise is not spoken
        // over an instruction.
        foreach (SFXAsset? instruction in SortInstructions())
        {
            instruction?.Stop();
        }
        _appreciationClipsVO?.Play(VOICE_VOLUME);
    }

    /// <summary>
    /// Follows the machine through its cycle. The filling sound is stopped when Running begins and
    /// the running sound when the machine stops, so each state ends the sound of the one before.
    /// </summary>
    private void OnMachineStateChanged(LaundryWashingState state)
    {
        switch (state)
        {
            case LaundryWashingState.DoorClosed:
                _washerDoorClose?.Play(MACHINE_VOLUME);
                break;
            case LaundryWashingState.FillingWater:
                _washerFillWater?.Play(MACHINE_VOLUME);
                _machineIsFillingVO?.Play(FILLING_VOICE_VOLUME);
                break;
            case LaundryWashingState.Running:
                _washerFillWater?.Stop();
                _washerRunning?.Play(MACHINE_VOLUME);
                break;
            case LaundryWashingState.Stopped:
                _washerRunning?.Stop();
                // Lowers the flag for the next load, whose first piece will again silence the
                // introductions.
                _isMachineLoading = false;
                break;
        }
    }

    // A spoken instruction played as an effect, so it can be cut short on its own.
    private static SFXAsset Spoken(string name, float seconds)
    {
        var asset = new SFXAsset { Name = name };
        asset.AddClip(PlaceholderSounds.VoiceOver(name, seconds));
        return asset;
    }

    /// <summary>
    /// Ten clips of 0.8 seconds, added in counting order. The names start at 1 while the play index
    /// starts at 0, so index 0 holds the clip for one.
    /// </summary>
    private static VoiceOverAsset Counting()
    {
        var asset = new VoiceOverAsset { Name = "vo_laundry_counting" };
        for (int n = 1; n <= 10; n++)
        {
            asset.AddClip(PlaceholderSounds.VoiceOver("vo_laundry_count_" + n, 0.8f));
        }
        return asset;
    }

    /// <summary>
    /// Makes a new array on each call, so it reflects the assets as they are at that moment,
    /// including those Fill has added since.
    /// </summary>
    private SFXAsset?[] SortInstructions() => [_sortTutorialColour, _sortTutorialType, _sortTutorialPattern];
}
