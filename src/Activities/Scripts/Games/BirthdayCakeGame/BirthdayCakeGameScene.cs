using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// The birthday cake's scene: a kitchen table under the sky, and on it one group per stage (Wilka's intro, the
/// mixing bowl and its ingredients, the tin to pour into, the oven timer) on the game canvas; the cake to decorate
/// stands in the world with its two colliders, its tool drawers and buttons on the canvas.
/// </summary>
public sealed partial class BirthdayCakeGameScene : ISceneBuilder
{
    public const string NAME = "BirthdayCakeGame";
    public const int GAME_CANVAS_ORDER = 10;
    public static readonly Vector2 WILKA_GROUND = new(-640f, -430f);
    public const float WILKA_SCALE = 1.2f;
    public const float TRANSITION_SECONDS = 0.4f;

    /// <summary>Its pictures are in "content/Resources/TemplateGames/BirthdayCakeGame/"; it reads no record.</summary>
    public static GameContent Content { get; } = new(NAME);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);
        Kitchen();
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        // The ingredient row and the side drawers span the reference width: on a tablet's narrower screen the first
        // and last ingredient and both drawers would fall off the edges.
        canvas.AddComponent<KeepReferenceArea>();
        var templates = new EngineObject("Templates", canvas.Transform, withRectTransform: true);
        templates.SetActive(false);

        BirthdayCakeIntroStage intro = Intro(canvas.Transform);
        BirthdayCakeMixingStage mixing = Mixing(ui, canvas.Transform);
        BrithdayCakePouringStage pouring = Pouring(ui, canvas.Transform, mixing.finalBatterColor);
        BirthdayCakeTimerStage timer = Timer(ui, canvas.Transform);
        (BirthdayCakeDecorationStage decorating, RectTransform tools) = Decorating(ui, canvas.Transform, templates.Transform);

        ActivityFrameBuilder.BuildActivity<BirthdayCakeGameController, BirthdayCakeGameSoundbank, BirthdayCakeGameSceneController>(ui, canvas, (game, sounds) =>
        {
            game.Content = Content;
            game.introGroupObject = intro.EngineObject;
            game.mixingGroupObject = mixing.EngineObject;
            game.pouringGroupObject = pouring.EngineObject;
            game.timerGroupObject = timer.EngineObject;
            game.decoratingGroupObject = decorating.EngineObject;
            game.decoratingToolDrawer = tools.EngineObject;
            Sounds(sounds);
        });
    }

    // The kitchen is in the world, behind the cake, which is in the world too.
    private static void Kitchen()
    {
        var kitchen = new EngineObject("Kitchen");
        foreach ((string art, Vector2 size, Vector3 position) in new[] { ("wall", new Vector2(24f, 8f), new Vector3(0f, 1.5f, 0f)), ("table", new Vector2(24f, 3.2f), new Vector3(0f, -4f, 0f)) })
        {
            var part = new EngineObject(char.ToUpperInvariant(art[0]) + art[1..], kitchen.Transform);
            part.Transform.Position = position;
            SpriteRenderer picture = part.AddComponent<SpriteRenderer>();
            picture.Sprite = Content.WorldPicture(art, size, PIXELS_PER_UNIT / 4f);
            picture.SortingOrder = -10;
        }
    }

    private static BirthdayCakeIntroStage Intro(Transform canvas)
    {
        RectTransform group = ActivityUi.Stretched("Intro", canvas);
        BirthdayCakeIntroStage intro = group.EngineObject.AddComponent<BirthdayCakeIntroStage>();
        (SkeletonGraphic _, SkeletonAnimationAction action) = GameSceneKit.Figure("Wilka", group, SnubbFigureBuilder.Build(SnubbFamily.Wilka), "Wilka_Idle", new Vector2(0f, -430f), WILKA_SCALE);
        intro.wilkaAnimation = action;
        return intro;
    }

    private static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position, bool taps = false)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture(art, size);
        image.RaycastTarget = taps;
        return image;
    }

    private static void Sounds(BirthdayCakeGameSoundbank sounds)
    {
        sounds._music = PlaceholderAssets.Music();
        sounds._voiceOverHelpWilkaCake = PlaceholderAssets.Voice("help_wilka_cake", 2.4f);
        sounds._voiceOverMixIngredients = PlaceholderAssets.Voice("mix_ingredients", 2f);
        sounds._voiceOverPour = PlaceholderAssets.Voice("pour", 1.6f);
        sounds._voiceOverSetTimer = PlaceholderAssets.Voice("set_timer", 1.8f);
        sounds._voiceOverDecorate = PlaceholderAssets.Voice("decorate", 2f);
        sounds._pickup = PlaceholderAssets.Effect("tap");
        sounds._placeInBowl = PlaceholderAssets.Effect("pop");
        sounds._mix = PlaceholderAssets.Effect("whoosh");
        sounds._icings = PlaceholderAssets.Effect("pop");
        sounds._decorationUseages = PlaceholderAssets.Effect("pop");
        sounds._timerCountdown = PlaceholderAssets.Effect("tap");
        sounds._timerDone = PlaceholderAssets.Effect("chime");
        sounds._clearCake = PlaceholderAssets.Effect("whoosh");
        sounds._Wilka_Laugh = PlaceholderAssets.Effect("success");
    }
}
