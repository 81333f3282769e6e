/*
 * Sends CRM updates over real HTTP to a local content server and checks the request that arrives.
 * A DataMediator decides whether clients are asked at all and adds the device attributes; a
 * BrevoServiceClient turns the data into the JSON call. Some tests go through the mediator, others
 * call SendData on the client directly to see its own rules alone. The server, the HTTP client and
 * the preferences are created anew for each test, and the server must be running before a client
 * is built on its address.
 */
using System.Text.Json.Nodes;
using Framework.Core.Tests.TestSupport;
using Wilkaverse.Testing;
using Quorro.Core.CRMService;
using Quorro.Core.Helpers;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Managers.Implementations;
using Quorro.Core.WebService.Implementations;
using Wilkaverse.ContentService;

namespace Framework.Core.Tests.CRMService;

/// <summary>The identify call as it reaches the CRM stand-in: headers, attributes, e-mail, environment, failures.</summary>
public sealed class CrmIdentifyTests : IAsyncLifetime
{
    private const string CLIENT_KEY = "crm-key-7f3a";
    /// <summary>
    /// Upper limit on the wait for a request; a passing test goes on as soon as the call has
    /// arrived.
    /// </summary>
    private static readonly TimeSpan ARRIVAL_GUARD = TimeSpan.FromSeconds(30);

    private readonly InMemoryNativeSupport _native = new();
    private readonly QvdHttpClient _http = new();
    private ContentServer _server = null!;
    private PlayerPrefsManager _prefs = null!;

