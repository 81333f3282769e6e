/*
 * Runs one answer through its states: Reveal clears its marks and grows it, an answer call shows a
 * mark and bounces it, and Conceal shrinks it away. A wrong answer conceals itself after its
 * bounce, while a right one stays until Conceal is called. The interacted flag lets one answer
 * count per reveal. Reveal, Conceal and the first step of each bounce replace the running scale
 * tween, so the latest request wins.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>One of the three answers of the scene's own pictures: it shows a right or a wrong mark when chosen.</summary>
public class ShadowAnswer : Component
{
    public const string ITEM_NAME = "item";
    public const float SCALE_SECONDS = 0.5f;
    public const float BOUNCE_SECONDS = 0.25f;

    internal EngineObject? correctImage { get; set; }

    internal EngineObject? incorrectImage { get; set; }

    public RectTransform? correctRect { get; private set; }

    public RectTransform? inCorrectRect { get; private set; }

    public ShadowState currentState { get; private set; } = ShadowState.None;

    public bool interacted { get; private set; }

    protected override void OnFirstFrame()
    {
        correctRect = correctImage?.RectTransform;
        inCorrectRect = incorrectImage?.RectTransform;
        // Reveal or Conceal may have run before the first frame; hiding the object then would undo
        // them.
        if (currentState == ShadowState.None)
        {
            Reset();
            EngineObject.SetActive(false);
            Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }

    public void SetItemSprite(Sprite? picture)
    {
        if (Transform.Find(ITEM_NAME)?.EngineObject.GetComponent<Image>() is { } item)
        {
            item.Sprite = picture;
        }
    }

    public void Reveal(float delay)
    {
        // An answer already shown keeps its mark and its interacted flag; it must be concealed
        // before it can be revealed afresh.
        if (currentState == ShadowState.Revealed)
        {
            return;
        }
        interacted = false;
        EngineObject.SetActive(true);
        Reset();
        ScaleTo(1f, SCALE_SECONDS, EasingCurve.InCubic, delay);
        currentState = ShadowState.Revealed;
    }

    public void Conceal(float delay)
    {
        if (currentState == ShadowState.Concealed)
        {
            return;
        }
        EngineObject.SetActive(true);
        ScaleTo(0f, SCALE_SECONDS, EasingCurve.InOutCubic, delay);
        // Set at once, not when the shrink ends, so IsConcealed is true during the delay and the
        // shrinking. The object stays active at scale zero.
        currentState = ShadowState.Concealed;
    }

    public bool IsConcealed() => currentState == ShadowState.Concealed;

    public void AnsweredCorrect()
    {
        if (interacted)
        {
            return;
        }
        interacted = true;
        ShowMark(correctImage);
        ScaleTo(1.25f, BOUNCE_SECONDS, EasingCurve.OutCubic, 0f);
        // Settles from 1.25 to 1.15 once the growth is over. It doesn't replace the running tween,
        // which would cut off that growth.
        Transform.TweenScale(new Vector3(1.15f, 1.15f, 1f), BOUNCE_SECONDS).SetDelay(BOUNCE_SECONDS).SetEase(EasingCurve.InCubic).LinkTo(this);
    }

    public void AnsweredIncorrect()
    {
        if (interacted)
        {
            return;
        }
        interacted = true;
        ShowMark(incorrectImage);
        // The shrink starts 0.25 + 0.2 = 0.45 seconds after the answer and ends at 0.95.
        Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), BOUNCE_SECONDS).SetEase(EasingCurve.OutCubic).ReplaceRunning().OnComplete(() => Conceal(0.2f)).LinkTo(this);
    }

    public void Reset()
    {
        correctImage?.SetActive(false);
        incorrectImage?.SetActive(false);
    }

    private static void ShowMark(EngineObject? mark)
    {
        if (mark is null)
        {
            return;
        }
        mark.SetActive(true);
        if (mark.GetComponent<Image>() is { } picture)
        {
            // Starting from zero alpha makes the fade play in full each time.
            picture.Color = new Color(1f, 1f, 1f, 0f);
            picture.TweenAlpha(1f, SCALE_SECONDS).LinkTo(picture);
        }
    }

    private void ScaleTo(float scale, float seconds, EasingCurve ease, float delay) =>
        Transform.TweenScale(new Vector3(scale, scale, 1f), seconds).SetDelay(delay).SetEase(ease).ReplaceRunning().LinkTo(this);
}
