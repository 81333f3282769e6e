/*
 * Builds and runs the thumbnail grid of one gallery. The owner fills data and calls
 * UpdateListDisplay, whose Build routine places the thumbnails and records them in listData, which
 * scrolling, paging, jumping and status refreshes then work on. A tap arrives through the static
 * item event, is turned into a row and column, and is passed on through ActivitySelected. The tap
 * also saves the scroll position in a static field, which the next Build restores and clears.
 * Paging and jumping to a gallery both update the remembered category and then slide, with one
 * slide running at a time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// The hill gallery's grid: lays the thumbnails out by columns a few rows high, creates one per frame so opening a
/// gallery never stalls, can switch off those far from view, pages and slides, restores the scroll position after the
/// child comes back from an activity, and reports which row and column was tapped.
/// </summary>
public sealed class VuriRuduzorListController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const float INTERNET_CONNECTION_POLL_RATE = 0.5f;
    public const float VELOCITY_TO_IGNORE_PAGINATION = 500f;
    public const string FEATURED_CATEGORY = "featured";
    public const string FEATURED_MENU_KEY = "feature_featured_activities_menu_active";
    public const string EMPTY_LIST_EXCEPTION = "[VuriRuduzorListController] listData is empty";
    /// <summary>Where a slide puts its target, from the scroll view's left edge, in layout pixels.</summary>
    public const float SLIDE_TARGET_OFFSET = 367.5f;
    public const float JUMP_SECONDS = 0.25f;
    public const float PAGE_SECONDS_PER_FRAME = 0.1f;

    /// <summary>
    /// Both values are static so that they outlive this component: a tap in one gallery instance
    /// stores the position and a later instance's Build uses it.
    /// </summary>
    private static string? s_cachedGalleryName;
    private static float s_cacheGalleryPos;

    private RectTransform? _container;
    private Vector2 _prevAnchoredPos;
    /// <summary>
    /// The connection state at the last redraw; RefreshButtonsStatus acts only when the current
    /// state differs from it.
    /// </summary>
    private bool _wasInternetConnected;
    private Routine? _slide;

    public bool isSpaceForCharacter { get; set; }
    public EngineObject? itemTemplate { get; set; }
    public EngineObject? blocker { get; set; }
    /// <summary>What closes the gallery on the back key; switched off while a notice is shown over the gallery.</summary>
    public Component? backButton { get; set; }
    public VuriRuduzorScrollRect? carouselScrollRect { get; set; }
    public RectTransform? contentParent { get; set; }
    public List<EngineObject> itemParentTemplates { get; set; } = new();
    public int leftPadding { get; set; } = 50;
    public int rightPadding { get; set; } = 50;
    /// <summary>
    /// Must be above zero, since the cell, width and location sums all divide by it.
    /// </summary>
    public int rows { get; set; } = 2;
    public Vector2 cellSize { get; set; } = new(171f, 147f);
    public Vector2 spacing { get; set; } = new(20f, 40f);
    public bool shouldOptimize { get; set; }
    public int visibleItems { get; set; } = 14;
    public Vector3 paginationAnchor { get; set; }
    public int framesPerPage { get; set; } = 2;

    /// <summary>The gallery's activities: the very list the scene controller remembers; a gap is an empty entry.</summary>
    public List<IActivityDataObject?> data { get; set; } = new();

    public List<VuriRuduzorListData> listData { get; private set; } = new();

    /// <summary>
    /// The first grid index OnScroll keeps switched on, a multiple of rows because it moves by
    /// whole columns.
    /// </summary>
    public int startIndex { get; private set; }

    /// <summary>
    /// Counts the entries of data with the gap included, so it can be larger than the number of
    /// thumbnails in listData.
    /// </summary>
    public int totalItems { get; private set; }

    /// <summary>True once the last thumbnail of the build has been created.</summary>
    public bool IsBuilt { get; private set; }

    public event Action<string>? GalleryCategoryChanged;

    /// <summary>
    /// Row and column are 1-based and count the gap, as LocationOf computes them.
    /// </summary>
    public Action<IActivityDataObject, int, int>? ActivitySelected;

    public static string? cachedGalleryName => s_cachedGalleryName;

    public static float cacheGalleryPos => s_cacheGalleryPos;

    protected override void OnCreate()
    {
        // References that are already set are kept; the search in the hierarchy fills in only what
        // is missing.
        carouselScrollRect ??= EngineObject.GetComponentInChildren<VuriRuduzorScrollRect>();
        blocker ??= EngineObject.Transform.Find("Blocker")?.EngineObject;
        GalleryItemController.selected += OnItemSelected;
        ModalController.modalLoaded += OnModalLoaded;
        ModalController.modalUnloaded += OnModalUnloaded;
        // Taken before polling begins, so the first poll redraws only if the connection has
        // changed since creation.
        _wasInternetConnected = IsOnline();
        InvokeRepeating(nameof(RefreshButtonsStatus), INTERNET_CONNECTION_POLL_RATE, INTERNET_CONNECTION_POLL_RATE);
    }

    protected override void OnDestroyed()
    {
        // The item and modal events are static and would go on calling this component after its
        // destruction.
        GalleryItemController.selected -= OnItemSelected;
        ModalController.modalLoaded -= OnModalLoaded;
        ModalController.modalUnloaded -= OnModalUnloaded;
        carouselScrollRect?.OnValueChanged.RemoveListener(OnScroll);
    }

    /// <summary>Builds the grid from <see cref="data"/>, one thumbnail per frame.</summary>
    public void UpdateListDisplay(List<string>? orderedActivityFilters, bool onFeaturedMenu)
    {
        QvdCoreDebug.Log("[VuriRuduzorListController][UpdateListDisplay] :: Init");
        // Build labels every thumbnail with the first filter, so at least one is needed.
        if (orderedActivityFilters is null || orderedActivityFilters.Count == 0)
        {
            QvdCoreDebug.LogError("[VuriRuduzorListController] orderedActivityList was null or empty");
            return;
        }
        StartRoutine(Build(orderedActivityFilters, onFeaturedMenu));
        QvdCoreDebug.Log("[VuriRuduzorListController][UpdateListDisplay] :: End");
    }

    /// <summary>The grid's width for a number of entries: whole columns, the paddings, no gap after the last column.</summary>
    public float ContainerWidth(int entries) =>
        (float)Math.Ceiling(entries / (double)rows) * (cellSize.X + spacing.X) + leftPadding - spacing.X + rightPadding;

    public float ContainerHeight() => (cellSize.Y + spacing.Y) * rows - spacing.Y;

    /// <summary>Where the thumbnail of grid position i sits in the container.</summary>
    public Vector2 CellPosition(int i) =>
        new((cellSize.X + spacing.X) * (i / rows) + leftPadding, -(cellSize.Y + spacing.Y) * (i % rows));

    private IEnumerator Build(List<string> categories, bool onFeaturedMenu)
    {
        IsBuilt = false;
        // With no entries the build ends here, quietly and with IsBuilt still false. The exception
        // at the end is for a list that had entries but gave no usable thumbnail.
        if (data.Count == 0)
        {
            yield break;
        }
        listData = new List<VuriRuduzorListData>();
        const int categoryPosition = 0; // the grid shows one category; the position never advances
        if (isSpaceForCharacter)
        {
            // The gap takes index 1, which with two rows is the lower cell of the first column. It
            // goes into data itself, so the positions LocationOf reports match the cells on
            // screen.
            data.Insert(Math.Min(1, data.Count), null);
        }
        totalItems = data.Count;
        // The thumbnails go beside the first template, under its parent. Without a template, or
        // with a parent that is no RectTransform, the loop below stops before creating any.
        _container = itemParentTemplates.Count > 0 ? itemParentTemplates[0].Transform.Parent as RectTransform : null;
        if (_container is not null)
        {
            // With the default sizes, 7 entries need 4 columns: 4 * 191 + 50 - 20 + 50 = 844 wide
            // and 2 * 187 - 40 = 334 high.
            _container.SizeDelta = new Vector2(ContainerWidth(totalItems), ContainerHeight());
            _container.AnchoredPosition = new Vector2(leftPadding, _container.AnchoredPosition.Y);
        }
        bool featuredMenuActive = Configuration.Instance.Get(FEATURED_MENU_KEY, false);
        for (int i = 0; i < data.Count && categoryPosition < categories.Count; i++)
        {
            IActivityDataObject? record = data[i];
            if (record is null)
            {
                QvdCoreDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[VuriRuduzorListController] Activity data at index {0} was null.", i));
                // The index still advances, so the cell stays empty and later thumbnails keep
                // their places.
                continue;
            }
            if (itemTemplate is null || _container is null)
            {
                break;
            }
            EngineObject thumbnail = EngineObject.Instantiate(itemTemplate, _container, name: "Thumbnail(" + record.Title + ")");
            var rect = thumbnail.EnsureRectTransform();
            // Anchor and pivot are both the top left corner, which is why CellPosition counts
            // downwards with negative Y. By default position 5 is the third column's lower cell,
            // at (432, -187).
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0f, 1f);
            rect.AnchoredPosition = CellPosition(i);
            rect.SizeDelta = cellSize;
            GalleryItemController? item = thumbnail.GetComponent<GalleryItemController>();
            if (item is null)
            {
                continue;
            }
            // A gap gets no entry here, so list indices and grid positions part after it: with a
            // gap at position 1, the thumbnail at position 2 is listData[1].
            listData.Add(new VuriRuduzorListData(rect, item, categories[categoryPosition], record.Id ?? string.Empty));
            // The thumbnail is made after this frame was drawn, so the next frame is the first to draw it: it is bound
            // (and switched off when far from the view) before that frame, never drawn once as the bare template.
            item.row = i % rows + 1;
            item.column = i / rows + 1;
            // The mark needs the featured menu to be switched on, and is left out inside that menu
            // itself, where it would tell nothing.
            item.showFeaturedItemIndicator = featuredMenuActive && !onFeaturedMenu && record.CategoryList.Contains(FEATURED_CATEGORY);
            // Only this concrete type can be bound; another kind of record gets a placed thumbnail
            // but no data or image from here.
            if (record is ActivityDataObject activity)
            {
                item.setData(activity);
                item.LoadImage();
            }
            // With the default of 14, positions 0 to 14 stay on and those from 15 start switched
            // off.
            if (shouldOptimize && i > visibleItems)
            {
                thumbnail.SetActive(false);
            }
            yield return WaitEndOfFrame.Instance;
        }
        // Restored only after all thumbnails exist, and then cleared so that the position is used
        // once. Zero means there is nothing to restore.
        if (s_cacheGalleryPos > 0f && carouselScrollRect is not null)
        {
            yield return WaitEndOfFrame.Instance;
            carouselScrollRect.HorizontalNormalizedPosition = s_cacheGalleryPos;
            s_cacheGalleryPos = 0f;
        }
        IsBuilt = true;
        if (listData.Count == 0)
        {
            throw new InvalidOperationException(EMPTY_LIST_EXCEPTION);
        }
        if (shouldOptimize && visibleItems < listData.Count && carouselScrollRect is not null && _container is not null)
        {
            // Listening starts after the build, so scrolling cannot switch thumbnails while
            // listData is still growing. The position stored next gives the first OnScroll
            // something to compare with.
            carouselScrollRect.OnValueChanged.AddListener(OnScroll);
            _prevAnchoredPos = _container.AnchoredPosition;
        }
    }

    /// <summary>Keeps only the thumbnails near the view switched on; nothing changes while the first visible column stays.</summary>
    private void OnScroll(Vector2 position)
    {
        if (_container is null)
        {
            return;
        }
        float x = _container.AnchoredPosition.X;
        float d = x - _prevAnchoredPos.X;
        // Counts the columns scrolled past, less one, so a column just behind the edge is kept.
        // With the default sizes, x = 50 gives -2, raised to 0, and x = -332 gives floor(191 /
        // 191) = 1 column, so index 2.
        int first = Math.Max(0, rows * (int)MathF.Floor(-(x - leftPadding + cellSize.X + spacing.X) / (cellSize.X + spacing.X)));
        // The content moved left, towards later columns. For a start index of 4 and 14 visible
        // items, entries 4 to 17 go on and 2, 1 and 0 go off, while 3 stays as it was.
        if (d < 0f && first != startIndex)
        {
            startIndex = first;
            for (int k = 0; k < visibleItems && startIndex + k < listData.Count; k++)
            {
                SetActive(startIndex + k, startIndex + k < totalItems);
                if (startIndex - 2 - k >= 0)
                {
                    SetActive(startIndex - 2 - k, false);
                }
            }
        }
        else if (d > 0f && first != startIndex)
        {
            startIndex = first;
            // The content moved right, towards earlier columns. For a start index of 4, entries 4,
            // 3 and 2 go on, and the next loop switches off those from 19 up.
            for (int k = 0; k <= 2; k++)
            {
                if (startIndex - k >= 0)
                {
                    SetActive(startIndex - k, true);
                }
            }
            for (int k = visibleItems; k < totalItems; k++)
            {
                if (startIndex + k + 1 < listData.Count)
                {
                    SetActive(startIndex + k + 1, false);
                }
            }
        }
        // Stored on every call, even when nothing was switched, so the next difference covers just
        // the movement since this event.
        _prevAnchoredPos = _container.AnchoredPosition;
    }

    private void SetActive(int index, bool on)
    {
        // Callers work out indices from grid arithmetic, so those outside the list are ignored
        // here.
        if (index >= 0 && index < listData.Count)
        {
            listData[index].itemParent.EngineObject.SetActive(on);
        }
    }

    public void PageForward() => Page(framesPerPage);

    public void PageBackward() => Page(-framesPerPage);

    private void Page(int step)
    {
        if (contentParent is null)
        {
            return;
        }
        // Thumbnails that are switched off are left out, so the step counts active children and
        // not grid positions.
        var children = contentParent.GetChildren().Where(c => c.EngineObject.ActiveInHierarchy).ToList();
        // Stays negative when there are no active children, which the check below uses to leave
        // before indexing.
        int nearest = -10;
        float best = float.PositiveInfinity;
        for (int i = 0; i < children.Count; i++)
        {
            float distance = MathF.Abs(children[i].Position.X - paginationAnchor.X);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        // Paging back stops at the first child: nearest 1 with a step of -2 gives -1, raised to 0.
        // Paging beyond the last child does nothing.
        int target = Math.Max(0, nearest + step);
        if (nearest < 0 || target >= children.Count || children[target] is not RectTransform targetRect)
        {
            return;
        }
        // A child without an entry yields a default one with a null filter, and the remembered
        // gallery name is used instead.
        string category = listData.FirstOrDefault(d => d.itemParent == targetRect).activityFilter ?? s_cachedGalleryName ?? string.Empty;
        ChangeCategory(category);
        SlideTo(targetRect, framesPerPage * PAGE_SECONDS_PER_FRAME);
    }

    public void JumpToGallery(string gallery)
    {
        VuriRuduzorListData match = listData.FirstOrDefault(d => d.activityFilter == gallery);
        // No match gives a default entry with a null itemParent, and the jump is skipped. As all
        // entries of a build share one filter, a match is the first thumbnail.
        if (match.itemParent is null)
        {
            return;
        }
        QvdCoreDebug.Log("Found item with id: " + match.itemParent.EngineObject.Name + " for gallery: " + gallery);
        ChangeCategory(gallery);
        SlideTo(match.itemParent, JUMP_SECONDS);
    }

    /// <summary>
    /// Moves the content in a single step, without a slide and without changing the remembered
    /// category.
    /// </summary>
    public void JumpToNearest(Transform nearest)
    {
        if (carouselScrollRect?.Content is { } content)
        {
            content.AnchoredPosition = SlideTarget(content, nearest);
        }
    }

    private void ChangeCategory(string category)
    {
        if (category != s_cachedGalleryName)
        {
            // Stored before the event is raised, so a listener that reads cachedGalleryName sees
            // the new name.
            s_cachedGalleryName = category;
            GalleryCategoryChanged?.Invoke(category);
        }
    }

    private void SlideTo(Transform target, float seconds)
    {
        if (carouselScrollRect?.Content is null)
        {
            return;
        }
        // Two slides at once would both write the content's position each frame, so the running
        // one is stopped first.
        if (_slide is not null)
        {
            StopRoutine(_slide);
        }
        _slide = StartRoutine(Slide(target, seconds));
    }

    /// <summary>
    /// Both points are converted into the scroll view's own space, so they are compared in the same
    /// units; Y is left alone. Callers must have checked that the scroll view is set.
    /// </summary>
    private Vector2 SlideTarget(RectTransform content, Transform target)
    {
        Transform view = carouselScrollRect!.Transform;
        float contentX = view.InverseTransformPoint(content.Position).X;
        float targetX = view.InverseTransformPoint(target.Position).X;
        return new Vector2(content.AnchoredPosition.X + (contentX - targetX) + SLIDE_TARGET_OFFSET, content.AnchoredPosition.Y);
    }

    private IEnumerator Slide(Transform target, float seconds)
    {
        VuriRuduzorScrollRect scroll = carouselScrollRect!;
        RectTransform content = scroll.Content!;
        Vector2 from = content.AnchoredPosition;
        Vector2 to = SlideTarget(content, target);
        // Momentum left from a swipe could exceed the velocity limit and end the slide at its
        // first check.
        scroll.StopMovement();
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            // The child's hand wins: a drag, a hold or a fast swipe ends the slide and leaves the
            // content where it has got to.
            if (scroll.monoDragging || scroll.IsHeld || MathF.Abs(scroll.Velocity.X) > VELOCITY_TO_IGNORE_PAGINATION)
            {
                break;
            }
            elapsed += Time.DeltaTime;
            // The cap makes the last step land exactly on the target. A 0.25 second slide at 0.1
            // seconds a frame goes to 0.4, 0.8 and then 1, not 1.2.
            content.AnchoredPosition = Vector2.Lerp(from, to, Math.Min(1f, elapsed / seconds));
            yield return null;
        }
        // Cleared at the end, so SlideTo does not try to stop a routine that has already finished.
        _slide = null;
    }

    /// <summary>Where a record sits in the grid (the gap counts): 1-based row and column.</summary>
    public (int Row, int Column) LocationOf(IActivityDataObject record)
    {
        // Matches by id, so the record must come from data and the first of several equal ids
        // counts. With two rows, index 5 is row 2, column 3.
        int p = data.FindIndex(d => d is not null && d.Id == record.Id);
        return (p % rows + 1, p / rows + 1);
    }

    private void OnItemSelected(IActivityDataObject record)
    {
        (int row, int column) = LocationOf(record);
        ActivitySelected?.Invoke(record, row, column);
        ActivityTapCount.Count(record);
        if (carouselScrollRect is not null)
        {
            s_cacheGalleryPos = carouselScrollRect.HorizontalNormalizedPosition;
        }
    }

    private void OnModalLoaded(ModalController modal) => SetBackButton(false);

    private void OnModalUnloaded(ModalController modal) => SetBackButton(true);

    private void SetBackButton(bool on)
    {
        // Modal events come from outside this gallery, so the button may already have been
        // destroyed when one arrives.
        if (backButton is not null && backButton.IsAlive)
        {
            backButton.Enabled = on;
        }
    }

    /// <summary>When the connection comes or goes, every thumbnail redraws its status (grey when it needs the network).</summary>
    public void RefreshButtonsStatus()
    {
        bool online = IsOnline();
        if (online == _wasInternetConnected)
        {
            return;
        }
        foreach (VuriRuduzorListData entry in listData)
        {
            // listData keeps its entries when a thumbnail is destroyed, so each is checked before
            // use.
            if (entry.galleryItem.IsAlive)
            {
                entry.galleryItem.UpdateStatus();
            }
        }
        _wasInternetConnected = online;
    }

    /// <summary>
    /// Without an app controller the user counts as online.
    /// </summary>
    private static bool IsOnline() => AppController.Instance is not { } app || !app.IsUserOffline();

    /// <summary>Forgets the remembered scroll place, for hosts that boot the game more than once in one process.</summary>
    public static void ResetProcessState()
    {
        s_cachedGalleryName = null;
        s_cacheGalleryPos = 0f;
    }
}
