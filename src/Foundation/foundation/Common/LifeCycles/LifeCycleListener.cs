using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Ombrix.Common.LifeCycles;

/// <summary>Feeds the engine's quit and low-memory notices to the process-wide <see cref="LifeCycles.LifeCycle"/>.</summary>
public sealed class LifeCycleListener : Component
{
    public LifeCycle? LifeCycle { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        EngineApp.LowMemory += OnLowMemory;
    }

    protected override void OnAppQuit() => LifeCycle?.OnAppQuit();

    /// <summary>The notice is process-wide: a destroyed listener stops answering it.</summary>
    protected override void OnDestroyed()
    {
        EngineApp.LowMemory -= OnLowMemory;
        base.OnDestroyed();
    }

    private void OnLowMemory() => LifeCycle?.OnLowMemory();
}

public sealed partial class LifeCycle
{
    public const string OBJECT_NAME = "[Ombrix] LifeCycle";

    /// <summary>The engine component that feeds the dispatcher: absent before <see cref="Initialize"/> and after quit.</summary>
    public static LifeCycleListener? s_listener;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_listener = null);

    /// <summary>
    /// Run by the engine once, after the first scene has loaded: creates the feeding object, kept across
    /// scenes. When the running engine already has one, it is kept.
    /// </summary>
    [AfterFirstSceneLoad]
    public static void Initialize()
    {
        LifeCycleListener? existing = EngineObject.FindFirstOfType<LifeCycleListener>(includeInactive: true);
        if (existing != null)
        {
            s_listener = existing;
            return;
        }
        var host = new EngineObject(OBJECT_NAME);
        EngineObject.KeepAcrossScenes(host);
        LifeCycleListener listener = host.AddComponent<LifeCycleListener>();
        s_listener = listener;
        listener.LifeCycle = (LifeCycle)Instance;
    }

    partial void ClearListener() => s_listener = null;
}
