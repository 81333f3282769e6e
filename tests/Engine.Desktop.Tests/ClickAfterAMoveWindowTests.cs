using System.Diagnostics;
using System.Numerics;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing.Shared;
using Image = Wilkaverse.Engine.UI.Image;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A click that comes with the move that brought the pointer there, as a touchscreen's tap or a quick move and click
/// gives it, in the real window under Xvfb: it reaches what is under the pointer where it clicked, not what was under
/// it before. The move and the click reach the X server between two frames, the hardest case: the window's last poll
/// knew neither.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class ClickAfterAMoveWindowTests(WindowThread window)
{
    private const int SETTLE_FRAMES = 10;

    /// <summary>The buttons clicked, one after another, each moved to and clicked between two frames.</summary>
    public static TheoryData<string[]> Rows => new()
    {
        { ["Right"] },
        { ["Right", "Left", "Right"] },
        { ["Left", "Left", "Right", "Right"] },
    };

    [XdotoolTheory]
    [MemberData(nameof(Rows))]
    public void A_click_that_comes_with_its_move_reaches_the_button_under_the_pointer_where_it_clicked(string[] clicks)
    {
        List<string> heard = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            var heard = new List<string>();
            var canvasObject = new EngineObject("Canvas", withRectTransform: true);
            canvasObject.AddComponent<Canvas>();
            Half(canvasObject.Transform, "Left", 0f, heard);
            Half(canvasObject.Transform, "Right", 0.5f, heard);
            string id = Xdotool.WindowTitled(WindowThread.TITLE);
            int width = host.Engine.Screen.Width, height = host.Engine.Screen.Height;
            // The pointer rests over the left half first, and the window has seen it there.
            using (Process rest = Xdotool.ToWindow(id, ["mousemove", "--window", id, .. Point(width, height, "Left")]))
            {
                XdotoolFrames.StepWhile(host, rest, _ => { });
            }
            foreach (string half in clicks)
            {
                MoveAndClickBetweenFrames(Xdotool.ToWindow(id, ["mousemove", "--window", id, .. Point(width, height, half), "click", "1"]));
                for (int frame = 0; frame < SETTLE_FRAMES; frame++)
                {
                    host.RunFrame(1f / 60f);
                }
            }
            return heard;
        });

        Assert.Equal(string.Join(", ", clicks), string.Join(", ", heard));
    }

    private static void Half(Transform canvas, string name, float left, List<string> heard)
    {
        var half = new EngineObject(name, canvas, withRectTransform: true);
        RectTransform rect = half.RectTransform!;
        rect.SetAnchors(new Vector2(left, 0f), new Vector2(left + 0.5f, 1f));
        rect.SizeDelta = Vector2.Zero;
        half.AddComponent<Image>();
        half.AddComponent<Button>().OnClick.AddListener(() => heard.Add(name));
    }

    /// <summary>The middle of a half of the window, in xdotool's pixels from the top left.</summary>
    private static string[] Point(int width, int height, string half) =>
        Xdotool.Point(half == "Left" ? width * 0.25f : width * 0.75f, height * 0.5f, height);

    /// <summary>
    /// Waits for xdotool to finish without running a frame, and a moment more, so the server has sent the window the
    /// move and the click before its next frame: the window's last poll knew neither.
    /// </summary>
    private static void MoveAndClickBetweenFrames(Process xdotool)
    {
        using (xdotool)
        {
            if (!xdotool.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                throw new TimeoutException("xdotool did not finish its move and click within 20 s.");
            }
        }
        Thread.Sleep(100);
    }
}
