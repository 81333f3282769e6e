/*
 * Listens for revealed hints from its first frame until it is destroyed, and hands the hint's
 * place in the picture to the EasedScroller it found at the start.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>Scrolls the picture to a hint when it is revealed.</summary>
public sealed class ScrollToHint : Component
{
    public const float SCROLL_SPEED = 2f;

    public EasedScroller? scroller { get; private set; }

    public void OnHintRevealed(HidingSpotHintController hint)
    {
        if (scroller?.scroll?.Content is not { } content || !hint.IsAlive)
        {
            return;
        }
        // The hint's world position becomes a point in the content's own space, so the result
        // doesn't depend on how far the picture is already scrolled.
        var local = content.InverseTransformPoint(hint.Transform.Position);
        scroller.ScrollPixel(new System.Numerics.Vector2(local.X, local.Y), SCROLL_SPEED, null);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        scroller = GetComponent<EasedScroller>();
        HidingSpotHintController.revealed += OnHintRevealed;
    }

    protected override void OnDestroyed()
    {
        HidingSpotHintController.revealed -= OnHintRevealed;
        base.OnDestroyed();
    }
}
