/*
 * Boots the scene on a headless host, steps time by hand, and reads the controllers found in the
 * scene. Two helpers carry the play: HiddenCharacters lists those placed under the level, and
 * PressPoint projects one to the screen and asks the event system whether a press would reach it.
 * FindEveryone loops over both, tapping or asking for a hint, and the road test uses it too. Play
 * has to wait until the countdown's controller is gone and the hint button is active. Handlers put
 * on static events are taken off in finally blocks, so that they do not outlive their test.
 */
using Quorro.Bridge.Controllers;
using System.Numerics;
using Wilkaverse.Activities.Games.HideAndSeek;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.HideAndSeek;

/// <summary>Hide-and-seek in its scene on the headless engine: the countdown, the search by presses where the characters are drawn, the end.</summary>
public sealed class HideAndSeekTests
{
    private const string RECORD_ID = "hide_and_seek_garden";

    /// <summary>
    /// The handlers are attached after boot but before any time is stepped, so the first count
    /// cannot be missed.
    /// </summary>
    [Fact]
    public void The_countdown_counts_three_two_one_then_completes_and_lets_the_characters_show()
    {
        using TestGame game = TestGame.Boot(scene: HideAndSeekScene.NAME);
        var counts = new List<int>();
        // Holds how many counts had arrived when completion fired. It ends at 3 only if completion
        // came after the third count; -1 would mean that it never fired.
        var completedAfter = -1;
        void Count(int n) => counts.Add(n);
        void Completed() => completedAfter = counts.Count;
        CountdownController.countUpdated += Count;
        CountdownController.countdownCompleted += Completed;
        try
        {
            // Steps through the start delay and four seconds more, which leaves room for three
            // counts and the completion.
            game.Host.StepSeconds(CountdownController.START_DELAY + 4f);
        }
        finally
        {
            // The events are static, so a handler left on would go on collecting from games booted
            // by later tests.
            CountdownController.countUpdated -= Count;
            CountdownController.countdownCompleted -= Completed;
        }

        Assert.Equal([3, 2, 1], counts);
        Assert.Equal(3, completedAfter);
        Assert.All(HiddenCharacters(), c => Assert.Equal(1f, c.group!.Alpha));
        // The controller's absence is what the other tests wait for as the sign that the search
        // has begun, so it is checked here.
        Assert.Null(EngineObject.FindFirstOfType<HidingCharactersToFindController>());
    }

