using System.Text.Json.Serialization;

namespace Vaultra.Wilkaverse;

/// <summary>
/// The app's telemetry events' JSON shapes made at compile time, so the first event of a run does not first build
/// them by reflection. The serializer's settings are the events' own (see <see cref="TelemetryEvent"/>).
/// </summary>
[JsonSerializable(typeof(UserExperimentationData))]
[JsonSerializable(typeof(ActivityStartGame))]
[JsonSerializable(typeof(ActivityTimerGame))]
[JsonSerializable(typeof(ActivityEndGame))]
[JsonSerializable(typeof(ActivityStartVideo))]
[JsonSerializable(typeof(ActivityProgressVideo))]
[JsonSerializable(typeof(ActivityEndVideo))]
[JsonSerializable(typeof(ScreenTap))]
[JsonSerializable(typeof(Screenshot))]
[JsonSerializable(typeof(ScreenSwipe))]
[JsonSerializable(typeof(VideoAction))]
[JsonSerializable(typeof(SettingsEvent))]
[JsonSerializable(typeof(SploshvaleAnalytics_CostumeEarned))]
[JsonSerializable(typeof(SploshvaleAnalytics_TrophyEarned))]
internal sealed partial class TelemetryJsonContext : JsonSerializerContext;
