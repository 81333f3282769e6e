/*
 * Drives a book along two strands that meet in flags: OnFirstFrame requests the timing asset,
 * whose callbacks set assetIsLoaded or _assetFailed, while SetupPropsRoutine polls both, then
 * collects the pages, sets up their readers and shows page 0. From there a turn changes
 * currentPageIndex and runs UpdateDisplay, which calls Reveal and Conceal on the two pages. The
 * pages answer through their revealed and concealed events; PageRevealed is the one place that
 * clears transitionLock, so a turn is over only when the new page reports in. Going past the last
 * page leads to EndBook, which leaves the lock set.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// A read-along book: loads the word timings of the selected language, shows page 0, turns pages forward and back
/// (one turn at a time) and ends the book after its last page. The last child page in the hierarchy is page 0.
/// A timing asset that fails to load, or does not arrive within <see cref="ReadalongTextReader.LOAD_TIMEOUT_SECONDS"/>,
/// is done without: the pages read with their words uncoloured.
/// </summary>
public class ReadalongBookController : StandardController
{
    /// <summary>
    /// Goes to MatchWidthOrHeight, where 0 follows the width and 1 the height, so 0.25 gives the
    /// width more weight.
    /// </summary>
    public const float SUPER_WIDE_WIDTH_HEIGHT_SCALE_ADJUSTMENT = 0.25f;
    public const float WIDE_SCREEN_BOOK_SCALE = 0.85f;

    /// <summary>The congratulations character the book's end plays.</summary>
    public const int CONGRATULATIONS_CHARACTER_INDEX = (int)CongratulationsScreen.CharacterType.MrSpuddock;

    /// <summary>
    /// The adaptor the swipe handlers were added to. The touch property can be reassigned, so
    /// StopListening detaches from this one, not from whatever touch holds by then.
    /// </summary>
    private ReadalongTouchAdaptor? _listenedTouch;
    /// <summary>
    /// Ends the wait in SetupPropsRoutine early; without it a failed load would hold page 0 back
    /// for the whole timeout.
    /// </summary>
    private bool _assetFailed;

    /// <summary>The pages; replaced by the collected pages once the timing asset is in.</summary>
    public ReadalongPageController[] pages { get; set; } = [];

    /// <summary>The localized asset table holding the book's timing asset per language.</summary>
    public string assetTable { get; set; } = "";

    /// <summary>The key of the book's timing asset in that table.</summary>
    public string localizedKey { get; set; } = "INSERT_KEY_HERE";

    public ReadalongTouchAdaptor? touch { get; set; }

    public ReadalongSoundBankBase? ReadalongSoundbank { get; private set; }

    /// <summary><see cref="bookStarted"/> has been raised.</summary>
    public bool init { get; private set; }

    public bool assetIsLoaded { get; private set; }

    /// <summary>Page turns are refused while set.</summary>
    public bool transitionLock { get; private set; } = true;

    /// <summary>
    /// Null until the asset request succeeds. An asset that comes in after the wait timed out still
    /// lands here, but the readers have been set up without it by then.
    /// </summary>
    public ReadalongAsset? readalongAsset { get; private set; }

    public int currentPageIndex { get; private set; }

    /// <summary>
    /// The page the latest turn left; UpdateDisplay compares it with currentPageIndex to tell the
    /// direction. When a turn would leave the book the two end up equal, and no turn runs.
    /// </summary>
    public int lastPageIndex { get; private set; }

    public bool m_applySuperwideToCanvasScalar { get; set; } = true;

    /// <summary>Raised once, when page 0 is first set up.</summary>
    public static event Action? bookStarted;
    private static readonly StaticEvent s_bookStartedEvent = ProcessState.Event(() => bookStarted, () => bookStarted = null);

    /// <summary>Raised after the last page.</summary>
    public static event Action? bookCompleted;
    private static readonly StaticEvent s_bookCompletedEvent = ProcessState.Event(() => bookCompleted, () => bookCompleted = null);

    /// <summary>The app controller replays the book on it; the book itself never raises it (see <see cref="RequestReplay"/>).</summary>
    public static event Action? bookReplayRequested;
    private static readonly StaticEvent s_bookReplayRequestedEvent = ProcessState.Event(() => bookReplayRequested, () => bookReplayRequested = null);

    /// <summary>Asks whoever listens (the app controller) to replay the book.</summary>
    public static void RequestReplay() => bookReplayRequested?.Invoke();

    public ReadalongPageController? CurrentPage => currentPageIndex < pages.Length ? pages[currentPageIndex] : null;

    /// <summary>Forgets every listener of the static events, for hosts that boot the app more than once in one process.</summary>
    public static void ResetStatics()
    {
        bookStarted = null;
        bookCompleted = null;
        bookReplayRequested = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReadalongSoundbank = ReadalongSoundBankBase.FindInScene();
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        // Works whether or not the request is out yet: both flags start false, so the routine
        // waits until a callback sets one or the time runs out.
        StartRoutine(SetupPropsRoutine());
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        InitializeLocalization();
        // The super wide case counts only within the two to one case, and the scaler is looked up
        // on the direct parent, so the book has to sit right under its canvas.
        if (ResolutionController.instance is { isTwoOneAspectRatio: true } resolution)
        {
            Transform.LocalScale = new Vector3(WIDE_SCREEN_BOOK_SCALE);
            if (resolution.isSuperWide && m_applySuperwideToCanvasScalar
                && Transform.Parent?.EngineObject.GetComponent<CanvasScaler>() is { } scaler)
            {
                scaler.MatchWidthOrHeight = SUPER_WIDE_WIDTH_HEIGHT_SCALE_ADJUSTMENT;
            }
        }
    }

    /// <summary>
    /// Adds no handlers: the pages are not known until SetupPropsRoutine has collected them, so
    /// that routine subscribes at its end.
    /// </summary>
    protected override void StartListening() => base.StartListening();

    protected override void StopListening()
    {
        // Removing a handler that was never added does nothing in C#, so this also holds when
        // listening stops before the routine has subscribed.
        foreach (var page in pages)
        {
            page.revealed -= PageRevealed;
            page.concealed -= PageConcealed;
            page.nextButtonPressed -= NextPage;
        }
        if (_listenedTouch is not null)
        {
            _listenedTouch.swipeLeft -= OnSwipeLeft;
            _listenedTouch.swipeRight -= PrevPage;
            _listenedTouch = null;
        }
        base.StopListening();
    }

    private void InitializeLocalization()
    {
        assetIsLoaded = false;
        _assetFailed = false;
        var tables = LocalizationSettings.Instance;
        var tableRequest = tables.GetAssetTableAsync(assetTable);
        // The table comes first, then the asset in it. A failure in either step sets _assetFailed
        // and leaves assetIsLoaded false.
        tableRequest.Completed += _ =>
        {
            if (tableRequest.Status == AsyncOperationStatus.Failed)
            {
                EngineLog.LogError("Failed to load the localized asset table.", this);
                _assetFailed = true;
                return;
            }
            if (tableRequest.Result is null)
            {
                EngineLog.LogError("Localized asset table is null.", this);
                _assetFailed = true;
                return;
            }
            var assetRequest = tables.GetLocalizedAssetAsync<ReadalongAsset>(assetTable, localizedKey);
            assetRequest.Completed += _ =>
            {
                // The load can finish after the controller is gone; the request is then released
                // and no field is touched.
                if (!IsAlive)
                {
                    assetRequest.Release();
                    return;
                }
                if (assetRequest.Status == AsyncOperationStatus.Failed || assetRequest.Result is null)
                {
                    EngineLog.LogError("Failed to load localized readalong asset: " + localizedKey, this);
                    _assetFailed = true;
                    return;
                }
                readalongAsset = assetRequest.Result;
                assetIsLoaded = true;
            };
        };
    }

    private IEnumerator SetupPropsRoutine()
    {
        float waited = 0f;
        while (!assetIsLoaded && !_assetFailed && waited < ReadalongTextReader.LOAD_TIMEOUT_SECONDS)
        {
            yield return null;
            // Unscaled time keeps the timeout running even while the game's time scale is zero.
            waited += Time.UnscaledDeltaTime;
        }
        if (!assetIsLoaded)
        {
            EngineLog.LogWarning($"[ReadalongBookController][SetupPropsRoutine] No word timings for \"{localizedKey}\"; the book reads without colouring.", this);
        }

        // Children come in hierarchy order, so a four-page book yields pages 3, 2, 1, 0 and the
        // reversal gives 0, 1, 2, 3.
        var found = GetComponentsInChildren<ReadalongPageController>(includeInactive: true);
        found.Reverse();
        pages = [.. found];
        if (pages.Length == 0)
        {
            EngineLog.LogError($"[ReadalongBookController][SetupPropsRoutine] The book \"{EngineObject.Name}\" has no pages.", this);
            // Leaves transitionLock set and nothing subscribed, so a book without pages ignores
            // turns and never indexes the empty array.
            yield break;
        }
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].EngineObject.SetActive(i == 0);
        }
        // Comes before InitDisplay, because Reveal resets the readers and leads to the first
        // reading. The search includes inactive objects, since the loop above has just switched
        // off the pages after page 0.
        foreach (var page in pages)
        {
            foreach (var reader in page.GetComponentsInChildren<ReadalongTextReader>(includeInactive: true))
            {
                if (readalongAsset is not null)
                {
                    reader.Setup(readalongAsset);
                }
                else
                {
                    reader.SetupWithoutTiming();
                }
            }
        }

        InitDisplay();
        // Subscribing after InitDisplay still catches page 0's report: Reveal(false) raises it
        // through a delayed call, and there is no yield in between. Missing it would leave
        // transitionLock set.
        foreach (var page in pages)
        {
            page.revealed += PageRevealed;
            page.concealed += PageConcealed;
            page.nextButtonPressed += NextPage;
        }
        if (touch is not null)
        {
            _listenedTouch = touch;
            touch.swipeLeft += OnSwipeLeft;
            touch.swipeRight += PrevPage;
        }
    }

    private void InitDisplay()
    {
        for (int i = 0; i < pages.Length; i++)
        {
            if (i != currentPageIndex && pages[i].EngineObject.ActiveInHierarchy)
            {
                pages[i].Conceal(false);
            }
        }
        pages[currentPageIndex].Reveal(false);
        if (currentPageIndex == 0 && !init)
        {
            init = true;
            bookStarted?.Invoke();
        }
    }

    private void OnSwipeLeft() => NextPage(null);

    /// <summary>Turns forward; after the last page the book ends. The page argument is not used.</summary>
    public void NextPage(ReadalongPageController? page)
    {
        if (transitionLock)
        {
            return;
        }
        lastPageIndex = currentPageIndex;
        currentPageIndex++;
        // Past the end the index is put back: with four pages, 3 becomes 4 and then 3 again,
        // EndBook runs, and as lastPageIndex is 3 too, no turn starts.
        if (currentPageIndex >= pages.Length)
        {
            currentPageIndex = pages.Length - 1;
            EndBook();
        }
        if (lastPageIndex != currentPageIndex)
        {
            StartRoutine(UpdateDisplay());
        }
    }

    /// <summary>Turns back; on page 0 nothing happens.</summary>
    public void PrevPage()
    {
        if (transitionLock)
        {
            return;
        }
        lastPageIndex = currentPageIndex;
        currentPageIndex = Math.Max(0, currentPageIndex - 1);
        if (lastPageIndex != currentPageIndex)
        {
            StartRoutine(UpdateDisplay());
        }
    }

    /// <summary>
    /// Forward, the new page is put in place at once and the old page's snapshot curls away from
    /// it. Back, the new page's snapshot curls in while the page itself stays hidden until the curl
    /// is done.
    /// </summary>
    private IEnumerator UpdateDisplay()
    {
        transitionLock = true;
        var oldPage = pages[lastPageIndex];
        var newPage = pages[currentPageIndex];
        if (lastPageIndex < currentPageIndex)
        {
            if (!newPage.EngineObject.ActiveSelf)
            {
                Show(newPage);
            }
            // Reveal makes the new page the activePage; the old page reports itself concealed only
            // once it is no longer that page.
            newPage.Reveal(false);
            oldPage.Conceal(true);
            yield return WaitEndOfFrame.Instance;
            if (oldPage.EngineObject.ActiveSelf)
            {
                oldPage.EngineObject.SetActive(false);
            }
        }
        else
        {
            yield return WaitEndOfFrame.Instance;
            // The page is active just while Reveal(true) starts the curl, then transparent and off
            // again, so it is not seen ahead of its flip. PageRevealed shows it once the curl is
            // done.
            Show(newPage);
            newPage.Reveal(true);
            oldPage.Conceal(false);
            SetAlpha(newPage, 0f);
            newPage.EngineObject.SetActive(false);
        }
        yield return null;
    }

    private void PageRevealed(ReadalongPageController page)
    {
        if (!page.EngineObject.ActiveSelf)
        {
            Show(page);
        }
        transitionLock = false;
    }

    /// <summary>
    /// After a forward turn the page may be off already, hence the check; after a backward turn
    /// this is what hides the old page.
    /// </summary>
    private void PageConcealed(ReadalongPageController page)
    {
        SetAlpha(page, 0f);
        if (page.EngineObject.ActiveSelf)
        {
            page.EngineObject.SetActive(false);
        }
    }

    private void EndBook()
    {
        // No reveal follows to clear the lock, so further presses cannot end the book a second
        // time.
        transitionLock = true;
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(() => bookCompleted?.Invoke(), CONGRATULATIONS_CHARACTER_INDEX);
        }
        else
        {
            bookCompleted?.Invoke();
        }
    }

    private static void Show(ReadalongPageController page)
    {
        page.EngineObject.SetActive(true);
        SetAlpha(page, 1f);
    }

    private static void SetAlpha(ReadalongPageController page, float alpha)
    {
        if (page.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
