/*
 * Boots a headless game for each test, starts the debug site on it and checks the pages, the
 * actions and their effect on the engine. Requests are answered inside the game's frames, so
 * client and game have to advance together: the helpers start the client's task, step the host
 * until it completes and only then take the result. Waiting for the task without stepping would
 * leave nobody to answer it. The longer tests build up state in one game, so the order of their
 * requests matters.
 */
using System.Net;
using DevTools.Tests.DebugServer;
using Ombrix.Configuration;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Utils;
using Debugging;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.DevTools;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Testing;
using Zentri.Common.Terminal;
using Zentri.Common.Terminal.Commands;

namespace DevTools.Tests.Site;

/// <summary>The debug site on the headless game, over real HTTP on 127.0.0.1, requests served on the game's main thread.</summary>
public sealed class DebugSiteTests : IDisposable
{
    private readonly TestGame _game;
    private readonly DebugClient _client;

    /// <summary>
    /// Port 0 asks for a free port, so the address is known only once the site has started; the
    /// base URL and the token are therefore read after Start.
    /// </summary>
    public DebugSiteTests()
    {
        _game = TestGame.Boot();
        DeveloperMode.IsEnabled = true;
        DeveloperTools.Start(0);
        HttpServer server = HttpServer.Instance;
        _client = new DebugClient(server.BaseUrl!, server.Token!);
    }

