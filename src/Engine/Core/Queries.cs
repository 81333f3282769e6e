/*
 * Looks up scene objects and components by walking the object trees afresh on each call, with no
 * index or cache, so a failed search costs a full walk. Each finder passes a closure to the outer
 * Walk, which goes through scenes and their roots and hands each root to the recursive Walk. The
 * closure stores its match in a captured local and returns false to stop. Name and tag searches
 * pass over inactive objects, type searches let the caller choose, and the id search includes
 * them.
 */
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine;

/// <summary>
/// Searches over the loaded scenes. Results come in a stable order: the kept-across holder first, then the loaded
/// scenes in load order; within a scene, hierarchy order (depth first, parents before children, siblings in order);
/// within an object, component add order.
/// </summary>
internal sealed class Queries
{
    private readonly GameEngine _engine;

    public Queries(GameEngine engine)
    {
        _engine = engine;
    }

    private List<Scene> Scenes()
    {
        var scenes = new List<Scene>();
        _engine.Scenes.ForEachSceneInQueryOrder(scenes);
        return scenes;
    }

    /// <summary>Walks every object in query order; stops when <paramref name="visit"/> returns false.</summary>
    private void Walk(bool includeInactive, Func<EngineObject, bool> visit)
    {
        foreach (Scene scene in Scenes())
        {
            // Roots are walked from a copy, but child lists are enumerated live, so a visit must
            // not add, remove or move children.
            foreach (EngineObject root in scene.RootList.ToArray())
            {
                if (!Walk(root, includeInactive, visit))
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// False means stop the whole search and is passed up through every level; true means carry on,
    /// even when this object was skipped.
    /// </summary>
    private static bool Walk(EngineObject obj, bool includeInactive, Func<EngineObject, bool> visit)
    {
        // Skipping here prunes the whole subtree, while the object's siblings are still searched.
        if (obj.Destroyed || (!includeInactive && !obj.ActiveInHierarchy))
        {
            return true;
        }
        if (!visit(obj))
        {
            return false;
        }
        foreach (Transform child in obj.Transform.ChildList)
        {
            if (!Walk(child.EngineObject, includeInactive, visit))
            {
                return false;
            }
        }
        return true;
    }

    public EngineObject? FindByName(string name)
    {
        EngineObject? found = null;
        Walk(false, o =>
        {
            if (o.Name == name)
            {
                found = o;
                return false;
            }
            return true;
        });
        return found;
    }

    public EngineObject? FindWithTag(string tag)
    {
        EngineObject? found = null;
        Walk(false, o =>
        {
            if (o.CompareTag(tag))
            {
                found = o;
                return false;
            }
            return true;
        });
        return found;
    }

    public List<EngineObject> FindAllWithTag(string tag)
    {
        var result = new List<EngineObject>();
        Walk(false, o =>
        {
            if (o.CompareTag(tag))
            {
                result.Add(o);
            }
            // Never stops early, so no match gives an empty list, not null.
            return true;
        });
        return result;
    }

    public T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        T? found = null;
        Walk(includeInactive, o =>
        {
            foreach (Component c in o.Components)
            {
                // T may be a base class or an interface. With includeInactive false, both the
                // object must be active and the component enabled; with true, a disabled component
                // matches too.
                if (c is T match && !c.Destroyed && (includeInactive || c.Enabled))
                {
                    found = match;
                    return false;
                }
            }
            return true;
        });
        return found;
    }

    public List<T> FindAllOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        Walk(includeInactive, o =>
        {
            foreach (Component c in o.Components)
            {
                if (c is T match && !c.Destroyed && (includeInactive || c.Enabled))
                {
                    result.Add(match);
                }
            }
            return true;
        });
        return result;
    }

    public EngineEntity? FindByInstanceId(int id)
    {
        EngineEntity? found = null;
        Walk(true, o =>
        {
            if (o.InstanceId == id)
            {
                found = o;
            }
            else if (o.Transform.InstanceId == id)
            {
                found = o.Transform;
            }
            else
            {
                // Find gives null when no live component has the id, which keeps the walk going.
                found = o.Components.Find(c => c.InstanceId == id && !c.Destroyed);
            }
            return found is null;
        });
        // Assets are asked only after no scene object, transform or component matched.
        return found ?? _engine.Assets.FindByInstanceId(id);
    }
}
