/*
 * Checks how packaged content is found and loaded: resources by path without extension, bundles by
 * folder name, and streaming files by relative path. The constructor writes a small content tree
 * into a temporary folder and installs a ResourceSystem over its Resources subfolder, which the
 * static Resources calls then use. xUnit creates a new instance per test, so no test sees
 * another's files or loaded assets. The base constructor runs first, so the engine statics are
 * already reset when the system is installed.
 */
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class ResourcesTests : EngineTestBase
{
    private readonly TempFolder _content = new();

    public class Hint : DataAsset
    {
        public string text = "";
    }

    public ResourcesTests()
    {
        Write("Resources/CloudBuildManifest.json", """{"build":"42"}""");
        Write("Resources/TemplateGames/Tutorials/Hint.json", """{"text":"tap"}""");
        Write("Resources/Textures/wilka_watermark.png", "not really a png");
        Write("bundles/Extras/Star.txt", "twinkle");
        Write("config.json", "{}");
        // Sits beside the Resources folder, so "../secret" would reach a real file if a path could
        // climb out of the root.
        Write("secret.txt", "outside");
        Resources.Install(new ResourceSystem(_content.File("Resources")));
    }

    public override void Dispose()
    {
        // The host shuts down before the content it was reading from is deleted.
        base.Dispose();
        _content.Dispose();
    }

    private void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_content.File(relative))!);
        File.WriteAllText(_content.File(relative), text);
    }

    [Fact]
    public void A_resource_loads_by_path_without_extension_and_is_kept_until_unloaded()
    {
        var manifest = Resources.Load<TextAsset>("CloudBuildManifest");
        var again = Resources.Load<TextAsset>("CloudBuildManifest");

        Assert.Equal("""{"build":"42"}""", manifest!.Text);
        Assert.Same(manifest, again);

        // Unloading kills the object and also drops it from the cache, so the next Load has to
        // build a new one.
        Resources.UnloadAsset(manifest);
        Assert.False(manifest.IsAlive);
        var fresh = Resources.Load<TextAsset>("CloudBuildManifest");
        Assert.NotSame(manifest, fresh);
        Assert.True(fresh!.IsAlive);
    }

    [Fact]
    public void Data_assets_load_from_their_json_with_their_file_name()
    {
        var hint = Resources.Load<Hint>("TemplateGames/Tutorials/Hint");

        Assert.Equal("tap", hint!.text);
        Assert.Equal("Hint", hint.Name);
    }

    /// <summary>
    /// An unknown path and one that leaves the root both give null here, whereas StreamingAssets
    /// throws for the latter.
    /// </summary>
    [Theory]
    [InlineData("Nothing/Here")]
    [InlineData("../secret")]
    [InlineData("")]
    public void A_missing_resource_is_none(string path) => Assert.Null(Resources.Load<TextAsset>(path));

    /// <summary>
    /// The path does match a file, so the kind mismatch is reported by an exception rather than by
    /// the null used for a missing resource.
    /// </summary>
    [Fact]
    public void A_resource_of_another_kind_raises_invalid_cast()
    {
        Assert.Throws<InvalidCastException>(() => Resources.Load<TextAsset>("Textures/wilka_watermark"));
    }

    [Fact]
    public void Two_asynchronous_loads_complete_on_later_frames()
    {
        var hint = Resources.LoadAsync<Hint>("TemplateGames/Tutorials/Hint");
        var wrong = Resources.LoadAsync<TextAsset>("Textures/wilka_watermark");
        // No frame has run since the request, so it must not report completion yet.
        Assert.False(hint.IsDone);

        // The time limit turns a load that hangs into a failed assertion, and the short sleep
        // leaves background work time between frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(hint.IsDone && wrong.IsDone) && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.Equal("tap", hint.Asset!.text);
        // A wrong kind still completes when loaded asynchronously: the asset is null and the
        // mismatch becomes one logged error.
        Assert.True(wrong.IsDone);
        Assert.Null(wrong.Asset);
        Assert.Single(Errors);
    }

    /// <summary>
    /// The scheme and the part up to the next slash are dropped, escapes are decoded, and only the
    /// last extension goes: cat.v2.jpg becomes cat.v2. The dot in "/a.b/c" belongs to a folder, so
    /// nothing is cut there.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/Textures/logo.png", "Textures/logo")]
    [InlineData("file://Resources/ColouringBook/freedrawImage", "ColouringBook/freedrawImage")]
    [InlineData("/a.b/c", "a.b/c")]
    [InlineData("https://cdn.example/My%20Pics/cat.v2.jpg", "My Pics/cat.v2")]
    public void Urls_map_to_resource_paths(string url, string expected) => Assert.Equal(expected, Resources.PathFromUrl(url));

    [Fact]
    public void Bundles_are_package_folders_and_a_missing_one_is_none()
    {
        var extras = AssetBundles.LoadFromNameAsync("Extras", _content.Path);
        var missing = AssetBundles.LoadFromNameAsync("Nope", _content.Path);
        // Seen from the bundles folder this names the real Resources folder, so a null result
        // means the name was refused, not that the folder was absent.
        var sneaky = AssetBundles.LoadFromNameAsync("../Resources", _content.Path);
        Host.Step();

        var bundle = extras.Result!;
        var star = bundle.LoadAsset<TextAsset>("Star");
        Assert.Equal("twinkle", star!.Text);
        Assert.Null(bundle.LoadAsset<TextAsset>("Moon"));
        Assert.Null(missing.Result);
        Assert.Null(sneaky.Result);
        bundle.Unload(unloadAllLoadedObjects: true);
        Assert.False(star.IsAlive);
    }

    [Fact]
    public void Streaming_assets_are_read_by_path_inside_the_package_only()
    {
        // The current folders are static state; restoring them in the finally block keeps a failed
        // assertion from leaving them on a deleted folder.
        var previous = AppFolders.Current;
        AppFolders.Use(AppFolders.UnderRoot(_content.Path, _content.Path));
        try
        {
            Assert.Equal("{}", StreamingAssets.ReadAllText("config.json"));
            Assert.Null(StreamingAssets.ReadAllText("version_stamp.txt"));
            Assert.Throws<UnauthorizedAccessException>(() => StreamingAssets.ReadAllText("../etc/passwd"));
        }
        finally
        {
            AppFolders.Use(previous);
        }
    }
}
