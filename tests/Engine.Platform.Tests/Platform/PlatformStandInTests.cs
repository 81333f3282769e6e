/*
 * Covers the desktop versions of several device services: deep links, photo saving, device facts,
 * dialogs, forced crashes and permissions. File-based tests work in a temporary folder, passed in
 * as a path or as an AppFolders object. Deep links and dialogs keep static state instead, so their
 * tests call Reset, at the end for links and at the start for dialogs, to keep one test's
 * leftovers from another.
 */
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;

namespace Wilkaverse.Engine.Platform.Tests;

public class PlatformStandInTests
{
    /// <summary>
    /// The rows fix the splitting rules. Text after # is dropped, percent codes stay encoded, a
    /// part without an equals sign gets an empty value, and an empty key is kept while an empty
    /// part is skipped. Only the first equals sign splits, so "a=1=2" gives key "a" and value
    /// "1=2".
    /// </summary>
    [Theory]
    [InlineData("wilka://open?activity=laundry&scene=Wash", "activity=laundry|scene=Wash")]
    [InlineData("https://wilkaverse.example/a?activity=a%20b&flag&=x#frag", "activity=a%20b|flag=|=x")]
    [InlineData("https://wilkaverse.example/a", "")]
    [InlineData("x?a=1=2&&b=", "a=1=2|b=")]
    public void Deep_link_queries_split_at_ampersand_and_first_equals(string url, string expected)
    {
        var pairs = DeepLinks.SplitQuery(url);

        Assert.Equal(expected, string.Join("|", pairs.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void The_launch_link_comes_from_the_command_line_without_an_event()
    {
        var raised = 0;
        // A named function, so that the finally block can remove the handler from the static
        // event.
        void OnActivated(string _) => raised++;
        DeepLinks.DeepLinkActivated += OnActivated;
        try
        {
            // The link is the argument after --deeplink, and the unrelated option before it is
            // passed over. Reading it stores the link silently, whereas Activate below stores a
            // link and raises the event.
            DeepLinks.ReadCommandLine(["--offline", "--deeplink", "wilka://open?activity=7"]);
            Assert.Equal("wilka://open?activity=7", DeepLinks.AbsoluteUrl);
            Assert.Equal(DeepLinks.AbsoluteUrl, DeepLinks.IntentData);
            Assert.Equal(0, raised);

            DeepLinks.Activate("wilka://open?activity=8");
            Assert.Equal(1, raised);
        }
        finally
        {
            DeepLinks.DeepLinkActivated -= OnActivated;
            DeepLinks.Reset();
        }
    }

    [Fact]
    public async Task Photos_land_in_their_album_under_new_names_each_time()
    {
        using var temp = new TempFolder();
        var folders = AppFolders.UnderRoot(temp.Path);
        var results = new List<(bool Success, string Path)>();
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47 };

        // Both saves use the same album and base name, so the second must find a new file name
        // rather than overwrite the first. The callback fills the list, and the awaited call must
        // not finish before it has run.
        await PhotoGallery.SaveImage(png, "Wilka/", "WilkaCapture", (ok, path) => results.Add((ok, path)), folders);
        await PhotoGallery.SaveImage(png, "Wilka/", "WilkaCapture", (ok, path) => results.Add((ok, path)), folders);

        Assert.All(results, r => Assert.True(r.Success));
        Assert.NotEqual(results[0].Path, results[1].Path);
        Assert.All(results, r =>
        {
            // The trailing slash in "Wilka/" must not add a further folder level.
            Assert.Equal(Path.Combine(folders.PicturesPath, "Wilka"), Path.GetDirectoryName(r.Path));
            Assert.StartsWith("WilkaCapture_", Path.GetFileName(r.Path));
            Assert.Equal(png, File.ReadAllBytes(r.Path));
        });
    }

    [Fact]
    public async Task An_album_name_cannot_climb_out_of_the_pictures_folder()
    {
        using var temp = new TempFolder();
        var folders = AppFolders.UnderRoot(temp.Path);
        string? saved = null;

        // Both the album and the file name try to climb. The save is still expected to succeed, at
        // a path inside the pictures folder, rather than be refused.
        await PhotoGallery.SaveImage([1], "../../escape", "../x", (ok, path) => saved = path, folders);

        Assert.NotNull(saved);
        Assert.True(SafePath.IsUnder(folders.PicturesPath, saved));
    }

    /// <summary>
    /// The file counts in kB and the result is whole megabytes, rounded down: 8041376 / 1024 is
    /// about 7852.9 and gives 7852, while 1740800 / 1024 is exactly 1700. The second row puts
    /// MemTotal last, so the line must be found by its label and not by its position.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:        8041376 kB\nMemFree: 1 kB\n", 7852)]
    [InlineData("MemFree: 1 kB\nMemTotal: 1740800 kB\n", 1700)]
    public void System_memory_comes_from_meminfo_in_megabytes(string meminfo, int expected)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("meminfo"), meminfo);

        Assert.Equal(expected, DeviceInfo.ReadSystemMemoryMegabytes(temp.File("meminfo")));
    }

