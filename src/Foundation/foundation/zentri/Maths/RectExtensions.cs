using Wilkaverse.Engine;

namespace Zentri.Common.Maths;

public static class RectExtensions
{
    /// <summary>Moves every edge inwards by <paramref name="amount"/> (a negative amount grows it).</summary>
    public static Rect Shrink(this Rect rect, float amount) =>
        new(rect.X + amount, rect.Y + amount, rect.Width - 2f * amount, rect.Height - 2f * amount);

    /// <summary>The target scaled to fit the container, keeping its proportions, and centred in it.</summary>
    public static Rect FitTargetIntoContainer(this Rect target, Rect container)
    {
        float scale = Math.Min(container.Width / target.Width, container.Height / target.Height);
        float width = target.Width * scale;
        float height = target.Height * scale;
        return new Rect(
            container.X + (container.Width - width) * 0.5f,
            container.Y + (container.Height - height) * 0.5f,
            width,
            height);
    }
}
