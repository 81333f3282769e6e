namespace Wilkaverse.Engine.UI;

/// <summary>
/// How a canvas scaler turns the screen size into a scale factor: with a reference resolution,
/// the factor blends the width ratio and the height ratio by the match value (0 width, 1 height),
/// in log space so that halving and doubling weigh the same.
/// </summary>
public static class CanvasScaling
{
    public const float REFERENCE_WIDTH = 1920f;
    public const float REFERENCE_HEIGHT = 1080f;

    public static float ScaleFactor(float screenWidth, float screenHeight, float referenceWidth = REFERENCE_WIDTH,
        float referenceHeight = REFERENCE_HEIGHT, float matchWidthOrHeight = 0f)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceWidth <= 0 || referenceHeight <= 0)
            return 1f;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screenWidth / referenceWidth);
        float logHeight = MathF.Log2(screenHeight / referenceHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
