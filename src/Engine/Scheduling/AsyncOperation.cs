using System.Runtime.CompilerServices;

namespace Wilkaverse.Engine;

/// <summary>
/// Work that completes over frames: scene loads, asset loads, web requests. Routines can yield it and async code can
/// await it. Completion happens on the main thread; <see cref="Completed"/> listeners added after completion are
/// called at once.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the operation has finished (successfully or not).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Scheduling priority among background work; kept for callers, the engine does not reorder by it.</summary>
    public int Priority { get; set; }

    /// <summary>Raised once, when the operation completes.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Moves progress (clamped to 0..1, never backwards).</summary>
    protected internal void SetProgress(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (progress > Progress)
        {
            Progress = progress;
        }
    }

    /// <summary>Marks the operation done with progress 1 and calls the completion listeners once.</summary>
    protected internal void Complete()
    {
        if (IsDone)
        {
            return;
        }
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? listeners = _completed;
        _completed = null;
        if (listeners is null)
        {
            return;
        }
        foreach (Action<AsyncOperation> listener in listeners.GetInvocationList().Cast<Action<AsyncOperation>>())
        {
            try
            {
                listener(this);
            }
            catch (Exception ex)
            {
                EngineLog.LogException(ex);
            }
        }
    }

    public AsyncOperationAwaiter GetAwaiter() => new(this);
}

/// <summary>An operation with a result.</summary>
public class AsyncOperation<T> : AsyncOperation
{
    /// <summary>The result once done (default before).</summary>
    public T? Result { get; private set; }

    protected internal void Complete(T? result)
    {
        Result = result;
        Complete();
    }

    public new AsyncOperationAwaiter<T> GetAwaiter() => new(this);
}

/// <summary>Lets async code await an <see cref="AsyncOperation"/>; the continuation runs where completion happens (the main thread).</summary>
public readonly struct AsyncOperationAwaiter : INotifyCompletion
{
    private readonly AsyncOperation _operation;

    internal AsyncOperationAwaiter(AsyncOperation operation)
    {
        _operation = operation;
    }

    public bool IsCompleted => _operation.IsDone;

    public void OnCompleted(Action continuation) => _operation.Completed += _ => continuation();

    public void GetResult()
    {
    }
}

public readonly struct AsyncOperationAwaiter<T> : INotifyCompletion
{
    private readonly AsyncOperation<T> _operation;

    internal AsyncOperationAwaiter(AsyncOperation<T> operation)
    {
        _operation = operation;
    }

    public bool IsCompleted => _operation.IsDone;

    public void OnCompleted(Action continuation) => _operation.Completed += _ => continuation();

    public T? GetResult() => _operation.Result;
}
