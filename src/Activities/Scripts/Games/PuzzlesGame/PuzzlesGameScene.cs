/*
 * Creates the jigsaw scene's objects in code. Build makes the canvases, board, intro outline,
 * stars, piece template and video objects first, then wires them into the controller in the
 * callback it hands to the activity frame builder, so what the callback uses must exist before
 * that call. The helpers supply pictures, grids, piece shapes and resting spots. Scales, columns,
 * rows and shape sets are arrays indexed by level, so their entries must stay in step.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// The jigsaw's scene: a meadow backdrop, the board in the middle with the spots for the loose pieces on both
/// sides, the hint button, the round videos' player and fade, and the activity frame (level chooser,
/// congratulations, end screen).
/// </summary>
public sealed class PuzzlesGameScene : ISceneBuilder
{
    public const string NAME = "PuzzlesGame";
    /// <summary>
    /// Orders rise from back to front: the backdrop at 5, the game at 10, and the video fade at 70
    /// so that it covers both.
    /// </summary>
    public const int BACKGROUND_CANVAS_ORDER = 5;
    public const int GAME_CANVAS_ORDER = 10;
    public const int VIDEO_FADE_CANVAS_ORDER = 70;
    /// <summary>
    /// Side of the square shared by the template's layers and collider. They are centred on one
    /// point, so the picture, cut-out and tap shape line up only while they use the same size.
    /// </summary>
    public const float TEMPLATE_CELL = 322f;
    public const float COLLIDER_DEPTH = 10f;
    public static readonly float[] LOOSE_SCALES = [0.8f, 0.8f, 0.85f];
    public static readonly Vector2 INTRO_START = new(0f, 90f);

    /// <summary>How opaque a piece's shape must be under a finger to pick it: its anti-aliased edge counts.</summary>
    public const float HIT_ALPHA = 0.25f;

    /// <summary>
    /// Spots for the loose pieces, per level: the columns either side of the board, on a 4:3 screen (1440 units
    /// wide) and on a wide one (1920, where the board is larger), and their rows. A piece with its tabs spans 1.44 of
    /// a body across (about 260, 190 and 150 units on the table); the columns leave a gap beside the board and
    /// between the pieces, and the top rows keep below the back button in the top-left corner and the hint button
    /// in the top-right, which reach about 160 units down from the top.
    /// </summary>
    private static readonly float[][] s_spotColumns = [[560f], [380f, 590f], [365f, 545f]];
    private static readonly float[][] s_wideSpotColumns = [[616f], [450f, 680f], [440f, 620f]];
    /// <summary>
    /// The rows serve both screen shapes. A level gets rows × columns × 2 sides: 3 × 2 × 2 = 12
    /// spots for the 9 pieces of the middle level, and exactly 4 and 16 for the other two, where
    /// removing a row or column would leave fewer spots than pieces.
    /// </summary>
    private static readonly float[][] s_spotRows = [[150f, -150f], [250f, 0f, -250f], [270f, 90f, -90f, -270f]];

    /// <summary>The built-in record the scene plays when it is opened by name.</summary>
    public const string RECORD_ID = "jigsaw_meadow";

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplatePuzzleObject>(NAME, RECORD_ID);

    private static readonly Color GRASS = new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f, 0.5f);
    private static readonly Color PIECE_BACK = new(1f, 0.97f, 0.9f, 0.6f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject background = ActivityUi.Canvas("Background Canvas", BACKGROUND_CANVAS_ORDER);
        Image meadow = ActivityUi.Panel("Meadow", background.Transform, GRASS);
        meadow.RaycastTarget = false;

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        RectTransform playable = ActivityUi.Stretched("Playable Area", canvas.Transform);
        // The rectangle is stretched to its parent, so a negative size is an inset: on a canvas
        // 1440 units wide the area is 1380 wide.
        playable.SizeDelta = new Vector2(-60f, -60f);
        Image outline = Picture("outline", canvas.Transform, "board_outline", new Vector2(550f, 550f));
        RectTransform board = ActivityUi.Rect("Puzzle Board", canvas.Transform, ActivityUi.CENTRE, new Vector2(645f, 645f), Vector2.Zero);
        // Decoration must not catch the finger, or it could stop touches meant for the pieces.
        outline.RaycastTarget = false;
        GridLayoutGroup boardGrid = Grid("Board Grid", board);
        RectTransform stars = ActivityUi.Rect("Success Stars", canvas.Transform, ActivityUi.CENTRE, new Vector2(700f, 700f), Vector2.Zero);
        Image starsTemplate = Picture("Stars Template", stars, "stars", new Vector2(700f, 700f));
        starsTemplate.RaycastTarget = false;
        starsTemplate.EngineObject.SetActive(false);
        RectTransform intro = ActivityUi.Rect("Intro Outline", canvas.Transform, ActivityUi.CENTRE, new Vector2(550f, 550f), INTRO_START);
        Image introImage = intro.EngineObject.AddComponent<Image>();
        introImage.RaycastTarget = false;
        GridLayoutGroup introGrid = Grid("Intro Grid", intro);
        PuzzlePiece template = PieceTemplate(canvas.Transform);

        var player = new EngineObject("Video Player").AddComponent<VideoPlayer>();
        // Switching the object on must not start playback by itself.
        player.PlayOnEnable = false;
        player.RenderMode = VideoRenderMode.CameraNearPlane;
        player.EngineObject.SetActive(false);
        EngineObject fade = ActivityUi.Canvas("Video Transition", VIDEO_FADE_CANVAS_ORDER);
        // White with zero alpha, so activating the canvas changes nothing on screen until the
        // overlay's alpha is raised.
        Image overlay = ActivityUi.Panel("Overlay", fade.Transform, new Color(1f, 1f, 1f, 0f));
        overlay.RaycastTarget = false;
        fade.SetActive(false);

        // The jigsaw hears the hint button's own event.
        ActivityFrameBuilder.BuildActivity<PuzzlesGameController, PuzzleGameSoundBank, PuzzlesGameSceneController>(ui, canvas, controller =>
        {
            new EngineObject("Puzzle HUD").AddComponent<PuzzleHud>();
            controller.DifficultySetInGame = true;
            controller.pieceTemplate = template;
            controller.boardGrid = boardGrid;
            controller.introGrid = introGrid;
            controller.outline = outline;
            controller.introOutline = intro;
            controller.introOutlineImage = introImage;
            controller.successStarsContainer = stars;
            controller.successStarsTemplate = starsTemplate.EngineObject;
            controller.playableArea = playable;
            controller.videoPlayer = player;
            controller.videoTransitionLayer = fade.RectTransform;
            controller.videoTransitionOverlay = overlay;
            controller.uiLayer = canvas;
            controller.backgroundLayer = background;
            controller.puzzleScaleSize = LOOSE_SCALES;
            // One sprite serves all three levels, so a change made to it shows on each. The array
            // still needs an entry per level.
            Sprite boardOutline = Sprite.Create(Load("board_outline"));
            controller.puzzleOutlineSprites = [boardOutline, boardOutline, boardOutline];
            // Cell counts for boards of 2 × 2, 3 × 3 and 4 × 4; the position in this array is the
            // level index used for scales and spots too.
            controller.puzzleLevels = [Shapes(4), Shapes(9), Shapes(16)];
            controller.Content = Content;
            controller.placingPiecesTrans = Spots(canvas.Transform, "Spots", s_spotColumns, s_spotRows);
            controller.placingPiecesTransWidescreen = Spots(canvas.Transform, "Widescreen Spots", s_wideSpotColumns, s_spotRows);
        }, new ActivitySceneOptions { HintShowsHint = false });
    }

    private static Texture Load(string name) => TextureLoader.Load(Content.PicturePath(name));

    private static Image Picture(string name, Transform parent, string art, Vector2 size)
    {
        Image image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(Load(art));
        return image;
    }

    private static GridLayoutGroup Grid(string name, Transform parent)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(645f, 645f), Vector2.Zero);
        var grid = rect.EngineObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Two columns form a square only with 4 cells; square boards of 9 and 16 need 3 and 4, so
        // the count has to follow the level.
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return grid;
    }

    // One shape for every cell, named by the cell's key as the board looks them up.
    private static PuzzleLevel Shapes(int cells)
    {
        Texture mask = Load("piece_mask");
        Texture lines = Load("piece_outline");
        var level = new PuzzleLevel { masks = new Sprite[cells], outlines = new Sprite[cells] };
        for (int i = 0; i < cells; i++)
        {
            // Keys count from 1 with two digits: cell 0 gives 01_mask_0 and cell 15 gives
            // 16_mask_0. The invariant culture keeps them independent of the device's language.
            string key = (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // Each cell needs its own sprite because the key is stored in the sprite's name; a
            // shared sprite would end up with the last cell's name.
            Sprite maskSprite = Sprite.Create(mask);
            maskSprite.Name = key + "_mask_0";
            Sprite outlineSprite = Sprite.Create(lines);
            outlineSprite.Name = key + "_outline_0";
            level.masks[i] = maskSprite;
            level.outlines[i] = outlineSprite;
        }
        return level;
    }

    /// <summary>
    /// Lists each level's spots row by row, and within a row column by column, left side before
    /// right. With the 4:3 columns the middle level starts (-380, 250), (380, 250), (-590, 250),
    /// (590, 250), (-380, 0). Both tables need at least LEVEL_COUNT entries, or the indexing
    /// throws.
    /// </summary>
    private static List<RectTransform>[] Spots(Transform canvas, string name, float[][] columns, float[][] rows)
    {
        // A point with no size at the canvas centre, so spot positions are plain offsets from the
        // middle.
        RectTransform holder = ActivityUi.Rect(name, canvas, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
        var levels = new List<RectTransform>[PuzzlesGameController.LEVEL_COUNT];
        for (int level = 0; level < levels.Length; level++)
        {
            levels[level] = [];
            foreach (float row in rows[level])
            {
                foreach (float column in columns[level])
                {
                    foreach (float side in new[] { -1f, 1f })
                    {
                        var position = new Vector2(side * column, row);
                        // The count is read before the spot is added, so the number in the name
                        // equals its index in the list.
                        levels[level].Add(ActivityUi.Rect($"Spot {level} {levels[level].Count}", holder, ActivityUi.CENTRE, Vector2.One, position));
                    }
                }
            }
        }
        holder.EngineObject.SetActive(false);
        return levels;
    }

    /// <summary>
    /// Assembles the pattern piece as root, Main, Size, then the visible layers. Mask, border and
    /// hit shape get no sprite here: they need the shapes of a level's cell before the piece has
    /// its outline.
    /// </summary>
    private static PuzzlePiece PieceTemplate(Transform parent)
    {
        var size = new Vector2(TEMPLATE_CELL, TEMPLATE_CELL);
        RectTransform root = ActivityUi.Rect("Piece Template", parent, ActivityUi.CENTRE, size, Vector2.Zero);
        Image hit = root.EngineObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        // The piece's shape takes its taps (below), not the whole cell it is laid out in.
        hit.RaycastTarget = false;
        var button = root.EngineObject.AddComponent<Button>();
        // A RectDrag looks for this dispatcher on its own object when it is created and never
        // moves without it, so it has to be here before such a drag is added.
        root.EngineObject.AddComponent<EventTrigger>();
        var collider = root.EngineObject.AddComponent<BoxCollider3D>();
        collider.Size = new Vector3(TEMPLATE_CELL, TEMPLATE_CELL, COLLIDER_DEPTH);
        RectTransform main = ActivityUi.Rect("Main", root, ActivityUi.CENTRE, size, Vector2.Zero);
        RectTransform sized = ActivityUi.Rect("Size", main, ActivityUi.CENTRE, size, Vector2.Zero);
        Image back = ActivityUi.Rect("Background", sized, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        back.Color = PIECE_BACK;
        back.RaycastTarget = false;
        RectTransform maskRect = ActivityUi.Rect("Mask", sized, ActivityUi.CENTRE, size, Vector2.Zero);
        Image maskImage = maskRect.EngineObject.AddComponent<Image>();
        maskImage.RaycastTarget = false;
        // The mask image cuts its children to the piece's shape without being drawn itself.
        maskRect.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image picture = ActivityUi.Rect("Picture", maskRect, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // Shares the first picture's mask and size, so a fade from one to the other keeps the
        // piece's outline and doesn't shift.
        Image next = ActivityUi.Rect("Next Picture", maskRect, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        next.RaycastTarget = false;
        RawImage video = ActivityUi.Rect("Video", maskRect, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<RawImage>();
        video.RaycastTarget = false;
        // Placed beside the mask, not inside it, so the cut-out doesn't trim the line.
        Image border = ActivityUi.Rect("Border", sized, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        border.RaycastTarget = false;
        Image hitShape = ActivityUi.Rect("Hit Shape", sized, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        hitShape.Color = new Color(1f, 1f, 1f, 0f);
        // The shape is invisible but still takes touches: the threshold is checked against the
        // sprite's alpha, not the clear tint above. The template's other images ignore touches, so
        // a tap on a transparent corner of the cell doesn't pick the piece.
        hitShape.AlphaHitTestMinimumThreshold = HIT_ALPHA;
        // Child of Main rather than Size, so scaling Size leaves this point alone.
        RectTransform centre = ActivityUi.Rect("Center", main, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);

        var piece = root.EngineObject.AddComponent<PuzzlePiece>();
        piece.button = button;
        piece.referenceImage = picture.RectTransform;
        piece.center = centre;
        piece.border = border;
        piece.background = back;
        piece.mask = maskImage;
        piece.hitShape = hitShape;
        piece.puzzleSizeRect = sized;
        piece.puzzleMainRect = main;
        piece.collider = collider;
        piece.fadeToImage = next;
        piece.videoRendererImage = video;
        root.EngineObject.SetActive(false);
        return piece;
    }
}
