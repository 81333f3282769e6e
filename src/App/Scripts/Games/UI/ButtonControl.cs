using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>A carousel's arrows as one wheel of a counter: stepping past its end first carries into the next wheel.</summary>
public sealed class ButtonControl : Component
{
    public ButtonControl? nextDigit;
    public Toggle? first;
    public Toggle? last;
    public CarouselRotator? rotator;

    public void Move(bool forward)
    {
        var leaving = forward ? last : first;
        if (nextDigit != null && leaving != null && leaving.IsOn)
        {
            nextDigit.Move(forward);
        }
        rotator?.Step(forward);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        rotator = GetComponent<CarouselRotator>();
    }
}
