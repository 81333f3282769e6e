/*
 * Reads a shadow-match record in ReadOwnKeys: single pictures and pool pictures go into the base
 * class's register, while layout texts and sounds are stored in properties. The layout texts are
 * kept as read, without parsing. Pool pictures are looked up by the pool's key prefix, and the
 * sound lists are built in item order beside them, so an item's picture and sound belong together
 * by position.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Shadow match: three pools of up to six pictures with voice-overs, the tent, the option frames and the character.</summary>
public sealed class GameTemplateShadowObject : WilkaGameTemplateDataObject, IGameTemplateShadowObject
{
    /// <summary>The two kinds of character asset.</summary>
    public const string Sprite = "sprite";
    public const string AssetBundle = "assetBundle";

    private const int POOLS = 3;
    private const int ITEMS_PER_POOL = 6;
    private const int ALTERNATIVES = 3;
    private const string DEFAULT_CHARACTER = "default";
    private static readonly string[] PictureKeys =
        ["shadow_bg", "tent_image", "options_bg_regular", "options_bg_correct", "options_bg_incorrect", "character_sprite"];

    /// <summary>
    /// Keys to leave out of the pool picture lists, since an item's picture and voice-over share
    /// the pool prefix: pool_1_item_2_image stays and pool_1_item_2_audio is dropped.
    /// </summary>
    public List<string> audioPrefixKey { get; } = ["_audio"];

    public string wilkaType { get; private set; } = DEFAULT_CHARACTER;

    public string CharacterAssetType { get; private set; } = string.Empty;

    public string CharacterTransform { get; private set; } = string.Empty;

    public string ShadowTransform { get; private set; } = string.Empty;

    public string TentTransform { get; private set; } = string.Empty;

    public string TentOpacity { get; private set; } = string.Empty;

    public string ShadowAnchor { get; private set; } = string.Empty;

    public string OptionsCenter { get; private set; } = string.Empty;

    public string BackgroundOffset { get; private set; } = string.Empty;

    public List<string> poolSounds1 { get; private set; } = [];

    public List<string> poolSounds2 { get; private set; } = [];

    public List<string> poolSounds3 { get; private set; } = [];

    /// <summary>Entries for the first pool's first items, the empty text where an alternative is missing.</summary>
    public List<string> altImages { get; private set; } = [];

    public string backgroundImage => GetUrl("shadow_bg");

    public string tentImage => GetUrl("tent_image");

    public string CharacterSprite => GetUrl("character_sprite");

    public string OptionsBGDefault => GetUrl("options_bg_regular");

    public string OptionsBGCorrect => GetUrl("options_bg_correct");

    public string OptionsBGIncorrect => GetUrl("options_bg_incorrect");

    public List<string> poolImages1 => GetUrlsAsList(Numbered("pool_", 1), audioPrefixKey);

    public List<string> poolImages2 => GetUrlsAsList(Numbered("pool_", 2), audioPrefixKey);

    public List<string> poolImages3 => GetUrlsAsList(Numbered("pool_", 3), audioPrefixKey);

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        foreach (var key in PictureKeys)
        {
            RegisterIfPresent(key, read.Image(key));
        }
        var character = read.Text("shadow_character");
        // A missing, empty or blank text falls back to "default", so wilkaType never ends up
        // blank.
        wilkaType = string.IsNullOrWhiteSpace(character) ? DEFAULT_CHARACTER : character;
        CharacterAssetType = read.Text("character_asset_type");
        CharacterTransform = read.Text("character_transform");
        ShadowTransform = read.Text("shadow_image_transform");
        TentTransform = read.Text("tent_image_transform");
        TentOpacity = read.Text("tent_opacity");
        ShadowAnchor = read.Text("shadow_anchor");
        OptionsCenter = read.Text("options_container_center");
        BackgroundOffset = read.Text("bg_widescreen_offset");

        poolSounds1 = [];
        poolSounds2 = [];
        poolSounds3 = [];
        altImages = [];
        // Holds the same list objects as the three properties, so adding through it fills them. It
        // must be built after the new lists are assigned, or the sounds would go to the old ones.
        List<string>[] sounds = [poolSounds1, poolSounds2, poolSounds3];
        for (var pool = 1; pool <= POOLS; pool++)
        {
            for (var item = 1; item <= ITEMS_PER_POOL; item++)
            {
                // Comes before the picture check, so an alternative gets its entry even for the
                // item that ends the pool. With one picture in pool 1, altImages gets entries for
                // items 1 and 2, and poolSounds1 gets one.
                if (pool == 1 && item <= ALTERNATIVES)
                {
                    var alternative = Numbered("alt_", item);
                    altImages.Add(read.Has(alternative) ? RegisterAlways(alternative, read.Image(alternative)) : string.Empty);
                }

                var picture = Numbered("pool_", pool, "_item_") + item + "_image";
                if (!read.Has(picture))
                {
                    // Ends this pool only; its later item numbers are not read, and the next pool
                    // starts again at 1.
                    break;
                }
                RegisterAlways(picture, read.Image(picture));
                var audio = Numbered("pool_", pool, "_item_") + item + "_audio";
                // Adds one entry per picture, so the sound of item n sits at index n - 1.
                sounds[pool - 1].Add(read.Has(audio) ? RegisterAlways(audio, read.Image(audio)) : string.Empty);
            }
        }
    }
}
