using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>
/// The end screen of an activity scene: when the activity is complete it appears with a replay thumbnail and up to four
/// next thumbnails; the child replays, picks a next activity or swipes the row, and with no choice an auto-play
/// countdown opens the first next activity. The navigation itself is the app controller's.
/// </summary>
public partial class ActivityCompleteController : StandardController
{
    public const int MAX_NEXT_ACTIVITIES = 4;
    public const int MAX_SUGGESTED_ACTIVITIES = 3;
    public const float TAP_TIME_THRESHOLD = 0.2f;
    public const float REVEAL_DELAY = 0.5f;
    public const float EVENT_DELAY = 0.5f;
    public const float FADE_TIME = 1.5f;
    public const float ICON_FADE_OUT = 0.75f;
    public const float REPLAY_COLUMN_WIDTH = 500f;
    public const string AUTOPLAY_KEY = "feature_activity_autoplay";
    public const string FEWER_NEXT_LOG = "[ActivityCompleteController] Fewer next activities than slots: ";

    private static readonly string[] s_videoScenes = ["DownloadVideoPlayer", "VideoPlayer"];

    private Routine? _activityAutoPlayRoutine;

    // ---- scene-object settings ----

    /// <summary>Shows and hides the screen; without one the screen's own canvas is switched on and off.</summary>
    public Transition? transition { get; set; }

    public Button? replayButton { get; set; }

    public Button? nextButton { get; set; }

    public EngineObject? replayIcon { get; set; }

    public Image? autoPlayIcon { get; set; }

    public Image? autoPlayRadialIcon { get; set; }

    public RectTransform? replayActivityContainer { get; set; }

    public List<ActivityCompleteNextGroup> nextActivityContainers { get; set; } = [];

    public int nextActivityCount { get; set; }

    /// <summary>The congratulations overlay's template; replaced at start by a fresh instance of it.</summary>
    public CongratulationsScreen? congratsScreen { get; set; }

    public Image? bgObject { get; set; }

    public float autoPlayWaitTime { get; set; } = 5f;

    public float activityAutoPlayWait { get; set; } = 10f;

    /// <summary>Suggested-activity entries the slots filled so far had to skip.</summary>
    public int InvalidSuggestedActivities { get; set; }

    public bool runningAutoPlayTimer { get; private set; }

    public float autoPlayTimer { get; private set; }

    /// <summary>Whether the screen is showing (revealed and not concealed since).</summary>
    public bool IsShown { get; private set; }

    private Canvas? ScreenCanvas => GetComponent<Canvas>();

    private static bool IsVideoScene => s_videoScenes.Contains(SceneManager.ActiveScene.Name, StringComparer.Ordinal);

    private GalleryItemController? NextThumbnail => nextButton?.GetComponentInChildren<GalleryItemController>(includeInactive: true);

    protected override void Generate()
    {
        base.Generate();
        ManageNextAvailable();
        InvokeDelayed(nameof(WaitAndSetFrameData), REVEAL_DELAY);
        if (congratsScreen is not null)
        {
            congratsScreen = EngineObject.Instantiate(congratsScreen);
            congratsScreen.EngineObject.SetActive(true);
        }
        if (bgObject is not null && ThemeDataManager.Instance?.GetThemeData()?.Backgrounds.EndActivityBg.GetSprite() is { } background)
        {
            bgObject.Sprite = background;
        }
        if (transition is null && ScreenCanvas is { } canvas)
        {
            canvas.Enabled = false;
        }
    }

    protected override void StartListening()
    {
        base.StartListening();
        GameController.gameCompleted += OnGameCompleted;
        GameController.gameStarted += OnGameStarted;
        ReadalongBookController.bookCompleted += OnGameCompleted;
        ReadalongBookController.bookStarted += OnGameStarted;
    }

    protected override void StopListening()
    {
        GameController.gameCompleted -= OnGameCompleted;
        GameController.gameStarted -= OnGameStarted;
        ReadalongBookController.bookCompleted -= OnGameCompleted;
        ReadalongBookController.bookStarted -= OnGameStarted;
        MenuController.backButtonSelected -= OnBackPressed;
        base.StopListening();
    }

