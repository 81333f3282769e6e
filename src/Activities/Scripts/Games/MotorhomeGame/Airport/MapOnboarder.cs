/*
 * Adds up frame time and, whenever it exceeds onboardwait, asks the hub whether a stop has been
 * visited; if not, the tap hint is played at tapPos. Disabling the component ends the hint.
 */
using Kivo.Activities.Motorhome;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

/// <summary>Until a stop has been opened, the hand taps the first stop every few seconds.</summary>
public class MapOnboarder : Component
{
    public const float DEFAULT_WAIT = 5f;

    public Onboarding? onboarder { get; set; }

    public Transform? tapPos { get; set; }

    public float onboardwait { get; set; } = DEFAULT_WAIT;

    public float timer { get; private set; }

    public MotorhomeGameController? gameController { get; private set; }

    protected override void OnFrame()
    {
        base.OnFrame();
        timer += Time.DeltaTime;
        if (timer <= onboardwait)
        {
            return;
        }
        // The hub is looked up only when a wait has run out, and again if the one held was
        // destroyed.
        if (gameController is not { IsAlive: true })
        {
            gameController = MotorhomeGameController.Instance;
        }
        if (gameController is { IsAlive: true } hub && !hub.visited)
        {
            StartMapOnboarding();
        }
        // The timer restarts even when no hint was shown, so a hub that appears late is found on a
        // later round.
        timer = 0f;
    }

    public void StartMapOnboarding()
    {
        if (onboarder is not { IsAlive: true } hand || tapPos is null)
        {
            return;
        }
        // Start and end are the same point, so the hand taps in place.
        hand.SetStartLocation(tapPos.Position, 0f, 0f);
        hand.SetEndLocation(tapPos.Position, 0f, 0f);
        hand.SetHandMotionMode(Onboarding.HandMotionMode.Tap);
        hand.StartOnboarding();
    }

    public void TurnOFF() => onboarder?.EndOnboarding();

    protected override void OnDisabled()
    {
        // The hand is an object of its own and may already be destroyed when this component is
        // disabled.
        if (onboarder is { IsAlive: true } hand)
        {
            hand.EndOnboarding();
        }
        base.OnDisabled();
    }
}
