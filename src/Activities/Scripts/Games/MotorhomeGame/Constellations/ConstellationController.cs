/*
 * Runs the star-joining game from drawing the rounds to the end of the last one. StartMinigame
 * fills a queue, and ContinueToNextRound takes one puzzle from it, starts a new ConstellationPath
 * and places the stars. Pointer events from the stars and from the backing behind them reach the
 * same four handlers, which test the pointer's position against the current or target star and
 * call Connect for a join. When the path closes, input is shut and RevealImage shows the picture,
 * waits, and either starts the next round or ends the game. The path holds the progress, while the
 * solid line, the dotted guide, the glows and the texts are kept in step with it by hand.
 */
using System.Collections;
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>
/// The star game: four star pictures drawn at random; in each the child joins the numbered stars in order from
/// star 0, by a tap near the next star or a stroke through several, until the closing star; then the picture
/// fades in with its title and voice-over. After the last round the mini-game ends and the camp takes over.
/// </summary>
public class ConstellationController : MinigameController
{
    public const int ROUNDS_PER_SESSION = ConstellationRules.ROUNDS_PER_SESSION;
    /// <summary>
    /// Seconds without a join before OnInactive is raised. In the first round the count starts only
    /// after TRACKING_DELAY, so the first call comes about 5 + 10 = 15 seconds in.
    /// </summary>
    public const float INACTIVITY_TIME_LIMIT = 10f;
    public const string MAIN_SCENE_NAME = MinigameCelebration.HUB_SCENE;
    public const float GUIDE_SECONDS = 0.1f;
    public const float REVEAL_WAIT = 4f;
    public const float TRACKING_DELAY = 5f;

    /// <summary>
    /// Static events keep their subscribers when a scene goes away, so each one is registered with
    /// a way to read it and a way to clear it. A new static event here needs its own entry.
    /// </summary>
    private static readonly StaticEvent s_onDotDragBeginEvent = ProcessState.Event(() => OnDotDragBegin, () => OnDotDragBegin = null);
    private static readonly StaticEvent s_onDotConnectedEvent = ProcessState.Event(() => OnDotConnected, () => OnDotConnected = null);
    private static readonly StaticEvent s_onCountDotConnectedEvent = ProcessState.Event(() => OnCountDotConnected, () => OnCountDotConnected = null);
    private static readonly StaticEvent s_onNextRoundBeginEvent = ProcessState.Event(() => OnNextRoundBegin, () => OnNextRoundBegin = null);
    private static readonly StaticEvent s_onInactiveEvent = ProcessState.Event(() => OnInactive, () => OnInactive = null);
    private static readonly StaticEvent s_onGameStartEvent = ProcessState.Event(() => OnGameStart, () => OnGameStart = null);

    public static event Action? OnDotDragBegin;

    /// <summary>Raised when a star is joined and when a drag ends, so the drag's sound always stops.</summary>
    public static event Action? OnDotConnected;

    /// <summary>
    /// Carries currentDot as it stands after the join, which is the star just reached.
    /// </summary>
    public static event Action<int>? OnCountDotConnected;

    /// <summary>
    /// Raised between rounds, after the old picture has faded and before the next stars are placed;
    /// the first round raises OnGameStart instead.
    /// </summary>
    public static event Action? OnNextRoundBegin;

    public static event Action? OnInactive;

    public static event Action? OnGameStart;

    private ConstellationPath? _path;
    private bool _backingRouted;

    public ConstellationDataObject? puzzleData { get; set; }

    /// <summary>The picture revealed at a round's end, drawn in the sky behind the lines.</summary>
    public SpriteRenderer? connectTheDotsForeground { get; set; }

    /// <summary>The picture's rectangle in layout units: the unit of the puzzles' positions.</summary>
    public Vector2 pictureSize { get; set; } = new(1000f, 800f);

    public ConstellationDot? dotPrefab { get; set; }

    public LineRenderer? lineRenderer { get; set; }

    public LineRenderer? dottedLineRenderer { get; set; }

    public Text? puzzleTitleText { get; set; }

    public CanvasGroup? puzzleTitleGroup { get; set; }

