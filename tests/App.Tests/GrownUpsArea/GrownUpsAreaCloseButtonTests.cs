/*
 * Opens the grown-ups area at several screen sizes and checks that its close button can be seen,
 * is not covered and works. RectOf measures the button and the access badge in screen pixels, and
 * Contains compares the button with the screen's edges. The geometry is checked before the tap,
 * since the tap unloads the area and the button with it.
 */
using App.Tests.Locations;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

/// <summary>The grown-ups area's close button in the booted game, with the streaming platform's access button shown over the area.</summary>
public sealed class GrownUpsAreaCloseButtonTests
{
    private const string CLOSE_BUTTON = "GrownUpsArea/Header/CloseButton";
    /// <summary>
    /// The overlap check measures this child, not the access button's root object.
    /// </summary>
    private const string ACCESS_BADGE = VaultraSdkHost.BUTTON_OBJECT_NAME + "/Badge";

    /// <summary>
    /// The text only labels the checks, so a failure names the screen it happened on.
    /// </summary>
    public static TheoryData<string, int, int> Screens => new()
    {
        { "the default window", 1280, 720 },
        { "a narrow 4:3 window", 800, 600 },
        { "a wide phone", 2400, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_tap_on_the_close_button_s_middle_closes_the_area_and_the_button_is_whole_on_screen_clear_of_the_access_button(string why, int width, int height)
    {
        using var game = TestGame.Boot();
        // Set before the map and the area load, so both are laid out at the tested size.
        game.Host.SetScreen(width, height);
        game.Script().ToTheMap(offline: true).Run();
        var screen = new Rect(0f, 0f, width, height);

        // The wait covers the access button as well as the settings screen, because the overlap
        // check needs both present. Two more frames let positions settle before they are measured.
        game.Script()
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen and the platform's access button show", () =>
                EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true }
                && EngineObject.Find(VaultraSdkHost.BUTTON_OBJECT_NAME) is { ActiveInHierarchy: true })
            .Step("let the layout settle", () => game.Host.StepFrames(2))
            .Check(why + ": the close button is whole on screen", () => Contains(screen, RectOf(CLOSE_BUTTON)))
            .Check(why + ": the access button leaves it free", () => !RectOf(CLOSE_BUTTON).Overlaps(RectOf(ACCESS_BADGE)))
            .Check("the close button shows its picture", () => ScreenTargets.Find(CLOSE_BUTTON).GetComponent<Image>()!.Sprite is not null)
            .Step("tap the close button's middle", () => game.Finger.Tap(CLOSE_BUTTON))
            .Until(why + ": the area closes", () => !SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME), 5f)
            .Run();
    }

    // Both live on screen-space canvases, whose world units are screen pixels.
    private static Rect RectOf(string nameOrPath) => ScreenTargets.Find(nameOrPath).RectTransform!.GetWorldRect();

    /// <summary>
    /// Touching an edge is allowed: on an 800 pixel wide screen a right edge at 800 passes and one
    /// at 801 fails.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;
}
