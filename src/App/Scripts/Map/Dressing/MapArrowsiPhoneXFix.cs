/*
 * Places both arrows once on the first frame and again whenever the screen orientation changes,
 * since the safe area changes with it. An inset of 100 puts the left arrow at x 25 and the right
 * one at -25.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>Keeps the map's arrows clear of a notch by moving them in by a quarter of the left safe-area inset.</summary>
public sealed class MapArrowsiPhoneXFix : Component
{
    private bool _listening;

    public RectTransform? LeftArrow { get; set; }

    public RectTransform? RightArrow { get; set; }

    protected override void OnFirstFrame()
    {
        Apply();
        ResolutionController.screenOrientationChanged += OnOrientationChanged;
        _listening = true;
    }

    protected override void OnDestroyed()
    {
        // Stays false if the first frame never came, so only a handler that was added is removed.
        if (_listening)
        {
            ResolutionController.screenOrientationChanged -= OnOrientationChanged;
            _listening = false;
        }
    }

    public void Apply()
    {
        float inset = Screen.SafeArea.X;
        // The height comes from this component's own object, so both arrows share it whatever
        // height they had.
        float y = (Transform as RectTransform)?.AnchoredPosition.Y ?? Transform.LocalPosition.Y;
        if (LeftArrow is not null)
        {
            LeftArrow.AnchoredPosition = new Vector2(0.25f * inset, y);
        }
        if (RightArrow is not null)
        {
            RightArrow.AnchoredPosition = new Vector2(-0.25f * inset, y);
        }
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => Apply();
}