    public List<ConstellationDot> activeDots { get; private set; } = [];

    /// <summary>
    /// These four read through to the path, so they change the moment it connects. The fallbacks
    /// stand in until the first round has made a path.
    /// </summary>
    public int currentDot => _path?.currentDot ?? 0;

    public int targetDot => _path?.targetDot ?? 1;

    public int finalDot => _path?.finalDot ?? 0;

    public bool isFinalDotActive => _path?.isFinalDotActive ?? false;

    public bool isDraggingFromDot { get; private set; }

    /// <summary>
    /// False from the closing of a figure until the next round starts, so that presses during the
    /// reveal do nothing.
    /// </summary>
    public bool canDragFromDots { get; private set; } = true;

    /// <summary>
    /// Counts the rounds revealed and also those skipped for bad data.
    /// </summary>
    public int roundsPlayed { get; private set; }

    public bool checkInactivity { get; private set; }

    public bool onboarded { get; private set; }

    public float inactivityTimer { get; private set; }

    public bool useRandomOrder { get; set; } = true;

    public LocalizedString? puzzleTitle { get; private set; }

    public AudioClipAssetBase? _puzzleAudioVOAsset { get; private set; }

    /// <summary>
    /// While true, the pointer in dragIndex owns the drag and events from other pointers are
    /// ignored.
    /// </summary>
    public bool dragIndexSet { get; private set; }

    public int dragIndex { get; private set; }

    /// <summary>
    /// Filled once by StartMinigame and emptied one puzzle per round; an empty queue after a reveal
    /// means the game is over.
    /// </summary>
    public Queue<ConstellationPuzzle> puzzleRounds { get; } = new();

    public EventTrigger? backingEventTrigger { get; set; }

    /// <summary>
    /// Kept with lastDot during a drag so that OnAppPause can end it without a real pointer event.
    /// </summary>
    public PointerEventData? lastEventData { get; private set; }

    public ConstellationDot? lastDot { get; private set; }

    public bool gameOver { get; private set; }

    public RectTransform? starFramer { get; set; }

    public ConstellationPuzzle? curPuzzle { get; private set; }

    public Camera? raycastCam { get; set; }

    protected override void OnFirstFrame()
    {
        raycastCam ??= Camera.Main;
        base.OnFirstFrame();
        ActivitySceneController.Instance?.AddScene(MAIN_SCENE_NAME);
    }

    public override void StartMinigame()
    {
        base.StartMinigame();
        IReadOnlyList<ConstellationPuzzle> puzzles = puzzleData?.constellationPuzzles ?? [];
        // Random order draws through ConstellationRules with the engine's generator; fixed order
        // takes the first puzzles of the list, or fewer if the list is short.
        List<ConstellationPuzzle> rounds = useRandomOrder
            ? ConstellationRules.DrawRounds(puzzles, count => EngineRandom.Range(0, count))
            : [.. puzzles.Take(ROUNDS_PER_SESSION)];
        foreach (ConstellationPuzzle round in rounds)
        {
            puzzleRounds.Enqueue(round);
        }
        // With nothing to play the game ends at once; going on would dequeue from an empty queue
        // and throw.
        if (puzzleRounds.Count == 0)
        {
            GameCompleted();
            return;
        }
        ContinueToNextRound();
    }

