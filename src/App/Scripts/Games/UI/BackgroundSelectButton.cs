/*
 * Jogs the front and mid cards out and back on a click, and swaps the preview picture on request.
 * The first frame records where mid rests, which the click uses as its base and return point;
 * front needs no such record because it returns to zero.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>The colouring book's background choice: three stacked cards that jog apart and back when pressed.</summary>
public sealed class BackgroundSelectButton : Component
{
    /// <summary>
    /// Each half takes this long, so out and back lasts 0.3 in all.
    /// </summary>
    private const float HALF_CLICK = 0.15f;
    private static readonly Vector3 s_frontJog = new(7f, 7f, 0f);
    private static readonly Vector3 s_midJog = new(5f, 5f, 0f);

    public Image? previewImage;
    public RectTransform? front;
    public RectTransform? mid;
    public RectTransform? back;
    public Vector3 midPos;

    public void UpdatePreviewImage(Sprite? sprite)
    {
        if (previewImage != null)
        {
            previewImage.Sprite = sprite;
        }
    }

    public void AnimateClick()
    {
        if (front != null)
        {
            var card = front;
            card.TweenAnchoredPosition3D(s_frontJog, HALF_CLICK).SetEase(EasingCurve.InOutSine)
                .OnComplete(() => card.TweenAnchoredPosition3D(Vector3.Zero, HALF_CLICK).SetEase(EasingCurve.InOutSine));
        }
        if (mid != null)
        {
            var card = mid;
            // Held in a local so the return tween, started later, ends at the rest position the
            // outward one began from, even if midPos changes meanwhile.
            var rest = midPos;
            card.TweenAnchoredPosition3D(rest + s_midJog, HALF_CLICK).SetEase(EasingCurve.InOutSine)
                .OnComplete(() => card.TweenAnchoredPosition3D(rest, HALF_CLICK).SetEase(EasingCurve.InOutSine));
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (mid != null)
        {
            // Must be read while mid is at rest, since every jog is measured from it.
            midPos = mid.AnchoredPosition3D;
        }
    }
}
