using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// One vertex of a UI graphic's mesh as mesh modifiers read and write it: position in the
/// graphic's local pixels (y up), normal, tangent, colour bytes and four texture-coordinate sets.
/// The canvas draws position, colour and the first texture coordinates.
/// </summary>
public struct UIVertex : IEquatable<UIVertex>
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color32 Color;
    public Vector4 UV0;
    public Vector4 UV1;
    public Vector4 UV2;
    public Vector4 UV3;

    /// <summary>A vertex with the usual defaults: white, facing the viewer (normal -z), tangent +x.</summary>
    public static UIVertex Simple => new()
    {
        Normal = new Vector3(0f, 0f, -1f),
        Tangent = new Vector4(1f, 0f, 0f, -1f),
        Color = new Color32(255, 255, 255, 255),
    };

    public readonly bool Equals(UIVertex other) =>
        Position == other.Position && Normal == other.Normal && Tangent == other.Tangent && Color == other.Color
        && UV0 == other.UV0 && UV1 == other.UV1 && UV2 == other.UV2 && UV3 == other.UV3;

    public override readonly bool Equals(object? obj) => obj is UIVertex v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(Position, Color, UV0);

    public static bool operator ==(UIVertex a, UIVertex b) => a.Equals(b);

    public static bool operator !=(UIVertex a, UIVertex b) => !a.Equals(b);
}
