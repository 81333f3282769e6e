using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list in the render phase. Cameras draw in ascending depth (ties in the
/// order they were enabled), each into its target, and each draws the renderers its culling mask
/// takes in <see cref="SortKey"/> order. When no camera draws to the screen the screen is cleared
/// to black, so a scene without a camera shows nothing rather than old pixels. Storage is reused
/// from frame to frame: a steady scene builds its list without allocating.
/// </summary>
public sealed class RenderSystem : IEngineSubsystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _drawOrder = new();
    private readonly List<Scene> _scenes = new();
    private readonly List<IRenderLayer> _layers = new();
    private SortKey[] _keys = new SortKey[256];
    private Renderer[] _sorted = new Renderer[256];
    private int _cameraSequence;
    private GameEngine? _engine;

    /// <summary>What the last render phase built. The backend draws it; a headless run can read it.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Draws on-demand renders into render textures; null on hosts without a GPU.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>The list the last on-demand camera render built (headless tests read it).</summary>
    public DrawList LastOnDemandList { get; } = new();

    /// <summary>Frames built so far.</summary>
    public int RenderedFrameCount { get; private set; }

    /// <summary>Renderers currently taking part (active and enabled).</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>The render system of an engine, plugged into its frame loop on first use.</summary>
    public static RenderSystem For(GameEngine engine) => engine.GetOrAddSubsystem<RenderSystem>();

    public int SubsystemOrder => EngineSubsystemOrder.RENDER;

    public void Attach(GameEngine engine) => _engine = engine;

    /// <summary>Something drawn after the world cameras (the UI canvases), in registration order.</summary>
    public void AddLayer(IRenderLayer layer)
    {
        if (!_layers.Contains(layer))
            _layers.Add(layer);
    }

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Camera.MAIN_CAMERA_TAG) && (best is null || camera.RegistryOrder < best.RegistryOrder))
                    best = camera;
            }
            return best;
        }
    }

    internal List<Camera> CamerasInDrawOrder()
    {
        _drawOrder.Clear();
        _drawOrder.AddRange(_cameras);
        // Insertion sort: stable, no allocation, and camera counts are tiny.
        for (int i = 1; i < _drawOrder.Count; i++)
        {
            var camera = _drawOrder[i];
            int j = i - 1;
            while (j >= 0 && Before(camera, _drawOrder[j]))
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }
            _drawOrder[j + 1] = camera;
        }
        return _drawOrder;

        static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.RegistryOrder < b.RegistryOrder);
    }

    internal void Register(Camera camera)
    {
        if (_cameras.Contains(camera))
            return;
        camera.RegistryOrder = _cameraSequence++;
        _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != (object)renderer)
            return;
        // Swap with the last one: order in this list does not matter, the sort decides.
        if (renderer.IsVisible)
            SetVisible(renderer, false);
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    public void OnRenderPhase() => Build();

    /// <summary>Builds the draw list from the scene as it stands.</summary>
    public void Build()
    {
        var engine = _engine ?? throw new InvalidOperationException("RenderSystem::Build: not attached to an engine.");
        var list = DrawList;
        list.Clear();
        list.ScreenWidth = engine.Screen.Width;
        list.ScreenHeight = engine.Screen.Height;
        AssignHierarchyOrder(engine);

        foreach (var layer in _layers)
            layer.BeginFrame();
        bool screenDrawn = false;
        foreach (var camera in CamerasInDrawOrder())
        {
            screenDrawn |= camera.TargetTexture is null;
            DrawCamera(camera, list);
            // What a camera draws of the layers belongs to its turn, so a later camera draws over it.
            foreach (var layer in _layers)
                layer.AddAfter(list, camera);
        }
        if (!screenDrawn)
        {
            list.BeginPass(new RenderPass
            {
                Clear = true,
                ClearA = 255,
                ViewportWidth = list.ScreenWidth,
                ViewportHeight = list.ScreenHeight,
            });
        }
        foreach (var layer in _layers)
            layer.AddTo(list);
        CheckNothingReleasedIsDrawn(list);
        RenderedFrameCount++;
        NotifyVisibility();
    }

    /// <summary>Frames in which something on screen asked for a released texture (it showed nothing there).</summary>
    public int ReleasedTextureFrames { get; private set; }

    private readonly HashSet<Texture> _reportedReleased = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A picture released while something still shows it is a hole on screen: each such texture is logged once as an
    /// error, so a test of the scene fails, and the frames are counted.
    /// </summary>
    private void CheckNothingReleasedIsDrawn(DrawList list)
    {
        bool found = false;
        foreach (Texture texture in list.ReleasedTexturesAsked)
        {
            found = true;
            Report(texture);
        }
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Texture is { IsReleased: true } released)
            {
                found = true;
                Report(released);
            }
        }
        foreach (ref readonly var pass in list.Passes)
        {
            if (pass.Target is { IsReleased: true } target)
            {
                found = true;
                Report(target);
            }
        }
        if (found)
            ReleasedTextureFrames++;

        void Report(Texture texture)
        {
            if (_reportedReleased.Add(texture))
                EngineLog.LogError($"[RenderSystem][Build] The released texture '{texture.Name}' (id {texture.Id}) is still shown; it draws nothing.");
        }
    }

    /// <summary>Tells objects whose renderers came into or went out of every camera's view (OnVisible, OnInvisible).</summary>
    private void NotifyVisibility()
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.SeenThisFrame != renderer.IsVisible)
                SetVisible(renderer, renderer.SeenThisFrame);
            renderer.SeenThisFrame = false;
        }
    }

    private static void SetVisible(Renderer renderer, bool visible)
    {
        renderer.IsVisible = visible;
        foreach (var component in renderer.EngineObject.Components.ToArray())
        {
            if (!component.IsAlive)
                continue;
            try
            {
                if (visible)
                    component.OnVisible();
                else
                    component.OnInvisible();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e, component);
            }
        }
    }

    /// <summary>Renders one camera into its target now, whether or not it is enabled (an on-demand render).</summary>
    internal void RenderNow(Camera camera)
    {
        if (_engine is null)
            return;
        AssignHierarchyOrder(_engine);
        var list = LastOnDemandList;
        list.Clear();
        list.ScreenWidth = _engine.Screen.Width;
        list.ScreenHeight = _engine.Screen.Height;
        DrawCamera(camera, list);
        foreach (var layer in _layers)
            layer.AddTo(list, camera);
        Backend?.RenderImmediately(list);
    }

    private void DrawCamera(Camera camera, DrawList list)
    {
        var view = camera.View;
        var pixels = camera.PixelRect;
        var background = camera.BackgroundColor;
        list.BeginPass(new RenderPass
        {
            Target = camera.TargetTexture,
            Clear = camera.ClearFlags == CameraClearFlags.SolidColor,
            ClearR = Renderer.ToByte(background.R),
            ClearG = Renderer.ToByte(background.G),
            ClearB = Renderer.ToByte(background.B),
            ClearA = Renderer.ToByte(background.A),
            ViewportX = pixels.X,
            ViewportY = pixels.Y,
            ViewportWidth = pixels.Width,
            ViewportHeight = pixels.Height,
        });

        int count = 0;
        int mask = camera.CullingMask;
        if (_keys.Length < _renderers.Count)
        {
            _keys = new SortKey[_renderers.Count * 2];
            _sorted = new Renderer[_renderers.Count * 2];
        }
        foreach (var renderer in _renderers)
        {
            if ((mask & (1 << renderer.EngineObject.Layer)) == 0)
                continue;
            _keys[count] = renderer.GetSortKey();
            _sorted[count] = renderer;
            count++;
        }
        Array.Sort(_keys, _sorted, 0, count);
        list.BeginClip(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        for (int i = 0; i < count; i++)
        {
            int before = list.CommandCount;
            list.Source = _sorted[i];
            _sorted[i].AddTo(list, view);
            if (list.CommandCount > before)
                _sorted[i].SeenThisFrame = true;
        }
        list.Source = null;
        list.EndClip();
        Array.Clear(_sorted, 0, count);
    }

    /// <summary>
    /// Numbers every active object depth-first (kept-across objects first, then scenes in load
    /// order; parents before children; siblings in sibling order), for the draw order's last tie-break.
    /// </summary>
    private void AssignHierarchyOrder(GameEngine engine)
    {
        _scenes.Clear();
        engine.Scenes.ForEachSceneInQueryOrder(_scenes);
        int order = 0;
        foreach (var scene in _scenes)
        {
            foreach (var root in scene.RootList)
                order = Visit(root.Transform, order);
        }
        _scenes.Clear();
    }

    private static int Visit(Transform transform, int order)
    {
        var owner = transform.EngineObject;
        if (!owner.ActiveSelf)
            return order;
        int mine = order++;
        foreach (var component in owner.Components)
        {
            if (component is Renderer renderer)
                renderer.HierarchyOrder = order++; // unique even with several renderers on one object
            else if (component is SortingGroup group)
                group.HierarchyOrder = mine;
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            order = Visit(children[i], order);
        return order;
    }
}

/// <summary>Something drawn over the world cameras each frame (UI canvases).</summary>
public interface IRenderLayer
{
    /// <summary>Starts a frame's drawing, before any camera draws. Runs in the render phase.</summary>
    void BeginFrame()
    {
    }

    /// <summary>
    /// Adds what it draws through <paramref name="camera"/> right after that camera's own renderers, into the
    /// camera's target; nothing by default. Runs in the render phase, once per camera in drawing order.
    /// </summary>
    void AddAfter(DrawList list, Camera camera)
    {
    }

    /// <summary>Adds its passes and commands after the cameras'. Runs in the render phase.</summary>
    void AddTo(DrawList list);

    /// <summary>
    /// Adds what it draws through <paramref name="camera"/>'s view into that camera's target, for an on-demand render
    /// (a snapshot); nothing by default.
    /// </summary>
    void AddTo(DrawList list, Camera camera)
    {
    }
}
