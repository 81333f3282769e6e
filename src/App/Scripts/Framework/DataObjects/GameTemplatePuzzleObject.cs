namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Jigsaw: up to ten pictures, each with an optional video played when it is complete.</summary>
public sealed class GameTemplatePuzzleObject : WilkaGameTemplateDataObject, IGameTemplatePuzzleObject
{
    private const string IMAGE_KEY = "image";
    private const string VIDEO_PREFIX = "image_complete_video_";
    private const int LAST_NUMBERED_IMAGE = 9;
    private static readonly string[] ImageIgnore = [VIDEO_PREFIX];

    /// <summary>One entry per picture; none where a picture has no video.</summary>
    public List<string?> videos { get; private set; } = [];

    /// <summary>No catalogue key switches the random mode on, so pictures play in order.</summary>
    public bool randomOrder { get; private set; }

    public int puzzlesPerPuzzle { get; private set; } = 1;

    public int difficulty { get; private set; }

    public List<string> images => GetUrlsAsList(IMAGE_KEY, ImageIgnore);

    public override bool IsExemptedFromNewTag() => false;

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        RegisterGuarded(read, IMAGE_KEY, read.Image);
        for (var n = 1; n <= LAST_NUMBERED_IMAGE; n++)
        {
            var key = Numbered(IMAGE_KEY, n);
            if (!read.Has(key))
            {
                break;
            }
            RegisterAlways(key, read.Image(key));
        }

        videos = [];
        var pictureCount = images.Count;
        for (var j = 0; j < pictureCount; j++)
        {
            var key = Numbered(VIDEO_PREFIX, j);
            videos.Add(read.Has(key) ? RegisterAlways(key, read.Image(key)) : null);
        }
        puzzlesPerPuzzle = read.Integer("puzzles_per_puzzle", 0);
        difficulty = read.Integer("difficulty", 0);
    }
}
