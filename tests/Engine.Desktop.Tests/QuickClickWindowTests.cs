using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Testing.Shared;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A click as quick as xdotool's, whose press and release reach the window between two of its polls, in the real
/// window under Xvfb: the engine sees finger 0 go down in one frame and up in a later one, and the mouse button too.
/// Keys typed as quickly do the same. The input goes through the X server's test extension, as a device's would, to
/// the window raised and focused first (other test windows may share the display).
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class QuickClickWindowTests(WindowThread window)
{
    /// <summary>Paced frames, and unpaced ones, which read the window's events at their start instead of as the last frame is presented.</summary>
    [XdotoolTheory]
    [InlineData(60)]
    [InlineData(0)]
    public void A_click_between_two_polls_reaches_the_engine_as_a_press_and_then_a_release(int frameRate)
    {
        var (began, ended, buttonDown, buttonUp) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            host.Engine.Time.TargetFrameRate = frameRate;
            Raylib.SetMousePosition(300, 200);
            host.RunFrame(1f / 60f);
            int touchBegan = -1, touchEnded = -1, down = -1, up = -1;
            string id = Xdotool.WindowTitled(WindowThread.TITLE);
            using Process click = Xdotool.ToWindow(id, "mousemove", "--window", id, "300", "200", "click", "1");
            XdotoolFrames.StepWhile(host, click, frame =>
            {
                foreach (Touch touch in host.Engine.Input.Touches)
                {
                    if (touch.FingerId == 0 && touch.Phase == TouchPhase.Began && touchBegan < 0)
                    {
                        touchBegan = frame;
                    }
                    if (touch.FingerId == 0 && touch.Phase == TouchPhase.Ended && touchEnded < 0)
                    {
                        touchEnded = frame;
                    }
                }
                if (host.Engine.Input.GetMouseButtonDown(0) && down < 0)
                {
                    down = frame;
                }
                if (host.Engine.Input.GetMouseButtonUp(0) && up < 0)
                {
                    up = frame;
                }
            });
            return (touchBegan, touchEnded, down, up);
        });

        Assert.True(began >= 0, "finger 0 never went down");
        Assert.True(ended > began, $"finger 0 went down in frame {began} and did not come up after it (came up: {ended})");
        Assert.True(buttonDown >= 0 && buttonUp > buttonDown, $"the mouse button went down in frame {buttonDown} and up in frame {buttonUp}");
    }

    /// <summary>The server reports every window's clicks to every client that asks; one outside this window is not its.</summary>
    [XdotoolFact]
    public void A_click_outside_the_window_does_not_reach_the_engine()
    {
        var (outside, pressed) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            host.RunFrame(1f / 60f);
            // Room on the screen left of the window, however small the screen.
            var position = Raylib.GetWindowPosition();
            Raylib.SetWindowPosition(100, 100);
            (int X, int Y) point = (5, 150);
            string id = Xdotool.WindowTitled(WindowThread.TITLE);
            // The server moves the window in its own time; the click waits until the window has really moved away.
            bool room = false;
            for (int wait = 0; wait < 100 && !room; wait++)
            {
                host.RunFrame(1f / 60f);
                room = Xdotool.WindowLeft(id) >= 50;
            }
            // The pointer goes in, then out, and the click waits until the window has heard it leave: a person
            // takes longer than a frame between the two, which xdotool does not.
            using (Process leave = Xdotool.ToWindow(id, "mousemove", "--window", id, "300", "200", "sleep", "0.1",
                "mousemove", point.X.ToString(CultureInfo.InvariantCulture), point.Y.ToString(CultureInfo.InvariantCulture)))
            {
                XdotoolFrames.StepWhile(host, leave, _ => { });
            }
            for (int wait = 0; wait < 100 && Raylib.IsCursorOnScreen(); wait++)
            {
                host.RunFrame(1f / 60f);
            }
            bool seen = false;
            using Process click = Xdotool.Start("click", "1");
            XdotoolFrames.StepWhile(host, click, _ =>
            {
                seen |= host.Engine.Input.GetMouseButtonDown(0) || host.Engine.Input.Touches.Count > 0;
            });
            Raylib.SetWindowPosition((int)position.X, (int)position.Y);
            host.RunFrame(1f / 60f);
            return (room, seen);
        });

        Assert.True(outside, "the test window could not be moved to leave room on its left");
        Assert.False(pressed, "a click outside the window reached the engine");
    }

    [XdotoolTheory]
    [InlineData(60)]
    [InlineData(0)]
    public void A_key_typed_between_two_polls_goes_down_and_then_up(int frameRate)
    {
        var (down, up) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            host.Engine.Time.TargetFrameRate = frameRate;
            host.RunFrame(1f / 60f);
            int pressed = -1, released = -1;
            string id = Xdotool.WindowTitled(WindowThread.TITLE);
            using Process key = Xdotool.ToWindow(id, "mousemove", "--window", id, "300", "200", "key", "Escape");
            XdotoolFrames.StepWhile(host, key, frame =>
            {
                if (host.Engine.Input.GetKeyDown(KeyCode.Escape) && pressed < 0)
                {
                    pressed = frame;
                }
                if (host.Engine.Input.GetKeyUp(KeyCode.Escape) && released < 0)
                {
                    released = frame;
                }
            });
            return (pressed, released);
        });

        Assert.True(down >= 0, "Escape never went down");
        Assert.True(up > down, $"Escape went down in frame {down} and up in frame {up}");
    }
}
