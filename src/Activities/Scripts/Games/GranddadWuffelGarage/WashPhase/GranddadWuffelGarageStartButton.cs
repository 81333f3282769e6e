/*
 * Passes a press to the wash phase, lights the wash lamp if there is a phase to start, and shows a
 * short star burst at the button.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The wash machine's start button.</summary>
public class GranddadWuffelGarageStartButton : Component, IPointerDownHandler
{
    public const float STAR_BURST_SECONDS = 1f;

    public GranddadWuffelGarageWashPhase? washPhase { get; set; }

    public UIParticleSystem? starBurst { get; set; }

    public EngineObject? washLight { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (washPhase.Exists())
        {
            // Once the wash has stopped, StartWashing returns without doing anything, so the
            // button need not keep track of that.
            washPhase!.StartWashing();
            if (washLight.Exists())
            {
                washLight!.SetActive(true);
            }
        }
        // Independent of the phase, so a press gets a visible answer whether or not it starts
        // anything.
        if (starBurst.Exists())
        {
            UIParticleSystem burst = EngineObject.Instantiate(starBurst!, Transform.Position, Transform.Rotation, Transform);
            burst.EngineObject.SetActive(true);
            burst.Play();
            EngineObject.Destroy(burst.EngineObject, STAR_BURST_SECONDS);
        }
    }
}
