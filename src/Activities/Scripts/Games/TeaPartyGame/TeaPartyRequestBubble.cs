/*
 * Pops a guest's request in and out by scaling the bubble, with the object active just while it is
 * needed; SetSprite chooses the picture.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The speech bubble in which a guest shows the dessert it would like.</summary>
public class TeaPartyRequestBubble : Component
{
    public const float POP_SECONDS = 0.25f;

    public Image? itemImage { get; set; }

    public void SetSprite(Sprite? sprite)
    {
        if (itemImage is not null)
        {
            itemImage.Sprite = sprite;
        }
    }

    public void Show()
    {
        // Activated before the growth starts, so that the animation is visible.
        EngineObject.SetActive(true);
        Transform.TweenScale(1f, POP_SECONDS).SetEase(EasingCurve.InOutBounce).LinkTo(this);
    }

    public void Hide()
    {
        // Deactivated when the shrink ends, as doing it earlier would cut the animation off.
        Transform.TweenScale(0f, POP_SECONDS).SetEase(EasingCurve.InOutBounce).LinkTo(this).OnComplete(() => EngineObject.SetActive(false));
    }
}
