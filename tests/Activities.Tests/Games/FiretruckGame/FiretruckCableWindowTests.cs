using Raylib_cs;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>
/// The talky's cable in the real window (the test run gives a display under Xvfb): it hangs in sight over the
/// dashboard it is drawn in front of, in its dark ink, from the plug to the handset.
/// </summary>
public sealed class FiretruckCableWindowTests
{
    [Fact]
    public void Once_the_drive_starts_the_cable_shows_over_the_dashboard_from_the_plug_to_the_handset()
    {
        EngineStatics.Reset();
        using var host = new DesktopHost("Fire truck cable", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Raylib.SetTargetFPS(0);
        var scene = new FiretruckGameScene();
        host.Engine.Scenes.BuildList.Register(scene);
        SceneLoadOperation load = host.Engine.Scenes.LoadSceneAsync(scene.SceneName)!;
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.RunFrame(1f / 60f);
            }
        }

        // The drive's sounds are made on a worker while it loads; the frames go on meanwhile.
        var loading = System.Diagnostics.Stopwatch.StartNew();
        while (!load.IsDone && loading.Elapsed < TimeSpan.FromSeconds(30))
        {
            Step(1);
        }
        Step(60);
        FiretruckIntroScene intro = FiretruckChild.Intro();
        for (int i = 0; i < 1200 && !intro.tappable; i++)
        {
            Step(1);
        }
        Assert.True(intro.tappable, "The title character never came up to the truck.");
        // The window's own mouse owns the touches here: the tap is what the title character's press runs.
        intro.wilkaIntro!.Pressed();
        FiretruckGameController controller = FiretruckChild.Controller();
        for (int i = 0; i < 900 && !controller.IsDriving; i++)
        {
            Step(1);
        }
        Assert.True(controller.IsDriving, "The drive never started.");
        Step(60);

        FiretruckCable cable = EngineObject.FindFirstOfType<FiretruckCable>()!;
        Camera cableCamera = EngineObject.Find("Cable Camera")!.GetComponent<Camera>()!;
        Texture shot = host.CaptureLastFrame();
        var misses = new List<string>();
        int sampled = 0;
        // The middle of the rope, clear of the plug and the handset drawn at its ends.
        for (int i = 4; i < cable.ropeSegments.Count - 4; i += 3)
        {
            var point = cable.ropeSegments[i].posNow;
            var screen = cableCamera.WorldToScreenPoint(new System.Numerics.Vector3(point, 0f));
            int x = (int)MathF.Round(screen.X), y = (int)MathF.Round(screen.Y);
            Assert.InRange(x, 0, shot.Width - 1);
            Assert.InRange(y, 0, shot.Height - 1);
            sampled++;
            if (!InkNear(shot, x, y))
            {
                misses.Add($"point {i} at ({x}, {y}) is {shot.GetPixel32(x, y)}");
            }
        }
        Assert.True(misses.Count == 0, $"{misses.Count} of {sampled} points of the cable do not show its ink: " + string.Join("; ", misses));
    }

    /// <summary>The cable's dark ink at or right beside the point (its line is a few pixels wide and smoothed at the edge).</summary>
    private static bool InkNear(Texture shot, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int px = Math.Clamp(x + dx, 0, shot.Width - 1), py = Math.Clamp(y + dy, 0, shot.Height - 1);
                Color32 pixel = shot.GetPixel32(px, py);
                if (pixel.R < 90 && pixel.G < 65 && pixel.B < 65)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
