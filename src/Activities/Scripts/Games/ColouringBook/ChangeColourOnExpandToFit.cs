/*
 * Tweens an image between its starting colour and a highlight colour as the ExpandToFitContent on
 * the same object opens and closes.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Recolours a drawer tab as its panel opens, and back as it closes.</summary>
public class ChangeColourOnExpandToFit : Component
{
    public ExpandToFitContent? expander { get; set; }

    public float transitionTime { get; set; } = 0.5f;

    public Color colour { get; set; } = Color.White;

    public Color originColour { get; set; }

    public Image? image { get; set; }

    protected override void OnFirstFrame()
    {
        expander = EngineObject.GetComponent<ExpandToFitContent>();
        // Read before any tween runs, replacing any value assigned earlier; white if there is no
        // image.
        originColour = image?.Color ?? Color.White;
        if (expander is not null)
        {
            expander.expanded += Expanded;
            expander.contracted += Contracted;
        }
    }

    protected override void OnDestroyed()
    {
        // The expander may already be destroyed, so it is touched only while alive.
        if (expander is { IsAlive: true } own)
        {
            own.expanded -= Expanded;
            own.contracted -= Contracted;
        }
    }

    private void Expanded() => image?.TweenColor(colour, transitionTime).LinkTo(this);

    /// <summary>
    /// Closing takes half as long as opening: 0.25 against the default 0.5.
    /// </summary>
    private void Contracted() => image?.TweenColor(originColour, transitionTime / 2f).LinkTo(this);
}
