/*
 * Plays the shadow game's sounds in answer to static events raised by the scene, game, animation
 * and completion controllers. OnCreate fills the empty asset slots before it subscribes, so a
 * handler finds its asset in place, and OnDestroyed takes the same handlers off again. Music and
 * ambience start together with the scene and stop together when the completion controller raises
 * revealed.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>The shadow game's sounds: music and a soft ambience, the "whose shadow is it?" voice-over, right, wrong, the shrinking answer and the character's laugh.</summary>
public class ShadowGameSoundBank : Component
{
    public const string LAUGH_EVENT = "Wilka_Laugh";
    public const float AMBIENCE_VOLUME = 0.1f;
    public const float VOICE_SECONDS = 2.5f;

    internal MusicAsset? _music { get; set; }

    public SFXAsset? _ambience { get; set; }

    public SFXAsset? _correct { get; set; }

    public SFXAsset? _incorrect { get; set; }

    public SFXAsset? _bubbleshrink { get; set; }

    public SFXAsset? _AnimWilkaLaugh01 { get; set; }

    public VoiceOverAsset? _shadowGameVO { get; set; }

    protected override void OnCreate()
    {
        // An asset that is already assigned is kept; a placeholder goes only into a slot that is
        // still null.
        _music ??= PlaceholderAssets.Music();
        _ambience ??= PlaceholderAssets.Effect("whoosh");
        _correct ??= PlaceholderAssets.Effect("success");
        _incorrect ??= PlaceholderAssets.Effect("wrong");
        _bubbleshrink ??= PlaceholderAssets.Effect("pop");
        _AnimWilkaLaugh01 ??= PlaceholderAssets.Effect("chime");
        _shadowGameVO ??= PlaceholderAssets.Voice("vo_whose_shadow", VOICE_SECONDS);
        // These events are static and would keep calling this bank after its scene is gone, so
        // each subscription here needs its matching removal in OnDestroyed.
        ShadowGameSceneController.started += PlayMusic;
        ShadowGameController.GameStarted += PlayVoice;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += PlayAnimationSound;
        ShadowGameController.answersShrink += PlayShrink;
        ShadowGameController.correctAnswerChosen += PlayCorrect;
        ShadowGameController.wrongAnswerChosen += PlayIncorrect;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDestroyed()
    {
        ShadowGameSceneController.started -= PlayMusic;
        ShadowGameController.GameStarted -= PlayVoice;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= PlayAnimationSound;
        ShadowGameController.answersShrink -= PlayShrink;
        ShadowGameController.correctAnswerChosen -= PlayCorrect;
        ShadowGameController.wrongAnswerChosen -= PlayIncorrect;
        ActivityCompleteController.revealed -= StopMusic;
        // StopMusic no longer listens at this point, so the ambience has to be stopped directly.
        StopAmbience();
    }

    public void StopAmbience() => _ambience?.Stop();

    private void PlayMusic()
    {
        _music?.Play(1f);
        _ambience?.Play(AMBIENCE_VOLUME);
    }

    private void StopMusic()
    {
        _music?.Stop();
        StopAmbience();
    }

    private void PlayVoice() => _shadowGameVO?.Play(1f);

    /// <summary>
    /// The event passes the name of whatever animation event fired; only an exact, case-sensitive
    /// match with LAUGH_EVENT makes a sound.
    /// </summary>
    private void PlayAnimationSound(string name)
    {
        if (name == LAUGH_EVENT)
        {
            _AnimWilkaLaugh01?.Play(1f);
        }
    }

    private void PlayShrink() => _bubbleshrink?.Play(1f);

    private void PlayCorrect() => _correct?.Play(1f);

    private void PlayIncorrect() => _incorrect?.Play(1f);
}
