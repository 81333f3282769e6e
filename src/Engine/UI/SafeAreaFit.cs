using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Moves a rectangle the least it takes for all of it to show inside the screen's safe area, so a pointer placed on
/// something near an edge is not cut by it. A rectangle larger than the area is centred on it.
/// </summary>
public static class SafeAreaFit
{
    public static void KeepInside(RectTransform rect) => KeepInside(rect, [rect]);

    /// <summary>Moves <paramref name="mover"/> so that all the <paramref name="drawn"/> rectangles show inside the safe area.</summary>
    public static void KeepInside(Transform mover, IReadOnlyCollection<RectTransform> drawn)
    {
        if (drawn.Count == 0)
        {
            return;
        }
        Camera? camera = mover.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect safe = Screen.SafeArea;
        Vector3 low = ToWorld(camera, safe.Min);
        Vector3 high = ToWorld(camera, safe.Max);
        var corners = new Vector3[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (RectTransform rect in drawn)
        {
            rect.GetWorldCorners(corners);
            foreach (Vector3 corner in corners)
            {
                min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
            }
        }
        float shiftX = Shift(min.X, max.X, MathF.Min(low.X, high.X), MathF.Max(low.X, high.X));
        float shiftY = Shift(min.Y, max.Y, MathF.Min(low.Y, high.Y), MathF.Max(low.Y, high.Y));
        mover.Position += new Vector3(shiftX, shiftY, 0f);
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
