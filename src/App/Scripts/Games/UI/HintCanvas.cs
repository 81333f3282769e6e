using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>Makes its hint canvas render with the main camera.</summary>
public class HintCanvas : Component
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = Camera.Main;
        }
    }
}
