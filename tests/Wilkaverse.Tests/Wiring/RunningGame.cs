using System.Collections.Concurrent;
using System.Diagnostics;
using Wilkaverse.Testing;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The built game started as a child process that keeps running while a test talks to it, with its folders under a
/// temporary root. Output lines are collected as they come; <see cref="Interrupt"/> asks it to quit as Ctrl+C does, which
/// it hears however the test run was started.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly ConcurrentQueue<string> _all = new();
    private int _streamsOpen = 2;

    public RunningGame(string root, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wilkaverse.dll"));
        foreach (string folder in new[] { "--data-dir", "--config-dir", "--pictures-dir" })
        {
            start.ArgumentList.Add(folder);
            start.ArgumentList.Add(Path.Combine(root, folder.TrimStart('-')));
        }
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // A Debug build starts its developer tools: on a free port, so runs at once never contend for one.
        start.Environment[Wilkaverse.DevTools.DeveloperTools.PORT_VARIABLE] = "0";
        _process = Process.Start(ChildInterrupt.MakeInterruptible(start)) ?? throw new InvalidOperationException("Could not start the game.");
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The game's process id.</summary>
    public int Id => _process.Id;

    /// <summary>Whether the game has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>The game's resident memory now, in MB, as the kernel counts it.</summary>
    public double ResidentMegabytes
    {
        get
        {
            string line = File.ReadLines($"/proc/{_process.Id}/status").First(text => text.StartsWith("VmRSS:", StringComparison.Ordinal));
            return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
    }

    /// <summary>Everything the game printed so far.</summary>
    public string Output => string.Join('\n', _all);

    /// <summary>The first line (from now on) that starts with <paramref name="prefix"/>, or a timeout.</summary>
    public string WaitForLine(string prefix, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (_lines.TryTake(out var line, Remaining(deadline)))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
                return line;
        }
        if (_lines.IsCompleted)
        {
            // The game has gone (a crash prints nothing more): waiting out the rest of the time would tell nothing.
            _process.WaitForExit();
            throw new InvalidOperationException($"The game ended with exit code {_process.ExitCode} before a line starting '{prefix}'. Output: {Output}");
        }
        throw new TimeoutException($"No line starting '{prefix}' within {timeout.TotalSeconds} s. Output: {Output}");
    }

    /// <summary>Sends SIGINT and waits for the game to quit; returns its exit code.</summary>
    public int Interrupt(TimeSpan timeout)
    {
        ChildInterrupt.Send(_process);
        return WaitForExit(timeout);
    }

    /// <summary>Sends SIGTERM, as a desktop session, <c>kill</c> or a service manager does, and waits for the game to quit.</summary>
    public int Terminate(TimeSpan timeout)
    {
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
            if (kill.ExitCode != 0)
                throw new InvalidOperationException($"kill -TERM {_process.Id} failed with exit code {kill.ExitCode}.");
        }
        return WaitForExit(timeout);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException($"The game did not quit within {timeout.TotalSeconds} s. Output: {Output}");
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line is null)
        {
            if (Interlocked.Decrement(ref _streamsOpen) == 0)
            {
                _lines.CompleteAdding();
            }
            return;
        }
        _all.Enqueue(line);
        _lines.Add(line);
    }

    private static TimeSpan Remaining(DateTime deadline)
    {
        var left = deadline - DateTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
