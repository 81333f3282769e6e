using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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
        // The app's own events from compile-time shapes; any other event type by reflection, as it is declared.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TelemetryJsonContext.Default, new DefaultJsonTypeInfoResolver()),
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

    /// <summary>
    /// Builds, on any thread, what the first <see cref="ToJson"/> of this event type needs, so a start can do it
    /// ahead for an event it sends on the way.
    /// </summary>
    public static void PrepareJson(Type eventType)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        SerializerOptions.GetTypeInfo(eventType);
    }
}
