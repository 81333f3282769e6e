/*
 * Takes the pitcher from growing in, through one pour, to shrinking away. ShowPitcher sets
 * readyToPour when growth ends, and the first drag after that sets pouring, tips the pitcher and
 * raises PourStarted. HidePitcher, called from outside once the pour is over, raises DonePouring
 * and starts the turn back. Nothing in this class clears pouring, so later drags are ignored
 * unless other code resets it.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The blender's pitcher full of smoothie: it grows in with sparkles and pours when the child touches it.</summary>
public class SmoothieMakerPitcher : Component
{
    public const float GROW_SECONDS = 0.35f;
    public const float TURN_BACK_DELAY_SECONDS = 0.35f;
    public const float TURN_BACK_SECONDS = 0.3f;
    public const float SHRINK_SECONDS = 0.25f;
    public const float POUR_ANGLE = 60f;

    public event Action? PourStarted;
    public event Action? DonePouring;

    public Image? liquidColor { get; set; }

    public EngineObject? starParticle { get; set; }

    public EngineObject? hintingStars { get; set; }

    public bool pouring { get; set; }

    public bool readyToPour { get; set; }

    public Image[] liquidInPitcherForAnimation { get; set; } = [];

    public EngineObject? Liquid => liquidColor?.EngineObject;

    protected override void OnCreate()
    {
        EngineObject.AddComponent<EventTrigger>().Add(EventTriggerType.BeginDrag, DragBegins);
        HideHintingStars();
    }

    public void SetColor(Color color)
    {
        if (liquidColor is not null)
        {
            liquidColor.Color = color;
        }
        // The pictures used by the pour animation get the same colour, so the stream matches the
        // liquid in the pitcher.
        foreach (Image image in liquidInPitcherForAnimation)
        {
            image.Color = color;
        }
    }

    public void ShowPitcher()
    {
        ShowSpawnStars();
        Transform.TweenScale(1f, GROW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            // Set only after the 0.35 second growth, so a drag on a half-grown pitcher does
            // nothing.
            readyToPour = true;
            ShowHintingStars();
        });
    }

    public void DragBegins(PointerEventData eventData)
    {
        if (pouring || !readyToPour)
        {
            return;
        }
        pouring = true;
        HideHintingStars();
        // Tipped over the glass while the smoothie pours.
        Transform.TweenRotationZ(POUR_ANGLE, GROW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        PourStarted?.Invoke();
    }

    public void HidePitcher()
    {
        DonePouring?.Invoke();
        HideSpawnStars();
        RotateBackPitcher();
    }

    public void RotateBackPitcher()
    {
        // The pitcher is upright 0.35 + 0.3 = 0.65 seconds after the call and gone at 0.9.
        // Shrinking is chained to the turn's completion so the two do not overlap.
        Transform.TweenRotationZ(0f, TURN_BACK_SECONDS).SetDelay(TURN_BACK_DELAY_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            ShowSpawnStars();
            Transform.TweenScale(0f, SHRINK_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        });
    }

    /// <summary>
    /// Raises the event alone, without the tilt, the flags or the readiness check of DragBegins.
    /// </summary>
    public void PerformPourEffect() => PourStarted?.Invoke();

    public void ShowSpawnStars() => starParticle?.SetActive(true);

    public void HideSpawnStars() => starParticle?.SetActive(false);

    public void ShowHintingStars() => hintingStars?.SetActive(true);

    public void HideHintingStars() => hintingStars?.SetActive(false);
}
