/*
 * Derives insets from the safe area's origin and writes them to the text viewport's offsets, in
 * the first frame and after every orientation change. The handler stays subscribed until the
 * component is destroyed.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Insets a text viewport by half the screen's safe-area margin on each side.</summary>
public sealed class SafeAreaText : Component
{
    public RectTransform? textViewport;
    public RectOffset textViewportOffSet = new();

    public void SetOrientation()
    {
        var safeArea = Screen.SafeArea;
        // Half of X, with the fraction cut off, serves both left and right: an X of 89 gives 44. Y
        // does the same for top and bottom.
        int horizontal = (int)(safeArea.X * 0.5f);
        int vertical = (int)(safeArea.Y * 0.5f);
        textViewportOffSet.left = horizontal;
        textViewportOffSet.right = horizontal;
        textViewportOffSet.top = vertical;
        textViewportOffSet.bottom = vertical;
        if (textViewport != null)
        {
            textViewport.OffsetMin = new System.Numerics.Vector2(textViewportOffSet.left, textViewportOffSet.bottom);
            // The maximum corner moves inwards by negative amounts, so a right inset of 44 becomes
            // -44.
            textViewport.OffsetMax = new System.Numerics.Vector2(-textViewportOffSet.right, -textViewportOffSet.top);
        }
    }

    public void OrientationChanged(ScreenOrientation orientation) => SetOrientation();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SetOrientation();
        ResolutionController.screenOrientationChanged += OrientationChanged;
    }

    protected override void OnDestroyed()
    {
        // Without this the controller's event would keep calling a destroyed component.
        ResolutionController.screenOrientationChanged -= OrientationChanged;
        base.OnDestroyed();
    }
}
