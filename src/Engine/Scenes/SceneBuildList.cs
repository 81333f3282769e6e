namespace Wilkaverse.Engine.Scenes;

/// <summary>Builds one scene's objects. Runs on the main thread when the scene is activated.</summary>
public interface ISceneBuilder
{
    /// <summary>The scene's name as the game's code loads it.</summary>
    string SceneName { get; }

    /// <summary>
    /// Creates the scene's objects. Every object created here lands in <paramref name="scene"/>. The create and enable
    /// hooks of all of them run after this returns, so a builder may set component values after adding components.
    /// </summary>
    void Build(Scene scene);
}

/// <summary>One entry of the scenes in the build.</summary>
public sealed record SceneBuildEntry(int BuildIndex, string Name, string Path, ISceneBuilder Builder);

/// <summary>
/// The scenes in the build: scene builders registered by name, in build order. There is no scene file format; each
/// entry's path is "Scenes/" + name + <see cref="SCENE_FILE_EXTENSION"/> so code that works with scene paths has one.
/// </summary>
public sealed class SceneBuildList
{
    public const string SCENE_FILE_EXTENSION = ".scene";
    public const string SCENE_FOLDER = "Scenes/";

    private readonly List<SceneBuildEntry> _entries = new();

    public int Count => _entries.Count;

    public IReadOnlyList<SceneBuildEntry> Entries => _entries;

    /// <summary>Adds a builder at the end of the build order. Names are unique (ordinal).</summary>
    public SceneBuildEntry Register(ISceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        string name = builder.SceneName;
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("A scene needs a name.", nameof(builder));
        }
        if (Contains(name))
        {
            throw new InvalidOperationException($"A scene named \"{name}\" is already in the build.");
        }
        var entry = new SceneBuildEntry(_entries.Count, name, SCENE_FOLDER + name + SCENE_FILE_EXTENSION, builder);
        _entries.Add(entry);
        return entry;
    }

    /// <summary>Adds a scene built by a delegate.</summary>
    public SceneBuildEntry Register(string name, Action<Scene> build) => Register(new DelegateSceneBuilder(name, build));

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>Build index of a scene by name or path; -1 when it is not in the build.</summary>
    public int IndexOf(string nameOrPath)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Name == nameOrPath || _entries[i].Path == nameOrPath)
            {
                return i;
            }
        }
        return -1;
    }

    public SceneBuildEntry? Find(string nameOrPath)
    {
        int index = IndexOf(nameOrPath);
        return index < 0 ? null : _entries[index];
    }

    public string GetPath(int buildIndex) => _entries[buildIndex].Path;

    public string GetName(int buildIndex) => _entries[buildIndex].Name;

    /// <summary>The file name without folder and extension: "Scenes/Start.scene" → "Start".</summary>
    public static string NameFromPath(string path)
    {
        string file = path.Replace('\\', '/');
        int slash = file.LastIndexOf('/');
        if (slash >= 0)
        {
            file = file[(slash + 1)..];
        }
        int dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    private sealed class DelegateSceneBuilder : ISceneBuilder
    {
        private readonly Action<Scene> _build;

        public DelegateSceneBuilder(string name, Action<Scene> build)
        {
            SceneName = name;
            _build = build ?? throw new ArgumentNullException(nameof(build));
        }

        public string SceneName { get; }

        public void Build(Scene scene) => _build(scene);
    }
}
