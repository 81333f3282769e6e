/*
 * Plays a timed scene that takes no input: StartPhase starts the base phase and then runs
 * PhoneCallSequence as a routine. The phone rings for waitTimeToPickUpPhone, the answer plays, and
 * after waitTimeAfter the phase is ended, 2.5 + 5 = 7.5 seconds in by default. Voice and waits do
 * not depend on the skeleton.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The garage's phone rings and Rufo answers with a bark.</summary>
public class GranddadWuffelGarageRufoPhoneCallPhase : GranddadWuffelGaragePhase
{
    public const float PHONE_AFTER_BARK = 0.6f;
    public const string PHONE_BARK = "Phone_Bark";
    public const string PHONE = "Phone";

    public GranddadWuffelGarageRufoPhoneCallPhase()
    {
        onboardingDelay = DEFAULT_ONBOARDING_DELAY;
        endPhaseDelay = DEFAULT_END_PHASE_DELAY;
    }

    public SkeletonGraphic? rufoWuffelSkeletonAnimation { get; set; }

    public float waitTimeToPickUpPhone { get; set; } = 2.5f;

    public float waitTimeAfter { get; set; } = 5f;

    public override void StartPhase()
    {
        base.StartPhase();
        StartRoutine(PhoneCallSequence());
    }

    private IEnumerator PhoneCallSequence()
    {
        _soundbank?.PlaySfx(Sfx.PhoneRing);
        yield return new WaitSeconds(waitTimeToPickUpPhone);
        // The ring is stopped before the answer so that the two do not overlap.
        _soundbank?.StopSfx(Sfx.PhoneRing);
        _soundbank?.PlayVo(VO.RufoAnswer);
        // The bark sound belongs to the animation: without a skeleton or its animation state
        // neither plays.
        if (rufoWuffelSkeletonAnimation.Exists() && rufoWuffelSkeletonAnimation!.AnimationState is { } state)
        {
            state.SetAnimation(0, PHONE_BARK, true);
            _soundbank?.PlaySfx(Sfx.Bark);
            // Queued on the same track 0 with PHONE_AFTER_BARK as its delay, so that the looping
            // bark gives way to the looping PHONE.
            state.AddAnimation(0, PHONE, true, PHONE_AFTER_BARK);
        }
        yield return new WaitSeconds(waitTimeAfter);
        EndPhaseWithDelay();
    }
}
