namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Dress-up: a background, the character to dress and up to twenty hats, tops and shoes.</summary>
public sealed class GameTemplateDressUpObject : WilkaGameTemplateDataObject, IGameTemplateDressUpObject
{
    private const string BACKGROUND_KEY = "background_image";
    private const string HAT_PREFIX = "hat_";
    private const string TORSO_PREFIX = "torso_";
    private const string SHOE_PREFIX = "shoe_";
    private const string TORSO_IN_FRONT_PREFIX = "torso_in_front_";
    private const int LAST_ITEM = 19;

    public string character { get; private set; } = string.Empty;

    /// <summary>Twenty entries: whether top N is drawn in front of the body.</summary>
    public List<bool> torsoInFront { get; private set; } = [];

    public string backgroundImage => GetUrl(BACKGROUND_KEY);

    public List<string> hats => GetUrlsAsList(HAT_PREFIX);

    public List<string> torsos => GetUrlsAsList(TORSO_PREFIX);

    public List<string> shoes => GetUrlsAsList(SHOE_PREFIX);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterAlways(BACKGROUND_KEY, read.Background(BACKGROUND_KEY));
        character = read.Text("character");
        torsoInFront = [];
        for (var n = 0; n <= LAST_ITEM; n++)
        {
            RegisterIfPresent(Numbered(HAT_PREFIX, n), read.MediumImage(Numbered(HAT_PREFIX, n)));
            RegisterIfPresent(Numbered(TORSO_PREFIX, n), read.MediumImage(Numbered(TORSO_PREFIX, n)));
            RegisterIfPresent(Numbered(SHOE_PREFIX, n), read.MediumImage(Numbered(SHOE_PREFIX, n)));
            // Only the text "true" counts; a JSON boolean reads as "True".
            torsoInFront.Add(string.Equals(read.TextOrNone(Numbered(TORSO_IN_FRONT_PREFIX, n)), "true", StringComparison.Ordinal));
        }
    }
}