    /// <summary>
    /// Needs at least one puzzle in the queue, which StartMinigame, SkipRound and RevealImage each
    /// check beforehand. It loops so that an unplayable puzzle is passed over at once: it returns
    /// when a round's stars are placed or when the last puzzle was skipped and the game has ended.
    /// </summary>
    public void ContinueToNextRound()
    {
        while (true)
        {
            isDraggingFromDot = false;
            canDragFromDots = true;
            if (lineRenderer is { } line)
            {
                line.Enabled = true;
                // RevealImage left the line half transparent, so full alpha is restored here while
                // the colour keys are kept.
                line.ColorGradient = new Gradient(line.ColorGradient.ColorKeys, [new GradientAlphaKey(1f, 1f)]);
            }
            // Only the first pass goes through Onboard, with its delay before inactivity counts.
            // Later passes count at once, even the one that follows a skipped first puzzle.
            if (onboarded)
            {
                checkInactivity = true;
            }
            else
            {
                Onboard();
            }
            curPuzzle = puzzleRounds.Dequeue();
            // A figure needs a star to start from and a star to reach.
            if (curPuzzle.dotPositions.Count < 2)
            {
                EngineLog.LogError("ConstellationController :: Not enough dot positions for game, skipping round.", this);
                if (SkipRound())
                {
                    continue;
                }
                return;
            }
            _path = new ConstellationPath(curPuzzle.dotPositions.Count, curPuzzle.finalDotIndex);
            if (curPuzzle.puzzleTitle is { IsEmpty: false } title)
            {
                puzzleTitle = title;
            }
            if (curPuzzle.puzzleImage is null)
            {
                EngineLog.LogError("ConnectTheDotsGameController :: Error loading puzzle image, skipping round.", this);
                if (SkipRound())
                {
                    continue;
                }
                return;
            }
            if (connectTheDotsForeground is not null)
            {
                // The swap goes unseen between rounds because RevealImage has just faded the old
                // picture out; the new one shows only when its own reveal fades it in.
                connectTheDotsForeground.Sprite = curPuzzle.puzzleImage;
            }
            if (curPuzzle.puzzleTitleVoiceover is not null)
            {
                _puzzleAudioVOAsset = curPuzzle.puzzleVoiceOver;
            }
            PlaceStars(curPuzzle);
            return;
        }
    }

    /// <summary>A round that cannot be played counts as played; true when another is waiting.</summary>
    private bool SkipRound()
    {
        roundsPlayed++;
        if (puzzleRounds.Count > 0)
        {
            return true;
        }
        GameCompleted();
        return false;
    }

    private void PlaceStars(ConstellationPuzzle puzzle)
    {
        foreach (ConstellationDot old in activeDots)
        {
            // A star may already have been destroyed by other means, and only living ones are
            // destroyed here.
            if (old.Exists())
            {
                EngineObject.Destroy(old.EngineObject);
            }
        }
        activeDots = [];
        (Vector3 bottomLeft, Vector3 topRight) = FramerCorners();
        if (dotPrefab is not null)
        {
            for (int index = 0; index < puzzle.dotPositions.Count; index++)
            {
                // Turns a position in picture units into a world point inside the framer's
                // corners, so the stars fit whatever sky area the screen gives.
                Vector3 at = ConstellationRules.MapPosition(puzzle.dotPositions[index], pictureSize.X, pictureSize.Y, puzzle.madeWithEditor, bottomLeft, topRight);
                EngineObject copy = EngineObject.Instantiate(dotPrefab.EngineObject, dotPrefab.Transform.Parent);
                // A copy takes over the active state of its template, so a template kept hidden
                // would otherwise give hidden stars.
                copy.SetActive(true);
                copy.Transform.Position = at;
                copy.Transform.LocalRotation = Quaternion.Identity;
                // A new copy is not laid out yet: its place goes in as an anchored position (centre anchors), which layout keeps.
                if (copy.RectTransform is { Parent: RectTransform parent } rect)
                {
                    Vector3 local = parent.InverseTransformPoint(at);
                    rect.AnchoredPosition = new Vector2(local.X, local.Y);
                }
                ConstellationDot star = copy.GetComponent<ConstellationDot>()!;
                // Stars are numbered by their index in the puzzle, and an angle override is looked
                // up by the same index.
                star.SetDotNumber(index, puzzle.textAngleOverrides.TryGetValue(index, out float angle) ? angle : ConstellationDot.DEFAULT_ANGLE);
                ConstellationDot target = star;
                // Each handler passes its own star along, but the pointer's position decides what
                // is joined; the star is only remembered as lastDot.
                star.eventTrigger?.Add(EventTriggerType.PointerDown, data => DotDownBegins(data, target));
                star.eventTrigger?.Add(EventTriggerType.BeginDrag, data => DotDragBegins(data, target));
                star.eventTrigger?.Add(EventTriggerType.Drag, data => DotDragContinues(data, target));
                star.eventTrigger?.Add(EventTriggerType.EndDrag, data => DotDragEnds(data, target));
                activeDots.Add(star);
            }
        }
        SetUpBackingTrigger();
        // Closing a figure in mid-drag clears isDraggingFromDot, so DotDragEnds returns early and
        // never gives up the pointer. Without this reset a pointer with another id would be
        // ignored in the new round.
        dragIndexSet = false;
        if (activeDots.Count < 2)
        {
            return;
        }
        if (lineRenderer is { } line)
        {
            // The line keeps one point per joined star plus a loose end at index currentDot + 1
            // that follows the finger. At the start both points lie on star 0, so nothing shows
            // yet.
            line.PositionCount = 2;
            line.SetPosition(0, activeDots[0].Transform.Position);
            line.SetPosition(1, activeDots[0].Transform.Position);
        }
        activeDots[0].ShowText();
        activeDots[1].ShowText();
        activeDots[0].SetDotGlow(true);
        UpdateDottedLine(0, 1);
    }

