using System.Numerics;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The talky's cable as a rope: points moved by Verlet steps under a light gravity, then pulled back to their spacing
/// by a fixed number of passes with both ends pinned. Plain values only, so it runs the same in tests and benchmarks.
/// </summary>
public static class FiretruckRope
{
    public static readonly Vector2 GRAVITY = new(0f, -1.5f);
    public const int CONSTRAINT_PASSES = 50;
    public const float NORMALISE_THRESHOLD = 1e-5f;

    /// <summary>A chain of <paramref name="count"/> points hanging straight down from <paramref name="top"/>.</summary>
    public static List<FiretruckCable.RopeSegment> Hang(Vector2 top, int count, float segmentLength)
    {
        var segments = new List<FiretruckCable.RopeSegment>(count);
        for (int i = 0; i < count; i++)
        {
            segments.Add(new FiretruckCable.RopeSegment(new Vector2(top.X, top.Y - i * segmentLength)));
        }
        return segments;
    }

    /// <summary>One physics step: Verlet for every point but the first, then every constraint pass with the ends pinned.</summary>
    public static void Step(List<FiretruckCable.RopeSegment> segments, float segmentLength, float deltaTime, Vector2 start, Vector2 end)
    {
        int count = segments.Count;
        if (count == 0)
        {
            return;
        }
        Vector2 pull = GRAVITY * deltaTime;
        for (int i = 1; i < count; i++)
        {
            FiretruckCable.RopeSegment segment = segments[i];
            Vector2 velocity = segment.posNow - segment.posOld;
            segment.posOld = segment.posNow;
            segment.posNow += velocity + pull;
            segments[i] = segment;
        }
        for (int pass = 0; pass < CONSTRAINT_PASSES; pass++)
        {
            ApplyConstraint(segments, segmentLength, start, end);
        }
    }

    private static void ApplyConstraint(List<FiretruckCable.RopeSegment> segments, float segmentLength, Vector2 start, Vector2 end)
    {
        int count = segments.Count;
        FiretruckCable.RopeSegment first = segments[0];
        first.posNow = start;
        segments[0] = first;
        FiretruckCable.RopeSegment last = segments[count - 1];
        last.posNow = end;
        segments[count - 1] = last;
        for (int i = 0; i < count - 1; i++)
        {
            FiretruckCable.RopeSegment a = segments[i];
            FiretruckCable.RopeSegment b = segments[i + 1];
            float distance = Vector2.Distance(a.posNow, b.posNow);
            float error = MathF.Abs(distance - segmentLength);
            Vector2 direction = distance > segmentLength ? Normalise(a.posNow - b.posNow)
                : distance < segmentLength ? Normalise(b.posNow - a.posNow)
                : Vector2.Zero;
            Vector2 change = direction * error;
            if (i > 0)
            {
                a.posNow -= change * 0.5f;
                b.posNow += change * 0.5f;
                segments[i] = a;
            }
            else
            {
                b.posNow += change;
            }
            segments[i + 1] = b;
        }
    }

    private static Vector2 Normalise(Vector2 v)
    {
        float length = v.Length();
        return length > NORMALISE_THRESHOLD ? v / length : Vector2.Zero;
    }

    /// <summary>The cable's length when every link is at its spacing: the links between the points.</summary>
    public static float RestLength(int segmentCount, float segmentLength) => Math.Max(0, segmentCount - 1) * segmentLength;
}
