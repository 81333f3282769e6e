using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests;

/// <summary>The bare engine on a 1280x720 screen with UI events, for the framework's components.</summary>
[Collection(EngineStateCollection.NAME)]
public abstract class HeadlessEngineTest : EngineRig
{
    protected HeadlessEngineTest()
    {
        Host.Screen.SetSize(1280, 720);
        EventSystem.For(Host.Engine);
    }
}
