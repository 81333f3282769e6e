using System.Collections;
using System.Numerics;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// A gallery shown as pages of thumbnails that the child swipes sideways or steps with previous and next. It keeps
/// three pages in a snap carousel and always shows the middle one: after every move it re-centres the middle page at
/// once and refills the three pages from pooled thumbnail copies, so paging never ends in either direction and the
/// activities wrap round.
/// </summary>
public sealed class GalleryListController : ScreenSizeContent
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const int PAGE_COUNT = 3;
    public const int MIDDLE_PAGE = 1;
    public static readonly Vector3 OFFSCREEN = new(999f, 999f, 999f);

    private static Action? s_updateAllItems;
    private static readonly StaticEvent s_updateAllItemsEvent = ProcessState.Event(() => s_updateAllItems, () => s_updateAllItems = null);

    private readonly List<EngineObject> _pages = new();
    private readonly List<GalleryItemController> _items = new();
    private readonly Dictionary<int, Queue<GalleryItemController>> _itemsPools = new();
    private bool _listeningToDrag;

    public int itemsPerPageLargeScreen { get; set; } = 6;
    public int itemsPerPageSmallScreen { get; set; } = 3;
    public float smallScreenWidthThreshold { get; set; } = 6f;
    public RectTransform? content { get; set; }
    public EngineObject? pageTemplate { get; set; }
    public EngineObject? itemTemplate { get; set; }
    public CarouselRotator? carousel { get; set; }
    public SnapCarousel? toggler { get; set; }
    public ToggleGroup? group { get; set; }
    public GalleryCarouselButtonManager? buttonStateManager { get; set; }
    public ScrollRect? carouselScrollRect { get; set; }
    public EngineObject? blocker { get; set; }

    public int itemsPerPage { get; private set; }

    /// <summary>The gallery's activities, handed over by the scene controller.</summary>
    public List<IActivityDataObject?> data { get; set; } = new();

    /// <summary>The three page objects, in order.</summary>
    public IReadOnlyList<EngineObject> pages => _pages;

    /// <summary>One template thumbnail per activity, kept off-screen; the pages show copies of them.</summary>
    public IReadOnlyList<GalleryItemController> items => _items;

    /// <summary>Position in the activities of the first thumbnail on the middle page; grows and shrinks by whole pages, unwrapped.</summary>
    public int listIndex { get; set; }

    public bool waitingForSnap { get; private set; }

    public event Action? initializationComplete;

    public static event Action? NextPage;
    private static readonly StaticEvent s_nextPageEvent = ProcessState.Event(() => NextPage, () => NextPage = null);

    public static event Action? PrevPage;
    private static readonly StaticEvent s_prevPageEvent = ProcessState.Event(() => PrevPage, () => PrevPage = null);

    /// <summary>Thumbnails of the download gallery join this to refresh their status when a drag begins.</summary>
    public static Action? UpdateAllItems
    {
        get => s_updateAllItems;
        set => s_updateAllItems = value;
    }

    protected override void OnCreate()
    {
        toggler ??= carousel?.EngineObject.GetComponent<SnapCarousel>();
        carouselScrollRect ??= toggler?.EngineObject.GetComponent<ScrollRect>();
        blocker ??= EngineObject.Transform.Find("Blocker")?.EngineObject;
        base.OnCreate();
        itemsPerPage = itemsPerPageLargeScreen;
        GalleryItemController.selected += OnItemSelected;
        if (toggler is not null)
        {
            toggler.MoveComplete += OnMoveComplete;
            toggler.SwipeMoveStarts += OnSwipeMoveStarts;
            if (SceneManager.ActiveScene.Name == KivoConstants.DownloadGallery)
            {
                toggler.DragBegins += OnDragBegins;
                _listeningToDrag = true;
            }
        }
    }

    protected override void OnDestroyed()
    {
        GalleryItemController.selected -= OnItemSelected;
        if (toggler is not null)
        {
            toggler.MoveComplete -= OnMoveComplete;
            toggler.SwipeMoveStarts -= OnSwipeMoveStarts;
            if (_listeningToDrag)
            {
                toggler.DragBegins -= OnDragBegins;
            }
        }
        base.OnDestroyed();
    }

    /// <summary>Rebuilds the pages and the thumbnails from <see cref="data"/>.</summary>
    public void UpdateListDisplay()
    {
        foreach (EngineObject page in _pages)
        {
            EngineObject.Destroy(page);
        }
        foreach (GalleryItemController item in _items)
        {
            EngineObject.Destroy(item.EngineObject);
        }
        _pages.Clear();
        _items.Clear();
        _itemsPools.Clear();
        if (pageTemplate is null || content is null || itemTemplate is null)
        {
            return;
        }
        for (int i = 0; i < PAGE_COUNT; i++)
        {
            EngineObject page = EngineObject.Instantiate(pageTemplate, content, name: "Page " + i);
            page.SetActive(true);
            if (page.GetComponent<Toggle>() is { } toggle && group is not null)
            {
                toggle.Group = group;
            }
            _pages.Add(page);
        }
        if (_pages[0].GetComponent<Toggle>() is { } first)
        {
            first.IsOn = true;
        }
        for (int i = 0; i < data.Count; i++)
        {
            if (data[i] is not ActivityDataObject record)
            {
                continue;
            }
            EngineObject copy = EngineObject.Instantiate(itemTemplate, OFFSCREEN, Quaternion.Identity, EngineObject.Transform, name: "Item(" + record.Title + ")");
            copy.SetActive(false);
            GalleryItemController item = copy.GetComponent<GalleryItemController>()!;
            item.setData(record);
            _items.Add(item);
            _itemsPools[_items.Count - 1] = new Queue<GalleryItemController>();
        }
        CentreMiddlePage();
        StartRoutine(FinishRebuild());
    }

    private IEnumerator FinishRebuild()
    {
        yield return null;
        // The pages have been laid out side by side by now, so the middle one can really be centred.
        CentreMiddlePage();
        FillPages(listIndex, 0);
        initializationComplete?.Invoke();
        int count = _items.Count;
        buttonStateManager?.ManageState(count, itemsPerPage);
        if (count <= itemsPerPage)
        {
            ToggleScrollRect(false);
        }
    }

    /// <summary>A position in the activities taken round the list: past the end from the start, before it from the end.</summary>
    public static int Wrap(int position, int count)
    {
        if (count <= 0)
        {
            return 0;
        }
        if (position >= count)
        {
            return position % count;
        }
        while (position < 0)
        {
            position += count;
        }
        return position;
    }

    /// <summary>The activity positions page <paramref name="page"/> shows for the middle page starting at <paramref name="index"/>.</summary>
    public static List<int> PagePositions(int index, int page, int perPage, int count)
    {
        var positions = new List<int>();
        if (count <= 0)
        {
            return positions;
        }
        if (count <= perPage)
        {
            if (page == MIDDLE_PAGE)
            {
                positions.AddRange(Enumerable.Range(0, count));
            }
            return positions;
        }
        int start = index + (page - MIDDLE_PAGE) * perPage;
        for (int i = 0; i < perPage; i++)
        {
            positions.Add(Wrap(start + i, count));
        }
        return positions;
    }

    /// <summary>The positions each page shows now, from their thumbnails.</summary>
    public List<int> ShownPositions(int page) => _pages[page].Transform.GetChildren()
        .Select(child => child.EngineObject.GetComponent<GalleryItemController>())
        .Select(item => item?.data is { } record ? _items.FindIndex(t => t.data == record) : -1)
        .ToList();

    /// <summary>Gives back the copies on the pages (which showed the middle page starting at index + offset) and lays out the pages for index.</summary>
    private void FillPages(int index, int offset)
    {
        int count = _items.Count;
        int k = itemsPerPage;
        int old = index + offset;
        for (int p = 0; p < _pages.Count; p++)
        {
            var children = _pages[p].Transform.GetChildren().ToList();
            for (int c = children.Count - 1; c >= 0; c--)
            {
                if (children[c].EngineObject.GetComponent<GalleryItemController>() is { } clone)
                {
                    // On a page that held every activity, child c is position c.
                    int position = count <= k ? c : Wrap(old + c + (p - MIDDLE_PAGE) * k, count);
                    ReturnToPool(clone, position);
                }
            }
        }
        for (int p = 0; p < _pages.Count; p++)
        {
            foreach (int position in PagePositions(index, p, k, count))
            {
                TakeFromPool(position).Transform.SetParent(_pages[p].Transform, keepWorldPosition: false);
            }
        }
    }

    private void ReturnToPool(GalleryItemController clone, int position)
    {
        clone.Transform.SetParent(EngineObject.Transform, keepWorldPosition: false);
        clone.Transform.Position = OFFSCREEN;
        clone.EngineObject.SetActive(false);
        if (!_itemsPools.TryGetValue(position, out Queue<GalleryItemController>? pool))
        {
            _itemsPools[position] = pool = new Queue<GalleryItemController>();
        }
        pool.Enqueue(clone);
    }

    private GalleryItemController TakeFromPool(int position)
    {
        GalleryItemController clone;
        if (_itemsPools.TryGetValue(position, out Queue<GalleryItemController>? pool) && pool.Count > 0)
        {
            clone = pool.Dequeue();
        }
        else
        {
            GalleryItemController template = _items[position];
            clone = EngineObject.Instantiate(template, EngineObject.Transform, name: template.EngineObject.Name);
            clone.setData(template.data!);
        }
        clone.EngineObject.SetActive(true);
        return clone;
    }

    public void Next() => Page(forward: true);

    public void Prev() => Page(forward: false);

    private void Page(bool forward)
    {
        if (waitingForSnap)
        {
            return;
        }
        (forward ? NextPage : PrevPage)?.Invoke();
        HoldForMove();
        carousel?.Step(forward);
    }

    private void OnSwipeMoveStarts() => HoldForMove();

    private void HoldForMove()
    {
        waitingForSnap = true;
        ToggleScrollRect(false);
        ToggleCanvasBlocked(true);
    }

    private void OnMoveComplete(bool wasInstant, bool wasForward)
    {
        if (wasInstant)
        {
            return;
        }
        CentreMiddlePage();
        StartRoutine(SettleAfterMove(wasForward));
    }

    private IEnumerator SettleAfterMove(bool forward)
    {
        yield return null;
        int k = itemsPerPage;
        listIndex += forward ? k : -k;
        FillPages(listIndex, forward ? -k : k);
        yield return null;
        ToggleScrollRect(true);
        ToggleCanvasBlocked(false);
        yield return null;
        waitingForSnap = false;
    }

    private void CentreMiddlePage()
    {
        if (toggler is not null && toggler.Pages.Count > MIDDLE_PAGE)
        {
            toggler.CenterOn(MIDDLE_PAGE, instant: true);
        }
        if (carousel is not null)
        {
            carousel.CurrentIndex = MIDDLE_PAGE;
        }
    }

    public void ToggleScrollRect(bool toggle)
    {
        if (carouselScrollRect is not null)
        {
            carouselScrollRect.Enabled = toggle;
        }
    }

    public void ToggleCanvasBlocked(bool toggle) => blocker?.SetActive(toggle);

    private void OnDragBegins() => s_updateAllItems?.Invoke();

    private static void OnItemSelected(IActivityDataObject record) => ActivityTapCount.Count(record);

    /// <summary>Forgets every listener, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState()
    {
        NextPage = null;
        PrevPage = null;
        s_updateAllItems = null;
    }
}
