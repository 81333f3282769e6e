using Com.Tambrel.Playset;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Tests;

/// <summary>The game installs a playset store in the player preferences at start; without a store nothing is saved and reads are empty.</summary>
public sealed class PlaysetSaveStoreTests
{
    [Fact]
    public void The_game_installs_a_store_in_the_player_preferences_at_start_and_a_costume_written_there_is_in_the_preferences_file()
    {
        PlaysetSaveGame.SaveGame = null;
        using TestGame game = TestGame.Boot();
        Assert.IsType<PlayerPrefsPlaysetSaveGame>(PlaysetSaveGame.SaveGame);

        PlaysetSaveGame.SetKeyValue("Wilka_costume", "raincoat");
        PlaysetSaveGame.Save();
        Assert.Equal("raincoat", PlaysetSaveGame.GetKeyValue("Wilka_costume"));
        Assert.Equal("raincoat", PlayerPrefs.GetString(PlayerPrefsPlaysetSaveGame.KEY_PREFIX + "Wilka_costume"));
        Assert.Contains("raincoat", File.ReadAllText(game.PreferencesFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_store_a_costume_reads_as_nothing_saved_and_writing_does_nothing()
    {
        IPlaysetSaveGame? installed = PlaysetSaveGame.SaveGame;
        PlaysetSaveGame.SaveGame = null;
        try
        {
            Assert.Equal(string.Empty, PlaysetSaveGame.GetKeyValue("Tobbo_costume"));
            PlaysetSaveGame.SetKeyValue("Tobbo_costume", "pirate");
            PlaysetSaveGame.Save();
            Assert.Equal(string.Empty, PlaysetSaveGame.GetKeyValue("Tobbo_costume"));
        }
        finally
        {
            PlaysetSaveGame.SaveGame = installed;
        }
    }
}
