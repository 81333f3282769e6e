/*
 * Checks when the laundry game offers help and what becomes of a drag that the app interrupts.
 * Each test starts from LaundryScenes.Washing with the washing under way, moves time on by the
 * controller's own EncouragementInterval, and reads the tutorial, the hint marker and the item
 * counts. Before the first good drop an idle spell brings back the tutorial; after it the hint
 * marker shows instead.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.LaundryGame;

/// <summary>The laundry game's guidance and its care for a drag cut short, on the headless engine.</summary>
public sealed class LaundryGuidanceTests
{
    [Fact]
    public void The_tutorial_comes_back_after_an_idle_spell_until_the_first_good_drop_and_the_hint_marker_after_it()
    {
        using TestGame game = LaundryScenes.Washing();
        LaundryGameController controller = LaundryGameController.Instance!;
        LaundryTutorial tutorial = controller.WashTutorial!;
        Assert.True(tutorial.IsActive);

        // This drag misses the machine, so it hides the tutorial without counting as a good drop.
        game.Finger.Drag("Wash Basket", new Vector2(0f, 250f));
        Assert.False(tutorial.IsActive);
        // The two waits bracket the moment: one second short of the interval nothing shows, and
        // half a second past it the tutorial is back.
        game.Host.StepSeconds(controller.EncouragementInterval - 1f);
        Assert.False(tutorial.IsActive);
        game.Host.StepSeconds(1.5f);
        Assert.True(tutorial.IsActive);

        game.Finger.DropOnto("Wash Basket", "Washing Machine");
        Assert.False(tutorial.IsActive);
        Assert.Equal(1, controller.Machine!.Count);
        game.Host.StepSeconds(controller.EncouragementInterval + 0.5f);

        Assert.False(tutorial.IsActive);
        Assert.True(controller.IsHintActive);
        Assert.True(controller.HintObject!.ActiveInHierarchy);
        // The marker must lie on the piece waiting in the wash basket, at the scale meant for the
        // washing phase.
        Assert.Equal(controller.WashBasket!.ItemAnchoredPosition, controller.HintObject.RectTransform!.AnchoredPosition);
        Assert.Equal(LaundryGameController.WASH_HINT_SCALE, controller.HintObject.Transform.LocalScale.X);
    }

    [Fact]
    public void A_finger_held_on_the_screen_keeps_the_tutorial_away()
    {
        using TestGame game = LaundryScenes.Washing();
        LaundryGameController controller = LaundryGameController.Instance!;
        game.Finger.Drag("Wash Basket", new Vector2(0f, 250f));
        Assert.False(controller.WashTutorial!.IsActive);

        // The finger rests near a corner for two whole intervals, which shows that a held touch
        // does not count as idleness. Once it lifts, one interval is enough to bring the tutorial
        // back.
        game.Host.TouchDown(1, new Vector2(20f, 20f));
        game.Host.StepSeconds(controller.EncouragementInterval * 2f);
        Assert.False(controller.WashTutorial.IsActive);
        game.Host.TouchUp(1);
        game.Host.StepSeconds(controller.EncouragementInterval + 0.5f);

        Assert.True(controller.WashTutorial.IsActive);
    }

    [Fact]
    public void Pausing_the_app_in_the_middle_of_a_drag_drops_the_piece_where_the_finger_last_was()
    {
        using TestGame game = LaundryScenes.Washing();
        LaundryGameController controller = LaundryGameController.Instance!;
        Vector2 from = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Wash Basket"));
        Vector2 to = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Washing Machine"));
        game.Host.TouchDown(0, from);
        game.Host.Step();
        // Eight moves bring the piece over the machine, and the finger stays down so that the
        // pause arrives in the middle of the drag.
        for (int i = 1; i <= 8; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, i / 8f));
            game.Host.Step();
        }
        Assert.True(controller.IsDragging);

        game.Host.SendPause(true);
        game.Host.Step();

        Assert.False(controller.IsDragging);
        Assert.Equal(1, controller.Machine!.Count);
        game.Host.SendPause(false);
        // The late release belongs to a drag the pause has already ended, so it must not put a
        // second piece into the machine.
        game.Host.TouchUp(0, to);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, controller.Machine.Count);
        Assert.Equal(controller.Pieces.Count - 1, controller.WashBasket!.Count);
    }
}
