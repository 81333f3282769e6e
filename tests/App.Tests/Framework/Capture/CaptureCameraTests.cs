/*
 * Runs CaptureCamera's whole capture against a temporary pictures folder, and its ApplyWatermark
 * step alone on small plain textures. The Capture helper redirects AppFolders and hands back a
 * component that is ready to use, while Plain makes a texture of one colour. A capture finishes on
 * background work and reports through a static event, so the test subscribes first, steps frames
 * until an outcome arrives and unsubscribes at the end.
 */
using App.Tests.Games.Global;
using Wilkaverse.App.Framework.Capture;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;

namespace App.Tests.Framework.Capture;

/// <summary>The photo button's capture: the picture in the gallery's album, its watermark, and the outcome it reports.</summary>
public sealed class CaptureCameraTests : ActivityFrameTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_capture_reports_what_the_save_really_did(bool writable)
    {
        string pictures = Path.Combine(TempFolder, "pictures");
        if (!writable)
        {
            // A file where the album's folder should go: nothing can be written there.
            File.WriteAllText(pictures, "not a folder");
        }
        CaptureCamera capture = Capture(pictures);
        var outcomes = new List<bool>();
        Action<bool> onComplete = outcomes.Add;
        CaptureCamera.OnCaptureComplete += onComplete;
        try
        {
            capture.Capture();
            StepUntilBackgroundWork(() => outcomes.Count > 0, "the capture's outcome");
        }
        finally
        {
            // The event is static and outlives the test, so a handler left behind would also hear
            // later captures. The finally block removes it even when the wait fails.
            CaptureCamera.OnCaptureComplete -= onComplete;
        }
        // Exactly one outcome is allowed, so reporting twice fails as well.
        Assert.Equal([writable], outcomes);
        Assert.Equal(writable ? "Photo saved!" : "The photo could not be saved.", NativeDialogs.CurrentToast?.Message);
        if (writable)
        {
            Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Wilka"), CaptureCamera.ImageName + "_*.png"));
        }
        else
        {
            Assert.Contains(Errors, line => line.Contains("[PhotoGallery][SaveImage]", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The numbers are the mark's first pixel, with y counted upwards. On a 10-pixel picture a
    /// 2-pixel mark with a margin of 2 starts at 2 on the near side and at 10 - 2 - 2 = 6 on the
    /// far side.
    /// </summary>
    public static TheoryData<WatermarkPosition, int, int> Corners => new()
    {
        { WatermarkPosition.BottomLeft, 2, 2 },
        { WatermarkPosition.BottomRight, 6, 2 },
        { WatermarkPosition.TopLeft, 2, 6 },
        { WatermarkPosition.TopRight, 6, 6 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_watermark_goes_into_its_corner(WatermarkPosition position, int x, int y)
    {
        Texture picture = Plain(10, 10, Color.Black);
        Texture watermark = Plain(2, 2, Color.White);
        CaptureCamera.ApplyWatermark(picture, watermark, position, 2);
        Assert.Equal((Color32)Color.White, picture.GetPixel32(x, y));
        Assert.Equal((Color32)Color.White, picture.GetPixel32(x + 1, y + 1));
        // Walks all 100 pixels by one index, so 37 is x = 7, y = 3. Four white ones are the 2 by 2
        // mark and nothing besides.
        Assert.Equal(4, Enumerable.Range(0, 100).Count(i => picture.GetPixel32(i % 10, i / 10).R == 255));
    }

    [Fact]
    public void A_watermark_larger_than_the_picture_is_clipped_and_clear_pixels_leave_it_alone()
    {
        Texture picture = Plain(4, 4, Color.Black);
        Texture watermark = Plain(6, 6, Color.White);
        watermark.SetPixel(0, 0, new Color(1f, 1f, 1f, 0f));
        watermark.Apply();
        CaptureCamera.ApplyWatermark(picture, watermark, WatermarkPosition.BottomLeft, 0);
        Assert.Equal((Color32)Color.Black, picture.GetPixel32(0, 0));
        Assert.Equal((Color32)Color.White, picture.GetPixel32(3, 3));
        // The 6 by 6 mark is cut to the picture's 4 by 4. The count of 16 includes the clear pixel
        // at (0, 0), although that one left the picture black.
        Assert.Contains(Infos, line => line == "Set 16 pixels");
    }

    private CaptureCamera Capture(string pictures)
    {
        // The folders are replaced before the component exists, and the content path is carried
        // over so that the app's own files are still found.
        AppFolders.Use(new AppFolders(Path.Combine(TempFolder, "data"), Path.Combine(TempFolder, "config"), pictures, AppFolders.Current.ContentPath));
        var cameraObject = new EngineObject("Capture Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Enabled = false;
        var capture = new EngineObject("Capture").AddComponent<CaptureCamera>();
        capture._captureCamera = camera;
        // One frame passes before the caller uses the component, which gives it its start-up.
        Host.Step();
        return capture;
    }

    private static Texture Plain(int width, int height, Color color)
    {
        var texture = new Texture(width, height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }
}
