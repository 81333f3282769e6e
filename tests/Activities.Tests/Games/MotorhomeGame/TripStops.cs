using Activities.Tests.Games.MotorhomeGame.Constellations;
using Activities.Tests.Games.MotorhomeGame.GrandCanyon;
using Activities.Tests.Games.MotorhomeGame.Hollywood;
using Kivo.Activities;
using Kivo.Activities.Motorhome;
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
            case HollywoodScene.NAME:
                PlayFilmSet(game);
                break;
            default:
                throw new ArgumentException($"No way to play the stop \"{scene}\" is known.", nameof(scene));
        }
    }

    /// <summary>The intros, a sticker pulled up onto the set, the wrap button, the family's line-up and the bird.</summary>
    public static void PlayFilmSet(TestGame game)
    {
        HollywoodStopTests.WaitForPlay(game);
        var width = game.Host.Screen.Width;
        var height = game.Host.Screen.Height;
        game.Script()
            .Step("a sticker is pulled up out of the tray onto the set", () => HollywoodStopTests.PullOut(game, "Sticker 1", new System.Numerics.Vector2(width * 0.4f, height * 0.5f)))
            .Check("it stands on the set", () => HollywoodStopTests.StickerNamed("Sticker 1").IsOut)
            .Step("the wrap button is tapped", () => game.Finger.Tap(HollywoodScene.WRAP_BUTTON))
            .Run();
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
