using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>Gives its canvas the scene's main camera when none is set, and checks once more later.</summary>
public sealed class CanvasMainCameraAssigner : Component
{
    /// <summary>A main camera that an additive scene brings in arrives after this canvas's first frame.</summary>
    public const float RECHECK_DELAY_SECONDS = 2f;

    protected override void OnFirstFrame()
    {
        AssignMainCamera();
        StartRoutine(RecheckLater());
    }

    private IEnumerator RecheckLater()
    {
        yield return new WaitSeconds(RECHECK_DELAY_SECONDS);
        AssignMainCamera();
    }

    private void AssignMainCamera()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas.Exists() && !canvas!.WorldCamera.Exists())
        {
            canvas.WorldCamera = Camera.Main;
        }
    }
}
