/*
 * Plays a timed scene that takes no input: StartPhase starts the base phase, then hands
 * IntroSequence to StartRoutine, and each yield in the sequence holds back the next cue. With the
 * default settings the waits add up to 5 + 0.2 + 0.15 + 1 = 6.35 seconds before EndPhaseWithDelay
 * is called. Sound bank and skeleton are both optional, and a missing one drops its cues but not
 * the waits.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The father calls the garage: his line, then he dials two buttons and holds the phone.</summary>
public class GranddadWuffelGarageIntroPhase : GranddadWuffelGaragePhase
{
    public const float BUTTON_GAP = 0.15f;
    public const float AFTER_DIAL = 1f;
    public const string DIALING = "Idle_Dialing";
    public const string ON_PHONE = "Idle_Phone";

    public GranddadWuffelGarageIntroPhase()
    {
        onboardingDelay = DEFAULT_ONBOARDING_DELAY;
        endPhaseDelay = DEFAULT_END_PHASE_DELAY;
    }

    public SkeletonGraphic? daddySnubbSkeletonAnimation { get; set; }

    public float dialTimeDelay { get; set; } = 0.2f;

    public float introVODuration { get; set; } = 5f;

    public override void StartPhase()
    {
        base.StartPhase();
        StartRoutine(IntroSequence());
    }

    private IEnumerator IntroSequence()
    {
        _soundbank?.PlayVo(VO.DaddySnubbCall);
        yield return new WaitSeconds(introVODuration);
        // Checked at each use, so that without a skeleton the button sounds and the end of the
        // phase still come on time.
        if (daddySnubbSkeletonAnimation.Exists())
        {
            daddySnubbSkeletonAnimation!.AnimationState?.SetAnimation(0, DIALING, false);
        }
        yield return new WaitSeconds(dialTimeDelay);
        _soundbank?.PlaySfx(Sfx.PhoneButton);
        yield return new WaitSeconds(BUTTON_GAP);
        _soundbank?.PlaySfx(Sfx.PhoneButton);
        yield return new WaitSeconds(AFTER_DIAL);
        if (daddySnubbSkeletonAnimation.Exists())
        {
            daddySnubbSkeletonAnimation!.AnimationState?.SetAnimation(0, ON_PHONE, true);
        }
        // Comes last because this sequence is what ends the phase; leaving the routine earlier
        // would keep the game here.
        EndPhaseWithDelay();
    }
}
