/*
 * Registers the pictures of a memory-match record under fixed catalogue keys and serves them back
 * by the same keys. The properties store nothing of their own, so they have the record's pictures
 * only after ReadOwnKeys has run.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Memory match: the card faces and backs and up to twenty pictures to pair.</summary>
public sealed class GameTemplateMatchingObject : WilkaGameTemplateDataObject, IGameTemplateMatchingObject
{
    private const string BACKGROUND_KEY = "background_image";
    private const string CARD_BACK_KEY = "card_back";
    private const string CARD_FRONT_KEY = "card_front";
    private const string ITEM_PREFIX = "matching_item_";
    /// <summary>
    /// Inclusive, and the numbering starts at 0, so 0 to 19 gives twenty pictures.
    /// </summary>
    private const int LAST_ITEM = 19;

    public string backgroundImage => GetUrl(BACKGROUND_KEY);

    public string cardBack => GetUrl(CARD_BACK_KEY);

    public string cardFront => GetUrl(CARD_FRONT_KEY);

    public List<string> matchingItems => GetUrlsAsList(ITEM_PREFIX);

    /// <summary>Not read from the catalogue.</summary>
    public int difficulty { get; set; }

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, BACKGROUND_KEY, read.Background);
        RegisterGuarded(read, CARD_BACK_KEY, read.Image);
        RegisterGuarded(read, CARD_FRONT_KEY, read.Image);
        RegisterSeries(ITEM_PREFIX, 0, LAST_ITEM, read.Image);
    }
}
