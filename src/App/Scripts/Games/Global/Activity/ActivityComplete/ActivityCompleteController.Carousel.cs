/*
 * Turns pointer drags on the thumbnails into whole-step moves of the replay container and the next
 * slots. InitializeCarousel hooks up the pointer events and reads the resting layout a frame
 * later; a drag then runs from CarouselDragBegins through CarouselDragContinues to
 * CarouselDragEnds, which snaps the row back or hands over to MoveCarouselLeft or
 * MoveCarouselRight. Positions are computed from the resting layout, the current index and a
 * signed fraction of a step, negative while the row moves left. carouselInMotion and
 * _InitTapRegistered block new presses until the tween's completion clears them. A step also stops
 * the screen's auto-play countdowns.
 */
using System.Collections;
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>The end screen's row of thumbnails, swiped one step at a time when it holds two or more next slots.</summary>
public partial class ActivityCompleteController
{
    public const float SNAP_BACK_SECONDS = 0.15f;
    public const float STEP_SECONDS = 0.3f;
    /// <summary>
    /// Shortest drag that counts as a step, as a fraction of one: with slots 300 units apart, a
    /// drag of 4 units (0.013) snaps back and one of 6 (0.02) steps.
    /// </summary>
    public const float MIN_STEP_PROGRESS = 0.016f;

    public bool carouselInUse { get; private set; }

    public bool carouselInMotion { get; private set; }

    public int carouselIndex { get; private set; }

    /// <summary>
    /// Holds the number of next slots, so the last reachable index is one less: three slots give
    /// indexes 0 to 2.
    /// </summary>
    public int carouselMaxIndex { get; private set; }

    public Vector3 carouselReplayPos { get; private set; }

    public Vector3 carouselNextPos { get; private set; }

    /// <summary>
    /// Runs from the second slot to the first, so it points the way the row travels when the index
    /// grows: slots at x 0 and 300 give x -300.
    /// </summary>
    public Vector3 carouselMove { get; private set; }

    public Button? carouselForwardButton { get; set; }

    public Button? carouselBackwardButton { get; set; }

    /// <summary>The UI objects that report pointer-down, drag and pointer-up to the carousel (the thumbnail buttons).</summary>
    public List<EventTrigger> carouselEventTriggers { get; set; } = [];

    /// <summary>
    /// Set at pointer-down and held through the drag and the tween after it, so a second press
    /// cannot replace the drag's starting point before the row has settled.
    /// </summary>
    public bool _InitTapRegistered { get; private set; }

    public int dragID { get; private set; } = -999;

    /// <summary>
    /// IsSwipeNotTap measures from here: a release more than TAP_TIME_THRESHOLD later does not
    /// count as a tap on a thumbnail.
    /// </summary>
    public float dragBeginTime { get; private set; }

    public Vector3 dragBeginWorldPos { get; private set; }

    /// <summary>
    /// Takes the number of filled next slots from ManageNextAvailable. With none, the replay column
    /// is centred; below two there is nothing to swipe, so both arrow buttons are disabled and no
    /// pointer events are hooked up.
    /// </summary>
    public void InitializeCarousel(int count)
    {
        if (count == 0 && replayActivityContainer is { } replay)
        {
            replay.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
            replay.Pivot = new Vector2(0.5f, 1f);
            replay.AnchoredPosition = Vector2.Zero;
            replay.SizeDelta = new Vector2(REPLAY_COLUMN_WIDTH, 0f);
        }
        if (count < 2)
        {
            carouselInUse = false;
            SetInteractable(carouselForwardButton, false);
            SetInteractable(carouselBackwardButton, false);
            return;
        }
        carouselInUse = true;
        carouselMaxIndex = count;
        StartRoutine(InitializeCarouselParams());
        foreach (EventTrigger relay in carouselEventTriggers)
        {
            relay.Add(EventTriggerType.Drag, CarouselDragContinues);
            relay.Add(EventTriggerType.PointerDown, CarouselDragBegins);
            relay.Add(EventTriggerType.PointerUp, CarouselDragEnds);
        }
    }

