using Wilkaverse.Engine.Hosting;
using System.Net.NetworkInformation;

namespace Wilkaverse.Engine.Platform;

/// <summary>How the device reaches the network, as the engine reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// The device's network reachability. A desktop has no carrier data: any usable interface counts as the local
/// network. <see cref="SimulateOffline"/> lets a developer or a test play the offline road on a connected machine.
/// </summary>
public static class Reachability
{
    private static volatile bool s_simulateOffline;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_simulateOffline = false);

    /// <summary>Replaceable probe of "is any network interface up" (a test can pull the cable).</summary>
    [KeptAcrossRuns("a seam a test replaces and puts back itself")]
    public static Func<bool> NetworkProbe { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public static bool SimulateOffline
    {
        get => s_simulateOffline;
        set => s_simulateOffline = value;
    }

    public static NetworkReachability InternetReachability =>
        !SimulateOffline && NetworkProbe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>The desktop never uses mobile data, so the app's mobile-data setting never blocks a download here.</summary>
    public static bool IsOnCarrierData => InternetReachability == NetworkReachability.ReachableViaCarrierDataNetwork;
}
