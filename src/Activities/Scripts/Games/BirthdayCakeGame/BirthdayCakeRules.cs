using System.Numerics;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// The cake's rules, free of the engine: how far a drag stirs or winds, the batter's target colours, and where a
/// decoration sits, how large and how turned, from where it lands on the cake.
/// </summary>
public static class BirthdayCakeRules
{
    /// <summary>A jump this large or larger between two drag events crossed the ±180° line and is not a turn.</summary>
    public const float HALF_TURN = 180f;

    /// <summary>How deep the top reaches, from its lower edge (t = 0) to its upper edge (t = 1), in world units.</summary>
    public const float TOP_DEPTH = 15f;

    /// <summary>How far a side splat at the side's edge is turned, in degrees.</summary>
    public const float SIDE_TURN = 25f;

    /// <summary>The change of direction from one pointer offset to the next about the centre, in degrees, positive counter-clockwise.</summary>
    public static float TurnDegrees(Vector2 offset, Vector2 lastOffset) =>
        (MathF.Atan2(offset.Y, offset.X) - MathF.Atan2(lastOffset.Y, lastOffset.X)) * 180f / MathF.PI;

    /// <summary>Whether an offset is far enough from the centre to turn anything.</summary>
    public static bool OutsideCentre(Vector2 offset, float minimumDistance) => offset.LengthSquared() > minimumDistance * minimumDistance;

    /// <summary>
    /// Whether one drag event stirs: under half a turn and, when strokes may not reverse (<paramref name="allowBothWays"/>
    /// false), in the direction the stroke began with.
    /// </summary>
    public static bool Stirs(float delta, float directionSign, bool allowBothWays) =>
        MathF.Abs(delta) < HALF_TURN && (allowBothWays || MathF.Sign(delta) == MathF.Sign(directionSign));

    /// <summary>The direction a stroke takes from its first turning event: −1 for a negative turn, +1 otherwise.</summary>
    public static float DirectionOf(float delta) => delta < 0f ? -1f : 1f;

    /// <summary>How much of an ingredient one stirring event uses up.</summary>
    public static float MixUsed(float delta, float anglesPerMix) => MathF.Abs(delta) / anglesPerMix;

    /// <summary>How much of the ingredient's swirl shows: 0 when it is just in or fully stirred, 1 half way.</summary>
    public static float SwirlAlpha(float amountToMix) => 1f - 2f * MathF.Abs(amountToMix - 0.5f);

    /// <summary>The fade of the ingredient's own picture (first half) or the batter's change (second half).</summary>
    public static float MixProgress(float amountToMix) => Math.Clamp(1f - SwirlAlpha(amountToMix), 0f, 1f);

    /// <summary>
    /// The batter colour an ingredient is stirred towards: the final batter once none is left out, else weighted
    /// (<paramref name="remaining"/> + 1) / 5 towards the ingredient's own colour (not clamped: a handful of ingredients
    /// is expected); the alpha is always 1.
    /// </summary>
    public static Vector4 TargetMixColour(int remaining, Vector4 ingredientColour, Vector4 finalColour)
    {
        if (remaining == 0)
        {
            return finalColour;
        }
        float a = (remaining + 1) / 5f;
        Vector4 mix = a * ingredientColour + (1f - a) * finalColour;
        return mix with { W = 1f };
    }

    /// <summary>
    /// The degrees one drag event winds the timer: only a clockwise turn (negative) under half a turn counts, and
    /// nothing once the target is reached.
    /// </summary>
    public static float WindDegrees(float delta, float angle, float targetAngle)
    {
        if (angle >= targetAngle || delta >= 0f || MathF.Abs(delta) >= HALF_TURN)
        {
            return 0f;
        }
        return MathF.Abs(delta);
    }

    /// <summary>The knob's next symbol: one step on, back to the first after the last.</summary>
    public static int NextSymbol(int current, int count) => (current + 1) % count;

    /// <summary>Where a touch is up the cake's top: 0 at its lower edge, 1 at its upper edge (not clamped).</summary>
    public static float TopFraction(float localY, float bottom, float top) => (localY - bottom) / (top - bottom);

    /// <summary>The depth of a decoration above the parent's own depth: farther back the higher up the top it lands.</summary>
    public static float Depth(float parentZ, float topFraction) => parentZ + TOP_DEPTH * topFraction;

    /// <summary>The scale factor of a top decoration: <paramref name="scaleMax"/> at the lower edge, <paramref name="scaleMin"/> at the upper, clamped beyond.</summary>
    public static float TopScale(float topFraction, float scaleMax, float scaleMin) =>
        scaleMax + Math.Clamp(topFraction, 0f, 1f) * (scaleMin - scaleMax);

    /// <summary>Where a touch is across the side: 0 in the middle, ±1 at the edges (positive to the right).</summary>
    public static float SideFraction(float localX, float middle, float outside) => (localX - middle) / outside;

    /// <summary>The horizontal stretch of a side splat: widest in the middle of the side, narrowest at its edges.</summary>
    public static float SideWidth(float sideFraction, float scaleMax, float scaleMin) =>
        scaleMin + Math.Clamp(1f - MathF.Abs(sideFraction), 0f, 1f) * (scaleMax - scaleMin);

    /// <summary>The turn of a side splat about z, in degrees, counter-clockwise to the right of the middle.</summary>
    public static float SideTurn(float sideFraction) => sideFraction * SIDE_TURN;

    /// <summary>Whether a drag has gone far enough from the last decoration placed to lay the next one.</summary>
    public static bool FarEnough(Vector2 lastPlaced, Vector2 point, float distance) => Vector2.DistanceSquared(lastPlaced, point) > distance * distance;

    /// <summary>The cake group's scale on the pouring screen for a screen shape (width over height).</summary>
    public static float PouringScale(float aspect) => aspect > 1.6f ? 0.8f : aspect > 1.5f ? 0.9f : 1f;

    /// <summary>The decoration screen's zoom and character scale factors for a screen shape (width over height).</summary>
    public static (float Zoom, float Character) DecorationScale(float aspect) =>
        aspect > 1.61f ? (0.85f, 0.9f) : aspect > 1.5f ? (0.95f, 0.95f) : (1f, 1f);
}
