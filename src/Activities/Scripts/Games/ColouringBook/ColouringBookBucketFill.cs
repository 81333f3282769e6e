using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The magic bucket: a tap colours the tapped area of the painted layer with the colour the page's coloured version
/// has there. It finds a start pixel near the tap, floods through pixels of the same target colour up to the
/// outline, shows a splat growing over the area, draws the area into a copy of the layer in batches and finally
/// writes the copy back. Page pixels count from the bottom left. Between fills it keeps only what a fill reads: the
/// coloured version's colours, the outline's alpha (a byte a pixel) and a byte a pixel of flood bookkeeping; the copy
/// of the layer lives from a tap until the fill it starts is written back.
/// </summary>
public class ColouringBookBucketFill : ToolController
{
    public const int MAX_PIXELS_DRAWN_PER_FRAME = 10000;
    public const int SEARCH_RADIUS = ColouringBookRules.SEARCH_RADIUS;
    public const float COLOUR_THRESHOLD = ColouringBookRules.COLOUR_THRESHOLD;
    public const float FLOOD_THRESHOLD = ColouringBookRules.FLOOD_THRESHOLD;
    public const int MIN_SPLAT_SPAN = ColouringBookRules.MIN_SPLAT_SPAN;
    public const float SPLAT_PIXELS_PER_SECOND = 150000f;

    public static event Action? DoneBucketFill;
    private static readonly StaticEvent s_doneBucketFillEvent = ProcessState.Event(() => DoneBucketFill, () => DoneBucketFill = null);

    public static event Action? StartOfBucketFill;
    private static readonly StaticEvent s_startOfBucketFillEvent = ProcessState.Event(() => StartOfBucketFill, () => StartOfBucketFill = null);

    /// <summary>Heard by the sound bank; the scenes do not raise it (choosing the bucket sounds as any tool does).</summary>
    public static event Action? BucketSelect;
    private static readonly StaticEvent s_bucketSelectEvent = ProcessState.Event(() => BucketSelect, () => BucketSelect = null);

    public static event Action<Texture>? ReadyToInjectTexture;
    private static readonly StaticEvent s_readyToInjectTextureEvent = ProcessState.Event(() => ReadyToInjectTexture, () => ReadyToInjectTexture = null);

    public static event Action<bool>? OnBucketFillUpdate;
    private static readonly StaticEvent s_onBucketFillUpdateEvent = ProcessState.Event(() => OnBucketFillUpdate, () => OnBucketFillUpdate = null);

    public Transform? BacklayerCanvas { get; set; }

    public ColouringBookBucketSplat? BucketSplatPrefab { get; set; }

    public int _OutlineWidth { get; set; }

    public int _OutlineHeight { get; set; }

    /// <summary>The outline's alpha, W x H from the bottom row; 255 where the outline is a line (alpha above 0.99).</summary>
    public byte[] _CachedOutlineAlpha { get; set; } = [];

    public Color32[] _CachedInjectedColorTexture { get; set; } = [];

    public byte[] _CheckedPixels { get; set; } = [];

    public CanvasBackLayer? _BackLayer { get; set; }

    public Queue<(int X, int Y)>? _BucketFillQueue { get; set; }

    public bool IsFilling { get; private set; }

    public bool IsChecking { get; private set; }

    public bool interruptFill { get; set; }

    public bool splatDone { get; set; }

    public ColouringBookBucketSplat? currentSplat { get; set; }

    public Texture? _CurrentTexture { get; set; }

    public DrawGameController? colouringGameController { get; set; }

    /// <summary>The drawing screen's UI, made unresponsive while a fill draws.</summary>
    public CanvasGroup? GraphicRaycaster { get; set; }

    private bool _splatThisFill;

    protected override void OnCreate()
    {
        if (EngineObject.GetComponent<SimpleAnimate>() is null)
        {
            EngineObject.AddComponent<SimpleAnimate>();
        }
        base.OnCreate();
        IsFilling = false;
        IsChecking = false;
        colouringGameController = EngineObject.FindFirstOfType<DrawGameController>();
    }

    protected override void StartListening()
    {
        base.StartListening();
        WilkaScreenCameraController.bucketPressStarted += PaintBucketFillAreaPressed;
        WilkaCanvasController.SetOulineImage += SetOulineImage;
        DrawGameController.InjectionColorTextureSet += SetInjectedColorImage;
        DrawGameController.OnImageChanged += OnImageChanged;
    }

