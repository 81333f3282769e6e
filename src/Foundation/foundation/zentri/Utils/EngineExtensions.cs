using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

/// <summary>Lookups of loaded objects and of components up and down the object hierarchy.</summary>
public static class EngineExtensions
{
    /// <summary>The first loaded <typeparamref name="T"/> (assets and inactive objects included) with that instance id.</summary>
    public static T? FindResource<T>(int instanceId) where T : EngineEntity =>
        Loaded<T>().FirstOrDefault(o => o.InstanceId == instanceId);

    /// <summary>The first loaded <typeparamref name="T"/> (assets and inactive objects included) with exactly that name.</summary>
    public static T? FindResource<T>(string name) where T : EngineEntity =>
        Loaded<T>().FirstOrDefault(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    /// <summary>A <typeparamref name="T"/> on the parent or further up; the object itself is never searched.</summary>
    public static T? GetComponentInAncestor<T>(this Transform transform) where T : class =>
        transform.Parent?.EngineObject.GetComponentInParents<T>(includeSelf: true);

    public static T? GetComponentInAncestor<T>(this Component component) where T : class =>
        component.Transform.GetComponentInAncestor<T>();

    public static T? GetComponentInDirectParent<T>(this Component component) where T : class =>
        component.Transform.Parent?.EngineObject.GetComponent<T>();

    /// <summary>Adds the <typeparamref name="T"/> components of every descendant, child by child; not the object's own.</summary>
    public static void GetComponentsInDescendents<T>(this Component component, List<T> items) where T : class
    {
        foreach (Transform child in component.Transform.Children.ToArray())
        {
            items.AddRange(child.EngineObject.GetComponentsInChildren<T>());
        }
    }

    private static IEnumerable<T> Loaded<T>() where T : EngineEntity
    {
        GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running");
        return engine.Assets.FindAll<T>().Where(static a => a.IsAlive)
            .Concat(EngineObject.FindAllOfType<T>(includeInactive: true));
    }

    /// <summary>Every <typeparamref name="T"/> in the loaded scenes, inactive ones included.</summary>
    public static T[] GetInScene<T>() where T : class => EngineObject.FindAllOfType<T>(includeInactive: true).ToArray();
}
