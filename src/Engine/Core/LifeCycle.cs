/*
 * Turns changes in activity into component hooks and feeds the per-frame phases. AttachComponent
 * and RefreshActivation find the components that became active and pass them to RunActivation, or
 * park them in the batch list until the outermost EndBatch. Enable queues a component for its
 * first frame, and RunFirstFrames then puts it on the update lists that its type overrides hooks
 * for. Disable takes it off again. State flags on the component are set before the matching hook
 * is called, so hooks may re-enter this class without running twice.
 */
namespace Wilkaverse.Engine;

/// <summary>
/// Runs the life-cycle hooks of one engine's components and keeps the per-frame hook lists.
/// </summary>
/// <remarks>
/// Activation (adding to an active object, instantiating, activating a subtree, building a scene) collects the
/// components that become active, sorts them by execution order (stable, so hierarchy order then add order breaks
/// ties) and runs, per component, <c>OnCreate</c> (first time only) then <c>OnEnabled</c> (when enabled). During a
/// batch (a scene build or an instantiate) the collected components wait until the batch ends.
/// </remarks>
internal sealed class LifeCycle
{
    /// <summary>
    /// Each value is both the list's position in the array below and the kind its Run method
    /// switches on, so the two must stay in the same order.
    /// </summary>
    private const int FRAME = 0;
    private const int LATE_FRAME = 1;
    private const int PHYSICS_STEP = 2;
    private const int OVERLAY_DRAW = 3;
    private const int ANIMATE = 4;

    private readonly GameEngine _engine;
    private readonly UpdateList[] _lists = { new(FRAME), new(LATE_FRAME), new(PHYSICS_STEP), new(OVERLAY_DRAW), new(ANIMATE) };
    private readonly List<Component> _firstFramePending = new();
    /// <summary>
    /// Components that became active during a batch. One may appear twice, for instance after being
    /// switched off and on again; the Created and EnabledCalled checks in RunActivation make the
    /// second entry do nothing.
    /// </summary>
    private readonly List<Component> _batchPending = new();
    private int _batchDepth;
    /// <summary>
    /// Rises with each Enable and breaks ties between equal execution orders in the first-frame
    /// sort.
    /// </summary>
    private int _activationSequence;

    public LifeCycle(GameEngine engine)
    {
        _engine = engine;
    }

    public void BeginBatch() => _batchDepth++;

