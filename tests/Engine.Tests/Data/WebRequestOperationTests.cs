/*
 * Checks that a coroutine can yield a web request and carry on once it has finished. A local
 * server answers "fine", a Fetcher component runs the request as a routine, and the test steps the
 * host until the routine has written its outcome to Log.
 */
using System.Collections;
using Microsoft.AspNetCore.Builder;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class WebRequestOperationTests : EngineTestBase
{
    private readonly TestHttpServer _server;

    // The engine owns this thread's synchronisation context, so the server starts and stops on a pool thread.
    public WebRequestOperationTests() =>
        _server = Task.Run(() => TestHttpServer.StartAsync(app => app.MapGet("/ok", () => "fine"))).GetAwaiter().GetResult();

    public override void Dispose()
    {
        // The engine goes first, so no request is still being driven when the server stops.
        base.Dispose();
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    private sealed class Fetcher : Component
    {
        public string Url = "";
        public List<string> Log { get; } = [];

        public IEnumerator Fetch()
        {
            // The using lasts across the yield, so the request is disposed when the routine ends,
            // after its result has been read.
            using var request = EngineWebRequest.Get(Url);
            request.Timeout = 15;
            yield return request.SendWebRequest();
            Log.Add($"{request.Result} {request.DownloadHandler.Text} main={MainThread.IsMainThread}");
        }
    }

    [Fact]
    public void A_routine_waits_for_a_request_and_resumes_on_the_main_thread_with_its_outcome()
    {
        var fetcher = new EngineObject("Fetcher").AddComponent<Fetcher>();
        fetcher.Url = _server.Url("ok");
        // An iterator body does not run until it is advanced, so Url has to be set before the
        // routine starts.
        fetcher.StartRoutine(fetcher.Fetch());

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (fetcher.Log.Count == 0 && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(["Success fine main=True"], fetcher.Log);
    }
}
