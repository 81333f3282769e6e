using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The walking and screen limits a yard or bedtime guinea pig reads from its areas, in their shared parent's units.</summary>
public static class GuineaPigYardLimits
{
    public static YardBounds Yard(RectTransform? yardArea)
    {
        if (yardArea is null)
        {
            return new YardBounds(0f, 0f, 0f, 0f);
        }
        // Its anchored position, not its local one: a guinea pig reads the limits on its first frame, which may come
        // before the layout has placed the area (centred anchors make the two the same once it has).
        Rect own = yardArea.Rect;
        return YardBounds.Centred(yardArea.AnchoredPosition.X, yardArea.AnchoredPosition.Y, own.Width, own.Height);
    }

    public static YardBounds Screen(RectTransform? screenArea)
    {
        if (screenArea is null)
        {
            return new YardBounds(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
        }
        Rect own = screenArea.Rect;
        return new YardBounds(own.X, own.Y, own.Width, own.Height);
    }

    /// <summary>Keeps a local position inside the overlap of both limits.</summary>
    public static (float X, float Y) Clamp(float x, float y, YardBounds yard, YardBounds screen)
    {
        float minX = MathF.Max(yard.X, screen.X);
        float minY = MathF.Max(yard.Y, screen.Y);
        float maxX = MathF.Min(yard.X + yard.Width, screen.X + screen.Width);
        float maxY = MathF.Min(yard.Y + yard.Height, screen.Y + screen.Height);
        return (Math.Clamp(x, minX, MathF.Max(minX, maxX)), Math.Clamp(y, minY, MathF.Max(minY, maxY)));
    }
}
