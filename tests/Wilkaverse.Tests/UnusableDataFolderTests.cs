/*
 * Starts the built game as a separate process over data folders broken on purpose, and checks the
 * exit code and the text it prints. xUnit makes a new instance for every test case, so the
 * constructor, one test and Dispose run in turn over a temporary root of their own. Each test
 * first breaks the folder on disk, then runs the game with --data-dir. A blocked folder must end
 * in the usage code, while an unusable profile inside a good folder must not stop the game.
 */
using System.Runtime.Versioning;

namespace Wilkaverse.Tests;

/// <summary>The built game started over data folders it cannot use: one line and the usage exit code, never a crash.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnusableDataFolderTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-folders-" + Guid.NewGuid().ToString("N"));

    public UnusableDataFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // Gives the owner full access again first: a folder left without write permission would
        // refuse to have its entries deleted.
        foreach (var folder in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The cases are static and cannot know the instance's random root, so {root} stands in for it
    /// until the assertion.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // what is wrong, the data folder (under the test's root), what the one line names as the cause
        { "the data folder is a file", "data", "it is a file, not a folder" },
        { "the data folder lies under a file", "file/data", "{root}/file is a file, not a folder" },
        { "the platform's folder is a file", "data", "{root}/data/vaultra is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unusable_data_folder_exits_with_the_usage_code_and_one_line(string why, string dataFolder, string cause)
    {
        var data = Path.Combine(_root, dataFolder);
        // The strings must match those in Cases exactly; an unmatched one would set nothing up and
        // run the game over a missing folder.
        switch (why)
        {
            case "the data folder is a file":
                File.WriteAllText(data, "");
                break;
            case "the data folder lies under a file":
                File.WriteAllText(Path.Combine(_root, "file"), "");
                break;
            case "the platform's folder is a file":
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "vaultra"), "");
                break;
        }

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "1", "--data-dir", data);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        // Compares the whole error text, so a stack trace or second line fails too.
        Assert.Equal($"The data folder {data} cannot be used: {cause.Replace("{root}", _root)}.", result.Errors.Trim());
    }

    [UnlessRootFact]
    public void A_data_folder_that_cannot_be_written_exits_with_the_usage_code_and_one_line()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // Read and execute without write: the folder can be listed and entered, but nothing can be
        // created in it.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "1", "--data-dir", data);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        Assert.StartsWith($"The data folder {data} cannot be used: {data} cannot be written", result.Errors.Trim());
        Assert.DoesNotContain('\n', result.Errors.Trim());
    }

    [Fact]
    public void A_profile_that_is_a_folder_gives_the_default_player()
    {
        var data = Path.Combine(_root, "data");
        // Makes a folder where a file belongs, along with its parents.
        Directory.CreateDirectory(Path.Combine(data, "vaultra", "profile.json"));

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "30", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        Assert.Contains("using the default player for this run", result.Output);
    }
}
