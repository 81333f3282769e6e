/*
 * Plays one run of the game through two visits to the download gallery and watches which clip its
 * sound bank is playing. The script goes from the map to the gallery, back with the escape key,
 * and in again. Both visits must happen in the same booted game, since the second depends on what
 * the first left behind.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The download gallery greets a child with its voice-over on the first visit of a run, two seconds in, and only then.</summary>
public sealed class DownloadGallerySoundsTests
{
    [Fact]
    public void The_voice_over_speaks_two_seconds_into_the_first_visit_and_not_on_the_next()
    {
        using TestGame game = BootToMap();
        // The delay is bracketed: silence after 1.5 seconds, then speech within 1 more, which puts
        // the start between about 1.5 and 2.5 seconds. The second visit waits 3 seconds, past that
        // window, before silence counts as proof. Back is pressed only once the scene transition
        // has ended.
        game.Script()
            .Step("a button just shown takes taps after its first tenth of a second", () => game.Host.StepSeconds(0.2f))
            .Step("tap the downloads button", () => game.Finger.Tap("Menu/Footer/DownloadsButton"))
            .Until("the download gallery starts", () => Bank() is { } bank && bank.IsActiveAndEnabled && Controller() is { initialized: true }, 20f)
            .Step("a second and a half passes", () => game.Host.StepSeconds(1.5f))
            .Check("the voice-over waits", () => Bank()!._downloadGalleryVO!.CurrentAudioClip is null)
            .Until("the voice-over speaks", () => Bank()!._downloadGalleryVO!.CurrentAudioClip?.Name == DownloadGalleryScene.VOICE_OVER, 1f)
            .Until("the gallery has faded in", () => !AppController.sceneTransitionInProgress, 10f)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 20f)
            .Step("a moment on the map", () => game.Host.StepSeconds(1f))
            .Step("tap the downloads button again", () => game.Finger.Tap("Menu/Footer/DownloadsButton"))
            .Until("the download gallery starts again", () => SceneManager.ActiveScene.Name == DownloadGallerySceneController.SCENE_NAME
                && Bank() is { IsActiveAndEnabled: true } && Controller() is { initialized: true }, 20f)
            .Step("three seconds pass", () => game.Host.StepSeconds(3f))
            .Check("this time it stays quiet", () => Bank()!._downloadGalleryVO!.CurrentAudioClip is null)
            .Run();
    }

    /// <summary>
    /// Looked up afresh on each call, since the gallery is opened twice; null means no bank is
    /// there yet, which the waiting steps treat as not ready.
    /// </summary>
    private static DownloadSoundbank? Bank() => EngineObject.FindFirstOfType<DownloadSoundbank>();

    /// <summary>
    /// The script waits for its initialized flag before it starts timing the voice-over.
    /// </summary>
    private static DownloadGallerySceneController? Controller() => EngineObject.FindFirstOfType<DownloadGallerySceneController>();
}
