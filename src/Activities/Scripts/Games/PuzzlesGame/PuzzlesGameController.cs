/*
 * Holds the jigsaw's settings, scene parts and board state, and builds each round. LoadGame turns
 * the activity record into a list of rounds, and StartNextRound takes the first one, loads its
 * pictures and calls InitPuzzle. A board is rebuilt in one order: Restart destroys the old pieces,
 * ReSize sets the cell size for the level, and CreatePuzzles makes the slots and the intro copies.
 * The intro, drag and finish code work on the lists filled here, and finishing a picture leads
 * back to StartNextRound.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// The jigsaw: one picture a round, cut into 2 × 2, 3 × 3 or 4 × 4 pieces by the level. The picture shows whole,
/// its pieces fly out to spots round the board, and the child drags each onto its slot; a finished picture may be
/// followed by its video, then the next round comes, and after the last the celebration.
/// </summary>
public partial class PuzzlesGameController : KivoGameController
{
    /// <summary>
    /// isWidescreen is static and outlives a controller, so its reset is registered with
    /// ProcessState.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ForgetScreenShape);
    /// <summary>
    /// The per-level arrays below hold one entry per level and InitPuzzle fills three key lists, so
    /// another level needs all of them extended.
    /// </summary>
    public const int LEVEL_COUNT = 3;
    /// <summary>
    /// Height divided by width. 1080 by 1920 gives 0.5625 and counts as wide; 768 by 1024 gives
    /// exactly 0.75 and does not.
    /// </summary>
    public const float WIDESCREEN_RATIO = 0.75f;
    public const float START_MOVE_DELAY = 0.75f;
    public static readonly Vector2 WIDESCREEN_POSITION = new(0f, 60f);

    /// <summary>One round: its picture and the video that follows it (empty for none).</summary>
    public readonly record struct PuzzleRound(string image, string video);

    /// <summary>
    /// Static events keep their subscribers beyond the life of a controller. Each one is therefore
    /// paired with a StaticEvent holding a way to read it and a way to clear it; a new event needs
    /// the same pair.
    /// </summary>
    public static event Action? pieceInCorrectPosition;
    private static readonly StaticEvent s_pieceInCorrectPositionEvent = ProcessState.Event(() => pieceInCorrectPosition, () => pieceInCorrectPosition = null);
    public static event Action? pieceInIncorrectPosition;
    private static readonly StaticEvent s_pieceInIncorrectPositionEvent = ProcessState.Event(() => pieceInIncorrectPosition, () => pieceInIncorrectPosition = null);
    public static event Action? piecesAnimationPlayed;
    private static readonly StaticEvent s_piecesAnimationPlayedEvent = ProcessState.Event(() => piecesAnimationPlayed, () => piecesAnimationPlayed = null);
    public static event Action? piecePickedUp;
    private static readonly StaticEvent s_piecePickedUpEvent = ProcessState.Event(() => piecePickedUp, () => piecePickedUp = null);
    public static event Action? showCompletedPuzzle;
    private static readonly StaticEvent s_showCompletedPuzzleEvent = ProcessState.Event(() => showCompletedPuzzle, () => showCompletedPuzzle = null);
    public static event Action? muteMusicVolume;
    private static readonly StaticEvent s_muteMusicVolumeEvent = ProcessState.Event(() => muteMusicVolume, () => muteMusicVolume = null);
    public static event Action? unmuteMusicVolume;
    private static readonly StaticEvent s_unmuteMusicVolumeEvent = ProcessState.Event(() => unmuteMusicVolume, () => unmuteMusicVolume = null);

    /// <summary>Set once a load finds a wide screen; it holds for the rest of the process.</summary>
    public static bool isWidescreen { get; set; }

    public static float wideScreenScaleModifier { get; set; } = 1.25f;

    // Settings the scene may replace.
    public int mPuzzleSize { get; set; } = 645;
    /// <summary>
    /// The share of a cell by which neighbouring pieces overlap, one value per level; ReSize and
    /// CreatePuzzles must use the same one or the picture would not line up.
    /// </summary>
    public float[] puzzleBorder { get; set; } = [0.3f, 0.24f, 0.24f];
    public Vector2 mFirstLevelOutlineSize { get; set; } = new(550f, 550f);
    public Vector2 mOtherLevelOutlineSize { get; set; } = new(525f, 525f);
    /// <summary>
    /// FinishGame spends fractions of this, in seconds, between a finished picture and what
    /// follows.
    /// </summary>
    public float mDelay { get; set; } = 3f;
    public float VideoTransitionTime { get; set; } = 3f;
    public float hintTimeOut { get; set; } = 3f;

    /// <summary>How long a round's video may take to become ready before the round goes on without it.</summary>
    public float videoPrepareLimit { get; set; } = 10f;

    // Scene parts.
    public PuzzlePiece? pieceTemplate { get; set; }
    public GridLayoutGroup? boardGrid { get; set; }
    public GridLayoutGroup? introGrid { get; set; }
    public Image? outline { get; set; }
    public Image? introOutlineImage { get; set; }
    public RectTransform? introOutline { get; set; }
    public RectTransform? successStarsContainer { get; set; }
    public EngineObject? successStarsTemplate { get; set; }
    public RectTransform? playableArea { get; set; }
    public VideoPlayer? videoPlayer { get; set; }
    public Texture? videoRenderTexture { get; set; }
    public RectTransform? videoTransitionLayer { get; set; }
    public Image? videoTransitionOverlay { get; set; }
    public EngineObject? uiLayer { get; set; }
    public EngineObject? backgroundLayer { get; set; }

    // Per-level scene lists, indexed by level.
    public List<RectTransform>[] placingPiecesTrans { get; set; } = [[], [], []];
    public List<RectTransform>[] placingPiecesTransWidescreen { get; set; } = [[], [], []];
    public float[] puzzleScaleSize { get; set; } = [1f, 1f, 1f];
    public Sprite?[] puzzleOutlineSprites { get; set; } = [null, null, null];
    public EngineObject?[] OutlineOverlays { get; set; } = [null, null, null];
    public PuzzleLevel[] puzzleLevels { get; set; } = [new(), new(), new()];

    // Rounds and board.
    public List<PuzzleRound> puzzleRounds { get; } = [];
    public Sprite? mPuzzleImage { get; private set; }
    /// <summary>
    /// Null in the last round; otherwise the picture the slots fade to before the next round is
    /// built.
    /// </summary>
    public Sprite? nextPuzzleImage { get; private set; }
    public bool roundHasVideo { get; private set; }
    /// <summary>
    /// Keyed by array reference, not by content: a lookup needs the same id array that
    /// CreatePuzzles stored. emptyPieces uses a text key instead, so any array with equal numbers
    /// finds its slot there.
    /// </summary>
    public Dictionary<int[], PuzzleData> mPiecePositions { get; } = [];
    public Dictionary<string, PuzzlePiece> emptyPieces { get; } = [];
    public Dictionary<int[], PuzzlePiece> unPlacedPieces { get; } = [];
    /// <summary>
    /// Flying copies, destroyed one by one as they land, so entries may be dead before Restart
    /// clears the list.
    /// </summary>
    public List<PuzzlePiece> animationPieces { get; } = [];
    /// <summary>
    /// Ids not yet dealt as loose pieces; AddPlacingPieces empties it.
    /// </summary>
    public List<int[]> pieceIDs { get; } = [];
    public List<PuzzlePiece> ListOfMadePieces { get; } = [];
    /// <summary>
    /// Pieces still to be placed, not the size of the board.
    /// </summary>
    public int mTotalPiecesCount { get; private set; }
    public float mCellSize { get; private set; }
    public int mColumn { get; private set; }
    public Vector3 mPuzzlePos { get; private set; }

    /// <summary>
    /// Sprites by name, such as "01_mask_0"; the number comes from the level's list in _keyLists.
    /// </summary>
    private readonly Dictionary<string, Sprite>[] _maskDics = [[], [], []];
    private readonly Dictionary<string, Sprite>[] _outlineDics = [[], [], []];
    private readonly List<string>[] _keyLists = [[], [], []];
    private readonly List<Vector3>[] _placingPositions = [[], [], []];

    // The round's pieces cut from its picture, and what they were cut for: a board rebuilt for the same picture and
    // level keeps them.
    private Dictionary<string, JigsawPieceArt> _pieceArt = [];
    /// <summary>
    /// Compared as a whole in PieceArt, so a change of picture, next picture, grid or seed cuts the
    /// pieces again.
    /// </summary>
    private (Sprite? picture, Sprite? next, JigsawGrid grid, int seed) _pieceArtFor;
    private int _roundSeed;

    /// <summary>Forgets the class-wide screen flag, as a new run of the app starts.</summary>
    public static void ForgetScreenShape() => isWidescreen = false;

    public override void LoadGame()
    {
        base.LoadGame();
        // The event belongs to HintButtonController and would keep this controller referenced;
        // BeforeDestory takes the handler off again.
        HintButtonController.hintClicked += ShowHint;
        if (Screen.Height / (float)Math.Max(1, Screen.Width) < WIDESCREEN_RATIO)
        {
            isWidescreen = true;
        }
        // The rounds must be listed before the first one is taken.
        BuildRounds();
        StartNextRound();
    }

    private void BuildRounds()
    {
        // Without a puzzle record the list stays empty, and StartNextRound then builds a board
        // with no picture chosen.
        if ((activityData as GameTemplatePuzzleObject) is not { } record)
        {
            return;
        }
        List<string> images = record.images;
        var pairs = new List<PuzzleRound>();
        for (int i = 0; i < images.Count; i++)
        {
            // Videos pair with images by position; an image beyond the end of the video list gets
            // an empty name, meaning no video.
            string? video = i < record.videos.Count ? record.videos[i] : null;
            pairs.Add(new PuzzleRound(images[i], video ?? string.Empty));
        }
        if (!record.randomOrder)
        {
            puzzleRounds.AddRange(pairs);
            return;
        }
        // Draws without putting back, so an entry is not repeated: 5 images with 3 wanted give 3
        // different entries in random order, and 2 images with 3 wanted give both.
        for (int n = 0; n < record.puzzlesPerPuzzle && pairs.Count > 0; n++)
        {
            int index = Random.Shared.Next(0, pairs.Count);
            puzzleRounds.Add(pairs[index]);
            pairs.RemoveAt(index);
        }
    }

    public void StartNextRound()
    {
        // With no rounds left the pictures stay as they are and the board is still rebuilt.
        if (puzzleRounds.Count > 0)
        {
            PuzzleRound round = puzzleRounds[0];
            _roundSeed = SeedOf(round.image);
            mPuzzleImage = Picture(round.image);
            // The next picture is loaded a round early, since the slots are given both pictures
            // when they are made.
            nextPuzzleImage = puzzleRounds.Count > 1 ? Picture(puzzleRounds[1].image) : null;
            // Called once both picture fields are set, so the pictures this round needs are
            // already referenced.
            EngineApp.ReleaseUnusedAssets();
            EngineLog.Log("This round: " + round.video);
            roundHasVideo = false;
            // A video counts only when its name resolves to a file that exists; otherwise the
            // round finishes without one.
            if (!string.IsNullOrEmpty(round.video) && AppController.Instance?.StorageController?.GetAssetPath(round.video) is { } path && File.Exists(path))
            {
                roundHasVideo = true;
                if (videoPlayer is not null)
                {
                    videoPlayer.Url = path;
                    // Preparing starts now, so the video has the whole time of play to become
                    // ready before PlayRoundVideo waits for it.
                    videoPlayer.Prepare();
                }
            }
            // From here on Count is the number of rounds after this one; FinishGame and
            // ContinueFromFinish rely on that.
            puzzleRounds.RemoveAt(0);
        }
        InitPuzzle();
    }

    // Each picture has a cut of its own, the same every time it comes back.
    private static int SeedOf(string image)
    {
        // The multiplication is meant to wrap round. The hash is worked out by hand because .NET's
        // string.GetHashCode differs from run to run, which would change a picture's cut.
        unchecked
        {
            uint hash = 2166136261u;
            foreach (char c in image)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>The pieces of the board <paramref name="grid"/> cut from this round's picture; empty when it cannot be cut.</summary>
    private Dictionary<string, JigsawPieceArt> PieceArt(JigsawGrid grid)
    {
        var wanted = (mPuzzleImage, nextPuzzleImage, grid, _roundSeed);
        // A cached cut is reused only while its textures are still loaded. An empty result for the
        // same key passes too, so a picture that cannot be cut is not tried again.
        if (_pieceArtFor == wanted && _pieceArt.Values.All(piece => piece.Picture is { Texture.IsReleased: false }))
        {
            return _pieceArt;
        }
        float width = JigsawPieceArt.PixelWidthOf(mPuzzleImage);
        // A width of zero means there is no usable picture; the empty result makes CreatePuzzles
        // fall back on the scene's mask sprites.
        _pieceArt = width > 0f ? JigsawPieceArt.Shapes(grid, width, _roundSeed) : [];
        if (width > 0f)
        {
            // A next picture without a width is passed as null, so the current one is still cut.
            JigsawPieceArt.CutFrom(_pieceArt, mPuzzleImage!, JigsawPieceArt.PixelWidthOf(nextPuzzleImage) > 0f ? nextPuzzleImage : null);
        }
        _pieceArtFor = wanted;
        return _pieceArt;
    }

    /// <summary>
    /// The loader is asked first; the packaged picture is used when it returns null.
    /// </summary>
    private Sprite? Picture(string url) => _spriteLoader.LoadSprite(url) ?? GameContent.PackagedPicture(url);

    public void InitPuzzle()
    {
        // Read before the wide-screen block below moves the outline; MoveAnimationPuzzle uses it
        // as its target.
        mPuzzlePos = outline?.Transform.LocalPosition ?? Vector3.Zero;
        boardGrid?.EngineObject.SetActive(false);
        outline?.EngineObject.SetActive(false);
        // Until a difficulty has been set in the game, each round starts on the easiest board.
        if (!DifficultySetInGame)
        {
            _CurrentLevel = 0;
            ReSize();
        }
        for (int level = 0; level < LEVEL_COUNT; level++)
        {
            CreatePuzzleDictonaries(_maskDics[level], _outlineDics[level], level);
        }
        // The lengths are the piece counts of the levels: 2 by 2, 3 by 3 and 4 by 4.
        CreatePuzzle(_keyLists[0], 4);
        CreatePuzzle(_keyLists[1], 9);
        CreatePuzzle(_keyLists[2], 16);
        List<RectTransform>[] spots = isWidescreen ? placingPiecesTransWidescreen : placingPiecesTrans;
        for (int level = 0; level < LEVEL_COUNT; level++)
        {
            // This runs once a round, so the spots of the previous round must go or the list would
            // grow.
            _placingPositions[level].Clear();
            foreach (RectTransform spot in spots[level])
            {
                _placingPositions[level].Add(new Vector3(spot.AnchoredPosition, 0f));
            }
        }
        if (isWidescreen)
        {
            var scale = new Vector3(wideScreenScaleModifier);
            foreach (RectTransform? rect in new[] { boardGrid?.Transform.Parent as RectTransform, outline?.RectTransform, successStarsContainer, introOutline })
            {
                if (rect is not null)
                {
                    // The scale is assigned, not multiplied, so repeating this each round does not
                    // enlarge the board further.
                    rect.LocalScale = scale;
                    rect.AnchoredPosition = WIDESCREEN_POSITION;
                }
            }
        }
        ShowOverlay(_CurrentLevel);
        Restart();
        ReSize();
        CreatePuzzles();
    }

    public void ReSize()
    {
        int level = Math.Clamp(_CurrentLevel, 0, LEVEL_COUNT - 1);
        // Whole-number division: 645 gives cells of 322, 215 and 161 for the three levels.
        mCellSize = mPuzzleSize / (level + 2);
        // Negative spacing makes neighbours overlap, leaving room for the tabs: 322 times 0.3
        // gives -96.6.
        float spacing = -mCellSize * puzzleBorder[level];
        foreach (GridLayoutGroup? grid in new[] { boardGrid, introGrid })
        {
            if (grid is not null)
            {
                grid.CellSize = new Vector2(mCellSize, mCellSize);
                grid.Spacing = new Vector2(spacing, spacing);
            }
        }
        // PlayPieceAnimation turned this layout off; the new copies need it to take their places.
        introGrid?.Enabled = true;
        Vector2 outlineSize = level == 0 ? mFirstLevelOutlineSize : mOtherLevelOutlineSize;
        if (outline is not null)
        {
            outline.Sprite = puzzleOutlineSprites[level];
            outline.RectTransform.SizeDelta = outlineSize;
        }
        if (introOutlineImage is not null)
        {
            introOutlineImage.Sprite = puzzleOutlineSprites[level];
        }
        introOutline?.SizeDelta = outlineSize;
    }

    public void CreatePuzzleDictonaries(Dictionary<string, Sprite> maskDic, Dictionary<string, Sprite> outlineDic, int level)
    {
        // Add throws on a key already present, so the dictionaries are emptied first, and sprite
        // names must be unique within a level.
        maskDic.Clear();
        outlineDic.Clear();
        PuzzleLevel shapes = puzzleLevels[level];
        foreach (Sprite mask in shapes.masks)
        {
            maskDic.Add(mask.Name, mask);
        }
        foreach (Sprite shape in shapes.outlines)
        {
            outlineDic.Add(shape.Name, shape);
        }
    }

    public void CreatePuzzle(List<string> template, int length)
    {
        template.Clear();
        for (int i = 1; i <= length; i++)
        {
            // Two digits, "01" to "16", because the sprite names are looked up with this prefix.
            template.Add(i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The slots on the board and the whole picture's copies in the intro grid.</summary>
    public void CreatePuzzles()
    {
        // Empties the list without destroying the slots, so Restart has to run first or the old
        // ones would stay in the scene.
        ListOfMadePieces.Clear();
        int level = Math.Clamp(_CurrentLevel, 0, LEVEL_COUNT - 1);
        EngineLog.Log("Current Level: " + level);
        mColumn = 0;
        int row = 0;
        float border = puzzleBorder[level];
        // The distance between neighbouring pieces once they overlap: 322 less 96.6 is 225.4 on
        // the first level.
        float step = mCellSize - border * mCellSize;
        int columns = level + 2;
        // All steps but the last, plus one full cell: 225.4 + 322 = 547.4 on the first level.
        var pictureSize = new Vector2(step * (columns - 1) + mCellSize);
        Dictionary<string, JigsawPieceArt> art = PieceArt(new JigsawGrid(columns, columns, mCellSize, border));
        foreach (string key in _keyLists[level])
        {
            int[] id = [mColumn, row];
            // X runs negative with the column and Y positive with the row, each by one step: on
            // the first level the piece in column 1, row 1 gets (-225.4, 225.4).
            float x = -mColumn * mCellSize + border * mColumn * mCellSize;
            float y = row * mCellSize - border * row * mCellSize;
            _maskDics[level].TryGetValue(key + "_mask_0", out Sprite? mask);
            _outlineDics[level].TryGetValue(key + "_outline_0", out Sprite? shape);
            art.TryGetValue(PuzzlePiece.KeyOf(id), out JigsawPieceArt? pieceArt);
            // Mask and outline switch together to the cut shapes when the picture could be cut;
            // mixing the two sources would give an edge that does not match its outline.
            mask = pieceArt?.Picture is not null ? pieceArt.Shape : mask;
            shape = pieceArt?.Picture is not null ? pieceArt.Outline : shape;
            mPiecePositions[id] = new PuzzleData(new Vector2(x, y), mask, shape);
            // Both grids are needed. Without them no id is listed, so AddPlacingPieces deals
            // nothing.
            if (boardGrid is not null && introGrid is not null)
            {
                PuzzlePiece slot = CreateAPiece(x, y, boardGrid.Transform, id, mask, shape, puzzleScaleSize[level]);
                // Slot and copy get the same id array, which lets PlayPieceAnimation match the
                // copy to its loose piece by reference.
                PuzzlePiece copy = CreateAPiece(x, y, introGrid.Transform, id, mask, shape, puzzleScaleSize[level]);
                slot.SetPictureFrame(pictureSize, mCellSize, step);
                copy.SetPictureFrame(pictureSize, mCellSize, step);
                slot.ShowArt(pieceArt);
                copy.ShowArt(pieceArt);
                // A copy lies over the slots, and its box must not catch the ray that looks for a
                // slot.
                copy.collider?.Enabled = false;
                animationPieces.Add(copy);
                slot.button?.Interactable = false;
                emptyPieces[PuzzlePiece.KeyOf(id)] = slot;
                // The slot starts empty; the copy shows the picture in its place.
                slot.ShowImage(false);
                pieceIDs.Add(id);
                ListOfMadePieces.Add(slot);
            }
            // Goes along a row, then to the next: the 2 by 2 board gets (0,0), (1,0), (0,1),
            // (1,1), written as column and row.
            if (mColumn < level + 1)
            {
                mColumn++;
            }
            else
            {
                mColumn = 0;
                row++;
            }
        }
        // The board stays hidden behind the whole picture until AddPlacingPieces shows it.
        boardGrid?.EngineObject.SetActive(false);
        foreach (GridLayoutGroup? grid in new[] { boardGrid, introGrid })
        {
            if (grid is not null)
            {
                // The column count is fixed, so the grid wraps in the same places as the ids
                // above.
                grid.Constraint = GridConstraint.FixedColumnCount;
                grid.ConstraintCount = columns;
            }
        }
    }

    public PuzzlePiece CreateAPiece(float x, float y, Transform parent, int[] ids, Sprite? maskSprite, Sprite? outlineSprite, float scaleSize)
    {
        if (pieceTemplate is null)
        {
            // Nothing can be built without the template, so this stops at once with a clear
            // message.
            throw new InvalidOperationException("The jigsaw scene has no piece template.");
        }
        PuzzlePiece piece = EngineObject.Instantiate(pieceTemplate, parent, name: "Piece " + PuzzlePiece.KeyOf(ids));
        piece.EngineObject.SetActive(true);
        piece.initWithImagePos(x, y, ids, mCellSize, maskSprite, mPuzzleImage, outlineSprite, scaleSize, videoRenderTexture, nextPuzzleImage);
        return piece;
    }

    public override void SetLevel(int level)
    {
        base.SetLevel(level);
        // Changes the level and its overlay alone; the pieces keep the old size until the board is
        // next rebuilt.
        if (level != _CurrentLevel)
        {
            _CurrentLevel = level;
            ShowOverlay(level);
        }
    }

    private void ShowOverlay(int level)
    {
        foreach (EngineObject? overlay in OutlineOverlays)
        {
            overlay?.SetActive(false);
        }
        // A level out of range leaves every overlay off, while the board code clamps it to 0 to 2.
        if (level >= 0 && level < OutlineOverlays.Length)
        {
            OutlineOverlays[level]?.SetActive(true);
        }
    }

    public override void Restart()
    {
        // PlaceOnSlot switches this layout off after a placement; the new slots need it on.
        boardGrid?.Enabled = true;
        introOutline?.EngineObject.SetActive(true);
        foreach (PuzzlePiece slot in ListOfMadePieces)
        {
            slot.button?.OnClick.RemoveAllListeners();
            // Destroyed before the lists are cleared, since the lists are what leads to these
            // objects.
            EngineObject.Destroy(slot.EngineObject);
        }
        ListOfMadePieces.Clear();
        mPiecePositions.Clear();
        emptyPieces.Clear();
        pieceIDs.Clear();
        foreach (PuzzlePiece copy in animationPieces)
        {
            // A copy that has landed was already destroyed by ActivePieces.
            if (copy.IsAlive)
            {
                EngineObject.Destroy(copy.EngineObject);
            }
        }
        foreach (PuzzlePiece piece in unPlacedPieces.Values)
        {
            piece.button?.OnClick.RemoveAllListeners();
            EngineObject.Destroy(piece.EngineObject);
        }
        animationPieces.Clear();
        unPlacedPieces.Clear();
        base.Restart();
    }

    /// <summary>Rebuilds every piece of the round (for scene bindings).</summary>
    public void InitPieces()
    {
        Restart();
        ReSize();
        CreatePuzzles();
    }

    public override void BeforeDestory()
    {
        // Pairs with the subscription in LoadGame; without it a hint click would still reach this
        // controller after its end.
        HintButtonController.hintClicked -= ShowHint;
        foreach (PuzzlePiece piece in unPlacedPieces.Values)
        {
            piece.button?.OnClick.RemoveAllListeners();
        }
        base.BeforeDestory();
    }

    /// <summary>Gives a rectangle a new pivot and moves it so that it stays where it is on screen.</summary>
    public static void SetPivot(RectTransform? rect, Vector2 pivot)
    {
        if (rect is null)
        {
            return;
        }
        // The shift is the size times the change of pivot. For a 200 by 100 rectangle going from
        // pivot (0, 0) to (0.5, 0.5) it is (-100, -50), and subtracting it moves the position by
        // (100, 50), where the new pivot lies.
        Vector2 shift = rect.Rect.Size * (rect.Pivot - pivot);
        rect.Pivot = pivot;
        rect.AnchoredPosition -= shift;
    }
}
