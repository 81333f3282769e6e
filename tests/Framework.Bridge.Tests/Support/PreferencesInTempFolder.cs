/*
 * Points the process-wide PlayerPrefs.Store at a file in a fresh temporary folder and builds a
 * manager for tests to use; disposing puts the earlier store back and deletes the folder with the
 * file.
 */
using Quorro.Bridge.Helpers;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.Engine.Data;

namespace Framework.Bridge.Tests.Support;

/// <summary>The real player-preferences manager over a preference file in a temporary folder.</summary>
public sealed class PreferencesInTempFolder : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bridge-prefs-").FullName;
    /// <summary>
    /// Initialisers run before the constructor body, so this holds the store that was active before
    /// the swap.
    /// </summary>
    private readonly PlayerPrefsStore _previousStore = PlayerPrefs.Store;

    public PreferencesInTempFolder()
    {
        PlayerPrefs.Store = new PlayerPrefsStore(AppFileSystem.Default, Path.Combine(_folder, PlayerPrefsStore.FILE_NAME));
        var native = new MiscNativeSupport(null, () => 4096);
        Manager = new PlayerPrefsManager(new Utils(native), native);
    }

    public PlayerPrefsManager Manager { get; }

    public void Dispose()
    {
        PlayerPrefs.Store = _previousStore;
        Directory.Delete(_folder, recursive: true);
    }
}
