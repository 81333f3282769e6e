namespace Wilkaverse.Engine.UI;

/// <summary>
/// A component beside a UI graphic that rewrites the graphic's mesh. Whenever the graphic's mesh is
/// built for drawing (in the render phase), every modifier on its object gets the mesh in
/// component order, enabled or not: each modifier decides for itself whether it applies while disabled.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vertexHelper);
}

/// <summary>A mesh modifier that applies only while it is active and enabled.</summary>
public abstract class BaseMeshEffect : Component, IMeshModifier
{
    /// <summary>The graphic on the same object, if any.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>The own rectangle (the graphic's layout rectangle in local pixels).</summary>
    protected Rect OwnRect => EngineObject.EnsureRectTransform().Rect;

    public abstract void ModifyMesh(VertexHelper vertexHelper);
}

/// <summary>Lists lent out for one mesh rebuild and handed back, so rebuilding every frame does not allocate.</summary>
public static class UIListPool<T>
{
    private static readonly Stack<List<T>> s_free = new();

    public static List<T> Get() => s_free.Count > 0 ? s_free.Pop() : new List<T>();

    public static void Release(List<T> list)
    {
        list.Clear();
        s_free.Push(list);
    }
}
