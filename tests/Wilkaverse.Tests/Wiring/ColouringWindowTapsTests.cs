using System.Diagnostics;
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Wilkaverse.Testing.Shared;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The colouring book in the real window with the mouse through the X server: a sticker dragged out of its drawer onto
/// the page, then taps that each come with the move that brought the pointer there, as a touchscreen gives them:
/// the random colours button opens its swatches and a swatch at the page's middle closes them, twice in a row.
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class ColouringWindowTapsTests : InProcessTest
{
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(4);
    private static readonly Vector2 s_centre = new(640f, 360f);

    [XdotoolFact]
    public void After_a_sticker_is_dragged_onto_the_page_each_tap_on_the_random_colours_and_their_swatches_counts()
    {
        var seen = new List<string>();
        WindowGame.Play(OptionsUnderRoot() with { Offline = true, Scene = ColouringBookScene.NAME }, s_limit, game =>
        {
            game.Until("the book is shown", () => SceneManager.ActiveScene.Name == ColouringBookScene.NAME
                && EngineObject.FindFirstOfType<ColouringBookPaintColourDisplay>() is not null
                && EngineObject.FindFirstOfType<ColouringSheetsPanel>() is not null, 120);
            game.For(2.0);
            EngineObject.FindFirstOfType<ColouringSheetsPanel>()!.EngineObject.SetActive(false);
            Toggle tab = ScreenTargets.Find(DrawingScreen.STICKERS_MENU + " Tab").GetComponent<Toggle>()!;
            if (!tab.IsOn)
            {
                game.Xdo([.. game.MoveTo(ScreenTargets.ScreenPositionOf(tab.EngineObject)), "click", "1"]);
            }
            game.Until("the sticker drawer is out", () => tab.IsOn, 5);
            game.For(1.5);

            StampController sticker = ScreenTargets.Find("Sticker Grid").Transform.GetChildren()
                .Select(child => child.EngineObject.GetComponent<StampController>())
                .OfType<StampController>()
                .First(candidate => candidate.EngineObject.ActiveInHierarchy);
            Vector2 from = ScreenTargets.ScreenPositionOf(sticker.EngineObject);
            var drag = new List<string>();
            drag.AddRange(game.MoveTo(from));
            drag.AddRange(["mousedown", "1"]);
            for (int step = 1; step <= 15; step++)
            {
                drag.AddRange(game.MoveTo(Vector2.Lerp(from, s_centre, step / 15f)));
                drag.AddRange(["sleep", "0.03"]);
            }
            drag.AddRange(["mouseup", "1"]);
            game.Xdo([.. drag]);
            game.For(1.5);

            ColouringBookPaintColourDisplay panel = EngineObject.FindFirstOfType<ColouringBookPaintColourDisplay>()!;
            CanvasGroup group = panel._CanvasGroup!;
            Vector2 button = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Random Colours Button"));
            EngineObject swatch = panel.GridTransform!.GetChildren()
                .OrderBy(child => Vector2.Distance(ScreenTargets.ScreenPositionOf(child.EngineObject), s_centre))
                .First().EngineObject;
            for (int round = 1; round <= 2; round++)
            {
                TapBetweenFrames(game, button);
                seen.Add(WaitFor(game, () => group.Alpha >= 1f) ? $"round {round}: open" : $"round {round}: still shut");
                TapBetweenFrames(game, ScreenTargets.ScreenPositionOf(swatch));
                seen.Add(WaitFor(game, () => group.Alpha <= 0f) ? $"round {round}: shut" : $"round {round}: still open");
            }
        });

        Assert.Equal("round 1: open, round 1: shut, round 2: open, round 2: shut", string.Join(", ", seen));
    }

    /// <summary>
    /// A move and a click sent while no frame runs, so both reach the window before its next frame: the order a
    /// touchscreen's tap comes in.
    /// </summary>
    private static void TapBetweenFrames(WindowGame game, Vector2 point)
    {
        using (Process tap = Xdotool.ToWindow(game.WindowId, [.. game.MoveTo(point), "click", "1"]))
        {
            if (!tap.WaitForExit(20_000))
            {
                tap.Kill();
                throw new TimeoutException("xdotool did not finish its tap within 20 s.");
            }
        }
        Thread.Sleep(100);
    }

    private static bool WaitFor(WindowGame game, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            game.Frame();
        }
        return condition();
    }
}
