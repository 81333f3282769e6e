/*
 * Turns the game's static events into sound: OnEnabled subscribes a handler to each, the handlers
 * play, stop or adjust an asset, and OnDisabled silences everything and unsubscribes. Plays and
 * stops go through small helpers that pass over an empty asset slot, so a missing sound is simply
 * not heard. Two sounds are also adjusted while they run: the engine, whose level follows the gear
 * stick, and the party kids' cry, which is faded out by a coroutine. The engineOff flag keeps the
 * brake sound to one per stop.
 */
using System.Collections;
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Every sound of the fire-truck drive, played in answer to the drive's, the dashboard's and the roadside's events.</summary>
public class FiretruckSoundBank : Component
{
    /// <summary>
    /// Falling from 0.5 at 0.3 a second, the cry takes about 1.7 s to fade out.
    /// </summary>
    public const float CRY_FADE_START = 0.5f;
    public const float CRY_FADE_RATE = 0.3f;

    public MusicAsset? _music { get; set; }
    public VoiceOverAsset? _introVo { get; set; }
    public VoiceOverAsset? _tapOnWilkaVo { get; set; }
    public VoiceOverAsset? _dashboardVo { get; set; }
    public VoiceOverAsset? _comboLoudVo { get; set; }
    /// <summary>
    /// Each row links a hint type to its voice clip and that clip's own volume; a type with no row
    /// stays silent.
    /// </summary>
    public AudioClipEnumLinkWrapper<FiretruckHintType, VoiceOverAsset> _hints { get; set; } = new();
    public VoiceOverAsset? _outroVo { get; set; }
    /// <summary>
    /// Played directly by FiretruckIntroScene through its soundbank reference when she is tapped,
    /// not in answer to an event.
    /// </summary>
    public SFXAsset? _introWilkaClicked { get; set; }
    public SFXAsset? _wiper { get; set; }
    public SFXAsset? _turnSignal { get; set; }
    public SFXAsset? _positiveFeedback { get; set; }
    public AudioClipEnumLinkWrapper<FiretruckCharacterType, SFXAsset> _giggles { get; set; } = new();
    public SFXAsset? _partyKidsCry { get; set; }
    public SFXAsset? _talky { get; set; }
    public SFXAsset? _button { get; set; }
    public SFXAsset? _siren { get; set; }
    public SFXAsset? _bell { get; set; }
    public SFXAsset? _radio { get; set; }
    public SFXAsset? _brake { get; set; }
    public SFXAsset? _honk { get; set; }
    public SFXAsset? _engine { get; set; }
    public SFXAsset? _bbqSizzle { get; set; }
    public SFXAsset? _bush { get; set; }
    public SFXAsset? _garbageBin { get; set; }
    public SFXAsset? _lamp { get; set; }
    public SFXAsset? _flowers { get; set; }
    public SFXAsset? _door { get; set; }
    public SFXAsset? _rearViewMirror { get; set; }

    public Dictionary<FiretruckCharacterType, SFXAsset> _characterGigglesLookup { get; } = [];

    public Dictionary<FiretruckHintType, AudioClipAssetBase> _hintClipLookup { get; } = [];

    /// <summary>
    /// True while the engine level rests at 0. It starts false, so the first 0 brakes even if no
    /// other level came before it.
    /// </summary>
    public bool engineOff { get; private set; }

