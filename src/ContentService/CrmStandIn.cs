using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Wilkaverse.ContentService;

/// <summary>One identify call as the CRM stand-in received it.</summary>
public sealed record CrmIdentifyRequest(string? Accept, string? ClientKey, string? ContentType, string Body);

/// <summary>
/// The CRM's identify endpoint: it keeps every call it receives, so tests can read the headers and the body, and
/// answers as the CRM does, with an empty JSON object.
/// </summary>
public sealed class CrmStandIn
{
    public const string IDENTIFY_PATH = "/api/v2/identify";

    private readonly ConcurrentQueue<CrmIdentifyRequest> _received = new();
    private readonly SemaphoreSlim _arrivals = new(0);

    public IReadOnlyList<CrmIdentifyRequest> Received => _received.ToArray();

    /// <summary>Waits for the next call not yet waited for; false when none came within <paramref name="timeout"/>.</summary>
    public Task<bool> WaitForRequestAsync(TimeSpan timeout) => _arrivals.WaitAsync(timeout);

    internal async Task HandleAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync(context.RequestAborted);
        var headers = context.Request.Headers;
        _received.Enqueue(new CrmIdentifyRequest(headers.Accept.ToString(), headers["ma-key"].ToString(), context.Request.ContentType, body));
        _arrivals.Release();
        context.Response.StatusCode = StatusCodes.Status201Created;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync("{}");
    }
}
