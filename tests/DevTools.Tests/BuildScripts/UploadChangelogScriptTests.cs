using System.Diagnostics;

namespace DevTools.Tests.BuildScripts;

public sealed class UploadChangelogScriptTests : IAsyncLifetime
{
    private const string TOKEN = "xoxb-secret-token-1234";
    private const string CHANNEL = "#builds";

    private readonly string _folder = Directory.CreateTempSubdirectory("wilkaverse-changelog-").FullName;
    private ChatServiceStandIn _service = null!;

    public async Task InitializeAsync() => _service = await ChatServiceStandIn.StartAsync();

    public async Task DisposeAsync()
    {
        await _service.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, bool, bool, int, string> Uploads => new()
    {
        // service answer, token set, channel set, exit code, a line of the output
        { "{\"ok\":true,\"file\":{\"id\":\"F123\"}}", true, true, 0, "Uploaded new file with id: F123" },
        { "{\"ok\":false,\"error\":\"invalid_auth\"}", true, true, 1, "failed to upload message: invalid_auth" },
        { "<html>not json</html>", true, true, 1, "Error: <html>not json</html>" },
        { "", false, true, 0, "Warning: Changelog could not be uploaded to slack, SLACK_TOKEN Environment Variable missing." },
        { "", true, false, 0, "Warning: Changelog could not be uploaded to slack, SLACK_CHANNEL Environment Variable missing." },
    };

    [Theory]
    [MemberData(nameof(Uploads))]
    public async Task The_changelog_is_uploaded_with_the_token_from_the_environment_which_is_never_printed(
        string answer, bool withToken, bool withChannel, int exitCode, string line)
    {
        _service.Answer = answer;
        string changelog = Path.Combine(_folder, "CHANGELOG.md");
        await File.WriteAllTextAsync(changelog, "# 1.2.3\n- Hills open galleries\n");

        (int code, string output) = await RunAsync([changelog], new()
        {
            ["SLACK_TOKEN"] = withToken ? TOKEN : null,
            ["SLACK_CHANNEL"] = withChannel ? CHANNEL : null,
            ["SLACK_API_URL"] = _service.BaseUrl + "api",
        });

        Assert.Equal(exitCode, code);
        Assert.Contains(line, output.Split('\n'));
        Assert.DoesNotContain(TOKEN, output);
        if (withToken && withChannel)
        {
            Dictionary<string, string> upload = Assert.Single(_service.Uploads);
            Assert.Equal((TOKEN, CHANNEL, "CHANGELOG.md:# 1.2.3\n- Hills open galleries\n"), (upload["token"], upload["channels"], upload["file"]));
        }
        else
        {
            Assert.Empty(_service.Uploads);
        }
    }

    [Fact]
    public async Task The_release_command_without_a_file_uploads_the_repositorys_own_changelog()
    {
        _service.Answer = "{\"ok\":true,\"file\":{\"id\":\"F7\"}}";
        string changelog = Path.Combine(RepositoryRoot(), "CHANGELOG.md");
        Assert.True(File.Exists(changelog), "the repository has no CHANGELOG.md for a release to post");

        (int code, string output) = await RunAsync([], new()
        {
            ["SLACK_TOKEN"] = TOKEN,
            ["SLACK_CHANNEL"] = CHANNEL,
            ["SLACK_API_URL"] = _service.BaseUrl + "api",
        });

        Assert.True(code == 0, output);
        string text = (await File.ReadAllTextAsync(changelog)).ReplaceLineEndings("\n");
        Assert.StartsWith("# ", text);
        Assert.Equal("CHANGELOG.md:" + text, Assert.Single(_service.Uploads)["file"]);
    }

    [Fact]
    public async Task A_message_goes_to_the_webhook_as_a_payload_and_the_webhook_address_is_never_printed()
    {
        string webhook = _service.BaseUrl + "hooks/secret-hook-path";

        (int code, string output) = await RunAsync(["--message", "Build 42 \"done\""], new()
        {
            ["SLACK_WEBHOOK_URL"] = webhook,
            ["SLACK_CHANNEL"] = CHANNEL,
        });

        Assert.Equal(0, code);
        Assert.Equal("application/x-www-form-urlencoded|payload={\"channel\":\"#builds\",\"text\":\"Build 42 \\\"done\\\"\",\"icon_emoji\":\":computer:\"}",
            Assert.Single(_service.WebhookBodies));
        Assert.DoesNotContain("secret-hook-path", output);
    }

    private static async Task<(int Code, string Output)> RunAsync(string[] arguments, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "tools", "upload-changelog.sh"));
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (string name in new[] { "SLACK_TOKEN", "SLACK_CHANNEL", "SLACK_API_URL", "SLACK_WEBHOOK_URL" })
        {
            start.Environment.Remove(name);
        }
        foreach ((string name, string? value) in environment)
        {
            if (value is not null)
            {
                start.Environment[name] = value;
            }
        }
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output + await errors);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Wilkaverse.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root (Wilkaverse.slnx) is not above " + AppContext.BaseDirectory);
    }
}
