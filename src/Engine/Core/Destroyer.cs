namespace Wilkaverse.Engine;

/// <summary>
/// Destruction of objects, components and assets: deferred to the end of the frame, after a delay, or at once.
/// </summary>
/// <remarks>
/// Destroying an object destroys its subtree, children before parents. Each created component gets
/// <c>OnDisabled</c> (when it was enabled on an active object) and then <c>OnDestroyed</c>; its routines stop and its
/// pending delayed calls are cancelled. Everything reads as missing once the hooks have run.
/// </remarks>
internal sealed class Destroyer
{
    private const int MAX_DESTROY_ROUNDS = 16;

    private readonly GameEngine _engine;
    private readonly List<EngineEntity> _queued = new();
    private readonly List<(EngineEntity Target, double Due)> _delayed = new();

    public Destroyer(GameEngine engine)
    {
        _engine = engine;
    }

    public void Queue(EngineEntity target)
    {
        _engine.CheckMainThread("Destroying");
        switch (target)
        {
            case EngineObject o when !o.DestroyQueued:
                o.DestroyQueued = true;
                _queued.Add(o);
                break;
            case Component c when !c.DestroyQueued:
                c.DestroyQueued = true;
                _queued.Add(c);
                break;
            case Transform t:
                EngineLog.LogError($"[EngineObject][Destroy] Destroying the transform of \"{t.Name}\" is not allowed; destroy the object instead.", t);
                break;
            case EngineAsset a:
                _queued.Add(a);
                break;
        }
    }

    public void QueueDelayed(EngineEntity target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Queue(target);
            return;
        }
        _delayed.Add((target, _engine.Time.GameTimeDouble + delaySeconds));
    }

    /// <summary>End of frame: delayed destroys whose time has come join the queue.</summary>
    public void PromoteDelayed()
    {
        if (_delayed.Count == 0)
        {
            return;
        }
        double now = _engine.Time.GameTimeDouble;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].Due <= now)
            {
                EngineEntity target = _delayed[i].Target;
                _delayed.RemoveAt(i);
                if (target.IsAlive)
                {
                    Queue(target);
                }
            }
        }
    }

    /// <summary>End of frame: carries out every queued destroy, including those queued by destroy hooks.</summary>
    public void Flush()
    {
        int guard = 0;
        while (_queued.Count > 0)
        {
            EngineEntity[] batch = _queued.ToArray();
            _queued.Clear();
            foreach (EngineEntity target in batch)
            {
                DestroyNow(target);
            }
            if (++guard > 1000)
            {
                EngineLog.LogError("[Destroyer][Flush] Destroy hooks keep queuing destroys; the rest waits for the next frame.");
                break;
            }
        }
    }

    public void DestroyNow(EngineEntity target)
    {
        _engine.CheckMainThread("Destroying");
        switch (target)
        {
            case EngineObject o:
                DestroyObject(o);
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
            case Transform t:
                EngineLog.LogError($"[EngineObject][DestroyImmediate] Destroying the transform of \"{t.Name}\" is not allowed; destroy the object instead.", t);
                break;
            case EngineAsset a:
                a.DestroyAsset();
                break;
        }
    }

    private void DestroyObject(EngineObject root)
    {
        if (root.Destroyed)
        {
            return;
        }
        var order = new List<EngineObject>();
        CollectPostOrder(root, order);
        var done = new HashSet<EngineObject>();
        var batch = new List<EngineObject>(order);
        for (int round = 0; batch.Count > 0; round++)
        {
            if (round == MAX_DESTROY_ROUNDS)
            {
                EngineLog.LogError($"[EngineObject][Destroy] Destroy hooks under \"{root.Name}\" keep creating objects; {batch.Count} are destroyed without their hooks.", root);
                foreach (EngineObject obj in batch)
                {
                    foreach (Component c in obj.Components)
                    {
                        c.DestroyQueued = true;
                        c.Destroyed = true;
                        _engine.Routines.StopAll(c);
                        _engine.Invocations.Cancel(c, null);
                        _engine.LifeCycle.RemoveFromUpdateLists(c);
                    }
                }
                break;
            }
            foreach (EngineObject obj in batch)
            {
                done.Add(obj);
                obj.DestroyQueued = true;
                foreach (Component c in obj.Components.ToArray())
                {
                    DestroyComponent(c, detach: false);
                }
            }
            // A hook may have destroyed the root at once itself; then that call finished the job.
            if (root.Destroyed)
            {
                return;
            }
            // Objects that hooks created or moved under the dying subtree die with it; left there, they would keep
            // running under a destroyed parent that no query can reach.
            batch.Clear();
            var now = new List<EngineObject>();
            CollectPostOrder(root, now);
            foreach (EngineObject obj in now)
            {
                if (!done.Contains(obj))
                {
                    batch.Add(obj);
                    order.Add(obj);
                }
            }
        }
        _engine.Hierarchy.Detach(root);
        foreach (EngineObject obj in order)
        {
            obj.Destroyed = true;
            obj.ActiveInHierarchyCache = false;
            obj.SceneRef = null;
        }
    }

    private static void CollectPostOrder(EngineObject obj, List<EngineObject> into)
    {
        foreach (Transform child in obj.Transform.ChildList)
        {
            CollectPostOrder(child.EngineObject, into);
        }
        into.Add(obj);
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c.Destroyed)
        {
            return;
        }
        c.DestroyQueued = true;
        _engine.Routines.StopAll(c);
        _engine.Invocations.Cancel(c, null);
        if (c.EnabledCalled)
        {
            _engine.LifeCycle.Disable(c);
        }
        if (c.Created)
        {
            LifeCycle.Safely(c, static c => c.OnDestroyed());
        }
        // Hooks above may have started routines or scheduled calls; none may outlive the component.
        _engine.Routines.StopAll(c);
        _engine.Invocations.Cancel(c, null);
        _engine.LifeCycle.RemoveFromUpdateLists(c);
        c.FirstFramePending = false;
        c.Destroyed = true;
        if (detach)
        {
            c.OwnerOrNull?.Components.Remove(c);
        }
    }
}
