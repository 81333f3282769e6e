using Ombrix.DebugServer.Core;
using Wilkaverse.DevTools;
using Wilkaverse.Testing;

namespace DevTools.Tests.Site;

/// <summary>
/// Where the debug site listens: the usual port unless the environment names another, and a free one in every test
/// game, so two runs of a Debug build's tests (or a test run beside a developer's game) never contend for one.
/// </summary>
public sealed class DebugSitePortTests
{
    public static TheoryData<string?, int> Variables => new()
    {
        // the variable's text, the port taken
        { null, HttpServer.Port },
        { "", HttpServer.Port },
        { "0", 0 },
        { "5050", 5050 },
        { "65535", 65535 },
        { "65536", HttpServer.Port },
        { "-1", HttpServer.Port },
        { " 5050", HttpServer.Port },
        { "port", HttpServer.Port },
    };

    [Theory]
    [MemberData(nameof(Variables))]
    public void The_port_is_the_one_the_variable_names_or_the_usual_one(string? variable, int expected)
    {
        string? before = Environment.GetEnvironmentVariable(DeveloperTools.PORT_VARIABLE);
        try
        {
            Environment.SetEnvironmentVariable(DeveloperTools.PORT_VARIABLE, variable);
            Assert.Equal(expected, DeveloperTools.ConfiguredPort());
        }
        finally
        {
            Environment.SetEnvironmentVariable(DeveloperTools.PORT_VARIABLE, before);
        }
    }

    [Fact]
    public void A_test_game_in_developer_mode_starts_its_debug_site_on_a_free_port()
    {
        using var game = TestGame.Boot(configure: options => options with { Developer = true });

        Assert.True(HttpServer.Instance.IsListening, "the developer game started no debug site");
        Assert.DoesNotContain($":{HttpServer.Port}/", HttpServer.Instance.BaseUrl);
    }
}
