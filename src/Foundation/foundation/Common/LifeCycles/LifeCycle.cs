using Com.Tambrel.Shared;

namespace Ombrix.Common.LifeCycles;

public delegate void QuitDelegate();

public delegate void LowMemoryDelegate();

public interface ILifeCycle
{
    event QuitDelegate Quit;

    event LowMemoryDelegate LowMemory;
}

/// <summary>
/// Hands the app's quit and low-memory notices to plain callbacks. Callbacks added before the engine object
/// that feeds it exists stay in their lists and are called once it runs.
/// </summary>
public sealed partial class LifeCycle : ILifeCycle
{
    public static ILifeCycle Instance { get; } = new LifeCycle();

    private readonly List<QuitDelegate> _quitDelegates = [];
    private readonly List<LowMemoryDelegate> _lowMemoryDelegates = [];

    public event QuitDelegate Quit
    {
        add => _quitDelegates.Add(value);
        remove => _quitDelegates.Remove(value);
    }

    public event LowMemoryDelegate LowMemory
    {
        add => _lowMemoryDelegates.Add(value);
        remove => _lowMemoryDelegates.Remove(value);
    }

    public void OnAppQuit()
    {
        Dispatch(_quitDelegates, callback => callback());
        ClearListener();
    }

    public void OnLowMemory() => Dispatch(_lowMemoryDelegates, callback => callback());

    /// <summary>
    /// Walks a copy of the list, so a callback may remove itself without disturbing the walk; a callback
    /// removed by an earlier one is no longer called. A failing callback is logged and the walk goes on.
    /// </summary>
    private static void Dispatch<T>(List<T> callbacks, Action<T> call) where T : Delegate
    {
        foreach (T callback in callbacks.ToArray())
        {
            if (!callbacks.Contains(callback))
            {
                continue;
            }
            try
            {
                call(callback);
            }
            catch (Exception failure)
            {
                EngineLogOutput.WriteException(failure);
            }
        }
    }

    partial void ClearListener();
}
