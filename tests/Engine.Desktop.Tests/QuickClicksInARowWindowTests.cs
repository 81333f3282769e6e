using System.Diagnostics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing.Shared;
using Image = Wilkaverse.Engine.UI.Image;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A child tapping fast, in the real window under Xvfb: clicks as quick as xdotool's come in a row, several of them
/// between two of the window's polls, and each one reaches a button on the screen as its own click, in order.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class QuickClicksInARowWindowTests(WindowThread window)
{
    [XdotoolFact]
    public void Every_click_of_a_quick_row_is_a_click_of_the_button_under_it()
    {
        var (clicks, phases) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            var canvasObject = new EngineObject("Canvas", withRectTransform: true);
            canvasObject.AddComponent<Canvas>();
            var buttonObject = new EngineObject("Button", canvasObject.Transform, withRectTransform: true);
            RectTransform rect = buttonObject.RectTransform!;
            rect.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
            rect.SizeDelta = System.Numerics.Vector2.Zero;
            buttonObject.AddComponent<Image>();
            int clicked = 0;
            buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicked++);
            Raylib.SetMousePosition(300, 200);
            host.RunFrame(1f / 60f);
            var seen = new List<string>();
            string id = Xdotool.WindowTitled(WindowThread.TITLE);
            // Three clicks 20 ms apart: at 60 frames a second, more than one press and release between two polls.
            using Process row = Xdotool.ToWindow(id, "mousemove", "--window", id, "300", "200",
                "click", "--repeat", "3", "--delay", "20", "1");
            XdotoolFrames.StepWhile(host, row, _ =>
            {
                foreach (Touch touch in host.Engine.Input.Touches)
                {
                    if (touch.FingerId == 0 && touch.Phase is TouchPhase.Began or TouchPhase.Ended)
                    {
                        seen.Add(touch.Phase == TouchPhase.Began ? "down" : "up");
                    }
                }
            });
            return (clicked, seen);
        });

        Assert.Equal(string.Join(", ", Enumerable.Repeat("down, up", 3)), string.Join(", ", phases));
        Assert.Equal(3, clicks);
    }
}