    protected override void OnFrame()
    {
        if ((runningAutoPlayTimer || _activityAutoPlayRoutine is not null) && AButtonIsPressed())
        {
            StopAutoPlayTimer();
            StopActivityAutoPlayTimer();
        }
        if (!runningAutoPlayTimer)
        {
            return;
        }
        autoPlayTimer += Time.DeltaTime;
        float progress = autoPlayTimer / autoPlayWaitTime;
        if (NextThumbnail?.BlackFade?.GetComponent<Image>() is { } fade)
        {
            fade.FillAmount = 1f - progress;
        }
        if (autoPlayRadialIcon is not null)
        {
            autoPlayRadialIcon.FillAmount = progress;
        }
        if (progress > 1f)
        {
            CompleteAutoPlay();
        }
    }

    /// <summary>
    /// Shows as many next slots as have an activity to show, at most four: the slots the current activity's suggestions
    /// and the last gallery fill (none after a deep-linked game without suggestions). Without a current activity, as in
    /// a game opened by name, a slot has nothing to be filled from and would stay an empty card: none is shown.
    /// </summary>
    public void ManageNextAvailable()
    {
        IActivityShell shell = FrameworkActivityShell.Current;
        int count = AppController.Instance?.DataManager?.CurrentActivity is { } current ? FilledNextSlots(current, shell) : 0;
        nextActivityCount = count;
        if (count < MAX_NEXT_ACTIVITIES)
        {
            QvdCoreDebug.Log(FEWER_NEXT_LOG + count + " of " + MAX_NEXT_ACTIVITIES + "; replay and back stay available.");
        }
        for (int i = 0; i < nextActivityContainers.Count; i++)
        {
            nextActivityContainers[i]?.EngineObject.SetActive(i < count);
        }
        InitializeCarousel(count);
    }

    /// <summary>The number of next slots, from the first, up to the last one that has an activity to show.</summary>
    public static int FilledNextSlots(IActivityDataObject current, IActivityShell shell)
    {
        int invalid = 0;
        int filled = 0;
        for (int index = 0; index < MAX_NEXT_ACTIVITIES; index++)
        {
            if (ActivityCompleteGalleryItem.ChooseNext(current, shell, index, ref invalid) is not null)
            {
                filled = index + 1;
            }
        }
        return filled;
    }

    public void OnGameCompleted()
    {
        if (!Ombrix.Configuration.Configuration.Instance.Get(AUTOPLAY_KEY, true))
        {
            AppController.Instance?.NavigateBack();
            OnBackPressed();
            return;
        }
        QvdCoreDebug.Log("ActivityCompleteController.OnGameCompleted");
        // A book's end is heard twice (the book, then its activity's game end): the screen reveals once.
        CancelInvoke(nameof(Reveal));
        InvokeDelayed(nameof(Reveal), REVEAL_DELAY);
        SetButtonsInteractable(false);
    }

    public void OnGameStarted() => Conceal();

    public void Reveal()
    {
        QvdCoreDebug.Log("ActivityCompleteController.Reveal");
        MenuController.backButtonSelected -= OnBackPressed;
        MenuController.backButtonSelected += OnBackPressed;
        if (transition is not null)
        {
            transition.Reveal(false);
        }
        else if (ScreenCanvas is { } canvas)
        {
            canvas.Enabled = true;
        }
        IsShown = true;
        RaiseRevealed();
        bool videoAutoPlay = AppController.Instance?.PlayerPrefsManager?.CanAutoPlayVideo ?? false;
        if (videoAutoPlay && IsVideoScene)
        {
            StartAutoPlayTimer();
        }
        else
        {
            StopActivityAutoPlayTimer();
            _activityAutoPlayRoutine = StartRoutine(RunActivityAutoPlayTimer());
        }
        InvokeDelayed(nameof(Revealled), REVEAL_DELAY);
    }

    public void Revealled() => SetButtonsInteractable(true);

    public void Conceal()
    {
        QvdCoreDebug.LogWarning("ActivityCompleteController.Conceal");
        if (transition is not null)
        {
            // A screen that is not showing has nothing to animate away: a fade from shown would flash it at every game start.
            transition.Conceal(!IsShown);
        }
        else if (ScreenCanvas is { } canvas)
        {
            canvas.Enabled = false;
        }
        IsShown = false;
        SetButtonsInteractable(false);
        concealed?.Invoke();
    }

