using System.Diagnostics;

namespace Framework.Core.Tests.TestSupport;

/// <summary>
/// Runs one of <see cref="ChildScenarios"/> in a fresh process of this test assembly, for what a test
/// cannot change inside its own process: the machine's time zone, or being killed mid-write.
/// </summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Starts a scenario; the caller owns (and ends) the process.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, string scenario, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        start.ArgumentList.Add(scenario);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("Could not start the child process.");
    }

    /// <summary>Runs a scenario to its end and gives the last line it printed.</summary>
    public static string Run(IReadOnlyDictionary<string, string?>? environment, string scenario, params string[] args)
    {
        using var process = Start(environment, scenario, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The child scenario {scenario} did not end within {Limit.TotalSeconds} s.");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The child scenario {scenario} failed ({process.ExitCode}): {output.Result}{errors.Result}");
        }
        return output.Result.TrimEnd().Split('\n')[^1].Trim();
    }
}
