namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// A glyph rasterised at one pixel size and packed into a page of a <see cref="GlyphAtlas"/>: its
/// region of the page (rows from the bottom) and its offset from the pen and baseline, in pixels at that size.
/// </summary>
public readonly record struct SizedGlyph(Texture Page, int AtlasX, int AtlasY, int Width, int Height, int Left, int Top)
{
    public float U0 { get; } = AtlasX / (float)Page.Width;

    public float V0 { get; } = AtlasY / (float)Page.Height;

    public float U1 { get; } = (AtlasX + Width) / (float)Page.Width;

    public float V1 { get; } = (AtlasY + Height) / (float)Page.Height;
}
