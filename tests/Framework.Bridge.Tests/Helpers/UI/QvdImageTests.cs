/*
 * Checks that QvdImage loads its sprite by asset reference, skips a repeated reference and
 * releases loads it no longer needs. The constructor writes a small asset catalogue to a temp
 * folder, registers it with the engine and installs a codec that makes blank textures. Loading
 * finishes some frames after it is requested, so the tests use StepUntilDone, and LoadedAssetCount
 * then tells how many loads are still held.
 */
using Quorro.Bridge.Helpers.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Framework.Bridge.Tests.Helpers.UI;

public sealed class QvdImageTests : HeadlessEngineTest
{
    private readonly string _content = Directory.CreateTempSubdirectory("qvd-image-tests-").FullName;
    /// <summary>
    /// xUnit creates a new test class instance for each test, so each one has its own catalogue and
    /// its load count is not affected by the others.
    /// </summary>
    private readonly AssetCatalogueSystem _catalogue;

    public QvdImageTests()
    {
        ImageCodec.Install(new BlankPictureCodec());
        // A single byte is no real picture. It is enough because the installed codec ignores the
        // content and uses only the name.
        File.WriteAllBytes(Path.Combine(_content, "sun.png"), [1]);
        File.WriteAllBytes(Path.Combine(_content, "moon.png"), [1]);
        // Each address leads to a file, and the sprite is named after the file: "Sky/Sun" loads
        // sun.png and shows up as "sun".
        File.WriteAllText(Path.Combine(_content, AssetCatalogueManifest.FILE_NAME), """
            { "assets": [
              { "address": "Sky/Sun", "path": "sun.png", "type": "Sprite" },
              { "address": "Sky/Moon", "path": "moon.png", "type": "Sprite" }
            ] }
            """);
        _catalogue = new AssetCatalogueSystem(_content);
        Host.Engine.AddSubsystem(_catalogue);
    }

    public override void Dispose()
    {
        // The base class is disposed first, while the codec and the folder still exist for
        // anything the engine does as it shuts down.
        base.Dispose();
        ImageCodec.Install(null);
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void A_template_reference_is_loaded_and_shown_when_the_image_is_created()
    {
        var picture = new EngineObject("Picture", withRectTransform: true);
        // Kept inactive so the reference is in place before the component's creation hook runs, as
        // it would be for an object made from a template.
        picture.SetActive(false);
        var image = picture.AddComponent<QvdImage>();
        image.assetReferenceSprite = new AssetReference("Sky/Sun");
        picture.SetActive(true);

        StepUntilDone(() => image.Sprite is not null);

        Assert.Equal("sun", image.Sprite!.Name);
    }

    [Fact]
    public void Setting_the_same_reference_twice_loads_once_and_calls_back_once()
    {
        var image = new EngineObject("Picture", withRectTransform: true).AddComponent<QvdImage>();
        var callbacks = 0;

        image.SetAssetReferenceSprite(new AssetReference("Sky/Moon"), () => callbacks++);
        StepUntilDone(() => callbacks == 1);
        // This is a new AssetReference object with the same address, so the repeat has to be
        // recognised by content and not by identity. Its callback must not run either, and the
        // three frames give an unwanted second load time to show.
        image.SetAssetReferenceSprite(new AssetReference("Sky/Moon"), () => callbacks++);
        Host.StepFrames(3);

        Assert.Equal(1, callbacks);
        Assert.Equal("moon", image.Sprite!.Name);
        Assert.Equal(1, _catalogue.LoadedAssetCount);
    }

    [Fact]
    public void Replacing_the_picture_lets_go_of_the_old_load_and_destroying_the_image_of_the_new_one()
    {
        var image = new EngineObject("Picture", withRectTransform: true).AddComponent<QvdImage>();
        image.SetAssetReferenceSprite(new AssetReference("Sky/Sun"), null);
        StepUntilDone(() => image.Sprite is not null);

        image.SetAssetReferenceSprite(new AssetReference("Sky/Moon"), null);
        // The condition dereferences Sprite on each frame, so it also requires that the old
        // picture stays until the new one arrives.
        StepUntilDone(() => image.Sprite!.Name == "moon");
        // Read while the moon is shown: 1 means the sun's load was already released, and
        // destroying the image must then bring the count to 0.
        var loadedWhileShown = _catalogue.LoadedAssetCount;
        EngineObject.DestroyImmediate(image.EngineObject);

        Assert.Equal(1, loadedWhileShown);
        Assert.Equal(0, _catalogue.LoadedAssetCount);
    }


    /// <summary>Every picture file becomes a small blank texture named after the file, so no native decoder is needed.</summary>
    private sealed class BlankPictureCodec : IImageCodec
    {
        /// <summary>
        /// The name passes through to the texture, which is how the tests can tell "sun" from
        /// "moon" although both are blank 2 by 2 pictures.
        /// </summary>
        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => new(2, 2, name);

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => new(2, 2, name);

        public byte[] EncodePng(Texture texture) => [];
    }
}
