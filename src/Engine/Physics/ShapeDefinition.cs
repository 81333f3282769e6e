using System.Numerics;

namespace Wilkaverse.Engine.Physics;

/// <summary>The geometry of a collider in its body's space, already scaled: what gets built into physics fixtures.</summary>
internal abstract record ShapeDefinition
{
    internal sealed record Box(Vector2 Size, Vector2 Offset) : ShapeDefinition;

    internal sealed record Circle(float Radius, Vector2 Offset) : ShapeDefinition;

    /// <summary>Closed outlines; concave ones are split into convex parts.</summary>
    internal sealed record Polygon(IReadOnlyList<Vector2[]> Paths) : ShapeDefinition;

    /// <summary>An open chain of segments; it blocks bodies and answers ray casts, but contains no point.</summary>
    internal sealed record Edge(Vector2[] Points) : ShapeDefinition;
}
