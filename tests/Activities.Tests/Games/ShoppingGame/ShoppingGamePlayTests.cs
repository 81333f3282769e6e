/*
 * Plays the shop from the first shelf to the end screen through ShoppingChild, which turns each
 * task into drags and key presses. The phases follow one another: the trolley is filled, the rows
 * are counted at the till, and the groups are bagged. The challenges read at the start set how
 * many items, rows and groups are expected, so the same list is walked again in each phase.
 */
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>The shop in its scene on the headless engine, played by dragging and pressing where things are drawn.</summary>
public sealed class ShoppingGamePlayTests
{
    [Fact]
    public void A_child_fills_the_trolley_counts_every_row_bags_every_group_and_reaches_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: ShoppingGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new ShoppingChild(game);
        ShoppingGameController controller = ShoppingChild.Controller();
        child.WaitForShelves();
        Assert.IsType<GameTemplateShoppingObject>(controller.activityData);
        Assert.True(controller.useCMSLevels);
        List<ShoppingGameChallenge> challenges = controller.CurrentLevel.challenges;
        Assert.NotEmpty(challenges);

        child.FillTheTrolley();
        // One item lies in the trolley for each piece asked for: challenges of 3 and 2 would leave
        // 5.
        Assert.Equal(challenges.Sum(c => c.amount), controller.cart!.GetComponentsInChildren<ShoppingItemController>().Count);

        foreach (ShoppingGameChallenge challenge in challenges)
        {
            // CountRow counts what is visible on the conveyor and presses that key, so this also
            // proves that the rows come in the order of the challenges.
            Assert.Equal(challenge.amount, child.CountRow());
            // The shopping list belongs to the shop: at the till it is gone.
            Assert.False(controller.banner!.EngineObject.ActiveInHierarchy, "The shopping list banner still shows at the register.");
            // Nor through the shop's hand, which draws the banner again among the things it points at.
            Assert.False(controller.phases[0].Onboarding is { } hand && hand.IsOnboardingRunning(), "The shop's hand still runs at the register.");
        }
        // The limit is in frames: 20 * 60 is 20 seconds at 60 frames a second.
        game.Host.StepUntil(() => controller.activePhase is ShoppingBagPhase, 20 * 60);
        Assert.False(controller.banner!.EngineObject.ActiveInHierarchy, "The shopping list banner still shows at the bag.");
        ShoppingBagPhase bag = ShoppingChild.BagPhase();
        foreach (ShoppingGameChallenge challenge in challenges)
        {
            child.BagGroup();
        }
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30 * 60);
        Assert.True(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, "The end screen never showed.");
        // What went into the trolley must arrive in the bag, with nothing lost or doubled on the
        // way.
        Assert.Equal(challenges.Sum(c => c.amount), bag.basket!.Container!.EngineObject.GetComponentsInChildren<ShoppingItemController>().Count);
    }
}
