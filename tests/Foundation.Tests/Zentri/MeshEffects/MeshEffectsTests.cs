/*
 * Checks what the UI mesh effects do to the quad of an image: gradient, outline, flip, sprite
 * tiling, shadow and push button, plus the geometry helpers behind the gradient. Most tests add an
 * effect to the image made in the constructor, set its properties and call Drawn, which steps a
 * frame and returns the draw commands in order, with positions in screen pixels. Others call the
 * static helpers directly or read back a property that clamps its value or ignores tiny changes.
 * The last class applies the effects to a VertexHelper by hand and measures the bytes allocated.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Zentri.Common.Ui;
using Zentri.Common.Ui.Effects;

namespace Foundation.Tests.Zentri.MeshEffects;

/// <summary>The effects on a real canvas: a 200x100 image centred on a 1000x500 screen, corners (400, 200) and (600, 300).</summary>
[Collection(EngineCollection.NAME)]
public sealed class MeshEffectsTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly Image m_image;

    public MeshEffectsTests()
    {
        m_engine.Host.SetScreen(1000, 500);
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var imageObject = new EngineObject("Image", canvas.Transform, withRectTransform: true);
        var rect = imageObject.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // With both anchors at one point the size delta is the size itself, so the corners fall at
        // 500 ± 100 and 250 ± 50.
        rect.SizeDelta = new Vector2(200, 100);
        m_image = imageObject.AddComponent<Image>();
    }

    public void Dispose() => m_engine.Dispose();

    private T Add<T>() where T : Component, new() => m_image.EngineObject.AddComponent<T>();

    /// <summary>
    /// Steps a frame so that the mesh is built and drawn, then copies the commands and keeps quads
    /// and triangles in draw order. Set the effect's properties before calling it, since the frame
    /// uses the values it finds.
    /// </summary>
    private DrawCommand[] Drawn()
    {
        m_engine.Step(0.1f);
        return RenderSystem.For(m_engine.Host.Engine).DrawList.Commands.ToArray()
            .Where(c => c.Kind is DrawCommandKind.Quad or DrawCommandKind.Triangle).ToArray();
    }

    /// <summary>
    /// V3 is read for quads alone, as a triangle has three corners. Corners shared by neighbouring
    /// triangles come out repeatedly, which is why callers apply Distinct.
    /// </summary>
    private static IEnumerable<DrawVertex> Corners(IEnumerable<DrawCommand> commands) =>
        commands.SelectMany(c => c.Kind == DrawCommandKind.Triangle ? new[] { c.V0, c.V1, c.V2 } : new[] { c.V0, c.V1, c.V2, c.V3 });

    private static Gradient WhiteRedBlack(float redAt) => new(
        [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Red, redAt), new GradientColorKey(Color.Black, 1f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);

    [Fact]
    public void A_key_in_the_middle_cuts_the_quad_along_its_middle_line_into_six_triangles_in_the_key_colour()
    {
        var gradient = Add<GradientEffect>();
        gradient.GradientType = GradientType.Gradient;
        gradient.Gradient = WhiteRedBlack(0.5f);

        var drawn = Drawn();

        // The quad consists of two triangles. The line at y = 250 splits each into a triangle and
        // a four-sided piece that takes two more, so 2 * 3 = 6.
        Assert.Equal(6, drawn.Length);
        Assert.All(drawn, c => Assert.Equal(DrawCommandKind.Triangle, c.Kind));
        // Single throws unless the corners at one height agree on their colour, so this also
        // checks that the colour doesn't vary along x.
        var byHeight = Corners(drawn).GroupBy(v => v.Y).OrderBy(g => g.Key)
            .Select(g => (g.Key, g.Select(v => (v.R, v.G, v.B, v.A)).Distinct().Single())).ToArray();
        Assert.Equal(
        [
            (200f, ((byte)255, (byte)255, (byte)255, (byte)255)),
            (250f, ((byte)255, (byte)0, (byte)0, (byte)255)),
            (300f, ((byte)0, (byte)0, (byte)0, (byte)255)),
        ], byHeight);
        // The cut points sit on the quad's sides and its diagonal, with texture coordinates halfway.
        var cut = Corners(drawn).Where(v => v.Y == 250f).Select(v => (v.X, v.U, v.V)).Distinct().OrderBy(p => p.X).ToArray();
        Assert.Equal([(400f, 0f, 0.5f), (500f, 0.5f, 0.5f), (600f, 1f, 0.5f)], cut);
    }

    /// <summary>
    /// The first time belongs to a colour key, the second to an alpha key. Times at the ends, or as
    /// close to them as 0.0005, cut nothing and leave the quad as its two triangles; a cut at 0.5
    /// makes six, and sharing that time doesn't add a second cut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f }, 2)]
    [InlineData(new[] { 0.0005f, 0.9995f }, 2)]
    [InlineData(new[] { 0.5f, 0.5f }, 6)] // a time used by an alpha key and a colour key is one cut
    public void Only_inner_key_times_cut_the_mesh(float[] keyTimes, int triangles)
    {
        var gradient = Add<GradientEffect>();
        gradient.GradientType = GradientType.Gradient;
        gradient.Gradient = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Red, keyTimes[0]), new GradientColorKey(Color.Black, 1f)],
            [new GradientAlphaKey(1f, keyTimes[1])]);

        Assert.Equal(triangles, Drawn().Length);
    }

    [Fact]
    public void Mesh_cutting_left_alone_while_the_effect_is_disabled()
    {
        var gradient = Add<GradientEffect>();
        gradient.GradientType = GradientType.Gradient;
        gradient.Gradient = WhiteRedBlack(0.5f);
        gradient.Enabled = false;

        var drawn = Drawn();

        // The untouched image stays a single quad, and full green rules out the red and black of
        // the gradient.
        Assert.Equal((DrawCommandKind.Quad, (byte)255, (byte)255), (drawn.Single().Kind, drawn[0].G, drawn[0].A));
    }

    /// <summary>
    /// At 0 degrees the result is y, at 90 it is x, at 180 it is 1 - y (1 - 0.6 = 0.4) and at 270
    /// it is 1 - x (1 - 0.3 = 0.7). At 45 degrees the corners (0, 0) and (1, 1) still give exactly
    /// 0 and 1, so the range is fitted to the turned rectangle, and the corner (1, 0) lands
    /// halfway.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0.6f, 0.6f)]
    [InlineData(90f, 0.3f, 0.7f, 0.3f)]
    [InlineData(45f, 0f, 0f, 0f)]
    [InlineData(45f, 1f, 1f, 1f)]
    [InlineData(45f, 1f, 0f, 0.5f)]
    [InlineData(180f, 0.2f, 0.6f, 0.4f)]
    [InlineData(270f, 0.3f, 0.7f, 0.7f)]
    public void Rotated_gradient_position_runs_from_0_to_1_across_the_rectangle(float angle, float x, float y, float expected)
    {
        var q = GradientEffect.RotateNormalizedPosition(new Vector2(x, y), angle);
        Assert.Equal(expected, q.Y, 5);
    }

    [Fact]
    public void At_a_quarter_turn_the_upper_colours_sit_at_the_right_edge()
    {
        var gradient = Add<GradientEffect>();
        gradient.GradientType = GradientType.Corners;
        gradient.Angle = 90f;
        // Equal colours along the upper and the lower edge make a blend in one direction. After
        // the quarter turn it depends on x alone, so Distinct leaves one entry for each side of
        // the image.
        gradient.UpperLeft = gradient.UpperRight = Color.Red;
        gradient.LowerLeft = gradient.LowerRight = Color.Blue;

        var corners = Corners(Drawn()).Select(v => (v.X, v.R, v.B)).Distinct().OrderBy(c => c.X).ToArray();

        Assert.Equal([(400f, (byte)0, (byte)255), (600f, (byte)255, (byte)0)], corners);
    }

    /// <summary>
    /// Whole turns are taken off and negative angles brought up: 405 - 360 = 45 and -30 + 360 =
    /// 330. An exact number of turns is stored as 0, not 360.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(405f, 45f)]
    [InlineData(-360f, 0f)]
    public void Angle_is_kept_within_one_turn(float set, float stored)
    {
        var gradient = Add<GradientEffect>();
        gradient.Angle = set;
        Assert.Equal(stored, gradient.Angle, 4);
    }

    [Theory]
    [InlineData(0.5f, 128)]  // 127.5 rounds to the even 128
    [InlineData(0f, 255)]
    [InlineData(2f, 0)]      // clamped to 1: multiplied by black
    public void Intensity_blends_between_the_graphic_and_the_graphic_times_the_gradient(float intensity, byte channel)
    {
        var gradient = Add<GradientEffect>();
        // Black in the four corners turns a white image fully black at intensity 1, so the channel
        // shows the blend directly: 255 * (1 - 0.5) = 127.5. Alpha stays at 255 because this black
        // is opaque.
        gradient.UpperLeft = gradient.UpperRight = gradient.LowerLeft = gradient.LowerRight = Color.Black;
        gradient.Intensity = intensity;

        var quad = Drawn().Single();

        Assert.Equal((DrawCommandKind.Quad, channel, channel, channel, (byte)255), (quad.Kind, quad.R, quad.G, quad.B, quad.A));
    }

    [Fact]
    public void Colours_closer_than_the_threshold_leave_the_stored_colour_alone()
    {
        var gradient = Add<GradientEffect>();
        // A change of one millionth is below the threshold, so the corner keeps its exact white.
        // The red set on another corner shows that larger changes do get through.
        var almostWhite = new Color(1f - 1e-6f, 1f, 1f, 1f);
        gradient.UpperLeft = almostWhite;
        gradient.UpperRight = Color.Red;

        Assert.Equal((Color.White, Color.Red), (gradient.UpperLeft, gradient.UpperRight));
    }

    /// <summary>
    /// The edge runs from (0, 0) to (10, 0), so an upright ray at x gives x / 10: 5 gives 0.5 and
    /// 20 gives 2. A parallel ray gives -1, which lies outside the accepted range and so needs no
    /// special case in the caller.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 5f, -5f, 0f, 1f, 0.5f)]     // crosses the middle of the edge
    [InlineData(0f, 0f, 10f, 0f, 10f, -5f, 0f, 1f, 1f)]     // through the edge's end: fraction 1, counts as crossed
    [InlineData(0f, 0f, 10f, 0f, 0f, -5f, 0f, 1f, 0f)]       // through its start: fraction 0, not crossed
    [InlineData(0f, 0f, 10f, 0f, 0f, 5f, 1f, 0f, -1f)]       // parallel: never crossed
    [InlineData(0f, 0f, 10f, 0f, 20f, 0f, 0f, 1f, 2f)]       // beyond the end
    public void Edge_crossing_fraction(float x1, float y1, float x2, float y2, float ox, float oy, float dx, float dy, float expected)
    {
        float f = GradientMeshUtils.ProjectRayToLine(new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(ox, oy), new Vector2(dx, dy));

        Assert.Equal(expected, f, 5);
        // The range is open at 0 and closed at 1. Where edges run round a triangle, the end of one
        // is the start of the next, so a cut through a corner counts for one of the two and not
        // for both.
        Assert.Equal(expected > 0f && expected <= 1f, GradientMeshUtils.IsWithinLine(f));
    }

    [Fact]
    public void Cut_origin_at_an_eighth_turn_runs_from_the_lower_left_to_the_upper_right_corner()
    {
        // The corner (-100, -50) and the size 200 x 100 are what the two local functions below
        // undo when they turn a point back into a position from 0 to 1.
        var rect = new Rect(-100f, -50f, 200f, 100f);
        var q0 = GradientMeshUtils.GetCutOrigin(45f, rect, 0f);
        var q1 = GradientMeshUtils.GetCutOrigin(45f, rect, 1f);
        var q2 = GradientMeshUtils.GetCutOrigin(225f, rect, 0f);

        // Each origin lies on the line where the gradient position equals its ratio.
        float At(Vector2 p) => GradientEffect.RotateNormalizedPosition(new Vector2((p.X + 100f) / 200f, (p.Y + 50f) / 100f), 45f).Y;
        Assert.Equal((0f, 1f), (MathF.Round(At(q0), 4), MathF.Round(At(q1), 4)));
        float At225(Vector2 p) => GradientEffect.RotateNormalizedPosition(new Vector2((p.X + 100f) / 200f, (p.Y + 50f) / 100f), 225f).Y;
        // 225 degrees is the 45-degree direction reversed, so this origin is measured with its own
        // angle; ratio 0 must again lie where that gradient begins. Rounding absorbs the float
        // error of the rotation.
        Assert.Equal(0f, MathF.Round(At225(q2), 4));
    }

    /// <summary>
    /// The outline's own colour and the half-transparent image both carry alpha 128. The flag
    /// decides whether the two are multiplied or the outline's alpha is used as it stands.
    /// </summary>
    public static TheoryData<bool, byte> OutlineCases => new()
    {
        { true, 64 },   // 128 x 128 / 255, rounded down
        { false, 128 },
    };

    [Theory]
    [MemberData(nameof(OutlineCases))]
    public void Outline_is_an_enlarged_copy_behind_the_unchanged_quad(bool useGraphicAlpha, byte outlineAlpha)
    {
        m_image.Color = new Color(1f, 1f, 1f, 0.5f);
        var outline = Add<SimpleOutline>();
        outline.EffectDistance = new Vector2(2f, 3f);
        outline.UseGraphicAlpha = useGraphicAlpha;

        var drawn = Drawn().Select(c => (c.Kind, c.V0.X, c.V0.Y, c.V2.X, c.V2.Y, c.R, c.A)).ToArray();

        // The outline comes first in the list, which puts it behind the image. Its distance widens
        // the quad on both sides: 400 - 2 = 398 and 600 + 2 = 602 across, 200 - 3 = 197 and 300 +
        // 3 = 303 in height.
        Assert.Equal(
        [
            (DrawCommandKind.Quad, 398f, 197f, 602f, 303f, (byte)0, outlineAlpha),
            (DrawCommandKind.Quad, 400f, 200f, 600f, 300f, (byte)255, (byte)128),
        ], drawn);
    }

    /// <summary>
    /// Each axis is limited to 600 in either direction. In the second row the stored (1, 1) is the
    /// value the outline starts with, which a change of one millionth doesn't replace.
    /// </summary>
    [Theory]
    [InlineData(1000f, -1000f, 600f, -600f)]
    [InlineData(1f + 1e-6f, 1f, 1f, 1f)] // closer than the threshold: ignored
    [InlineData(-3f, 4f, -3f, 4f)]
    public void Outline_distance_is_clamped_and_tiny_changes_are_ignored(float x, float y, float storedX, float storedY)
    {
        var outline = Add<SimpleOutline>();
        outline.EffectDistance = new Vector2(x, y);
        Assert.Equal(new Vector2(storedX, storedY), outline.EffectDistance);
    }

    /// <summary>
    /// V0 is the corner with texture coordinates (0, 0), at (400, 200) when nothing is flipped.
    /// Mirroring about the centre (500, 250) takes x to 2 * 500 - 400 = 600 and y to 2 * 250 - 200
    /// = 300. The texture coordinates travel with the corner, and that is what mirrors the picture.
    /// </summary>
    [Theory]
    [InlineData(false, false, 400f, 200f)]
    [InlineData(true, false, 600f, 200f)]
    [InlineData(false, true, 400f, 300f)]
    [InlineData(true, true, 600f, 300f)] // turned by half a turn about the centre
    public void Flip_mirrors_positions_inside_the_rectangle_and_keeps_texture_coordinates(bool horizontal, bool vertical, float x, float y)
    {
        var flip = Add<ImageFlip>();
        flip.Horizontal = horizontal;
        flip.Vertical = vertical;
        flip.Enabled = false; // the flip applies whether or not it is enabled

        var quad = Drawn().Single();

        Assert.Equal((x, y, 0f, 0f), (quad.V0.X, quad.V0.Y, quad.V0.U, quad.V0.V));
    }

    /// <summary>
    /// A sprite of 50 x 25 pixels fits 200 / 50 = 4 times across and 100 / 25 = 4 times in height.
    /// The scales multiply these counts: 4 * 0.5 = 2 and 4 * 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 4f, 4f)]
    [InlineData(true, 0.5f, 2f, 2f, 8f)]
    [InlineData(false, 1f, 1f, 1f, 1f)] // without a sprite the mesh is left alone
    public void Tiler_repeats_the_sprite_at_its_pixel_size(bool withSprite, float horizontalScale, float verticalScale, float u, float v)
    {
        if (withSprite)
            m_image.Sprite = Sprite.Create(new Texture(50, 25, "tile"));
        var tiler = Add<ImageTiler>();
        tiler.HorizontalScale = horizontalScale;
        tiler.VerticalScale = verticalScale;

        var quad = Drawn().Single();

        Assert.Equal((0f, 0f, u, v), (quad.V0.U, quad.V0.V, quad.V2.U, quad.V2.V));
    }

    [Theory]
    [InlineData(0f, 4f, -6f)]
    [InlineData(0.5f, 2f, -3f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(3f, 0f, 0f)] // clamped to fully pressed
    public void Push_button_shadow_shrinks_towards_the_button_as_it_sinks(float ratio, float x, float y)
    {
        var shadow = Add<Shadow>();
        // Set before the shadow is handed to the button, so that this is the full distance to
        // shrink from. The result is the distance times 1 minus the ratio: at 0.5, (4, -6) becomes
        // (2, -3).
        shadow.EffectDistance = new Vector2(4f, -6f);
        var button = Add<PushButton>();
        button.Shadow = shadow;

        button.PressedRatio = ratio;

        Assert.Equal(new Vector2(x, y), shadow.EffectDistance);
        // The shadow is drawn before the image's own quad, so it is the first command.
        var drawnShadow = Drawn()[0];
        Assert.Equal((400f + x, 200f + y), (drawnShadow.V0.X, drawnShadow.V0.Y));
    }

    [Fact]
    public void Shadow_alpha_is_replaced_alone()
    {
        var shadow = Add<Shadow>();
        shadow.EffectColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        shadow.SetAlpha(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), shadow.EffectColor);
        // 0.25 * 255 = 63.75, which rounds to 64, so the new alpha reaches the drawn shadow and
        // not just the property.
        Assert.Equal(64, Drawn()[0].A);
    }
}

/// <summary>Rebuilds can run every frame while a UI animates, so the effects must not allocate once warmed up.</summary>
[Collection(EngineCollection.NAME)]
public sealed class MeshEffectAllocationTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void Rebuilding_through_every_effect_allocates_nothing()
    {
        var obj = new EngineObject("Image", withRectTransform: true);
        obj.RectTransform!.SizeDelta = new Vector2(200, 100);
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Create(new Texture(50, 25, "tile"));
        var gradient = obj.AddComponent<GradientEffect>();
        gradient.GradientType = GradientType.Gradient;
        gradient.Angle = 30f;
        gradient.Gradient = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Red, 0.3f), new GradientColorKey(Color.Black, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 0.6f)]);
        // The array order is the order of application, each effect working on the mesh left by the
        // one before. It is built once, outside Rebuild, so it doesn't count as an allocation.
        IMeshModifier[] effects = [gradient, obj.AddComponent<SimpleOutline>(), obj.AddComponent<ImageFlip>(), obj.AddComponent<ImageTiler>(), obj.AddComponent<Shadow>()];

        var quad = new List<UIVertex>();
        // Six vertices for two triangles that share the diagonal from (-100, -50) to (100, 50),
        // since a triangle stream holds three vertices per triangle with no sharing.
        foreach (var (x, y) in new[] { (-100f, -50f), (100f, -50f), (100f, 50f), (-100f, -50f), (100f, 50f), (-100f, 50f) })
        {
            var v = UIVertex.Simple;
            v.Position = new Vector3(x, y, 0f);
            quad.Add(v);
        }
        var helper = new VertexHelper();
        // Clears the helper first, so that each round starts from the same six vertices and the
        // mesh doesn't grow from round to round.
        void Rebuild()
        {
            helper.Clear();
            helper.AddUIVertexTriangleStream(quad);
            foreach (var effect in effects)
                effect.ModifyMesh(helper);
        }

        for (int i = 0; i < 3; i++)
            Rebuild(); // lists grow to their working size
        int vertices = helper.CurrentVertCount;
        // This counter covers the current thread, so work on other threads can't disturb the
        // expected zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            Rebuild();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success, since effects that did nothing would allocate nothing
        // either. Outline and shadow each double the mesh, 6 * 2 * 2 = 24, so more than 24
        // vertices means that the gradient has cut it as well.
        Assert.True(vertices > 6 * 4, $"the effects did not run: {vertices} vertices");
        Assert.Equal(0, allocated);
    }
}
