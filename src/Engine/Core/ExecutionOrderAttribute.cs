using System.Reflection;

namespace Wilkaverse.Engine;

/// <summary>
/// Runs a component type's hooks before (negative) or after (positive) components of order 0, for every hook:
/// create, enable, first frame, frame, late frame, physics step and overlay draw. Derived types inherit the order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order)
    {
        Order = order;
    }

    public int Order { get; }
}

/// <summary>Per component type facts the frame loop needs, read once by reflection.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly Dictionary<Type, ComponentTypeInfo> s_cache = new();
    private static readonly object s_lock = new();

    private ComponentTypeInfo(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasLateFrame = Overrides(type, nameof(Component.OnLateFrame));
        HasPhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
        HasOverlayDraw = Overrides(type, nameof(Component.OnOverlayDraw));
        HasAnimate = Overrides(type, nameof(Component.OnAnimate), typeof(float));
        RequiresComponentAttribute[] requires = type.GetCustomAttributes<RequiresComponentAttribute>(inherit: true).ToArray();
        Companions = requires.Select(a => a.Companion).ToArray();
        AddedCompanions = requires.Where(a => a.AddWhenMissing).Select(a => a.Companion).ToArray();
    }

    public Type[] Companions { get; }

    /// <summary>Companions that <see cref="EngineObject.AddComponent{T}"/> adds first when the object lacks them.</summary>
    public Type[] AddedCompanions { get; }

    public int Order { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasPhysicsStep { get; }

    /// <summary>The type draws in the immediate-mode overlay, so the render phase calls its overlay hook.</summary>
    public bool HasOverlayDraw { get; }

    /// <summary>The type animates itself, so the routines phase calls its animate hook from the frame it is enabled in.</summary>
    public bool HasAnimate { get; }

    // Read outside the lock, so facts read ahead on another thread never hold up the ones needed now.
    public static ComponentTypeInfo Of(Type type)
    {
        ComponentTypeInfo? info;
        lock (s_lock)
        {
            if (s_cache.TryGetValue(type, out info))
            {
                return info;
            }
        }
        var read = new ComponentTypeInfo(type);
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(type, out info))
            {
                info = read;
                s_cache[type] = info;
            }
            return info;
        }
    }

    private static bool Overrides(Type type, string hook, params Type[] parameters)
    {
        MethodInfo? method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

/// <summary>
/// Names a companion component a type needs on the same object. It is checked when the component is created and a
/// missing companion is logged as a warning; nothing is refused. With <see cref="AddWhenMissing"/>, adding the
/// component at run time first adds the companion when the object has none (copies keep the template's components).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class RequiresComponentAttribute : Attribute
{
    public RequiresComponentAttribute(Type companion)
    {
        Companion = companion;
    }

    public Type Companion { get; }

    /// <summary>Adds a missing companion, before the component itself, when the component is added.</summary>
    public bool AddWhenMissing { get; set; }
}
