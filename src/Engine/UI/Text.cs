using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// A label: rich text (colour, bold, italic, size tags) laid out in its rectangle with the UI font.
/// The layout is cached and rebuilt only when the text, font, size, rectangle or alignment changes.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;

    public Text() => Color = new Color(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);

    /// <summary>The string shown; markup in it is honoured.</summary>
    public string Value { get; set; } = string.Empty;

    public Font? Font { get; set; }

    /// <summary>Font size in layout pixels.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>The whole label in bold.</summary>
    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width the text needs on one line per paragraph, in layout pixels.</summary>
    public float PreferredWidth => Layout(float.PositiveInfinity).PreferredWidth;

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => CurrentLayout().PreferredHeight;

    /// <summary>The text as shown, without markup (for copying out).</summary>
    public string PlainText => RichText.StripTags(Value);

    private string? _boldSource;
    private string _boldMarkup = string.Empty;

    /// <summary>The value wrapped in a bold tag, built once per value so a steady label does not allocate.</summary>
    private string BoldMarkup()
    {
        if (!ReferenceEquals(_boldSource, Value))
        {
            _boldSource = Value;
            _boldMarkup = $"<b>{Value}</b>";
        }
        return _boldMarkup;
    }

    /// <summary>Drops the cached layout so the next draw lays the text out again.</summary>
    public void SetAllDirty() => _layout = null;

    internal TextLayout CurrentLayout() => Layout(RectTransform.Rect.Width);

    private TextLayout Layout(float width)
    {
        var rect = RectTransform.Rect;
        var regular = Font ?? UIFonts.Regular;
        var bold = UIFonts.Bold;
        var settings = new TextSettings(
            Bold ? BoldMarkup() : Value,
            regular,
            Font is null ? bold : null,
            FontSize,
            width,
            rect.Height,
            Wrap && !float.IsPositiveInfinity(width),
            ((int)Alignment % 3) switch { 0 => HorizontalTextAlignment.Left, 1 => HorizontalTextAlignment.Center, _ => HorizontalTextAlignment.Right },
            ((int)Alignment / 3) switch { 0 => VerticalTextAlignment.Top, 1 => VerticalTextAlignment.Middle, _ => VerticalTextAlignment.Bottom },
            LineSpacing);
        if (_layout is { } cached && cached.Settings == settings)
            return cached;
        var layout = TextLayout.Build(settings);
        if (!float.IsPositiveInfinity(width))
            _layout = layout;
        return layout;
    }

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        if (Value.Length == 0)
            return;
        var layout = CurrentLayout();
        var rect = RectTransform.Rect;
        foreach (var placed in layout.Glyphs)
        {
            var color = ColorOverride ?? Color;
            if (ColorOverride is null && placed.ColorRgba is uint rgba)
                color = new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f * Color.A);
            var tint = TintOf(color, alpha);
            if (tint.A == 0)
                continue;
            if (placed.Underline)
            {
                float thickness = Math.Max(1f, FontSize * 0.06f);
                ImageMesh.Quad(list, null, rect.X + placed.UnderlineX, rect.Y + placed.UnderlineY, rect.X + placed.UnderlineX + placed.Advance,
                    rect.Y + placed.UnderlineY + thickness, 0, 0, 1, 1, tint, localToPixels);
            }
            var atlas = placed.Font.Atlas;
            if (atlas is null || placed.Glyph.AtlasWidth <= 0 || placed.Glyph.Codepoint == ' ')
                continue;
            var g = placed.Glyph;
            float u0 = g.AtlasX / (float)atlas.Width, v0 = g.AtlasY / (float)atlas.Height;
            float u1 = (g.AtlasX + g.AtlasWidth) / (float)atlas.Width, v1 = (g.AtlasY + g.AtlasHeight) / (float)atlas.Height;
            float x0 = rect.X + placed.X, y0 = rect.Y + placed.Y, x1 = x0 + placed.Width, y1 = y0 + placed.Height;
            float shear = placed.Italic ? placed.Height * 0.2f : 0f;
            var p0 = Vector3.Transform(new Vector3(x0, y0, 0), localToPixels);
            var p1 = Vector3.Transform(new Vector3(x1, y0, 0), localToPixels);
            var p2 = Vector3.Transform(new Vector3(x1 + shear, y1, 0), localToPixels);
            var p3 = Vector3.Transform(new Vector3(x0 + shear, y1, 0), localToPixels);
            list.Add(new DrawCommand
            {
                Kind = DrawCommandKind.Quad,
                Texture = atlas,
                V0 = new DrawVertex(p0.X, p0.Y, u0, v0),
                V1 = new DrawVertex(p1.X, p1.Y, u1, v0),
                V2 = new DrawVertex(p2.X, p2.Y, u1, v1),
                V3 = new DrawVertex(p3.X, p3.Y, u0, v1),
                R = tint.R, G = tint.G, B = tint.B, A = tint.A,
            });
        }
    }
}
