/*
 * Sends real requests to the routes of TestRoutes and compares status and body, so parsing,
 * binding and error answers are tested as one path. The server comes from a class fixture and is
 * shared by the tests here. TestRoutes.Calls is shared too, being static: a test that must show no
 * route ran sets it to zero before its requests and reads it afterwards.
 */
using System.Net;

namespace DevTools.Tests.DebugServer;

public sealed class RouteBindingTests : IClassFixture<DebugServerFixture>
{
    private readonly DebugClient _client;

    public RouteBindingTests(DebugServerFixture fixture) => _client = fixture.Client;

    /// <summary>
    /// The rows fix the binding rules. Parameter names ignore case (NAME binds name), enum values
    /// do not (Spicy binds, spicy is refused). The query is read before the form, and both add to
    /// one key, so name=q with name=f gives "q,f". A trailing slash makes a different path. An
    /// omitted note keeps its null default, while an omitted ratio is answered as an invalid
    /// Double.
    /// </summary>
    public static TheoryData<string, string, string?, HttpStatusCode, string> Requests => new()
    {
        // verb, path and query, form body, status, body
        { "GET", "/t/echo?name=ada&count=3", null, HttpStatusCode.OK, "ada:3:False:Plain" },
        { "GET", "/t/echo?NAME=a%20b+c&count=-1&flag=ON&flavour=Spicy", null, HttpStatusCode.OK, "a b c:-1:True:Spicy" },
        { "POST", "/t/echo", "name=bo&count=4", HttpStatusCode.OK, "bo:4" },
        { "POST", "/t/echo?name=q", "name=f&count=5", HttpStatusCode.OK, "q,f:5" },
        { "GET", "/t/echo?name=ada", null, HttpStatusCode.BadRequest, "Query missing required parameter: count" },
        { "POST", "/t/echo", "name=bo", HttpStatusCode.BadRequest, "Query missing required parameter: count" },
        { "GET", "/t/echo?name=ada&count=three", null, HttpStatusCode.BadRequest, "Parameter [count] is not a valid Int32." },
        { "GET", "/t/echo?name=ada&count=1&flavour=spicy", null, HttpStatusCode.BadRequest, "Parameter [flavour] is not a valid Flavour." },
        { "GET", "/t/echo?name=ada&count=1&flag=maybe", null, HttpStatusCode.BadRequest, "Parameter [flag] is not a valid Boolean." },
        { "POST", "/t/echo", "name=%zz&count=1", HttpStatusCode.BadRequest, "Malformed URL encoding: a '%' must be followed by two hex digits." },
        { "GET", "/t/optional?ratio=2", null, HttpStatusCode.OK, "[][2]" },
        { "GET", "/t/optional", null, HttpStatusCode.BadRequest, "Parameter [ratio] is not a valid Double." },
        { "GET", "/t/optional?ratio=0.5&note=hi", null, HttpStatusCode.OK, "[hi][0.5]" },
        { "POST", "/t/nothing", null, HttpStatusCode.OK, "" },
        { "GET", "/t/nothing", null, HttpStatusCode.NotFound, "Not found: /t/nothing" },
        { "GET", "/t/echo/", null, HttpStatusCode.NotFound, "Not found: /t/echo/" },
        { "GET", "/nowhere", null, HttpStatusCode.NotFound, "Not found: /nowhere" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Parameters_bind_from_the_query_and_the_form_body(string verb, string path, string? form, HttpStatusCode status, string body)
    {
        var answer = await _client.SendAsync(verb, path, form);

        Assert.Equal((status, body), (answer.Status, answer.Body));
    }

    [Fact]
    public async Task A_failing_route_answers_500_with_its_failure()
    {
        var answer = await _client.SendAsync("GET", "/t/fail");

        Assert.Equal(HttpStatusCode.InternalServerError, answer.Status);
        // Only the type and message at the start are compared, which leaves the rest of the
        // failure text free to change.
        Assert.StartsWith("System.InvalidOperationException: route broke", answer.Body);
        Assert.Equal("text/text", answer.Response.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task A_body_above_the_limit_is_refused_before_the_route_runs()
    {
        // The counter keeps what earlier tests added, so it has to be zeroed before it can prove
        // anything.
        TestRoutes.Calls = 0;

        // The head declares one byte more than the limit and no body follows, so the refusal has
        // to come from the declared length alone.
        string status = await _client.SendHeadOnlyAsync("POST", "/t/echo", Ombrix.DebugServer.Utils.RequestUtility.MAX_BODY_BYTES + 1);

        Assert.StartsWith("HTTP/1.1 413", status);
        Assert.Equal(0, TestRoutes.Calls);
    }

    [Fact]
    public async Task Requests_without_the_token_get_401_and_run_nothing()
    {
        TestRoutes.Calls = 0;

        var get = await _client.SendAsync("GET", "/t/echo?name=a&count=1", withToken: false);
        var post = await _client.SendAsync("POST", "/t/nothing", "", withToken: false);
        var wrong = await _client.SendAsync("POST", "/t/nothing?token=" + new string('0', 32), "", withToken: false);

        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized], [get.Status, post.Status, wrong.Status]);
        // Echo and Nothing each add one when they run, so zero shows that the refusal came before
        // the routes and not after.
        Assert.Equal(0, TestRoutes.Calls);
    }

    [Fact]
    public async Task The_forms_page_lists_the_described_routes_with_their_names_encoded()
    {
        var answer = await _client.SendAsync("GET", "/t/_forms");

        Assert.Equal(HttpStatusCode.OK, answer.Status);
        // The description holds a raw <b>, which has to reach the page as text and not as markup.
        Assert.Contains("Echo &lt;b&gt;", answer.Body);
        Assert.Contains("name=\"flavour\"", answer.Body);
        // EchoPost carries no Description attribute, and that is what keeps it off the page.
        Assert.DoesNotContain("EchoPost", answer.Body);
    }
}
