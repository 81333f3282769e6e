/*
 * Checks the geometry that `ImageMesh` writes for sliced, filled and simple images, without an
 * engine or a canvas. Each drawing test gets an open list from `NewList`, makes one `ImageMesh`
 * call and reads the commands back. Simple shapes are compared corner by corner. Where a shape is
 * made of several pieces, `Area` measures the total, and radial fills are compared with a separate
 * numerical integration.
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class ImageMeshTests
{
    private static readonly ImageMesh.Tint WHITE = new(255, 255, 255, 255);

    private static DrawList NewList()
    {
        var list = new DrawList();
        list.BeginPass(new RenderPass());
        return list;
    }

    /// <summary>
    /// The border is equal on all four sides of a 100x100 texture, so a border of 20 ends at
    /// texture coordinate 0.2.
    /// </summary>
    private static Sprite Framed(float border) =>
        new Func<Sprite>(() =>
        {
            var sprite = Sprite.Create(new Texture(100, 100));
            sprite.Border = new Vector4(border);
            return sprite;
        })();

    /// <summary>Area covered by the list's quads (each split into two triangles), so fills can be measured.</summary>
    private static float Area(DrawList list)
    {
        // Adds half the absolute cross product of both triangles, so winding doesn't matter and
        // collapsed quads count as zero. Overlapping quads would be counted twice, so a total
        // equal to the rectangle's area speaks against both gaps and overlaps.
        float area = 0;
        foreach (var c in list.Commands)
        {
            area += Triangle(c.V0, c.V1, c.V2) + Triangle(c.V0, c.V2, c.V3);
        }
        return area;

        static float Triangle(DrawVertex a, DrawVertex b, DrawVertex c) =>
            MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
    }

    [Fact]
    public void Sliced_keeps_corners_at_their_pixel_size_and_stretches_the_middle()
    {
        var list = NewList();
        ImageMesh.Sliced(list, Framed(20), new ImageMesh.LocalRect(0, 0, 300, 200), WHITE, Matrix4x4.Identity);

        // Three rows of three, starting at the bottom left, which puts the centre at index 4. It
        // spans 20 to 280 by 20 to 180, the rectangle less its borders.
        Assert.Equal(9, list.CommandCount);
        var corner = list.Commands[0]; // bottom left
        Assert.Equal((0f, 0f, 20f, 20f), (corner.V0.X, corner.V0.Y, corner.V2.X, corner.V2.Y));
        Assert.Equal((0f, 0f, 0.2f, 0.2f), (corner.V0.U, corner.V0.V, corner.V2.U, corner.V2.V));
        var centre = list.Commands[4];
        Assert.Equal((20f, 20f, 280f, 180f), (centre.V0.X, centre.V0.Y, centre.V2.X, centre.V2.Y));
        Assert.Equal(300f * 200f, Area(list), 1);
    }

    [Fact]
    public void Sliced_borders_shrink_when_the_rect_is_smaller_than_both_of_them()
    {
        var list = NewList();
        ImageMesh.Sliced(list, Framed(40), new ImageMesh.LocalRect(0, 0, 40, 200), WHITE, Matrix4x4.Identity);

        // Two borders of 40 don't fit in a width of 40. Unshrunk, the right border would start
        // left of where the left one ends and the middle quad would be inside out.
        Assert.All(list.Commands.ToArray(), c => Assert.True(c.V2.X >= c.V0.X));
        Assert.Equal(20f, list.Commands[0].V2.X);     // the two side borders meet in the middle
        Assert.Equal(40f * 200f, Area(list), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150, 0, 200, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 0, 200, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0, 50, 200, 100)]
    public void Bars_grow_from_their_origin_side(FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1)
    {
        var list = NewList();
        ImageMesh.Filled(list, null, new ImageMesh.LocalRect(0, 0, 200, 100), WHITE, Matrix4x4.Identity, method, origin, amount);

        var quad = Assert.Single(list.Commands.ToArray());
        Assert.Equal((x0, y0, x1, y1), (quad.V0.X, quad.V0.Y, quad.V2.X, quad.V2.Y));
        // Texture coordinates follow the position in the full rectangle, so a bar reveals part of
        // the image instead of squeezing it: a right-hand quarter starts at 150 / 200 = 0.75.
        Assert.Equal(x0 / 200f, quad.V0.U, 4);
        Assert.Equal(y1 / 100f, quad.V2.V, 4);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.77f, false)]
    [InlineData(1f, true)]
    public void Radial_fill_covers_its_share_of_a_square(float amount, bool clockwise)
    {
        var list = NewList();
        ImageMesh.Filled(list, null, new ImageMesh.LocalRect(0, 0, 100, 100), WHITE, Matrix4x4.Identity,
            FillMethod.Radial360, FillOrigin.Bottom, amount, clockwise);

        // Equal angles do not cover equal areas of a square except at multiples of an eighth turn.
        float expected = RadialAreaOfUnitSquare(amount, clockwise) * 100 * 100 / 4f;
        // Scales from the integration square of area 4 to 100x100, so a quarter turn gives 1 *
        // 10000 / 4 = 2500. The comparison is to whole units, which absorbs the integration error.
        Assert.Equal(expected, Area(list), 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_is_drawn_for_an_empty_fill(float amount)
    {
        var list = NewList();
        ImageMesh.Filled(list, null, new ImageMesh.LocalRect(0, 0, 100, 100), WHITE, Matrix4x4.Identity,
            FillMethod.Radial360, FillOrigin.Top, amount);

        Assert.Equal(0, list.CommandCount);
    }

    /// <summary>
    /// The aspect is width over height. A 200x100 area at aspect 1 is limited by its height, giving
    /// 100x100 with (200 - 100) / 2 = 50 free on either side.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 2f, 0, 0, 200, 100)]
    [InlineData(200, 100, 1f, 50, 0, 100, 100)]
    [InlineData(100, 200, 1f, 0, 50, 100, 100)]
    public void Preserve_aspect_centres_the_largest_fitting_rectangle(float w, float h, float aspect, float x, float y, float fw, float fh)
    {
        Assert.Equal(new ImageMesh.LocalRect(x, y, fw, fh), ImageMesh.FitAspect(new ImageMesh.LocalRect(0, 0, w, h), aspect));
    }

    [Fact]
    public void The_matrix_carries_local_geometry_to_the_target()
    {
        var list = NewList();
        // With row vectors the left matrix applies first, so points are scaled and then moved: -10
        // * 2 + 100 = 80. The other order would scale the offset too.
        var matrix = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(100, 50, 0);
        ImageMesh.Simple(list, null, new ImageMesh.LocalRect(-10, -10, 20, 20), WHITE, matrix);

        var quad = list.Commands[0];
        Assert.Equal((80f, 30f, 120f, 70f), (quad.V0.X, quad.V0.Y, quad.V2.X, quad.V2.Y));
    }

    /// <summary>Numerically integrates the swept part of the square [-1, 1]^2 (area 4), starting at the bottom.</summary>
    private static float RadialAreaOfUnitSquare(float amount, bool clockwise)
    {
        const int STEPS = 100_000;
        // 1.5 pi points straight down. Angles grow counter-clockwise with y upwards, so a
        // clockwise sweep is negative.
        double area = 0, start = Math.PI * 1.5, sweep = amount * Math.Tau * (clockwise ? -1 : 1);
        for (int i = 0; i < STEPS; i++)
        {
            double a = start + sweep * (i + 0.5) / STEPS;
            // Distance from the centre to the square's edge at this angle: 1 along an axis, the
            // square root of 2 at a corner. Each slice then adds a thin sector of half r squared
            // times its angle.
            double r = 1 / Math.Max(Math.Abs(Math.Cos(a)), Math.Abs(Math.Sin(a)));
            area += 0.5 * r * r * Math.Abs(sweep) / STEPS;
        }
        return (float)area;
    }
}
