using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Kivo.Activities;

/// <summary>
/// The base of every mini-game scene's controller: at its first frame it finds the parent activity controller (the
/// hub kept across the scene loads) and starts; at its end it asks the activity's scene loader for the parent's
/// scene. One slot is shared by every mini-game type; the next scene's controller claims it once this one is gone.
/// </summary>
public abstract class MinigameController : EngineBoundSingleton<MinigameController>
{
    /// <summary>Raised by <see cref="StartMinigame"/>.</summary>
    public static event Action? OnStart;
    private static readonly StaticEvent s_onStartEvent = ProcessState.Event(() => OnStart, () => OnStart = null);

    /// <summary>Raised by <see cref="EndMinigame"/> and <see cref="EndGamePartial"/>.</summary>
    public static event Action? OnEnd;
    private static readonly StaticEvent s_onEndEvent = ProcessState.Event(() => OnEnd, () => OnEnd = null);

    /// <summary>The activity controller found at the first frame; none when the scene runs on its own.</summary>
    public ActivityController? Parent { get; protected set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Parent = EngineObject.FindFirstOfType<ActivityController>();
        StartMinigame();
    }

    public virtual void StartMinigame() => OnStart?.Invoke();

    /// <summary>Raises <see cref="OnEnd"/>, then goes back to the parent's scene; without a parent the scene stays.</summary>
    public virtual void EndMinigame()
    {
        OnEnd?.Invoke();
        if (Parent is { IsAlive: true } parent)
        {
            ActivitySceneController.Instance?.LoadScene(parent.SceneName);
        }
    }

    /// <summary>Raises <see cref="OnEnd"/> and loads nothing: for a mini-game whose own closing returns to the hub later.</summary>
    public void EndGamePartial() => OnEnd?.Invoke();
}
