using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Wilkaverse.ContentService;

/// <summary>One identify call as the CRM stand-in received it.</summary>
public sealed record CrmIdentifyRequest(string? Accept, string? ClientKey, string? ContentType, string Body);

/// <summary>
/// The CRM's identify endpoint: it keeps the latest calls it receives, so tests can read the headers and the body, and
/// answers as the CRM does, with an empty JSON object. Any process of the machine can reach it, so a body larger than
/// an identify call ever is gets "413 Payload Too Large" unread, and only the last <see cref="KEPT_REQUESTS"/> calls are kept.
/// </summary>
public sealed class CrmStandIn
{
    public const string IDENTIFY_PATH = "/api/v2/identify";

    /// <summary>The largest body taken: an identify call is an e-mail address and a few attributes.</summary>
    public const int MAX_BODY_BYTES = 16 * 1024;

    /// <summary>How many of the latest calls <see cref="Received"/> keeps.</summary>
    public const int KEPT_REQUESTS = 32;

    private readonly ConcurrentQueue<CrmIdentifyRequest> _received = new();
    private readonly SemaphoreSlim _arrivals = new(0);

    /// <summary>The latest calls, oldest first, at most <see cref="KEPT_REQUESTS"/>.</summary>
    public IReadOnlyList<CrmIdentifyRequest> Received => _received.ToArray();

    /// <summary>Waits for the next call not yet waited for; false when none came within <paramref name="timeout"/>.</summary>
    public Task<bool> WaitForRequestAsync(TimeSpan timeout) => _arrivals.WaitAsync(timeout);

    internal async Task HandleAsync(HttpContext context)
    {
        string? body = context.Request.ContentLength > MAX_BODY_BYTES ? null : await ReadBodyAsync(context.Request.Body, context.RequestAborted);
        if (body is null)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        var headers = context.Request.Headers;
        _received.Enqueue(new CrmIdentifyRequest(headers.Accept.ToString(), headers["ma-key"].ToString(), context.Request.ContentType, body));
        while (_received.Count > KEPT_REQUESTS && _received.TryDequeue(out _))
        {
        }
        _arrivals.Release();
        context.Response.StatusCode = StatusCodes.Status201Created;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync("{}");
    }

    /// <summary>The body as text, or null once it passes <see cref="MAX_BODY_BYTES"/> (a body sent without its length too).</summary>
    private static async Task<string?> ReadBodyAsync(Stream stream, CancellationToken cancellationToken)
    {
        var buffer = new byte[MAX_BODY_BYTES + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total), cancellationToken)) > 0)
        {
            total += read;
        }
        return total > MAX_BODY_BYTES ? null : Encoding.UTF8.GetString(buffer, 0, total);
    }
}
