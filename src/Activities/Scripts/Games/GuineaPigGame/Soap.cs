/*
 * Uses the soap's own collider as the switch for bubbling: while it is enabled, touching an object
 * with a DirtyHand calls WashHand on it. The first frame hides the soap and turns the collider
 * off. Show and Hide then govern visibility, while the bubbling methods govern the collider, so
 * the soap can be on screen without washing anything. During a drag the hint stars change over
 * from hintStars to targetHintStars, and back when it ends.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The soap bar: dragged over a dirty hand while bubbling is allowed, it covers the hand in bubbles.</summary>
public class Soap : GuineaPigDraggable
{
    public const float STARS_SECONDS = 1f;

    public EngineObject? bubble { get; set; }

    public EngineObject? stars { get; set; }

    public EngineObject? hintStars { get; set; }

    public EngineObject? targetHintStars { get; set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    public Collider2D? soapCollider { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        soundBank = EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        soapCollider ??= GetComponent<Collider2D>();
        EngineObject.SetActive(false);
        if (soapCollider is not null)
        {
            soapCollider.Enabled = false;
        }
        HideHintStars(hintStars);
        HideHintStars(targetHintStars);
    }

    public void Show()
    {
        EngineObject.SetActive(true);
        // Parented to the soap, so the sparkle moves along with it.
        Sparkle(Transform);
        ShowHintStars(hintStars);
    }

    public void Hide()
    {
        // Parented to the soap's parent instead, since a child of the soap would vanish when it is
        // deactivated below.
        Sparkle(Transform.Parent);
        HideHintStars(hintStars);
        HideHintStars(targetHintStars);
        EngineObject.SetActive(false);
    }

    public void EnableBubblingEffect() => SetBubbling(true);

    public void DisableBubblingEffect() => SetBubbling(false);

    /// <summary>Whether rubbing a hand now makes bubbles.</summary>
    public bool Bubbling => soapCollider is { Enabled: true };

    public static void ShowHintStars(EngineObject? sparkles) => sparkles?.SetActive(true);

    public static void HideHintStars(EngineObject? sparkles) => sparkles?.SetActive(false);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        HideHintStars(hintStars);
        ShowHintStars(targetHintStars);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        ShowHintStars(hintStars);
        HideHintStars(targetHintStars);
    }

    /// <summary>
    /// Reacts to the start of an overlap only, so soap resting on a hand does not wash it again
    /// until it leaves and returns.
    /// </summary>
    protected override void OnOverlapBegan(Component otherCollider)
    {
        if (otherCollider.GetComponent<DirtyHand>() is { } hand)
        {
            hand.WashHand(bubble);
        }
    }

    private void SetBubbling(bool on)
    {
        // Repeats the lookup because bubbling may be switched before the first frame has filled
        // the field.
        soapCollider ??= GetComponent<Collider2D>();
        if (soapCollider is not null)
        {
            soapCollider.Enabled = on;
        }
    }

    private void Sparkle(Transform? parent)
    {
        if (stars is null || parent is null)
        {
            return;
        }
        EngineObject copy = EngineObject.Instantiate(stars, Transform.Position, Transform.Rotation, parent);
        EngineObject.Destroy(copy, STARS_SECONDS);
    }
}
