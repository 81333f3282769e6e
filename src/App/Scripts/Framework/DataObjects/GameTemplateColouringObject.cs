namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Colouring pages: a first page with its outline and palette, and extra pages 2, 3, … each with its own.</summary>
public sealed class GameTemplateColouringObject : WilkaGameTemplateDataObject, IGameTemplateColouringObject
{
    public const string imageKey = "image";
    public const string outlineKey = "outline_image";
    public const string imagePrefixKey = "image_";
    public const string outlinePrefixKey = "outline_image_";
    public const string colourPrefixKey = "colours_";
    private const string COLOURS_KEY = "colours";

    /// <summary>The palettes of the extra pages: page N owns entry N − 2.</summary>
    public List<List<string>> OptionalColours { get; private set; } = [];

    /// <summary>The first page's palette; none when the catalogue names none.</summary>
    public List<string>? colours { get; private set; }

    /// <summary>Filled by the colouring activity with the loaded pictures.</summary>
    public List<ColouringImageOutlinePair> ImageOutlinePairs { get; } = [];

    public string image => GetUrl(imageKey);

    public string outlineImage => GetUrl(outlineKey);

    public List<string> OptionalImages => GetUrlsAsList(imagePrefixKey);

    public List<string> OptionalOutlines => GetUrlsAsList(outlinePrefixKey);

    public override bool IsExemptedFromNewTag() => false;

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, imageKey, read.Image);
        RegisterGuarded(read, outlineKey, read.Image);
        OptionalColours = [];
        for (var n = 2; ; n++)
        {
            var page = read.Image(Numbered(imagePrefixKey, n));
            if (string.IsNullOrWhiteSpace(page))
            {
                break;
            }
            AddUrlKey(Numbered(imagePrefixKey, n), page, false);
            RegisterAlways(Numbered(outlinePrefixKey, n), read.Image(Numbered(outlinePrefixKey, n)));
            var palette = read.TextList(Numbered(colourPrefixKey, n)) ?? [];
            OptionalColours.Add(palette.Where(colour => colour.Length > 0).ToList());
        }
        colours = read.TextList(COLOURS_KEY);
    }
}
