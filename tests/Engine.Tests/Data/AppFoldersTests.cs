/*
 * Checks how AppFolders.Resolve chooses the data, config, cache and log folders from command-line
 * arguments and a variable lookup. The tests go up the order of precedence: home defaults, then
 * XDG variables, then the engine's own variables and options. The environment is passed in as a
 * delegate, so no test has to set process variables and restore them afterwards.
 */
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class AppFoldersTests
{
    /// <summary>
    /// An unlisted name makes FirstOrDefault return a default tuple whose Value is null, so the
    /// lookup reports it as unset.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Defaults_follow_the_xdg_folders_under_home()
    {
        var folders = AppFolders.Resolve([], Env(("HOME", "/home/kid")));

        Assert.Equal("/home/kid/.local/share/Wilkaverse", folders.DataPath);
        Assert.Equal("/home/kid/.config/Wilkaverse", folders.ConfigPath);
        // Cache and logs hang off the data folder, not off separate XDG folders.
        Assert.Equal("/home/kid/.local/share/Wilkaverse/cache", folders.CachePath);
        Assert.Equal("/home/kid/.local/share/Wilkaverse/logs", folders.LogsPath);
    }

    [Theory]
    [InlineData("/xdg/data", "/xdg/config", "/xdg/data/Wilkaverse", "/xdg/config/Wilkaverse")]
    // Relative XDG values are invalid and fall back to the home defaults.
    [InlineData("relative/data", "", "/home/kid/.local/share/Wilkaverse", "/home/kid/.config/Wilkaverse")]
    public void Xdg_variables_move_the_defaults(string dataHome, string configHome, string expectedData, string expectedConfig)
    {
        var folders = AppFolders.Resolve([], Env(("HOME", "/home/kid"), ("XDG_DATA_HOME", dataHome), ("XDG_CONFIG_HOME", configHome)));

        Assert.Equal(expectedData, folders.DataPath);
        Assert.Equal(expectedConfig, folders.ConfigPath);
    }

    [Theory]
    [InlineData(new string[0], "/env/data", "/env/config")]
    [InlineData(new[] { "--data-dir", "/cli/data" }, "/cli/data", "/env/config")]
    [InlineData(new[] { "--data-dir=/cli/data", "--config-dir", "/cli/config" }, "/cli/data", "/cli/config")]
    // An option with no value leaves the variable in charge.
    [InlineData(new[] { "--config-dir" }, "/env/data", "/env/config")]
    public void Command_line_beats_environment_which_beats_defaults(string[] args, string expectedData, string expectedConfig)
    {
        // The two folders are resolved independently: in the second row data comes from the option
        // while config stays with its variable. The third row mixes the "--name=value" and "--name
        // value" forms.
        var folders = AppFolders.Resolve(args, Env(
            ("HOME", "/home/kid"), (AppFolders.DATA_DIR_VARIABLE, "/env/data"), (AppFolders.CONFIG_DIR_VARIABLE, "/env/config")));

        Assert.Equal(expectedData, folders.DataPath);
        Assert.Equal(expectedConfig, folders.ConfigPath);
    }
}