    /// <summary>
    /// Each subscription needs its twin in OnDisabled. The events are static, so a handler left
    /// behind would keep this component reachable and, after the next enabling, play its sound
    /// twice. Add and remove handlers in pairs.
    /// </summary>
    protected override void OnEnabled()
    {
        MenuController.backButtonSelected += OnStopAudio;
        FiretruckGameSceneController.SceneStarted += OnSceneStarted;
        FiretruckGameController.OnIntroStarted += OnPlayIntro;
        FiretruckIntroScene.OnWilkaReadyToBoard += OnReadyToBoard;
        FiretruckGameController.OnGameEnded += OnStopAudio;
        FiretruckGameController.OnDrivingStarted += OnDrivingStarted;
        FiretruckGameController.OnDrivingEnded += OnDrivingComplete;
        FiretruckGameController.OnEngineStarted += OnEngineStart;
        FiretruckGameController.OnTurnLeverStateChanged += OnTurnSignalStateChanged;
        FiretruckGameController.OnWiperLeverStateChanged += OnWiperStateChanged;
        FiretruckGameController.OnSirenStateChanged += OnSirenStateChanged;
        FiretruckGameController.OnBell += PlayBell;
        FiretruckGameController.OnRadioStateChanged += OnRadioStateChanged;
        FiretruckGameController.OnTalkyStateChanged += OnTalkyStateChanged;
        FiretruckGameController.OnHonk += PlayHonk;
        // The lever reports in two ways, a gear and a plain level; both end in SpeedChangedValue,
        // so the brake rule is shared.
        FiretruckShiftLever.OnSpeedChanged += SpeedChanged;
        FiretruckShiftLever.OnSpeedChangedSmoothly += SpeedChangedValue;
        FiretruckGameController.OnPositiveFeedback += OnPositiveFeedback;
        FiretruckGameController.OnCharacterCheer += OnCheer;
        FiretruckCombinations.OnCombinationVeryLoud += OnVeryLoud;
        FiretruckCollectible.OnBBQInteract += OnBbqSizzle;
        FiretruckCollectible.OnMummySnubbInteract += OnBush;
        FiretruckHintSystem.OnHintEvent += OnPlayHint;
        FiretruckSchoolBus.OnBusDoor += OnBusDoor;
        FiretruckGarbage.OnGarbageLidClose += OnGarbageBin;
        FiretruckFlowers.OnFlowersFly += OnFlowers;
        FiretruckStreetLamp.OnLampToggle += OnLamp;
        FiretruckSunVisor.OnVisor += OnRearViewMirror;
        FiretruckPartyKids.OnCryStart += PlayPartyKidsCry;
        FiretruckPartyKids.OnCryFade += StopPartyKidsCry;
        FiretruckPartyKids.OnCryUpdate += UpdatePartyKidsCry;
    }

    protected override void OnDisabled()
    {
        // Sounds are stopped here because, once unsubscribed, this component no longer hears the
        // events that would switch off the siren, wiper or engine.
        StopAllAudios();
        MenuController.backButtonSelected -= OnStopAudio;
        FiretruckGameSceneController.SceneStarted -= OnSceneStarted;
        FiretruckGameController.OnIntroStarted -= OnPlayIntro;
        FiretruckIntroScene.OnWilkaReadyToBoard -= OnReadyToBoard;
        FiretruckGameController.OnGameEnded -= OnStopAudio;
        FiretruckGameController.OnDrivingStarted -= OnDrivingStarted;
        FiretruckGameController.OnDrivingEnded -= OnDrivingComplete;
        FiretruckGameController.OnEngineStarted -= OnEngineStart;
        FiretruckGameController.OnTurnLeverStateChanged -= OnTurnSignalStateChanged;
        FiretruckGameController.OnWiperLeverStateChanged -= OnWiperStateChanged;
        FiretruckGameController.OnSirenStateChanged -= OnSirenStateChanged;
        FiretruckGameController.OnBell -= PlayBell;
        FiretruckGameController.OnRadioStateChanged -= OnRadioStateChanged;
        FiretruckGameController.OnTalkyStateChanged -= OnTalkyStateChanged;
        FiretruckGameController.OnHonk -= PlayHonk;
        FiretruckShiftLever.OnSpeedChanged -= SpeedChanged;
        FiretruckShiftLever.OnSpeedChangedSmoothly -= SpeedChangedValue;
        FiretruckGameController.OnPositiveFeedback -= OnPositiveFeedback;
        FiretruckGameController.OnCharacterCheer -= OnCheer;
        FiretruckCombinations.OnCombinationVeryLoud -= OnVeryLoud;
        FiretruckCollectible.OnBBQInteract -= OnBbqSizzle;
        FiretruckCollectible.OnMummySnubbInteract -= OnBush;
        FiretruckHintSystem.OnHintEvent -= OnPlayHint;
        FiretruckSchoolBus.OnBusDoor -= OnBusDoor;
        FiretruckGarbage.OnGarbageLidClose -= OnGarbageBin;
        FiretruckFlowers.OnFlowersFly -= OnFlowers;
        FiretruckStreetLamp.OnLampToggle -= OnLamp;
        FiretruckSunVisor.OnVisor -= OnRearViewMirror;
        FiretruckPartyKids.OnCryStart -= PlayPartyKidsCry;
        FiretruckPartyKids.OnCryFade -= StopPartyKidsCry;
        FiretruckPartyKids.OnCryUpdate -= UpdatePartyKidsCry;
    }

