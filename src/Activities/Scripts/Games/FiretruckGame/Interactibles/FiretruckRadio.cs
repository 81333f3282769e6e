/*
 * A click tells the controller that the radio is on and wobbles the tuning pin, while the button
 * shows its on sprite. The wobble is two chained tweens, and completing the second puts the off
 * sprite back.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using System.Numerics;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The music radio: a play button; its tuning pin wobbles and the button lights while the tune starts.</summary>
public class FiretruckRadio : FiretruckInteractible
{
    public Image? buttonImage { get; set; }

    public RectTransform? radioPin { get; set; }

    public Sprite? onSprite { get; set; }

    public Sprite? offSprite { get; set; }

    public override void OnClick()
    {
        PlayRadio();
        HintInteracted();
    }

    public void PlayRadio()
    {
        Controller?.RadioToggled(true);
        AnimateRadio();
    }

    /// <summary>Where the pin swings to from <paramref name="pinX"/>: always to the right of 0.</summary>
    public static float PinTarget(float pinX, float swing) => pinX >= 0f ? pinX + swing : swing;

    private void AnimateRadio()
    {
        if (radioPin is not { IsAlive: true } pin)
        {
            return;
        }
        // A click during a wobble starts it again, so the old tween is stopped before it can pull
        // against the new one.
        pin.KillTweens();
        SetButton(onSprite);
        pin.AnchoredPosition = new Vector2(EngineRandom.Range(-10f, 10f), 10f);
        // A pin at 5 with a swing of 40 goes to 45; a pin at −5 goes to 40.
        float target = PinTarget(pin.AnchoredPosition.X, EngineRandom.Range(32f, 64f));
        // Three yoyo loops end at the far point, so the second wobble starts from target.
        pin.TweenAnchoredX(target, 0.25f).SetLoops(3, LoopType.Yoyo).LinkTo(this).OnComplete(() =>
        {
            if (!radioPin.Exists())
            {
                return;
            }
            radioPin!.TweenAnchoredX(target / 2f, 0.15f).SetLoops(3, LoopType.Yoyo).LinkTo(this).OnComplete(() => SetButton(offSprite));
        });
    }

    private void SetButton(Sprite? sprite)
    {
        if (buttonImage.Exists())
        {
            buttonImage!.Sprite = sprite;
        }
    }
}
