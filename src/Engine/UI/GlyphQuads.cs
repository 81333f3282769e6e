using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Turns placed glyphs into draw-list quads. A font with a rasteriser is drawn from glyphs rasterised at
/// the size they reach the screen, texel for pixel and, when nothing rotates or shears the label, on
/// whole pixels; other fonts scale their one atlas.
/// </summary>
internal static class GlyphQuads
{
    private const float ITALIC_SHEAR = 0.2f;

    /// <summary>Adds the glyph's quad; <paramref name="originX"/>, <paramref name="originY"/> place the layout box in local space.</summary>
    public static void Add(DrawList list, in PlacedGlyph placed, float originX, float originY, in Matrix4x4 localToPixels, ImageMesh.Tint tint)
    {
        if (placed.Glyph.AtlasWidth <= 0 || placed.Glyph.Codepoint == ' ')
        {
            return;
        }
        if (placed.Font.SizedGlyphs is { } sized)
        {
            AddSized(list, sized, placed, originX, originY, localToPixels, tint);
        }
        else if (placed.Font.Atlas is { } atlas)
        {
            AddScaled(list, atlas, placed, originX, originY, localToPixels, tint);
        }
    }

    private static void AddSized(DrawList list, GlyphAtlas sized, in PlacedGlyph placed, float originX, float originY,
        in Matrix4x4 localToPixels, ImageMesh.Tint tint)
    {
        var axisX = Vector3.TransformNormal(Vector3.UnitX, localToPixels);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, localToPixels);
        float pixelsPerUnit = MathF.Max(new Vector2(axisX.X, axisX.Y).Length(), new Vector2(axisY.X, axisY.Y).Length());
        if (pixelsPerUnit <= 0 || placed.Size <= 0)
        {
            return;
        }
        int pixelSize = GlyphAtlas.PixelSizeFor(placed.Size * pixelsPerUnit);
        if (sized.Get(placed.Glyph.Codepoint, pixelSize) is not { } glyph)
        {
            return;
        }
        var page = glyph.Page;
        float u0 = glyph.AtlasX / (float)page.Width, v0 = glyph.AtlasY / (float)page.Height;
        float u1 = (glyph.AtlasX + glyph.Width) / (float)page.Width, v1 = (glyph.AtlasY + glyph.Height) / (float)page.Height;

        // Layout units per rasterised pixel.
        float unit = placed.Size / pixelSize;
        float left = originX + placed.PenX + glyph.Left * unit;
        float top = originY + placed.BaselineY + glyph.Top * unit;
        Vector3 p0, p1, p2, p3;
        bool upright = MathF.Abs(axisX.Y) < 1e-4f && MathF.Abs(axisY.X) < 1e-4f && axisX.X > 0 && axisY.Y > 0;
        if (upright)
        {
            // Unrotated: one texel per pixel, the picture's top-left corner on a pixel corner.
            var corner = Vector3.Transform(new Vector3(left, top, 0), localToPixels);
            float x = MathF.Round(corner.X), y = MathF.Round(corner.Y);
            p0 = new Vector3(x, y - glyph.Height, 0);
            p1 = new Vector3(x + glyph.Width, y - glyph.Height, 0);
            p2 = new Vector3(x + glyph.Width, y, 0);
            p3 = new Vector3(x, y, 0);
        }
        else
        {
            float right = left + glyph.Width * unit, bottom = top - glyph.Height * unit;
            p0 = Vector3.Transform(new Vector3(left, bottom, 0), localToPixels);
            p1 = Vector3.Transform(new Vector3(right, bottom, 0), localToPixels);
            p2 = Vector3.Transform(new Vector3(right, top, 0), localToPixels);
            p3 = Vector3.Transform(new Vector3(left, top, 0), localToPixels);
        }
        if (placed.Italic)
        {
            var shear = axisX * (glyph.Height * unit * ITALIC_SHEAR);
            p2 += shear;
            p3 += shear;
        }
        AddQuad(list, page, p0, p1, p2, p3, u0, v0, u1, v1, tint);
    }

    private static void AddScaled(DrawList list, Texture atlas, in PlacedGlyph placed, float originX, float originY,
        in Matrix4x4 localToPixels, ImageMesh.Tint tint)
    {
        var g = placed.Glyph;
        float u0 = g.AtlasX / (float)atlas.Width, v0 = g.AtlasY / (float)atlas.Height;
        float u1 = (g.AtlasX + g.AtlasWidth) / (float)atlas.Width, v1 = (g.AtlasY + g.AtlasHeight) / (float)atlas.Height;
        float x0 = originX + placed.X, y0 = originY + placed.Y, x1 = x0 + placed.Width, y1 = y0 + placed.Height;
        float shear = placed.Italic ? placed.Height * ITALIC_SHEAR : 0f;
        var p0 = Vector3.Transform(new Vector3(x0, y0, 0), localToPixels);
        var p1 = Vector3.Transform(new Vector3(x1, y0, 0), localToPixels);
        var p2 = Vector3.Transform(new Vector3(x1 + shear, y1, 0), localToPixels);
        var p3 = Vector3.Transform(new Vector3(x0 + shear, y1, 0), localToPixels);
        AddQuad(list, atlas, p0, p1, p2, p3, u0, v0, u1, v1, tint);
    }

    private static void AddQuad(DrawList list, Texture texture, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3,
        float u0, float v0, float u1, float v1, ImageMesh.Tint tint)
    {
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = new DrawVertex(p0.X, p0.Y, u0, v0),
            V1 = new DrawVertex(p1.X, p1.Y, u1, v0),
            V2 = new DrawVertex(p2.X, p2.Y, u1, v1),
            V3 = new DrawVertex(p3.X, p3.Y, u0, v1),
            R = tint.R,
            G = tint.G,
            B = tint.B,
            A = tint.A,
        });
    }
}
