using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Playset;

/// <summary>
/// The process-wide slot for the key/value store the host app supplies. Reading through the slot with no store
/// installed answers the empty string ("nothing saved"), and writing does nothing, so a playset that runs without a
/// host (a test scene) never fails on it.
/// </summary>
public static class PlaysetSaveGame
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => SaveGame = null);
    public static IPlaysetSaveGame? SaveGame { get; set; }

    /// <summary>The stored value, or the empty string when nothing is stored or no store is installed.</summary>
    public static string GetKeyValue(string key) => SaveGame?.GetKeyValue(key) ?? string.Empty;

    public static void SetKeyValue(string key, string value) => SaveGame?.SetKeyValue(key, value);

    public static void Save() => SaveGame?.Save();
}
