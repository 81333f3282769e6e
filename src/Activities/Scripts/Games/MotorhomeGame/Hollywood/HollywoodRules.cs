namespace Kivo.Activities.Motorhome;

/// <summary>
/// What decides right and wrong on the film set, free of the engine: when a tray sticker is pulled out and when a
/// drop puts it back, how the pieces are ordered by depth and where a dropped piece goes in that order, what counts
/// as a tap that mirrors a piece, the drag limits, the count of drags under way and how long a sequence waits.
/// </summary>
public static class HollywoodRules
{
    /// <summary>Upward pointer travel, in screen pixels, that pulls a sticker out of the tray.</summary>
    public const float STICKER_THRESHOLD = 50f;

    /// <summary>The share of the screen's height, from the bottom, where the tray lies: a drop there puts a sticker back.</summary>
    public const float TRAY_SHARE = 0.2f;

    /// <summary>A pointer that moved less than this (squared, in world units) has not moved the piece.</summary>
    public const float STILL_SQUARED = 1e-10f;

    /// <summary>A drag whose frame times add up to more than this many seconds is no tap.</summary>
    public const float DRAG_THRESHOLD = 0.2f;

    /// <summary>The drag has gone more than <see cref="STICKER_THRESHOLD"/> pixels above where it started.</summary>
    public static bool PullsOut(float startY, float pointerY) => pointerY - startY > STICKER_THRESHOLD;

    /// <summary>A drop at <paramref name="screenY"/> (from the bottom) lands in the tray's bottom fifth of the screen.</summary>
    public static bool DropsBack(float screenY, float screenHeight) => screenY < TRAY_SHARE * screenHeight;

    /// <summary>
    /// The pieces' depth order from their bottom edges (in hierarchy order): sorted ascending, equal edges keeping
    /// their hierarchy order, then the whole list reversed, so the highest bottom edge comes first (drawn at the back)
    /// and equal edges end up in reverse hierarchy order. Returns the pieces' hierarchy indices in that order.
    /// </summary>
    public static int[] DepthOrder(IReadOnlyList<float> bottomEdges)
    {
        ArgumentNullException.ThrowIfNull(bottomEdges);
        int[] order = new int[bottomEdges.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // A stable sort: equal keys keep the hierarchy order before the reversal.
        int[] sorted = [.. order.OrderBy(i => bottomEdges[i])];
        Array.Reverse(sorted);
        return sorted;
    }

    /// <summary>
    /// The sibling index a dropped piece takes, given its place in the depth order and the current sibling indices of
    /// the ordered pieces (in that order): at the back (place 0) it takes the second piece's index; elsewhere the
    /// index just after the piece before it. With fewer than two pieces nothing moves (none).
    /// </summary>
    public static int? DroppedSiblingIndex(int place, IReadOnlyList<int> siblingIndices)
    {
        ArgumentNullException.ThrowIfNull(siblingIndices);
        if (siblingIndices.Count < 2 || place < 0 || place >= siblingIndices.Count)
        {
            return null;
        }
        return place == 0 ? siblingIndices[1] : siblingIndices[place - 1] + 1;
    }

    /// <summary>A press mirrors its piece when the piece has not moved at all and the drag stayed short.</summary>
    public static bool IsTap(float squaredMove, bool dragged) => squaredMove < STILL_SQUARED && !dragged;

    /// <summary>
    /// A dragged piece's position kept inside the limits: x first, then y, each compared with the position read at the
    /// start; only a crossed limit changes its axis. Without either limit the position stays as it is.
    /// </summary>
    public static (float X, float Y) Limit(float x, float y, bool limitX, bool limitY, (float X, float Y) min, (float X, float Y) max)
    {
        float limitedX = x;
        float limitedY = y;
        if (limitX)
        {
            if (x > max.X)
            {
                limitedX = max.X;
            }
            else if (x < min.X)
            {
                limitedX = min.X;
            }
        }
        if (limitY)
        {
            if (y > max.Y)
            {
                limitedY = max.Y;
            }
            else if (y < min.Y)
            {
                limitedY = min.Y;
            }
        }
        return (limitedX, limitedY);
    }

    /// <summary>The wait after a sequence's pieces set off: the longest travel time cut to whole seconds (2.7 s gives 2).</summary>
    public static int TravelWaitSeconds(IEnumerable<float> travelTimes)
    {
        ArgumentNullException.ThrowIfNull(travelTimes);
        float longest = 0f;
        foreach (float time in travelTimes)
        {
            longest = Math.Max(longest, time);
        }
        return (int)longest;
    }

    /// <summary>Whole milliseconds of a wait given in seconds (the fraction of a millisecond is dropped).</summary>
    public static int WholeMilliseconds(float seconds) => Math.Max(0, (int)(seconds * 1000f));
}
