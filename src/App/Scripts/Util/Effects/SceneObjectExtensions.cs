/*
 * Builds up in layers: AddChild parents and resets, AddTemplateChild copies a template and passes
 * the copy to AddChild, and the RectPos variant then places it. The generic overloads differ only
 * in the name and position they pass on, and end by looking up a component on the copy, not on the
 * template.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace UIExtensions;

/// <summary>Creating children from templates: parented, reset to the parent's origin, optionally placed and asked for a component.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Parents <paramref name="child"/> under <paramref name="parent"/> at local zero, no rotation, scale one; a UI parent's size delta becomes zero.</summary>
    public static EngineObject AddChild(this EngineObject parent, EngineObject child)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(child);
        // Parents without keeping the world placement; the three lines below then overwrite the
        // local one, so a template's own offset, rotation and scale are lost.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        if (parent.RectTransform is { } rect)
        {
            rect.SizeDelta = Vector2.Zero;
        }
        return child;
    }

    /// <summary>
    /// The copy is created without a parent and named before AddChild attaches it; the template
    /// itself is left unchanged.
    /// </summary>
    public static EngineObject AddTemplateChild(this EngineObject parent, EngineObject template, string name)
    {
        EngineObject copy = EngineObject.Instantiate(template);
        copy.Name = name;
        return parent.AddChild(copy);
    }

    public static EngineObject AddTemplateChildWithRectPos(this EngineObject parent, EngineObject template, string name, Vector2 position)
    {
        EngineObject copy = parent.AddTemplateChild(template, name);
        if (copy.RectTransform is { } rect)
        {
            // Has to follow AddTemplateChild, whose reset to local zero would wipe out an earlier
            // placement. A copy without a layout rectangle stays at the origin and the position is
            // ignored.
            rect.AnchoredPosition = position;
        }
        return copy;
    }

    /// <summary>
    /// Keeps the template's name for the copy; the result is null when the copy has no such
    /// component.
    /// </summary>
    public static T? AddTemplateChildAndGetComponent<T>(this EngineObject parent, EngineObject template) where T : class =>
        parent.AddTemplateChild(template, template.Name).GetComponent<T>();

    public static T? AddTemplateChildAndGetComponent<T>(this EngineObject parent, EngineObject template, string name) where T : class =>
        parent.AddTemplateChild(template, name).GetComponent<T>();

    public static T? AddTemplateChildAndGetComponent<T>(this EngineObject parent, EngineObject template, string name, Vector2 position) where T : class =>
        parent.AddTemplateChildWithRectPos(template, name, position).GetComponent<T>();

    public static T? AddTemplateChildAndGetComponentWithRectPos<T>(this EngineObject parent, EngineObject template, Vector2 position) where T : class =>
        parent.AddTemplateChildWithRectPos(template, template.Name, position).GetComponent<T>();
}
