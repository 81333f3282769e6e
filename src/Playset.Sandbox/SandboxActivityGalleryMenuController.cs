/*
 * Fills a menu's spawn points with copies of a thumbnail template and turns a selection into a
 * launch event with its row and column. SetGalleryItemsData rebuilds the item array and the lookup
 * table together on each call, and GalleryItemControllerOnselected later looks the selected record
 * up in that table. The selection event is static and not tied to one menu, so the table decides
 * whether a selection belongs here. The menu listens only while enabled.
 */
using Ombrix.Configuration;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Wilka;

/// <summary>
/// One in-playset menu: thumbnails of a group's activities at fixed spots, each remembered with its row and column,
/// so a selection made here is reported with its place.
/// </summary>
public sealed class SandboxActivityGalleryMenuController : Component
{
    public const string FEATURED_CATEGORY = "featured";
    public const string FEATURED_MENU_KEY = "feature_featured_activities_menu_active";

    private GalleryItemController?[] m_spawnedGalleryItems = [];
    /// <summary>
    /// Keys are compared by reference: a selected record is found only if it is the same instance
    /// that was passed to SetGalleryItemsData, not another with equal content.
    /// </summary>
    private readonly Dictionary<IActivityDataObject, (int Row, int Column)> m_table = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised when a thumbnail of this menu is selected, with its record, row and column.</summary>
    public static event Action<IActivityDataObject, int, int>? ActivityLaunched;
    private static readonly StaticEvent s_activityLaunchedEvent = ProcessState.Event(() => ActivityLaunched, () => ActivityLaunched = null);

    public GalleryItemController? GalleryItemControllerTemplate { get; set; }

    public List<ThumbnailSpawnPoint> SpawnPoints { get; set; } = [];

    public IReadOnlyList<GalleryItemController?> SpawnedGalleryItems => m_spawnedGalleryItems;

    public IReadOnlyDictionary<IActivityDataObject, (int Row, int Column)> Table => m_table;

    /// <summary>Forgets the static listeners, for hosts that boot the game more than once in one process.</summary>
    public static void ResetStaticListeners() => ActivityLaunched = null;

    protected override void OnEnabled() => GalleryItemController.selected += GalleryItemControllerOnselected;

    protected override void OnDisabled() => GalleryItemController.selected -= GalleryItemControllerOnselected;

    public void SetGalleryItemsData(IReadOnlyList<ActivityDataObject?> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        foreach (GalleryItemController? item in m_spawnedGalleryItems)
        {
            // Slots without a record are null, and a thumbnail may already have been destroyed
            // elsewhere.
            if (item is not null && item.IsAlive)
            {
                EngineObject.Destroy(item.EngineObject);
            }
        }
        m_spawnedGalleryItems = new GalleryItemController?[SpawnPoints.Count];
        m_table.Clear();
        // Drops null entries, so later records move up: from A, null, B the menu shows A at the
        // first spot and B at the second.
        List<ActivityDataObject> shown = [.. records.OfType<ActivityDataObject>()];
        bool featuredMenu = Configuration.Instance.Get(FEATURED_MENU_KEY, false);
        if (GalleryItemControllerTemplate is null)
        {
            // The old thumbnails and table are already cleared here, so without a template the
            // menu ends up empty.
            return;
        }
        // Stops at the shorter list: with five spots and three records, items 3 and 4 stay null;
        // with more records than spots, the extra ones are not shown and not in the table.
        for (int i = 0; i < SpawnPoints.Count && i < shown.Count; i++)
        {
            ThumbnailSpawnPoint point = SpawnPoints[i];
            EngineObject copy = EngineObject.Instantiate(GalleryItemControllerTemplate.EngineObject, point.SpawnParent);
            copy.SetActive(true);
            GalleryItemController item = copy.GetComponent<GalleryItemController>()!;
            ActivityDataObject record = shown[i];
            item.showFeaturedItemIndicator = featuredMenu && record.CategoryList.Contains(FEATURED_CATEGORY);
            item.setData(record);
            item.row = point.Row;
            item.column = point.Column;
            m_spawnedGalleryItems[i] = item;
            // A record listed twice gets two thumbnails but one entry, which holds the later
            // spot's row and column.
            m_table[record] = (point.Row, point.Column);
        }
    }

    public void GalleryItemControllerOnselected(IActivityDataObject record)
    {
        if (record is not null && m_table.TryGetValue(record, out (int Row, int Column) place))
        {
            ActivityLaunched?.Invoke(record, place.Row, place.Column);
        }
    }
}
