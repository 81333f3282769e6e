/*
 * Reads a record of numbered puzzle pieces in one pass. Pictures go into the base class's register
 * and are found again by key suffix, while voice-overs are also kept in audioClips, which holds a
 * place for each piece number. ReadOwnKeys must run before the properties carry the record's
 * values.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Random wood-block puzzle: up to ten pieces, each a background and a foreground picture and an optional voice-over.</summary>
public sealed class GameTemplateRandomWoodBlockPuzzleObject : WilkaGameTemplateDataObject, IGameTemplateRandomWoodBlockPuzzleObject
{
    public const string foregroundSuffix = "_foreground";
    public const string backgroundSuffix = "_background";
    public const string piecePrefixKey = "puzzle_piece_";
    public const string audioClipSuffix = "_audio_clip";
    public const string backgroundImageKey = "background_image";
    public const string piecesPerPuzzleKey = "pieces_per_puzzle";
    private const int LAST_PIECE = 10;

    /// <summary>Exactly ten entries, the empty text where a piece has no voice-over.</summary>
    public List<string> audioClips { get; private set; } = [];

    public int piecesInPuzzle { get; private set; }

    public string backgroundImage => GetUrl(backgroundImageKey);

    public List<string> puzzlePieceBackgrounds => GetUrlsAsListSuffix(backgroundSuffix);

    public List<string> puzzlePieceForegrounds => GetUrlsAsListSuffix(foregroundSuffix);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, backgroundImageKey, read.Image);
        // The current value serves as the fallback, which is 0 on a new object.
        piecesInPuzzle = read.Integer(piecesPerPuzzleKey, piecesInPuzzle);
        audioClips = [];
        for (var n = 1; n <= LAST_PIECE; n++)
        {
            var back = Numbered(piecePrefixKey, n, backgroundSuffix);
            var front = Numbered(piecePrefixKey, n, foregroundSuffix);
            // Both halves are needed, so a piece with only one picture adds to neither list and
            // backgrounds stay paired with foregrounds.
            if (read.Has(back) && read.Has(front))
            {
                RegisterAlways(back, read.Image(back));
                RegisterAlways(front, read.Image(front));
            }

            var audio = Numbered(piecePrefixKey, n, audioClipSuffix);
            if (!read.Has(audio))
            {
                // Fills the place of piece n at index n - 1; without it, later clips would move
                // down.
                audioClips.Add(string.Empty);
                continue;
            }
            var url = read.Image(audio) ?? string.Empty;
            RegisterIfPresent(audio, url);
            audioClips.Add(url);
        }
    }
}