    protected override void StopListening()
    {
        base.StopListening();
        WilkaScreenCameraController.bucketPressStarted -= PaintBucketFillAreaPressed;
        WilkaCanvasController.SetOulineImage -= SetOulineImage;
        DrawGameController.InjectionColorTextureSet -= SetInjectedColorImage;
        DrawGameController.OnImageChanged -= OnImageChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _CurrentTexture?.Release();
    }

    /// <summary>For a scene that gives the bucket's choice a sound of its own.</summary>
    public static void RaiseBucketSelect() => BucketSelect?.Invoke();

    public void SetOulineImage(Texture outline, CanvasBackLayer backLayer)
    {
        _OutlineWidth = outline.Width;
        _OutlineHeight = outline.Height;
        _BackLayer = backLayer;
        // The outline is announced more than once (by the game and by the canvas) and again at each sheet: a page of
        // the same size writes over the buffers it has instead of leaving two page-sized ones behind each time.
        ReadOnlySpan<byte> pixels = outline.Pixels;
        int length = outline.Width * outline.Height;
        if (_CachedOutlineAlpha.Length != length || _CheckedPixels.Length != length)
        {
            _CachedOutlineAlpha = new byte[length];
            _CheckedPixels = new byte[length];
        }
        // A line is opaque black once its alpha is above 0.99; elsewhere only the alpha is ever read.
        for (int i = 0; i < _CachedOutlineAlpha.Length; i++)
        {
            byte alpha = pixels[i * 4 + 3];
            _CachedOutlineAlpha[i] = alpha > 0.99f * 255f ? (byte)255 : alpha;
        }
    }

    public void SetInjectedColorImage(Texture texture)
    {
        // A sheet of the same size is copied over the colours kept for the last one, not into a second page of them.
        if (_CachedInjectedColorTexture.Length == texture.Width * texture.Height)
        {
            MemoryMarshal.Cast<byte, Color32>(texture.Pixels).CopyTo(_CachedInjectedColorTexture);
        }
        else
        {
            _CachedInjectedColorTexture = texture.GetPixels32();
        }
        for (int i = 0; i < _CachedInjectedColorTexture.Length; i++)
        {
            Color32 c = _CachedInjectedColorTexture[i];
            if (c.A > 0.2f * 255f)
            {
                c.A = 255;
                _CachedInjectedColorTexture[i] = Distance(c, new Color32(255, 255, 255, 255)) <= 0.001f ? new Color32(255, 255, 255, 255) : c;
            }
        }
    }

    public void OnImageChanged() => interruptFill = true;

    public void PaintBucketFillAreaPressed(Vector2 p)
    {
        if (IsFilling || IsChecking || (colouringGameController is { IsAlive: true } game && game.IsBlocked()))
        {
            return;
        }
        if (_BackLayer is null || _CachedOutlineAlpha.Length == 0 || _CachedInjectedColorTexture.Length != _CachedOutlineAlpha.Length
            || _BackLayer.Width != _OutlineWidth || _BackLayer.Height != _OutlineHeight)
        {
            // No page (or no coloured version of it) yet: nothing to fill from.
            return;
        }
        IsChecking = true;
        CopyPaintedLayer();
        int px = (int)p.X;
        int py = (int)p.Y;
        int direct = CalculateIndex(px, py, _OutlineWidth);
        if (px >= 0 && py >= 0 && px < _OutlineWidth && py < _OutlineHeight
            && ColouringBookRules.IsFillStart(_CachedOutlineAlpha[direct], _CachedInjectedColorTexture[direct].A, Distance(_CachedInjectedColorTexture[direct], Painted(direct))))
        {
            PopulateBucketQueue(px, py);
            return;
        }
        if (FindStartPixel(p) is { } start)
        {
            PopulateBucketQueue(start.X, start.Y);
            return;
        }
        IsChecking = false;
        DropPaintedCopy();
    }

    /// <summary>True when the outline at the index is not opaque black and the coloured version there is within the threshold of the target.</summary>
    public bool CheckPixel(int index, Color32 target, float threshold)
    {
        // Only a line's alpha is 255 (its colour was made opaque black): the outline's colour need not be kept.
        return !ColouringBookRules.IsLine(0, 0, 0, _CachedOutlineAlpha[index]) && CompareColor(_CachedInjectedColorTexture[index], target, threshold);
    }

    public static bool CompareColor(Color32 a, Color32 b, float threshold) => Distance(a, b) <= threshold;

    public static int CalculateIndex(float x, float y, float width) => (int)x + (int)y * (int)width;

    /// <summary>The RGB distance of two colours in 0..1 units; alpha is ignored.</summary>
    public static float Distance(Color32 a, Color32 b)
    {
        return ColouringBookRules.ColourDistance(a.R, a.G, a.B, b.R, b.G, b.B);
    }

