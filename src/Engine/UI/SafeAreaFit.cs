using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Moves a rectangle the least it takes for all of it to show inside the screen's safe area, so a pointer placed on
/// something near an edge is not cut by it. A rectangle larger than the area is centred on it.
/// </summary>
public static class SafeAreaFit
{
    public static void KeepInside(RectTransform rect)
    {
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect safe = Screen.SafeArea;
        Vector3 low = ToWorld(camera, safe.Min);
        Vector3 high = ToWorld(camera, safe.Max);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        float shiftX = Shift(corners.Min(c => c.X), corners.Max(c => c.X), MathF.Min(low.X, high.X), MathF.Max(low.X, high.X));
        float shiftY = Shift(corners.Min(c => c.Y), corners.Max(c => c.Y), MathF.Min(low.Y, high.Y), MathF.Max(low.Y, high.Y));
        rect.Position += new Vector3(shiftX, shiftY, 0f);
    }

    /// <summary>How far a span [from, to] moves to lie within [min, max].</summary>
    public static float Shift(float from, float to, float min, float max)
    {
        if (to - from > max - min)
        {
            return (min + max - from - to) / 2f;
        }
        return from < min ? min - from : to > max ? max - to : 0f;
    }

    private static Vector3 ToWorld(Camera? camera, Vector2 screen) =>
        camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorldPoint(screen);
}
