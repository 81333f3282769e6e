using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// A read-along page of a book with small tasks: its next button slides in and pulses every 2.6 s. Task pages cancel
/// what is scheduled on them after the shared reveal, hide their next button and pulse their own task instead.
/// </summary>
public class LifeskillsReadalongPage : ReadalongPageController
{
    public const float PULSE_INTERVAL = 2.6f;
    public const float PULSE_STEP = 0.15f;
    public const float PULSE_SCALE = 1.1f;
    public const string PREVIOUS_BUTTON_NAME = "PreviousButton";
    public const float REFERENCE_PIXELS_PER_UNIT = 100f;

    /// <summary>The next button's picture on near-4:3 screens.</summary>
    public Sprite? ipadButtonSprite { get; set; }

    /// <summary>The back button's picture on near-4:3 screens.</summary>
    public Sprite? ipadButtonSpriteBack { get; set; }

    /// <summary>The page's back button; the child named "PreviousButton" when not set.</summary>
    public Button? backButton { get; set; }

    /// <summary>The next button's world position at set-up.</summary>
    public Vector3 buttonInPos { get; private set; }

    // Where the next button rests on the page, in the page's own layout: the world position at set-up can be taken
    // before the page is laid out and then lies elsewhere (the middle of the screen), so the slide ends here.
    private Vector2? _buttonRest;

    public static event Action? buttonRevealBegins;
    private static readonly StaticEvent s_buttonRevealBeginsEvent = ProcessState.Event(() => buttonRevealBegins, () => buttonRevealBegins = null);

    public static event Action? buttonRevealCompletes;
    private static readonly StaticEvent s_buttonRevealCompletesEvent = ProcessState.Event(() => buttonRevealCompletes, () => buttonRevealCompletes = null);

    public static new void ResetStatics()
    {
        buttonRevealBegins = null;
        buttonRevealCompletes = null;
    }

    protected override void SetupProps()
    {
        if (ResolutionController.instance is { isFourThreeAspectRatio: true })
        {
            if (ipadButtonSprite is not null && nextButton?.GetComponent<Image>() is { } next)
            {
                next.Sprite = ipadButtonSprite;
            }
            if (backButton is null && Transform.Find(PREVIOUS_BUTTON_NAME) is { } previous)
            {
                backButton = previous.EngineObject.GetComponent<Button>();
            }
            if (backButton?.GetComponent<Image>() is { } back && ipadButtonSpriteBack is not null)
            {
                back.Sprite = ipadButtonSpriteBack;
            }
        }
        if (nextButton is not null)
        {
            buttonInPos = nextButton.Transform.Position;
            _buttonRest = nextButton.RectTransform?.AnchoredPosition;
        }
        base.SetupProps();
    }

    public override void OnPageRevealed()
    {
        CancelInvoke(nameof(PulseNextButton));
        InvokeDelayed(nameof(PulseNextButton), PULSE_INTERVAL);
        base.OnPageRevealed();
    }

    /// <summary>The double pulse of the next button, with its sparkle; again after 2.6 s.</summary>
    public void PulseNextButton()
    {
        if (nextButton is not null)
        {
            Pulse(nextButton.Transform, PULSE_STEP);
            PlayParticles(nextButton);
        }
        InvokeDelayed(nameof(PulseNextButton), PULSE_INTERVAL);
    }

    /// <summary>Slides the next button in from the right with a squash, once; nothing when it already shows.</summary>
    public void RevealNextButton()
    {
        if (nextButton is null || nextButton.ActiveInHierarchy)
        {
            return;
        }
        nextButton.SetActive(true);
        buttonRevealBegins?.Invoke();
        var button = nextButton.Transform;
        var slide = Tweens.Sequence();
        if (nextButton.RectTransform is { } rect && _buttonRest is { } rest)
        {
            // The same slide in the page's layout units: ten world units from the right, one past, then home.
            rect.AnchoredPosition = rest + new Vector2(10f * REFERENCE_PIXELS_PER_UNIT, 0f);
            slide.Append(rect.TweenAnchoredPosition(rest - new Vector2(REFERENCE_PIXELS_PER_UNIT, 0f), 0.25f).SetEase(EasingCurve.InQuad))
                .Append(rect.TweenAnchoredPosition(rest, 0.25f).SetEase(EasingCurve.InOutQuad));
        }
        else
        {
            button.Position = buttonInPos + new Vector3(10f, 0f, 0f) * WorldUnit(button);
            slide.Append(button.TweenPosition(buttonInPos - new Vector3(1f, 0f, 0f) * WorldUnit(button), 0.25f).SetEase(EasingCurve.InQuad))
                .Append(button.TweenPosition(buttonInPos, 0.25f).SetEase(EasingCurve.InOutQuad));
        }
        slide.LinkTo(this).OnComplete(() =>
        {
            PlayParticles(nextButton);
            buttonRevealCompletes?.Invoke();
        });
        button.LocalScale = new Vector3(1.3f, 0.3f, 1f);
        var squash = Tweens.Sequence();
        squash.Append(button.TweenScale(new Vector3(0.5f, 1.3f, 1f), 0.25f).SetEase(EasingCurve.Linear))
            .Append(button.TweenScale(Vector3.One, 0.25f).SetEase(EasingCurve.Linear));
        squash.LinkTo(this);
        InvokeDelayed(nameof(PulseNextButton), PULSE_INTERVAL);
    }

    /// <summary>Up to 1.1 times the current scale and back, twice, in steps of 0.15 s after <paramref name="firstDelay"/>.</summary>
    protected void Pulse(Transform target, float firstDelay)
    {
        var rest = target.LocalScale;
        var up = rest * PULSE_SCALE;
        for (int step = 0; step < 4; step++)
        {
            target.TweenScale(step % 2 == 0 ? up : rest, PULSE_STEP).SetDelay(firstDelay + step * PULSE_STEP).LinkTo(this);
        }
    }

    /// <summary>Shows and plays the particle system among the object's children, inactive ones included.</summary>
    protected static void PlayParticles(EngineObject holder)
    {
        if (holder.GetComponentInChildren<UIParticleSystem>(includeInactive: true) is { } particles)
        {
            particles.EngineObject.SetActive(true);
            particles.Play();
        }
    }

    protected static void StopParticles(EngineObject holder)
    {
        if (holder.GetComponentInChildren<UIParticleSystem>(includeInactive: true) is { } particles)
        {
            particles.EngineObject.SetActive(false);
        }
    }

    /// <summary>One unit of the slide in the button's world space: 100 reference pixels, scaled by the canvas.</summary>
    private static float WorldUnit(Transform button) => REFERENCE_PIXELS_PER_UNIT * (button.Parent?.LossyScale.X ?? 1f);
}
