namespace Quorro.Core.Helpers.Interfaces;

/// <summary>The platform queries the framework core needs; answered on the engine side.</summary>
public interface IMiscNativeSupport
{
    Platforms GetCurrentPlatform();

    string GetApplicationVersion();

    Screen GetScreenInformation();

    int GetSceneCountInBuildSettings();

    string GetScenePathByBuildIndex(int index);

    InternetReachabilityStatus GetInternetReachabilityStatus();

    bool IsCellularDataAccessAllowedByApp();

    NetworkReachability GetCurrentNetworkConnection();

    void SetPlayerPrefsString(string key, string value);

    /// <summary>The stored string, or the empty text when the key is absent.</summary>
    string GetPlayerPrefsString(string key);

    /// <summary>
    /// Puts every string set so far on the disk before it returns (waiting for the disk), where a kill would otherwise
    /// lose what the player was told is kept. A store that keeps nothing on a disk has nothing to do.
    /// </summary>
    void WritePlayerPrefsNow()
    {
    }

    string GetPersistantDataPath();

    int GetQualityLevel();
}
