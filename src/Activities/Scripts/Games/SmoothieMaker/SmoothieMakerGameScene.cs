using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The smoothie stall: Miss Loppet's booth with its counter, the blender, the glass, the pitcher, the shelves of
/// foods, cartons and decorations, the customer (Wilka) and the activity frame. Drawn by the main camera (100
/// reference pixels to a world unit) in 1920 x 1080 reference pixels about the screen's centre.
/// </summary>
public sealed partial class SmoothieMakerGameScene : ISceneBuilder
{
    public const string NAME = "SmoothieMaker";
    public const string ART = "SmoothieMaker";
    public const string RECORD_ID = "smoothie_stall";
    public const int HINT_CANVAS_ORDER = 20;

    private readonly Dictionary<string, Sprite> _art = new(StringComparer.Ordinal);

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateSmoothieMakerObject>(ART, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        _art.Clear();
        _hintRing = null;
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        var templates = new EngineObject("Smoothie Templates");
        templates.SetActive(false);

        EngineObject canvasObject = ActivityUi.CameraCanvas("Game Canvas", 0, camera);
        Transform root = canvasObject.Transform;

        // The hint button is drawn over the stall on its own canvas.
        EngineObject hintCanvas = ActivityUi.Canvas("Hint Canvas", HINT_CANVAS_ORDER);

        // The controller hides its phases as it wakes, so it is handed them after; the stall starts at once.
        ActivityFrameBuilder.BuildActivity<SmoothieMakerGameController, SmoothieMakerGameSoundBank, SmoothieMakerGameSceneController>(ui, canvasObject, (controller, bank) =>
        {
            BuildSoundBank(bank);
            controller.videoPlayer = BuildIntroVideo();
            controller.Content = Content;
            controller.fallbackLoader = new SpriteResourceLoader(new PackagedPictureStorage(GameContent.CONTENT_HOST));
            controller.mockData = new EngineObject("Mock Data").AddComponent<SmoothieMakerGameMockData>();
            controller.mockData.imagesFromCMS.mainBG = Art("main_bg");
            controller.mockData.imagesFromCMS.mainBooth = Art("main_booth");
            controller.mockData.imagesFromCMS.mainBanner = Art("main_banner");
            FillMockIngredients(controller.mockData);

            var stall = BuildStall(root, controller);
            SmoothieMakerPhase[] phases = BuildPhases(root, templates.Transform, stall, controller);
            controller.gamePhases = phases;
            foreach (SmoothieMakerPhase phase in phases)
            {
                phase.controller = controller;
            }

            // The hands work in the stall's world units, so their canvas is drawn by the same camera.
            Onboarding hands = ActivityFrameBuilder.BuildOnboarding(ui);
            ActivityUi.DrawThrough(hands, camera);
            ((SmoothieMakerGameIngredientPhaseController)phases[1]).onboarding = hands;
            ((SmoothieMakerGameGlassDecoratingPhase)phases[4]).onboarding = hands;
            ((SmoothieMakerGameDrinkingPhase)phases[5]).onboarding = hands;
            BuildHands(camera, stall, (SmoothieMakerGameIngredientPhaseController)phases[1], (SmoothieMakerGameGlassDecoratingPhase)phases[4],
                (SmoothieMakerGameDrinkingPhase)phases[5]);
        }, new ActivitySceneOptions { HintParent = hintCanvas.Transform, StartHud = false, SetUpAfterWake = true });
    }

    private RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size) =>
        ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position);

    /// <summary>A picture in a centred rectangle; it takes no presses.</summary>
    private Image Picture(string name, Transform parent, Sprite? sprite, Vector2 size, Vector2 position)
    {
        Image image = Rect(name, parent, position, size).EngineObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private Sprite? Art(string art) => Load(Content.PicturePath(art));

    private Sprite? Load(string path)
    {
        if (_art.TryGetValue(path, out Sprite? sprite))
        {
            return sprite;
        }
        if (!File.Exists(path))
        {
            return null;
        }
        sprite = Sprite.Create(TextureLoader.Load(path));
        _art[path] = sprite;
        return sprite;
    }

    private static SkeletonGraphic Figure(Transform parent, string name, SkeletonData data, Vector2 feet, float scale, string idle)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), feet);
        var figure = rect.EngineObject.AddComponent<SkeletonGraphic>();
        figure.SkeletonData = data;
        figure.Scale = scale;
        figure.RaycastTarget = false;
        figure.Player.StartingAnimation = idle;
        figure.Player.StartingLoop = true;
        figure.Initialize(overwrite: true);
        return figure;
    }

    private static SkeletonData Loppet() =>
        TeaPartyGuestFigure.Build(new TeaPartyGuestLook("Loppet", ActivityUi.PURPLE, "ostrig", EarWidth: 70f, EarHeight: 170f, EarLift: 60f));
}
