/*
 * Boots the whole game and checks when a gallery thumbnail gets download controls. The first test
 * navigates to the real download gallery and compares the controls on each video thumbnail with
 * the item that owns them. The second registers a scene of its own, opens it the same way and
 * binds a video to a thumbnail that has a controls template. Both wait for the scene transition to
 * end before looking.
 */
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.App;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>A video thumbnail carries its download controls in the download gallery only, bound to its own veil, button and corner tab.</summary>
public sealed class DownloadGalleryThumbnailTests
{
    [Fact]
    public void In_the_download_gallery_each_video_thumbnail_carries_its_controls()
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false)
            .Step("open the download gallery", () => AppRoad.App.NavigateTo(KivoConstants.DownloadGallery))
            .Until("its thumbnails are bound", () => Thumbnails().Count > 0 && !AppController.sceneTransitionInProgress)
            .Run();

        foreach (GalleryItemController item in Thumbnails())
        {
            DownloadableGalleryUI controls = item._DownloadableUI!;
            Assert.NotNull(controls);
            Assert.Equal(DownloadingUIState.NotDownloaded, controls._CurrentDLState);
            Assert.Same(item.data, controls._Data);
            Assert.Same(item.BlackFade, controls._VideoBlackFade);
            // Without a play button of its own the thumbnail's button plays the video.
            Assert.Same(item.scaledContentContainer?.EngineObject.GetComponent<Button>() ?? item.GetComponent<Button>(), controls._PlayVideoButton);
            Assert.Equal((item.row, item.column), (controls.row, controls.column));
        }
    }

    [Fact]
    public void Elsewhere_a_thumbnail_with_the_controls_template_makes_none()
    {
        const string scene = "TestHillGallery";
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        GalleryItemController? item = null;
        // The factory runs when the scene opens and hands the thumbnail out through the captured
        // variable, so item is null until the navigation below has finished.
        SceneManager.BuildList.Register(new SceneEntry(scene, _ => item = Thumbnail()));
        game.Script()
            .Step("open the gallery", () => AppRoad.App.NavigateTo(scene))
            .Until("the gallery is open", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress)
            .Run();

        // Binding data is the step that could create the controls. The template is set and the
        // data is a video, so the scene is what makes the difference.
        item!.setData((ActivityDataObject)AppRoad.App.DataManager.GetActivityDataObject("video_wilka_song")!);

        Assert.Null(item._DownloadableUI);
    }

    /// <summary>
    /// The gallery may hold items of other kinds; an item not yet bound has null data and is
    /// filtered out too.
    /// </summary>
    private static List<GalleryItemController> Thumbnails() =>
        EngineObject.FindAllOfType<GalleryItemController>().Where(item => item.data is VideoDataObject).ToList();

    private static GalleryItemController Thumbnail()
    {
        var canvas = ActivityUi.Canvas("Gallery Canvas", 5);
        var templates = new EngineObject("Templates");
        // An inactive parent keeps the template itself from running or showing in the scene.
        templates.SetActive(false);
        RectTransform root = ActivityUi.Rect("Thumbnail", canvas.Transform, ActivityUi.CENTRE, DownloadableGalleryUITemplate.THUMB_SIZE, System.Numerics.Vector2.Zero);
        var item = root.EngineObject.AddComponent<GalleryItemController>();
        item.DownloadableUITemplate = DownloadableGalleryUITemplate.Build(templates.Transform);
        return item;
    }
}
