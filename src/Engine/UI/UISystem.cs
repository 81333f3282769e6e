using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>A graphic as last drawn: what pointer hits are tested against, topmost last.</summary>
internal readonly record struct DrawnGraphic(Graphic Graphic, Canvas Canvas, Matrix4x4 PixelsToLocal, Rect Clip, bool HasClip);

/// <summary>
/// The canvases of one engine: lays them out, draws each with its camera (overlays over every camera), and answers which
/// graphics lie under a screen point. Layout runs before pointer events (so hits see this frame's
/// rectangles) and again before drawing (so changes made in frame hooks show at once).
/// </summary>
public sealed class UISystem : IEngineSubsystem, IRenderLayer
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<DrawnGraphic> _drawn = new();
    private readonly Stack<(Rect Rect, bool Has)> _clips = new();
    private readonly HashSet<Camera> _camerasDrawn = new(ReferenceEqualityComparer.Instance);
    private GameEngine? _engine;
    private bool _frameBegun;
    private int _sequence;

    public int SubsystemOrder => EngineSubsystemOrder.UI_LAYOUT;

    public static UISystem For(GameEngine engine) => engine.GetOrAddSubsystem<UISystem>();

    public void Attach(GameEngine engine)
    {
        _engine = engine;
        RenderSystem.For(engine).AddLayer(this);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.RegistryOrder = _sequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Graphics drawn in the last frame, bottom first.</summary>
    internal IReadOnlyList<DrawnGraphic> Drawn => _drawn;

    public void OnPointerEventsPhase() => UpdateLayout();

    /// <summary>Root canvases in drawing order: sorting order, then the order they were enabled.</summary>
    internal List<Canvas> RootCanvases()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsRootCanvas)
                _ordered.Add(canvas);
        }
        for (int i = 1; i < _ordered.Count; i++)
        {
            var c = _ordered[i];
            int j = i - 1;
            while (j >= 0 && (c.SortingOrder < _ordered[j].SortingOrder
                || (c.SortingOrder == _ordered[j].SortingOrder && c.RegistryOrder < _ordered[j].RegistryOrder)))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = c;
        }
        return _ordered;
    }

    /// <summary>Brings every root canvas's layout up to date.</summary>
    public void UpdateLayout()
    {
        if (_engine is null)
            return;
        var screen = _engine.Screen;
        foreach (var canvas in RootCanvases())
        {
            if (!canvas.IsTopLevel)
                continue; // a nested canvas that sorts on its own is still laid out inside its parent
            canvas.PlaceRoot(screen.Width, screen.Height);
            var rect = (RectTransform)canvas.Transform;
            LayoutChildren(rect, UILayout.SizeOf(rect), LayoutComponentsOf(rect.EngineObject).Group);
        }
    }

    // Runs twice a frame over every canvas tree: each object's components are read once, and each size comes from its
    // parent's, which the pass already has, instead of from a walk up to the canvas.
    private static void LayoutChildren(RectTransform parent, Vector2 parentSize, LayoutGroup? group)
    {
        if (group is not null && group.IsActiveAndEnabled)
            group.Arrange(parentSize);
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.EngineObject.ActiveSelf)
                continue;
            var (childGroup, fitter, aspect) = LayoutComponentsOf(child.EngineObject);
            if (fitter is not null && fitter.IsActiveAndEnabled)
                fitter.Fit();
            if (aspect is not null && aspect.IsActiveAndEnabled)
                aspect.Fit();
            UILayout.Place(child, parentSize, parent.Pivot);
            LayoutChildren(child, UILayout.SizeIn(child, parentSize), childGroup);
        }
    }

    /// <summary>The first live layout group, content size fitter and aspect ratio fitter of an object, as <c>GetComponent</c> finds each.</summary>
    private static (LayoutGroup? Group, ContentSizeFitter? Fitter, AspectRatioFitter? Aspect) LayoutComponentsOf(EngineObject owner)
    {
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        AspectRatioFitter? aspect = null;
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { Destroyed: true }:
                    break;
                case LayoutGroup g when group is null:
                    group = g;
                    break;
                case ContentSizeFitter f when fitter is null:
                    fitter = f;
                    break;
                case AspectRatioFitter a when aspect is null:
                    aspect = a;
                    break;
            }
        }
        return (group, fitter, aspect);
    }

    /// <summary>Lays the canvases out for drawing and forgets the last frame's hits. Runs in the render phase.</summary>
    public void BeginFrame()
    {
        if (_engine is null)
            return;
        UpdateLayout();
        _drawn.Clear();
        _camerasDrawn.Clear();
        _frameBegun = true;
    }

    /// <summary>
    /// Draws the root canvases that <paramref name="camera"/> draws, right after its renderers, as a camera draws its
    /// own canvases: a camera of a later depth then draws over them. Runs in the render phase.
    /// </summary>
    public void AddAfter(DrawList list, Camera camera)
    {
        if (_engine is null)
            return;
        if (!_frameBegun)
            BeginFrame();
        _camerasDrawn.Add(camera);
        DrawCanvases(list, camera);
    }

    /// <summary>Draws every root canvas not drawn with its camera, overlays among them, after the world cameras. Runs in the render phase.</summary>
    public void AddTo(DrawList list)
    {
        if (_engine is null)
            return;
        if (!_frameBegun)
            BeginFrame();
        _frameBegun = false;
        DrawCanvases(list, only: null, skip: _camerasDrawn);
    }

    /// <summary>
    /// Draws the root canvases whose drawing camera is <paramref name="camera"/> into its target, for an on-demand
    /// render; what pointers hit stays as the last frame drew it.
    /// </summary>
    public void AddTo(DrawList list, Camera camera)
    {
        if (_engine is null)
            return;
        UpdateLayout();
        int hits = _drawn.Count;
        DrawCanvases(list, camera);
        _drawn.RemoveRange(hits, _drawn.Count - hits);
    }

    private void DrawCanvases(DrawList list, Camera? only, HashSet<Camera>? skip = null)
    {
        foreach (var canvas in RootCanvases())
        {
            var camera = canvas.DrawingCamera;
            if (only is not null && camera != (object)only)
                continue;
            if (skip is not null && camera is not null && skip.Contains(camera))
                continue;
            Matrix4x4 worldToPixels;
            if (camera is null)
            {
                worldToPixels = Matrix4x4.Identity;
                list.BeginPass(new RenderPass { ViewportWidth = list.ScreenWidth, ViewportHeight = list.ScreenHeight });
            }
            else
            {
                var view = camera.View;
                worldToPixels = view.WorldToPixels;
                list.BeginPass(new RenderPass
                {
                    Target = camera.TargetTexture,
                    ViewportX = view.ViewportX,
                    ViewportY = view.ViewportY,
                    ViewportWidth = view.ViewportWidth,
                    ViewportHeight = view.ViewportHeight,
                });
            }
            _clips.Clear();
            DrawTree(list, canvas.Transform, canvas, worldToPixels, 1f, blocks: true);
        }
    }

    private void DrawTree(DrawList list, Transform transform, Canvas canvas, in Matrix4x4 worldToPixels, float alpha, bool blocks)
    {
        var owner = transform.EngineObject;
        if (!owner.ActiveSelf)
            return;
        var components = owner.Components;
        Mask? mask = null;
        Graphic? graphic = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
                case Graphic g when g.IsActiveAndEnabled && graphic is null:
                    graphic = g;
                    break;
                case Canvas nested when nested != canvas && nested.IsActiveAndEnabled && nested.OverrideSorting:
                    return; // drawn as a root of its own
            }
        }

        var localToPixels = transform.LocalToWorldMatrix * worldToPixels;
        if (graphic is not null)
        {
            if (mask is null || mask.ShowMaskGraphic)
            {
                int first = list.CommandCount;
                list.Source = graphic;
                if (!ModifiedMeshDrawing.TryAdd(graphic, list, localToPixels, alpha))
                    graphic.AddTo(list, localToPixels, alpha);
                list.Source = null;
                if (graphic.Material is { Shader: not BuiltInShader.Default } material)
                    list.SetMaterialFrom(first, material);
            }
            if (graphic.RaycastTarget && blocks && Matrix4x4.Invert(FlatOnScreen(localToPixels), out var inverse))
            {
                var (clip, has) = _clips.Count > 0 ? _clips.Peek() : (default, false);
                _drawn.Add(new DrawnGraphic(graphic, canvas, inverse, clip, has));
            }
        }

        bool clipped = false;
        if (mask is not null && transform is RectTransform maskRect)
        {
            var screenRect = ScreenBounds(maskRect, localToPixels);
            if (_clips.Count > 0 && _clips.Peek().Has)
                screenRect = Intersect(screenRect, _clips.Peek().Rect);
            _clips.Push((screenRect, true));
            list.BeginClip(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height);
            clipped = true;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            DrawTree(list, children[i], canvas, worldToPixels, alpha, blocks);
        if (clipped)
        {
            _clips.Pop();
            list.EndClip();
        }
    }

    /// <summary>
    /// The mapping of the graphic's own plane (local z = 0, where it is drawn) onto the screen. A
    /// z-scale of 0 flattens the full matrix so it has no inverse, yet the graphic is drawn all
    /// the same; hits must find it where it is drawn.
    /// </summary>
    private static Matrix4x4 FlatOnScreen(in Matrix4x4 m) => new(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M41, m.M42, 0, 1);

    private static Rect ScreenBounds(RectTransform rect, in Matrix4x4 localToPixels)
    {
        var r = rect.Rect;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), localToPixels);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), localToPixels);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), localToPixels);
        var d = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), localToPixels);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>
    /// The graphics under a screen point, topmost first, as last drawn: raycast targets whose canvas
    /// groups let rays through, inside any mask above them, on canvases whose ray caster is not
    /// switched off. Hits use the half-open rectangle test. Each hit comes with its world position.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<(Graphic Graphic, Vector3 World)> results)
    {
        results.Clear();
        for (int i = _drawn.Count - 1; i >= 0; i--)
        {
            var drawn = _drawn[i];
            var graphic = drawn.Graphic;
            if (!graphic.IsAlive || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget)
                continue;
            if (drawn.HasClip && !drawn.Clip.Contains(screenPoint))
                continue;
            // Cheapest test first: most graphics are not under the pointer at all.
            var local = Vector3.Transform(new Vector3(screenPoint, 0), drawn.PixelsToLocal);
            if (!graphic.RectTransform.Rect.Contains(new Vector2(local.X, local.Y)))
                continue;
            if (!graphic.IsRaycastLocationValid(new Vector2(local.X, local.Y)))
                continue;
            if (drawn.Canvas.GetComponent<GraphicRaycaster>() is { } caster && !caster.IsActiveAndEnabled)
                continue;
            if (!CanvasGroup.Combined(graphic.Transform).BlocksRaycasts)
                continue;
            results.Add((graphic, graphic.Transform.TransformPoint(local with { Z = 0 })));
        }
    }

    /// <summary>True when any raycast target lies under the point (the pointer is over UI).</summary>
    public bool IsOverUI(Vector2 screenPoint)
    {
        // Reused: the physics asks this for every pointer in every frame.
        Raycast(screenPoint, _overHits);
        bool over = _overHits.Count > 0;
        _overHits.Clear();
        return over;
    }

    private readonly List<(Graphic, Vector3)> _overHits = new();
}
