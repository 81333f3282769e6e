/*
 * Plays the stop's sounds in answer to the static events of the two phases, so the phases need no
 * knowledge of which sound belongs to which moment. It subscribes when created and unsubscribes
 * when destroyed, stopping whatever still plays. The arrival also reads the intro voice-over from
 * here to learn when it has ended. An asset that is not set is skipped, and its event passes in
 * silence.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>The canyon's sounds on both phases' events: the arrival's voice-over and motorhome, the flight's instructions, finds, helicopter and music.</summary>
public class GrandCanyonSoundBank : Component
{
    public MusicAsset? _music { get; set; }

    public VoiceOverAsset? _introVO { get; set; }

    public VoiceOverAsset? _onboardingVO { get; set; }

    public VoiceOverAsset? _lookForMoreVO { get; set; }

    public VoiceOverAsset? _greatJobVO { get; set; }

    public SFXAsset? _motorhomeDriving { get; set; }

    public SFXAsset? _motorhomeStopping { get; set; }

    public SFXAsset? _motorhomeDoorOpening { get; set; }

    public SFXAsset? _helicopterFlying { get; set; }

    public SFXAsset? _itemFound { get; set; }

    /// <summary>
    /// GrandCanyonIntroPhase.EndAnimation takes the player and the clip length from this asset, so
    /// it must be the one PlayIntroVO plays.
    /// </summary>
    public VoiceOverAsset? IntroVoiceOverAsset => _introVO;

    /// <summary>
    /// The events are static and keep their subscribers alive, so each subscription here needs its
    /// counterpart in OnDestroyed; otherwise a destroyed bank would go on answering the next
    /// visit's events.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        GrandCanyonIntroPhase.OnActivityIntro += PlayIntroVO;
        GrandCanyonIntroPhase.OnMotorhomeDrive += PlayMotorhomeDriving;
        GrandCanyonIntroPhase.OnMotorhomeStop += PlayMotorhomeStopping;
        GrandCanyonIntroPhase.OnMotorhomeDoorOpen += PlayMotorhomeDoorOpening;
        GrandCanyonFlyPhase.OnOnboarding += PlayOnboardingVO;
        GrandCanyonFlyPhase.OnLookForMore += PlayLookForMoreVO;
        GrandCanyonFlyPhase.OnGreatJob += PlayGreatJobVO;
        GrandCanyonFlyPhase.OnItemFound += PlayItemFound;
        GrandCanyonFlyPhase.OnHelicopterStart += PlayHelicopterFlying;
    }

    protected override void OnDestroyed()
    {
        GrandCanyonIntroPhase.OnActivityIntro -= PlayIntroVO;
        GrandCanyonIntroPhase.OnMotorhomeDrive -= PlayMotorhomeDriving;
        GrandCanyonIntroPhase.OnMotorhomeStop -= PlayMotorhomeStopping;
        GrandCanyonIntroPhase.OnMotorhomeDoorOpen -= PlayMotorhomeDoorOpening;
        GrandCanyonFlyPhase.OnOnboarding -= PlayOnboardingVO;
        GrandCanyonFlyPhase.OnLookForMore -= PlayLookForMoreVO;
        GrandCanyonFlyPhase.OnGreatJob -= PlayGreatJobVO;
        GrandCanyonFlyPhase.OnItemFound -= PlayItemFound;
        GrandCanyonFlyPhase.OnHelicopterStart -= PlayHelicopterFlying;
        StopAudios();
        base.OnDestroyed();
    }

    /// <summary>
    /// Covers each asset the bank holds; a newly added one has to be stopped here too, or it could
    /// play on after the scene is gone.
    /// </summary>
    public void StopAudios()
    {
        _music?.Stop();
        _introVO?.Stop();
        _onboardingVO?.Stop();
        _lookForMoreVO?.Stop();
        _greatJobVO?.Stop();
        _motorhomeDriving?.Stop();
        _motorhomeStopping?.Stop();
        _motorhomeDoorOpening?.Stop();
        _helicopterFlying?.Stop();
        _itemFound?.Stop();
    }

    public void PlayIntroVO() => _introVO?.Play(1f);

    public void PlayOnboardingVO() => _onboardingVO?.Play(0.9f);

    public void PlayLookForMoreVO() => _lookForMoreVO?.Play(1f);

    public void PlayGreatJobVO() => _greatJobVO?.Play(1f);

    public void PlayMotorhomeDriving() => _motorhomeDriving?.Play(0.3f);

    public void PlayMotorhomeStopping()
    {
        // The driving sound is ended by the stop event and not by its own length, so it has to be
        // cut before the stopping sound begins.
        _motorhomeDriving?.Stop();
        _motorhomeStopping?.Play(1f);
    }

    public void PlayMotorhomeDoorOpening() => _motorhomeDoorOpening?.Play(1f);

    public void PlayHelicopterFlying()
    {
        _helicopterFlying?.Play(0.5f);
        // The music has no event of its own: it starts with the helicopter, which leaves the
        // arrival to the voice-over and the motorhome.
        _music?.Play(0.6f);
    }

    public void PlayItemFound() => _itemFound?.Play(0.8f);
}
