using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>The desktop host on the real window: screen facts and the pointer as the engine sees them.</summary>
[Collection(WindowCollection.NAME)]
public sealed class DesktopHostWindowTests(WindowThread window)
{
    [Fact]
    public void Resizing_the_window_updates_the_screen_and_the_mouse_arrives_with_its_origin_bottom_left()
    {
        var (resized, mouse, restored) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            int resizes = 0;
            host.Engine.Screen.Resized += () => resizes++;

            Raylib.SetWindowSize(1000, 600);
            for (int i = 0; i < 10 && host.Engine.Screen.Width != 1000; i++)
                host.RunFrame(1f / 60f);
            var size = (host.Engine.Screen.Width, host.Engine.Screen.Height, resizes);

            Raylib.SetMousePosition(100, 50); // raylib counts from the top left
            host.RunFrame(1f / 60f);
            var seen = host.Engine.Input.MousePosition;

            Raylib.SetWindowSize(DesktopWindow.DEFAULT_WIDTH, DesktopWindow.DEFAULT_HEIGHT);
            for (int i = 0; i < 10 && host.Engine.Screen.Width != DesktopWindow.DEFAULT_WIDTH; i++)
                host.RunFrame(1f / 60f);
            return (size, seen, (host.Engine.Screen.Width, host.Engine.Screen.Height));
        });

        Assert.Equal((1000, 600), (resized.Width, resized.Height));
        Assert.True(resized.resizes >= 1);
        Assert.Equal(new Vector2(100, 600 - 50), mouse);
        Assert.Equal((1280, 720), restored);
    }

    [Theory]
    [InlineData(10, 0.4, 10.0)]
    [InlineData(60, 0.0, 0.3)]
    public void The_game_s_target_frame_rate_paces_the_window(int frameRate, double atLeast, double below)
    {
        double seconds = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            host.Engine.Time.TargetFrameRate = frameRate;
            host.RunFrame(1f / 60f);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < 5; i++)
            {
                host.RunFrame(1f / frameRate);
            }
            double elapsed = clock.Elapsed.TotalSeconds;
            host.Engine.Time.TargetFrameRate = DesktopWindow.TARGET_FPS;
            host.RunFrame(1f / 60f);
            return elapsed;
        });

        // Five frames at 10 a second take half a second; at the window's own 60 they take a twelfth of one.
        Assert.True(seconds >= atLeast && seconds < below, $"five frames at {frameRate} a second took {seconds:0.000} s");
    }
}
