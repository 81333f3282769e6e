using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

public sealed class GrownUpsAreaSceneTests : IDisposable
{
    private readonly LocalizationSystem _previousTables = LocalizationSettings.Instance;

    // The tables are process-wide and other tests install their own: these tests read the shipped ones.
    public GrownUpsAreaSceneTests() =>
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, Path.Combine(AppContext.BaseDirectory, "content", LocalizationSettings.FOLDER_NAME));

    public void Dispose() => LocalizationSettings.Instance = _previousTables;

    [Fact]
    public void Choosing_french_switches_the_area_s_texts_and_choosing_english_brings_them_back()
    {
        using var game = TestGame.Boot(scene: GrownUpsAreaScene.NAME);
        var script = new TestScript(game.Host);
        var caption = () => ScreenTargets.Find("GrownUpsArea/SettingsScreen/BackgroundMusic/Caption").GetComponent<Text>()!.Value;
        var english = "";

        script
            .Until("the settings screen is shown", SettingsShown, 5f)
            .Step("note the English caption", () => english = caption())
            .Check("the caption is English", () => english == "Background music")
            .Step("choose French", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_fr"))
            .Until("the captions are French", () => LocalizationSettings.SelectedLocale?.Code == "fr" && caption() != english)
            .Step("choose English", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_en"))
            .Until("the captions are English again", () => LocalizationSettings.SelectedLocale?.Code == "en" && caption() == english)
            .Run();

        Assert.True(ScreenTargets.Find("GrownUpsArea/SettingsScreen/Language").GetComponent<LanguageSettingsHandler>()!.Choices[0].Choice.IsOn);
    }

    private static bool SettingsShown() =>
        Wilkaverse.Engine.EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true }
        && LocalizationSettings.SelectedLocale is not null;

    [Fact]
    public void The_sound_switch_sits_with_the_framework_s_switches_on_the_settings_screen()
    {
        using var game = TestGame.Boot(scene: GrownUpsAreaScene.NAME);
        game.Host.StepFrames(3);

        var settings = ScreenTargets.Find("GrownUpsArea/SettingsScreen").GetComponent<ParentsAreaSettings>()!;

        Assert.Equal(["MobileData", "BackgroundMusic", "Notifications", "Sound", "Language"], settings._baseParentSettingsList.Select(s => s.EngineObject.Name));
        Assert.True(ScreenTargets.Find("GrownUpsArea/SettingsScreen/Sound").GetComponent<AudioPermissionHandler>()!._toggle!.IsOn);
    }
}
