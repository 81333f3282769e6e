using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Util.Art;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>
/// The home map scene: a sky, two layers of background hills and the endless strip of category hills, each with its
/// labelled button, on a canvas drawn by the main camera in reference pixels (1920×1080), under a full-screen touch
/// surface. One hill template per category of the app's category data, its label in the category's colour.
/// </summary>
public sealed class MapScene : ISceneBuilder
{
    public const string NAME = "Map";

    private const string ART = "art/map/";
    private const float CAMERA_SIZE = 5.4f;
    /// <summary>The label's rounded ends keep their shape however wide its title makes it.</summary>
    private const float LABEL_BORDER = 64f;
    /// <summary>Where the strip's centre hill stands (its top), from the screen's centre, in reference pixels.</summary>
    private static readonly Vector2 HILLS_ORIGIN = new(0f, 40f);
    private static readonly Vector2 BACK_LEFT_ORIGIN = new(-640f, 180f);
    private static readonly Vector2 BACK_RIGHT_ORIGIN = new(640f, 130f);
    private static readonly Vector2 HILL_SIZE = new(1600f, 1000f);
    private static readonly Vector2 BACK_HILL_SIZE = new(1300f, 900f);
    /// <summary>
    /// The label sits low on the hill with its bottom on the top of the menu's footer, so a label gliding past the
    /// corner buttons passes above them.
    /// </summary>
    private static readonly Vector2 LABEL_POSITION = new(0f, -305f);
    private static readonly Vector2 LABEL_SIZE = new(480f, 150f);
    /// <summary>The label's bottom never comes nearer the screen's bottom edge than this while its hill sinks: the footer's band.</summary>
    private const float LABEL_FLOOR_MARGIN = MenuTemplate.BAR_HEIGHT;
    private const float REFERENCE_HALF_HEIGHT = 540f;
    /// <summary>A tap this far above the label's top still enters the middle hill.</summary>
    private const float ENTER_AREA_ABOVE_LABEL = 20f;
    private static readonly Color SKY_TOP = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);

    /// <summary>A category whose label colour does not read takes the next of these.</summary>
    private static readonly string[] SPARE_LABELS = ["#FFD54F", "#F48FB1", "#FF8A65", "#BA68C8", "#4DB6AC"];
    /// <summary>The title's shadow is the label's own colour this much darker, so a focused title lifts off its face.</summary>
    private const float SHADOW_SHADE = 0.72f;

    private SceneArt _art = new(ART);
    private MapDressingBuilder? _dressing;

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        _art = new SceneArt(ART);
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CAMERA_SIZE;
        camera.BackgroundColor = SKY_TOP;
        Wilkaverse.App.Games.Global.ActivityFrameBuilder.BuildScenePlayers();

        var canvasObject = new EngineObject("Map Canvas", withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var templates = new EngineObject("Templates");
        templates.SetActive(false);

        var dressing = new MapDressingBuilder(_art);
        _dressing = dressing;
        var container = SceneArt.Stretch("Map Container", canvasObject.Transform);
        ParallaxHills farHills = dressing.AddFarHills(container.Transform);
        var backLeft = SceneArt.Anchored("Back Hills Left", container.Transform, BACK_LEFT_ORIGIN, Vector2.Zero);
        var backRight = SceneArt.Anchored("Back Hills Right", container.Transform, BACK_RIGHT_ORIGIN, Vector2.Zero);
        var hills = SceneArt.Anchored("Map Items", container.Transform, HILLS_ORIGIN, Vector2.Zero);

        EngineObject winter = dressing.AddWinter(canvasObject.Transform, templates.Transform);
        var viewObject = SceneArt.Stretch("Map View", canvasObject.Transform);
        viewObject.AddComponent<BlockingGraphic>();
        var trigger = viewObject.AddComponent<EventTrigger>();
        var view = viewObject.AddComponent<MapViewPanel>();
        view._eventTriggers = trigger;
        view.mapEnterAreaPercent = EnterAreaShare();
        view.snapMainAnim = EasingCurve.OutCubic;
        view.snapBgAnim = EasingCurve.OutQuad;

        MapWilka wilka = dressing.AddWilka(container.Transform, view);
        var link = viewObject.AddComponent<MapParallaxLink>();
        link._view = view;
        link._hills = farHills;
        var seasons = canvasObject.AddComponent<MapSeasonalDecorations>();
        seasons.WinterSet = winter;
        seasons.WinterDressed = [.. wilka.GetComponentsInChildren<Wilkaverse.Engine.Animation.SkeletonGraphic>()];

        BuildSoundBank();
        var sceneController = new EngineObject(nameof(MapSceneController)).AddComponent<MapSceneController>();
        sceneController.introduction = sceneController.EngineObject.AddComponent<IntroductionController>();

        var map = new EngineObject("Map Controller").AddComponent<MapController>();
        map._view = view;
        map._container = container;
        map._mapItemsParent = hills;
        map.parallaxHillsContainerL = backLeft;
        map.parallaxHillsContainerR = backRight;
        map._data.SkyTemplate = BuildSky(templates.Transform);
        AddFeaturedButton(canvasObject.Transform);

        map.DefaultBackgroundHillLeft = BackHill("Back Hill Left", templates.Transform, "hill_back_left");
        map.DefaultBackgroundHillRight = BackHill("Back Hill Right", templates.Transform, "hill_back_right");
        // One hill template per category the app knows now; the controller looks each up again when it builds the strip.
        var categories = HomeMapShell.Categories();
        map.CategoryData = categories;
        int spare = 0;
        foreach (string id in categories.AllCategories)
        {
            Color label = ColorText.TryParseHtml(categories.GetCategoryItem(id)?.LabelColor, out Color parsed)
                ? parsed
                : SpareLabel(spare++);
            map._data.MapEntries.Add(new MapData.MapItemEntry(id, BuildHill(templates.Transform, id, label)));
        }
    }

    /// <summary>The share of the screen height, from the bottom edge, that holds the middle hill's whole label.</summary>
    private static float EnterAreaShare() =>
        (REFERENCE_HALF_HEIGHT + HILLS_ORIGIN.Y + LABEL_POSITION.Y + LABEL_SIZE.Y / 2f + ENTER_AREA_ABOVE_LABEL) / (2f * REFERENCE_HALF_HEIGHT);

    private static Color SpareLabel(int index)
    {
        ColorText.TryParseHtml(SPARE_LABELS[index % SPARE_LABELS.Length], out Color color);
        return color;
    }

    /// <summary>The map's music, the sounds of its places, the explorer's greeting and the press of any button.</summary>
    private static void BuildSoundBank()
    {
        var bank = new EngineObject("Map Sound Bank").AddComponent<MapSoundBank>();
        bank._mapIntroMusic = Sound(new MusicAsset { Name = "map_music", isLooping = true }, MapSounds.Music);
        bank._mapBtn = Sound(new SFXAsset { Name = "map_button" }, MapSounds.Button);
        bank._mapWilkaHouse = Sound(new SFXAsset { Name = "map_house" }, MapSounds.House);
        bank._mapPlayground = Sound(new SFXAsset { Name = "map_playground" }, MapSounds.Playground);
        bank._mapSchool = Sound(new SFXAsset { Name = "map_school" }, MapSounds.School);
        bank._mapSchoolBell = Sound(new SFXAsset { Name = "map_school_bell" }, MapSounds.SchoolBell);
        bank._mapExplorerVO = Sound(new VoiceOverAsset { Name = "vo_map_explorer" }, MapSounds.ExplorerVoice);
    }

    private static T Sound<T>(T asset, Wilkaverse.Engine.Audio.AudioClip clip) where T : AudioClipAssetBase
    {
        asset.AddClip(clip);
        return asset;
    }

    /// <summary>The star in the top-left corner, over the map's touch surface, opens the featured activities.</summary>
    private static void AddFeaturedButton(Transform canvas)
    {
        var featured = SceneArt.Anchored("Featured Button", canvas, new Vector2(140f, -140f), new Vector2(180f, 180f), new Vector2(0f, 1f));
        featured.AddComponent<Image>().Sprite = new SceneArt("art/gallery/").Sprite("featured_button");
        var press = featured.AddComponent<FeaturedGalleryButton>();
        featured.AddComponent<Button>().OnClick.AddPersistentListener(press.OnPress);
    }

    private EngineObject BuildHill(Transform parent, string id, Color label)
    {
        var hill = SceneArt.Anchored("Hill " + id, parent, Vector2.Zero, HILL_SIZE);
        hill.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var picture = _art.Picture(hill, "hill");
        var item = hill.AddComponent<MapItemController>();
        _dressing?.DressHill(hill, item, id);

        var buttonObject = new EngineObject("Hill Button", hill.Transform, withRectTransform: true);
        var rect = buttonObject.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = LABEL_SIZE;
        rect.AnchoredPosition = LABEL_POSITION;
        var floor = buttonObject.AddComponent<HillLabelFloor>();
        floor._hill = hill.Transform;
        floor._restY = LABEL_POSITION.Y;
        floor._allowedDrop = HILLS_ORIGIN.Y + LABEL_POSITION.Y - LABEL_SIZE.Y / 2f + REFERENCE_HALF_HEIGHT - LABEL_FLOOR_MARGIN;
        var background = buttonObject.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var layout = buttonObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new Padding(48f, 48f, 20f, 32f);
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var iconObject = new EngineObject("Icon", buttonObject.Transform, withRectTransform: true);
        iconObject.RectTransform!.SizeDelta = new Vector2(96f, 96f);
        var icon = iconObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;

        var titleObject = new EngineObject("Title", buttonObject.Transform, withRectTransform: true);
        titleObject.RectTransform!.SizeDelta = new Vector2(200f, 110f);
        var title = titleObject.AddComponent<Text>();
        title.Bold = true;
        title.FontSize = 76f;
        title.Wrap = false;
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleCenter;
        title.RaycastTarget = false;
        var shadow = titleObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(label.R * SHADOW_SHADE, label.G * SHADOW_SHADE, label.B * SHADOW_SHADE, 0f);
        shadow.EffectDistance = HillButtonController.NORMAL_SHADOW_OFFSET;

        var button = buttonObject.AddComponent<HillButtonController>();
        button._rectTransform = rect;
        button._horizontalLayout = layout;
        button._background = background;
        button._icon = icon;
        button._text = title;
        button._shadow = shadow;
        button.spriteNormal = _art.Sliced("label_white", LABEL_BORDER);
        button.spritePressed = _art.Sliced("label_white_pressed", LABEL_BORDER);
        background.Sprite = button.spriteNormal;
        background.Color = label;
        item._hillButton = button;
        return hill;
    }

    private EngineObject BackHill(string name, Transform parent, string art)
    {
        var hill = SceneArt.Anchored(name, parent, Vector2.Zero, BACK_HILL_SIZE);
        hill.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var picture = _art.Picture(hill, art);
        return hill;
    }

    /// <summary>The sky reaches well past the screen, so the sliding intro and the zoom never show its edge.</summary>
    private EngineObject BuildSky(Transform parent)
    {
        var sky = SceneArt.Stretch("Sky", parent);
        sky.RectTransform!.SizeDelta = new Vector2(2400f, 2400f);
        var gradient = _art.Picture(sky, "sky");

        var sun = SceneArt.Anchored("Sun", sky.Transform, new Vector2(640f, 330f), new Vector2(320f, 320f));
        var sunImage = _art.Picture(sun, "sun");

        (_dressing ?? new MapDressingBuilder(_art)).AddClouds(sky.Transform);
        return sky;
    }
}
