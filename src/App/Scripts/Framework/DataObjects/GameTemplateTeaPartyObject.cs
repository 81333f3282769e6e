/*
 * Registers the tea party's pictures and serves them back by key or by key prefix. Each group of
 * choices is described by one row of Variations, and ReadOwnKeys turns the rows into numbered
 * keys. The list properties repeat the prefixes as literals, so a prefix changed in the table has
 * to be changed there too.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Tea party: the two rooms, the table and the hats, drinks, food, desserts and balloons to choose from.</summary>
public sealed class GameTemplateTeaPartyObject : WilkaGameTemplateDataObject, IGameTemplateTeaPartyObject
{
    private const string MAIN_BACKGROUND_KEY = "main_background";
    private const string SINK_BACKGROUND_KEY = "sink_background";
    private const string TABLE_KEY = "table";
    /// <summary>
    /// Numbers start at 1, so food gives food1 to food6; the five rows come to 18 keys.
    /// </summary>
    private static readonly (string Prefix, int Count)[] Variations =
        [("hat", 3), ("drink", 3), ("food", 6), ("dessert", 3), ("balloon", 3)];

    public string MainBackground => GetUrl(MAIN_BACKGROUND_KEY);

    public string SinkBackground => GetUrl(SINK_BACKGROUND_KEY);

    public string Table => GetUrl(TABLE_KEY);

    public List<string> Hats => GetUrlsAsList("hat");

    public List<string> Drinks => GetUrlsAsList("drink");

    public List<string> Food => GetUrlsAsList("food");

    public List<string> Desserts => GetUrlsAsList("dessert");

    public List<string> Balloons => GetUrlsAsList("balloon");

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, MAIN_BACKGROUND_KEY, read.Background);
        RegisterGuarded(read, SINK_BACKGROUND_KEY, read.Background);
        RegisterGuarded(read, TABLE_KEY, read.Image);
        foreach (var (prefix, count) in Variations)
        {
            for (var n = 1; n <= count; n++)
            {
                // A missing number does not end the group; the loop goes on to the next.
                RegisterIfPresent(Numbered(prefix, n), read.Image(Numbered(prefix, n)));
            }
        }
    }
}
