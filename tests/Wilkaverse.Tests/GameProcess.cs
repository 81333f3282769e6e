using System.Diagnostics;

namespace Wilkaverse.Tests;

/// <summary>Runs the built game executable as a child process with a time limit, as a player's shell would.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Starts the game next to the test assembly (the build copies it and its content there) and waits for it.</summary>
    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>As <see cref="Run(TimeSpan, string[])"/>, with environment variables removed (null value) or set.</summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        string folder = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        start.ArgumentList.Add(Path.Combine(folder, "Wilkaverse.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // The game writes its data, preferences and photos; a test run must not touch the user's own.
        string files = Path.Combine(Path.GetTempPath(), "wilkaverse-game-" + Guid.NewGuid().ToString("N"));
        start.Environment["WILKAVERSE_DATA_DIR"] = Path.Combine(files, "data");
        start.Environment["WILKAVERSE_CONFIG_DIR"] = Path.Combine(files, "config");
        start.Environment["WILKAVERSE_PICTURES_DIR"] = Path.Combine(files, "pictures");
        // A Debug build starts its developer tools: on a free port, so runs at once never contend for one.
        start.Environment[Wilkaverse.DevTools.DeveloperTools.PORT_VARIABLE] = "0";
        try
        {
            return Run(start, timeout);
        }
        finally
        {
            if (Directory.Exists(files))
                Directory.Delete(files, recursive: true);
        }
    }

    private static Result Run(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds} s. Output so far: {output.Result}{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