    /// <summary>
    /// Pairs with BeginBatch. With nested batches only the call that brings the depth back to zero
    /// runs the hooks: at depth 2 the first EndBatch leaves 1 and returns.
    /// </summary>
    public void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }
        while (_batchPending.Count > 0)
        {
            // Copied and cleared before any hook runs, so a batch opened inside a hook starts with
            // an empty list and runs only its own components when it ends.
            Component[] pending = _batchPending.ToArray();
            _batchPending.Clear();
            RunActivation(pending);
        }
    }

    public void AttachComponent(EngineObject obj, Component component)
    {
        _engine.CheckMainThread("Adding a component");
        if (obj.Destroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object \"{obj.Name}\".");
        }
        component.Attach(obj);
        obj.Components.Add(component);
        // On an inactive object no hook runs yet. The component is already in the object's list,
        // so Recompute collects it when the object turns active.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (_batchDepth > 0)
        {
            _batchPending.Add(component);
        }
        else
        {
            RunActivation(new[] { component });
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="obj"/> and runs the hooks of what changed.</summary>
    public void RefreshActivation(EngineObject obj)
    {
        _engine.CheckMainThread("Activating or deactivating an object");
        var turnedOn = new List<Component>();
        var turnedOff = new List<Component>();
        // A root has no parent to hold it back, so only its own flag decides.
        bool parentActive = obj.Transform.Parent?.EngineObject.ActiveInHierarchy ?? true;
        // The cached flags of the whole subtree are updated before the first hook runs, so hooks
        // see the final state and not a half-switched tree.
        Recompute(obj, parentActive, turnedOn, turnedOff);

        foreach (Component c in turnedOff)
        {
            // Routines stop even for a component that is itself disabled, because it is the
            // object's activity that ended. Disable hooks run at once, also during a batch; only
            // activation waits.
            _engine.Routines.StopAll(c);
            if (c.EnabledCalled && !c.Destroyed)
            {
                Disable(c);
            }
        }
        if (turnedOn.Count == 0)
        {
            return;
        }
        if (_batchDepth > 0)
        {
            _batchPending.AddRange(turnedOn);
        }
        else
        {
            RunActivation(turnedOn.ToArray());
        }
    }

    private static void Recompute(EngineObject obj, bool parentActive, List<Component> turnedOn, List<Component> turnedOff)
    {
        bool now = parentActive && obj.ActiveSelf;
        bool before = obj.ActiveInHierarchyCache;
        obj.ActiveInHierarchyCache = now;
        // Only objects whose effective state flips contribute components. If a parent turns on
        // while a child's own flag is off, the child goes from false to false and adds nothing,
        // and neither does anything below it.
        if (now != before)
        {
            (now ? turnedOn : turnedOff).AddRange(obj.Components);
        }
        foreach (Transform child in obj.Transform.ChildList)
        {
            Recompute(child.EngineObject, now, turnedOn, turnedOff);
        }
    }

    private void RunActivation(Component[] components)
    {
        if (components.Length > 1 && !SameOrder(components))
        {
            // Stable: equal orders keep hierarchy order, then add order.
            components = components.OrderBy(c => c.TypeInfo.Order).ToArray();
        }
        foreach (Component c in components)
        {
            EngineObject? owner = c.OwnerOrNull;
            // Checked again for each component, because a hook that ran earlier in this loop, or
            // code before the batch ended, may have destroyed or deactivated the owner.
            if (c.Destroyed || owner is null || owner.Destroyed || !owner.ActiveInHierarchy)
            {
                continue;
            }
            if (!c.Created)
            {
                // Set before the hook, so that activating the object again from inside OnCreate
                // does not create the component twice.
                c.Created = true;
                CheckCompanions(c, owner);
                Safely(c, static c => c.OnCreate());
            }
            // OnCreate may have disabled or destroyed the component, deactivated its object, or
            // already caused it to be enabled, so each condition is read afresh.
            if (c.Enabled && !c.EnabledCalled && !c.Destroyed && owner.ActiveInHierarchy)
            {
                Enable(c);
            }
        }
    }

    private static void CheckCompanions(Component c, EngineObject owner)
    {
        foreach (Type companion in c.TypeInfo.Companions)
        {
            if (owner.GetComponent(companion) is null)
            {
                EngineLog.LogWarning($"[{c.GetType().Name}][OnCreate] \"{owner.Name}\" has no {companion.Name}, which {c.GetType().Name} needs.", c);
            }
        }
    }

    private static bool SameOrder(Component[] components)
    {
        int order = components[0].TypeInfo.Order;
        for (int i = 1; i < components.Length; i++)
        {
            if (components[i].TypeInfo.Order != order)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Does nothing before creation or while the object is inactive; RunActivation reads the
    /// Enabled flag itself when the time comes. Comparing with EnabledCalled keeps enable and
    /// disable hooks strictly alternating.
    /// </summary>
    public void OnComponentEnabledChanged(Component c)
    {
        EngineObject? owner = c.OwnerOrNull;
        if (owner is null || c.Destroyed || !owner.ActiveInHierarchy || !c.Created)
        {
            return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            Enable(c);
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            Disable(c);
        }
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        c.ActivationSequence = ++_activationSequence;
        // The animate list is joined at once, while the other lists wait until the first frame has
        // run.
        if (c.TypeInfo.HasAnimate)
        {
            _lists[ANIMATE].Add(c, c.TypeInfo.Order);
        }
        // A component gets one first frame in its life. When enabled again later it returns
        // straight to the update lists, at the end of its order's bucket.
        if (c.FirstFrameDone)
        {
            AddToUpdateLists(c);
        }
        else if (!c.FirstFramePending)
        {
            c.FirstFramePending = true;
            _firstFramePending.Add(c);
        }
        // Comes last, so a hook that disables its own component finds the registrations in place
        // and Disable can undo them.
        Safely(c, static c => c.OnEnabled());
    }

    /// <summary>Runs <c>OnDisabled</c> and takes the component off the per-frame lists.</summary>
    public void Disable(Component c)
    {
        // EnabledCalled is not tested here, so callers check it first to avoid a second
        // OnDisabled. The entry in the first-frame list stays behind; clearing its flag makes
        // RunFirstFrames skip it.
        c.EnabledCalled = false;
        c.FirstFramePending = false;
        RemoveFromUpdateLists(c);
        Safely(c, static c => c.OnDisabled());
    }

    private void AddToUpdateLists(Component c)
    {
        ComponentTypeInfo info = c.TypeInfo;
        if (info.HasFrame)
        {
            _lists[FRAME].Add(c, info.Order);
        }
        if (info.HasLateFrame)
        {
            _lists[LATE_FRAME].Add(c, info.Order);
        }
        if (info.HasPhysicsStep)
        {
            _lists[PHYSICS_STEP].Add(c, info.Order);
        }
        if (info.HasOverlayDraw)
        {
            _lists[OVERLAY_DRAW].Add(c, info.Order);
        }
    }

    public void RemoveFromUpdateLists(Component c)
    {
        foreach (UpdateList list in _lists)
        {
            list.Remove(c);
        }
    }

    /// <summary>First-frame phase: components that became active and enabled before this frame.</summary>
    public void RunFirstFrames()
    {
        // Fixed before any hook runs. If three components wait and a hook enables a fourth, that
        // one lands at index 3, survives the RemoveRange at the end and gets its turn in the next
        // call.
        int count = _firstFramePending.Count;
        if (count == 0)
        {
            return;
        }
        _firstFramePending.Sort(0, count, FirstFrameOrder.Instance);
        for (int i = 0; i < count; i++)
        {
            Component c = _firstFramePending[i];
            // Skips entries that went stale while waiting. A component disabled and enabled again
            // has two entries: the first one handled clears the flag, so the second is passed
            // over.
            if (!c.FirstFramePending || !c.EnabledCalled || !c.IsAlive)
            {
                continue;
            }
            c.FirstFramePending = false;
            // Marked done and listed before the hook, so a hook that throws is not retried, and
            // one that disables its component takes it off the lists again.
            c.FirstFrameDone = true;
            AddToUpdateLists(c);
            Safely(c, static c => c.OnFirstFrame());
            if (c.IsAlive && c.EngineObject.ActiveInHierarchy)
            {
                // Stays null when the hook throws, since Safely swallows the exception, and then
                // no routine is started.
                System.Collections.IEnumerator? routine = null;
                Safely(c, c2 => routine = c2.OnFirstFrameRoutine());
                if (routine is not null)
                {
                    _engine.Routines.Start(c, routine, null);
                }
            }
        }
        _firstFramePending.RemoveRange(0, count);
    }

    public void RunFrame() => _lists[FRAME].Run(0f);

    public void RunLateFrame() => _lists[LATE_FRAME].Run(0f);

    public void RunPhysicsStep() => _lists[PHYSICS_STEP].Run(0f);

    /// <summary>Render phase, before the draw list is built: every listed component's overlay hook.</summary>
    public void RunOverlayDraw() => _lists[OVERLAY_DRAW].Run(0f);

    /// <summary>Routines phase, after the subsystems' motion: every enabled animated component, by the frame's scaled delta.</summary>
    public void RunAnimate(float deltaTime) => _lists[ANIMATE].Run(deltaTime);

    /// <summary>
    /// Moves entries to new slots, so it must not be called while one of the lists is running.
    /// </summary>
    public void CompactLists()
    {
        foreach (UpdateList list in _lists)
        {
            list.Compact();
        }
    }

    /// <summary>Every live component that is active, enabled and created (for app notices).</summary>
    public void CollectActive(List<Component> into)
    {
        var scenes = new List<Scenes.Scene>();
        _engine.Scenes.ForEachSceneInQueryOrder(scenes);
        foreach (Scenes.Scene scene in scenes)
        {
            foreach (EngineObject root in scene.RootList)
            {
                CollectActive(root, into);
            }
        }
    }

    private static void CollectActive(EngineObject obj, List<Component> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (Component c in obj.Components)
        {
            // EnabledCalled is set only after Created, so it covers both conditions.
            if (c.EnabledCalled && !c.Destroyed)
            {
                into.Add(c);
            }
        }
        foreach (Transform child in obj.Transform.ChildList)
        {
            CollectActive(child.EngineObject, into);
        }
    }

    /// <summary>Calls a hook, logging an exception with the component as context.</summary>
    public static void Safely(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            // Logging instead of rethrowing lets the remaining components get their hooks. Flags
            // set before the call keep their values.
            EngineLog.LogException(ex, c);
        }
    }

    private sealed class FirstFrameOrder : IComparer<Component>
    {
        public static readonly FirstFrameOrder Instance = new();

        public int Compare(Component? a, Component? b)
        {
            // Lower orders go first, then earlier activation: order -10 with sequence 9 runs
            // before order 0 with sequence 5. The sequence is needed because List.Sort is not
            // stable.
            int byOrder = a!.TypeInfo.Order.CompareTo(b!.TypeInfo.Order);
            return byOrder != 0 ? byOrder : a.ActivationSequence.CompareTo(b.ActivationSequence);
        }
    }

    /// <summary>
    /// Components with one per-frame hook, in buckets by execution order. Removal leaves a hole that is compacted
    /// after the frame, so the list can change while it runs; components added while it runs wait for the next frame.
    /// </summary>
    private sealed class UpdateList
    {
        private readonly int _kind;
        /// <summary>
        /// Sorted ascending and parallel to the buckets: the order at an index belongs to the
        /// bucket at the same index, so both lists are always inserted into together.
        /// </summary>
        private readonly List<int> _orders = new();
        private readonly List<List<Component?>> _buckets = new();
        private bool _hasHoles;

        public UpdateList(int kind)
        {
            _kind = kind;
        }

        public void Add(Component c, int order)
        {
            // The component stores its own position for each kind of list, with a negative value
            // meaning not listed. This makes a repeated Add harmless and lets Remove work without
            // searching the bucket.
            if (c.GetUpdateSlot(_kind) >= 0)
            {
                return;
            }
            int index = _orders.BinarySearch(order);
            if (index < 0)
            {
                // A failed BinarySearch returns the complement of the insertion point. For orders
                // -10, 0, 50 and a new order 20 it returns -3, and ~(-3) is 2, between 0 and 50.
                index = ~index;
                _orders.Insert(index, order);
                _buckets.Insert(index, new List<Component?>());
            }
            List<Component?> bucket = _buckets[index];
            c.SetUpdateSlot(_kind, bucket.Count);
            bucket.Add(c);
        }

        public void Remove(Component c)
        {
            int slot = c.GetUpdateSlot(_kind);
            if (slot < 0)
            {
                return;
            }
            int index = _orders.BinarySearch(c.TypeInfo.Order);
            if (index >= 0 && slot < _buckets[index].Count && ReferenceEquals(_buckets[index][slot], c))
            {
                // Only blanked, not removed, so the slots of the components behind it and the
                // index of a running loop stay valid.
                _buckets[index][slot] = null;
                _hasHoles = true;
            }
            c.SetUpdateSlot(_kind, -1);
        }

        /// <summary>Calls the list's hook on each listed component; <paramref name="deltaTime"/> goes to the animate hook.</summary>
        public void Run(float deltaTime)
        {
            for (int b = 0; b < _buckets.Count; b++)
            {
                List<Component?> bucket = _buckets[b];
                // Read once, so components appended to this bucket by its own hooks are not called
                // in this pass. One removed before its turn reads as null and is skipped.
                int count = bucket.Count;
                for (int i = 0; i < count; i++)
                {
                    Component? c = bucket[i];
                    if (c is null)
                    {
                        continue;
                    }
                    try
                    {
                        switch (_kind)
                        {
                            case FRAME:
                                c.OnFrame();
                                break;
                            case LATE_FRAME:
                                c.OnLateFrame();
                                break;
                            case OVERLAY_DRAW:
                                c.OnOverlayDraw();
                                break;
                            case ANIMATE:
                                c.OnAnimate(deltaTime);
                                break;
                            default:
                                c.OnPhysicsStep();
                                break;
                        }
                    }
                    catch (Exception ex)
                    {
                        EngineLog.LogException(ex, c);
                    }
                }
            }
        }

        public void Compact()
        {
            if (!_hasHoles)
            {
                return;
            }
            _hasHoles = false;
            foreach (List<Component?> bucket in _buckets)
            {
                // Moves live entries down over the holes in their existing order and renews their
                // stored slots. From A, null, B the entry B moves from slot 2 to slot 1, and the
                // one leftover place at the end is cut off.
                int write = 0;
                for (int read = 0; read < bucket.Count; read++)
                {
                    Component? c = bucket[read];
                    if (c is null)
                    {
                        continue;
                    }
                    c.SetUpdateSlot(_kind, write);
                    bucket[write++] = c;
                }
                bucket.RemoveRange(write, bucket.Count - write);
            }
        }
    }
}
