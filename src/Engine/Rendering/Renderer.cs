using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws in the world. A renderer takes part in drawing while its
/// component is enabled and its object active; cameras draw renderers in <see cref="SortKey"/>
/// order: sorting layer, order in layer, depth (farther first), then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingLayerId = SortingLayers.DEFAULT_ID;
    private RenderSystem? _system;

    internal int RegistryIndex = -1;
    internal int HierarchyOrder;
    internal bool SeenThisFrame;

    /// <summary>True while some camera draws this renderer (it has quads in view).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Id of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    /// <summary>Name of the sorting layer; an unknown name logs an error and keeps the layer.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set
        {
            int id = SortingLayers.NameToId(value);
            if (id < 0)
            {
                EngineLog.LogError($"[Renderer][SortingLayerName] No sorting layer named \"{value}\".", this);
                return;
            }
            _sortingLayerId = id;
        }
    }

    /// <summary>Order inside the sorting layer; lower is drawn first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// The sort key this frame. A sorting group above the renderer replaces its layer and order
    /// with the group's, so a multi-sprite character sorts as one.
    /// </summary>
    internal SortKey GetSortKey()
    {
        int ownLayer = SortingLayers.GetLayerValue(_sortingLayerId);
        var group = SortingGroup.Find(this);
        if (group is null)
            return new SortKey(ownLayer, SortingOrder, Transform.Position.Z, HierarchyOrder);
        return new SortKey(SortingLayers.GetLayerValue(group.SortingLayerId), group.SortingOrder, group.Transform.Position.Z,
            group.HierarchyOrder, ownLayer, SortingOrder, HierarchyOrder);
    }

    /// <summary>Adds this renderer's quads for one camera. Runs in the render phase.</summary>
    internal abstract void AddTo(DrawList list, in OrthographicView view);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = RenderSystem.For(EngineObject.Engine);
        _system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
        base.OnDisabled();
    }

    /// <summary>Adds a quad with the given local corners, carried through a local-to-pixels matrix.</summary>
    internal static void AddQuad(DrawList list, Texture? texture, Vector2 min, Vector2 max, (float U0, float V0, float U1, float V1) uv,
        Color color, in Matrix4x4 localToPixels, float viewWidth, float viewHeight, float viewX, float viewY)
    {
        var p0 = Vector3.Transform(new Vector3(min.X, min.Y, 0), localToPixels);
        var p1 = Vector3.Transform(new Vector3(max.X, min.Y, 0), localToPixels);
        var p2 = Vector3.Transform(new Vector3(max.X, max.Y, 0), localToPixels);
        var p3 = Vector3.Transform(new Vector3(min.X, max.Y, 0), localToPixels);
        // Skip quads wholly outside the view; they would cost the backend for nothing.
        float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        float maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (maxX < viewX || minX > viewX + viewWidth || maxY < viewY || minY > viewY + viewHeight)
            return;
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = new DrawVertex(p0.X, p0.Y, uv.U0, uv.V0),
            V1 = new DrawVertex(p1.X, p1.Y, uv.U1, uv.V0),
            V2 = new DrawVertex(p2.X, p2.Y, uv.U1, uv.V1),
            V3 = new DrawVertex(p3.X, p3.Y, uv.U0, uv.V1),
            R = ToByte(color.R),
            G = ToByte(color.G),
            B = ToByte(color.B),
            A = ToByte(color.A),
            SmoothEdges = SmoothEdges.All,
        });
    }

    internal static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
