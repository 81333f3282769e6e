using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The family car in the wash, with the family inside: it drives, gets bubbles and stars, and the family cheers.</summary>
public class GranddadWuffelGarageWashCar : Component
{
    public const string DRIVING_TOP_UP = "Driving_TopUp";
    public const string IDLE_TOP_UP = "Idle_TopUp";
    public const string BUBBLES_ON = "Bubbles_On";
    public const string BUBBLES_OFF = "Bubbles_Off";
    public const string DRIVING = "Driving";
    public const string CHEER = "Cheer";

    public UIParticleSystem? stars { get; set; }

    public UIParticleSystem? bubbles { get; set; }

    public GranddadWuffelGarageCarMud? mud { get; set; }

    public SkeletonGraphic? daddySnubbAnimation { get; set; }

    public SkeletonGraphic? mummySnubbAnimation { get; set; }

    public SkeletonGraphic? wilkaSnubbAnimation { get; set; }

    public SkeletonGraphic? tobboSnubbAnimation { get; set; }

    public SkeletonGraphic? carAnimation { get; set; }

    public bool hasBubbles { get; private set; }

    private OnboardingHand? _hintHand;

    protected override void OnCreate() => carAnimation ??= GetComponent<SkeletonGraphic>();

    public void StartDriving()
    {
        Play(carAnimation, DRIVING_TOP_UP, true);
        Play(daddySnubbAnimation, DRIVING, true);
    }

    public void StopDriving() => Play(carAnimation, IDLE_TOP_UP, true);

    public void ShowStars() => stars?.Play();

    public void HideStars() => stars?.Stop();

    public void Cheers()
    {
        foreach (SkeletonGraphic? member in new[] { daddySnubbAnimation, mummySnubbAnimation, wilkaSnubbAnimation, tobboSnubbAnimation })
        {
            Play(member, CHEER, true);
        }
    }

    public void ShowBubbles()
    {
        if (hasBubbles)
        {
            return;
        }
        bubbles?.Play();
        Play(carAnimation, BUBBLES_ON, false);
        hasBubbles = true;
    }

    public void HideBubbles()
    {
        if (!hasBubbles)
        {
            return;
        }
        bubbles?.Stop();
        Play(carAnimation, BUBBLES_OFF, false);
        hasBubbles = false;
    }

    public void ClearMud(float value) => mud?.ClearMud(value);

    /// <summary>
    /// A wash device shows its hint hand as the car comes to it. The devices' reaches overlap, so the one before hides
    /// its hand then: the child is shown one gesture at a time.
    /// </summary>
    public void TakeHintHand(OnboardingHand hand)
    {
        if (_hintHand.Exists() && _hintHand != hand)
        {
            _hintHand!.Idle();
        }
        _hintHand = hand;
    }

    private static void Play(SkeletonGraphic? skeleton, string animation, bool loop)
    {
        if (skeleton.Exists())
        {
            skeleton!.AnimationState?.SetAnimation(0, animation, loop);
        }
    }
}
