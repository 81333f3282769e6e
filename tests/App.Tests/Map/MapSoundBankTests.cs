using _WilkaSnubb_.Scripts.Sound.AudioManager;
using App.Tests.Locations;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>The map's music and sounds start with the map and stop whenever the child leaves it for the grown-ups' screens.</summary>
public sealed class MapSoundBankTests
{
    private static TestGame BootToTheMap()
    {
        TestGame game = TestGame.Boot();
        game.Script()
            .ToTheMap(offline: true)
            .Until("the intro is over", () => HomeMapShell.HasSeenIntro)
            .Run();
        return game;
    }

    /// <summary>The menu's grown-ups button, as the menu reports it (the menu itself is not in this build's map yet).</summary>
    private static void PressGrownUpsButton() =>
        (MenuController.instance ?? new EngineObject("Menu").AddComponent<MenuController>()).OnConfigButtonSelected();

    private static MapSoundBank Bank() => EngineObject.FindFirstOfType<MapSoundBank>()!;

    /// <summary>Whether any music player of the loaded scenes sounds, the app's kept one included.</summary>
    private static bool MusicSounds() => EngineObject.FindAllOfType<MusicPlayer>().Any(p => p.MusicAudioSource?.IsPlaying == true);

    private static int MusicPlayersSounding() => EngineObject.FindAllOfType<MusicPlayer>().Count(p => p.MusicAudioSource?.IsPlaying == true);

    [Fact]
    public void The_map_plays_its_music_and_the_sounds_of_its_places_once_the_intro_is_over()
    {
        using TestGame game = BootToTheMap();
        game.Host.StepFrames(2);
        MapSoundBank bank = Bank();

        Assert.True(bank.IsMusicPlaying);
        // The app's theme goes on: one tune, not a second copy on the map's own player.
        Assert.Equal(1, MusicPlayersSounding());
        Assert.True(bank._mapWilkaHouse!.IsPlaying);
    }

    [Fact]
    public void The_grown_ups_button_stops_everything_and_coming_back_from_the_grown_ups_area_starts_it_again()
    {
        using TestGame game = BootToTheMap();
        var heard = new List<bool>();
        MapSoundBank.IsSoundEffectsStopped += heard.Add;

        PressGrownUpsButton();
        game.Host.StepFrames(2);
        Assert.False(Bank().IsMusicPlaying);
        Assert.False(MusicSounds());

        SceneLoader.RaiseGrownUpsUnloaded();
        game.Host.StepFrames(2);
        Assert.True(Bank().IsMusicPlaying);
        Assert.True(MusicSounds());
        Assert.True(Bank()._mapSchool!.IsPlaying);
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void Pressing_the_downloads_button_stops_everything()
    {
        using TestGame game = BootToTheMap();
        WatchGalleryDownloadButton button = new EngineObject("Downloads").AddComponent<WatchGalleryDownloadButton>();

        button.OnPress();
        game.Host.StepFrames(2);

        Assert.False(Bank().IsMusicPlaying);
        Assert.False(Bank()._mapSchool!.IsPlaying);
    }

    public static TheoryData<string, bool> ClosedModals => new()
    {
        // the modal that closes, whether the map's sounds come back
        { "offline message", true },
        { "another message", false },
    };

    [Theory]
    [MemberData(nameof(ClosedModals))]
    public void Closing_the_offline_message_brings_the_sounds_back_and_closing_another_does_not(string modal, bool restarts)
    {
        using TestGame game = BootToTheMap();
        PressGrownUpsButton();
        ModalController closed = modal == "offline message"
            ? new EngineObject(OfflineMessageModal.OFFLINE_MODAL_NAME).AddComponent<OfflineMessageModal>()
            : new EngineObject("Message").AddComponent<MessageModal>();

        closed.CallModalUnloaded();
        game.Host.StepFrames(2);

        Assert.Equal(restarts, Bank().IsMusicPlaying);
        Assert.Equal(restarts, MusicSounds());
    }

    public static TheoryData<bool, bool> ClosedGates => new()
    {
        // whether the grown-ups area is open under the gate, whether the map's sounds come back when it is closed
        { true, false },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void Closing_the_parental_gate_brings_the_sounds_back_unless_the_grown_ups_area_is_open(bool grownUpsOpen, bool restarts)
    {
        using TestGame game = BootToTheMap();
        PressGrownUpsButton();
        if (grownUpsOpen)
        {
            SceneManager.LoadSceneAsync(Wilkaverse.App.GrownUpsArea.GrownUpsAreaScene.NAME, LoadSceneMode.Additive);
            game.Script().Until("the grown-ups area is open", () => SceneManager.IsSceneLoaded(Wilkaverse.App.GrownUpsArea.GrownUpsAreaScene.NAME)).Run();
        }
        ParentalLockController gate = AppController.Instance!.ParentalAgeGate!;
        gate.Reveal();
        game.Host.StepSeconds(1f);
        Assert.False(Bank().IsMusicPlaying);

        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(EngineObject.FindFirstOfType<ParentalLockReferences>()!.CancelButton!.EngineObject));
        game.Host.StepFrames(2);

        Assert.Equal(restarts, Bank().IsMusicPlaying);
        Assert.Equal(restarts, MusicSounds());
    }
}
