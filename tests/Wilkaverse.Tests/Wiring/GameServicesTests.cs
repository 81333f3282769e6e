/*
 * Calls GameServices.Start with folders under a test root and checks what it leaves behind: the
 * content server, the base URL, the log filter, the folders, the deep link and developer mode.
 * Tests that need their own configuration write config_container.json into a package folder first
 * and pass that folder in the options. Much of the outcome lands in process-wide state such as
 * Configuration, EngineLog and AppFolders, which is why the class runs in the wiring collection on
 * top of InProcessTest.
 */
using System.Net;
using System.Text.Json.Nodes;
using Ombrix.Configuration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Startup;

namespace Wilkaverse.Tests.Wiring;

/// <summary>The start-up before the engine: folders, deep link, configuration, log filter and the content service.</summary>
[Collection(WiringCollection.NAME)]
public sealed class GameServicesTests : InProcessTest
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; the one client
    /// serves them all.
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    [Fact]
    public async Task By_default_the_content_service_serves_the_catalogue_at_the_configured_address_until_disposed()
    {
        // Not a using declaration, because the checks after the finally block need the services
        // already disposed.
        var services = GameServices.Start(OptionsUnderRoot());
        string catalogueUrl;
        try
        {
            Assert.NotNull(services.ContentServer);
            var baseUrl = new Uri(services.ContentBaseUrl);
            Assert.Equal(IPAddress.Loopback.ToString(), baseUrl.Host);
            Assert.Equal(services.ContentServer.BaseUrl, baseUrl);

            // The framework reads the catalogue at "base_url" + "endpoint_activities".
            catalogueUrl = services.ContentBaseUrl + Configuration.Instance.Get(GameServices.ACTIVITIES_ENDPOINT_KEY, "");
            var catalogue = JsonNode.Parse(await s_http.GetStringAsync(catalogueUrl))!.AsArray();
            Assert.NotEmpty(catalogue);
            // Names under .invalid never resolve, so a record still pointing there could not be
            // loaded by the game.
            Assert.DoesNotContain("content.wilkaverse.invalid", catalogue.ToJsonString());

            // Initialising the configuration again (as the app shell may) keeps the address.
            Configuration.Instance.Initialize(null);
            Assert.Equal(baseUrl.AbsoluteUri, services.ContentBaseUrl);
        }
        finally
        {
            services.Dispose();
        }

        // Disposal clears the property and closes the port, so the same URL that answered above
        // now fails to connect.
        Assert.Null(services.ContentServer);
        await Assert.ThrowsAsync<HttpRequestException>(() => s_http.GetStringAsync(catalogueUrl));
    }

    /// <summary>
    /// The first column is a JSON fragment placed inside the Values array, so several entries are
    /// separated by commas. An unknown level such as "Loud" ends as Log, the same as no entry. A
    /// valid base_url is kept even offline: offline removes only the local service.
    /// </summary>
    public static TheoryData<string, bool, string, LogLevel> ConfigurationCases => new()
    {
        // configured base_url and log filter, offline flag, expected base URL, expected engine log filter
        { """{ "Key": "base_url", "Value": "https://cdn.example.test/" }, { "Key": "logs_filter", "Value": "Error" }""", false, "https://cdn.example.test/", LogLevel.Error },
        { """{ "Key": "logs_filter", "Value": "Warning" }""", true, "", LogLevel.Warning },
        { """{ "Key": "logs_filter", "Value": "Loud" }""", true, "", LogLevel.Log },
        { """{ "Key": "base_url", "Value": "https://cdn.example.test/" }""", true, "https://cdn.example.test/", LogLevel.Log },
        // Not an absolute web address: refused, so offline there is none.
        { """{ "Key": "base_url", "Value": "javascript:alert(1)" }""", true, "", LogLevel.Log },
        { """{ "Key": "base_url", "Value": "file:///etc/passwd" }""", true, "", LogLevel.Log },
        { """{ "Key": "base_url", "Value": "content" }""", true, "", LogLevel.Log },
    };

    /// <summary>
    /// Each case is either offline or has an accepted base_url, and either one is enough to leave
    /// ContentServer null.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConfigurationCases))]
    public void A_configured_address_or_offline_leaves_the_content_service_out_and_the_log_filter_follows_the_configuration(
        string values, bool offline, string expectedBaseUrl, LogLevel expectedFilter)
    {
        string content = Path.Combine(Root, "package");
        Directory.CreateDirectory(content);
        // With two dollar signs only doubled braces interpolate, so the single braces stay literal
        // JSON.
        File.WriteAllText(Path.Combine(content, "config_container.json"),
            $$"""{ "Prod": { "name": "ProdConfig", "Values": [ {{values}} ] } }""");

        using var services = GameServices.Start(OptionsUnderRoot(content) with { Offline = offline });

        Assert.Null(services.ContentServer);
        Assert.Equal(expectedBaseUrl, services.ContentBaseUrl);
        Assert.Equal(expectedFilter, EngineLog.FilterLevel);
    }

    /// <summary>
    /// These run online, unlike the refused addresses in ConfigurationCases, so the local service
    /// takes the place of the refused value instead of leaving the address empty. The last one
    /// names a host but has no scheme.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("content")]
    [InlineData("//cdn.example.test/")]
    public void A_base_url_that_is_not_an_absolute_web_address_is_refused_with_a_warning_and_the_local_service_used(string configured)
    {
        string content = Path.Combine(Root, "package");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "config_container.json"),
            $$"""{ "Prod": { "name": "ProdConfig", "Values": [ { "Key": "base_url", "Value": "{{configured}}" } ] } }""");
        var warnings = new List<string>();
        // Messages may be logged from other threads, so the list is locked both here and where it
        // is read.
        void Listen(LogMessage message)
        {
            if (message.Level == LogLevel.Warning)
            {
                lock (warnings)
                {
                    warnings.Add(message.Text);
                }
            }
        }
        // Attached before Start, because the refusal is logged while it runs, and detached in the
        // finally block, because the event is static and would go on calling this listener in
        // later tests.
        EngineLog.MessageLogged += Listen;
        try
        {
            using var services = GameServices.Start(OptionsUnderRoot(content));

            Assert.NotNull(services.ContentServer);
            Assert.Equal(services.ContentServer.BaseUrl.AbsoluteUri, services.ContentBaseUrl);
            // A second initialisation must not bring the refused address back in place of the
            // service's own.
            Configuration.Instance.Initialize(null);
            Assert.Equal(services.ContentServer.BaseUrl.AbsoluteUri, services.ContentBaseUrl);
        }
        finally
        {
            EngineLog.MessageLogged -= Listen;
        }
        lock (warnings)
        {
            Assert.Contains(warnings, text => text.Contains($"Refused base_url '{configured}'", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Folders_deep_link_and_developer_mode_come_from_the_launch_options()
    {
        // Cleared first, so that the true value at the end can only come from the Developer
        // option.
        DeveloperMode.IsEnabled = false;
        var options = OptionsUnderRoot() with { Offline = true, DeepLink = "x://?activity=memory_match_demo", Developer = true };

        using var services = GameServices.Start(options);

        var folders = AppFolders.Current;
        // No content folder was passed to OptionsUnderRoot here, so the content path is the built
        // one while the other three lie under the test root.
        Assert.Equal((Path.Combine(Root, "data"), Path.Combine(Root, "config"), Path.Combine(Root, "pictures"), BuiltContent),
            (folders.DataPath, folders.ConfigPath, folders.PicturesPath, folders.ContentPath));
        Assert.Equal("x://?activity=memory_match_demo", DeepLinks.AbsoluteUrl);
        Assert.Equal([new KeyValuePair<string, string>("activity", "memory_match_demo")], DeepLinks.SplitQuery(DeepLinks.AbsoluteUrl));
        Assert.True(DeveloperMode.IsEnabled);
    }
}
