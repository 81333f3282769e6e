using App.Tests.Locations;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

/// <summary>
/// A parent who opens the grown-ups area as soon as the map shows: every tap on what the area draws counts, in the
/// order it came, however soon after the app's start it comes.
/// </summary>
public sealed class GrownUpsAreaFirstTapsTests
{
    private const string SWITCH = "notifications switch";
    private const string SETTINGS = "settings screen";
    private const string HOME = "home screen";
    private const string QUESTION = "question";

    /// <summary>Seconds waited once the rows stand where they are drawn, the taps one right after another, what then shows.</summary>
    public static TheoryData<string, float, string[], string> Taps => new()
    {
        { "the switch half a second after the area opened", 0.5f, [SWITCH], QUESTION },
        { "the switch at once", 0f, [SWITCH], QUESTION },
        { "home, home again, then settings", 0f, ["HomeTab", "HomeTab", "SettingsTab"], SETTINGS },
        { "settings, home, settings, home", 0.2f, ["SettingsTab", "HomeTab", "SettingsTab", "HomeTab"], HOME },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Taps_right_after_the_map_first_shows_reach_the_area(string name, float wait, string[] taps, string shows)
    {
        using var game = TestGame.Boot();
        game.Host.SetScreen(1280, 720);
        game.Script()
            .ToTheMap(offline: true)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen shows", () => Shown("SettingsScreen"), 10f)
            // Offline the mobile-data row hides and the rows under it close up in the next frame.
            .Step("the rows stand where they are drawn", () => game.Host.StepFrames(2))
            .Step($"wait {wait} s", () => game.Host.StepSeconds(wait))
            .Run();

        foreach (string tap in taps)
        {
            if (tap == SWITCH)
            {
                Toggle toggle = EngineObject.Find("Notifications")!.GetComponent<NotificationPermissionHandler>()!._toggle!;
                game.Finger.TapAt(ScreenTargets.ScreenPositionOf(toggle.EngineObject));
            }
            else
            {
                game.Finger.Tap("GrownUpsArea/Header/" + tap);
            }
        }
        game.Host.StepSeconds(0.5f);

        bool question = AppRoad.App.CurrentMessageModal is MessageModal { EngineObject.ActiveInHierarchy: true };
        Assert.True(shows == QUESTION == question, $"{name}: the question {(question ? "shows" : "does not show")}");
        if (shows != QUESTION)
        {
            (string expected, string other) = shows == HOME ? ("HomeScreen", "SettingsScreen") : ("SettingsScreen", "HomeScreen");
            Assert.True(Shown(expected) && !Shown(other), $"{name}: the {shows} does not show alone");
        }
    }

    private static bool Shown(string screen) =>
        EngineObject.Find("GrownUpsArea")?.Transform.Find(screen) is { EngineObject.ActiveInHierarchy: true };
}
