/*
 * Checks the rules in SploshvaleRules with tables of inputs and expected results. Each theory
 * makes one call on plain values and needs no engine. The closing fact is different: it opens a
 * headless host, builds the scene's jump list and checks that its entries agree with the costumes
 * and the fields they depend on.
 */
using Com.Tambrel.Wilka.Sploshvale;
using Wilkaverse.Engine;

namespace Activities.Tests.Games.SploshvaleGame;

/// <summary>Puddle jumping's engine-free rules, and the scene's jump list checked against its costumes.</summary>
public sealed class SploshvaleRulesTests
{
    /// <summary>
    /// The result is the smaller of the two counts, so zero on either side shows nobody.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 0, 0)]
    public void The_select_screen_shows_as_many_characters_as_there_are_entries_and_places(int entries, int places, int shown) =>
        Assert.Equal(shown, SploshvaleRules.SpawnCount(entries, places));

    [Theory]
    [InlineData("Characters/Wilka", "wilka")]
    [InlineData(" Characters/Wilka ", "wilka")]
    [InlineData("https://elsewhere.invalid/evil.bundle", null)]
    [InlineData("../../Characters/Wilka", null)]
    [InlineData("characters/wilka", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void An_address_resolves_only_to_a_template_the_app_registered(string? address, string? template)
    {
        // Spaces around the address are trimmed, but the match is otherwise exact and
        // case-sensitive. Null, empty and unknown addresses give null instead of throwing.
        var registered = new Dictionary<string, string>(StringComparer.Ordinal) { ["Characters/Wilka"] = "wilka", ["Characters/Tobbo"] = "tobbo" };
        Assert.Equal(template, SploshvaleRules.ResolveTemplate(address, registered));
    }

    /// <summary>
    /// Costumes that share a first word also share a telemetry name, as "Rain_Boots_On" becomes
    /// just "Rain". Without an underscore the whole name is used.
    /// </summary>
    [Theory]
    [InlineData("Hat_On", "Hat")]
    [InlineData("Rain_Boots_On", "Rain")]
    [InlineData("Cape", "Cape")]
    public void A_costume_is_named_in_telemetry_by_its_text_before_the_first_underscore(string animation, string name) =>
        Assert.Equal(name, SploshvaleRules.TelemetryName(animation));

    [Theory]
    [InlineData(null, "Base")]
    [InlineData("", "Base")]
    [InlineData("Hat_On", "Hat")]
    public void The_trophy_names_the_worn_costume_or_base(string? worn, string named) =>
        Assert.Equal(named, SploshvaleRules.WornForTrophy(worn));

    /// <summary>
    /// Each "On" part is replaced, not just the last, and a name without one comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Hat_On", "Hat_Off")]
    [InlineData("Hat_On_On", "Hat_Off_Off")]
    [InlineData("Cape", "Cape")]
    public void A_costume_comes_off_by_its_on_animation_with_off_in_place_of_on(string on, string off) =>
        Assert.Equal(off, SploshvaleRules.OffAnimation(on));

    /// <summary>
    /// The second value counts collectables still to be caught; zero or below means none are
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, true)]
    [InlineData(true, -1, false, true)]
    [InlineData(true, 1, false, false)]   // a collectable missed (timed out): no costume
    [InlineData(false, 0, false, false)]
    [InlineData(true, 0, true, false)]    // already owned: never granted twice
    public void A_landing_owes_its_costume_only_when_every_collectable_was_caught_and_it_is_new(bool hasUnlock, int left, bool owned, bool due)
    {
        var owns = new HashSet<string>(StringComparer.Ordinal);
        if (owned)
        {
            owns.Add("Hat_On");
        }
        Assert.Equal(due, SploshvaleRules.CostumeDue(hasUnlock, left, "Hat_On", owns));
    }

    /// <summary>
    /// One share is 1 / wipes, so with three wipes 1 falls to 2/3. The second value is the wipes
    /// left after this one: at zero or below the result is 0, even from 0.9, where subtracting a
    /// share would leave about 0.57.
    /// </summary>
    [Theory]
    [InlineData(1f, 2, 3, 2f / 3f)]
    [InlineData(2f / 3f, 1, 3, 1f / 3f)]
    [InlineData(1f / 3f, 0, 3, 0f)]
    [InlineData(0.9f, 0, 3, 0f)]     // the last wipe clears whatever is left
    [InlineData(0.5f, -1, 3, 0f)]
    public void Each_wipe_fades_a_splat_by_one_share_and_the_last_clears_it(float alpha, int left, int wipes, float after) =>
        Assert.Equal(after, SploshvaleRules.AlphaAfterWipe(alpha, left, wipes), 4);

    [Fact]
    public void Every_jump_that_grants_a_costume_names_one_of_the_scenes_costumes()
    {
        using var host = new Wilkaverse.Engine.Hosting.HeadlessHost();
        JumpData[] jumps = SploshvaleGameScene.Jumps(new EngineObject("Stars"));
        string[] costumes = [SploshvaleGameScene.HAT];
        // Without this, the next check would pass on a list that grants no costume at all, because
        // Assert.All accepts an empty sequence.
        Assert.Contains(jumps, j => j.HasUnlock);
        Assert.All(jumps.Where(j => j.HasUnlock), j => Assert.Contains(j.UnlockToGiveOnLand, costumes));
        Assert.All(jumps.Where(j => j.HasApexGameplay), j => Assert.NotNull(j.TappableGameplayObject));
        Assert.All(jumps, j => Assert.False(string.IsNullOrEmpty(j.BackgroundAnimationName)));
        host.Dispose();
    }
}
