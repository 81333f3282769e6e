using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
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
    public const float BALLOON_WIDTH = 200f;

    private static readonly Color[] s_balloonColours = [ActivityUi.ORANGE, ActivityUi.YELLOW, ActivityUi.PURPLE];
    private static readonly Vector2[] s_balloonPlaces = [new(-520f, 60f), new(0f, 180f), new(520f, 20f)];

    /// <summary>
    /// Its pictures are in "content/Resources/TemplateGames/KivoTestActivity/", the folder named like this code's. It has
    /// no record of its own; a game that has one says <c>GameContent.WithRecord&lt;ItsRecordType&gt;(NAME, "its_record_id")</c>.
    /// </summary>
    public static GameContent Content { get; } = new(NAME);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);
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
        Button photo = ui.RoundButton("Camera Button", canvas.Transform, ActivityUi.TEAL, "glyph_camera", new Vector2(1f, 0f), 140f, new Vector2(-110f, 110f));
        AddCapture(canvas, photo);

        // The hint button, the frame, the players, the sound bank, the scene controller and the game, in one call.
        ActivityFrameBuilder.BuildActivity<KivoTestActivityController, KivoTestActivitySoundBank, KivoTestActivitySceneController>(ui, canvas, game =>
        {
            game.Content = Content;
            game.DifficultySetInGame = true;
            game.StartButtonAtStart = true;
            game.Balloons = balloons;
            game.Hand = ActivityFrameBuilder.BuildOnboarding(ui);
            game.Hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        });
    }

    private static void AddLandscape()
    {
        AddPicture("Hills Back", "hills_back", new Vector3(0f, -5.4f, 0f), 0);
        AddPicture("Hills Front", "hills_front", new Vector3(0f, -5.4f, 0f), 1);
        AddPicture("Sun", "sun", new Vector3(-7f, 3.4f, 0f), 2);
    }

    private static void AddPicture(string name, string art, Vector3 position, int order)
    {
        if (Content.Picture(art) is not { } sprite)
        {
            return;
        }
        Texture texture = sprite.Texture;
        var picture = new EngineObject(name);
        picture.Transform.Position = position;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, name == "Sun" ? 0.5f : 0f));
        renderer.SortingOrder = order;
    }

    private static void AddCapture(EngineObject canvas, Button photo)
    {
        // The photo sees what the main camera sees, from a second camera that is not the main one.
        Camera captureCamera = ActivityCamera.Build(ActivityUi.SKY);
        captureCamera.EngineObject.Name = "Capture Camera";
        captureCamera.EngineObject.Tag = EngineObject.UNTAGGED;
        ActivityFrameBuilder.BuildCapture(canvas.Transform, captureCamera, photo);
    }
}
