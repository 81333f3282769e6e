using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Core.WebService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Ombrix.Common.Utils;

namespace Com.Tambrel.Shared;

/// <summary>
/// Loads the game configuration once, at its first frame: the packaged "config.json", then (online) the remote game
/// configuration from "base_url" + "endpoint_game_config". Both are written into <see cref="Configuration"/>, remote over
/// packaged, and <see cref="OnConfigLoaded"/> fires once, with true when the packaged file had at least one key.
/// It lives in the framework's engine side because the remote step asks the app controller whether the device is
/// offline and uses its HTTP client.
/// </summary>
public sealed class GameConfigManager : Singleton<GameConfigManager>
{
    public const string LOCAL_CONFIG_FILE = "config.json";
    public const string BASE_URL_KEY = "base_url";
    public const string GAME_CONFIG_ENDPOINT_KEY = "endpoint_game_config";
    public const string CONFIG_SOURCE = "config";
    public const int REMOTE_ATTEMPTS = 3;
    public const string NO_REMOTE_ADDRESS_WARNING =
        "[GameConfigManager][LoadRemoteConfig] Neither \"base_url\" nor \"endpoint_game_config\" is set: no remote config to load.";

    private JsonObject? _localConfig;
    private JsonObject? _remoteConfig;

    // The packaged file read ahead of the component's first frame, with the path it was read from.
    private static (string Path, Task<string> Read)? s_readAhead;
    private static readonly Lock s_readAheadLock = new();
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() =>
    {
        lock (s_readAheadLock)
        {
            s_readAhead = null;
        }
    });

    /// <summary>Raised once, when both configurations have been applied.</summary>
    public Action<bool>? OnConfigLoaded;

    /// <summary>True once the configuration has been applied and the callback has fired.</summary>
    public bool IsLoaded { get; private set; }

    protected override void OnFirstFrame() => StartRoutine(LoadGameConfigs());

    private IEnumerator LoadGameConfigs()
    {
        yield return LoadLocalConfig();
        yield return LoadRemoteConfig();
        ApplyConfig(_localConfig);
        ApplyConfig(_remoteConfig);
        IsLoaded = true;
        OnConfigLoaded?.Invoke(_localConfig is { Count: > 0 });
    }

    /// <summary>
    /// Starts reading the packaged "config.json" on a worker now, so the first loader's first frame finds it read and
    /// goes on in that frame instead of a later one (the start scene's waits then find the framework started). Only
    /// the first loader takes it; one that reads another path reads its own. Returns the read, which nobody need wait for.
    /// </summary>
    public static Task ReadPackagedConfigAhead()
    {
        string path = StreamingAssets.GetPath(LOCAL_CONFIG_FILE);
        lock (s_readAheadLock)
        {
            s_readAhead ??= (path, Task.Run(() => RegularFile.ReadAllText(path)));
            return s_readAhead.Value.Read;
        }
    }

    private static Task<string>? TakeReadAhead(string path)
    {
        lock (s_readAheadLock)
        {
            if (s_readAhead is not { } ahead)
            {
                return null;
            }
            s_readAhead = null;
            return string.Equals(ahead.Path, path, StringComparison.Ordinal) ? ahead.Read : null;
        }
    }

    private IEnumerator LoadLocalConfig()
    {
        string path = StreamingAssets.GetPath(LOCAL_CONFIG_FILE);
        var read = TakeReadAhead(path) ?? Task.Run(() => RegularFile.ReadAllText(path));
        while (!read.IsCompleted)
        {
            yield return null;
        }
        if (read.Exception is { } failure)
        {
            EngineLog.LogError("Failed to load local config: " + (failure.InnerException ?? failure).Message);
            yield break;
        }
        if (TryParseObject(read.Result, out var parsed, out var error))
        {
            _localConfig = parsed;
        }
        else
        {
            EngineLog.LogError("Failed to parse local config: " + error);
        }
    }

    private IEnumerator LoadRemoteConfig()
    {
        var app = AppController.Instance;
        if (app is null || app.IsUserOffline())
        {
            yield break;
        }
        // An absent key contributes nothing, so the endpoint alone may be the whole address.
        var url = Configuration.Instance.Get(BASE_URL_KEY, "") + Configuration.Instance.Get(GAME_CONFIG_ENDPOINT_KEY, "");
        if (string.IsNullOrWhiteSpace(url))
        {
            // Nothing to ask: an empty address would only fail three times and hide that the keys are missing.
            EngineLog.LogWarning(NO_REMOTE_ADDRESS_WARNING);
            yield break;
        }
        var request = app.QvdHttpClient.HttpsGetAsync(url, REMOTE_ATTEMPTS).SafeTaskWrapAwait();
        while (!request.IsCompleted)
        {
            yield return null;
        }
        if (request.Exception is { } failure)
        {
            EngineLog.LogError("Error loading remote config: " + failure.InnerException);
            yield break;
        }
        var response = request.Result;
        if (response.ResponseType != ResponseType.Successful)
        {
            yield break;
        }
        if (TryParseObject(response.Response, out var parsed, out var error))
        {
            _remoteConfig = parsed;
        }
        else
        {
            EngineLog.LogError("Failed to parse remote config: " + error);
        }
    }

    /// <summary>Writes every member as text (source "config"); a member whose value is null is skipped.</summary>
    public static void ApplyConfig(JsonObject? config)
    {
        if (config is null)
        {
            return;
        }
        foreach (var (key, value) in config)
        {
            if (TextOf(value) is { } text)
            {
                Configuration.Instance.Set(key, text, CONFIG_SOURCE, false);
            }
        }
    }

    private static string? TextOf(JsonNode? value)
    {
        if (value is null)
        {
            return null;
        }
        if (value is JsonValue scalar)
        {
            switch (scalar.GetValueKind())
            {
                case JsonValueKind.String:
                    return scalar.GetValue<string>();
                case JsonValueKind.True:
                    return bool.TrueString;
                case JsonValueKind.False:
                    return bool.FalseString;
                case JsonValueKind.Number:
                    // The JSON text of a number is already in the invariant form the typed reads parse.
                    return scalar.ToJsonString();
                case JsonValueKind.Null:
                    return null;
            }
        }
        return value.ToJsonString();
    }

    private static bool TryParseObject(string? text, out JsonObject? parsed, out string error)
    {
        parsed = null;
        try
        {
            var node = JsonNode.Parse(text ?? "");
            if (node is JsonObject obj)
            {
                parsed = obj;
                error = "";
                return true;
            }
            error = string.Format(CultureInfo.InvariantCulture, "the top-level value is {0}, not an object.", node?.GetValueKind().ToString() ?? "null");
            return false;
        }
        catch (JsonException failure)
        {
            error = failure.Message;
            return false;
        }
    }
}
