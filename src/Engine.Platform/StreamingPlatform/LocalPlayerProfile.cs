using System.Text.Json;
using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// The local player's profile, kept in "vaultra/profile.json" under the data folder so a person can read
/// and edit it. The first start writes the default player (id <see cref="DEFAULT_PLAYER_ID"/>, language
/// <see cref="DEFAULT_LANGUAGE"/>). A damaged file is left as it is and the defaults are used for the run.
/// </summary>
public static partial class LocalPlayerProfile
{
    public const string DEFAULT_PLAYER_ID = "local-player-1";
    public const string DEFAULT_HANDLE = "Player 1";
    public const string DEFAULT_LANGUAGE = "en";
    public const string FILE_NAME = "profile.json";

    private sealed class ProfileFile
    {
        [JsonPropertyName("playerId")] public string? PlayerId { get; set; }
        [JsonPropertyName("handle")] public string? Handle { get; set; }
        [JsonPropertyName("preferredLanguage")] public string? PreferredLanguage { get; set; }
    }

    /// <summary>Made at compile time: the profile is read on every start, before the first scene.</summary>
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(ProfileFile))]
    private sealed partial class ProfileJson : JsonSerializerContext;

    public static PlayerProfile Default => new(DEFAULT_PLAYER_ID, DEFAULT_HANDLE, new ProfileData(DEFAULT_LANGUAGE));

    /// <summary>
    /// Reads the profile in <paramref name="folder"/>, creating the file with the default player when missing.
    /// A profile that can be neither read nor written gives the default player for this run.
    /// </summary>
    public static PlayerProfile LoadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FILE_NAME);
        try
        {
            if (!File.Exists(path))
            {
                PlayerProfile created = Default;
                Save(path, created);
                return created;
            }
            ProfileFile? file = JsonSerializer.Deserialize(RegularFile.ReadAllText(path, RegularFile.SMALL_FILE_LIMIT), ProfileJson.Default.ProfileFile);
            if (file is null || string.IsNullOrWhiteSpace(file.PlayerId))
            {
                throw new JsonException("no playerId");
            }
            return new PlayerProfile(
                file.PlayerId,
                string.IsNullOrWhiteSpace(file.Handle) ? DEFAULT_HANDLE : file.Handle,
                new ProfileData(string.IsNullOrWhiteSpace(file.PreferredLanguage) ? DEFAULT_LANGUAGE : file.PreferredLanguage));
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            StreamingPlatformLog.Warning("[VaultraGamesSdk][LoadProfile] " + path + " is unreadable (" + failure.Message
                + "); using the default player for this run.");
            return Default;
        }
    }

    private static void Save(string path, PlayerProfile profile)
    {
        var file = new ProfileFile
        {
            PlayerId = profile.PlayerId,
            Handle = profile.Handle,
            PreferredLanguage = profile.Data.PreferredLanguage,
        };
        AppFileSystem.Default.WriteAllTextAtomic(path, JsonSerializer.Serialize(file, ProfileJson.Default.ProfileFile) + "\n");
    }
}
