/*
 * Sets WebImage's address to pictures on a content server and checks what its Image shows on
 * success and on failure. One server is started for the class and shared by its tests, while the
 * codec is installed and removed around each test. The request runs outside the frame loop, so
 * WaitFor alternates engine frames with short sleeps until a condition holds.
 */
using System.Numerics;
using Framework.Bridge.Tests.Controllers.StorageController;
using Quorro.Bridge.Helpers.UI;
using Wilkaverse.ContentService;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Helpers.UI;

/// <summary>A picture from the content service into an image.</summary>
public sealed class WebImageTests : HeadlessEngineTest, IClassFixture<WebImageTests.Service>
{
    private readonly ContentServer _server;

    public WebImageTests(Service service)
    {
        _server = service.Server;
        ImageCodec.Install(new SignatureCodec());
    }

    public override void Dispose()
    {
        // The codec is installed statically, so it would stay in place for later tests if it were
        // not removed here.
        ImageCodec.Install(null);
        base.Dispose();
    }

    /// <summary>
    /// xUnit creates this fixture once for the class and awaits InitializeAsync before the first
    /// test, so Server is set by the time a constructor reads it.
    /// </summary>
    public sealed class Service : IAsyncLifetime
    {
        public ContentServer Server { get; private set; } = null!;

        public async Task InitializeAsync() => Server = await ContentServer.StartAsync();

        public async Task DisposeAsync() => await Server.DisposeAsync();
    }

    /// <summary>Frames while the request runs on the network, with a wall-clock guard that only stops a hung test.</summary>
    private void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // The loop ends on success or after 30 seconds. The condition is checked once more below,
        // so a timeout fails with a message that names what was awaited.
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), what + " did not arrive.");
    }

    [Fact]
    public void Setting_the_address_shows_the_whole_picture_pivoted_at_its_bottom_left()
    {
        var image = new EngineObject("Poster", true).AddComponent<Image>();
        var web = image.EngineObject.AddComponent<WebImage>();
        Host.Step();

        web.url = new Uri(_server.BaseUrl, "thumbnails/garden_demo.png").AbsoluteUri;
        WaitFor(() => image.Sprite is not null, "the picture");

        // The sprite has to cover the full 8 by 4 picture, and a pivot of (0, 0) is its bottom
        // left corner.
        Assert.Equal((8f, 4f), (image.Sprite!.RectWidth, image.Sprite.RectHeight));
        Assert.Equal(Vector2.Zero, image.Sprite.Pivot);
        Assert.Contains(Log.Infos, line => line.StartsWith("WebImage.LoadImage :: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_picture_leaves_the_image_as_it_was()
    {
        var image = new EngineObject("Poster", true).AddComponent<Image>();
        var web = image.EngineObject.AddComponent<WebImage>();
        Host.Step();

        web.url = new Uri(_server.BaseUrl, "thumbnails/none.png").AbsoluteUri;
        // The sprite is null before the request as well as after a failed one, so the test waits
        // for the logged failure; otherwise the assertion would pass before the server had
        // answered.
        WaitFor(() => Log.Lines.Any(l => l.Text.StartsWith("[WebImage][LoadImage]", StringComparison.Ordinal)), "the failure");

        Assert.Null(image.Sprite);
    }
}
