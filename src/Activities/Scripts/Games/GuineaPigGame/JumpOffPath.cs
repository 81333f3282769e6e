using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The curve a guinea pig jumps down along from the table to the ground.</summary>
public class JumpOffPath : Component
{
    public Transform? startPoint { get; set; }

    public Transform? startHandle { get; set; }

    public Transform? endPoint { get; set; }

    public Transform? endHandle { get; set; }

    /// <summary>The four world positions in the order start point, end handle, start handle, end point.</summary>
    public System.Numerics.Vector3[] GetBezierPath() =>
    [
        startPoint?.Position ?? Transform.Position,
        endHandle?.Position ?? Transform.Position,
        startHandle?.Position ?? Transform.Position,
        endPoint?.Position ?? Transform.Position,
    ];

    /// <summary>The path as a curve from the start point to the end point, pulled by the start and end handles.</summary>
    public static BezierCurve Curve(System.Numerics.Vector3[] path) => new(path[0], path[2], path[1], path[3]);
}
