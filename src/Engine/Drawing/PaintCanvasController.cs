using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// The drawing kit's canvas: a painted layer (<see cref="BackLayer"/>) with the page's outline drawn over it, one
/// open stroke per finger, the page's undo history, and the drawing kept on disk under the page id. One world unit
/// is one canvas pixel; the canvas is centred on its object. The layer's changes reach the screen in the late phase.
/// </summary>
public class PaintCanvasController : Component
{
    public const int BACK_LAYER_ORDER = 0;
    public const int OUTLINE_ORDER = 10;
    private readonly Dictionary<int, PaintStroke> _strokes = [];
    private SpriteRenderer? _backLayerRenderer;
    private SpriteRenderer? _outlineRenderer;

    /// <summary>The page the canvas shows; its unique id names the stored drawing.</summary>
    public PageConfig? Config { get; private set; }

    /// <summary>The outline drawn over the painted layer.</summary>
    public Texture? Outline { get; private set; }

    /// <summary>The painted layer, made by <see cref="Initialize"/>.</summary>
    public CanvasBackLayer? BackLayer { get; private set; }

    /// <summary>Canvas width in world units (the page's pixels).</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>True once a page was handed over and its drawing restored.</summary>
    public bool Initialized { get; private set; }

    public DrawingUndoManager UndoManager { get; } = new();

    /// <summary>Where drawings are kept; the app's data folder unless set before the page is handed over.</summary>
    public DrawingStore Store { get; set; } = DrawingStore.Default;

    /// <summary>Sorting layer of the two renderers (set before <see cref="Initialize"/>).</summary>
    public int SortingLayerId { get; set; }

    /// <summary>True while at least one finger paints.</summary>
    public bool HasOpenStrokes => _strokes.Count > 0;

