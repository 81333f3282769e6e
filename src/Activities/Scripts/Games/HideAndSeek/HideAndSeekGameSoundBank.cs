/*
 * Turns the static events of the game, the countdown and the characters into sounds. OnCreate
 * subscribes the handlers and loads the audio of the assets that Localised lists; OnDestroyed
 * undoes both. In between, each handler plays its asset at VOLUME, and an asset that is not set
 * stays silent. The scene builder fills the asset fields.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>Hide-and-seek's sounds: music, the opening and closing voice-over, the countdown, the finds and each character's giggle.</summary>
public class HideAndSeekGameSoundBank : Component
{
    public const float VOLUME = 1f;
    public const float OPENING_DELAY = 0.5f;

    internal MusicAsset? _music { get; set; }
    internal VoiceOverAsset? _VOHideAndSeek { get; set; }
    internal VoiceOverAsset? _VOHideAndSeekStarts { get; set; }
    internal VoiceOverAsset? _gameCompleteVO { get; set; }
    public SFXAsset? _countdown { get; set; }
    internal SFXAsset? _countdownClick { get; set; }
    internal SFXAsset? _Orlisa { get; set; }
    internal SFXAsset? _Jemra { get; set; }
    internal SFXAsset? _Talmo { get; set; }
    internal SFXAsset? _Tobbo { get; set; }
    internal SFXAsset? _Ninka { get; set; }
    internal SFXAsset? _Fimsy { get; set; }
    internal SFXAsset? _Vesky { get; set; }
    internal SFXAsset? _Mirrie { get; set; }
    internal SFXAsset? _FoundGenerics { get; set; }

    public void SceneStarted() => _music?.Play(VOLUME);

    /// <summary>
    /// The voice-over starts OPENING_DELAY seconds after the event, through the routine below.
    /// </summary>
    public void GameStarted() => StartRoutine(PlayDelayed(OPENING_DELAY));

    public IEnumerator PlayDelayed(float time)
    {
        yield return new WaitSeconds(time);
        _VOHideAndSeek?.Play(VOLUME);
    }

    /// <summary>The giggle of the character whose name comes first in its object's name ("Vesky (2)" is Vesky).</summary>
    public void OnCharacterSound(HidingSpotCharacterController character)
    {
        // "Vesky (2)" splits into "Vesky" and "2)". A name made of separators alone gives no
        // pieces, hence an empty name that matches no giggle.
        string[] pieces = character.EngineObject.Name.Split([' ', '('], StringSplitOptions.RemoveEmptyEntries);
        string name = pieces.Length > 0 ? pieces[0] : string.Empty;
        EngineLog.Log("HideAndSeekSoundBank.OnCharacterSound :: " + name);
        // The match is case-sensitive, and a name without an entry, such as Wilka, gives null, so
        // no giggle plays.
        SFXAsset? giggle = name switch
        {
            "Orlisa" => _Orlisa,
            "Jemra" => _Jemra,
            "Talmo" => _Talmo,
            "Tobbo" => _Tobbo,
            "Ninka" => _Ninka,
            "Fimsy" => _Fimsy,
            "Vesky" => _Vesky,
            "Mirrie" => _Mirrie,
            _ => null,
        };
        giggle?.Play(VOLUME);
    }

    public void OnCharacterFound(HidingSpotCharacterController character)
    {
        if (_FoundGenerics is not null)
        {
            // The order is set before playing, so that the two calls ask for consecutive clips;
            // the scene supplies a success sound and a pop.
            _FoundGenerics.PlayOrder = AudioPlayOrder.PlayInOrder;
            _FoundGenerics.Play(VOLUME);
            _FoundGenerics.Play(VOLUME);
        }
        OnCharacterSound(character);
    }

    public void OnCountUpdated(int count)
    {
        EngineLog.Log("HideAndSeekSoundBank.OnCountUpdated :: " + count);
        // Both sounds start in the same call and so are heard together on each count.
        _countdownClick?.Play(VOLUME);
        _countdown?.Play(VOLUME);
    }

    public void OnCountCompleted()
    {
        EngineLog.Log("HideAndSeekSoundBank.OnCountCompleted");
        if (_VOHideAndSeekStarts is not null)
        {
            // The scene gives this asset two phrases, and the random order varies which of them
            // opens the search.
            _VOHideAndSeekStarts.PlayOrder = AudioPlayOrder.PlayRandom;
            _VOHideAndSeekStarts.Play(VOLUME);
        }
    }

    public void PlayEndVO() => _gameCompleteVO?.Play(VOLUME);

    public void OnActivityComplete() => _music?.Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        // The controller raises sceneStarted in its first frame, so a later subscription would
        // miss the start of the music. Each subscription here has its counterpart in OnDestroyed,
        // because static events would otherwise hold on to this bank.
        HideAndSeekGameController.sceneStarted += SceneStarted;
        GameController.gameStarted += GameStarted;
        CountdownController.countUpdated += OnCountUpdated;
        CountdownController.completed += OnCountCompleted;
        HidingSpotCharacterController.selected += OnCharacterFound;
        HidingCharacterTransition.sound += OnCharacterSound;
        HidingCharactersToFindController.sound += OnCharacterSound;
        HideAndSeekGameController.allCharactersCollected += PlayEndVO;
        ActivityCompleteController.revealed += OnActivityComplete;
        // Localised skips fields that are null, so an asset has to be assigned by now for its
        // audio to be loaded here.
        foreach (SFXAsset asset in Localised())
        {
            asset.LoadAudio();
        }
    }

    protected override void OnDestroyed()
    {
        HideAndSeekGameController.sceneStarted -= SceneStarted;
        GameController.gameStarted -= GameStarted;
        CountdownController.countUpdated -= OnCountUpdated;
        CountdownController.completed -= OnCountCompleted;
        HidingSpotCharacterController.selected -= OnCharacterFound;
        HidingCharacterTransition.sound -= OnCharacterSound;
        HidingCharactersToFindController.sound -= OnCharacterSound;
        HideAndSeekGameController.allCharactersCollected -= PlayEndVO;
        ActivityCompleteController.revealed -= OnActivityComplete;
        foreach (SFXAsset asset in Localised())
        {
            asset.CleanupMemory();
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// Holds the sounds whose audio is loaded and released with this component; the click, the
    /// music and the voice-overs are not in it. The query runs anew for each loop and reads the
    /// fields as they are at that moment.
    /// </summary>
    private IEnumerable<SFXAsset> Localised() =>
        new[] { _countdown, _Orlisa, _Jemra, _Talmo, _Tobbo, _Ninka, _Fimsy, _Vesky, _Mirrie, _FoundGenerics }
            .Where(asset => asset is not null)
            .Select(asset => asset!);
}
