/*
 * Opens the grown-ups area from the map, taps the notifications switch and measures the question
 * that appears. The script ends once the modal has had a second to fade in, and the assertions
 * then read its frame and dimming images directly. The screen size is fixed beforehand because the
 * limits are written for 1280 by 720.
 */
using App.Tests.Locations;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

/// <summary>
/// The question a grown-up gets from the notifications switch is a framed card over a dimmed area, not a white box
/// that fills the screen.
/// </summary>
public sealed class NotificationQuestionTests
{
    [Fact]
    public void The_notifications_switch_asks_in_a_framed_card_over_a_dimmed_screen()
    {
        using var game = TestGame.Boot();
        game.Host.SetScreen(1280, 720);
        // The order matters: the map must be reached before the app can load the area, and the
        // switch is waited for only after its tab is tapped. The switch is tapped at the screen
        // position of its own toggle object. The closing second lets the fade finish, as the
        // frame's alpha is compared with exactly 1.
        game.Script()
            .ToTheMap(offline: true)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the area's settings tab shows", () => EngineObject.Find("GrownUpsArea")?.Transform.Find("Header/SettingsTab") is { EngineObject.ActiveInHierarchy: true }, 10f)
            .Step("tap the settings tab", () => game.Finger.Tap("GrownUpsArea/Header/SettingsTab"))
            .Until("the notifications switch shows", () => EngineObject.Find("Notifications") is { ActiveInHierarchy: true }, 5f)
            .Step("tap the notifications switch", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(
                EngineObject.Find("Notifications")!.GetComponent<NotificationPermissionHandler>()!._toggle!.EngineObject)))
            .Until("a question shows", () => AppRoad.App.CurrentMessageModal is MessageModal { EngineObject.ActiveInHierarchy: true }, 5f)
            .Step("it has faded in", () => game.Host.StepSeconds(1f))
            .Run();

        var modal = (MessageModal)AppRoad.App.CurrentMessageModal!;
        Image frame = modal._modalFrameImage!;
        Rect card = frame.RectTransform!.GetWorldRect();
        Assert.NotNull(frame.Sprite);
        Assert.Equal(1f, frame.Color.A);
        // The card must stay under 1152 wide and 648 high, nine tenths of the screen each way, so
        // some of the dimmed area shows around it.
        Assert.True(card.Width < 1280f * 0.9f && card.Height < 720f * 0.9f, $"the card covers {card}");
        Image dim = modal._backgroundColor!;
        // The dimming must be visible yet let the area show through, so an alpha of 0 or 1 fails.
        Assert.InRange(dim.Color.A, 0.3f, 0.9f);
        // 1279 rather than 1280 leaves one unit for rounding in the layout.
        Assert.True(dim.RectTransform!.GetWorldRect().Width >= 1279f, "the dimming covers the screen");
    }
}
