using System.Runtime.Versioning;
using Wilkaverse.Testing.Shared;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// The temporary files a killed run leaves where the game writes are removed when the built game next starts; what is
/// not the game's is left alone: other programs' files beside them, whatever a link in the data folder leads to, what
/// the game never writes in, and what another running game is still writing.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class TemporaryFileSweepTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    private static readonly int s_dead = DeadProcess.Id();
    private static readonly int s_live = Environment.ProcessId;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-sweep-" + Guid.NewGuid().ToString("N"));

    public TemporaryFileSweepTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>A temporary name of the game's, for <paramref name="name"/>, by the writer <paramref name="pid"/>.</summary>
    private static string Temp(string name, int pid) => $".{name}.wilkaverse-{pid}-{Guid.NewGuid():N}.tmp";

    /// <summary>
    /// Under the test's root: "data" is the data folder, "dotconfig" the preferences folder (a shared folder of many
    /// programs' settings, as ~/.config is), "tmp" the system's temporary folder, "outside" a folder of another program
    /// that "data/linked" and "data/cache/linked" lead to. A path ending in "/" is a folder.
    /// </summary>
    public static readonly (string Path, bool Removed)[] Entries =
    [
        ($"data/{Temp("device_id.txt", s_dead)}", true),
        ($"dotconfig/{Temp("playerprefs.json", s_dead)}", true),
        ($"data/vaultra/{Temp("profile.json", s_dead)}", true),
        ($"data/cache/video/v1/{Temp("v1.mp4", s_dead)}", true),
        ($"data/cache/asset_packs/{Temp("dino", s_dead)}/", true),
        ($"data/art-cache/{Temp("map.rgba", s_dead)}", true),
        ($"data/Drawings/{Temp("page.drawing", s_dead)}", true),
        ($"tmp/{Temp("qvd-download", s_dead)}", true),
        // Another game still writes these.
        ($"data/vaultra/{Temp("profile.json", s_live)}", false),
        ($"tmp/{Temp("qvd-download", s_live)}", false),
        // Not the game's names.
        ("data/notes.tmp", false),
        ("data/cache/intro.part.mp4", false),
        ("dotconfig/session.tmp", false),
        ("tmp/session.tmp", false),
        // Not where the game writes.
        ("dotconfig/otherapp/session.tmp", false),
        ($"dotconfig/otherapp/{Temp("state", s_dead)}", false),
        ($"data/mine/{Temp("state", s_dead)}", false),
        // Through a link.
        ("outside/victim.tmp", false),
        ($"outside/{Temp("victim", s_dead)}", false),
    ];

    [Fact]
    public void A_start_removes_only_the_games_own_leftovers_where_the_game_writes()
    {
        foreach ((string entry, _) in Entries)
        {
            string path = Full(entry);
            if (entry.EndsWith('/'))
            {
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "half.png"), "x");
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "x");
            }
        }
        Directory.CreateSymbolicLink(Full("data/linked"), Full("outside"));
        Directory.CreateSymbolicLink(Full("data/cache/linked"), Full("outside"));

        var environment = new Dictionary<string, string?> { ["TMPDIR"] = Full("tmp") };
        var result = GameProcess.Run(TIMEOUT, environment, "--headless", "--offline", "--frames", "1", "--data-dir", Full("data"), "--config-dir", Full("dotconfig"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        string[] wrong = [.. Entries.Where(entry => Exists(Full(entry.Path)) == entry.Removed).Select(entry => (entry.Removed ? "left: " : "removed: ") + entry.Path)];
        Assert.True(wrong.Length == 0, string.Join("\n", wrong));
    }

    private string Full(string entry) => Path.Combine(_root, entry.TrimEnd('/'));

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
