/*
 * Reads a colour-sorting record and serves it through properties grouped by chest colour. The
 * record numbers its chests 1 to 4, and the constructor ties each number to a colour by building
 * one key prefix per colour. ReadOwnKeys works with the numbers and registers the four chests in
 * the same way; the colour properties add the same suffixes to their prefix to find the entries
 * again. The suffixes therefore have to agree on both sides.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Colour sorting: four treasure chests with their pictures, sounds and items, the big chest and the characters.</summary>
public sealed class GameTemplateSortingObject : WilkaGameTemplateDataObject, IGameTemplateSortingObject
{
    private const string CHEST_PREFIX = "treasure_chest_";
    private const string INTRO_PREFIX = "sorting_intro_vo_audio_clip_";
    private const int LAST_INTRO = 4;
    /// <summary>
    /// A further chest would also need its own key and group of properties, as there is one per
    /// colour.
    /// </summary>
    private const int CHESTS = 4;
    private const int ITEMS_PER_CHEST = 5;
    /// <summary>
    /// The success clip is not in this list because it is read through LocalizableAsset, which also
    /// reports whether it is localised.
    /// </summary>
    private static readonly string[] PlainChestKeys = ["_open", "_closed", "_shadow", "_audio_hover", "_audio_clip_fail"];

    public GameTemplateSortingObject()
    {
        // Fixes the colour order: chest 1 is red, 2 yellow, 3 green and 4 blue. Swapping two
        // numbers would swap the pictures, sounds and items of those colours.
        redKey = Numbered(CHEST_PREFIX, 1);
        yellowKey = Numbered(CHEST_PREFIX, 2);
        greenKey = Numbered(CHEST_PREFIX, 3);
        blueKey = Numbered(CHEST_PREFIX, 4);
    }

    public string redKey { get; }

    public string yellowKey { get; }

    public string greenKey { get; }

    public string blueKey { get; }

    /// <summary>Not filled by the record; the intro voice-overs are only registered.</summary>
    public List<string> activityStartVO { get; } = [];

    public string backgroundCharacter { get; private set; } = string.Empty;

    public string foregroundCharacter { get; private set; } = string.Empty;

    public string bigChestImage => GetUrl("sorting_big_chest");

    public string activityBackground => GetUrl("sorting_background");

    public string backgroundCharacterTemplateImage => GetUrl("background_character_template");

    /// <summary>
    /// Looked up on each call under redKey plus a suffix, here treasure_chest_1_open. The yellow,
    /// green and blue groups below follow the same pattern with their own prefix.
    /// </summary>
    public string redChestOpen => GetUrl(redKey + "_open");
    public string redChestClosed => GetUrl(redKey + "_closed");
    public string redChestShadow => GetUrl(redKey + "_shadow");
    public string redChestHoverAudio => GetUrl(redKey + "_audio_hover");
    public string redChestSuccessAudio => GetUrl(redKey + "_audio_clip_success");
    public string redChestFailAudio => GetUrl(redKey + "_audio_clip_fail");
    public bool redChestHoverAudioIsLocalized => GetIsUrlLocalized(redKey + "_audio_hover");
    /// <summary>
    /// The success clip is the one chest sound registered with an explicit localisation flag, taken
    /// from the reader.
    /// </summary>
    public bool redChestSuccessAudioIsLocalized => GetIsUrlLocalized(redKey + "_audio_clip_success");
    public bool redChestFailAudioIsLocalized => GetIsUrlLocalized(redKey + "_audio_clip_fail");
    /// <summary>
    /// Found by prefix, so this takes in the chest's numbered items, treasure_chest_1_item_1 to
    /// treasure_chest_1_item_5.
    /// </summary>
    public List<string> redItems => GetUrlsAsList(redKey + "_item_");

    public string yellowChestOpen => GetUrl(yellowKey + "_open");
    public string yellowChestClosed => GetUrl(yellowKey + "_closed");
    public string yellowChestShadow => GetUrl(yellowKey + "_shadow");
    public string yellowChestHoverAudio => GetUrl(yellowKey + "_audio_hover");
    public string yellowChestSuccessAudio => GetUrl(yellowKey + "_audio_clip_success");
    public string yellowChestFailAudio => GetUrl(yellowKey + "_audio_clip_fail");
    public bool yellowChestHoverAudioIsLocalized => GetIsUrlLocalized(yellowKey + "_audio_hover");
    public bool yellowChestSuccessAudioIsLocalized => GetIsUrlLocalized(yellowKey + "_audio_clip_success");
    public bool yellowChestFailAudioIsLocalized => GetIsUrlLocalized(yellowKey + "_audio_clip_fail");
    public List<string> yellowItems => GetUrlsAsList(yellowKey + "_item_");

    public string greenChestOpen => GetUrl(greenKey + "_open");
    public string greenChestClosed => GetUrl(greenKey + "_closed");
    public string greenChestShadow => GetUrl(greenKey + "_shadow");
    public string greenChestHoverAudio => GetUrl(greenKey + "_audio_hover");
    public string greenChestSuccessAudio => GetUrl(greenKey + "_audio_clip_success");
    public string greenChestFailAudio => GetUrl(greenKey + "_audio_clip_fail");
    public bool greenChestHoverAudioIsLocalized => GetIsUrlLocalized(greenKey + "_audio_hover");
    public bool greenChestSuccessAudioIsLocalized => GetIsUrlLocalized(greenKey + "_audio_clip_success");
    public bool greenChestFailAudioIsLocalized => GetIsUrlLocalized(greenKey + "_audio_clip_fail");
    public List<string> greenItems => GetUrlsAsList(greenKey + "_item_");

    public string blueChestOpen => GetUrl(blueKey + "_open");
    public string blueChestClosed => GetUrl(blueKey + "_closed");
    public string blueChestShadow => GetUrl(blueKey + "_shadow");
    public string blueChestHoverAudio => GetUrl(blueKey + "_audio_hover");
    public string blueChestSuccessAudio => GetUrl(blueKey + "_audio_clip_success");
    public string blueChestFailAudio => GetUrl(blueKey + "_audio_clip_fail");
    public bool blueChestHoverAudioIsLocalized => GetIsUrlLocalized(blueKey + "_audio_hover");
    public bool blueChestSuccessAudioIsLocalized => GetIsUrlLocalized(blueKey + "_audio_clip_success");
    public bool blueChestFailAudioIsLocalized => GetIsUrlLocalized(blueKey + "_audio_clip_fail");
    public List<string> blueItems => GetUrlsAsList(blueKey + "_item_");

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        // Intros count from 0, unlike chests and items, so this covers five clips, 0 to 4.
        for (var n = 0; n <= LAST_INTRO; n++)
        {
            var key = Numbered(INTRO_PREFIX, n);
            // C# evaluates arguments from left to right, so isLocalized is set by the read before
            // it is passed on as the third argument.
            RegisterIfPresent(key, read.LocalizableAsset(key, out var isLocalized), isLocalized);
        }
        RegisterIfPresent("sorting_big_chest", read.Image("sorting_big_chest"));
        RegisterIfPresent("sorting_background", read.Image("sorting_background"));
        backgroundCharacter = read.Text("sorting_background_character");
        foregroundCharacter = read.Text("sorting_foreground_character");
        RegisterIfPresent("background_character_template", read.Image("background_character_template"));

        // A chest gives up to eleven entries: the five plain ones, the success clip and five
        // items.
        for (var chest = 1; chest <= CHESTS; chest++)
        {
            var prefix = Numbered(CHEST_PREFIX, chest);
            foreach (var suffix in PlainChestKeys)
            {
                RegisterIfPresent(prefix + suffix, read.Image(prefix + suffix));
            }
            var success = prefix + "_audio_clip_success";
            RegisterIfPresent(success, read.LocalizableAsset(success, out var successLocalized), successLocalized);
            // There is no break on a missing number, so a chest with items 1 and 3 gets both.
            for (var item = 1; item <= ITEMS_PER_CHEST; item++)
            {
                var key = Numbered(prefix + "_item_", item);
                RegisterIfPresent(key, read.Image(key));
            }
        }
    }
}
