using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka;

/// <summary>
/// Turns the sandbox record's activity groups into lists of playable records, shows and hides the in-playset menus
/// that show them, and builds one dropdown per group that opens any activity of the group.
/// </summary>
public sealed class SandboxGallerySceneController : SceneController
{
    public const string NOT_IN_BUILD = " <b><color=red>NOT_IN_BUILD</color><b>";

    private readonly Dictionary<string, ActivityDataObject?[]> m_activeActivities = new(StringComparer.Ordinal);

    /// <summary>Raised with the group id when a menu is shown.</summary>
    public static event Action<string>? OnActivityGroupMenuOpened;
    private static readonly StaticEvent s_onActivityGroupMenuOpenedEvent = ProcessState.Event(() => OnActivityGroupMenuOpened, () => OnActivityGroupMenuOpened = null);

    /// <summary>Raised with the group id of each menu that is hidden.</summary>
    public static event Action<string>? OnActivityGroupMenuClosed;
    private static readonly StaticEvent s_onActivityGroupMenuClosedEvent = ProcessState.Event(() => OnActivityGroupMenuClosed, () => OnActivityGroupMenuClosed = null);

    /// <summary>The id of the sandbox record whose groups this scene shows (a fixed id, not the current activity).</summary>
    public string SandboxActivityIdToUse { get; set; } = string.Empty;

    public List<ActivityGroupIdToMenu> ActivityGroupIdToMenus { get; set; } = [];

    public Dropdown? DropdownTemplate { get; set; }

    public Transform? DropdownParent { get; set; }

    public IReadOnlyDictionary<string, ActivityDataObject?[]> ActiveActivities => m_activeActivities;

    public List<Dropdown> Dropdowns { get; } = [];

    public static void ResetStaticListeners()
    {
        OnActivityGroupMenuOpened = null;
        OnActivityGroupMenuClosed = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IDataManager? data = AppController.Instance?.DataManager;
        if (data?.GetActivityDataObject(SandboxActivityIdToUse) is not SandboxDataObject sandbox)
        {
            QvdCoreDebug.LogWarning("[SandboxGallerySceneController][OnCreate] No sandbox record " + SandboxActivityIdToUse + ": the playset has no activity menus.");
            return;
        }
        foreach ((string groupId, string[] ids) in sandbox.activityGroups)
        {
            var records = new ActivityDataObject?[ids.Length];
            var entries = new List<string>(ids.Length + 1) { groupId };
            for (int i = 0; i < ids.Length; i++)
            {
                IActivityDataObject? found = data.GetValidActivityObject(ids[i]);
                if (found is ActivityDataObject record && IsInBuild(record))
                {
                    entries.Add(record.Title ?? ids[i]);
                    records[i] = record;
                }
                else
                {
                    entries.Add(((found as ActivityDataObject)?.Title ?? ids[i]) + NOT_IN_BUILD);
                }
            }
            AddDropdown(entries, records);
            m_activeActivities[groupId] = records;
        }
    }

    // The app's shell opens a selected thumbnail only from the home map, so the sandbox opens what its own menus select.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        GalleryItemController.selected += OpenSelectedFromMenus;
    }

    protected override void OnDisabled()
    {
        GalleryItemController.selected -= OpenSelectedFromMenus;
        base.OnDisabled();
    }

    private void OpenSelectedFromMenus(IActivityDataObject record)
    {
        if (record is not null && ActivityGroupIdToMenus.Any(entry => entry.MenuObject is { } menu && menu.Table.ContainsKey(record)))
        {
            Open(record);
        }
    }

    /// <summary>Whether the build holds the scene the record routes to, as the galleries decide it.</summary>
    public bool IsInBuild(IActivityDataObject? record) => record is null || GallerySceneController.IsInBuild(record);

    /// <summary>Shows the group's menu, or opens the group's first activity at once when no menu shows that group.</summary>
    public void ShowMenuForActivityGroup(string activityGroupId)
    {
        ActivityGroupIdToMenu? entry = ActivityGroupIdToMenus.FirstOrDefault(m => string.Equals(m.Id, activityGroupId, StringComparison.Ordinal));
        m_activeActivities.TryGetValue(activityGroupId ?? string.Empty, out ActivityDataObject?[]? records);
        if (entry?.MenuObject is not { } menu)
        {
            if (records is { Length: > 0 } && records[0] is { } first)
            {
                Open(first);
            }
            return;
        }
        menu.EngineObject.SetActive(true);
        menu.SetGalleryItemsData(records ?? []);
        MenuController.instance?.Conceal();
        OnActivityGroupMenuOpened?.Invoke(activityGroupId!);
    }

    /// <summary>Hides every menu (announcing those that were showing) and brings back the app's menu overlay.</summary>
    public void HideMenuForActivityGroup()
    {
        foreach (ActivityGroupIdToMenu entry in ActivityGroupIdToMenus)
        {
            if (entry.MenuObject is not { } menu)
            {
                continue;
            }
            if (menu.EngineObject.ActiveSelf)
            {
                OnActivityGroupMenuClosed?.Invoke(entry.Id);
            }
            menu.EngineObject.SetActive(false);
        }
        MenuController.instance?.Reveal(false);
    }

    private void AddDropdown(List<string> entries, ActivityDataObject?[] records)
    {
        if (DropdownTemplate is null)
        {
            return;
        }
        Dropdown dropdown = EngineObject.Instantiate(DropdownTemplate.EngineObject, DropdownParent).GetComponent<Dropdown>()!;
        dropdown.ClearOptions();
        dropdown.AddOptions(entries);
        dropdown.OnValueChanged.AddListener(choice =>
        {
            if (choice >= 1 && choice - 1 < records.Length && records[choice - 1] is { } record)
            {
                Open(record);
            }
        });
        Dropdowns.Add(dropdown);
    }

    private static void Open(IActivityDataObject record) => (AppController.Instance as WilkaAppController)?.NavigateToActivityScene(record, false, false);
}
