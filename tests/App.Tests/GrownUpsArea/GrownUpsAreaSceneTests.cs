using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

public sealed class GrownUpsAreaSceneTests
{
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
            .Step("the captions are French", () => StepUntilTablesLoaded(game, () => LocalizationSettings.SelectedLocale?.Code == "fr" && caption() != english))
            .Step("choose English", () => game.Finger.Tap("GrownUpsArea/SettingsScreen/Language/Choice_en"))
            .Step("the captions are English again", () => StepUntilTablesLoaded(game, () => LocalizationSettings.SelectedLocale?.Code == "en" && caption() == english))
            .Run();

        Assert.True(ScreenTargets.Find("GrownUpsArea/SettingsScreen/Language").GetComponent<LanguageSettingsHandler>()!.Choices[0].Choice.IsOn);
    }

    // The tables load on worker threads, so the frames leave them time; the frame cap only stops a broken load from hanging the run.
    private static void StepUntilTablesLoaded(TestGame game, Func<bool> condition)
    {
        for (var frame = 0; frame < 100_000 && !condition(); frame++)
        {
            game.Host.Step();
            Thread.Yield();
        }
        Assert.True(condition());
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
        Assert.True(ScreenTargets.Find("GrownUpsArea/SettingsScreen/Sound").GetComponent<SoundSettingsHandler>()!._toggle!.IsOn);
    }
}
