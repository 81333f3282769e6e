using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The player preferences of this run: a persistent key/value store of texts, integers and floats,
/// kept in <see cref="PlayerPrefsStore.FILE_NAME"/> in the preferences folder. Changes are written by <see cref="Save"/>,
/// or on a worker by <see cref="SaveSoon"/> (the host also saves when the app quits).
/// </summary>
public static class PlayerPrefs
{
    [KeptAcrossRuns("the host installs the store of every run at its start")]
    private static PlayerPrefsStore? s_store;
    [KeptAcrossRuns("names the engine whose quit saves the store, so a new engine is hooked anew")]
    private static GameEngine? s_savesOnQuitOf;

    /// <summary>The store behind the static calls: opened in <see cref="AppFolders.Current"/> on first use unless set.</summary>
    public static PlayerPrefsStore Store
    {
        get
        {
            SaveWhenTheAppQuits();
            return s_store ??= new PlayerPrefsStore(AppFileSystem.Default, Path.Combine(AppFolders.Current.ConfigPath, PlayerPrefsStore.FILE_NAME));
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // What the store being replaced was asked to save is written before it goes, so its folder can go with it.
            s_store?.WaitForSavesSoon();
            s_store = value;
        }
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to disk now (atomically).</summary>
    public static void Save() => Store.Save();

    /// <summary>Writes pending changes to disk on a worker (atomically), so the caller's frame does not wait for the disk.</summary>
    public static Task SaveSoon() => Store.SaveSoon();

    /// <summary>Returns once what <see cref="SaveSoon"/> was asked to write has been written; nothing when no store was opened.</summary>
    public static void WaitForSavesSoon() => s_store?.WaitForSavesSoon();

    // Whatever was set and not yet saved is written when the running engine delivers its quit notice.
    private static void SaveWhenTheAppQuits()
    {
        var engine = GameEngine.Current;
        if (engine is null || ReferenceEquals(engine, s_savesOnQuitOf))
        {
            return;
        }
        s_savesOnQuitOf = engine;
        engine.App.Quitting += () =>
        {
            try
            {
                s_store?.Save();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                EngineLog.LogError($"[PlayerPrefs][Quit] The preferences could not be saved: {exception.Message}");
            }
        };
    }
}
