using System.Numerics;
using Wilkaverse.Engine;

namespace UIExtensions;

/// <summary>
/// Creating children from templates that keep the template's own placement under the new parent (where
/// <see cref="SceneObjectExtensions"/> resets a child to its parent's origin), asked for one of their components.
/// </summary>
public static class GameObjectExtensions
{
    /// <summary>
    /// Copies <paramref name="template"/> under <paramref name="parent"/>, names the copy <paramref name="name"/> (the
    /// template's name when none is given) and returns the copy's component of type <typeparamref name="T"/>, or null
    /// when it has none.
    /// </summary>
    public static T? AddPrefabChildAndGetComponent<T>(this EngineObject parent, EngineObject template, string? name = null) where T : class =>
        AddPrefabChild(parent, template, name).GetComponent<T>();

    /// <summary>As <see cref="AddPrefabChildAndGetComponent{T}"/>, then places the copy at <paramref name="position"/> in its parent's layout.</summary>
    public static T? AddPrefabChildAndGetComponentWithRectPos<T>(this EngineObject parent, EngineObject template, Vector2 position, string? name = null) where T : class
    {
        EngineObject copy = AddPrefabChild(parent, template, name);
        if (copy.RectTransform is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        return copy.GetComponent<T>();
    }

    private static EngineObject AddPrefabChild(EngineObject parent, EngineObject template, string? name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(template);
        return EngineObject.Instantiate(template, parent.Transform, name: string.IsNullOrEmpty(name) ? template.Name : name);
    }
}
