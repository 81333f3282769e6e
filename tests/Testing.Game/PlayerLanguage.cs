using System.Text.Json.Nodes;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Wilkaverse.Testing;

/// <summary>Boots the game for a player whose profile prefers a language, so no test switches language mid-run.</summary>
public static class PlayerLanguage
{
    public static Func<LaunchOptions, LaunchOptions> Preferring(string code) => options =>
    {
        string folder = Path.Combine(options.DataDir!, "vaultra");
        Directory.CreateDirectory(folder);
        var profile = new JsonObject { ["playerId"] = "local-player-1", ["handle"] = LocalPlayerProfile.DEFAULT_HANDLE, ["preferredLanguage"] = code };
        File.WriteAllText(Path.Combine(folder, LocalPlayerProfile.FILE_NAME), profile.ToJsonString());
        return options;
    };
}
