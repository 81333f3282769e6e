/*
 * Reads numbered pieces, registering their pictures and voice-overs in the base class and keeping
 * the coordinates as unparsed text in a list here. Pictures and coordinates belong together by
 * position. ReadOwnKeys starts that list afresh and must run before the properties carry the
 * record's data.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Wood-block puzzle: up to ten pieces at given coordinates over a background, each with an optional voice-over.</summary>
public sealed class GameTemplateWoodBlockPuzzleObject : WilkaGameTemplateDataObject, IGameTemplateWoodBlockPuzzleObject
{
    private const string BACKGROUND_KEY = "background_image";
    private const string PIECE_PREFIX = "puzzle_piece_";
    private const string COORDINATES_PREFIX = "puzzle_coordinates_";
    private const string AUDIO_SUFFIX = "_audio_clip";
    private const int LAST_PIECE = 9;
    /// <summary>
    /// Voice-over keys share the piece prefix, as in puzzle_piece_3_audio_clip, and would otherwise
    /// show up among the pictures.
    /// </summary>
    private static readonly string[] PieceIgnore = [AUDIO_SUFFIX];

    public List<string> puzzlePieceCoordinates { get; private set; } = [];

    public string backgroundImage => GetUrl(BACKGROUND_KEY);

    public List<string> puzzlePieceImages => GetUrlsAsList(PIECE_PREFIX, PieceIgnore);

    public List<string> audioClips => GetUrlsAsListSuffix(AUDIO_SUFFIX);

    public override bool IsExemptedFromNewTag() => false;

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, BACKGROUND_KEY, read.Image);
        puzzlePieceCoordinates = [];
        for (var n = 0; n <= LAST_PIECE; n++)
        {
            var piece = Numbered(PIECE_PREFIX, n);
            var coordinates = Numbered(COORDINATES_PREFIX, n);
            // A piece needs both keys; taking one without the other would shift later pictures
            // against their coordinates.
            if (read.Has(piece) && read.Has(coordinates))
            {
                RegisterAlways(piece, read.Image(piece));
                puzzlePieceCoordinates.Add(read.Text(coordinates));
            }

            // Looked up on its own, whether or not the piece was complete.
            var audio = Numbered(PIECE_PREFIX, n, AUDIO_SUFFIX);
            if (read.Has(audio))
            {
                RegisterAlways(audio, read.Image(audio));
            }
        }
    }
}
