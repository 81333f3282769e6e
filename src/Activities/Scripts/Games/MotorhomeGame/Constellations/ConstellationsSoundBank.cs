/*
 * Ties the camp's audio to static game events. On the first frame the music and the intro start,
 * then the effects, the onboarding voice and the music's stop are hooked to those events;
 * destruction removes the hooks and stops whatever may still be playing. Each asset is optional,
 * and a missing one is skipped.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>The camp's sounds: the music and the intro from the start, the star drag and join effects, the telescope's instruction.</summary>
public class ConstellationsSoundBank : Component
{
    public MusicAsset? _music { get; set; }

    public SFXAsset? _dotDrag { get; set; }

    public SFXAsset? _dotConnected { get; set; }

    public VoiceOverAsset? _VOIntro { get; set; }

    public VoiceOverAsset? _VOOnboarding { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneStarted();
        ConstellationController.OnDotDragBegin += DotDragBegins;
        ConstellationController.OnDotConnected += DotConnected;
        ActivityCompleteController.revealed += StopMusic;
        ConstellationSceneController.OnBoardingBegin += PlayOnboardingVO;
    }

    protected override void OnDestroyed()
    {
        // The events are static and outlive this component, so a handler left on them would keep
        // it reachable and play sounds for a scene that is gone.
        ConstellationController.OnDotDragBegin -= DotDragBegins;
        ConstellationController.OnDotConnected -= DotConnected;
        ActivityCompleteController.revealed -= StopMusic;
        ConstellationSceneController.OnBoardingBegin -= PlayOnboardingVO;
        _music?.Stop();
        _dotDrag?.Stop();
        _dotConnected?.Stop();
        _VOIntro?.Stop();
        _VOOnboarding?.Stop();
        base.OnDestroyed();
    }

    public void SceneStarted()
    {
        _music?.Play(1f);
        _VOIntro?.Play(1f);
    }

    public void PlayIntro() => _VOIntro?.Play(1f);

    private void DotDragBegins() => _dotDrag?.Play(1f);

    private void DotConnected()
    {
        _dotConnected?.Play(1f);
        // The drag effect starts in DotDragBegins and is cut here, once the join has its own
        // sound.
        _dotDrag?.Stop();
    }

    private void StopMusic() => _music?.Stop();

    private void PlayOnboardingVO() => _VOOnboarding?.Play(1f);
}
