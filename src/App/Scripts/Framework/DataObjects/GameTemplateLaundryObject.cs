/*
 * Reads the laundry rooms, characters, baskets and items, and records what each basket collects
 * and each item is sorted by. ReadOwnKeys registers the fixed pictures, then runs ReadBaskets once
 * per criterion and ReadItems once per difficulty. Both register a picture's URL under its key and
 * map that URL to a filter, so the URL links a picture to its sorting rule. Baskets and items
 * match through criterion texts such as "colour1", built the same way on both sides.
 */
using System.Globalization;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Laundry: the two rooms, the characters, the baskets and the items, each picture with what it sorts by.</summary>
public sealed class GameTemplateLaundryObject : WilkaGameTemplateDataObject, IGameTemplateLaundryObject
{
    public const string KEY_BG_INSIDE = "background_inside";
    public const string KEY_BG_OUTSIDE = "background_outside";
    public const string KEY_CHARACTERS = "characters";
    public const string KEY_CHARACTERS_TRANSFORM = "characters_transform";
    public const string KEY_WASH_BASKET = "wash_basket";
    public const string KEY_WASH_BASKET_EMPTY = "wash_basket_empty";
    public const string KEY_WASH_BASKET_TRANSFORM = "wash_basket_transform";
    public const string KEY_SORT_BASKET = "sortBasket";
    public const string COLOUR_SUFFIX = "_colour";
    public const string PATTERN_SUFFIX = "_pattern";
    public const string TYPE_SUFFIX = "_type";
    public const string KEY_ITEM = "item";
    public const string KEY_EASY = "easy_";
    public const string KEY_MED = "med_";
    public const string KEY_HARD = "hard_";
    private const string ITEM_KEY_FORMAT = "{0}_{1}{2}";
    private const string NONE = LaundryItemFilter.NONE;

    private static readonly string[] PictureKeys = [KEY_BG_INSIDE, KEY_BG_OUTSIDE, KEY_CHARACTERS, KEY_WASH_BASKET, KEY_WASH_BASKET_EMPTY];

    /// <summary>Not filled from the catalogue.</summary>
    public List<List<string>> Items { get; } = [];

    public string CharactersTransform { get; private set; } = string.Empty;

    public string WashBasketTransform { get; private set; } = string.Empty;

    /// <summary>Basket picture URL to the criterion it collects.</summary>
    public Dictionary<string, LaundryItemFilter> BasketKeyFilterPairs { get; } = new(StringComparer.Ordinal);

    /// <summary>Item picture URL to what it is sorted by.</summary>
    public Dictionary<string, LaundryItemFilter> ItemKeyFilterPairs { get; } = new(StringComparer.Ordinal);

    public string BackgroundInside => GetUrl(KEY_BG_INSIDE);

    public string BackgroundOutside => GetUrl(KEY_BG_OUTSIDE);

    public string Characters => GetUrl(KEY_CHARACTERS);

    public string WashBasket => GetUrl(KEY_WASH_BASKET);

    public string WashBasketEmpty => GetUrl(KEY_WASH_BASKET_EMPTY);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        foreach (var key in PictureKeys)
        {
            RegisterGuarded(read, key, read.Image);
        }
        CharactersTransform = read.Text(KEY_CHARACTERS_TRANSFORM);
        WashBasketTransform = read.Text(KEY_WASH_BASKET_TRANSFORM);

        // A filter names one criterion and sets the other two to NONE. The order of these three
        // calls matters when baskets share a picture: colour wins over pattern, and pattern over
        // type.
        ReadBaskets(read, COLOUR_SUFFIX, (n, key) => new LaundryItemFilter("colour" + n, NONE, NONE, key));
        ReadBaskets(read, PATTERN_SUFFIX, (n, key) => new LaundryItemFilter(NONE, "pattern" + n, NONE, key));
        ReadBaskets(read, TYPE_SUFFIX, (n, key) => new LaundryItemFilter(NONE, NONE, "type" + n, key));

        // Difficulty fixes the criterion: easy sorts by colour, medium by type and hard by
        // pattern. Item n belongs to group n, so "med_item2" carries "type2".
        ReadItems(read, "easy", (n, key) => new LaundryItemFilter("colour" + n, NONE, NONE, key));
        ReadItems(read, "med", (n, key) => new LaundryItemFilter(NONE, NONE, "type" + n, key));
        ReadItems(read, "hard", (n, key) => new LaundryItemFilter(NONE, "pattern" + n, NONE, key));
    }

    private void ReadBaskets(CatalogueReader read, string criterion, Func<int, string, LaundryItemFilter> filter)
    {
        // Numbering starts at 1 and has no upper limit; the first number without a URL ends the
        // series. With baskets 1 and 3 only, basket 3 is not read.
        for (var n = 1; ; n++)
        {
            // The criterion is part of the key, as in "sortBasket_colour1", so each criterion has
            // its own numbering.
            var key = Numbered(KEY_SORT_BASKET + criterion, n);
            var url = read.Image(key);
            if (string.IsNullOrWhiteSpace(url))
            {
                return;
            }
            // The key is registered before the filter is tried, so a basket whose picture is
            // already mapped still has its URL on record.
            AddUrlKey(key, url, false);
            // One picture may stand for two baskets; the first criterion read keeps it.
            BasketKeyFilterPairs.TryAdd(url, filter(n, key));
        }
    }

    private void ReadItems(CatalogueReader read, string difficulty, Func<int, string, LaundryItemFilter> filter)
    {
        for (var n = 1; ; n++)
        {
            // Builds keys such as "easy_item1"; the series ends at the first gap, as for baskets.
            var key = string.Format(CultureInfo.InvariantCulture, ITEM_KEY_FORMAT, difficulty, KEY_ITEM, n);
            var url = read.Image(key);
            if (string.IsNullOrWhiteSpace(url))
            {
                return;
            }
            // Add throws on a repeated URL, and the dictionary spans the three difficulties, so an
            // easy and a hard item may not share a picture either.
            RegisterAlways(key, url);
            // Two items with one picture could not be told apart, so they reject the record.
            ItemKeyFilterPairs.Add(url, filter(n, key));
        }
    }
}
