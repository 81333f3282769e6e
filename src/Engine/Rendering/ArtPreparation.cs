using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Rasterises ahead the art a build needs: opens every scene of the build in turn on a headless host, so each SVG its
/// builder asks for is drawn and kept by the installed art cache, and each scene's list of pictures is noted and
/// written to <see cref="TextureCache.PlansFile"/>; the pictures of every skeleton it holds are drawn too, shown or not
/// (<see cref="Animation.SkeletonArtPreparation"/>). A later start then reads a scene's pictures on worker threads
/// while its loading state shows, on its first visit too, instead of drawing them in the frame that builds it.
/// </summary>
public static class ArtPreparation
{
    /// <summary>Frames each scene runs after it is active, so what it loads in its first frames is kept too.</summary>
    public const int FRAMES_PER_SCENE = 5;

    /// <summary>The most frames a scene's load may take before it is given up on.</summary>
    public const int MAX_LOAD_FRAMES = 600;

    /// <summary>
    /// Opens <paramref name="scenes"/> (every scene of the build when null) one after another and tells
    /// <paramref name="progress"/> after each; a scene that fails to open is reported and the rest go on. Returns
    /// once the pictures are on disk (or could not be written) and the lists are saved.
    /// </summary>
    public static IReadOnlyList<PreparedScene> Run(HeadlessHost host, IReadOnlyList<string>? scenes = null, Action<PreparedScene>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        SceneSystem system = host.Engine.Scenes;
        IReadOnlyList<string> names = scenes ?? system.BuildList.Entries.Select(entry => entry.Name).ToList();
        TextureCache cache = TextureCache.For(host.Engine);
        var done = new List<PreparedScene>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i];
            string? failure = null;
            try
            {
                SceneLoadOperation load = system.LoadSceneAsync(name) ?? throw new InvalidOperationException($"Scene \"{name}\" is not in the build.");
                host.StepUntil(() => load.IsDone, MAX_LOAD_FRAMES);
                host.StepFrames(FRAMES_PER_SCENE);
                // Skeletons draw their pictures only once shown; the ones the scene did not show in its first frames too.
                Animation.SkeletonArtPreparation.RasteriseAll(host.Engine);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // One scene that cannot open headless leaves its pictures to be drawn when it is first visited.
                failure = $"{error.GetType().Name}: {error.Message}";
            }
            var prepared = new PreparedScene(i + 1, names.Count, name, cache.PlanOf(name).Count, failure);
            done.Add(prepared);
            progress?.Invoke(prepared);
        }
        cache.SavePlansNow();
        SvgRasterCache.WaitForWrites(TimeSpan.FromMinutes(2));
        return done;
    }
}
