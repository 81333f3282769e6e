using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Transitions;

/// <summary>At an activity's end the camera stops clearing, so its last picture stays behind what is drawn next.</summary>
public sealed class ChangeCameraClearFlagOnTransition : Component
{
    public Camera? cam { get; set; }

    protected override void OnFirstFrame() => GameController.gameCompleted += ChangeClearFlag;

    protected override void OnDestroyed() => GameController.gameCompleted -= ChangeClearFlag;

    public void ChangeClearFlag()
    {
        cam ??= GetComponent<Camera>();
        if (cam is not null)
        {
            cam.ClearFlags = CameraClearFlags.Nothing;
        }
    }
}
