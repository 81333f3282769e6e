using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.KivoTestActivity;

/// <summary>
/// The test activity's scene: a sky over hills, three balloons to pop, the hint and camera buttons, and the
/// activity frame (start HUD, congratulations, end screen). Built for the tests; the catalogue does not list it.
/// </summary>
public sealed class KivoTestActivityScene : ISceneBuilder
{
    public const string NAME = "KivoTestActivity";
    public const int GAME_CANVAS_ORDER = 10;
    public const float CAMERA_SIZE = 5.4f;
    public const float BALLOON_WIDTH = 200f;

    private static readonly Color SKY = new(0x9E / 255f, 0xD8 / 255f, 0xF5 / 255f);
    private static readonly Color[] s_balloonColours = [ActivityUi.ORANGE, ActivityUi.YELLOW, ActivityUi.PURPLE];
    private static readonly Vector2[] s_balloonPlaces = [new(-520f, 60f), new(0f, 180f), new(520f, 20f)];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = AddCamera("Main Camera", Camera.MAIN_CAMERA_TAG);
        camera.BackgroundColor = SKY;
        AddLandscape();

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        var balloons = new List<Button>();
        for (int i = 0; i < s_balloonPlaces.Length; i++)
        {
            Image balloon = ActivityUi.ResourcePicture($"Balloon {i}", canvas.Transform, CelebrationTemplate.BALLOON_ART, ActivityUi.CENTRE,
                new Vector2(BALLOON_WIDTH, BALLOON_WIDTH * 1.6f), s_balloonPlaces[i], s_balloonColours[i]);
            var button = balloon.EngineObject.AddComponent<Button>();
            button.TargetGraphic = balloon;
            balloon.EngineObject.AddComponent<TutorialHintUI>();
            balloons.Add(button);
        }
        Button hint = ui.RoundButton("Hint Button", canvas.Transform, ActivityUi.YELLOW, "glyph_hint", new Vector2(1f, 1f), 140f, new Vector2(-110f, -110f));
        hint.EngineObject.AddComponent<HintButtonController>();
        Button photo = ui.RoundButton("Camera Button", canvas.Transform, ActivityUi.TEAL, "glyph_camera", new Vector2(1f, 0f), 140f, new Vector2(-110f, 110f));
        AddCapture(canvas, photo);

        ActivityFrame frame = ActivityFrameBuilder.Build(ui);
        ActivityFrameBuilder.BuildScenePlayers();
        new EngineObject("Sound Bank").AddComponent<KivoTestActivitySoundBank>();

        var controller = new EngineObject("KivoTestActivityController").AddComponent<KivoTestActivityController>();
        controller.mainCanvas = canvas;
        controller.InitialHUD = frame.StartHud;
        controller.DifficultySetInGame = true;
        controller.StartButtonAtStart = true;
        controller.hasHintButton = true;
        controller.hintButton = hint;
        controller.Balloons = balloons;
        controller.Hand = ActivityFrameBuilder.BuildOnboarding(ui);
        controller.Hand.handMotionMode = Onboarding.HandMotionMode.Tap;
    }

    private static Camera AddCamera(string name, string tag)
    {
        var cameraObject = new EngineObject(name) { Tag = tag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CAMERA_SIZE;
        return camera;
    }

    private static void AddLandscape()
    {
        string art = Path.Combine(AppFolders.Current.ContentPath, "art", "splash");
        AddPicture("Hills Back", Path.Combine(art, "hills_back.svg"), new Vector3(0f, -5.4f, 0f), 0);
        AddPicture("Hills Front", Path.Combine(art, "hills_front.svg"), new Vector3(0f, -5.4f, 0f), 1);
        AddPicture("Sun", Path.Combine(art, "sun.svg"), new Vector3(-7f, 3.4f, 0f), 2);
    }

    private static void AddPicture(string name, string svgPath, Vector3 position, int order)
    {
        Texture texture = TextureLoader.Load(svgPath);
        var picture = new EngineObject(name);
        picture.Transform.Position = position;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, name == "Sun" ? 0.5f : 0f));
        renderer.SortingOrder = order;
    }

    private static void AddCapture(EngineObject canvas, Button photo)
    {
        Camera captureCamera = AddCamera("Capture Camera", "Untagged");
        captureCamera.BackgroundColor = SKY;
        ActivityFrameBuilder.BuildCapture(canvas.Transform, captureCamera, photo);
    }
}
