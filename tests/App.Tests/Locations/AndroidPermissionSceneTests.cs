/*
 * Loads the storage-permission overlay over the map and follows it until it has closed and
 * unloaded by itself. The script waits for the overlay, sets it to unload on closing, then checks
 * the prompt flag before the closing. A handler on the static closed event counts the closings and
 * is removed in the finally block.
 */
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.App.Locations.Permission;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The storage-permission overlay marks the prompt as shown and closes itself a second later.</summary>
public sealed class AndroidPermissionSceneTests
{
    [Fact]
    public void The_overlay_counts_the_prompt_as_shown_and_closes_and_unloads_itself_once_a_second_later()
    {
        using var game = TestGame.Boot();
        var closings = 0;
        Action onClosed = () => closings++;
        OverlaySceneController.closed += onClosed;
        try
        {
            // unloadOnClose is set as soon as the overlay is loaded, since it has to be in place
            // before the overlay closes a second later. The controller is looked for on the
            // scene's root objects, and the first one found is used. The 0.5 s limit on the prompt
            // flag leaves time to see the overlay still open.
            game.Script().ToTheMap(offline: true)
                .Step("the start scene loads the overlay", () => SceneManager.LoadSceneAsync(AndroidPermissionScene.NAME, LoadSceneMode.Additive))
                .Until("the overlay is loaded", () => SceneManager.IsSceneLoaded(AndroidPermissionScene.NAME))
                .Step("closing unloads it", () => SceneManager.GetSceneByName(AndroidPermissionScene.NAME)!.GetRootObjects()
                    .Select(root => root.GetComponent<AndroidPermissionSceneController>()).First(found => found is not null)!.unloadOnClose = true)
                .Until("the prompt counts as shown", () => AppRoad.App.PlayerPrefsManager.HasStoragePermissionBeenPrompted, 0.5f)
                .Check("it is still open before its second", () => closings == 0)
                .Until("it closes and unloads", () => !SceneManager.IsSceneLoaded(AndroidPermissionScene.NAME), 3)
                .Run();
        }
        finally
        {
            OverlaySceneController.closed -= onClosed;
        }

        // Checked after the scene is gone, so a second closing on the way to the unload would be
        // counted too.
        Assert.Equal(1, closings);
    }
}
