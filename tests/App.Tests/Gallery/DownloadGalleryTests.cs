using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The download gallery: which videos it shows, what it remembers for the suggestions, and the page it comes back to.</summary>
public sealed class DownloadGalleryTests
{
    private static IActivityDataObject Video(string id, bool downloadable)
    {
        var video = new VimeoDataObject();
        video.InitializeWithParameters(id, id, "thumb.png", null, "4242", downloadable);
        return video;
    }

    public static TheoryData<string, string> Filters => new()
    {
        // records ("v" a downloadable video, "x" a video that cannot be downloaded, "p" a plain video, "g" a game), kept
        { "v1 x2 v3", "v1 v3" },
        { "g1 p2 v3", "v3" },
        { "x1 g2", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Only_videos_that_can_be_downloaded_are_shown(string records, string kept)
    {
        List<IActivityDataObject?> list = records.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(code => code[0] switch
        {
            'v' => Video(code, true),
            'x' => Video(code, false),
            'p' => new VideoDataObject(),
            _ => (IActivityDataObject?)new ActivityDataObject(code),
        }).ToList();
        List<IActivityDataObject?> shown = DownloadGallerySceneController.KeepDownloadableVideos(list);

        Assert.Equal(kept, string.Join(" ", shown.Select(r => r!.Id)));
    }

    private static DownloadGallerySceneController OpenDownloadGallery(TestGame game)
    {
        game.Script()
            .Step("open the download gallery", () => AppController.Instance!.NavigateTo(DownloadGallerySceneController.SCENE_NAME))
            .Until("its pages are filled", () => SceneManager.ActiveScene.Name == DownloadGallerySceneController.SCENE_NAME
                && EngineObject.FindFirstOfType<GalleryListController>() is { pages.Count: 3 } list && list.ShownPositions(1).Count > 0, 30f)
            .Run();
        return EngineObject.FindFirstOfType<DownloadGallerySceneController>()!;
    }

    [Fact]
    public void The_gallery_pages_the_downloadable_videos_and_suggests_only_those_on_the_device()
    {
        using TestGame game = BootToMap();
        DownloadGallerySceneController gallery = OpenDownloadGallery(game);

        List<string?> videos = AppController.Instance!.DataManager.GetFilteredActivitiesForCategory(DownloadGalleryScene.ACTIVITY_FILTER)
            .OfType<IVimeoDataObject>().Where(v => v.IsDownloadable).Select(v => ((IActivityDataObject)v).Id).ToList();
        Assert.NotEmpty(videos);
        Assert.Equal(videos.Order(), gallery.activities!.Select(a => a!.Id).Order());
        Assert.Equal(videos.Count, gallery.galleryList!.ShownPositions(1).Count);
        // Nothing has been downloaded in this run.
        Assert.Empty(GallerySceneController.lastActivities!);

        // Asking whether a video is on the device reports a deletion that deleted nothing; the gallery takes no notice.
        bool deleted = AppController.Instance.StorageController.StorageControllerCore.DeleteDownloadedVideo(videos[0] + "_en");
        game.Host.StepFrames(3);
        Assert.False(deleted);
        Assert.Equal(DownloadGallerySceneController.SCENE_NAME, SceneManager.ActiveScene.Name);
        Assert.Empty(GallerySceneController.lastActivities!);
    }

    public static TheoryData<bool, int> ComingBack => new()
    {
        // offline, the page index the gallery comes back to after it was left at 12
        { false, 12 },
        { true, 0 },
    };

    [Theory]
    [MemberData(nameof(ComingBack))]
    public void The_gallery_comes_back_to_the_page_it_was_left_on_only_while_online(bool offline, int index)
    {
        using TestGame game = BootToMap(offline);
        DownloadGallerySceneController.SaveGalleryPosition(12);

        DownloadGallerySceneController gallery = OpenDownloadGallery(game);

        Assert.Equal(index, gallery.galleryList!.listIndex);
    }
}
