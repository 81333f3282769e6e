using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A place a playset object can be dropped on or put into. Targets register with the scene registry at their first frame.</summary>
public interface IDropTarget
{
    /// <summary>Among acceptable targets under a dropped object the higher priority wins.</summary>
    int Priority { get; set; }

    bool CanAcceptObject(PlaysetObject? playsetObject);

    /// <summary>Given an object: whether it is attached here; given none: whether any object is.</summary>
    bool HasAttachedObject(PlaysetObject? specific);

    bool HasMultipleAttachedObjects();

    void AcceptObject(PlaysetObject playsetObject);

    /// <summary>Lets the object go; returns it, or none when it was not held here.</summary>
    PlaysetObject? RemoveObject(PlaysetObject? objectToRemove);

    PlaysetObject? GetAttachedObject();

    /// <summary>A new list of the attached objects, empty when none.</summary>
    List<PlaysetObject> GetAttachedObjects();

    /// <summary>The playset object that carries the target, or none.</summary>
    PlaysetObject? GetAttachedOwner();

    /// <summary>Drop distances are measured to this transform's position.</summary>
    Transform GetTransform();

    bool IsPointOverlappingCollider(Vector2 pos);
}
