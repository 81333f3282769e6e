using System.Reflection;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// What a clip curve drives, found from the animated object by <see cref="ClipCurve.Path"/> (a child path; empty
/// for the object itself). <see cref="Field"/> names a float field or property of a component of that object as
/// "TypeName.member" (a page-turn value, for instance).
/// </summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    RotationZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    GroupAlpha,
    Active,
    Field,
}

/// <summary>One curve of a clip: a keyframe curve over the clip's seconds on one property.</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, Curve Curve, string? Field = null);

/// <summary>A method called by name on the components of the animated object when the clip passes its time.</summary>
public sealed record ClipEvent(float Time, string MethodName, object? Argument = null);

/// <summary>
/// A keyframe clip: a length, curves on named properties and method-name events. A clip may have no curves
/// (placeholder art): it still has its length and events, which is what scenes wait on.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false, IReadOnlyList<ClipCurve>? curves = null, IReadOnlyList<ClipEvent>? events = null)
    {
        if (length < 0f || float.IsNaN(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" needs a length of 0 or more.");
        Name = name;
        Length = length;
        Loop = loop;
        Curves = curves ?? Array.Empty<ClipCurve>();
        Events = (events ?? Array.Empty<ClipEvent>()).OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>Writes every curve's value at <paramref name="time"/> seconds onto <paramref name="root"/> and its children.</summary>
    public void Sample(EngineObject root, float time)
    {
        foreach (var curve in Curves)
        {
            var target = curve.Path.Length == 0 ? root.Transform : root.Transform.Find(curve.Path);
            if (target is null)
                continue;
            ClipWriter.Write(target.EngineObject, curve, curve.Curve.Evaluate(time));
        }
    }
}

/// <summary>Writes clip values to properties and calls clip events, with member lookups cached per type.</summary>
internal static class ClipWriter
{
    private static readonly Dictionary<(Type, string), MemberInfo?> s_members = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    public static void Write(EngineObject target, ClipCurve curve, float value)
    {
        var t = target.Transform;
        switch (curve.Property)
        {
            case ClipProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case ClipProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case ClipProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = value }; break;
            case ClipProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case ClipProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case ClipProperty.LocalScaleZ: t.LocalScale = t.LocalScale with { Z = value }; break;
            case ClipProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = value }; break;
            case ClipProperty.ColorR or ClipProperty.ColorG or ClipProperty.ColorB or ClipProperty.ColorA: WriteColor(target, curve.Property, value); break;
            case ClipProperty.GroupAlpha:
                if (target.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = value;
                break;
            case ClipProperty.Active: target.SetActive(value > 0.5f); break;
            case ClipProperty.Field: WriteField(target, curve.Field ?? throw new InvalidOperationException("A field curve needs a field name."), value); break;
        }
    }

    private static void WriteColor(EngineObject target, ClipProperty property, float value)
    {
        static Color With(Color c, ClipProperty p, float v) => p switch
        {
            ClipProperty.ColorR => c with { R = v },
            ClipProperty.ColorG => c with { G = v },
            ClipProperty.ColorB => c with { B = v },
            _ => c with { A = v },
        };
        if (target.GetComponent<Graphic>() is { } graphic)
            graphic.Color = With(graphic.Color, property, value);
        else if (target.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = With(sprite.Color, property, value);
    }

    private static void WriteField(EngineObject target, string field, float value)
    {
        int dot = field.LastIndexOf('.');
        if (dot <= 0)
            throw new InvalidOperationException($"Field curve \"{field}\" must read \"TypeName.member\".");
        string typeName = field[..dot];
        string member = field[(dot + 1)..];
        foreach (var component in target.GetAllComponents())
        {
            var type = component.GetType();
            if (type.Name != typeName)
                continue;
            switch (Member(type, member))
            {
                case FieldInfo f: f.SetValue(component, value); return;
                case PropertyInfo p: p.SetValue(component, value); return;
            }
        }
    }

    private static MemberInfo? Member(Type type, string name)
    {
        lock (s_members)
        {
            if (!s_members.TryGetValue((type, name), out var member))
            {
                const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                member = (MemberInfo?)type.GetField(name, FLAGS) is FieldInfo f && f.FieldType == typeof(float) ? f
                    : type.GetProperty(name, FLAGS) is PropertyInfo p && p.PropertyType == typeof(float) && p.CanWrite ? p : null;
                s_members[(type, name)] = member;
            }
            return member;
        }
    }

    /// <summary>
    /// Calls <paramref name="e"/>'s method on every enabled component of <paramref name="target"/> that has it
    /// (no parameter, or one the argument fits). A clip event nobody takes is logged, as a missing receiver.
    /// </summary>
    public static void Call(EngineObject target, ClipEvent e, string clipName)
    {
        bool taken = false;
        foreach (var component in target.GetAllComponents())
        {
            if (!component.Enabled)
                continue;
            var method = Method(component.GetType(), e.MethodName, e.Argument);
            if (method is null)
                continue;
            taken = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : new[] { e.Argument });
            }
            catch (TargetInvocationException ex)
            {
                EngineLog.LogException(ex.InnerException ?? ex, component);
            }
        }
        if (!taken)
            EngineLog.LogError($"[Animator][Event] Clip \"{clipName}\" calls {e.MethodName}, which no component of '{target.Name}' has.", target);
    }

    private static MethodInfo? Method(Type type, string name, object? argument)
    {
        lock (s_methods)
        {
            if (!s_methods.TryGetValue((type, name), out var method))
            {
                const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                method = type.GetMethods(FLAGS).Where(m => m.Name == name && m.GetParameters().Length <= 1)
                    .OrderBy(m => m.GetParameters().Length == (argument is null ? 0 : 1) ? 0 : 1).FirstOrDefault();
                s_methods[(type, name)] = method;
            }
            return method;
        }
    }

}
