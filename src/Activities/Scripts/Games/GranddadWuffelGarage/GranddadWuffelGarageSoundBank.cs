/*
 * Plays and stops the garage's sounds by looking up an asset and its volume under an enum value.
 * The scene builder fills the music and both lists, and the music starts on the first frame.
 * Missing entries are skipped silently, so callers need no checks. Completion of the game stops
 * music and effects, while disabling the component stops the voice-overs as well.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The garage's music, voice-overs and effects. The garage's classes call it directly; the only event it hears is the
/// framework's game-completed signal, which silences the music and effects.
/// </summary>
public class GranddadWuffelGarageSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.3f;

    /// <summary>
    /// Each name is also passed on as text when the placeholder clip is made, so renaming a value
    /// changes that too.
    /// </summary>
    public enum VoiceOverType
    {
        DaddySnubbCall = 0,
        RufoAnswer = 1,
        DriveInstruction = 2,
        UseGas = 3,
        UseBrake = 4,
        TowTruckArrive = 5,
        AttachHookComplete = 6,
        TurnWinch = 7,
        TurnWinchComplete = 8,
        DriveBackInstruction = 9,
        DriveWell = 10,
        FixCarComplete = 11,
        NewCarWash = 12,
        PressStartToWash = 13,
        CarWashComplete = 14,
        ThanksForHelp = 15,
    }

    /// <summary>
    /// A new value needs a row in the scene's EFFECTS table, or PlaySfx finds no asset and does
    /// nothing.
    /// </summary>
    public enum SfxType
    {
        PhoneButton = 0,
        PhoneRing = 1,
        Driving = 2,
        Gas = 3,
        Brake = 4,
        RedLightDing = 5,
        LightChange = 6,
        Bark = 7,
        CarScreech = 8,
        AirBrakes = 9,
        ChainRattle = 10,
        AttachHook = 11,
        WinchClink = 12,
        PositiveSound = 13,
        WaterSpray = 14,
        MachineHum = 15,
        Scrubbing = 16,
        TobboCry = 17,
        MudSplash = 18,
    }

    public MusicAsset? _music { get; set; }

    public AudioClipEnumLinkWrapper<VoiceOverType, VoiceOverAsset> _voiceOverList { get; set; } = new();

    public AudioClipEnumLinkWrapper<SfxType, SFXAsset> _sfxList { get; set; } = new();

    protected override void OnEnabled() => GameController.gameCompleted += OnGameComplete;

    protected override void OnFirstFrame()
    {
        _music?.Play(1f);
        // Set after Play, so that this volume is the one that lasts.
        _music?.SetVolume(MUSIC_VOLUME);
    }

    protected override void OnDisabled()
    {
        StopAllAudios();
        GameController.gameCompleted -= OnGameComplete;
    }

    /// <summary>
    /// Removing a handler that is already gone does nothing, so repeating this after OnDisabled is
    /// harmless.
    /// </summary>
    protected override void OnDestroyed() => GameController.gameCompleted -= OnGameComplete;

    /// <summary>
    /// Leaves voice-overs alone, so a line being spoken at completion is heard to its end.
    /// </summary>
    public void OnGameComplete()
    {
        _music?.Stop();
        foreach (AudioClipEnumLink<SfxType, SFXAsset> link in _sfxList.AudioClipLinks)
        {
            link.AudioAsset?.Stop();
        }
    }

    public void StopAllAudios()
    {
        OnGameComplete();
        foreach (AudioClipEnumLink<VoiceOverType, VoiceOverAsset> link in _voiceOverList.AudioClipLinks)
        {
            link.AudioAsset?.Stop();
        }
    }

    /// <summary>
    /// Has no check for a clip already playing, unlike PlaySfx, so call it once per line and not
    /// every frame.
    /// </summary>
    public void PlayVo(VoiceOverType type)
    {
        if (_voiceOverList.TryGetAudioAssetAndVolume(type, out VoiceOverAsset? asset, out float volume) && asset is not null)
        {
            asset.Play(volume);
        }
    }

    /// <summary>A looping or unique effect already playing is left alone, so callers may ask for it every frame.</summary>
    public void PlaySfx(SfxType type)
    {
        if (!_sfxList.TryGetAudioAssetAndVolume(type, out SFXAsset? asset, out float volume) || asset is null)
        {
            return;
        }
        // Other effects start anew on each call: WinchClink may sound click after click, while
        // ChainRattle asked for again simply runs on.
        if ((asset.isLooping || asset.isUnique) && asset.IsPlaying)
        {
            return;
        }
        asset.Play(volume);
    }

    /// <summary>
    /// Needed for looping effects, which otherwise run until the game completes or the bank is
    /// disabled.
    /// </summary>
    public void StopSfx(SfxType type) => _sfxList.GetAudioAssetByType(type)?.Stop();
}
