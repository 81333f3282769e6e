/*
 * Boots the grown-ups area in a test game and checks its settings screen: the language choices,
 * the order of the switches, the language drop-down and the captions in English and French. The
 * constructor installs the shipped localization tables and Dispose puts the earlier ones back, so
 * each test runs between those two. The tests drive the area through scripted finger taps or
 * direct handler calls, usually after SettingsShown holds. What the drop-down reports is read back
 * from the telemetry file by LanguageChanges, which uses Field to look inside each JSON line.
 */
using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

public sealed class GrownUpsAreaSceneTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the tables that were
    /// installed before the constructor replaces them. Turning it into an assignment after the
    /// replacement would make Dispose restore the wrong ones.
    /// </summary>
    private readonly LocalizationSystem _previousTables = LocalizationSettings.Instance;

    // The tables are process-wide and other tests install their own: these tests read the shipped ones.
    public GrownUpsAreaSceneTests() =>
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, Path.Combine(AppContext.BaseDirectory, "content", LocalizationSettings.FOLDER_NAME));

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, also when the
    /// test fails, so the process-wide tables are handed back in either case.
    /// </summary>
    public void Dispose() => LocalizationSettings.Instance = _previousTables;

    [Fact]
    public void Choosing_french_switches_the_area_s_texts_and_choosing_english_brings_them_back()
    {
        using var game = TestGame.Boot(scene: GrownUpsAreaScene.NAME);
        var script = new TestScript(game.Host);
        // A lambda rather than a stored value: each call finds the caption anew and reads its text
        // at that moment, which lets the later steps see it change.
        var caption = () => ScreenTargets.Find("GrownUpsArea/SettingsScreen/BackgroundMusic/Caption").GetComponent<Text>()!.Value;
        var english = "";

        // The English text is noted first because the later waits compare against it. Each wait
        // needs both the locale code and the caption to have changed, so a locale that switches
        // without refreshing the text on screen times out.
        script
            .Until("the settings screen is shown", SettingsShown, 5f)
            .Step("note the English caption", () => english = caption())
            .Check("the caption is English", () => english == "Background music")
            .Step("choose French", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_fr"))
            .Until("the captions are French", () => LocalizationSettings.SelectedLocale?.Code == "fr" && caption() != english)
            .Step("choose English", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_en"))
            .Until("the captions are English again", () => LocalizationSettings.SelectedLocale?.Code == "en" && caption() == english)
            .Run();

        // The last tap was on Choice_en, so this also pins the English choice to index 0 of the
        // handler's list.
        Assert.True(ScreenTargets.Find("GrownUpsArea/SettingsScreen/Language").GetComponent<LanguageSettingsHandler>()!.Choices[0].Choice.IsOn);
    }

    /// <summary>
    /// A missing area or screen gives false instead of throwing, so this can be polled while the
    /// scene is still loading. A selected locale is required too, since a visible screen alone
    /// doesn't show that localization is ready.
    /// </summary>
    private static bool SettingsShown() =>
        Wilkaverse.Engine.EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true }
        && LocalizationSettings.SelectedLocale is not null;

    [Fact]
    public void The_sound_switch_sits_with_the_framework_s_switches_on_the_settings_screen()
    {
        using var game = TestGame.Boot(scene: GrownUpsAreaScene.NAME);
        game.Host.StepFrames(3);

        var settings = ScreenTargets.Find("GrownUpsArea/SettingsScreen").GetComponent<ParentsAreaSettings>()!;

        // The comparison is exact in content and order, so adding, removing or moving a switch on
        // the settings screen means changing this list.
        Assert.Equal(["MobileData", "BackgroundMusic", "Notifications", "Sound", "Language", "LanguageDropdown"], settings._baseParentSettingsList.Select(s => s.EngineObject.Name));
        Assert.True(ScreenTargets.Find("GrownUpsArea/SettingsScreen/Sound").GetComponent<AudioPermissionHandler>()!._toggle!.IsOn);
    }

    [Fact]
    public void The_language_drop_down_hides_itself_each_time_the_settings_show_and_reports_a_change_between_its_entries()
    {
        // Opened over the map, so the app is there to report the change.
        using var game = TestGame.Boot();
        game.Script()
            .Until("the map", () => Wilkaverse.Engine.Scenes.SceneManager.ActiveScene.Name == Wilkaverse.App.Map.MapScene.NAME, 60f)
            .Step("the area opens", () => Wilkaverse.Engine.Scenes.SceneManager.LoadSceneAsync(GrownUpsAreaScene.NAME, Wilkaverse.Engine.Scenes.LoadSceneMode.Additive))
            .Until("the settings screen is shown", SettingsShown, 10f)
            .Run();
        var settings = Wilkaverse.Engine.EngineObject.Find("GrownUpsArea")!.Transform.Find("SettingsScreen")!;
        var handler = settings.Find("LanguageDropdown")!.EngineObject.GetComponent<LanguageSettingHandler>()!;

        // The drop-down has switched itself off while the row of language choices stays active, so
        // the two are not offered together.
        Assert.False(handler.EngineObject.ActiveSelf);
        Assert.True(settings.Find("Language")!.EngineObject.ActiveSelf);

        // Index 1 is a real change. Count lies one past the last entry and -1 before the first, so
        // both must be ignored and leave _localeIndex at 1.
        handler.OnValueChanged(1);
        handler.OnValueChanged(handler._locales.Count);
        handler.OnValueChanged(-1);
        Assert.Equal(1, handler._localeIndex);
        new TestScript(game.Host).Until("the change is reported", () => LanguageChanges().Count > 0, 5f).Run();
        // The wait above ends at the first report. These extra frames give a wrongly sent second
        // one time to reach the file, where the exact one-entry comparison would catch it.
        game.Host.StepFrames(5);
        Assert.Equal([("en", "fr")], LanguageChanges());

        // No frame is stepped between activating and checking, so the handler has to hide itself
        // during the activation.
        handler.EngineObject.SetActive(true);
        Assert.False(handler.EngineObject.ActiveSelf);
    }

    /// <summary>The reported changes of the language setting, as (previous, new), from the telemetry file.</summary>
    private static List<(string?, string?)> LanguageChanges()
    {
        var file = Wilkaverse.Engine.Platform.StreamingPlatform.VaultraGamesSdk.Instance!.Telemetry.FilePath;
        // The file may not exist before something is reported. An empty list lets the caller keep
        // polling.
        if (!File.Exists(file))
        {
            return [];
        }
        // The text filter runs before parsing, so lines that don't mention SettingsEvent are never
        // parsed. The button name then drops the events of other settings.
        return [.. File.ReadAllLines(file).Where(line => line.Contains("SettingsEvent", StringComparison.Ordinal))
            .Select(line => System.Text.Json.Nodes.JsonNode.Parse(line))
            .Where(line => Field(line, "ButtonName") == GrownUpsAreaScene.CONTROL_LANGUAGE)
            .Select(line => (Field(line, "PreviousValue"), Field(line, "NewValue")))];
    }

    /// <summary>
    /// Searches depth first and returns the first value found under the name, or null. For
    /// {"a":{"NewValue":"fr"}} the key "a" doesn't match, so the search enters its object and
    /// returns "fr". Arrays are not searched, and a matching key that holds an object is searched
    /// further rather than returned.
    /// </summary>
    private static string? Field(System.Text.Json.Nodes.JsonNode? node, string name) => node switch
    {
        System.Text.Json.Nodes.JsonObject obj => obj.Select(pair => pair.Key == name && pair.Value is System.Text.Json.Nodes.JsonValue leaf ? leaf.ToString() : Field(pair.Value, name))
            .FirstOrDefault(found => found is not null),
        _ => null,
    };

    public static TheoryData<string, string, string> Captions => new()
    {
        // the label, in English, in French
        { "SettingsScreen/MobileData/Caption", "Use mobile data for downloads", "Utiliser les données mobiles pour les téléchargements" },
        { "SettingsScreen/Sound/Caption", "Sound", "Son" },
        { "SettingsScreen/Language/Caption", "Language", "Langue" },
        { "HomeScreen/HelpButton/Label", "Help", "Aide" },
        { "HomeScreen/PrivacyButton/Label", "Privacy", "Confidentialité" },
        { "HomeScreen/TermsButton/Label", "Terms", "Conditions" },
        { "SettingsScreen/StorageCaption", "Downloaded content", "Contenu téléchargé" },
        { "HomeScreen/Banner", "Welcome to Wilkaverse! Here you can change settings and find help.",
            "Bienvenue dans Wilkaverse ! Ici, vous pouvez changer les réglages et trouver de l'aide." },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_label_of_the_area_reads_from_the_tables_and_follows_the_language_switch_at_once(string label, string english, string french)
    {
        // The mobile-data switch shows only with a connection.
        using var game = TestGame.Boot(offline: !label.Contains("MobileData", StringComparison.Ordinal), scene: GrownUpsAreaScene.NAME);
        var text = () => Wilkaverse.Engine.EngineObject.Find("GrownUpsArea")!.Transform.Find(label)!.EngineObject.GetComponent<Text>()!.Value;
        // The label must be on the visible screen to be read as a user would see it: a HomeScreen
        // path picks the home tab and the other rows pick the settings tab.
        var show = label.StartsWith("HomeScreen", StringComparison.Ordinal) ? "GrownUpsArea/Header/HomeTab" : "GrownUpsArea/Header/SettingsTab";
        // The language choices are on the settings screen, so the script returns there before
        // choosing English. For HomeScreen labels the language therefore changes while their
        // screen is not the one in front, and the text must be right within two seconds of showing
        // it.
        new TestScript(game.Host)
            .Until("the settings screen is shown", SettingsShown, 5f)
            .Step("choose French", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_fr"))
            .Step("a frame passes", () => game.Host.Step())
            .Step("show the label's screen", () => game.Finger.Tap(show))
            .Until("the label is French", () => text() == french, 2f)
            .Step("show the settings", () => game.Finger.Tap("GrownUpsArea/Header/SettingsTab"))
            .Until("the settings screen is shown again", SettingsShown, 2f)
            .Step("choose English", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_en"))
            .Step("a frame passes", () => game.Host.Step())
            .Step("show the label's screen again", () => game.Finger.Tap(show))
            .Until("the label is English", () => text() == english, 2f)
            .Run();
    }
}
