using Kivo.Framework.Interactions;
using Quorro.Bridge.Extracted;

namespace Kivo.Activities;

/// <summary>
/// A tap that loads a named scene through the activity's scene loader. At its first frame it lists its scene with the
/// loader and attaches its tap handling; a button whose scene is blank, or with <see cref="useScene"/> off, does
/// neither.
/// </summary>
public class MinigameSceneButton : TapInteraction
{
    public string? targetScene { get; set; }

    public string? TargetScene => targetScene;

    internal bool useScene { get; set; } = true;

    public ActivitySceneController? sceneController { get; protected set; }

    public override void Register()
    {
        base.Register();
        OnTap.AddListener(OnInteracted);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        sceneController = ActivitySceneController.Instance;
        if (!useScene || string.IsNullOrWhiteSpace(targetScene))
        {
            return;
        }
        sceneController?.AddScene(targetScene);
        Register();
    }

    public virtual void OnInteracted()
    {
        if (useScene && sceneController is { IsAlive: true } loader && targetScene is not null)
        {
            loader.LoadScene(targetScene);
        }
    }
}
