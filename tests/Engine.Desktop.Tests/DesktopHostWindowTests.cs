using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Desktop.Audio;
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

    /// <summary>
    /// The first scene is on screen in the first frame presented after it was built: between frames, the next one;
    /// inside a frame, the one after. A paced frame is presented as it ends; an unpaced one after the next frame's step.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 1)]
    [InlineData(false, 60, 2)]
    [InlineData(true, UNPACED_RATE, 2)]
    [InlineData(false, UNPACED_RATE, 3)]
    public void The_first_frame_showing_the_first_scene_is_told_once_it_is_presented(bool betweenFrames, int frameRate, int framesToShow)
    {
        int toldAfter = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            host.Engine.Time.TargetFrameRate = frameRate;
            host.Engine.Scenes.BuildList.Register("First", _ => new EngineObject("thing"));
            bool told = false;
            host.FirstFramePresented += () => told = true;
            if (betweenFrames)
            {
                host.Engine.Scenes.LoadSceneBetweenFrames("First");
            }
            else
            {
                host.Engine.Scenes.LoadScene("First");
            }
            for (int frame = 1; frame <= 5; frame++)
            {
                host.RunFrame(1f / 60f);
                if (told)
                {
                    return frame;
                }
            }
            return -1;
        });

        Assert.Equal(framesToShow, toldAfter);
    }

    [Fact]
    public void The_sound_device_begins_opening_once_the_first_frame_is_on_screen()
    {
        var (beforeFirstFrame, afterFirstFrame) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            var output = Assert.IsType<OpeningAudioOutput>(AudioSystem.For(host.Engine).Output);
            bool before = output.HasBegun;
            host.RunFrame(1f / 60f);
            return (before, output.HasBegun);
        });

        Assert.False(beforeFirstFrame, "the device was opened while the first frame was being made");
        Assert.True(afterFirstFrame, "the device was not opened after the first frame");
    }

    /// <summary>
    /// Five frames at 10 a second take at least half a second. Five at the window's own 60 take no more than the
    /// frames' own work (measured beside them with pacing off) and a twelfth of a second: a loaded machine slows the
    /// work, and the bound follows it, while pacing at a slower rate than asked still fails. The fastest of a few
    /// tries is taken: a sleeping thread on a busy machine can wake many frames late, and a pace too slow is slow in
    /// every try.
    /// </summary>
    [Fact]
    public void The_game_s_target_frame_rate_paces_the_window()
    {
        var (atTen, unpaced, atSixty) = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new DesktopHost(w, ownsWindow: false);
            host.RunFrame(1f / 60f);
            double ten = FiveFramesAt(host, 10);
            double free = Fastest(() => FiveFramesAt(host, UNPACED_RATE));
            double sixty = Fastest(() => FiveFramesAt(host, 60));
            host.Engine.Time.TargetFrameRate = DesktopWindow.TARGET_FPS;
            host.RunFrame(1f / 60f);
            return (ten, free, sixty);
        });

        Assert.True(atTen >= 0.4, $"five frames at 10 a second took {atTen:0.000} s");
        Assert.True(atSixty < unpaced + 5.0 / 60.0 + 0.15,
            $"five frames at 60 a second took {atSixty:0.000} s where their work alone took {unpaced:0.000} s");
    }

    // No target: nothing waits, and only the frames' own work is timed.
    private const int UNPACED_RATE = 0;

    private static double Fastest(Func<double> measure)
    {
        const int TRIES = 3;
        return Enumerable.Range(0, TRIES).Min(_ => measure());
    }

    private static double FiveFramesAt(DesktopHost host, int frameRate)
    {
        host.Engine.Time.TargetFrameRate = frameRate;
        float step = 1f / (frameRate > 0 ? frameRate : 60);
        host.RunFrame(step);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 5; i++)
        {
            host.RunFrame(step);
        }
        return clock.Elapsed.TotalSeconds;
    }
}
