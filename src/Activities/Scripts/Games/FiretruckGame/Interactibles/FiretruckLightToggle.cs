/*
 * Flips a light switch, sets the button's sprite, and starts or stops a routine that sends two
 * beams to each other's places and back. The routine relies on the home positions read on the
 * first frame. It repeats while the switch is on; switching off hides the beams and stops it.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The light switch: while on, the two beams swap places and back.</summary>
public class FiretruckLightToggle : Component
{
    public const float SWAP_SECONDS = 0.6f;
    public const float CYCLE_SECONDS = 1.2f;

    private Routine? _animation;

    public RectTransform? light1 { get; set; }

    public RectTransform? light2 { get; set; }

    public Image? buttonImage { get; set; }

    public Sprite? onSprite { get; set; }

    public Sprite? offSprite { get; set; }

    public Vector2 light1Pos { get; private set; }

    public Vector2 light2Pos { get; private set; }

    public bool on { get; private set; }

    protected override void OnFirstFrame()
    {
        light1Pos = light1.Exists() ? light1!.AnchoredPosition : Vector2.Zero;
        light2Pos = light2.Exists() ? light2!.AnchoredPosition : Vector2.Zero;
    }

    public void Toggle()
    {
        on = !on;
        if (buttonImage.Exists())
        {
            buttonImage!.Sprite = on ? onSprite : offSprite;
        }
        if (on)
        {
            StopRoutine(_animation);
            _animation = StartRoutine(LightAnimation());
            return;
        }
        light1?.EngineObject.SetActive(false);
        light2?.EngineObject.SetActive(false);
        StopRoutine(_animation);
        _animation = null;
    }

    private IEnumerator LightAnimation()
    {
        if (!light1.Exists() || !light2.Exists())
        {
            yield break;
        }
        foreach ((RectTransform beam, Vector2 home) in new[] { (light1!, light1Pos), (light2!, light2Pos) })
        {
            // Switching off stops the routine but not the beam tweens, so a beam may be anywhere
            // between the two places. Its tweens are ended and it is put home before it is shown,
            // so each start looks the same.
            beam.KillTweens();
            beam.AnchoredPosition = home;
            beam.EngineObject.SetActive(true);
        }
        while (on)
        {
            Swap(light1!, light2Pos, light1Pos);
            Swap(light2!, light1Pos, light2Pos);
            // One cycle is 0.6 out plus 0.6 back = 1.2 seconds, so the next swap begins as the
            // beams get home. A change to SWAP_SECONDS needs a matching change to CYCLE_SECONDS.
            yield return new WaitSeconds(CYCLE_SECONDS);
        }
    }

    private void Swap(RectTransform beam, Vector2 to, Vector2 home) =>
        beam.TweenAnchoredPosition(to, SWAP_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this)
            .OnComplete(() => beam.TweenAnchoredPosition(home, SWAP_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this));
}
