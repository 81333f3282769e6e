using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// One character of the dino park: strolls along a pavement lane once the introduction is over, can be picked and
/// dragged onto an attraction, rides it and comes back to a lane.
/// </summary>
public class VureZeraCharacter : Component, IHintHeldCharacter
{
    public const float RETURN_WANDER_DELAY = 0.1f;
    public const float SURPRISE_SECONDS = 3f;

    private Routine? _surprise;

    public ParticleSystem? _particles { get; set; }

    public bool Selected { get; set; }

    public Vector3 startpos { get; set; }

    public bool onboardCheck { get; set; }

    public RectTransform? characterTransform { get; set; }

    public VureZeraCharacterAnimator? charAnimator { get; set; }

    /// <summary>Strolling direction: true rightwards (+x).</summary>
    public bool wanderDir { get; set; }

    public bool wandering { get; set; }

    public bool usingEquipment { get; set; }

    public Vector2 paventmentPos { get; set; } = new(0f, -180f);

    public bool returnTween { get; set; }

    public float timer { get; set; }

    public int tilemask { get; set; }

    public Vector3 predragpos { get; set; }

    public float offScreenTimer { get; set; }

    public VureZeraSortLayerController? charLayer { get; set; }

    public string characterName { get; set; } = string.Empty;

    /// <summary>Draws the strolling direction; the park's random source by default, a fixed one in tests.</summary>
    public Func<float> random { get; set; } = () => Random.Shared.NextSingle();

    protected override void OnFirstFrame()
    {
        characterTransform ??= EngineObject.RectTransform;
    }

    public void SelectCharacter()
    {
        if (Selected)
        {
            return;
        }
        VureZeraSoundBank.Instance?.PlaySelectedSFX(this);
        Selected = true;
        if (!usingEquipment)
        {
            charAnimator?.SetTrigger(VureZeraCharacterAnimator.SELECT);
        }
    }

    public void DeSelectCharacter() => Selected = false;

    public void setUsingEquipment(bool used) => usingEquipment = used;

    public void EndReturnTween()
    {
        returnTween = false;
        timer = 0f;
    }

    public void OnboardingComplete() => onboardCheck = true;

    public void BeginWander()
    {
        if (!onboardCheck)
        {
            return;
        }
        wanderDir = random() <= 0.5f;
        wandering = true;
        charAnimator?.SetBool(VureZeraCharacterAnimator.WALK, true);
    }

    public void EndWander()
    {
        charAnimator?.SetBool(VureZeraCharacterAnimator.WALK, false);
        wandering = false;
    }

    /// <summary>Faces right for 1, left for −1.</summary>
    public void ChangeDir(int dir)
    {
        if (characterTransform is not { } t)
        {
            return;
        }
        Vector3 scale = t.LocalScale;
        t.LocalScale = new Vector3(MathF.Abs(scale.X) * dir, scale.Y, scale.Z);
    }

    public bool ScreenCheck() =>
        Camera.Main is { } camera && characterTransform is { } t
        && VureZeraParkRules.InViewport(AsVector2(camera.WorldToViewportPoint(t.Position)));

    /// <summary>The character's own relocation to a screen edge; the park uses the manager's.</summary>
    public void RelocateCharacter()
    {
        if (Camera.Main is not { } camera || characterTransform is not { } t)
        {
            return;
        }
        float x;
        if (random() < 0.5f)
        {
            wanderDir = false;
            x = 1.05f;
        }
        else
        {
            wanderDir = true;
            x = -0.05f;
        }
        ParkPlacement.MoveTo(t, camera.ViewportToWorldPoint(new Vector3(x, 0.1f, 1f)));
    }

    /// <summary>Back to a lane through the manager; strolling again a moment later.</summary>
    public void ReturnToPavement()
    {
        VureZeraCharacterManager.Live?.ReturnToPavement(this);
        InvokeDelayed(nameof(BeginWander), RETURN_WANDER_DELAY);
    }

    public void LerpUpdate(float x)
    {
        if (characterTransform is { } t)
        {
            ParkPlacement.MoveTo(t, VureZeraParkRules.ReturnPoint(startpos, predragpos, x));
        }
        if (timer > 1f)
        {
            if (onboardCheck)
            {
                BeginWander();
            }
            returnTween = false;
            timer = 0f;
        }
    }

    public void StopLerps()
    {
    }

    /// <summary>Something surprising touched the character: it stops, gawks and strolls on three seconds later.</summary>
    public void Interact(Component? other)
    {
        wandering = false;
        StopRoutine(_surprise);
        _surprise = StartRoutine(Surprise());
    }

    private IEnumerator Surprise()
    {
        charAnimator?.SetBool(VureZeraCharacterAnimator.GAWK, true);
        VureZeraSoundBank.Instance?.PlayAweSFX(this);
        yield return new WaitSeconds(SURPRISE_SECONDS);
        charAnimator?.SetBool(VureZeraCharacterAnimator.GAWK, false);
        BeginWander();
    }

    private static Vector2 AsVector2(Vector3 v) => new(v.X, v.Y);
}
