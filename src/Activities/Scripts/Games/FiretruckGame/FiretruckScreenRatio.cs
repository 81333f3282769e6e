namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>How wide the screen is, for the taps' collider sizes and the friends' boarding depth.</summary>
public static class FiretruckScreenRatio
{
    public const float WIDE = 16f / 9f;
    public const float SUPERWIDE = 2f;
    public const float BOARDING_SHIFT = 2f;

    /// <summary>The collider scale for a ratio: 1 below 16:9, the wide scale from 16:9, the superwide one from 2.</summary>
    public static float ColliderScale(float ratio, float wide, float superwide) => ratio >= SUPERWIDE ? superwide : ratio >= WIDE ? wide : 1f;

    /// <summary>
    /// Where a walking friend comes on board for a ratio of height over width: the base depth below 16:9 (every
    /// landscape screen), further back on tall screens. The truck's collider sits behind the base depth, so a friend
    /// walking off is always counted before it can touch the truck.
    /// </summary>
    public static float DespawnZ(float baseZ, float heightOverWidth) =>
        heightOverWidth >= WIDE ? baseZ - BOARDING_SHIFT * (heightOverWidth / WIDE) : baseZ;
}
