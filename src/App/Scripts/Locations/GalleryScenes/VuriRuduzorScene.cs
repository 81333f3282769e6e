using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Localization;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.App.Util;
using Wilkaverse.App.Util.Art;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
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
    /// <summary>Wilka stands a little shorter than a thumbnail, in the cell the grid leaves free.</summary>
    private const float CHARACTER_SCALE = 0.62f;
    private static readonly LocalizedString FeaturedTitle = new(CategoryDataController.TITLE_TABLE, "UI_Category_Featured");
    private static readonly Color DIM = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f, 0.55f);

    private SceneArt _art = new(ART);

    public string SceneName => VuriRuduzorSceneController.SCENE_NAME;

    public void Build(Scene scene)
    {
        _art = new SceneArt(ART);
        var canvasObject = new EngineObject("Gallery Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>().SortingOrder = CANVAS_ORDER;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        // The panel is laid out for the 16:9 reference: a tablet's narrower screen fits its width, so the close button
        // and the grid's ends stay on screen.
        canvasObject.AddComponent<KeepReferenceArea>();
        var templates = new EngineObject("Templates");
        templates.SetActive(false);

        var controllerObject = new EngineObject("Gallery Controller");
        var controller = controllerObject.AddComponent<VuriRuduzorSceneController>();
        var backKey = controllerObject.AddComponent<GalleryBackKey>();
        backKey.controller = controller;

        var background = SceneArt.Stretch("Gallery Background", canvasObject.Transform);
        background.AddComponent<Image>().Color = DIM;
        background.AddComponent<Button>().OnClick.AddPersistentListener(controller.OnBackgroundClicked);

        // The panel sits in a frame that covers the canvas, so a notched screen can move the whole gallery clear of its cut-out.
        var frame = SceneArt.Stretch("Gallery Frame", canvasObject.Transform);
        frame.AddComponent<VuriruduzorNotchFix>();
        var panel = SceneArt.Anchored("Gallery Panel", frame.Transform, new Vector2(0f, -30f), PANEL_SIZE);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = _art.Sliced("panel", 80f);
        panelImage.Type = ImageType.Sliced;

        var backdrop = SceneArt.Stretch("Gallery Backdrop", panel.Transform);
        var backdropImage = _art.Picture(backdrop, "backdrop");
        var dressing = panel.AddComponent<VuriRuduzorBackgroundController>();
        dressing._backgroundImage = backdropImage;
        dressing._backgroundImageBorder = panelImage;

        var header = SceneArt.Anchored("Gallery Header", panel.Transform, new Vector2(0f, 40f), new Vector2(620f, 150f), new Vector2(0.5f, 1f));
        var headerImage = header.AddComponent<Image>();
        headerImage.Sprite = _art.Sliced("header", 70f);
        headerImage.Type = ImageType.Sliced;
        headerImage.Color = GalleryThumbnailBuilder.GAME_COLOR;
        headerImage.RaycastTarget = false;
        var headerLayout = header.AddComponent<HorizontalLayoutGroup>();
        headerLayout.Padding = new Padding(56f, 64f, 20f, 20f);
        headerLayout.Spacing = 18f;
        headerLayout.ChildAlignment = TextAnchor.MiddleCenter;
        header.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var icon = new EngineObject("Gallery Icon", header.Transform, withRectTransform: true);
        icon.RectTransform!.SizeDelta = new Vector2(110f, 110f);
        var iconImage = icon.AddComponent<Image>();
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        icon.SetActive(false);
        var titleObject = new EngineObject("Gallery Title", header.Transform, withRectTransform: true);
        titleObject.RectTransform!.SizeDelta = new Vector2(420f, 120f);
        var title = titleObject.AddComponent<Text>();
        title.Value = HomeMapShell.SelectedGallery ?? string.Empty;
        // The featured gallery has no category of its own to title its plate, so the plate names it.
        if (HomeMapShell.SelectedGallery == HomeMapShell.FEATURED_GALLERY)
        {
            title.Value = string.Empty;
            LocalizationUtils.SetLocalizedText(FeaturedTitle, title);
        }
        title.Bold = true;
        title.FontSize = 84f;
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Wrap = false;
        title.RaycastTarget = false;
        var label = header.AddComponent<VuriRuduzorLabelController>();
        label._background = headerImage;
        label._icon = iconImage;
        label._text = title;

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
        list.itemTemplate = new GalleryThumbnailBuilder(_art).Build(templates.Transform, CELL_SIZE);
        list.rows = ROWS;
        // Only the thumbnails near the view stay switched on: a long gallery scrolls as lightly as a short one.
        list.shouldOptimize = true;
        list.visibleItems = VISIBLE_ITEMS;
        list.cellSize = CELL_SIZE;
        list.spacing = CELL_SPACING;
        list.leftPadding = GRID_PADDING;
        list.rightPadding = GRID_PADDING;
        list.isSpaceForCharacter = true;
        list.backButton = backKey;
        controller.vuriRuduzorList = list;

        BuildCharacter(content.Transform, scroll, templates.Transform);
        BuildMusic();
        var navigation = panel.AddComponent<VuriRuduzorNavigationGroup>();
        navigation.listController = list;
        navigation.buttonTemplate = BuildNavigationButton(panel.Transform);
    }

    /// <summary>Wilka stands in the grid's first column, in the cell the grid leaves free for her.</summary>
    private static void BuildCharacter(Transform content, VuriRuduzorScrollRect scroll, Transform templates)
    {
        var spot = SceneArt.Anchored("Character Spot", content, new Vector2(GRID_PADDING + CELL_SIZE.X / 2f, -(CELL_SIZE.Y + CELL_SPACING.Y) - CELL_SIZE.Y),
            CELL_SIZE, new Vector2(0f, 1f));
        spot.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var selector = spot.AddComponent<VuriRuduzorAnimSelector>();
        selector._carouselRect = scroll;
        selector.tabletPosition = spot.Transform.LocalPosition;
        selector._fallbackAnim = BuildWilka(templates);
    }

    private static EngineObject BuildWilka(Transform templates)
    {
        var wilka = new EngineObject("Gallery Wilka", templates, withRectTransform: true);
        wilka.RectTransform!.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        wilka.RectTransform.SizeDelta = CELL_SIZE;
        wilka.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var figure = wilka.AddComponent<GalleryFigure>();
        figure.look = SnubbFamily.Wilka;
        figure.scale = CHARACTER_SCALE;
        wilka.AddComponent<VuriRuduzorWilka>();
        return wilka;
    }

    /// <summary>The gallery's music plays on the map's music source, in place of the map's own tune.</summary>
    private static void BuildMusic()
    {
        var music = new MusicAsset { Name = "gallery_music" };
        music.AddClip(SoundSynth.MusicLoop("gallery_music", 8, 96f, seed: 5));
        music.isLooping = true;
        new EngineObject("Gallery Music").AddComponent<VuriruduzorAudioManager>().vuriRuduzorMusic = music;
    }

    /// <summary>The template of a jump-to-category button; the scene adds none, so the row stays empty.</summary>
    private EngineObject BuildNavigationButton(Transform panel)
    {
        var button = SceneArt.Anchored("Navigation Button", panel, new Vector2(0f, 40f), new Vector2(120f, 120f), new Vector2(0.5f, 0f));
        button.AddComponent<Image>().Sprite = _art.Sprite("featured_button");
        button.AddComponent<Button>();
        button.SetActive(false);
        return button;
    }
}