    /// <summary>
    /// Takes a page: the outline (whose size is the canvas's) and its configuration; makes or keeps the painted
    /// layer, then restores the page's stored drawing or starts blank.
    /// </summary>
    public void Initialize(PageConfig config, Texture outline)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(outline);
        Config = config;
        Outline = outline;
        Width = outline.Width;
        Height = outline.Height;
        if (BackLayer is null || BackLayer.Width != outline.Width || BackLayer.Height != outline.Height)
        {
            BackLayer = new CanvasBackLayer(outline.Width, outline.Height);
        }
        _strokes.Clear();
        UndoManager.Reset();
        ShowLayers();
        LoadFromDiskOrClear();
        Initialized = true;
    }

    /// <summary>Restores the stored drawing of the page, or clears the layer when none is stored.</summary>
    public virtual void LoadFromDiskOrClear()
    {
        if (BackLayer is null || Config is null)
        {
            return;
        }
        if (Store.Load(Config.UniqueId, BackLayer.Width, BackLayer.Height) is { } saved)
        {
            saved.CopyTo(BackLayer.Texture.Pixels);
            BackLayer.MarkChanged();
        }
        else
        {
            BackLayer.Clear();
        }
    }

    /// <summary>Paints the layer blank and forgets its history; the stored drawing is left (see <see cref="DeleteSavedDrawing"/>).</summary>
    public virtual void ClearCanvas()
    {
        _strokes.Clear();
        BackLayer?.Clear();
        UndoManager.Reset();
    }

    /// <summary>Starts saving the layer under the page id (the write runs off the main thread).</summary>
    public Task SaveDrawing()
    {
        if (BackLayer is null || Config is null)
        {
            return Task.CompletedTask;
        }
        return Store.SaveAsync(Config.UniqueId, BackLayer.Width, BackLayer.Height, BackLayer.Texture.Pixels);
    }

    public void DeleteSavedDrawing()
    {
        if (Config is not null)
        {
            Store.Delete(Config.UniqueId);
        }
    }

    /// <summary>Remembers the layer as a change starts from it (the history's first state).</summary>
    public void StoreStateBeforeSnapshot()
    {
        if (BackLayer is not null)
        {
            UndoManager.StoreStateBeforeSnapshot(BackLayer.Texture.Pixels);
        }
    }

    /// <summary>Records the layer as an undo step and saves it.</summary>
    public void MakeSnapshot()
    {
        if (BackLayer is null)
        {
            return;
        }
        UndoManager.MakeSnapshot(BackLayer.Texture.Pixels);
        SaveDrawing();
    }

    /// <summary>Steps the layer back (or forward) through its history and saves the result; false when there is no step.</summary>
    public bool Undo() => Restore(UndoManager.Undo());

    public bool Redo() => Restore(UndoManager.Redo());

    /// <summary>A world point as a canvas point: pixels from the canvas's top-left corner, y down.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world)
    {
        Vector3 centre = Transform.Position;
        return new Vector2(world.X - centre.X + Width / 2f, Height / 2f - (world.Y - centre.Y));
    }

    /// <summary>Opens a stroke for a finger and lays its first dab (the first open stroke remembers the layer for undo).</summary>
    public void BeginStroke(int touchId, Vector2 canvasPoint, LineConfig line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (BackLayer is null)
        {
            return;
        }
        if (_strokes.Count == 0)
        {
            StoreStateBeforeSnapshot();
        }
        var stroke = new PaintStroke(line, canvasPoint);
        _strokes[touchId] = stroke;
        BackLayer.PaintDab(canvasPoint.X, canvasPoint.Y, stroke.Brush, stroke.Color);
    }

    /// <summary>Extends a finger's stroke to a point with evenly spaced dabs; nothing when the finger has none.</summary>
    public void ContinueStroke(int touchId, Vector2 canvasPoint)
    {
        if (BackLayer is null || !_strokes.TryGetValue(touchId, out PaintStroke? stroke))
        {
            return;
        }
        // Dabs are measured from the last one laid, so a slow finger still paints an even line.
        Vector2 from = stroke.LastDab;
        float length = Vector2.Distance(from, canvasPoint);
        float spacing = stroke.Brush.Spacing;
        for (float travelled = spacing; travelled <= length; travelled += spacing)
        {
            Vector2 at = Vector2.Lerp(from, canvasPoint, travelled / length);
            BackLayer.PaintDab(at.X, at.Y, stroke.Brush, stroke.Color);
            stroke.LastDab = at;
        }
    }

    /// <summary>
    /// Closes a finger's stroke. True only when the finger had a stroke and none stays open; the layer is then
    /// recorded as an undo step and saved.
    /// </summary>
    public bool EndStroke(int touchId)
    {
        if (!_strokes.Remove(touchId))
        {
            return false;
        }
        if (_strokes.Count > 0)
        {
            return false;
        }
        MakeSnapshot();
        return true;
    }

    /// <summary>Late phase: this frame's paint reaches the screen.</summary>
    protected internal override void OnLateFrame() => BackLayer?.ApplyIfChanged();

    protected internal override void OnDestroyed()
    {
        BackLayer?.Texture.Release();
        Store.WaitForSaves();
    }

    private bool Restore(byte[]? state)
    {
        if (state is null || BackLayer is null || state.Length != BackLayer.Texture.Pixels.Length)
        {
            return false;
        }
        state.CopyTo(BackLayer.Texture.Pixels);
        BackLayer.MarkChanged();
        SaveDrawing();
        return true;
    }

    private void ShowLayers()
    {
        _backLayerRenderer ??= Layer("Back Layer", BACK_LAYER_ORDER);
        _outlineRenderer ??= Layer("Outline", OUTLINE_ORDER);
        _backLayerRenderer.Sprite = Sprite.Create(BackLayer!.Texture, 0, 0, BackLayer.Width, BackLayer.Height, new Vector2(0.5f, 0.5f), 1f);
        _outlineRenderer.Sprite = Sprite.Create(Outline!, 0, 0, Outline!.Width, Outline.Height, new Vector2(0.5f, 0.5f), 1f);
    }

    private SpriteRenderer Layer(string name, int order)
    {
        var layer = new EngineObject(name, Transform).AddComponent<SpriteRenderer>();
        layer.SortingLayerId = SortingLayerId;
        layer.SortingOrder = order;
        return layer;
    }
}
