/*
 * Checks the command-line parser and its hand-over to AppFolders without starting a game. Parse
 * gives either options with a null error, or null with a reason. The environment is passed to
 * Resolve as a lookup function, so the tests decide its answers and leave the real variables
 * alone.
 */
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Tests.Wiring;

/// <summary>The folder, deep-link and developer options of the command line.</summary>
public sealed class LaunchOptionsWiringTests
{
    [Fact]
    public void Folder_deep_link_and_developer_options_are_read()
    {
        var options = LaunchOptions.Parse(
            ["--data-dir", "d", "--config-dir", "c", "--pictures-dir", "p", "--content-dir", "pkg",
             "--deeplink", "x://?activity=memory_match_demo", "--developer", "--offline"], out string? error);

        Assert.Null(error);
        // The options compare by value, so the ones not listed here must still have their
        // defaults.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "d",
            ConfigDir = "c",
            PicturesDir = "p",
            ContentDir = "pkg",
            DeepLink = "x://?activity=memory_match_demo",
            Developer = true,
            Offline = true,
        }, options);
        // The folders reach the folder resolver exactly, and win over the environment.
        var folders = AppFolders.Resolve(options!.FolderArguments(), _ => "/from/environment");
        // Relative folders come out absolute, resolved against the current directory.
        Assert.Equal((Path.GetFullPath("d"), Path.GetFullPath("c"), Path.GetFullPath("p"), Path.GetFullPath("pkg")),
            (folders.DataPath, folders.ConfigPath, folders.PicturesPath, folders.ContentPath));
    }

    [Fact]
    public void Without_folder_options_the_environment_decides()
    {
        // Only the data folder's variable has an answer; null stands for a variable that is not
        // set.
        var folders = AppFolders.Resolve(new LaunchOptions().FolderArguments(),
            name => name == AppFolders.DATA_DIR_VARIABLE ? "/tmp/env-data" : null);

        Assert.Equal("/tmp/env-data", folders.DataPath);
    }

    /// <summary>
    /// "--config-dir --offline" shows that a following option is not swallowed as the value.
    /// "/tmp/activity" has its own case because .NET on Unix parses a rooted path as an absolute
    /// file URI, so a plain absolute-URI check would accept it.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--config-dir --offline", "--config-dir needs a value.")]
    [InlineData("--pictures-dir", "--pictures-dir needs a value.")]
    [InlineData("--content-dir", "--content-dir needs a value.")]
    [InlineData("--deeplink", "--deeplink needs a value.")]
    [InlineData("--deeplink activity=3", "--deeplink needs an absolute URL such as \"x://?activity=ID\", got 'activity=3'.")]
    [InlineData("--deeplink /tmp/activity", "--deeplink needs an absolute URL such as \"x://?activity=ID\", got '/tmp/activity'.")]
    [InlineData("--developer=yes", "Unknown option '--developer=yes'.")]
    public void Mistakes_in_the_new_options_are_refused_with_a_reason(string commandLine, string expected)
    {
        Assert.Null(LaunchOptions.Parse(commandLine.Split(' '), out string? error));
        Assert.Equal(expected, error);
    }
}
