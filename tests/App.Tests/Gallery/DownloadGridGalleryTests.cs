/*
 * Puts the grid gallery's controller on a new object in a game booted to the map, without
 * navigating to a scene, and checks three sides of it. Its list is compared with the catalogue,
 * its handling of the platform button is followed while a notice opens and closes, and its
 * telemetry is read back after a download status is raised. StartGridGallery does the set-up for
 * each test and must come after BootToMap.
 */
using Quorro.Bridge.Controllers;
using VaultraIntegration;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The grid-style download gallery: its videos, the platform button around notices, and its download telemetry.</summary>
public sealed class DownloadGridGalleryTests
{
    /// <summary>
    /// Returns a gallery that has already run for two frames, so callers can read its activities at
    /// once.
    /// </summary>
    private static DownloadVuriRuduzorSceneController StartGridGallery(TestGame game)
    {
        var gallery = new EngineObject("Download Grid").AddComponent<DownloadVuriRuduzorSceneController>();
        // Set before any frame is stepped, so the filter is in place when the gallery's first
        // frame runs.
        gallery.activityFilter = DownloadGalleryScene.ACTIVITY_FILTER;
        game.Host.StepFrames(2);
        return gallery;
    }

    [Fact]
    public void The_grid_shows_every_downloadable_video_of_the_catalogue_and_nothing_else()
    {
        using TestGame game = BootToMap();
        DownloadVuriRuduzorSceneController gallery = StartGridGallery(game);

        // The expected ids come from the whole catalogue rather than from the gallery's own
        // filter. Both sides are sets, so order and repeats do not count.
        var downloadable = AppController.Instance!.DataManager.GetActivityDataObjects()
            .Where(a => a is Quorro.Core.DataTypes.Interfaces.IVimeoDataObject { IsDownloadable: true })
            .Select(a => a!.Id)
            .ToHashSet();
        // Without this, two empty sets would compare equal and the test would prove nothing.
        Assert.NotEmpty(downloadable);
        Assert.Equal(downloadable, gallery.activities!.Select(a => a!.Id).ToHashSet());
    }

    public static TheoryData<bool, bool, bool> Buttons => new()
    {
        // the platform's button shown before, while the notice shows, after it closes
        { true, false, true },
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_platform_button_steps_aside_for_a_notice_and_comes_back_only_if_it_was_there(bool before, bool during, bool after)
    {
        using TestGame game = BootToMap();
        DownloadVuriRuduzorSceneController gallery = StartGridGallery(game);
        VaultraManager vaultra = VaultraManager.Instance!;
        // Both cases set the button explicitly, so the outcome does not hang on how the boot left
        // it.
        if (before)
        {
            vaultra.ShowVaultraAccessButton();
        }
        else
        {
            vaultra.HideVaultraAccessButton();
        }

        Quorro.Bridge.Extracted.ModalController? notice = null;
        // vaultraButtonHid tells whether the gallery itself took the button away. In the first row
        // it turns true while the notice is up and false once the button is back; in the second it
        // stays false, so closing the notice must not bring up a button that was not there. The
        // first step stores the notice that the closing step conceals.
        game.Script()
            .Step("show the offline notice", () => notice = AppController.Instance!.DisplayOfflineModal())
            .Until("the notice is up", () => gallery.vaultraButtonHid == before && vaultra.VaultraButtonShown == during)
            .Step("close the notice", () => notice!.Conceal())
            .Until("the notice is gone", () => !gallery.vaultraButtonHid)
            .Check("the button is as it was", () => vaultra.VaultraButtonShown == after)
            .Run();
    }

    /// <summary>
    /// Deleted is the one status reported with the downloaded flag true. Downloaded and None send
    /// no tap, so their flag is not checked.
    /// </summary>
    public static TheoryData<DownloadableContentStatus, string?, bool> Statuses => new()
    {
        // what happened to the video, the element reported (none: nothing), whether it counts as downloaded
        { DownloadableContentStatus.Initiated, "content_download_intiated", false },
        { DownloadableContentStatus.Cancelled, "content_download_cancelled", false },
        { DownloadableContentStatus.Deleted, "downloaded_content_deleted", true },
        { DownloadableContentStatus.Downloaded, null, false },
        { DownloadableContentStatus.None, null, false },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Downloads_started_cancelled_and_deleted_from_a_thumbnail_are_reported(DownloadableContentStatus status, string? element, bool downloaded)
    {
        using TestGame game = BootToMap();
        // The returned gallery is not needed, but it has to be running before the status is
        // raised.
        StartGridGallery(game);

        DownloadStatusSource.Raise("Wilka's Song", "video_wilka_song", 1, 3, status);

        // Taps from other screens are left out, so only those sent from the downloads screen are
        // counted.
        var taps = Events(game, "ScreenTap").Where(t => (string?)t["PreviousScreen"] == DownloadGalleryEventDispatcher.DOWNLOADS_SCREEN).ToList();
        if (element is null)
        {
            Assert.Empty(taps);
            return;
        }
        var tap = Assert.Single(taps);
        Assert.Equal((element, "downloads_gallery", "video_wilka_song", downloaded),
            ((string?)tap["ElementName"], (string?)tap["NewScreen"], (string?)tap["ActivityDetails"]!["ActivityId"], (bool)tap["DownloadedStatus"]!));
        // Raise was given 1 and then 3, which must arrive as row and column in that order.
        Assert.Equal((1, 3), ((int)tap["RowNumber"]!, (int)tap["ColumnNumber"]!));
    }

    [Fact]
    public void A_status_the_gallery_does_not_know_is_refused()
    {
        using TestGame game = BootToMap();
        StartGridGallery(game);

        // C# lets any number be cast to an enum, so 9 reaches the gallery as a status outside the
        // five in Statuses. The exception has to come back through Raise to its caller.
        Assert.Throws<ArgumentOutOfRangeException>(() => DownloadStatusSource.Raise("x", "x", 1, 1, (DownloadableContentStatus)9));
    }
}
