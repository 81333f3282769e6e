/*
 * Checks how deep links are accepted, filtered, held back and handed to subscribers. A link passes
 * the scheme and host checks, its query is split and stripped of unknown activities and disallowed
 * scenes, and it then goes out through ProcessDeepLink. Until the platform is initialised, or the
 * catalogue is ready for a link naming an activity, it waits; a later frame or a call to
 * DeliverReadyLinks sends it. The constructor builds a handler with made-up hosts and a two-game
 * catalogue, and the tests decide when to call OnPlatformInitialized. Deliveries are collected in
 * a list, so both their number and their moment can be asserted.
 */
using System.Collections.Specialized;
using Wilkaverse.Testing;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Framework.Bridge.Tests.Helpers.Platform;

public sealed class DeepLinkHandlerTests : HeadlessEngineTest
{
    /// <summary>
    /// The handler logs this text followed by the refused URL, so the tests compare the whole
    /// message.
    /// </summary>
    private const string HOST_REFUSED = "[UniversalDeepLink]: URI idn host did not match any of the specified values: ";

    private const string SCHEME_REFUSED = "[UniversalDeepLink]: URI scheme is neither the app's own nor https: ";

    private readonly DeepLinkHandler _handler;
    /// <summary>
    /// Filled by the subscriber in the constructor, in order of delivery; a link sent twice shows
    /// up as two entries.
    /// </summary>
    private readonly List<(string Url, NameValueCollection Query)> _delivered = [];

    public DeepLinkHandlerTests()
    {
        _handler = new EngineObject(nameof(DeepLinkHandler)).AddComponent<DeepLinkHandler>();
        _handler.Ombrix = "ombrix.example";
        _handler.CustomDeepLinkHosts = ["partner.test"];
        // Ready from the start, so links go out without waiting; the tests about waiting replace
        // this delegate with one they control.
        _handler.IsCatalogueReady = () => true;
        _handler.ActivityExists = id => id is "memory_match_demo" or "garden_demo";
        _handler.ProcessDeepLink += (url, query) => _delivered.Add((url, query));
    }

    [Theory]
    [InlineData("https://ombrix.example/?activity=garden_demo", true)]
    [InlineData("wilkaverse://ombrix.example?activity=garden_demo", true)]
    [InlineData("WILKAVERSE://ombrix.example?activity=garden_demo", true)]
    [InlineData("https://APP.OMBRIX.EXAMPLE/open?activity=garden_demo", true)] // a subdomain, in capitals
    [InlineData("https://links.partner.test/?activity=garden_demo", true)] // a configured host's subdomain
    [InlineData("https://partner.test/?activity=garden_demo", true)]
    [InlineData("https://evilombrix.example/?activity=garden_demo", false)] // ends with the domain, but is not it
    [InlineData("https://ombrix.example.evil.test/?activity=garden_demo", false)]
    [InlineData("https://unrelated.test/?activity=garden_demo", false)]
    [InlineData("x://?activity=garden_demo", false)] // no host at all
    [InlineData("not a link", false)] // malformed: refused, nothing raised
    [InlineData("activity=garden_demo", false)]
    public void Links_are_accepted_only_for_the_maker_s_domain_a_configured_host_or_their_subdomains(string url, bool accepted)
    {
        // Initialised before the link arrives, so an accepted link is delivered within the call
        // and no frame has to be stepped.
        _handler.OnPlatformInitialized(true);
        using var log = new LogCapture();

        _handler.OnDeepLinkActivated(url);

        Assert.Equal(accepted ? [url] : [], _delivered.Select(d => d.Url));
        // Checks both directions: a refused link must log the host error, and an accepted one must
        // not.
        Assert.Equal(!accepted, log.TextsAt(LogLevel.Error).Contains(HOST_REFUSED + url));
    }

