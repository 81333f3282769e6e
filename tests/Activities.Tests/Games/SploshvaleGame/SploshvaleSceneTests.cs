/*
 * Plays the puddle jumping scene directly, without going through the map. Each test begins with
 * OnTheJumpScene, which picks Wilka and waits until a jump is accepted, then moves her on with
 * Jump and taps on the stars. Scripts step the game until a condition on the manager holds, so
 * jumps have to be taken in order from index 0. Results are read from the manager's jump data,
 * camera, costume panel and the character's runtime data.
 */
using System.Numerics;
using Com.Tambrel.Wilka.Sploshvale;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SploshvaleGame;

/// <summary>
/// Puddle jumping's scene opened by name and played by screen position: the landing's splash and shake, the pause
/// at the top with its apex timer (all stars in time, some, none), the stars hidden until then, and the costume panel
/// between jumps.
/// </summary>
public sealed class SploshvaleSceneTests
{
    /// <summary>
    /// Searches the running scene on each access, so it must be read only after a game has been
    /// booted.
    /// </summary>
    private static SploshvaleManager Manager => SploshvaleRoadTests.Manager;

    private static CanvasGroup Panel => Manager.m_customizationCanvasGroup!;

    /// <summary>The scene by name, Wilka picked and standing on the jump scene ready for her first jump.</summary>
    private static TestGame OnTheJumpScene()
    {
        TestGame game = TestGame.Boot(scene: SploshvaleGameScene.NAME);
        // The size is set before the first tap, because targets are pressed by their position on
        // the screen.
        game.Host.Screen.SetSize(1280, 720);
        // InState also requires that no transition is under way, so the tap on Wilka comes once
        // the select screen has settled.
        game.Script()
            .Until("the characters stand in their places", () => Manager.Characters.Count() == 2 && SploshvaleRoadTests.InState(m => m.m_characterSelectState), 10f)
            .Step("Wilka is tapped", () => game.Finger.Tap("Spawn 0/Wilka"))
            .Until("the jump scene, ready for the first jump", () => SploshvaleRoadTests.InState(m => m.m_jumpState) && Manager.m_canAcceptJumpInput, 10f)
            .Run();
        // The caller owns the running game and has to dispose it, which the tests do with a using
        // declaration.
        return game;
    }

    /// <summary>
    /// The index counts from zero, while the message counts from one. It returns straight after the
    /// tap, with the jump still under way, so callers wait for the top or the landing themselves. A
    /// following Jump for the next index first waits out the current landing.
    /// </summary>
    private static void Jump(TestGame game, int jump) => game.Script()
        .Until($"jump {jump + 1} can start", () => Manager.m_canAcceptJumpInput && Manager.m_currentJumpIndex == jump, 15f)
        .Step("Wilka is tapped", () => game.Finger.Tap("Spawn 0/Wilka"))
        .Run();

    /// <summary>
    /// Whether <paramref name="over"/> draws after everything of <paramref name="under"/>: a canvas draws in hierarchy
    /// order, depth first, so it must come after the last object under <paramref name="under"/>.
    /// </summary>
    private static bool DrawnOver(Transform over, Transform under)
    {
        // Climbs to the top of the tree so that one walk covers both objects. If the other object
        // belongs to a different tree, its index is -1 and the answer is false.
        Transform root = under;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        var order = new List<Transform>();
        // Lists a parent before its children, and siblings in their stored order, which matches
        // the order of drawing.
        void Walk(Transform t)
        {
            order.Add(t);
            foreach (Transform child in t.GetChildren())
            {
                Walk(child);
            }
        }
        Walk(root);
        // Takes the last position held by the object or anything beneath it. In the order root,
        // screen, label, Wilka, the last one under the screen is 2 and Wilka is 3, so she is drawn
        // over it. Something inside the screen can never pass, as its own index is at most that
        // last one.
        int lastUnder = order.FindLastIndex(t => t == under || t.IsChildOf(under));
        return order.IndexOf(over) > lastUnder;
    }

    /// <summary>
    /// The timer is read only once the stars' group is active, because the first condition
    /// short-circuits the second.
    /// </summary>
    private static bool AtTheTop(JumpData jump) => jump.TappableGameplayObject is { ActiveInHierarchy: true } && jump.ApexGameplayTimer!.TimerRunning();

