/*
 * Checks the paged gallery in two ways: its position arithmetic directly, through the static
 * PagePositions, and its behaviour in the running download gallery. OpenPagedList opens that
 * scene, replaces the list's data with a chosen number of activities and rebuilds the pages. The
 * tests then page with the arrows or tap a thumbnail. Page 1 is the one in view, and listIndex is
 * the position it starts at, which may go below zero or past the end.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The paged gallery: three pages, the middle one shown, refilled after each move so paging wraps without end.</summary>
public sealed class PagedGalleryListTests
{
    /// <summary>
    /// Page p starts at index + (p - 1) * per page, wrapped into the count. With 8 activities and
    /// index -6, the middle page starts at 2, page 0 at -12, which wraps to 4, and page 2 at 0.
    /// Five activities on pages of six leave the outer pages empty, while seven already wrap.
    /// </summary>
    public static TheoryData<string, int, int, int, string, string, string> Pages => new()
    {
        // rule, activities, per page, middle page's first position; pages 0, 1 and 2
        { "the pages either side wrap round", 8, 6, 0, "2 3 4 5 6 7", "0 1 2 3 4 5", "6 7 0 1 2 3" },
        { "after a page forward", 8, 6, 6, "0 1 2 3 4 5", "6 7 0 1 2 3", "4 5 6 7 0 1" },
        { "after a page back from the start", 8, 6, -6, "4 5 6 7 0 1", "2 3 4 5 6 7", "0 1 2 3 4 5" },
        { "far past the end", 8, 6, 30, "0 1 2 3 4 5", "6 7 0 1 2 3", "4 5 6 7 0 1" },
        { "what fits on one page is all on the middle page", 5, 6, 0, "", "0 1 2 3 4", "" },
        { "exactly one page still pages", 7, 6, 0, "1 2 3 4 5 6", "0 1 2 3 4 5", "6 0 1 2 3 4" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_shows_the_positions_around_the_middle_page(string rule, int count, int perPage, int index, string page0, string page1, string page2)
    {
        // An empty page joins to an empty text, which is how the table writes it.
        string Shown(int page) => string.Join(" ", GalleryListController.PagePositions(index, page, perPage, count));
        Assert.True((page0, page1, page2) == (Shown(0), Shown(1), Shown(2)), rule + ": " + Shown(0) + " | " + Shown(1) + " | " + Shown(2));
    }

    /// <summary>The download gallery's list, handed <paramref name="count"/> of the catalogue's activities and rebuilt.</summary>
    private static GalleryListController OpenPagedList(TestGame game, int count)
    {
        // Three pages must exist before the data can be replaced, and the fade must be over before
        // a test taps. The transition flag and IsFading are both checked for that.
        game.Script()
            .Step("open the download gallery", () => AppController.Instance!.NavigateTo(DownloadGallerySceneController.SCENE_NAME))
            .Until("it is shown", () => SceneManager.ActiveScene.Name == DownloadGallerySceneController.SCENE_NAME
                && EngineObject.FindFirstOfType<GalleryListController>() is { pages.Count: 3 }, 30f)
            .Until("the fade from black is over", () => !AppController.sceneTransitionInProgress && !AppController.Instance!.IsFading(), 30f)
            .Run();
        GalleryListController list = EngineObject.FindFirstOfType<GalleryListController>()!;
        List<IActivityDataObject?> records = AppController.Instance!.DataManager.GetActivityDataObjects().Take(count).ToList();
        // Take returns fewer records when the catalogue is too small, and the positions expected
        // later would then be wrong for no visible reason.
        Assert.Equal(count, records.Count);
        // Setting the data does not stand alone: UpdateListDisplay rebuilds the pages from it, and
        // the frames after it let the new pages settle before they are read.
        list.data = records;
        list.UpdateListDisplay();
        game.Host.StepFrames(3);
        return list;
    }

    [Fact]
    public void The_next_arrow_moves_a_whole_page_and_the_pages_refill_so_paging_never_ends()
    {
        using TestGame game = BootToMap();
        GalleryListController list = OpenPagedList(game, 8);
        Assert.Equal("0 1 2 3 4 5", string.Join(" ", list.ShownPositions(1)));
        Assert.True(list.buttonStateManager!.next!.Interactable);
        // Counts completed moves, so that the second Next during the slide can be shown to add
        // none.
        int pagesForward = 0;
        GalleryListController.NextPage += () => pagesForward++;

        // The start position goes from 0 to 6 with next, then to 0 and -6 with the two taps on
        // previous; with 8 activities -6 wraps to 2. The repeated next calls the method directly
        // because the blocker holds touches back while the page moves. Each tap on previous waits
        // for waitingForSnap to clear, or it would be ignored in the same way.
        game.Script()
            .Step("tap next", () => game.Finger.Tap("Next Button"))
            .Check("the page is on its way and touches wait", () => list.waitingForSnap && list.blocker!.ActiveSelf)
            .Step("tap next again while it moves", () => list.Next())
            .Until("the page has settled", () => !list.waitingForSnap)
            .Check("one page moved", () => pagesForward == 1 && list.listIndex == 6)
            .Check("the middle page shows the next six, wrapping round", () => string.Join(" ", list.ShownPositions(1)) == "6 7 0 1 2 3")
            .Check("the middle page is the one in view", () => list.carousel!.CurrentIndex == 1)
            .Check("the blocker is gone and the pages scroll again", () => !list.blocker!.ActiveSelf && list.carouselScrollRect!.Enabled)
            .Step("tap previous twice, waiting for each", () => game.Finger.Tap("Previous Button"))
            .Until("the page has settled", () => !list.waitingForSnap)
            .Step("tap previous", () => game.Finger.Tap("Previous Button"))
            .Until("the page has settled again", () => !list.waitingForSnap)
            .Check("the list went back before its start", () => list.listIndex == -6 && string.Join(" ", list.ShownPositions(1)) == "2 3 4 5 6 7")
            .Run();
    }

    [Fact]
    public void Activities_that_fit_on_one_page_leave_the_arrows_and_the_swipe_off()
    {
        using TestGame game = BootToMap();
        GalleryListController list = OpenPagedList(game, 5);

        // Five activities fit on a page of six, so the outer pages are empty and an arrow or swipe
        // would lead to a blank page.
        Assert.Equal("0 1 2 3 4", string.Join(" ", list.ShownPositions(1)));
        Assert.Empty(list.ShownPositions(0));
        Assert.Empty(list.ShownPositions(2));
        Assert.False(list.buttonStateManager!.next!.Interactable);
        Assert.False(list.buttonStateManager.previous!.Interactable);
        Assert.False(list.carouselScrollRect!.Enabled);
    }

    [Fact]
    public void A_tap_on_a_thumbnail_is_counted_in_the_run_s_session()
    {
        using TestGame game = BootToMap();
        GalleryListController list = OpenPagedList(game, 3);
        // The first child of the middle page shows position 0 of the list, and it is in view and
        // can be tapped.
        GalleryItemController first = list.pages[1].Transform.GetChildren().First().EngineObject.GetComponent<GalleryItemController>()!;
        // Built before the tap, while the thumbnail and its data are still at hand.
        string key = ActivityTapCount.ACTIVITY_COUNT_PREFIX + first.data!.Id;

        game.Script()
            .Step("tap the first thumbnail", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(first.EngineObject)))
            .Until("the tap is counted", () => AppController.Instance!.session.ContainsKey(key))
            .Run();
        // The session stores text, so a first tap reads "1" and not a number.
        Assert.Equal("1", AppController.Instance!.session[key]);
    }
}
