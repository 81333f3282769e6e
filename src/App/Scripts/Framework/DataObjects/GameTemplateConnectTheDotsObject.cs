/*
 * Collects the numbered puzzles 1 to 12 from the catalogue. ReadOwnKeys registers the three shared
 * pictures and the order flag, then adds each complete puzzle's dot data, number override,
 * voice-over and title to parallel lists. Picture URLs go to the base class's URL store, and the
 * picture properties look them up there by key or prefix.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Connect the dots: up to twelve puzzles, each a picture with its dot data, number overrides, voice-over and name.</summary>
public sealed class GameTemplateConnectTheDotsObject : WilkaGameTemplateDataObject, IGameTemplateConnectTheDotsObject
{
    public const int MAX_PUZZLES = 12;
    private const string DOT_FOREGROUND_KEY = "dot_foreground_image";
    private const string DOT_BACKGROUND_KEY = "dot_background_image";
    private const string BACKGROUND_KEY = "background_image";
    private const string RANDOM_ORDER_KEY = "random_order";
    private const string RANDOMIZED = "randomized";
    private const string FOREGROUND_PREFIX = "foreground_image_";
    private const string DATA_PREFIX = "foreground_image_data_";
    private const string NUMBER_OVERRIDE_PREFIX = "foreground_number_override_";
    private const string VOICEOVER_PREFIX = "foreground_image_voiceover_";
    private const string NAME_PREFIX = "foreground_image_name_";

    public List<string> voiceoverPrefixKey { get; } = [VOICEOVER_PREFIX];

    public List<string> puzzleAudioInOrder { get; } = [];

    public bool randomOrder { get; private set; }

    public List<string> puzzleData { get; private set; } = [];

    public List<string> puzzleAngleOverrides { get; private set; } = [];

    public List<string?> puzzleTitles { get; private set; } = [];

    public string dotForeground => GetUrl(DOT_FOREGROUND_KEY);

    public string dotBackground => GetUrl(DOT_BACKGROUND_KEY);

    public string puzzleBackround => GetUrl(BACKGROUND_KEY);

    /// <summary>
    /// Voice-over keys begin with the foreground prefix too ("foreground_image_voiceover_1"), so
    /// their prefix is passed along to tell sounds from pictures.
    /// </summary>
    public List<string> puzzleForegrounds => GetUrlsAsList(FOREGROUND_PREFIX, voiceoverPrefixKey);

    public List<string> puzzleAudio => puzzleAudioInOrder;

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, DOT_FOREGROUND_KEY, read.Image);
        RegisterGuarded(read, DOT_BACKGROUND_KEY, read.Image);
        RegisterGuarded(read, BACKGROUND_KEY, read.Image);
        // Without the key the puzzles come in random order; only the exact word keeps it.
        randomOrder = !read.Has(RANDOM_ORDER_KEY) || string.Equals(read.Text(RANDOM_ORDER_KEY), RANDOMIZED, StringComparison.Ordinal);

        puzzleData = [];
        puzzleAngleOverrides = [];
        puzzleTitles = [];
        // Unlike a series that stops at its first gap, this loop tries all twelve numbers. With
        // only puzzles 1 and 3 complete, puzzle 3's data lands at index 1 of puzzleData, so an
        // index is not a puzzle number.
        for (var n = 1; n <= MAX_PUZZLES; n++)
        {
            var foreground = Numbered(FOREGROUND_PREFIX, n);
            var data = Numbered(DATA_PREFIX, n);
            // A puzzle needs both its picture key and its dot data; with either absent nothing is
            // added to any list.
            if (!read.Has(foreground) || !read.Has(data))
            {
                continue;
            }
            puzzleData.Add(read.Text(data));
            // Optional parts still add an entry, to hold the puzzle's place: empty text for an
            // override or voice-over, null for a title.
            puzzleAngleOverrides.Add(read.Text(Numbered(NUMBER_OVERRIDE_PREFIX, n)));
            RegisterAlways(foreground, read.Image(foreground));
            var voiceover = Numbered(VOICEOVER_PREFIX, n);
            puzzleAudioInOrder.Add(read.Has(voiceover) ? RegisterAlways(voiceover, read.Image(voiceover)) : string.Empty);
            puzzleTitles.Add(read.TextOrNone(Numbered(NAME_PREFIX, n)));
        }
    }
}
