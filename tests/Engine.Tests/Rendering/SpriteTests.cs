/*
 * Checks how a sprite turns a pixel region of a texture into world size, local bounds and UV
 * coordinates, and which regions it refuses. Textures are built in memory, so no file, codec or
 * engine is involved.
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    [Fact]
    public void Whole_texture_is_a_hundred_pixels_a_unit_with_the_pivot_bottom_left()
    {
        var sprite = Sprite.Create(new Texture(512, 256, "board"));

        // At the default 100 pixels a unit, 512 by 256 pixels become 5.12 by 2.56 units.
        Assert.Equal(new Vector2(5.12f, 2.56f), sprite.WorldSize);
        Assert.Equal(Vector2.Zero, sprite.LocalMin);
        Assert.Equal((0f, 0f, 1f, 1f), sprite.UV);
        Assert.Equal("board", sprite.Name);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -1.28f, -1.28f)]
    [InlineData(1f, 0f, -2.56f, 0f)]
    [InlineData(0.25f, 1f, -0.64f, -2.56f)]
    public void Pivot_places_the_region_around_the_object(float px, float py, float minX, float minY)
    {
        // The region is 2.56 units wide and high, and its lower corner lies at minus pivot times
        // size: a pivot x of 0.25 gives -0.64.
        var sprite = Sprite.Create(new Texture(512, 512), 0, 0, 256, 256, new Vector2(px, py));

        Assert.Equal(minX, sprite.LocalMin.X, 4);
        Assert.Equal(minY, sprite.LocalMin.Y, 4);
        Assert.Equal(minX + 2.56f, sprite.LocalMax.X, 4);
    }

    [Fact]
    public void Sheet_cells_come_top_row_first_although_texture_rows_count_from_the_bottom()
    {
        var cells = Sprite.Slice(new Texture(200, 100, "sheet"), 2, 2, new Vector2(0.5f, 0.5f));

        Assert.Equal(["sheet_0", "sheet_1", "sheet_2", "sheet_3"], cells.Select(c => c.Name));
        // The sheet is 100 pixels high, so a cell is 50 high and the top row starts at y 50.
        Assert.Equal((0f, 50f), (cells[0].RectX, cells[0].RectY));   // top left
        Assert.Equal((100f, 50f), (cells[1].RectX, cells[1].RectY)); // top right
        Assert.Equal((0f, 0f), (cells[2].RectX, cells[2].RectY));    // bottom left
        // The last cell covers x 100 to 200 of 200 and y 0 to 50 of 100, hence 0.5 to 1 and 0 to
        // 0.5.
        Assert.Equal((0.5f, 0f, 1f, 0.5f), cells[3].UV);
    }

    /// <summary>
    /// In turn: a negative corner, no width, a right edge at 60 + 50 = 110 past the 100 pixels, and
    /// a scale of zero.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 10, 10, 100)]
    [InlineData(0, 0, 0, 10, 100)]
    [InlineData(60, 0, 50, 10, 100)]
    [InlineData(0, 0, 10, 10, 0)]
    public void Regions_outside_the_texture_or_without_scale_are_refused(float x, float y, float w, float h, float ppu)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(new Texture(100, 100), x, y, w, h, Vector2.Zero, ppu));
    }
}
