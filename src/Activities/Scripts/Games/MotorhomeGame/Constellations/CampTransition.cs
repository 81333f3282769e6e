using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>The camp's closing transition: the trigger "Close" shuts the view to black for a moment and opens it again.</summary>
public class CampTransition : Component
{
    public const string CLOSE = "Close";
    public const float SHUT_SECONDS = 0.8f;
    public const float HOLD_SECONDS = 0.4f;

    public CanvasGroup? shade { get; set; }

    public void SetTrigger(string trigger)
    {
        if (trigger == CLOSE && shade is not null)
        {
            StopAllRoutines();
            StartRoutine(Close(shade));
        }
    }

    private IEnumerator Close(CanvasGroup group)
    {
        group.KillTweens();
        group.TweenAlpha(1f, SHUT_SECONDS).LinkTo(this);
        yield return new WaitSeconds(SHUT_SECONDS + HOLD_SECONDS);
        group.TweenAlpha(0f, SHUT_SECONDS).LinkTo(this);
    }
}
