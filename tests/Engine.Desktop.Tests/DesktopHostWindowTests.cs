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
}
