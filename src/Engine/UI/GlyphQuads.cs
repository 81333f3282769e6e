using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Turns the placed glyphs of one label into draw-list quads through one local-to-pixels matrix. A font
/// with a rasteriser is drawn from glyphs rasterised at the size they reach the screen, texel for pixel
/// and, when nothing turns or mirrors the label, on whole pixels; other fonts scale their one atlas.
/// </summary>
internal readonly struct GlyphQuads
{
    private const float ITALIC_SHEAR = 0.2f;

    private readonly Matrix4x4 _localToPixels;
    private readonly Vector3 _axisX;
    private readonly bool _upright;

    public GlyphQuads(in Matrix4x4 localToPixels)
    {
        _localToPixels = localToPixels;
        _axisX = Vector3.TransformNormal(Vector3.UnitX, localToPixels);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, localToPixels);
        PixelsPerUnit = MathF.Max(new Vector2(_axisX.X, _axisX.Y).Length(), new Vector2(axisY.X, axisY.Y).Length());
        _upright = MathF.Abs(_axisX.Y) < 1e-4f && MathF.Abs(axisY.X) < 1e-4f && _axisX.X > 0 && axisY.Y > 0;
    }

    /// <summary>Screen pixels per layout pixel along the more stretched axis.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>A glyph's picture at the size it is drawn at, and the layout pixels one of its texels covers.</summary>
    public readonly record struct Picture(SizedGlyph? Glyph, float Unit);

    /// <summary>The picture of a placed glyph at the size it is drawn at here; no glyph when it has none.</summary>
    public Picture PictureFor(in PlacedGlyph placed)
    {
        if (placed.Font.SizedGlyphs is not { } sized || PixelsPerUnit <= 0 || placed.Size <= 0)
        {
            return default;
        }
        int pixelSize = GlyphAtlas.PixelSizeFor(placed.Size * PixelsPerUnit);
        return new Picture(sized.Get(placed.Glyph.Codepoint, pixelSize), placed.Size / pixelSize);
    }

    /// <summary>
    /// Adds the glyph's quad, from <paramref name="picture"/> for a font with a rasteriser (see <see cref="PictureFor"/>);
    /// <paramref name="originX"/>, <paramref name="originY"/> place the layout box in local space.
    /// </summary>
    public void Add(DrawList list, in PlacedGlyph placed, in Picture picture, float originX, float originY, ImageMesh.Tint tint)
    {
        if (placed.Glyph.AtlasWidth <= 0 || placed.Glyph.Codepoint == ' ')
        {
            return;
        }
        if (placed.Font.SizedGlyphs is not null)
        {
            if (picture.Glyph is { } glyph)
            {
                AddSized(list, glyph, picture.Unit, placed, originX, originY, tint);
            }
        }
        else if (placed.Font.Atlas is { } atlas)
        {
            AddScaled(list, atlas, placed, originX, originY, tint);
        }
    }

    private void AddSized(DrawList list, in SizedGlyph glyph, float unit, in PlacedGlyph placed, float originX, float originY, ImageMesh.Tint tint)
    {
        float left = originX + placed.PenX + glyph.Left * unit;
        float top = originY + placed.BaselineY + glyph.Top * unit;
        Vector3 p0, p1, p2, p3;
        if (_upright)
        {
            // One texel per pixel, the picture's top-left corner on a pixel corner.
            var corner = Vector3.Transform(new Vector3(left, top, 0), _localToPixels);
            float x = MathF.Round(corner.X), y = MathF.Round(corner.Y);
            p0 = new Vector3(x, y - glyph.Height, 0);
            p1 = new Vector3(x + glyph.Width, y - glyph.Height, 0);
            p2 = new Vector3(x + glyph.Width, y, 0);
            p3 = new Vector3(x, y, 0);
        }
        else
        {
            float right = left + glyph.Width * unit, bottom = top - glyph.Height * unit;
            p0 = Vector3.Transform(new Vector3(left, bottom, 0), _localToPixels);
            p1 = Vector3.Transform(new Vector3(right, bottom, 0), _localToPixels);
            p2 = Vector3.Transform(new Vector3(right, top, 0), _localToPixels);
            p3 = Vector3.Transform(new Vector3(left, top, 0), _localToPixels);
        }
        if (placed.Italic)
        {
            var shear = _axisX * (glyph.Height * unit * ITALIC_SHEAR);
            p2 += shear;
            p3 += shear;
        }
        AddQuad(list, glyph.Page, p0, p1, p2, p3, glyph.U0, glyph.V0, glyph.U1, glyph.V1, tint);
    }

    private void AddScaled(DrawList list, Texture atlas, in PlacedGlyph placed, float originX, float originY, ImageMesh.Tint tint)
    {
        var g = placed.Glyph;
        float u0 = g.AtlasX / (float)atlas.Width, v0 = g.AtlasY / (float)atlas.Height;
        float u1 = (g.AtlasX + g.AtlasWidth) / (float)atlas.Width, v1 = (g.AtlasY + g.AtlasHeight) / (float)atlas.Height;
        float x0 = originX + placed.X, y0 = originY + placed.Y, x1 = x0 + placed.Width, y1 = y0 + placed.Height;
        float shear = placed.Italic ? placed.Height * ITALIC_SHEAR : 0f;
        var p0 = Vector3.Transform(new Vector3(x0, y0, 0), _localToPixels);
        var p1 = Vector3.Transform(new Vector3(x1, y0, 0), _localToPixels);
        var p2 = Vector3.Transform(new Vector3(x1 + shear, y1, 0), _localToPixels);
        var p3 = Vector3.Transform(new Vector3(x0 + shear, y1, 0), _localToPixels);
        AddQuad(list, atlas, p0, p1, p2, p3, u0, v0, u1, v1, tint);
    }

    private static void AddQuad(DrawList list, Texture texture, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3,
        float u0, float v0, float u1, float v1, ImageMesh.Tint tint)
    {
        ref var command = ref list.AddEmpty();
        command.Kind = DrawCommandKind.Quad;
        command.Texture = texture;
        command.V0 = new DrawVertex(p0.X, p0.Y, u0, v0);
        command.V1 = new DrawVertex(p1.X, p1.Y, u1, v0);
        command.V2 = new DrawVertex(p2.X, p2.Y, u1, v1);
        command.V3 = new DrawVertex(p3.X, p3.Y, u0, v1);
        (command.R, command.G, command.B, command.A) = (tint.R, tint.G, tint.B, tint.A);
    }
}
