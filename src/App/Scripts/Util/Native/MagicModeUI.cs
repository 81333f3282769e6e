using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>A developer panel this build does not show: it removes itself at the end of its first frame.</summary>
public class MagicModeUI : Component
{
    public CanvasGroup? magicCanvas { get; set; }

    public Dropdown? cmsDropDown { get; set; }

    public Dropdown? jsonDropDown { get; set; }

    protected override void OnFirstFrame() => EngineObject.Destroy(EngineObject);
}
