/*
 * Shows one answer picture and passes its clicks, with its Index, to the game controller. Reveal,
 * RevealAtStart and Conceal move currentState at once and let a scale tween catch up, so the state
 * tells where the option is heading and not whether the motion has ended. The same three calls set
 * interacted, which turns the two answer bounces into no-ops.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>One picture the child can choose, on its background; it grows in when revealed and shrinks away when concealed.</summary>
public class ShadowOption : Component
{
    public const float SCALE_SECONDS = 0.5f;
    public const float BOUNCE_SECONDS = 0.25f;

    internal Image? Option { get; set; }

    public Image? Outline { get; set; }

    public Button? Button { get; set; }

    public int Index { get; set; }

    public RectTransform? outlineRect { get; private set; }

    public ShadowGameController? controller { get; private set; }

    public ShadowState currentState { get; private set; } = ShadowState.None;

    public bool interacted { get; private set; }

    protected override void OnCreate()
    {
        Button?.OnClick.AddListener(ButtonClick);
        outlineRect = Outline?.EngineObject.RectTransform;
    }

    protected override void OnFirstFrame()
    {
        // An image with no picture is switched off so that no blank box is drawn; SetItemSprite
        // switches it on again.
        if (Option is not null && Option.Sprite is null)
        {
            Option.Enabled = false;
        }
        controller = EngineObject.FindFirstOfType<ShadowGameController>();
    }

    protected override void OnDestroyed()
    {
        Button?.OnClick.RemoveListener(ButtonClick);
    }

    public void ButtonClick()
    {
        // Looks again in case the click comes before the first frame or the earlier search found
        // no controller.
        controller ??= EngineObject.FindFirstOfType<ShadowGameController>();
        controller?.AnswerSelected(Index);
    }

    /// <summary>
    /// Takes effect at once and leaves currentState alone, so a following Reveal is still accepted
    /// and grows from nothing.
    /// </summary>
    public void Shrink() => Transform.LocalScale = new Vector3(0f, 0f, 1f);

    public void SetItemSprite(Sprite? picture)
    {
        if (Option is not null)
        {
            Option.Enabled = true;
            Option.Sprite = picture;
        }
    }

    public void SetOutlineSprite(Sprite? picture)
    {
        if (Outline is null)
        {
            return;
        }
        // A null picture clears the sprite but leaves the image's enabled state as it was;
        // ToggleBackground is the way to hide it.
        if (picture is not null)
        {
            Outline.Enabled = true;
        }
        Outline.Sprite = picture;
    }

    public void ToggleBackground(bool on)
    {
        if (Outline is not null)
        {
            Outline.Enabled = on;
        }
    }

    public void Reveal(float delay)
    {
        // A repeated call is ignored, so it cannot restart the growth or add a new delay.
        if (currentState == ShadowState.Revealed)
        {
            return;
        }
        interacted = true;
        EngineObject.SetActive(true);
        ScaleTo(1f, SCALE_SECONDS, EasingCurve.InCubic, delay);
        currentState = ShadowState.Revealed;
    }

    /// <summary>Grows the item picture alone from nothing, the option itself already shown.</summary>
    public void RevealAtStart(float delay)
    {
        if (currentState == ShadowState.Revealed)
        {
            return;
        }
        interacted = true;
        EngineObject.SetActive(true);
        // The option stands at full size at once and only its child picture starts at zero, so the
        // background is visible during the delay. With a delay of 0.3 the picture is full size
        // after 0.8 seconds.
        Transform.LocalScale = Vector3.One;
        if (Option is not null)
        {
            Option.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            Option.Transform.TweenScale(Vector3.One, SCALE_SECONDS).SetDelay(delay).SetEase(EasingCurve.InCubic).LinkTo(this);
        }
        currentState = ShadowState.Revealed;
    }

    public void Conceal(float delay)
    {
        // Set before the state check, so even a repeated conceal marks the option as handled.
        interacted = true;
        if (currentState == ShadowState.Concealed)
        {
            return;
        }
        EngineObject.SetActive(true);
        ScaleTo(0f, SCALE_SECONDS, EasingCurve.InOutCubic, delay);
        currentState = ShadowState.Concealed;
    }

    /// <summary>
    /// True from the moment Conceal is accepted, while the option may still be waiting or
    /// shrinking.
    /// </summary>
    public bool IsConcealed() => currentState == ShadowState.Concealed;

    // Every reveal and conceal marks the option as handled, so these bounces stay switched off: the background and
    // the conceal are the option's answer feedback.
    public void AnsweredCorrect()
    {
        if (interacted)
        {
            return;
        }
        interacted = true;
        ScaleTo(1.25f, BOUNCE_SECONDS, EasingCurve.OutCubic, 0f);
        ScaleTo(1.15f, BOUNCE_SECONDS, EasingCurve.InCubic, BOUNCE_SECONDS);
    }

    public void AnsweredIncorrect()
    {
        if (interacted)
        {
            return;
        }
        interacted = true;
        Transform.TweenScale(1.1f, BOUNCE_SECONDS).SetEase(EasingCurve.OutCubic).OnComplete(() => Conceal(0.2f)).LinkTo(this);
    }

    /// <summary>
    /// Replacing the running tween lets a conceal take over from an unfinished reveal, or the
    /// reverse, without both driving the scale.
    /// </summary>
    private void ScaleTo(float scale, float seconds, EasingCurve ease, float delay) =>
        Transform.TweenScale(new Vector3(scale, scale, 1f), seconds).SetDelay(delay).SetEase(ease).ReplaceRunning().LinkTo(this);
}
