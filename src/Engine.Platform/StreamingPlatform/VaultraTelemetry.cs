using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// The platform's telemetry sink: each event is one JSON line {"time", "type", "event"} appended to
/// "vaultra/telemetry.jsonl". Safe to call from any thread: pool-thread timers send events too.
/// </summary>
public sealed class VaultraTelemetry
{
    public const string FILE_NAME = "telemetry.jsonl";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();
    private readonly Func<DateTime> _clock;
    private bool _refused;

    public VaultraTelemetry(string folder, Func<DateTime> clock)
    {
        FilePath = Path.Combine(folder, FILE_NAME);
        _clock = clock;
    }

    public string FilePath { get; }

    /// <summary>Sends an event given as JSON object text. Text that is not a JSON object is logged and dropped.</summary>
    public bool Send(string eventType, string eventJson)
    {
        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(eventJson);
        }
        catch (JsonException failure)
        {
            StreamingPlatformLog.Warning("[VaultraTelemetry][Send] dropped " + eventType + ": not JSON (" + failure.Message + ")");
            return false;
        }
        if (parsed is not JsonObject data)
        {
            StreamingPlatformLog.Warning("[VaultraTelemetry][Send] dropped " + eventType + ": not a JSON object");
            return false;
        }
        return Send(eventType, data);
    }

    public bool Send(string eventType, JsonObject eventData)
    {
        if (string.IsNullOrEmpty(eventType))
        {
            StreamingPlatformLog.Warning("[VaultraTelemetry][Send] dropped an event without a type");
            return false;
        }
        var line = new JsonObject
        {
            ["time"] = _clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["type"] = eventType,
            ["event"] = eventData.DeepClone(),
        };
        byte[] bytes = s_utf8.GetBytes(line.ToJsonString() + "\n");
        try
        {
            lock (_lock)
            {
                if (_refused)
                {
                    return false;
                }
                LineFile.Append(FilePath, bytes);
            }
            return true;
        }
        catch (RefusedFileException refused)
        {
            // A pipe or a device where the file should be: said once, and the run plays on without telemetry.
            lock (_lock)
            {
                _refused = true;
            }
            StreamingPlatformLog.Warning("[VaultraTelemetry][Send] " + refused.Message + "; telemetry is off for this run.");
            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StreamingPlatformLog.Warning("[VaultraTelemetry][Send] could not write " + eventType + ": " + failure.Message);
            return false;
        }
    }
}
