using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The fire truck's scene: the road world seen through the windscreen by a perspective camera (the road, shop
/// fronts, lamps, trees, bus stops, friends, roadside scenes and the school), the cab's dashboard on a canvas in front
/// of it, the intro at the bus stop over both, the hint ring and the activity frame. World units along the road;
/// the canvases in 1920 x 1080 reference pixels about the screen's centre.
/// </summary>
public sealed partial class FiretruckGameScene : IPreparingSceneBuilder
{
    public const string NAME = "FiretruckGame";
    public const int WORLD_LAYER = 8;
    public const int CABLE_LAYER = 9;
    public const float CAMERA_TILT = 10f;
    public const float PIXELS_PER_UNIT = 100f;
    public const float FIELD_OF_VIEW = 60f;
    public const float CAMERA_Z = -10f;
    public const float GROUND_Y = -2.5f;
    public const int DASHBOARD_ORDER = 10;
    public const int INTRO_ORDER = 40;
    public const int HINT_ORDER = 50;

    /// <summary>Its pictures are in "content/Resources/TemplateGames/FiretruckGame/"; the drive has no record of its own.</summary>
    public static GameContent CONTENT { get; } = new(NAME);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        (Camera environment, Camera canvasCamera) = BuildCameras();

        var world = new EngineObject("Road World");
        World built = BuildWorld(world.Transform, environment);
        SetLayer(world.Transform, WORLD_LAYER);
        // Taps go through the truck's own front to what is on the road.
        built.TruckFront.Layer = Layers.NameToLayer(FiretruckInputController.IGNORE_RAYCAST);

        EngineObject dashboardCanvas = ActivityUi.CameraCanvas("Dashboard Canvas", DASHBOARD_ORDER, canvasCamera);
        Dashboard dashboard = BuildDashboard(dashboardCanvas.Transform, built.Spawner);

        EngineObject hintCanvas = ActivityUi.CameraCanvas("Hint Canvas", HINT_ORDER, canvasCamera);
        var hintSystem = hintCanvas.AddComponent<FiretruckHintSystem>();
        Image ring = Picture("Hint", hintCanvas.Transform, "hint_ring", new Vector2(256f, 256f), Vector2.Zero);
        ring.EngineObject.SetActive(false);
        hintSystem.Hint = ring.RectTransform;
        hintSystem.DashboardHints = dashboard.Hints;

        EngineObject introCanvas = ActivityUi.CameraCanvas("Intro Canvas", INTRO_ORDER, canvasCamera);
        FiretruckIntroScene intro = BuildIntro(introCanvas.Transform);
        introCanvas.SetActive(false);

        new EngineObject("Combinations").AddComponent<FiretruckCombinations>();
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        hand.EngineObject.Name = "Gear Stick Onboarding";
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        hand.startPosition = dashboard.Gear.stick;
        hand.endPosition = dashboard.Gear.stick;

        // The drive points at its controls with its own hint ring and starts without a start screen.
        var options = new ActivitySceneOptions { HintButton = false, StartHud = false };
        ActivityScene<FiretruckGameController, FiretruckSoundBank> activity =
            ActivityFrameBuilder.BuildActivity<FiretruckGameController, FiretruckSoundBank, FiretruckGameSceneController>(ui, dashboardCanvas, controller =>
            {
                controller.Content = CONTENT;
                controller.Spawner = built.Spawner;
                controller.IntroScene = intro;
                controller.CharacterCollider = built.TruckFront;
                controller.EnvironmentCamera = environment;
                controller.CanvasCamera = canvasCamera;
                controller.allowSceneTransition = true;
                controller.allowBackCityTransition = true;
                controller.Onboarding = hand;
                controller.HintSystem = hintSystem;
            }, options);
        FillSoundBank(activity.SoundBank);
        intro.soundbank = activity.SoundBank;
    }

    private static (Camera Environment, Camera Canvas) BuildCameras()
    {
        var environmentObject = new EngineObject("Environment Camera");
        environmentObject.Transform.Position = new Vector3(0f, 0f, CAMERA_Z);
        // Tilted a little down, so the road and the friends at its side show above the dashboard.
        environmentObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CAMERA_TILT * MathF.PI / 180f);
        var environment = environmentObject.AddComponent<Camera>();
        environment.Orthographic = false;
        environment.FieldOfView = FIELD_OF_VIEW;
        environment.NearClipPlane = 0.5f;
        environment.FarClipPlane = 400f;
        environment.BackgroundColor = ActivityUi.SKY;
        environment.CullingMask = 1 << WORLD_LAYER;
        environment.Depth = 0f;

        Camera canvas = ActivityCamera.Build(ActivityUi.SKY);
        canvas.ClearFlags = CameraClearFlags.Nothing;
        canvas.CullingMask = ~((1 << WORLD_LAYER) | (1 << CABLE_LAYER));
        canvas.Depth = 1f;

        // The talky's cable is drawn over the dashboard it hangs in front of.
        var cableObject = new EngineObject("Cable Camera");
        cableObject.Transform.Position = canvas.Transform.Position;
        var cable = cableObject.AddComponent<Camera>();
        cable.OrthographicSize = canvas.OrthographicSize;
        cable.ClearFlags = CameraClearFlags.Nothing;
        cable.CullingMask = 1 << CABLE_LAYER;
        cable.Depth = 2f;
        return (environment, canvas);
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.EngineObject.Layer = layer;
        foreach (Transform child in root.GetChildren())
        {
            SetLayer(child, layer);
        }
    }

    /// <summary>A picture of the game's art folder in a centred rectangle; it takes no presses.</summary>
    private static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position, bool presses = false)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = CONTENT.Picture(art, size);
        image.RaycastTarget = presses;
        return image;
    }
}