    [Fact]
    public void A_landing_throws_up_water_and_mud_and_shakes_the_screen_and_a_jump_in_the_air_is_not_taken()
    {
        using TestGame game = OnTheJumpScene();
        SploshvaleManager manager = Manager;
        UIParticleSystem splash = manager.m_jumpData[0].MudSplashParticleSystem!;
        var mud = splash.Transform.Find("Mud Drops")!.EngineObject.GetComponent<UIParticleSystem>()!;
        // Remembers the camera's place before any landing, so the shake can be seen as a departure
        // from it and its end as a return.
        Vector2 rest = manager.m_camera!.AnchoredPosition;
        Assert.Equal(0, splash.ParticleCount + mud.ParticleCount);
        JumpData second = manager.m_jumpData[1];
        Assert.All(second.Tappables, star => Assert.Equal(Vector3.Zero, star.Transform.LocalScale));
        // Aimed at a star still scaled to zero; the count staying at 3 shows that it cannot be
        // caught before the pause at the top.
        game.Finger.Tap("Star 0");
        Assert.Equal(3, second.NumCurrentTappablesAvailable);

        Assert.True(DrawnOver(manager.m_selectedCharacter!.Transform, EngineObject.Find("Jump Screen")!.Transform), "Wilka is hidden behind the jump screen");
        Jump(game, 0);
        Transform wilka = manager.m_selectedCharacter.Transform;
        Vector3 ground = manager.m_selectedCharacterPos!.Position;
        // The checks below use corner 0 for the bottom edge of the jump screen and corner 1 for
        // the top.
        var corners = new Vector3[4];
        EngineObject.Find("Jump Screen")!.RectTransform!.GetWorldCorners(corners);
        // The landing is recognised by the jump index moving from 0 to 1. The short step after it
        // gives drops and shake time to appear, and the 1.5 seconds outlast both. Had the tap in
        // the air been stored or taken as a second jump, the index or the readiness for input
        // would be wrong by the later check.
        game.Script()
            .Until("she is high in the air", () => wilka.Position.Y > ground.Y + 2f, 5f)
            .Check("straight above the jump place, on the jump screen", () => MathF.Abs(wilka.Position.X - ground.X) < 0.01f
                && wilka.Position.Y < corners[1].Y && wilka.Position.Y > corners[0].Y)
            .Step("a second tap in the air", () => game.Finger.Tap("Spawn 0/Wilka"))
            .Until("she lands", () => manager.m_currentJumpIndex == 1, 10f)
            .Step("a frame", () => game.Host.StepSeconds(0.1f))
            .Check("water drops fly", () => splash.ParticleCount > 0)
            .Check("mud drops fly with them", () => mud.ParticleCount > 0)
            .Check("the screen shakes", () => manager.m_camera.AnchoredPosition != rest)
            .Check("she is muddier", () => manager.m_selectedCharacterAnimator!.MudState == "Mud_Little")
            .Step("the shake and the drops are over", () => game.Host.StepSeconds(1.5f))
            .Check("the screen is back where it was", () => Vector2.Distance(manager.m_camera.AnchoredPosition, rest) < 0.5f)
            .Check("the drops are gone", () => splash.ParticleCount + mud.ParticleCount == 0)
            .Check("the second jump had not started in the air", () => manager.m_currentJumpIndex == 1 && manager.m_canAcceptJumpInput)
            .Check("no costume yet: the panel stays hidden", () => Panel is { Alpha: 0f, Interactable: false })
            .Run();
    }

    /// <summary>How many of the three stars the child catches at the top, and what follows.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void At_the_top_of_the_second_jump_the_hat_comes_only_when_every_star_is_caught_before_the_timer_runs_out(int caught, bool hat)
    {
        using TestGame game = OnTheJumpScene();
        SploshvaleManager manager = Manager;
        JumpData second = manager.m_jumpData[1];
        Assert.Equal(3, second.NumTappablesForJump);
        Jump(game, 0);
        Jump(game, 1);
        game.Script().Until("the pause at the top with its timer running", () => AtTheTop(second), 15f).Run();
        float timeLeft = second.ApexGameplayTimer!.GetTimeLeft();
        // The lower bound shows that the countdown has only just begun, so the stars are tapped
        // with most of the time still available.
        Assert.InRange(timeLeft, 7f, second.ApexGameplayMaxTime);
        // Each star is tapped twice to show that a repeat does not count: with two stars caught,
        // both counters must stand at 1, not lower.
        for (int star = 0; star < caught; star++)
        {
            int s = star;
            game.Script()
                .Until($"star {s} has come up", () => EngineObject.Find($"Star {s}")!.Transform.LocalScale.X > 0.9f, 5f)
                .Step($"star {s} is tapped", () => game.Finger.Tap($"Star {s}"))
                .Step($"star {s} again", () => game.Finger.Tap($"Star {s}"))
                .Run();
        }
        Assert.Equal(3 - caught, second.NumCurrentTappablesAvailable);
        Assert.Equal(3 - caught, second.CurrentNumCollectablesToTapForUnlock);
        // Catching the last star stops the timer early, with time still on it.
        if (caught == 3)
        {
            Assert.False(second.ApexGameplayTimer.TimerRunning());
            Assert.True(second.ApexGameplayTimer.GetTimeLeft() > 0f);
        }
        else
        {
            // Counted from here, the first wait ends one second short of the full allowance and
            // the second runs 1.5 seconds past it, so the timeout has to fall between the two.
            game.Host.StepSeconds(second.ApexGameplayMaxTime - 1f);
            Assert.True(second.TappableGameplayObject!.ActiveInHierarchy, "the pause ended before its time was up");
            game.Host.StepSeconds(2.5f);
            // Running out of time clears the available count and disables the triggers, but leaves
            // the number still needed untouched. With two caught it stays at 1, and a number above
            // zero is what SploshvaleRules.CostumeDue turns down.
            Assert.Equal(0, second.NumCurrentTappablesAvailable);
            Assert.All(second.TappableTriggers, trigger => Assert.False(trigger!.Enabled));
            Assert.Equal(3 - caught, second.CurrentNumCollectablesToTapForUnlock);
        }
        CharacterRuntimeData wilka = manager.RuntimeOf(manager.m_selectedCharacter)!;
        // The extra 0.1 seconds lets the fade finish, since the panel's alpha is compared with
        // exactly 0 or 1.
        game.Script()
            .Until("she lands and can jump again", () => manager.m_currentJumpIndex == 2 && manager.m_canAcceptJumpInput, 15f)
            .Step("the panel's fade", () => game.Host.StepSeconds(SploshvaleManager.PANEL_FADE + 0.1f))
            .Check(hat ? "the hat is hers" : "no hat", () => wilka.UnlockedCustomizations.Contains(SploshvaleGameScene.HAT) == hat)
            .Check(hat ? "the costume panel shows" : "the costume panel stays hidden", () => Panel.Alpha == (hat ? 1f : 0f) && Panel.Interactable == hat)
            .Run();
    }

