using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>The object a third-party tool would live on, kept with the app object; this build has no such tool.</summary>
public sealed class ThridPartyToolObject : Component
{
    protected override void OnFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }
}
