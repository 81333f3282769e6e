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

    /// <summary>Whether markup in <see cref="Value"/> is read; off, the text is shown exactly as given (typed text).</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>Width the text needs on one line per paragraph, in layout pixels.</summary>
    public float PreferredWidth => Layout(float.PositiveInfinity).PreferredWidth;

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => CurrentLayout().PreferredHeight;

    /// <summary>The text as shown, without markup (for copying out).</summary>
    public string PlainText => SupportRichText ? RichText.StripTags(Value) : Value;

    /// <summary>Drops the cached layout so the next draw lays the text out again.</summary>
    public void SetAllDirty() => _layout = null;

    internal TextLayout CurrentLayout() => Layout(RectTransform.Rect.Width);

    private TextLayout Layout(float width)
    {
        var rect = RectTransform.Rect;
        var regular = Font ?? UIFonts.Regular;
        var bold = UIFonts.Bold;
        var settings = new TextSettings(
            Value,
            regular,
            Font is null ? bold : null,
            FontSize,
            width,
            rect.Height,
            Wrap && !float.IsPositiveInfinity(width),
            ((int)Alignment % 3) switch { 0 => HorizontalTextAlignment.Left, 1 => HorizontalTextAlignment.Center, _ => HorizontalTextAlignment.Right },
            ((int)Alignment / 3) switch { 0 => VerticalTextAlignment.Top, 1 => VerticalTextAlignment.Middle, _ => VerticalTextAlignment.Bottom },
            LineSpacing,
            Bold,
            SupportRichText);
        if (_layout is { } cached && cached.Settings == settings)
            return cached;
        var layout = TextLayout.Build(settings);
        if (!float.IsPositiveInfinity(width))
            _layout = layout;
        return layout;
    }

    private TextLayout? _sizedFor;
    private float _sizedScale;
    private GlyphQuads.Picture[] _pictures = [];

    /// <summary>The pictures of the layout's glyphs at the scale drawn, looked up again only when either changes.</summary>
    private GlyphQuads.Picture[] Pictures(TextLayout layout, in GlyphQuads quads)
    {
        if (!ReferenceEquals(layout, _sizedFor) || quads.PixelsPerUnit != _sizedScale)
        {
            var glyphs = layout.Glyphs;
            if (_pictures.Length != glyphs.Count)
            {
                _pictures = new GlyphQuads.Picture[glyphs.Count];
            }
            for (int i = 0; i < glyphs.Count; i++)
            {
                _pictures[i] = quads.PictureFor(glyphs[i]);
            }
            _sizedFor = layout;
            _sizedScale = quads.PixelsPerUnit;
        }
        return _pictures;
    }

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        if (Value.Length == 0)
        {
            return;
        }
        var layout = CurrentLayout();
        var rect = RectTransform.Rect;
        var quads = new GlyphQuads(localToPixels);
        var pictures = Pictures(layout, quads);
        var glyphs = layout.GlyphSpan;
        var plain = TintOf(ColorOverride ?? Color, alpha);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var placed = ref glyphs[i];
            var tint = plain;
            if (ColorOverride is null && placed.ColorRgba is uint rgba)
            {
                tint = TintOf(new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f * Color.A), alpha);
            }
            if (tint.A == 0)
            {
                continue;
            }
            if (placed.Underline)
            {
                float thickness = Math.Max(1f, FontSize * 0.06f);
                ImageMesh.Quad(list, null, rect.X + placed.UnderlineX, rect.Y + placed.UnderlineY, rect.X + placed.UnderlineX + placed.Advance,
                    rect.Y + placed.UnderlineY + thickness, 0, 0, 1, 1, tint, localToPixels);
            }
            quads.Add(list, placed, pictures[i], rect.X, rect.Y, tint);
        }
    }
}
