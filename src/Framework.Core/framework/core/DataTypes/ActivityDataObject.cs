/*
 * Holds one catalogue entry and answers whether it is new, available offline or withdrawn for a
 * country. InitializeWithJson fills the fields from JSON, and GetActivityJson writes a smaller set
 * of them back. InjectionMethod should run before InitializeWithJson, because the device class and
 * platform come from the application core; without it the device counts as not low-end and no
 * asset bundle is chosen. Times are kept as text and parsed when a question needs them, so a
 * malformed one can surface later than the loading of its field.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers;
using Quorro.Core.Interfaces;
using Quorro.Core.IoC;

namespace Quorro.Core.DataTypes;

/// <summary>
/// One activity of the catalogue. The app derives a record class per activity type, reads its own
/// keys after calling <see cref="InitializeWithJson"/> of the base, and may change the "new" badge
/// and offline rules.
/// </summary>
public class ActivityDataObject : BaseData, IActivityDataObject
{
    public const int ActivityNewForUserDays = 28;
    public const string Yes = "yes";
    public const string No = "no";

    protected const string IdKey = "id";
    protected const string TitleKey = "title";
    protected const string UpdateTimeKey = "updatetime";
    protected const string PublishTimeKey = "publishtime";
    protected const string UnpublishTimeKey = "unpublishtime";
    protected const string NewTagKey = "new_tag";
    protected const string SubTextKey = "subtext";
    protected const string BuildKey = "build";
    protected const string MaxBuildKey = "max_build";
    protected const string PriorityKey = "priority";
    protected const string CelebrationCharacterKey = "override_character_celebration";
    protected const string UseDataTypeForegroundKey = "use_data_type_forground";
    protected const string ThumbnailKey = "thumbnail";
    protected const string NewThumbnailKey = "new_thumbnail";
    protected const string ForegroundThumbnailKey = "foreground_thumbnail";
    protected const string CategoryKey = "category";
    protected const string ActivityTypeKey = "activityType";
    protected const string StateExcludeKey = "state_exclude";
    protected const string SuggestedActivitiesKey = "suggested_activities";
    protected const string AssetBundlePrefix = "asset_bundle_";
    protected const string HttpsKey = "https";

    /// <summary>
    /// Codes matched exactly by IsActivityUnpublishedByCountry; an empty list excludes no country.
    /// </summary>
    protected List<string> _publishStateExclusions = [];

    [InjectionConstructor]
    public ActivityDataObject()
    {
    }

    public ActivityDataObject(string id) : base(id)
    {
    }

    public string? Title { get; protected set; }
    public string? Thumbnail { get; protected set; }
    public string? NewThumbnail { get; protected set; }
    public string? NewForeground { get; protected set; }
    public bool UseActivityTypeForeground { get; protected set; }
    public string? UpdateTime { get; protected set; }
    public string? PublishTime { get; protected set; }
    public string? UnpublishTime { get; protected set; }
    public string? NewTag { get; protected set; }
    public string ActivityDifficulty { get; protected set; } = "easy";
    public string? SubText { get; protected set; } = string.Empty;
    public string? MinVersion { get; protected set; }
    public string? MaxVersion { get; protected set; }
    public string? BaseAssetBundle { get; protected set; }
    public string? CelebrationCharacterOverride { get; protected set; }
    public List<string> SuggestedActivities { get; protected set; } = [];
    public List<string> CategoryList { get; protected set; } = [];
    IReadOnlyList<string> IActivityDataObject.CategoryList => CategoryList;
    /// <summary>
    /// Null when the entry names no type.
    /// </summary>
    public ActivityType? ActivityType { get; protected set; }
    public int priority { get; protected set; }
    public IApplicationCore? ApplicationCore { get; private set; }

    [Obsolete("Use IsAvailableOffline().")]
    public virtual bool CheckIfAvailableOffline() => throw new NotImplementedException();

    [Obsolete("Use IsActivityUnpublishedByCountry(countryCode).")]
    public virtual bool CheckIfUnpublishedByCountry() => throw new NotImplementedException();

    /// <summary>
    /// Override to return true for types that must not show as new; this is checked before the
    /// entry's own tag.
    /// </summary>
    public virtual bool IsExemptedFromNewTag() => false;

    /// <summary>
    /// Sets only these fields and empties the two lists. Other fields, such as the times and
    /// priority, keep what they had.
    /// </summary>
    public virtual void InitializeWithParameters(string id, string title, string thumbnail)
    {
        Id = id;
        Title = title;
        Thumbnail = thumbnail;
        CategoryList = [];
        _publishStateExclusions = [];
    }

    [InjectionMethod]
    public virtual void InjectionMethod(IApplicationCore applicationCore)
    {
        ApplicationCore = applicationCore ?? throw new ArgumentNullException(nameof(applicationCore),
            "The application core passed to ActivityDataObject Constructor is null.");
    }

    public virtual void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var lowEnd = ApplicationCore?.Utils.IsDeviceLowEnd() ?? false;

        Id = Text(json, IdKey);
        Title = Text(json, TitleKey);
        UpdateTime = Text(json, UpdateTimeKey);
        // The update time stands in only when the key is absent. A key present with a JSON null
        // gives a null publish time.
        PublishTime = json.ContainsKey(PublishTimeKey) ? Text(json, PublishTimeKey) : UpdateTime;
        UnpublishTime = Text(json, UnpublishTimeKey);
        NewTag = Text(json, NewTagKey);
        SubText = Text(json, SubTextKey);
        MinVersion = Text(json, BuildKey);
        MaxVersion = Text(json, MaxBuildKey);
        // Text lets both 5 and "5" through, and a missing key counts as 0. Anything that isn't a
        // whole number throws and ends the loading.
        priority = int.Parse(Text(json, PriorityKey) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);
        CelebrationCharacterOverride = Text(json, CelebrationCharacterKey);
        // Only the exact lower-case text matches here, unlike the new tag, which ignores case. A
        // JSON true reads as "true" and gives false.
        UseActivityTypeForeground = Text(json, UseDataTypeForegroundKey) == Yes;
        Thumbnail = json.GetThumbnail(ThumbnailKey, lowEnd);
        NewThumbnail = json.GetThumbnail(NewThumbnailKey, lowEnd);
        NewForeground = json.GetThumbnail(ForegroundThumbnailKey, lowEnd);
        CategoryList = json.GetChildTokenNames(CategoryKey);
        // Only the first name listed decides the type.
        var types = json.GetChildTokenNames(ActivityTypeKey);
        ActivityType = types.Count > 0 ? types[0].GetEnumValueFromDescriptionString<ActivityType>() : null;

        _publishStateExclusions = json.GetChildTokenNames(StateExcludeKey);
        SuggestedActivities = json.GetChildTokenNames(SuggestedActivitiesKey);
        var suffix = PlatformSuffix();
        BaseAssetBundle = suffix is null ? null : json.GetImage(AssetBundlePrefix + suffix, lowEnd);

        // Must follow the reading of the tag and publish time, which the check uses. A priority of
        // 5 stays 5; a priority of 0 stays 0 for a new activity and becomes -1 otherwise. This
        // call can also throw on a missing or malformed publish time.
        if (priority != 0) return;
        if (!IsActivityNewForTheUser()) priority = -1;
    }

    /// <summary>
    /// Writes only part of the entry: priority, new tag, subtext, versions, type and bundle are
    /// left out. Loading the result again gives those fields their values for absent keys.
    /// </summary>
    public virtual JsonObject GetActivityJson()
    {
        var json = new JsonObject
        {
            [IdKey] = Id,
            [TitleKey] = Title,
            [UpdateTimeKey] = UpdateTime,
            [PublishTimeKey] = PublishTime,
        };
        if (!string.IsNullOrWhiteSpace(UnpublishTime)) json[UnpublishTimeKey] = UnpublishTime;
        AddImage(json, ThumbnailKey, Thumbnail);
        AddImage(json, NewThumbnailKey, NewThumbnail);
        AddImage(json, ForegroundThumbnailKey, NewForeground);
        // Fresh nodes are made on each call, because a JsonNode can have only one parent.
        json[CategoryKey] = new JsonArray(CategoryList.Select(c => (JsonNode?)JsonValue.Create(c)).ToArray());
        json[StateExcludeKey] = new JsonArray(_publishStateExclusions.Select(c => (JsonNode?)JsonValue.Create(c)).ToArray());
        return json;
    }

    /// <summary>
    /// Compares the update time stored for this user with the catalogue's. A stored 100 against a
    /// catalogue 200 gives false, so an activity updated since its download no longer counts as
    /// offline. Both are compared as numbers, and text that doesn't parse gives false.
    /// </summary>
    public virtual bool IsAvailableOffline()
    {
        if (Id is null || ApplicationCore is null) return false;
        var stamp = ApplicationCore.PlayerPrefsManager.GetUpdateTimeOfActivity(Id);
        if (string.IsNullOrWhiteSpace(stamp)) return false;
        return long.TryParse(UpdateTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out var updated)
               && long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored)
               && updated == stored;
    }

    public bool IsActivityNewForTheUser()
    {
        // The order sets precedence: an exemption or a "no" tag beats everything, then "yes" wins,
        // and only without either does the age decide.
        if (IsExemptedFromNewTag() || string.Equals(NewTag, No, StringComparison.OrdinalIgnoreCase)) return false;
        if (string.Equals(NewTag, Yes, StringComparison.OrdinalIgnoreCase)) return true;

        if (PublishTime is null) throw new FormatException("The entry has no publish time.");
        var ms = double.Parse(PublishTime, NumberStyles.Float, CultureInfo.InvariantCulture);
        // The stamp is in milliseconds: 86400000 is one day after the Unix epoch. The fallback
        // converts to local time because the next line subtracts it from DateTime.Now.
        var published = ApplicationCore?.Utils.UnixTimeStampToDateTime(ms)
                        ?? DateTime.UnixEpoch.AddMilliseconds(ms).ToLocalTime();
        // Exactly 28 days still counts as new, and so does a publish time in the future, whose age
        // is negative.
        return (DateTime.Now - published).TotalDays <= ActivityNewForUserDays;
    }

    public bool IsActivityUnpublishedByCountry(string countryCode)
    {
        if (string.IsNullOrWhiteSpace(countryCode))
            throw new ArgumentException("The country code is either null or empty or has whitespace.", nameof(countryCode));
        return _publishStateExclusions.Contains(countryCode);
    }

    /// <summary>
    /// Stores the one URL kept for the image under the https key; a null URL still writes the
    /// object, with a null inside.
    /// </summary>
    protected static void AddImage(JsonObject json, string key, string? url)
    {
        json[key] = new JsonObject { [HttpsKey] = url };
    }

    /// <summary>The text of a key: a text value as it is, any other value as its JSON; none when absent.</summary>
    protected static string? Text(JsonObject json, string key)
    {
        var node = json[key];
        if (node is null) return null;
        return node is JsonValue value && value.TryGetValue<string>(out var text) ? text : node.ToJsonString();
    }

    /// <summary>
    /// Picks the ending of the asset bundle key; Google and Amazon share one. Other platforms, or
    /// no application core, give null and so no bundle.
    /// </summary>
    private string? PlatformSuffix() => ApplicationCore?.MiscNativeSupport.GetCurrentPlatform() switch
    {
        Platforms.Google or Platforms.Amazon => "android",
        Platforms.iOS => "ios",
        _ => null,
    };
}
