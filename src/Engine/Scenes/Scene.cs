namespace Wilkaverse.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept across scenes stay) and makes the new scene active.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones; the active scene does not change.</summary>
    Additive,
}

/// <summary>A loaded (or once loaded) scene: its name, build entry and ordered root objects.</summary>
public sealed class Scene
{
    internal readonly List<EngineObject> RootList = new();

    internal Scene(string name, int buildIndex, string path)
    {
        Name = name;
        BuildIndex = buildIndex;
        Path = path;
    }

    public string Name { get; }

    /// <summary>Index in the scenes of the build; -1 for scenes that are not in it (the start-up and kept-across scenes).</summary>
    public int BuildIndex { get; }

    public string Path { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => RootList.Count;

    /// <summary>The root objects in order (a snapshot).</summary>
    public EngineObject[] GetRootObjects() => RootList.ToArray();

    /// <summary>Appends the root objects in order to <paramref name="into"/>.</summary>
    public void GetRootObjects(List<EngineObject> into) => into.AddRange(RootList);

    public override string ToString() => Name;
}
