/*
 * Shows an icon with two images, the character and a mask that carries the green tint. Generate
 * sets the index and sprites and makes the icon pale. From the first frame on it listens for
 * transitionCompleted, and a matching index starts TransitionIn, whose two chained tweens colour
 * the mask and then clear it.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>One icon of the row of characters to find: pale until its character is found, then it flashes green and stays solid.</summary>
public class HidingCharacterIconControllerNew : Component
{
    public const float PALE_ALPHA = 0.3f;
    public static readonly Color HIGHLIGHT = new(19f / 255f, 238f / 255f, 48f / 255f, 1f);
    public static readonly Color TRANSPARENT = new(0f, 0f, 0f, 0f);

    public Image? character { get; set; }

    internal Image? characterMask { get; set; }

    public int index { get; set; }

    public float turnGreenDuration { get; set; } = 0.2f;

    public float fadeDuration { get; set; } = 0.2f;

    public float highlightDuration { get; set; } = 0.2f;

    public bool found { get; private set; }

    public void Generate(Sprite sprite, int iconIndex)
    {
        index = iconIndex;
        if (character is not null)
        {
            character.Sprite = sprite;
        }
        // The mask takes the same sprite, so the tint has the character's outline.
        if (characterMask is not null)
        {
            characterMask.Sprite = sprite;
        }
        ShowPale();
    }

    public void OnTransitionCompleted(int characterIndex)
    {
        if (characterIndex == index)
        {
            TransitionIn();
        }
    }

    public void TransitionIn()
    {
        found = true;
        // With the default durations the flash takes 0.6 s: 0.2 to turn green, 0.2 held by the
        // delay of the second tween and 0.2 to fade. Colour and alpha are blended together, so
        // halfway through the first tween the mask is half as bright a green at alpha 0.5.
        Tweens.Value(0f, 1f, turnGreenDuration, v => SetMask(Color.Lerp(TRANSPARENT, HIGHLIGHT, Math.Clamp(v, 0f, 1f))))
            .SetEase(EasingCurve.Linear)
            .OnComplete(() =>
            {
                if (character is not null)
                {
                    // The pale icon turns solid while the mask is fully green, so the fade
                    // uncovers it in its final state.
                    character.Color = Color.White;
                }
                // Created only once the first tween has completed, so the two never write the
                // mask's colour at the same time.
                Tweens.Value(0f, 1f, fadeDuration, v => SetMask(Color.Lerp(HIGHLIGHT, TRANSPARENT, Math.Clamp(v, 0f, 1f))))
                    .SetEase(EasingCurve.Linear)
                    .SetDelay(highlightDuration)
                    .LinkTo(this);
            })
            .LinkTo(this);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ShowPale();
        // The event is static, so OnDestroyed has to take this handler off again.
        HidingCharacterTransition.transitionCompleted += OnTransitionCompleted;
    }

    protected override void OnDestroyed()
    {
        HidingCharacterTransition.transitionCompleted -= OnTransitionCompleted;
        base.OnDestroyed();
    }

    private void ShowPale()
    {
        if (character is not null)
        {
            character.Color = new Color(1f, 1f, 1f, PALE_ALPHA);
        }
        // Alpha 0 hides the mask whatever its colour, leaving just the pale character visible.
        SetMask(new Color(HIGHLIGHT.R, HIGHLIGHT.G, HIGHLIGHT.B, 0f));
    }

    private void SetMask(Color colour)
    {
        if (characterMask is not null)
        {
            characterMask.Color = colour;
        }
    }
}
