using _WilkaSnubb_.Scripts.Sound.AudioManager;
using App.Tests.Gallery;
using App.Tests.Locations;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>
/// The explorer greets the child on the map's first visit of a run, through the map's own voice-over player, so the
/// greeting is really sounded and ends with the map; a return from a gallery stays quiet.
/// </summary>
public sealed class MapExplorerVoiceTests
{
    private const string EXPLORER_CLIP = "vo_map_explorer";

    /// <summary>The map scene's voice-over player, the one the explorer's voice must reach.</summary>
    private static VoiceOverPlayer? MapVoicePlayer() => EngineObject.FindAllOfType<VoiceOverPlayer>()
        .FirstOrDefault(player => player.EngineObject.Scene?.Name == MapScene.NAME);

    /// <summary>Whether any source of any loaded scene sounds the explorer's clip.</summary>
    private static bool ExplorerSounds() => EngineObject.FindAllOfType<AudioSource>()
        .Any(source => source.IsPlaying && source.Clip?.Name == EXPLORER_CLIP);

    [Fact]
    public void The_explorer_speaks_on_the_maps_own_player_two_seconds_into_the_first_visit_and_not_after_a_gallery()
    {
        using TestGame game = TestGame.Boot();
        float? entered = null;
        void OnEnterMap() => entered = Time.GameTime;
        StartSceneController.enterMapRequested += OnEnterMap;
        try
        {
            game.Script()
                .ToTheMap(offline: true)
                .Check("the map has a voice-over player of its own", () => MapVoicePlayer()?.Source is not null)
                .Until("the start scene sends the child into the map", () => entered is not null, 20f)
                .Until("the explorer starts speaking", () => MapVoicePlayer()!.Source is { IsPlaying: true, Clip.Name: EXPLORER_CLIP }, 10f)
                .Check("after the greeting's delay, not before", () => Time.GameTime - entered >= MapSoundBank.EXPLORER_DELAY_SECONDS)
                .Until("the greeting ends", () => !ExplorerSounds(), 20f)
                .Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 60f)
                .Run();
        }
        finally
        {
            StartSceneController.enterMapRequested -= OnEnterMap;
        }

        string category = HomeMapShell.Categories().AllCategories.First();
        GalleryTesting.OpenGallery(game, category);
        game.Script()
            .Until("the gallery has faded in", () => !Quorro.Bridge.Controllers.AppController.sceneTransitionInProgress, 10f)
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("back on the map", () => SceneManager.ActiveScene.Name == MapScene.NAME
                && !Quorro.Bridge.Controllers.AppController.sceneTransitionInProgress, 20f)
            .Run();
        for (int frame = 0; frame < 240; frame++)
        {
            game.Host.StepFrames(1);
            Assert.False(ExplorerSounds(), "the explorer greets only the first visit of a run");
        }
    }
}
