/*
 * Moves one guinea pig around the yard and handles its being carried. A routine begun by
 * StartMoving waits a random time, then either walks to a new spot or leaves a dropping. Dragging
 * takes over through currentState: InAir makes the loop idle, and OnEndDrag settles the animal on
 * the table or lets it fall, after which landing returns it to FreeRoam. The bounds measured on
 * the first frame limit walks, drags and falls alike.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A guinea pig roaming the yard: it wanders and now and then leaves a dropping; the child carries it to the table.</summary>
public class GuineaPigInYard : GuineaPigAnimated
{
    public enum State
    {
        FreeRoam = 0,
        InAir = 1,
        OnTable = 2,
    }

    public const string NO_YARD = "Guinea Pig doesn't have a Yard Area defined.";
    public const float WALK_TIME_SCALE = 0.5f;
    public const float POOP_DELAY = 0.5f;
    public const float JUMP_SECONDS = 1f;

    public RectTransform? yardArea { get; set; }

    public RectTransform? screenArea { get; set; }

    public RectTransform? tableRect { get; set; }

    public Table? pigTable { get; set; }

    public float verticalDist { get; set; } = 3f;

    public float horizontalDist { get; set; } = 4f;

    public float factor { get; set; } = 5f;

    /// <summary>
    /// Kept longer than moveDuration by default, 3 seconds against 2, so one walk finishes before
    /// the next decision is made.
    /// </summary>
    public float minMoveWaitTime { get; set; } = 3f;

    public float maxMoveWaitTime { get; set; } = 5f;

    public float moveDuration { get; set; } = 2f;

    public float dropDistance { get; set; } = 50f;

    public Transform? poopOnTheGround { get; set; }

    public float poopingProbability { get; set; } = 0.1f;

    public EngineObject? poop { get; set; }

    public YardBounds yardRect { get; set; }

    public YardBounds screenRect { get; set; }

    public State currentState { get; set; } = State.FreeRoam;

    public GuineaPigGameSoundBank? soundBank { get; set; }

    /// <summary>
    /// False until a fall or jump has fully landed, so the drag hint does not pick an animal still
    /// in motion.
    /// </summary>
    public bool IsGrounded => currentState == State.FreeRoam;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Measured once; a yard or screen area resized later is not picked up unless these are set
        // again.
        yardRect = GuineaPigYardLimits.Yard(yardArea);
        screenRect = GuineaPigYardLimits.Screen(screenArea);
    }

    public void StartMoving()
    {
        if (EngineObject.ActiveInHierarchy)
        {
            // Adds a loop without ending an earlier one, so calls need a StopMoving between them
            // or the animal decides twice as often.
            StartRoutine(FreeRoamInYardArea());
        }
    }

    public void StopMoving() => StopAllRoutines();

    public IEnumerator FreeRoamInYardArea()
    {
        if (yardArea is null)
        {
            QvdCoreDebug.LogWarning(NO_YARD);
            yield break;
        }
        while (true)
        {
            yield return new WaitSeconds(EngineRandom.Range(minMoveWaitTime, maxMoveWaitTime));
            // Keeps the loop alive while the animal is carried or on the table; roaming resumes at
            // the first wait that ends after it is back on the ground.
            if (currentState != State.FreeRoam)
            {
                continue;
            }
            // At the default 0.1 about one decision in ten is a dropping. With waits of 3 to 5
            // seconds, 4 on average, that is one every 40 seconds or so.
            if (EngineRandom.Value < poopingProbability)
            {
                PoopAtCurrentLocation();
            }
            else
            {
                FindNewLocationInYardAreaToGo();
            }
        }
    }

    public void FindNewLocationInYardAreaToGo()
    {
        if (yardArea is null)
        {
            QvdCoreDebug.LogWarning(NO_YARD);
            return;
        }
        Vector3 position = Transform.LocalPosition;
        float facing = Transform.LocalScale.X;
        (float X, float Y)? target = GuineaPigRules.RoamTarget(position.X, position.Y, yardRect, screenRect, horizontalDist, verticalDist, factor,
            EngineRandom.Range, ref facing);
        Vector3 scale = Transform.LocalScale;
        // Applied before the target is checked, so the animal can turn around even when no place
        // to walk to was found. Taking the absolute scale leaves the direction to facing alone.
        Transform.LocalScale = new Vector3(facing * MathF.Abs(scale.X), scale.Y, scale.Z);
        if (target is not { } to)
        {
            return;
        }
        PlayAnimation(walkAnimationName, WALK_TIME_SCALE);
        Transform.TweenLocalPosition(new Vector3(to.X, to.Y, 0f), moveDuration).SetEase(EasingCurve.InOutSine).LinkTo(this)
            .OnComplete(() => PlayAnimation(idleAnimationName, 1f));
    }

    public void PoopAtCurrentLocation()
    {
        PlayAnimation(poopAnimationName, 1f);
        // Searched for on first need and then kept, so later droppings skip the scene search.
        soundBank ??= EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        soundBank?.PlaySfx(GuineaPigGameSoundBank.SoundEffect.Fart);
        InvokeDelayed(nameof(CreatePoop), POOP_DELAY);
    }

    public void CreatePoop()
    {
        if (poop is not null && poopOnTheGround is not null && yardArea is not null)
        {
            EngineObject.Instantiate(poop, poopOnTheGround.Position, poopOnTheGround.Rotation, yardArea);
        }
        // Runs even if nothing could be dropped, because this is the step that takes the animal
        // out of the pooping animation.
        PlayAnimation(idleAnimationName, 1f);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        // A walk or fall still in progress would keep pulling the animal away from the finger.
        Transform.KillTweens();
        currentState = State.InAir;
        PlayAnimation(pickedUpAnimationName, 1f);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        Vector3 position = Transform.LocalPosition;
        (float x, float y) = GuineaPigYardLimits.Clamp(position.X, position.Y, yardRect, screenRect);
        Transform.LocalPosition = new Vector3(x, y, 0f);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        // The pattern is false for a missing table as well as for a taken one. With no table,
        // overTable and tableFree are both false, so the animal takes the last branch and falls by
        // TABLE_FALL.
        bool tableFree = pigTable is { guineaPigOnTable: false };
        bool overTable = pigTable is not null && eventData.PointerCurrentRaycast.EngineObject?.GetComponentInParents<Table>() == pigTable;
        if (overTable && tableFree)
        {
            currentState = State.OnTable;
            PlayAnimation(idleAnimationName, 1f);
            // Claimed before OnDrop, so whatever that call sets off already finds the table taken.
            pigTable!.guineaPigOnTable = true;
            pigTable.OnDrop(eventData);
        }
        else if (tableFree)
        {
            LetGuineaPigFall();
        }
        else
        {
            LetGuineaPigFallOffTable();
        }
    }

    public void LetGuineaPigFall() => FallBy(dropDistance);

    public void LetGuineaPigFallOffTable() => FallBy(GuineaPigRules.TABLE_FALL);

    private void FallBy(float distance)
    {
        PlayAnimation(fallAnimationName, 1f);
        float y = Transform.LocalPosition.Y;
        (float target, float seconds) = GuineaPigRules.Fall(y, GuineaPigRules.Floor(yardRect, screenRect), distance, dropDistance);
        Transform.TweenLocalY(target, seconds).SetEase(EasingCurve.OutBounce).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                // The state stays InAir until the bounce ends, which keeps the roaming loop from
                // starting a walk during the fall.
                currentState = State.FreeRoam;
                PlayAnimation(idleAnimationName, 1f);
            }
        });
    }

    public void JumpOffFromTable(Vector3[] bezierPath, Action? onComplete)
    {
        currentState = State.InAir;
        PlayAnimation(fallAnimationName, 1f);
        Transform.TweenPath(JumpOffPath.Curve(bezierPath), JUMP_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                currentState = State.FreeRoam;
                PlayAnimation(idleAnimationName, 1f);
            }
            // Called outside the IsAlive check, so the yard gets its unlocking callback even if
            // the animal is gone by then.
            onComplete?.Invoke();
        });
    }
}
