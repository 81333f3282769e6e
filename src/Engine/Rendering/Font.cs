namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// One character of a font atlas. Sizes are in pixels at the font's <see cref="Font.BaseSize"/>.
/// <see cref="OffsetY"/> runs down from the top of the line to the top of the glyph's picture;
/// the atlas region counts rows from the bottom like every texture.
/// </summary>
public readonly record struct Glyph(
    int Codepoint,
    float Advance,
    float OffsetX,
    float OffsetY,
    int AtlasX,
    int AtlasY,
    int AtlasWidth,
    int AtlasHeight);

/// <summary>
/// A font: the metrics text layout needs at <see cref="BaseSize"/>, and its pictures, either rasterised
/// per drawn size on demand (<see cref="SizedGlyphs"/>, from a backend's rasteriser) or once into a
/// fixed atlas that is scaled (<see cref="Atlas"/>). The backend builds it from the bundled TTF;
/// headless hosts can use <see cref="CreateFixedWidth"/>, which lays text out with the same rules but
/// draws no glyph pictures.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _missing;

    /// <param name="ascent">Pixels from the top of the line box to the baseline at the base size; the whole box when not given.</param>
    /// <param name="rasteriser">Rasterises glyphs at the sizes they are drawn at; without one the atlas is scaled.</param>
    public Font(string name, int baseSize, Texture? atlas, IEnumerable<Glyph> glyphs, float? ascent = null, IGlyphRasteriser? rasteriser = null)
    {
        if (baseSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(baseSize), "A font needs a positive base size.");
        Name = name;
        BaseSize = baseSize;
        Atlas = atlas;
        Ascent = ascent ?? baseSize;
        SizedGlyphs = rasteriser is null ? null : new GlyphAtlas(rasteriser, name);
        _glyphs = new Dictionary<int, Glyph>();
        foreach (var glyph in glyphs)
            _glyphs[glyph.Codepoint] = glyph;
        _missing = _glyphs.TryGetValue('?', out var question) ? question : new Glyph('?', baseSize * 0.5f, 0, 0, 0, 0, 0, 0);
    }

    public string Name { get; }

    /// <summary>The pixel size the atlas was rasterised at; layout scales from it.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph pictures at the base size, or null when glyphs are rasterised per size or not at all.</summary>
    public Texture? Atlas { get; }

    /// <summary>Pixels from the top of the line box down to the baseline, at the base size.</summary>
    public float Ascent { get; }

    /// <summary>The glyphs rasterised at the sizes they are drawn at, or null for a font drawn from <see cref="Atlas"/>.</summary>
    public GlyphAtlas? SizedGlyphs { get; }

    public int GlyphCount => _glyphs.Count;

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph for a character; characters the font lacks show as '?'.</summary>
    public Glyph GetGlyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _missing;

    /// <summary>
    /// A font without pictures whose every character advances half the size, for hosts without a
    /// window. Layout then stays deterministic in tests.
    /// </summary>
    public static Font CreateFixedWidth(int baseSize = 32)
    {
        var glyphs = new List<Glyph>();
        for (int c = 32; c < 0x250; c++)
            glyphs.Add(new Glyph(c, baseSize * 0.5f, 0, 0, 0, 0, 0, 0));
        return new Font("FixedWidth", baseSize, null, glyphs);
    }
}
