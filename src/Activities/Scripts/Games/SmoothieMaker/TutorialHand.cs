using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The base of the stall's tutorial hands: what the hand carries, its fade, and when it listens.</summary>
public class TutorialHand : Component
{
    public Transform? dragAndDropContainer { get; set; }

    public CanvasGroup? mainCanvasGroup { get; set; }

    public Transform? handTransform { get; set; }

    public Transform? justHandTransform { get; set; }

    public Routine? routine { get; protected set; }

    protected override void OnFirstFrame() => StartListening();

    protected override void OnDestroyed() => StopListening();

    public virtual void StartListening()
    {
    }

    public virtual void StopListening()
    {
    }
}
