using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The splash of colour that grows over a bucket-filled area: the area's mask revealed in the fill colour outward
/// from where the fill started, as the bucket's timer runs from 0 to 1. It goes when the fill is done.
/// </summary>
public class ColouringBookBucketSplat : Component
{
    public const int IMAGE_WIDTH = 1024;
    public const int IMAGE_HEIGHT = 1024;
    public const float NEARLY_DONE = 0.9f;
    public const int SORTING_ORDER = PaintCanvasController.OUTLINE_ORDER - 1;

    public event Action? SplatDone;

    public Texture? _MaskingImage { get; set; }

    public MaskDimensions _MaskD { get; set; }

    public SpriteRenderer? _MaskingPlane { get; set; }

    /// <summary>The reveal's progress as last handed over, 0 to 1.</summary>
    public float Timer { get; private set; }

    private Texture? _reveal;
    private int[] _order = [];
    private int _revealed;

    /// <summary>Takes the area's mask (red where filled) and its box, and lays the splat over that part of the page.</summary>
    public void Init(Transform parent, Texture mask, MaskDimensions dimensions, int pageWidth, int pageHeight)
    {
        _MaskingImage = mask;
        _MaskD = dimensions;
        _order = RevealOrder(mask, dimensions.offsetX, dimensions.offsetY);
        _reveal = new Texture(mask.Width, mask.Height, "Splat_Mask_Effect");
        _reveal.Apply();
        _MaskingPlane = EngineObject.GetComponent<SpriteRenderer>() ?? EngineObject.AddComponent<SpriteRenderer>();
        _MaskingPlane.Sprite = Sprite.Create(_reveal, 0, 0, _reveal.Width, _reveal.Height, Vector2.Zero, 1f);
        _MaskingPlane.SortingOrder = SORTING_ORDER;
        EngineObject.Name = "Splat_Mask_Effect";
        Transform.SetParent(parent, false);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(dimensions.lowestX - pageWidth / 2f, dimensions.lowestY - pageHeight / 2f, 0f);
        ColouringBookBucketFill.DoneBucketFill += StopSplatEffect;
    }

    public void UpdateTimer(float fraction)
    {
        Timer = fraction;
        RevealUpTo(fraction);
        if (fraction > NEARLY_DONE)
        {
            SplatDone?.Invoke();
        }
    }

    public void StopSplatEffect()
    {
        try
        {
            ColouringBookBucketFill.DoneBucketFill -= StopSplatEffect;
            Timer = 0f;
            EngineObject.Destroy(EngineObject);
        }
        catch (Exception e)
        {
            QvdCoreDebug.LogException(e);
        }
    }

    protected override void OnDestroyed()
    {
        ColouringBookBucketFill.DoneBucketFill -= StopSplatEffect;
        _reveal?.Release();
        _MaskingImage?.Release();
    }

    // The filled pixels, nearest to the start first, so the splash spreads from under the finger.
    private static int[] RevealOrder(Texture mask, float startX, float startY)
    {
        var filled = new List<(float Distance, int Index)>();
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                if (mask.GetPixel32(x, y).A > 0)
                {
                    float dx = x - startX;
                    float dy = y - startY;
                    filled.Add((dx * dx + dy * dy, y * mask.Width + x));
                }
            }
        }
        filled.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return filled.Select(entry => entry.Index).ToArray();
    }

    private void RevealUpTo(float fraction)
    {
        if (_reveal is null)
        {
            return;
        }
        int target = (int)(System.Math.Clamp(fraction, 0f, 1f) * _order.Length);
        if (target <= _revealed)
        {
            return;
        }
        var colour = (Color32)_MaskD.color;
        colour.A = 255;
        Span<byte> pixels = _reveal.Pixels;
        for (; _revealed < target; _revealed++)
        {
            int o = _order[_revealed] * 4;
            pixels[o] = colour.R;
            pixels[o + 1] = colour.G;
            pixels[o + 2] = colour.B;
            pixels[o + 3] = colour.A;
        }
        _reveal.Apply();
    }
}
