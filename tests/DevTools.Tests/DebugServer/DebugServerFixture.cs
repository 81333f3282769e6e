using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.ServerAssets;
using Wilkaverse.Engine.Platform;

namespace DevTools.Tests.DebugServer;

/// <summary>The one debug server of the process, on a free port, with the test routes and the site's templates.</summary>
public sealed class DebugServerFixture : IDisposable
{
    public DebugServerFixture()
    {
        DeveloperMode.IsEnabled = true;
        Server = HttpServer.Instance;
        ServerTemplates.RegisterAll(Server.TemplateEngine);
        Server.AddHandler<TestRoutes>();
        Server.Initialize(0);
        Client = new DebugClient(Server.BaseUrl!, Server.Token!);
    }

    public HttpServer Server { get; }

    public DebugClient Client { get; }

    public void Dispose()
    {
        Client.Dispose();
        Server.OnApplicationQuit();
    }
}