    public async Task InitializeAsync()
    {
        _server = await ContentServer.StartAsync();
        _prefs = new PlayerPrefsManager(new Utils(_native), _native, new InMemoryCredentialStore());
        // The client takes the ENVIRONMENT attribute from this symbol, so tests that do not set it
        // themselves see "prod".
        _prefs.SetScriptingSymbol(BrevoServiceClient.TARGETED_CMS_SYMBOL, (int)TargetEnvironment.Production);
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The default address is read from the running server, so this can only be called after
    /// InitializeAsync; a test passes its own address to provoke a refusal.
    /// </summary>
    private BrevoServiceClient Client(Uri? uri = null) => new(CLIENT_KEY, uri ?? _server.CrmIdentifyUrl, _http, _prefs);

    private DataMediator Mediator(bool flag, string country = "United Kingdom", params ICRMServiceClient[] clients) =>
        new(flag, () => new DataConvertor(country, "English"), () => clients);

    private async Task<CrmIdentifyRequest> NextIdentifyAsync()
    {
        // The mediator's update is not awaited by the tests, so the request has to be waited for
        // here before the list of received calls is read.
        Assert.True(await _server.Crm.WaitForRequestAsync(ARRIVAL_GUARD), "no identify call arrived");
        return _server.Crm.Received[^1];
    }

    [Fact]
    public async Task A_user_update_posts_json_with_the_accept_header_and_the_client_key()
    {
        var mediator = Mediator(true, "United Kingdom", Client());
        // Consent has to be given before the update; with the switch on but no consent, no client
        // would be called.
        mediator.SetCrmServiceUserConsent(true);

        mediator.UpdateUser("uuid-1", "Grown.Up@Example.org", new Dictionary<string, string?> { ["LAST_ACTIVITY_TITLE"] = "Tobbo's Big BATH" });
        var received = await NextIdentifyAsync();

        Assert.Equal("application/json", received.Accept);
        Assert.Equal(CLIENT_KEY, received.ClientKey);
        Assert.Equal("application/json; charset=utf-8", received.ContentType);
        var body = JsonNode.Parse(received.Body)!.AsObject();
        Assert.Equal(["attributes", "email"], body.Select(p => p.Key));
        Assert.Equal("Grown.Up@Example.org", (string)body["email"]!);
        var attributes = body["attributes"]!.AsObject();
        // The order is fixed: the device attributes first, then those the caller passed, then
        // ENVIRONMENT, which the client adds last.
        Assert.Equal(["COUNTRY", "PLATFORM", "DEVICE_LANGUAGE", "LAST_ACTIVITY_TITLE", "ENVIRONMENT"], attributes.Select(p => p.Key));
        // Attribute values are sent in lower case, so "Tobbo's Big BATH" arrives as "tobbo's big
        // bath", while the e-mail address above keeps its capitals.
        Assert.Equal(["united kingdom", "google", "english", "tobbo's big bath", "prod"], attributes.Select(p => (string)p.Value!));
    }

    [Theory]
    [InlineData(TargetEnvironment.Dev, "dev")]
    [InlineData(TargetEnvironment.Stage, "staging")]
    [InlineData(TargetEnvironment.Production, "prod")]
    public async Task The_environment_is_named_after_the_targeted_content_service(TargetEnvironment environment, string expected)
    {
        // Replaces the Production value set in InitializeAsync, and does so before the client is
        // built.
        _prefs.SetScriptingSymbol(BrevoServiceClient.TARGETED_CMS_SYMBOL, (int)environment);

        await Client().SendData(CRMDataType.UpdateUser, "a@example.org", new Dictionary<string, string?>());

        var received = await NextIdentifyAsync();
        Assert.Equal(expected, (string)JsonNode.Parse(received.Body)!["attributes"]!["ENVIRONMENT"]!);
    }

    [Fact]
    public async Task Blank_values_are_left_out_and_a_missing_email_is_sent_as_null()
    {
        // With no mediator in between, the attributes are just these three plus ENVIRONMENT. The
        // value of three spaces and the null one are dropped, which leaves two.
        await Client().SendData(CRMDataType.UpdateUser, null, new Dictionary<string, string?>
        {
            ["COUNTRY"] = "   ",
            ["DEVICE_LANGUAGE"] = null,
            ["LAST_APP_OPEN_DATE"] = "01-12-2026",
        });

        var body = JsonNode.Parse((await NextIdentifyAsync()).Body)!.AsObject();
        Assert.Null(body["email"]);
        // The indexer gives null both for a missing key and for a JSON null, so this second check
        // is what proves that the key was sent.
        Assert.True(body.ContainsKey("email"));
        Assert.Equal(["LAST_APP_OPEN_DATE", "ENVIRONMENT"], body["attributes"]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public async Task Every_client_receives_the_update_in_list_order()
    {
        var mediator = Mediator(true, "France", Client(), Client());
        mediator.SetCrmServiceUserConsent(true);

        mediator.UpdateUser("uuid-1", "a@example.org", null);
        // One wait for each of the two clients; counting after a single wait could miss the second
        // call.
        await NextIdentifyAsync();
        await NextIdentifyAsync();

        Assert.Equal(2, _server.Crm.Received.Count);
        Assert.All(_server.Crm.Received, r => Assert.Equal("france", (string)JsonNode.Parse(r.Body)!["attributes"]!["COUNTRY"]!));
    }

    /// <summary>
    /// The two conditions act at different points. With the switch off the client list is never
    /// built; with the switch on it is built once, even without consent, and two updates do not
    /// build it again.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_switch_or_the_consent_no_client_is_asked(bool flag, bool consent)
    {
        var made = 0;
        var mediator = new DataMediator(flag, () => new DataConvertor("United Kingdom", "English"), () =>
        {
            made++;
            return [Client()];
        });
        mediator.SetCrmServiceUserConsent(consent);

        mediator.UpdateUser("uuid-1", "a@example.org", null);
        mediator.UpdateEmail("uuid-1", "a@example.org", "b@example.org");

        Assert.Equal(flag ? 1 : 0, made);
        Assert.Empty(_server.Crm.Received);
    }

    [Fact]
    public async Task A_refused_call_is_logged_with_its_kind_and_never_with_the_client_key()
    {
        using var log = new LogCapture("[BrevoServiceClient]");
        // Captures lines that contain the key itself, whatever their source, so the check is not
        // limited to the client's own messages.
        using var keyLines = new LogCapture(CLIENT_KEY);

        // The server has nothing at this path and refuses the call. The await returns normally, so
        // the failure reaches the log and not the caller.
        await Client(new Uri(_server.BaseUrl, "no/such/identify")).SendData(CRMDataType.UpdateUser, "a@example.org", new Dictionary<string, string?>());

        Assert.Contains(log.Errors, line => line.StartsWith("[BrevoServiceClient][SendData]: UpdateUser was not successful because of - ", StringComparison.Ordinal));
        Assert.Empty(keyLines.Lines);
    }
}
