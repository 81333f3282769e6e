using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// The wood-block puzzle's scene: the board picture in the middle, trays for the pieces beside it (or under it on a
/// 4:3 screen), the hint ring and button, the sparkles of the end, and the activity frame.
/// </summary>
public sealed class WoodBlockPuzzleScene : ISceneBuilder
{
    public const string NAME = "WoodBlockPuzzleGame";
    public const string RECORD_ID = "blocks_wooden_board";
    public static readonly Vector2 BOARD_POSITION = new(0f, 80f);
    public const float BOARD_HEIGHT = 640f;

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateWoodBlockPuzzleObject>(WoodBlockBoard.ART, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        WoodBlockBoard board = WoodBlockBoard.Build(ui, BOARD_POSITION, new Vector2(BOARD_HEIGHT * 1.5f, BOARD_HEIGHT), withHintButton: true);
        var fitter = board.Background.EngineObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.HeightControlsWidth;
        fitter.AspectRatio = 1.5f;

        board.BuildActivity<WoodBlockPuzzleGameController>(ui, controller => controller.Content = Content);
    }
}
