/*
 * Answers the binding tests' requests: Echo, EchoPost and Nothing add one to the static Calls,
 * which the tests zero and read back to tell whether a route ran, while Fail and Optional leave it
 * alone.
 */
using System.Net;
using Ombrix.DebugServer.Routing;

namespace DevTools.Tests.DebugServer;

/// <summary>A route class for the binding tests: each method echoes what it was bound with.</summary>
[Route("/t")]
[Description("Test Routes", "Routes for the tests")]
public sealed class TestRoutes
{
    public static int Calls { get; set; }

    [Get("/echo")]
    [Description("Echo <b>", "Echoes")]
    public string Echo(string name, int count, bool flag = false, Flavour flavour = Flavour.Plain)
    {
        Calls++;
        return $"{name}:{count}:{flag}:{flavour}";
    }

    [Post("/echo")]
    public string EchoPost(string name, int count)
    {
        Calls++;
        return $"{name}:{count}";
    }

    [Post("/nothing")]
    public void Nothing(HttpListenerRequest request, HttpListenerResponse response)
    {
        Calls++;
    }

    [Get("/fail")]
    public string Fail() => throw new InvalidOperationException("route broke");

    /// <summary>
    /// A null formats as empty text, so an unset note shows as "[]".
    /// </summary>
    [Get("/optional")]
    public string Optional(string? note = null, double? ratio = null) => $"[{note}][{ratio}]";
}
