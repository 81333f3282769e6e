/*
 * Pushes each limit to its last accepted value and one step past it, then reads the server's own
 * records to see what was kept. Each test case runs against its own server, started in
 * InitializeAsync, so identify calls kept by one case cannot appear in another. UnsizedContent
 * supplies the bodies whose length is not announced.
 */
using System.Net;
using System.Text;
using Wilkaverse.ContentService;

namespace ContentService.Tests;

/// <summary>
/// The service's limits at their edges, over real HTTP on 127.0.0.1: the largest blob it makes, the largest identify
/// call it reads (with and without a length), how many calls it keeps, and how many paths its request table holds.
/// </summary>
public sealed class ContentServiceLimitsTests : IAsyncLifetime
{
    // The largest blob the service makes, in bytes.
    private const int LARGEST_BLOB = 64 * 1024 * 1024;

    private ContentServer _server = null!;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public async Task InitializeAsync() => _server = await ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true });

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Covers an empty blob, which is a valid answer and not an error, then 67,108,864 bytes and
    /// one byte more.
    /// </summary>
    public static TheoryData<int, HttpStatusCode> Blobs => new()
    {
        { 0, HttpStatusCode.OK },
        { LARGEST_BLOB, HttpStatusCode.OK },
        { LARGEST_BLOB + 1, HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Blobs))]
    public async Task A_blob_is_made_up_to_the_largest_size_and_no_larger(int bytes, HttpStatusCode expected)
    {
        // Only the answer's head is read: the largest blob need not cross the wire for its status to be known.
        using var response = await _client.GetAsync(_server.BlobUrl(bytes, "edge.bin"), HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(expected, response.StatusCode);
        if (expected == HttpStatusCode.OK)
        {
            Assert.Equal(bytes, response.Content.Headers.ContentLength);
        }
    }

    public static TheoryData<int, bool, HttpStatusCode> IdentifyBodies => new()
    {
        // body bytes, sent with its length, answer
        { CrmStandIn.MAX_BODY_BYTES, true, HttpStatusCode.Created },
        { CrmStandIn.MAX_BODY_BYTES, false, HttpStatusCode.Created },
        { CrmStandIn.MAX_BODY_BYTES + 1, true, HttpStatusCode.RequestEntityTooLarge },
        { CrmStandIn.MAX_BODY_BYTES + 1, false, HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(IdentifyBodies))]
    public async Task An_identify_call_is_read_and_kept_up_to_the_largest_body_and_refused_unkept_past_it(int bytes, bool withLength, HttpStatusCode expected)
    {
        // The letter a is one byte in UTF-8, so the number of characters equals the number of
        // bytes sent.
        string body = new('a', bytes);
        // StringContent announces its Content-Length, so an oversized body can be recognised from
        // the header. UnsizedContent does not, so the size only shows as the body is read.
        HttpContent content = withLength ? new StringContent(body, Encoding.UTF8, "application/json") : new UnsizedContent(body);
        using var response = await _client.PostAsync(_server.CrmIdentifyUrl, content);

        Assert.Equal(expected, response.StatusCode);
        // A refused call must leave the list empty, not hold a shortened body.
        Assert.Equal(expected == HttpStatusCode.Created ? [body] : [], _server.Crm.Received.Select(call => call.Body));
    }

    [Fact]
    public async Task The_latest_identify_calls_are_kept_and_the_oldest_goes_once_there_are_more()
    {
        // The bound is inclusive, so one call more than the limit is sent, numbered from 0. Call 0
        // is pushed out, leaving call 1 first and call KEPT_REQUESTS last. Sending them one after
        // another keeps that order certain.
        for (int call = 0; call <= CrmStandIn.KEPT_REQUESTS; call++)
        {
            using var response = await _client.PostAsync(_server.CrmIdentifyUrl, new StringContent($"{{\"call\":{call}}}"));
            Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        }

        IReadOnlyList<CrmIdentifyRequest> kept = _server.Crm.Received;
        Assert.Equal(CrmStandIn.KEPT_REQUESTS, kept.Count);
        Assert.Equal("{\"call\":1}", kept[0].Body);
        Assert.Equal($"{{\"call\":{CrmStandIn.KEPT_REQUESTS}}}", kept[^1].Body);
    }

    [Fact]
    public async Task The_request_table_stops_at_its_most_paths_and_still_counts_the_paths_it_holds()
    {
        // Starts the counts from zero, since the total is checked exactly at the end.
        _server.Requests.Reset();
        // Lets at most eight requests run at a time instead of opening a connection for every path
        // at once.
        using var gate = new SemaphoreSlim(8);
        await Task.WhenAll(Enumerable.Range(0, RequestLog.MAX_PATHS + 5).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                using var response = await _client.GetAsync(new Uri(_server.BaseUrl, $"no-such/{i}"));
            }
            finally
            {
                gate.Release();
            }
        }));
        Assert.Equal(RequestLog.MAX_PATHS, _server.Requests.PathCount);
        // The requests run concurrently, so which five paths miss a place in the table varies. The
        // test looks for one that was recorded instead of assuming the first.
        string held = Enumerable.Range(0, RequestLog.MAX_PATHS + 5).Select(i => $"/no-such/{i}").First(path => _server.Requests.CountFor(path) == 1);

        using (await _client.GetAsync(new Uri(_server.BaseUrl, held.TrimStart('/'))))
        {
        }
        using (await _client.GetAsync(new Uri(_server.BaseUrl, "no-such/one-more")))
        {
        }

        Assert.Equal(2, _server.Requests.CountFor(held));
        Assert.Equal(0, _server.Requests.CountFor("/no-such/one-more"));
        // The burst sent MAX_PATHS + 5 requests and the two after it make + 7, so the total
        // includes requests whose path found no place in the table.
        Assert.Equal(RequestLog.MAX_PATHS + 7, _server.Requests.Total);
    }

    // A body sent in chunks, with no length given up front.
    private sealed class UnsizedContent(string text) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

        /// <summary>
        /// Returning false tells HttpClient that the length is unknown, so over HTTP/1.1 it sends
        /// the body chunked without a Content-Length.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}
