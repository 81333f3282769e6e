/*
 * Runs the park scene headlessly and checks the drag hint from three sides: what its presses land
 * on, how long it holds its character, and whether its hand stays inside the screen. Each test
 * sets the screen size, waits for VureZeraIntro to finish and reaches the hint through
 * VureZeraDragManager's _onboarder. The scrolling test passes that hint to WatchPresses, which
 * steps the frames and asks Pressed for one line of text per press. The "on " at the start of
 * those lines is the whole contract between the helpers and the assertion.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Com.Tambrel.Wilka.VureZera;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.VureZera;

/// <summary>
/// The park's drag hint on the headless game while a child scrolls the park about: wherever the hand presses to show a
/// drag, a character is drawn under it, held by the hint until the hand starts.
/// </summary>
public sealed class VureZeraDragHintTests
{
    /// <summary>Pixels around a character's drawn rectangle that still count as pressing on it.</summary>
    private const float MARGIN = 12f;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void After_the_child_scrolls_the_park_the_hand_still_presses_on_a_character_where_she_is_drawn(int seed)
    {
        using TestGame game = TestGame.Boot(scene: VureZeraScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        // The strollers' directions and places drawn from one seed, so each case walks the same park every run.
        var random = new Random(seed);
        // The manager and the characters draw from the same Random, so one extra draw anywhere
        // shifts every later one and changes the walk a seed stands for.
        VureZeraCharacterManager.Live!.random = () => random.Next(2);
        foreach (VureZeraCharacter character in VureZeraCharacterManager.Live.VureZeraCharacters)
        {
            character.random = random.NextSingle;
        }
        Onboarding hand = EngineObject.FindFirstOfType<VureZeraDragManager>()!._onboarder!;
        game.Script()
            .Until("the introduction is over and the hand shows", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true } && hand.IsOnboardingRunning(), 10f)
            .Run();

        var presses = new List<string>();
        // The finger's travel adds up to -500, -1000, -300 and 100, so the hint is watched on both
        // sides of where the park began.
        foreach (float scroll in new[] { -500f, -500f, 700f, 400f })
        {
            game.Finger.Drag("Drag Surface", new Vector2(scroll, 0f), 10);
            WatchPresses(game, hand, 9f, presses);
        }
        // The count is checked first because All is true for an empty list: a hint that stopped
        // pressing would otherwise pass the next assertion.
        Assert.True(presses.Count >= 4, $"The hand pressed only {presses.Count} times in the watch; running {hand.IsOnboardingRunning()}, aim {EngineObject.FindFirstOfType<VureZeraDragHint>()!.aim}, {VureZeraRoadTests.Park()}");
        Assert.True(presses.All(press => press.StartsWith("on ", StringComparison.Ordinal)), string.Join("\n", presses));
        Assert.True(hand.IsOnboardingRunning());
    }

    [Fact]
    public void The_hint_holds_its_character_from_its_start_until_the_hand_moves_and_lets_her_go_if_it_ends_first()
    {
        using TestGame game = TestGame.Boot(scene: VureZeraScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the introduction is over", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true }, 10f)
            .Run();
        Onboarding hand = EngineObject.FindFirstOfType<VureZeraDragManager>()!._onboarder!;
        // The hint may already be running after the introduction, so it is ended here to let the
        // test see its own start.
        hand.EndOnboarding();
        VureZeraCharacter wilka = VureZeraRoadTests.Character("Wilka");

        using var log = new LogCapture();
        hand.wilkaCharacter = wilka;
        hand.SetStartLocation(wilka.Transform.Position, 0f, 0f);
        hand.SetEndLocation(wilka.Transform.Position, 0f, 0f);
        hand.StartOnboarding();
        Assert.True(wilka.usingEquipment, "The hint does not hold its character while it starts.");
        hand.EndOnboarding();
        Assert.False(wilka.usingEquipment, "A hint ended before its hand moved left its character held for good.");

        hand.StartOnboarding();
        game.Host.StepSeconds(0.5f);
        Assert.False(wilka.usingEquipment, "The hand moves but its character is still held.");
        // Contains looks for presence, not order, and the log spans both starts above.
        Assert.Contains("[Onboarding] disabling wilkaPositionLimiterDrag", log.Infos);
        Assert.Contains("[Onboarding] enabling wilkaPositionLimiterDrag", log.Infos);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1680, 720)]
    public void The_hand_is_drawn_whole_inside_the_screen_through_its_loops(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: VureZeraScene.NAME);
        game.Host.Screen.SetSize(width, height);
        Onboarding hand = EngineObject.FindFirstOfType<VureZeraDragManager>()!._onboarder!;
        game.Script()
            .Until("the introduction is over and the hand shows", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true } && hand.IsOnboardingRunning(), 10f)
            .Run();

        var cut = new List<string>();
        // 12 * 60 is 720 frames, twelve seconds at the 60 steps a second that WatchPresses also
        // counts by.
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            game.Host.Step();
            DrawnFrame drawn = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
            ScreenBox box = drawn.BoxUnder(hand.handController!.EngineObject);
            // An overhang below 1 passes, so rounding at the edge does not fail the test.
            if (box.Overhang(drawn.Screen) >= 1f)
            {
                cut.Add($"frame {frame}: {box}");
            }
        }
        Assert.True(cut.Count == 0, $"The hand stands out of the {width} x {height} screen:\n" + string.Join('\n', cut.Take(5)));
    }

    /// <summary>
    /// Steps the game, noting each press of the hand at the start of its drag (its pulse comes up there) and what it
    /// pressed: "on NAME" when a character is drawn under it, else where it pressed and where the characters were.
    /// </summary>
    private static void WatchPresses(TestGame game, Onboarding hand, float seconds, List<string> presses)
    {
        CanvasGroup pulse = hand.pulse!;
        bool pulsing = false;
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            game.Host.Step();
            // A press is counted on the rise only: alphas of 0.2, 0.6, 0.9, 0.4 and 0.7 give two
            // presses, at 0.6 and 0.7. A pulse already up on the first frame counts too, as
            // pulsing starts false.
            bool now = hand.IsOnboardingRunning() && pulse.EngineObject.ActiveInHierarchy && pulse.Alpha > 0.5f;
            if (now && !pulsing)
            {
                presses.Add(Pressed(pulse));
            }
            pulsing = now;
        }
    }

    private static string Pressed(CanvasGroup pulse)
    {
        Camera? camera = pulse.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Vector2 point = UIConversions.WorldToScreenPoint(camera, pulse.Transform.Position);
        var drawn = new List<string>();
        foreach (VureZeraCharacter character in VureZeraCharacterManager.Live!.VureZeraCharacters)
        {
            (Vector2 min, Vector2 max) = ScreenTargets.ScreenCornersOf(character.EngineObject.RectTransform!);
            // With a margin of 12, a character drawn from x 100 to 180 accepts presses from 88 to
            // 192. Where characters overlap, the first in list order is named, not the one drawn
            // on top.
            if (point.X >= min.X - MARGIN && point.X <= max.X + MARGIN && point.Y >= min.Y - MARGIN && point.Y <= max.Y + MARGIN)
            {
                return "on " + character.characterName;
            }
            drawn.Add($"{character.characterName} {min}-{max}");
        }
        return $"pressed {point} on nobody: {string.Join(", ", drawn)}";
    }
}
