using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Color = Wilkaverse.Engine.Color;
using Image = Wilkaverse.Engine.UI.Image;

namespace Wilkaverse.Engine.Desktop.Tests.Quality;

/// <summary>
/// Builds a canvas on a headless engine sized like the test window, draws one frame of it through the
/// real renderer and hands back the screen, so a test can read the pixels a child would see.
/// </summary>
internal static class WindowScene
{
    public static readonly string FONT_FOLDER = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>Builds with <paramref name="build"/> under an overlay canvas without a scaler (one layout pixel per screen pixel), steps two frames, draws and captures.</summary>
    public static Texture Shoot(DesktopWindow window, Action<Transform> build, Color backdrop)
    {
        EngineStatics.Reset();
        DesktopHost.LoadFonts(FONT_FOLDER);
        try
        {
            using var host = new HeadlessHost();
            host.Screen.SetSize(window.PixelWidth, window.PixelHeight);
            var canvasObject = new EngineObject("Canvas", withRectTransform: true);
            canvasObject.AddComponent<Canvas>();
            var back = Image(canvasObject.Transform, Vector2.Zero, Vector2.Zero, backdrop);
            back.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
            build(canvasObject.Transform);
            host.Step();
            host.Step();
            using var renderer = new RaylibRenderer();
            Raylib.BeginDrawing();
            renderer.Draw(RenderSystem.For(host.Engine).DrawList);
            var shot = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            return shot;
        }
        finally
        {
            UIFonts.Reset();
        }
    }

    /// <summary>A rectangle with its bottom-left corner at <paramref name="bottomLeft"/> in screen pixels.</summary>
    public static RectTransform Rect(Transform parent, Vector2 bottomLeft, Vector2 size, string name = "Rect")
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        var rect = obj.RectTransform!;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = bottomLeft;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(Transform parent, Vector2 bottomLeft, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(parent, bottomLeft, size, "Image").EngineObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static (byte R, byte G, byte B) Pixel(Texture shot, int x, int y)
    {
        int o = shot.ByteOffset(x, y);
        return (shot.Pixels[o], shot.Pixels[o + 1], shot.Pixels[o + 2]);
    }
}
