/*
 * Reveal shows the character and slides it to seat height after a short delay. When the slide
 * completes, the belt object is switched on, its image starts to fill and the character waves,
 * then goes back to idle. The belt and the wave run side by side; neither waits for the other.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>A friend on board, seen in the visor's mirror: it slides into its seat, buckles up and waves.</summary>
public class FiretruckMirrorCharacter : Component
{
    public const float SEAT_Y = -256f;
    public const float BELT_RATE = 3f;
    public const string LOG_PREFIX = "[Schoolbus] Unable to play animation ";

    public FiretruckCharacterType Type { get; set; }

    public EngineObject? belt { get; set; }

    public Image? beltImage { get; private set; }

    public SkeletonGraphic? sg { get; private set; }

    protected override void OnCreate()
    {
        sg = GetComponent<SkeletonGraphic>() ?? GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
        beltImage = belt?.GetComponent<Image>();
    }

    public void Reveal()
    {
        EngineObject.SetActive(true);
        // Without a rectangle the object is still shown, but there is no slide, and so no belt or
        // wave.
        if (EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        rect.TweenAnchoredY(SEAT_Y, 0.75f).SetEase(EasingCurve.OutBack).SetDelay(0.4f).LinkTo(this).OnComplete(() =>
        {
            if (belt.Exists())
            {
                belt!.SetActive(true);
            }
            StartRoutine(PutBeltOn());
            Wave();
        });
    }

    private IEnumerator PutBeltOn()
    {
        if (!beltImage.Exists())
        {
            yield break;
        }
        float fill = 0f;
        while (fill < 1f)
        {
            // At 3 per second the belt fills in about a third of a second. The clamp makes the
            // last step land on exactly 1, which ends the loop.
            fill = Math.Clamp(fill + BELT_RATE * Time.DeltaTime, 0f, 1f);
            beltImage!.FillAmount = fill;
            yield return null;
        }
    }

    public void Wave()
    {
        Play("Wave", false);
        // Idle starts 1.5 seconds after the wave begins, whatever the length of the wave
        // animation.
        Tweens.DelayedCall(1.5f, () => Play("Idle", true)).LinkTo(this);
    }

    private void Play(string animation, bool loop) =>
        FiretruckAnimations.Play(FiretruckAnimations.StateOf(sg), animation, loop, 0f, EngineObject.Name, _ => ".", LOG_PREFIX);
}
