/*
 * Boots the game and follows one saved value from the playset's static save interface through the
 * player preferences to the file on disk.
 */
using Com.Tambrel.Playset;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;

namespace Wilkaverse.Tests.Wiring;

/// <summary>The game's boot installs the playset's store in the player preferences, so what the sandbox saves lasts.</summary>
[Collection(WiringCollection.NAME)]
public sealed class PlaysetSaveStoreWiringTests
{
    [Fact]
    public void The_game_installs_a_store_in_the_player_preferences_at_start_and_a_costume_written_there_is_in_the_preferences_file()
    {
        // The store is static, so it is emptied first; the type found after the boot was then
        // installed by that boot.
        PlaysetSaveGame.SaveGame = null;
        using TestGame game = TestGame.Boot();
        Assert.IsType<PlayerPrefsPlaysetSaveGame>(PlaysetSaveGame.SaveGame);

        PlaysetSaveGame.SetKeyValue("Wilka_costume", "raincoat");
        PlaysetSaveGame.Save();
        Assert.Equal("raincoat", PlaysetSaveGame.GetKeyValue("Wilka_costume"));
        // The preferences hold the value under a prefixed key, while the playset reads it by the
        // bare one.
        Assert.Equal("raincoat", PlayerPrefs.GetString(PlayerPrefsPlaysetSaveGame.KEY_PREFIX + "Wilka_costume"));
        Assert.Contains("raincoat", File.ReadAllText(game.PreferencesFile), StringComparison.Ordinal);
    }
}