    public void WaitAndSetFrameData()
    {
        replayButton?.GetComponentInChildren<GalleryItemController>(includeInactive: true)?.BlackFade?.SetActive(true);
        if (IsVideoScene)
        {
            autoPlayIcon?.EngineObject.SetActive(true);
            NextThumbnail?.BlackFade?.SetActive(true);
        }
    }

    /// <summary>
    /// A finger down on one of the screen's buttons or on the menu's back, in the frame it lands: the countdown stops
    /// then, not at the release, so it can never open the next activity under a tap that chose something else.
    /// </summary>
    private bool AButtonIsPressed() => EventSystem.Current is { } events
        && (events.IsClickablePressedWithin(Transform) || MenuController.instance?.backButton is { IsAlive: true } menuBack && events.IsClickablePressedWithin(menuBack.Transform));

    /// <summary>
    /// The menu's back while the screen is shown (its button or the back key): the countdown stops, so the way back is
    /// not overtaken by the next activity; going back is the app controller's.
    /// </summary>
    public void OnBackPressed()
    {
        MenuController.backButtonSelected -= OnBackPressed;
        StopAutoPlayTimer();
        StopActivityAutoPlayTimer();
    }

    public void OnReplayPressed()
    {
        if (carouselInUse && IsSwipeNotTap())
        {
            return;
        }
        QvdCoreDebug.Log("ActivityCompleteComtroller.OnReplayPressed");
        CancelInvoke(nameof(BroadcastReplayPressed));
        InvokeDelayed(nameof(BroadcastReplayPressed), EVENT_DELAY);
        StopAutoPlayTimer();
        StopActivityAutoPlayTimer();
        if (replayActivityContainer?.GetChildren().FirstOrDefault()?.GetChildren().FirstOrDefault() is { } frame)
        {
            WiggleThumbnail(frame.EngineObject);
        }
        SetButtonsInteractable(false);
        AnimatePlayButton(replayIcon);
    }

    public void OnNextPressed(int nextIndex)
    {
        if (nextIndex >= 0 && carouselInUse && IsSwipeNotTap())
        {
            return;
        }
        int index = Math.Max(0, nextIndex);
        QvdCoreDebug.Log("ActivityCompleteComtroller.OnNextPressed, go to next activity index: " + index);
        CancelInvoke(nameof(BroadcastNextPressed));
        InvokeDelayed(nameof(BroadcastNextPressed), EVENT_DELAY);
        StopAutoPlayTimer();
        StopActivityAutoPlayTimer();
        SetButtonsInteractable(false);
        AnimatePlayButton(autoPlayIcon?.EngineObject);
        if (index < nextActivityContainers.Count && nextActivityContainers[index]?.thumbnailParent?.GetChildren().FirstOrDefault() is { } first)
        {
            WiggleThumbnail(first.EngineObject);
        }
        StartRoutine(ProceedToNextActivity(index));
    }

    /// <summary>
    /// Tells the activity and the app controller that the child replays; the app controller loads the scene again.
    /// A game opened by name runs without the app controller, so the screen loads the game's scene again itself.
    /// </summary>
    public void BroadcastReplayPressed()
    {
        replayPressed?.Invoke();
        if (AppController.Instance is null)
        {
            SceneManager.LoadSceneAsync(SceneManager.ActiveScene.Name);
        }
    }

    public void BroadcastNextPressed() => nextPressed?.Invoke(0);

    public void StartAutoPlayTimer()
    {
        if (nextActivityCount == 0)
        {
            return;
        }
        autoPlayRadialIcon?.EngineObject.SetActive(true);
        autoPlayIcon?.EngineObject.SetActive(true);
        NextThumbnail?.BlackFade?.SetActive(true);
        autoPlayTimer = 0f;
        runningAutoPlayTimer = true;
    }

    public void StopAutoPlayTimer()
    {
        if (nextActivityCount == 0)
        {
            return;
        }
        runningAutoPlayTimer = false;
        autoPlayRadialIcon?.TweenColor(new Color(1f, 1f, 1f, 0f), ICON_FADE_OUT);
        autoPlayIcon?.TweenColor(new Color(1f, 1f, 1f, 0f), ICON_FADE_OUT);
        NextThumbnail?.BlackFade?.GetComponent<Image>()?.TweenColor(new Color(0f, 0f, 0f, 0f), ICON_FADE_OUT);
    }