    /// <summary>
    /// The volume is 1 unless the caller has one from a link row, as the giggles and hints do.
    /// </summary>
    private static void Play(AudioClipAssetBase? asset, float volume = 1f) => asset?.Play(volume);

    private static void Stop(AudioClipAssetBase? asset) => asset?.Stop();

    public void IntroWilkaClicked() => Play(_introWilkaClicked);

    /// <summary>The back button or the end of the game: what may run on is stopped, the switches each with their click.</summary>
    public void OnStopAudio()
    {
        Stop(_music);
        Stop(_engine);
        OnTalkyStateChanged(false);
        OnSirenStateChanged(false);
        Stop(_turnSignal);
        Stop(_wiper);
    }

    public void OnSceneStarted() => Play(_music);

    public void OnPlayIntro() => Play(_introVo);

    public void OnReadyToBoard() => Play(_tapOnWilkaVo);

    public void OnDrivingStarted() => Play(_dashboardVo);

    public void OnDrivingComplete()
    {
        // The engine gives way to the outro voice, while the music is left running until
        // OnStopAudio or the disabling of this component.
        Play(_outroVo);
        Stop(_engine);
    }

    /// <summary>
    /// Starts the engine at volume 1; its level and pitch then follow the lever's events.
    /// </summary>
    public void OnEngineStart() => Play(_engine);

    public void OnTurnSignalStateChanged(bool state) => PlayOrStop(_turnSignal, state);

    public void OnWiperStateChanged(bool state) => PlayOrStop(_wiper, state);

    public void OnSirenStateChanged(bool state)
    {
        // The click answers the switch in both directions, and the siren itself follows the state.
        Play(_button);
        PlayOrStop(_siren, state);
    }

    public void PlayBell() => Play(_bell);

    public void OnRadioStateChanged(bool state)
    {
        Play(_button);
        PlayOrStop(_radio, state);
    }

    public void OnTalkyStateChanged(bool state)
    {
        // Stopped whatever the new state is, so switching on starts from a silent clip and
        // switching off needs no branch of its own.
        Stop(_talky);
        Play(_button);
        if (state)
        {
            Play(_talky);
        }
    }

    public void PlayHonk() => Play(_honk);

    private static void PlayOrStop(SFXAsset? asset, bool state)
    {
        if (state)
        {
            Play(asset);
        }
        else
        {
            Stop(asset);
        }
    }

    /// <summary>
    /// The gear is first turned into an engine level, then treated like a level from the smooth
    /// event.
    /// </summary>
    public void SpeedChanged(FiretruckSpeed gear) => SpeedChangedValue(FiretruckGearRules.EngineLevel(gear));

    /// <summary>The engine's level follows the gear stick; the first level of 0 after driving brakes, once per stop.</summary>
    public void SpeedChangedValue(float value)
    {
        // Only an exact 0 is a stop; a level of 0.01 still counts as driving. For the levels 0.5,
        // 0, 0, 0.3, 0 the brake sounds at the second and the fifth, and the third returns early
        // without touching the engine.
        if (value != 0f)
        {
            engineOff = false;
        }
        else
        {
            if (engineOff)
            {
                return;
            }
            engineOff = true;
            Play(_brake);
        }
        // One number sets both volume and pitch. At 0 the engine is turned down but not stopped,
        // so the next level above 0 brings it back without another Play.
        _engine?.ChangeVolume(value);
        _engine?.ChangePitch(value);
    }

