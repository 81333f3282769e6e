using Com.Tambrel.Shared;

/// <summary>
/// Awaits work that may fail without stopping the caller: a failure (cancellation included) is written
/// to the shared log as a warning and the wrapper completes normally; the typed await yields default(T).
/// Continuations resume on the caller's context (the main thread when called from it).
/// </summary>
public static class TaskWrap
{
    public static Task SafeTaskWrapAwait(this Task task) => Handle(task);

    public static async Task<T?> SafeTaskWrapAwait<T>(this Task<T> task)
    {
        try
        {
            return await task;
        }
        catch (Exception failure)
        {
            LogFailure(failure);
            return default;
        }
    }

    public static async Task Handle(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception failure)
        {
            LogFailure(failure);
        }
    }

    public static async Task Handle<T>(this Task<T> task)
    {
        try
        {
            await task;
        }
        catch (Exception failure)
        {
            LogFailure(failure);
        }
    }

    /// <summary>Starts watching the task and returns at once; a later failure is logged when it happens.</summary>
    public static void SafeTaskWrapFireAndForget(this Task task) => _ = Handle(task);

    public static void SafeTaskWrapFireAndForget<T>(this Task<T> task) => _ = Handle(task);

    private static void LogFailure(Exception failure) =>
        SharedLog.Warning(failure.ToString());
}
