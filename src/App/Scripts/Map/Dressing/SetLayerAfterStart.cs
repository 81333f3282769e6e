using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>Draws its canvas in its parent's order for the first two seconds, then on its own sorting order again.</summary>
public sealed class SetLayerAfterStart : Component
{
    public const float RESTORE_SECONDS = 2f;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = false;
            InvokeDelayed(nameof(RestoreSorting), RESTORE_SECONDS);
        }
    }

    private void RestoreSorting()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
        }
    }
}
