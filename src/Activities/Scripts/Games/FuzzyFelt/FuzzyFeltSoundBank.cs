/*
 * Plays the felt board's sounds in answer to static events, so the code that raises an event needs
 * no reference to the bank. While enabled it listens to the scene controller, the game controller
 * and the stickers, and each handler plays one asset, except the start, which plays the opening
 * set. An asset left null is skipped. Disabling the bank ends the listening and stops the music
 * and ambience.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>
/// The felt board's music, ambience, welcome voice-over and the effects of the drawer, stickers, trash and backgrounds.
/// The drawer sound follows the board's own drawer button; no colouring-book drawer tab is in this scene, and a game
/// does not reach into another game's code.
/// </summary>
public class FuzzyFeltSoundBank : Component
{
    public const float VOLUME = 1f;

    public MusicAsset? _music { get; set; }
    public VoiceOverAsset? _VOmakeScene { get; set; }
    public SFXAsset? _ambience { get; set; }
    public SFXAsset? _drawerButton { get; set; }
    public SFXAsset? _stampButton { get; set; }
    public SFXAsset? _garbageButton { get; set; }
    public SFXAsset? _stampReturned { get; set; }
    public SFXAsset? _stampPlaced { get; set; }
    public SFXAsset? _stampPickedUp { get; set; }
    public SFXAsset? _backgroundChanged { get; set; }

    /// <summary>
    /// The events are static and outlive this component, so each line here needs its counterpart in
    /// OnDisabled. With one missing, the event would keep hold of a disabled bank, and enabling it
    /// again would play that sound twice for one event.
    /// </summary>
    protected override void OnEnabled()
    {
        FuzzyFeltSceneController.started += PlayStart;
        FuzzyFeltGameController.drawerButtonClicked += PlayDrawerButton;
        FuzzyFeltGameController.stampButtonPressed += PlayStampButton;
        FuzzyFeltGameController.garbageButtonPressed += PlayGarbageButton;
        FuzzyFeltGameController.stampPlaced += PlayStampPlaced;
        FuzzyFeltStamp.stampPickedUp += PlayStampPickedUp;
        FuzzyFeltGameController.stampReturned += PlayStampReturned;
        FuzzyFeltGameController.backgroundChanged += PlayBackgroundChanged;
    }

    protected override void OnDisabled()
    {
        FuzzyFeltSceneController.started -= PlayStart;
        FuzzyFeltGameController.drawerButtonClicked -= PlayDrawerButton;
        FuzzyFeltGameController.stampButtonPressed -= PlayStampButton;
        FuzzyFeltGameController.garbageButtonPressed -= PlayGarbageButton;
        FuzzyFeltGameController.stampPlaced -= PlayStampPlaced;
        FuzzyFeltStamp.stampPickedUp -= PlayStampPickedUp;
        FuzzyFeltGameController.stampReturned -= PlayStampReturned;
        FuzzyFeltGameController.backgroundChanged -= PlayBackgroundChanged;
        // Only music and ambience are stopped here. The voice-over and the effects get no stop
        // call.
        _music?.Stop();
        _ambience?.Stop();
    }

    /// <summary>
    /// Starts music, ambience and voice-over together at the same volume, without one waiting for
    /// another.
    /// </summary>
    private void PlayStart()
    {
        _music?.Play(VOLUME);
        _ambience?.Play(VOLUME);
        _VOmakeScene?.Play(VOLUME);
    }

    private void PlayDrawerButton() => _drawerButton?.Play(VOLUME);

    private void PlayStampButton() => _stampButton?.Play(VOLUME);

    private void PlayGarbageButton() => _garbageButton?.Play(VOLUME);

    private void PlayStampPlaced() => _stampPlaced?.Play(VOLUME);

    private void PlayStampPickedUp() => _stampPickedUp?.Play(VOLUME);

    private void PlayStampReturned() => _stampReturned?.Play(VOLUME);

    private void PlayBackgroundChanged() => _backgroundChanged?.Play(VOLUME);
}
