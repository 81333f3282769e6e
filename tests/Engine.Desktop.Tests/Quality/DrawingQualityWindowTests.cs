using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Color = Wilkaverse.Engine.Color;

namespace Wilkaverse.Engine.Desktop.Tests.Quality;

/// <summary>What a child sees of toggles, light art on the sky and shape edges, read from the window's pixels.</summary>
[Collection(WindowCollection.NAME)]
public sealed class DrawingQualityWindowTests(WindowThread window)
{
    private static readonly Color SKY = new(221 / 255f, 241 / 255f, 251 / 255f);
    private static readonly (int R, int G, int B) SKY_BYTES = (221, 241, 251);

    [Fact]
    public void Of_three_radio_toggles_built_off_only_the_one_picked_shows_its_check_mark()
    {
        var box = new Color(0.9f, 0.9f, 0.9f);
        var mark = new Color(0.2f, 0.6f, 0.2f);
        var shot = window.Run(w => WindowScene.Shoot(w, canvas =>
        {
            var group = canvas.EngineObject.AddComponent<ToggleGroup>();
            var toggles = new List<Toggle>();
            for (int i = 0; i < 3; i++)
            {
                var background = WindowScene.Image(canvas, new Vector2(100 + i * 200, 300), new Vector2(120, 120), box);
                var toggle = background.EngineObject.AddComponent<Toggle>();
                var check = WindowScene.Image(background.Transform, new Vector2(30, 30), new Vector2(60, 60), mark);
                toggle.Graphic = check;
                toggle.Group = group;
                toggle.IsOn = false;
                toggles.Add(toggle);
            }
            toggles[1].IsOn = true;
        }, Color.White));

        var shown = Enumerable.Range(0, 3).Select(i => WindowScene.Pixel(shot, 160 + i * 200, 360)).ToArray();
        Assert.Equal([(230, 230, 230), (51, 153, 51), (230, 230, 230)], shown.Select(p => ((int)p.R, (int)p.G, (int)p.B)));
    }

    [Fact]
    public void A_white_cloud_on_the_sky_fades_from_white_to_sky_without_a_darker_rim()
    {
        const string cloud = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64"><circle cx="32" cy="32" r="28" fill="#FFFFFF"/></svg>""";
        var shot = window.Run(w => WindowScene.Shoot(w, canvas =>
        {
            var texture = new SkiaImageCodec().RasteriseSvg(cloud, "cloud", 64, 64);
            // drawn four times its size, so the filter spreads the edge over several screen pixels
            WindowScene.Image(canvas, new Vector2(400, 200), new Vector2(256, 256), Color.White, Sprite.Create(texture));
        }, SKY));

        // along the row through the middle, from the sky outside into the cloud
        var row = Enumerable.Range(400, 60).Select(x => WindowScene.Pixel(shot, x, 328)).ToArray();
        Assert.Equal(SKY_BYTES, ((int)row[0].R, (int)row[0].G, (int)row[0].B));
        Assert.Equal((255, 255, 255), ((int)row[^1].R, (int)row[^1].G, (int)row[^1].B));
        for (int i = 0; i < row.Length; i++)
        {
            var p = row[i];
            Assert.True(p.R >= SKY_BYTES.R - 1 && p.G >= SKY_BYTES.G - 1 && p.B >= SKY_BYTES.B - 1,
                $"pixel {i} of the edge is {p}, darker than the sky");
            if (i > 0)
            {
                Assert.True(p.R >= row[i - 1].R - 1, $"the edge darkens again at pixel {i}: {row[i - 1]} then {p}");
            }
        }
    }

    // Rows: turn of the quad in degrees. Pixels near its bottom edge are compared with the share of each
    // pixel the quad covers there (0.5 on the edge, rising one for each pixel inside).
    [Theory]
    [InlineData(30f)]
    [InlineData(7f)]
    [InlineData(-45f)]
    public void A_turned_plain_quad_ramps_its_coverage_across_its_edge_over_one_pixel(float degrees)
    {
        var centre = new Vector2(640, 360);
        var shot = window.Run(w => WindowScene.Shoot(w, canvas =>
        {
            var quad = WindowScene.Image(canvas, Vector2.Zero, new Vector2(300, 200), Color.White);
            quad.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            quad.RectTransform.AnchoredPosition = centre;
            quad.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        }, Color.Black));

        float radians = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var outward = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        int ramped = 0;
        var worst = (Error: 0f, X: 0, Y: 0);
        for (int y = 0; y < shot.Height; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                var offset = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float beyond = Vector2.Dot(offset, outward) - 100f;
                if (MathF.Abs(beyond) > 3f || MathF.Abs(Vector2.Dot(offset, along)) > 120f)
                {
                    continue;
                }
                float expected = Math.Clamp(0.5f - beyond, 0f, 1f);
                float shown = WindowScene.Pixel(shot, x, y).G / 255f;
                if (shown is > 0.1f and < 0.9f)
                {
                    ramped++;
                }
                if (MathF.Abs(shown - expected) > worst.Error)
                {
                    worst = (MathF.Abs(shown - expected), x, y);
                }
            }
        }
        Assert.True(worst.Error <= 0.25f, $"pixel ({worst.X}, {worst.Y}) is {worst.Error:F2} off the coverage of the edge");
        Assert.True(ramped >= 100, $"only {ramped} pixels along the edge are part covered");
    }
    // Rows: size drawn (the picture is 64 texels square, three rings of them transparent) and turn in degrees.
    // A repeating copy of the same picture keeps its feathered edges (what every turned sprite got before); the
    // clamped one is drawn without them where the transparent rings fade it out inside its quad, so no pixel may
    // differ. Drawn at 12 pixels the rings are too thin for that, and both copies must keep the feather.
    [Theory]
    [InlineData(192f, 30f)]
    [InlineData(40f, -12f)]
    [InlineData(12f, 20f)]
    public void A_turned_sprite_whose_picture_has_a_transparent_margin_looks_the_same_with_or_without_feathered_edges(float size, float degrees)
    {
        Texture Picture(TextureWrapMode wrap)
        {
            var texture = new Texture(64, 64) { WrapMode = wrap };
            for (int y = 0; y < 64; y++)
            {
                for (int x = 0; x < 64; x++)
                {
                    bool inside = x >= 3 && y >= 3 && x < 61 && y < 61;
                    int i = (y * 64 + x) * 4;
                    (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) =
                        ((byte)(x * 4), (byte)(y * 4), 200, (byte)(inside ? 255 : 0));
                }
            }
            return texture;
        }

        Texture Shot(TextureWrapMode wrap) => window.Run(w => WindowScene.Shoot(w, canvas =>
        {
            var sprite = WindowScene.Image(canvas, Vector2.Zero, new Vector2(size, size), Color.White, Sprite.Create(Picture(wrap)));
            sprite.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            sprite.RectTransform.AnchoredPosition = new Vector2(640.3f, 360.7f);
            sprite.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        }, SKY));

        var feathered = Shot(TextureWrapMode.Repeat);
        var plain = Shot(TextureWrapMode.Clamp);

        int worst = 0;
        for (int y = 0; y < plain.Height; y++)
        {
            for (int x = 0; x < plain.Width; x++)
            {
                var (a, b) = (WindowScene.Pixel(feathered, x, y), WindowScene.Pixel(plain, x, y));
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        }
        Assert.True(worst <= 1, $"a pixel differs by {worst} between the feathered and the plain sprite");
    }
}
