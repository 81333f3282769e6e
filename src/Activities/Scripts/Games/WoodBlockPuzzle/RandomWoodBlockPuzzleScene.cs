/*
 * Builds the random puzzle's scene in code. Build makes the shared board without a hint button,
 * adds two centred hole rows and a hidden hole template to the board picture, then passes these to
 * RandomWoodBlockPuzzleGameController through the set-up callback. The rows and the template must
 * exist before BuildActivity runs, because the callback captures them. Rows, template and board
 * are sized from the same constants, so a change to one has to be checked against the others.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The random wood-block puzzle's scene: a plain wooden board with two rows for the holes of the designs chosen on
/// the spot, the trays, the hint ring, the end sparkles and the activity frame.
/// </summary>
public sealed class RandomWoodBlockPuzzleScene : ISceneBuilder
{
    public const string NAME = "RandomWoodBlockPuzzleGame";
    public const string RECORD_ID = "blocks_random_shapes";
    public static readonly Vector2 BOARD_POSITION = new(0f, 80f);
    public static readonly Vector2 BOARD_SIZE = new(960f, 640f);
    public static readonly Vector2 HOLE_SIZE = new(200f, 200f);
    public const float ROW_SPACING = 60f;
    /// <summary>
    /// Rows are centred 150 above and below the board's middle. With 200-unit holes the top row
    /// spans 50 to 250, inside the board's half height of 320, and leaves a gap of 100 between the
    /// rows.
    /// </summary>
    public const float ROW_OFFSET = 150f;

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateRandomWoodBlockPuzzleObject>(WoodBlockBoard.ART, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        WoodBlockBoard board = WoodBlockBoard.Build(ui, BOARD_POSITION, BOARD_SIZE, withHintButton: false);
        var fitter = board.Background.EngineObject.AddComponent<AspectRatioFitter>();
        // Width follows height at 960 / 640 = 1.5, so the board keeps its shape when its height
        // changes.
        fitter.AspectMode = AspectMode.HeightControlsWidth;
        fitter.AspectRatio = BOARD_SIZE.X / BOARD_SIZE.Y;
        RectTransform top = Row("Holes Top", board.Background.Transform, ROW_OFFSET);
        RectTransform bottom = Row("Holes Bottom", board.Background.Transform, -ROW_OFFSET);
        RandomWoodBlockHole hole = HoleTemplate(board.Background.Transform);

        // The callback runs after the shared parts have been assigned, so it only has to add what
        // this puzzle needs on top of them.
        board.BuildActivity<RandomWoodBlockPuzzleGameController>(ui, controller =>
        {
            controller.holesTopContainer = top;
            controller.holesBottomContainer = bottom;
            controller.holeTemplate = hole;
            controller.Content = Content;
        });
    }

    private static RectTransform Row(string name, Transform board, float y)
    {
        // The row is 960 - 80 = 880 wide. Three full-size holes take 3 * 200 + 2 * 60 = 720 and
        // fit; four would need 980.
        RectTransform row = ActivityUi.Rect(name, board, ActivityUi.CENTRE, new Vector2(BOARD_SIZE.X - 80f, HOLE_SIZE.Y), new Vector2(0f, y));
        var layout = row.EngineObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ROW_SPACING;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    private static RandomWoodBlockHole HoleTemplate(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Hole Template", parent, ActivityUi.CENTRE, HOLE_SIZE, Vector2.Zero);
        Image back = rect.EngineObject.AddComponent<Image>();
        back.RaycastTarget = false;
        back.PreserveAspect = true;
        Image front = ActivityUi.Rect("Foreground", rect, ActivityUi.CENTRE, HOLE_SIZE, Vector2.Zero).EngineObject.AddComponent<Image>();
        front.RaycastTarget = false;
        front.PreserveAspect = true;
        front.Color = new Color(1f, 1f, 1f, 0.25f);
        var hole = rect.EngineObject.AddComponent<RandomWoodBlockHole>();
        hole.holeBackground = back;
        hole.holeForeground = front;
        // Switched off once its images are wired, so the template itself does not show on the
        // board.
        rect.EngineObject.SetActive(false);
        return hole;
    }
}
