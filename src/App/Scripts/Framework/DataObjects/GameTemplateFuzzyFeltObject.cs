/*
 * Registers the felt scenes, then the icons and pieces of four drawers, in the base class's URL
 * store. Nothing is held here: the properties look the URLs up by key or prefix when asked.
 * Catalogue drawers count from 0 but the property names count from 1, so drawer1Icon and
 * drawer1Images read drawer 0.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Fuzzy felt: background scenes and four drawers of felt pieces, each drawer with its icon.</summary>
public sealed class GameTemplateFuzzyFeltObject : WilkaGameTemplateDataObject, IGameTemplateFuzzyFeltObject
{
    public const int MAX_BACKGROUND_IMAGES = 5;
    public const int MAX_DRAWERS = 4;
    public const int MAX_DRAWER_IMAGES = 5;
    private const string BACKGROUND_PREFIX = "background_";
    private const string DRAWER_ICON_PREFIX = "drawer_icon_";
    private const string DRAWER_PREFIX = "drawer_";

    public List<string> backgroundImages => GetUrlsAsList(BACKGROUND_PREFIX);

    public string drawer1Icon => GetUrl(Numbered(DRAWER_ICON_PREFIX, 0));

    public string drawer2Icon => GetUrl(Numbered(DRAWER_ICON_PREFIX, 1));

    public string drawer3Icon => GetUrl(Numbered(DRAWER_ICON_PREFIX, 2));

    public string drawer4Icon => GetUrl(Numbered(DRAWER_ICON_PREFIX, 3));

    public List<string> drawer1Images => DrawerImages(0);

    public List<string> drawer2Images => DrawerImages(1);

    public List<string> drawer3Images => DrawerImages(2);

    public List<string> drawer4Images => DrawerImages(3);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        // The catalogue may hold more backgrounds than the activity shows.
        RegisterSeries(BACKGROUND_PREFIX, 0, null, read.Background);
        for (var k = 0; k < MAX_DRAWERS; k++)
        {
            RegisterGuarded(read, Numbered(DRAWER_ICON_PREFIX, k), read.Image);
        }
        for (var k = 0; k < MAX_DRAWERS; k++)
        {
            for (var j = 0; j < MAX_DRAWER_IMAGES; j++)
            {
                // The key holds drawer then piece: k = 2, j = 4 gives "drawer_2_4". The prefix
                // part must be built as in DrawerImages, or the pieces would not be found again.
                RegisterGuarded(read, Numbered(DRAWER_PREFIX, k, "_") + j, read.Image);
            }
        }
    }

    private List<string> DrawerImages(int drawer) => GetUrlsAsList(Numbered(DRAWER_PREFIX, drawer, "_"));
}
