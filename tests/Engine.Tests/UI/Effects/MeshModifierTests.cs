/*
 * Checks how mesh effects change what a UI graphic sends to the draw list. A test builds an image
 * or text, adds effect components to the same object, runs one frame through `Drawn` and compares
 * the resulting commands with exact corners, colours and order. The nested `RedBottomLeft` effect
 * gives corners of one quad different colours, which shows when quads turn into triangles and in
 * what order effects run. The last tests call `VertexHelper` directly, without a frame.
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI.Effects;

public sealed class MeshModifierTests : UITestBase
{
    // A 100x100 image centred on the 1280x720 screen: corners (590, 310) and (690, 410).
    private Image CentredImage(Color color)
    {
        var image = AddImage("Badge", AddCanvas().Transform, Vector2.Zero, new Vector2(100, 100));
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Runs a frame and returns the quads and triangles in drawing order, earliest first. Other
    /// kinds of command are filtered out so that they don't shift the indices and counts the tests
    /// rely on.
    /// </summary>
    private DrawCommand[] Drawn()
    {
        Host.Step();
        return RenderSystem.For(Host.Engine).DrawList.Commands.ToArray()
            .Where(c => c.Kind is DrawCommandKind.Quad or DrawCommandKind.Triangle).ToArray();
    }

    /// <summary>
    /// V0 and V2 are opposite corners, which is enough to pin down an upright rectangle. The colour
    /// is the command's own, so this suits quads of one colour and not triangles coloured per
    /// corner.
    /// </summary>
    private static (DrawCommandKind, float, float, float, float, byte, byte, byte, byte) Summary(DrawCommand c) =>
        (c.Kind, c.V0.X, c.V0.Y, c.V2.X, c.V2.Y, c.R, c.G, c.B, c.A);

    public static TheoryData<float, float, byte> ShadowCases => new()
    {
        // graphic alpha, shadow alpha, drawn shadow alpha
        { 1f, 0.5f, 128 },
        { 0.5f, 0.5f, 64 },   // 128 x 128 / 255 = 64.25, whole numbers round down
        { 0.5f, 1f, 128 },
    };

    [Theory]
    [MemberData(nameof(ShadowCases))]
    public void Shadow_copy_is_drawn_first_offset_and_in_its_colour(float graphicAlpha, float shadowAlpha, byte expectedAlpha)
    {
        var image = CentredImage(new Color(1f, 0.5f, 0f, graphicAlpha));
        var shadow = image.EngineObject.AddComponent<Shadow>();
        // Y grows upwards, so (2, -2) moves the copy right and down: corner (590, 310) becomes
        // (592, 308).
        shadow.EffectDistance = new Vector2(2f, -2f);
        shadow.EffectColor = new Color(0f, 0f, 1f, shadowAlpha);

        var drawn = Drawn().Select(Summary).ToArray();

        // Half alpha is 127.5, which rounds to the even 128, the same byte the expected green
        // channel has for 0.5.
        byte imageAlpha = (byte)MathF.Round(graphicAlpha * 255f);
        Assert.Equal(
        [
            (DrawCommandKind.Quad, 592f, 308f, 692f, 408f, (byte)0, (byte)0, (byte)255, expectedAlpha),
            (DrawCommandKind.Quad, 590f, 310f, 690f, 410f, (byte)255, (byte)128, (byte)0, imageAlpha),
        ], drawn);
    }

    /// <summary>
    /// With graphic alpha ignored, a shadow alpha of 0.5 stays 128 on a half transparent image,
    /// where multiplying would give 64. In the disabled row the expected byte is not compared, as
    /// no shadow is drawn.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 255)]
    [InlineData(true, 0.5f, 128)]
    public void Shadow_without_graphic_alpha_keeps_its_own_alpha_and_a_disabled_one_draws_nothing(bool enabled, float graphicAlpha, byte shadowAlpha)
    {
        var image = CentredImage(new Color(1f, 1f, 1f, graphicAlpha));
        var shadow = image.EngineObject.AddComponent<Shadow>();
        shadow.UseGraphicAlpha = false;
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.5f);
        shadow.Enabled = enabled;

        var drawn = Drawn();

        // The image's own quad remains in both cases, so a disabled shadow leaves one command.
        // With the shadow on, index 0 is the shadow because it is drawn under the image.
        Assert.Equal(enabled ? 2 : 1, drawn.Length);
        if (enabled)
            Assert.Equal(shadowAlpha, drawn[0].A);
    }

    [Fact]
    public void Recoloured_corners_are_drawn_as_triangles_with_a_colour_per_corner()
    {
        var image = CentredImage(Color.White);
        // One red corner means a single colour per quad no longer describes the mesh, so the image
        // arrives as two triangles.
        image.EngineObject.AddComponent<RedBottomLeft>();

        var drawn = Drawn();

        Assert.Equal(2, drawn.Length);
        Assert.All(drawn, c => Assert.Equal(DrawCommandKind.Triangle, c.Kind));
        // Flattens both triangles into six corners in drawing order. The quad is split along the
        // diagonal from (590, 310) to (690, 410), and both halves start at the bottom left. That
        // is why recolouring the first vertex of a triangle hits the same corner twice, and why
        // that corner is red in both halves.
        var corners = drawn.SelectMany(c => new[] { c.V0, c.V1, c.V2 })
            .Select(v => (v.X, v.Y, v.U, v.V, v.R, v.G, v.B, v.A)).ToArray();
        Assert.Equal(
        [
            (590f, 310f, 0f, 0f, (byte)255, (byte)0, (byte)0, (byte)255),
            (690f, 310f, 1f, 0f, (byte)255, (byte)255, (byte)255, (byte)255),
            (690f, 410f, 1f, 1f, (byte)255, (byte)255, (byte)255, (byte)255),
            (590f, 310f, 0f, 0f, (byte)255, (byte)0, (byte)0, (byte)255),
            (690f, 410f, 1f, 1f, (byte)255, (byte)255, (byte)255, (byte)255),
            (590f, 410f, 0f, 1f, (byte)255, (byte)255, (byte)255, (byte)255),
        ], corners);
    }

    [Fact]
    public void Canvas_group_alpha_fades_the_modified_mesh_including_a_shadow_of_fixed_alpha()
    {
        var image = CentredImage(Color.White);
        var shadow = image.EngineObject.AddComponent<Shadow>();
        // Leaves the canvas group as the one thing that can fade the shadow. Both the image and
        // its shadow start at alpha 255, so a group alpha of 0.5 must bring both to 128.
        shadow.UseGraphicAlpha = false;
        shadow.EffectColor = new Color(0f, 0f, 0f, 1f);
        image.EngineObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var faded = Drawn().Select(c => c.A).ToArray();
        Assert.Equal([(byte)128, (byte)128], faded);

        image.EngineObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
        // At group alpha 0 the graphic issues no quads or triangles at all, rather than fully
        // transparent ones.
        Assert.Empty(Drawn());
    }

    [Fact]
    public void Modifiers_run_in_component_order()
    {
        // The recolouring comes after the shadow, so it also reaches the shadow's copy.
        var image = CentredImage(Color.White);
        // The order in which components are added is what is under test here. The shadow first
        // doubles the mesh to four triangles, then the recolouring walks over all four. The second
        // corner is left alone, so it still tells blue shadow from white image.
        image.EngineObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 1f, 1f);
        image.EngineObject.AddComponent<RedBottomLeft>();

        var drawn = Drawn();

        // Every triangle of the shadow and of the image has its first corner turned red.
        Assert.Equal(
        [
            (DrawCommandKind.Triangle, 255, 0, 0, 0, 0, 255),
            (DrawCommandKind.Triangle, 255, 0, 0, 0, 0, 255),
            (DrawCommandKind.Triangle, 255, 0, 0, 255, 255, 255),
            (DrawCommandKind.Triangle, 255, 0, 0, 255, 255, 255),
        ], drawn.Select(c => (c.Kind, (int)c.V0.R, (int)c.V0.G, (int)c.V0.B, (int)c.V1.R, (int)c.V1.G, (int)c.V1.B)).ToArray());
        // No distance was set, so this also pins the default offset of (1, -1) from (590, 310).
        Assert.Equal((591f, 309f), (drawn[0].V0.X, drawn[0].V0.Y));
    }

    [Fact]
    public void Text_shadow_copies_every_glyph_and_keeps_the_untextured_underline()
    {
        var atlas = new Texture(64, 64, "atlas");
        var font = new Font("Test", 32, atlas,
            [new Glyph('A', 20, 0, 0, 0, 0, 16, 16), new Glyph('B', 20, 0, 0, 16, 0, 16, 16), new Glyph(' ', 10, 0, 0, 0, 0, 0, 0)]);
        var text = AddRect("Title", AddCanvas().Transform, Vector2.Zero, new Vector2(400, 100)).EngineObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 32;
        // The underline is drawn without a texture while the glyphs use the atlas, so the texture
        // name tells the two apart in the result. The red byte separates the rest: 0 in the
        // shadow, 255 in the white text.
        text.Value = "<u>AB</u>";
        text.Color = Color.White;
        var shadow = text.EngineObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2f, -2f);

        var drawn = Drawn();

        // Shadows of both glyphs, the glyphs, then the underline pieces as they were drawn without the shadow.
        Assert.Equal(
        [
            ("atlas", (byte)0), ("atlas", (byte)0), ("atlas", (byte)255), ("atlas", (byte)255), ("none", (byte)255), ("none", (byte)255),
        ], drawn.Select(c => (c.Texture?.Name ?? "none", c.R)).ToArray());
        // The two shadow glyphs come first, so index 0 is the shadow of the glyph at index 2.
        Assert.Equal((drawn[2].V0.X + 2f, drawn[2].V0.Y - 2f), (drawn[0].V0.X, drawn[0].V0.Y));
    }

    /// <summary>
    /// Columns are fraction, expected position, red and green. Fractions outside 0 to 1 give the
    /// end vertices: -1 acts as 0 and 2 acts as 1. Red rises while green falls, so rounding is
    /// checked in both directions.
    /// </summary>
    public static TheoryData<float, Vector3, byte, byte> LerpCases => new()
    {
        { -1f, new Vector3(0f, 0f, 0f), 0, 255 },
        { 0.5f, new Vector3(5f, -2f, 1f), 128, 128 },   // 127.5 rounds to the even 128 both ways
        { 0.25f, new Vector3(2.5f, -1f, 0.5f), 64, 191 },  // 63.75 and 191.25
        { 2f, new Vector3(10f, -4f, 2f), 255, 0 },
    };

    [Theory]
    [MemberData(nameof(LerpCases))]
    public void Vertex_lerp_clamps_the_fraction_and_rounds_colour_bytes(float t, Vector3 position, byte red, byte green)
    {
        var a = UIVertex.Simple;
        a.Color = new Color32(0, 255, 0, 255);
        // The second vertex keeps the default here, so W runs from 4 down to 0: at 0.25 it is 3.
        // This shows that the extra texture coordinates are blended too.
        a.UV1 = new Vector4(0f, 0f, 0f, 4f);
        var b = UIVertex.Simple;
        b.Position = new Vector3(10f, -4f, 2f);
        b.Color = new Color32(255, 0, 0, 255);

        var v = VertexHelper.Lerp(a, b, t);

        Assert.Equal(position, v.Position);
        Assert.Equal(new Color32(red, green, 0, 255), v.Color);
        Assert.Equal(4f * (1f - Math.Clamp(t, 0f, 1f)), v.UV1.W);
    }

    [Fact]
    public void A_stream_that_is_not_whole_triangles_is_refused()
    {
        var helper = new VertexHelper();
        var error = Assert.Throws<ArgumentException>(() => helper.AddUIVertexTriangleStream([UIVertex.Simple, UIVertex.Simple]));
        Assert.Contains("three vertices per triangle", error.Message);
        // The length is checked before anything is added, so a refused stream leaves the helper as
        // it was.
        Assert.Equal(0, helper.CurrentVertCount);
    }

    /// <summary>Turns the first vertex of every triangle red.</summary>
    private sealed class RedBottomLeft : BaseMeshEffect
    {
        /// <summary>
        /// The stream is a flat list with three vertices per triangle, hence the step of 3.
        /// </summary>
        public override void ModifyMesh(VertexHelper vertexHelper)
        {
            var verts = new List<UIVertex>();
            vertexHelper.GetUIVertexStream(verts);
            for (int i = 0; i < verts.Count; i += 3)
            {
                var v = verts[i];
                v.Color = new Color32(255, 0, 0, 255);
                verts[i] = v;
            }
            // Adding a stream appends to the mesh, so the old triangles must go first or the mesh
            // would be drawn twice.
            vertexHelper.Clear();
            vertexHelper.AddUIVertexTriangleStream(verts);
        }
    }
}
