/*
 * Handles the tap on an object hidden in the canyon and its way out of the scene. The fly phase,
 * set on each copy as it is placed, decides whether the tap hits the current objective; a hit
 * advances the search, while a miss reveals the objective panel. Both then mark the object as
 * collected and play its exit.
 */
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>An object hidden in the canyon: tapped, it is found when it is the one sought, else it reminds the child what to look for; either way it goes.</summary>
public class GrandCanyonHiddenObject : Component, IPointerDownHandler
{
    public const float FLY_UP = 50f;
    public const float FLY_SECONDS = 0.8f;

    public GrandCanyonHiddenSpot.SpotType SpotTypeToHide { get; set; }

    public GrandCanyonFlyPhase? Phase { get; set; }

    public bool Collected { get; set; }

    public string collectAnimationName { get; set; } = string.Empty;

    public SkeletonAnimationWrapper? animatedSkeleton { get; set; }

    public Sprite? BannerSprite { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        animatedSkeleton ??= GetComponent<SkeletonAnimationWrapper>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Phase is not { } phase)
        {
            return;
        }
        if (phase.CheckIfObjectIsNextObjective(this))
        {
            phase.CollectHiddenObject(this);
        }
        else
        {
            phase.RevealObjectivePanel();
        }
        // Set for wrong objects too, and only after the phase has handled the tap.
        Collected = true;
        AnimateCollect();
    }

    public void AnimateCollect()
    {
        // With both a name and a skeleton, the animation is the whole exit: the object is neither
        // moved nor destroyed here.
        if (!string.IsNullOrEmpty(collectAnimationName) && animatedSkeleton is not null)
        {
            animatedSkeleton.PlayAnimation(collectAnimationName, false, 0f, false);
            return;
        }
        // Keeps further taps off the object during its 0.8 s flight, provided it has a
        // CanvasGroup.
        SetEnableRaycast(false);
        // The rise is relative: a local y of 10 ends at 60, and only then is the object destroyed.
        Transform.TweenLocalPosition(Transform.LocalPosition + new Vector3(0f, FLY_UP, 0f), FLY_SECONDS).SetEase(EasingCurve.InOutBack).LinkTo(this)
            .OnComplete(() => EngineObject.Destroy(EngineObject));
    }

    public void SetEnableRaycast(bool enable)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = enable;
        }
    }
}
