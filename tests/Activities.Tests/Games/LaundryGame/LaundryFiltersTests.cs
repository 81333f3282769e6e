/*
 * Pins down the rules that decide which basket takes a piece of laundry. The sort mode picks one
 * field of a filter, a field of none switches the filter off for that mode, and two filters match
 * when their fields for the mode are equal. The tests call LaundryFilters directly with theory
 * tables, so no scene is booted.
 */
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.App.Framework.DataObjects;

namespace Activities.Tests.Games.LaundryGame;

/// <summary>The laundry's sorting rule as a table: which field a sort mode compares, when a filter says nothing, which basket takes a piece.</summary>
public sealed class LaundryFiltersTests
{
    /// <summary>
    /// The arguments run colour, pattern, type and key. Each holds a different word, so a test can
    /// tell which field was read.
    /// </summary>
    private static readonly LaundryItemFilter s_redSpottedSock = new("red", "spots", "sock", "a");

    public static TheoryData<LaundrySortMode, string> Fields => new()
    {
        { LaundrySortMode.Colour, "red" },
        { LaundrySortMode.Type, "sock" },
        { LaundrySortMode.Pattern, "spots" },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Each_mode_reads_its_own_field(LaundrySortMode mode, string field) =>
        Assert.Equal(field, LaundryFilters.FieldFor(s_redSpottedSock, mode));

    /// <summary>
    /// C# lets any number be cast to an enum, so FieldFor has to answer null for 3 rather than
    /// throw.
    /// </summary>
    [Fact]
    public void A_mode_outside_the_three_reads_nothing() =>
        Assert.Null(LaundryFilters.FieldFor(s_redSpottedSock, (LaundrySortMode)3));

    /// <summary>
    /// The whole word is compared without regard to case: NONE switches the filter off, while nones
    /// is an ordinary colour and still applies.
    /// </summary>
    public static TheoryData<string, bool> Colours => new()
    {
        { "red", true },
        { "none", false },
        { "NONE", false },
        { "None", false },
        { "nones", true },
        { "", true },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_filter_says_nothing_for_a_mode_whose_field_is_none_in_any_letter_case(string colour, bool applies) =>
        Assert.Equal(applies, LaundryFilters.AppliesTo(new LaundryItemFilter(colour, "none", "none", "b"), LaundrySortMode.Colour));

    /// <summary>
    /// A matching row agrees with the sock only in the field of its mode, and a refused row differs
    /// only there, so reading the wrong field would flip the result.
    /// </summary>
    public static TheoryData<string, LaundryItemFilter, LaundrySortMode, bool> Baskets => new()
    {
        // why, the basket's filter, the mode, whether the red spotted sock goes in
        { "the red basket, by colour", new("red", "stripes", "shirt", "x"), LaundrySortMode.Colour, true },
        { "the blue basket, by colour", new("blue", "spots", "sock", "x"), LaundrySortMode.Colour, false },
        { "the Red basket: letter case counts", new("Red", "spots", "sock", "x"), LaundrySortMode.Colour, false },
        { "the sock basket, by type", new("blue", "stripes", "sock", "x"), LaundrySortMode.Type, true },
        { "the red shirt basket, by type", new("red", "spots", "shirt", "x"), LaundrySortMode.Type, false },
        { "the spotted basket, by pattern", new("green", "spots", "shirt", "x"), LaundrySortMode.Pattern, true },
        { "the red striped sock basket, by pattern", new("red", "stripes", "sock", "x"), LaundrySortMode.Pattern, false },
    };

    [Theory]
    [MemberData(nameof(Baskets))]
    public void A_piece_goes_in_the_basket_whose_field_for_the_mode_matches_its_own(string why, LaundryItemFilter basket, LaundrySortMode mode, bool goesIn) =>
        Assert.True(goesIn == LaundryFilters.SameField(basket, s_redSpottedSock, mode), why);
}
