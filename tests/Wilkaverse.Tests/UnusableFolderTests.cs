/*
 * Runs the built game as a separate process over broken data, preferences and content folders, and
 * compares its exit code and error text with what a user should see. Every test follows one path:
 * build the broken state under the temporary root, start the game with the option that points at
 * it, then check the result. xUnit creates a new instance per case, so the constructor and Dispose
 * give each its own root. The theories pair a label, which the switch turns into files on disk,
 * with the cause expected in the message. The last test is the exception: a profile that cannot be
 * read still lets the game run to a normal exit.
 */
using System.Runtime.Versioning;

namespace Wilkaverse.Tests;

/// <summary>
/// The built game started over data, preferences or content folders it cannot use: one line naming the folder and why,
/// and the usage exit code; never a crash, nor a start that hangs on a blank screen.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnusableFolderTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(90);
    /// <summary>
    /// The random part keeps cases, and test runs side by side, from sharing a folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-folders-" + Guid.NewGuid().ToString("N"));

    public UnusableFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // Permissions come back before the delete, because removing entries needs write access to
        // the folder that holds them. The walk itself works since the tests take away only write,
        // leaving read and execute.
        foreach (var folder in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// {root} is filled in by the test, as this static data exists apart from any instance and its
    /// root.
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
        switch (why)
        {
            case "the data folder is a file":
                File.WriteAllText(data, "");
                break;
            case "the data folder lies under a file":
                // Only the parent is created, as a file, so the data path root/file/data can never
                // be made. The message must then name root/file as the cause, not the data folder
                // itself.
                File.WriteAllText(Path.Combine(_root, "file"), "");
                break;
            case "the platform's folder is a file":
                // The data folder itself is good here; the obstacle sits one level down, and the
                // cause must give that deeper path.
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "vaultra"), "");
                break;
        }

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "1", "--data-dir", data);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        // An exact match on the trimmed text: for the second case it reads "The data folder
        // {root}/file/data cannot be used: {root}/file is a file, not a folder.", with the real
        // root in both places.
        Assert.Equal($"The data folder {data} cannot be used: {cause.Replace("{root}", _root)}.", result.Errors.Trim());
    }

    /// <summary>
    /// Skipped for root, whom the missing write permission would not stop.
    /// </summary>
    [UnlessRootFact]
    public void A_data_folder_that_cannot_be_written_exits_with_the_usage_code_and_one_line()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "1", "--data-dir", data);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        // Only the start of the line is fixed, so wording after "cannot be written" may vary; the
        // next check still holds it to a single line.
        Assert.StartsWith($"The data folder {data} cannot be used: {data} cannot be written", result.Errors.Trim());
        Assert.DoesNotContain('\n', result.Errors.Trim());
    }

    public static TheoryData<string, string, string> PreferencesCases => new()
    {
        // what is wrong, the preferences folder (under the test's root), what the one line names as the cause
        { "the preferences folder is a file", "config", "it is a file, not a folder" },
        { "the preferences folder lies under a file", "file/config", "{root}/file is a file, not a folder" },
        { "the preferences file is a folder", "config", "{root}/config/playerprefs.json is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(PreferencesCases))]
    public void An_unusable_preferences_folder_exits_with_the_usage_code_and_one_line(string why, string configFolder, string cause)
    {
        var config = Path.Combine(_root, configFolder);
        switch (why)
        {
            case "the preferences folder is a file":
                File.WriteAllText(config, "");
                break;
            case "the preferences folder lies under a file":
                File.WriteAllText(Path.Combine(_root, "file"), "");
                break;
            case "the preferences file is a folder":
                // Creates the config folder too, so the folder is usable and only the file's place
                // is taken.
                Directory.CreateDirectory(Path.Combine(config, "playerprefs.json"));
                break;
        }

        // The window run too: that is where the start scene's first save used to leave a blank sky for ever.
        var result = GameProcess.Run(TIMEOUT, "--offline", "--frames", "600", "--config-dir", config);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        Assert.Equal($"The preferences folder {config} cannot be used: {cause.Replace("{root}", _root)}.", result.Errors.Trim());
    }

    [UnlessRootFact]
    public void A_preferences_folder_that_cannot_be_written_exits_with_the_usage_code_and_one_line()
    {
        var config = Path.Combine(_root, "config");
        Directory.CreateDirectory(config);
        // The folder exists and can be read, so the failure can come only from writing to it.
        File.SetUnixFileMode(config, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "1", "--config-dir", config);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        Assert.StartsWith($"The preferences folder {config} cannot be used: {config} cannot be written", result.Errors.Trim());
        Assert.DoesNotContain('\n', result.Errors.Trim());
    }

    /// <summary>
    /// The causes form a ladder: each later package state supplies more of what the game looks for,
    /// so the message must move on to the next missing or wrong piece.
    /// </summary>
    public static TheoryData<string, string> ContentCases => new()
    {
        // what is wrong, what the one line names as the cause
        { "the content folder is missing", "it does not exist" },
        { "the content folder is a file", "it is a file, not a folder" },
        { "the content folder is empty", "it holds no app package ({content}/config_container.json is missing)" },
        { "the content folder has no catalogue", "it holds no app package ({content}/catalogue/all.json is missing)" },
        { "the content folder has no art", "it holds no app package ({content}/art is missing)" },
        { "the map's art is a file", "it holds no app package ({content}/art/map is a file, not a folder)" },
    };

    [Theory]
    [MemberData(nameof(ContentCases))]
    public void An_unusable_content_folder_exits_with_the_usage_code_and_one_line(string why, string cause)
    {
        var content = Path.Combine(_root, "content");
        // The missing-folder case has no branch on purpose: nothing is created, so the path does
        // not exist when the game starts. A new case that needs files must get a branch here, or
        // it would test a missing folder too.
        switch (why)
        {
            case "the content folder is a file":
                File.WriteAllText(content, "");
                break;
            case "the content folder is empty":
                Directory.CreateDirectory(content);
                break;
            case "the content folder has no catalogue":
                Directory.CreateDirectory(content);
                // Copies the real file from the content beside the test build, so that the
                // catalogue is the first thing found missing.
                File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "config_container.json"), Path.Combine(content, "config_container.json"));
                break;
            case "the content folder has no art":
            case "the map's art is a file":
                // Both art cases need the container file and the catalogue in place, so that the
                // check gets as far as the art.
                foreach (string file in new[] { "config_container.json", "catalogue/all.json" })
                {
                    // The catalogue lies in a subfolder, which File.Copy does not create.
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, file))!);
                    File.Copy(Path.Combine(AppContext.BaseDirectory, "content", file), Path.Combine(content, file));
                }
                if (why == "the map's art is a file")
                {
                    // These sibling folders exist so that the map is the entry the message names;
                    // if the game comes to require another art folder ahead of it, add it here.
                    foreach (string area in new[] { "splash", "gate", "ui", "categories" })
                    {
                        Directory.CreateDirectory(Path.Combine(content, "art", area));
                    }
                    File.WriteAllText(Path.Combine(content, "art", "map"), "");
                }
                break;
        }

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "30", "--content-dir", content);

        Assert.Equal(Program.EXIT_USAGE, result.ExitCode);
        // Causes without {content} pass through Replace unchanged.
        Assert.Equal($"The content folder {content} cannot be used: {cause.Replace("{content}", content)}.", result.Errors.Trim());
    }

    [Fact]
    public void A_profile_that_is_a_folder_gives_the_default_player()
    {
        var data = Path.Combine(_root, "data");
        // A folder named profile.json exists but cannot be read as a file, which sets this apart
        // from a profile that is merely absent.
        Directory.CreateDirectory(Path.Combine(data, "vaultra", "profile.json"));

        var result = GameProcess.Run(TIMEOUT, "--headless", "--offline", "--frames", "30", "--data-dir", data);

        // Uses True rather than Equal so that a failure shows the game's own output and errors
        // beside the exit code.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output}{result.Errors}");
        // The notice is looked for in the standard output, not the errors, as the game carries on.
        Assert.Contains("using the default player for this run", result.Output);
    }
}
