/*
 * Fades and slides a screen's canvas group through ObxTween, both over _transitionTime. Touches
 * are blocked as soon as hiding starts and allowed again only when a reveal's fade completes, so a
 * half-faded screen being hidden takes none.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>A screen change of a multi-screen overlay: the old screen fades out to the right, the new one fades in from the left.</summary>
public class ScreenTransitionTest : BaseScreenTransition
{
    public const float SHIFT = 100f;

    public float _transitionTime { get; set; } = 0.25f;

    public override void ConcealScreen(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.BlocksRaycasts = false;
        var tweens = ObxTween.Instance;
        tweens?.alphaCanvas(group, 0f, _transitionTime, () =>
        {
            // The group may have been destroyed while the fade ran, so it is checked before use.
            if (group.IsAlive)
            {
                // Switched off only after the fade, since an inactive screen would not be seen
                // fading.
                group.EngineObject.SetActive(false);
            }
        });
        tweens?.moveLocal(group.EngineObject, Vector3.UnitX * SHIFT, _transitionTime);
    }

    public override void RevealScreen(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.EngineObject.SetActive(true);
        // Starts at x = -100 and slides to 0, while a hidden screen ends at x = +100.
        group.Transform.LocalPosition = -Vector3.UnitX * SHIFT;
        var tweens = ObxTween.Instance;
        tweens?.alphaCanvas(group, 1f, _transitionTime, () =>
        {
            if (group.IsAlive)
            {
                group.BlocksRaycasts = true;
            }
        });
        tweens?.moveLocal(group.EngineObject, Vector3.Zero, _transitionTime);
    }
}
