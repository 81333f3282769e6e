using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>The app object's slot for setting up third-party tools at start; this build has none to set up.</summary>
public sealed class ThridPartyToolCreator : Component
{
    protected override void OnFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
