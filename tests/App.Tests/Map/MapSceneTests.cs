/*
 * Boots the map scene and steps it frame by frame under scripted touches, then checks where the
 * hills, the focus and the gallery state end up. Most tests start from BootMap, which plays out
 * the intro, move the strip through Host or Finger, wait until Settled holds and then ask Centred
 * which hill lies nearest local x zero. HomeMapShell and MapController keep the seen intro and the
 * last entered hill across a LoadScene, and the tests about coming back to the map depend on that.
 * Touch points are pixels on a 1280 by 720 screen with y counted upwards from the bottom.
 */
using System.Numerics;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>The home map as a child plays it: the intro, drags, flings, wrap-around, taps and the automatic glide.</summary>
public sealed class MapSceneTests
{
    private static readonly Vector2 CENTRE = new(640f, 360f);
    /// <summary>High on the screen, away from the bottom quarter where a tap enters the middle hill.</summary>
    private static readonly Vector2 SKY_POINT = new(640f, 560f);

    /// <summary>
    /// Waits for the event trigger as well as the seen flag, because the trigger stays disabled
    /// while the map slides in and a gesture sent earlier would come before the strip takes input.
    /// The screen size is fixed here since CENTRE and the other touch points are only right for
    /// 1280 by 720.
    /// </summary>
    private static TestGame BootMap()
    {
        TestGame game = TestGame.Boot(scene: MapScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the intro has slid the map in", () => HomeMapShell.HasSeenIntro && Trigger().Enabled)
            .Run();
        return game;
    }

    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    private static Wilkaverse.Engine.UI.EventTrigger Trigger() => ScreenTargets.Find("Map View").GetComponent<Wilkaverse.Engine.UI.EventTrigger>()!;

    /// <summary>
    /// Gives the nearest hill even when the strip is between two hills, so tests that need an exact
    /// stop also check its local x.
    /// </summary>
    private static EngineObject Centred() => View().Entries.OrderBy(e => MathF.Abs(e.Transform.LocalPosition.X)).First();

    /// <summary>
    /// Both halves are needed: a snap moves the hills without a release speed, and a glide has
    /// speed without a snap. It is also true before a gesture has begun, so it only means something
    /// once the strip has been set moving.
    /// </summary>
    private static bool Settled() => !View().GetMapScroller().isSnapping && View().GetMapScroller().Velocity == 0f;

    private static void AssertLeftToRightAndSpaced()
    {
        // Entries is read in its own order, without sorting, so this also proves that the list is
        // still left to right after a hill has been carried to the other end.
        var xs = View().Entries.Select(e => e.Transform.LocalPosition.X).ToList();
        for (int i = 1; i < xs.Count; i++)
        {
            Assert.Equal(MAP_SCROLLER_SPACING, xs[i] - xs[i - 1], 1);
        }
        // Even spacing alone would pass with the strip stopped between two hills; this demands one
        // at the centre.
        Assert.Contains(xs, x => MathF.Abs(x) < 0.5f);
    }

    private const float MAP_SCROLLER_SPACING = 1400f;

    [Fact]
    public void The_map_has_a_hill_per_category_repeated_to_fill_the_strip_and_slides_in_over_the_intro()
    {
        using TestGame game = TestGame.Boot(scene: MapScene.NAME);
        // Two frames are enough to build the scene while the container still waits far off to the
        // lower right with input off.
        game.Host.StepFrames(2);
        EngineObject container = ScreenTargets.Find("Map Container");
        Assert.False(Trigger().Enabled);
        Assert.True(container.Transform.LocalPosition.X > 500f && container.Transform.LocalPosition.Y < -500f);

        // Stops a quarter of a second short of the end and then steps half a second, so the flag
        // has to turn within that window, neither early nor late.
        game.Host.StepSeconds(MapController.INTRO_SECONDS - 0.25f);
        Assert.False(HomeMapShell.HasSeenIntro);
        game.Host.StepSeconds(0.5f);

        Assert.True(HomeMapShell.HasSeenIntro);
        Assert.True(Trigger().Enabled);
        Assert.Equal(Vector3.Zero, container.Transform.LocalPosition);
        // A hill per category of the built-in catalogue, in category order, the first one centred and the last to its left.
        var categories = HomeMapShell.AllCategories();
        var ids = View().Entries.OrderBy(e => e.Transform.LocalPosition.X).Select(e => e.GetComponent<MapItemController>()!.Id).ToList();
        Assert.True(ids.Count >= categories.Count);
        // The strip begins with the last category, one place left of the first. With four
        // categories, i = 0 gives (0 - 1 + 4) % 4 = 3, i = 1 gives 0 and i = 5 gives 0 again.
        Assert.Equal(Enumerable.Range(0, ids.Count).Select(i => categories[(i - 1 + categories.Count) % categories.Count]), ids);
        // Background hills are matched to hills by index, so all three lists must be equally long.
        Assert.Equal(ids.Count, View().EntriesBackgroundLeft.Count);
        Assert.Equal(ids.Count, View().EntriesBackgroundRight.Count);
        Assert.Equal(categories[0], Centred().GetComponent<MapItemController>()!.Id);
        Assert.True(Centred().GetComponent<MapItemController>()!.IsFocused);
        Assert.Equal("Festival", Centred().GetComponentInChildren<HillButtonController>()!.Title);
    }

    [Fact]
    public void The_configured_categories_choose_order_and_colour_the_hills_with_the_built_in_icons()
    {
        // The first Id is written "House" but the hills must report "house". The second record has
        // a label colour that cannot be parsed.
        const string CONFIGURED = """
            [
              {"Id": "House", "Title": "UI_Category_House", "LabelColor": "#123456", "BackgroundColor": "#E0F2F1", "IconId": "house", "AnimId": "house"},
              {"Id": "festival", "Title": "UI_Category_Festival", "LabelColor": "not a colour", "IconId": "festival", "AnimId": "festival"}
            ]
            """;
        using TestGame game = BootMap();
        // Set before the scene is loaded again, because the hills already standing were built from
        // the built-in categories.
        Ombrix.Configuration.Configuration.Instance.Set("category_data", CONFIGURED, "test", false);
        game.Host.LoadScene(MapScene.NAME);
        game.Host.StepFrames(3);

        // Two categories repeat three times, the hill last entered (festival) centred; the unusable festival record
        // gives way to the built-in festival.
        var hills = View().Entries.OrderBy(e => e.Transform.LocalPosition.X).Select(e => e.GetComponent<MapItemController>()!).ToList();
        Assert.Equal(["house", "festival", "house", "festival", "house", "festival"], hills.Select(h => h.Id));
        Assert.Equal("festival", Centred().GetComponent<MapItemController>()!.Id);
        MapItemController house = hills[0];
        HillButtonController label = house.GetComponentInChildren<HillButtonController>()!;
        Assert.Equal("House", label.Title);
        Assert.Same(HomeMapShell.Categories().GetCategoryItem("house")!.Icon, label.Icon);
        Assert.NotNull(label.Icon);
        // The label's background takes LabelColor, not BackgroundColor: 0x12, 0x34 and 0x56 are
        // 18, 52 and 86 out of 255.
        Assert.Equal(new Color(0x12 / 255f, 0x34 / 255f, 0x56 / 255f), label._background!.Color);
        HillButtonController festival = hills[1].GetComponentInChildren<HillButtonController>()!;
        Assert.True(ColorText.TryParseHtml("#FF8A65", out Color builtIn));
        Assert.Equal(builtIn, festival._background!.Color);
    }

    /// <summary>
    /// Pixels and hills have opposite signs, since dragging to the left brings in the hill on the
    /// right. The gentle rows move 40 pixels a frame, the quick ones 300.
    /// </summary>
    public static TheoryData<string, float, int, int> Flings => new()
    {
        // what the child does, pixels moved (negative: to the left), frames, hills the strip moves on (+1: the next on the right)
        { "a gentle fling to the left glides and settles on the next hill", -400f, 10, 1 },
        { "a quick flick to the left settles at once on the next hill", -600f, 2, 1 },
        { "a gentle fling to the right settles on the previous hill", 400f, 10, -1 },
        { "a quick flick to the right settles on the previous hill", 600f, 2, -1 },
    };

    [Theory]
    [MemberData(nameof(Flings))]
    public void A_fling_settles_one_hill_on_in_its_direction(string what, float pixels, int frames, int hillsOn)
    {
        using TestGame game = BootMap();
        // The expected hill is kept as an object, not an index, because carrying a hill round
        // during the fling can shift positions in the list.
        List<EngineObject> before = View().Entries.OrderBy(e => e.Transform.LocalPosition.X).ToList();
        int centre = before.IndexOf(Centred());
        EngineObject expected = before[centre + hillsOn];

        game.Host.Drag(0, CENTRE, CENTRE + new Vector2(pixels, 0f), frames);
        game.Script().Until(what, Settled).Run();

        Assert.Same(expected, Centred());
        Assert.Equal(0f, expected.Transform.LocalPosition.X, 1);
        Assert.Equal(0f, expected.Transform.LocalPosition.Y, 1);
        AssertLeftToRightAndSpaced();
        // The focus is read two frames after the strip has come to rest, which leaves it time to
        // follow.
        game.Host.StepFrames(2);
        Assert.Same(expected.GetComponent<MapItemController>(), View().FocusedItem);
        Assert.False(MapController.IsGalleryOpen);
    }

    [Fact]
    public void A_drag_moves_the_hills_with_the_finger_and_the_background_hills_a_little_behind()
    {
        using TestGame game = BootMap();
        EngineObject hill = Centred();
        // The background hill at the same index belongs to this hill.
        int index = View().Entries.ToList().IndexOf(hill);
        EngineObject back = View().EntriesBackgroundLeft[index];
        float hillX = hill.Transform.Position.X;
        float backX = back.Transform.Position.X;

        game.Host.TouchDown(0, CENTRE);
        game.Host.Step();
        // Four moves of 25 pixels make the 100 pixels that the expected distance is worked out
        // from.
        for (int i = 1; i <= 4; i++)
        {
            game.Host.TouchMove(0, CENTRE + new Vector2(-25f * i, 0f));
            game.Host.Step();
        }
        // This comes to 1.5 world units for the hill, and 0.8 of that, 1.2, for the background
        // hill.
        float world = 100f * 10.8f / 720f; // the camera shows 10.8 world units over the 720 pixel high screen

        Assert.Equal(hillX - world, hill.Transform.Position.X, 2);
        Assert.Equal(backX - 0.8f * world, back.Transform.Position.X, 2);
        // The strip follows the fall-off curve while it is dragged; a fast drag drops the focus.
        Assert.True(hill.Transform.LocalPosition.Y < 0f);
        Assert.Null(View().FocusedItem);
        game.Host.TouchUp(0, CENTRE + new Vector2(-100f, 0f));
        game.Script().Until("the strip settles", Settled).Run();
    }

    [Fact]
    public void A_press_held_without_moving_neither_taps_nor_moves_the_strip()
    {
        using TestGame game = BootMap();
        EngineObject hill = Centred();
        Vector3 before = hill.Transform.LocalPosition;
        // This point is in the bottom quarter, below y 180, where a quick tap would enter the
        // middle hill; only the length of the press keeps the gallery shut.
        game.Host.TouchDown(0, new Vector2(640f, 60f));
        game.Host.Step();
        game.Host.StepSeconds(0.3f);
        game.Host.TouchUp(0, new Vector2(640f, 60f));
        // Half a second more lets a late reaction show, yet stays well short of the automatic
        // glide.
        game.Host.StepFrames(30);

        Assert.Equal(before, hill.Transform.LocalPosition);
        Assert.False(MapController.IsGalleryOpen);
    }

    [Fact]
    public void Flinging_on_and_on_carries_hills_round_so_the_strip_never_ends()
    {
        using TestGame game = BootMap();
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            game.Host.Drag(0, CENTRE, CENTRE + new Vector2(-600f, 0f), 2);
            game.Script().Until($"fling {i + 1} settles", Settled).Run();
            seen.Add(Centred().GetComponent<MapItemController>()!.Id);
            // Checked after each fling, so a hill put down in the wrong place is caught in the
            // round where it happened.
            AssertLeftToRightAndSpaced();
            Assert.NotNull(View().GetNextEntry());
            Assert.NotNull(View().GetPreviousEntry());
        }
        var categories = HomeMapShell.AllCategories();
        // The strip starts on category 0, so fling i ends on category i modulo the count; with
        // five categories the fifth fling is back on the first.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => categories[i % categories.Count]), seen);
    }

