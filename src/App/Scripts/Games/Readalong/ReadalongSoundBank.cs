/*
 * Plays a book's effects in answer to four static events, which it listens to only between being
 * enabled and disabled. Effects are assigned through SetEffect into an array indexed by the enum,
 * and enabling copies that array and loads the audio of the copy. A skeletal event name is then
 * looked up in a table to find the effect and volume to play, while a page turn stops the laugh
 * loop and plays the flip sound. The end screen and disabling both lead to ActivityComplete, which
 * stops the copied effects and releases their memory.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// A read-along book's sounds besides its voice-over: the page turn, and the effects the pictures' skeletal
/// animations ask for by event name. The laugh loop plays once per page until the next turn.
/// </summary>
public sealed class ReadalongSoundBank : ReadalongSoundBankBase
{
    public const float PAGE_FLIP_VOLUME = 0.5f;

    /// <summary>Skeletal-animation event name → the effect it plays and its volume.</summary>
    public static readonly IReadOnlyDictionary<string, (ReadalongEffect Effect, float Volume)> SkeletonSounds =
        new Dictionary<string, (ReadalongEffect, float)>(StringComparer.Ordinal)
        {
            // Keys match exactly, case and underscores included: "Wilka_Laugh" plays the short
            // WilkaLaugh effect at 0.3 every time, whereas "WilkaLaugh" starts LaughLoop at 0.5
            // and is held to one start per page.
            ["Tobbo_Giggle"] = (ReadalongEffect.TobboGiggle, 0.5f),
            ["Tobbo_Snoring"] = (ReadalongEffect.TobboSnoring, 0.7f),
            ["Tobbo_Cheer"] = (ReadalongEffect.TobboCheer, 0.4f),
            ["Tobbo_Eating"] = (ReadalongEffect.TobboEating, 0.7f),
            ["Tobbo_Brushing"] = (ReadalongEffect.TobboBrushing, 0.3f),
            ["Tobbo_Jump"] = (ReadalongEffect.TobboJump, 0.5f),
            ["Wilka_Eating"] = (ReadalongEffect.WilkaEating, 0.7f),
            ["Wilka_Brushing"] = (ReadalongEffect.WilkaBrushing, 0.3f),
            ["Wilka_Laugh"] = (ReadalongEffect.WilkaLaugh, 0.3f),
            ["WilkaLaugh"] = (ReadalongEffect.LaughLoop, 0.5f),
            ["WilkaDrum"] = (ReadalongEffect.BassDrum, 0.5f),
            ["MummySnubb_Laugh"] = (ReadalongEffect.MummySnubbLaugh, 0.5f),
            ["GrandpaCheer"] = (ReadalongEffect.GrandpaCheer, 0.3f),
            ["Daddy_Cheer"] = (ReadalongEffect.DaddyCheer, 0.3f),
            ["Talmo_Bounce"] = (ReadalongEffect.TalmoBounce, 0.5f),
            ["Fimsy_Play"] = (ReadalongEffect.Guiro, 0.5f),
            ["Mirrin_Play"] = (ReadalongEffect.Maracas, 0.5f),
            ["Jemra_Play"] = (ReadalongEffect.Recorder, 0.5f),
            ["Vesky_Play"] = (ReadalongEffect.Triangle, 0.5f),
            ["MudSplash"] = (ReadalongEffect.MudSplashes, 0.5f),
            ["Seedshake"] = (ReadalongEffect.Seedshake, 0.5f),
            ["Dropseed"] = (ReadalongEffect.Dropseed, 0.5f),
            ["Bedtime_Water"] = (ReadalongEffect.BedtimeWater, 0.5f),
        };

    /// <summary>
    /// Slots are addressed by the enum's numeric value, so the enum's values must run from 0
    /// without gaps or duplicates.
    /// </summary>
    private readonly SFXAsset?[] _effects = new SFXAsset?[Enum.GetValues<ReadalongEffect>().Length];
    private bool _laughing;

    /// <summary>The effects in the bank's order, as collected when the bank was enabled.</summary>
    public SFXAsset?[] m_sfxAssets { get; private set; } = [];

    public bool Laughing => _laughing;

    public void SetEffect(ReadalongEffect effect, SFXAsset? asset) => _effects[(int)effect] = asset;

    public SFXAsset? GetEffect(ReadalongEffect effect) => _effects[(int)effect];

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // These events are static and outlive the bank, so each subscription here needs its
        // matching removal in OnDisabled; otherwise a disabled bank would still react and be kept
        // in memory.
        StartSceneController.started += OnStartSceneStarted;
        ReadalongPageController.transitioning += OnPageFlipped;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += HandleSkeletonSound;
        ActivityCompleteController.revealed += ActivityComplete;
        // This is a copy, so effects must be set before the bank is enabled: one set later can
        // still be played through GetEffect, but is neither loaded here nor released by
        // ActivityComplete.
        m_sfxAssets = [.. _effects];
        foreach (var asset in m_sfxAssets)
        {
            asset?.LoadAudio();
        }
    }

    protected override void OnDisabled()
    {
        StopVO();
        StartSceneController.started -= OnStartSceneStarted;
        ReadalongPageController.transitioning -= OnPageFlipped;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= HandleSkeletonSound;
        ActivityCompleteController.revealed -= ActivityComplete;
        ActivityComplete();
        base.OnDisabled();
    }

    private void OnStartSceneStarted() => _laughing = false;

    public void OnPageFlipped()
    {
        GetEffect(ReadalongEffect.LaughLoop)?.Stop();
        _laughing = false;
        GetEffect(ReadalongEffect.PageFlips)?.Play(PAGE_FLIP_VOLUME);
        EngineLog.Log("ReadalongSoundBank.OnPageFlipped");
    }

    public void HandleSkeletonSound(string eventName)
    {
        EngineLog.Log($"[{nameof(ReadalongSoundBank)}][{nameof(HandleSkeletonSound)}] {eventName}");
        if (!SkeletonSounds.TryGetValue(eventName, out var sound))
        {
            return;
        }
        // Only the loop is gated. The first "WilkaLaugh" on a page sets the flag and plays; a
        // second one returns here until OnPageFlipped clears the flag. The flag is set even when
        // no asset fills the slot.
        if (sound.Effect == ReadalongEffect.LaughLoop)
        {
            if (_laughing)
            {
                return;
            }
            _laughing = true;
        }
        GetEffect(sound.Effect)?.Play(sound.Volume);
    }

    /// <summary>The end screen is up (or the bank goes): every effect stops and lets go of its clips.</summary>
    public void ActivityComplete()
    {
        // These two are stopped through the live slots, the loop below through the copy taken on
        // enabling, so they fall silent even if their slot was set afterwards.
        GetEffect(ReadalongEffect.LaughLoop)?.Stop();
        GetEffect(ReadalongEffect.Recorder)?.Stop();
        foreach (var asset in m_sfxAssets)
        {
            asset?.Stop();
            asset?.CleanupMemory();
        }
    }
}
