/*
 * Plays the sounds of the spot-the-difference game by answering static events of other types, so
 * it needs no reference to them. OnCreate fills in missing sounds, OnEnabled subscribes the play
 * methods and sets the voice-over on a timer, and OnDisabled undoes both. The two lists must stay
 * paired, since a static event keeps its subscribers alive.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>Spot the difference's sounds: the "find the differences" voice-over, music, the wrong guess, each find and the hint.</summary>
public class DifferenceGameSoundBank : Component
{
    public const float VOICE_DELAY_SECONDS = 2f;
    public const float VOICE_SECONDS = 2.2f;
    public const float MUSIC_VOLUME = 0.6f;
    public const float WRONG_VOLUME = 0.4f;
    public const float EFFECT_VOLUME = 0.6f;

    public VoiceOverAsset? _differenceVO { get; set; }

    internal MusicAsset? _music { get; set; }

    public SFXAsset? _wrong { get; set; }

    public SFXAsset? _differences { get; set; }

    public SFXAsset? _hint { get; set; }

    protected override void OnCreate()
    {
        // A sound that was already assigned is kept; only an empty property gets a placeholder.
        _differenceVO ??= PlaceholderAssets.Voice("vo_find_the_differences", VOICE_SECONDS);
        _music ??= PlaceholderAssets.Music();
        _wrong ??= PlaceholderAssets.Effect("wrong");
        _differences ??= PlaceholderAssets.Effect("success");
        _hint ??= PlaceholderAssets.Effect("chime");
    }

    protected override void OnEnabled()
    {
        // The timer knows the method by its name, which CancelInvoke must repeat.
        InvokeDelayed(nameof(PlayVoice), VOICE_DELAY_SECONDS);
        DifferenceGameSceneController.started += PlayMusic;
        ClickImage.incorrectDifferenceSelected += PlayWrong;
        DifferenceGameController.differenceSelected += PlayFound;
        DifferenceGameController.hintShown += PlayHint;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDisabled()
    {
        // Disabling within the first 2 seconds would otherwise leave the voice-over pending.
        CancelInvoke(nameof(PlayVoice));
        DifferenceGameSceneController.started -= PlayMusic;
        ClickImage.incorrectDifferenceSelected -= PlayWrong;
        DifferenceGameController.differenceSelected -= PlayFound;
        DifferenceGameController.hintShown -= PlayHint;
        ActivityCompleteController.revealed -= StopMusic;
    }

    public void PlayVoice() => _differenceVO?.Play(1f);

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);

    private void StopMusic() => _music?.Stop();

    private void PlayWrong() => _wrong?.Play(WRONG_VOLUME);

    /// <summary>
    /// The number passed by the event is not used: the first find and the last sound alike.
    /// </summary>
    private void PlayFound(int found) => _differences?.Play(EFFECT_VOLUME);

    private void PlayHint() => _hint?.Play(EFFECT_VOLUME);
}
