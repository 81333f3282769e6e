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
