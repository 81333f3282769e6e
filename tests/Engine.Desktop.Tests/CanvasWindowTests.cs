using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Image = Wilkaverse.Engine.UI.Image;
using Color = Wilkaverse.Engine.Color;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A canvas drawn through the real window: images, a sliced frame, rich text, a pressed button,
/// and a scroll view behind a mask. A few pixels at known places are checked, not a whole picture.
/// The canvas uses the 1920x1080 reference on the 1280x720 window, so reference pixels are 2/3 of a screen pixel.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class CanvasWindowTests(WindowThread window)
{
    private static readonly Color BACKDROP = new(0.9f, 0.9f, 0.9f);

    private static Texture Solid(byte r, byte g, byte b, int size = 4)
    {
        var texture = new Texture(size, size) { FilterMode = FilterMode.Point };
        for (int i = 0; i < texture.Pixels.Length; i += 4)
            (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = (r, g, b, 255);
        return texture;
    }

    /// <summary>30x30: a 10-pixel dark blue border round a yellow centre.</summary>
    private static Sprite Frame()
    {
        var texture = new Texture(30, 30) { FilterMode = FilterMode.Point };
        for (int y = 0; y < 30; y++)
        {
            for (int x = 0; x < 30; x++)
            {
                bool edge = x < 10 || y < 10 || x >= 20 || y >= 20;
                int o = texture.ByteOffset(x, y);
                (texture.Pixels[o], texture.Pixels[o + 1], texture.Pixels[o + 2], texture.Pixels[o + 3]) = edge ? ((byte)20, (byte)30, (byte)140, (byte)255) : ((byte)255, (byte)213, (byte)79, (byte)255);
            }
        }
        var sprite = Sprite.Create(texture);
        sprite.Border = new Vector4(10);
        return sprite;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    private static Image Image(string name, Transform parent, Vector2 centre, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(name, parent, centre, size).EngineObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    private static (byte R, byte G, byte B) Pixel(Texture shot, float x, float y)
    {
        int o = shot.ByteOffset((int)x, (int)y);
        return (shot.Pixels[o], shot.Pixels[o + 1], shot.Pixels[o + 2]);
    }

    /// <summary>Reference pixels from the canvas centre to screen pixels from the bottom left.</summary>
    private static Vector2 Screen(float refX, float refY) => new(640 + refX * 2f / 3f, 360 + refY * 2f / 3f);

    [Fact]
    public void Canvas_elements_show_where_and_how_they_were_placed()
    {
        var result = window.Run(w =>
        {
            EngineStatics.Reset();
            DesktopHost.LoadFonts(Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            using var host = new HeadlessHost();
            host.Screen.SetSize(w.PixelWidth, w.PixelHeight);
            var canvasObject = new EngineObject("Canvas", withRectTransform: true);
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<CanvasScaler>();
            var canvas = canvasObject.Transform;

            var backdrop = Image("Backdrop", canvas, Vector2.Zero, Vector2.Zero, BACKDROP);
            backdrop.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);

            Image("Red square", canvas, new Vector2(-700, 300), new Vector2(200, 200), Color.White, Sprite.Create(Solid(230, 40, 40)));

            var frame = Image("Frame", canvas, new Vector2(-300, 300), new Vector2(450, 240), Color.White, Frame());
            frame.Type = ImageType.Sliced;

            var label = Rect("Label", canvas, new Vector2(300, 300), new Vector2(600, 200)).EngineObject.AddComponent<Text>();
            label.Value = "<color=#E02020>RED</color> and <b>bold</b>";
            label.FontSize = 90;
            label.Alignment = TextAnchor.MiddleCenter;

            var buttonImage = Image("Button", canvas, new Vector2(-600, -250), new Vector2(300, 150), Color.White);
            buttonImage.EngineObject.AddComponent<Button>();

            var view = Image("View", canvas, new Vector2(300, -250), new Vector2(400, 300), new Color(0.2f, 0.2f, 0.2f));
            view.EngineObject.AddComponent<Mask>();
            var content = Rect("Content", view.Transform, Vector2.Zero, new Vector2(0, 1200));
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            content.Pivot = new Vector2(0.5f, 1f);
            for (int i = 0; i < 6; i++)
            {
                var row = Image($"Row {i}", content, Vector2.Zero, new Vector2(0, 200), i % 2 == 0 ? new Color(0.3f, 0.7f, 0.3f) : new Color(0.3f, 0.3f, 0.8f));
                row.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
                row.RectTransform.Pivot = new Vector2(0.5f, 1f);
                row.RectTransform.AnchoredPosition = new Vector2(0, -200 * i);
                // rows are as wide as the content and reach past the view to the right: the mask must cut them
                row.RectTransform.SizeDelta = new Vector2(600, 200);
            }
            var scroll = view.EngineObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;

            host.Step();
            scroll.VerticalNormalizedPosition = 1f - 100f / 900f; // scrolled down by half a row
            host.TouchDown(0, Screen(-600, -250));                // hold the button down
            host.Step();
            host.Step();

            using var renderer = new RaylibRenderer();
            Raylib.BeginDrawing();
            renderer.Draw(RenderSystem.For(host.Engine).DrawList);
            var shot = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            var pressed = buttonImage.Color;
            UIFonts.Reset();
            return (shot, pressed, labelWidth: label.PreferredWidth);
        });

        var shot = result.shot;
        Assert.Equal((230, 40, 40), Pixel(shot, Screen(-700, 300).X, Screen(-700, 300).Y));
        Assert.Equal((230, 230, 230), Pixel(shot, Screen(-700, 50).X, Screen(-700, 50).Y)); // backdrop below the square

        // sliced frame: 10 px border at one reference pixel each (6.7 screen px), yellow centre
        var frameLeft = Screen(-300 - 225 + 3, 300);
        Assert.Equal((20, 30, 140), Pixel(shot, frameLeft.X, frameLeft.Y));
        Assert.Equal((255, 213, 79), Pixel(shot, Screen(-300, 300).X, Screen(-300, 300).Y));
        Assert.Equal((255, 213, 79), Pixel(shot, Screen(-300 - 225 + 20, 300).X, Screen(-300 - 225 + 20, 300).Y));

        // rich text: red letters on the left of the label, dark letters further right
        Assert.True(CountNear(shot, Screen(0, 250), Screen(300, 350), (224, 32, 32)) > 50, "no red text");
        Assert.True(CountNear(shot, Screen(300, 250), Screen(600, 350), (58, 42, 42)) > 50, "no dark text");
        Assert.InRange(result.labelWidth, 300f, 600f);

        // the held button is tinted to its pressed colour
        Assert.Equal(0.78f, result.pressed.R, 2);
        var button = Pixel(shot, Screen(-600, -250).X, Screen(-600, -250).Y);
        Assert.InRange(button.R, 195, 202);

        // scroll view: scrolled half a row, the top of the view shows row 0's lower half (green), below it row 1 (blue)
        AssertNear((76, 178, 76), Pixel(shot, Screen(300, -250 + 150 - 50).X, Screen(300, -250 + 150 - 50).Y));
        AssertNear((76, 76, 204), Pixel(shot, Screen(300, -250).X, Screen(300, -250).Y));
        // the rows reach past the view's right edge, but the mask cuts them off there
        Assert.Equal((230, 230, 230), Pixel(shot, Screen(300 + 200 + 40, -250).X, Screen(300 + 200 + 40, -250).Y));
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3,
            $"expected about {expected}, got {actual}");
    }

    private static int CountNear(Texture shot, Vector2 from, Vector2 to, (int R, int G, int B) colour)
    {
        int count = 0;
        for (int y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (int x = (int)from.X; x < (int)to.X; x++)
            {
                var p = Pixel(shot, x, y);
                if (Math.Abs(p.R - colour.R) < 30 && Math.Abs(p.G - colour.G) < 30 && Math.Abs(p.B - colour.B) < 30)
                    count++;
            }
        }
        return count;
    }
}
