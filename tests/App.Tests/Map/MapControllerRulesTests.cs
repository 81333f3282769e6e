using Wilkaverse.App.Map;

namespace App.Tests.Map;

/// <summary>How many hills the strip holds and who takes part in the direct-launch experiment.</summary>
public sealed class MapControllerRulesTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 5, 5)]
    [InlineData(2, 3, 6)]
    [InlineData(3, 2, 6)]
    [InlineData(4, 2, 8)]
    [InlineData(5, 1, 5)]
    [InlineData(7, 1, 7)]
    public void The_categories_repeat_until_the_strip_holds_at_least_five_hills(int categories, int passes, int hills)
    {
        Assert.Equal(passes, MapController.PassesFor(categories));
        Assert.Equal(hills, categories * MapController.PassesFor(categories));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("b-player", true)] // 'b' is 98
    [InlineData("a-player", false)] // 'a' is 97
    [InlineData("é", false)] // its first UTF-8 byte is 0xC3
    public void A_player_takes_part_in_the_direct_launch_when_it_has_no_id_or_its_first_byte_is_even(string? playerId, bool eligible)
    {
        Assert.Equal(eligible, MapController.IsEligibleForDirectLaunch(playerId));
    }
}