    /// <summary>Places the row at step <paramref name="index"/> plus the signed fraction <paramref name="progress"/> of a step.</summary>
    public void SetCarouselProgress(int index, float progress)
    {
        if (replayActivityContainer is null)
        {
            return;
        }
        // Offsets start from the stored resting positions, so repeated calls never add up. Index 0
        // with progress -1 gives the same offset as index 1 with progress 0, which lets a finished
        // step raise the index without a jump.
        Vector3 offset = carouselMove * (index - progress);
        replayActivityContainer.LocalPosition = carouselReplayPos + offset;
        for (int i = 0; i < nextActivityContainers.Count; i++)
        {
            if (nextActivityContainers[i] is { IsAlive: true } group)
            {
                group.Transform.LocalPosition = carouselNextPos - i * carouselMove + offset;
            }
        }
    }

    public void CarouselDragBegins(PointerEventData eventData)
    {
        if (carouselInMotion || _InitTapRegistered)
        {
            return;
        }
        _InitTapRegistered = true;
        dragID = eventData.PointerId;
        dragBeginTime = Time.GameTime;
        dragBeginWorldPos = ToWorld(eventData.Position);
    }

    public void CarouselDragContinues(PointerEventData eventData)
    {
        // Only the pointer that began the drag may move the row; a second finger has another id
        // and is ignored.
        if (carouselInMotion || !_InitTapRegistered || eventData.PointerId != dragID)
        {
            return;
        }
        Vector3 world = ToWorld(eventData.Position);
        float progress = DragProgress(world);
        QvdCoreDebug.Log("Dragging progress: " + progress + " (dragDistance: " + new Vector3(dragBeginWorldPos.X - world.X, 0, 0)
            + ") (dragContinuesWorldPos: " + world + ") (dragBeginWorldPos: " + dragBeginWorldPos + ")");
        SetCarouselProgress(carouselIndex, progress);
    }

    public void CarouselDragEnds(PointerEventData eventData)
    {
        if (!_InitTapRegistered || eventData.PointerId != dragID || carouselInMotion)
        {
            return;
        }
        Vector3 world = ToWorld(eventData.Position);
        float progress = DragProgress(world);
        QvdCoreDebug.Log("Dragging progress: " + progress + " (dragDistance: " + new Vector3(dragBeginWorldPos.X - world.X, 0, 0) + ")");
        DragAndDropRegistered(progress, world.X < dragBeginWorldPos.X);
    }