    public void Dispose()
    {
        _client.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void The_site_shows_the_game_and_drives_it()
    {
        // Inactive objects are included because the terminal exists, but may be hidden, before
        // anyone opens it.
        Assert.True(EngineObject.FindFirstOfType<TerminalRoot>(includeInactive: true)?.IsAlive);

        var home = Send("GET", "/");
        Assert.Equal(HttpStatusCode.OK, home.Status);
        Assert.StartsWith("<!DOCTYPE html>", home.Body);
        Assert.Equal(["AppInfo", "Device", "Memory", "Time", "Logs"], Sections(home.Body));
        Assert.Contains("<a class=\"item active\" href=\"/\">Home</a>", home.Body);

        Assert.Equal(HttpStatusCode.Unauthorized, Send("GET", "/", withToken: false).Status);

        var routes = Send("GET", "/routes");
        Assert.Contains("href=\"/engine/_forms\"", routes.Body);
        Assert.Contains("href=\"/general/_forms\"", routes.Body);
        Assert.Contains("Frame Rate Set", Send("GET", "/engine/_forms").Body);
        Assert.Contains("Activities (", Send("GET", "/activities").Body);

        // The sidebar is fetched by its own path, so it can't tell from that which page is open;
        // it marks the active item from the Hx-Current-Url header instead.
        var sidebar = Send("GET", "/components/sidebar", header: ("Hx-Current-Url", "http://127.0.0.1/activities"));
        Assert.Contains("<a class=\"item active\" href=\"/activities\">Activities</a>", sidebar.Body);

        Assert.Equal("Okay", Send("POST", "/engine/timescale", "timeScale=0.5").Body);
        Assert.Equal("0.5", Send("GET", "/engine/timescale").Body);
        // Read from the engine itself, so a route that merely remembered the posted value would
        // not pass.
        Assert.Equal(0.5f, _game.Engine.Time.TimeScale);
        Assert.Equal((HttpStatusCode.BadRequest, "Parameter [timeScale] is not a valid Single."), Pick(Send("POST", "/engine/timescale", "timeScale=slow")));
        Assert.Equal((HttpStatusCode.BadRequest, "Query missing required parameter: frameRate"), Pick(Send("POST", "/engine/framerate", "")));
        Assert.Equal("Okay", Send("POST", "/engine/framerate", "frameRate=30").Body);
        Assert.Equal(30, _game.Engine.Time.TargetFrameRate);
        // Setting the frame rate is bound to POST only; the same path with GET finds no route,
        // even with a valid parameter.
        Assert.Equal(HttpStatusCode.NotFound, Send("GET", "/engine/framerate?frameRate=1").Status);

        // The headless clock moves a sixtieth of a second a frame, so that is every frame's time, in every scene shown.
        var frames = System.Text.Json.Nodes.JsonNode.Parse(Send("GET", "/engine/frames").Body)!.AsObject();
        Assert.NotEmpty(frames);
        foreach ((string name, System.Text.Json.Nodes.JsonNode? figures) in frames)
        {
            Assert.True((long)figures!["frames"]! > 0, name + ": " + figures.ToJsonString());
            // 1000 / 60 is 16.666..., reported as 16.67. Neither the time scale of 0.5 nor the
            // target rate of 30 set above changes it, and with all frames equal the median and the
            // longest agree.
            Assert.Equal((16.67, 16.67), ((double)figures["medianMs"]!, (double)figures["longestMs"]!));
        }
        _game.Host.StepFrames(2);
        CommandStore.Instance.Execute("app.frames");
        Assert.StartsWith(_game.Engine.Scenes.ActiveScene.Name + ": ", CommandStore.Instance.Messages[^1].Message);

        Assert.Equal("Quality updated to: Low Quality", Send("POST", "/general/quality", "qualityType=Low").Body);
        Assert.Equal(1, Quality.Level);

        // A javascript: link is answered as an anchor without an href, its text encoded, so it can
        // be read but not followed.
        var link = Send("GET", "/general/displayLink?link=" + Uri.EscapeDataString("javascript:alert('<x>')"));
        Assert.EndsWith("<a>javascript:alert(&#39;&lt;x&gt;&#39;)</a>", link.Body);

        Assert.Equal("Okay", Send("POST", "/configuration/debug", "[test]\nsite_key = from the site\n", contentType: "text/plain").Body);
        Assert.Equal((HttpStatusCode.BadRequest, "Invalid configuration on line 2: expected \"[section]\", \"key = value\" or a comment."),
            Pick(Send("POST", "/configuration/debug", "ok = 1\nbroken line\n", contentType: "text/plain")));
        // The refused text is dropped as a whole: its valid first line is not kept, and the
        // configuration posted before it still stands.
        Assert.Equal("[test]\nsite_key = from the site\n", Send("GET", "/configuration/debug").Body);
        // Ordinal order picks the same entry whatever the machine's culture.
        ConfigValue first = Configuration.Instance.Values.OrderBy(value => value.Key, StringComparer.Ordinal).First();
        Assert.Contains("<td class=\"collapsing\">" + WebUtility.HtmlEncode(first.Key) + "</td>", Send("GET", "/configuration/current").Body);

        Assert.Equal("Warning: <b>hi</b>", Send("POST", "/logs/test", "message=%3Cb%3Ehi%3C%2Fb%3E&logType=Warning").Body);
        Assert.Equal((HttpStatusCode.OK, ""), Pick(Send("POST", "/logs/clear")));
        Assert.StartsWith("HTTP/1.1 413", SendHeadOnly("/configuration/debug", RequestUtility.MAX_BODY_BYTES + 1));
        // The upload refused for its size must not have touched the stored configuration either.
        Assert.Equal("[test]\nsite_key = from the site\n", Send("GET", "/configuration/debug").Body);
    }

    [Fact]
    public void Magic_mode_keeps_its_overrides_for_the_next_start()
    {
        // The overrides are kept in the player preferences, so the game is stepped until their
        // manager exists.
        _game.Host.StepUntil(() => AppController.Instance?.PlayerPrefsManager is not null, int.MaxValue);
        string version = AppInfo.Version;

        // The three posts depend on their order. The first has a two-part version, which is
        // refused while its Cms choice is still applied. The second repeats the running version
        // and changes only the Cms choice to Staging. The third changes only the version, and
        // finds Staging already chosen because of the second.
        string[] answers =
        [
            Send("POST", "/magic-override", "version=1.2&cmsChoice=Default").Body,
            Send("POST", "/magic-override", "version=" + version + "&cmsChoice=Staging").Body,
            Send("POST", "/magic-override", "version=9.9.9&cmsChoice=Staging").Body,
        ];

        Assert.Equal(
        [
            "Invalid version format. Format must be 3 digits. Set Cms override to use default.",
            "Version is the same as previous version, no change. Set Cms override url to Staging : " + MagicModeRoute.OVERRIDE_STAGING_URL + ". Please restart the app.",
            "Set version override to 9.9.9. Cms choice is the same as previous choice, no change.Please restart the app.",
        ], answers);
        // The stored keys are checked as well as the answers, because the next start can only go
        // by what was stored.
        var prefs = AppController.Instance!.PlayerPrefsManager;
        Assert.Equal(("9.9.9", "Staging", MagicModeRoute.OVERRIDE_STAGING_URL),
            (prefs.GetString("OVERRIDE_VERSION"), prefs.GetString("CMS_OVERRIDE"), prefs.GetString("override_cms_url")));
        Assert.Contains("<option Staging selected>Staging</option>", Send("GET", "/magic-mode").Body);
    }

    [Fact]
    public void The_activities_page_lists_the_catalogue_and_play_opens_an_activity()
    {
        // Played once the app is up: catalogue preloaded and the menu overlay there.
        _game.Host.StepUntil(() => AppController.Instance is { AppPreloadComplete: true } && Quorro.Bridge.Extracted.MenuController.instance is not null, int.MaxValue);
        // A record whose scene is not in the build yet is listed but never opens.
        var app = (Wilkaverse.App.Framework.Application.WilkaAppController)AppController.Instance!;
        // Taking the first title in ordinal order gives the same activity on every run over the
        // same catalogue.
        IActivityDataObject first = app.DataManager.GetActivityDataObjects().OfType<ActivityDataObject>()
            .Where(app.HasSceneInBuild)
            .OrderBy(record => record.Title, StringComparer.Ordinal).First();

        string page = Send("GET", "/activities").Body;
        Assert.Contains("<td class=\"table-data\">" + WebUtility.HtmlEncode(first.Title) + "</td>", page);
        Assert.Contains("value=\"" + WebUtility.HtmlEncode(first.Id) + "\"", page);

        Assert.Equal((HttpStatusCode.BadRequest, "Query missing required parameter: activity"), Pick(Send("POST", "/game/play/activity", "")));
        Assert.Equal("okay", Send("POST", "/game/play/activity", "activity=" + Uri.EscapeDataString(first.Id!)).Body);
        // An "okay" does not yet mean that the activity is open. The game is stepped until its
        // current activity is the requested one, for 6000 frames at most, which is 100 seconds of
        // game time at a sixtieth of a second each.
        _game.Host.StepUntil(() => AppController.Instance?.ActivityData?.Id == first.Id, 6000);
    }

    [Fact]
    public void Clients_that_announce_a_body_and_never_send_it_neither_hold_the_frames_nor_leave_failures_at_quit()
    {
        var address = new Uri(_client.BaseUrl);
        var slow = new List<System.Net.Sockets.TcpClient>();
        // Runs on the timer's thread as well as on the test's, hence the lock around the list. It
        // may run twice, which is harmless because disposing a TcpClient again does nothing.
        void CloseAll()
        {
            lock (slow)
            {
                slow.ForEach(client => client.Dispose());
            }
        }
        // A frame that waited on such a body would wait until the connection closed: they close after a while, so
        // that fault fails the test instead of hanging it.
        using var giveUp = new Timer(_ => CloseAll(), null, TimeSpan.FromSeconds(20), Timeout.InfiniteTimeSpan);
        try
        {
            for (int i = 0; i < 20; i++)
            {
                var client = new System.Net.Sockets.TcpClient();
                client.Connect(address.Host, address.Port);
                // A complete head with the right token, so the request is not turned away for lack
                // of one. It promises 100 bytes of body that never follow.
                string head = $"POST /engine/timescale HTTP/1.1\r\nHost: {address.Authority}\r\n{DevHttpListener.TOKEN_HEADER}: {HttpServer.Instance.Token}\r\n"
                    + "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: 100\r\n\r\n";
                client.GetStream().Write(System.Text.Encoding.ASCII.GetBytes(head));
                lock (slow)
                {
                    slow.Add(client);
                }
            }

            // Real time is measured here, not game time. The limit of 10 seconds lies below the 20
            // after which the timer closes the clients, so frames that were freed only by that
            // closing still fail the test.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            _game.Host.StepSeconds(2f);
            var answer = Send("GET", "/engine/timescale");

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"two seconds of frames and one request took {clock.Elapsed.TotalSeconds:0.0} s");
            // The time scale is still 1, and a normal request gets through while twenty others
            // wait for their bodies.
            Assert.Equal((HttpStatusCode.OK, "1"), Pick(answer));
        }
        finally
        {
            // Quitting with the slow clients still connected, as the game quits: the listener's reads end with it.
            HttpServer.Instance.OnApplicationQuit();
            CloseAll();
        }
        // A failed task nobody observed is reported when the collector finalises it: collect now, while the game runs.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The first collection queues the finalisers, the wait lets them run, and this one
        // reclaims what they released.
        GC.Collect();
        _game.Host.StepFrames(2);
        Assert.Empty(_game.Log.Lines.Where(line => line.Level is LogLevel.Exception or LogLevel.Error).Select(line => line.Text));
    }

