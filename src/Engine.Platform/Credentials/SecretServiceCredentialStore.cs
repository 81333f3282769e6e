using System.Diagnostics;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Keeps credentials in the desktop's Secret Service keyring through the <c>secret-tool</c> command
/// (Debian's libsecret-tools). Keys and attributes travel as separate process arguments and the secret
/// itself only on the tool's standard input, so neither can change what the command does nor show up in a process list.
/// </summary>
public sealed class SecretServiceCredentialStore : ICredentialStore
{
    public const string DEFAULT_TOOL = "secret-tool";
    private const string APPLICATION_ATTRIBUTE = "application";
    private const string KEY_ATTRIBUTE = "key";
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(10);

    private readonly string _tool;
    private readonly string _application;
    private readonly Dictionary<string, string?> _cache = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public SecretServiceCredentialStore(string tool = DEFAULT_TOOL, string application = AppFolders.APP_FOLDER_NAME)
    {
        _tool = tool;
        _application = application;
    }

    public string Kind => "secret-service";

    /// <summary>
    /// True when the tool runs and a keyring answers a lookup (found or not found). A missing tool, a missing
    /// session bus or a locked-out keyring gives false.
    /// </summary>
    public bool IsAvailable()
    {
        try
        {
            var result = Run(["lookup", APPLICATION_ATTRIBUTE, _application, KEY_ATTRIBUTE, "__probe__"], standardInput: null);
            // Exit 1 with nothing on stderr is "no such secret": the keyring answered.
            return result.ExitCode == 0 || (result.ExitCode == 1 && string.IsNullOrWhiteSpace(result.Error));
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or TimeoutException)
        {
            return false;
        }
    }

    public string? Get(string key)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var cached))
            {
                return cached;
            }
            var result = Run(["lookup", APPLICATION_ATTRIBUTE, _application, KEY_ATTRIBUTE, key], standardInput: null);
            var value = result.ExitCode == 0 ? result.Output : null;
            if (result.ExitCode != 0 && !string.IsNullOrWhiteSpace(result.Error))
            {
                EngineLog.LogWarning($"[SecretServiceCredentialStore][Get] The keyring did not answer for '{key}' (exit {result.ExitCode}).");
            }
            _cache[key] = value;
            return value;
        }
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            var result = Run(["store", "--label", $"{_application} {key}", APPLICATION_ATTRIBUTE, _application, KEY_ATTRIBUTE, key], standardInput: value);
            if (result.ExitCode != 0)
            {
                throw new InvalidOperationException($"The keyring refused to store '{key}' (exit {result.ExitCode}).");
            }
            _cache[key] = value;
        }
    }

    public void Delete(string key)
    {
        lock (_gate)
        {
            // "clear" succeeds whether or not anything was stored.
            var result = Run(["clear", APPLICATION_ATTRIBUTE, _application, KEY_ATTRIBUTE, key], standardInput: null);
            if (result.ExitCode != 0)
            {
                EngineLog.LogWarning($"[SecretServiceCredentialStore][Delete] The keyring could not clear '{key}' (exit {result.ExitCode}).");
            }
            _cache[key] = null;
        }
    }

    private (int ExitCode, string Output, string Error) Run(IReadOnlyList<string> arguments, string? standardInput)
    {
        var start = new ProcessStartInfo(_tool)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"'{_tool}' did not start.");
        if (standardInput is not null)
        {
            process.StandardInput.Write(standardInput);
        }
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"'{_tool}' did not answer within {s_timeout.TotalSeconds} s.");
        }
        // secret-tool prints the secret as stored, without a trailing newline of its own.
        return (process.ExitCode, output.Result, error.Result);
    }
}
