/*
 * Plays the game's sounds in answer to static events raised by the scene controller, the stages
 * and the skeleton animations, so none of those needs a reference to this component. The scene
 * builder fills in the assets; a handler whose asset is null does nothing. OnCreate and
 * OnDestroyed subscribe and unsubscribe the same handlers and must be kept in step. Music differs
 * from the other sounds in that its volume is driven over several frames by a routine, of which
 * Fade lets just one run at a time.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The cake's sounds: music, Wilka's instructions for each stage, and an effect for each moment of baking.</summary>
public class BirthdayCakeGameSoundbank : Component
{
    public const float MUSIC_VOLUME = 0.7f;
    /// <summary>
    /// Also the divisor in FadeMusic. At zero the loop there would not run, and the end volume
    /// would be set at once.
    /// </summary>
    public const float MUSIC_FADE_SECONDS = 1f;
    /// <summary>
    /// Compared exactly, including case, with the event name a skeleton sends.
    /// </summary>
    public const string LAUGH_EVENT = "Wilka_Laugh";

    public MusicAsset? _music { get; set; }

    public VoiceOverAsset? _voiceOverHelpWilkaCake { get; set; }

    public VoiceOverAsset? _voiceOverMixIngredients { get; set; }

    public VoiceOverAsset? _voiceOverPour { get; set; }

    public VoiceOverAsset? _voiceOverSetTimer { get; set; }

    public VoiceOverAsset? _voiceOverDecorate { get; set; }

    public SFXAsset? _pickup { get; set; }

    public SFXAsset? _placeInBowl { get; set; }

    public SFXAsset? _mix { get; set; }

    public SFXAsset? _icings { get; set; }

    public SFXAsset? _decorationUseages { get; set; }

    public SFXAsset? _timerCountdown { get; set; }

    public SFXAsset? _timerDone { get; set; }

    public SFXAsset? _clearCake { get; set; }

    public SFXAsset? _Wilka_Laugh { get; set; }

    /// <summary>
    /// The latest fade, kept so that the next can stop it. It is not cleared when the fade ends.
    /// </summary>
    private Routine? _fade;

    protected override void OnCreate()
    {
        // These events are static and outlive the scene's objects, so each line here needs its
        // counterpart in OnDestroyed.
        BirthdayCakeGameSceneController.started += OnStarted;
        BirthdayCakeMixingStage.MixingSceneBegins += OnMixingSceneBegins;
        BirthdayCakeMixingStage.IngredientDraggingBegins += OnPickup;
        BirthdayCakeMixingStage.IngredientAdded += OnIngredientAdded;
        BirthdayCakeMixingStage.IngredientMixingBegins += OnMixingBegins;
        BirthdayCakeMixingStage.IngredientMixingComplete += OnMixingComplete;
        BrithdayCakePouringStage.PouringStageBegins += OnPouringBegins;
        BirthdayCakeTimerStage.TimerSceneBegins += OnTimerBegins;
        BirthdayCakeTimerStage.TimerDragginDone += OnTimerWound;
        BirthdayCakeTimerStage.TimerCoutndownComplete += OnTimerDone;
        BirthdayCakeDecorationStage.DecorationStageBegins += OnDecorationBegins;
        BirthdayCakeDecorationStage.ToolSelected += OnPickup;
        BirthdayCakeDecorationStage.CakeCleared += OnCakeCleared;
        BirthdayCakeDecorationStage.IcingDragStarted += OnIcingStarted;
        BirthdayCakeDecorationStage.IcingDragContinues += OnIcingContinues;
        BirthdayCakeDecorationStage.CakeDecorationPlaced += OnDecorationPlaced;
        BirthdayCakeDecorationStage.ZoomOutBegins += OnLaugh;
        BirthdayCakeDecorationStage.StageComplete += OnDecorationComplete;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += OnSkeletonEvent;
    }

    /// <summary>
    /// Without this, the events would keep a destroyed soundbank reachable and go on calling it,
    /// and a second visit to the game would then have two soundbanks answering.
    /// </summary>
    protected override void OnDestroyed()
    {
        BirthdayCakeGameSceneController.started -= OnStarted;
        BirthdayCakeMixingStage.MixingSceneBegins -= OnMixingSceneBegins;
        BirthdayCakeMixingStage.IngredientDraggingBegins -= OnPickup;
        BirthdayCakeMixingStage.IngredientAdded -= OnIngredientAdded;
        BirthdayCakeMixingStage.IngredientMixingBegins -= OnMixingBegins;
        BirthdayCakeMixingStage.IngredientMixingComplete -= OnMixingComplete;
        BrithdayCakePouringStage.PouringStageBegins -= OnPouringBegins;
        BirthdayCakeTimerStage.TimerSceneBegins -= OnTimerBegins;
        BirthdayCakeTimerStage.TimerDragginDone -= OnTimerWound;
        BirthdayCakeTimerStage.TimerCoutndownComplete -= OnTimerDone;
        BirthdayCakeDecorationStage.DecorationStageBegins -= OnDecorationBegins;
        BirthdayCakeDecorationStage.ToolSelected -= OnPickup;
        BirthdayCakeDecorationStage.CakeCleared -= OnCakeCleared;
        BirthdayCakeDecorationStage.IcingDragStarted -= OnIcingStarted;
        BirthdayCakeDecorationStage.IcingDragContinues -= OnIcingContinues;
        BirthdayCakeDecorationStage.CakeDecorationPlaced -= OnDecorationPlaced;
        BirthdayCakeDecorationStage.ZoomOutBegins -= OnLaugh;
        BirthdayCakeDecorationStage.StageComplete -= OnDecorationComplete;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= OnSkeletonEvent;
    }

    private void OnStarted()
    {
        _music?.Play(1f);
        // The volume drops to 0 in the same call that starts the music, before the fade takes its
        // first step, so the music rises from silence while Wilka's first line plays.
        _music?.SetVolume(0f);
        Fade(0f, MUSIC_VOLUME, stopAtEnd: false);
        _voiceOverHelpWilkaCake?.Play(1f);
    }

    private void OnMixingSceneBegins() => _voiceOverMixIngredients?.Play(1f);

    private void OnPickup() => _pickup?.Play(1f);

    private void OnIngredientAdded() => _placeInBowl?.Play(1f);

    private void OnMixingBegins() => _mix?.Play(1f);

    /// <summary>
    /// The mixing sound is cut off when the stirring is complete, however much of it has been
    /// played.
    /// </summary>
    private void OnMixingComplete() => _mix?.Stop();

    private void OnPouringBegins() => _voiceOverPour?.Play(1f);

    private void OnTimerBegins() => _voiceOverSetTimer?.Play(1f);

    private void OnTimerWound() => _timerCountdown?.Play(1f);

    private void OnTimerDone()
    {
        // The countdown is stopped first so that it does not run on under the chime.
        _timerCountdown?.Stop();
        _timerDone?.Play(1f);
    }

    private void OnDecorationBegins() => _voiceOverDecorate?.Play(1f);

    private void OnCakeCleared() => _clearCake?.Play(1f);

    private void OnIcingStarted()
    {
        if (_icings is null)
        {
            return;
        }
        // The first splat and the later ones share one asset, so the order has to be set before
        // each Play; otherwise the choice made by the other handler would still apply. A drag
        // starts in order and continues at random.
        _icings.PlayOrder = AudioPlayOrder.PlayInOrder;
        _icings.Play(1f);
    }

    private void OnIcingContinues()
    {
        if (_icings is null)
        {
            return;
        }
        _icings.PlayOrder = AudioPlayOrder.PlayRandom;
        _icings.Play(1f);
    }

    private void OnDecorationPlaced() => _decorationUseages?.Play(1f);

    private void OnLaugh() => _Wilka_Laugh?.Play(1f);

    /// <summary>
    /// Fades down from MUSIC_VOLUME, the level at which the opening fade ends, and then stops the
    /// music.
    /// </summary>
    private void OnDecorationComplete() => Fade(MUSIC_VOLUME, 0f, stopAtEnd: true);

    private void OnSkeletonEvent(string name)
    {
        // The event is static and carries only a name, so this hears skeletons other than Wilka's
        // too. Each name is logged, but only the laugh plays a sound.
        EngineLog.Log(nameof(BirthdayCakeGameSoundbank) + "." + nameof(OnSkeletonEvent) + " " + name);
        if (name == LAUGH_EVENT)
        {
            _Wilka_Laugh?.Play(1f);
        }
    }

    private void Fade(float from, float to, bool stopAtEnd)
    {
        if (_fade is not null)
        {
            // Two fades running together would both set the volume in the same frame, so the
            // earlier one is stopped first. If that one was to stop the music at its end, it no
            // longer gets there.
            StopRoutine(_fade);
        }
        _fade = StartRoutine(FadeMusic(from, to, stopAtEnd));
    }

    private IEnumerator FadeMusic(float from, float to, bool stopAtEnd)
    {
        for (float t = 0f; t < MUSIC_FADE_SECONDS; t += Time.DeltaTime)
        {
            // A straight line from one volume to the other: from 0 to 0.7, half a second in gives
            // 0.35. The first step, at t = 0, sets the starting volume.
            _music?.SetVolume(from + (to - from) * (t / MUSIC_FADE_SECONDS));
            yield return null;
        }
        // Frame times seldom add up to exactly one second, so the last step in the loop falls
        // short of the target; this sets it precisely.
        _music?.SetVolume(to);
        if (stopAtEnd)
        {
            _music?.Stop();
        }
    }
}
