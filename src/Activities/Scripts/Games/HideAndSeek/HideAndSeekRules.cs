namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// Hide-and-seek's rules, free of the engine: which level plays, whether the garden scrolls and by how much a press
/// of an arrow moves it, which spots are inside the garden, how many characters hide, and the find that ends the game.
/// </summary>
public static class HideAndSeekRules
{
    public const float SCROLL_SCREEN_SHARE = 0.8f;
    public const float NO_SCROLL_WIDTH = 1024f;
    public const float EDGE_MARGIN = 120f;

    /// <summary>The level played for the level asked for: the nearest of the game's levels.</summary>
    public static int LevelIndex(int level, int levelCount) => Math.Clamp(level, 0, Math.Max(0, levelCount - 1));

    /// <summary>A garden wider than one screen scrolls (and shows its arrows).</summary>
    public static bool Scrolls(float levelWidth) => levelWidth > NO_SCROLL_WIDTH;

    /// <summary>The share of the scroll range one arrow press moves: 80 % of the screen over the width the garden sticks out.</summary>
    public static float ScrollStep(float gardenScreenWidth, float screenWidth) =>
        SCROLL_SCREEN_SHARE * screenWidth / (MathF.Abs(gardenScreenWidth) - screenWidth);

    /// <summary>A spot at <paramref name="localX"/> from the garden's centre is used when it keeps the margin from the level's edges.</summary>
    public static bool SpotInRange(float localX, float levelWidth) => MathF.Abs(localX) < levelWidth / 2f - EDGE_MARGIN;

    /// <summary>How many characters really hide: those to find, as far as the characters and the spots go.</summary>
    public static int HiderCount(int toCollect, int characters, int spots) => Math.Max(0, Math.Min(toCollect, Math.Min(characters, spots)));

    /// <summary>The find that brings the count to the level's number ends the game; the ones before do not.</summary>
    public static bool IsLastFind(int collected, int toCollect) => collected == toCollect;
}
