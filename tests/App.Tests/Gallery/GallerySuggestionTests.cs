using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The gallery last opened is the list behind the app's next activity; a notice over it keeps the back key for itself.</summary>
public sealed class GallerySuggestionTests
{
    public static TheoryData<int?, int, int?> Nexts => new()
    {
        // position played in the gallery's list (none: no activity), which next one, the position suggested (none: nothing)
        { 0, 0, 2 },
        { 0, 1, 3 },
        { -1, 0, 0 },
        { null, 0, 2 },
        { 0, 99, null },
    };

    [Theory]
    [MemberData(nameof(Nexts))]
    public void The_next_activity_follows_the_one_played_in_the_last_gallery_skipping_wilka_s_cell(int? played, int next, int? suggested)
    {
        using TestGame game = BootToMap();
        VuriRuduzorListController grid = OpenGallery(game, "playground");
        var app = (WilkaAppController)AppController.Instance!;
        int? position = played < 0 ? grid.data.Count + played : played;

        var found = app.GetNextActivity(position is { } p ? grid.data[p] : null, next);

        Assert.Null(grid.data[1]);
        Assert.Same(suggested is { } s ? grid.data[s] : null, found);
    }

    [Fact]
    public void While_a_notice_is_shown_over_the_gallery_the_back_key_is_the_notice_s()
    {
        using TestGame game = BootToMap();
        OpenGallery(game, "house");
        GalleryBackKey backKey = EngineObject.FindFirstOfType<GalleryBackKey>()!;

        game.Script()
            .Step("show the offline notice", () => AppController.Instance!.DisplayOfflineModal())
            .Until("the back key leaves the gallery alone", () => !backKey.Enabled)
            .Run();
    }
}
