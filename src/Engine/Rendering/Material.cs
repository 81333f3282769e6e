using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>The shaders the backend knows. Custom effects are added here as the game needs them.</summary>
public enum BuiltInShader : byte
{
    Default,

    /// <summary>Draws the picture in shades of grey (offline thumbnails), keeping its alpha.</summary>
    Greyscale,

    /// <summary>
    /// The colouring book's paint splat: shows "_SplatColor" where "_MaskTex" is set (red with alpha),
    /// within a circle that grows from the point ("_SplatOffsetX", "_SplatOffsetY") from the quad's
    /// centre, as "_Timer" runs from 0 (nothing) to 1 (the whole mask).
    /// </summary>
    Splat,
}

/// <summary>
/// How a renderer or UI graphic is drawn: which shader, and the main texture's scale and offset
/// (with a repeating texture, an offset that changes every frame scrolls the picture). Named
/// float, colour and texture properties are kept for shaders that read them.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(BuiltInShader shader = BuiltInShader.Default, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    public string Name { get; set; }

    public BuiltInShader Shader { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    public const string TIMER = "_Timer";
    public const string MASK_TEXTURE = "_MaskTex";
    public const string SPLAT_COLOR = "_SplatColor";
    public const string SPLAT_OFFSET_X = "_SplatOffsetX";
    public const string SPLAT_OFFSET_Y = "_SplatOffsetY";

    /// <summary>A new greyscale material.</summary>
    public static Material CreateGreyscale() => new(BuiltInShader.Greyscale, "Greyscale");

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>Texture coordinates through the main texture's scale and offset.</summary>
    public (float U0, float V0, float U1, float V1) Apply((float U0, float V0, float U1, float V1) uv) =>
        (uv.U0 * MainTextureScale.X + MainTextureOffset.X, uv.V0 * MainTextureScale.Y + MainTextureOffset.Y,
         uv.U1 * MainTextureScale.X + MainTextureOffset.X, uv.V1 * MainTextureScale.Y + MainTextureOffset.Y);
}