    /// <summary>
    /// Finishes a step towards the next slot from the fraction already dragged, such as -0.4 to -1,
    /// in the same time whatever the start. Does nothing at the last index or during another step.
    /// </summary>
    public void MoveCarouselLeft(float progress)
    {
        if (!carouselInUse || carouselInMotion || carouselIndex >= carouselMaxIndex - 1)
        {
            return;
        }
        StopCarouselAutoPlay();
        carouselInMotion = true;
        Tweens.Value(progress, -1f, STEP_SECONDS, value => SetCarouselProgress(carouselIndex, value)).SetEase(EasingCurve.Linear).LinkTo(this)
            .OnComplete(() =>
            {
                // The locks and the index are updated before the buttons, so an exception caught
                // below cannot leave the carousel blocked.
                carouselInMotion = false;
                _InitTapRegistered = false;
                carouselIndex++;
                try
                {
                    CheckCarouselButtons();
                }
                catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException)
                {
                    QvdCoreDebug.LogException(exception);
                }
            });
    }

    /// <summary>
    /// Mirror of MoveCarouselLeft: progress runs up to 1 and the index drops by one, stopping at 0.
    /// </summary>
    public void MoveCarouselRight(float progress)
    {
        if (!carouselInUse || carouselInMotion || carouselIndex <= 0)
        {
            return;
        }
        StopCarouselAutoPlay();
        carouselInMotion = true;
        Tweens.Value(progress, 1f, STEP_SECONDS, value => SetCarouselProgress(carouselIndex, value)).SetEase(EasingCurve.Linear).LinkTo(this)
            .OnComplete(() =>
            {
                carouselInMotion = false;
                _InitTapRegistered = false;
                carouselIndex--;
                try
                {
                    CheckCarouselButtons();
                }
                catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException)
                {
                    QvdCoreDebug.LogError("Error cause during end activity screen with " + exception.Message);
                }
            });
    }

    public void CheckCarouselButtons()
    {
        SetInteractable(carouselForwardButton, carouselIndex < carouselMaxIndex - 1);
        SetInteractable(carouselBackwardButton, carouselIndex > 0);
    }

    private void DragAndDropRegistered(float progress, bool left)
    {
        // The end checks match the guards in the two move methods; without them a move would
        // return early and its completion would never release _InitTapRegistered.
        bool snapBack = MathF.Abs(progress) < MIN_STEP_PROGRESS || (left && carouselIndex >= carouselMaxIndex - 1) || (!left && carouselIndex == 0);
        if (!snapBack)
        {
            StopCarouselAutoPlay();
            if (left)
            {
                MoveCarouselLeft(-MathF.Abs(progress));
            }
            else
            {
                MoveCarouselRight(MathF.Abs(progress));
            }
            return;
        }
        Tweens.Value(progress, 0f, SNAP_BACK_SECONDS, value => SetCarouselProgress(carouselIndex, value)).SetEase(EasingCurve.Linear).LinkTo(this)
            .OnComplete(() =>
            {
                _InitTapRegistered = false;
                try
                {
                    CheckCarouselButtons();
                }
                catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException)
                {
                    QvdCoreDebug.LogException(exception);
                    QvdCoreDebug.LogError("Caught exception during end activity screen with error " + exception.Message);
                }
            });
    }

    private void StopCarouselAutoPlay()
    {
        // StopAutoPlayTimer also starts the icons' fade-out, so it is called only while that
        // countdown runs; the routine that waits before it is stopped either way.
        if (runningAutoPlayTimer)
        {
            StopAutoPlayTimer();
        }
        StopActivityAutoPlayTimer();
    }

    /// <summary>A press held longer than a tap, or one during a step, is a swipe: it opens nothing.</summary>
    private bool IsSwipeNotTap() => Time.GameTime - dragBeginTime > TAP_TIME_THRESHOLD || carouselInMotion;

    private float DragProgress(Vector3 world)
    {
        // The step is zero until InitializeCarouselParams has measured the slots; returning 0
        // avoids a division by zero and makes the release snap back. With a step of 300, a drag
        // from x 500 to 380 gives -0.4.
        float step = MathF.Abs(carouselMove.X);
        if (step <= 0f)
        {
            return 0f;
        }
        float progress = MathF.Abs(dragBeginWorldPos.X - world.X) / step;
        return world.X < dragBeginWorldPos.X ? -progress : progress;
    }

    private IEnumerator InitializeCarouselParams()
    {
        // Waits one frame so that the positions are read after the slots have been switched on or
        // off and the replay column placed.
        yield return null;
        if (replayActivityContainer is not null)
        {
            carouselReplayPos = replayActivityContainer.LocalPosition;
        }
        if (nextActivityContainers.Count > 1 && nextActivityContainers[0] is { } first && nextActivityContainers[1] is { } second)
        {
            carouselNextPos = first.Transform.LocalPosition;
            carouselMove = first.Transform.LocalPosition - second.Transform.LocalPosition;
        }
    }

    /// <summary>
    /// Without a main camera the screen coordinates serve as they are, for the start and the end of
    /// a drag alike.
    /// </summary>
    private static Vector3 ToWorld(Vector2 screen) => Camera.Main is { } camera ? camera.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }
}
