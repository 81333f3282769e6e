/*
 * Chooses which hover target reacts to a held object, tells targets when that choice changes, and
 * tests whether a touch lies in a band along the screen edges. CheckForHoverTargets runs the
 * choice and then the notification. The class keeps no state of its own: the last notified target
 * lives in the touch record, which RunHoverMethods compares with the new choice and then
 * overwrites. The edge tests read only the touch's screen position, turned into a fraction of the
 * screen size.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>The input handler's hover-target choice and its screen edge zone.</summary>
public sealed class InputHandlerHelper
{
    public void CheckForHoverTargets(InputHandler.PlaysetTouchData record) => RunHoverMethods(GetClosestPriorityHoverTarget(record), record);

    /// <summary>
    /// Of the hover targets under the held object's bottom point that take it (not its own or its children's), the
    /// highest priority, and at equal priority the one nearest the finger.
    /// </summary>
    public IHoverTarget? GetClosestPriorityHoverTarget(InputHandler.PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.CurrentlySelectedPlaysetObject is not { IsMovable: true } held || !held.IsAlive || SceneObjectQuerier.Instance is not { } registry)
        {
            return null;
        }
        IHoverTarget? choice = null;
        // Paired with the infinite distance, this lets the first accepted target of priority -1 or
        // higher win; a target below -1 is skipped by the filter.
        int bestPriority = -1;
        float bestDistance = float.PositiveInfinity;
        foreach (IHoverTarget target in registry.GetHoverTargetsOverlappingPosition(held.BottomPoint))
        {
            Transform transform = target.GetTransform();
            // The held object's own targets and those on its children are left out, so it cannot
            // hover over itself. Lower priorities drop out here, so the distance test below only
            // decides between equals.
            if (ReferenceEquals(transform, held.Transform) || transform.IsChildOf(held.Transform) || !target.CanAcceptObject(held) || target.Priority < bestPriority)
            {
                continue;
            }
            float d = Vector2.Distance(record.TouchPositionWorldSpace, new Vector2(transform.Position.X, transform.Position.Y));
            // A higher priority wins at any distance and resets the distance to beat: after
            // priority 1 at 0.5, priority 2 at 3 takes over, and another priority 2 at 2 then
            // replaces it. On a full tie the first one found stays.
            if (target.Priority > bestPriority || d < bestDistance)
            {
                choice = target;
                bestPriority = target.Priority;
                bestDistance = d;
            }
        }
        return choice;
    }

    /// <summary>Tells the previous and the current target what changed: enter, stay, or exit then enter.</summary>
    public void RunHoverMethods(IHoverTarget? current, InputHandler.PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        IHoverTarget? previous = record.CurrentHoverTarget;
        PlaysetObject? held = record.CurrentlySelectedPlaysetObject;
        // With no target before or now, this test fails and the code below calls nothing and
        // stores null again.
        if (previous is not null && ReferenceEquals(previous, current))
        {
            current.OnHoverStay(held);
            return;
        }
        // The old target is released before the new one is entered, and the record changes last,
        // so both callbacks still see the previous target in it.
        previous?.OnHoverExit(held);
        current?.OnHoverEnter(held);
        record.CurrentHoverTarget = current;
    }

    /// <summary>The hover target under the held object's bottom point nearest the finger, with no filter.</summary>
    public IHoverTarget? GetClosetHoverTarget(InputHandler.PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.CurrentlySelectedPlaysetObject is not { } held || SceneObjectQuerier.Instance is not { } registry)
        {
            return null;
        }
        IHoverTarget? choice = null;
        float bestDistance = float.PositiveInfinity;
        foreach (IHoverTarget target in registry.GetHoverTargetsOverlappingPosition(held.BottomPoint))
        {
            Vector3 p = target.GetTransform().Position;
            float d = Vector2.Distance(record.TouchPositionWorldSpace, new Vector2(p.X, p.Y));
            if (d < bestDistance)
            {
                choice = target;
                bestDistance = d;
            }
        }
        return choice;
    }

    /// <summary>
    /// The edge sizes are fractions from 0 to 1, not 0 to 100: with 0.1 on a screen 1000 pixels
    /// wide, x below 100 or above 900 counts.
    /// </summary>
    public bool IsObjectInPanningArea(InputHandler.PlaysetTouchData record, float xEdgePercentage, float yEdgePercentage) =>
        IsObjectInLeftPanningArea(record, xEdgePercentage) || IsObjectInRightPanningArea(record, xEdgePercentage)
        || IsObjectInBottomPanningArea(record, yEdgePercentage) || IsObjectInTopPanningArea(record, yEdgePercentage);

    public bool IsObjectInLeftPanningArea(InputHandler.PlaysetTouchData record, float percentage) => PercentageToScreenX(Position(record)) < percentage;

    public bool IsObjectInRightPanningArea(InputHandler.PlaysetTouchData record, float percentage) => PercentageToScreenX(Position(record)) > 1f - percentage;

    public bool IsObjectInBottomPanningArea(InputHandler.PlaysetTouchData record, float percentage) => PercentageToScreenY(Position(record)) < percentage;

    public bool IsObjectInTopPanningArea(InputHandler.PlaysetTouchData record, float percentage) => PercentageToScreenY(Position(record)) > 1f - percentage;

    /// <summary>
    /// Converts pixels to a fraction of the width, so 250 of 1000 gives 0.25. The minimum of 1
    /// avoids dividing by zero.
    /// </summary>
    public float PercentageToScreenX(Vector2 point) => point.X / MathF.Max(1f, Screen.Width);

    public float PercentageToScreenY(Vector2 point) => point.Y / MathF.Max(1f, Screen.Height);

    /// <summary>
    /// The null-conditional read makes a missing record throw here, which covers the edge tests
    /// above.
    /// </summary>
    private static Vector2 Position(InputHandler.PlaysetTouchData record) => record?.Touch.Position ?? throw new ArgumentNullException(nameof(record));
}
