using Wilkaverse.Engine.Hosting;
using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wilkaverse.Engine;

/// <summary>
/// Deep copies of object subtrees (instantiate).
/// </summary>
/// <remarks>
/// Each copied component is a fresh instance (its constructor runs) whose fields are then copied from the source:
/// values and strings as they are; objects, transforms and components inside the copied subtree map to their copies,
/// those outside stay; arrays and lists get new containers whose elements follow the same rules; engine events copy
/// their scene-set listeners (code-added ones are not copied); instances of [Serializable] classes are copied field by
/// field; any other object is shared. Read-only fields, delegates and [NonSerialized] fields keep the fresh instance's
/// value, so private caches are never shared between template and copy. Per component type the copy is compiled once.
/// </remarks>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, TypePlan> s_plans = new();
    private readonly GameEngine _engine;

    public Cloner(GameEngine engine)
    {
        _engine = engine;
    }

    public EngineObject Clone(EngineObject template, Transform? parent, bool keepWorldPosition, Vector3? position, Quaternion? rotation, string? name)
    {
        if (template.Destroyed)
        {
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(template));
        }
        int components = CountComponents(template);
        var context = new CloneContext();
        var pairs = new List<(Component Source, Component Copy, TypePlan Plan)>(components);
        LifeCycle lifeCycle = _engine.LifeCycle;
        lifeCycle.BeginBatch();
        EngineObject root;
        try
        {
            root = CopyObject(template, parent, name ?? template.Name + "(Clone)", context, pairs);
            Transform t = root.Transform;
            if (position.HasValue)
            {
                t.Position = position.Value;
                t.Rotation = rotation ?? Quaternion.Identity;
            }
            else if (parent is not null && keepWorldPosition)
            {
                t.Position = template.Transform.Position;
                t.Rotation = template.Transform.Rotation;
                Vector3 parentScale = parent.LossyScale;
                Vector3 world = template.Transform.LossyScale;
                t.LocalScale = new Vector3(Div(world.X, parentScale.X), Div(world.Y, parentScale.Y), Div(world.Z, parentScale.Z));
            }
            foreach ((Component source, Component copy, TypePlan plan) in pairs)
            {
                plan.Copy(source, copy, context);
                foreach (FieldInfo f in plan.SlowFields)
                {
                    f.SetValue(copy, context.CopyValue(f.GetValue(source)));
                }
            }
        }
        finally
        {
            ClearCloneMarks(template);
            lifeCycle.EndBatch();
        }
        return root;
    }

    private static void ClearCloneMarks(EngineObject source)
    {
        source.CloneCopy = null;
        source.Transform.CloneCopy = null;
        foreach (Component c in source.Components)
        {
            c.CloneCopy = null;
        }
        foreach (Transform child in source.Transform.ChildList)
        {
            ClearCloneMarks(child.EngineObject);
        }
    }

    private static int CountComponents(EngineObject obj)
    {
        int components = obj.Components.Count;
        foreach (Transform child in obj.Transform.ChildList)
        {
            components += CountComponents(child.EngineObject);
        }
        return components;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>The copy's component that matches <paramref name="templateComponent"/> (same place among the live components).</summary>
    public static Component MatchingComponent(Component templateComponent, EngineObject copyRoot)
    {
        int index = 0;
        foreach (Component c in templateComponent.EngineObject.Components)
        {
            if (ReferenceEquals(c, templateComponent))
            {
                break;
            }
            if (!c.Destroyed)
            {
                index++;
            }
        }
        return copyRoot.Components[index];
    }

    private EngineObject CopyObject(EngineObject source, Transform? parent, string name, CloneContext context, List<(Component, Component, TypePlan)> pairs)
    {
        var copy = new EngineObject(_engine, name, source.Transform is RectTransform, parent, source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            IsHidden = source.IsHidden,
        };
        copy.Transform.CopyLocalFrom(source.Transform);
        context.Register(source, copy);
        context.Register(source.Transform, copy.Transform);
        foreach (Component c in source.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }
            TypePlan plan = PlanFor(c.GetType());
            Component fresh = plan.Create();
            fresh.SetEnabledSilently(c.Enabled);
            context.Register(c, fresh);
            pairs.Add((c, fresh, plan));
            _engine.LifeCycle.AttachComponent(copy, fresh);
        }
        foreach (Transform child in source.Transform.ChildList)
        {
            if (!child.EngineObject.Destroyed)
            {
                CopyObject(child.EngineObject, copy.Transform, child.EngineObject.Name, context, pairs);
            }
        }
        return copy;
    }

    private sealed record TypePlan(Func<Component> Create, Action<Component, Component, CloneContext> Copy, FieldInfo[] SlowFields);

    /// <summary>
    /// Compiles the copies of these component types ahead and reads their frame-loop facts, on any thread. A type that cannot be copied is skipped:
    /// instantiating it still reports why.
    /// </summary>
    internal static void Prepare(IEnumerable<Type> componentTypes)
    {
        foreach (Type type in componentTypes)
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
            {
                continue;
            }
            try
            {
                // Adding a copy's components reads these facts of each type too.
                ComponentTypeInfo.Of(type);
                PlanFor(type);
            }
            catch (Exception unusable) when (unusable is InvalidOperationException or ArgumentException or NotSupportedException)
            {
                // For example no parameterless constructor.
            }
        }
    }

    /// <summary>
    /// Starts compiling, on a worker, the copies of the component types under these objects that have none yet, so
    /// the first copy of a template a scene holds (a block a game hands out, say) is not compiled on the main thread
    /// while the child plays. Only the types are read here, on the calling thread.
    /// </summary>
    internal static void PrepareAhead(IEnumerable<EngineObject> roots)
    {
        var types = new HashSet<Type>();
        foreach (EngineObject root in roots)
        {
            CollectComponentTypes(root, types);
        }
        lock (s_plans)
        {
            types.RemoveWhere(s_plans.ContainsKey);
        }
        if (types.Count == 0)
        {
            return;
        }
        _ = Task.Run(() =>
        {
            try
            {
                Prepare(types);
            }
            catch (Exception)
            {
                // Only readied ahead: the copy made where it is needed compiles it again and says what is wrong.
            }
        });
    }

    /// <summary>Whether the copy of this component type is compiled already.</summary>
    internal static bool IsCompiled(Type componentType)
    {
        lock (s_plans)
        {
            return s_plans.ContainsKey(componentType);
        }
    }

    private static void CollectComponentTypes(EngineObject obj, HashSet<Type> into)
    {
        foreach (Component c in obj.Components)
        {
            into.Add(c.GetType());
        }
        foreach (Transform child in obj.Transform.ChildList)
        {
            CollectComponentTypes(child.EngineObject, into);
        }
    }

    // Compiled outside the lock, so a copy compiled ahead on another thread never holds up one needed now.
    private static TypePlan PlanFor(Type type)
    {
        lock (s_plans)
        {
            if (s_plans.TryGetValue(type, out TypePlan? known))
            {
                return known;
            }
        }
        TypePlan plan = BuildPlan(type);
        lock (s_plans)
        {
            return s_plans.TryAdd(type, plan) ? plan : s_plans[type];
        }
    }

    private static TypePlan BuildPlan(Type type)
    {
        Func<Component> create;
        ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null)
        {
            throw new InvalidOperationException($"{type.FullName} needs a parameterless constructor to be instantiated.");
        }
        create = Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();

        ParameterExpression src = Expression.Parameter(typeof(Component), "src");
        ParameterExpression dst = Expression.Parameter(typeof(Component), "dst");
        ParameterExpression ctx = Expression.Parameter(typeof(CloneContext), "ctx");
        ParameterExpression s = Expression.Variable(type, "s");
        ParameterExpression d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        var slow = new List<FieldInfo>();
        MethodInfo remap = typeof(CloneContext).GetMethod(nameof(CloneContext.Remap))!;
        MethodInfo copyValue = typeof(CloneContext).GetMethod(nameof(CloneContext.CopyValue))!;
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Scene-set listeners are data even when the event field is read-only.
                bool isEvent = typeof(EngineEventBase).IsAssignableFrom(f.FieldType);
                if ((f.IsInitOnly && !isEvent) || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }
                if (f.IsInitOnly)
                {
                    slow.Add(f);
                    continue;
                }
                MemberExpression from = Expression.Field(s, f);
                MemberExpression to = Expression.Field(d, f);
                Expression value;
                if (f.FieldType == typeof(string) || (f.FieldType.IsValueType && !ContainsReferences(f.FieldType)))
                {
                    value = from;
                }
                else if (typeof(EngineEntity).IsAssignableFrom(f.FieldType))
                {
                    value = Expression.Convert(Expression.Call(ctx, remap, from), f.FieldType);
                }
                else
                {
                    value = Expression.Convert(Expression.Call(ctx, copyValue, Expression.Convert(from, typeof(object))), f.FieldType);
                }
                body.Add(Expression.Assign(to, value));
            }
        }
        var copy = Expression.Lambda<Action<Component, Component, CloneContext>>(Expression.Block(new[] { s, d }, body), src, dst, ctx).Compile();
        return new TypePlan(create, copy, slow.ToArray());
    }

    private static bool ContainsReferences(Type t) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(t).Invoke(null, null)!;

    /// <summary>The source-to-copy map of one instantiate, and the value copy rules.</summary>
    internal sealed class CloneContext
    {
        private static readonly Dictionary<Type, Func<object, CloneContext, object>?> s_listCopiers = new();
        private static readonly MethodInfo s_copyList = typeof(CloneContext).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;

        [KeptAcrossRuns("epochs only need to differ")]
        private static int s_lastEpoch;
        private readonly int _epoch = Interlocked.Increment(ref s_lastEpoch);
        private Dictionary<object, object>? _copies;

        /// <summary>Copies of plain objects (lists, arrays, serializable values), so shared ones stay shared in the copy.</summary>
        private Dictionary<object, object> Copies => _copies ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        public void Register(EngineEntity source, EngineEntity copy)
        {
            source.CloneCopy = copy;
            source.CloneEpoch = _epoch;
        }

        public EngineEntity? Remap(EngineEntity? entity)
        {
            if (entity is null)
            {
                return null;
            }
            return entity.CloneEpoch == _epoch && entity.CloneCopy is { } copy ? copy : entity;
        }

        public object? CopyValue(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case string:
                    return value;
                case EngineEntity entity:
                    return Remap(entity);
                case Delegate:
                    return value;
                case ICopyableWithRemap copyable:
                    return copyable.CopyWithRemap(CopyValue);
            }
            Type type = value.GetType();
            if (type.IsValueType)
            {
                return value;
            }
            if (_copies is not null && _copies.TryGetValue(value, out object? already))
            {
                return already;
            }
            if (value is Array array)
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                Copies[value] = copy;
                for (int i = 0; i < array.Length; i++)
                {
                    copy.SetValue(CopyValue(array.GetValue(i)), i);
                }
                return copy;
            }
            Func<object, CloneContext, object>? listCopier = ListCopierFor(type);
            if (listCopier is not null)
            {
                return listCopier(value, this);
            }
            if (type.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(type))
            {
                object copy = RuntimeHelpers.GetUninitializedObject(type);
                Copies[value] = copy;
                CopyAllFields(value, copy, type);
                return copy;
            }
            return value;
        }

        private static Func<object, CloneContext, object>? ListCopierFor(Type type)
        {
            lock (s_listCopiers)
            {
                if (!s_listCopiers.TryGetValue(type, out Func<object, CloneContext, object>? copier))
                {
                    copier = null;
                    if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
                    {
                        copier = s_copyList.MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<Func<object, CloneContext, object>>();
                    }
                    s_listCopiers[type] = copier;
                }
                return copier;
            }
        }

        private static object CopyList<T>(object source, CloneContext context)
        {
            var list = (List<T>)source;
            var copy = new List<T>(list.Count);
            context.Copies[source] = copy;
            if (typeof(T) == typeof(string) || (typeof(T).IsValueType && !RuntimeHelpers.IsReferenceOrContainsReferences<T>()))
            {
                copy.AddRange(list);
                return copy;
            }
            foreach (T item in list)
            {
                copy.Add((T)context.CopyValue(item)!);
            }
            return copy;
        }

        private void CopyAllFields(object source, object copy, Type type)
        {
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    f.SetValue(copy, f.IsDefined(typeof(NonSerializedAttribute), false) ? null : CopyValue(f.GetValue(source)));
                }
            }
        }

        private static bool IsFrameworkType(Type type) => type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
    }
}

/// <summary>Values that know how to copy themselves for instantiate, remapping the references they hold.</summary>
internal interface ICopyableWithRemap
{
    object CopyWithRemap(Func<object?, object?> remap);
}
