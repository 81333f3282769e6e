/*
 * Covers synchronous localization, the formatter behind smart entries, and the JSON shape of
 * string references. The localization tests write a set of locale folders into a temporary folder,
 * then build a system over it, so a test can alter the files before the system sees them. Lookups
 * go through the selected locale to a table and then to a key, and smart entries pass on through
 * the formatter. The formatter and serialization tests need no files.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class LocalizationTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public LocalizationTests()
    {
        // French stands first and en-gb before en, so that listed order and the choice of the
        // starting locale give different answers. No folder is written for en-gb.
        Write("locales.json", """["fr", "en-gb", "en", "pt-br"]""");
        // Holds a case for each kind of entry: plain, empty, smart by position, smart by name, and
        // plain text with braces. The escaped quotes reach the formatter as the selector "stars",
        // quotes included.
        Write("en/UI_Static.json", """
            {
              "UI_Exit": "Exit",
              "UI_Empty": "",
              "UI_Gallery_Episode": { "value": "Episode {0}", "smart": true },
              "UI_Hello": { "value": "Hi {Name}, you have {Count:0.0} {\"stars\"}", "smart": true },
              "UI_Braces": "Not {smart}"
            }
            """);
        Write("fr/UI_Static.json", """{ "UI_Exit": "Quitter" }""");
        // The "evil" path climbs out of the locale folder and must be refused when it is looked
        // up.
        Write("fr/SplashScreenLogoSprite.assets.json", """{ "default": "logos/default.png", "evil": "../../../etc/passwd" }""");
        // Deliberately cut-off JSON, for the test of a table that cannot be parsed.
        Write("pt-br/UI_Static.json", "{ broken");
    }

    public void Dispose() => _temp.Dispose();

    private void Write(string relative, string text)
    {
        var path = _temp.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private LocalizationSystem NewSystem(SmartFormatter? formatter = null) => new(new FileSystem(), _temp.Path, formatter);

    [Fact]
    public void Locales_come_in_listed_order_and_an_english_one_is_selected_first()
    {
        var system = NewSystem();

        Assert.Equal(["fr", "en-gb", "en", "pt-br"], system.AvailableLocales.Select(l => l.Code));
        // The start selection is the first listed English locale, regional ones included, so en-gb
        // wins over both fr before it and en after it.
        Assert.Equal("en-gb", system.SelectedLocale?.Code);
    }

    [Fact]
    public void Without_a_list_the_locale_folders_are_the_locales()
    {
        File.Delete(_temp.File("locales.json"));

        // Without the list the codes come from folder names in alphabetical order. en-gb drops out
        // because it has no folder.
        Assert.Equal(["en", "fr", "pt-br"], NewSystem().AvailableLocales.Select(l => l.Code));
    }

    [Fact]
    public void Lookups_follow_the_selected_locale_and_changes_are_announced_once()
    {
        var system = NewSystem();
        var changes = new List<string>();
        system.SelectedLocaleChanged += l => changes.Add(l.Code);

        // The code matches without regard to case, and the change is announced with the listed
        // spelling, "en".
        system.SelectedLocale = new Locale("EN");
        Assert.Equal("Exit", system.GetLocalizedString("UI_Static", "UI_Exit"));
        system.SelectedLocale = system.GetLocale("fr");
        // Selecting the locale already in use must raise no event, which is why the list below
        // holds "fr" once.
        system.SelectedLocale = new Locale("fr");
        Assert.Equal("Quitter", system.GetLocalizedString("UI_Static", "UI_Exit"));
        Assert.True(system.HasKey("UI_Static", "UI_Exit"));
        // English has this key but French does not: HasKey looks at the selected locale only and
        // does not fall back.
        Assert.False(system.HasKey("UI_Static", "UI_Gallery_Episode"));
        Assert.False(system.HasKey("Games_Strings", "UI_Exit"));

        Assert.Equal(["en", "fr"], changes);
        Assert.Throws<ArgumentException>(() => system.SelectedLocale = new Locale("de"));
        // The refused assignment must leave the earlier selection in place.
        Assert.Equal("fr", system.SelectedLocale?.Code);
    }

    [Theory]
    [InlineData("UI_Gallery_Episode", "Episode 3")]
    [InlineData("UI_Hello", "Hi Ana, you have 2.5 stars")]
    [InlineData("UI_Braces", "Not {smart}")]
    [InlineData("UI_Empty", "")]
    [InlineData("UI_Missing", null)]
    public void Smart_entries_are_formatted_and_plain_ones_kept(string key, string? expected)
    {
        var formatter = new SmartFormatter();
        // UI_Hello contains a quoted literal as a placeholder, which is resolved here by this
        // added source.
        formatter.AddSource(new QuotedLiteralSource());
        var system = NewSystem(formatter);
        system.SelectedLocale = new Locale("en");

        // UI_Hello names its values, so it gets one object with properties; the others get the
        // number 3 as argument 0. With Count 2.5 and the format 0.0 the text becomes "2.5 stars".
        var arguments = key == "UI_Hello" ? new object?[] { new { Name = "Ana", Count = 2.5 } } : [3];
        Assert.Equal(expected, system.GetLocalizedString("UI_Static", key, arguments));
    }

    [Fact]
    public void A_broken_table_is_no_table()
    {
        var system = NewSystem();
        // A locale with a broken table can still be selected. Its lookups then answer as if the
        // table were absent, without throwing.
        system.SelectedLocale = new Locale("pt-br");

        Assert.Null(system.GetLocalizedString("UI_Static", "UI_Exit"));
        Assert.False(system.HasKey("UI_Static", "UI_Exit"));
    }

    [Fact]
    public void Asset_tables_give_paths_inside_the_locale_folder_only()
    {
        var system = NewSystem();
        system.SelectedLocale = new Locale("fr");

        Assert.Equal(_temp.File("fr/logos/default.png"), system.GetLocalizedAssetPath("SplashScreenLogoSprite", "default"));
        Assert.Null(system.GetLocalizedAssetPath("SplashScreenLogoSprite", "missing"));
        // The locale passed in overrides the selected French one, and English has no such table,
        // so the answer is null.
        Assert.Null(system.GetLocalizedAssetPath("SplashScreenLogoSprite", "default", new Locale("en")));
        // A path that leaves the folder throws, unlike a missing key or table, which gives null.
        Assert.Throws<UnauthorizedAccessException>(() => system.GetLocalizedAssetPath("SplashScreenLogoSprite", "evil"));
    }

    [Fact]
    public void A_localized_string_reference_resolves_in_the_current_locale()
    {
        var system = NewSystem();
        var exit = new LocalizedString("UI_Static", "UI_Exit");

        system.SelectedLocale = new Locale("fr");
        Assert.Equal("Quitter", exit.GetLocalizedString(system));
        Assert.Null(new LocalizedString().GetLocalizedString(system));
        // A reference with a table but no entry already counts as empty.
        Assert.True(new LocalizedString("UI_Static", "").IsEmpty);
    }

    private sealed class QuotedLiteralSource : ISmartSource
    {
        /// <summary>
        /// Accepts only selectors in double quotes with at least one character between them, so
        /// "stars" gives stars. The length check keeps a lone quote, which is both first and last
        /// character, from being sliced. Returning false says that this source has no answer.
        /// </summary>
        public bool TryEvaluateSelector(string selector, object? current, out object? result)
        {
            var quoted = selector.Length > 2 && selector[0] == '"' && selector[^1] == '"';
            result = quoted ? selector[1..^1] : null;
            return quoted;
        }
    }
}

public class SmartFormatterTests
{
    /// <summary>
    /// Doubled braces stand for single ones, and text after the colon is a format: 3.14159 with
    /// 0.00 gives 3.14.
    /// </summary>
    [Theory]
    [InlineData("{0} and {1}", "a and b")]
    [InlineData("{{literal}} {0}", "{literal} a")]
    [InlineData("{2:0.00}", "3.14")]
    [InlineData("no placeholders", "no placeholders")]
    public void Positional_placeholders_and_escapes(string format, string expected) =>
        Assert.Equal(expected, new SmartFormatter().Format(format, "a", "b", 3.14159));

    [Fact]
    public void Paths_dictionaries_and_invariant_numbers()
    {
        var formatter = new SmartFormatter();
        var data = new Dictionary<string, object?> { ["Player"] = new { Name = "Bo" }, ["Score"] = 1234.5 };

        // The dotted path steps through a dictionary key and then a property. N1 must give 1,234.5
        // whatever the machine's culture.
        Assert.Equal("Bo 1,234.5", formatter.Format("{Player.Name} {Score:N1}", data));
    }

    /// <summary>
    /// Covers an unknown name, an index beyond the one argument, an unclosed brace and a lone
    /// closing brace. Each must raise FormatException and not yield partly filled text.
    /// </summary>
    [Theory]
    [InlineData("{missing}")]
    [InlineData("{5}")]
    [InlineData("{0")]
    [InlineData("stray }")]
    public void Unanswerable_or_malformed_placeholders_raise(string format) =>
        Assert.Throws<FormatException>(() => new SmartFormatter().Format(format, new { A = 1 }));
}

public class LocalizedStringSerializationTests
{
    public class CategoryItem
    {
        /// <summary>
        /// A public field, not a property, so reading it back also shows that the serializer fills
        /// fields.
        /// </summary>
        public LocalizedString Title = new();
    }

    [Fact]
    public void References_travel_in_data_files_under_their_exact_names()
    {
        var item = DataSerializer.FromJson<CategoryItem>("""{"Title":{"TableReference":"UI_Static","TableEntryReference":"UI_Category_House"}}""")!;

        Assert.Equal("UI_Static", item.Title.TableReference);
        Assert.Equal("UI_Category_House", item.Title.TableEntryReference);
        // The comparison is exact, so the two names, their order and the absence of extras such as
        // IsEmpty are all part of the stored format.
        Assert.Equal("""{"TableReference":"UI_Static","TableEntryReference":"UI_Category_House"}""", System.Text.Json.JsonSerializer.Serialize(item.Title));
    }
}