    /// <summary>
    /// The host is the accepted one in each row, so the scheme alone decides. The last row begins
    /// with the app's own scheme, which shows that the whole scheme is compared.
    /// </summary>
    [Theory]
    [InlineData("file://ombrix.example/home/child/.bashrc?activity=garden_demo")]
    [InlineData("http://ombrix.example/?activity=garden_demo")]
    [InlineData("ftp://ombrix.example/?activity=garden_demo")]
    [InlineData("javascript://ombrix.example/?activity=garden_demo")]
    [InlineData("wilkaverse-evil://ombrix.example/?activity=garden_demo")]
    public void Links_to_the_maker_s_domain_are_refused_unless_in_the_app_s_own_scheme_or_https(string url)
    {
        _handler.OnPlatformInitialized(true);
        using var log = new LogCapture();

        _handler.OnDeepLinkActivated(url);
        // The frames show that a refused link was not merely put in the queue for later.
        Host.StepFrames(2);

        Assert.Empty(_delivered);
        Assert.Contains(SCHEME_REFUSED + url, log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_blank_configured_host_accepts_nothing()
    {
        _handler.OnPlatformInitialized(true);
        _handler.Ombrix = "";
        // Entries that come down to nothing must be skipped: each host name ends with the empty
        // string, so a suffix match on one would accept any link.
        _handler.CustomDeepLinkHosts = [" ", "."];

        _handler.OnDeepLinkActivated("https://anything.test/?activity=garden_demo");

        Assert.Empty(_delivered);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("   ", "")]
    public void A_blank_link_is_ignored_without_a_word(string url, string _)
    {
        _handler.OnPlatformInitialized(true);
        using var log = new LogCapture();

        _handler.OnDeepLinkActivated(url);

        Assert.Empty(_delivered);
        // A blank link is treated as no link at all, so unlike a malformed one it logs no error.
        Assert.Empty(log.TextsAt(LogLevel.Error));
    }

    /// <summary>
    /// In the last row, "A" and "a" are one key for the collection: it keeps the first spelling and
    /// joins the values with a comma, giving A=1,2. In the fourth, the leading question marks are
    /// dropped before the split.
    /// </summary>
    [Theory]
    [InlineData("activity=abc&x", "activity=abc|x=")]
    [InlineData("a=b=c", "a=")] // three parts: the value is empty
    [InlineData("", "=")] // one entry with an empty name
    [InlineData("??scene=Map", "scene=Map")]
    [InlineData("A=1&a=2&b=%20c", "A=1,2|b=%20c")] // names ignore case and keep both values; no decoding
    public void The_query_splits_at_ampersands_and_equals_signs(string query, string expected)
    {
        var split = DeepLinkHandler.SplitQuery(query);

        Assert.Equal(expected, string.Join("|", split.AllKeys.Select(key => key + "=" + split[key])));
    }

    [Theory]
    [InlineData("activity=memory_match_demo", "activity=memory_match_demo")]
    [InlineData("activity=%20garden_demo%20", "")] // values are not decoded, so this names no activity
    [InlineData("activity=no_such_game", "")]
    [InlineData("activity=", "")]
    [InlineData("scene=Map", "scene=Map")]
    [InlineData("scene=GrownUpsArea", "")] // never the grown-ups area
    [InlineData("scene=AccountRegistration", "")]
    [InlineData("scene=Map&activity=no_such_game&x=1", "scene=Map|x=1")]
    public void Only_catalogue_activities_and_allowed_scenes_reach_the_subscribers(string query, string delivered)
    {
        _handler.OnPlatformInitialized(true);
        _handler.ActivityExists = id => id is "memory_match_demo" or "garden_demo";

        _handler.OnDeepLinkActivated("https://ombrix.example/?" + query);

        // Single also shows that the link is still delivered when filtering leaves its query
        // empty; only the offending entries go. In the last row the unknown activity is removed,
        // while scene=Map and x=1 stay in their order.
        var keys = _delivered.Single().Query;
        Assert.Equal(delivered, string.Join("|", keys.AllKeys.Select(key => key + "=" + keys[key])));
    }

    [Fact]
    public void A_link_before_the_framework_initialises_goes_out_on_the_first_frame_after_it()
    {
        _handler.OnDeepLinkActivated("https://ombrix.example/?scene=Map");
        // Waiting costs the link nothing: five frames without initialisation neither send nor drop
        // it.
        Host.StepFrames(5);
        var whileWaiting = _delivered.Count;

        _handler.OnPlatformInitialized(true);
        // Counted before the next frame, to show that the signal alone sends nothing; the waiting
        // link goes out in the step that follows.
        var atSignal = _delivered.Count;
        Host.Step();

        Assert.Equal((0, 0, 1), (whileWaiting, atSignal, _delivered.Count));
    }

    [Fact]
    public void A_link_naming_an_activity_waits_for_the_catalogue()
    {
        var catalogueReady = false;
        // The delegate reads the captured local, so changing that later makes the catalogue ready
        // in the middle of the test.
        _handler.IsCatalogueReady = () => catalogueReady;
        _handler.OnPlatformInitialized(true);

        _handler.OnDeepLinkActivated("https://ombrix.example/?activity=garden_demo");
        Host.StepFrames(3);
        var beforeCatalogue = _delivered.Count;
        catalogueReady = true;
        Host.Step();

        Assert.Equal(0, beforeCatalogue);
        Assert.Equal("garden_demo", _delivered.Single().Query[DeepLinkHandler.ACTIVITY_KEY]);
    }

    /// <summary>
    /// The catalogue becomes ready in the frame the start scene chooses the first scene, after the waiting link's look
    /// in that frame: asked at the choice, the link goes out there and then, and its own next look sends nothing more.
    /// A link whose catalogue is not ready stays waiting.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_first_scene_s_choice_takes_a_waiting_link_that_is_ready_at_once_and_only_once(bool catalogueReady, int atTheChoice)
    {
        var ready = false;
        _handler.IsCatalogueReady = () => ready;
        _handler.OnPlatformInitialized(true);
        _handler.OnDeepLinkActivated("https://ombrix.example/?activity=garden_demo");
        // The link is already waiting and has been looked at in these frames; the catalogue
        // changes only afterwards, so no frame has seen it ready when DeliverReadyLinks is called.
        Host.StepFrames(2);
        ready = catalogueReady;

        _handler.DeliverReadyLinks();
        int handed = _delivered.Count;
        Host.StepFrames(3);
        int later = _delivered.Count;
        // Ready in both rows from here on. A link sent at the choice must not go out again, giving
        // (1, 1, 1), while one left waiting goes out now, giving (0, 0, 1).
        ready = true;
        Host.StepFrames(2);

        Assert.Equal((atTheChoice, atTheChoice, 1), (handed, later, _delivered.Count));
        Assert.Equal("garden_demo", _delivered.Single().Query[DeepLinkHandler.ACTIVITY_KEY]);
    }

    [Fact]
    public void The_launch_link_is_taken_once_at_the_first_frame_and_not_again_on_return_to_the_foreground()
    {
        DeepLinks.ReadCommandLine([DeepLinks.DEEPLINK_OPTION, "wilkaverse://ombrix.example/?activity=memory_match_demo"]);
        _handler.OnPlatformInitialized(true);

        Host.StepFrames(2);
        // Coming back to the foreground is a moment at which a launch link could be read again;
        // the single delivery shows that it is not.
        Host.SendFocus(false);
        Host.SendFocus(true);
        Host.StepFrames(2);

        Assert.Equal(["memory_match_demo"], _delivered.Select(d => d.Query[DeepLinkHandler.ACTIVITY_KEY]));
        // The link is cleared once taken, so a later look finds nothing.
        Assert.Equal("", DeepLinks.IntentData);
    }

    /// <summary>On a loaded machine the start can choose the first scene before this handler has had a frame.</summary>
    [Fact]
    public void The_first_scene_s_choice_takes_the_launch_link_before_the_handler_s_first_frame()
    {
        DeepLinks.ReadCommandLine([DeepLinks.DEEPLINK_OPTION, "wilkaverse://ombrix.example/?activity=memory_match_demo"]);
        _handler.OnPlatformInitialized(true);

        // No frame has been stepped yet, so the handler has to fetch the launch link within this
        // call, not just send links already waiting.
        _handler.DeliverReadyLinks();
        int atTheChoice = _delivered.Count;
        // The handler's first frames come now and would deliver the link a second time if it had
        // not been cleared when taken.
        Host.StepFrames(3);

        Assert.Equal((1, 1), (atTheChoice, _delivered.Count));
        Assert.Equal("memory_match_demo", _delivered.Single().Query[DeepLinkHandler.ACTIVITY_KEY]);
        Assert.Equal("", DeepLinks.IntentData);
    }

    [Fact]
    public void A_link_that_arrives_while_running_is_delivered_at_once()
    {
        _handler.OnPlatformInitialized(true);
        // Gives the handler its first frame, so the link below counts as one arriving while the
        // app runs and not as a launch link.
        Host.Step();

        // Goes through the platform's static entry point, not the handler's own method, so it also
        // checks that the handler listens there. No frame follows, so delivery has to happen
        // within the call.
        DeepLinks.Activate("https://ombrix.example/?scene=Map");

        Assert.Equal("Map", _delivered.Single().Query[DeepLinkHandler.SCENE_KEY]);
    }
}
