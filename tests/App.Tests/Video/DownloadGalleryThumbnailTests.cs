using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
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
    [Theory]
    [InlineData(GalleryItemController.DOWNLOAD_GALLERY_SCENE, true)]
    [InlineData("TestHillGallery", false)]
    public void A_thumbnail_makes_its_download_controls_only_in_the_download_gallery(string scene, bool withControls)
    {
        using var game = TestGame.Boot(offline: false);
        game.Script().ToTheMap(offline: false).Run();
        GalleryItemController? item = null;
        SceneManager.BuildList.Register(new SceneEntry(scene, _ => item = Thumbnail()));
        game.Script()
            .Step("open the gallery", () => AppRoad.App.NavigateTo(scene))
            .Until("the gallery is open", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress)
            .Run();

        item!.row = 2;
        item.column = 3;
        item.setData((ActivityDataObject)AppRoad.App.DataManager.GetActivityDataObject("video_wilka_song")!);

        Assert.Equal(withControls, item._DownloadableUI is not null);
        if (item._DownloadableUI is { } controls)
        {
            Assert.Equal(DownloadingUIState.NotDownloaded, controls._CurrentDLState);
            Assert.Same(item.BlackFade, controls._VideoBlackFade);
            Assert.Same(item.topCornerImage, controls.deleteButtonBG);
            Assert.Same(item.scaledContentContainer!.EngineObject.GetComponent<Button>(), controls._PlayVideoButton);
            Assert.Equal((2, 3), (controls.row, controls.column));
            Assert.False(item.topCornerImage!.EngineObject.ActiveSelf);
        }
    }

    private static GalleryItemController Thumbnail()
    {
        var canvas = ActivityUi.Canvas("Gallery Canvas", 5);
        var templates = new EngineObject("Templates");
        templates.SetActive(false);
        RectTransform root = ActivityUi.Rect("Thumbnail", canvas.Transform, ActivityUi.CENTRE, DownloadableGalleryUITemplate.THUMB_SIZE, System.Numerics.Vector2.Zero);
        var item = root.EngineObject.AddComponent<GalleryItemController>();
        item.DownloadableUITemplate = DownloadableGalleryUITemplate.Build(templates.Transform);
        item.scaledContentContainer = ActivityUi.Stretched("Content", root);
        item.scaledContentContainer.EngineObject.AddComponent<Button>();
        item.BlackFade = ActivityUi.Panel("Black Fade", root, new Color(0f, 0f, 0f, 0.6f)).EngineObject;
        item.topCornerImage = ActivityUi.Panel("Corner", root, Color.White);
        VideoStreamSetup.Build(null);
        return item;
    }
}
