/*
 * Checks the choice and storage of the language, text lookups, label updates, quoted literals in
 * formatted texts and the app name placeholder. Tests that need languages first call UseLocales,
 * which writes the locale list and swaps in a new static LocalizationSystem over a temp folder,
 * and then add JSON tables with WriteTable. Label texts arrive on later frames, so those tests
 * step the host before reading them. The static localization system and preference source are
 * saved in fields and put back by Dispose.
 */
using Wilkaverse.Testing;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Helpers;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Localization;

public sealed class LocalizationUtilsTests : HeadlessEngineTest
{
    private readonly string _tables = Directory.CreateTempSubdirectory("localization-tests-").FullName;
    /// <summary>
    /// Captured before a test can call UseLocales, which overwrites the static instance.
    /// </summary>
    private readonly LocalizationSystem _previousSystem = LocalizationSettings.Instance;
    private readonly PreferencesInTempFolder _preferences;
    private readonly Func<Quorro.Core.Managers.Interfaces.IPlayerPrefsManager?> _previousSource = FrameworkPlayerPrefs.Source;

    public LocalizationUtilsTests()
    {
        // The preferences read the running engine's screen, so they come after the host.
        _preferences = new PreferencesInTempFolder();
        FrameworkPlayerPrefs.Source = () => _preferences.Manager;
    }

