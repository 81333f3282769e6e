/*
 * Drives the app's own scene loader from the map and records what it calls back. One list collects
 * the overlay's callback and the grown-ups area's, so a single comparison at the end shows that
 * the first came exactly once and the second not at all.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The app's scene loader: scenes by name through the app controller, with a callback that hears the load once.</summary>
public sealed class SceneLoaderTests
{
    private const string OVERLAY = "TestOverlay";

    [Fact]
    public void An_additive_load_calls_back_once_with_the_name_and_the_grown_ups_area_is_skipped_when_absent()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        SceneManager.BuildList.Register(new SceneEntry(OVERLAY, _ => { }));
        var loader = (SceneLoader)AppRoad.App.SceneLoader!;
        var heard = new List<string>();
        var unloaded = 0;
        Action onUnloaded = () => unloaded++;
        SceneLoader.GrownUpsUnloaded += onUnloaded;
        try
        {
            // The ten frames after the load give a repeated callback time to turn up before the
            // list is compared.
            game.Script()
                .Step("load the overlay additively", () => loader.LoadScene(OVERLAY, LoadSceneMode.Additive, heard.Add))
                .Until("it is loaded", () => SceneManager.IsSceneLoaded(OVERLAY))
                .Step("a moment", () => game.Host.StepFrames(10))
                .Step("the grown-ups area, which this build does not have", () =>
                {
                    // With no such scene in the build, neither this callback nor the static
                    // unloaded event may come, and the unload is asked for with a null callback.
                    loader.LoadGrownUpsAreaScene(() => heard.Add("grown-ups"));
                    loader.UnLoadGrownUpsAreaScene(null);
                })
                .Run();
        }
        finally
        {
            SceneLoader.GrownUpsUnloaded -= onUnloaded;
        }

        Assert.Equal([OVERLAY], heard);
        Assert.Equal(0, unloaded);
    }
}
