using System.Globalization;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The rules that turn a shopping record's challenge lists into levels: reading one challenge string, building a
/// level from a list, deciding whether the record's levels can be played at all, which item kinds go on the shelves
/// and which kind each challenge asks for.
/// </summary>
public static class ShoppingLevels
{
    /// <summary>The register's keypad has the keys 1 to this; a larger amount could never be answered.</summary>
    public const int MAX_AMOUNT = 6;

    /// <summary>The record gives an easy, a medium and a hard list.</summary>
    public const int LEVEL_COUNT = 3;

    /// <summary>
    /// One challenge string ("3 Apple"): strings of two characters or fewer are empty; otherwise the first word is the
    /// amount when it is a whole number and the second word is the item; words after the second are ignored.
    /// </summary>
    public static ShoppingGameChallenge ParseChallenge(string? text, IReadOnlyDictionary<string, string>? textLocalization)
    {
        var challenge = new ShoppingGameChallenge { Text = text ?? string.Empty };
        if (text is null || text.Length <= 2)
        {
            return challenge;
        }
        string[] parts = text.Split(' ');
        if (parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
        {
            challenge.amount = amount;
            challenge.ItemName = parts[1];
        }
        if (textLocalization is not null && textLocalization.TryGetValue(text, out string? key))
        {
            challenge.localizationKey = key;
        }
        return challenge;
    }

    /// <summary>A level from one record list: as many shelves as strings, one challenge per string; a missing or empty list gives the default level.</summary>
    public static ShoppingGameLevel GetLevelFromChallengeList(IReadOnlyList<string>? list, IReadOnlyDictionary<string, string>? textLocalization)
    {
        var level = new ShoppingGameLevel();
        if (list is null || list.Count == 0)
        {
            return level;
        }
        level.shelves = list.Count;
        foreach (string text in list)
        {
            level.challenges.Add(ParseChallenge(text, textLocalization));
        }
        return level;
    }

    /// <summary>
    /// Whether the record's levels are played: exactly three, each with at least one challenge, and every challenge one
    /// the child can finish (an amount from 1 to 6 of an item the record sells). Otherwise the scene's levels play.
    /// </summary>
    public static bool ValidateCMSChallenges(IReadOnlyList<ShoppingGameLevel> levels, IReadOnlyList<ShoppingItem> items)
    {
        if (levels.Count != LEVEL_COUNT)
        {
            return false;
        }
        return levels.All(level => level.challenges.Count > 0 && level.challenges.All(challenge => IsPlayable(challenge, items)));
    }

    /// <summary>An amount the keypad can answer, of an item the shop has.</summary>
    public static bool IsPlayable(ShoppingGameChallenge challenge, IReadOnlyList<ShoppingItem> items) =>
        challenge.amount is >= 1 and <= MAX_AMOUNT && FindItem(challenge.ItemName, items) is not null;

    /// <summary>
    /// The kinds on the shelves: the kinds the challenges name come first, in challenge order, so every wanted item
    /// is on a shelf; then the others in record order, up to the level's shelf count.
    /// </summary>
    public static List<ShoppingItem> SessionItems(ShoppingGameLevel level, IReadOnlyList<ShoppingItem> items)
    {
        var session = new List<ShoppingItem>();
        foreach (ShoppingGameChallenge challenge in level.challenges)
        {
            if (FindItem(challenge.ItemName, items) is { } named && !session.Contains(named))
            {
                session.Add(named);
            }
        }
        foreach (ShoppingItem item in items)
        {
            if (session.Count >= level.shelves)
            {
                break;
            }
            if (!session.Contains(item))
            {
                session.Add(item);
            }
        }
        return session;
    }

    /// <summary>The kind a challenge asks for: the first of that exact name, else the first kind on the shelves.</summary>
    public static ShoppingItem? ResolveItem(ShoppingGameChallenge challenge, IReadOnlyList<ShoppingItem> items, IReadOnlyList<ShoppingItem> sessionItems) =>
        FindItem(challenge.ItemName, items) ?? sessionItems.FirstOrDefault();

    private static ShoppingItem? FindItem(string name, IReadOnlyList<ShoppingItem> items) =>
        string.IsNullOrEmpty(name) ? null : items.FirstOrDefault(item => string.Equals(item.Name, name, StringComparison.Ordinal));
}
