using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Writes finished pictures into the painted layer: a bucket fill's copy over the whole page, or a sticker at a canvas point.</summary>
public class ColouringBookTextureInjector : Component
{
    /// <summary>The last texture written over the page.</summary>
    public Texture? texture { get; set; }

    public PaintCanvasController? targetCanvas { get; set; }

    public WilkaScreenCameraController? screenCamera { get; set; }

    private CanvasBackLayer? TargetLayer => (targetCanvas ??= EngineObject.GetComponent<PaintCanvasController>())?.BackLayer;

    protected override void OnFirstFrame() => ColouringBookBucketFill.ReadyToInjectTexture += InjectTexture;

    protected override void OnDestroyed() => ColouringBookBucketFill.ReadyToInjectTexture -= InjectTexture;

    /// <summary>Copies a texture over the whole painted layer and records the result as an undo step (which also saves it).</summary>
    public void InjectTexture(Texture injected)
    {
        texture = injected;
        if (TargetLayer is not { } layer)
        {
            return;
        }
        targetCanvas!.StoreStateBeforeSnapshot();
        layer.Blit(injected);
        targetCanvas.MakeSnapshot();
    }

    /// <summary>Bakes a sticker into the page at the end of the frame, its top-left corner at a canvas point (y down).</summary>
    public void StampTexture(Texture stamp, Vector2 position) => StartRoutine(Stamp(stamp, position));

    private IEnumerator Stamp(Texture stamp, Vector2 position)
    {
        targetCanvas ??= EngineObject.GetComponent<PaintCanvasController>();
        targetCanvas?.StoreStateBeforeSnapshot();
        yield return new WaitEndOfFrame();
        if (TargetLayer is { } layer && stamp.IsAlive)
        {
            layer.DrawTexture(stamp, position.X, position.Y);
            targetCanvas!.MakeSnapshot();
        }
        yield return null;
    }
}
