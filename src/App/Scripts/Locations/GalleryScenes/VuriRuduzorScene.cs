using System.Numerics;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.App.Util.Art;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Zentri.Common.Ui;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>
/// The hill gallery overlay "VuriRuduzor": a dimmed map behind a rounded panel with the hill's title, a close button and
/// a two-row grid of activity thumbnails that scrolls sideways and drifts by itself, on a canvas in reference pixels.
/// </summary>
public sealed class VuriRuduzorScene : ISceneBuilder
{
    private const string ART = "art/gallery/";
    private const int CANVAS_ORDER = 20;
    private static readonly Vector2 PANEL_SIZE = new(1760f, 880f);
    private static readonly Vector2 VIEW_SIZE = new(1640f, 640f);
    private static readonly Vector2 CELL_SIZE = new(360f, 290f);
    private static readonly Vector2 CELL_SPACING = new(40f, 40f);
    private const int ROWS = 2;
    /// <summary>Seven columns: the four and a bit the view shows, with room either side.</summary>
    private const int VISIBLE_ITEMS = 14;
    private const int GRID_PADDING = 24;
    private static readonly Color DIM = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f, 0.55f);
    private static readonly Color TEXT_DARK = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);
    private static readonly Color GAME_COLOR = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    private static readonly Color VIDEO_COLOR = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);
    private static readonly Color TOY_COLOR = new(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f);
    private static readonly Color UNAVAILABLE_COLOR = new(0.62f, 0.62f, 0.62f);

    private SceneArt _art = new(ART);

    public string SceneName => VuriRuduzorSceneController.SCENE_NAME;

    public void Build(Scene scene)
    {
        _art = new SceneArt(ART);
        var canvasObject = new EngineObject("Gallery Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>().SortingOrder = CANVAS_ORDER;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var templates = new EngineObject("Templates");
        templates.SetActive(false);

        var controllerObject = new EngineObject("Gallery Controller");
        var controller = controllerObject.AddComponent<VuriRuduzorSceneController>();
        controllerObject.AddComponent<GalleryBackKey>().controller = controller;

        var background = SceneArt.Stretch("Gallery Background", canvasObject.Transform);
        background.AddComponent<Image>().Color = DIM;
        background.AddComponent<Button>().OnClick.AddPersistentListener(controller.OnBackgroundClicked);

        var panel = SceneArt.Anchored("Gallery Panel", canvasObject.Transform, new Vector2(0f, -30f), PANEL_SIZE);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = _art.Sliced("panel", 80f);
        panelImage.Type = ImageType.Sliced;

        var header = SceneArt.Anchored("Gallery Header", panel.Transform, new Vector2(0f, 40f), new Vector2(620f, 150f), new Vector2(0.5f, 1f));
        var headerImage = header.AddComponent<Image>();
        headerImage.Sprite = _art.Sliced("header", 70f);
        headerImage.Type = ImageType.Sliced;
        headerImage.Color = GAME_COLOR;
        headerImage.RaycastTarget = false;
        var title = SceneArt.Stretch("Gallery Title", header.Transform).AddComponent<Text>();
        title.Value = HomeMapShell.SelectedGallery ?? string.Empty;
        title.Bold = true;
        title.FontSize = 84f;
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Wrap = false;
        title.RaycastTarget = false;

        var close = SceneArt.Anchored("Close Button", panel.Transform, new Vector2(-20f, 20f), new Vector2(150f, 150f), new Vector2(1f, 1f));
        close.AddComponent<Image>().Sprite = _art.Sprite("close");
        close.AddComponent<Button>().OnClick.AddPersistentListener(controller.OnCloseButtonClicked);

        var viewObject = SceneArt.Anchored("Gallery Scroll View", panel.Transform, new Vector2(0f, -60f), VIEW_SIZE);
        viewObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        viewObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewObject.AddComponent<VuriRuduzorScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = SceneArt.Anchored("Gallery Content", viewObject.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        content.RectTransform!.Pivot = new Vector2(0f, 1f);
        scroll.Content = content.RectTransform;
        var itemParent = SceneArt.Anchored("Item Parent", content.Transform, Vector2.Zero, CELL_SIZE);
        itemParent.SetActive(false);
        viewObject.AddComponent<VuriRuduzorAutoscroll>().scrollRect = scroll;

        var blocker = SceneArt.Stretch("Blocker", panel.Transform);
        blocker.AddComponent<BlockingGraphic>();
        blocker.SetActive(false);

        var list = panel.AddComponent<VuriRuduzorListController>();
        list.carouselScrollRect = scroll;
        list.blocker = blocker;
        list.contentParent = content.RectTransform;
        list.itemParentTemplates.Add(itemParent);
        list.itemTemplate = BuildThumbnail(templates.Transform);
        list.rows = ROWS;
        // Only the thumbnails near the view stay switched on: a long gallery scrolls as lightly as a short one.
        list.shouldOptimize = true;
        list.visibleItems = VISIBLE_ITEMS;
        list.cellSize = CELL_SIZE;
        list.spacing = CELL_SPACING;
        list.leftPadding = GRID_PADDING;
        list.rightPadding = GRID_PADDING;
        controller.vuriRuduzorList = list;
    }

    /// <summary>The thumbnail: a rounded frame in the activity type's colour around its picture, with its badges.</summary>
    private EngineObject BuildThumbnail(Transform parent)
    {
        var root = SceneArt.Anchored("Thumbnail", parent, Vector2.Zero, CELL_SIZE);
        root.AddComponent<BlockingGraphic>();
        var item = root.AddComponent<GalleryItemController>();
        root.AddComponent<Button>().OnClick.AddPersistentListener(item.OnSelected);

        var contentObject = SceneArt.Stretch("Content", root.Transform);
        var frame = SceneArt.Stretch("Frame", contentObject.Transform);
        var frameImage = _art.Picture(frame, "thumb_frame", sliced: true, border: 36f);
        var shadow = frame.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(6f, -10f);
        shadow.EffectColor = TEXT_DARK.SetAlpha(0.3f);

        var picture = SceneArt.Stretch("Picture", contentObject.Transform);
        picture.RectTransform!.SizeDelta = new Vector2(-28f, -28f);
        var pictureImage = _art.Picture(picture, "thumb_placeholder");

        var foregroundHolder = SceneArt.Stretch("Foreground", root.Transform);
        var foreground = SceneArt.Stretch("Foreground Picture", foregroundHolder.Transform).AddComponent<Image>();
        foreground.RaycastTarget = false;
        foregroundHolder.SetActive(false);

        var corner = SceneArt.Anchored("Corner", contentObject.Transform, new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(0f, 1f));
        corner.RectTransform!.Pivot = new Vector2(0f, 1f);
        var cornerImage = _art.Picture(corner, "corner_tab");

        var banner = SceneArt.Anchored("Video Banner", contentObject.Transform, new Vector2(-20f, 20f), new Vector2(96f, 96f), new Vector2(1f, 0f));
        banner.RectTransform!.Pivot = new Vector2(1f, 0f);
        var bannerImage = _art.Picture(banner, "video_banner");
        banner.SetActive(false);

        var caption = SceneArt.Anchored("Caption", contentObject.Transform, new Vector2(0f, 24f), new Vector2(320f, 60f), new Vector2(0.5f, 0f));
        var captionText = caption.AddComponent<Text>();
        captionText.Bold = true;
        captionText.FontSize = 40f;
        captionText.Color = Color.White;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.RaycastTarget = false;
        caption.SetActive(false);

        var fade = SceneArt.Stretch("Black Fade", contentObject.Transform);
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.Color = TEXT_DARK.SetAlpha(0.5f);
        fadeImage.RaycastTarget = false;
        fade.SetActive(false);

        EngineObject newBadge = Badge("New", contentObject.Transform, "badge_new");
        EngineObject featured = Badge("Featured", contentObject.Transform, "badge_new");
        featured.SetActive(false);
        EngineObject download = Badge("Download Required", contentObject.Transform, "badge_download");
        // Beside the new badge, not over it: a new activity can need the network too.
        download.RectTransform!.AnchoredPosition = new Vector2(-72f, 18f);
        download.SetActive(false);

        item.text = captionText;
        item.image = pictureImage;
        item.newToMe = newBadge;
        item.featuredItem = featured;
        item.downloadRequired = download;
        item.BlackFade = fade;
        item.scaledContentContainer = contentObject.RectTransform;
        item.foregoundImageContainer = foregroundHolder.RectTransform;
        item.foregroundImage = foreground;
        item.borderImage = frameImage;
        item.topCornerImage = cornerImage;
        item.videoBanner = banner;
        item.videoBannerSprite = bannerImage;
        item.gameBorderColor = GAME_COLOR;
        item.videoBorderColor = VIDEO_COLOR;
        item.toyBorderColor = TOY_COLOR;
        item.unavailableBorderColor = UNAVAILABLE_COLOR;
        item.unavailableFillColor = UNAVAILABLE_COLOR;
        item.availableFillColor = Color.White;
        item.galleryDropShadow = shadow;
        return root;
    }

    private EngineObject Badge(string name, Transform parent, string art)
    {
        var badge = SceneArt.Anchored(name, parent, new Vector2(18f, 18f), new Vector2(96f, 96f), new Vector2(1f, 1f));
        badge.RectTransform!.Pivot = new Vector2(1f, 1f);
        var image = _art.Picture(badge, art);
        return badge;
    }
}
