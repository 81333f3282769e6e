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

    string GetPersistantDataPath();

    int GetQualityLevel();
}
