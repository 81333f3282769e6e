using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A hood that tilts open and shut on a click; a workshop prop no problem uses.</summary>
public class GranddadWuffelGarageCarHood : Component, IPointerClickHandler
{
    public const float OPEN_DEGREES = 45f;
    public const float TILT_SECONDS = 1f;

    public bool isOpened { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        Transform.TweenRotationZ(isOpened ? 0f : OPEN_DEGREES, TILT_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
        isOpened = !isOpened;
    }
}
