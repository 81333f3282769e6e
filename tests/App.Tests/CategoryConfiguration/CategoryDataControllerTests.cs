/*
 * Feeds category records as JSON text through the shared configuration and checks which categories
 * CategoryDataController ends up offering. Controller builds a component with default categories
 * and the icon, animation and background entries that Record refers to by id. Configure must run
 * before InitializeData, which reads the text and chooses between the configured records and the
 * defaults. The log is checked as well, because falling back wholly is reported by a warning while
 * replacing a single record is not.
 */
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace App.Tests.CategoryConfiguration;

/// <summary>The map's categories from the remote configuration, falling back record by record, or wholly, to the built-in ones.</summary>
public sealed class CategoryDataControllerTests : EngineTest
{
    private const string WARN_NO_VALUE = "CategoryDataController.InitializeData :: category_data configuration return no value.";
    private const string WARN_FALLBACK = "CategoryDataController.InitializeData :: CategoryData from Configuration returned no categories, will use DefaultCategoryData.";

    private static readonly Sprite Picture = Sprite.Create(new Texture(4, 4, TextureFormat.RGBA32, "picture"));

    /// <summary>
    /// The configuration outlives a test, so it is reset here and again in Dispose; a category text
    /// left behind would change the outcome of the next case.
    /// </summary>
    public CategoryDataControllerTests()
    {
        Ombrix.Configuration.Configuration.Instance.Initialize(null);
    }

    public override void Dispose()
    {
        Ombrix.Configuration.Configuration.Instance.Initialize(null);
        base.Dispose();
    }

    /// <summary>
    /// The label colour differs from the one in Record, which lets a test tell a substituted
    /// default from a configured item.
    /// </summary>
    private static CategoryItem Default(string id) => new()
    {
        Id = id,
        Title = new LocalizedString("UI_Static", "UI_" + id),
        LabelColor = "#FF8A65",
        BackgroundColor = "white",
        Icon = Picture,
        Anim = new EngineObject(id + " Character"),
    };

    /// <summary>
    /// The ids star, wave and meadow must match those in Record, or otherwise valid records would
    /// no longer find their pictures and animation.
    /// </summary>
    private CategoryDataController Controller(params string[] defaults)
    {
        var data = new CategoryData
        {
            _categoryItems = defaults.Select(Default).ToArray(),
            _iconEntries = [new IconEntry("star", Picture)],
            _animEntries = [new AnimEntry("wave", new EngineObject("Wave"))],
            _backgroundEntries = [new BackgroundEntry("meadow", Picture)],
        };
        var controller = new EngineObject("Categories").AddComponent<CategoryDataController>();
        controller._defaultCategoryData = data;
        return controller;
    }

    /// <summary>
    /// The extra text lands just before the closing brace, so it can append a second Id key to an
    /// otherwise valid record.
    /// </summary>
    private static string Record(string id, string extra = "") =>
        $$"""{"Id": "{{id}}", "Title": "UI_T", "LabelColor": "#4DB6AC", "BackgroundColor": "#FFFFFF", "IconId": "star", "AnimId": "wave", "BackgroundId": "meadow"{{extra}}}""";

    /// <summary>
    /// Null leaves the key unset, which leads to a different warning from text that is present but
    /// unusable.
    /// </summary>
    private static void Configure(string? text)
    {
        if (text is not null)
        {
            Ombrix.Configuration.Configuration.Instance.Set(CategoryDataController.CATEGORY_DATA_KEY, text, "remote", false);
        }
    }

    /// <summary>
    /// An id with a space makes a record invalid. If a default has that id, it replaces the record
    /// and the others stay; if none has, the whole configuration is dropped, so the valid Beach
    /// disappears along with "no place". A missing background is tolerated, a missing animation is
    /// not.
    /// </summary>
    public static TheoryData<string, string?, string[], string?> Cases => new()
    {
        { "no configuration", null, ["garden", "my garden"], WARN_NO_VALUE },
        { "one valid record, lower-cased", $"[{Record("Garden")}]", ["garden"], null },
        { "an invalid record with a default of its id", $"[{Record("Beach")},{Record("my garden")}]", ["beach", "my garden"], null },
        { "an invalid record without a default", $"[{Record("Beach")},{Record("no place")}]", ["garden", "my garden"], WARN_FALLBACK },
        { "a colour that is not hexadecimal", $"[{Record("beach").Replace("#4DB6AC", "#12G456", StringComparison.Ordinal)}]", ["garden", "my garden"], WARN_FALLBACK },
        { "a record with a repeated key", $"[{Record("beach", ",\"Id\": \"park\"")}]", ["garden", "my garden"], WARN_FALLBACK },
        { "no animation", $"[{Record("beach").Replace("\"AnimId\": \"wave\", ", "", StringComparison.Ordinal)}]", ["garden", "my garden"], WARN_FALLBACK },
        { "no background is still valid", $"[{Record("beach").Replace(", \"BackgroundId\": \"meadow\"", "", StringComparison.Ordinal)}]", ["beach"], null },
        { "not a JSON array", "{\"Id\": \"beach\"}", ["garden", "my garden"], WARN_FALLBACK },
        { "a record without a text id", "[{\"Id\": 3}]", ["garden", "my garden"], WARN_FALLBACK },
        { "unreadable text", "[{", ["garden", "my garden"], WARN_FALLBACK },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_configured_categories_or_the_defaults(string why, string? configured, string[] categories, string? warning)
    {
        var controller = Controller("garden", "my garden");
        Configure(configured);

        controller.InitializeData();

        Assert.True(categories.SequenceEqual(controller.AllCategories), why);
        // Compares the full list of warnings, so a case that expects none also fails on an
        // unexpected one.
        Assert.Equal(warning is null ? [] : [warning], Log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void Lookups_are_exact_and_a_substituted_default_keeps_its_place()
    {
        var controller = Controller("garden", "my garden");
        Configure($"[{Record("Beach")},{Record("my garden")},{Record("Park")}]");

        controller.InitializeData();

        Assert.Equal(["beach", "my garden", "park"], controller.AllCategories);
        // Ids are stored in lower case and the query is not converted, so even the spelling used
        // in the configuration finds nothing.
        Assert.Null(controller.GetCategoryItem("Beach"));
        Assert.Equal("#4DB6AC", controller.GetCategoryItem("beach")!.LabelColor);
        Assert.Equal("#FF8A65", controller.GetCategoryItem("my garden")!.LabelColor);
        // A default that the configuration does not mention is not added to the configured
        // categories.
        Assert.Null(controller.GetCategoryItem("garden"));
    }

    [Fact]
    public void Before_the_configuration_is_read_every_query_answers_from_the_defaults()
    {
        var controller = Controller("garden");

        // InitializeData has not been called, so the answers come straight from the default data,
        // down to the same item instance.
        Assert.Equal(["garden"], controller.AllCategories);
        Assert.Same(controller._defaultCategoryData!.CategoryItems[0], controller.GetCategoryItem("garden"));
    }

    [Fact]
    public void A_controller_without_default_data_warns_at_its_first_frame()
    {
        new EngineObject("Categories").AddComponent<CategoryDataController>();

        // The warning comes from Start, which runs with the first frame and not when the component
        // is added.
        Host.Step();

        Assert.Equal(["CategoryDataController.Start :: Could not load default CategoryData."], Log.TextsAt(LogLevel.Warning));
    }
}
