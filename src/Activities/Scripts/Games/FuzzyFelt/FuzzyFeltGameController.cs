/*
 * Builds the felt board from its activity record and holds the state that the sticker code shares.
 * LoadGame works in order: backgrounds, then a button for each drawer picture it can get, then the
 * saved stickers, which need those buttons. A tapped thumbnail is nudged out and back before
 * FinishBackgroundSwitch fetches, shows and stores the chosen background. A delayed call that
 * renews itself raises PeriodicalVO, and StartWaitingForPeriodicalVO restarts its countdown. The
 * static events tell listeners about presses, placements, returns and background changes.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>
/// The felt board: free play with a background from a panel of thumbnails and felt stickers pulled out of a scrolling
/// drawer, moved, twisted, sent back and cleared. The board as the child left it is kept in the player preferences
/// and put back on the next visit. It never ends by itself; the child leaves with the back button.
/// </summary>
public partial class FuzzyFeltGameController : KivoGameController
{
    public const float MINIMUM_DRAG_DISTANCE = FuzzyFeltRules.MINIMUM_DRAG_DISTANCE;
    public const int DRAWER_COUNT = 4;
    private const float THUMBNAIL_NUDGE_SECONDS = 0.15f;
    private static readonly Vector3 THUMBNAIL_NUDGE = new(4f, 4f, 0f);

    /// <summary>
    /// Static events keep their subscribers after a controller is gone, so each is paired with a
    /// StaticEvent built from a reader and a delegate that sets the event to null. A new event
    /// needs the same pair.
    /// </summary>
    public static event Action? stampButtonPressed;
    private static readonly StaticEvent s_stampButtonPressedEvent = ProcessState.Event(() => stampButtonPressed, () => stampButtonPressed = null);
    public static event Action? stampPlaced;
    private static readonly StaticEvent s_stampPlacedEvent = ProcessState.Event(() => stampPlaced, () => stampPlaced = null);
    public static event Action? garbageButtonPressed;
    private static readonly StaticEvent s_garbageButtonPressedEvent = ProcessState.Event(() => garbageButtonPressed, () => garbageButtonPressed = null);
    /// <summary>
    /// Raised when a return's tween ends, just before the sticker is destroyed, not when the finger
    /// lifts.
    /// </summary>
    public static event Action? stampReturned;
    private static readonly StaticEvent s_stampReturnedEvent = ProcessState.Event(() => stampReturned, () => stampReturned = null);
    public static event Action? backgroundChanged;
    private static readonly StaticEvent s_backgroundChangedEvent = ProcessState.Event(() => backgroundChanged, () => backgroundChanged = null);
    public static event Action? drawerButtonClicked;
    private static readonly StaticEvent s_drawerButtonClickedEvent = ProcessState.Event(() => drawerButtonClicked, () => drawerButtonClicked = null);
    public static event Action<int>? PeriodicalVO;
    private static readonly StaticEvent s_periodicalVOEvent = ProcessState.Event(() => PeriodicalVO, () => PeriodicalVO = null);
    public static event Action? CongratsVO;
    private static readonly StaticEvent s_congratsVOEvent = ProcessState.Event(() => CongratsVO, () => CongratsVO = null);

    /// <summary>
    /// Seconds, read each time the call is scheduled, so a change counts from the next scheduling.
    /// </summary>
    public float _TimeBetweenPeriodicVO { get; set; } = 10f;
    public EngineObject? backgroundButtonPrefab { get; set; }
    public EngineObject? stampButtonPrefab { get; set; }
    public EngineObject? stampPrefab { get; set; }
    /// <summary>
    /// The parent of the stickers. The order of its children is the layer order that SaveStampsData
    /// stores, so reordering them changes what comes back on top.
    /// </summary>
    public Transform? stampParent { get; set; }
    public Image? fuzzyFeltBackground { get; set; }
    public Image? BackgroundButtonImage { get; set; }
    public EventTrigger? stampCanvasEventTrigger { get; set; }
    public RectTransform? BackgroundPanel { get; set; }
    public RectTransform? StampsPanel { get; set; }
    public Transform? StampsContentContainer { get; set; }
    public RectTransform? UICanvas { get; set; }
    public RectTransform? Trash { get; set; }
    /// <summary>
    /// Its second child is the bin that turns and pulses, so the wiggle needs at least two children
    /// here; Trash is the area a dragged sticker is tested against.
    /// </summary>
    public RectTransform? trashButtonRect { get; set; }
    public InfinityScrollerHorizontal? Scroller { get; set; }
    public RectTransform? StampsPlaceableArea { get; set; }
    public FuzzyFeltBackgroundSelector? BackgroundSelector { get; set; }
    public float wiggleSpeed { get; set; } = 5f;
    public float wiggleAngle { get; set; } = 10f;
    public float trashWiggleSpeed { get; set; } = 5f;
    public float trashWiggleAngle { get; set; } = 10f;

    /// <summary>The loaded backgrounds, in content order.</summary>
    public List<Sprite> backgroundSprites { get; } = [];

    /// <summary>The content index of each loaded background (by its place in <see cref="backgroundSprites"/>), with its URL.</summary>
    public List<(int Index, string Url)> backgroundIndexURLPairs { get; } = [];

    /// <summary>
    /// PlaceStamp adds to it and ClearStampsAnimation empties it. A sticker sent back on its own
    /// stays listed after it is destroyed, so check IsAlive before using an entry.
    /// </summary>
    public List<FuzzyFeltStamp> stamps { get; } = [];
    /// <summary>
    /// Set together with lastSelectedSprite and used up by PlaceStamp; while it is null, a tap on
    /// the board places nothing.
    /// </summary>
    public Button? lastSelectedButton { get; set; }
    public Sprite? lastSelectedSprite { get; set; }
    /// <summary>
    /// The sticker being pulled from the drawer: set by PlaceStamp when an event places it without
    /// animation, cleared by DragEnds.
    /// </summary>
    public FuzzyFeltStamp? lastStamp { get; set; }
    /// <summary>
    /// The latest event of a running sticker drag, set to null when StampDragEnds handles the drop;
    /// OnAppPause needs it to finish the drag.
    /// </summary>
    public PointerEventData? lastEventData { get; set; }
    public bool backgroundSwitchInProgress { get; set; }
    public Texture? tempBackgroundTex { get; set; }
    public EngineObject? wiggleGO { get; set; }
    public float wiggleTimer { get; set; }
    public bool wiggleTrash { get; set; }
    public float trashWiggleTimer { get; set; }
    public Vector3 trashCachedScale { get; set; } = Vector3.One;
    public bool dragHasTriggeredStampCreation { get; set; }
    public Vector3 dragStartPos { get; set; }
    public MenuController? menuController { get; set; }

    /// <summary>The content index of the background on the board; -1 before one is shown.</summary>
    public int CurrentBackgroundIndex { get; private set; } = -1;

    private GameTemplateFuzzyFeltObject? Record => activityData as GameTemplateFuzzyFeltObject;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        menuController = EngineObject.FindFirstOfType<MenuController>();
        StartWaitingForPeriodicalVO();
    }

    public override void LoadGame()
    {
        base.LoadGame();
        if (Record is not { } record)
        {
            EngineLog.LogWarning("[FuzzyFeltGameController][LoadGame] No felt board record: the board stays empty.");
            return;
        }
        LoadBackgrounds(record.backgroundImages);
        stampCanvasEventTrigger?.Add(EventTriggerType.PointerClick, click => PlaceStamp(click, true, 0, 0, 0f, true));
        // The position in this array is the drawer half of the store key, so reordering it would
        // tie saved stickers to other drawers' pictures.
        List<string>[] drawers = [record.drawer1Images, record.drawer2Images, record.drawer3Images, record.drawer4Images];
        var buttons = new List<FuzzyFeltStampButton>();
        for (int drawer = 0; drawer < drawers.Length; drawer++)
        {
            // The index counts missing pictures too: with picture 1 of three absent, the buttons
            // keep indexes 0 and 2, and their saved stickers still match.
            for (int i = 0; i < drawers[drawer].Count; i++)
            {
                if (GetSprite(drawers[drawer][i]) is { } picture)
                {
                    buttons.Add(CreateStampButton(picture, drawer, i));
                }
                else
                {
                    EngineLog.LogWarning($"[FuzzyFeltGameController][LoadGame] Drawer {drawer} picture {i} is not on the device: it has no button.");
                }
            }
        }
        var saved = new List<((int Drawer, int Index) Key, StampData Data)>();
        // Goes through the buttons rather than the store, so a saved sticker whose picture has no
        // button is not put back.
        foreach (FuzzyFeltStampButton button in buttons)
        {
            if (FuzzyFeltStampStorageController.IsStampSaved(button.DrawerIndex, button.StampIndex))
            {
                StampData data = FuzzyFeltStampStorageController.GetStampData(button.DrawerIndex, button.StampIndex);
                // Taken from the live button, because CreateStampsFromSave makes these two the
                // selection that PlaceStamp reads.
                data.StampSprite = button.StampImage?.Sprite;
                data.StampButton = button.Button;
                saved.Add(((button.DrawerIndex, button.StampIndex), data));
            }
        }
        if (saved.Count > 0)
        {
            CreateStampsFromSave(saved);
        }
        // CreateStampButton leaves the last button selected; without this, the first tap on the
        // board could place its picture unasked.
        lastSelectedButton = null;
        lastSelectedSprite = null;
        StartRoutine(UnloadUnusedAssets());
    }

    private void LoadBackgrounds(List<string> urls)
    {
        for (int index = 0; index < urls.Count; index++)
        {
            // Copied because a for loop has one variable for all its turns, and a callback run
            // later would see its final value.
            int contentIndex = index;
            string url = urls[index];
            GameContent.RequestPicture(url, texture =>
            {
                // Both lists grow in the same callback, so equal places belong together. A picture
                // that arrives after the thumbnail loop has run gets no thumbnail.
                backgroundIndexURLPairs.Add((contentIndex, url));
                backgroundSprites.Add(Sprite.Create(texture, 0f, 0f, texture.Width, texture.Height, Vector2.Zero));
            });
        }
        var thumbnails = new List<RectTransform>();
        for (int k = 0; k < backgroundSprites.Count && backgroundButtonPrefab is not null; k++)
        {
            // The place in the loaded lists and the content index can differ: if only background 0
            // is missing, place 0 holds content index 1.
            int contentIndex = backgroundIndexURLPairs[k].Index;
            EngineObject thumbnail = EngineObject.Instantiate(backgroundButtonPrefab, backgroundButtonPrefab.Transform.Parent);
            thumbnail.Name = "Background " + contentIndex;
            thumbnail.SetActive(true);
            if (thumbnail.GetComponent<Button>() is { } button)
            {
                if (button.TargetGraphic is Image picture)
                {
                    picture.Sprite = backgroundSprites[k];
                }
                RectTransform rect = thumbnail.EnsureRectTransform();
                // Keyed by the content index, as the store is, so a missing background shifts no thumbnail's picture.
                button.OnClick.AddListener(() => HandleBackgroundThumbnailClick(rect, contentIndex));
            }
            thumbnails.Add(thumbnail.EnsureRectTransform());
        }
        if (thumbnails.Count > 0)
        {
            BackgroundSelector?.AddItems(thumbnails);
        }
        if (backgroundSprites.Count > 0)
        {
            int stored = FuzzyFeltStampStorageController.GetBackgroundIndex();
            // With 0, 2 and 3 loaded in that order, a stored 3 is kept and a stored 1 falls back
            // to 0. SetBackground then stores the result.
            int index = backgroundIndexURLPairs.Any(pair => pair.Index == stored) ? stored : backgroundIndexURLPairs[0].Index;
            SetBackground(GetBackgroundSpriteByIndex(index), index);
        }
    }

    /// <summary>The picture of a drawer URL, when the storage hands it over during the call; null otherwise.</summary>
    public Sprite? GetSprite(string assetUrl)
    {
        Sprite? picture = null;
        GameContent.RequestPicture(assetUrl, texture => picture = Sprite.Create(texture, 0f, 0f, texture.Width, texture.Height, Vector2.Zero));
        return picture;
    }

    /// <summary>The picture of the background with this content index, fetched anew; null when it is not loaded.</summary>
    public Sprite? GetBackgroundSpriteByIndex(int index)
    {
        Sprite? picture = null;
        foreach ((int contentIndex, string url) in backgroundIndexURLPairs)
        {
            if (contentIndex == index)
            {
                GameContent.RequestPicture(url, texture =>
                {
                    tempBackgroundTex = texture;
                    picture = Sprite.Create(texture, 0f, 0f, texture.Width, texture.Height, Vector2.Zero);
                });
                break;
            }
        }
        // The release waits a frame, and the callers pass the result straight to SetBackground, so
        // the new picture is in use on the board before unused ones are let go.
        StartRoutine(UnloadUnusedAssets());
        return picture;
    }

    /// <summary>Shows a background on the board and on the background button, and stores its content index.</summary>
    public void SetBackground(Sprite? picture, int index)
    {
        // A background that could not be fetched leaves the board, the index and the store as they
        // were.
        if (picture is null)
        {
            return;
        }
        if (BackgroundButtonImage is not null)
        {
            BackgroundButtonImage.Sprite = picture;
        }
        if (fuzzyFeltBackground is not null)
        {
            fuzzyFeltBackground.Sprite = picture;
        }
        CurrentBackgroundIndex = index;
        FuzzyFeltStampStorageController.SaveBackground(index);
    }

    public void HandleBackgroundThumbnailClick(RectTransform button, int index)
    {
        // A click during the nudge is dropped: it would read the shifted position as its start and
        // leave the thumbnail out of place.
        if (!button.Exists() || backgroundSwitchInProgress)
        {
            return;
        }
        Vector2 start = button.AnchoredPosition;
        backgroundSwitchInProgress = true;
        button.TweenAnchoredPosition(start + new Vector2(THUMBNAIL_NUDGE.X, THUMBNAIL_NUDGE.Y), THUMBNAIL_NUDGE_SECONDS).SetEase(EasingCurve.InOutSine)
            .OnComplete(() =>
            {
                // The thumbnail may be gone after the first half of the nudge; the switch still
                // has to finish, or backgroundSwitchInProgress would stay true and block later
                // clicks.
                if (!button.Exists())
                {
                    FinishBackgroundSwitch(index);
                    return;
                }
                button.TweenAnchoredPosition(start, THUMBNAIL_NUDGE_SECONDS).SetEase(EasingCurve.InOutSine).OnComplete(() => FinishBackgroundSwitch(index));
            });
    }

    private void FinishBackgroundSwitch(int index)
    {
        SetBackground(GetBackgroundSpriteByIndex(index), index);
        BackgroundPanel?.EngineObject.SetActive(false);
        backgroundChanged?.Invoke();
        backgroundSwitchInProgress = false;
    }

    public void BackgroundSelectButtonPressed()
    {
        if (BackgroundPanel is not null)
        {
            BackgroundPanel.EngineObject.SetActive(!BackgroundPanel.EngineObject.ActiveSelf);
        }
    }

    public void InvokeDrawerButtonEvent() => drawerButtonClicked?.Invoke();

    /// <summary>
    /// Bin and drawer take turns: showing one hides the other. StampDragEnds switches back to the
    /// drawer itself.
    /// </summary>
    public void ToggleTrash(bool enabled)
    {
        Trash?.EngineObject.SetActive(enabled);
        StampsPanel?.EngineObject.SetActive(!enabled);
    }

    /// <summary>
    /// The back button is reached through menuController, apart from UICanvas; until OnFirstFrame
    /// has looked that up, only the canvas changes.
    /// </summary>
    public void ToggleUI(bool state)
    {
        if (menuController?.backButton is { } back)
        {
            back.SetActive(state);
        }
        UICanvas?.EngineObject.SetActive(state);
    }

    public void StartWaitingForPeriodicalVO()
    {
        // PlayPeriodicalVO renews itself, so without the cancel each placement would start one
        // more chain of calls. With the 10 second default, a placement at 7 seconds moves the next
        // call from 10 to 17.
        CancelInvoke(nameof(PlayPeriodicalVO));
        InvokeDelayed(nameof(PlayPeriodicalVO), _TimeBetweenPeriodicVO);
    }

    public void PlayPeriodicalVO()
    {
        PeriodicalVO?.Invoke(stamps.Count);
        InvokeDelayed(nameof(PlayPeriodicalVO), _TimeBetweenPeriodicVO);
    }

    /// <summary>Lets go of a sticker being pulled out when the app pauses or resumes, as if the finger had lifted there.</summary>
    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        // StampDragEnds clears lastEventData, so the resume after a pause finds nothing left to
        // end.
        if (lastEventData is not null && lastStamp is not null && lastStamp.IsAlive)
        {
            StampDragEnds(lastEventData, lastStamp);
        }
    }

    public IEnumerator UnloadUnusedAssets()
    {
        yield return null;
        EngineApp.ReleaseUnusedAssets();
    }
}
