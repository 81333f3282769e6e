using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using App.Tests.Locations;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Sound;

/// <summary>The app's own sound in the booted game: the theme over the map, the clicks, and the grown-ups sound switch across a restart.</summary>
public sealed class GlobalAudioInTheGameTests
{
    private const string SOUND_SWITCH = "GrownUpsArea/SettingsScreen/Sound/Toggle";

    [Fact]
    public void The_theme_and_greeting_play_over_the_map_and_the_sound_switch_mutes_the_whole_app_when_the_area_closes_even_after_a_restart()
    {
        var first = TestGame.Boot();
        TestGame? second = null;
        try
        {
            first.Script().ToTheMap(offline: true).Run();
            var manager = EngineObject.FindFirstOfType<GlobalAudioManager>()!;
            Assert.True(ThemePlays(manager), "the theme plays over the map");
            first.Script().Until("the greeting", () => manager.VOWilkaGreeting!.CurrentAudioClip?.Name == "vo_wilka_greeting", 2f).Run();
            Assert.True(Loudest(first) > 0f, "the mixer sounds");

            FlipTheSoundSwitch(first, expectedOn: false);
            Assert.Equal(0f, AudioListener.Volume);
            Assert.Equal(0f, Loudest(first));
            Assert.True(ThemePlays(manager), "muting silences the theme without stopping it");

            FlipTheSoundSwitch(first, expectedOn: true);
            Assert.Equal(1f, AudioListener.Volume);
            Assert.True(Loudest(first) > 0f, "the sound is back");

            FlipTheSoundSwitch(first, expectedOn: false);
            second = first.Restart();
            second.Script().ToTheMap(offline: true).Run();
            var again = EngineObject.FindFirstOfType<GlobalAudioManager>()!;

            Assert.True(ThemePlays(again), "the theme starts again on the next start");
            Assert.Equal(0f, AudioListener.Volume);
            Assert.Equal(0f, Loudest(second));
        }
        finally
        {
            second?.Dispose();
            first.Dispose();
        }
    }

    [Fact]
    public void A_named_button_on_the_map_clicks_through_the_map_s_own_effect_player()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var manager = EngineObject.FindFirstOfType<GlobalAudioManager>()!;
        var canvas = new EngineObject("Button Canvas", withRectTransform: true);
        // Above the map's own canvases, as the menu's buttons are.
        canvas.AddComponent<Canvas>().SortingOrder = 5000;
        var home = new EngineObject("Home", canvas.Transform, withRectTransform: true);
        home.RectTransform!.SizeDelta = new Vector2(160f, 160f);
        home.AddComponent<Image>();
        home.AddComponent<Button>();
        home.AddComponent<ButtonController>();

        game.Script()
            .Step("let the button wake", () => game.Host.StepSeconds(0.2f))
            .Step("tap it", () => game.Finger.Tap("Home"))
            .Run();

        Assert.Equal("pop", manager.SfxUIConfirm2!.CurrentAudioClip?.Name);
        var player = (SFXPlayer)manager.SfxUIConfirm2.SfxPlayer!;
        Assert.Equal(MapScene.NAME, player.EngineObject.Scene?.Name);
        Assert.True(player.AudioWrapper!.IsPlaying);
    }

    /// <summary>Opens the grown-ups area as the menu's grown-ups button does, taps the sound switch and closes the area with its close button.</summary>
    private static void FlipTheSoundSwitch(TestGame game, bool expectedOn)
    {
        float volumeBefore = AudioListener.Volume;
        game.Script()
            .Step("open the grown-ups area", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the sound switch shows", () => EngineObject.Find("Toggle") is not null && SettingsShown())
            // Offline the mobile-data row hides in the rows' first frame and the rows under it close up.
            .Step("the rows settle", () => game.Host.StepFrames(2))
            .Step("tap the sound switch", () => game.Finger.Tap(SOUND_SWITCH))
            .Check("the switch took the tap", () => ScreenTargets.Find(SOUND_SWITCH).GetComponent<Toggle>()!.IsOn == expectedOn)
            .Check("the app sounds as before while the area is open", () => AudioListener.Volume == volumeBefore)
            .Step("close the area", () => game.Finger.Tap("GrownUpsArea/Header/CloseButton"))
            .Until("the area is unloaded", () => !SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME))
            .Run();
    }

    private static bool SettingsShown() =>
        EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true };

    /// <summary>The theme sounds on one of the game's music players: the map takes it over onto its own when it is ready.</summary>
    private static bool ThemePlays(GlobalAudioManager manager) =>
        EngineObject.FindAllOfType<MusicPlayer>().Any(player =>
            player.MusicAudioSource is { IsPlaying: true, Clip: { } clip } && manager.WilkaTheme!.AudioFiles.Any(theme => theme?.Name == clip.Name));

    /// <summary>The loudest sample of the next half second the mixer renders.</summary>
    private static float Loudest(TestGame game)
    {
        var buffer = new float[AudioMixer.OUTPUT_RATE / 2 * AudioMixer.OUTPUT_CHANNELS];
        AudioSystem.For(game.Engine).Mixer.Render(buffer);
        return buffer.Max(Math.Abs);
    }
}
