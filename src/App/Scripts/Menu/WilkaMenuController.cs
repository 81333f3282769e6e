using Quorro.Bridge.Extracted;
using Quorro.Core.Logging;

namespace Wilkaverse.App.Menu;

/// <summary>The app's persistent menu: the framework's menu, with log lines where it settles and starts listening.</summary>
public class WilkaMenuController : MenuController
{
    protected override void OnCreate()
    {
        QvdCoreDebug.Log($"[MenuController][WilkaMenuController] created on {EngineObject.Name}");
        base.OnCreate();
    }

    protected override void ApplySingletonPattern()
    {
        QvdCoreDebug.Log("[MenuController] ApplySingletonPattern");
        base.ApplySingletonPattern();
    }

    protected override void StartListening()
    {
        QvdCoreDebug.Log("[MenuController][WilkaMenuController] StartListening");
        base.StartListening();
    }

    protected override void StopListening() => base.StopListening();
}
