using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Zentri.Common.LifeCycles;

public delegate void UpdateDelegate();

public delegate void QuitDelegate();

public delegate void FocusDelegate(bool hasFocus);

public delegate void PauseDelegate(bool paused);

/// <summary>Lets plain objects hear the frame tick, quit, focus and pause, and run routines.</summary>
public interface ILifeCycle
{
    event UpdateDelegate Update;

    event QuitDelegate Quit;

    event FocusDelegate Focus;

    event PauseDelegate Pause;

    Routine? StartRoutine(IEnumerator routine);
}

/// <summary>
/// The process's one life-cycle dispatcher. It accepts listeners from the earliest start-up code; the
/// engine object that forwards the application callbacks to it is made by <see cref="Initialize"/> once
/// the first scene has loaded. A listener's error is logged and never stops the others.
/// </summary>
public class LifeCycle : ILifeCycle
{
    public const string OBJECT_NAME = "[ZN] LifeCycle";

    private static LifeCycleListener? s_listener;
    private static GameEngine? s_listenerEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { s_listener = null; s_listenerEngine = null; });

    private readonly LinkedList<UpdateDelegate> m_updatesDelegates = new();
    private readonly LinkedList<QuitDelegate> m_quitDelegates = new();
    private readonly LinkedList<FocusDelegate> m_focusDelegates = new();
    private readonly LinkedList<PauseDelegate> m_pauseDelegates = new();

    public static ILifeCycle Instance { get; } = new LifeCycle();

    public event UpdateDelegate Update
    {
        add => m_updatesDelegates.AddLast(value);
        remove => m_updatesDelegates.Remove(value);
    }

    public event QuitDelegate Quit
    {
        add => m_quitDelegates.AddLast(value);
        remove => m_quitDelegates.Remove(value);
    }

    public event FocusDelegate Focus
    {
        add => m_focusDelegates.AddLast(value);
        remove => m_focusDelegates.Remove(value);
    }

    public event PauseDelegate Pause
    {
        add => m_pauseDelegates.AddLast(value);
        remove => m_pauseDelegates.Remove(value);
    }

    internal LifeCycle()
    {
    }

    /// <summary>
    /// Makes the forwarding object "[ZN] LifeCycle", kept across scene loads. The engine runs this once,
    /// after the first scene has loaded; further calls for the same engine do nothing.
    /// </summary>
    [AfterFirstSceneLoad]
    public static void Initialize()
    {
        if (s_listener.Exists() && ReferenceEquals(s_listenerEngine, GameEngine.Current))
        {
            return;
        }
        s_listenerEngine = GameEngine.Current;
        var host = new EngineObject(OBJECT_NAME);
        EngineObject.KeepAcrossScenes(host);
        s_listener = host.AddComponent<LifeCycleListener>();
        s_listener.LifeCycle = Instance as LifeCycle;
    }

    /// <summary>Starts a routine on the forwarding object, so it survives scene loads.</summary>
    public Routine? StartRoutine(IEnumerator routine) => s_listener!.DoRoutine(routine);

    public void Updated() => Dispatch(m_updatesDelegates, static d => d());

    public void OnAppQuit() => Dispatch(m_quitDelegates, static d => d());

    public void OnAppPause(bool paused) => Dispatch(m_pauseDelegates, d => d(paused));

    public void OnAppFocus(bool hasFocus) => Dispatch(m_focusDelegates, d => d(hasFocus));

    // The successor is read before each call, so a listener may remove itself during its own call.
    private static void Dispatch<T>(LinkedList<T> list, Action<T> invoke)
    {
        LinkedListNode<T>? node = list.First;
        while (node is not null)
        {
            LinkedListNode<T>? next = node.Next;
            try
            {
                invoke(node.Value);
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception);
            }
            node = next;
        }
    }
}

/// <summary>Forwards the engine's frame and application callbacks to the <see cref="LifeCycles.LifeCycle"/>.</summary>
public class LifeCycleListener : Component
{
    public LifeCycle? LifeCycle { get; set; }

    public Routine? DoRoutine(IEnumerator routine) => StartRoutine(routine);

    protected override void OnFrame() => LifeCycle?.Updated();

    protected override void OnAppQuit() => LifeCycle?.OnAppQuit();

    protected override void OnAppPause(bool paused) => LifeCycle?.OnAppPause(paused);

    protected override void OnAppFocus(bool focused) => LifeCycle?.OnAppFocus(focused);
}
