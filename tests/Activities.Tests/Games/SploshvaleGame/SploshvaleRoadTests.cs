using System.Numerics;
using Com.Tambrel.Wilka.Sploshvale;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SploshvaleGame;

/// <summary>
/// Puddle jumping's road on the headless engine, pressed as a child would: the map, the playground hill's gallery,
/// the thumbnail, Wilka picked, three jumps by tapping her (the stars at the top of the second caught, earning the
/// knitted hat), the mud wiped off, the trophy, the select screen with her trophy where she stood, a second round picked by tapping her there, and back to the
/// map.
/// </summary>
public sealed class SploshvaleRoadTests
{
    private const string RECORD_ID = "sploshvale_puddles";
    private const string HILL = "playground";

    internal static SploshvaleManager Manager => EngineObject.FindFirstOfType<SploshvaleManager>()!;

    internal static bool InState(System.Func<SploshvaleManager, Com.Tambrel.Shared.FSM.State?> state) =>
        Manager is { m_machine: { } machine, m_transitioning: false } manager && machine.CurrentState == state(manager);

    /// <summary>Taps the picked character for each jump, catches every star at the pause, and waits for the clean-up.</summary>
    internal static void JumpThrough(TestGame game, string character)
    {
        SploshvaleManager manager = Manager;
        for (int jump = 0; jump < manager.m_jumpData.Length; jump++)
        {
            int j = jump;
            game.Script()
                .Until($"jump {j + 1} can start", () => manager.m_canAcceptJumpInput && manager.m_currentJumpIndex == j, 15f)
                .Step($"{character} is tapped", () => game.Finger.Tap("Spawn 0/" + character))
                .Check("no second jump is taken in the air", () => !manager.m_canAcceptJumpInput)
                .Run();
            if (manager.m_jumpData[j].HasApexGameplay)
            {
                for (int star = 0; star < 3; star++)
                {
                    int s = star;
                    game.Script()
                        .Until($"star {s} shows at the top", () => EngineObject.Find($"Star {s}") is { ActiveInHierarchy: true } shown && shown.Transform.LocalScale.X > 0.9f, 15f)
                        .Step($"star {s} is tapped", () => game.Finger.Tap($"Star {s}"))
                        .Run();
                }
            }
        }
    }

    private static bool OnScreen(TestGame game, Vector2 point) =>
        point.X > 0f && point.X < game.Host.Screen.Width && point.Y > 0f && point.Y < game.Host.Screen.Height;

    [Fact]
    public void A_child_picks_wilka_jumps_three_puddles_wipes_the_mud_and_gets_a_trophy()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, SploshvaleGameScene.NAME)
            .Until("the select screen shows the characters", () => !AppController.sceneTransitionInProgress
                && EngineObject.Find("Fade Panel") is not { ActiveInHierarchy: true } && InState(m => m.m_characterSelectState)
                && Manager.Characters.Count() == 2, 10f)
            .Run();
        Assert.IsType<SploshvaleDataObject>(EngineObject.FindFirstOfType<SploshvaleActivityManager>()!.activityData);
        // Two characters, three places: the third stays empty.
        Assert.Equal(0, EngineObject.Find("Spawn 2")!.Transform.ChildCount);

        Vector2 wilkaOnSelect = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Spawn 0/Wilka"));
        Assert.True(OnScreen(game, wilkaOnSelect), $"Wilka is drawn off the screen at {wilkaOnSelect}.");
        game.Script()
            .Step("Wilka is tapped", () => game.Finger.Tap("Spawn 0/Wilka"))
            .Until("the jump scene", () => InState(m => m.m_jumpState), 10f)
            .Run();
        JumpThrough(game, "Wilka");
        SploshvaleManager manager = Manager;
        CharacterRuntimeData wilka = manager.RuntimeOf(manager.m_selectedCharacter)!;
        game.Script()
            .Until("the mud covers the screen", () => InState(m => m.m_mudSplatCleanupState) && manager.m_mudSplatVisuals.All(v => v is { RaycastTarget: true }), 15f)
            .Check("the hat was earned on the second jump", () => wilka.UnlockedCustomizations.Contains(SploshvaleGameScene.HAT))
            .Run();
        for (int splat = 0; splat < manager.m_mudSplats.Length; splat++)
        {
            for (int wipe = 0; wipe < manager.m_numTapsToCleanupInteractable; wipe++)
            {
                int s = splat;
                game.Script()
                    .Step($"splat {s} is wiped", () => game.Finger.Drag($"Mud Splat {s}", new Vector2(160f, 0f), 4))
                    .Run();
            }
        }
        game.Script()
            .Until("back on the select screen with the trophy", () => InState(m => m.m_characterSelectState) && wilka.HasTrophy, 20f)
            .Check("the trophy shows by Wilka", () => wilka.TrophyAnimator is { ActiveInHierarchy: true })
            .Run();
        // The round is over: she stands where she was picked, and a tap where she is drawn starts a second round.
        Vector2 wilkaAfterRound = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Spawn 0/Wilka"));
        Assert.True(Vector2.Distance(wilkaOnSelect, wilkaAfterRound) < 1f, $"Wilka stood at {wilkaOnSelect} before her round and at {wilkaAfterRound} after it.");
        game.Script()
            .Step("Wilka is tapped again", () => game.Finger.TapAt(wilkaAfterRound))
            .Until("the jump scene once more", () => InState(m => m.m_jumpState), 10f)
            .Run();
        JumpThrough(game, "Wilka");
        game.Script()
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
