using Wilkaverse.Activities.Games.ShoppingGame;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>How the record's challenge strings become levels, which levels can be played, and what goes on the shelves.</summary>
public sealed class ShoppingLevelsTests
{
    private static readonly Dictionary<string, string> s_texts = new(StringComparer.Ordinal) { ["3 Apple"] = "Shopping_Find_3_Apple" };

    private static List<ShoppingItem> Kinds(params string[] names) => [.. names.Select((name, i) => new ShoppingItem { id = i, Name = name })];

    public static TheoryData<string?, int, string, string> Challenges => new()
    {
        { "3 Apple", 3, "Apple", "Shopping_Find_3_Apple" },
        // Words after the second are ignored: an item name is one word.
        { "12 Pear and more", 12, "Pear", "" },
        // The first word must be a number.
        { "x apple", 0, "", "" },
        // Two blanks leave an empty word where the item should be.
        { "3  Apple", 3, "", "" },
        // Two characters or fewer make an empty challenge.
        { "ab", 0, "", "" },
        { "3A", 0, "", "" },
        { "", 0, "", "" },
        { null, 0, "", "" },
        { "   ", 0, "", "" },
        { "-1 Apple", -1, "Apple", "" },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void A_challenge_string_gives_an_amount_an_item_name_and_its_wording_key(string? text, int amount, string item, string key)
    {
        ShoppingGameChallenge challenge = ShoppingLevels.ParseChallenge(text, s_texts);
        Assert.Equal((amount, item, key), (challenge.amount, challenge.ItemName, challenge.localizationKey));
    }

    [Fact]
    public void A_missing_or_empty_list_gives_the_default_level_and_a_list_gives_one_shelf_per_string()
    {
        Assert.All(new[] { ShoppingLevels.GetLevelFromChallengeList(null, s_texts), ShoppingLevels.GetLevelFromChallengeList([], s_texts) }, level =>
        {
            Assert.Empty(level.challenges);
            Assert.Equal(ShoppingGameLevel.DEFAULT_SHELVES, level.shelves);
        });
        ShoppingGameLevel two = ShoppingLevels.GetLevelFromChallengeList(["3 Apple", "ab"], s_texts);
        Assert.Equal(2, two.shelves);
        Assert.Equal([3, 0], two.challenges.Select(c => c.amount));
    }

    public static TheoryData<string[]?[], bool> LevelSets => new()
    {
        { [["2 Apple"], ["1 Pear", "3 Milk"], ["6 Bread"]], true },
        // One list empty, or one missing: the scene's levels play.
        { [["2 Apple"], [], ["6 Bread"]], false },
        { [["2 Apple"], ["1 Pear"], null], false },
        { [["2 Apple"], ["1 Pear"]], false },
        // A challenge that can never be done makes its level unplayable.
        { [["2 Apple"], ["0 Pear"], ["6 Bread"]], false },
        { [["2 Apple"], ["1 Pear"], ["7 Bread"]], false },
        { [["2 Apple"], ["1 Plum"], ["6 Bread"]], false },
        { [["2 Apple"], ["1 Pear", "x apple"], ["6 Bread"]], false },
        { [["2 Apple"], ["1 Pear", "ab"], ["6 Bread"]], false },
        { [["2 Apple"], ["1  Pear"], ["6 Bread"]], false },
        // Names match exactly.
        { [["2 apple"], ["1 Pear"], ["6 Bread"]], false },
    };

    [Theory]
    [MemberData(nameof(LevelSets))]
    public void The_record_s_levels_play_only_when_there_are_three_and_every_challenge_can_be_done(string[]?[] lists, bool playable)
    {
        List<ShoppingItem> kinds = Kinds("Apple", "Pear", "Milk", "Bread");
        List<ShoppingGameLevel> levels = [.. lists.Select(list => ShoppingLevels.GetLevelFromChallengeList(list, s_texts))];
        Assert.Equal(playable, ShoppingLevels.ValidateCMSChallenges(levels, kinds));
    }

    public static TheoryData<string[], int, string[]> Shelves => new()
    {
        // The wanted kinds come first, so a list naming the last kinds still finds them on the shelves.
        { ["1 Milk", "2 Bread"], 2, ["Milk", "Bread"] },
        { ["1 Bread"], 2, ["Bread", "Apple"] },
        { ["1 Pear", "2 Pear"], 2, ["Pear", "Apple"] },
        { ["1 Apple", "2 Banana"], 2, ["Apple", "Banana"] },
        { ["1 Milk"], 8, ["Milk", "Apple", "Banana", "Pear", "Bread"] },
        // More names than shelves: every named kind is still shelved.
        { ["1 Milk", "1 Bread", "1 Pear"], 2, ["Milk", "Bread", "Pear"] },
    };

    [Theory]
    [MemberData(nameof(Shelves))]
    public void The_shelves_hold_the_kinds_the_challenges_name_then_the_others_in_record_order(string[] challenges, int shelves, string[] expected)
    {
        List<ShoppingItem> kinds = Kinds("Apple", "Banana", "Pear", "Milk", "Bread");
        ShoppingGameLevel level = ShoppingLevels.GetLevelFromChallengeList(challenges, s_texts);
        level.shelves = shelves;
        Assert.Equal(expected, ShoppingLevels.SessionItems(level, kinds).Select(kind => kind.Name));
    }

    [Fact]
    public void A_challenge_asks_for_its_named_kind_or_else_the_first_kind_on_the_shelves()
    {
        List<ShoppingItem> kinds = Kinds("Apple", "Banana", "Pear");
        List<ShoppingItem> shelved = [kinds[2], kinds[0]];
        Assert.Same(kinds[1], ShoppingLevels.ResolveItem(ShoppingLevels.ParseChallenge("2 Banana", null), kinds, shelved));
        Assert.Same(kinds[2], ShoppingLevels.ResolveItem(ShoppingLevels.ParseChallenge("2  Banana", null), kinds, shelved));
        Assert.Same(kinds[2], ShoppingLevels.ResolveItem(ShoppingLevels.ParseChallenge("2 Plum", null), kinds, shelved));
        Assert.Null(ShoppingLevels.ResolveItem(ShoppingLevels.ParseChallenge("2 Plum", null), kinds, []));
    }
}
