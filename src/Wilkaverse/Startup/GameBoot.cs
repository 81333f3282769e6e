using Com.Tambrel.Playset;
using Wilkaverse.App.Map;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Startup;

/// <summary>
/// The one start and the one end of a run, shared by the window, the headless host and the tests, so a headless run
/// sees the game the window shows. <see cref="Prepare"/> sets a fresh engine up (image codec, render and event
/// systems, the services, the scenes of the registry); <see cref="End"/> ends it through the engine's shutdown.
/// What only a window has (raylib's renderer, fonts, audio device, clipboard, screen capture) its host adds itself.
/// </summary>
public static class GameBoot
{
    /// <summary>Sets up <paramref name="engine"/> before its first frame. A wrong scene registry throws <see cref="SceneRegistryException"/>.</summary>
    public static void Prepare(GameEngine engine, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(services);
        if (!ImageCodec.IsInstalled)
        {
            ImageCodec.Install(new SkiaImageCodec());
        }
        RenderSystem.For(engine);
        EventSystem.For(engine);
        // Counted from the first frame, so the developer tools and --frame-stats can say how any scene ran.
        FrameStats.For(engine);
        services.AttachTo(engine);
        // The playset keeps the children's costumes in a store its host supplies: this app's player preferences.
        PlayerPrefsPlaysetSaveGame.InstallIfMissing();
        SceneRegistry.Register(engine.Scenes.BuildList, GameScenes.All);
    }

    /// <summary>
    /// Calls <paramref name="markFrame"/> once, from the frame in which the home map first becomes playable: its intro
    /// has landed and it takes touches. A run that never reaches the map never calls it.
    /// </summary>
    public static void WhenHomeMapPlayable(Action markFrame)
    {
        ArgumentNullException.ThrowIfNull(markFrame);
        Action? once = null;
        once = () =>
        {
            MapController.IntroComplete -= once;
            markFrame();
        };
        MapController.IntroComplete += once;
    }

    /// <summary>The folder under the data folder where rasterised SVG art is kept between starts.</summary>
    public const string ART_CACHE_FOLDER = "art-cache";

    /// <summary>
    /// Keeps the pixels of every rasterised SVG picture under the data folder (apart from the downloads' cache, which
    /// the grown-ups area measures and clears), so later starts read them instead of drawing the art again.
    /// </summary>
    public static void KeepRasterisedArt(AppFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        if (!ImageCodec.IsInstalled || ImageCodec.Current is not SvgRasterCache)
        {
            IImageCodec inner = ImageCodec.IsInstalled ? ImageCodec.Current : new SkiaImageCodec();
            ImageCodec.Install(new SvgRasterCache(inner, Path.Combine(folders.DataPath, ART_CACHE_FOLDER), SkiaImageCodec.RasteriserVersion));
        }
        KeepScenePictureLists();
    }

    /// <summary>The file, in the art cache's folder, listing the pictures each scene's builder asked for.</summary>
    public const string SCENE_PICTURES_FILE = "scene-pictures.json";

    /// <summary>
    /// The running engine's shared pictures remember, next to the kept art, what each scene asked for, so the next start
    /// reads a scene's pictures ahead too. The lists kept by earlier starts are read on a worker from now: the first
    /// scene's first picture needs them, and they grow with every scene played.
    /// </summary>
    private static void KeepScenePictureLists()
    {
        if (GameEngine.Current is { } engine && ImageCodec.Current is SvgRasterCache keeper)
        {
            TextureCache cache = TextureCache.For(engine);
            cache.PlansFile ??= Path.Combine(keeper.Folder, SCENE_PICTURES_FILE);
            cache.ReadPlansAhead();
        }
    }

    /// <summary>
    /// The keeper <see cref="KeepRasterisedArt(AppFolders)"/> would install, made ahead with a codec of its own, so the
    /// first scene's pictures can be read before the engine exists; <see cref="KeepRasterisedArt(SvgRasterCache)"/>
    /// installs it.
    /// </summary>
    public static SvgRasterCache NewArtKeeper(AppFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        return new SvgRasterCache(new SkiaImageCodec(), Path.Combine(folders.DataPath, ART_CACHE_FOLDER), SkiaImageCodec.RasteriserVersion);
    }

    /// <summary>Installs <paramref name="keeper"/> unless a keeper of rasterised art is installed already.</summary>
    public static void KeepRasterisedArt(SvgRasterCache keeper)
    {
        ArgumentNullException.ThrowIfNull(keeper);
        if (ImageCodec.Current is not SvgRasterCache)
        {
            ImageCodec.Install(keeper);
        }
        KeepScenePictureLists();
    }

    /// <summary>
    /// Starts loading <paramref name="scene"/>, or the first scene of the build; an unknown name throws
    /// <see cref="SceneRegistryException"/>. The first scene of the build is built now, before the first frame: its
    /// pictures are read while the window opens and nothing is on screen yet to show a loading state, so the first
    /// frame shows it and its own timing begins there. A named scene loads as any other, its pictures read ahead first.
    /// </summary>
    public static string OpenFirstScene(GameEngine engine, string? scene)
    {
        string name = SceneRegistry.ResolveFirstScene(engine.Scenes.BuildList, scene);
        if (scene is null)
        {
            engine.Scenes.LoadSceneBetweenFrames(name);
        }
        else
        {
            engine.Scenes.LoadSceneAsync(name);
        }
        return name;
    }

    /// <summary>
    /// Ends the run cleanly: the quit notice, every object's disable and destroy hooks, the engine disposed; then
    /// what those hooks left in the player preferences is written. The caller stops the services afterwards.
    /// </summary>
    public static void End(GameEngine engine)
    {
        engine.Shutdown();
        // Art drawn in the last frames is still on its way to the art cache; a short wait keeps it for the next start.
        SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(2));
        // The quit notice saved the preferences before the destroy hooks ran; a hook may have changed them since.
        try
        {
            PlayerPrefs.Save();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[GameBoot][End] The preferences could not be saved: {exception.Message}");
        }
    }
}
