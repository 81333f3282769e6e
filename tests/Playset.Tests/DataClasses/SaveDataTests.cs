/*
 * Pins down how SaveData answers for unknown keys, how it builds its keys and how its maps survive
 * saving. The maps are written as parallel lists of keys and values, which OnBeforeSerialize
 * fills, so the tests go through Saved before they serialize or inspect those lists. Loading
 * overwrites an existing record from JSON.
 */
using Com.Tambrel.Playset;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Playset.Tests;

/// <summary>The playset's save record: defaults, wearables, the stored list form and shared maps.</summary>
public sealed class SaveDataTests
{
    [Fact]
    public void A_fresh_record_calls_everything_new_no_how_to_play_seen_and_every_property_empty()
    {
        var data = new SaveData();
        // An unknown key counts as new, so a flag has to be stored as false to say that something
        // was seen.
        Assert.True(data.GetNewFlag("gift_box"));
        Assert.False(data.GetHTPSeen("drawing"));
        Assert.Equal(string.Empty, data.GetProperty("anything"));
        Assert.False(data.GetIsAudioMuted());

        data.SetHTPSeen("drawing");
        Assert.True(data.GetHTPSeen("drawing"));
        // How-to-play marks share the map of new flags under an "HTP-" prefix, with false meaning
        // seen.
        Assert.False(data.GetNewFlag("HTP-drawing"));
    }

    [Fact]
    public void A_wearable_is_stored_under_the_character_name_and_the_location_name()
    {
        var data = new SaveData();
        data.SetCharacterWearable("Wilka", "sun_hat", WearablePropLocation.hold_left);
        Assert.Equal("sun_hat", data.GetCharacterWearable("Wilka", WearablePropLocation.hold_left));
        // The key is the character, an underscore and the location's enum name, so renaming an
        // enum member would orphan saved wearables.
        Assert.Equal("sun_hat", data.GetProperty("Wilka_hold_left"));
        Assert.Equal(string.Empty, data.GetCharacterWearable("Wilka", WearablePropLocation.hat));
    }

    [Fact]
    public void Saved_and_loaded_a_record_keeps_its_version_mute_flag_flags_and_properties()
    {
        var data = new SaveData();
        data.SetVersion("3");
        data.SetIsAudioMuted(true);
        data.SetNewFlag("gift_box", false);
        data.SetProperty("Tobbo_hat", "crown");

        string json = DataSerializer.ToJson(Saved(data));
        var loaded = new SaveData();
        DataSerializer.FromJsonOverwrite(json, loaded);

        Assert.Equal("3", loaded.Version);
        Assert.True(loaded.GetIsAudioMuted());
        Assert.False(loaded.GetNewFlag("gift_box"));
        Assert.Equal("crown", loaded.GetProperty("Tobbo_hat"));
    }

    [Fact]
    public void Loading_lists_of_unequal_length_keeps_only_the_pairs_up_to_the_shorter_one()
    {
        // Three flag keys meet one value, so only "a" is loaded and "b" falls back to the default
        // of true. One property key meets two values, so "2" is dropped.
        string json = """{"m_newFlagKeys":["a","b","c"],"m_newFlagValues":[false],"m_propertiesKeys":["x"],"m_propertiesValues":["1","2"],"m_version":"1","m_isAudioMuted":false}""";
        var loaded = new SaveData();
        DataSerializer.FromJsonOverwrite(json, loaded);
        Assert.False(loaded.GetNewFlag("a"));
        Assert.True(loaded.GetNewFlag("b"));
        Assert.Equal("1", loaded.GetProperty("x"));
        // Saving again writes just the pair that was kept.
        Assert.Equal(["x"], Saved(loaded).PropertiesKeys);
    }

    [Fact]
    public void After_CopyFrom_the_two_records_share_their_flags_and_properties()
    {
        var first = new SaveData();
        first.SetVersion("2");
        var second = new SaveData();
        second.CopyFrom(first);
        // Writes go in both directions, one through each record, to show that the maps are the
        // same objects and not equal copies.
        second.SetNewFlag("slide", false);
        first.SetProperty("Wilka_face", "glasses");
        Assert.False(first.GetNewFlag("slide"));
        Assert.Equal("glasses", second.GetProperty("Wilka_face"));
        Assert.Equal("2", second.Version);
    }

    /// <summary>
    /// Fills the serialized lists from the maps, and returns the same record so the call can be
    /// nested.
    /// </summary>
    private static SaveData Saved(SaveData data)
    {
        data.OnBeforeSerialize();
        return data;
    }
}
