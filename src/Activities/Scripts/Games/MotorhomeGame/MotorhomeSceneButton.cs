using System.Collections;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// A stop on the map: a tap drives the van on (the first time), then opens the stop's scene through the trip's
/// loader; the visit is recorded once the loader has taken the load. Its tap comes from its UI button (the kit's
/// <see cref="Kivo.Framework.Interactions.TapInteraction.TapRegisterMode.Button"/> mode), registered once, at its
/// first frame. One load routine per button: a second tap while it waits skips the rest of the wait, and once it
/// has run further taps do nothing.
/// </summary>
public class MotorhomeSceneButton : MinigameSceneButton
{
    public const float DRIVE_WAIT = 1.02f;
    public const float SHORT_WAIT = 0.02f;
    public const float TICK_POP_SECONDS = 0.3f;
    public const float TICK_START_SCALE = 10f;

    private enum LoadStep
    {
        Ready,
        Waiting,
        Done,
    }

    private LoadStep _step;
    private Routine? _waiting;

    /// <summary>The tick shown on a visited stop.</summary>
    public EngineObject? checkmark { get; set; }

    /// <summary>The button's one load routine, made with the button.</summary>
    public IEnumerator? callMinigame { get; private set; }

    public TimelineDirector? playableDirector { get; private set; }

    public bool WasVisited { get; private set; }

    // Replaces the kit's creation hook: the tap is attached once, at the first frame, through the button.
    protected override void OnCreate() => callMinigame = CallMiniGame();

    public override void OnInteracted()
    {
        playableDirector = EngineObject.FindFirstOfType<TimelineDirector>();
        switch (_step)
        {
            case LoadStep.Ready:
                _step = LoadStep.Waiting;
                _waiting = StartRoutine(callMinigame!);
                break;
            case LoadStep.Waiting:
                // The same routine again: the rest of its wait is skipped.
                StopRoutine(_waiting);
                _waiting = null;
                OpenStop();
                break;
        }
    }

    public IEnumerator CallMiniGame()
    {
        if (!WasVisited)
        {
            playableDirector?.Play();
            yield return new WaitSeconds(DRIVE_WAIT);
        }
        else
        {
            yield return new WaitSeconds(SHORT_WAIT);
        }
        OpenStop();
    }

    /// <summary>Pops the tick in: from ten times its size to its own in 0.3 s.</summary>
    public void SetVisited()
    {
        WasVisited = true;
        if (checkmark is not { IsAlive: true } tick)
        {
            return;
        }
        tick.Transform.LocalScale = new System.Numerics.Vector3(TICK_START_SCALE);
        tick.SetActive(true);
        tick.Transform.TweenScale(1f, TICK_POP_SECONDS).SetEase(EasingCurve.OutBack);
    }

    private void OpenStop()
    {
        if (_step == LoadStep.Done)
        {
            return;
        }
        _step = LoadStep.Done;
        ActivitySceneController? loader = ActivitySceneController.Instance;
        if (loader is { SceneState: SceneState.Loading })
        {
            EngineLog.LogWarning("[MotorhomeSceneButton] Multiple scenes were tapped while loading one; aborting" + EngineObject.Name, this);
            return;
        }
        base.OnInteracted();
        // Only a load the loader took counts as a visit: an unlisted scene, or a refused one, leaves the record alone.
        if (loader is { SceneState: SceneState.Loading } && string.Equals(loader.currentlyLoadingScene, targetScene, StringComparison.Ordinal))
        {
            MotorhomeGameController.Instance?.Visited(this);
        }
    }
}