    public void OnPositiveFeedback() => Play(_positiveFeedback);

    public void OnCheer(FiretruckCharacterType type, Vector3 position)
    {
        // A character type with no linked giggle makes no sound; otherwise the row's own volume is
        // used.
        if (_giggles.TryGetAudioAssetAndVolume(type, out SFXAsset? giggle, out float volume))
        {
            Play(giggle, volume);
        }
    }

    public void OnVeryLoud() => Play(_comboLoudVo);

    public void OnBbqSizzle() => Play(_bbqSizzle);

    public void OnBush() => Play(_bush);

    public void OnPlayHint(FiretruckHintType type)
    {
        if (_hints.TryGetAudioAssetAndVolume(type, out VoiceOverAsset? hint, out float volume))
        {
            Play(hint, volume);
        }
    }

    public void OnBusDoor() => Play(_door);

    public void OnGarbageBin() => Play(_garbageBin);

    public void OnFlowers() => Play(_flowers);

    public void OnLamp() => Play(_lamp);

    public void OnRearViewMirror() => Play(_rearViewMirror);

    public void PlayPartyKidsCry() => Play(_partyKidsCry);

    /// <summary>
    /// Returns at once; the fade runs on over the following frames and stops the clip at its end.
    /// </summary>
    public void StopPartyKidsCry() => StartRoutine(FadeKidsCry());

    /// <summary>
    /// Values outside the range are held to it: 1.4 plays as 1 and -0.2 as 0.
    /// </summary>
    public void UpdatePartyKidsCry(float volume) => _partyKidsCry?.ChangeVolume(Math.Clamp(volume, 0f, 1f));

    private IEnumerator FadeKidsCry()
    {
        // The fade begins at this fixed level, whatever volume the last update set.
        float level = CRY_FADE_START;
        while (true)
        {
            if (level <= 0f)
            {
                Stop(_partyKidsCry);
                yield break;
            }
            // Scaled by frame time, so the fade lasts equally long at any frame rate: at 60 frames
            // a second each step is 0.005, about 100 steps in all. The last step may fall below 0,
            // which the clamp hides until the next frame stops the clip.
            level -= CRY_FADE_RATE * Time.DeltaTime;
            _partyKidsCry?.ChangeVolume(Math.Clamp(level, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>
    /// Covers every asset slot of this class and, unlike OnStopAudio, plays no clicks. A new sound
    /// field has to be added here too, or it could play on after the component is disabled.
    /// </summary>
    public void StopAllAudios()
    {
        Stop(_music);
        Stop(_introVo);
        Stop(_tapOnWilkaVo);
        Stop(_dashboardVo);
        Stop(_comboLoudVo);
        // Any row may be the one playing, so all are stopped; nothing records which hint was last
        // spoken.
        foreach (AudioClipEnumLink<FiretruckHintType, VoiceOverAsset> row in _hints.AudioClipLinks)
        {
            Stop(row.AudioAsset);
        }
        Stop(_outroVo);
        Stop(_introWilkaClicked);
        Stop(_wiper);
        Stop(_turnSignal);
        Stop(_positiveFeedback);
        foreach (AudioClipEnumLink<FiretruckCharacterType, SFXAsset> row in _giggles.AudioClipLinks)
        {
            Stop(row.AudioAsset);
        }
        // The remaining effects need no order among themselves, and empty slots in the list are
        // passed over by Stop.
        foreach (SFXAsset? effect in new[] { _partyKidsCry, _talky, _button, _siren, _bell, _radio, _brake, _honk, _engine,
            _bbqSizzle, _bush, _garbageBin, _lamp, _flowers, _door, _rearViewMirror })
        {
            Stop(effect);
        }
    }
}
