/*
 * Fades the silhouette between hidden, shadow and full colour by tweening the tint of one image.
 * Reveal and Conceal guard on currentState and set it before the fade begins, so repeated calls do
 * nothing. RevealColor changes the tint only, leaving the state as it was.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>
/// The silhouette in the tent: the answer picture tinted, so its own outline makes the shadow. Transparent black
/// while hidden, half-opaque black while shown, its own colours once solved.
/// </summary>
public class ShadowShape : Component
{
    public const float FADE_SECONDS = 0.5f;
    public static readonly Color HIDDEN = new(0f, 0f, 0f, 0f);
    public static readonly Color SHADOW = new(0f, 0f, 0f, 0.5f);

    public ShadowState currentState { get; private set; } = ShadowState.None;

    public RectTransform? rt { get; private set; }

    public Image? image { get; set; }

    protected override void OnCreate()
    {
        rt = EngineObject.RectTransform;
        image ??= GetComponent<Image>();
    }

    protected override void OnFirstFrame()
    {
        // A shape that was revealed or concealed before its first frame keeps that state; only an
        // untouched one is switched off and made transparent.
        if (currentState == ShadowState.None)
        {
            EngineObject.SetActive(false);
        }
        if (image is not null && currentState == ShadowState.None)
        {
            image.Color = HIDDEN;
        }
    }

    public void SetSprite(Sprite? picture)
    {
        if (image is not null)
        {
            image.Sprite = picture;
        }
    }

    public void Reveal(float delay)
    {
        if (currentState == ShadowState.Revealed)
        {
            return;
        }
        currentState = ShadowState.Revealed;
        EngineObject.SetActive(true);
        Fade(SHADOW, delay);
    }

    /// <summary>
    /// The state stays Revealed after a normal reveal, so a later Conceal still works on the solved
    /// picture.
    /// </summary>
    public void RevealColor(float delay) => Fade(Color.White, delay);

    public void Conceal(float delay)
    {
        if (currentState == ShadowState.Concealed)
        {
            return;
        }
        currentState = ShadowState.Concealed;
        EngineObject.SetActive(true);
        // The fade starts one fade length after the given delay: Conceal(0.2f) begins at 0.7
        // seconds and ends at 1.2. The object stays active afterwards, merely transparent.
        Fade(HIDDEN, delay + FADE_SECONDS);
    }

    private void Fade(Color to, float delay)
    {
        image?.TweenColor(to, FADE_SECONDS).SetDelay(delay).SetEase(EasingCurve.Linear).ReplaceRunning().LinkTo(this);
    }
}
