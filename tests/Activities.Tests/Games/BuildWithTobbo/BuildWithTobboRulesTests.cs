/*
 * Checks the decisions behind Build with Tobbo as plain function calls, with no scene or engine
 * booted. The tables cover which list a level uses, how many vehicles a play has, when a part
 * snaps, and when a vehicle and the whole play are finished.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.BuildWithTobbo;

namespace Activities.Tests.Games.BuildWithTobbo;

/// <summary>Build with Tobbo's rules as tables: the level's vehicles, the snap, the finished vehicle, the last vehicle.</summary>
public sealed class BuildWithTobboRulesTests
{
    /// <summary>
    /// Levels outside 0 to 2, negative ones included, fall to the last list instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "easy")]
    [InlineData(1, "medium")]
    [InlineData(2, "hard")]
    [InlineData(3, "none")]
    [InlineData(-1, "none")]
    public void Each_level_builds_from_its_own_list_of_vehicles(int level, string expected) =>
        Assert.Equal(expected, BuildWithTobboRules.ForLevel(level, "easy", "medium", "hard", "none"));

    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_play_builds_three_vehicles_or_every_one_of_a_shorter_list(int available, int expected) =>
        Assert.Equal(expected, BuildWithTobboRules.SetsInPlay(available));

    /// <summary>
    /// Distance counts across both axes together: (1.1, 1.1) is about 1.56 away and misses, (1, 1)
    /// is about 1.41 and snaps. Exactly 1.5 misses, and depth is ignored.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Drops => new()
    {
        // why, where the part is let go of relative to its place, snaps (threshold 1.5)
        { "on its place", Vector3.Zero, true },
        { "just inside to the right", new Vector3(1.49f, 0f, 0f), true },
        { "on the threshold", new Vector3(1.5f, 0f, 0f), false },
        { "just outside above", new Vector3(0f, 1.51f, 0f), false },
        { "diagonally, inside on each axis but outside in all", new Vector3(1.1f, 1.1f, 0f), false },
        { "diagonally inside", new Vector3(1f, 1f, 0f), true },
        { "near in the picture, far in depth", new Vector3(0.5f, 0f, 40f), true },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_part_snaps_only_nearer_than_the_threshold_to_its_place(string why, Vector3 away, bool expected)
    {
        // The place lies away from the origin, so a rule that measured from zero instead of from
        // the place would fail.
        var place = new Vector3(-3f, 2f, 1f);
        Assert.True(expected == BuildWithTobboRules.Snaps(place + away, place), why);
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(1, 5, false)]
    [InlineData(1, 1, true)]
    public void The_last_part_placed_completes_the_vehicle_and_not_one_before(int placed, int parts, bool complete) =>
        Assert.Equal(complete, BuildWithTobboRules.IsVehicleComplete(placed, parts));

    /// <summary>
    /// The end depends on how many vehicles the play drew, not on a fixed three: two built ends a
    /// play of two but not one of three.
    /// </summary>
    public static TheoryData<string, int, int, bool> Vehicles => new()
    {
        // why, vehicles built, vehicles the play drew, the play ends
        { "the third of three", 3, 3, true },
        { "the second of three", 2, 3, false },
        { "the first of three", 1, 3, false },
        { "the second of a level with two", 2, 2, true },
        { "the first of a level with two", 1, 2, false },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_play_ends_when_the_last_vehicle_drives_off(string why, int built, int inPlay, bool expected) =>
        Assert.True(expected == BuildWithTobboRules.IsLastVehicle(built, inPlay), why);
}
