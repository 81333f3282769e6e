using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>Plays the carton's pour into the blender; its clip calls <see cref="OnCompletePour"/> when the pour has run.</summary>
public class SmoothieMakerPourAnimator : Component
{
    public event Action? CompletePour;

    public Animator? AnimationController { get; set; }

    protected override void OnFirstFrame() => AnimationController ??= EngineObject.GetComponent<Animator>();

    /// <summary>Starts a state of the pour, taking the animator now when the first frame has not come yet.</summary>
    public void Play(string state)
    {
        AnimationController ??= EngineObject.GetComponent<Animator>();
        AnimationController?.Play(state, 0, 0f);
    }

    public void OnCompletePour() => CompletePour?.Invoke();
}
