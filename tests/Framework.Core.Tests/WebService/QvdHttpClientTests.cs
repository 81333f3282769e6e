/*
 * Runs QvdHttpClient against a real loopback ScenarioServer and checks the response records, log
 * lines, callbacks and files that result. The first path segment of a URL picks how the server
 * behaves, and a random key in the URL ties a test to its own request counts, held requests and
 * captured log lines. Retry tests compare the server's count with the attempts asked for.
 * Streaming tests also check the completion callback, and download tests the target folder. The
 * server is shared by the tests here, while the default client and temporary folder belong to one
 * test.
 */
using Wilkaverse.Testing;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Framework.Core.Tests.Catalogue.Support;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.WebService;
using Quorro.Core.WebService.Implementations;

namespace Framework.Core.Tests.WebService;

/// <summary>
/// xUnit builds a new instance of this class for each test case but passes the same ScenarioServer
/// to all of them, so state kept in the server, such as counts and the concurrency peak, outlives a
/// test. Use fresh keys or reset it.
/// </summary>
public sealed class QvdHttpClientTests : IClassFixture<ScenarioServer>, IDisposable
{
    /// <summary>
    /// Far below the server's 30 seconds of Patience, so on a held request the client's time-out
    /// comes first and the server records a hang-up.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(400);

    private readonly ScenarioServer _server;
    private readonly QvdHttpClient _client = new();
    /// <summary>
    /// The random suffix keeps instances apart, so a fixed name such as "video.mp4" can't meet a
    /// file from another test.
    /// </summary>
    private readonly string _tempFolder = Directory.CreateTempSubdirectory("qvd-http-tests-").FullName;

    public QvdHttpClientTests(ScenarioServer server)
    {
        _server = server;
    }

