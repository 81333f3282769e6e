/*
 * Runs the session from loading to celebration. LoadGame turns the activity record into a stack of
 * puzzles and schedules ContinueToNextRound, which pops one, skips those without a picture and
 * lets SetUp place the picture, the dots and the start of the line. Once a puzzle is joined up,
 * RevealImage calls ContinueToNextRound again until the stack is empty, and GameCompleted ends the
 * game. Meanwhile OnFrame counts idle time and raises OnInactive. Sounds hang on the static
 * events, so the controller needs no reference to the sound bank.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>
/// Connect the dots: one puzzle after another, the child draws a line from the current dot to the next; near the
/// next dot the line snaps to it and goes on from there. Back at the first dot the picture appears, wobbles and is
/// named, and the next puzzle follows; after the last one the celebration.
/// </summary>
public partial class ConnectTheDotsGameController : KivoGameController
{
    /// <summary>
    /// Limits only the random order; a session in the record's own order plays all the puzzles that
    /// were loaded.
    /// </summary>
    public const int ROUNDS_PER_SESSION = 8;
    public const int MAX_PUZZLES = 13;
    public const float FIRST_ROUND_DELAY = 0.1f;
    public const float ONBOARDING_SECONDS = 5f;

    /// <summary>
    /// Each event below is paired with a StaticEvent built from two delegates, one that reads the
    /// event and one that empties it. C# lets only the declaring class do either, so the lambdas
    /// have to live here; a new static event needs its own pair.
    /// </summary>
    public static event Action? dotDragBegins;
    private static readonly StaticEvent s_dotDragBeginsEvent = ProcessState.Event(() => dotDragBegins, () => dotDragBegins = null);
    public static event Action? dotConnected;
    private static readonly StaticEvent s_dotConnectedEvent = ProcessState.Event(() => dotConnected, () => dotConnected = null);
    public static event Action<int>? countDotConnected;
    private static readonly StaticEvent s_countDotConnectedEvent = ProcessState.Event(() => countDotConnected, () => countDotConnected = null);
    public static event Action<bool>? OnImageRevealBegin;
    private static readonly StaticEvent s_onImageRevealBeginEvent = ProcessState.Event(() => OnImageRevealBegin, () => OnImageRevealBegin = null);
    public static event Action? nextRoundBegins;
    private static readonly StaticEvent s_nextRoundBeginsEvent = ProcessState.Event(() => nextRoundBegins, () => nextRoundBegins = null);
    public static event Action? OnInactive;
    private static readonly StaticEvent s_onInactiveEvent = ProcessState.Event(() => OnInactive, () => OnInactive = null);
    public static event Action? OnGameStart;
    private static readonly StaticEvent s_onGameStartEvent = ProcessState.Event(() => OnGameStart, () => OnGameStart = null);

    internal SpriteRenderer? connectTheDotsBackground { get; set; }
    internal SpriteRenderer? connectTheDotsForeground { get; set; }

    /// <summary>The frame, in world units, the puzzle picture is fitted into; the dots are placed on the picture as shown.</summary>
    internal Vector2 foregroundFrame { get; set; } = new(8f, 8f);

    internal ConnectTheDotsDot? dotPrefab { get; set; }
    internal LineRenderer? lineRenderer { get; set; }
    internal LineRenderer? dottedLineRenderer { get; set; }
    internal Text? puzzleTitleText { get; set; }
    internal CanvasGroup? puzzleTitleGroup { get; set; }
    internal AudioSource? puzzleTitleVoiceOverSource { get; set; }
    internal EventTrigger? backingEventTrigger { get; set; }
    public float inactivityInterval { get; set; } = 10f;

    /// <summary>
    /// Filled once by LoadGame and popped at the start of a round, so its count excludes the puzzle
    /// on screen. RevealImage relies on that to tell whether another round follows.
    /// </summary>
    public Stack<ConnectTheDotsPuzzle> puzzleRounds { get; } = new();
    public List<ConnectTheDotsDot> activeDots { get; } = [];
    public int dotIndex { get; private set; }
    public bool isDraggingFromDot { get; private set; }
    public bool canDragFromDots { get; private set; } = true;
    public bool dragIndexSet { get; private set; }
    public int dragIndex { get; private set; }
    public PointerEventData? lastEventData { get; private set; }
    public ConnectTheDotsDot? lastDot { get; private set; }
    public int roundsPlayed { get; private set; }
    public string puzzleTitle { get; private set; } = string.Empty;
    public AudioClip? puzzleAudioVO { get; private set; }
    public bool useRandomOrder { get; private set; } = true;
    public bool checkInactivity { get; private set; }
    public bool onboarded { get; private set; }
    public float inactivityTimer { get; private set; }
    public bool gameOver { get; private set; }

    private bool _backingRouted;

    /// <summary>
    /// With no record of the expected type the puzzle list stays empty and the game goes straight
    /// to GameCompleted.
    /// </summary>
    public override void LoadGame()
    {
        base.LoadGame();
        GameTemplateConnectTheDotsObject? record = activityData as GameTemplateConnectTheDotsObject;
        var puzzles = new List<ConnectTheDotsPuzzle>();
        if (record is not null)
        {
            List<string> foregrounds = record.puzzleForegrounds;
            // The record's lists are parallel: entry i of each belongs to puzzle i. The loop stops
            // at the shorter of the two required lists or at MAX_PUZZLES, and an entry lacking
            // dots or a picture is left out without shifting the others.
            for (int i = 0; i < MAX_PUZZLES && i < record.puzzleData.Count && i < foregrounds.Count; i++)
            {
                if (string.IsNullOrEmpty(record.puzzleData[i]) || string.IsNullOrEmpty(foregrounds[i]))
                {
                    continue;
                }
                // Angles, title and voice are optional, so a list that is too short or holds null
                // yields an empty string instead of failing.
                puzzles.Add(new ConnectTheDotsPuzzle(record.puzzleData[i], At(record.puzzleAngleOverrides, i), foregrounds[i],
                    i < record.puzzleTitles.Count ? record.puzzleTitles[i] ?? string.Empty : string.Empty, At(record.puzzleAudioInOrder, i)));
            }
            useRandomOrder = record.randomOrder;
        }
        if (useRandomOrder)
        {
            // Draws without repeats by removing each chosen puzzle from the list: 13 puzzles give
            // 8 rounds and leave 5 unused, while 5 puzzles give 5 rounds.
            for (int n = 0; n < ROUNDS_PER_SESSION && puzzles.Count > 0; n++)
            {
                int index = Random.Shared.Next(0, puzzles.Count);
                puzzleRounds.Push(puzzles[index]);
                puzzles.RemoveAt(index);
            }
        }
        else
        {
            // Pushed from last to first, because the stack returns the latest push first: puzzles
            // A, B, C go in as C, B, A and are played as A, B, C.
            for (int i = puzzles.Count - 1; i >= 0; i--)
            {
                puzzleRounds.Push(puzzles[i]);
            }
        }
        if (record is not null)
        {
            if (Picture(record.puzzleBackround) is { } backdrop)
            {
                connectTheDotsBackground?.Sprite = Centred(backdrop);
            }
            // Set on the template before any dot is copied from it, so the copies carry the
            // record's art. A picture that is blank or can't be loaded leaves the template's own
            // sprite in place.
            if (dotPrefab is not null)
            {
                dotPrefab.dotImage?.Sprite = Picture(record.dotForeground) ?? dotPrefab.dotImage?.Sprite;
                dotPrefab.dotGlow?.Sprite = Picture(record.dotBackground) ?? dotPrefab.dotGlow?.Sprite;
            }
        }
        if (puzzleRounds.Count == 0)
        {
            GameCompleted();
            return;
        }
        InvokeDelayed(nameof(ContinueToNextRound), FIRST_ROUND_DELAY);
    }

    private static string At(List<string> list, int i) => i < list.Count ? list[i] ?? string.Empty : string.Empty;

    /// <summary>
    /// Tries the sprite loader first and the packaged pictures second; a null result means that
    /// neither had it, and callers must handle that.
    /// </summary>
    private Sprite? Picture(string url) => string.IsNullOrWhiteSpace(url) ? null : _spriteLoader.LoadSprite(url) ?? GameContent.PackagedPicture(url);

    /// <summary>
    /// Entered from LoadGame's delayed call and from RevealImage. It loops so that a puzzle whose
    /// picture fails to load is passed over at once, and it ends the game itself when the stack
    /// runs out on the way.
    /// </summary>
    public void ContinueToNextRound()
    {
        while (puzzleRounds.Count > 0)
        {
            dotIndex = 0;
            isDraggingFromDot = false;
            canDragFromDots = true;
            lineRenderer?.EngineObject.SetActive(true);
            // The first round raises OnGameStart, which plays the spoken instruction, and idle
            // counting waits ONBOARDING_SECONDS so that the nudge doesn't follow too soon. Later
            // rounds count from the start.
            if (onboarded)
            {
                checkInactivity = true;
            }
            else
            {
                OnGameStart?.Invoke();
                onboarded = true;
                InvokeDelayed(nameof(StartTrackingInactivity), ONBOARDING_SECONDS);
            }
            ConnectTheDotsPuzzle puzzle = puzzleRounds.Pop();
            Sprite? picture = Picture(puzzle.puzzleImage);
            if (picture is null || connectTheDotsForeground is null)
            {
                EngineLog.LogError("ConnectTheDotsGameController :: Error loading image texture, advance round");
                // A skipped puzzle counts as played too, just as a revealed one does at the end of
                // RevealImage.
                roundsPlayed++;
                continue;
            }
            SetUp(puzzle, picture, connectTheDotsForeground);
            return;
        }
        GameCompleted();
    }

    /// <summary>
    /// Order matters here: the picture is fitted first, because the dots are placed from the bounds
    /// it then has, and the line is started last, because it needs the first dot's position.
    /// </summary>
    private void SetUp(ConnectTheDotsPuzzle puzzle, Sprite picture, SpriteRenderer foreground)
    {
        ShowPicture(foreground, picture);
        if (!string.IsNullOrEmpty(puzzle.puzzleTitle))
        {
            puzzleTitle = puzzle.puzzleTitle;
        }
        if (!string.IsNullOrEmpty(puzzle.puzzleTitleVoiceover))
        {
            // The clip comes through a callback, so puzzleAudioVO can still be null when the
            // reveal starts; RevealImage checks for that.
            AppController.Instance?.StorageController?.GetAsset<AudioClip>(puzzle.puzzleTitleVoiceover, clip => puzzleAudioVO = clip);
        }
        // The old dots go before new ones are made, as activeDots must hold just this puzzle's
        // dots, with list position equal to dot number.
        foreach (ConnectTheDotsDot old in activeDots)
        {
            EngineObject.Destroy(old.EngineObject);
        }
        activeDots.Clear();
        Dictionary<int, float> angles = DotListReader.Angles(puzzle.puzzleAngleOverrides);
        float width = picture.RectWidth;
        float height = picture.RectHeight;
        // Read after ShowPicture, so these world corners already include the fitted scale.
        Bounds bounds = foreground.Bounds;
        Vector3 min = bounds.Min;
        Vector3 max = bounds.Max;
        List<Vector2> points = DotListReader.Points(puzzle.puzzleData);
        for (int i = 0; i < points.Count && dotPrefab is not null; i++)
        {
            Vector3 at = PlaceOnPicture(points[i], width, height, min, max);
            // The copy joins the template's parent and has to be switched on, because the template
            // is kept inactive.
            ConnectTheDotsDot dot = EngineObject.Instantiate(dotPrefab, dotPrefab.Transform.Parent, name: "Dot " + i);
            dot.EngineObject.SetActive(true);
            dot.Transform.Position = at;
            dot.Transform.LocalRotation = Quaternion.Identity;
            PlaceAnchored(dot, at);
            // Angles are keyed by dot number, and a dot without an entry takes the overload that
            // needs no angle.
            if (angles.TryGetValue(i, out float angle))
            {
                dot.SetThisDotCount(i, angle);
            }
            else
            {
                dot.SetThisDotCount(i);
            }
            // Declared inside the loop, so each handler keeps its own dot; a variable shared
            // between passes would make them all report the last one.
            ConnectTheDotsDot target = dot;
            dot.eventTrigger?.Add(EventTriggerType.BeginDrag, data => DotDragBegins(data, target));
            dot.eventTrigger?.Add(EventTriggerType.Drag, data => DotDragContinues(data, target));
            dot.eventTrigger?.Add(EventTriggerType.EndDrag, data => DotDragEnds(data, target));
            activeDots.Add(dot);
        }
        // Routed once for the scene: each puzzle routing them again would deliver every drag start once a puzzle more.
        if (!_backingRouted && backingEventTrigger is not null)
        {
            _backingRouted = true;
            // Null in place of a dot marks a drag that came from the backing area.
            backingEventTrigger.Add(EventTriggerType.BeginDrag, data => DotDragBegins(data, null));
            backingEventTrigger.Add(EventTriggerType.Drag, data => DotDragContinues(data, null));
            backingEventTrigger.Add(EventTriggerType.EndDrag, data => DotDragEnds(data, null));
        }
        // A puzzle whose data yields no points, or a missing template, leaves nothing to start
        // from; the steps below read activeDots[0].
        if (activeDots.Count == 0)
        {
            return;
        }
        if (lineRenderer is not null)
        {
            // Both ends sit on the first dot, so the line starts with no length, and the points
            // left by the previous puzzle are discarded.
            lineRenderer.PositionCount = 2;
            lineRenderer.SetPosition(0, DotPoint(activeDots[0]));
            lineRenderer.SetPosition(1, DotPoint(activeDots[0]));
        }
        activeDots[0].SetPulseDot(true);
        UpdateDottedLine(0);
    }

    // The picture fitted into the frame, fully transparent until the reveal.
    private void ShowPicture(SpriteRenderer foreground, Sprite picture)
    {
        foreground.Sprite = Centred(picture);
        Vector2 size = picture.WorldSize;
        // The smaller ratio keeps the proportions and fits both sides: a picture of 10 by 5 units
        // in a frame of 8.6 by 8.6 gives min(0.86, 1.72) = 0.86 and is shown at 8.6 by 4.3.
        float scale = MathF.Min(foregroundFrame.X / size.X, foregroundFrame.Y / size.Y);
        foreground.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The reveal turns this same object, so each new picture is set upright before its bounds
        // are read.
        foreground.Transform.LocalRotation = Quaternion.Identity;
        foreground.Color = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>
    /// Where a point given in picture pixels (from the top left, y down) lies on the picture shown between the world
    /// corners <paramref name="min"/> and <paramref name="max"/>; points outside the picture land on its edge.
    /// </summary>
    public static Vector3 PlaceOnPicture(Vector2 pixel, float width, float height, Vector3 min, Vector3 max)
    {
        float u = Math.Clamp(pixel.X / width, 0f, 1f);
        // Pixel y grows downwards and world y upwards, hence the flip. For a picture of 1000 by
        // 800 shown from (-4, -3) to (4, 3), pixel (250, 200) gives u = 0.25 and v = 0.75, which
        // is world (-2, 1.5).
        float v = Math.Clamp((height - pixel.Y) / height, 0f, 1f);
        return new Vector3(min.X + (max.X - min.X) * u, min.Y + (max.Y - min.Y) * v, 0f);
    }

    /// <summary>The same picture turning about its middle, as the world pictures are placed by their centres.</summary>
    public static Sprite Centred(Sprite sprite) =>
        Sprite.Create(sprite.Texture, sprite.RectX, sprite.RectY, sprite.RectWidth, sprite.RectHeight, new Vector2(0.5f, 0.5f), sprite.PixelsPerUnit, sprite.Name);

    // A new copy has not been laid out yet: its place goes in as an anchored position (centre anchors), which layout keeps.
    private static void PlaceAnchored(ConnectTheDotsDot dot, Vector3 world)
    {
        // Does nothing unless both the dot and its parent have a RectTransform; the dot then keeps
        // the world position set by the caller.
        if (dot.EngineObject.RectTransform is { Parent: RectTransform parent } rect)
        {
            Vector3 local = parent.InverseTransformPoint(world);
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
        }
    }

    /// <summary>
    /// Takes the middle of the visible dot image, or the dot itself if it has none, and flattens it
    /// to z = 0, the plane of the picture, because the canvas holding the dots may lie at another
    /// depth.
    /// </summary>
    private static Vector3 DotPoint(ConnectTheDotsDot dot) => (dot.dotImage?.Transform ?? dot.Transform).Position with { Z = 0f };

    public void StartTrackingInactivity() => checkInactivity = true;

    /// <summary>
    /// Clears only the elapsed time; whether idle time is counted at all is up to checkInactivity.
    /// </summary>
    public void ResetInactivity() => inactivityTimer = 0f;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (gameOver || !checkInactivity)
        {
            return;
        }
        inactivityTimer += Time.DeltaTime;
        // Starting again from zero makes the nudge repeat: with the default interval a child who
        // stays idle hears it about every 10 seconds.
        if (inactivityTimer >= inactivityInterval)
        {
            OnInactive?.Invoke();
            inactivityTimer = 0f;
        }
    }

    /// <summary>
    /// The shared end of the game, reached when no puzzle could be loaded, when the stack runs out
    /// and after the last reveal. Setting gameOver first stops the idle nudges during the
    /// celebration.
    /// </summary>
    public void GameCompleted()
    {
        gameOver = true;
        if (CongratulationsScreen.Instance is { } screen)
        {
            // EndGame is handed to the screen as a callback instead of being called here; without
            // a screen it is called directly.
            screen.ShowCongratulationsSequence(base.EndGame, (int)CongratulationsScreen.CharacterType.Tobbo);
            return;
        }
        base.EndGame();
    }
}
