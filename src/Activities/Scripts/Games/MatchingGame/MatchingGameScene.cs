using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>
/// The memory game's scene: a picnic blanket under the sky, the card grid in the middle, the flip-all button, and
/// the activity frame (start HUD with the difficulty chooser, congratulations, end screen).
/// </summary>
public sealed class MatchingGameScene : ISceneBuilder
{
    public const string NAME = "MatchingGame";
    public const string ART = "MatchingGame";
    public const int GAME_CANVAS_ORDER = 10;
    public const float CAMERA_SIZE = 5.4f;
    public static readonly Vector2 CELL_SIZE = new(190f, 240f);
    public static readonly Vector2 SPACING = new(28f, 28f);

    /// <summary>Pairs and columns for the three levels.</summary>
    public static readonly MatchingGameLevel[] LEVELS = [new(3, 3), new(4, 4), new(6, 4)];

    private static readonly string[] s_items = ["item_apple", "item_sun", "item_flower", "item_star", "item_fish", "item_balloon"];

    /// <summary>The game's pictures, in "content/Resources/TemplateGames/MatchingGame/".</summary>
    public static GameContent Content { get; } = new(ART);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        // A checked picnic blanket on the grass, so the cards lie on something a child knows.
        Image blanket = ActivityUi.Stretched("Blanket", canvas.Transform).EngineObject.AddComponent<Image>();
        blanket.Sprite = Picture("blanket");
        blanket.RaycastTarget = false;
        Button flip = ui.RoundButton("Flip Button", canvas.Transform, ActivityUi.ORANGE, "glyph_replay", new Vector2(1f, 0f), 140f, new Vector2(-110f, 110f));
        Button hint = ui.RoundButton("Hint Button", canvas.Transform, ActivityUi.YELLOW, "glyph_hint", new Vector2(1f, 1f), 140f, new Vector2(-110f, -110f));

        // The memory game's hint is its own: its HUD answers it, not the standard hint button.
        ActivityFrameBuilder.BuildActivity<MatchingGameController, MatchingGameSoundBank, MatchingGameSceneController>(ui, canvas, controller =>
        {
            var hud = new EngineObject("Matching Game HUD").AddComponent<MatchingGameHUD>();
            hud.hintButton = hint;
            controller.DifficultySetInGame = true;
            controller.levels = LEVELS;
            controller.mFlipButton = flip;
            controller.mHintButton = hint;
            controller.overlayPrefab = Overlay(canvas.Transform);
            controller.cardGridPrefab = Grid(canvas.Transform);
            controller.cardButtonPrefab = Card(canvas.Transform);
            controller.fallbackBack = Picture("card_back");
            controller.fallbackFront = Picture("card_front");
            controller.fallbackItems = s_items.Select(Picture).Where(p => p is not null).Select(p => p!).ToList();
        }, new ActivitySceneOptions { Hint = hint });
    }

    private static Sprite? Picture(string name) => Content.Picture(name);

    /// <summary>A frame drawn over the table; it never takes a press.</summary>
    private static EngineObject Overlay(Transform parent)
    {
        RectTransform overlay = ActivityUi.Stretched("Overlay Template", parent);
        overlay.EngineObject.SetActive(false);
        return overlay.EngineObject;
    }

    private static GridLayoutGroup Grid(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Card Grid Template", parent, ActivityUi.CENTRE, new Vector2(1100f, 800f), Vector2.Zero);
        var grid = rect.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CELL_SIZE;
        grid.Spacing = SPACING;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        rect.EngineObject.SetActive(false);
        return grid;
    }

    private static CardButtonUI Card(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Card Template", parent, ActivityUi.CENTRE, CELL_SIZE, Vector2.Zero);
        var back = rect.EngineObject.AddComponent<Image>();
        var button = rect.EngineObject.AddComponent<Button>();
        button.TargetGraphic = back;
        RectTransform picture = ActivityUi.Rect(CardButtonUI.PICTURE_NAME, rect, ActivityUi.CENTRE, CELL_SIZE * 0.72f, Vector2.Zero);
        picture.EngineObject.AddComponent<Image>().RaycastTarget = false;
        var card = rect.EngineObject.AddComponent<CardButtonUI>();
        rect.EngineObject.SetActive(false);
        return card;
    }
}
