using System.Numerics;
using VaultraIntegration;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Splash;

/// <summary>
/// The first picture the game shows until the app shell's boot scene takes over: a sky, a sun,
/// drifting clouds, two rows of hills and Wilka greeting from the front hill, drawn from the same
/// skeleton figure every scene uses. World units are reference pixels / 100, and the camera shows
/// the reference height of 1080 px.
/// </summary>
public static class SplashScene
{
    public const string NAME = "Splash";

    private const float CAMERA_SIZE = 5.4f;
    /// <summary>Where Wilka's soles meet the front hill, and her size there (world units per figure unit).</summary>
    private static readonly Vector3 WILKA_GROUND = new(0f, -3.85f, 0f);
    private const float WILKA_SCALE = 0.012f;

    private const int FADE_SORTING_ORDER = 1000;
    private static readonly Vector2 REFERENCE_SIZE = new(1920f, 1080f);

    private static readonly Color SKY_TOP = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);

    public static void Build(Scene scene)
    {
        string art = Path.Combine(AppContext.BaseDirectory, "content", "art", "splash");

        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<QuitOnBack>();
        camera.OrthographicSize = CAMERA_SIZE;
        camera.BackgroundColor = SKY_TOP;

        var sky = AddPicture("Sky", Path.Combine(art, "sky.svg"), new Vector3(0, 0, 0), "Background", 0, new Vector2(0.5f, 0.5f));
        sky.EngineObject.AddComponent<CoverCameraView>();

        AddPicture("Sun", Path.Combine(art, "sun.svg"), new Vector3(6.2f, 3.3f, 0), "Background", 1, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            var cloud = AddPicture($"Cloud {i}", Path.Combine(art, "cloud.svg"), new Vector3(-7f + i * 6.5f, 1.5f + (i % 2) * 0.7f, 0),
                "Background", 2, new Vector2(0.5f, 0.5f));
            cloud.Transform.LocalScale = new Vector3(1f - i * 0.15f);
            cloud.EngineObject.AddComponent<Drift>().Speed = 0.25f + i * 0.1f;
        }

        var back = AddPicture("Hills Back", Path.Combine(art, "hills_back.svg"), new Vector3(0, -5.4f, 0), "Midground", 0, new Vector2(0.5f, 0f));
        back.EngineObject.AddComponent<CoverCameraView>().WidthOnly = true;
        var front = AddPicture("Hills Front", Path.Combine(art, "hills_front.svg"), new Vector3(0, -5.4f, 0), "Midground", 1, new Vector2(0.5f, 0f));
        front.EngineObject.AddComponent<CoverCameraView>().WidthOnly = true;

        AddTitle();

        AddWilka();

        // The platform's manager comes up with the first scene, before the start scene asks it for the player.
        new EngineObject("VaultraManager").AddComponent<VaultraManager>();
        AddFade();
    }

    /// <summary>
    /// The black that covers the picture: a reference-sized image, clear at first, in front of everything; its
    /// orchestrator scales it over the whole window, darkens it to black and then opens the start scene.
    /// </summary>
    private static void AddFade()
    {
        var canvasObject = new EngineObject("Splash Fade Canvas", withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FADE_SORTING_ORDER;
        var imageObject = new EngineObject("Splash Image", canvasObject.Transform, withRectTransform: true);
        var rect = imageObject.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = REFERENCE_SIZE;
        var image = imageObject.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RaycastTarget = false;
        imageObject.AddComponent<SplashScreenOrchestrator>();
    }

    private static void AddWilka()
    {
        var wilka = new EngineObject("Wilka");
        wilka.Transform.Position = WILKA_GROUND;
        var figure = wilka.AddComponent<SkeletonAnimation>();
        figure.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        figure.Scale = WILKA_SCALE;
        figure.SortingLayerName = "Foreground";
        figure.Initialize();
        wilka.AddComponent<Greeting>();
    }

    /// <summary>The game's name across the top, in the bold rounded font, on a canvas laid out in reference pixels.</summary>
    private static void AddTitle()
    {
        var canvasObject = new EngineObject("Title Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var titleObject = new EngineObject("Title", canvasObject.Transform, withRectTransform: true);
        var rect = titleObject.RectTransform!;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 220f);
        rect.AnchoredPosition = new Vector2(0f, -60f);
        var title = titleObject.AddComponent<Text>();
        title.Value = "Wilkaverse";
        title.Bold = true;
        title.FontSize = 150f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(0xF2 / 255f, 0x6B / 255f, 0x3A / 255f); // Wilka's red-orange
        // A soft shadow: the same words, darker, a few pixels down and right, drawn first.
        var shadowObject = new EngineObject("Title Shadow", canvasObject.Transform, withRectTransform: true);
        shadowObject.Transform.SetAsFirstSibling();
        var shadowRect = shadowObject.RectTransform!;
        shadowRect.SetAnchors(rect.AnchorMin, rect.AnchorMax);
        shadowRect.Pivot = rect.Pivot;
        shadowRect.SizeDelta = rect.SizeDelta;
        shadowRect.AnchoredPosition = rect.AnchoredPosition + new Vector2(6f, -8f);
        var shadow = shadowObject.AddComponent<Text>();
        shadow.Value = title.Value;
        shadow.Bold = true;
        shadow.FontSize = title.FontSize;
        shadow.Alignment = title.Alignment;
        shadow.Color = new Color(0x3A / 255f, 0x2A / 255f, 0x2A / 255f, 0.8f);
    }

    private static SpriteRenderer AddPicture(string name, string svgPath, Vector3 position, string layer, int order, Vector2 pivot)
    {
        var texture = TextureLoader.Load(svgPath);
        var obj = new EngineObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, pivot);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
