using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorro.Core.Extensions;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>
/// The live list of map categories: the remote configuration's "category_data" when it yields any usable category,
/// else the defaults built into the app.
/// </summary>
public sealed class CategoryDataController : Component
{
    public const string LOG_FORMAT = "CategoryDataController.{0} :: {1}";
    public const string CATEGORY_DATA_KEY = "category_data";
    public const string TITLE_TABLE = "UI_Static";

    private List<CategoryItem>? _categoryItems;

    public CategoryData? _defaultCategoryData { get; set; }

    /// <summary>The ids of the configured categories when there are any, else of the defaults, in order.</summary>
    public List<string> AllCategories => ActiveItems.Select(item => item.Id).ToList();

    protected override void OnFirstFrame()
    {
        if (_defaultCategoryData is null)
        {
            EngineLog.LogWarning(Format("Start", "Could not load default CategoryData."));
        }
    }

    public void InitializeData()
    {
        _categoryItems = [];
        var text = Ombrix.Configuration.Configuration.Instance.Get(CATEGORY_DATA_KEY, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.LogWarning(Format(nameof(InitializeData), "category_data configuration return no value."));
            return;
        }

        _categoryItems = ReadConfigured(text);
        if (_categoryItems is not { Count: > 0 })
        {
            EngineLog.LogWarning(Format(nameof(InitializeData), "CategoryData from Configuration returned no categories, will use DefaultCategoryData."));
        }
    }

    public CategoryItem? GetCategoryItem(string? id) => ActiveItems.FirstOrDefault(item => item.Id == id);

    /// <summary>The category of the gallery chosen on the map, or none.</summary>
    public CategoryItem? GetActiveCategoryItem() =>
        string.IsNullOrEmpty(WilkaAppController.SelectedGallery) ? null : GetCategoryItem(WilkaAppController.SelectedGallery);

    private IReadOnlyList<CategoryItem> ActiveItems =>
        _categoryItems is { Count: > 0 } ? _categoryItems : _defaultCategoryData?.CategoryItems ?? [];

    /// <summary>
    /// The configured list, with a default category in place of an unusable record of the same id; none when a record is
    /// unusable and has no default, or when the text is not an array of objects with text ids.
    /// </summary>
    private List<CategoryItem>? ReadConfigured(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonArray records ? ReadRecords(records) : null;
        }
        catch (Exception unreadable) when (unreadable is JsonException or ArgumentException)
        {
            // Unreadable JSON, or an object with a repeated key (found when its properties are first read).
            return null;
        }
    }

    private List<CategoryItem>? ReadRecords(JsonArray records)
    {
        var items = new List<CategoryItem>();
        foreach (var record in records)
        {
            if (record is not JsonObject entry || entry["Id"] is not JsonValue idValue || !idValue.TryGetValue<string>(out var rawId))
            {
                return null;
            }
            var item = Build(entry, rawId.ToLower(CultureInfo.InvariantCulture));
            if (item.IsValid())
            {
                items.Add(item);
                continue;
            }
            var fallback = _defaultCategoryData?.CategoryItems.FirstOrDefault(d => d.Id == item.Id);
            if (fallback is null)
            {
                return null;
            }
            items.Add(fallback);
        }
        return items;
    }

    private CategoryItem Build(JsonObject entry, string id)
    {
        string? Text(string key) => entry[key].TokenText();
        var defaults = _defaultCategoryData;
        return new CategoryItem
        {
            Id = id,
            Title = new LocalizedString(TITLE_TABLE, Text("Title") ?? string.Empty),
            LabelColor = Text("LabelColor") ?? string.Empty,
            BackgroundColor = Text("BackgroundColor") ?? string.Empty,
            Background = defaults?.GetBackgroundById(Text("BackgroundId")),
            Icon = defaults?.GetIconById(Text("IconId")),
            Anim = defaults?.GetAnimById(Text("AnimId")),
            BackroundHillLeft = defaults?.GetBackgroundHillById(Text("BackroundHillLeft")),
            BackroundHillRight = defaults?.GetBackgroundHillById(Text("BackgroundHillRight")),
        };
    }

    private static string Format(string method, string message) => string.Format(CultureInfo.InvariantCulture, LOG_FORMAT, method, message);
}
