/*
 * Loads a scene whose content comes from a bundle folder on disk and checks which content appears
 * and that the loading screen has gone afterwards. Each row of Cases decides whether a bundle
 * folder is written and what picture it holds. The test registers a scene whose builder calls
 * Build, loads it, waits for the background work, then lets the fade run before it reads the
 * loader. The package and cache folders both lie under TempFolder.
 */
using System.Numerics;
using App.Tests.Games.Global;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;

namespace App.Tests.Util;

/// <summary>A scene filled from its on-demand bundle, with real bundle folders; whatever comes, the loading screen goes.</summary>
public sealed class AssetBundleLoaderTests : ActivityFrameTestBase
{
    private const string PICTURE = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\" height=\"4\" fill=\"#7CC45A\"/></svg>";

    /// <summary>
    /// Bundle folder and picture are looked up under the scene's name in lower case, so
    /// Garden_Bundle needs garden_bundle/garden_bundle.svg. The second row has the folder but a
    /// differently named picture, which is logged; the third has no folder, which is an ordinary
    /// case without a log line.
    /// </summary>
    public static TheoryData<string, string, string?, string, string?> Cases => new()
    {
        // what, scene, the picture file in the package's bundle of that scene (none: no bundle), content shown, log
        { "the bundle's picture named after the scene", "Garden_Bundle", "garden_bundle.svg", "garden_bundle", null },
        { "a bundle without the scene's picture falls back", "Garden_Bundle", "other.svg", "Built In", AssetBundleLoader.NO_CONTENT_LOG + "garden_bundle" },
        { "no bundle at all: the built-in content", "Garden_Bundle", null, "Built In", null },
        { "a scene name no bundle can have cannot start a request", "Garden Bundle", null, "Built In", AssetBundleLoader.LOAD_PROBLEM_LOG + "garden bundle" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scene_gets_its_content_and_the_loading_screen_fades(string what, string scene, string? picture, string shown, string? logged)
    {
        // The description only labels the row in the test's name; the discard keeps the parameter
        // used.
        _ = what;
        string package = Path.Combine(TempFolder, "package");
        if (picture is not null)
        {
            Directory.CreateDirectory(Path.Combine(package, scene.ToLowerInvariant()));
            File.WriteAllText(Path.Combine(package, scene.ToLowerInvariant(), picture), PICTURE);
        }
        AssetBundleLoader? loader = null;
        // The scene's builder runs inside LoadScene and hands the loader out through the captured
        // variable, so the variable is set only after that call.
        Host.AddScene(scene, _ => loader = Build(new AssetDelivery(null, Path.Combine(TempFolder, "cache"), package)));
        Host.LoadScene(scene);
        Assert.NotNull(loader);
        // The content is fetched outside the frame clock, so the test waits for a condition here
        // instead of stepping a fixed time. Only then do the 1.1 s for the fade begin to count.
        StepUntilBackgroundWork(() => loader.Content is not null, "the content");
        Host.StepSeconds(1.1f);

        // The content is an instantiated copy, so the suffix that copying adds to the name is
        // removed before comparing.
        Assert.Equal(shown, loader!.Content!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        // The built-in template has no Image while a picture from the bundle is shown through one,
        // so the component tells the two sources apart independently of the name.
        Assert.Equal(shown == "Built In", loader.Content.GetComponent<Image>() is null);
        Assert.Same(loader.assetBundleParent, loader.Content.Transform.Parent);
        Assert.Equal(new Vector2(0.5f, 0.44f), loader.loadScreen!.bg!.RectTransform.Pivot);
        Assert.Equal(0f, loader.loadScreen._CanvasGroup!.Alpha);
        Assert.False(loader.loadScreen.fadePanel!.EngineObject.ActiveSelf);
        Assert.False(loader.TempCamera!.ActiveSelf);
        // Rows without an expected message search for a null character instead, which gives false
        // as long as no logged line contains one. Errors and warnings are searched together, so
        // the severity does not matter.
        Assert.Equal(logged is not null, Log.Errors.Concat(Warnings).Any(line => line.Contains(logged ?? "\0", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Wires a loader to a canvas, an inactive fallback template, a loading screen and a temporary
    /// camera. The loader sits on an active object and gets its fields after being added, which
    /// works as long as it reads them no earlier than its start.
    /// </summary>
    private static AssetBundleLoader Build(AssetDelivery delivery)
    {
        EngineObject canvas = Wilkaverse.App.Games.UI.ActivityUi.Canvas("Canvas", 1);
        RectTransform parent = Wilkaverse.App.Games.UI.ActivityUi.Stretched("Content", canvas.Transform);
        var template = new EngineObject("Built In", withRectTransform: true);
        template.SetActive(false);

        // Set up inactive, as a scene is, so the loading screen is created with its parts.
        var screenObject = new EngineObject("Loading Screen", canvas.Transform, withRectTransform: true);
        screenObject.SetActive(false);
        var screen = screenObject.AddComponent<AssetBundleLoadingScreen>();
        screen._CanvasGroup = screenObject.AddComponent<CanvasGroup>();
        screen.fadePanel = Wilkaverse.App.Games.UI.ActivityUi.Stretched("Fade Panel", screenObject.Transform);
        screen.bg = Wilkaverse.App.Games.UI.ActivityUi.Panel("Background", screen.fadePanel, Color.White);
        screenObject.SetActive(true);

        var loader = new EngineObject("Loader").AddComponent<AssetBundleLoader>();
        loader.assetBundleParent = parent;
        loader.assetBundleTemplate = template;
        loader.loadScreen = screen;
        loader.TempCamera = new EngineObject("Temp Camera");
        loader.delivery = delivery;
        return loader;
    }
}
