/*
 * Turns the shop's gameplay events into sound: a handler picks the asset that suits the event and
 * starts it at full volume, while two others stop the music or the current voice-over. Spoken
 * lines come either from fixed assets held as properties or from clips that arrive with the event
 * and are wrapped on the spot. OnCreate looks up the voice-over player and then subscribes, and
 * OnDestroyed unsubscribes. The events are static and outlive this component, so StartListening
 * and StopListening must stay mirror images of each other.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The shop's music, effects and voice-overs. It holds no reference to the controller: it hears the controller's,
/// the phases' and the scene controller's class-wide events from its creation to its destruction.
/// </summary>
public class ShoppingGameSoundBank : Component
{
    public const float VOLUME = 1f;
    /// <summary>
    /// A threshold that the random draw must exceed, so raising it makes encouragement rarer: at
    /// 0.8 only about one draw in five would play.
    /// </summary>
    public const float ENCOURAGEMENT_CHANCE = 0.5f;

    /// <summary>
    /// These four delegates are kept in fields because unsubscribing needs an equal delegate; a
    /// lambda written afresh in StopListening would not match the one added, and the handler would
    /// stay attached.
    /// </summary>
    private Action? _missLoppetLaughs;
    private Action? _laughAndCorrect;
    private Action? _baggingOnboarding;
    private Action? _stopVO;

    public MusicAsset? _music { get; set; }

    public SFXAsset? _itemCorrect { get; set; }

    public SFXAsset? _itemIncorrect { get; set; }

    public SFXAsset? _cashCorrect { get; set; }

    public SFXAsset? _cashIncorrect { get; set; }

    public SFXAsset? _shoppingGrab { get; set; }

    public SFXAsset? _characterLaugh { get; set; }

    public SFXAsset? _shoppingCartShort { get; set; }

    public SFXAsset? _missLoppetLaugh { get; set; }

    public SFXAsset? _puttingItemIntoBag { get; set; }

    public VoiceOverAsset? _numbers { get; set; }

    public VoiceOverAsset? _voShopping { get; set; }

    public VoiceOverAsset? _registerOnboardingVO { get; set; }

    public VoiceOverAsset? _baggingOnboardingVO { get; set; }

    public VoiceOverAsset? _completeShoppingPhase { get; set; }

    public VoiceOverAsset? _endOfBagging { get; set; }

    public VoiceOverAsset? _encouragementVO { get; set; }

    /// <summary>
    /// Found at creation and used to stop speech and to check whether a clip is current; it may be
    /// null, so its users go through a null-conditional access.
    /// </summary>
    public VoiceOverPlayer? _voPlayer { get; private set; }

    protected override void OnCreate()
    {
        // Looked up before subscribing, so that a handler called straight afterwards already has
        // the player.
        _voPlayer = EngineObject.FindFirstOfType<VoiceOverPlayer>();
        StartListening();
        _numbers?.LoadAudio();
        _missLoppetLaugh?.LoadAudio();
        _characterLaugh?.LoadAudio();
    }

    protected override void OnDestroyed()
    {
        StopListening();
        _missLoppetLaugh?.CleanupMemory();
        _characterLaugh?.CleanupMemory();
    }

    /// <summary>
    /// Call once per StopListening: there is no guard, and a second call would add the handlers
    /// again and overwrite the four stored delegates, leaving the first set impossible to remove.
    /// </summary>
    public void StartListening()
    {
        _missLoppetLaughs = () => Play(_missLoppetLaugh);
        _laughAndCorrect = () =>
        {
            // One correct action gives two sounds, the character's laugh and the chime, both
            // started in the same call.
            Play(_characterLaugh);
            Play(_itemCorrect);
        };
        _baggingOnboarding = () => Play(_baggingOnboardingVO);
        _stopVO = StopAllVO;
        ShoppingGameSceneController.started += SceneStarted;
        ShoppingGameController.OnPhaseTransition += OnPhaseTransition;
        ShoppingGameController.OnItemAudioRequest += OnItemAudioRequest;
        ActivityCompleteController.revealed += OnActivityComplete;
        Quorro.Bridge.Extracted.MenuController.backButtonSelected += _stopVO;
        ShoppingGameController.CorrectAction += _laughAndCorrect;
        ShoppingGameController.OnItemPickUp += ItemGrabbed;
        ShoppingGameController.OnIncorrectCartDrop += ItemInIncorrectBasket;
        ShoppingGameController.OnCorrectCartDrop += ItemInCorrectBasket;
        ShoppingGameController.OnShoppingObjectiveRequest += OnShoppingChallengeChanged;
        ShoppingGameController.OnShoppingHintRequest += OnShoppingHintRequested;
        ShoppingGameController.ShoppingPhaseDone += OnShoppingPhaseEnd;
        ShoppingGameController.OnCorrectRegisterEntry += CorrectCashRegisterEntry;
        // A second handler on the same event: delegates run in the order they were added, so the
        // register's success sound starts before Miss Loppet's laugh.
        ShoppingGameController.OnCorrectRegisterEntry += _missLoppetLaughs;
        ShoppingGameController.OnIncorrectRegisterEntry += IncorrectCashRegisterEntry;
        ShoppingGameController.OnRegisterChallengeAudioRequest += OnRegisterAudioRequest;
        ShoppingBagPhase.StartOnboardingVO += _baggingOnboarding;
        ShoppingBagPhase.OnAllItemsBagged += OnGameEnd;
        ShoppingBagPhase.ItemsPlacedInBag += ItemPlacedInBag;
    }

    /// <summary>
    /// Removes every handler StartListening added; a subscription added there needs its counterpart
    /// here, or the static event would keep calling a destroyed bank.
    /// </summary>
    public void StopListening()
    {
        ShoppingGameSceneController.started -= SceneStarted;
        ShoppingGameController.OnPhaseTransition -= OnPhaseTransition;
        ShoppingGameController.OnItemAudioRequest -= OnItemAudioRequest;
        ActivityCompleteController.revealed -= OnActivityComplete;
        Quorro.Bridge.Extracted.MenuController.backButtonSelected -= _stopVO;
        ShoppingGameController.CorrectAction -= _laughAndCorrect;
        ShoppingGameController.OnItemPickUp -= ItemGrabbed;
        ShoppingGameController.OnIncorrectCartDrop -= ItemInIncorrectBasket;
        ShoppingGameController.OnCorrectCartDrop -= ItemInCorrectBasket;
        ShoppingGameController.OnShoppingObjectiveRequest -= OnShoppingChallengeChanged;
        ShoppingGameController.OnShoppingHintRequest -= OnShoppingHintRequested;
        ShoppingGameController.ShoppingPhaseDone -= OnShoppingPhaseEnd;
        ShoppingGameController.OnCorrectRegisterEntry -= CorrectCashRegisterEntry;
        ShoppingGameController.OnCorrectRegisterEntry -= _missLoppetLaughs;
        ShoppingGameController.OnIncorrectRegisterEntry -= IncorrectCashRegisterEntry;
        ShoppingGameController.OnRegisterChallengeAudioRequest -= OnRegisterAudioRequest;
        ShoppingBagPhase.StartOnboardingVO -= _baggingOnboarding;
        ShoppingBagPhase.OnAllItemsBagged -= OnGameEnd;
        ShoppingBagPhase.ItemsPlacedInBag -= ItemPlacedInBag;
    }

    public void SceneStarted() => Play(_music);

    /// <summary>
    /// Only the shopping and register phases are announced here; any other phase passes silently,
    /// and the bag phase's spoken introduction comes through StartOnboardingVO instead.
    /// </summary>
    public void OnPhaseTransition(ShoppingPhaseType phase)
    {
        switch (phase)
        {
            case ShoppingPhaseType.Shopping:
                Play(_voShopping);
                Play(_shoppingCartShort);
                break;
            case ShoppingPhaseType.CashRegister:
                Play(_registerOnboardingVO);
                break;
        }
    }

    /// <summary>Says the number: only for 1 up to the number of spoken numbers.</summary>
    public void OnItemAudioRequest(int number)
    {
        // Numbers outside the recorded range are dropped without a sound: with six clips, 0 and 7
        // both return here, while 1 and 6 pass.
        if (_numbers is null || number < 1 || number > _numbers.ClipCount)
        {
            return;
        }
        // Spoken numbers start at 1 and clip indexes at 0, so a request for 3 plays index 2. The
        // index is set before Play, because the scene gives this asset the PlayAt order.
        _numbers.PlayIndex = number - 1;
        _numbers.Play(VOLUME);
    }

    /// <summary>
    /// Stops the music only; a voice-over or effect still sounding is left to finish.
    /// </summary>
    public void OnActivityComplete() => _music?.Stop();

    public void StopAllVO() => _voPlayer?.Stop();

    public void ItemGrabbed() => Play(_shoppingGrab);

    public void ItemInIncorrectBasket() => Play(_itemIncorrect);

    public void ItemInCorrectBasket()
    {
        if (_voPlayer?.CurrentClip is not null)
        {
            PlayAudio5050(_encouragementVO);
        }
        // Outside the condition, so the chime plays for every correct drop, with or without
        // encouragement.
        Play(_itemCorrect);
    }

    /// <summary>
    /// The clip comes with the event rather than from a property, so it is wrapped in an asset
    /// marked as a voice-over before it can be played.
    /// </summary>
    public void OnShoppingChallengeChanged(AudioClip clip) => AudioManager.CreateDynamicAsset(clip, AudioType.VoiceOver).Play(VOLUME);

    public void OnShoppingHintRequested(AudioClip clip) => AudioManager.CreateDynamicAsset(clip, AudioType.VoiceOver).Play(VOLUME);

    public void OnShoppingPhaseEnd() => Play(_completeShoppingPhase);

    public void CorrectCashRegisterEntry() => Play(_cashCorrect);

    public void IncorrectCashRegisterEntry() => Play(_cashIncorrect);

    public void OnRegisterAudioRequest(AudioClip clip) => AudioManager.CreateDynamicAsset(clip, AudioType.VoiceOver).Play(VOLUME);

    public void OnGameEnd()
    {
        if (_endOfBagging is not null)
        {
            Play(_endOfBagging);
        }
    }

    /// <summary>
    /// The same bag event also makes the title character celebrate in ShoppingGameWilkaController,
    /// so this laugh accompanies her animation.
    /// </summary>
    public void ItemPlacedInBag()
    {
        Play(_puttingItemIntoBag);
        Play(_characterLaugh);
    }

    public void PlayAudio5050(AudioClipAssetBase? asset)
    {
        // NextSingle gives a value from 0 up to but not including 1: a draw of 0.7 plays the
        // asset, while 0.3 or exactly 0.5 leaves it silent.
        if (Random.Shared.NextSingle() > ENCOURAGEMENT_CHANCE)
        {
            Play(asset);
        }
    }

    /// <summary>A handler no event reaches: the shop's welcome.</summary>
    public void SceneFirstStarted() => Play(_voShopping);

    /// <summary>A handler no event reaches: the register's welcome.</summary>
    public void SwitchedToCashRegister() => Play(_registerOnboardingVO);

    /// <summary>
    /// The common route for assets held as properties: one that is null is skipped, so an
    /// unassigned sound never breaks the event that asked for it.
    /// </summary>
    private static void Play(AudioClipAssetBase? asset) => asset?.Play(VOLUME);
}
