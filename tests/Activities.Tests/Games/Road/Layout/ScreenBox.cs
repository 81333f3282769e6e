namespace Activities.Tests.Games.Road.Layout;

/// <summary>An axis-aligned box in screen pixels (bottom-left origin); empty when it has no area.</summary>
public readonly record struct ScreenBox(float X0, float Y0, float X1, float Y1)
{
    public static readonly ScreenBox Empty = new(0f, 0f, 0f, 0f);

    public float Width => MathF.Max(0f, X1 - X0);

    public float Height => MathF.Max(0f, Y1 - Y0);

    public float Area => Width * Height;

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public ScreenBox Intersect(ScreenBox other)
    {
        var box = new ScreenBox(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
        return box.IsEmpty ? Empty : box;
    }

    public ScreenBox Union(ScreenBox other) => IsEmpty ? other
        : other.IsEmpty ? this
        : new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

    /// <summary>The share of this box's area that lies in <paramref name="other"/>, 0 for an empty box.</summary>
    public float ShareIn(ScreenBox other) => IsEmpty ? 0f : Intersect(other).Area / Area;

    /// <summary>Whether every edge is within <paramref name="pixels"/> of the other box's.</summary>
    public bool StandsAsBefore(ScreenBox other, float pixels) =>
        MathF.Abs(X0 - other.X0) <= pixels && MathF.Abs(Y0 - other.Y0) <= pixels
        && MathF.Abs(X1 - other.X1) <= pixels && MathF.Abs(Y1 - other.Y1) <= pixels;

    /// <summary>How far this box reaches past <paramref name="frame"/> on its farthest side, 0 when inside.</summary>
    public float Overhang(ScreenBox frame) => IsEmpty ? 0f
        : MathF.Max(MathF.Max(frame.X0 - X0, X1 - frame.X1), MathF.Max(frame.Y0 - Y0, Y1 - frame.Y1));

    public override string ToString() => $"({X0:0},{Y0:0})-({X1:0},{Y1:0})";
}
