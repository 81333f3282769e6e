using System.Net;
using Ombrix.Common.LifeCycles;
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Routing;
using Ombrix.DebugServer.Utils;
using Ombrix.Templating;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Ombrix.DebugServer.Core;

/// <summary>
/// The debug web server: hands each request to its route handlers in registration order. It stands on the engine's
/// developer listener, so it listens on 127.0.0.1 only, refuses every request without this run's token (401) and runs
/// only in developer mode. Requests are processed one at a time on the thread that called <see cref="Initialize"/>'s
/// synchronisation context (the main thread in the game). A request no handler takes gets 404.
/// </summary>
public sealed class HttpServer : Singleton<HttpServer>
{
    public const int Port = 4444;

    private readonly List<IRouteHandler> _handlers = [];
    private readonly TemplateEngine _templateEngine = new();
    private DevHttpListener? _listener;
    private int _port;

    public IReadOnlyList<IRouteHandler> Handlers => _handlers;

    public bool IsListening => _listener is { IsListening: true };

    public TemplateEngine TemplateEngine => _templateEngine;

    /// <summary>The listener's address, e.g. "http://127.0.0.1:4444/", or null before the start.</summary>
    public string? BaseUrl => _listener?.BaseUrl;

    /// <summary>This run's token, which every request must carry; null before the start.</summary>
    public string? Token => _listener?.Token;

    /// <summary>Starts listening on <paramref name="port"/> (0: a free one). A failure is logged and leaves the server not started.</summary>
    public void Initialize(int port)
    {
        // Keeps serving while the window is in the background; a server started without an engine has nothing to keep.
        if (GameEngine.Current is not null)
        {
            EngineApp.RunInBackground = true;
        }
        try
        {
            // A second start (a new game run in the same process) replaces the listener of the first.
            StopListener();
            _port = port;
            LifeCycle.Instance.Quit -= OnApplicationQuit;
            LifeCycle.Instance.Quit += OnApplicationQuit;
            StartServerAndListen();
        }
        catch (Exception exception) when (exception is HttpListenerException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            EngineLog.LogWarning("[HttpServer][Initialize] The debug server could not start: " + exception.Message);
            StopListener();
        }
    }

    public void AddHandler(IRouteHandler handler) => _handlers.Add(handler);

    public void AddHandler<T>() where T : new() => _handlers.Add(new ClassRoutes(new T()));

    public void RemoveHandler(IRouteHandler handler) => _handlers.Remove(handler);

    public string RenderTemplate(string template, Dynamic data) => _templateEngine.RenderTemplate(template, data);

    /// <summary>This machine's LAN address and the server's port; the server itself answers on 127.0.0.1 only.</summary>
    public string GetLocalIP()
    {
        string? address = DevHttpListener.GetLocalIPv4();
        if (address is null)
        {
            EngineLog.LogError("Failed to get IP");
            return "[Failed to get IP]";
        }
        return $"{address}:{_port}";
    }

    /// <summary>Stops the listener and listens again on the same port (with a new token, which the log prints).</summary>
    public void Restart()
    {
        if (_listener is null)
        {
            return;
        }
        StopListener();
        EngineLog.Log("Restarting Http Server");
        StartServerAndListen();
    }

    public void OnApplicationQuit() => StopListener();

    private void StartServerAndListen()
    {
        _listener = DevHttpListener.Start(_port, ProcessRequest);
        _port = _listener.Port;
    }

    private void StopListener()
    {
        DevHttpListener? listener = _listener;
        _listener = null;
        listener?.Dispose();
    }

    /// <summary>True when a handler answered; the listener answers 404 otherwise.</summary>
    private bool ProcessRequest(HttpListenerContext context)
    {
        string route = context.Request.Url?.LocalPath ?? "/";
        try
        {
            foreach (IRouteHandler handler in _handlers.ToArray())
            {
                if (handler.TryHandle(route, context.Request, context.Response))
                {
                    return true;
                }
            }
            return false;
        }
        catch (HttpStatusException refused)
        {
            context.Response.StatusCode = refused.StatusCode;
            ResponseUtility.WriteText(context.Response, refused.Message);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            EngineLog.LogException(exception);
            context.Response.StatusCode = 500;
            ResponseUtility.WriteText(context.Response, exception.ToString());
            return true;
        }
    }
}
