using Wilkaverse.Engine.Data;

namespace Com.Tambrel.Playset;

/// <summary>The playset's store in the player preferences, each key under <see cref="KEY_PREFIX"/> so it meets no other setting.</summary>
public sealed class PlayerPrefsPlaysetSaveGame : IPlaysetSaveGame
{
    public const string KEY_PREFIX = "playset_";

    /// <summary>Puts a preferences-backed store in the slot unless the host has put one there already.</summary>
    public static void InstallIfMissing() => PlaysetSaveGame.SaveGame ??= new PlayerPrefsPlaysetSaveGame();

    public string GetKeyValue(string key) => PlayerPrefs.GetString(KEY_PREFIX + key);

    public void SetKeyValue(string key, string value) => PlayerPrefs.SetString(KEY_PREFIX + key, value ?? string.Empty);

    public void Save() => PlayerPrefs.Save();
}
