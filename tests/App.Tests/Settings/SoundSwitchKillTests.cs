using System.Diagnostics;
using System.Text.Json;
using App.Tests.Locations;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.App;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Wilkaverse.Testing.Shared;

namespace App.Tests.Settings;

/// <summary>
/// A kill soon after a grown-up taps the sound switch on the settings screen, on a disk as slow as a busy one (each
/// write takes a quarter of a second to land): what the kill leaves is the preferences file as it is on the disk at that
/// moment, so a copy of it taken then is what the next start reads. Every moment from the end of the tap's frame to
/// 300 ms after it must hold the change the screen shows as made.
/// </summary>
public sealed class SoundSwitchKillTests
{
    // Kills at 0, 15, 30 ... 285 ms after the tap's frame: twenty moments over the time a write can take on a busy disk.
    private static readonly int[] s_killMoments = [.. Enumerable.Range(0, 20).Select(step => step * 15)];
    private static readonly TimeSpan s_busyDiskWrite = TimeSpan.FromMilliseconds(250);

    [Fact]
    public void A_kill_at_any_moment_after_the_sound_switch_is_tapped_keeps_the_change_the_screen_shows()
    {
        using var game = TestGame.Boot();
        game.Host.SetScreen(1280, 720);
        game.Script()
            .ToTheMap(offline: true)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen shows", () => EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true }, 10f)
            .Step("the rows stand where they are drawn", () => game.Host.StepFrames(2))
            .Run();
        // From here on every write of the preferences waits as a busy disk makes it wait.
        PlayerPrefs.Store = new PlayerPrefsStore(BusyDisk(), game.PreferencesFile);
        Toggle toggle = EngineObject.Find("Sound")!.GetComponent<AudioPermissionHandler>()!._toggle!;
        string snapshot = Path.Combine(game.Folders.Root, "after-the-kill.json");
        var lost = new List<string>();

        foreach (int moment in s_killMoments)
        {
            bool before = toggle.IsOn;
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(toggle.EngineObject));
            var sinceTheTap = Stopwatch.StartNew();
            Assert.True(toggle.IsOn != before, $"the tap at the {moment} ms row did not flip the switch");

            // Not a wait for anything: the moment the process dies.
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, moment - sinceTheTap.Elapsed.TotalMilliseconds)));
            File.Copy(game.PreferencesFile, snapshot, overwrite: true);

            bool? kept = StoredSound(snapshot);
            if (kept != toggle.IsOn)
            {
                lost.Add($"{moment} ms: the screen shows sound {(toggle.IsOn ? "on" : "off")}, the disk holds {(kept is null ? "nothing" : kept.Value ? "on" : "off")}");
            }
        }

        Assert.True(lost.Count == 0, $"{lost.Count} of {s_killMoments.Length} kills lost the change:\n" + string.Join('\n', lost));
    }

    private static InterceptedDisk BusyDisk() => new((real, path, mode, access, share) =>
    {
        Thread.Sleep(s_busyDiskWrite);
        return real.New(path, mode, access, share);
    });

    /// <summary>The sound setting as a new start would read it from <paramref name="preferencesFile"/>.</summary>
    private static bool? StoredSound(string preferencesFile)
    {
        string group = new PlayerPrefsStore(AppFileSystem.Default, preferencesFile).GetString(PlayerPrefsManager.DEFAULT_USER_DATA_GROUP);
        if (group.Length == 0)
        {
            return null;
        }
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(group)!;
        return values.TryGetValue(KivoConstants.AUDIO_MUTE_KEY, out string? text) ? bool.Parse(text) : null;
    }
}
