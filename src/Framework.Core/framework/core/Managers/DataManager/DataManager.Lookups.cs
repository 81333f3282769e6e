/*
 * Answers lookups from the index, record list and category lists that parsing fills, without
 * fetching or parsing anything itself. Lookups by id go through the index, where an entry can
 * exist without a typed record, so a known id may still give null. Blank ids and category names
 * throw, while unknown ones give null or an empty list.
 */
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Extensions;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class DataManager
{
    private const string BLANK_VALUE_MESSAGE = "Value cannot be null or whitespace.";

    /// <summary>
    /// Hands out the manager's own list, which may hold nulls; a later parse puts a new list in its
    /// place, so a caller still holding this one keeps the old records.
    /// </summary>
    public List<IActivityDataObject?> GetActivityDataObjects() => _activityDataObjects;

    public IActivityDataObject? GetActivityDataObject(string id)
    {
        ThrowIfBlank(id, nameof(id));
        return ActivityDataObjectInfoAndIndicies.TryGetValue(id, out var info) ? info.ActivityDataObject : null;
    }

    public JsonObject? GetActivityJson(string id)
    {
        ThrowIfBlank(id, nameof(id));
        return ActivityDataObjectInfoAndIndicies.TryGetValue(id, out var info) ? info.Json : null;
    }

    public IActivityDataObject? GetValidActivityObject(string id)
    {
        var record = GetActivityDataObject(id);
        if (!IsValid(record)) return null;
        // A record without a minimum version is withheld, and the range is checked against the app
        // version at the time of the call.
        return record!.MinVersion is { } min && CheckCompatibility(min, record.MaxVersion) ? record : null;
    }

    public List<IActivityDataObject> GetFilteredActivitiesForCategory(string categoryName)
    {
        ThrowIfBlank(categoryName, nameof(categoryName));
        if (!FilteredActivityObjectDictionary.TryGetValue(categoryName, out var list)) return [];
        // Category lists keep nulls for entries without a typed record; those and records without
        // a thumbnail are dropped into a new list.
        return list.Where(IsValid).Select(r => r!).ToList();
    }

    public string? GetActivityCategory(IActivityDataObject? activityDataObject)
    {
        if (activityDataObject is null) return CategoryFilterList.Count > 0 ? CategoryFilterList[0] : null;

        // The entry's own JSON outranks the record's list whenever it has the category key.
        IReadOnlyList<string> names = activityDataObject.CategoryList;
        if (activityDataObject.Id is { } id
            && ActivityDataObjectInfoAndIndicies.TryGetValue(id, out var info)
            && info.Json.ContainsKey(CATEGORY_KEY))
            names = info.Json.GetChildTokenNames(CATEGORY_KEY);

        if (names.Count == 0) return null;
        if (names.Count == 1) return names[0];
        // Names a, b, c with a filter list of a and b give b; a single name was returned above
        // without this check.
        return names.LastOrDefault(name => CategoryFilterList.Contains(name));
    }

    public List<string> GetActivityAssetList(JsonObject activityData)
    {
        if (activityData is null)
        {
            throw new ArgumentNullException(nameof(activityData), "[DataManager][GetActivityAssetList] The activity data json object passed is null.");
        }
        var id = TextOf(activityData[ID_KEY]);
        if (string.IsNullOrWhiteSpace(id)
            || !ActivityDataObjectInfoAndIndicies.TryGetValue(id, out var info)
            || info.ActivityDataObject is not IGameTemplateDataObject template)
            return [];
        return [.. template.GetUrlsAsList()];
    }

    private static bool IsValid(IActivityDataObject? record) =>
        record is not null && (!string.IsNullOrWhiteSpace(record.Thumbnail) || !string.IsNullOrWhiteSpace(record.NewThumbnail));

    private static void ThrowIfBlank(string? value, string name)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException(BLANK_VALUE_MESSAGE, name);
    }
}
