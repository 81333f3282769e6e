/*
 * Keeps process-wide values shared by all callers, with a registered action that resets them.
 */
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Managers;

/// <summary>Values the asset-delivery settings build remote load paths from.</summary>
public static class QvdAssetDeliveryVariables
{
    /// <summary>
    /// The reset names each settable property by hand, so a new one must be added here too.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { CdnEndpoint = ""; BadgeName = ""; BucketId = ""; BadgeSelected = false; });
    public static string Environment => "production";

    public static string CdnEndpoint { get; set; } = "";

    public static string BadgeName { get; set; } = "";

    public static string BucketId { get; set; } = "";

    public static bool BadgeSelected { get; set; }
}
