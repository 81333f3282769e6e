/*
 * Passes taps on the character to the intro scene and shows the stars on the first accepted one.
 * Taps during an app fade or without a live intro are dropped and do not use up that first tap.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Takes the tap on the waiting title character: she boards, and the first tap bursts into stars.</summary>
public class FiretruckWilkaIntro : Component, IPointerDownHandler
{
    public const float STARS_SECONDS = 3f;

    public FiretruckIntroScene? intro { get; set; }

    public FiretruckHintTarget? Hint { get; set; }

    public bool tapped { get; private set; }

    public EngineObject? stars { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Pressed();

    public void Pressed()
    {
        if (AppController.Instance is { } app && app.IsFading())
        {
            return;
        }
        if (!intro.Exists())
        {
            return;
        }
        // Comes before the tapped check, so later taps call it again; only the stars are limited
        // to once.
        intro!.GetOnBus();
        if (tapped)
        {
            return;
        }
        tapped = true;
        if (stars.Exists())
        {
            stars!.SetActive(true);
            EngineObject.Destroy(stars, STARS_SECONDS);
        }
    }
}
