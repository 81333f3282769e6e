/*
 * Runs two games one after the other in a single process and sends one low-memory notice to the
 * second, whose log must hold the warning once; a listener left behind by the first game could add
 * another.
 */
using App.Tests.Locations;
using Wilkaverse.Startup;
using Wilkaverse.Testing;

namespace App.Tests.Startup;

public sealed class LowMemoryWarningTests
{
    [Fact]
    public void Each_low_memory_notice_of_the_device_is_one_error_line_however_often_the_game_started_in_the_process()
    {
        using (var earlier = TestGame.Boot())
        {
            earlier.Script().ToTheMap(offline: true).Run();
        }
        using var game = TestGame.Boot();
        game.ExpectErrors(GameServices.LOW_MEMORY_WARNING);
        game.Script().ToTheMap(offline: true).Run();

        game.Host.SendLowMemory();
        game.Host.StepFrames(2);

        Assert.Single(game.Log.Errors, line => line.Contains(GameServices.LOW_MEMORY_WARNING));
    }
}
