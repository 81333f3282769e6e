/*
 * Tests how the storage controller fetches, decodes and caches pictures, and how a texture becomes
 * a sprite. BootAsync brings up an online rig and installs a codec that judges data by its first
 * bytes. Request then asks for one URL and steps the engine until the success or the failure
 * callback has been called. The image codec is installed globally, so each test that boots this
 * way puts null back in its finally block.
 */
using System.Text.Json.Nodes;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Framework.Bridge.Tests.Controllers.StorageController;

/// <summary>Decodes only files that start with the PNG signature, as a real codec refuses anything else.</summary>
internal sealed class SignatureCodec : IImageCodec
{
    private static readonly byte[] PNG = [0x89, 0x50, 0x4E, 0x47];

    /// <summary>
    /// The size is 8 by 4 whatever the data holds, since the tests only ask whether decoding
    /// worked. The exception is what makes the storage controller treat a file as broken.
    /// </summary>
    public Texture Decode(ReadOnlySpan<byte> encoded, string name) =>
        encoded.StartsWith(PNG) ? new Texture(8, 4, name) : throw new ImageDecodeException(name + " is not a picture.");

    public byte[] EncodePng(Texture texture) => throw new NotSupportedException();

    public Texture RasteriseSvg(string svgText, string name, int? width, int? height) => throw new NotSupportedException();
}

[Collection(EngineStateCollection.NAME)]
public sealed class StorageControllerTests
{
    private static async Task<BootRig> BootAsync()
    {
        var rig = await BootRig.CreateAsync(online: true, new JsonObject());
        rig.BootToMap();
        // The codec goes in after the boot has finished, so it is the one in force when a test
        // makes its requests.
        ImageCodec.Install(new SignatureCodec());
        return rig;
    }

    private sealed class Outcome
    {
        public List<Texture> Loaded { get; } = new();
        public List<string> Failures { get; } = new();
        /// <summary>
        /// Either callback ends the wait, so a request that fails does not keep the rig stepping.
        /// </summary>
        public bool Done => Loaded.Count + Failures.Count > 0;
    }

    private static Outcome Request(BootRig rig, string url)
    {
        var outcome = new Outcome();
        rig.RunInFrame(() => rig.App!.StorageController.GetAsset<Texture>(url, outcome.Loaded.Add, onFailure: outcome.Failures.Add));
        rig.StepUntil(() => outcome.Done, "the asset of " + url);
        return outcome;
    }

    [Fact]
    public async Task A_picture_is_downloaded_once_decoded_and_then_served_from_the_cache()
    {
        await using var rig = await BootAsync();
        try
        {
            var url = new Uri(rig.Server!.BaseUrl, "thumbnails/garden_demo.png").AbsoluteUri;

            // The requests run one after the other, the second only once the first has delivered.
            // Both callers receive a texture, yet the server counts a single request.
            var first = Request(rig, url);
            var second = Request(rig, url);

            Assert.Single(first.Loaded);
            Assert.Single(second.Loaded);
            Assert.Equal(1, rig.Server.Requests.CountFor("/thumbnails/garden_demo.png"));
            Assert.False(rig.App!.StorageController.lastResourceLoadedFromCache);
        }
        finally
        {
            ImageCodec.Install(null);
        }
    }

    [Fact]
    public async Task An_asset_that_cannot_be_downloaded_is_reported_to_the_caller()
    {
        await using var rig = await BootAsync();
        try
        {
            var url = new Uri(rig.Server!.BaseUrl, "thumbnails/no_such_picture.png").AbsoluteUri;

            var outcome = Request(rig, url);

            Assert.Empty(outcome.Loaded);
            // Assert.Single returns the one element, so this also checks that the failure is
            // reported just once, with the URL in its text.
            Assert.StartsWith("[DownloadAsset] Failed to download asset " + url + " : ", Assert.Single(outcome.Failures));
        }
        finally
        {
            ImageCodec.Install(null);
        }
    }

    [Fact]
    public async Task A_cached_file_that_does_not_decode_is_deleted_and_fetched_once_more_before_the_failure_is_reported()
    {
        await using var rig = await BootAsync();
        try
        {
            // The blob's bytes do not start with the PNG signature, so the codec refuses them each
            // time. The sequence is fetch, refuse, delete, fetch again, refuse, delete, report:
            // two requests, one failure and no file left on disk.
            var url = rig.Server!.BlobUrl(512, "broken.png");

            var outcome = Request(rig, url.AbsoluteUri);

            Assert.Empty(outcome.Loaded);
            Assert.Contains("does not decode", Assert.Single(outcome.Failures));
            Assert.Equal(2, rig.Server.Requests.CountFor(url.AbsolutePath));
            Assert.False(File.Exists(rig.App!.StorageController.StorageControllerCore.GetFullPath(url.AbsoluteUri)));
        }
        finally
        {
            ImageCodec.Install(null);
        }
    }

    [Fact]
    public void A_sprite_of_a_whole_texture_is_pivoted_at_its_bottom_left_at_a_hundred_pixels_per_unit()
    {
        // No rig is booted here, so the test resets the engine's static state and creates a host
        // of its own before it makes a texture.
        Wilkaverse.Engine.Hosting.EngineStatics.Reset();
        using var host = new Wilkaverse.Engine.Hosting.HeadlessHost();
        var texture = new Texture(512, 256) { FilterMode = FilterMode.Point };

        var sprite = texture.ToSprite(overrideFilterMode: true);

        // At a hundred pixels per unit, 512 by 256 pixels become 5.12 by 2.56 units.
        Assert.Equal(new System.Numerics.Vector2(5.12f, 2.56f), sprite.WorldSize);
        Assert.Equal(System.Numerics.Vector2.Zero, sprite.Pivot);
        // The override changes the texture itself, from Point to Bilinear, so anything else that
        // draws this texture is affected too.
        Assert.Equal(FilterMode.Bilinear, texture.FilterMode);
    }
}