    [Fact]
    public void A_tap_on_a_side_hill_centres_it_without_entering_it()
    {
        using TestGame game = BootMap();
        // Taken before the tap, as the next hill is a different one once the strip has moved.
        EngineObject next = View().GetNextEntry()!;
        // The next hill's edge shows at the right of the screen, low down.
        game.Finger.TapAt(new Vector2(1270f, 20f));
        game.Host.StepSeconds(0.5f);
        // Half a second in, the snap must still be running, which shows that the tap started it
        // and that the wait below does not pass on a strip that never moved.
        Assert.True(View().GetMapScroller().isSnapping);
        game.Script().Until("the tapped hill is centred", Settled).Run();

        Assert.Same(next, Centred());
        Assert.False(MapController.IsGalleryOpen);
        Assert.False(View().IsItemSelected);
    }

    [Fact]
    public void A_tap_high_on_the_middle_hill_does_not_enter_it()
    {
        using TestGame game = BootMap();
        EngineObject centre = Centred();
        game.Finger.TapAt(SKY_POINT);
        game.Host.StepFrames(30);

        Assert.Same(centre, Centred());
        Assert.False(View().IsItemSelected);
        Assert.False(MapController.IsGalleryOpen);
    }

    [Fact]
    public void Left_alone_the_strip_glides_on_to_the_next_hill_every_ten_seconds()
    {
        using TestGame game = BootMap();
        EngineObject first = View().GetNextEntry()!;
        // The first glide starts about five seconds after the intro: not yet at 4.5 seconds, under
        // way at 5.5.
        game.Host.StepSeconds(4.5f);
        Assert.False(View().GetMapScroller().isSnapping);
        game.Host.StepSeconds(1f);
        Assert.True(View().GetMapScroller().isSnapping);
        game.Script().Until("the first glide arrives", Settled, 8f).Run();
        Assert.Same(first, Centred());

        EngineObject second = View().GetNextEntry()!;
        // Settled already holds at this moment, so the condition must also name the hill or it
        // would pass at once.
        game.Script().Until("the second glide arrives", () => Centred() == second && Settled(), 12f).Run();
    }

