using Quorro.Core.Logging.Interfaces;

namespace Quorro.Core.Logging.Implementations;

/// <summary>The error-logging service for set-ups without the streaming platform: reports go nowhere.</summary>
public sealed class NullErrorLoggingService : IErrorLoggingService
{
    public void LogException(string message, IReadOnlyList<string>? logs = null)
    {
    }

    public void LogException(Exception exception)
    {
    }
}
