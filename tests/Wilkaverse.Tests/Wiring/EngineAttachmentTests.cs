/*
 * Boots the game in-process through TestGame and checks what start-up has attached: the developer
 * key, the objects that outlive scenes, and the crash log for lost task failures. Each test boots
 * and disposes its own game, but the SDK instance and the developer flag are static, so the class
 * shares a collection with the other wiring tests and does not run in parallel with them.
 */
using System.Runtime.CompilerServices;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.UI.Overlays;
using Wilkaverse.Startup;
using Wilkaverse.Testing;

namespace Wilkaverse.Tests.Wiring;

/// <summary>What start-up adds to the running engine, on the headless host.</summary>
[Collection(WiringCollection.NAME)]
public sealed class EngineAttachmentTests
{
    [Theory]
    [InlineData(true, VaultraGamesSdk.SECOND_PLAYER_ID)]
    [InlineData(false, "local-player-1")]
    public void F9_switches_the_streaming_platform_player_only_in_developer_mode(bool developer, string playerAfterF9)
    {
        // The flag is static; clearing it first means that its value after the boot comes from
        // this case's option.
        DeveloperMode.IsEnabled = false;
        using var game = TestGame.Boot(configure: options => options with { Developer = developer });
        var switches = new List<PlayerEvent>();
        // Subscribed before the half second of steps, so the first report is counted too: one
        // event without developer mode, two when F9 adds a switch.
        VaultraGamesSdk.Instance!.PlayerChanged += switches.Add;
        game.Host.StepSeconds(0.5f); // the first player report comes on its own

        game.Host.PressKey(KeyCode.F9);

        Assert.Equal(playerAfterF9, VaultraGamesSdk.Instance.CurrentPlayer.PlayerId);
        Assert.Equal(developer ? 2 : 1, switches.Count);
        Assert.Equal(developer, EngineObject.FindFirstOfType<DeveloperKeys>() != null);
    }

    [Fact]
    public void Start_up_objects_survive_a_scene_change()
    {
        using var game = TestGame.Boot();
        game.Host.AddScene("A", _ => new EngineObject("a"));
        game.Host.AddScene("B", _ => new EngineObject("b"));
        game.Host.LoadScene("A");
        game.Host.LoadScene("B");
        game.Host.StepFrames(2);

        Assert.NotNull(EngineObject.FindFirstOfType<DialogOverlay>());
        Assert.NotNull(EngineObject.FindFirstOfType<VaultraSdkHost>());
    }

    [Fact]
    public void An_unobserved_task_failure_is_written_to_the_streaming_platform_crash_log()
    {
        using var game = TestGame.Boot();
        string crashLog = VaultraGamesSdk.Instance!.CrashReports.FilePath;
        // The fresh GUID ties a match in the log to this run, whatever the file held before.
        string marker = "lost failure " + Guid.NewGuid().ToString("N");
        game.ExpectErrors(marker);

        // The runtime reports a faulted task nobody awaited when the collector finalises it.
        for (int attempt = 0; attempt < 5 && !ReadIfThere(crashLog).Contains(marker); attempt++)
        {
            // Finalisation has no fixed moment, so the fault is repeated for up to five rounds,
            // ending as soon as the marker is in the log.
            FaultAndForget(marker);
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        string log = ReadIfThere(crashLog);
        Assert.Contains("HANDLED EXCEPTION", log);
        Assert.Contains(marker, log);
    }

    /// <summary>
    /// A log that does not exist yet reads as empty, so the loop above can poll it before the first
    /// write.
    /// </summary>
    private static string ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>
    /// Kept out of line so that no reference to the task lingers in the caller's frame, where it
    /// could keep the task reachable and stop it from being finalised.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FaultAndForget(string message)
    {
        var task = Task.Run(() => throw new InvalidOperationException(message));
        // Waiting on the handle lets it fault without observing the exception, as a forgotten task does.
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(5));
    }
}
