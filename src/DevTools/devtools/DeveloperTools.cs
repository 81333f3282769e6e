using Debugging;
using Debugging.Components;
using Debugging.Configurations;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.ServerAssets;
using Wilkaverse.Engine.Platform;
using Zentri.Common.Terminal;

namespace Wilkaverse.DevTools;

/// <summary>
/// What developer mode brings up in the running game: the debug site (its pages, actions, templates and the
/// screenshot route) on 127.0.0.1, and the in-app terminal. Nothing starts outside developer mode.
/// </summary>
public static class DeveloperTools
{
    /// <summary>
    /// The variable that names the debug site's port (0: a free one, which the log prints) instead of the usual
    /// <see cref="HttpServer.Port"/>: two runs at once, such as test runs of a Debug build, would otherwise contend for it.
    /// </summary>
    public const string PORT_VARIABLE = "WILKAVERSE_DEBUG_PORT";

    /// <summary>
    /// Starts the debug site on <paramref name="port"/> (0: a free one; by default the port <see cref="PORT_VARIABLE"/>
    /// names, or <see cref="HttpServer.Port"/>) and creates the terminal. Call on the main thread.
    /// </summary>
    public static void Start(int? port = null)
    {
        if (!DeveloperMode.IsEnabled)
        {
            return;
        }
        StartDebugSite(port ?? ConfiguredPort());
        TerminalRoot.EnsureCreated();
    }

    /// <summary>The port <see cref="PORT_VARIABLE"/> names, or <see cref="HttpServer.Port"/> when it names none (or no port at all).</summary>
    public static int ConfiguredPort() =>
        int.TryParse(Environment.GetEnvironmentVariable(PORT_VARIABLE), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int port) && port <= ushort.MaxValue
            ? port
            : HttpServer.Port;

    public static HttpServer StartDebugSite(int port)
    {
        HttpServer server = HttpServer.Instance;
        ServerTemplates.RegisterAll(server.TemplateEngine);
        // The server is process-wide and outlives a game run: its handlers are registered once.
        if (!server.Handlers.OfType<ScreenshotRoute>().Any())
        {
            server.AddHandler(new ScreenshotRoute());
            server.AddHandler<GamePages>();
            server.AddHandler<Sidebar>();
            server.AddHandler<GeneralRoutes>();
            server.AddHandler<LogsRoute>();
            server.AddHandler<MagicModeRoute>();
            server.AddHandler<EngineRoutes>();
            server.AddHandler<ConfigurationRoutes>();
        }
        server.Initialize(port);
        if (server.IsListening)
        {
            // The log's filter usually hides info lines; the developer needs this address, with its token, to get in.
            Console.WriteLine("[DeveloperTools][Start] Debug site at " + server.BaseUrl + "?" + DevHttpListener.TOKEN_QUERY + "=" + server.Token);
        }
        return server;
    }
}
