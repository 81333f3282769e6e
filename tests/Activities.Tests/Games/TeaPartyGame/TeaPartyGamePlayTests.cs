/*
 * Plays one whole tea party in its own scene, from the hats to the end screen, with TeaPartyChild
 * doing the dragging. The stages run in the game's order, and each is awaited before it is played:
 * five courses, three balloons, then the plates.
 */
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The tea party in its scene on the headless engine, played by dragging where things are drawn.</summary>
public sealed class TeaPartyGamePlayTests
{
    /// <summary>
    /// The order matters: a guest's index is also the slot served, the balloon given and the place
    /// among the balloon guests.
    /// </summary>
    private static readonly string[] s_guests = ["Ostrig", "Tobbo", "Bramwel"];

    [Fact]
    public void A_child_serves_every_course_gives_the_balloons_washes_up_and_reaches_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: TeaPartyGameScene.NAME);
        var child = new TeaPartyChild(game);
        TeaPartyGameController controller = TeaPartyChild.Controller();

        foreach (TeaPartyPhase course in new[] { TeaPartyPhase.Hats, TeaPartyPhase.Drinks, TeaPartyPhase.Food1, TeaPartyPhase.Food2, TeaPartyPhase.Dessert })
        {
            child.WaitForCourse(course);
            child.ServeEveryone(s_guests);
            // Checked before the next course is awaited, so that a missed drop is reported with
            // its guest and course.
            Assert.All(controller.Characters, guest => Assert.True(guest.HasItem, $"{guest.Name} was not served in {course}."));
        }
        // The hats come with the first course and must still be worn after the last one.
        Assert.All(controller.Characters, guest => Assert.True(guest.HatAnchor!.EngineObject.ActiveSelf));

        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Balloon, 20 * 60);
        for (int i = 0; i < s_guests.Length; i++)
        {
            child.WaitForBalloonGuest();
            child.GiveBalloon(i, s_guests[i]);
            Assert.True(controller.BalloonPhaseCharacters[i].HasItem);
        }

        game.Host.StepUntil(() => controller.Phase == TeaPartyPhase.Sink, 20 * 60);
        child.WashEveryPlate();
        game.Host.StepUntil(() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30 * 60);

        Assert.True(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, "The end screen never showed.");
        // Every plate's dirt must have reached full progress, compared to three decimals.
        Assert.All(controller.plateDirts, dirt => Assert.Equal(1f, dirt.progress, 3));
    }
}
