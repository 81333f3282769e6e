/*
 * Draws an animated figure and a particle burst through a real window, captures the frame and
 * counts pixels of known colours in chosen areas. A headless host runs the scene at the window's
 * size, and the desktop renderer then draws that host's draw list once. All window work happens
 * inside one delegate on the window's thread; only the captured image leaves it, and the
 * assertions work on that.
 */
using System.Numerics;
using Raylib_cs;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Color = Wilkaverse.Engine.Color;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// Wilka mid-wave from the App's SVG parts and a particle burst, drawn through the real window: where the App's figures
/// meet the desktop renderer (the test run provides a display under Xvfb).
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class SkeletonWindowTests
{
    [Fact]
    public void Skeleton_mid_animation_and_particle_burst_show_in_the_window()
    {
        var shot = WindowWork.OnItsThread(() =>
        {
            using var window = new DesktopWindow("Wilkaverse.Tests");
            EngineStatics.Reset();
            ImageCodec.Install(new SkiaImageCodec());
            // The figure's parts are read from the built content folder. This root and the codec
            // are static, so both are in place before the figure is built.
            AttachmentImages.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
            try
            {
                using var host = new HeadlessHost();
                host.Screen.SetSize(window.PixelWidth, window.PixelHeight);
                var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
                cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
                var camera = cameraObject.AddComponent<Camera>();
                // Half the visible height in world units: 3 makes the view 6 units high, which is
                // where the divisor for the unit size below comes from.
                camera.OrthographicSize = 3f;
                camera.BackgroundColor = new Color(0.85f, 0.95f, 1f);

                var wilka = new EngineObject("Wilka");
                wilka.Transform.Position = new Vector3(-2f, -2.2f, 0f);
                var skeleton = wilka.AddComponent<SkeletonAnimation>();
                skeleton.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
                skeleton.Initialize();
                skeleton.AnimationState!.SetAnimation(0, "Waving", true);

                var burstObject = new EngineObject("Burst");
                burstObject.Transform.Position = new Vector3(2.5f, 0f, 0f);
                var burst = burstObject.AddComponent<ParticleSystem>();
                // Held back so that the burst starts with Play, after its settings are complete.
                burst.Main.PlayOnAwake = false;
                burst.Main.StartColor = new Color(0.73f, 0.41f, 0.78f);
                // Equal minimum and maximum leave nothing to chance. The lifetime of 2 s outlasts
                // the 0.8 s that are stepped, and with FadeOut off the particles keep their full
                // colour, so they can be counted.
                burst.Main.StartSizeMin = burst.Main.StartSizeMax = 0.25f;
                burst.Main.StartLifetimeMin = burst.Main.StartLifetimeMax = 2f;
                burst.SpreadAngle = 180f;
                // No steady emission: the particles come from the single burst of 60 at time zero.
                burst.Emission.RateOverTime = 0f;
                burst.Emission.Bursts.Add(new ParticleBurst(0f, 60));
                burst.FadeOut = false;
                burst.Play();

                for (int i = 0; i < 48; i++) // 0.8 s: the arm is up, mid-wave
                    host.Step(1f / 60f);

                using var renderer = new RaylibRenderer();
                Raylib.BeginDrawing();
                renderer.Draw(RenderSystem.For(host.Engine).DrawList);
                // Captured before EndDrawing, which swaps the buffers; after that the back buffer
                // need not hold this frame.
                var captured = DesktopWindow.CaptureScreen();
                Raylib.EndDrawing();
                return captured;
            }
            finally
            {
                // Runs on failure too, so later tests do not meet this test's images or codec.
                AttachmentImages.Clear();
                ImageCodec.Install(null);
            }
        });

        // 120 px a unit on a 720-pixel-high window: Wilka stands left of the centre, the burst sits right of it.
        float unit = shot.Height / 6f;
        // Counts pixels near a colour in a box given in world units from the window's centre. At
        // 720 pixels high a unit is 120, so y from -2.2 to 0 covers 96 up to 360, and x from -3 to
        // -1 covers 360 to 120 pixels left of the centre.
        int Count(float x0, float y0, float x1, float y1, (int R, int G, int B) colour)
        {
            int count = 0;
            for (int y = (int)(shot.Height / 2f + y0 * unit); y < (int)(shot.Height / 2f + y1 * unit); y++)
            {
                for (int x = (int)(shot.Width / 2f + x0 * unit); x < (int)(shot.Width / 2f + x1 * unit); x++)
                {
                    int o = shot.ByteOffset(Math.Clamp(x, 0, shot.Width - 1), Math.Clamp(y, 0, shot.Height - 1));
                    // Each channel may differ by up to 24, which allows for slight blending but
                    // still tells shirt, fur and particles apart.
                    if (Math.Abs(shot.Pixels[o] - colour.R) < 25 && Math.Abs(shot.Pixels[o + 1] - colour.G) < 25 && Math.Abs(shot.Pixels[o + 2] - colour.B) < 25)
                        count++;
                }
            }
            return count;
        }
        // The thresholds are loose: at 720 pixels high this box holds 240 by 264 pixels, so 500 is
        // under one percent of it.
        Assert.True(Count(-3f, -2.2f, -1f, 0f, (0xF2, 0x6B, 0x3A)) > 500, "no red-orange shirt");
        Assert.True(Count(-3f, -2.2f, -1f, 2.5f, (0xC9, 0x93, 0x5B)) > 2000, "no fur");
        // the waving (right) arm is raised: fur above the shoulder, right of the head
        Assert.True(Count(-1.5f, -0.2f, -0.7f, 1.5f, (0xC9, 0x93, 0x5B)) > 100, "the arm is not up");
        // The colour is the burst's StartColor in bytes: 0.73, 0.41 and 0.78 times 255 round to
        // 186, 105 and 199.
        Assert.True(Count(0.5f, -3f, 3f, 3f, (186, 105, 199)) > 300, "no particles");
    }
}
