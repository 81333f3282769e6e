/*
 * Offers engine and platform actions as typed terminal commands. CommandStore.AddCommandSource
 * finds the marked methods by reflection, and CommandDescriptor.Invoke converts the typed words
 * and calls them. A returned string is shown as the answer, while the void commands add none of
 * their own. The get-or-set commands take a nullable parameter: omitted, it arrives as null and
 * the value is only read; given, it is written first and then read back. The class keeps no state
 * of its own.
 */
using System.Globalization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Zentri.Common.Terminal.Commands;

/// <summary>The application's commands: quit, log, frame rate, time scale, device and app facts, screen, crash, open.</summary>
public sealed class BasicCommands : ICommandSource
{
    [Command("quit")]
    [Help("Quits the game")]
    public void Quit(int code = 0) => EngineApp.Quit(code);

    /// <summary>
    /// The message is an argument of the fixed format "{0}", so braces typed in it are not read as
    /// placeholders. A message with blanks needs double quotes: app.log two words would give "two"
    /// as the message and "words" as the log level.
    /// </summary>
    [Command("app.log")]
    [Help("Logs a message")]
    public void Log(string message, LogLevel logType = LogLevel.Log) => EngineLog.LogFormat(logType, "{0}", message);

    [Command("app.fps")]
    [Help("Get or set the target FPS")]
    public string Fps(int? targetFps)
    {
        if (targetFps is { } fps)
        {
            GameEngine.Current!.Time.TargetFrameRate = fps;
        }
        // Read back from the engine instead of echoing the argument, so the answer is the value
        // the engine holds after the write.
        return GameEngine.Current!.Time.TargetFrameRate.ToString(CultureInfo.InvariantCulture);
    }

    [Command("app.frames")]
    [Help("Frames per second and frame times (median, p95, p99, longest) of the running scene, or of every scene with all")]
    public string Frames(string? all = null)
    {
        GameEngine engine = GameEngine.Current!;
        bool every = string.Equals(all, "all", StringComparison.OrdinalIgnoreCase);
        // Only "all", in any letter case, passes null and so covers every scene; any other word,
        // like none at all, gives the active scene's name.
        return FrameStats.For(engine).Describe(every ? null : engine.Scenes.ActiveScene.Name);
    }

    [Command("app.frames.reset")]
    [Help("Starts counting frame times afresh")]
    public string ResetFrames()
    {
        FrameStats.For(GameEngine.Current!).Reset();
        return "Okay";
    }

    [Command("app.timescale")]
    [Help("Sets or gets the time scale")]
    public string TimeScale(float? timeScale)
    {
        if (timeScale is { } scale)
        {
            Time.TimeScale = scale;
        }
        // Three decimals in the invariant culture: 0.5 is shown as 0.500 whatever the device's
        // language.
        return Time.TimeScale.ToString("0.000", CultureInfo.InvariantCulture);
    }

    [Command("app.device.info")]
    [Help("Get device information")]
    public string DeviceInformation()
    {
        var list = new DisplayList();
        list.Add("Name", DeviceInfo.DeviceName);
        list.Add("Model", DeviceInfo.DeviceModel);
        list.Add("Device Id", DeviceInfo.DeviceUniqueIdentifier);
        list.Add("Memory", string.Format(CultureInfo.InvariantCulture, "{0}MB", DeviceInfo.SystemMemorySize));
        list.Add("Screen", string.Format(CultureInfo.InvariantCulture, "{0} x {1}", Screen.Width, Screen.Height));
        list.Add("OS", DeviceInfo.OperatingSystem);
        return list.ToString(aligned: true, padRight: false);
    }

    [Command("app.info")]
    [Help("Get application info")]
    public string ApplicationInformation()
    {
        var list = new DisplayList();
        list.Add("App Version", AppInfo.Version);
        list.Add("Build Guid", AppInfo.BuildGuid);
        list.Add("Company Name", AppInfo.CompanyName);
        list.Add("Identifier", AppInfo.Identifier);
        list.Add("Platform", EngineApp.Platform.ToString());
        list.Add("Persistent Data Path", AppFolders.Current.DataPath);
        list.Add("Product Name", AppInfo.ProductName);
        list.Add("System Language", DeviceInfo.SystemLanguageDisplayName);
        list.Add("Engine Version", AppInfo.EngineVersion);
        return list.ToString(aligned: true, padRight: false);
    }

    [Command("app.screen.size")]
    [Help("Get screen size")]
    public string ScreenSize() => string.Format(CultureInfo.InvariantCulture, "{0} x {1}", Screen.Width, Screen.Height);

    [Command("app.screen.fullscreen")]
    [Help("Get or full set screen")]
    public string FullScreen(bool? fullScreen)
    {
        if (fullScreen is { } value)
        {
            Screen.FullScreen = value;
        }
        return Screen.FullScreen ? "True" : "False";
    }

    [Command("app.crash")]
    [Help("Force the app to crash")]
    public void Crash(ForcedCrashCategory forcedCrashCategory) => CrashFacility.ForceCrash(forcedCrashCategory);

    [Command("app.open")]
    [Help("Open a thing")]
    public void Open(string message) => UrlOpener.OpenURL(message);
}
