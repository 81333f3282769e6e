using System.Numerics;
using Wilkaverse.App.Splash;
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
/// surface. One hill template per category of the catalogue.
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
    /// <summary>The label sits low on the hill, inside the bottom quarter of the screen where a tap enters the hill.</summary>
    private static readonly Vector2 LABEL_POSITION = new(0f, -440f);
    private static readonly Vector2 LABEL_SIZE = new(480f, 150f);
    private static readonly Color SKY_TOP = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);

    /// <summary>The look of the categories the game knows; any other category takes the next of the spare looks.</summary>
    private static readonly Dictionary<string, (string Label, string Icon)> KNOWN_LOOKS = new(StringComparer.OrdinalIgnoreCase)
    {
        ["games"] = ("orange", "icon_games"),
        ["toys"] = ("purple", "icon_toys"),
        ["videos"] = ("teal", "icon_videos"),
    };
    private static readonly string[] SPARE_LABELS = ["yellow", "pink", "orange", "purple", "teal"];
    /// <summary>The title's shadow takes the darker edge colour of its label, so a focused title lifts off its face.</summary>
    private static readonly Dictionary<string, Color> LABEL_EDGES = new(StringComparer.Ordinal)
    {
        ["orange"] = new(0xD8 / 255f, 0x62 / 255f, 0x3F / 255f),
        ["purple"] = new(0x8E / 255f, 0x3F / 255f, 0xA0 / 255f),
        ["teal"] = new(0x2E / 255f, 0x8C / 255f, 0x83 / 255f),
        ["yellow"] = new(0xD9 / 255f, 0xA9 / 255f, 0x2A / 255f),
        ["pink"] = new(0xC9 / 255f, 0x62 / 255f, 0x8A / 255f),
    };

    private SceneArt _art = new(ART);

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

        var container = SceneArt.Stretch("Map Container", canvasObject.Transform);
        var backLeft = SceneArt.Anchored("Back Hills Left", container.Transform, BACK_LEFT_ORIGIN, Vector2.Zero);
        var backRight = SceneArt.Anchored("Back Hills Right", container.Transform, BACK_RIGHT_ORIGIN, Vector2.Zero);
        var hills = SceneArt.Anchored("Map Items", container.Transform, HILLS_ORIGIN, Vector2.Zero);

        var viewObject = SceneArt.Stretch("Map View", canvasObject.Transform);
        viewObject.AddComponent<BlockingGraphic>();
        var trigger = viewObject.AddComponent<EventTrigger>();
        var view = viewObject.AddComponent<MapViewPanel>();
        view._eventTriggers = trigger;
        view.mapEnterAreaPercent = 0.25f;
        view.snapMainAnim = EasingCurve.OutCubic;
        view.snapBgAnim = EasingCurve.OutQuad;

        new EngineObject(nameof(MapSceneController)).AddComponent<MapSceneController>();
        var map = new EngineObject("Map Controller").AddComponent<MapController>();
        map._view = view;
        map._container = container;
        map._mapItemsParent = hills;
        map.parallaxHillsContainerL = backLeft;
        map.parallaxHillsContainerR = backRight;
        map._data.SkyTemplate = BuildSky(templates.Transform);
        AddFeaturedButton(canvasObject.Transform);

        EngineObject backLeftTemplate = BackHill("Back Hill Left", templates.Transform, "hill_back_left");
        EngineObject backRightTemplate = BackHill("Back Hill Right", templates.Transform, "hill_back_right");
        int spare = 0;
        foreach (string id in HomeMapShell.AllCategories())
        {
            (string label, string icon) = KNOWN_LOOKS.TryGetValue(id, out var look) ? look : (SPARE_LABELS[spare++ % SPARE_LABELS.Length], "icon_star");
            var category = new MapCategory(id, id)
            {
                Icon = _art.Sprite(icon),
                BackroundHillLeft = backLeftTemplate,
                BackroundHillRight = backRightTemplate,
            };
            map.Categories[id] = category;
            map.CategoryOrder.Add(id);
            map._data.MapEntries.Add(new MapData.MapItemEntry(id, BuildHill(templates.Transform, id, label)));
        }
    }

    /// <summary>The star in the top-left corner, over the map's touch surface, opens the featured activities.</summary>
    private static void AddFeaturedButton(Transform canvas)
    {
        var featured = SceneArt.Anchored("Featured Button", canvas, new Vector2(140f, -140f), new Vector2(180f, 180f), new Vector2(0f, 1f));
        featured.AddComponent<Image>().Sprite = new SceneArt("art/gallery/").Sprite("featured_button");
        var press = featured.AddComponent<FeaturedGalleryButton>();
        featured.AddComponent<Button>().OnClick.AddPersistentListener(press.OnPress);
    }

    private EngineObject BuildHill(Transform parent, string id, string label)
    {
        var hill = SceneArt.Anchored("Hill " + id, parent, Vector2.Zero, HILL_SIZE);
        hill.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var picture = _art.Picture(hill, "hill");
        var item = hill.AddComponent<MapItemController>();

        var buttonObject = new EngineObject("Hill Button", hill.Transform, withRectTransform: true);
        var rect = buttonObject.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = LABEL_SIZE;
        rect.AnchoredPosition = LABEL_POSITION;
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
        Color edge = LABEL_EDGES[label];
        shadow.EffectColor = new Color(edge.R, edge.G, edge.B, 0f);
        shadow.EffectDistance = HillButtonController.NORMAL_SHADOW_OFFSET;

        var button = buttonObject.AddComponent<HillButtonController>();
        button._rectTransform = rect;
        button._horizontalLayout = layout;
        button._background = background;
        button._icon = icon;
        button._text = title;
        button._shadow = shadow;
        button.spriteNormal = _art.Sliced("label_" + label, LABEL_BORDER);
        button.spritePressed = _art.Sliced("label_" + label + "_pressed", LABEL_BORDER);
        background.Sprite = button.spriteNormal;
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

        for (int i = 0; i < 3; i++)
        {
            var cloud = SceneArt.Anchored($"Cloud {i}", sky.Transform, new Vector2(-700f + i * 650f, 260f + (i % 2) * 90f), new Vector2(420f, 200f));
            float scale = 1f - i * 0.15f;
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var cloudImage = cloud.AddComponent<Image>();
            cloudImage.Sprite = _art.Sprite("cloud");
            cloudImage.RaycastTarget = false;
            cloud.AddComponent<Drift>().Speed = 0.2f + i * 0.08f;
        }
        return sky;
    }
}
