using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vaultra.Wilkaverse;

/// <summary>Where an event was raised; always <see cref="PROD"/> for the app's own events.</summary>
public enum ENVIRONMENT
{
    LOCAL = 0,
    PROD = 1,
    TEST = 2,
}

/// <summary>
/// Base of every telemetry event: a type string plus a JSON object of the event's members,
/// with "version" and "environment" first, absent members left out and the environment written by name.
/// </summary>
public abstract class TelemetryEvent
{
    public const string TYPE_PREFIX = "game.inGame.Wilkaverse.";

    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter() },
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    protected TelemetryEvent(string eventName, int version)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(eventName);
        TypeString = TYPE_PREFIX + eventName;
        Version = version;
    }

    /// <summary>"game.inGame.Wilkaverse." followed by the event's name.</summary>
    [JsonIgnore]
    public string TypeString { get; }

    [JsonPropertyName("version")]
    [JsonPropertyOrder(-2)]
    public int Version { get; }

    [JsonPropertyName("environment")]
    [JsonPropertyOrder(-1)]
    public ENVIRONMENT Environment { get; set; } = ENVIRONMENT.PROD;

    /// <summary>The event as one JSON object, members in declaration order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, GetType(), SerializerOptions);
}
