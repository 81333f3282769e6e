using Activities.Tests.Games.MotorhomeGame.Constellations;
using Activities.Tests.Games.MotorhomeGame.GrandCanyon;
using Kivo.Activities;
using Kivo.Activities.Motorhome.Constellation;
using Kivo.Activities.Motorhome.GrandCanyon;
using Kivo.Activities.Motorhome.MonsterTruck;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame;

/// <summary>
/// How a child plays each stop of the trip to its end, pressing what is drawn, for the tests that go through the
/// stops from the map; each returns once the stop has asked for the map again (or ended on its own).
/// </summary>
public static class TripStops
{
    public static void PlayToTheEnd(TestGame game, string scene)
    {
        switch (scene)
        {
            case MonsterTruckScene.NAME:
                PlayMonsterTruck(game);
                break;
            case GrandCanyonScene.NAME:
                GrandCanyonStopTests.WaitForFlight(game);
                GrandCanyonStopTests.FindAll(game);
                break;
            case ConstellationScene.NAME:
                PlayConstellations(game);
                break;
            default:
                game.Script().Step("the placeholder's done button is tapped", () => game.Finger.Tap("Done Button")).Run();
                break;
        }
    }

    private static void PlayMonsterTruck(TestGame game)
    {
        game.Script()
            .Until("the monster truck's go button shows", () => EngineObject.Find("Go Button") is { ActiveInHierarchy: true }, 25f)
            .Step("the go button is tapped to full speed", () =>
            {
                for (int tap = 0; tap < 6; tap++)
                {
                    game.Finger.Tap("Go Button");
                }
            })
            .Until("the truck has landed in the mud", () => EngineObject.Find("Mud") is { ActiveInHierarchy: true }, 25f)
            .Step("a hop in the mud", () => game.Finger.Tap("Go Button"))
            .Run();
    }

    private static void PlayConstellations(TestGame game)
    {
        ConstellationStopTests.PlayToTheSky(game);
        var stars = (ConstellationController)MinigameController.Live!;
        for (int round = 0; round < ConstellationController.ROUNDS_PER_SESSION && !stars.gameOver; round++)
        {
            ConstellationStopTests.TapThroughRound(game);
            game.Script().Until("the next round or the end", () => stars.canDragFromDots || stars.gameOver, 12f).Run();
        }
    }
}
