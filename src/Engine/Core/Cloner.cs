using System.Collections;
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
/// value, so private caches are never shared between template and copy.
/// </remarks>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> s_plans = new();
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
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        LifeCycle lifeCycle = _engine.LifeCycle;
        lifeCycle.BeginBatch();
        EngineObject root;
        try
        {
            root = CopyObject(template, parent, name ?? template.Name + "(Clone)", map, pairs);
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
            foreach ((Component source, Component copy) in pairs)
            {
                CopyFields(source, copy, source.GetType(), map);
            }
        }
        finally
        {
            lifeCycle.EndBatch();
        }
        return root;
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

    private EngineObject CopyObject(EngineObject source, Transform? parent, string name, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new EngineObject(_engine, name, source.Transform is RectTransform, parent, source.ActiveSelf)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            IsHidden = source.IsHidden,
        };
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component c in source.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }
            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            fresh.SetEnabledSilently(c.Enabled);
            map[c] = fresh;
            pairs.Add((c, fresh));
            _engine.LifeCycle.AttachComponent(copy, fresh);
        }
        foreach (Transform child in source.Transform.ChildList)
        {
            if (!child.EngineObject.Destroyed)
            {
                CopyObject(child.EngineObject, copy.Transform, child.EngineObject.Name, map, pairs);
            }
        }
        return copy;
    }

    private static FieldInfo[] PlanFor(Type type)
    {
        lock (s_plans)
        {
            if (s_plans.TryGetValue(type, out FieldInfo[]? plan))
            {
                return plan;
            }
            var fields = new List<FieldInfo>();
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
                    fields.Add(f);
                }
            }
            plan = fields.ToArray();
            s_plans[type] = plan;
            return plan;
        }
    }

    private static void CopyFields(object source, object copy, Type type, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in PlanFor(type))
        {
            object? value = f.GetValue(source);
            f.SetValue(copy, f.FieldType.IsValueType && !ContainsReferences(f.FieldType) ? value : CopyValue(value, map));
        }
    }

    private static bool ContainsReferences(Type t) => RuntimeHelpersCache.IsReferenceOrContainsReferences(t);

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineEntity entity:
                return map.TryGetValue(entity, out object? mapped) ? mapped : entity;
            case Delegate:
                return value;
            case ICopyableWithRemap copyable:
                return copyable.CopyWithRemap(o => CopyValue(o, map));
        }
        Type type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        if (map.TryGetValue(value, out object? already))
        {
            return already;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (object? item in source)
            {
                copy.Add(CopyValue(item, map));
            }
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(type))
        {
            object copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyAllFields(value, copy, type, map);
            return copy;
        }
        return value;
    }

    private static void CopyAllFields(object source, object copy, Type type, Dictionary<object, object> map)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(source);
                f.SetValue(copy, f.IsDefined(typeof(NonSerializedAttribute), false) ? null : CopyValue(value, map));
            }
        }
    }

    private static bool IsFrameworkType(Type type) => type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    private static class RuntimeHelpersCache
    {
        private static readonly Dictionary<Type, bool> s_cache = new();
        private static readonly MethodInfo s_method = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!;

        public static bool IsReferenceOrContainsReferences(Type t)
        {
            lock (s_cache)
            {
                if (!s_cache.TryGetValue(t, out bool result))
                {
                    result = (bool)s_method.MakeGenericMethod(t).Invoke(null, null)!;
                    s_cache[t] = result;
                }
                return result;
            }
        }
    }
}

/// <summary>Values that know how to copy themselves for instantiate, remapping the references they hold.</summary>
internal interface ICopyableWithRemap
{
    object CopyWithRemap(Func<object?, object?> remap);
}
