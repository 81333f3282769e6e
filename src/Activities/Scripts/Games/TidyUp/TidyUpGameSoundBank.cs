/*
 * Turns what happens in the tidy-up room into sound. On creation the component fills every asset
 * the scene left empty, subscribes to the static events and preloads the counting and laugh clips;
 * on destruction it undoes the subscriptions and the loading. In between, a handler plays its
 * asset at once, starts a PlayDelayed routine to layer a later sound, or does both. Two things are
 * remembered between events: the wrong-drop count, and whether the first burst has happened, which
 * is kept only as the presence or absence of a subscription.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// The tidy-up room's music, voice-overs and effects. It knows no controller: it hears the room's class-wide events,
/// the characters' animation events and the end screen, and plays its assets at volume 1.
/// </summary>
public class TidyUpGameSoundBank : Component
{
    /// <summary>Numbers the counting voice can say: one clip per toy the basket can hold.</summary>
    public const int COUNTING_CLIPS = 10;
    /// <summary>
    /// Drops one to five raise the count from 0 to 5; the sixth finds it at the limit, plays the
    /// voice and puts it back to 0.
    /// </summary>
    public const int WRONG_DROPS_BEFORE_ENCOURAGEMENT = 5;

    public MusicAsset? _music { get; set; }

    public VoiceOverAsset? _voiceOverTidyList { get; set; }

    public VoiceOverAsset? _VOencouragements { get; set; }

    public SFXAsset? _Wilka_Laugh { get; set; }

    public SFXAsset? _Ninka_Laugh { get; set; }

    public SFXAsset? _BasketExplode { get; set; }

    public SFXAsset? _fabric01 { get; set; }

    public SFXAsset? _fabric02 { get; set; }

    public SFXAsset? _fabric03 { get; set; }

    public SFXAsset? _ToyPlacedCorrectly { get; set; }

    public SFXAsset? _ToyNotPlacedCorrectly { get; set; }

    /// <summary>
    /// A scene that supplies its own asset must list the clips in counting order, because the clip
    /// index is the toy count less one.
    /// </summary>
    public SFXAsset? _Counting { get; set; }

    /// <summary>
    /// Counts wrong drops since the last encouragement, not taps, and stays between 0 and 5.
    /// </summary>
    public int timesTapped { get; private set; }

    /// <summary>Puts in the room's own synthesised sounds where the scene set none.</summary>
    public void Fill()
    {
        _music ??= PlaceholderAssets.Music();
        _voiceOverTidyList ??= PlaceholderAssets.Voice("tidy_list", 2.5f);
        _VOencouragements ??= PlaceholderAssets.Voice("encouragement", 1.5f);
        _Wilka_Laugh ??= PlaceholderAssets.Effect("wilka_laugh", VoiceLines.Line("wilka_laugh", 0.8f));
        _Ninka_Laugh ??= PlaceholderAssets.Effect("ninka_giggle", VoiceLines.Line("ninka_giggle", 0.7f));
        _BasketExplode ??= PlaceholderAssets.Effect("pop");
        _fabric01 ??= PlaceholderAssets.Effect("whoosh");
        _fabric02 ??= PlaceholderAssets.Effect("whoosh");
        _fabric03 ??= PlaceholderAssets.Effect("tap");
        _ToyPlacedCorrectly ??= PlaceholderAssets.Effect("chime");
        _ToyNotPlacedCorrectly ??= PlaceholderAssets.Effect("wrong");
        if (_Counting is null)
        {
            var counting = new SFXAsset { Name = "counting" };
            // Two semitones per number: clip 1 sounds at 440 Hz, clip 7 an octave up at 880 Hz and
            // clip 10 near 1245 Hz. Adding them in order puts number k at index k − 1.
            for (int k = 1; k <= COUNTING_CLIPS; k++)
            {
                // Each number a step higher, so a child hears the count climb.
                counting.AddClip(SoundSynth.Chime($"count_{k}", 440f * MathF.Pow(2f, (k - 1) * 2f / 12f)));
            }
            _Counting = counting;
        }
    }

    protected override void OnCreate()
    {
        Fill();
        // Static events outlive the room, so each += here needs its -= in OnDestroyed. Without it
        // a destroyed bank would still be called and the next room's sounds would double.
        TidyUpSceneController.started += SceneStarted;
        TidyUpGameController.BasketExplodes += BasketExplodesToys;
        TidyUpGameController.BasketExplodes += VOBasketExplodesToys;
        TidyUpGameController.ToyPlacedCorrectly += ToyPlacedInBasket;
        TidyUpGameController.ToyPlacedNotCorrectly += ToyPlacedNotInBasket;
        TidyUpGameController.CountPlacedToy += TidyUpGameController_CountPlacedToy;
        TidyUpGameController.TutorialActivated += DoTutorialVO;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += HandleSkeletonSound;
        ActivityCompleteController.revealed += OnActivityComplete;
        _Counting?.LoadAudio();
        _Wilka_Laugh?.LoadAudio();
        _Ninka_Laugh?.LoadAudio();
    }

    protected override void OnDestroyed()
    {
        TidyUpSceneController.started -= SceneStarted;
        TidyUpGameController.BasketExplodes -= BasketExplodesToys;
        // Does nothing if the first burst already removed this handler; it matters when the room
        // closes before the basket was ever burst.
        TidyUpGameController.BasketExplodes -= VOBasketExplodesToys;
        TidyUpGameController.ToyPlacedCorrectly -= ToyPlacedInBasket;
        TidyUpGameController.ToyPlacedNotCorrectly -= ToyPlacedNotInBasket;
        TidyUpGameController.CountPlacedToy -= TidyUpGameController_CountPlacedToy;
        TidyUpGameController.TutorialActivated -= DoTutorialVO;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= HandleSkeletonSound;
        ActivityCompleteController.revealed -= OnActivityComplete;
        _Counting?.CleanupMemory();
        _Wilka_Laugh?.CleanupMemory();
        _Ninka_Laugh?.CleanupMemory();
    }

    /// <summary>
    /// The asset is fixed when the routine is started, so replacing the property during the wait
    /// does not change what plays. A null asset waits and then stays silent.
    /// </summary>
    public IEnumerator PlayDelayed(float seconds, AudioClipAssetBase? asset)
    {
        yield return new WaitSeconds(seconds);
        asset?.Play(1f);
    }

    private void SceneStarted() => _music?.Play(1f);

    /// <summary>
    /// The second fabric sound follows 0.4 s after the burst, which on the first burst still leaves
    /// it ahead of the voice-over at 1.5 s.
    /// </summary>
    private void BasketExplodesToys()
    {
        _BasketExplode?.Play(1f);
        _fabric02?.Play(1f);
        StartRoutine(PlayDelayed(0.4f, _fabric03));
    }

    // Only the first burst after the room opened brings the tidy-up song's voice-over.
    private void VOBasketExplodesToys()
    {
        TidyUpGameController.BasketExplodes -= VOBasketExplodesToys;
        StartRoutine(PlayDelayed(1.5f, _voiceOverTidyList));
    }

    private void ToyPlacedInBasket()
    {
        _ToyPlacedCorrectly?.Play(1f);
        StartRoutine(PlayDelayed(0.5f, _fabric01));
    }

    private void ToyPlacedNotInBasket()
    {
        _ToyNotPlacedCorrectly?.Play(1f);
        (int count, bool encourage) = TidyUpRules.AfterWrongDrop(timesTapped, WRONG_DROPS_BEFORE_ENCOURAGEMENT);
        timesTapped = count;
        if (encourage)
        {
            _VOencouragements?.Play(1f);
        }
    }

    /// <summary>
    /// Order and index must be set before Play, hence the early return instead of a
    /// null-conditional call. One toy plays index 0 and nine play index 8; a count of 0 also gives
    /// index 0.
    /// </summary>
    private void TidyUpGameController_CountPlacedToy(int count)
    {
        if (_Counting is null)
        {
            return;
        }
        _Counting.PlayOrder = AudioPlayOrder.PlayAt;
        _Counting.PlayIndex = TidyUpRules.CountingClip(count);
        _Counting.Play(1f);
    }

    /// <summary>
    /// Borrows the encouragement voice without touching timesTapped, so a tutorial does not delay
    /// or hasten the next encouragement.
    /// </summary>
    private void DoTutorialVO() => _VOencouragements?.Play(1f);

    /// <summary>
    /// The event is class-wide and carries only a name, so names other than these two are ignored.
    /// </summary>
    private void HandleSkeletonSound(string name)
    {
        switch (name)
        {
            case TidyUpGameController.WILKA_LAUGH:
                _Wilka_Laugh?.Play(1f);
                break;
            case TidyUpGameController.NINKA_GIGGLE:
                _Ninka_Laugh?.Play(1f);
                break;
        }
    }

    private void OnActivityComplete() => _music?.Stop();
}
