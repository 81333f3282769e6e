/*
 * Opens the grown-ups area from the map and reads two lines of text as drawn, the content size
 * first and the version after a tap on the home tab. Note fetches the text by path, and the two
 * patterns check its form without fixing a particular version or size.
 */
using System.Text.RegularExpressions;
using App.Tests.Locations;
using Wilkaverse.App.Settings;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

/// <summary>The grown-ups area as a parent opens it shows the app's version on its home screen and the downloaded content's size under its settings.</summary>
public sealed partial class GrownUpsAreaNotesTests
{
    /// <summary>
    /// Accepts "1.2.3[abc]-Dev" or "1.2[]-40": the brackets are required but may be empty.
    /// </summary>
    [GeneratedRegex(@"^\d+(\.\d+)*\[[^\]]*\]-(Dev|Stage|Production|\d+)$")]
    private static partial Regex VersionLine();

    /// <summary>
    /// Accepts "12 MB" and "12.5 MB" but not "12,5 MB", so a decimal comma fails.
    /// </summary>
    [GeneratedRegex(@"^\d+(\.\d+)? MB$")]
    private static partial Regex Megabytes();

    [Fact]
    public void The_home_screen_shows_the_version_and_the_settings_the_downloaded_contents_size()
    {
        using var game = TestGame.Boot();
        // The pattern alone would accept any well-formed size, so the text is also compared with
        // the StorageDisplay's own value.
        game.Script()
            .ToTheMap(offline: true)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen shows", () => EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true }, 10f)
            .Step("a frame passes", () => game.Host.StepFrames(2))
            .Check("the size of the downloaded content shows", () => Megabytes().IsMatch(Note("SettingsScreen/StorageSize")))
            .Check("it is the storage display's own text", () => Note("SettingsScreen/StorageSize")
                == ScreenTargets.Find("GrownUpsArea/SettingsScreen/StorageSize").GetComponent<StorageDisplay>()!.size)
            .Step("tap the home tab", () => game.Finger.Tap("GrownUpsArea/Header/HomeTab"))
            .Until("the version line shows", () => VersionLine().IsMatch(Note("HomeScreen/VersionLine")), 2f)
            .Run();
    }

    /// <summary>
    /// A missing Text component makes the read throw, so it cannot pass as an empty note.
    /// </summary>
    private static string Note(string path) => ScreenTargets.Find("GrownUpsArea/" + path).GetComponent<Text>()!.Value;
}
