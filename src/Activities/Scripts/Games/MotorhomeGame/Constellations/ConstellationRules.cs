using System.Numerics;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>
/// The star game's rules, free of the engine: where a star of a picture lands in the sky, the hit circles of a
/// press and a drag, which star closes the figure, and which pictures a session plays.
/// </summary>
public static class ConstellationRules
{
    public const int ROUNDS_PER_SESSION = 4;
    public const float MIN_MOUSE_DIST = 1.2f;
    public const float MIN_MOUSE_DIST_DRAG_OVER = 0.6f;
    public const float MIN_MOUSE_DIST_SQR = 1.44f;
    public const float MIN_MOUSE_DIST_DRAG_OVER_SQR = 0.36f;

    /// <summary>
    /// A star's place in the sky area (corners <paramref name="bottomLeft"/> and <paramref name="topRight"/>): editor
    /// positions have their origin in the picture's centre with y up, pixel positions theirs at the top left with y
    /// down; a position outside the picture lands on its edge.
    /// </summary>
    public static Vector3 MapPosition(Vector2 position, float width, float height, bool madeWithEditor, Vector3 bottomLeft, Vector3 topRight)
    {
        float u;
        float v;
        if (madeWithEditor)
        {
            u = (width / 2f + position.X) / width;
            v = (height / 2f + position.Y) / height;
        }
        else
        {
            u = position.X / width;
            v = (height - position.Y) / height;
        }
        u = Math.Clamp(u, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        return new Vector3(bottomLeft.X + (topRight.X - bottomLeft.X) * u, bottomLeft.Y + (topRight.Y - bottomLeft.Y) * v, 0f);
    }

    /// <summary>Whether a press is close enough to a star to join it (a radius of 1.2).</summary>
    public static bool IsConnected(Vector3 point, Vector3 star) => DistanceSquared(point, star) < MIN_MOUSE_DIST_SQR;

    /// <summary>Whether a dragging finger passes over a star (a radius of 0.6).</summary>
    public static bool IsOver(Vector3 point, Vector3 star) => DistanceSquared(point, star) < MIN_MOUSE_DIST_DRAG_OVER_SQR;

    private static float DistanceSquared(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X;
        float y = a.Y - b.Y;
        return x * x + y * y;
    }

    /// <summary>The closing star: the picture's choice, or the last star when it names one past the end.</summary>
    public static int FinalDot(uint finalDotIndex, int starCount) => (int)Math.Min(finalDotIndex, (uint)Math.Max(0, starCount - 1));

    /// <summary>A closing star at either end closes when reached; one in between is passed once as an ordinary star.</summary>
    public static bool FinalDotActiveAtStart(int finalDot, int starCount) => finalDot == 0 || finalDot == starCount - 1;

    /// <summary>The session's pictures: up to four distinct ones in random order.</summary>
    public static List<T> DrawRounds<T>(IReadOnlyList<T> puzzles, Func<int, int> randomBelow)
    {
        var left = new List<T>(puzzles);
        var rounds = new List<T>();
        int count = Math.Min(ROUNDS_PER_SESSION, left.Count);
        for (int i = 0; i < count; i++)
        {
            int at = randomBelow(left.Count);
            rounds.Add(left[at]);
            left.RemoveAt(at);
        }
        return rounds;
    }
}
