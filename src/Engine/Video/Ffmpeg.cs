using Wilkaverse.Engine.Hosting;
using System.ComponentModel;
using System.Diagnostics;

namespace Wilkaverse.Engine.Video;

/// <summary>Raised when the ffmpeg tools cannot be started.</summary>
public sealed class FfmpegMissingException(string tool, Exception inner)
    : Exception($"'{tool}' could not be started; install ffmpeg (Debian: apt-get install ffmpeg).", inner);

/// <summary>
/// Starts Debian's ffmpeg tools as child processes. Arguments always go through an argument list, never a shell,
/// and a media source becomes exactly one input argument with the protocols it may use spelled out, so a file
/// name can never turn into an option or a different protocol.
/// </summary>
public static class Ffmpeg
{
    /// <summary>The ffmpeg executable; a bare name is looked up on the PATH.</summary>
    [KeptAcrossRuns("a setting the host makes at start")]
    public static string FfmpegPath { get; set; } = "ffmpeg";

    /// <summary>The ffprobe executable; a bare name is looked up on the PATH.</summary>
    [KeptAcrossRuns("a setting the host makes at start")]
    public static string FfprobePath { get; set; } = "ffprobe";

    /// <summary>A media source as ffmpeg must be told about it.</summary>
    internal readonly record struct Input(string Argument, string Protocols, bool IsRemote);

    /// <summary>
    /// Turns a file path, a "file://" URI or an http(s) URL into an input.
    /// Throws <see cref="ArgumentException"/> for anything else.
    /// </summary>
    internal static Input ResolveInput(string source)
    {
        if (string.IsNullOrWhiteSpace(source))
            throw new ArgumentException("No media source was given.", nameof(source));
        int scheme = source.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
            return FileInput(source);
        if (!Uri.TryCreate(source, UriKind.Absolute, out var uri))
            throw new ArgumentException($"'{source}' is not a valid URL.", nameof(source));
        if (uri.Scheme is "http" or "https")
            return new Input(uri.AbsoluteUri, "http,https,tcp,tls,crypto", IsRemote: true);
        if (uri.IsFile)
            return FileInput(uri.LocalPath);
        throw new ArgumentException($"Media sources must be files or http(s) URLs, not '{uri.Scheme}:'.", nameof(source));
    }

    private static Input FileInput(string path)
    {
        string full = Path.GetFullPath(path);
        // The "file:" prefix stops ffmpeg from reading a protocol or an option out of the name.
        return new Input("file:" + full, "file", IsRemote: false);
    }

    // Every tool still running, so none outlives the game: a process that exits ends them first.
    private static readonly HashSet<Process> s_running = [];
    [KeptAcrossRuns("the process exit hook it guards is added once per process")]
    private static int s_exitHooked;

    /// <summary>How many tools this process has started that are not ended yet.</summary>
    internal static int RunningCount
    {
        get
        {
            lock (s_running)
            {
                return s_running.Count;
            }
        }
    }

    /// <summary>Starts <paramref name="tool"/> with its output and error streams redirected.</summary>
    internal static Process Start(string tool, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        if (Interlocked.Exchange(ref s_exitHooked, 1) == 0)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => EndAll();
        }
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new FfmpegMissingException(tool, new InvalidOperationException("No process was started."));
        }
        catch (Win32Exception e)
        {
            throw new FfmpegMissingException(tool, e);
        }
        lock (s_running)
        {
            s_running.Add(process);
        }
        return process;
    }

    /// <summary>
    /// Sends a running child SIGKILL at once, without waiting for it; never throws. Only the child itself is signalled:
    /// ending a whole process tree stops each process with SIGSTOP before it kills it, and a game that exits in between
    /// leaves the tool stopped for good.
    /// </summary>
    internal static void Signal(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone, or disposed by whoever ended it first.
        }
        catch (Win32Exception)
        {
            // Not ours to end any more.
        }
    }

    /// <summary>Ends a child process that is still running and waits briefly for it to be gone; never throws.</summary>
    internal static void Kill(Process process)
    {
        try
        {
            Signal(process);
            process.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
            // Disposed by whoever ended it first.
        }
        catch (SystemException e) when (e is Win32Exception or ObjectDisposedException)
        {
            // Not ours to wait for any more.
        }
        finally
        {
            lock (s_running)
            {
                s_running.Remove(process);
            }
            process.Dispose();
        }
    }

    /// <summary>Ends every tool still running (the process is exiting): all are signalled first, then waited for.</summary>
    internal static void EndAll()
    {
        Process[] running;
        lock (s_running)
        {
            running = [.. s_running];
        }
        foreach (Process process in running)
        {
            Signal(process);
        }
        foreach (Process process in running)
        {
            Kill(process);
        }
    }

    /// <summary>Runs a tool to its end and returns its whole standard output; a non-zero exit becomes an <see cref="InvalidDataException"/> carrying its error text.</summary>
    internal static async Task<byte[]> RunToEndAsync(string tool, IEnumerable<string> arguments, CancellationToken cancellation)
    {
        var process = Start(tool, arguments);
        // A read of the tool's output does not end when it is cancelled; ending the tool does.
        using var ending = cancellation.Register(static p => Signal((Process)p!), process);
        try
        {
            var error = process.StandardError.ReadToEndAsync(cancellation);
            using var output = new MemoryStream();
            await process.StandardOutput.BaseStream.CopyToAsync(output, cancellation).ConfigureAwait(false);
            await process.WaitForExitAsync(cancellation).ConfigureAwait(false);
            string errorText = (await error.ConfigureAwait(false)).Trim();
            if (process.ExitCode != 0)
                throw new InvalidDataException(errorText.Length > 0 ? errorText : $"{Path.GetFileName(tool)} failed with exit code {process.ExitCode}.");
            return output.ToArray();
        }
        finally
        {
            Kill(process);
        }
    }
}
