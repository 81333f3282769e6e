/*
 * Plays one whole drive in the booted scene, from boarding to the end screen, through the taps of
 * FiretruckChild. The steps build on each other: the gear must be up before friends come by, and
 * the passengers are checked only once the school is reached.
 */
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>The fire-truck drive in its scene on the headless engine, played by tapping what is drawn.</summary>
public sealed class FiretruckDriveTests
{
    [Fact]
    public void A_child_boards_drives_picks_up_every_friend_and_reaches_the_school_and_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new FiretruckChild(game);

        child.BoardWilka();
        FiretruckGameController controller = FiretruckChild.Controller();
        child.TapGear(2);
        Assert.Equal(2f, controller.FiretruckSpeed);

        child.CollectEveryFriend();
        FiretruckSpawner spawner = controller.Spawner!;
        Assert.All(spawner.Characters, friend => Assert.True(friend.ReadyForSchool || friend.Spawned, $"{friend.EngineObject.Name} is not back on board."));
        Assert.True(controller.ObjectivesCompleted);
        // Inactive passengers are searched too, since a hidden one would otherwise drop out of the
        // list unnoticed. The title character's passenger is exempt from the check.
        Assert.All(EngineObject.FindAllOfType<FiretruckMirrorCharacter>(includeInactive: true), passenger =>
            Assert.True(passenger.Type == FiretruckCharacterType.Wilka || passenger.EngineObject.ActiveSelf, $"{passenger.Type} is not in the mirror."));

        game.Host.StepUntil(() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 40 * 60);
        Assert.True(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, "The end screen never showed.");
        // The truck must have come to a stop by then, although nobody tapped the gear again.
        Assert.Equal(0f, controller.FiretruckSpeed);
    }
}
