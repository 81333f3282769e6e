namespace Quorro.Core.Logging.Interfaces;

/// <summary>Turns handled failures into crash reports of the streaming platform.</summary>
public interface IErrorLoggingService
{
    /// <summary>Reports a failure described by a text, with optional log lines.</summary>
    void LogException(string message, IReadOnlyList<string>? logs = null);

    /// <summary>Reports a caught exception.</summary>
    void LogException(Exception exception);
}
