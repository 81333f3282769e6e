using System.Numerics;
using System.Text.Json.Nodes;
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

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The tea party's scene: the garden table with three guests (Ostrig the bunny, Tobbo and Bramwel the fox cub),
/// the tray of three option slots, the balloon stand the guests walk up to, the sink with the dirty plates, the
/// hint button and marker, both onboarding hands, and the activity frame. Layout in 1920 x 1080 reference pixels
/// about the screen's centre.
/// </summary>
public sealed partial class TeaPartyGameScene : ISceneBuilder
{
    public const string NAME = "TeaPartyGame";
    public const string ART = "TeaPartyGame";
    public const string RECORD_ID = "tea_party";
    public const int GAME_CANVAS_ORDER = 0;
    public const int BALLOON_STAND_ORDER = 3;
    public const int HINT_CANVAS_ORDER = 20;

    public static readonly TeaPartyGuestLook[] GUESTS =
    [
        new("Ostrig", new Color(0xF4 / 255f, 0x8F / 255f, 0xB1 / 255f), "ostrig", EarWidth: 70f, EarHeight: 170f, EarLift: 60f),
        new("Tobbo", new Color(0x4F / 255f, 0x8F / 255f, 0xE0 / 255f)),
        new("Bramwel", new Color(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f), "bramwel", EarWidth: 90f, EarHeight: 100f, EarLift: 20f, TailWidth: 120f, TailHeight: 90f, TailShift: -40f),
    ];

    public static readonly float[] GUEST_X = [-560f, 0f, 560f];
    public static readonly float[] OPTION_X = [-360f, 0f, 360f];
    // The tray (its drawn part 120 above and 140 below its centre, which is 10 below the options) stays whole above
    // the bottom edge and clear of the plates on the table.
    public const float OPTION_Y = -375f;
    public static readonly Vector2 GUEST_SIZE = new(420f, 560f);
    public const float TABLE_GUEST_Y = 40f;
    public const float FIGURE_SCALE = 1.15f;
    public const float FIGURE_FEET = -260f;


    private readonly Dictionary<string, Sprite> _art = new(StringComparer.Ordinal);

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateTeaPartyObject>(ART, RECORD_ID);

    public string SceneName => NAME;

    /// <summary>A party with every picture this game ships (the catalogue's own has six foods), for a play set up by hand.</summary>
    public static GameTemplateTeaPartyObject OwnParty(int foods = 6)
    {
        var json = new JsonObject
        {
            ["id"] = "tea_party_scene",
            ["title"] = "Tea Party",
            ["updatetime"] = "1767225600000",
            ["publishtime"] = "1767225600000",
            ["priority"] = "1",
            ["activityType"] = new JsonArray("game"),
            ["main_background"] = Url("main_background"),
            ["sink_background"] = Url("sink_background"),
            ["table"] = Url("table"),
        };
        foreach ((string prefix, int count) in new[] { ("hat", 3), ("drink", 3), ("food", foods), ("dessert", 3), ("balloon", 3) })
        {
            for (int n = 1; n <= count; n++)
            {
                json[prefix + n] = Url(prefix + n);
            }
        }
        var record = new GameTemplateTeaPartyObject();
        record.InitializeWithJson(json);
        return record;
    }

    private static JsonObject Url(string name) => new() { ["https"] = Content.Url(name) };

    public void Build(Scene scene)
    {
        _art.Clear();
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);

        var templates = new EngineObject("Tea Party Templates");
        templates.SetActive(false);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        Image mainBG = Background("Main Background", canvas.Transform, "main_background");
        Image sinkBG = Background("Sink Background", canvas.Transform, "sink_background");

        // The hint marker and the hint button are drawn over the game on their own canvas.
        EngineObject hintCanvas = ActivityUi.Canvas("Hint Canvas", HINT_CANVAS_ORDER);
        RectTransform marker = Picture("Hint", hintCanvas.Transform, "hint_arrow", new Vector2(160f, 200f), Vector2.Zero).RectTransform;
        marker.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        marker.EngineObject.SetActive(false);

        // Set up after it wakes, as the tea party always was; it starts at once, with no start HUD.
        ActivityFrameBuilder.BuildActivity<TeaPartyGameController, TeaPartySoundBank, TeaPartyGameSceneController>(ui, canvas, (controller, bank) =>
        {
            BuildSoundBank(bank);
            controller.Content = Content;
            controller.fallbackLoader = new SpriteResourceLoader(new PackagedPictureStorage(GameContent.CONTENT_HOST));
            controller.SceneCamera = null;
            controller.mainBG = mainBG;
            controller.sinkBG = sinkBG;
            controller.MainBackground = mainBG.EngineObject;
            controller.SinkBackground = sinkBG.EngineObject;

            BuildTable(canvas.Transform, controller);
            BuildTray(canvas.Transform, templates.Transform, controller);
            BuildBalloons(canvas.Transform, controller);
            BuildSink(canvas.Transform, controller);

            controller.Hint = marker;

            controller.TableOnboarding = ActivityFrameBuilder.BuildOnboarding(ui);
            controller.TableOnboarding.EngineObject.Name = "Table Onboarding";
            controller.SinkOnboarding = ActivityFrameBuilder.BuildOnboarding(ui);
            controller.SinkOnboarding.EngineObject.Name = "Sink Onboarding";
            controller.SinkOnboarding.startPosition = controller.sponge;
            controller.SinkOnboarding.endPosition = controller.spongeTarget;
            controller.SinkOnboarding.originalDraggedItem = controller.sponge?.EngineObject;
        }, new ActivitySceneOptions { HintParent = hintCanvas.Transform, StartHud = false, SetUpAfterWake = true });
    }

    private Image Background(string name, Transform parent, string art)
    {
        Image image = ActivityUi.Stretched(name, parent).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture of the scene's own art folder in a centred rectangle; it takes no presses.</summary>
    private Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        image.RaycastTarget = false;
        return image;
    }

    private Sprite? Art(string art) => Load(Content.PicturePath(art));

    // Read from the file for each build of the scene: a picture shared through the resources would be released when a scene goes.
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

    private static UIParticleSystem Particles(string name, Transform parent, Sprite? sprite, Vector2 position, bool looping, float rate)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), position);
        UIParticleSystem particles = rect.EngineObject.AddComponent<UIParticleSystem>();
        particles.Sprite = sprite;
        particles.RaycastTarget = false;
        particles.Main.PlayOnAwake = false;
        particles.Main.Looping = looping;
        particles.Main.Duration = looping ? 1f : 0.3f;
        particles.Main.StartLifetimeMin = 0.8f;
        particles.Main.StartLifetimeMax = 1.4f;
        particles.Main.StartSpeedMin = 120f;
        particles.Main.StartSpeedMax = 260f;
        particles.Main.StartSizeMin = 24f;
        particles.Main.StartSizeMax = 56f;
        particles.Main.GravityModifier = 0f;
        particles.Emission.RateOverTime = rate;
        if (!looping)
        {
            particles.Emission.Bursts.Add(new ParticleBurst(0f, 14));
        }
        particles.Simulation.SpreadAngle = 70f;
        return particles;
    }
}
