using System.ComponentModel;

namespace Quorro.Core.Helpers;

/// <summary>The store the app was built for.</summary>
public enum Platforms
{
    [Description("Google Play")]
    Google = 0,

    [Description("Amazon")]
    Amazon = 1,

    [Description("iOS")]
    iOS = 2,

    [Description("Other")]
    Other = 3,
}

public enum InternetReachabilityStatus
{
    Offline = 0,
    PendingVerification = 1,
    Error = 2,
    Mismatch = 3,
    NetVerified = 4,
}

/// <summary>How the device reaches the network, as the engine reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Which content service the build talks to.</summary>
public enum TargetEnvironment
{
    [Description("dev")]
    Dev = 0,

    [Description("staging")]
    Stage = 1,

    [Description("prod")]
    Production = 2,
}
