/*
 * Waits for either of two end signals, then switches its own object off after delayTime seconds.
 * Subscriptions last from the first frame until destruction, so they stay in place while the
 * object is inactive.
 */
using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Transitions;

/// <summary>Switches its object off a moment after an activity ends or its end screen appears.</summary>
public sealed class DisableOnTransition : Component
{
    public float delayTime { get; set; } = 1f;

    protected override void OnFirstFrame()
    {
        GameController.gameCompleted += Disable;
        ActivityCompleteController.revealed += Disable;
    }

    protected override void OnDestroyed()
    {
        GameController.gameCompleted -= Disable;
        ActivityCompleteController.revealed -= Disable;
    }

    public void Disable()
    {
        // A signal that finds the object already off is ignored, while one arriving during the
        // delay starts a second wait.
        if (!EngineObject.ActiveInHierarchy)
        {
            return;
        }
        StartRoutine(DisableDelay());
    }

    public void DisableInstant() => EngineObject.SetActive(false);

    private IEnumerator DisableDelay()
    {
        yield return new WaitSeconds(delayTime);
        EngineObject.SetActive(false);
    }
}
