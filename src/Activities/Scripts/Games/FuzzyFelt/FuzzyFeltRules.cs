using System.Numerics;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>
/// The felt board's rules, free of the engine: when a drawer drag pulls a sticker out, how a two-finger twist turns
/// it, how angles are kept, how the board's stored stickers come back in layer order and how the background
/// thumbnails are laid out.
/// </summary>
public static class FuzzyFeltRules
{
    /// <summary>World units a drawer drag must rise before a sticker is made.</summary>
    public const float MINIMUM_DRAG_DISTANCE = 0.9f;

    /// <summary>The highest layer number the board puts back.</summary>
    public const int MAX_RESTORED_LAYER = 100;

    public const float WIDE_SCREEN_RATIO = 1.5f;
    public const float WIDE_THUMBNAIL = 240f;
    public const float NARROW_THUMBNAIL = 176f;

    private const float DEGREES_PER_RADIAN = 57.29578f;

    /// <summary>"No second finger yet": the offset a one-finger move leaves for the next twist.</summary>
    public static readonly Vector2 NO_TWIST_OFFSET = new(1f, 1f);

    /// <summary>A drag pulls a sticker out once it has risen more than the minimum; sideways movement does not count.</summary>
    public static bool PullsStampOut(float startHeight, float pointerHeight) => pointerHeight - startHeight > MINIMUM_DRAG_DISTANCE;

    /// <summary>True when the offset is the "no twist yet" mark.</summary>
    public static bool IsFreshTwist(Vector2 lastOffset) => Vector2.DistanceSquared(lastOffset, NO_TWIST_OFFSET) < 1e-10f;

    /// <summary>Degrees the sticker turns when the second finger's offset from it goes from one frame's to the next's.</summary>
    public static float TwistDegrees(Vector2 lastOffset, Vector2 offset) =>
        MathF.Atan2(offset.Y, offset.X) * DEGREES_PER_RADIAN - MathF.Atan2(lastOffset.Y, lastOffset.X) * DEGREES_PER_RADIAN;

    /// <summary>An angle as stored: degrees from 0 up to 360.</summary>
    public static float PositiveDegrees(float degrees)
    {
        float turned = degrees % 360f;
        if (turned < 0f)
        {
            turned += 360f;
        }
        return turned >= 360f ? 0f : turned;
    }

    /// <summary>
    /// The stored stickers in the order they go back on the board: for each layer number from 0 up to the highest, the
    /// first stored sticker with that number. Later stickers sharing a number, and numbers above the highest, stay off.
    /// </summary>
    public static List<TKey> RestoreOrder<TKey>(IEnumerable<(TKey Key, float Layer)> stored)
    {
        var left = stored.ToList();
        var order = new List<TKey>();
        for (int layer = 0; layer <= MAX_RESTORED_LAYER && left.Count > 0; layer++)
        {
            int found = left.FindIndex(entry => entry.Layer == layer);
            if (found >= 0)
            {
                order.Add(left[found].Key);
                left.RemoveAt(found);
            }
        }
        return order;
    }

    /// <summary>
    /// The layer names of the stickers under the board, bottom first: each its position among all children (the
    /// template's place counted), null for the template itself.
    /// </summary>
    public static List<string?> LayerNames(IReadOnlyList<string> childNames, string templateName)
    {
        var names = new List<string?>(childNames.Count);
        for (int i = 0; i < childNames.Count; i++)
        {
            names.Add(childNames[i] == templateName ? null : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return names;
    }

    /// <summary>Thumbnails the upper row takes before the lower row fills: 3 for fewer than 6 backgrounds, else 4.</summary>
    public static int RowThreshold(int thumbnails) => thumbnails < 6 ? 3 : 4;

    /// <summary>Which row each thumbnail goes to, in order: true for the upper row.</summary>
    public static List<bool> Rows(int thumbnails)
    {
        int threshold = RowThreshold(thumbnails);
        var rows = new List<bool>(thumbnails);
        for (int i = 0; i < thumbnails; i++)
        {
            rows.Add(i < threshold);
        }
        return rows;
    }

    public static bool IsWideScreen(float width, float height) => height > 0f && width / height > WIDE_SCREEN_RATIO;

    /// <summary>The side of a background thumbnail's cell on a screen of this shape.</summary>
    public static float ThumbnailSize(float width, float height) => IsWideScreen(width, height) ? WIDE_THUMBNAIL : NARROW_THUMBNAIL;

    /// <summary>The wait after each sticker a clear sends back: one second shared by all entries, sent back or not.</summary>
    public static float ClearWait(int entries) => entries > 0 ? 1f / entries : 0f;
}
