/*
 * Turns the tea party's events into sound: each event is tied to one small handler that plays or
 * stops a sound asset. OnEnabled ties the handlers and books the music, and OnDisabled unties the
 * same ones, so a handler added to one must be added to the other. An asset the scene leaves empty
 * makes its handler stay silent. Eating, drinking and giggling run through PlayFor, which stops
 * them after a set time, while the hats, drinks and food intros run through PlayCourseIntro, which
 * chains two voice lines.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The tea party's music, voice-overs and effects. It holds no reference to the controller: it hears the
/// controller's class-wide events and the end screen, and plays the sound assets the scene gives it.
/// </summary>
public class TeaPartySoundBank : Component
{
    /// <summary>
    /// Used for the guests' own sounds: crying, giggling, eating and drinking. The other effects
    /// use EFFECT_VOLUME.
    /// </summary>
    public const float CharVolume = 0.6f;
    public const float EFFECT_VOLUME = 0.8f;
    public const float VOICE_VOLUME = 1f;
    public const float MUSIC_VOLUME = 0.6f;
    /// <summary>
    /// Added to the length of a course's line to find when the onboarding line may start.
    /// </summary>
    public const float COURSE_LINE_GAP_SECONDS = 0.2f;
    /// <summary>
    /// Cuts off eating and drinking alike, however long the asset itself runs.
    /// </summary>
    public const float EATING_SECONDS = 1f;
    public const float GIGGLE_SECONDS = 1.5f;

    internal MusicAsset? _music { get; set; }

    public VoiceOverAsset? _partyIntroVO { get; set; }

    /// <summary>
    /// Shared by the course intros and the balloon intro, and both change its play order, so code
    /// that plays it must set the order first.
    /// </summary>
    public VoiceOverAsset? _onboardingVOVariations { get; set; }

    public VoiceOverAsset? _partyOverVO { get; set; }

    public VoiceOverAsset? _balloonsOnboardingVO { get; set; }

    public VoiceOverAsset? _washingOnboardingVO { get; set; }

    public VoiceOverAsset? _activityCompleteVO { get; set; }

    public VoiceOverAsset? _hatsVO { get; set; }

    public VoiceOverAsset? _drinksVO { get; set; }

    public VoiceOverAsset? _foodVO { get; set; }

    public VoiceOverAsset? _ostrigVO { get; set; }

    public VoiceOverAsset? _tobboVO { get; set; }

    public VoiceOverAsset? _bramwelVO { get; set; }

    public SFXAsset? _positiveFeedback { get; set; }

    public SFXAsset? _scrubbingDishes { get; set; }

    public SFXAsset? _waterRushing { get; set; }

    public SFXAsset? _cleanSparkleTing { get; set; }

    public SFXAsset? _soloEating { get; set; }

    public SFXAsset? _groupEating { get; set; }

    public SFXAsset? _groupDrinking { get; set; }

    public SFXAsset? _ostrigCry { get; set; }

    public SFXAsset? _ostrigGiggle { get; set; }

    internal SFXAsset? _tobboCry { get; set; }

    public SFXAsset? _tobboGiggle { get; set; }

    public SFXAsset? _bramwelCry { get; set; }

    public SFXAsset? _bramwelGiggle { get; set; }

    /// <summary>
    /// The events are static and keep hold of their subscribers, so each += here needs its -= in
    /// OnDisabled. Without it a disabled bank would go on answering, and one enabled again would
    /// answer the same event twice.
    /// </summary>
    protected override void OnEnabled()
    {
        TeaPartyGameController.OnGameLoaded += PlayIntro;
        TeaPartyGameController.OnGameEnd += PlayActivityComplete;
        // The music ends when the end screen is revealed, not at OnGameEnd, which only starts the
        // closing voice line.
        ActivityCompleteController.revealed += StopMusic;
        TeaPartyGameController.OnHatsIntro += PlayHatsIntro;
        TeaPartyGameController.OnDrinksIntro += PlayDrinksIntro;
        TeaPartyGameController.OnFood1Intro += PlayFoodIntro;
        TeaPartyGameController.OnPartyEnd += PlayPartyOver;
        TeaPartyGameController.OnBalloonsIntro += PlayBalloonsIntro;
        TeaPartyGameController.OnWashingIntro += PlayWashingIntro;
        TeaPartyGameController.OnPositiveAction += PlayPositive;
        TeaPartyGameController.OnScrubbingStart += StartScrubbing;
        TeaPartyGameController.OnScrubbingEnd += StopScrubbing;
        TeaPartyGameController.OnWashingComplete += PlaySparkle;
        TeaPartyGameController.OnRinseStart += StartWater;
        TeaPartyGameController.OnRinseEnd += StopWater;
        TeaPartyGameController.OnGroupDrink += PlayGroupDrinking;
        TeaPartyGameController.OnSoloEat += PlaySoloEating;
        TeaPartyGameController.OnGroupEat += PlayGroupEating;
        TeaPartyGameController.OnOstrigGiggle += PlayOstrigGiggle;
        TeaPartyGameController.OnTobboGiggle += PlayTobboGiggle;
        TeaPartyGameController.OnBramwelGiggle += PlayBramwelGiggle;
        TeaPartyGameController.OnOstrigCry += PlayOstrigCry;
        TeaPartyGameController.OnTobboCry += PlayTobboCry;
        TeaPartyGameController.OnBramwelCry += PlayBramwelCry;
        StartRoutine(PlayMusicNextFrame());
    }

    /// <summary>
    /// Mirrors OnEnabled line by line, then silences what may still be sounding.
    /// </summary>
    protected override void OnDisabled()
    {
        TeaPartyGameController.OnGameLoaded -= PlayIntro;
        TeaPartyGameController.OnGameEnd -= PlayActivityComplete;
        ActivityCompleteController.revealed -= StopMusic;
        TeaPartyGameController.OnHatsIntro -= PlayHatsIntro;
        TeaPartyGameController.OnDrinksIntro -= PlayDrinksIntro;
        TeaPartyGameController.OnFood1Intro -= PlayFoodIntro;
        TeaPartyGameController.OnPartyEnd -= PlayPartyOver;
        TeaPartyGameController.OnBalloonsIntro -= PlayBalloonsIntro;
        TeaPartyGameController.OnWashingIntro -= PlayWashingIntro;
        TeaPartyGameController.OnPositiveAction -= PlayPositive;
        TeaPartyGameController.OnScrubbingStart -= StartScrubbing;
        TeaPartyGameController.OnScrubbingEnd -= StopScrubbing;
        TeaPartyGameController.OnWashingComplete -= PlaySparkle;
        TeaPartyGameController.OnRinseStart -= StartWater;
        TeaPartyGameController.OnRinseEnd -= StopWater;
        TeaPartyGameController.OnGroupDrink -= PlayGroupDrinking;
        TeaPartyGameController.OnSoloEat -= PlaySoloEating;
        TeaPartyGameController.OnGroupEat -= PlayGroupEating;
        TeaPartyGameController.OnOstrigGiggle -= PlayOstrigGiggle;
        TeaPartyGameController.OnTobboGiggle -= PlayTobboGiggle;
        TeaPartyGameController.OnBramwelGiggle -= PlayBramwelGiggle;
        TeaPartyGameController.OnOstrigCry -= PlayOstrigCry;
        TeaPartyGameController.OnTobboCry -= PlayTobboCry;
        TeaPartyGameController.OnBramwelCry -= PlayBramwelCry;
        _music?.Stop();
        // Crying and water have no timer, and a timed sound's stop depends on its routine still
        // running, so these are stopped directly rather than left to end by themselves.
        foreach (SFXAsset? running in new[]
                 {
                     _ostrigCry, _tobboCry, _bramwelCry, _ostrigGiggle, _tobboGiggle, _bramwelGiggle,
                     _groupDrinking, _groupEating, _soloEating, _waterRushing,
                 })
        {
            running?.Stop();
        }
    }

    /// <summary>
    /// Yields once before playing, so the music does not start inside OnEnabled itself.
    /// </summary>
    private IEnumerator PlayMusicNextFrame()
    {
        yield return null;
        _music?.Play(MUSIC_VOLUME);
    }

    private void PlayIntro() => _partyIntroVO?.Play(VOICE_VOLUME);

    private void PlayActivityComplete() => _activityCompleteVO?.Play(VOICE_VOLUME);

    private void StopMusic() => _music?.Stop();

    private void PlayHatsIntro() => PlayCourseIntro(_hatsVO);

    private void PlayDrinksIntro() => PlayCourseIntro(_drinksVO);

    private void PlayFoodIntro() => PlayCourseIntro(_foodVO);

    private void PlayPartyOver() => _partyOverVO?.Play(VOICE_VOLUME);

    /// <summary>
    /// Plays only the balloon line. The variations are not started here but pinned to their first
    /// entry, and PlayCourseIntro sets them back to random before it uses them.
    /// </summary>
    private void PlayBalloonsIntro()
    {
        _balloonsOnboardingVO?.Play(VOICE_VOLUME);
        if (_onboardingVOVariations is not null)
        {
            _onboardingVOVariations.PlayOrder = AudioPlayOrder.PlayAt;
            _onboardingVOVariations.PlayIndex = 0;
        }
    }

    private void PlayWashingIntro() => _washingOnboardingVO?.Play(VOICE_VOLUME);

    private void PlayPositive() => _positiveFeedback?.Play(EFFECT_VOLUME);

    private void StartScrubbing()
    {
        // A start event that comes while the sound is running is ignored, so repeated events do
        // not start it over.
        if (_scrubbingDishes is not null && !_scrubbingDishes.IsPlaying)
        {
            _scrubbingDishes.Play(EFFECT_VOLUME);
        }
    }

    private void StopScrubbing()
    {
        // The pattern also fails on null, so a missing asset and a silent one are both left alone.
        if (_scrubbingDishes is { IsPlaying: true })
        {
            _scrubbingDishes.Stop();
        }
    }

    private void PlaySparkle() => _cleanSparkleTing?.Play(EFFECT_VOLUME);

    private void StartWater() => _waterRushing?.Play(EFFECT_VOLUME);

    private void StopWater() => _waterRushing?.Stop();

    private void PlayGroupDrinking() => PlayFor(_groupDrinking, EATING_SECONDS);

    private void PlaySoloEating() => PlayFor(_soloEating, EATING_SECONDS);

    private void PlayGroupEating() => PlayFor(_groupEating, EATING_SECONDS);

    private void PlayOstrigGiggle() => Giggle(_ostrigCry, _ostrigGiggle);

    private void PlayTobboGiggle() => Giggle(_tobboCry, _tobboGiggle);

    private void PlayBramwelGiggle() => Giggle(_bramwelCry, _bramwelGiggle);

    /// <summary>
    /// Crying gets no time limit: it lasts until the asset ends, the same guest giggles or the bank
    /// is disabled.
    /// </summary>
    private void PlayOstrigCry() => _ostrigCry?.Play(CharVolume);

    private void PlayTobboCry() => _tobboCry?.Play(CharVolume);

    private void PlayBramwelCry() => _bramwelCry?.Play(CharVolume);

    /// <summary>A giggle cuts the same guest's crying short.</summary>
    private void Giggle(SFXAsset? cry, SFXAsset? giggle)
    {
        // Stopped before the giggle starts, so the two sounds of one guest do not overlap.
        cry?.Stop();
        PlayFor(giggle, GIGGLE_SECONDS);
    }

    /// <summary>
    /// Checks for a missing asset here, because PlayForSeconds uses the sound both before and after
    /// its wait and expects it to be there.
    /// </summary>
    private void PlayFor(SFXAsset? sound, float seconds)
    {
        if (sound is not null)
        {
            StartRoutine(PlayForSeconds(sound, seconds));
        }
    }

    private static IEnumerator PlayForSeconds(SFXAsset sound, float seconds)
    {
        sound.Play(CharVolume);
        // The stop comes after the wait even if the asset is longer: a 4 s giggle is cut at 1.5 s.
        yield return new WaitSeconds(seconds);
        sound.Stop();
    }

    /// <summary>Each course opens with its own line, then 0.2 s after its end one of the onboarding lines at random.</summary>
    private void PlayCourseIntro(VoiceOverAsset? line)
    {
        float delay = 0f;
        if (line is not null)
        {
            // Measured from the line's first clip. A clip of 3 s gives a delay of 3.2 s; with no
            // clip the length counts as 0 and only the 0.2 s gap is left.
            delay = (line.GetClip(0)?.Length ?? 0f) + COURSE_LINE_GAP_SECONDS;
            line.Play(VOICE_VOLUME);
        }
        // Set on every course intro, because the balloon intro may have pinned the same asset to
        // one entry.
        if (_onboardingVOVariations is not null)
        {
            _onboardingVOVariations.PlayOrder = AudioPlayOrder.PlayRandom;
        }
        // With no course line there is nothing to wait for, so the variation plays at once.
        if (line is null)
        {
            _onboardingVOVariations?.Play(VOICE_VOLUME);
            return;
        }
        StartRoutine(PlayVariationAfter(delay));
    }

    private IEnumerator PlayVariationAfter(float delay)
    {
        // The wait runs from the start of the course line, which is why the delay has to include
        // that line's length.
        yield return new WaitSeconds(delay);
        _onboardingVOVariations?.Play(VOICE_VOLUME);
    }
}