    public override void Dispose()
    {
        // The statics go back first, so nothing shared still points at the preferences or tables
        // removed next. The base comes last because the preferences depend on the engine it holds.
        FrameworkPlayerPrefs.Source = _previousSource;
        LocalizationSettings.Instance = _previousSystem;
        _preferences.Dispose();
        Directory.Delete(_tables, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData("fr", "fr", false)]
    [InlineData("FR", "fr", false)]
    [InlineData("PT", "pt-br", true)] // common start "pt"
    [InlineData("pt-pt", "pt-br", true)] // common start "pt-"
    [InlineData("EN-GB", "en", true)]
    [InlineData("de", "en", false)] // nothing in common: English
    [InlineData("es", "en", false)] // one letter in common is not enough
    [InlineData("", "en", false)]
    public void The_locale_is_the_same_code_else_the_longest_common_start_else_english(string code, string expected, bool closestMatchLogged)
    {
        UseLocales("en", "fr", "pt-br");
        // The start is French, so an expected "en" can only come from the call under test.
        LocalizationSettings.SelectedLocale = new Locale("fr");
        using var log = new LogCapture();

        LocalizationUtils.SetLocale(code);

        Assert.Equal(expected, LocalizationSettings.SelectedLocale!.Code);
        // The message shows the requested code in lower case, so "EN-GB" is logged as "en-gb".
        // Falling back to English for lack of a match must not log this line.
        var closestLine = "Attempted to set locale to " + code.ToLowerInvariant() + " but could not find it. Using closest available one: " + expected;
        Assert.Equal(closestMatchLogged, log.TextsAt(LogLevel.Log).Contains(closestLine));
        Assert.Empty(log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void The_first_listed_locale_wins_a_tie_of_common_starts()
    {
        // "pt" shares two characters with both codes, so only the order of the list can decide.
        UseLocales("pt-br", "pt-pt");

        LocalizationUtils.SetLocale("pt");

        Assert.Equal("pt-br", LocalizationSettings.SelectedLocale!.Code);
    }

    [Fact]
    public void An_unsupported_code_without_english_logs_the_error_and_keeps_the_locale_and_the_stored_language()
    {
        UseLocales("fr", "de");
        LocalizationSettings.SelectedLocale = new Locale("de");
        _preferences.Manager.CurrentLanguage = "de";
        using var log = new LogCapture();

        // "it" shares no start with "fr" or "de" and there is no English to fall back on. Nothing
        // is selected, so nothing may be stored either, even with save set.
        LocalizationUtils.SetLocale("it", save: true);

        Assert.Equal("de", LocalizationSettings.SelectedLocale!.Code);
        Assert.Equal("de", _preferences.Manager.CurrentLanguage);
        Assert.Contains("Error setting locale. Language code it is not supported", log.TextsAt(LogLevel.Error));
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "pt-br")]
    public void Saving_stores_the_selected_code_in_lower_case(bool save, string? stored)
    {
        // The code is listed in capitals, so the stored "pt-br" shows that saving lowers the case
        // of the matched locale and does not store the "pt" that was asked for.
        UseLocales("en", "PT-BR");

        LocalizationUtils.SetLocale("pt", save);

        Assert.Equal(stored, _preferences.Manager.CurrentLanguage);
    }

    /// <summary>
    /// A stored "fr" beats the default "EN-GB". With nothing stored, "FR" matches apart from case
    /// and "en-gb" falls to "en" by common start, and the stored value stays null afterwards.
    /// </summary>
    [Theory]
    [InlineData("fr", "EN-GB", "fr")]
    [InlineData(null, "FR", "fr")]
    [InlineData(null, "en-gb", "en")]
    public void Loading_prefers_the_stored_language_over_the_default_and_saves_nothing(string? stored, string defaultCode, string expected)
    {
        UseLocales("en", "fr");
        // The other language is selected beforehand, so the expected one cannot be there by
        // chance.
        LocalizationSettings.SelectedLocale = new Locale(expected == "en" ? "fr" : "en");
        _preferences.Manager.CurrentLanguage = stored;

        LocalizationUtils.LoadLocale(defaultCode);

        Assert.Equal(expected, LocalizationSettings.SelectedLocale!.Code);
        Assert.Equal(stored, _preferences.Manager.CurrentLanguage);
    }

    /// <summary>
    /// An empty entry, a missing key and a missing table all give the same message, which names the
    /// key but not the table.
    /// </summary>
    [Theory]
    [InlineData("UI_Static", "UI_Exit", "Leave?")]
    [InlineData("UI_Static", "UI_Empty", "No translation found for UI_Empty")]
    [InlineData("UI_Static", "UI_Missing", "No translation found for UI_Missing")]
    [InlineData("Games_Strings", "UI_Exit", "No translation found for UI_Exit")] // no such table for this locale
    public void Synchronous_lookups_never_return_an_empty_text(string table, string key, string expected)
    {
        UseLocales("en");
        WriteTable("en", "UI_Static", """{ "UI_Exit": "Leave?", "UI_Empty": "" }""");

        Assert.Equal(expected, LocalizationUtils.GetLocalizedString(table, key));
    }

    [Fact]
    public void Without_any_locale_lookups_name_the_key()
    {
        // An empty list leaves no locale to select. The lookup then returns a message and HasKey
        // returns false; neither throws.
        UseLocales();

        Assert.Equal("No selected locale for UI_Exit", LocalizationUtils.GetLocalizedString("UI_Static", "UI_Exit"));
        Assert.False(LocalizationUtils.HasKey("UI_Static", "UI_Exit"));
    }

    [Theory]
    [InlineData("UI_Static", "UI_Exit", true)]
    [InlineData("UI_Static", "UI_Missing", false)]
    [InlineData("Games_Strings", "UI_Exit", false)]
    public void Has_key_needs_the_table_and_the_entry_in_the_selected_locale(string table, string key, bool expected)
    {
        UseLocales("en", "fr");
        // Only English gets a table, and the test selects no locale itself, so the first case
        // passes only if "en" is the one in use.
        WriteTable("en", "UI_Static", """{ "UI_Exit": "Leave?" }""");

        Assert.Equal(expected, LocalizationUtils.HasKey(table, key));
    }

    [Fact]
    public void A_label_gets_its_text_on_a_later_frame_and_keeps_its_own_when_the_lookup_fails()
    {
        UseLocales("en");
        WriteTable("en", "UI_Static", """{ "UI_Exit": "Leave?" }""");
        var found = AddLabel("Found", "old");
        var missing = AddLabel("Missing", "old");

        LocalizationUtils.SetLocalizedText(LocalizedStrings.UI_Exit, found);
        // This key is not in the table, so its label must keep "old" and not show a message as the
        // synchronous lookup does.
        LocalizationUtils.SetLocalizedText(LocalizedStrings.UI_ExitMessage, missing);
        // Read before the step to show that the call does not change the label in the same frame.
        var sameFrame = found.Value;
        Host.Step();

        Assert.Equal("old", sameFrame);
        Assert.Equal(("Leave?", "old"), (found.Value, missing.Value));
    }

    [Fact]
    public void A_quoted_placeholder_formats_as_its_literal_text()
    {
        UseLocales("en");
        // The value reads {"Wilka's"} episode {0} once the JSON escapes are resolved. The quoted
        // placeholder yields its own text and {0} takes the first argument, 3.
        WriteTable("en", "UI_Static", """{ "UI_Gallery_Episode": { "value": "{\"Wilka's\"} episode {0}", "smart": true } }""");
        string? text = null;

        LocalizationUtils.SetLocalizedText(new LocalizedString("UI_Static", "UI_Gallery_Episode") { Arguments = [3] }, t => text = t);
        Host.Step();

        Assert.Equal("Wilka's episode 3", text);
    }

    [Theory]
    [InlineData("\"abc\"", true, "abc")]
    [InlineData("\"\"", false, null)] // two characters: not longer than the quotes
    [InlineData("\"abc", false, null)]
    [InlineData("abc", false, null)]
    public void The_literal_source_handles_only_text_between_quotes(string selector, bool handled, string? value)
    {
        var source = new LiteralTextSource();

        // Tuple elements are evaluated from left to right, so the call has filled result before
        // the second element reads it. A selector that is not handled must leave it null.
        Assert.Equal((handled, value), (source.TryEvaluateSelector(selector, null, out var result), (string?)result));
    }

    [Fact]
    public void The_app_name_replaces_its_placeholder_also_after_a_language_change()
    {
        UseLocales("en", "fr");
        WriteTable("en", "UI_Static", """{ "UI_GrownUpsArea_BannerText": "Welcome to [app_name]!" }""");
        WriteTable("fr", "UI_Static", """{ "UI_GrownUpsArea_BannerText": "Bienvenue dans [app_name] !" }""");
        LocalizationSettings.SelectedLocale = new Locale("en");
        var label = AddLabel("Banner", "");
        var localize = label.EngineObject.AddComponent<LocalizeStringEvent>();
        // The entry is set before InjectAppNameText is added, so that component finds a localized
        // string to follow.
        localize.SetEntry("UI_Static", "UI_GrownUpsArea_BannerText");
        label.EngineObject.AddComponent<InjectAppNameText>();
        Host.StepFrames(3);
        var english = label.Value;

        // The new language brings a fresh text that contains the placeholder again, so the name
        // has to be put in a second time.
        LocalizationUtils.SetLocale("fr");
        Host.StepFrames(3);

        Assert.Equal("Welcome to Wilkaverse!", english);
        Assert.Equal("Bienvenue dans Wilkaverse !", label.Value);
    }

    [Theory]
    [InlineData(false, "[app_name] for grown-ups", "Wilkaverse for grown-ups")]
    [InlineData(true, "label text", "Made by Wilkaverse")]
    public void Without_a_localized_string_the_name_goes_in_at_the_first_frame(bool overrideText, string labelText, string expected)
    {
        var label = AddLabel("Label", labelText);
        var inject = label.EngineObject.AddComponent<InjectAppNameText>();
        // These are set after the component is added but before the first frame, which is early
        // enough because the text is only written then. With the override on, TextToDisplay
        // replaces the label's own text; with it off, it is ignored.
        inject.OverrideText = overrideText;
        inject.TextToDisplay = "Made by [app_name]";

        Host.StepFrames(2);

        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void Without_a_label_the_app_name_component_logs_that_its_text_is_not_set()
    {
        using var log = new LogCapture();
        // The object has no Text component. Its name "Bare" must appear in the error so the faulty
        // object can be found.
        new EngineObject("Bare").AddComponent<InjectAppNameText>();

        Host.StepFrames(2);

        Assert.Contains(log.TextsAt(LogLevel.Error), line => line.Contains("text reference of Bare is not set", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes the codes in the given order, makes a folder for each and then installs a new system,
    /// so no selection or loaded table carries over from before. Without codes the list is an empty
    /// JSON array.
    /// </summary>
    private void UseLocales(params string[] codes)
    {
        File.WriteAllText(Path.Combine(_tables, LocalizationSystem.LOCALES_FILE_NAME), System.Text.Json.JsonSerializer.Serialize(codes));
        foreach (var code in codes)
        {
            Directory.CreateDirectory(Path.Combine(_tables, code));
        }
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, _tables);
    }

    /// <summary>
    /// The locale's folder must already exist, so UseLocales has to list the code first; otherwise
    /// the write throws. An existing table of the same name is overwritten.
    /// </summary>
    private void WriteTable(string code, string table, string json) =>
        File.WriteAllText(Path.Combine(_tables, code, table + ".json"), json);

    /// <summary>
    /// The given text is the starting value, which lets a test tell whether a lookup replaced it.
    /// </summary>
    private static Text AddLabel(string name, string text)
    {
        var label = new EngineObject(name, withRectTransform: true).AddComponent<Text>();
        label.Value = text;
        return label;
    }
}
