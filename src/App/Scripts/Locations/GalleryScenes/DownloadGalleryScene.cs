using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Util.Art;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Zentri.Common.Ui;

namespace Wilkaverse.App.Locations.GalleryScenes;

/// <summary>
/// The download gallery "DownloadGallery": the videos that can be kept on the device, as pages of six thumbnails that
/// the child swipes or steps with the arrows either side, wrapping round without end.
/// </summary>
public sealed class DownloadGalleryScene : ISceneBuilder
{
    private const string ART = "art/gallery/";
    /// <summary>The category whose downloadable videos the gallery shows.</summary>
    public const string ACTIVITY_FILTER = "Videos";
    private static readonly Vector2 PANEL_SIZE = new(1760f, 900f);
    private static readonly Vector2 PAGE_SIZE = new(1600f, 720f);
    private static readonly Vector2 CELL_SIZE = new(460f, 300f);
    private static readonly Vector2 CELL_SPACING = new(50f, 60f);
    private const int COLUMNS = 3;
    private static readonly Vector2 ARROW_SIZE = new(150f, 150f);
    private static readonly Color SKY = FrameworkTheme.SKY;
    public const string VOICE_OVER = "vo_download_gallery";

    private SceneArt _art = new(ART);

    public string SceneName => DownloadGallerySceneController.SCENE_NAME;

    public void Build(Scene scene)
    {
        _art = new SceneArt(ART);
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = SKY;

        var canvasObject = new EngineObject("Download Gallery Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var templates = new EngineObject("Templates");
        templates.SetActive(false);

        var panel = SceneArt.Anchored("Download Panel", canvasObject.Transform, new Vector2(0f, -40f), PANEL_SIZE);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = _art.Sliced("panel", 80f);
        panelImage.Type = ImageType.Sliced;
        _art.Picture(SceneArt.Stretch("Download Backdrop", panel.Transform), "backdrop");

        BuildSoundBank();
        var controller = new EngineObject("Download Gallery Controller").AddComponent<DownloadGallerySceneController>();
        controller.activityFilter = ACTIVITY_FILTER;

        var viewObject = SceneArt.Anchored("Download Pages", panel.Transform, new Vector2(0f, -10f), PAGE_SIZE);
        viewObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        viewObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        var content = SceneArt.Anchored("Pages", viewObject.Transform, Vector2.Zero, PAGE_SIZE, new Vector2(0f, 0.5f));
        content.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        content.AddComponent<HorizontalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var group = content.AddComponent<ToggleGroup>();
        scroll.Content = content.RectTransform;
        var snap = viewObject.AddComponent<SnapCarousel>();
        var rotator = viewObject.AddComponent<CarouselRotator>();
        // Pages move only when the child asks.
        rotator.Delay = 0f;

        var listObject = SceneArt.Stretch("Download List", panel.Transform);
        var blocker = SceneArt.Stretch("Blocker", listObject.Transform);
        blocker.AddComponent<BlockingGraphic>();
        blocker.SetActive(false);
        var buttons = listObject.AddComponent<GalleryCarouselButtonManager>();
        buttons.previous = Arrow("Previous Button", panel.Transform, -1f);
        buttons.next = Arrow("Next Button", panel.Transform, 1f);

        var list = listObject.AddComponent<GalleryListController>();
        list.content = content.RectTransform;
        list.pageTemplate = BuildPage(templates.Transform);
        EngineObject thumbnail = new GalleryThumbnailBuilder(_art).Build(templates.Transform, CELL_SIZE);
        // Every video here is one to keep; no thumbnail is singled out as featured.
        thumbnail.GetComponent<GalleryItemController>()!.showFeaturedItemIndicator = false;
        thumbnail.GetComponent<GalleryItemController>()!.DownloadableUITemplate = DownloadableGalleryUITemplate.Build(templates.Transform);
        VideoStreamSetup.Build(null);
        list.itemTemplate = thumbnail;
        list.carousel = rotator;
        list.toggler = snap;
        list.group = group;
        list.carouselScrollRect = scroll;
        list.blocker = blocker;
        list.buttonStateManager = buttons;
        buttons.previous.OnClick.AddPersistentListener(list.Prev);
        buttons.next.OnClick.AddPersistentListener(list.Next);
        controller.galleryList = list;
        controller.galleryDataReady.AddPersistentListener(list.UpdateListDisplay);
    }

    /// <summary>
    /// The gallery's voice-over, said once a run two seconds after the child first comes here, and the press of the
    /// account button. Built before the scene's controller, so it hears the controller's first start.
    /// </summary>
    private static void BuildSoundBank()
    {
        var bank = new EngineObject("Download Sound Bank").AddComponent<DownloadSoundbank>();
        // The scene's own voice: a voice-over speaks through a player of the scene it plays in.
        var voice = new EngineObject("VoiceSource", bank.Transform).AddComponent<AudioSource>();
        voice.PlayOnEnable = false;
        bank.EngineObject.AddComponent<VoiceOverPlayer>().Source = voice;
        var voiceOver = new VoiceOverAsset { Name = VOICE_OVER };
        voiceOver.AddClip(VoiceLines.Line(VOICE_OVER, 2.2f));
        bank._downloadGalleryVO = voiceOver;
        var press = new SFXAsset { Name = "download_button" };
        press.AddClip(PlaceholderSounds.Get("tap"));
        bank._mapBtn = press;
    }

    /// <summary>A page: a toggle of the carousel that lays its thumbnails out three by two.</summary>
    private static EngineObject BuildPage(Transform templates)
    {
        var page = new EngineObject("Page", templates, withRectTransform: true);
        page.RectTransform!.SizeDelta = PAGE_SIZE;
        page.AddComponent<Toggle>();
        var grid = page.AddComponent<GridLayoutGroup>();
        grid.CellSize = CELL_SIZE;
        grid.Spacing = CELL_SPACING;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return page;
    }

    /// <summary>A round arrow at the panel's edge; the previous one points the other way.</summary>
    private Button Arrow(string name, Transform panel, float side)
    {
        var arrow = SceneArt.Anchored(name, panel, new Vector2(side * (PANEL_SIZE.X / 2f + 10f), -10f), ARROW_SIZE);
        arrow.Transform.LocalScale = new Vector3(side, 1f, 1f);
        arrow.AddComponent<Image>().Sprite = _art.Sprite("page_arrow");
        // A see-through tint would let the arrow's shadow disc show through as a grey ring; an arrow that cannot be
        // pressed shows its own pale, opaque picture instead.
        var button = arrow.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, null, null, _art.Sprite("page_arrow_disabled"));
        return button;
    }
}
