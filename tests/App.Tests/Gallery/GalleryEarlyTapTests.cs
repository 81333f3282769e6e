using System.Numerics;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>
/// A hill gallery that has just opened still settles: its grid springs back the few pixels its first layout put it
/// off. A child who taps a thumbnail in those frames opens the thumbnail the finger came down on, however long the
/// finger stays down, even one it touched near its edge.
/// </summary>
public sealed class GalleryEarlyTapTests
{
    // A few screen pixels inside the touched thumbnail, on the side its neighbour comes from as the grid settles.
    private const float INSIDE_THE_EDGE = 3f;

    public static TheoryData<int> HeldFrames => new() { 1, 12 };

    [Theory]
    [MemberData(nameof(HeldFrames))]
    public void A_tap_while_the_opening_grid_still_settles_opens_the_thumbnail_the_finger_came_down_on(int heldFrames)
    {
        using TestGame game = BootToMap();
        game.Script()
            .Step("open the playground's gallery", () => HomeMapShell.OpenSelectedGallery("playground"))
            .Until("its first thumbnails are laid out while the grid still settles", () => Grid() is { } grid
                && grid.carouselScrollRect?.Content is { ChildCount: > 5 } content && content.AnchoredPosition.X > 10f, 30f)
            .Run();
        VuriRuduzorListController grid = Grid()!;
        RectTransform content = grid.carouselScrollRect!.Content!;
        GalleryItemController touched = grid.listData[0].galleryItem;
        Rect tile = touched.EngineObject.RectTransform!.GetWorldRect();
        // The grid settles to the left, carrying the thumbnail away from a finger near its right edge.
        var finger = new Vector2(tile.X + tile.Width - INSIDE_THE_EDGE, tile.Y + tile.Height / 2f);
        Assert.Same(touched.EngineObject, EventSystem.Current!.Raycast(finger).EngineObject?.GetComponentInParents<GalleryItemController>()?.EngineObject);

        float before = content.AnchoredPosition.X;
        game.Host.TouchDown(0, finger);
        game.Host.StepFrames(heldFrames);
        float after = content.AnchoredPosition.X;
        game.Host.TouchUp(0);
        game.Host.Step();
        game.Script()
            .Until("the gallery asks for an activity", () => HomeMapShell.LastNavigatedActivity is not null, 5f)
            .Run();

        Assert.Equal(touched.data!.Id, HomeMapShell.LastNavigatedActivity!.Id);
        Assert.True(MathF.Abs(after - before) < 0.5f, $"the grid moved from {before} to {after} under the finger");
    }
}
