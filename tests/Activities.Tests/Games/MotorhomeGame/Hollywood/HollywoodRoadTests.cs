using System.Numerics;
using Kivo.Activities;
using Kivo.Activities.Motorhome;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using Sticker = Kivo.Activities.Motorhome.Sticker;

namespace Activities.Tests.Games.MotorhomeGame.Hollywood;

/// <summary>
/// From the home map to the film set and back, pressed as a child would: the playground hill, the trip's thumbnail,
/// the airport intro, the map's first stop, the film set's intros, stickers pulled up (one put back, one turned
/// round), the family moved, the wrap button, the family's wave and the bird, then the trip's map with the stop
/// ticked and the next stop open.
/// </summary>
public sealed class HollywoodRoadTests
{
    [Fact]
    public void A_child_opens_the_film_set_from_the_trip_s_map_plays_it_to_its_end_and_is_back_on_the_map_with_the_stop_ticked()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, "playground", "motorhome_trip", MotorhomeGameScene.NAME)
            .Until("the airport intro has shown the map", MotorhomeHubTests.IntroOver, 45f)
            .Until("the first stop shows", () => EngineObject.Find("Stop 1") is { ActiveInHierarchy: true }, 10f)
            .Step("the first stop is tapped", () => game.Finger.Tap("Stop 1"))
            .Until("the film set", () => SceneManager.ActiveScene.Name == HollywoodScene.NAME && ActivitySceneController.Instance!.SceneState == SceneState.Loaded, 20f)
            .Run();
        Assert.NotNull(MinigameController.Live!.Parent);
        HollywoodStopTests.WaitForPlay(game);

        Sticker star = HollywoodStopTests.StickerNamed("Sticker 1");
        Sticker hat = HollywoodStopTests.StickerNamed("Sticker 2");
        game.Script()
            .Step("the star is pulled up onto the set", () => HollywoodStopTests.PullOut(game, "Sticker 1", new Vector2(500f, 400f)))
            .Step("the hat is pulled up and dropped back on the tray", () => HollywoodStopTests.PullOut(game, "Sticker 2", new Vector2(640f, 60f)))
            .Check("the star is on the set, the hat back in the tray", () => star.IsOut && !hat.IsOut)
            .Step("the star is tapped", () => game.Finger.TapAt(HollywoodStopTests.At("Set Pieces/Scene Copy")))
            .Check("it is turned round", () => star.imageInScene!.Transform.LocalScale.X < 0f)
            .Step("Wilka is moved across the floor", () => game.Finger.Drag("Wilka", new Vector2(-200f, 0f), 8))
            .Until("the tray is back", () => EngineObject.Find(HollywoodScene.TRAY)!.GetComponent<CardTransition>()!.revealed, 2f)
            .Step("the wrap button is tapped", () => game.Finger.Tap(HollywoodScene.WRAP_BUTTON))
            .Until("the trip's map again", () => SceneManager.ActiveScene.Name == MotorhomeGameScene.NAME && ActivitySceneController.Instance!.SceneState == SceneState.Loaded
                && EngineObject.Find(MotorhomeGameController.MAP_CANVAS) is { ActiveInHierarchy: true }, 30f)
            .Until("the first stop is ticked", () => EngineObject.Find("Stop 1")?.Transform.Find("Tick") is { EngineObject.ActiveInHierarchy: true }, 5f)
            .Check("the second stop is open", () => EngineObject.Find("Stop 2") is { ActiveInHierarchy: true })
            .Run();
        Assert.Equal([HollywoodScene.NAME], MotorhomeGameController.Instance!.MasterData!.Visited!);
    }
}
