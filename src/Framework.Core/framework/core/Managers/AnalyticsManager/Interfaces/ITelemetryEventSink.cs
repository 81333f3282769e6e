namespace Quorro.Core.Managers.Interfaces;

/// <summary>The streaming platform's telemetry: receives an event's type string and its JSON object.</summary>
public interface ITelemetryEventSink
{
    /// <summary>May be called from any thread.</summary>
    void Send(string typeString, string json);
}
