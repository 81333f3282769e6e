/*
 * Checks which addresses are handed to the desktop's opener program, and in what form. A recording
 * launcher takes the place of real process starts, so each test can compare both the returned
 * result and what would have been run.
 */
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;

namespace Wilkaverse.Engine.Platform.Tests;

public class UrlOpenerTests
{
    /// <summary>
    /// Addresses are normalised before launch: outer spaces go, an inner space becomes %20, scheme
    /// and host turn lower case and the path keeps its case.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store?id=1&x=a b", "https://example.org/store?id=1&x=a%20b")]
    [InlineData("  http://example.org  ", "http://example.org/")]
    [InlineData("HTTPS://Example.org/Path", "https://example.org/Path")]
    public void Absolute_web_urls_go_to_the_browser_as_one_argument(string url, string expected)
    {
        var launcher = new RecordingLauncher();

        Assert.True(UrlOpener.OpenURL(url, launcher));

        var (program, arguments) = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", program);
        Assert.Equal([expected], arguments);
    }

    /// <summary>
    /// The refusals cover missing text, other schemes, something the opener could read as an
    /// option, a bare path, an address without a scheme and one without a host.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org/page")]
    [InlineData("smb://server/share")]
    [InlineData("http:///nohost")]
    public void Anything_else_is_refused(string? url)
    {
        var launcher = new RecordingLauncher();

        Assert.False(UrlOpener.OpenURL(url, launcher));

        Assert.Empty(launcher.Started);
    }

    [Fact]
    public void Reveal_opens_the_folder_of_a_file()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("log.txt"), "");
        var launcher = new RecordingLauncher();

        Assert.True(UrlOpener.RevealInFileBrowser(temp.File("log.txt"), launcher));
        Assert.False(UrlOpener.RevealInFileBrowser(temp.File("missing/dir/x.txt"), launcher));

        // Exactly one start proves that the missing folder launched nothing. The argument is the
        // folder's file address, not that of the log file.
        var (_, arguments) = Assert.Single(launcher.Started);
        Assert.Equal(new Uri(temp.Path).AbsoluteUri, arguments[0]);
    }
}
