using System.Numerics;
using Wilkaverse.App.Menu;
using Wilkaverse.Testing;
using Wilkaverse.Tests.Wiring;

namespace Wilkaverse.Tests.Scenes;

/// <summary>Every scene of the build boots headlessly, takes taps all over the screen and the back key, and is left without an error.</summary>
[Collection(WiringCollection.NAME)]
public sealed class SceneSmokeTests
{
    private const int COLUMNS = 5;
    private const int ROWS = 3;

    [Theory]
    [MemberData(nameof(BuildScenes.Names), MemberType = typeof(BuildScenes))]
    public void Every_scene_boots_takes_taps_and_back_and_is_left_without_an_error(string scene)
    {
        using TestGame game = TestGame.Boot(scene: scene);
        game.Host.StepSeconds(1f);

        for (int row = 0; row < ROWS; row++)
        {
            for (int column = 0; column < COLUMNS; column++)
            {
                var at = new Vector2((column + 0.5f) * game.Host.Screen.Width / COLUMNS, (row + 0.5f) * game.Host.Screen.Height / ROWS);
                game.Finger.TapAt(at);
                game.Host.StepSeconds(0.3f);
            }
        }
        game.Host.PressKey(AndroidBackButtonController.BACK_KEY);
        game.Host.StepSeconds(3f);
        game.End();
    }
}
