/*
 * Plays the dress-up game's sounds in answer to static events from the scene controller, the game
 * controller and the clothes positions. Fill gives empty asset slots a sound, and a slot that is
 * still empty when its event arrives stays silent. Enabling the component subscribes its handlers
 * and disabling it removes them, so it reacts only in between. The one value carried from event to
 * event is the drop count, which the scene start sets to zero and ClothingDragEnds moves on.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>The dress-up game's music, effects and voice-over: an introduction for the character, praise every eleventh drop.</summary>
public class DressUpGameSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.4f;
    public const float VOICE_VOLUME = 0.7f;
    public const float BASKET_VOLUME = 0.2f;
    public const float PICK_UP_VOLUME = 0.2f;
    public const float PUT_ON_VOLUME = 0.3f;
    public const float DROP_VOLUME = 0.2f;
    public const int DROPS_BEFORE_PRAISE = 10;

    /// <summary>
    /// Drops counted since the scene started or praise last fell due; it stays between 0 and
    /// DROPS_BEFORE_PRAISE.
    /// </summary>
    private int _timesMoved;

    internal MusicAsset? _music { get; set; }
    public VoiceOverAsset? _dressUpIntroVOWilka { get; set; }
    public VoiceOverAsset? _dressUpIntroVOTobbo { get; set; }
    public VoiceOverAsset? _dressUpIntroVOMummy { get; set; }
    public VoiceOverAsset? _dressUpIntroVODaddy { get; set; }
    public VoiceOverAsset? _dressUpVOFeedbacks { get; set; }
    public SFXAsset? _laundryBasket { get; set; }
    public SFXAsset? _putOnClothing { get; set; }
    public SFXAsset? _pickUpClothings { get; set; }
    public SFXAsset? _dropClothings { get; set; }

    public int timesMoved => _timesMoved;

    /// <summary>Gives every asset not set in the scene the game's own stand-in sounds.</summary>
    public void Fill()
    {
        // An asset that is already set wins, so calling this again replaces nothing.
        _music ??= PlaceholderAssets.Sound(new MusicAsset { Name = "music_loop" }, "music_loop");
        _dressUpIntroVOWilka ??= PlaceholderAssets.Voice("vo_dress_up_intro_wilka", 2.5f);
        _dressUpIntroVOTobbo ??= PlaceholderAssets.Voice("vo_dress_up_intro_tobbo", 2.5f);
        _dressUpIntroVOMummy ??= PlaceholderAssets.Voice("vo_dress_up_intro_mummy", 2.5f);
        _dressUpIntroVODaddy ??= PlaceholderAssets.Voice("vo_dress_up_intro_daddy", 2.5f);
        _dressUpVOFeedbacks ??= PlaceholderAssets.Voice("vo_dress_up_praise", 1.5f);
        _laundryBasket ??= PlaceholderAssets.Sound(new SFXAsset { Name = "laundry_basket" }, "whoosh");
        _putOnClothing ??= PlaceholderAssets.Sound(new SFXAsset { Name = "put_on" }, "pop");
        _pickUpClothings ??= PlaceholderAssets.Sound(new SFXAsset { Name = "pick_up" }, "tap");
        _dropClothings ??= PlaceholderAssets.Sound(new SFXAsset { Name = "drop" }, "tap");
    }

    protected override void OnEnabled()
    {
        // These events are static and hold on to their subscribers, so each line here needs its
        // match in OnDisabled. A missed one would leave a disabled bank playing, and enabling it
        // again would play that sound twice.
        DressUpGameSceneController.started += SceneStarted;
        DressUpGameController.characterLoaded += CharacterLoaded;
        DressUpGameController.laundryBasketUsed += LaundryBasketUsed;
        DressUpGameController.clothingDragBegins += ClothingDragBegins;
        DressUpGameController.clothingDragEnds += ClothingDragEnds;
        DressUpGameClothesPosition.clothingAttachedToCharacter += ClothesAttachedToCharacter;
        DressUpGameController.characterSnapBackEnds += ClothingSnapEnds;
        DressUpGameController.inventorySnapBackEnds += ClothingSnapEnds;
    }

    protected override void OnDisabled()
    {
        DressUpGameSceneController.started -= SceneStarted;
        DressUpGameController.characterLoaded -= CharacterLoaded;
        DressUpGameController.laundryBasketUsed -= LaundryBasketUsed;
        DressUpGameController.clothingDragBegins -= ClothingDragBegins;
        DressUpGameController.clothingDragEnds -= ClothingDragEnds;
        DressUpGameClothesPosition.clothingAttachedToCharacter -= ClothesAttachedToCharacter;
        DressUpGameController.characterSnapBackEnds -= ClothingSnapEnds;
        DressUpGameController.inventorySnapBackEnds -= ClothingSnapEnds;
    }

    private void SceneStarted()
    {
        _music?.Play(MUSIC_VOLUME);
        _timesMoved = 0;
    }

    private void CharacterLoaded(string charNameLoaded)
    {
        // Names must match exactly, in lower case; another name selects no introduction and
        // nothing is spoken.
        VoiceOverAsset? intro = charNameLoaded switch
        {
            "wilka" => _dressUpIntroVOWilka,
            "tobbo" => _dressUpIntroVOTobbo,
            "mummy" => _dressUpIntroVOMummy,
            "daddy" => _dressUpIntroVODaddy,
            _ => null,
        };
        intro?.Play(VOICE_VOLUME);
    }

    private void LaundryBasketUsed() => _laundryBasket?.Play(BASKET_VOLUME);

    private void ClothingDragBegins() => PlayRandom(_pickUpClothings, PICK_UP_VOLUME);

    private void ClothingDragEnds()
    {
        // Drops 1 to 10 find the count at 0 to 9, raise it and return. Drop 11 finds 10, plays the
        // praise and sets the count back to 0, so the next praise comes on drop 22.
        if (_timesMoved < DROPS_BEFORE_PRAISE)
        {
            _timesMoved++;
            return;
        }
        if (_dressUpVOFeedbacks is not null)
        {
            _dressUpVOFeedbacks.PlayOrder = AudioPlayOrder.PlayRandom;
            _dressUpVOFeedbacks.Play(VOICE_VOLUME);
        }
        // The count restarts even when there is no praise asset, which keeps the cycle the same
        // length.
        _timesMoved = 0;
    }

    private void ClothesAttachedToCharacter() => _putOnClothing?.Play(PUT_ON_VOLUME);

    /// <summary>
    /// Serves both snap-back events, so a garment sounds the same whether it returns to the
    /// character or to the inventory.
    /// </summary>
    private void ClothingSnapEnds() => PlayRandom(_dropClothings, DROP_VOLUME);

    /// <summary>
    /// The play order is set on the asset before each play, overriding whatever order it came with.
    /// </summary>
    private static void PlayRandom(SFXAsset? asset, float volume)
    {
        if (asset is not null)
        {
            asset.PlayOrder = AudioPlayOrder.PlayRandom;
            asset.Play(volume);
        }
    }
}
