using Quorro.Core.Helpers.Interfaces;

namespace Quorro.Core.Helpers.Implementations;

/// <summary>
/// Condition waits. The condition runs on a pool thread, so it must not touch engine objects.
/// A wait that times out also stops its poller, so an abandoned condition is not polled for ever.
/// </summary>
public sealed class TaskHelper : ITaskHelper
{
    public async Task WaitTaskWhile(Func<bool> condition, int frequency, int timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        using var stop = new CancellationTokenSource();
        var poller = Task.Run(async () =>
        {
            try
            {
                while (!stop.IsCancellationRequested && condition())
                {
                    await Task.Delay(frequency, stop.Token).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
            }
            catch (Exception exception)
            {
                Console.WriteLine("[Warning] Exception in Task.Run: {0}", exception);
            }
        });

        if (poller != await Task.WhenAny(poller, Task.Delay(timeout)))
        {
            await stop.CancelAsync();
            var timeoutError = new TimeoutException();
            Console.WriteLine("[Warning] Exception in WaitTaskWhile: {0}", timeoutError);
            throw timeoutError;
        }
    }

    public async Task WaitTaskUntil(Func<bool> condition, int frequency, int timeout)
    {
        ArgumentNullException.ThrowIfNull(condition);
        using var stop = new CancellationTokenSource();
        var poller = Task.Run(async () =>
        {
            try
            {
                while (!stop.IsCancellationRequested && !condition())
                {
                    await Task.Delay(frequency, stop.Token).ConfigureAwait(false);
                }
            }
            catch (Exception)
            {
                // A failing condition ends the wait as if it had been met.
            }
        });

        if (poller != await Task.WhenAny(poller, Task.Delay(timeout)))
        {
            await stop.CancelAsync();
            throw new TimeoutException();
        }
    }
}
