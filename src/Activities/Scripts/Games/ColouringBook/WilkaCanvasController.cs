using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The drawing screen's canvas: announces the page outline and the painted layer once both the activity and the
/// canvas are ready, and announces every clear.
/// </summary>
public class WilkaCanvasController : PaintCanvasController
{
    /// <summary>Raised after every canvas clear.</summary>
    public static Action? clearCanvas;
    private static readonly StaticEvent s_clearCanvasEvent = ProcessState.Event(() => clearCanvas, () => clearCanvas = null);

    /// <summary>Raised when a page's outline and the painted layer are ready (and at every sheet change).</summary>
    public static Action<Texture, CanvasBackLayer>? SetOulineImage;
    private static readonly StaticEvent s_setOulineImageEvent = ProcessState.Event(() => SetOulineImage, () => SetOulineImage = null);

    /// <summary>Free draw has no outline to announce.</summary>
    public bool _IsFreeDraw { get; set; }

    public DrawGameController? controller { get; set; }

    public override void ClearCanvas()
    {
        base.ClearCanvas();
        DeleteSavedDrawing();
        clearCanvas?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        controller = EngineObject.FindFirstOfType<DrawGameController>();
        if (!_IsFreeDraw)
        {
            StartRoutine(AnnounceOutlineWhenReady());
        }
    }

    private IEnumerator AnnounceOutlineWhenReady()
    {
        while (controller is not { IsAlive: true, Initialized: true } || !Initialized)
        {
            yield return null;
        }
        if (Outline is { } outline && BackLayer is { } layer)
        {
            SetOulineImage?.Invoke(outline, layer);
        }
    }
}
