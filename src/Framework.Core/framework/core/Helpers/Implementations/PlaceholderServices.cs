/*
 * Answers the crash-reporting and platform interfaces without an engine, using constants and no
 * stored state. Members with a constant answer can be called freely; the others throw
 * NotImplementedException as soon as they are called, so a caller that reaches one needs another
 * implementation. WritePlayerPrefsNow has no body here, so the interface's empty default runs.
 */
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Logging;
using Quorro.Core.Logging.Interfaces;

namespace Quorro.Core.Helpers.Implementations;

/// <summary>Stands in for the engine side's crash reporting where no engine is running.</summary>
public sealed class ErrorLoggingServiceDummy : IErrorLoggingService
{
    /// <summary>
    /// Neither argument is used: the debug log gets the same fixed text for each call.
    /// </summary>
    public void LogException(string message, IReadOnlyList<string>? logs = null) =>
        QvdCoreDebug.LogError("Error logging service log exception Dummy version. The actual class will be in the bridge project.");

    public void LogException(Exception exception) => throw new NotImplementedException();
}

/// <summary>Stands in for the engine side's platform queries where no engine is running.</summary>
public sealed class MiscNativeSupportDummy : IMiscNativeSupport
{
    public Screen GetScreenInformation() => new(1024, 768);

    public int GetSceneCountInBuildSettings() => 1;

    public InternetReachabilityStatus GetInternetReachabilityStatus() => InternetReachabilityStatus.NetVerified;

    /// <summary>
    /// Utils takes only level 1 as a low-end device, so 10 selects the larger image sizes.
    /// </summary>
    public int GetQualityLevel() => 10;

    public bool IsCellularDataAccessAllowed() => true;

    public Platforms GetCurrentPlatform() => throw new NotImplementedException();

    public string GetApplicationVersion() => throw new NotImplementedException();

    public NetworkReachability GetCurrentNetworkConnection() => throw new NotImplementedException();

    public void SetPlayerPrefsString(string key, string value) => throw new NotImplementedException();

    public string GetPlayerPrefsString(string key) => throw new NotImplementedException();

    public string GetPersistantDataPath() => throw new NotImplementedException();

    public string GetScenePathByBuildIndex(int index) => throw new NotImplementedException();

    public bool IsCellularDataAccessAllowedByApp() => throw new NotImplementedException();
}
