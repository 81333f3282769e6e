using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The start scripts run on a copy of the repository's layout with a stand-in for dotnet on the path, which records
/// what it was asked and acts as a build (making bin and obj folders), the game or the bare window program would.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed partial class StartScriptTests : IDisposable
{
    /// <summary>
    /// Limits a single script run, not a whole test: the first test makes five runs, each with its
    /// own 600 s.
    /// </summary>
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(600);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-scripts-" + Guid.NewGuid().ToString("N"));

    private string Calls => Path.Combine(_root, "dotnet-calls.txt");

    public StartScriptTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "bin"));
        Directory.CreateDirectory(Path.Combine(_root, "tools"));
        foreach (string folder in new[] { "src/Wilkaverse", "src/App/Scripts", "content" })
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
        }
        File.WriteAllText(Path.Combine(_root, "src/Wilkaverse/Program.cs"), "// the game");
        File.WriteAllText(Path.Combine(_root, "src/App/Scripts/App.cs"), "// the app");
        File.WriteAllText(Path.Combine(_root, "content/config.json"), "{}");
        foreach (string file in new[] { "Directory.Build.props", "Directory.Packages.props", ".editorconfig" })
        {
            File.WriteAllText(Path.Combine(_root, file), "");
        }
        CopyFromRepository("run-game.sh");
        CopyFromRepository("tools/measure-startup.sh");
        // Replaces the package step with one that succeeds at once, so that step does no work in
        // these tests.
        Script("tools/ensure-packages.sh", "#!/bin/sh\nexit 0\n");
        // The stand-in dotnet: a build makes the output folders a real one makes; a started program prints what it would.
        Script("bin/dotnet", $$"""
            #!/bin/bash
            echo "$*" >> "{{Calls}}"
            case "$1" in
              publish|build)
                mkdir -p src/Wilkaverse/bin/Release/net10.0/linux-x64/publish src/Wilkaverse/obj src/App/bin src/App/obj \
                  tools/StartupBaseline/bin/Release/net10.0
                touch src/Wilkaverse/bin/Release/net10.0/linux-x64/publish/Wilkaverse.dll src/Wilkaverse/bin/Release/net10.0/Wilkaverse.dll
                echo "  Wilkaverse -> publish/"
                ;;
              *StartupBaseline.dll)
                echo "[Startup] first frame after 100 ms"
                ;;
              *Wilkaverse.dll)
                runs=$(( $(cat "{{_root}}/game-runs" 2>/dev/null || echo 0) + 1 ))
                echo "$runs" > "{{_root}}/game-runs"
                sleep 0.3
                echo "[Startup] first frame after $(( runs * 1000 )) ms"
                echo "[Startup] first interactive frame after $(( runs * 1000 + 500 )) ms"
                # A measured run plays on until it is sent SIGTERM.
                case "$*" in
                  *--data-dir*)
                    sleep 30 &
                    sleeper=$!
                    trap 'kill $sleeper; exit 0' TERM
                    wait
                    ;;
                esac
                ;;
            esac
            """);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// Five starts, three builds: the first start, the added file and the changed file each publish
    /// once, while the second and the last start find nothing new.
    /// </summary>
    [Fact]
    public void On_a_fresh_clone_the_game_is_built_once_and_says_so_while_it_builds()
    {
        (int code, string output) = Run("run-game.sh", "--offline");
        Assert.True(code == 0, output);
        Assert.Contains("Building the game (first start only)...", output);

        (code, output) = Run("run-game.sh", "--offline");
        Assert.True(code == 0, output);
        Assert.DoesNotContain("Building the game", output);
        // The log holds other dotnet calls as well, so only lines whose first argument is publish
        // count as builds.
        Assert.Single(File.ReadAllLines(Calls), call => call.StartsWith("publish", StringComparison.Ordinal));

        // A new source file and a changed one each build again, once.
        File.WriteAllText(Path.Combine(_root, "src/App/Scripts/More.cs"), "// more");
        (_, output) = Run("run-game.sh");
        Assert.Contains("Building the game (its sources changed)...", output);
        Thread.Sleep(1100); // file times on some file systems count whole seconds
        File.AppendAllText(Path.Combine(_root, "src/App/Scripts/App.cs"), "// changed");
        (_, output) = Run("run-game.sh");
        Assert.Contains("Building the game (its sources changed)...", output);
        (_, output) = Run("run-game.sh");
        Assert.DoesNotContain("Building the game", output);
        Assert.Equal(3, File.ReadAllLines(Calls).Count(call => call.StartsWith("publish", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_start_up_measure_reads_each_run_s_own_figures()
    {
        string game = Path.Combine(_root, "src/Wilkaverse/bin/Release/net10.0/linux-x64/publish/Wilkaverse.dll");
        Directory.CreateDirectory(Path.GetDirectoryName(game)!);
        File.WriteAllText(game, "");

        (int code, string output) = Run("tools/measure-startup.sh", "4", game);

        Assert.True(code == 0, output);
        // The cold run is the first game run; run i is game run i + 1, each with its own figures.
        List<string> interactive = RunLine().Matches(output).Select(match => match.Groups[1].Value).ToList();
        Assert.True(interactive.SequenceEqual(["2500", "3500", "4500", "5500"]), output);
    }

    [GeneratedRegex(@"^run \d+: .*first interactive frame (\d+) ms$", RegexOptions.Multiline)]
    private static partial Regex RunLine();

    /// <summary>
    /// Returns a failing exit code instead of throwing, and puts all of standard error after
    /// standard output, so the text does not show how the two were interleaved.
    /// </summary>
    private (int Code, string Output) Run(string script, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(_root, script))
        {
            WorkingDirectory = _root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["PATH"] = Path.Combine(_root, "bin") + ":" + Environment.GetEnvironmentVariable("PATH");
        start.Environment["DISPLAY"] = ":stand-in";
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + script);
        // Both pipes are read from before the wait: a child that filled an unread one would block
        // on its write and never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TIMEOUT))
        {
            // The whole tree has to go, because a surviving child would hold the pipes open and
            // the Result reads below would not return.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{script} did not end within {TIMEOUT.TotalSeconds} s: {output.Result}{errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private void CopyFromRepository(string relative)
    {
        string target = Path.Combine(_root, relative);
        File.Copy(Path.Combine(RepositoryRoot(), relative), target);
        // Adds the execute bit to whatever mode the copy has, as the script is started directly
        // and not through a shell.
        File.SetUnixFileMode(target, File.GetUnixFileMode(target) | UnixFileMode.UserExecute);
    }

    private void Script(string relative, string text)
    {
        string target = Path.Combine(_root, relative);
        // With Windows line ends in this source, the first line would name an interpreter ending
        // in a carriage return and the script would not start.
        File.WriteAllText(target, text.Replace("\r\n", "\n", StringComparison.Ordinal));
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Climbs from the test's output folder until one folder holds both marker files; Parent is
    /// null above the file system's root, which ends the loop.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "run-game.sh")) && File.Exists(Path.Combine(folder.FullName, "Wilkaverse.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("The repository's root was not found above " + AppContext.BaseDirectory);
    }
}
