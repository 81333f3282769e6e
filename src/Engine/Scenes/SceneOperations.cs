namespace Wilkaverse.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress reaches 0.9 when the scene is ready and stays there while
/// <see cref="AllowActivation"/> is false; activation (building the scene, its create and enable hooks, the
/// scene-loaded event) happens at the end of a later frame, after which <see cref="AsyncOperation.IsDone"/> is true.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(SceneBuildEntry entry, LoadSceneMode mode, bool allowActivation)
    {
        Entry = entry;
        Mode = mode;
        AllowActivation = allowActivation;
    }

    internal SceneBuildEntry Entry { get; }

    public string SceneName => Entry.Name;

    public LoadSceneMode Mode { get; }

    /// <summary>While false the load holds at progress 0.9.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; internal set; }

    internal bool Prepared { get; set; }

    internal int PreparedFrame { get; set; }

    internal bool Immediate { get; init; }

    private readonly List<Task> _preparations = [];

    /// <summary>
    /// Holds the load below 0.9 until <paramref name="work"/> (reading the scene's pictures ahead on worker threads)
    /// has finished, so the scene is built without waiting on it; the frames go on meanwhile.
    /// </summary>
    public void PrepareWith(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_preparations)
        {
            _preparations.Add(work);
        }
    }

    /// <summary>True once every preparation has finished (or there was none).</summary>
    internal bool PreparationsDone
    {
        get
        {
            lock (_preparations)
            {
                return _preparations.TrueForAll(static work => work.IsCompleted);
            }
        }
    }

    /// <summary>Waits for the preparations, at most <paramref name="timeout"/>.</summary>
    internal void WaitForPreparations(TimeSpan timeout)
    {
        Task[] work;
        lock (_preparations)
        {
            work = _preparations.ToArray();
        }
        try
        {
            Task.WaitAll(work, timeout);
        }
        catch (AggregateException)
        {
            // A preparation that failed only readied less; the builder does the rest.
        }
    }

    /// <summary>The real time the load was asked for, to bound how long preparations may hold it.</summary>
    internal double QueuedAt { get; set; }
}

/// <summary>An asynchronous scene unload; done at the end of the frame it was requested in.</summary>
public sealed class SceneUnloadOperation : AsyncOperation
{
    internal SceneUnloadOperation(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }
}

/// <summary>A release of unused assets; done at the end of the frame it was requested in.</summary>
public sealed class ReleaseAssetsOperation : AsyncOperation
{
}