    [Fact]
    public void A_touch_during_a_snap_finishes_it_on_the_hill_nearest_the_centre()
    {
        using TestGame game = BootMap();
        game.Finger.TapAt(new Vector2(1270f, 20f));
        game.Host.StepSeconds(0.3f);
        // Read just before the touch, because the strip is between hills and the touch decides by
        // where they are then.
        EngineObject nearest = View().GetNearestEntry(Vector2.Zero)!;
        game.Host.TouchDown(0, CENTRE);
        game.Host.StepSeconds(0.45f);
        game.Host.TouchUp(0, CENTRE);
        // There is no waiting for Settled here: the snap has to be finished by the end of the
        // press, give or take five frames.
        game.Host.StepFrames(5);

        Assert.True(Settled());
        Assert.Same(nearest, Centred());
    }

    [Fact]
    public void Coming_back_to_the_map_starts_at_once_on_the_hill_last_entered()
    {
        using TestGame game = BootMap();
        // Moves off the first hill, so that a map that merely started afresh would fail the check
        // at the end.
        game.Host.Drag(0, CENTRE, CENTRE + new Vector2(-600f, 0f), 2);
        game.Script().Until("the strip settles on the next hill", Settled).Run();
        // The id is kept rather than the object, since loading the scene builds new hills.
        string hill = Centred().GetComponent<MapItemController>()!.Id;
        EnterAndClose(game);

        game.Host.LoadScene(MapScene.NAME);
        // Three frames are far too few for the intro, so an enabled trigger shows that it was
        // skipped.
        game.Host.StepFrames(3);

        Assert.True(Trigger().Enabled);
        Assert.Equal(hill, Centred().GetComponent<MapItemController>()!.Id);
        Assert.Equal(0f, Centred().Transform.LocalPosition.X, 1);
        Assert.True(Centred().GetComponent<MapItemController>()!.IsFocused);
    }

