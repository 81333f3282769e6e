/*
 * Turns the game's static events into sound. OnCreate fills in the assets that have not been
 * assigned, OnEnabled ties each event to a small play method, and OnDisabled unties the same set.
 * The controller never calls this component, so a change to an event's meaning or timing is heard
 * here without any change to this code. The drag sound is the one effect that gets cut short, by
 * the next dot or by the reveal.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>
/// The connect-the-dots sounds: music, the line being drawn and each dot reached, the reveal (the picture's own name,
/// or a word of praise), the next puzzle, a nudge when the child has stopped, and the opening instruction.
/// </summary>
public class ConnectTheDotsSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.5f;
    public const float CONNECTED_VOLUME = 0.3f;
    public const float VOICE_VOLUME = 0.7f;
    /// <summary>
    /// Holds the praise back so that it doesn't talk over the reveal sound, which starts at once.
    /// </summary>
    public const float PRAISE_DELAY_SECONDS = 2f;
    public const float VOICE_SECONDS = 2f;

    internal MusicAsset? _music { get; set; }
    public SFXAsset? _dotDrag { get; set; }
    public SFXAsset? _dotConnected { get; set; }
    public SFXAsset? _imageReveal { get; set; }
    public SFXAsset? _nextRound { get; set; }
    public VoiceOverAsset? _VOEncouragements { get; set; }
    public VoiceOverAsset? _VOHint { get; set; }
    public VoiceOverAsset? _VOOnboarding { get; set; }

    protected override void OnCreate()
    {
        // Only an empty slot is filled, so an asset assigned earlier is kept.
        _music ??= PlaceholderAssets.Sound(new MusicAsset { Name = "music_loop" });
        _dotDrag ??= PlaceholderAssets.Sound(new SFXAsset { Name = "whoosh" });
        _dotConnected ??= PlaceholderAssets.Sound(new SFXAsset { Name = "pop" });
        _imageReveal ??= PlaceholderAssets.Sound(new SFXAsset { Name = "success" });
        _nextRound ??= PlaceholderAssets.Sound(new SFXAsset { Name = "chime" });
        _VOEncouragements ??= PlaceholderAssets.Voice("vo_well_done", VOICE_SECONDS);
        _VOHint ??= PlaceholderAssets.Voice("vo_find_the_next_dot", VOICE_SECONDS);
        _VOOnboarding ??= PlaceholderAssets.Voice("vo_join_the_dots", VOICE_SECONDS);
    }

    /// <summary>
    /// The events are static and outlive this component, so each line here needs its counterpart in
    /// OnDisabled. A missing one would keep a disabled bank playing, and enabling it again would
    /// play that sound twice.
    /// </summary>
    protected override void OnEnabled()
    {
        ConnectTheDotsGameSceneController.started += PlayMusic;
        ConnectTheDotsGameController.dotDragBegins += PlayDrag;
        ConnectTheDotsGameController.dotConnected += PlayConnected;
        ConnectTheDotsGameController.OnImageRevealBegin += PlayReveal;
        ConnectTheDotsGameController.nextRoundBegins += PlayNextRound;
        ConnectTheDotsGameController.OnInactive += PlayHint;
        ConnectTheDotsGameController.OnGameStart += PlayOnboarding;
        ActivityCompleteController.revealed += StopMusic;
    }

    protected override void OnDisabled()
    {
        ConnectTheDotsGameSceneController.started -= PlayMusic;
        ConnectTheDotsGameController.dotDragBegins -= PlayDrag;
        ConnectTheDotsGameController.dotConnected -= PlayConnected;
        ConnectTheDotsGameController.OnImageRevealBegin -= PlayReveal;
        ConnectTheDotsGameController.nextRoundBegins -= PlayNextRound;
        ConnectTheDotsGameController.OnInactive -= PlayHint;
        ConnectTheDotsGameController.OnGameStart -= PlayOnboarding;
        ActivityCompleteController.revealed -= StopMusic;
    }

    public void PlayEncouragement()
    {
        if (_VOEncouragements is { } praise)
        {
            // The order is set just before each playback: praise goes through its clips in turn,
            // while hints and instructions pick at random.
            praise.PlayOrder = AudioPlayOrder.PlayInOrder;
            praise.Play(VOICE_VOLUME);
        }
    }

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);

    private void StopMusic() => _music?.Stop();

    private void PlayDrag() => _dotDrag?.Play(1f);

    private void PlayConnected()
    {
        // Stopped first so that the drawing sound doesn't run on under the pop.
        _dotDrag?.Stop();
        _dotConnected?.Play(CONNECTED_VOLUME);
    }

    private void PlayReveal(bool spoken)
    {
        _dotDrag?.Stop();
        _imageReveal?.Play(1f);
        // The flag comes from RevealImage and is true when the picture's name is being spoken;
        // praise would then clash with it.
        if (!spoken)
        {
            InvokeDelayed(nameof(PlayEncouragement), PRAISE_DELAY_SECONDS);
        }
    }

    /// <summary>
    /// Shares VOICE_VOLUME with the spoken lines, so changing that constant changes this chime too.
    /// </summary>
    private void PlayNextRound() => _nextRound?.Play(VOICE_VOLUME);

    private void PlayHint() => PlayRandom(_VOHint);

    private void PlayOnboarding() => PlayRandom(_VOOnboarding);

    /// <summary>
    /// Used by both the hint and the opening instruction; a missing asset is passed over in
    /// silence.
    /// </summary>
    private static void PlayRandom(VoiceOverAsset? voice)
    {
        if (voice is not null)
        {
            voice.PlayOrder = AudioPlayOrder.PlayRandom;
            voice.Play(VOICE_VOLUME);
        }
    }
}