    public void CompleteAutoPlay()
    {
        if (nextActivityCount == 0)
        {
            return;
        }
        AnimatePlayButton(autoPlayIcon?.EngineObject);
        if (autoPlayRadialIcon is not null)
        {
            autoPlayRadialIcon.FillAmount = 1f;
        }
        StopAutoPlayTimer();
        StopActivityAutoPlayTimer();
        SetButtonsInteractable(false);
        runningAutoPlayTimer = false;
        // A second squash cancels the icon's fade-out, so the icon stays visible while the next activity opens.
        AnimatePlayButton(autoPlayIcon?.EngineObject);
        if (nextActivityContainers.Count > 0 && nextActivityContainers[0]?.thumbnailParent?.GetChildren().FirstOrDefault() is { } first)
        {
            WiggleThumbnail(first.EngineObject);
        }
        AutoPlayUsed = true;
        StartRoutine(ProceedToNextActivity(0));
    }

    /// <summary>Squash and stretch of a pressed icon.</summary>
    public void AnimatePlayButton(EngineObject? target)
    {
        if (target is not { IsAlive: true })
        {
            return;
        }
        Transform transform = target.Transform;
        Vector3 scale = transform.LocalScale;
        target.KillTweens();
        transform.TweenScale(new Vector3(0.9f * scale.X, 1.1f * scale.Y, scale.Z), 0.12f).SetEase(EasingCurve.InSine);
        transform.TweenScale(new Vector3(1.05f * scale.X, 0.9f * scale.Y, scale.Z), 0.12f).SetDelay(0.12f).SetEase(EasingCurve.InOutSine);
        transform.TweenScale(scale, 0.24f).SetDelay(0.24f).SetEase(EasingCurve.OutBack);
    }

    /// <summary>A thumbnail's wiggle: taller, shorter, back, one step after the other.</summary>
    public void WiggleThumbnail(EngineObject frame)
    {
        try
        {
            Transform transform = frame.Transform;
            Vector3 scale = transform.LocalScale;
            transform.TweenScale(new Vector3(scale.X, 1.1f * scale.Y, scale.Z), 0.12f).SetEase(EasingCurve.InSine).OnComplete(() =>
                transform.TweenScale(new Vector3(scale.X, 0.9f * scale.Y, scale.Z), 0.12f).SetEase(EasingCurve.InOutSine).OnComplete(() =>
                    transform.TweenScale(scale, 0.24f).SetEase(EasingCurve.OutBack)));
        }
        catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException)
        {
            QvdCoreDebug.LogError("Caught exception during end activity screen with error " + exception.Message);
        }
    }

    private IEnumerator RunActivityAutoPlayTimer()
    {
        float timer = 0f;
        while (timer < activityAutoPlayWait - FADE_TIME)
        {
            timer += Time.DeltaTime;
            yield return null;
        }
        if (autoPlayIcon is not null)
        {
            autoPlayIcon.EngineObject.SetActive(true);
            autoPlayIcon.Color = new Color(1f, 1f, 1f, 0f);
            autoPlayIcon.TweenColor(Color.White, FADE_TIME).OnComplete(() =>
            {
                if (autoPlayRadialIcon is { IsAlive: true } ring)
                {
                    ring.EngineObject.SetActive(true);
                    ring.FillAmount = 0f;
                    ring.Color = Color.White;
                }
            });
        }
        if (NextThumbnail is not { } thumbnail)
        {
            yield break;
        }
        if (thumbnail.BlackFade?.GetComponent<Image>() is { } fade)
        {
            fade.EngineObject.SetActive(true);
            fade.Color = new Color(0f, 0f, 0f, 0f);
            fade.TweenColor(new Color(0f, 0f, 0f, 0.25f), FADE_TIME);
        }
        yield return new WaitSeconds(FADE_TIME);
        StartAutoPlayTimer();
    }

    private void StopActivityAutoPlayTimer()
    {
        StopRoutine(_activityAutoPlayRoutine);
        _activityAutoPlayRoutine = null;
    }

    private IEnumerator ProceedToNextActivity(int index)
    {
        yield return new WaitSeconds(EVENT_DELAY);
        FrameworkActivityShell.Current.OnNextPressed(index);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (replayButton is not null)
        {
            replayButton.Interactable = interactable;
        }
        if (nextButton is not null)
        {
            nextButton.Interactable = interactable;
        }
    }
}
