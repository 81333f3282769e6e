/*
 * Keeps parent links, scene root lists, scene references and cached active flags in step when an
 * object is created, moved, detached or given another transform. An object without a parent stands
 * in its scene's RootList, one with a parent does not, and a subtree shares its top object's
 * SceneRef. Reparent changes only this structure; AfterReparent runs the hooks that follow from
 * the move, so it belongs after it.
 */
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine;

/// <summary>Keeps parents, children, scene roots and scene membership consistent.</summary>
internal sealed class Hierarchy
{
    private readonly GameEngine _engine;

    public Hierarchy(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// Called by the EngineObject constructor once the transform exists. The active flag is set
    /// directly, without LifeCycle, because a new object has no components whose hooks could run.
    /// </summary>
    public void AddNew(EngineObject obj, Transform? parent)
    {
        _engine.CheckMainThread("Creating an engine object");
        if (parent is not null && parent.EngineObject.Destroyed)
        {
            throw new InvalidOperationException($"Cannot create \"{obj.Name}\" under the destroyed object \"{parent.EngineObject.Name}\".");
        }
        if (parent is not null)
        {
            obj.SceneRef = parent.EngineObject.SceneRef;
            obj.Transform.AttachParent(parent, -1);
            obj.ActiveInHierarchyCache = obj.ActiveSelf && parent.EngineObject.ActiveInHierarchy;
        }
        else
        {
            Scene scene = _engine.Scenes.CreationTarget;
            obj.SceneRef = scene;
            scene.RootList.Add(obj);
            obj.ActiveInHierarchyCache = obj.ActiveSelf;
        }
    }

    public void Reparent(Transform child, Transform? newParent)
    {
        _engine.CheckMainThread("Re-parenting");
        EngineObject obj = child.EngineObject;
        Transform? oldParent = child.Parent;
        if (oldParent is null)
        {
            obj.SceneRef?.RootList.Remove(obj);
        }
        child.AttachParent(newParent, -1);
        // SceneRef still names the old scene here, so an object moved out from under its parent
        // becomes a root of the scene it was already in.
        Scene? scene = newParent is null ? obj.SceneRef : newParent.EngineObject.SceneRef;
        if (newParent is null)
        {
            scene?.RootList.Add(obj);
        }
        SetSceneOfSubtree(child, scene);
    }

    /// <summary>After a re-parent: activation changes and parent-changed notices for the moved subtree.</summary>
    public void AfterReparent(Transform child)
    {
        _engine.LifeCycle.RefreshActivation(child.EngineObject);
        NotifyParentChanged(child);
    }

    public void MoveRootToScene(EngineObject root, Scene scene)
    {
        if (ReferenceEquals(root.SceneRef, scene))
        {
            return;
        }
        root.SceneRef?.RootList.Remove(root);
        scene.RootList.Add(root);
        SetSceneOfSubtree(root.Transform, scene);
    }

    /// <summary>
    /// Afterwards the object has neither a parent nor a place in a root list, while its SceneRef
    /// stays set.
    /// </summary>
    public void Detach(EngineObject root)
    {
        Transform t = root.Transform;
        if (t.Parent is null)
        {
            root.SceneRef?.RootList.Remove(root);
        }
        else
        {
            t.AttachParent(null, -1);
        }
    }

    public void ReplaceTransform(Transform old, Transform replacement)
    {
        replacement.CopyLocalFrom(old);
        Transform? parent = old.Parent;
        // Read before the old transform leaves its parent: with siblings A, old, B the index is 1,
        // which puts the replacement between A and B.
        int index = parent is null ? -1 : old.GetSiblingIndex();
        foreach (Transform child in old.ChildList.ToArray())
        {
            child.AttachParent(replacement, -1);
        }
        if (parent is not null)
        {
            old.AttachParent(null, -1);
            replacement.AttachParent(parent, index);
        }
    }

    private static void SetSceneOfSubtree(Transform t, Scene? scene)
    {
        t.EngineObject.SceneRef = scene;
        foreach (Transform child in t.ChildList)
        {
            SetSceneOfSubtree(child, scene);
        }
    }

    private static void NotifyParentChanged(Transform t)
    {
        // A snapshot, since the hook may add components or move children while this walk runs.
        foreach (Component c in t.EngineObject.Components.ToArray())
        {
            if (c.Created && !c.Destroyed)
            {
                LifeCycle.Safely(c, static c => c.OnTransformParentChanged());
            }
        }
        foreach (Transform child in t.ChildList.ToArray())
        {
            NotifyParentChanged(child);
        }
    }
}
