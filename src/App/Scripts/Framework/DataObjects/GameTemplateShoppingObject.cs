/*
 * Reads a shopping record into three kinds of storage. Pictures go into the base class's register
 * and are looked up by key, prefix or suffix; names, challenges and localised texts are kept in
 * properties; voice-overs are collected as UrlInfo lists by GetAssetURLs. Item keys are built from
 * one number, so item1, item1name and item1box belong together. The properties and audio getters
 * carry the record's data only once ReadOwnKeys has run.
 */
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Shopping: the shop, register and basket pictures, the items with their boxes, the challenges and the voice-overs.</summary>
public sealed class GameTemplateShoppingObject : WilkaGameTemplateDataObject, IGameTemplateShoppingObject
{
    /// <summary>
    /// The {0} is a format placeholder; the how-many key has none, and its clips go to a single
    /// list instead of a dictionary.
    /// </summary>
    public const string canYouFindKey = "item{0}canyoufindaudio";
    public const string howManyKey = "howmanyitemsaudio";
    public const string textLocKey = "challenge_text_loc";
    public const string itemPrefix = "item";
    public const string boxSuffix = "box";
    public const string nameSuffix = "name";
    public const string challengePrefix = "challenge";
    public const string easySuffix = "_easy";
    public const string mediumSuffix = "_medium";
    public const string hardSuffix = "_hard";

    private static readonly string[] BackgroundKeys = ["shopping_background", "register_background", "basket_background"];
    private static readonly string[] PictureKeys = ["basket_back", "basket_front", "basket_table", "register_table", "cash_register"];
    /// <summary>
    /// Keeps the box pictures out of Items, as item1box starts with "item" just like item1.
    /// </summary>
    private static readonly string[] BoxIgnore = [boxSuffix];

    private readonly Dictionary<int, List<UrlInfo>> _canYouFindAudio = [];
    private readonly List<UrlInfo> _howManyAudio = [];
    private readonly List<UrlInfo> _itemPluralForms = [];

    public List<string> ItemNames { get; } = [];

    public Dictionary<string, string> TextLocalization { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Null until ReadOwnKeys assigns it.
    /// </summary>
    public List<string>? EasyChallenges { get; private set; }

    public List<string>? MediumChallenges { get; private set; }

    public List<string>? HardChallenges { get; private set; }

    public string ShoppingBackground => GetUrl("shopping_background");

    public string RegisterBackground => GetUrl("register_background");

    public string BasketBackground => GetUrl("basket_background");

    public string BasketBack => GetUrl("basket_back");

    public string BasketFront => GetUrl("basket_front");

    public string RegisterTable => GetUrl("register_table");

    public string BasketTable => GetUrl("basket_table");

    public string CashRegister => GetUrl("cash_register");

    public List<string> ItemBoxes => GetUrlsAsListSuffix(boxSuffix);

    /// <summary>The item pictures, then the can-you-find entries, whose keys also start with "item".</summary>
    public List<string> Items => GetUrlsAsList(itemPrefix, BoxIgnore);

    /// <summary>The voice-overs of item number index + 1 (stored under its index), or a new empty list.</summary>
    public List<UrlInfo> GetCanYouFindAudio(int index) => _canYouFindAudio.TryGetValue(index, out var list) ? list : [];

    /// <summary>
    /// Hands out the internal list itself, so a caller's changes show up here too.
    /// </summary>
    public List<UrlInfo> GetHowManyAudio() => _howManyAudio;

    public List<UrlInfo> GetPluralAudio() => _itemPluralForms;

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        foreach (var key in BackgroundKeys)
        {
            RegisterGuarded(read, key, read.Background);
        }
        foreach (var key in PictureKeys)
        {
            RegisterGuarded(read, key, read.Image);
        }
        EasyChallenges = read.TextList(challengePrefix + easySuffix);
        MediumChallenges = read.TextList(challengePrefix + mediumSuffix);
        HardChallenges = read.TextList(challengePrefix + hardSuffix);

        // Without this key TextLocalization is left untouched, which means empty on a new object.
        if (read.Has(textLocKey))
        {
            JsonObjectUtility.GetGenericFromJson<JsonObject?>(read.Json, textLocKey, out var texts, null);
            // A second reader over the nested object lets its entries be read with the same Text
            // call as top-level keys.
            var textRead = new CatalogueReader(texts!, false);
            // The dictionary is created once and refilled, so texts from an earlier read have to
            // be removed first.
            TextLocalization.Clear();
            foreach (var (name, _) in texts!)
            {
                TextLocalization[name] = textRead.Text(name);
            }
        }

        // The first missing number ends the items: with item1, item2 and item4 present, two are
        // read.
        for (var n = 1; read.Has(Numbered(itemPrefix, n)); n++)
        {
            var item = Numbered(itemPrefix, n);
            ItemNames.Add(read.Text(item + nameSuffix));
            RegisterAlways(item, read.Image(item));
            RegisterAlways(item + boxSuffix, read.Image(item + boxSuffix));
        }

        // Both calls fill the collection they are given, one keyed by item index, the other flat.
        GetAssetURLs(read.Json, _canYouFindAudio, canYouFindKey, read.IsDeviceLowEnd);
        GetAssetURLs(read.Json, _howManyAudio, howManyKey, read.IsDeviceLowEnd);
    }
}