    [Fact]
    public void Between_jumps_the_panel_takes_the_hat_off_and_puts_it_on_and_hides_while_she_jumps()
    {
        using TestGame game = OnTheJumpScene();
        SploshvaleManager manager = Manager;
        // The first customization is the one tested through "Costume Button 0", so the two indices
        // have to stay in step.
        CharacterCustomization hat = manager.m_characterCustomizations[0];
        Jump(game, 0);
        Jump(game, 1);
        // All three stars must be caught, or she lands without the hat and there is nothing to
        // take off. Waiting for a scale above 0.9 lets each star grow almost to full size before
        // it is tapped.
        for (int star = 0; star < 3; star++)
        {
            int s = star;
            game.Script()
                .Until($"star {s} shows at the top", () => EngineObject.Find($"Star {s}") is { ActiveInHierarchy: true } shown && shown.Transform.LocalScale.X > 0.9f, 15f)
                .Step($"star {s} is tapped", () => game.Finger.Tap($"Star {s}"))
                .Run();
        }
        CharacterRuntimeData wilka = manager.RuntimeOf(manager.m_selectedCharacter)!;
        // Looks the button up again at each check, so the sprite read is the one showing at that
        // moment.
        Image Button() => EngineObject.Find("Costume Button 0")!.GetComponent<Image>()!;
        // Wearing and owning are kept apart. She lands with the hat already on, and each press of
        // the button switches the worn animation and the button's sprite together, while the hat
        // remains in her unlocked set throughout.
        game.Script()
            .Until("she lands wearing the hat and can jump again", () => manager.m_currentJumpIndex == 2 && manager.m_canAcceptJumpInput, 15f)
            .Step("the panel's fade", () => game.Host.StepSeconds(SploshvaleManager.PANEL_FADE + 0.1f))
            .Check("the panel shows", () => Panel is { Alpha: 1f, Interactable: true, BlocksRaycasts: true })
            .Check("the hat is worn and its button says so", () => wilka.CurrentCustomizationAnimation == hat.m_customizationName && Button().Sprite == hat.CustomizationEquipedSprite)
            .Step("the hat's button", () => game.Finger.Tap("Costume Button 0"))
            .Check("the hat is off", () => wilka.CurrentCustomizationAnimation == string.Empty && Button().Sprite == hat.CustomizationSprite)
            .Check("she still owns it", () => wilka.UnlockedCustomizations.Contains(hat.m_customizationName))
            .Step("the hat's button again", () => game.Finger.Tap("Costume Button 0"))
            .Check("the hat is on again", () => wilka.CurrentCustomizationAnimation == hat.m_customizationName && Button().Sprite == hat.CustomizationEquipedSprite)
            .Run();
        // Jump returns right after the tap, so the fade that follows runs while she is jumping.
        // The last press lands on a panel that no longer blocks raycasts, and the hat must still
        // be worn afterwards.
        Jump(game, 2);
        game.Script()
            .Step("the panel's fade", () => game.Host.StepSeconds(SploshvaleManager.PANEL_FADE + 0.1f))
            .Check("the panel hides while she jumps", () => Panel is { Alpha: 0f, Interactable: false, BlocksRaycasts: false })
            .Step("a press where the hat's button was", () => game.Finger.Tap("Costume Button 0"))
            .Check("takes nothing off", () => wilka.CurrentCustomizationAnimation == hat.m_customizationName)
            .Run();
    }
}
