using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Quorro.Core.Extensions;

public static class ExceptionExtensions
{
    /// <summary>
    /// Gives an exception that was created but never thrown the current call stack as its trace,
    /// less the innermost <paramref name="skipFrames"/> frames, so that it reads well in a crash report.
    /// An exception that already carries a trace keeps it.
    /// </summary>
    public static Exception AddStackTrace(this Exception exception, int skipFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (exception.StackTrace is not null)
        {
            return exception;
        }

        var trace = new StackTrace(skipFrames + 1, fNeedFileInfo: true);
        return ExceptionDispatchInfo.SetRemoteStackTrace(exception, trace.ToString());
    }
}
