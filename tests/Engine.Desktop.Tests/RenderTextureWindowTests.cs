using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Color = Wilkaverse.Engine.Color;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>On-demand camera renders into render textures through the real GPU, read back the same way up.</summary>
[Collection(WindowCollection.NAME)]
public sealed class RenderTextureWindowTests(WindowThread window)
{
    private static SpriteRenderer Square(Vector3 position, byte r, byte g, byte b)
    {
        var texture = new Texture(10, 10);
        for (int i = 0; i < texture.Pixels.Length; i += 4)
            (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = (r, g, b, 255);
        var obj = new EngineObject("square");
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, 0, 0, 10, 10, Vector2.Zero, pixelsPerUnit: 10); // one unit, pivot bottom left
        return renderer;
    }

    [Fact]
    public void A_disabled_camera_renders_on_demand_and_reads_back_rows_from_the_bottom()
    {
        var (first, second, screenPixel) = window.Run(_ =>
        {
            EngineStatics.Reset();
            using var host = new HeadlessHost();
            using var renderer = new RaylibRenderer();
            var render = RenderSystem.For(host.Engine);
            render.Backend = renderer;
            var target = new RenderTexture(100, 50);
            var cameraObject = new EngineObject("Painter");
            cameraObject.Transform.Position = new Vector3(0, 0, -10);
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 2.5f; // 5 units tall on 50 px: 10 px per unit
            camera.TargetTexture = target;
            camera.BackgroundColor = Color.Clear;
            camera.Enabled = false;
            // the view is 10 x 5 units around the origin; a unit square at its bottom-left corner
            var red = Square(new Vector3(-5f, -2.5f, 0), 255, 0, 0);
            host.Step();

            camera.Render();
            target.ReadPixels();
            var afterFirst = (target.GetPixel32(5, 5), target.GetPixel32(95, 45), target.GetPixel32(5, 45));

            // a camera that does not clear keeps what was drawn: a second square joins the first
            camera.ClearFlags = CameraClearFlags.Nothing;
            red.EngineObject.SetActive(false);
            Square(new Vector3(4f, 1.5f, 0), 0, 0, 255);
            camera.Render();
            target.ReadPixels();
            var afterSecond = (target.GetPixel32(5, 5), target.GetPixel32(95, 45), default(Color32));

            // a stamp placed from the top-left corner lands in the top-left corner
            var green = new Texture(4, 4);
            for (int i = 0; i < green.Pixels.Length; i += 4)
                (green.Pixels[i], green.Pixels[i + 1], green.Pixels[i + 2], green.Pixels[i + 3]) = (0, 255, 0, 255);
            target.StampTopLeft(green, 0, 0, 10, 10, Color.White);
            target.ReadPixels();
            afterSecond.Item3 = target.GetPixel32(5, 45);

            // drawn on the screen, the render texture shows the same way up
            var list = new DrawList { ScreenWidth = 1280, ScreenHeight = 720 };
            list.BeginPass(new RenderPass { Clear = true, ClearA = 255, ViewportWidth = 1280, ViewportHeight = 720 });
            list.AddRect(target, 0, 0, 200, 100, 0, 0, 1, 1, 255, 255, 255, 255);
            Raylib.BeginDrawing();
            renderer.Draw(list);
            var shot = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            return (afterFirst, afterSecond, shot.GetPixel32(10, 10));
        });

        Assert.Equal(new Color32(255, 0, 0, 255), first.Item1);  // bottom left: the square
        Assert.Equal(new Color32(0, 0, 0, 0), first.Item2);      // top right: cleared to transparent
        Assert.Equal(new Color32(0, 0, 0, 0), first.Item3);      // top left: nothing
        Assert.Equal(new Color32(255, 0, 0, 255), second.Item1); // the first square is still there
        Assert.Equal(new Color32(0, 255, 0, 255), second.Item3); // the stamp, top left
        Assert.Equal(new Color32(0, 0, 255, 255), second.Item2); // the second square, added to the first
        Assert.Equal(new Color32(255, 0, 0, 255), screenPixel);
    }
}
