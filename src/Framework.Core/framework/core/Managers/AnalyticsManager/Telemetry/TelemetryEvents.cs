/*
 * Defines the typed telemetry events, each a set of properties whose constructor hands a fixed
 * wire name and version to TelemetryEvent. A caller fills in the properties, and ToJson then
 * serializes the object by its runtime type. Without a JsonPropertyName attribute the C# property
 * name is the JSON key, so renaming a property changes what is sent. Null properties are left out,
 * whereas 0 and false are written, which is why the numbers and flags are nullable. A new event
 * also needs a JsonSerializable line in TelemetryJsonContext to get a compile-time shape;
 * otherwise reflection is used.
 */
using System.Text.Json.Serialization;

namespace Vaultra.Wilkaverse;

public sealed class UserExperimentationData : TelemetryEvent
{
    public UserExperimentationData()
        : base("UserExperimentationData", 1)
    {
    }

    public string? TestDescription { get; set; }

    public string? Cohort { get; set; }
}

public sealed class ActivityStartGame : TelemetryEvent
{
    public ActivityStartGame()
        : base("ActivityStartGame", 1)
    {
    }

    /// <summary>
    /// Null drops the key altogether, but an ActivityDetail with nothing filled in is still
    /// written, as "ActivityDetails":{}.
    /// </summary>
    public ActivityDetail? ActivityDetails { get; set; }
}

/// <summary>Sent every 60 seconds of play.</summary>
public sealed class ActivityTimerGame : TelemetryEvent
{
    public ActivityTimerGame()
        : base("ActivityTimerGame", 1)
    {
    }

    public ActivityDetail? ActivityDetails { get; set; }

    public double? EngagementTimeSec { get; set; }
}

public sealed class ActivityEndGame : TelemetryEvent
{
    /// <summary>
    /// The 2 is written as "version":2 and does not enter the type string, which stays
    /// "game.inGame.Wilkaverse.ActivityEndGame".
    /// </summary>
    public ActivityEndGame()
        : base("ActivityEndGame", 2)
    {
    }

    public ActivityDetail? ActivityDetails { get; set; }

    /// <summary>A number, not a flag.</summary>
    public double? ActivityWon { get; set; }

    /// <summary>
    /// Three states reach the JSON: true, false, and no key at all when the value was not set.
    /// </summary>
    public bool? WasCompleted { get; set; }

    public bool? WasExited { get; set; }

    public double? EngagementTimeSec { get; set; }
}

public sealed class ActivityStartVideo : TelemetryEvent
{
    public ActivityStartVideo()
        : base("ActivityStartVideo", 1)
    {
    }

    public ActivityDetail? ActivityDetails { get; set; }

    public string? StartReason { get; set; }
}

public sealed class ActivityProgressVideo : TelemetryEvent
{
    public ActivityProgressVideo()
        : base("ActivityProgressVideo", 1)
    {
    }

    public ActivityDetail? ActivityDetails { get; set; }

    public double? VideoCurrentTimeSec { get; set; }

    public double? VideoDuration { get; set; }

    /// <summary>
    /// Must be finite. A percentage worked out with a duration of 0 gives NaN or infinity, and
    /// ToJson then throws because the serializer options do not allow such numbers.
    /// </summary>
    public double? VideoPercent { get; set; }
}

public sealed class ActivityEndVideo : TelemetryEvent
{
    public ActivityEndVideo()
        : base("ActivityEndVideo", 3)
    {
    }

    public ActivityDetail? ActivityDetails { get; set; }

    public double? EngagementTimeSec { get; set; }

    public bool? WasCompleted { get; set; }

    public bool? WasPaused { get; set; }

    public bool? FastForwarded { get; set; }

    public bool? Rewinded { get; set; }

    public bool? WasExited { get; set; }
}

public sealed class ScreenTap : TelemetryEvent
{
    public ScreenTap()
        : base("ScreenTap", 1)
    {
    }

    public string? NewScreen { get; set; }

    public string? PreviousScreen { get; set; }

    public ActivityDetail? ActivityDetails { get; set; }

    /// <summary>
    /// Row 0 is sent as "RowNumber":0; leave the property null to send no row.
    /// </summary>
    public int? RowNumber { get; set; }

    public int? ColumnNumber { get; set; }

    public string? Status { get; set; }

    public string? ElementName { get; set; }

    public bool? DownloadedStatus { get; set; }

    public string? LocationName { get; set; }
}

public sealed class Screenshot : TelemetryEvent
{
    public Screenshot()
        : base("Screenshot", 1)
    {
    }

    public ActivityDetail? ActivityDetails { get; set; }

    public string? ScreenName { get; set; }
}

public sealed class ScreenSwipe : TelemetryEvent
{
    public ScreenSwipe()
        : base("ScreenSwipe", 1)
    {
    }

    public string? ScreenName { get; set; }
}

public sealed class VideoAction : TelemetryEvent
{
    public VideoAction()
        : base("VideoAction", 1)
    {
    }

    public string? Action { get; set; }

    public string? VideoTitle { get; set; }
}

public sealed class SettingsEvent : TelemetryEvent
{
    public SettingsEvent()
        : base("SettingsEvent", 2)
    {
    }

    public string? PageName { get; set; }

    public string? ButtonName { get; set; }

    public string? PreviousValue { get; set; }

    public string? NewValue { get; set; }
}

/// <summary>A costume earned in the puddle-jumping activity; its wire name is "UnlockEvent".</summary>
public sealed class SploshvaleAnalytics_CostumeEarned : TelemetryEvent
{
    /// <summary>
    /// Null arguments are accepted and simply leave their key out. With "A" and "hat" the JSON is
    /// {"version":1,"environment":"PROD","characterName":"A","unlockReceived":"hat"}.
    /// </summary>
    public SploshvaleAnalytics_CostumeEarned(string? characterName, string? costumeEarned)
        : base("UnlockEvent", 1)
    {
        CharacterName = characterName;
        UnlockReceived = costumeEarned;
    }

    /// <summary>
    /// The attribute fixes a camel-case key, unlike the events above, so the C# property can be
    /// renamed without changing the JSON.
    /// </summary>
    [JsonPropertyName("characterName")]
    public string? CharacterName { get; set; }

    [JsonPropertyName("unlockReceived")]
    public string? UnlockReceived { get; set; }
}

/// <summary>A trophy in the puddle-jumping activity; its wire name keeps the spelling "TrophyRecieved".</summary>
public sealed class SploshvaleAnalytics_TrophyEarned : TelemetryEvent
{
    /// <summary>
    /// Takes the costume being worn, not one just earned, and sends it as
    /// "characterUnlockEquipped"; both arguments are strings, so swapping them compiles.
    /// </summary>
    public SploshvaleAnalytics_TrophyEarned(string? characterName, string? costumeEquipped)
        : base("TrophyRecieved", 1)
    {
        CharacterName = characterName;
        CharacterUnlockEquipped = costumeEquipped;
    }

    [JsonPropertyName("characterName")]
    public string? CharacterName { get; set; }

    [JsonPropertyName("characterUnlockEquipped")]
    public string? CharacterUnlockEquipped { get; set; }
}
