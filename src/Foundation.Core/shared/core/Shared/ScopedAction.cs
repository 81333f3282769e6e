namespace Com.Tambrel.Shared;

/// <summary>Runs one action now and another once, when the scope is left.</summary>
public sealed class ScopedAction : IDisposable
{
    private readonly Action? m_exitFunctor;
    private bool disposedValue;

    public ScopedAction(Action? scopeEntryFunctor, Action? scopeExitFunctor)
    {
        m_exitFunctor = scopeExitFunctor;
        scopeEntryFunctor?.Invoke();
    }

    public void Dispose()
    {
        if (disposedValue)
        {
            return;
        }
        disposedValue = true;
        m_exitFunctor?.Invoke();
    }
}
