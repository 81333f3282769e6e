using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.WelcomeBack;

/// <summary>The overlay scene "WelcomeBack": mud splats behind and in front, and a close button; loaded over the current scene.</summary>
public sealed class WelcomeBackScene : ISceneBuilder
{
    public const string NAME = WelcomeBackSceneController.WELCOME_BACK_SCENE_NAME;

    private const int SORTING_ORDER = 500;
    private const float SPLAT_SIZE = 420f;
    private const float CLOSE_SIZE = 140f;
    private static readonly Color CLOSE_COLOUR = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    private static readonly Vector2[] BackgroundPlaces = [new(0.2f, 0.7f), new(0.75f, 0.75f), new(0.5f, 0.35f)];
    private static readonly Vector2[] CoverPlaces = [new(0.15f, 0.3f), new(0.45f, 0.65f), new(0.85f, 0.4f)];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var texture = TextureLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "art", "welcome_back", "mud_splat.svg"));
        var picture = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f));

        var canvasObject = new EngineObject("WelcomeBack Canvas", withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var (backgroundGroup, background) = AddSplats("Background Splats", canvasObject.Transform, picture, BackgroundPlaces);
        var (coverGroup, cover) = AddSplats("Cover Splats", canvasObject.Transform, picture, CoverPlaces);

        var closeObject = new EngineObject("Close Button", canvasObject.Transform, withRectTransform: true);
        var closeRect = closeObject.RectTransform!;
        closeRect.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        closeRect.SizeDelta = new Vector2(CLOSE_SIZE, CLOSE_SIZE);
        closeRect.AnchoredPosition = new Vector2(-CLOSE_SIZE, -CLOSE_SIZE);
        closeObject.AddComponent<Image>().Color = CLOSE_COLOUR;
        var close = closeObject.AddComponent<Button>();

        var controllerObject = new EngineObject("WelcomeBackSceneController");
        controllerObject.AddComponent<WelcomeBackSoundbank>();
        var controller = controllerObject.AddComponent<WelcomeBackSceneController>();
        controller.backgroundSplatsParent = backgroundGroup;
        controller.backgroundSplats = background;
        controller.coverSplatsParent = coverGroup;
        controller.coverSplats = cover;
        close.OnClick.AddListener(controller.CloseNowButtonPressed);
    }

    private static (CanvasGroup Group, List<WelcomeBackSplat> Splats) AddSplats(string name, Transform parent, Sprite picture, Vector2[] places)
    {
        var groupObject = new EngineObject(name, parent, withRectTransform: true);
        groupObject.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        groupObject.RectTransform.SizeDelta = Vector2.Zero;
        var group = groupObject.AddComponent<CanvasGroup>();
        var splats = new List<WelcomeBackSplat>();
        for (var i = 0; i < places.Length; i++)
        {
            var splatObject = new EngineObject($"Splat {i + 1}", groupObject.Transform, withRectTransform: true);
            var rect = splatObject.RectTransform!;
            rect.SetAnchors(places[i], places[i]);
            rect.SizeDelta = new Vector2(SPLAT_SIZE, SPLAT_SIZE);
            splatObject.AddComponent<Image>().Sprite = picture;
            var splat = splatObject.AddComponent<WelcomeBackSplat>();
            splat.splat = splatObject;
            splats.Add(splat);
        }
        return (group, splats);
    }
}
