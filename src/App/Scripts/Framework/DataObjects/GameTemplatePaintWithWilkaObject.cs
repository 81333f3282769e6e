/*
 * Registers the numbered sticker pictures in ReadOwnKeys and serves them as a list found by their
 * shared key prefix.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Paint with Wilka: the stickers of the free-draw activity.</summary>
public sealed class GameTemplatePaintWithWilkaObject : WilkaGameTemplateDataObject, IGameTemplatePaintWithWilkaObject
{
    private const string STICKER_PREFIX = "sticker_";

    public List<string> Stickers => GetUrlsAsList(STICKER_PREFIX);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        // Numbering starts at 1, with no last number given.
        RegisterSeries(STICKER_PREFIX, 1, null, read.Image);
    }
}
