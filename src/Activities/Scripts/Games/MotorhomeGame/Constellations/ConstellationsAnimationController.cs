/*
 * Plays a camp character's skeleton animations in answer to the scene controller's events.
 * Enabling the component subscribes its handlers and disabling removes the same ones, so
 * sceneController has to be assigned before enabling for that subscription to happen. The handlers
 * start an animation at once and queue any follow-up by method name through InvokeDelayed; the
 * walk flags and playLook choose what a tap on the telescope shows.
 */
namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>A camp character: it cheers at the opening, walks to the telescope (and looks through it) on the tap, cheers at the end.</summary>
public class ConstellationsAnimationController : MotorhomeSkeletonUI
{
    public const float CHEER_SECONDS = 2f;
    public const float LOOK_DELAY = 3f;

    public bool playWalk { get; set; }

    public bool playWalking { get; set; }

    public bool playLook { get; set; }

    public ConstellationSceneController? sceneController { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        AddListeners();
    }

    protected override void OnDisabled()
    {
        RemoveListeners();
        base.OnDisabled();
    }

    public void AddListeners()
    {
        if (sceneController is null)
        {
            return;
        }
        sceneController.IntroBegin.AddListener(StartIntroAnimation);
        sceneController.teleScopeClicked.AddListener(StartWalkToTeleScope);
        sceneController.CelebrationBegins.AddListener(StartCelebrating);
    }

    public void RemoveListeners()
    {
        if (sceneController is null)
        {
            return;
        }
        sceneController.IntroBegin.RemoveListener(StartIntroAnimation);
        sceneController.teleScopeClicked.RemoveListener(StartWalkToTeleScope);
        sceneController.CelebrationBegins.RemoveListener(StartCelebrating);
    }

    public void StartIntroAnimation()
    {
        PlayAnimation("Cheer", true, CHEER_SECONDS, false);
        InvokeDelayed(nameof(PlayIdle), CHEER_SECONDS);
    }

    public void StartWalkToTeleScope()
    {
        // playWalk wins when both flags are set; with neither set, walk is null and the character
        // idles instead of walking.
        string? walk = playWalk ? "Walk" : playWalking ? "Walking" : null;
        if (walk is null)
        {
            PlayIdle();
        }
        else
        {
            PlayAnimation(walk, true, CHEER_SECONDS, false);
        }
        InvokeDelayed(nameof(PlayIdle), CHEER_SECONDS);
        if (playLook)
        {
            // The look starts at 3 s, one second after the idle queued for 2 s, so that PlayIdle
            // does not replace it.
            InvokeDelayed(nameof(LookInTelescope), LOOK_DELAY);
        }
    }

    public void PlayIdle() => PlayAnimation("Idle", false, 0f, false);

    public void LookInTelescope() => PlayAnimation("LookTelescope", false, 0f, false);

    public void StartCelebrating() => PlayAnimation("Cheer", true, 0f, false);
}
