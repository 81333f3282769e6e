/*
 * Boots a test game per record id with a deep link to it, runs the script until the home map has
 * settled, then reads the warnings logged on the way.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using Wilkaverse.Tests.Wiring;

namespace Wilkaverse.Tests.Faults;

/// <summary>A start from a deep link naming a catalogue record whose kind no scene plays: the home map, with one line saying why.</summary>
[Collection(WiringCollection.NAME)]
public sealed class DeepLinkNoRouteTests
{
    [Theory]
    [InlineData("memory_match_demo", true)]
    [InlineData("block_stack_demo", false)]
    [InlineData("sandbox_demo", true)]
    public void A_deep_link_to_a_record_that_routes_nowhere_opens_the_home_map(string recordId, bool offline)
    {
        using TestGame game = TestGame.Boot(offline, configure: options => options with { DeepLink = "wilkaverse://wilkaverse.invalid/?activity=" + recordId });

        // The scene name alone is not enough: the wait also needs the transition flag to be down.
        game.Script()
            .Until("the home map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Run();

        // Filtering by prefix ignores unrelated warnings, while comparing whole lists fails on a
        // missing warning, a repeated one or another record's id.
        Assert.Equal([WilkaAppController.DEEPLINK_NO_ROUTE_WARNING + recordId],
            game.Log.TextsAt(LogLevel.Warning).Where(text => text.StartsWith(WilkaAppController.DEEPLINK_NO_ROUTE_WARNING, StringComparison.Ordinal)));
    }
}
