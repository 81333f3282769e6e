/*
 * Passes telemetry events to whichever SDK instance a delegate returns at the moment of sending,
 * so the sink can be constructed before the SDK runs.
 */
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Quorro.Bridge.Analytics;

/// <summary>Hands telemetry to the running streaming-platform SDK; without one, the event is logged and dropped.</summary>
public sealed class VaultraTelemetrySink : ITelemetryEventSink
{
    private readonly Func<VaultraGamesSdk?> _sdk;

    public VaultraTelemetrySink()
        : this(() => VaultraGamesSdk.Instance)
    {
    }

    public VaultraTelemetrySink(Func<VaultraGamesSdk?> sdk)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
    }

    public void Send(string typeString, string json)
    {
        // Asked once per event, so the null check and the send use the same instance.
        var sdk = _sdk();
        if (sdk is null)
        {
            // Only the type is logged; the JSON is not kept for a retry.
            QvdCoreDebug.LogWarning("[VaultraTelemetrySink][Send] The platform SDK is not running; dropped " + typeString);
            return;
        }

        sdk.Telemetry.Send(typeString, json);
    }
}
