/*
 * Runs a rope between two rectangles. The first frame lays out its points, each physics step moves
 * them through FiretruckRope, and each late frame copies them to the line renderer. All three
 * share ropeSegments, so there is nothing to simulate or draw until it is filled.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The talky's cable, from where it is plugged in to the handset, simulated as a rope and drawn as a line.</summary>
public class FiretruckCable : Component
{
    /// <summary>One point of the rope, now and a step ago.</summary>
    public struct RopeSegment
    {
        public Vector2 posNow;
        public Vector2 posOld;

        public RopeSegment(Vector2 pos)
        {
            posNow = pos;
            posOld = pos;
        }
    }

    private readonly List<Vector3> _points = [];

    public LineRenderer? lineRenderer { get; private set; }

    public List<RopeSegment> ropeSegments { get; private set; } = [];

    public RectTransform? StartRT { get; set; }

    public RectTransform? EndRT { get; set; }

    public float segmentLength { get; set; } = 0.25f;

    public int segmentCount { get; set; } = 35;

    public float lineWidth { get; set; } = 0.1f;

    protected override void OnFirstFrame()
    {
        lineRenderer = GetComponent<LineRenderer>();
        Vector2 top = Vector2.Zero;
        if (Camera.Main is { } camera)
        {
            Vector3 world = camera.ScreenToWorldPoint(Input.PointerPosition);
            top = new Vector2(world.X, world.Y);
        }
        // With the default values, 35 points 0.25 apart hang 34 × 0.25 = 8.5 below the top; the
        // physics steps then pin both ends to their rectangles.
        ropeSegments = FiretruckRope.Hang(top, segmentCount, segmentLength);
    }

    protected override void OnLateFrame()
    {
        if (!lineRenderer.Exists())
        {
            return;
        }
        lineRenderer!.StartWidth = lineWidth;
        lineRenderer.EndWidth = lineWidth;
        _points.Clear();
        // segmentCount can change after the rope is made, so both bounds are needed: a lower count
        // draws fewer points, a higher one adds none.
        for (int i = 0; i < ropeSegments.Count && i < segmentCount; i++)
        {
            _points.Add(new Vector3(ropeSegments[i].posNow, 0f));
        }
        lineRenderer.SetPositions(_points);
    }

    protected override void OnPhysicsStep()
    {
        if (ropeSegments.Count == 0)
        {
            return;
        }
        FiretruckRope.Step(ropeSegments, segmentLength, Time.FixedDeltaTime, End(StartRT), End(EndRT));
    }

    /// <summary>
    /// A missing rectangle pins its end at the world origin.
    /// </summary>
    private static Vector2 End(RectTransform? rect) => rect.Exists() ? new Vector2(rect!.Position.X, rect.Position.Y) : Vector2.Zero;
}
