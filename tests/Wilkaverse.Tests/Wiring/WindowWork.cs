namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// Work in a real window on a thread of its own: the window's GL context belongs to the thread that opened it, and a
/// stuck driver fails the test instead of hanging the run.
/// </summary>
public static class WindowWork
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);

    public static T OnItsThread<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "wiring window" };
        thread.Start();
        if (!thread.Join(TIMEOUT))
            throw new TimeoutException("The window work did not finish in time.");
        if (failure is not null)
            throw new InvalidOperationException("The window work failed: " + failure.Message, failure);
        return result;
    }
}
