/*
 * Lowers and raises a visor by tweening its Y, with Toggle as the one gate that both taps and
 * collected characters go through. A tap flips the visor and, if it is down, sets a delayed call
 * to raise it; a collected character starts a routine that lowers it, waits and raises it. Toggle
 * refuses a state it already has and any request during a move. When the school spawns, the visor
 * is shut off and nothing here allows it again.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The sun visor: tapped, or by itself when a friend gets on, it comes down to show the passengers in its mirror.</summary>
public class FiretruckSunVisor : FiretruckInteractible
{
    public const float MOVE_SECONDS = 0.5f;
    public const float AUTO_RAISE_SECONDS = 3.5f;
    /// <summary>
    /// The delayed call is set and cancelled by method name; nameof keeps the string right if
    /// RaiseVisor is renamed.
    /// </summary>
    public const string AUTO_RAISE = nameof(RaiseVisor);

    private Routine? _showAndHide;

    public static event Action? OnVisor;
    private static readonly StaticEvent s_onVisorEvent = ProcessState.Event(() => OnVisor, () => OnVisor = null);

    public bool visorActivated { get; private set; }

    public bool animating { get; private set; }

    public bool allow { get; private set; } = true;

    public float off { get; private set; }

    public float on => 0f;

    public RectTransform? rt { get; private set; }

    public List<FiretruckMirrorCharacter> Characters { get; set; } = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        rt = EngineObject.RectTransform;
        // The place the scene gives the visor counts as raised; lowered is Y 0.
        off = rt?.AnchoredPosition.Y ?? 0f;
    }

    protected override void OnEnabled()
    {
        FiretruckSpawner.OnCharacterCollected += Reveal;
        FiretruckSpawner.OnSchoolSpawned += SchoolSpawned;
    }

    protected override void OnDisabled()
    {
        FiretruckSpawner.OnCharacterCollected -= Reveal;
        FiretruckSpawner.OnSchoolSpawned -= SchoolSpawned;
    }

    public override void OnClick()
    {
        CancelInvoke(AUTO_RAISE);
        Toggle(!visorActivated);
        // Toggle has already flipped the flag by now. A tap refused while the visor is still
        // coming down also finds it true, and so restarts the timer cancelled above.
        if (visorActivated)
        {
            InvokeDelayed(AUTO_RAISE, AUTO_RAISE_SECONDS);
        }
        HintInteracted();
    }

    public void RaiseVisor() => Toggle(false);

    public void Toggle(bool state)
    {
        if (state == visorActivated || !allow || animating || !rt.Exists())
        {
            return;
        }
        OnVisor?.Invoke();
        visorActivated = !visorActivated;
        animating = true;
        rt!.TweenAnchoredY(visorActivated ? on : off, MOVE_SECONDS).SetEase(EasingCurve.OutQuart).LinkTo(this).OnComplete(() =>
        {
            // Passengers wave once the visor is fully down, and the flag cannot change before then
            // because Toggle refuses while animating.
            if (visorActivated)
            {
                foreach (FiretruckMirrorCharacter passenger in Characters)
                {
                    if (passenger.Exists() && passenger.EngineObject.ActiveInHierarchy)
                    {
                        passenger.Wave();
                    }
                }
            }
            animating = false;
        });
    }

    public void Reveal(FiretruckCharacter? character)
    {
        // A missing character or one with no match in the mirror skips the cheer, but the visor
        // still comes down.
        if (character.Exists())
        {
            FiretruckMirrorCharacter? passenger = Characters.FirstOrDefault(c => c.Exists() && c.Type == character!.Type);
            if (passenger is not null)
            {
                Controller?.PlayCharacterCheer(passenger.Type, Transform.Position);
                passenger.Reveal();
            }
        }
        _showAndHide = StartRoutine(ShowAndHideVisor(AUTO_RAISE_SECONDS));
    }

    private IEnumerator ShowAndHideVisor(float seconds)
    {
        // A raise left over from an earlier tap would cut this showing short.
        CancelInvoke(AUTO_RAISE);
        if (!allow)
        {
            yield break;
        }
        if (!visorActivated)
        {
            Toggle(true);
        }
        // The wait includes the move: of 3.5 seconds, 0.5 go on lowering and 3 are left with the
        // visor down.
        yield return new WaitSeconds(seconds);
        Toggle(false);
    }

    public void SchoolSpawned()
    {
        // Has to come before allow is cleared, since Toggle does nothing after that.
        Toggle(false);
        allow = false;
        EngineObject.SetActive(false);
    }
}
