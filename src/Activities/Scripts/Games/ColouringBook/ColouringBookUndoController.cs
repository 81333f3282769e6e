using System.Runtime.InteropServices;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The drawing screen's undo button: snapshots of the painted layer taken as a stroke starts and again as it ends;
/// only the newest is kept, so an undo brings the page back to how it was when the last stroke ended.
/// </summary>
public class ColouringBookUndoController : Component
{
    public const int BUFFER_MAX_HIGH_END_DEVICE = 10;
    public const int BUFFER_MAX_LOW_END_DEVICE = 5;

    public int _BufferMax { get; set; } = BUFFER_MAX_HIGH_END_DEVICE;

    public List<Color32[]> _UndoBuffers { get; set; } = [];

    public Texture? _OutlineImage { get; set; }

    public CanvasBackLayer? _BackLayer { get; set; }

    public Button? _MainButton { get; set; }

    public WilkaCanvasController? _CanvasController { get; set; }

    protected override void OnFirstFrame()
    {
        if (Quality.Level == 1)
        {
            _BufferMax = BUFFER_MAX_LOW_END_DEVICE;
        }
        WilkaCanvasController.SetOulineImage += SetOulineImage;
        WilkaScreenCameraController.CreateBuffer += SaveBuffer;
        SetButton(false);
    }

    protected override void OnDestroyed()
    {
        WilkaCanvasController.SetOulineImage -= SetOulineImage;
        WilkaScreenCameraController.CreateBuffer -= SaveBuffer;
    }

    /// <summary>
    /// Keeps the page's outline (its size is the snapshots') and the painted layer. The outline belongs to whoever
    /// loaded it: the canvas may still show it, so it is never destroyed here.
    /// </summary>
    public void SetOulineImage(Texture outline, CanvasBackLayer backLayer)
    {
        _OutlineImage = outline;
        _BackLayer = backLayer;
    }

    /// <summary>
    /// The painted layer as one snapshot of the outline's size (transparent when the layer is of another size): the
    /// layer's bytes copied once, with no page-sized texture kept beside it.
    /// </summary>
    public Color32[] PerformSavingBuffer()
    {
        int width = _OutlineImage?.Width ?? _BackLayer!.Width;
        int height = _OutlineImage?.Height ?? _BackLayer!.Height;
        var snapshot = new Color32[width * height];
        if (_BackLayer is { } layer && layer.Width == width && layer.Height == height)
        {
            layer.Texture.Pixels.CopyTo(MemoryMarshal.AsBytes(snapshot.AsSpan()));
        }
        return snapshot;
    }

    public void SaveBuffer()
    {
        if (_BackLayer is null)
        {
            return;
        }
        Color32[] snapshot = PerformSavingBuffer();
        if (_UndoBuffers.Count > _BufferMax)
        {
            _UndoBuffers.RemoveAt(0);
        }
        if (_UndoBuffers.Count == 1)
        {
            _UndoBuffers.RemoveAt(0);
        }
        SetButton(true);
        _UndoBuffers.Add(snapshot);
    }

    public void PerformUndoAction()
    {
        PerformUndo();
        if (_UndoBuffers.Count == 0)
        {
            SetButton(false);
        }
    }

    public void PerformUndo()
    {
        if (_UndoBuffers.Count == 0 || _BackLayer is null)
        {
            return;
        }
        Color32[] newest = _UndoBuffers[^1];
        _UndoBuffers.RemoveAt(_UndoBuffers.Count - 1);
        if (newest.Length != _BackLayer.Width * _BackLayer.Height)
        {
            // A snapshot of the page before a sheet change does not fit the new one.
            return;
        }
        _BackLayer.WritePixels(newest);
        _CanvasController?.SaveDrawing();
    }

    /// <summary>True when every pixel of the painted layer is white.</summary>
    public bool IsCanvasCleared()
    {
        if (_BackLayer is null)
        {
            return true;
        }
        ReadOnlySpan<byte> pixels = _BackLayer.Texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }
        return true;
    }

    private void SetButton(bool interactable)
    {
        if (_MainButton is not null)
        {
            _MainButton.Interactable = interactable;
        }
    }
}
