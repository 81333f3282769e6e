using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Playset;

/// <summary>Placed beside a canvas: registers its UI ray caster with the input handler, which then tests it before the world.</summary>
public sealed class RegisterGraphicRaycaster : Component
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<GraphicRaycaster>() is { } raycaster)
        {
            InputHandler.Instance?.RegisterGraphicRaycaster(raycaster);
        }
    }
}
