using Quorro.Bridge.Analytics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;
using Quorro.Bridge.Logging;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.Logging.Interfaces;
using Quorro.Core.Managers.Interfaces;

namespace Quorro.Bridge.IoC;

/// <summary>The engine-side registry: the services that need the engine, then the core's. The app's registry derives from it.</summary>
public class IoCRegistry : Quorro.Core.IoC.IoCRegistry
{
    public override void RegisterReferences()
    {
        var container = Container!;
        container.RegisterSingleton<IMiscNativeSupport, MiscNativeSupport>();
        container.RegisterSingleton<IAnalyticsManager, AnalyticsManager>();
        container.RegisterSingleton<IStorageController, StorageController>();
        container.RegisterSingleton<IErrorLoggingService, ErrorLoggingService>();
        base.RegisterReferences();
    }
}
