using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// The picture a particle without a sprite is drawn with: a white round dot, solid in the middle and
/// fading out towards its rim, so a sprite-less burst reads as soft sparkles rather than hard squares.
/// Made once per process and shared.
/// </summary>
public static class ParticleDot
{
    public const int SIZE = 64;

    // The share of the radius that stays solid before the fade begins, and where it has faded out
    // (short of the rim, so the texture's border texels are clear for filtering).
    private const float SOLID = 0.45f;
    private const float CLEAR = 0.94f;

    private static readonly Lazy<Texture> s_texture = new(Make);

    public static Texture Texture => s_texture.Value;

    private static Texture Make()
    {
        var texture = new Texture(SIZE, SIZE, "Particle dot") { FilterMode = FilterMode.Bilinear };
        var pixels = texture.Pixels;
        float centre = SIZE * 0.5f;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
                float r = MathF.Sqrt(dx * dx + dy * dy) / centre;
                float t = Math.Clamp((r - SOLID) / (CLEAR - SOLID), 0f, 1f);
                float alpha = 1f - t * t * (3f - 2f * t);
                int o = (y * SIZE + x) * 4;
                (pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]) = (255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        }
        texture.Apply();
        return texture;
    }
}
