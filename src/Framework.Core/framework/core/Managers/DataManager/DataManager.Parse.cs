using System.Text.Json;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Extensions;
using Quorro.Core.Logging;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class DataManager
{
    private const string CATEGORIES_MISSING = "Activity Categories not detected";
    private const string CATEGORY_LIST_FAILED = "Activity could not be parsed";

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    /// <summary>
    /// Parses the all-activities document and replaces the index and the record list with what it
    /// holds. A document that is not a JSON array leaves the catalogue as it was.
    /// </summary>
    public JsonArray ParseAllActivities(string json)
    {
        if (!TryParseAllActivities(json, out var failure)) throw new FormatException(failure);
        return ActivitiesJson!;
    }

    private bool TryParseAllActivities(string json, out string failure, CategoryMembers? members = null)
    {
        JsonArray parsed;
        try
        {
            parsed = JsonNode.Parse(json, documentOptions: DocumentOptions) as JsonArray
                     ?? throw new FormatException("The catalogue is not a JSON array.");
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            failure = error.Message;
            return false;
        }

        ActivitiesJson = parsed;
        var index = IndexEntries(parsed, ID_KEY, members);
        foreach (var video in DownloadedVideosActivityData)
            if (video.Id is { } id && !index.ContainsKey(id))
                index[id] = new ActivityDataObjectInfo(video.GetActivityJson(), video);

        ActivityDataObjectInfoAndIndicies = index;
        // Replaced rather than appended to, so that parsing twice never lists a record twice.
        _activityDataObjects = index.Values.Select(info => info.ActivityDataObject).ToList();
        failure = string.Empty;
        return true;
    }

    public Dictionary<string, ActivityDataObjectInfo> IndexActivityDataObjects(string key) => IndexEntries(ActivitiesJson, key, members: null);

    /// <summary>
    /// One pass over the entries: each is read, checked against the app version, made into its typed record and
    /// indexed by <paramref name="key"/>; with <paramref name="members"/>, the pass also notes which categories each
    /// entry names. An object naming one key twice only fails when it is first read; such entries are logged and
    /// taken out of the array, so that no later reader of the catalogue meets them.
    /// </summary>
    private Dictionary<string, ActivityDataObjectInfo> IndexEntries(JsonArray? entries, string key, CategoryMembers? members)
    {
        var index = new Dictionary<string, ActivityDataObjectInfo>(StringComparer.Ordinal);
        if (entries is not { Count: > 0 })
        {
            if (_playerPrefsManager?.GetScriptingSymbolAsBool("RUNNING_IN_EDITOR") == true)
                QvdCoreDebug.LogError("[DataManager][IndexActivityDataObjects] Activity Json is Null!! This will cause major problems!");
            return index;
        }

        List<int>? unreadable = null;
        var appVersion = CurrentAppVersion();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] as JsonObject;
            if (entry is not null && !IsReadable(entry))
            {
                (unreadable ??= []).Add(i);
                continue;
            }

            var id = entry is null ? null : TextOf(entry[key]);
            var build = entry is null ? null : TextOf(entry[BUILD_KEY]);
            var compatible = string.IsNullOrWhiteSpace(build) || AppVersionRange.IsCompatible(appVersion, build, TextOf(entry![MAX_BUILD_KEY]));
            if (entry is not null) members?.Add(entry.GetChildTokenNames(CATEGORY_KEY), key == ID_KEY ? id : TextOf(entry[ID_KEY]), compatible);
            try
            {
                if (entry is null) throw new FormatException("The entry is not a JSON object.");
                if (string.IsNullOrWhiteSpace(id)) throw new FormatException($"The entry has no \"{key}\".");
                if (!compatible) continue;

                var record = CreateTypedActivity(entry);
                if (index.ContainsKey(id)) throw new ArgumentException($"An entry with the id {id} is already in the catalogue.");
                // Only an entry whose build range was checked carries its record.
                index.Add(id, new ActivityDataObjectInfo(entry, string.IsNullOrWhiteSpace(build) ? null : record));
            }
            catch (Exception error)
            {
                QvdCoreDebug.LogError("Failed to parse activity id {0} - {1}", id ?? "(none)", error.Message);
            }
        }

        if (unreadable is not null)
            for (var i = unreadable.Count - 1; i >= 0; i--)
                entries.RemoveAt(unreadable[i]);
        return index;
    }

    private static bool IsReadable(JsonObject entry)
    {
        try
        {
            _ = entry.Count;
            return true;
        }
        catch (ArgumentException error)
        {
            QvdCoreDebug.LogError("Failed to parse activity id {0} - {1}", "(unreadable)", error.Message);
            return false;
        }
    }

    public IActivityDataObject? CreateTypedActivity(JsonObject activity)
    {
        var type = TextOf(activity[TYPE_KEY]);
        if (type is null) return null;
        if (type == VideoType) return _dataObjectsFactory!.GetNewVimeoDataObject(activity);

        if (!_customActivityDataObjectsCreatorFuncs.TryGetValue(type, out var creator))
        {
            QvdCoreDebug.LogWarning("[DataManager][CreateTypedActivity] Object creator/initializer for activity " + type +
                                    " was not found. Please pass it as an element of customActivityDataObjectsCreatorFuncs parameter of IDataManager.Initialize()");
            return null;
        }
        var record = creator();
        record.InitializeWithJson(activity);
        return record;
    }

    public bool CheckCompatibility(string minVersion, string? maxVersion) =>
        AppVersionRange.IsCompatible(CurrentAppVersion(), minVersion, maxVersion);

    /// <summary>The app version entries are checked against; a developer build may override it.</summary>
    private string CurrentAppVersion()
    {
        var appVersion = _miscNativeSupport!.GetApplicationVersion();
        if (_playerPrefsManager!.GetScriptingSymbolAsBool("MAGIC_MODE"))
        {
            var overridden = _playerPrefsManager.GetString("OVERRIDE_VERSION", string.Empty);
            if (!string.IsNullOrWhiteSpace(overridden)) appVersion = overridden;
        }
        return appVersion;
    }

    /// <summary>The entries of each category name, in the order names are first met.</summary>
    public Dictionary<string, JsonArray> CategorizeActivities(JsonArray jsonParsed) =>
        // A node has one parent, so each group holds copies of its entries.
        GroupByCategory(jsonParsed).ToDictionary(
            group => group.Key,
            group => new JsonArray(group.Value.Select(entry => (JsonNode?)entry.DeepClone()).ToArray()),
            StringComparer.Ordinal);

    /// <summary>The same groups without copying the entries, for the passes of a fetch.</summary>
    private static Dictionary<string, List<JsonObject>> GroupByCategory(JsonArray entries)
    {
        var groups = new Dictionary<string, List<JsonObject>>(StringComparer.Ordinal);
        foreach (var node in entries)
        {
            if (node is not JsonObject entry) continue;
            foreach (string name in entry.GetChildTokenNames(CATEGORY_KEY))
            {
                if (!groups.TryGetValue(name, out var group)) groups[name] = group = [];
                group.Add(entry);
            }
        }
        return groups;
    }

    public bool ParseFilteredActivities(string jsonFileName, string? jsonString, JsonArray? jsonParsed)
    {
        try
        {
            if (jsonParsed is null)
            {
                if (jsonString.IsEmptyJson())
                {
                    FilteredActivityObjectDictionary[jsonFileName] = [];
                    QvdCoreDebug.LogWarning("[DataManager][ParseAndStoreFilteredActivitites] Could not parse " + jsonFileName + " json as it is empty.");
                    return false;
                }
                jsonParsed = JsonNode.Parse(jsonString!, documentOptions: DocumentOptions) as JsonArray
                             ?? throw new FormatException("The category document is not a JSON array.");
            }
            return BuildCategoryList(jsonFileName, jsonParsed.OfType<JsonObject>());
        }
        catch (Exception error)
        {
            FilteredActivityObjectDictionary[jsonFileName] = [];
            QvdCoreDebug.LogWarning("[DataManager][ParseFilteredActivities] " + jsonFileName + ": " + error.Message);
            return false;
        }
    }

    /// <summary>
    /// The passes of a fetch over one all-activities document: parse and index it, group it by
    /// category and build every category's list. False, with the reason, when one of them fails.
    /// </summary>
    public bool IndexCatalogue(string text, out string failure)
    {
        var members = new CategoryMembers();
        if (!TryParseAllActivities(text, out failure, members)) return false;
        if (ActivitiesJson is not { Count: > 0 })
        {
            failure = "The catalogue holds no entries.";
            return false;
        }

        if (members.Groups.Count == 0)
        {
            failure = CATEGORIES_MISSING;
            return false;
        }
        foreach (var (name, group) in members.Groups)
        {
            var list = new List<IActivityDataObject?>(group.Count);
            FilteredActivityObjectDictionary[name] = list;
            foreach (var (id, compatible) in group)
            {
                if (compatible && !string.IsNullOrWhiteSpace(id) && ActivityDataObjectInfoAndIndicies.TryGetValue(id, out var info))
                    list.Add(info.ActivityDataObject);
            }
            if (!AddDownloadedVideos(name, list))
            {
                failure = CATEGORY_LIST_FAILED;
                return false;
            }
        }
        // A document whose every entry was dropped would leave the app with nothing to show.
        if (!ActivityDataObjectInfoAndIndicies.Values.Any(info => IsValid(info.ActivityDataObject)
                                                                   && !(info.ActivityDataObject is IVimeoDataObject video && DownloadedVideosActivityData.Contains(video))))
        {
            failure = "The catalogue holds no usable entry.";
            return false;
        }
        return true;
    }

    private bool BuildCategoryList(string name, IEnumerable<JsonObject> entries)
    {
        var list = new List<IActivityDataObject?>();
        FilteredActivityObjectDictionary[name] = list;
        try
        {
            var range = CurrentAppVersion();
            foreach (var entry in entries)
            {
                var build = TextOf(entry[BUILD_KEY]);
                if (!string.IsNullOrWhiteSpace(build) && !AppVersionRange.IsCompatible(range, build, TextOf(entry[MAX_BUILD_KEY]))) continue;
                var id = TextOf(entry[ID_KEY]);
                if (string.IsNullOrWhiteSpace(id) || !ActivityDataObjectInfoAndIndicies.TryGetValue(id, out var info)) continue;
                list.Add(info.ActivityDataObject);
            }

        }
        catch (Exception error)
        {
            QvdCoreDebug.LogWarning("[DataManager][ParseFilteredActivities] " + name + ": " + error.Message);
            return false;
        }
        return AddDownloadedVideos(name, list);
    }

    /// <summary>Adds to a category's list the downloaded videos of that category it does not hold yet.</summary>
    private bool AddDownloadedVideos(string name, List<IActivityDataObject?> list)
    {
        try
        {
            foreach (var video in DownloadedVideosActivityData)
            {
                if (!video.CategoryList.Contains(name)) continue;
                if (list.Any(r => r is not null && r.Id == video.Id)) continue;
                list.Add(video);
            }
            return true;
        }
        catch (Exception error)
        {
            QvdCoreDebug.LogWarning("[DataManager][ParseFilteredActivities] " + name + ": " + error.Message);
            return false;
        }
    }

    /// <summary>A value's text: a text as it is, a number or anything else as its JSON; none when absent or null.</summary>
    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        _ => node.ToJsonString(),
    };
}
