using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The dino park's rules that need no engine: how far a drag scrolls, where chunks and background pieces wrap, when
/// a character counts as off screen, where on a lane a character may stand, which drop zone takes a drop, and the
/// return movement's point. The park's components call these with their scene values.
/// </summary>
public static class VureZeraParkRules
{
    /// <summary>A placement steps along its lane at most this often; with sane separations it clears in a few steps.</summary>
    public const int MAX_PLACEMENT_STEPS = 256;

    /// <summary>A drag's horizontal movement as the park scrolls it: rounded down to a whole layout unit (3.7 to 3, −0.2 to −1).</summary>
    public static float DragScroll(float screenSpaceDiff) => MathF.Floor(screenSpaceDiff);

    /// <summary>
    /// A level chunk's x after a move: one at or left of −<paramref name="chunkLength"/> jumps right by the width of all
    /// chunks, then one at or right of <paramref name="chunkLength"/> × (count − 1) jumps left by the same, in one pass.
    /// </summary>
    public static float WrapChunk(float x, float chunkLength, int chunkCount)
    {
        float span = chunkLength * chunkCount;
        if (x <= -chunkLength)
        {
            x += span;
        }
        if (x >= chunkLength * (chunkCount - 1))
        {
            x -= span;
        }
        return x;
    }

    /// <summary>The background's band: half the width of all pieces either side of the centre.</summary>
    public static (float Left, float Right) BackgroundBuffers(float pieceWidth, int pieceCount)
    {
        float half = pieceWidth * pieceCount * 0.5f;
        return (-half, half);
    }

    /// <summary>Which way a background piece at <paramref name="x"/> wraps, or none while it is inside the band.</summary>
    public static WrapDirection BackgroundWrap(float x, float left, float right) =>
        x <= left ? WrapDirection.Left : x >= right ? WrapDirection.Right : WrapDirection.None;

    /// <summary>A wrapped piece's x: moved right past the others for <see cref="WrapDirection.Left"/>, left for <see cref="WrapDirection.Right"/>.</summary>
    public static float WrappedX(float x, WrapDirection direction, float pieceWidth, int pieceCount) => direction switch
    {
        WrapDirection.Left => x + pieceWidth * pieceCount,
        WrapDirection.Right => x - pieceWidth * pieceCount,
        _ => x,
    };

    /// <summary>
    /// Off screen from the viewport points of a character's bottom-left and top-right corners: both outside 0…1 in x,
    /// or both outside 0…1 in y.
    /// </summary>
    public static bool IsOffScreen(Vector2 bottomLeft, Vector2 topRight)
    {
        static bool Outside(float v) => v < 0f || v > 1f;
        return (Outside(bottomLeft.X) && Outside(topRight.X)) || (Outside(bottomLeft.Y) && Outside(topRight.Y));
    }

    /// <summary>A viewport point within 0 to 1 on both axes.</summary>
    public static bool InViewport(Vector2 viewport) => viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;

    /// <summary>Whether a point lies closer than <paramref name="check"/> to one of <paramref name="others"/>, in x and y only.</summary>
    public static bool Overlaps(Vector2 point, IEnumerable<Vector2> others, float check)
    {
        ArgumentNullException.ThrowIfNull(others);
        foreach (Vector2 other in others)
        {
            if (Vector2.Distance(point, other) < check)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The x a character takes on its lane: from <paramref name="startX"/>, stepped away from the screen (left for a
    /// rightward stroller, right for a leftward one) by <paramref name="separation"/> while it overlaps a neighbour.
    /// A separation that is not positive could never clear: the start stands.
    /// </summary>
    public static float PlaceOnLane(float startX, bool rightwards, float separation, Func<float, bool> overlapsAt)
    {
        ArgumentNullException.ThrowIfNull(overlapsAt);
        float x = startX;
        if (separation <= 0f)
        {
            return x;
        }
        for (int step = 0; step < MAX_PLACEMENT_STEPS && overlapsAt(x); step++)
        {
            x += rightwards ? -separation : separation;
        }
        return x;
    }

    /// <summary>The first drop zone, in list order, whose rectangle holds the drop point; −1 when none does.</summary>
    public static int DropZoneAt(IReadOnlyList<Rect> zones, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(zones);
        for (int i = 0; i < zones.Count; i++)
        {
            Rect zone = zones[i];
            if (point.X >= zone.X && point.X <= zone.X + zone.Width && point.Y >= zone.Y && point.Y <= zone.Y + zone.Height)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// What the drag hint shows, from screen points: the first character in list order that stands free on the
    /// screen, carried to the free drop zone wholly on the screen whose centre is nearest it. Null when either is
    /// missing (every character riding or scrolled away, no attraction in view): the hint waits for the next loop.
    /// </summary>
    public static (int Character, int Zone)? DragHint(IReadOnlyList<Vector2> characters, IReadOnlyList<bool> charactersFree,
        IReadOnlyList<Rect> zones, IReadOnlyList<bool> zonesFree, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(characters);
        ArgumentNullException.ThrowIfNull(charactersFree);
        ArgumentNullException.ThrowIfNull(zones);
        ArgumentNullException.ThrowIfNull(zonesFree);
        int who = -1;
        for (int i = 0; i < characters.Count && who < 0; i++)
        {
            Vector2 at = characters[i];
            if (charactersFree[i] && at.X >= 0f && at.X <= screen.X && at.Y >= 0f && at.Y <= screen.Y)
            {
                who = i;
            }
        }
        if (who < 0)
        {
            return null;
        }
        int where = -1;
        float nearest = float.MaxValue;
        for (int z = 0; z < zones.Count; z++)
        {
            Rect zone = zones[z];
            bool inView = zone.X >= 0f && zone.Y >= 0f && zone.X + zone.Width <= screen.X && zone.Y + zone.Height <= screen.Y;
            float distance = Vector2.Distance(characters[who], new Vector2(zone.X + zone.Width / 2f, zone.Y + zone.Height / 2f));
            if (zonesFree[z] && inView && distance < nearest)
            {
                nearest = distance;
                where = z;
            }
        }
        return where < 0 ? null : (who, where);
    }

    /// <summary>The return movement's point at progress <paramref name="progress"/> (clamped to 0…1), with depth 0.</summary>
    public static Vector3 ReturnPoint(Vector3 start, Vector3 end, float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        return new Vector3(start.X + (end.X - start.X) * t, start.Y + (end.Y - start.Y) * t, 0f);
    }

    /// <summary>The sorting order of a character on its lane: 28 for rightward strollers, 26 for leftward.</summary>
    public static int LaneOrder(bool rightwards) => rightwards ? VureZeraCharacterManager.RIGHT_LANE_ORDER : VureZeraCharacterManager.LEFT_LANE_ORDER;
}
