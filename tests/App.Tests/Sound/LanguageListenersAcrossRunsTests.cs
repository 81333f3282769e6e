using _WilkaSnubb_.Scripts.Sound.AudioManager;
using App.Tests.Locations;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;

namespace App.Tests.Sound;

/// <summary>
/// Every run in this process reads the same shipped localization tables: a sound an earlier run left listening to
/// the language must not wake when the next player's language is picked at start.
/// </summary>
public sealed class LanguageListenersAcrossRunsTests
{
    private const string NO_TABLE = "Localized asset table is null.";

    [Fact]
    public void A_sound_an_earlier_run_left_listening_stays_out_of_a_French_players_start()
    {
        using (var earlier = TestGame.Boot(configure: PlayerLanguage.Preferring("en")))
        {
            // The run ends before the table's answer is taken in, if it comes at all: the sound stays listening.
            earlier.ExpectErrors(NO_TABLE);
            var leftBehind = new VoiceOverAsset { Name = "LeftBehind", UseLocalization = true, AudioTable = "NotShipped", AudioKeys = ["hello"] };
            leftBehind.LoadAudio();
        }

        using var game = TestGame.Boot(configure: PlayerLanguage.Preferring("fr"));
        game.Script().ToTheMap(offline: true).Run();

        // Picking French reached the left-behind sound when it still listened: its reload then asked these tables for
        // one they do not have, and the game's end found that error in this run's log.
        Assert.Equal("fr", LocalizationSettings.SelectedLocale?.Code);
    }
}
