/*
 * Reads a scene's layered pictures, the bushes at its ends, the hiding spots and the outfit theme.
 * Pictures go to the base class's URL store and are looked up by the properties, while
 * coordinates, spots and theme are kept here as read. Coordinates and spots stay unparsed texts,
 * so their consumer must interpret them.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Hide and seek: three views of a scene with their hiding spots, the bushes at the ends and things to find.</summary>
public sealed class GameTemplateHideAndSeekObject : WilkaGameTemplateDataObject, IGameTemplateHideAndSeekObject
{
    /// <summary>
    /// These keys are repeated as literals in the scene properties below; change both together, or
    /// a property will look up a key that was not registered.
    /// </summary>
    private static readonly string[] SceneKeys =
        ["background_center", "background_left", "background_right", "foreground_center", "foreground_left", "foreground_right"];

    private const string BOOKEND_LEFT_KEY = "bookend_bush_left";
    private const string BOOKEND_RIGHT_KEY = "bookend_bush_right";
    private const string RANDOM_OBJECT_PREFIX = "random_object_";

    public string BookendLeftCoordinates { get; private set; } = string.Empty;

    public string BookendRightCoordinates { get; private set; } = string.Empty;

    public List<string>? CenterHidingRevealingSpots { get; private set; }

    public List<string>? LeftHidingRevealingSpots { get; private set; }

    public List<string>? RightHidingRevealingSpots { get; private set; }

    public CharacterClothingTheme CharacterClothesTheme { get; private set; }

    public string BackgroundCenter => GetUrl("background_center");

    public string BackgroundLeft => GetUrl("background_left");

    public string BackgroundRight => GetUrl("background_right");

    public string ForegroundCenter => GetUrl("foreground_center");

    public string ForegroundLeft => GetUrl("foreground_left");

    public string ForegroundRight => GetUrl("foreground_right");

    public string BookendLeft => GetUrl(BOOKEND_LEFT_KEY);

    public string BookendRight => GetUrl(BOOKEND_RIGHT_KEY);

    public List<string> RandomObjects => GetUrlsAsList(RANDOM_OBJECT_PREFIX);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        foreach (var key in SceneKeys)
        {
            RegisterIfPresent(key, read.Background(key));
        }
        RegisterIfPresent(BOOKEND_LEFT_KEY, read.Image(BOOKEND_LEFT_KEY));
        RegisterIfPresent(BOOKEND_RIGHT_KEY, read.Image(BOOKEND_RIGHT_KEY));
        BookendLeftCoordinates = read.Text("bookend_bush_left_coordinates");
        BookendRightCoordinates = read.Text("bookend_bush_right_coordinates");
        // An absent list stays null instead of becoming empty, so callers must check for null;
        // absent coordinates, by contrast, become empty text.
        CenterHidingRevealingSpots = read.TextList("center_hiding_revealing_spots");
        LeftHidingRevealingSpots = read.TextList("left_hiding_revealing_spots");
        RightHidingRevealingSpots = read.TextList("right_hiding_revealing_spots");
        CharacterClothesTheme = ParseTheme(read.Text("character_clothes"));
        // Random objects are numbered from 1, so an entry numbered 0 is outside the series.
        RegisterSeries(RANDOM_OBJECT_PREFIX, 1, null, read.Image);
    }

    /// <summary>An exact name or the number of a theme; anything else is the normal outfit.</summary>
    private static CharacterClothingTheme ParseTheme(string text)
    {
        // TryParse also accepts numbers that name no theme, hence the IsDefined check. "Winter"
        // and "4" both give Winter; "winter" fails on case, "9" parses but is undefined, and both
        // end as Normal.
        if (text.Length > 0
            && Enum.TryParse<CharacterClothingTheme>(text, ignoreCase: false, out var theme)
            && Enum.IsDefined(theme))
        {
            return theme;
        }
        return CharacterClothingTheme.Normal;
    }
}
