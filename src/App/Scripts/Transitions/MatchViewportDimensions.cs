/*
 * Copies the screen's pixel size to its own rectangle once, on the first frame. Later screen
 * changes are not followed unless something calls resize again.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Transitions;

/// <summary>Sizes its rectangle to the whole screen in pixels.</summary>
public sealed class MatchViewportDimensions : Component
{
    public bool matchWidth { get; set; } = true;

    public bool matchHeight { get; set; } = true;

    public RectTransform? rectTransform { get; private set; }

    protected override void OnFirstFrame()
    {
        rectTransform = EngineObject.RectTransform;
        if (rectTransform is null)
        {
            EngineLog.LogWarning("MatchViewportDimensions :: NO RectTransform FOUND");
            return;
        }
        resize();
    }

    /// <summary>
    /// Relies on the rectangle stored by OnFirstFrame, so call it only after that has found one.
    /// With both flags off it changes nothing.
    /// </summary>
    public void resize()
    {
        var screen = new Vector2(Wilkaverse.Engine.Screen.Width, Wilkaverse.Engine.Screen.Height);
        if (matchWidth)
        {
            // The invariant culture keeps the logged number in the same format whatever the
            // device's language.
            EngineLog.Log("MatchViewportDimensions :: MATCH WIDTH " + screen.X.ToString(CultureInfo.InvariantCulture));
            rectTransform!.SizeDelta = screen;
        }
        if (matchHeight)
        {
            EngineLog.Log("MatchViewportDimensions :: MATCH HEIGHT " + screen.Y.ToString(CultureInfo.InvariantCulture));
            rectTransform!.SizeDelta = screen;
        }
    }
}
