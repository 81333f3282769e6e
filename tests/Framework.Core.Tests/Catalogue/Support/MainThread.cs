/*
 * Runs an async test body on the calling thread: Run installs a queueing context, starts the body,
 * then executes posted continuations in order until its task ends. The previous context is
 * restored even when the body fails or times out.
 */
using System.Collections.Concurrent;

namespace Framework.Core.Tests.Catalogue.Support;

/// <summary>
/// Runs a test body the way the game runs framework code: on one thread whose synchronisation
/// context is pumped, so every continuation comes back to it.
/// </summary>
internal static class MainThread
{
    public static void Run(Func<Task> body, int timeoutSeconds = 60)
    {
        var previous = SynchronizationContext.Current;
        var context = new PumpedContext();
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            var task = body();
            context.PumpUntil(task, TimeSpan.FromSeconds(timeoutSeconds));
            // Rethrows the body's own exception, not wrapped in an AggregateException.
            task.GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private sealed class PumpedContext : SynchronizationContext
    {
        private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> _queue = new();

        public override void Post(SendOrPostCallback d, object? state) => _queue.Add((d, state));

        public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("No synchronous sends to the main thread.");

        public void PumpUntil(Task task, TimeSpan timeout)
        {
            var deadline = DateTime.UtcNow + timeout;
            // Queues an empty callback from the pool when the task ends, so a blocked TryTake
            // wakes at once.
            task.ContinueWith(_ => _queue.Add((_ => { }, null)), TaskScheduler.Default);
            while (!task.IsCompleted)
            {
                // Recomputed each turn, so the timeout covers the whole body; a callback that
                // blocks is not interrupted.
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) throw new TimeoutException("The test body did not finish in time.");
                if (_queue.TryTake(out var item, left)) item.Callback(item.State);
            }
            while (_queue.TryTake(out var item)) item.Callback(item.State);
        }
    }
}
