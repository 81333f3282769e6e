/*
 * Plays the serving courses in the booted tea party scene and checks the moods, input lock and
 * phases that follow. TeaPartyChild does the waiting and dragging, while the tests read the
 * results from the controller. A test has to wait for its course before it serves, because the
 * intro and the walk between courses come first. Handlers attached to the controller's static
 * events are removed in a finally block, since they would otherwise outlive the game and reach
 * into later tests.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>Serving at the table: the mood rule, drops that miss, and the course order.</summary>
public sealed class TeaPartyServingTests
{
    [Fact]
    public void Each_serving_saddens_one_other_waiting_guest_and_the_last_serving_starts_the_course()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        TeaPartyCharacter a = controller.Characters[0], b = controller.Characters[1], c = controller.Characters[2];

        child.Serve(0, a.Name);
        Assert.Equal(TeaPartyMood.Cheer, a.Mood);
        // Either waiting guest may be the one saddened, so the two moods are sorted before
        // comparing. Sad has the lower enum value and comes first.
        Assert.Equal([TeaPartyMood.Sad, TeaPartyMood.Happy], new[] { b.Mood, c.Mood }.Order());

        TeaPartyMood before = c.Mood;
        child.Serve(1, b.Name);
        // Only c is still waiting, so this serving can sadden nobody else. It drops exactly one
        // step from whatever it had: Happy to Sad, or Sad to Crying.
        Assert.Equal(before - 1, c.Mood);

        child.Serve(2, c.Name);
        Assert.All(controller.Characters, guest => Assert.Equal(TeaPartyMood.Cheer, guest.Mood));
        // Input is shut as soon as the last guest is served, which keeps further drags out while
        // the course is eaten.
        Assert.False(controller.AllowInput);
        child.WaitForCourse(TeaPartyPhase.Drinks);
        Assert.All(controller.Characters, guest => Assert.Equal(TeaPartyMood.Happy, guest.Mood));
    }

    [Fact]
    public void Serving_one_guest_again_and_again_makes_the_others_cry_and_then_changes_nothing()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        int cries = 0;
        // One counter serves both guests, so the total below also catches a guest that cries
        // twice.
        void Cry() => cries++;
        TeaPartyGameController.OnTobboCry += Cry;
        TeaPartyGameController.OnBramwelCry += Cry;
        try
        {
            // Two waiting guests each need two steps from Happy to Crying, so four servings use up
            // the moods. The fifth finds nobody left to sadden.
            for (int serving = 0; serving < 5; serving++)
            {
                // The slot cycles 0, 1, 2, 0, 1 while the guest stays the same, so the others are
                // never served and the course cannot end.
                child.Serve(serving % 3, "Ostrig");
                game.Host.StepSeconds(0.3f);
            }
        }
        finally
        {
            TeaPartyGameController.OnTobboCry -= Cry;
            TeaPartyGameController.OnBramwelCry -= Cry;
        }

        Assert.Equal(TeaPartyMood.Crying, controller.Characters[1].Mood);
        Assert.Equal(TeaPartyMood.Crying, controller.Characters[2].Mood);
        // Each guest announces its crying once, on reaching it, and the fifth serving adds no
        // further call.
        Assert.Equal(2, cries);
        Assert.All(controller.Characters.Skip(1), guest => Assert.True(guest.Tears!.ActiveSelf));
        Assert.Equal(TeaPartyPhase.Hats, controller.Phase);
    }

    [Fact]
    public void A_hat_dropped_beside_the_guests_shrinks_away_and_a_balloon_goes_back_to_its_place()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        Vector2 slot = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Option 1"));

        // Forty pixels up from the slot is too short a way to reach a guest, so this counts as a
        // miss.
        game.Host.Drag(0, slot, slot + new Vector2(0f, 40f));
        game.Host.StepSeconds(0.5f);
        Assert.Null(EngineObject.Find("Dragged Item"));
        Assert.All(controller.Characters, guest => Assert.False(guest.HasItem));

        // Setting the phase by hand and loading the next one jumps to the balloons without serving
        // the courses between, because Dessert hands over to Balloon.
        controller.Phase = TeaPartyPhase.Dessert;
        controller.LoadNextPhase();
        game.Host.StepSeconds(0.1f);
        TeaPartyItem balloon = controller.Balloons[0];
        Vector2 home = balloon.EngineObject.RectTransform!.AnchoredPosition;
        // Input is still off here, so the drag that follows must leave the balloon in its place,
        // alive and unused.
        Assert.False(controller.AllowInput);
        game.Finger.Drag("Balloon 0", new Vector2(300f, 50f));

        Assert.True(balloon.IsAlive);
        Assert.Equal(home, balloon.EngineObject.RectTransform!.AnchoredPosition);
        Assert.False(balloon.IsUsed);
    }

    [Fact]
    public void With_three_foods_the_first_course_is_followed_by_the_dessert_without_an_intro()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();
        child.WaitForCourse(TeaPartyPhase.Hats);
        // The party data is swapped while the hats are still on the table, before the food count
        // decides what follows Food1.
        controller.data = TeaPartyGameScene.OwnParty(foods: 3);
        var intros = new List<string>();
        void Food2() => intros.Add("food2");
        void Dessert() => intros.Add("dessert");
        TeaPartyGameController.OnFood2Intro += Food2;
        TeaPartyGameController.OnDessertIntro += Dessert;
        try
        {
            // Waiting at the top of each round matters, because the controller shuts input between
            // courses and a serving made too early would be lost.
            foreach (TeaPartyPhase course in new[] { TeaPartyPhase.Hats, TeaPartyPhase.Drinks, TeaPartyPhase.Food1 })
            {
                child.WaitForCourse(course);
                child.ServeEveryone("Ostrig", "Tobbo", "Bramwel");
            }
            child.WaitForCourse(TeaPartyPhase.Dessert);
        }
        finally
        {
            TeaPartyGameController.OnFood2Intro -= Food2;
            TeaPartyGameController.OnDessertIntro -= Dessert;
        }

        // The list would hold "food2" had the second course been entered, and "dessert" had the
        // dessert been introduced.
        Assert.Empty(intros);
        // The dessert options use pictures 0, 1 and 2, without the offset of 3 that belongs to the
        // second food course.
        Assert.Equal([0, 1, 2], controller.Options.Select(option => option.ItemID));
    }
}
