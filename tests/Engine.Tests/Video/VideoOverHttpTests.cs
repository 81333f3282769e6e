/*
 * Serves one generated clip from an in-process HTTP listener and plays it through VideoPlayback
 * with the ffmpeg decoder. The constructor picks a port and starts the Serve loop on a background
 * task; each test points a playback at that server, prepares it and pumps updates until a result
 * or an error appears. Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using Wilkaverse.Engine.Video;

namespace Wilkaverse.Engine.Tests.Video;

/// <summary>Streaming a video from a real HTTP server on 127.0.0.1.</summary>
public sealed class VideoOverHttpTests : IClassFixture<MediaFiles>, IDisposable
{
    private readonly MediaFiles _media;
    private readonly HttpListener _server = new();
    private readonly string _base;
    private readonly Task _serving;

    public VideoOverHttpTests(MediaFiles media)
    {
        _media = media;
        // Port 0 makes the system choose a free port. The listener's prefix needs a definite
        // number, so the probe reads it and lets go of the port before the server binds it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_base);
        _server.Start();
        _serving = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Stopping the listener makes this pending call throw, which is the loop's normal
                // way out.
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            try
            {
                if (context.Request.Url!.AbsolutePath == "/videos/counting.mp4")
                {
                    byte[] body = await File.ReadAllBytesAsync(_media.VideoWithSound);
                    context.Response.ContentType = "video/mp4";
                    // The length must be set before the first write, because the headers go out
                    // with it.
                    context.Response.ContentLength64 = body.Length;
                    await context.Response.OutputStream.WriteAsync(body);
                }
                else
                {
                    context.Response.StatusCode = 404;
                }
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
                // The decoder hung up early; that is its right.
            }
        }
    }

    public void Dispose()
    {
        // Stopping comes before the wait, otherwise the loop would still be sitting in
        // GetContextAsync. The wait is bounded so a stuck request can't hang the run.
        _server.Stop();
        _server.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Updates of zero seconds let the playback pick up finished background work without moving its
    /// clock. The 20 second deadline is real time.
    /// </summary>
    private static void Pump(VideoPlayback p, Func<bool> until)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!until())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            p.Update(0f);
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_video_url_prepares_and_plays_like_a_file()
    {
        using var p = new VideoPlayback(() => new FfmpegVideoDecoder()) { Source = _base + "videos/counting.mp4" };
        string? error = null;
        p.ErrorReceived += m => error = m;

        p.Prepare();
        // An error ends the wait as well, so a failure shows its message in the next assertion
        // instead of a timeout.
        Pump(p, () => p.IsPrepared || error != null);

        Assert.Null(error);
        Assert.Equal(MediaFiles.FRAMES, p.FrameCount);
        p.Play();
        // 0.2 s * 25 frames per second = frame 5. The pump then adds no time, so the picture
        // settles there.
        p.Update(0.2f);
        Pump(p, () => p.Frame == 5);
    }

    [Fact]
    public void A_missing_url_reports_the_server_error()
    {
        using var p = new VideoPlayback(() => new FfmpegVideoDecoder()) { Source = _base + "videos/none.mp4" };
        string? error = null;
        p.ErrorReceived += m => error = m;

        p.Prepare();
        Pump(p, () => error != null);

        Assert.Contains("404", error);
        Assert.False(p.IsPrepared);
    }
}
