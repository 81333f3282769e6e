namespace Wilkaverse.Engine.Data;

/// <summary>Where an asset load stands.</summary>
public enum AsyncOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}

/// <summary>
/// A load of a catalogue asset (or of several, by label). Routines can yield it, async code can await it, and
/// <see cref="WaitForCompletion"/> blocks until it is done. The asset stays loaded until every handle that loaded it
/// was released: <see cref="Release"/> exactly once per handle.
/// </summary>
public sealed class AssetHandle<T> : AsyncOperation<T>
{
    private readonly Func<AssetHandle<T>, bool>? _finishNow;
    private Action? _release;

    internal AssetHandle(string key, Func<AssetHandle<T>, bool>? finishNow)
    {
        Key = key;
        _finishNow = finishNow;
    }

    /// <summary>The address or label this load was asked for.</summary>
    public string Key { get; }

    /// <summary><see cref="AsyncOperationStatus.None"/> while running, then succeeded or failed.</summary>
    public AsyncOperationStatus Status { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public Exception? OperationException { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float PercentComplete => Progress;

    /// <summary>False once released; a released handle's result must not be used.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>
    /// Blocks until the load is done (on the main thread, completing it there) and returns the result, or default when it failed.
    /// </summary>
    public T? WaitForCompletion()
    {
        if (!IsDone && _finishNow is not null && !_finishNow(this))
        {
            throw new InvalidOperationException($"The load of '{Key}' cannot be waited for here.");
        }
        return Result;
    }

    /// <summary>Lets go of the asset; when no other handle holds it, it is unloaded. A second release only warns.</summary>
    public void Release()
    {
        if (!IsValid)
        {
            EngineLog.LogWarning($"[AssetHandle][Release] The handle of '{Key}' was already released.");
            return;
        }
        IsValid = false;
        var release = _release;
        _release = null;
        release?.Invoke();
    }

    internal void SetReleaser(Action release) => _release = release;

    internal void ReportProgress(float progress) => SetProgress(progress);

    internal void Succeed(T result)
    {
        if (IsDone)
        {
            return;
        }
        Status = AsyncOperationStatus.Succeeded;
        Complete(result);
    }

    internal void Fail(Exception exception)
    {
        if (IsDone)
        {
            return;
        }
        Status = AsyncOperationStatus.Failed;
        OperationException = exception;
        Complete(default);
    }
}

/// <summary>Raised into a failed handle when a key names nothing in the catalogue, or nothing of the asked type.</summary>
public sealed class InvalidKeyException(string message) : Exception(message);
