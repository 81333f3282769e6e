namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>Which screens the stall re-lays out for: those at least 1.7 times as wide as high (16:9 and 17:10 are, 5:3 is not).</summary>
public static class SmoothieScreenShape
{
    public const float WIDE_RATIO = 1.7f;

    public static bool IsWide(int width, int height) => height > 0 && (float)width / height >= WIDE_RATIO;
}
