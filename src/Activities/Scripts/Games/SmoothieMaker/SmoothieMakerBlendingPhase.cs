/*
 * Runs the blending as a chain in which each step starts the next: StartPhase shows the lid, the
 * lid's event leads to LidPlaced, PerformBlenderButtonPush brings in the arm,
 * PerformBlendAnimation starts the SmoothieMakerBlender, and BlendComplete ends the phase. Where
 * the lid, the arm or the blender is missing, its step is passed over so that the phase still
 * reaches its end. The zoom back out runs alongside the blending and holds nothing up. The drop
 * zone is kept in a static property so that the static IsPointInBlender can test a pointer against
 * it.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// Blending: the lid grows in, the child drags it onto the blender, Miss Loppet's arm presses the blender's button,
/// and the blender runs until the smoothie is made.
/// </summary>
public class SmoothieMakerBlendingPhase : SmoothieMakerPhase
{
    /// <summary>
    /// blenderLidRect is static and outlives the phase object, so its reset is registered here.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => blenderLidRect = null);
    public const float LID_GROW_SECONDS = 0.35f;
    public const float LID_SNAP_SECONDS = 0.2f;
    public const float PUSH_DELAY_SECONDS = 1f;
    public const float ARM_DELAY_SECONDS = 0.75f;
    public const float ARM_SECONDS = 1f;
    public const float ARM_BACK_SECONDS = 0.75f;
    public const float LOUD_DELAY_SECONDS = 0.5f;
    public const float AFTER_BLEND_SECONDS = 3f;
    public const float ZOOM_OUT_DELAY_SECONDS = 0.5f;
    public const float ZOOM_OUT_SECONDS = 1f;

    public static event Action? SpawnLidSound;
    private static readonly StaticEvent s_spawnLidSoundEvent = ProcessState.Event(() => SpawnLidSound, () => SpawnLidSound = null);
    public static event Action? BlendSound;
    private static readonly StaticEvent s_blendSoundEvent = ProcessState.Event(() => BlendSound, () => BlendSound = null);
    public static event Action? WillStartToBlendVO;
    private static readonly StaticEvent s_willStartToBlendVOEvent = ProcessState.Event(() => WillStartToBlendVO, () => WillStartToBlendVO = null);
    public static event Action? BlenderIsLoudVO;
    private static readonly StaticEvent s_blenderIsLoudVOEvent = ProcessState.Event(() => BlenderIsLoudVO, () => BlenderIsLoudVO = null);

    public static RectTransform? blenderLidRect { get; set; }

    public SmoothieMakerLid? blenderLidOBJ { get; set; }

    public RectTransform? blenderDropZone { get; set; }

    public Transform? blenderLidEndPos { get; set; }

    public Transform? blender { get; set; }

    public EngineObject? lidStars { get; set; }

    public Transform? loppetArm { get; set; }

    public Transform? blenderButtonEndPos { get; set; }

    public Transform? loppetArmEndPos { get; set; }

    public Transform? scalerTransform { get; set; }

    public Transform? missLoppetObj { get; set; }

    public Transform? characterObj { get; set; }

    public Transform? missLoppetParent { get; set; }

    public Transform? characterParent { get; set; }

    public Transform? snapZoomedTransform { get; set; }

    public Transform? panningTransitionTransform { get; set; }

    public Transform? container { get; set; }

    /// <summary>
    /// Set by the first BlendComplete and not cleared afterwards, so a phase object ends once.
    /// </summary>
    private bool _completing;

    public static bool IsPointInBlender(PointerEventData eventData) => SmoothieMakerIngredient.PointIn(blenderLidRect, eventData);

    public override void StartPhase()
    {
        base.StartPhase();
        ReParent(blender, scalerTransform);
        ReParent(missLoppetObj, missLoppetParent);
        ReParent(characterObj, characterParent);
        loppetArm?.EngineObject.SetActive(false);
        blenderLidOBJ?.Transform.SetAsLastSibling();
        if (blenderDropZone is not null)
        {
            // Despite its name the property holds the drop zone, not the lid; with no drop zone
            // the earlier value stays.
            blenderLidRect = blenderDropZone;
        }
        SpawnLidSound?.Invoke();
        if (blenderLidOBJ is not { } lid)
        {
            // With no lid to drag, the phase goes on as if it had been placed.
            LidPlaced();
            return;
        }
        lid.LidPlaced += LidPlaced;
        lid.SetHintTarget(blenderDropZone?.EngineObject);
        lidStars?.SetActive(true);
        lid.EngineObject.SetActive(true);
        lid.Transform.TweenScale(1f, LID_GROW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(lid.ShowHint);
    }

    public void LidPlaced()
    {
        WillStartToBlendVO?.Invoke();
        if (blenderLidOBJ is { } lid && blenderLidEndPos is not null)
        {
            lid.Transform.TweenPosition(blenderLidEndPos.Position, LID_SNAP_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        }
        // The push comes 0.2 + 1 = 1.2 seconds after the drop, so the lid sits in place before the
        // view changes.
        Tweens.DelayedCall(LID_SNAP_SECONDS + PUSH_DELAY_SECONDS, PerformBlenderButtonPush).LinkTo(this);
    }

    /// <summary>The view snaps close onto the blender while Miss Loppet's arm presses its button, then pans back out.</summary>
    public void PerformBlenderButtonPush()
    {
        missLoppetParent?.EngineObject.SetActive(false);
        characterParent?.EngineObject.SetActive(false);
        if (container is not null && snapZoomedTransform is not null)
        {
            // Passing false keeps the local values, so the container takes on the close view's
            // place and scale at once, without a tween.
            container.SetParent(snapZoomedTransform, false);
            container.SetAsFirstSibling();
        }
        // Without an arm or a button mark the blending starts at once, with the same half-second
        // wait before the zoom as after a press.
        if (loppetArm is null || blenderButtonEndPos is null)
        {
            Tweens.DelayedCall(ZOOM_OUT_DELAY_SECONDS, PerformZoomOutToBlender).LinkTo(this);
            PerformBlendAnimation();
            return;
        }
        loppetArm.EngineObject.SetActive(true);
        // The press lands 0.75 + 1 = 1.75 seconds after the close view appears, and only then does
        // the blender start.
        loppetArm.TweenPosition(blenderButtonEndPos.Position, ARM_SECONDS).SetDelay(ARM_DELAY_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            // Without an end mark the arm stays at the button until it is hidden.
            Vector3 back = loppetArmEndPos?.Position ?? loppetArm.Position;
            loppetArm.TweenPosition(back, ARM_BACK_SECONDS).SetDelay(0.1f).SetEase(EasingCurve.Linear).LinkTo(this)
                .OnComplete(() => loppetArm.EngineObject.SetActive(false));
            // The view is whole again 0.5 + 1 = 1.5 seconds after the press, before the blender's
            // 1.75 seconds are up.
            Tweens.DelayedCall(ZOOM_OUT_DELAY_SECONDS, PerformZoomOutToBlender).LinkTo(this);
            PerformBlendAnimation();
        });
    }

    /// <summary>The close view is handed to the pan where it stands and eases back to the whole stall.</summary>
    public void PerformZoomOutToBlender()
    {
        if (!IsAlive || snapZoomedTransform is null)
        {
            return;
        }
        if (panningTransitionTransform is not null)
        {
            // Passing true keeps the view where it stands, so the change of parent causes no jump;
            // the tweens then ease it to the new parent's origin.
            snapZoomedTransform.SetParent(panningTransitionTransform, true);
        }
        snapZoomedTransform.TweenScale(1f, ZOOM_OUT_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        snapZoomedTransform.TweenLocalPosition(Vector3.Zero, ZOOM_OUT_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            // Both were hidden for the close view and return only when the pan has ended.
            missLoppetParent?.EngineObject.SetActive(true);
            characterParent?.EngineObject.SetActive(true);
        });
    }

    public void PerformBlendAnimation()
    {
        if (blender?.EngineObject.GetComponent<SmoothieMakerBlender>() is { } running)
        {
            // Subscribed before BlendFood starts, so that no completion can be missed.
            running.BlendComplete += BlendComplete;
            running.BlendFood();
            if (running.foodInBlender.Count == 0)
            {
                // Nothing to whirl: the smoothie is the liquid alone and is ready at once.
                BlendComplete();
            }
        }
        else
        {
            BlendComplete();
        }
        BlendSound?.Invoke();
        Tweens.DelayedCall(LOUD_DELAY_SECONDS, () => BlenderIsLoudVO?.Invoke()).LinkTo(this);
    }

    private static void ReParent(Transform? child, Transform? parent)
    {
        if (child is not null && parent is not null)
        {
            child.SetParent(parent, false);
        }
    }

    /// <summary>
    /// Starts the three-second wait before RaisePhaseComplete. The blender raises its event once
    /// per food, and _completing lets only the first call through; with food in the blender the
    /// phase thus ends 1.75 + 3 = 4.75 seconds after the press.
    /// </summary>
    public void BlendComplete()
    {
        if (_completing)
        {
            return;
        }
        _completing = true;
        Tweens.DelayedCall(AFTER_BLEND_SECONDS, RaisePhaseComplete).LinkTo(this);
    }
}