    /// <summary>
    /// Leaves out the response object, so that an answer can be compared with a plain pair of
    /// status and body.
    /// </summary>
    private static (HttpStatusCode, string) Pick((HttpStatusCode Status, string Body, HttpResponseMessage Response) answer) => (answer.Status, answer.Body);

    private (HttpStatusCode Status, string Body, HttpResponseMessage Response) Send(string method, string path, string? form = null,
        bool withToken = true, string contentType = "application/x-www-form-urlencoded", (string Name, string Value)? header = null)
    {
        // The server answers in the game's frame loop: step frames until the answer is in (the client's timeout bounds it).
        var sending = _client.SendAsync(method, path, form, withToken, contentType, header);
        _game.Host.StepUntil(() => sending.IsCompleted, int.MaxValue);
        // The task has completed by now, so this does not block; if the client failed, its own
        // exception is thrown here without a wrapper.
        return sending.GetAwaiter().GetResult();
    }

    private static string Await(Task<string> done) => done.GetAwaiter().GetResult();

    /// <summary>
    /// Declares a body of the given length without sending it, and returns the head of the answer.
    /// It steps frames for the same reason as Send.
    /// </summary>
    private string SendHeadOnly(string path, long contentLength)
    {
        Task<string> sending = _client.SendHeadOnlyAsync("POST", path, contentLength);
        _game.Host.StepUntil(() => sending.IsCompleted, int.MaxValue);
        return sending.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A POST or PUT without a Content-Length is refused with the bodyless reason. An explicit
    /// length of 0 counts as an empty body and goes on to the route: play then misses its
    /// parameter, while framerate binds 30 from the query. A GET needs no length at all.
    /// </summary>
    [Theory]
    [InlineData("POST", "/game/play/activity", "", "400 Bad Request", DevHttpListener.BODYLESS_REQUEST_REASON)]
    [InlineData("PUT", "/engine/framerate", "", "400 Bad Request", DevHttpListener.BODYLESS_REQUEST_REASON)]
    [InlineData("POST", "/game/play/activity", "Content-Length: 0", "400 Bad Request", "Query missing required parameter: activity")]
    [InlineData("POST", "/engine/framerate?frameRate=30", "Content-Length: 0", "200 OK", "Okay")]
    [InlineData("GET", "/engine/timescale", "", "200 OK", "1")]
    public void A_request_as_a_bare_client_sends_it_gets_its_answer_and_a_post_without_a_body_is_told_why(
        string method, string path, string header, string status, string body)
    {
        _game.Host.StepUntil(() => AppController.Instance is { AppPreloadComplete: true }, int.MaxValue);
        Task<string> sending = _client.SendRawHeadAsync(method, path, header.Length > 0 ? [header] : []);
        _game.Host.StepUntil(() => sending.IsCompleted, int.MaxValue);
        string answer = Await(sending);
        // A failure that follows the answer would reach the log only later, so a few more frames
        // run before the log is read.
        _game.Host.StepFrames(5);

        Assert.StartsWith("HTTP/1.1 " + status + "\r\n", answer);
        // The body must come straight after the blank line and end the answer, which also rules
        // out anything trailing it.
        Assert.EndsWith("\r\n\r\n" + body, answer);
        // The answer is the only report: no failure in the log (the game's log is checked when the test ends).
        Assert.DoesNotContain(_game.Log.Lines, line => line.Text.Contains("ObjectDisposedException", StringComparison.Ordinal));
    }

    /// <summary>
    /// Splits at each heading's opening tag, drops the text before the first one and cuts every
    /// part at its next "&lt;", so "Device&lt;/h2&gt;..." gives "Device". A page without such
    /// headings gives an empty list.
    /// </summary>
    private static List<string> Sections(string html) =>
        html.Split("<h2 class=\"ui small header\">").Skip(1).Select(part => part[..part.IndexOf('<')]).ToList();
}
