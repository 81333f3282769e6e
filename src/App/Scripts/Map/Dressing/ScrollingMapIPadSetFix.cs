using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>Shows the map's tablet arrangement on the squarer tablet screen and the normal one elsewhere.</summary>
public sealed class ScrollingMapIPadSetFix : Component
{
    public EngineObject? NormalSet { get; set; }

    public EngineObject? ThreeFoureSet { get; set; }

    protected override void OnFirstFrame()
    {
        if (ResolutionController.instance?.isFourThreeAspectRatio == true)
        {
            NormalSet?.SetActive(false);
            ThreeFoureSet?.SetActive(true);
            return;
        }
        NormalSet?.SetActive(true);
        ThreeFoureSet?.SetActive(false);
        EngineObject.Destroy(this);
    }
}