    [Fact]
    public void The_installation_id_is_made_once_and_kept()
    {
        using var temp = new TempFolder();

        var first = DeviceInfo.LoadOrCreateUniqueId(temp.Path);
        var second = DeviceInfo.LoadOrCreateUniqueId(temp.Path);
        // Unreadable content is replaced by a new id rather than returned or raised as an error.
        File.WriteAllText(temp.File(DeviceInfo.DEVICE_ID_FILE_NAME), "garbage");
        var replaced = DeviceInfo.LoadOrCreateUniqueId(temp.Path);

        Assert.Equal(32, first.Length);
        Assert.Equal(first, second);
        Assert.NotEqual(first, replaced);
    }

    [Fact]
    public void Alerts_show_one_at_a_time_and_toasts_expire()
    {
        // Alerts and toasts are static, so anything left by an earlier test would come first in
        // the queue.
        NativeDialogs.Reset();
        var closed = new List<string>();
        NativeDialogs.ShowAlert("A", "first", closed: () => closed.Add("A"));
        // Queued behind A, which is still open, so CurrentAlert stays at A until CloseAlert runs.
        NativeDialogs.ShowAlert("B", "second", "Fine", () => closed.Add("B"));

        Assert.Equal("A", NativeDialogs.CurrentAlert?.Title);
        Assert.Equal(NativeDialogs.DEFAULT_BUTTON, NativeDialogs.CurrentAlert?.ButtonText);
        NativeDialogs.CloseAlert();
        Assert.Equal("B", NativeDialogs.CurrentAlert?.Title);
        NativeDialogs.CloseAlert();
        // One call more than there are alerts: closing with nothing open must neither throw nor
        // run a callback again.
        NativeDialogs.CloseAlert();
        Assert.Null(NativeDialogs.CurrentAlert);
        Assert.Equal(["A", "B"], closed);

        NativeDialogs.ShowToast("Saved!");
        // Stops 0.1 seconds short of the toast's life, and the next update of 0.2 goes 0.1 past
        // it, so both sides of the limit are tested.
        NativeDialogs.Update(NativeDialogs.TOAST_SECONDS - 0.1);
        Assert.Equal("Saved!", NativeDialogs.CurrentToast?.Message);
        NativeDialogs.Update(0.2);
        Assert.Null(NativeDialogs.CurrentToast);
    }

    [Fact]
    public void Forcing_a_crash_with_an_unknown_category_does_nothing_but_refuse()
    {
        // The number must be rejected before any crash is attempted. The managed category can be
        // tested in-process because it is an exception the test can catch.
        Assert.Throws<ArgumentOutOfRangeException>(() => CrashFacility.ForceCrash((ForcedCrashCategory)42));
        Assert.Throws<ForcedCrashException>(() => CrashFacility.ForceCrash(ForcedCrashCategory.ManagedException));
    }

    [Fact]
    public void The_desktop_answers_as_the_android_store_build_and_grants_everything()
    {
        Assert.Equal("android", AppInfo.PlatformText);
        // Anchored only at the start, so a suffix such as "1.2.3-beta" also passes.
        Assert.Matches(@"^\d+\.\d+\.\d+", AppInfo.Version);
        Assert.False(Permissions.ShouldPromptStoragePermission);
        Assert.True(PhotoGallery.HasWritePermission);
    }
}
