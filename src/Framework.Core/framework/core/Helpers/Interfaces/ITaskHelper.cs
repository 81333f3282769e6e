namespace Quorro.Core.Helpers.Interfaces;

/// <summary>Waits on a condition polled on the thread pool; times are in milliseconds.</summary>
public interface ITaskHelper
{
    /// <summary>Completes once <paramref name="condition"/> is false; fails with a time-out error after <paramref name="timeout"/>.</summary>
    Task WaitTaskWhile(Func<bool> condition, int frequency, int timeout);

    /// <summary>Completes once <paramref name="condition"/> is true; fails with a time-out error after <paramref name="timeout"/>.</summary>
    Task WaitTaskUntil(Func<bool> condition, int frequency, int timeout);
}
