using System.Collections;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Color = Wilkaverse.Engine.Color;
using Texture = Wilkaverse.Engine.Rendering.Texture;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The desktop host's wiring in a real window (the test run provides a display under Xvfb): screen capture reads
/// what the window shows, and the audio output is the device's (silent when the machine has none).
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class WindowWiringTests : InProcessTest
{
    [Fact]
    public void Screen_capture_shows_the_frame_being_made_at_its_end_and_the_last_frame_between_frames()
    {
        string file = Path.Combine(Root, "shot.png");
        var (atEndOfFrame, written, availableAfter, audible, deviceReady) = WindowWork.OnItsThread(() =>
        {
            Texture? captured = null;
            bool savedFile;
            bool isAudible, ready;
            using (var host = new DesktopHost("Wilkaverse.Tests"))
            {
                isAudible = AudioSystem.For(host.Engine).Output.IsAudible;
                ready = Raylib.IsAudioDeviceReady();
                host.Engine.Scenes.BuildList.Register("Red", _ =>
                {
                    var camera = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
                    camera.BackgroundColor = new Color(1f, 0f, 0f);
                    camera.StartRoutine(TurnBlueThenCapture(camera, texture => captured = texture));
                });
                host.Engine.Scenes.LoadSceneAsync("Red");
                for (int i = 0; i < 5; i++)
                    host.RunFrame(1f / 60f);
                savedFile = ScreenCapture.CaptureScreenshot(file);
            }
            return (captured, savedFile, ScreenCapture.IsAvailable, isAudible, ready);
        });

        Assert.NotNull(atEndOfFrame);
        Assert.Equal((DesktopWindow.DEFAULT_WIDTH, DesktopWindow.DEFAULT_HEIGHT), (atEndOfFrame.Width, atEndOfFrame.Height));
        AssertBlue(atEndOfFrame);
        Assert.True(written);
        AssertBlue(new SkiaImageCodec().Decode(File.ReadAllBytes(file), "shot"));
        Assert.False(availableAfter, "a closed window must not stay installed as the capture source");
        Assert.Equal(deviceReady, audible);
    }

    /// <summary>Red for a few frames, then blue from a frame that is captured at its end, before the window shows it.</summary>
    private static IEnumerator TurnBlueThenCapture(Camera camera, Action<Texture?> done)
    {
        yield return null;
        yield return null;
        camera.BackgroundColor = new Color(0f, 0f, 1f);
        yield return WaitEndOfFrame.Instance;
        done(ScreenCapture.CaptureScreenshotAsTexture());
    }

    private static void AssertBlue(Texture picture)
    {
        foreach (var (x, y) in new[] { (10, 10), (640, 360), (1270, 710) })
        {
            var pixel = picture.GetPixel32(x, y);
            Assert.True(pixel.B > 240 && pixel.R < 20 && pixel.G < 20, $"pixel ({x}, {y}) is {pixel}, not the camera's blue of that frame");
        }
    }
}