    /// <summary>
    /// xUnit calls this after each test case. The delete is recursive because the download tests
    /// create sub-folders. Clients that tests build themselves are disposed by their own using
    /// declarations.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        Directory.Delete(_tempFolder, recursive: true);
    }

    /// <summary>
    /// The columns are the failures the server gives first, then the attempts allowed. With 2 and
    /// 3, requests one and two get 500 and the third gets "ok". With 3 and 3 the attempts run out
    /// first. Zero attempts send nothing and leave the type at None, yet the retry limit is still
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, ResponseType.Successful, false)]
    [InlineData(0, 3, 1, ResponseType.Successful, false)]
    [InlineData(3, 3, 3, ResponseType.Error, true)]
    [InlineData(5, 1, 1, ResponseType.Error, true)]
    [InlineData(5, 0, 0, ResponseType.None, true)]
    public async Task Get_makes_at_most_the_given_number_of_requests(
        int serverFailures, int attempts, int expectedRequests, ResponseType expectedType, bool expectRetryLimitLine)
    {
        var key = Guid.NewGuid().ToString("N");
        var url = _server.Url($"fail-then-ok/{key}/{serverFailures}");
        // The key is part of the URL and the retry-limit line ends with that URL, so the marker
        // lets the line through. The capture must exist before the call, since it only hears lines
        // written while it is subscribed.
        using var log = new LogCapture(key);

        var response = await _client.HttpsGetAsync(url, attempts);

        Assert.Equal(expectedType, response.ResponseType);
        Assert.Equal(expectedRequests, _server.RequestCount(key));
        Assert.Equal(expectRetryLimitLine, log.Errors.Contains("[QvdHttpClient][HttpsGet] Retry Limit Reached: " + url));
        switch (expectedType)
        {
            case ResponseType.Successful:
                Assert.Equal("ok", response.Response);
                Assert.Equal("ok"u8.ToArray(), response.ResponseInBytes);
                break;
            case ResponseType.Error:
                Assert.Equal("HTTP/1.1 500 Internal Server Error", response.Response);
                Assert.Null(response.ResponseInBytes);
                // A failed GET leaves the code at 0 and gives the status only as text; the POST
                // tests expect the real code.
                Assert.Equal(0, response.ResponseCode);
                break;
            default:
                Assert.Null(response.Response);
                Assert.Null(response.ResponseInBytes);
                break;
        }
    }

    /// <summary>
    /// "bytes" announces its 200000 bytes, while "nolength" sends three chunks of 300 with no
    /// Content-Length, so the client must read to the end of the stream to reach 900.
    /// </summary>
    [Theory]
    [InlineData("bytes/200000", 200000)]
    [InlineData("nolength", 900)]
    public async Task Get_returns_the_whole_body_with_or_without_an_announced_length(string path, int length)
    {
        var response = await _client.HttpsGetAsync(_server.Url(path), 1);

        Assert.Equal(ResponseType.Successful, response.ResponseType);
        Assert.Equal(length, response.ResponseInBytes!.Length);
        Assert.Equal(ScenarioServer.PatternText(length)[..100], response.Response![..100]);
    }

    [Fact]
    public async Task Failed_get_reports_the_status_line_and_no_status_code_while_a_failed_post_carries_the_code()
    {
        var url = _server.Url("status/404");
        using var log = new LogCapture(url);

        var get = await _client.HttpsGetAsync(url, 1);
        var post = await _client.HttpsPostAsync(new WebRequestMetaData { Uri = url, JsonData = "{}" }, 1);

        // Both calls get the same 404 page. The records differ only in the code, 0 for GET and 404
        // for POST, so callers can read a numeric status only after a POST.
        Assert.Equal((ResponseType.Error, "HTTP/1.1 404 Not Found", 0L), (get.ResponseType, get.Response, get.ResponseCode));
        Assert.Equal((ResponseType.Error, "HTTP/1.1 404 Not Found", 404L), (post.ResponseType, post.Response, post.ResponseCode));
        Assert.Contains("[QvdHttpClient][Get] Request Failed: " + url + " - HTTP/1.1 404 Not Found", log.Errors);
        Assert.Contains("[QvdHttpClient][Post] Request Failed: " + url + " - HTTP/1.1 404 Not Found", log.Errors);
    }

    [Fact]
    public async Task Each_attempt_times_out_on_its_own_and_the_failure_is_a_record()
    {
        using var client = new QvdHttpClient(ShortTimeout);
        var key = Guid.NewGuid().ToString("N");

        // Two attempts of 400 ms each. If the client waited instead, the server would answer
        // "late" with status 200 after its patience, and the Error assertion would fail.
        var response = await client.HttpsGetAsync(_server.Url($"hold/{key}"), 2);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.Equal("Request timeout", response.Response);
        Assert.Equal(2, _server.RequestCount(key));
        // The server answered neither: the client gave up on each attempt itself.
        Assert.Equal(2, await _server.HangUpsAsync(key));
    }

    [Fact]
    public void The_default_time_out_is_fifteen_seconds()
    {
        Assert.Equal(TimeSpan.FromSeconds(15), _client.RequestTimeout);
        Assert.Equal(15, QvdHttpClient.TimeoutInSeconds);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("huge")]
    public async Task Get_of_a_body_that_breaks_its_announced_length_is_an_error(string scenario)
    {
        // The two scenarios fail for different reasons. "truncated" announces 1000 bytes, well
        // under the 1 MiB cap, and drops the connection after 500; "huge" announces ten gigabytes,
        // far over the cap. The server aborts after about 50 ms, so five seconds keeps the
        // time-out out of it.
        using var client = new QvdHttpClient(TimeSpan.FromSeconds(5), maxBodyBytes: 1024 * 1024);

        var response = await client.HttpsGetAsync(_server.Url(scenario), 1);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.Null(response.ResponseInBytes);
        Assert.False(string.IsNullOrEmpty(response.Response));
    }

    [Fact]
    public async Task Unreachable_hosts_and_addresses_that_cannot_be_sent_to_are_error_records()
    {
        // The four calls cover a refused connection, text that is no URL, a scheme other than HTTP
        // and an address without a host. An exception escaping from any of them would fail the
        // test before the assertions.
        var refused = await _client.HttpsGetAsync($"http://127.0.0.1:{UnusedPort()}/x", 2);
        var malformed = await _client.HttpsGetAsync("not a url", 1);
        var otherScheme = await _client.HttpsPostAsync(new WebRequestMetaData { Uri = "ftp://127.0.0.1/x" }, 1);
        using var relative = new HttpRequestMessage(HttpMethod.Post, "relative/path");
        var relativePost = await _client.HttpsPostAsync(relative, 1);

        Assert.Equal(ResponseType.Error, refused.ResponseType);
        Assert.Equal(ResponseType.Error, malformed.ResponseType);
        Assert.Equal(ResponseType.Error, otherScheme.ResponseType);
        Assert.Equal(ResponseType.Error, relativePost.ResponseType);
    }

    [Fact]
    public async Task Post_from_request_data_sends_body_content_type_and_headers_anew_on_every_attempt()
    {
        var key = Guid.NewGuid().ToString("N");
        var data = new WebRequestMetaData
        {
            Uri = _server.Url($"fail-then-ok/{key}/1"),
            ContentType = "application/json",
            JsonData = "{\"email\":\"a@b.c\"}",
        };

        var response = await _client.HttpsPostAsync(data, 3);
        // The "echo-" prefix gives this request its own counter. With the bare key it would raise
        // the count checked below from 2 to 3.
        var echo = await _client.HttpsPostAsync(
            new WebRequestMetaData { Uri = _server.Url("echo/echo-" + key), ContentType = "application/json", JsonData = "{\"n\":1}", Headers = { ["x-test"] = "yes" } },
            3);

        Assert.Equal(ResponseType.Successful, response.ResponseType);
        Assert.Equal(2, _server.RequestCount(key));
        // The server overwrites the stored body on each POST, so this is the body of the second
        // attempt and shows that the retry carried it too.
        Assert.Equal("{\"email\":\"a@b.c\"}", _server.LastBody(key));
        var echoed = JsonSerializer.Deserialize<Dictionary<string, string>>(echo.Response!)!;
        Assert.Equal(("POST", "application/json", "yes", "{\"n\":1}"), (echoed["method"], echoed["contentType"], echoed["header"], echoed["body"]));
    }

    [Fact]
    public async Task Post_of_a_prepared_request_sends_a_fresh_copy_each_attempt_and_leaves_the_original_unsent()
    {
        var key = Guid.NewGuid().ToString("N");
        var url = _server.Url($"fail-then-ok/{key}/2");
        // HttpClient refuses to send the same HttpRequestMessage twice, so three attempts from
        // this one object work only if each sends a new message with the content copied.
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new StringContent("payload", Encoding.UTF8, "text/plain"),
        };
        using var log = new LogCapture(key);

        var response = await _client.HttpsPostAsync(request, 3);

        Assert.Equal(ResponseType.Successful, response.ResponseType);
        Assert.Equal(3, _server.RequestCount(key));
        Assert.Equal("payload", _server.LastBody(key));
        Assert.DoesNotContain(log.Errors, line => line.Contains("Retry Limit Reached", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Post_out_of_attempts_logs_the_retry_limit_and_returns_the_last_failure()
    {
        var key = Guid.NewGuid().ToString("N");
        var url = _server.Url($"fail-then-ok/{key}/9");
        using var log = new LogCapture(key);

        // Nine failures outlast three attempts, so the third 500 is the record returned.
        var response = await _client.HttpsPostAsync(new WebRequestMetaData { Uri = url }, 3);

        Assert.Equal((ResponseType.Error, 500L), (response.ResponseType, response.ResponseCode));
        Assert.Equal(3, _server.RequestCount(key));
        Assert.Contains("[QvdHttpClient][HttpsPost] Retry Limit Reached: " + url, log.Errors);
    }

    [Fact]
    public async Task Streaming_get_reports_the_fraction_read_and_completes_with_the_body()
    {
        var fractions = new List<float>();
        var completions = new List<bool>();

        var response = await _client.HttpsGetAsync(_server.Url("chunks"), fractions.Add, completions.Add, CancellationToken.None, null);

        Assert.Equal(ResponseType.Successful, response.ResponseType);
        Assert.Equal(string.Empty, response.Response);
        // The server restarts its pattern at 'a' for each chunk, so the expected body is three
        // patterns joined. Pattern(1000) would not match: its byte 400 is 'k', as 400 % 26 is 10.
        Assert.Equal([.. ScenarioServer.Pattern(400), .. ScenarioServer.Pattern(400), .. ScenarioServer.Pattern(200)], response.ResponseInBytes!);
        Assert.Equal([true], completions);
        // Checked first because the index from the end on the next line would throw on an empty
        // list.
        Assert.NotEmpty(fractions);
        Assert.Equal(1f, fractions[^1]);
        Assert.Equal(fractions.OrderBy(f => f), fractions);
        // Chunks of 400, 400 and 200 out of 1000 end at 0.4, 0.8 and 1. Chunks that arrive
        // together may skip a value, so the test asks for rising values from this set rather than
        // all three.
        Assert.All(fractions, f => Assert.Contains(f, new[] { 0.4f, 0.8f, 1f }));
    }

    [Fact]
    public async Task Streaming_get_without_an_announced_length_reports_no_progress()
    {
        var fractions = new List<float>();

        // Without a total there is no fraction to work out, so the progress callback must stay
        // silent. The null completion callback also has to be accepted.
        var response = await _client.HttpsGetAsync(_server.Url("nolength"), fractions.Add, null, CancellationToken.None, null);

        Assert.Equal(ResponseType.Successful, response.ResponseType);
        Assert.Equal(900, response.ResponseInBytes!.Length);
        Assert.Empty(fractions);
    }

    [Fact]
    public async Task Streaming_get_of_an_error_page_logs_the_status_and_fails_with_its_name_and_reason()
    {
        var completions = new List<bool>();
        // The status line expected below holds no URL, so a URL marker would filter it out. The
        // status name is the text to match on.
        using var log = new LogCapture("NotFound");

        var response = await _client.HttpsGetAsync(_server.Url("status/404"), null, completions.Add, CancellationToken.None, null);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.Equal("Http Get has failed with status code: NotFound because: Not Found.", response.Response);
        Assert.Null(response.ResponseInBytes);
        Assert.Equal([false], completions);
        Assert.Contains("The request returned with HTTP status code NotFound", log.Errors);
    }

    /// <summary>
    /// Only "stall" holds its request, so only it can record a hang-up; the other two drop the
    /// connection themselves and leave nothing under the key. Its 1000 announced bytes are below
    /// the cap, which leaves the 400 ms time-out to end it.
    /// </summary>
    [Theory]
    [InlineData("truncated", 0)]
    [InlineData("huge", 0)]
    [InlineData("stall", 1)]
    public async Task Streaming_download_of_a_bad_body_fails_and_leaves_no_file(string scenario, int hangUps)
    {
        using var client = new QvdHttpClient(ShortTimeout, maxDownloadBytes: 1024 * 1024);
        var key = Guid.NewGuid().ToString("N");
        var destination = Path.Combine(_tempFolder, scenario, "video.mp4");
        var completions = new List<bool>();

        var response = await client.HttpsDownloadFileAsync(_server.Url($"{scenario}/{key}"), destination, null, completions.Add, CancellationToken.None);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.Equal([false], completions);
        // GetFiles throws if the folder is missing and the test never creates it, so this needs
        // the client to have made the folder and to have left no partial file in it.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(destination)!));
        // A stalled body ends by the client's time-out; the server would have sent the rest to a client that waited.
        Assert.Equal(hangUps, await _server.HangUpsAsync(key));
    }

    [Fact]
    public async Task A_body_without_a_length_that_outgrows_the_cap_fails_the_get_and_the_download()
    {
        // "nolength" sends 900 bytes without announcing them; the caps below are smaller.
        using var client = new QvdHttpClient(ShortTimeout, maxBodyBytes: 500, maxDownloadBytes: 500);
        var destination = Path.Combine(_tempFolder, "capped", "video.mp4");
        var completions = new List<bool>();

        // The 500-byte cap is passed within the second 300-byte chunk. No announced length gives
        // this away, so the client has to count while it reads.
        var get = await client.HttpsGetAsync(_server.Url("nolength"), 1);
        var download = await client.HttpsDownloadFileAsync(_server.Url("nolength"), destination, null, completions.Add, CancellationToken.None);

        Assert.Equal(ResponseType.Error, get.ResponseType);
        Assert.Null(get.ResponseInBytes);
        Assert.Equal(ResponseType.Error, download.ResponseType);
        Assert.Equal([false], completions);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(destination)!));
    }

    [Fact]
    public async Task Streaming_download_to_a_file_replaces_it_only_when_the_whole_body_arrived()
    {
        var destination = Path.Combine(_tempFolder, "keep", "video.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        await File.WriteAllTextAsync(destination, "previous copy");

        // The server sends 500 of 1000 bytes and drops the connection. The old text must survive,
        // so the client can't write straight over the destination.
        var failed = await _client.HttpsDownloadFileAsync(_server.Url("truncated"), destination, null, null, CancellationToken.None);
        var afterFailure = await File.ReadAllTextAsync(destination);
        var succeeded = await _client.HttpsDownloadFileAsync(_server.Url("bytes/200000"), destination, null, null, CancellationToken.None);

        Assert.Equal(ResponseType.Error, failed.ResponseType);
        Assert.Equal("previous copy", afterFailure);
        Assert.Equal(ResponseType.Successful, succeeded.ResponseType);
        // A download puts the body in the file only, so the record carries no bytes even on
        // success.
        Assert.Null(succeeded.ResponseInBytes);
        Assert.Equal(ScenarioServer.Pattern(200000), await File.ReadAllBytesAsync(destination));
        // One file means that neither the failed nor the successful download left a temporary file
        // beside the video.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(destination)!));
    }

    [Theory]
    [InlineData("destination is a folder")]
    [InlineData("destination folder is a file")]
    public async Task Streaming_download_the_file_system_refuses_is_an_error_record_that_still_calls_back(string why)
    {
        var place = Path.Combine(_tempFolder, "refused");
        string destination;
        if (why == "destination is a folder")
        {
            destination = Path.Combine(place, "video.mp4");
            Directory.CreateDirectory(destination);
        }
        else
        {
            // A plain file called "blocker" stands where the destination's parent folder should
            // be, so that folder can't be created.
            Directory.CreateDirectory(place);
            await File.WriteAllTextAsync(Path.Combine(place, "blocker"), "a file where a folder should be");
            destination = Path.Combine(place, "blocker", "video.mp4");
        }
        var completions = new List<bool>();

        var response = await _client.HttpsDownloadFileAsync(_server.Url("bytes/2000"), destination, null, completions.Add, CancellationToken.None);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.StartsWith("[QvdHttpClient][HttpsGet] Error:: ", response.Response);
        Assert.Equal([false], completions);
        // The "blocker" file is still there in the second case, so the test can't ask for an empty
        // folder. It looks for leftovers by name instead, at any depth.
        Assert.DoesNotContain(Directory.GetFiles(place, "*.tmp", SearchOption.AllDirectories), _ => true);
        Assert.DoesNotContain(Directory.GetFiles(place, ".*", SearchOption.AllDirectories), _ => true);
    }

    [Fact]
    public async Task Streaming_get_cancelled_mid_body_is_an_error_record()
    {
        // A time-out longer than the server's patience: only the cancel can end the transfer before the whole body.
        using var client = new QvdHttpClient(ScenarioServer.Patience * 2);
        using var cancellation = new CancellationTokenSource();
        var key = Guid.NewGuid().ToString("N");
        var completions = new List<bool>();

        // The first progress report means the body has begun.
        var response = await client.HttpsGetAsync(_server.Url($"stall/{key}"), _ => cancellation.Cancel(), completions.Add, cancellation.Token, null);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.Equal([false], completions);
        Assert.Equal(1, await _server.HangUpsAsync(key));
    }

    [Fact]
    public async Task Streaming_get_that_cannot_connect_is_an_error_record_and_calls_back()
    {
        var completions = new List<bool>();

        var response = await _client.HttpsGetAsync($"http://127.0.0.1:{UnusedPort()}/video", null, completions.Add, CancellationToken.None, null);

        Assert.Equal(ResponseType.Error, response.ResponseType);
        Assert.StartsWith("[QvdHttpClient][HttpsGet] Error:: ", response.Response);
        Assert.Equal([false], completions);
    }

    /// <summary>
    /// The thread id read after an await shows where the caller resumed, and the ids stored by the
    /// callbacks show where the client ran them.
    /// </summary>
    [Fact]
    public void Callers_on_the_main_thread_get_their_results_and_callbacks_there() => MainThread.Run(async () =>
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var callbackThreads = new List<int>();

        await _client.HttpsGetAsync(_server.Url("bytes/100"), 1);
        var afterGet = Environment.CurrentManagedThreadId;
        await _client.HttpsPostAsync(new WebRequestMetaData { Uri = _server.Url("echo/main-thread") }, 1);
        var afterPost = Environment.CurrentManagedThreadId;
        await _client.HttpsGetAsync(
            _server.Url("chunks"),
            _ => callbackThreads.Add(Environment.CurrentManagedThreadId),
            _ => callbackThreads.Add(Environment.CurrentManagedThreadId),
            CancellationToken.None,
            null);

        Assert.Equal((mainThread, mainThread), (afterGet, afterPost));
        Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
        // Assert.All passes on an empty list, so without this check callbacks that never ran would
        // go unnoticed.
        Assert.NotEmpty(callbackThreads);
        Assert.All(callbackThreads, thread => Assert.Equal(mainThread, thread));
    });

    [Fact]
    public async Task No_more_than_twenty_requests_to_one_host_are_in_flight_at_once()
    {
        _server.ResetConcurrency();
        // The server answers none until twenty are in flight, so the peak is the client's limit, not how fast requests overlap.
        var url = _server.Url($"concurrent/{Guid.NewGuid():N}/20");

        // All 45 requests share one URL and so one gate. A client that allowed fewer than twenty
        // at once would never open it, and its requests would time out as errors.
        var responses = await Task.WhenAll(Enumerable.Range(0, 45).Select(_ => _client.HttpsGetAsync(url, 1)));

        Assert.All(responses, r => Assert.Equal(ResponseType.Successful, r.ResponseType));
        // Equality catches a higher limit too: with 21 in flight the recorded peak would be 21.
        Assert.Equal(20, _server.MaxInFlight);
    }

    /// <summary>
    /// Port 0 makes the system pick a free port. The number is read while the listener is open, and
    /// the using declaration closes it on return, so a connection to that port finds no listener.
    /// </summary>
    private static int UnusedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
