/*
 * Exercises the video download helper with a booted app, for a served file, a missing file and the
 * mapping from a URL to a local path. Creating a helper starts the transfer, and stepping the rig
 * drives it until its Download task completes. The tests then compare what the callbacks heard
 * with the file on disk, the download log and the shared dictionary of active downloads.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;

namespace Framework.Bridge.Tests.Controllers.StorageController;

/// <summary>The engine-side video download of a real app run against the content service.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class DownloadVideoAssetHelperTests
{
    [Fact]
    public async Task A_video_is_written_before_the_listeners_hear_of_it_and_leaves_the_active_downloads()
    {
        await using var rig = await BootRig.CreateAsync(online: true);
        var app = rig.BootToMap();
        var url = new Uri(rig.Server!.BaseUrl, "videos/wilka_song/320x180.mp4").AbsoluteUri;
        var target = app.Utils.GetDownloadedVideoAssetPath("video_wilka_song");
        // The dictionary is shared with the helper, which takes its own entry out when it
        // finishes. The entry is put in after the constructor returns and under the asset name the
        // helper was given; under another name it would be left behind.
        var active = new Dictionary<string, DownloadVideoAssetHelper>();
        var heard = new List<(bool Success, bool FileThere)>();
        var progress = new List<float>();

        var helper = new DownloadVideoAssetHelper("video_wilka_song", url, active, ok => heard.Add((ok, File.Exists(target))), progress.Add);
        active["video_wilka_song"] = helper;
        rig.StepUntil(() => helper.Download.IsCompleted, "the download");

        // The listener looks for the file at the moment it is called, so the second true proves
        // that writing came before the report. Checking the file only after the wait could not
        // show that order.
        Assert.Equal([(true, true)], heard);
        Assert.Empty(active);
        Assert.Equal(new FileInfo(Path.Combine(AppContext.BaseDirectory, "content", "catalogue", "videos", "wilka_song", "320x180.mp4")).Length, new FileInfo(target).Length);
        Assert.Equal(DownloadState.Completed, helper.DownloadLog[url]);
        Assert.Equal([url], helper.ListOfEverythingDownloaded);
        Assert.NotEmpty(progress);
        // A callback added after completion is not called. Had it been, the list would now hold a
        // second entry, (false, false).
        helper.AddCompleteCallback(_ => heard.Add((false, false)));
        Assert.Single(heard);
    }

    [Fact]
    public async Task A_failed_download_writes_nothing_and_is_reported_with_its_url()
    {
        await using var rig = await BootRig.CreateAsync(online: true);
        var app = rig.BootToMap();
        var url = new Uri(rig.Server!.BaseUrl, "nothing/here/320x180.mp4").AbsoluteUri;
        var heard = new List<bool>();

        // The active dictionary and the progress callback are optional, so null is passed for
        // both.
        var helper = new DownloadVideoAssetHelper("video_missing", url, null, heard.Add, null);
        rig.StepUntil(() => helper.Download.IsCompleted, "the download");

        Assert.Equal([false], heard);
        Assert.False(File.Exists(app.Utils.GetDownloadedVideoAssetPath("video_missing")));
        Assert.Equal(DownloadState.Failed, helper.DownloadLog[url]);
        Assert.Empty(helper.ListOfEverythingDownloaded);
    }

    [Theory]
    [InlineData("https://cdn.example/videos/a/b.mp4", "/videos/a/b.mp4")]
    // Dot segments are resolved before the path is taken, so the file stays inside the data folder.
    [InlineData("https://cdn.example/videos/%2e%2e/%2e%2e/etc/passwd", "/etc/passwd")]
    [InlineData("not a url", "")]
    public async Task The_local_path_follows_the_url_inside_the_data_folder(string url, string expectedEnd)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();

        var path = DownloadVideoAssetHelper.GetLocalPath(url);

        // Text that is no absolute URL gives an empty path rather than one in the data folder, so
        // the two checks below would not hold for it.
        if (expectedEnd.Length == 0)
        {
            Assert.Equal("", path);
            return;
        }
        Assert.StartsWith(Path.GetFullPath(app.MiscNativeSupport.GetPersistantDataPath()), path);
        Assert.EndsWith(expectedEnd, path);
    }
}