    private (Vector3 BottomLeft, Vector3 TopRight) FramerCorners()
    {
        // Without a framer the stars go into a 10 by 8 area about the origin, the same proportions
        // as the default 1000 by 800 picture.
        if (starFramer is null)
        {
            return (new Vector3(-5f, -4f, 0f), new Vector3(5f, 4f, 0f));
        }
        // The star game's canvas may only now have become active: place it before reading its sky area.
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        starFramer.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    public void SetUpBackingTrigger()
    {
        // The backing outlives the rounds while the stars are made anew, so it is wired only once.
        // Wired every round, it would run each handler three times by the third round.
        if (_backingRouted || backingEventTrigger is null)
        {
            return;
        }
        _backingRouted = true;
        backingEventTrigger.Add(EventTriggerType.PointerDown, data => DotDownBegins(data, null));
        backingEventTrigger.Add(EventTriggerType.BeginDrag, data => DotDragBegins(data, null));
        backingEventTrigger.Add(EventTriggerType.Drag, data => DotDragContinues(data, null));
        backingEventTrigger.Add(EventTriggerType.EndDrag, data => DotDragEnds(data, null));
    }

    public void Onboard()
    {
        OnGameStart?.Invoke();
        onboarded = true;
        InvokeDelayed(nameof(StartTrackingInactivity), TRACKING_DELAY);
    }

    public void StartTrackingInactivity() => checkInactivity = true;

    public void ResetInactivity() => inactivityTimer = 0f;

    /// <summary>
    /// With no drag under way any pointer is let through. When pointer 0 owns the drag, a second
    /// finger with id 1 is turned away.
    /// </summary>
    private bool OtherPointer(PointerEventData data) => dragIndexSet && data.PointerId != dragIndex;

    private Vector3 WorldPoint(PointerEventData data)
    {
        Camera? camera = raycastCam ?? Camera.Main;
        Vector3 point = camera is null ? new Vector3(data.Position, 0f) : camera.ScreenToWorldPoint(new Vector3(data.Position, 0f));
        // Flattened to z 0 so that the camera's depth does not enter the distance to a star.
        return point with { Z = 0f };
    }

    /// <summary>
    /// Gives null for an index outside the placed stars, so callers can ask for the target before a
    /// round exists.
    /// </summary>
    private ConstellationDot? Star(int index) => index >= 0 && index < activeDots.Count ? activeDots[index] : null;

    /// <summary>
    /// A press joins when it lands near the target star, whichever object received it. The path
    /// then stands on that star, so if the same press turns into a drag, DotDragBegins finds it at
    /// the current star and carries on from there.
    /// </summary>
    public void DotDownBegins(PointerEventData data, ConstellationDot? star)
    {
        if (!canDragFromDots || OtherPointer(data) || Star(targetDot) is not { } target)
        {
            return;
        }
        if (target.IsMouseConnectedToDot(WorldPoint(data)))
        {
            Connect(data, byTap: true);
        }
    }

    /// <summary>
    /// A drag counts only from the current star. It claims the pointer and moves the glow from the
    /// current star to the target: at rest the star to start from glows, during a drag the one to
    /// reach.
    /// </summary>
    public void DotDragBegins(PointerEventData data, ConstellationDot? star)
    {
        if (!canDragFromDots || OtherPointer(data) || Star(currentDot) is not { } current || !current.IsMouseConnectedToDot(WorldPoint(data)))
        {
            return;
        }
        dragIndexSet = true;
        dragIndex = data.PointerId;
        isDraggingFromDot = true;
        Star(targetDot)?.SetDotGlow(true);
        current.shouldGlow = false;
        current.HideText();
        OnDotDragBegin?.Invoke();
        lastEventData = data;
        lastDot = star ?? current;
    }

    public void DotDragContinues(PointerEventData data, ConstellationDot? star)
    {
        if (!canDragFromDots || !isDraggingFromDot || OtherPointer(data))
        {
            return;
        }
        if (!dragIndexSet)
        {
            dragIndexSet = true;
            dragIndex = data.PointerId;
        }
        Vector3 point = WorldPoint(data);
        // A join leaves isDraggingFromDot set, so one stroke can run through several stars, at
        // most one for each drag event.
        if (Star(targetDot) is { } target && target.IsMouseOverDot(point))
        {
            Connect(data, byTap: false);
        }
        else if (lineRenderer is { } line && currentDot + 1 < line.PositionCount)
        {
            // Between stars only the loose end moves; the points before it stay on their joined
            // stars.
            line.SetPosition(currentDot + 1, point);
        }
        lastEventData = data;
        lastDot = star ?? Star(currentDot);
    }

    /// <summary>
    /// Puts everything back to rest: the loose end returns to the current star, which glows and
    /// shows its text again, and the pointer is released. Joined stars stay joined. After a closed
    /// figure isDraggingFromDot is already false, so the late end event does nothing.
    /// </summary>
    public void DotDragEnds(PointerEventData data, ConstellationDot? star)
    {
        if (!isDraggingFromDot || OtherPointer(data))
        {
            return;
        }
        if (lineRenderer is { } line && Star(currentDot) is { } current && currentDot + 1 < line.PositionCount)
        {
            line.SetPosition(currentDot + 1, current.Transform.Position);
        }
        if (Star(targetDot) is { } target)
        {
            target.shouldGlow = false;
        }
        Star(currentDot)?.SetDotGlow(true);
        Star(currentDot)?.ShowText();
        isDraggingFromDot = false;
        dragIndexSet = false;
        lastEventData = null;
        lastDot = null;
        OnDotConnected?.Invoke();
    }

    private void Connect(PointerEventData data, bool byTap)
    {
        // The reached star is fetched before the path connects, because connecting moves targetDot
        // on to the next one.
        if (_path is null || Star(targetDot) is not { } reached)
        {
            return;
        }
        // A drag already put out the old star's glow when it began; a tap has to do it here.
        if (byTap)
        {
            if (Star(currentDot) is { } was)
            {
                was.shouldGlow = false;
            }
        }
        bool finish = _path.Connect();
        OnDotConnected?.Invoke();
        OnCountDotConnected?.Invoke(currentDot);
        if (lineRenderer is { } line)
        {
            // Usually the loose end already sits at this index and simply becomes fixed. On the
            // first join the line has 2 points and currentDot is 1, so nothing is added and point
            // 1 is set on star 1.
            while (line.PositionCount <= currentDot)
            {
                line.AddPosition(reached.Transform.Position);
            }
            line.SetPosition(currentDot, reached.Transform.Position);
        }
        if (_path.Closed)
        {
            // Input is shut before the reveal starts, so the rest of the stroke can neither move
            // the line nor join again.
            isDraggingFromDot = false;
            canDragFromDots = false;
            reached.shouldGlow = false;
            reached.HideText();
            if (byTap)
            {
                Star(currentDot - 1)?.HideText();
            }
            StartRoutine(RevealImage());
            FadeOutDottedLine(GUIDE_SECONDS);
            inactivityTimer = 0f;
            return;
        }
        ConstellationDot? next = Star(targetDot);
        if (finish)
        {
            // The finish text is set before ShowText is called below, so the closing star appears
            // with it.
            next?.SetFinishText();
        }
        if (lineRenderer is { } grown)
        {
            // Adds the new loose end, on the star itself after a tap and under the finger in a
            // drag. After the first join the line has 3 points, which is currentDot + 2 again.
            grown.AddPosition(byTap ? reached.Transform.Position : WorldPoint(data));
        }
        // After a tap the game is at rest, so the reached star glows as the next start. In a drag
        // the next star glows as the goal and the reached one goes quiet.
        if (byTap)
        {
            next?.ShowText();
            Star(currentDot - 1)?.HideText();
            reached.SetDotGlow(true);
        }
        else
        {
            next?.ShowText();
            next?.SetDotGlow(true);
            reached.HideText();
            reached.shouldGlow = false;
        }
        UpdateDottedLine(currentDot, targetDot);
        // A join restarts the inactivity count; a drag that reaches no star does not.
        inactivityTimer = 0f;
    }

    public void UpdateDottedLine(int from, int to)
    {
        if (dottedLineRenderer is not { } guide || Star(from) is not { } start || Star(to) is not { } end)
        {
            return;
        }
        guide.PositionCount = 2;
        // Both points begin on the start star. The routine then moves point 0 to the end star
        // while point 1 stays, so the guide grows out from the start.
        guide.SetPosition(0, start.Transform.Position);
        guide.SetPosition(1, start.Transform.Position);
        StopRoutine(nameof(InterpDottedLine));
        StartRoutine(InterpDottedLine(start.Transform.Position, end.Transform.Position, GUIDE_SECONDS));
    }

    /// <summary>
    /// The guide's alpha is not touched: point 0 runs back onto point 1, and the line shrinks to
    /// nothing on the star it grew from. A guide with fewer than two points is left alone.
    /// </summary>
    public void FadeOutDottedLine(float time)
    {
        if (dottedLineRenderer is not { PositionCount: >= 2 } guide)
        {
            return;
        }
        StartRoutine(InterpDottedLine(guide.GetPosition(0), guide.GetPosition(1), time));
    }

    public IEnumerator InterpDottedLine(Vector3 from, Vector3 to, float time)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            // Time is added before the point is set and the share is capped at 1, so the last step
            // lands exactly on the end. With 0.04 second frames and a time of 0.1 the shares are
            // 0.4, 0.8 and 1. A time of zero skips the loop and leaves the point where it is.
            elapsed += Time.DeltaTime;
            if (dottedLineRenderer is { PositionCount: >= 1 } guide)
            {
                guide.SetPosition(0, from + (to - from) * Math.Min(elapsed / time, 1f));
            }
            yield return null;
        }
    }

    /// <summary>
    /// Input stays shut while this runs, and only its call to ContinueToNextRound opens it again.
    /// Between rounds that takes about 5 seconds: 4 to look at the picture and 1 to fade it out.
    /// </summary>
    public IEnumerator RevealImage()
    {
        foreach (ConstellationDot star in activeDots)
        {
            if (star.dotImage is { } image)
            {
                star.StartRoutine(star.InterpAlpha(image, 0.5f, 1f));
            }
        }
        if (lineRenderer is { } line)
        {
            line.ColorGradient = new Gradient(line.ColorGradient.ColorKeys, [new GradientAlphaKey(0.5f, 1f)]);
        }
        // An exception leaving the routine would end it and the next round would never come, so a
        // failed picture or title is logged and the reveal goes on.
        try
        {
            if (connectTheDotsForeground is { } picture)
            {
                picture.TweenAlpha(1f, 1f).SetDelay(0.5f).LinkTo(this).OnComplete(() => Pop(picture.Transform, [5f, -5f, 0f]));
            }
        }
        catch (InvalidOperationException exception)
        {
            EngineLog.LogException(exception, this);
        }
        if (puzzleTitle is { } title && puzzleTitleText is { } text)
        {
            try
            {
                LocalizationUtils.SetLocalizedText(title, text);
                puzzleTitleGroup?.TweenAlpha(1f, 1f).SetDelay(0.5f).LinkTo(this).OnComplete(() => Pop(text.Transform, [5f, -5f, 5f, -5f, 0f]));
            }
            catch (InvalidOperationException exception)
            {
                EngineLog.LogException(exception, this);
            }
        }
        _puzzleAudioVOAsset?.Play(1f);
        yield return null;
        // Cleared once shown and started, so a later round without a title or voice-over does not
        // repeat these.
        puzzleTitle = null;
        _puzzleAudioVOAsset = null;
        roundsPlayed++;
        yield return new WaitSeconds(REVEAL_WAIT);
        // After the last round the fade-out below is skipped, so the picture and title are left
        // showing when the game ends.
        if (puzzleRounds.Count == 0)
        {
            GameCompleted();
            yield break;
        }
        puzzleTitleGroup?.TweenAlpha(0f, 1f).LinkTo(this);
        connectTheDotsForeground?.TweenAlpha(0f, 1f).LinkTo(this);
        foreach (ConstellationDot star in activeDots)
        {
            if (star.dotImage is { } image)
            {
                star.StartRoutine(star.InterpAlpha(image, 0f, 0.15f));
            }
        }
        if (lineRenderer is { } figure)
        {
            figure.Enabled = false;
            // Drops the finished figure back to the two points a new round starts with;
            // ContinueToNextRound turns the line on again.
            figure.PositionCount = 2;
        }
        // As long as the fades above, so the picture is gone before the next round changes its
        // sprite.
        yield return new WaitSeconds(1f);
        // A subscriber that throws is logged, so it cannot keep the next round from starting.
        try
        {
            OnNextRoundBegin?.Invoke();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            EngineLog.LogException(exception, this);
        }
        ContinueToNextRound();
    }

    /// <summary>The pop of a revealed picture or title: up to 1.15 and back while it rocks through <paramref name="angles"/>.</summary>
    private void Pop(Transform target, float[] angles)
    {
        target.TweenScale(1.15f, 0.5f).SetEase(EasingCurve.OutCubic).LinkTo(this)
            .OnComplete(() => target.TweenScale(1f, 0.5f).SetEase(EasingCurve.InCubic).LinkTo(this));
        // Rocking runs beside the scaling, which takes 1 second. Three angles take 1.05 seconds
        // and five take 1.75, so the title rocks on after its size has settled.
        StartRoutine(Rock(target, angles));
    }

    /// <summary>
    /// Turns to each angle in order, waiting as long as each turn takes so that two never overlap.
    /// The list should end in 0, or the target is left tilted.
    /// </summary>
    private IEnumerator Rock(Transform target, float[] angles)
    {
        foreach (float angle in angles)
        {
            target.TweenRotationZ(angle, 0.35f).SetEase(EasingCurve.InOutCubic).LinkTo(this);
            yield return new WaitSeconds(0.35f);
        }
    }

    public void GameCompleted()
    {
        // Stops the inactivity count in OnFrame, so no more OnInactive calls come after the end.
        gameOver = true;
        if (lineRenderer is not null)
        {
            lineRenderer.Enabled = false;
        }
        EndMinigame();
    }

    /// <summary>The star game only says it has ended: the camp's closing goes back to the map.</summary>
    public override void EndMinigame() => EndGamePartial();

    protected override void OnFrame()
    {
        base.OnFrame();
        if (gameOver || !checkInactivity)
        {
            return;
        }
        inactivityTimer += Time.DeltaTime;
        if (inactivityTimer >= INACTIVITY_TIME_LIMIT)
        {
            OnInactive?.Invoke();
            // Starting again from zero repeats OnInactive every 10 seconds for as long as no star
            // is joined.
            inactivityTimer = 0f;
        }
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        // The end event may not arrive once the app is paused, so the drag is ended with the last
        // data seen. That data comes from the pointer that owns the drag, so DotDragEnds accepts
        // it.
        if (paused && lastDot is not null && lastEventData is not null)
        {
            DotDragEnds(lastEventData, lastDot);
        }
    }
}