    /// <summary>
    /// The two screen shapes, 16:9 and 4:3, put the characters at different screen points, so the
    /// projection in PressPoint is tried with both.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Every_character_found_by_a_press_where_it_is_drawn_leads_to_the_end_screen(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: HideAndSeekScene.NAME);
        game.Host.Screen.SetSize(width, height);
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<HidingCharactersToFindController>() is null, 20 * 60);
        HideAndSeekGameController controller = EngineObject.FindFirstOfType<HideAndSeekGameController>()!;
        // Read before play, so the final count is compared with what the level asked for at the
        // start.
        int toFind = controller.currentLevel!.charactersToCollect;
        Assert.Equal(toFind, HiddenCharacters().Count);
        var completes = 0;
        void Complete() => completes++;
        HideAndSeekGameController.levelComplete += Complete;
        try
        {
            FindEveryone(game);
        }
        finally
        {
            HideAndSeekGameController.levelComplete -= Complete;
        }

        Assert.Equal(toFind, controller.currentLevel.charactersCollected);
        // The event must come once for the whole level, not once for each find.
        Assert.Equal(1, completes);
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30 * 60);
        Assert.True(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true });
    }

    [Fact]
    public void A_garden_with_fewer_spots_than_the_level_asks_for_shows_and_hides_those_and_ends_when_they_are_found()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // One spot a panel: however many panels the level shows, fewer spots than the characters it asks for.
        game.Host.StepUntil(() => AppController.Instance?.DataManager.GetActivityDataObject(RECORD_ID) is not null, 20 * 60);
        var garden = (GameTemplateHideAndSeekObject)AppController.Instance!.DataManager.GetActivityDataObject(RECORD_ID)!;
        // A list may be null, for a garden without that panel. RemoveRange(1, Count - 1) keeps
        // only the first spot: 6 spots lose 5, and 1 spot loses none. An empty list would throw,
        // as the count would be -1.
        foreach (List<string>? spots in new[] { garden.CenterHidingRevealingSpots, garden.LeftHidingRevealingSpots, garden.RightHidingRevealingSpots })
        {
            spots?.RemoveRange(1, spots.Count - 1);
        }
        // The record is trimmed before the activity opens, because the level has to be set up from
        // the shortened lists.
        game.Script().ToActivity(game, "playground", RECORD_ID, HideAndSeekScene.NAME).Run();
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<HidingCharactersToFindController>() is not null, 10 * 60);
        // The line-up has to be counted while its controller is still in the scene; the next wait
        // runs until it is gone.
        int shownInLineUp = EngineObject.FindFirstOfType<HidingCharactersToFindController>()!.hidingCharacters.Count;
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<HidingCharactersToFindController>() is null, 20 * 60);
        HideAndSeekGameController controller = EngineObject.FindFirstOfType<HideAndSeekGameController>()!;

        int hidden = HiddenCharacters().Count;
        // Three panels with one spot apiece allow at most three hiders, and at least one is needed
        // for the game to be finished at all.
        Assert.InRange(hidden, 1, 3);
        // The level's target must have come down to the number that hid. If it stayed higher,
        // finding everyone would never complete the count.
        Assert.Equal(hidden, controller.currentLevel!.charactersToCollect);
        Assert.Equal(hidden, shownInLineUp);
        FindEveryone(game);
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30 * 60);
        Assert.True(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, "the game did not end when every character that hid was found");
    }

    [Fact]
    public void A_found_character_pressed_again_is_not_counted_twice()
    {
        using TestGame game = TestGame.Boot(scene: HideAndSeekScene.NAME);
        game.Host.StepSeconds(CountdownController.START_DELAY + 4f);
        HidingSpotCharacterController first = HiddenCharacters()[0];
        HideAndSeekGameController controller = EngineObject.FindFirstOfType<HideAndSeekGameController>()!;

        // Selected is called directly rather than through taps, so the second call surely reaches
        // the same character even if a found one no longer takes presses.
        first.Selected();
        first.Selected();

        Assert.Equal(1, controller.currentLevel!.charactersCollected);
    }

    [Fact]
    public void The_outro_from_exactly_the_middle_scrolls_to_the_right_end_and_leaves_dragging_off()
    {
        using TestGame game = TestGame.Boot(scene: HideAndSeekScene.NAME);
        game.Host.StepSeconds(CountdownController.START_DELAY + 4f);
        HideAndSeekGameController controller = EngineObject.FindFirstOfType<HideAndSeekGameController>()!;
        // The hint button becomes active once the intro scroll is over. Setting the position
        // earlier would compete with that scroll.
        game.Host.StepUntil(() => controller.hintButton!.EngineObject.ActiveSelf, 20 * 60);
        ScrollRect scroll = controller.scroller!.scroll!;
        // 0.5 is the tie between the two ends, where a rule that picks an end by distance has no
        // nearer one to choose.
        scroll.HorizontalNormalizedPosition = 0.5f;

        controller.scrollingIntroOutro!.LevelCompleteScrollAnimation();
        Assert.True(controller.scrollingIntroOutro.IsAutoScrolling);
        // An arrow press in the middle of the automatic scroll must not turn it back: the position
        // still has to reach 1.
        controller.ScrollLevelLeft();
        game.Host.StepSeconds(2.5f);

        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);
        Assert.False(controller.scrollingIntroOutro.IsAutoScrolling);
        // Dragging has to stay off after the scroll ends, so the player cannot move the finished
        // picture.
        Assert.False(scroll.Horizontal);
    }

    [Fact]
    public void A_hint_goes_to_the_first_unfound_character_when_the_later_one_is_not_within_the_bound()
    {
        using TestGame game = TestGame.Boot(scene: HideAndSeekScene.NAME);
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<HideAndSeekGameController>()?.hintButton?.EngineObject.ActiveSelf == true, 20 * 60);
        game.Host.StepFrames(1);
        // The hints of the characters still hiding; the intro's line-up copies have hints too but are never offered.
        List<HidingSpotHintController> hints = HidingSpotHintController.allHints
            .Where(h => h.GetComponent<HidingSpotCharacterController>() is { active: true })
            .ToList();
        Assert.True(hints.Count >= 3, $"expected the hidden characters' hints, found {hints.Count}");
        // Finds everyone but the first two, so that the hint can choose only between hints[0] and
        // hints[1].
        foreach (HidingSpotHintController hint in hints.Skip(2))
        {
            hint.GetComponent<HidingSpotCharacterController>()!.Selected();
        }
        game.Host.StepFrames(1);
        // Both far out: the second nearer the origin, but well outside the first bound. A point on the bound itself
        // comes back from the hiding spot's transform a hair inside or outside it, as the spot happens to lie.
        hints[0].Transform.Position = new Vector3(500f, 0f, 0f);
        hints[1].Transform.Position = new Vector3(200f, 0f, 0f);
        var revealed = new List<HidingSpotHintController>();
        void Revealed(HidingSpotHintController hint) => revealed.Add(hint);
        HidingSpotHintController.revealed += Revealed;
        try
        {
            // With the first at 500 and the second at 200, the nearer one still loses: being
            // closer is not enough outside the bound, so the first is revealed.
            HidingSpotHintController.HandleHintButtonClicked(false);
            // Only the second moves, to 10, which is within the bound, so the next hint goes to it
            // although the first is still unfound.
            hints[1].Transform.Position = new Vector3(10f, 0f, 0f);
            HidingSpotHintController.HandleHintButtonClicked(false);
        }
        finally
        {
            HidingSpotHintController.revealed -= Revealed;
        }

        // The order matters: the first click reveals hints[0] and the second hints[1], with
        // nothing revealed besides.
        Assert.Equal([hints[0], hints[1]], revealed);
    }

    /// <summary>Presses every hidden character where it can be pressed, asking for a hint when none is in sight.</summary>
    internal static void FindEveryone(TestGame game)
    {
        // The hint button shows once the intro scroll is over.
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<HidingCharactersToFindController>() is null, 20 * 60);
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<HideAndSeekGameController>()?.hintButton?.EngineObject.ActiveSelf == true, 20 * 60);
        // The limit of 30 covers presses and hints together, so a character that can never be
        // reached ends the loop instead of hanging it. Running out raises no error here; callers
        // notice through their own checks on the count or the end screen.
        for (int tries = 0; tries < 30 && HiddenCharacters().Any(c => c.active); tries++)
        {
            (HidingSpotCharacterController Character, Vector2 At)? target = HiddenCharacters()
                .Where(c => c.active)
                .Select(c => (Character: c, At: PressPoint(game, c)))
                .Where(t => t.At is not null)
                .Select(t => ((HidingSpotCharacterController, Vector2)?)(t.Character, t.At!.Value))
                .FirstOrDefault();
            // The tuple is cast to a nullable one above so that FirstOrDefault gives null when
            // nobody can be pressed, rather than a tuple with a null character in it.
            if (target is not { } found)
            {
                // The hint scrolls the picture to a character still hidden.
                game.Finger.Tap("Hint Button");
                // The scroll needs time to settle, because press points are measured afresh on the
                // next try and would be stale while the picture moves.
                game.Host.StepSeconds(2.5f);
                continue;
            }
            game.Finger.TapAt(found.At);
            game.Host.StepSeconds(0.5f);
            // Shows that the press reached the character it was aimed at, not merely something at
            // that point.
            Assert.False(found.Character.active);
        }
    }

    public static TheoryData<string, float[]?> SpotStrings => new()
    {
        { "100", null },
        { "100,abc", null },
        { "100,200,abc", [100f, 200f, 100f, 200f] },
        { "[100,200]", [100f, 200f, 100f, 200f] },
        { "[1024,2048,1024,1024]", [1024f, 2048f, 1024f, 1024f] },
        { " 1e2 , -2.5 ,3,4,5", [100f, -2.5f, 3f, 4f] },
        { "abc,200", null },
    };

    /// <summary>
    /// The first two numbers are required, and without them the result is null. The reveal point
    /// needs both of its own, or it repeats the spot: "100,200,abc" gives 100, 200, 100, 200.
    /// Brackets, spaces and exponents are accepted, and anything after the fourth number is
    /// ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpotStrings))]
    public void A_spot_string_gives_its_spot_and_its_reveal_point(string text, float[]? expected)
    {
        var spot = HideAndSeekLevelController.ParseSpot(text);

        if (expected is null)
        {
            Assert.Null(spot);
            return;
        }
        Assert.Equal((expected[0], expected[1], expected[2], expected[3]), spot);
    }

    /// <summary>
    /// The point (1024, 2048) comes out as (0, -512), compared exactly and without a tolerance.
    /// </summary>
    [Fact]
    public void A_spot_string_lands_on_the_panel_as_the_square_over_it_says()
    {
        Vector2 point = HideAndSeekLevelController.ConvertTextureCoordToRectCoord(1024f, 2048f, 2048f, 2048f, 2048f, 1024f, 1024f, 512f);

        Assert.Equal(new Vector2(0f, -512f), point);
    }

    [Fact]
    public void A_spot_on_the_edge_margin_is_not_used_and_one_just_inside_is()
    {
        using TestGame game = TestGame.Boot(scene: HideAndSeekScene.NAME);
        game.Host.StepFrames(2);
        HideAndSeekLevelController level = EngineObject.FindFirstOfType<HideAndSeekLevelController>()!;
        HidingSpotController spot = level.hidingSpots[0];
        // A level made here fixes the width at 1024, so the limit is 1024 / 2 - 120 = 392 whatever
        // level the scene loaded.
        var narrow = new HideAndSeekLevel { levelWidth = 1024f };

        // The offset is given in the level's own space and turned into a world position, so the
        // level's place and scale do not disturb it. 392.5 is refused and 391.5 below accepted;
        // the half unit either side absorbs rounding in the conversion.
        spot.Transform.Position = level.Transform.TransformPoint(new Vector3(1024f / 2f - 119.5f, 0f, 0f));
        Assert.False(level.HidingSpotInRange(narrow, spot));
        spot.Transform.Position = level.Transform.TransformPoint(new Vector3(1024f / 2f - 120.5f, 0f, 0f));
        Assert.True(level.HidingSpotInRange(narrow, spot));
    }

    /// <summary>
    /// The parent check leaves out the line-up copies, which are not under the level. Found
    /// characters are not filtered out, so callers that want the unfound ones test active
    /// themselves.
    /// </summary>
    private static List<HidingSpotCharacterController> HiddenCharacters() =>
        EngineObject.FindAllOfType<HidingSpotCharacterController>()
            .Where(c => c.GetComponentInParents<HideAndSeekLevelController>() is not null)
            .ToList();

    /// <summary>A point on screen where a press reaches the character first (its middle or its head), if any.</summary>
    private static Vector2? PressPoint(TestGame game, HidingSpotCharacterController character)
    {
        RectTransform rect = character.EngineObject.RectTransform!;
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        // Shares of the height measured up from the rectangle's lower edge, tried in this order:
        // with Y = -50 and a height of 100 they give 0, 35 and -25. A character partly covered at
        // its middle can still be pressed higher or lower.
        foreach (float height in new[] { 0.5f, 0.85f, 0.25f })
        {
            Vector2 local = new(rect.Rect.Center.X, rect.Rect.Y + rect.Rect.Height * height);
            Vector2 at = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local, 0f)));
            // Off screen, or under a button (which the ray would meet first), it cannot be pressed.
            if (at.X < 0f || at.X > game.Host.Screen.Width || at.Y < 0f || at.Y > game.Host.Screen.Height)
            {
                continue;
            }
            var hits = new List<RaycastResult>();
            EventSystem.Current!.RaycastAll(at, hits);
            // Only the first hit counts, as that is the object a press would go to, and it must be
            // the character's own object.
            if (hits.Count > 0 && hits[0].EngineObject == character.EngineObject)
            {
                return at;
            }
        }
        // Null tells FindEveryone to try another character, or to ask for a hint if none can be
        // pressed.
        return null;
    }
}
