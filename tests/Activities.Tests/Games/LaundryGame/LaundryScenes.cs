using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.LaundryGame;

/// <summary>The laundry scene booted on a 16:9 screen and played up to the start of the washing.</summary>
public static class LaundryScenes
{
    public const float PHASE_SECONDS = 30f;

    public static TestGame Washing()
    {
        TestGame game = TestGame.Boot(scene: LaundryGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the washing starts", () => LaundryGameController.Instance?.State == LaundryGameState.Washing, PHASE_SECONDS)
            .Run();
        return game;
    }
}
