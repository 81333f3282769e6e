/*
 * Presses the back key in a booted game and follows which layer reacts: the question, the
 * grown-ups area or the map. Each script reaches the map offline, waits until the back button
 * controller is listening, and only then opens the area. Waits with a time limit cover loading and
 * unloading, and short pauses give an unwanted second reaction time to appear. QuestionShown tells
 * the second test whether the question is up.
 */
using App.Tests.Locations;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

/// <summary>The back key in the grown-ups area over the map: a question over the area goes first, then the area closes and the map stays.</summary>
public sealed class GrownUpsAreaBackKeyTests
{
    [Fact]
    public void The_back_key_closes_the_area_and_the_map_stays()
    {
        using var game = TestGame.Boot();
        // After the area unloads, the script lets another second pass before its check. If the
        // same press also reached the map, the question to quit would have appeared by then.
        game.Script()
            .ToTheMap(offline: true)
            .Until("the back key is armed by the map's entry", () => AndroidBackButtonController.Instance?.isListening == true)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen shows", () => EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen") is { EngineObject.ActiveInHierarchy: true }, 10f)
            .Step("a moment passes", () => game.Host.StepSeconds(0.5f))
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the area is unloaded", () => !SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME), 5f)
            .Step("a moment passes", () => game.Host.StepSeconds(1f))
            .Check("the map is still there, with no question to quit", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppRoad.App.IsMessageModalActive())
            .Run();
    }

    [Fact]
    public void With_the_notifications_question_open_the_back_key_closes_the_question_first()
    {
        using var game = TestGame.Boot();
        // This test taps screen positions as well as pressing keys, so it fixes the screen size
        // before anything is laid out.
        game.Host.SetScreen(1280, 720);
        // Two presses are needed, and the check between them proves that the first removed only
        // the question. The switch is looked up inside its step because it does not exist until
        // the area has loaded.
        game.Script()
            .ToTheMap(offline: true)
            .Until("the back key is armed by the map's entry", () => AndroidBackButtonController.Instance?.isListening == true)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the area's settings tab shows", () => EngineObject.Find("GrownUpsArea")?.Transform.Find("Header/SettingsTab") is { EngineObject.ActiveInHierarchy: true }, 10f)
            .Step("tap the settings tab", () => game.Finger.Tap("GrownUpsArea/Header/SettingsTab"))
            .Until("the notifications switch shows", () => EngineObject.Find("Notifications") is { ActiveInHierarchy: true }, 5f)
            .Step("tap the notifications switch", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(
                EngineObject.Find("Notifications")!.GetComponent<Quorro.Bridge.GrownUpsArea.NotificationPermissionHandler>()!._toggle!.EngineObject)))
            .Until("the question shows", QuestionShown, 5f)
            .Step("it has come in", () => game.Host.StepSeconds(1f))
            .Step("press back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the question is gone", () => !QuestionShown(), 5f)
            .Step("a moment passes", () => game.Host.StepSeconds(1f))
            .Check("the area is still open", () => SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME))
            .Step("press back again", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the area is unloaded", () => !SceneManager.IsSceneLoaded(GrownUpsAreaScene.NAME), 5f)
            .Run();
    }

    /// <summary>
    /// No modal, a modal of another type and an inactive one all count as not shown, so the wait
    /// for it to go ends whether the modal is dropped or just hidden.
    /// </summary>
    private static bool QuestionShown() => AppRoad.App.CurrentMessageModal is Quorro.Bridge.Extracted.MessageModal { EngineObject.ActiveInHierarchy: true };
}
