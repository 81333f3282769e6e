using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Com.Tambrel.Playset;

/// <summary>The choice of the drop target a released object lands in.</summary>
public static class IDropTargetHelper
{
    /// <summary>
    /// Of the accepting targets whose shape holds the object's bottom point: a character's target first when asked,
    /// then the highest priority, then the one nearest the bottom point (the earlier on a tie). Targets whose owner is
    /// inactive, is held by the object, or is stackable while stacking is off are skipped.
    /// </summary>
    public static bool TrySelectNearbyPriorityDropTarget(PlaysetObject? playsetObject, List<IDropTarget>? nearbyDropTargets,
        [NotNullWhen(true)] out IDropTarget? selectedDropTarget, bool characterDropTargetsHavePriority)
    {
        selectedDropTarget = null;
        if (nearbyDropTargets is null || nearbyDropTargets.Count == 0 || playsetObject is null)
        {
            return false;
        }
        Vector2 bottom = playsetObject.BottomPoint;
        int bestPriority = -1;
        float bestDistance = float.PositiveInfinity;
        foreach (IDropTarget target in nearbyDropTargets)
        {
            PlaysetObject? owner = target.GetAttachedOwner();
            if (owner is null || !owner.IsAlive || !owner.EngineObject.ActiveInHierarchy || !target.CanAcceptObject(playsetObject)
                || target.Priority < bestPriority || !target.IsPointOverlappingCollider(bottom))
            {
                continue;
            }
            if (TransformMovable.CompareObjectInAttachPoints(playsetObject.DropTargetScripts, owner) || (owner.IsStackable && !TransformMovable.LookForStackables))
            {
                continue;
            }
            Vector3 p = target.GetTransform().Position;
            float d = Vector2.Distance(bottom, new Vector2(p.X, p.Y));
            bool chosenIsCharacter = selectedDropTarget?.GetAttachedOwner()?.IsCharacter ?? false;
            bool better = target.Priority > bestPriority || d < bestDistance;
            if (characterDropTargetsHavePriority && owner.IsCharacter)
            {
                better |= !chosenIsCharacter;
            }
            else if (chosenIsCharacter)
            {
                continue;
            }
            if (better)
            {
                selectedDropTarget = target;
                bestPriority = target.Priority;
                bestDistance = d;
            }
        }
        return selectedDropTarget is not null;
    }

    /// <summary>The accepting target nearest the object's position (strictly nearer wins).</summary>
    public static bool TrySelectNearbyDropTarget(PlaysetObject? playsetObject, List<IDropTarget>? nearbyDropTargets, [NotNullWhen(true)] out IDropTarget? selectedDropTarget)
    {
        selectedDropTarget = null;
        if (nearbyDropTargets is null || nearbyDropTargets.Count == 0 || playsetObject is null)
        {
            return false;
        }
        Vector3 own = playsetObject.Transform.Position;
        float bestDistance = float.PositiveInfinity;
        foreach (IDropTarget target in nearbyDropTargets)
        {
            if (!target.CanAcceptObject(playsetObject))
            {
                continue;
            }
            Vector3 p = target.GetTransform().Position;
            float d = Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(p.X, p.Y));
            if (d < bestDistance)
            {
                selectedDropTarget = target;
                bestDistance = d;
            }
        }
        return selectedDropTarget is not null;
    }
}