    private void CopyPaintedLayer()
    {
        _CurrentTexture?.Release();
        _CurrentTexture = new Texture(_OutlineWidth, _OutlineHeight, TextureFormat.RGB24, "Bucket Copy");
        _BackLayer!.Texture.Pixels.CopyTo(_CurrentTexture.Pixels);
        _CurrentTexture.Apply();
    }

    // The copy's colour at a page index, read straight from its bytes (alpha is never compared).
    private Color32 Painted(int index)
    {
        ReadOnlySpan<byte> pixels = _CurrentTexture!.Pixels;
        int o = index * 4;
        return new Color32(pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]);
    }

    // After a tap that starts no fill, and once a fill is written back, the copy is not read again.
    private void DropPaintedCopy()
    {
        _CurrentTexture?.Release();
        _CurrentTexture = null;
    }

    private (int X, int Y)? FindStartPixel(Vector2 p)
    {
        int px = (int)p.X;
        int py = (int)p.Y;
        int w = _OutlineWidth;
        int length = _CachedOutlineAlpha.Length;
        for (int y = py - SEARCH_RADIUS; y <= py + SEARCH_RADIUS; y++)
        {
            for (int x = px - SEARCH_RADIUS; x <= px + SEARCH_RADIUS; x++)
            {
                int i = y * w + x;
                // Beside the page's left or right edge the index runs on into the row next to it; a start there lies
                // off the page and the fill would stop at its first pixel, with the bucket left busy for good.
                if (x < 0 || x >= w || i < 0 || i >= length || !ColouringBookRules.InSearchCircle(p.X - x, p.Y - y))
                {
                    continue;
                }
                Color32 target = _CachedInjectedColorTexture[i];
                if (!ColouringBookRules.IsFillStart(_CachedOutlineAlpha[i], target.A, Distance(target, Painted(i))) || !SteadyAround(x, y, i, target))
                {
                    continue;
                }
                return (x, y);
            }
        }
        return null;
    }

    // A start pixel needs its neighbours -3..+2 along both axes to share its target colour, so slivers are never chosen.
    private bool SteadyAround(int x, int y, int i, Color32 target)
    {
        int w = _OutlineWidth;
        int length = _CachedInjectedColorTexture.Length;
        for (int k = -3; k <= 2; k++)
        {
            if (k == 0)
            {
                continue;
            }
            int across = i + k;
            if (across >= 0 && across < length && Distance(_CachedInjectedColorTexture[across], target) > COLOUR_THRESHOLD)
            {
                return false;
            }
            int down = (y + k) * w + x;
            if (down >= 0 && down < length && Distance(_CachedInjectedColorTexture[down], target) > COLOUR_THRESHOLD)
            {
                return false;
            }
        }
        return true;
    }

    private void PopulateBucketQueue(int sx, int sy)
    {
        int w = _OutlineWidth;
        int h = _OutlineHeight;
        int startIndex = CalculateIndex(sx, sy, w);
        Color32 target = _CachedInjectedColorTexture[startIndex];
        if (Distance(Painted(startIndex), target) <= COLOUR_THRESHOLD)
        {
            IsChecking = false;
            DropPaintedCopy();
            return;
        }
        StartOfBucketFill?.Invoke();
        _BucketFillQueue = new Queue<(int X, int Y)>();
        _BucketFillQueue.Enqueue((sx, sy));
        var work = new Queue<(int X, int Y)>();
        work.Enqueue((sx, sy));
        Array.Clear(_CheckedPixels);
        var box = new MaskDimensions { lowestX = sx, highestX = sx, lowestY = sy, highestY = sy };
        Span<(int X, int Y)> neighbours = stackalloc (int X, int Y)[4];
        while (work.Count > 0)
        {
            (int x, int y) = work.Dequeue();
            neighbours[0] = (System.Math.Max(x - 1, 0), y);
            neighbours[1] = (x, System.Math.Min(y + 1, h - 1));
            neighbours[2] = (System.Math.Min(x + 1, w - 1), y);
            neighbours[3] = (x, System.Math.Max(y - 1, 0));
            for (int n = 0; n < 4; n++)
            {
                (int nx, int ny) = neighbours[n];
                int index = CalculateIndex(nx, ny, w);
                if (_CheckedPixels[index] != 0 || !CheckPixel(index, target, FLOOD_THRESHOLD))
                {
                    continue;
                }
                _BucketFillQueue.Enqueue((nx, ny));
                work.Enqueue((nx, ny));
                box.lowestX = System.Math.Min(box.lowestX, nx);
                box.highestY = System.Math.Max(box.highestY, ny);
                box.highestX = System.Math.Max(box.highestX, nx);
                box.lowestY = System.Math.Min(box.lowestY, ny);
            }
            for (int n = 0; n < 4; n++)
            {
                _CheckedPixels[CalculateIndex(neighbours[n].X, neighbours[n].Y, w)] = 1;
            }
        }
        IsChecking = false;
        _splatThisFill = false;
        if (ColouringBookRules.ShowsSplat(box.highestX - box.lowestX, box.highestY - box.lowestY))
        {
            box.width = box.highestX - box.lowestX;
            box.height = box.highestY - box.lowestY;
            box.offsetX = sx - box.lowestX;
            box.offsetY = sy - box.lowestY;
            box.color = target;
            PerformSplat(box);
        }
        StartRoutine(BucketDrawProcess());
    }

    private void PerformSplat(MaskDimensions box)
    {
        splatDone = false;
        if (BucketSplatPrefab is null || _BucketFillQueue is null)
        {
            return;
        }
        var mask = new Texture(box.width + 1, box.height + 1, "Splat Mask") { WrapMode = TextureWrapMode.Clamp };
        foreach ((int x, int y) in _BucketFillQueue)
        {
            mask.SetPixel(x - box.lowestX, y - box.lowestY, new Color32(255, 0, 0, 255));
        }
        mask.Apply();
        if (currentSplat is { IsAlive: true } previous)
        {
            EngineObject.Destroy(previous.EngineObject);
        }
        EngineObject copy = EngineObject.Instantiate(BucketSplatPrefab.EngineObject, BacklayerCanvas ?? Transform);
        copy.SetActive(true);
        currentSplat = copy.GetComponent<ColouringBookBucketSplat>();
        box.scaleX = mask.Width / (float)_OutlineWidth * copy.Transform.LocalScale.X;
        box.scaleY = mask.Height / (float)_OutlineHeight * copy.Transform.LocalScale.Y;
        currentSplat?.Init(BacklayerCanvas ?? Transform, mask, box, _OutlineWidth, _OutlineHeight);
        _splatThisFill = currentSplat is not null;
    }

    private IEnumerator BucketDrawProcess()
    {
        OnBucketFillUpdate?.Invoke(true);
        if (GraphicRaycaster is not null)
        {
            GraphicRaycaster.Interactable = false;
        }
        interruptFill = false;
        IsFilling = true;
        yield return null;
        Queue<(int X, int Y)> queue = _BucketFillQueue!;
        Texture drawing = _CurrentTexture!;
        (int fx, int fy) = queue.Peek();
        Color32 fill = _CachedInjectedColorTexture[CalculateIndex(fx, fy, _OutlineWidth)];
        ColouringBookBucketSplat? splat = _splatThisFill ? currentSplat : null;
        StartRoutine(HandleSplatScale(queue.Count, splat));
        if (splat is not null)
        {
            splat.SplatDone += SplatDone;
        }
        while (queue.Count > 0 && !interruptFill)
        {
            for (int n = 0; n < MAX_PIXELS_DRAWN_PER_FRAME && queue.Count > 0; n++)
            {
                (int x, int y) = queue.Dequeue();
                drawing.SetPixel(x, y, fill);
            }
            yield return null;
            while (splat is { IsAlive: true } && !splatDone)
            {
                yield return null;
            }
            drawing.Apply();
        }
        IsFilling = false;
        if (GraphicRaycaster is not null)
        {
            GraphicRaycaster.Interactable = true;
        }
        OnBucketFillUpdate?.Invoke(false);
        if (splat is not null)
        {
            splat.SplatDone -= SplatDone;
        }
        queue.Clear();
        _BucketFillQueue = null;
        DoneBucketFill?.Invoke();
        ReadyToInjectTexture?.Invoke(drawing);
        // The injector has copied it into the painted layer.
        if (ReferenceEquals(_CurrentTexture, drawing))
        {
            DropPaintedCopy();
        }
        Engine.EngineApp.ReleaseUnusedAssets();
    }

    private IEnumerator HandleSplatScale(int pixels, ColouringBookBucketSplat? splat)
    {
        float duration = pixels / SPLAT_PIXELS_PER_SECOND;
        float elapsed = 0f;
        while (!splatDone && splat is { IsAlive: true })
        {
            elapsed += Time.DeltaTime;
            float t = duration <= 0f ? 1f : System.Math.Min(1f, elapsed / duration);
            splat.UpdateTimer(Engine.Motion.Easing.Evaluate(t, Engine.Motion.EasingCurve.OutCirc));
            yield return null;
        }
    }

    private void SplatDone() => splatDone = true;
}
