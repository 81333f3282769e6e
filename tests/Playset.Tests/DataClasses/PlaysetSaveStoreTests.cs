using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Tests;

/// <summary>Without a store nothing is saved and reads are empty (the game's boot installs one: see the executable's wiring tests).</summary>
public sealed class PlaysetSaveStoreTests
{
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
