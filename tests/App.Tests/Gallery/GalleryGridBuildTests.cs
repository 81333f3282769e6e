using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>
/// A hill gallery's grid grows by one thumbnail a frame. Each thumbnail is made at the end of a frame, after that
/// frame was drawn, so what it holds when that frame ends is what the next frame draws: it must already be bound to
/// its activity and placed in its own cell, never drawn once as the bare template.
/// </summary>
public sealed class GalleryGridBuildTests
{
    public static TheoryData<string> Hills => new() { "playground", "playgroup" };

    [Theory]
    [MemberData(nameof(Hills))]
    public void Every_thumbnail_is_bound_and_in_its_cell_before_the_first_frame_that_draws_it(string hill)
    {
        using TestGame game = BootToMap();
        game.Script()
            .Step("open the gallery of " + hill, () => HomeMapShell.OpenSelectedGallery(hill))
            .Until("the grid begins", () => Grid() is { } grid && grid.listData.Count > 0, 30f)
            .Run();
        VuriRuduzorListController grid = Grid()!;
        var unbound = new List<string>();
        int frames = 0;
        while (frames++ < 30 * 60)
        {
            foreach (VuriRuduzorListData entry in grid.listData)
            {
                GalleryItemController item = entry.galleryItem;
                int position = grid.data.FindIndex(record => record?.Id == entry.activityID);
                if (item.data?.Id != entry.activityID || item.row != position % grid.rows + 1 || item.column != position / grid.rows + 1
                    || entry.itemParent.AnchoredPosition != grid.CellPosition(position))
                {
                    unbound.Add($"frame {frames}: {entry.activityID} shows {item.data?.Id ?? "nothing"} at row {item.row}, column {item.column}, {entry.itemParent.AnchoredPosition}");
                }
            }
            if (grid.IsBuilt)
            {
                break;
            }
            game.Host.Step();
        }

        Assert.True(grid.IsBuilt, "The grid never finished.");
        Assert.True(grid.listData.Count > 3, "The gallery shows too few thumbnails to watch it grow.");
        Assert.Empty(unbound);
    }
}
