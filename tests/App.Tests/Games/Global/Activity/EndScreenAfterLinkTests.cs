using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global.Activity;

/// <summary>
/// An activity opened by a link has no gallery behind it: the end screen shows only the next slots its suggestions fill,
/// never empty white tiles that take taps.
/// </summary>
public sealed class EndScreenAfterLinkTests
{
    public static TheoryData<string, string, string> Links => new()
    {
        // the linked record, its scene, the ids the end screen's next slots show in order
        { "read_brushing_teeth", "ReadalongBrushingTeeth", "read_sunny_day,read_tobbo_garden" },
        { "laundry_day", "LaundryGame", "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void After_a_linked_activity_the_end_screen_shows_only_filled_next_slots(string record, string scene, string shown)
    {
        using TestGame game = TestGame.Boot(configure: options => options with { DeepLink = "wilkaverse://wilkaverse.invalid/?activity=" + record });
        ActivityCompleteController? screen = null;
        game.Script()
            .Until("the linked activity opens", () => SceneManager.ActiveScene.Name == scene && !AppController.sceneTransitionInProgress, 60f)
            .Until("its end screen is built", () => (screen = EngineObject.FindFirstOfType<ActivityCompleteController>(includeInactive: true)) is not null, 10f)
            .Step("let the slots fill", () => game.Host.StepSeconds(1f))
            .Run();

        List<ActivityCompleteGalleryItem> slots = screen!.nextActivityContainers
            .Where(group => group is not null && group.EngineObject.ActiveInHierarchy)
            .SelectMany(group => group.EngineObject.GetComponentsInChildren<ActivityCompleteGalleryItem>())
            .Where(item => item.type == ActivityCompleteGalleryItem.Type.next)
            .ToList();
        Assert.Equal(shown, string.Join(",", slots.Select(item => item.Activity?.Id ?? "(empty)")));
    }
}
