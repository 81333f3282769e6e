/*
 * Runs a sorting play from loading to congratulations. LoadGame fills the sprite lists, draws a
 * random queue of rounds and calls StartNextRound, which brings up one item with the box and
 * subscribes to its events. While the child drags, CheckForItemOverChest opens the chest below; a
 * right drop calls FinishRound, which starts the next round or EndGameProcess. The hint timer runs
 * beside this: ItemArrives and ResetTutorial restart it, and ShowHint points at the item or, while
 * it is held, at its chest. The box's places must be measured in OnFirstFrame before a round moves
 * it.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// Colour sorting: a treasure box rises and hands over one item at a time; the child drags it onto the chest of its
/// colour. A right drop puts it in and the next item comes; a wrong chest shakes and the item springs back. After at
/// most ten items each chest in turn opens and shows what it holds, and the congratulations end the play.
/// </summary>
public partial class SortingGameController : KivoGameController
{
    public const int ROUNDS_PER_GAME = SortingGameRules.ROUNDS_PER_GAME;
    /// <summary>
    /// How far below its resting place the box hides, in world units: a box at height 1 waits at
    /// -7.
    /// </summary>
    public const float BOX_DROP = 8f;

    public static event Action? PlayIntroVO;
    /// <summary>
    /// Gives ProcessState a way to read and to clear the static event, which would otherwise keep
    /// its listeners beyond this scene.
    /// </summary>
    private static readonly StaticEvent s_playIntroVOEvent = ProcessState.Event(() => PlayIntroVO, () => PlayIntroVO = null);
    public static event Action? GemSpawnBegins;
    private static readonly StaticEvent s_gemSpawnBeginsEvent = ProcessState.Event(() => GemSpawnBegins, () => GemSpawnBegins = null);
    public static event Action? GemSpawnComplete;
    private static readonly StaticEvent s_gemSpawnCompleteEvent = ProcessState.Event(() => GemSpawnComplete, () => GemSpawnComplete = null);

    public EngineObject? chest { get; set; }

    internal Transform? chestGemPosition { get; set; }

    internal EngineObject? sortingItemPrefab { get; set; }

    internal UIParticleSystem? sparkles { get; set; }

    internal UIParticleSystem? sparklesLoop { get; set; }

    internal SortingGameChest? redTarget { get; set; }

    internal SortingGameChest? greenTarget { get; set; }

    internal SortingGameChest? blueTarget { get; set; }

    internal SortingGameChest? yellowTarget { get; set; }

    public Image? backgroundImage { get; set; }

    internal Image? foregroundChestImage { get; set; }

    public SortingGameSoundBank? soundBank { get; set; }

    internal List<SortingCharacterPair> foregroundCharacters { get; set; } = [];

    internal List<SortingCharacterPair> backgroundCharacters { get; set; } = [];

    internal List<Sprite> testRedSprites { get; set; } = [];

    internal List<Sprite> testGreenSprites { get; set; } = [];

    internal List<Sprite> testBlueSprites { get; set; } = [];

    internal List<Sprite> testYellowSprites { get; set; } = [];

    /// <summary>
    /// Seconds without progress before the hint appears; counted from an item's arrival or from a
    /// right drop.
    /// </summary>
    public float _TimeBeforeTutorial { get; set; } = 5f;

    internal Camera? sceneCamera { get; set; }

    public List<SortingGameChest> targets { get; private set; } = [];

    public List<Sprite> redSprites { get; private set; } = [];

    public List<Sprite> greenSprites { get; private set; } = [];

    public List<Sprite> blueSprites { get; private set; } = [];

    public List<Sprite> yellowSprites { get; private set; } = [];

    /// <summary>
    /// The rounds still to come; the item in play has already been taken out.
    /// </summary>
    public Queue<SortingItem> rounds { get; } = new();

    /// <summary>
    /// Where the box stands when raised, read once from the scene; chestOutPosition is the same
    /// place lowered by BOX_DROP.
    /// </summary>
    public Vector3 chestInPosition { get; private set; }

    public Vector3 chestOutPosition { get; private set; }

    public SortingGameSortingPiece? _CurrentSortingItem { get; private set; }

    /// <summary>
    /// The chest the current item belongs in; null if that item has no target.
    /// </summary>
    public SortingGameChest? _CurrentSortingTarget { get; private set; }

    public bool _ItemIsHeld { get; private set; }

    public bool _GameComplete { get; private set; }

    /// <summary>
    /// Null if the activity's data is of another kind or missing; LoadGame then uses the test
    /// sprites.
    /// </summary>
    private GameTemplateSortingObject? Record => activityData as GameTemplateSortingObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Opened by name, with no activity chosen: the scene's own record from the catalogue.
        activityData ??= Content?.Record;
    }

    protected override void OnFirstFrame()
    {
        // The box's and the item template's world places are read now: lay the canvas out first.
        Canvas.ForceUpdateCanvases();
        if (chest is not null)
        {
            chest.SetActive(true);
            // The scene's placement counts as the raised position, so it has to be read before the
            // box is lowered.
            chestInPosition = chest.Transform.Position;
            chestOutPosition = chestInPosition - new Vector3(0f, BOX_DROP, 0f);
            chest.Transform.Position = chestOutPosition;
        }
        base.OnFirstFrame();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // These events are static, so a controller that stayed subscribed would go on receiving
        // drags after its destruction.
        SortingGameSortingPiece.GemDragBegins -= OnItemBeginDrag;
        SortingGameSortingPiece.GemDragEnds -= OnItemEndDrag;
    }

    /// <summary>
    /// Prepares the whole play. The order matters: the sprite lists must be filled before they are
    /// padded, and padded before they become items, or the draw would miss the copies.
    /// </summary>
    public override void LoadGame()
    {
        base.LoadGame();
        SortingGameSortingPiece.GemDragBegins += OnItemBeginDrag;
        SortingGameSortingPiece.GemDragEnds += OnItemEndDrag;
        if (Record is { } record)
        {
            LoadRecord(record);
        }
        else
        {
            redSprites = testRedSprites;
            greenSprites = testGreenSprites;
            blueSprites = testBlueSprites;
            yellowSprites = testYellowSprites;
            PlayIntroVO?.Invoke();
        }
        // Chests that are missing from the scene are left out, so the loops over targets need no
        // null checks.
        targets = new List<SortingGameChest?> { redTarget, greenTarget, blueTarget, yellowTarget }.OfType<SortingGameChest>().ToList();
        CreateRandomEntries();
        var items = new List<SortingItem>();
        AddItems(items, redSprites, redTarget);
        AddItems(items, greenSprites, greenTarget);
        AddItems(items, blueSprites, blueTarget);
        AddItems(items, yellowSprites, yellowTarget);
        rounds.Clear();
        // Taken before drawing starts, because items shrinks with each draw.
        int roundCount = SortingGameRules.RoundCount(items.Count);
        while (rounds.Count < roundCount)
        {
            // Drawing without putting back: the entry is removed, so a picture comes up twice only
            // if it is in the lists twice. The pick is used as an index, so the range must exclude
            // its upper bound.
            int pick = EngineRandom.Range(0, items.Count);
            rounds.Enqueue(items[pick]);
            items.RemoveAt(pick);
        }
        if (rounds.Count == 0)
        {
            // Not one picture to sort would leave the child in front of an empty box: the chests open and the play ends.
            EngineLog.LogWarning("[SortingGameController] The record gives no item to sort; ending the activity.");
            // Set at once, so that ShowHint does nothing while the empty ending runs.
            _GameComplete = true;
            StartRoutine(EndGameProcess());
        }
        // With an empty queue this returns without doing anything, so the ending started above is
        // not disturbed.
        StartNextRound();
        if (sortingItemPrefab is { ActiveSelf: true })
        {
            // The template is not a piece to play with; its parent, place and scale are still read
            // in every round, so it is hidden and not destroyed.
            sortingItemPrefab.SetActive(false);
        }
        EnableHintButton();
    }

    /// <summary>Colours with a single picture get copies of it, so a play still has ten items to draw from.</summary>
    public void CreateRandomEntries() => CreateRandomEntries([redSprites, greenSprites, blueSprites, yellowSprites]);

    /// <summary>
    /// Pads each list holding exactly one picture with copies of it, a copy per list and pass, until ten minus the
    /// number of such lists have been added (a pass is always finished).
    /// </summary>
    public static void CreateRandomEntries(IReadOnlyList<List<Sprite>> lists)
    {
        ArgumentNullException.ThrowIfNull(lists);
        // With lists of 1, 1, 3 and 0 pictures there are two singles and 8 copies needed: four
        // passes add 8 and leave 5, 5, 3 and 0. With three singles 7 are needed, but three full
        // passes add 9.
        int singles = 0;
        foreach (List<Sprite> list in lists)
        {
            ProcessItemList(list, singles, out singles);
        }
        int needed = ROUNDS_PER_GAME - singles;
        // Fixed as a list before padding, since a list stops having one picture after its first
        // copy and would fall out of a query run again.
        var single = lists.Where(list => list.Count == 1).ToList();
        // The second condition ends the loop if no list has exactly one picture; needed would then
        // stay at ten for ever.
        while (needed > 0 && single.Count > 0)
        {
            foreach (List<Sprite> list in single)
            {
                list.Add(list[0]);
                needed--;
            }
        }
    }

    /// <summary>
    /// Adds 1 to the running total if the list holds exactly one picture, and tells so in the
    /// result. A null, empty or longer list passes the total on unchanged.
    /// </summary>
    public static bool ProcessItemList(List<Sprite>? pictures, int total, out int count)
    {
        if (pictures is { Count: 1 })
        {
            count = total + pictures.Count;
            return true;
        }
        count = total;
        return false;
    }

    /// <summary>
    /// Takes the next item from the queue and lets the box bring it. The box starts to rise after
    /// half a second and is up at 1 second; the item then flies to the template's place and arrives
    /// at 1.5 seconds.
    /// </summary>
    public void StartNextRound()
    {
        if (sortingItemPrefab is null || rounds.Count == 0)
        {
            return;
        }
        SortingItem item = rounds.Dequeue();
        Transform? parent = sortingItemPrefab.Transform.Parent;
        EngineObject copy = EngineObject.Instantiate(sortingItemPrefab, parent, name: "Sorting Item");
        copy.SetActive(true);
        // The item is three quarters of its size while in the box and grows to the template's
        // scale as it flies out.
        copy.Transform.LocalScale = sortingItemPrefab.Transform.LocalScale * 0.75f;
        PlaceAtGemPosition(copy);
        _CurrentSortingItem = copy.GetComponent<SortingGameSortingPiece>();
        // The queue holds the chest's rectangle, so the chest itself is looked up on the object
        // that carries it.
        _CurrentSortingTarget = item.itemTarget?.EngineObject.GetComponent<SortingGameChest>();
        if (_CurrentSortingItem is not { } piece)
        {
            return;
        }
        // The template's place, not the box, is where the piece starts from, although it is still
        // in the box now.
        piece.startPosition = sortingItemPrefab.Transform.Position;
        piece.sceneCamera ??= sceneCamera;
        piece.Initialize(item.itemSprite, _CurrentSortingTarget, targets);
        // Handlers run in the order they are added: FinishRound has made the next item current
        // before ResetTutorial hides hints and restarts the timer.
        piece.PiecePlacedInCorrectSpot += FinishRound;
        piece.PiecePlacedInCorrectSpot += ResetTutorial;
        piece.PieceDragged += CheckForItemOverChest;
        GemSpawnBegins?.Invoke();
        if (chest is null)
        {
            ItemArrives(piece);
            return;
        }
        Transform box = chest.Transform;
        // The item is put back on the box's gem position at every step of the rise, which makes it
        // travel with the box without being its child.
        box.TweenPosition(chestInPosition, 0.5f).SetDelay(0.5f).SetEase(EasingCurve.OutCirc)
            .OnUpdate(() => PlaceAtGemPosition(copy)).LinkTo(this)
            .OnComplete(() =>
            {
                box.TweenPosition(chestOutPosition, 0.5f).SetEase(EasingCurve.InCirc).LinkTo(this);
                // The piece may have been destroyed during the rise; the box still sinks, but
                // there is nothing left to fly.
                if (!piece.IsAlive)
                {
                    return;
                }
                piece.Transform.TweenPosition(sortingItemPrefab.Transform.Position, 0.5f).SetEase(EasingCurve.OutCirc).LinkTo(piece)
                    .OnComplete(() => ItemArrives(piece));
                piece.Transform.TweenScale(sortingItemPrefab.Transform.LocalScale, 0.25f).LinkTo(piece);
            });
    }

    /// <summary>
    /// Called with the finger's place as the piece is dragged. Chests are told on each call whether
    /// they are under it, so leaving one closes it again; a chest without a rectangle counts as not
    /// under the finger.
    /// </summary>
    public void CheckForItemOverChest(Vector2 screenPosition)
    {
        foreach (SortingGameChest chestTarget in targets)
        {
            bool over = chestTarget.rectTransform is { } area && UIConversions.RectangleContainsScreenPoint(area, screenPosition, sceneCamera);
            chestTarget.ToggleWiggle(over);
        }
    }

    public void FinishRound()
    {
        // The finished item left the queue when its round began, so the count covers just the
        // rounds that remain.
        if (!SortingGameRules.IsLastRound(rounds.Count))
        {
            StartNextRound();
            return;
        }
        CancelInvoke(nameof(ShowHint));
        StartRoutine(EndGameProcess());
        // ResetTutorial runs after this on the same event and starts the hint timer again; this
        // flag is what keeps ShowHint from acting when it runs out.
        _GameComplete = true;
    }

    /// <summary>
    /// Ends a running hint and starts the waiting time afresh. After a right drop the current item
    /// and chest are already those of the next round.
    /// </summary>
    public void ResetTutorial()
    {
        _TutorialActive = false;
        _CurrentSortingTarget?.HideHint();
        _CurrentSortingItem?.HideHint();
        // The pending call is cancelled first, so that one timer runs and not two.
        CancelInvoke(nameof(ShowHint));
        InvokeDelayed(nameof(ShowHint), _TimeBeforeTutorial);
    }

    /// <summary>
    /// Opens the chests one after another: yellow at 0.5 seconds, blue at 1.6, red at 2.6, green at
    /// 3.5, and the play ends at 5. A missing chest is skipped, but its pause remains.
    /// </summary>
    public IEnumerator EndGameProcess()
    {
        yield return new WaitSeconds(0.5f);
        yellowTarget?.PerformGameOverAction();
        yield return new WaitSeconds(1.1f);
        blueTarget?.PerformGameOverAction();
        yield return new WaitSeconds(1.0f);
        redTarget?.PerformGameOverAction();
        yield return new WaitSeconds(0.9f);
        greenTarget?.PerformGameOverAction();
        yield return new WaitSeconds(1.5f);
        EndGame();
    }

    /// <summary>
    /// The base ending is handed to the congratulations screen as a callback; without such a screen
    /// it runs at once.
    /// </summary>
    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(base.EndGame, -1);
            return;
        }
        base.EndGame();
    }

    /// <summary>
    /// Called by name through the timer and starts the tutorial state, in which picking up and
    /// letting go move the hint between item and chest.
    /// </summary>
    public override void ShowHint()
    {
        if (_GameComplete)
        {
            return;
        }
        _TutorialActive = true;
        // A child already holding the item needs to see where it goes; otherwise the item to pick
        // up is shown.
        if (_ItemIsHeld)
        {
            _CurrentSortingTarget?.ShowHint();
        }
        else
        {
            _CurrentSortingItem?.ShowHint();
        }
        sparklesLoop?.Stop();
    }

    public void OnItemBeginDrag()
    {
        _ItemIsHeld = true;
        if (_TutorialActive)
        {
            // Once the item is in hand the hint moves on to its chest; OnItemEndDrag moves it
            // back.
            _CurrentSortingItem?.HideHint();
            _CurrentSortingTarget?.ShowHint();
        }
        sparklesLoop?.Stop();
    }

    public void OnItemEndDrag()
    {
        _ItemIsHeld = false;
        if (_TutorialActive)
        {
            _CurrentSortingTarget?.HideHint();
            _CurrentSortingItem?.ShowHint();
        }
    }

    /// <summary>
    /// Lets go of a held item when the app is paused, so the drag does not stay open across the
    /// pause. Without a last event there is no place to judge, and nothing happens.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        // The drop is judged where the finger last was.
        if (paused && _ItemIsHeld && _CurrentSortingItem is { LastEventData: { } last } piece)
        {
            piece.DragEnds(last);
        }
    }

    /// <summary>
    /// Makes the item wag for 0.4 seconds and then pulse once, with the looping sparkles starting
    /// between the two. The event and the hint timer below do not wait for this; they come as soon
    /// as the wag starts.
    /// </summary>
    private void ItemArrives(SortingGameSortingPiece piece)
    {
        if (sparkles is not null)
        {
            sparkles.EngineObject.SetActive(true);
            sparkles.Play();
        }
        Transform item = piece.Transform;
        item.TweenRotationZ(10f, 0.1f).SetEase(EasingCurve.InCubic).LinkTo(piece).OnComplete(() =>
            item.TweenRotationZ(-10f, 0.2f).SetEase(EasingCurve.InOutCubic).LinkTo(piece).OnComplete(() =>
                item.TweenRotationZ(0f, 0.1f).SetEase(EasingCurve.OutCubic).LinkTo(piece).OnComplete(() =>
                {
                    if (sparklesLoop is not null)
                    {
                        sparklesLoop.EngineObject.SetActive(true);
                        sparklesLoop.Play();
                    }
                    item.TweenScale(1.1f, 0.2f).SetEase(EasingCurve.InCubic).LinkTo(piece).OnComplete(() =>
                        item.TweenScale(1f, 0.2f).SetEase(EasingCurve.OutBack).LinkTo(piece));
                })));
        GemSpawnComplete?.Invoke();
        // Each new item begins without a hint and with the full waiting time.
        _TutorialActive = false;
        CancelInvoke(nameof(ShowHint));
        InvokeDelayed(nameof(ShowHint), _TimeBeforeTutorial);
    }

    /// <summary>
    /// Puts the item on the box's gem position; called once at creation and then throughout the
    /// box's rise, so it must bear an item that has been destroyed meanwhile.
    /// </summary>
    private void PlaceAtGemPosition(EngineObject item)
    {
        if (chestGemPosition is null || !item.IsAlive)
        {
            return;
        }
        if (item.RectTransform is { } rect)
        {
            RectPlacement.MoveTo(rect, chestGemPosition.Position);
        }
        else
        {
            item.Transform.Position = chestGemPosition.Position;
        }
    }

    private static void AddItems(List<SortingItem> items, List<Sprite> pictures, SortingGameChest? target)
    {
        foreach (Sprite picture in pictures)
        {
            // The chest fills its rectTransform on its own first frame, which may not have come
            // yet, so the object's rectangle stands in. Without a chest the target is null.
            items.Add(new SortingItem(picture, target?.rectTransform ?? target?.EngineObject.RectTransform));
        }
    }
}
