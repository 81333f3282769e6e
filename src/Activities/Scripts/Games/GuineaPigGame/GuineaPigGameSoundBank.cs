/*
 * Plays the game's music, voice lines and effects by looking up each enum value in a wrapper that
 * pairs it with an audio asset and a volume. Music starts on the first frame, is raised and
 * lowered by ChangeMusicVolume, and stops when the game completes or the component is disabled.
 * PlayVo and PlaySfx note what they start in Played, and a value with no linked asset is passed
 * over without a sound, an entry or an error.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The guinea pig care's music, voice-overs and effects. Phases and actors find it in the scene and call it directly;
/// it hears only the framework's end of the game, which stops the music.
/// </summary>
public class GuineaPigGameSoundBank : Component
{
    public const float MUSIC_MAX_VOLUME = 0.6f;
    public const float MUSIC_MIN_VOLUME = 0.05f;

    public enum VoiceOver
    {
        Intro = 0,
        WashHands = 1,
        WashHandsSong = 2,
        PlayWithGuineaPig = 3,
        PickUp = 4,
        NiceChoice = 5,
        Option = 6,
        PlayOrSleep = 7,
        PutToBed = 8,
        Delight = 9,
        WellDone = 10,
        Ending = 11,
    }

    public enum SoundEffect
    {
        RunningWater = 0,
        BubblePop = 1,
        Fart = 2,
        Munch = 3,
        Burp = 4,
        Radio = 5,
        DrinkWater = 6,
        Tube = 7,
        BrushingHair = 8,
        BrushingTeeth = 9,
        BallBounce = 10,
        Bucket = 11,
        BlowBubbles = 12,
        Confirm = 13,
        WilkaGiggle = 14,
        TobboGiggle = 15,
    }

    public MusicAsset? _music { get; set; }

    public AudioClipEnumLinkWrapper<VoiceOver, VoiceOverAsset> _voiceOvers { get; set; } = new();

    public VoiceOverAsset? _count { get; set; }

    public AudioClipEnumLinkWrapper<SoundEffect, SFXAsset> _sfx { get; set; } = new();

    /// <summary>What was played, in order, for the tests that listen to the care.</summary>
    public List<string> Played { get; } = [];

    /// <summary>
    /// Paired with the removal in OnDisabled, so enabling the bank again does not leave two
    /// handlers on the event.
    /// </summary>
    protected override void OnEnabled() => GameController.gameCompleted += OnGameCompleted;

    protected override void OnFirstFrame() => _music?.Play(MUSIC_MAX_VOLUME);

    protected override void OnDisabled()
    {
        GameController.gameCompleted -= OnGameCompleted;
        StopAudios();
    }

    public void PlayVo(VoiceOver voiceOver)
    {
        if (_voiceOvers.TryGetAudioAssetAndVolume(voiceOver, out VoiceOverAsset? asset, out float volume) && asset is not null)
        {
            // Recorded after the lookup succeeds, so Played lists sounds that were started, not
            // those merely asked for.
            Played.Add(voiceOver.ToString());
            asset.Play(volume);
        }
    }

    public void PlaySfx(SoundEffect soundEffect)
    {
        if (_sfx.TryGetAudioAssetAndVolume(soundEffect, out SFXAsset? asset, out float volume) && asset is not null)
        {
            Played.Add(soundEffect.ToString());
            asset.Play(volume);
        }
    }

    public void StopSfx(SoundEffect soundEffect) => _sfx.GetAudioAssetByType(soundEffect)?.Stop();

    /// <summary>
    /// Plays at full volume with no lookup, and leaves no entry in Played.
    /// </summary>
    public void PlayCount() => _count?.Play(1f);

    /// <summary>Glides the music from where it is now to <paramref name="volume"/>.</summary>
    public void ChangeMusicVolume(float volume, float changeDuration)
    {
        // The level is read at the moment of the call, so the glide begins without a jump. With no
        // music the 1 has no effect, because the callback skips its work.
        float from = _music?.GetVolume() ?? 1f;
        Tweens.Value(from, volume, changeDuration, value =>
        {
            if (_music is not null)
            {
                _music.SetVolume(value);
            }
        }).SetEase(EasingCurve.InOutSine).LinkTo(this);
    }

    public void OnGameCompleted() => _music?.Stop();

    public void StopAudios()
    {
        _music?.Stop();
        _count?.Stop();
        // Goes through every link, playing or not, because the bank does not track which sounds
        // are still running.
        foreach (AudioClipEnumLink<VoiceOver, VoiceOverAsset> link in _voiceOvers.AudioClipLinks)
        {
            link.AudioAsset?.Stop();
        }
        foreach (AudioClipEnumLink<SoundEffect, SFXAsset> link in _sfx.AudioClipLinks)
        {
            link.AudioAsset?.Stop();
        }
    }
}
