using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// A drop target that keeps nothing it receives (a bin, a fill target, an event trigger): it is in the scene registry
/// from its first frame to its destruction and never answers that it holds an object.
/// </summary>
public abstract class ConsumingDropTarget : Component, IDropTarget
{
    private int m_priority;

    public int Priority { get => m_priority; set => m_priority = value; }

    protected override void OnFirstFrame() => SceneObjectQuerier.Instance?.RegisterDropTarget(this);

    protected override void OnDestroyed() => SceneObjectQuerier.Instance?.UnRegisterDropTarget(this);

    public abstract bool CanAcceptObject(PlaysetObject? playsetObject);

    public abstract void AcceptObject(PlaysetObject playsetObject);

    public abstract PlaysetObject? GetAttachedOwner();

    public abstract bool IsPointOverlappingCollider(Vector2 pos);

    public virtual Transform GetTransform() => Transform;

    public bool HasAttachedObject(PlaysetObject? specific) => false;

    public bool HasMultipleAttachedObjects() => false;

    public PlaysetObject? RemoveObject(PlaysetObject? objectToRemove) => null;

    public PlaysetObject? GetAttachedObject() => null;

    public List<PlaysetObject> GetAttachedObjects() => [];
}