    [Fact]
    public void A_map_whose_intro_was_seen_but_no_hill_entered_starts_on_the_first_hill()
    {
        // As after a start straight into an activity: the intro counts as seen, but no hill was ever entered.
        using TestGame game = BootMap();
        // Forgets the hill last entered but leaves the intro seen, which the next line confirms.
        MapController.ResetProcessState();
        Assert.True(HomeMapShell.HasSeenIntro);

        game.Host.LoadScene(MapScene.NAME);
        game.Host.StepFrames(3);

        Assert.True(Trigger().Enabled);
        Assert.Equal("festival", Centred().GetComponent<MapItemController>()!.Id);
        Assert.Equal("festival", MapController.CurrentVuriruduzorID);
    }

    /// <summary>
    /// Enters the centred hill and leaves again, so that the map remembers it. The strip must be at
    /// rest beforehand, because a tap on a moving strip only stops it.
    /// </summary>
    private static void EnterAndClose(TestGame game)
    {
        // The map opened on its own has no catalogue behind it: the hill's gallery opens empty.
        game.ExpectErrors(Wilkaverse.App.Locations.GalleryScenes.GallerySceneController.EMPTY_ACTIVITIES_ERROR);
        EngineObject label = Centred().GetComponentInChildren<HillButtonController>()!.EngineObject;
        game.Script()
            .Step("tap the middle hill's label", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(label)))
            .Until("its gallery is open", () => Wilkaverse.Engine.Scenes.SceneManager.GetSceneByName("VuriRuduzor") is { IsLoaded: true })
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the map has zoomed back out", () => !MapController.IsGalleryOpen)
            .Run();
    }
}
