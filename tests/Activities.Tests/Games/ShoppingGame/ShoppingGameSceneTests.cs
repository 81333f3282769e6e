/*
 * Tests single moments of the shop: the banner's progress, refused drops, wrong keys, hints and an
 * answer given early. Shop boots the scene at a fixed size, and ShoppingChild brings the game to
 * the phase in question; from there a test reads the controller, the banner, the shelves or the
 * till directly. The order of the steps matters, because the first challenge's guiding hand, the
 * count of wrong tries and the hints affect one another. Events count the wrong tries as they are
 * announced, while the controller's own counter goes back to 0 after a right drop.
 */
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>The shop's moments that decide right and wrong, in its scene on the headless engine.</summary>
public sealed class ShoppingGameSceneTests
{
    /// <summary>
    /// The caller owns the game returned and disposes of it with using.
    /// </summary>
    private static TestGame Shop()
    {
        TestGame game = TestGame.Boot(scene: ShoppingGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        return game;
    }

    [Fact]
    public void The_banner_marks_each_piece_done_and_moves_the_number_on_and_ignores_progress_past_the_last()
    {
        using TestGame game = Shop();
        new ShoppingChild(game).WaitForShelves();
        ShoppingBanner banner = ShoppingChild.Controller().banner!;
        Assert.Equal(3, banner.CurrentItems.Count);
        // Only the piece that comes next shows its number, so of three pieces the first alone is
        // lit.
        Assert.Equal([true, false, false], banner.CurrentItems.Select(item => item.countText!.EngineObject.ActiveSelf));
        Assert.Equal(["1", "2", "3"], banner.CurrentItems.Select(item => item.countText!.Value));

        banner.OnItemProgress();
        Assert.Equal([true, false, false], banner.CurrentItems.Select(item => item.IsComplete));
        Assert.Equal([false, true, false], banner.CurrentItems.Select(item => item.countText!.EngineObject.ActiveSelf));
        // Together with the call above these make four steps for three pieces; the fourth must
        // change nothing and must not run past the list.
        banner.OnItemProgress();
        banner.OnItemProgress();
        banner.OnItemProgress();
        // Gives the colour change time to finish before the colours are compared.
        game.Host.StepSeconds(0.3f);
        Assert.All(banner.CurrentItems, item =>
        {
            Assert.True(item.IsComplete);
            Assert.False(item.countText!.EngineObject.ActiveSelf);
            Assert.Equal(item.EnabledColour, item.image!.Color);
        });
    }

    [Fact]
    public void The_banner_shows_the_record_s_wording_or_without_one_the_challenge_as_written()
    {
        using TestGame game = Shop();
        new ShoppingChild(game).WaitForShelves();
        ShoppingGameController controller = ShoppingChild.Controller();
        Assert.Equal("Find 3 pears", controller.banner!.Label!.Value);
        // The banner's width follows from both its wording and the number of pictures, so a new
        // text must resize it.
        Assert.Equal(ShoppingBannerLayout.Width("Find 3 pears", 3), controller.banner.Rect!.SizeDelta.X);

        // A challenge with no wording from the record: the banner falls back on Text, here \"2
        // Pear\", and shows two pictures.
        var unworded = new ShoppingGameChallenge { Text = "2 Pear", ItemName = "Pear", amount = 2, item = controller.ShoppingItems[2] };
        controller.banner.ShowChallenge(unworded);
        Assert.True(controller.banner.Animating);
        game.Host.StepSeconds(2f);
        Assert.False(controller.banner.Animating);
        Assert.Equal("2 Pear", controller.banner.Label.Value);
        Assert.Equal(2, controller.banner.CurrentItems.Count);
    }

    [Fact]
    public void A_wrong_item_or_a_miss_goes_back_to_its_shelf_and_the_third_wrong_drop_points_out_the_wanted_shelf()
    {
        using TestGame game = Shop();
        var child = new ShoppingChild(game);
        child.WaitForShelves();
        ShoppingGameController controller = ShoppingChild.Controller();
        int wrong = 0;
        ShoppingGameController.OnIncorrectCartDrop += () => wrong++;
        // The first challenge's hand is over once the child starts; a wrong kind is refused.
        child.Fetch("Carrot");
        child.Fetch("Milk");
        // The event and the controller's counter agree at 2, nothing is collected, and two wrong
        // drops are still too few for a hint.
        Assert.Equal(2, wrong);
        Assert.Equal(0, controller.collectedAmount);
        Assert.Equal(2, controller.IncorrectInputCount);
        Assert.False(controller.hintActive);
        // The refused items need a moment to return to their shelves; after that none may be left
        // over.
        game.Host.StepSeconds(0.5f);
        Assert.Empty(controller.generatedItems);

        // Let go far from the trolley.
        game.Finger.Drag("Shelf Pear", new System.Numerics.Vector2(0f, 200f));
        game.Host.StepSeconds(0.3f);
        // Letting go beside the trolley is announced as a wrong drop too, just like a wrong kind.
        Assert.Equal(3, wrong);
        Assert.Equal(0, controller.collectedAmount);

        child.Fetch("Pear");
        Assert.Equal(1, controller.collectedAmount);
        // A right drop sets the count of wrong drops back to 0, so the three that lead to a hint
        // must come without a right one between them.
        Assert.Equal(0, controller.IncorrectInputCount);
        Assert.False(controller.hintActive);

        // The first challenge's hand has been shown, so from the second challenge on a third wrong drop points.
        child.Fetch("Pear");
        child.Fetch("Pear");
        // The third pear completes the first challenge, which asks for 3, and the index moves from
        // 0 to 1.
        Assert.Equal(1, controller.currentChallengeIndex);
        // The banner changes over to the new challenge first; the wanted shelf is read only once
        // it has settled.
        game.Host.StepUntil(() => controller.banner is { Animating: false }, 5 * 60);
        ItemShelfController wanted = controller.GetCurrentContainer()!;
        // Takes the first shelf with another id, so the drop is wrong whatever the second
        // challenge wants.
        string other = controller.itemContainers.First(shelf => shelf.id != wanted.id).EngineObject.Name;
        game.Finger.DropOnto(other, "Trolley");
        game.Host.StepSeconds(0.3f);
        game.Finger.DropOnto(other, "Trolley");
        game.Host.StepSeconds(0.3f);
        Assert.False(Pointed(wanted), "The wanted shelf was pointed out after two wrong drops.");
        game.Finger.DropOnto(other, "Trolley");
        game.Host.StepSeconds(0.3f);
        Assert.True(Pointed(wanted), $"The third wrong drop (wrong drops counted: {controller.IncorrectInputCount}) did not point out the shelf of the wanted item.");
        // Only the wanted shelf may carry the marker; a hint on a second shelf would mislead the
        // child.
        Assert.All(controller.itemContainers.Where(shelf => shelf != wanted), shelf => Assert.False(Pointed(shelf), shelf.EngineObject.Name + " was pointed out."));

        game.Finger.DropOnto(wanted.EngineObject.Name, "Trolley");
        game.Host.StepSeconds(0.3f);
        Assert.False(Pointed(wanted), "The wanted shelf was still pointed out after it was taken from.");
        Assert.False(controller.hintActive);
    }

    /// <summary>
    /// A shelf without a marker counts as not pointed out, and so does one whose marker is hidden
    /// through a parent.
    /// </summary>
    private static bool Pointed(ItemShelfController shelf) => shelf.hintImage is { } marker && marker.EngineObject.ActiveInHierarchy;

    [Fact]
    public void A_level_of_one_challenge_leaves_the_hints_working_at_the_register()
    {
        using TestGame game = Shop();
        var child = new ShoppingChild(game);
        child.WaitForShelves();
        ShoppingGameController controller = ShoppingChild.Controller();
        // The same first challenge, alone in its list.
        controller.CMSLevels[1].challenges.RemoveRange(1, controller.CMSLevels[1].challenges.Count - 1);
        // Setting the level after the list is cut starts it afresh with the single challenge, and
        // the guiding hand is active again.
        controller.SetLevel(1);
        Assert.Single(controller.CurrentLevel.challenges);
        Assert.True(controller.onboardingActive);

        child.FillTheTrolley();
        // The hand must be over once the trolley is full, although no second challenge came to end
        // it; otherwise the hints at the till would stay off.
        Assert.False(controller.onboardingActive);
        game.Host.StepUntil(() => controller.inCheckout, 20 * 60);
        Assert.True(controller.hintActive);
        // The keys start at 1 and the list at 0, so index 2 is key 3, the amount of the first
        // challenge.
        Assert.True(controller.checkoutMachine!.mNumberButtons[2].hintImage is { } marker && marker.EngineObject.ActiveSelf);
    }

    [Fact]
    public void Three_wrong_keys_are_each_heard_and_the_third_points_out_the_right_key()
    {
        using TestGame game = Shop();
        var child = new ShoppingChild(game);
        child.WaitForShelves();
        ShoppingGameController controller = ShoppingChild.Controller();
        child.FillTheTrolley();
        game.Host.StepUntil(() => controller.checkoutAcceptingAnswers && controller.checkoutTable is { Moving: false }, 20 * 60);
        int amount = controller.CurrentLevel.challenges[0].amount;
        // The key for a number lies one place lower in the list: amount 3 is found at index 2.
        ShoppingChckoutButton right = controller.checkoutMachine!.mNumberButtons[amount - 1];
        // The till's tutorial may already mark the right key; it is hidden so that a marker seen
        // later comes from the wrong keys alone.
        controller.checkoutMachine.HideTutorial(amount);
        int wrong = 0;
        ShoppingGameController.OnIncorrectRegisterEntry += () => wrong++;

        // Always a wrong key: 2 when the answer is 1, otherwise 1.
        int other = amount == 1 ? 2 : 1;
        child.PressKey(other);
        child.PressKey(other);
        Assert.Equal(2, wrong);
        Assert.False(right.hintImage is { } shown && shown.EngineObject.ActiveSelf);
        child.PressKey(other);
        Assert.Equal(3, wrong);
        Assert.True(right.hintImage is { } marker && marker.EngineObject.ActiveSelf);
        // Wrong keys leave the row where it is in the list; only the right one below moves the
        // index on to 1.
        Assert.Equal(0, controller.checkoutChallengeIndex);

        child.PressKey(amount);
        Assert.Equal(1, controller.checkoutChallengeIndex);
        Assert.False(right.hintImage!.EngineObject.ActiveSelf);
    }

    [Fact]
    public void An_answer_given_while_the_row_rides_in_sends_it_straight_out_at_double_speed()
    {
        using TestGame game = Shop();
        var child = new ShoppingChild(game);
        child.WaitForShelves();
        ShoppingGameController controller = ShoppingChild.Controller();
        // A slow belt, so the row is still riding in when the till opens a second after it was laid out.
        controller.tableGridPrefab!.speed = 300f;
        child.FillTheTrolley();
        // Keeps the position of the row's first item from the first frame in which the row has
        // items, before it has ridden far.
        float? first = null;
        game.Host.StepUntil(() =>
        {
            if (first is null && controller.checkoutTable is { listOfItems.Count: > 0 } t)
            {
                first = t.XOf(t.listOfItems[0]);
            }
            return controller.checkoutAcceptingAnswers;
        }, 20 * 60);
        // If no row was ever seen this becomes NaN, and since comparisons with NaN are false, the
        // start check below then fails.
        float firstSeen = first ?? float.NaN;
        ShoppingCheckoutTable table = controller.checkoutTable!;
        Assert.True(table.Moving, "The row had already stopped when the till opened.");
        // The row rode in from its start marker, left of the till.
        Assert.True(firstSeen < table.itemGoToPosX - 500f, $"The row appeared at {firstSeen}, not at the start of the conveyor.");
        // Measures how far the row moves in a single frame at normal speed, as the measure for the
        // faster ride after the answer.
        float before = table.XOf(table.listOfItems[0]);
        game.Host.Step();
        float slow = table.XOf(table.listOfItems[0]) - before;

        child.PressKey(controller.CurrentLevel.challenges[0].amount);
        Assert.True(table.answeredEarly);
        before = table.XOf(table.listOfItems[0]);
        game.Host.Step();
        // The same single frame after the answer must cover twice the distance: 5 units before
        // would mean 10 now, compared to one decimal place.
        Assert.Equal(2f * slow, table.XOf(table.listOfItems[0]) - before, 1);

        bool stopped = false;
        // A copy, because the table's own list changes when the row leaves, and the items are
        // still needed for the last checks.
        List<RectTransform> row = [.. table.listOfItems];
        // Runs until the list is empty or begins with another item, which means that this row has
        // gone.
        while (table.listOfItems.Count > 0 && table.listOfItems[0] == row[0])
        {
            // One halted frame is enough to set the flag for good, so even a brief stop at the
            // till is caught.
            stopped |= !table.Moving;
            game.Host.Step();
        }
        Assert.False(stopped, "The row stopped at the till although it was already answered.");
        Assert.All(row, item => Assert.False(item.EngineObject.ActiveSelf));
        Assert.Equal(1, controller.checkoutChallengeIndex);
    }
}
