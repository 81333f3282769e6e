using Quorro.Bridge.Scenes;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.App.Splash;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Scenes;

/// <summary>
/// The scenes in the build, in build order: the one list the executable, headless runs and tests put into the engine.
/// Adding a scene is one line in <see cref="Scenes"/>. The first scene opens unless the command line names another.
/// </summary>
public static class SceneRegistry
{
    /// <summary>Every scene of the game, in build order.</summary>
    public static IReadOnlyList<ISceneBuilder> Scenes { get; } =
    [
        new SceneEntry(SplashScene.NAME, SplashScene.Build),
        new Locations.Start.StartScene(),
        new MapScene(),
        new Menu.MenuScene(),
        new VuriRuduzorScene(),
        new DownloadGalleryScene(),
        new Locations.Preloader.PreloaderScene(),
        new WelcomeBack.WelcomeBackScene(),
        new Locations.Permission.AndroidPermissionScene(),
        new DialogPreviewScene(),
        new GrownUpsAreaScene(),
        new VideoPreviewScene(),
        new ReadalongBookScene(ReadalongBooks.SunnyDay),
        new ReadalongBookScene(ReadalongBooks.Garden),
        new ReadalongBookScene(ReadalongBooks.BathTime),
        new BrushingTeethBookScene(),
        new Games.Video.VideoPlayerScene(),
    ];

    /// <summary>Checks <see cref="Scenes"/> and registers them all in <paramref name="build"/>.</summary>
    public static void RegisterAll(SceneBuildList build) => Register(build, Scenes);

    /// <summary>Checks a list of scenes and registers it in order; a blank or repeated name fails before any is registered.</summary>
    public static void Register(SceneBuildList build, IReadOnlyList<ISceneBuilder> scenes)
    {
        ArgumentNullException.ThrowIfNull(build);
        Check(scenes);
        foreach (ISceneBuilder scene in scenes)
        {
            build.Register(scene);
        }
    }

    /// <summary>Throws <see cref="SceneRegistryException"/> naming every blank or repeated scene name of the list.</summary>
    public static void Check(IReadOnlyList<ISceneBuilder> scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var problems = new List<string>();
        var firstPlace = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < scenes.Count; i++)
        {
            string? name = scenes[i]?.SceneName;
            if (string.IsNullOrWhiteSpace(name))
            {
                problems.Add($"entry {i + 1} has no scene or no name");
            }
            else if (firstPlace.TryGetValue(name, out int first))
            {
                problems.Add($"\"{name}\" is listed twice (entries {first + 1} and {i + 1})");
            }
            else
            {
                firstPlace[name] = i;
            }
        }
        if (problems.Count > 0)
        {
            throw new SceneRegistryException($"The scene registry is wrong: {string.Join("; ", problems)}.");
        }
    }

    /// <summary>
    /// The scene to open first: <paramref name="requested"/> when given, else the first of the build. An unknown name
    /// throws <see cref="SceneRegistryException"/> listing the scenes there are.
    /// </summary>
    public static string ResolveFirstScene(SceneBuildList build, string? requested)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (build.Count == 0)
        {
            throw new SceneRegistryException("The build has no scenes.");
        }
        string name = requested ?? build.GetName(0);
        if (!build.Contains(name))
        {
            throw new SceneRegistryException($"No scene named '{name}' in the build. Scenes: {string.Join(", ", build.Entries.Select(e => e.Name))}.");
        }
        return name;
    }
}
