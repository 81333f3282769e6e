/*
 * Follows one finger from DotDragBegins through DotDragContinues to DotDragEnds and grows the line
 * dot by dot. dotIndex counts the connections made, so it also names the current dot, and line
 * point dotIndex + 1 is the loose end that follows the finger. Connect pins that end to the dot
 * reached, advances dotIndex and adds a new loose end, until the line returns to dot 0 and the
 * picture is revealed. A dotted guide shows the way from the current dot to the next.
 */
using System.Numerics;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

// Drawing the line: one finger at a time, always from the current dot, snapping to the next when the finger is near it.
public partial class ConnectTheDotsGameController
{
    public const float GUIDE_SECONDS = 0.1f;

    /// <summary>
    /// Wraps round to close the picture: with 5 dots and dotIndex 4, the next dot is dot 0. An
    /// empty list would divide by zero, so callers check Count first.
    /// </summary>
    private ConnectTheDotsDot NextDot => activeDots[(dotIndex + 1) % activeDots.Count];

    private ConnectTheDotsDot CurrentDot => activeDots[dotIndex % activeDots.Count];

    public void DotDragBegins(PointerEventData eventData, ConnectTheDotsDot? dot)
    {
        if (!canDragFromDots || activeDots.Count == 0)
        {
            return;
        }
        // A second finger is ignored while the first one holds the drag.
        if (dragIndexSet && eventData.PointerId != dragIndex)
        {
            return;
        }
        dragIndexSet = true;
        dragIndex = eventData.PointerId;
        isDraggingFromDot = true;
        NextDot.SetPulseDot(true);
        CurrentDot.SetPulseDot(false);
        // Dot 0 stays visible because the line has to come back to it at the end.
        if (dotIndex > 0)
        {
            CurrentDot.DissapearDot();
        }
        dotDragBegins?.Invoke();
        lastEventData = eventData;
        lastDot = dot;
    }

    public void DotDragContinues(PointerEventData eventData, ConnectTheDotsDot? dot)
    {
        if (!canDragFromDots || !isDraggingFromDot || !dragIndexSet || eventData.PointerId != dragIndex || activeDots.Count == 0)
        {
            return;
        }
        // A drag from the backing area has no dot, so the current one supplies the canvas whose
        // camera converts the position.
        Vector3 world = PointerWorld(eventData.Position, dot ?? CurrentDot);
        if (NextDot.IsMouseConnectedToDot(world))
        {
            Connect(world);
        }
        else
        {
            SetLinePoint(dotIndex + 1, world);
        }
        lastEventData = eventData;
        lastDot = dot;
    }

    private void Connect(Vector3 pointer)
    {
        dotConnected?.Invoke();
        countDotConnected?.Invoke(dotIndex + 1);
        // Must come before dotIndex++, as both the point's index and NextDot depend on it. At
        // dotIndex 2, point 3 is pinned to dot 3; then dotIndex becomes 3 and the point added
        // below serves as loose end 4.
        SetLinePoint(dotIndex + 1, DotPoint(NextDot));
        dotIndex++;
        inactivityTimer = 0f;
        // With 5 dots, the fifth connection takes dotIndex from 4 to 5: the line is back at dot 0.
        // Clearing the flags makes the DotDragEnds that follows return early, so the closed line
        // isn't pulled back.
        if (dotIndex == activeDots.Count)
        {
            isDraggingFromDot = false;
            canDragFromDots = false;
            dragIndexSet = false;
            activeDots[0].SetPulseDot(false);
            activeDots[0].DissapearDot();
            StartRoutine(RevealImage());
            FadeOutDottedLine(GUIDE_SECONDS, 0f);
            return;
        }
        lineRenderer?.AddPosition(pointer with { Z = 0f });
        NextDot.SetPulseDot(true);
        CurrentDot.SetPulseDot(false);
        CurrentDot.DissapearDot();
        // Dot 0 is the last target, so its label changes once the line has left it.
        activeDots[0].ShowWord(LocalizedStrings.UI_Games_Finish);
        UpdateDottedLine(dotIndex);
    }

    /// <summary>
    /// A null eventData ends the drag whichever finger holds it.
    /// </summary>
    public void DotDragEnds(PointerEventData? eventData, ConnectTheDotsDot? dot)
    {
        if (!isDraggingFromDot || !dragIndexSet || (eventData is not null && eventData.PointerId != dragIndex) || activeDots.Count == 0)
        {
            return;
        }
        dragIndexSet = false;
        // Folds the loose end back onto the current dot, so the unfinished stretch has no length
        // and the next drag starts from there.
        SetLinePoint(dotIndex + 1, DotPoint(CurrentDot));
        NextDot.SetPulseDot(false);
        CurrentDot.SetPulseDot(true);
        CurrentDot.AppearDot();
        isDraggingFromDot = false;
        lastEventData = null;
        lastDot = null;
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        // A drag that began on the backing area has no dot, and must end too.
        if (paused && lastEventData is not null)
        {
            DotDragEnds(lastEventData, lastDot);
        }
    }

    private void SetLinePoint(int index, Vector3 world)
    {
        // An index past the line's last point is ignored, and z is flattened to 0 to keep the line
        // in one plane.
        if (lineRenderer is not null && index < lineRenderer.PositionCount)
        {
            lineRenderer.SetPosition(index, world with { Z = 0f });
        }
    }

    private static Vector3 PointerWorld(Vector2 screen, ConnectTheDotsDot dot)
    {
        Camera? camera = dot.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera ?? Camera.Main;
        // With no camera at all, the screen position is used as the world position.
        return camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorldPoint(new Vector3(screen, 0f));
    }

    /// <summary>
    /// Both ends start on the dot at index, then point 0 travels to the following dot while point 1
    /// stays. A single dot gives a guide of no length.
    /// </summary>
    public void UpdateDottedLine(int index)
    {
        if (dottedLineRenderer is not { } guide || activeDots.Count == 0)
        {
            return;
        }
        Vector3 from = DotPoint(activeDots[index % activeDots.Count]);
        Vector3 to = activeDots.Count < 2 ? DotPoint(activeDots[0]) : DotPoint(activeDots[(index + 1) % activeDots.Count]);
        guide.PositionCount = 2;
        guide.SetPosition(0, from);
        guide.SetPosition(1, from);
        Tweens.Value(0f, 1f, GUIDE_SECONDS, f => guide.SetPosition(0, from + (to - from) * Math.Clamp(f, 0f, 1f))).LinkTo(this);
    }

    /// <summary>
    /// Draws point 0 back to point 1 after the wait, so the guide shrinks towards the dot it
    /// started from; its colour isn't touched.
    /// </summary>
    public void FadeOutDottedLine(float time, float wait)
    {
        if (dottedLineRenderer is not { PositionCount: >= 2 } guide)
        {
            return;
        }
        Vector3 from = guide.GetPosition(0);
        Vector3 to = guide.GetPosition(1);
        Tweens.Value(from, to, time, p => guide.SetPosition(0, p)).SetDelay(wait).LinkTo(this);
    }
}
