namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The banner's measures: the wording takes 20 units a character, each picture 96, and 80 more frame the whole.</summary>
public static class ShoppingBannerLayout
{
    public const float CHARACTER_WIDTH = 20f;
    public const float PICTURE_WIDTH = 96f;
    public const float FRAME_WIDTH = 80f;
    public const float LABEL_LEFT = 32f;
    public const float PICTURES_GAP = 64f;
    public const float LABEL_HEIGHT = 144f;

    public static float LabelWidth(string text) => text.Length * CHARACTER_WIDTH;

    public static float PicturesLeft(string text) => LabelWidth(text) + PICTURES_GAP;

    public static float Width(string text, int count) => LabelWidth(text) + count * PICTURE_WIDTH + FRAME_WIDTH;
}
