using System.Numerics;
using Raylib_cs;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Image = Wilkaverse.Engine.UI.Image;
using Color = Wilkaverse.Engine.Color;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>
/// A button whose mesh is recoloured corner by corner and given a drop shadow, drawn through the real
/// window: the per-corner colours must blend across the triangles and the shadow must sit behind,
/// offset. The canvas has no scaler, so layout pixels are screen pixels (origin bottom left).
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class MeshEffectWindowTests(WindowThread window)
{
    [Fact]
    public void Recoloured_corners_blend_and_the_shadow_shows_behind_the_button()
    {
        var shot = window.Run(w =>
        {
            EngineStatics.Reset();
            using var host = new HeadlessHost();
            host.Screen.SetSize(w.PixelWidth, w.PixelHeight);
            var canvasObject = new EngineObject("Canvas", withRectTransform: true);
            canvasObject.AddComponent<Canvas>();
            var backdrop = new EngineObject("Backdrop", canvasObject.Transform, withRectTransform: true).AddComponent<Image>();
            backdrop.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
            backdrop.RectTransform.SizeDelta = Vector2.Zero;
            backdrop.Color = new Color(0.9f, 0.9f, 0.9f);

            // 300x150 centred: x 490..790, y 285..435; the shadow 12 px right and down.
            var buttonObject = new EngineObject("Button", canvasObject.Transform, withRectTransform: true);
            buttonObject.RectTransform!.SizeDelta = new Vector2(300, 150);
            buttonObject.AddComponent<Image>();
            buttonObject.AddComponent<RedBottomBlueTop>();
            var shadow = buttonObject.AddComponent<Shadow>();
            shadow.EffectDistance = new Vector2(12, -12);
            shadow.EffectColor = new Color(0f, 0f, 0f, 1f);
            host.Step();

            using var renderer = new RaylibRenderer();
            Raylib.BeginDrawing();
            renderer.Draw(RenderSystem.For(host.Engine).DrawList);
            var captured = DesktopWindow.CaptureScreen();
            Raylib.EndDrawing();
            return captured;
        });

        var bottom = Pixel(shot, 640, 288);
        Assert.True(bottom.R > 230 && bottom.B < 25, $"bottom edge should be red, got {bottom}");
        var top = Pixel(shot, 640, 432);
        Assert.True(top.B > 230 && top.R < 25, $"top edge should be blue, got {top}");
        var middle = Pixel(shot, 520, 360);
        Assert.True(Math.Abs(middle.R - 128) < 12 && Math.Abs(middle.B - 128) < 12 && middle.G < 5, $"middle should be purple, got {middle}");
        Assert.Equal((0, 0, 0), Pixel(shot, 798, 300));    // shadow beside the button's right edge
        Assert.Equal((0, 0, 0), Pixel(shot, 700, 278));    // and below its bottom edge
        Assert.Equal((230, 230, 230), Pixel(shot, 480, 360)); // nothing left of the button
        Assert.Equal((230, 230, 230), Pixel(shot, 495, 278)); // the shadow starts 12 px to the right
    }

    private static (byte R, byte G, byte B) Pixel(Texture shot, int x, int y)
    {
        int o = shot.ByteOffset(x, y);
        return (shot.Pixels[o], shot.Pixels[o + 1], shot.Pixels[o + 2]);
    }

    /// <summary>Colours the vertices below the rectangle's middle red and those above it blue.</summary>
    private sealed class RedBottomBlueTop : BaseMeshEffect
    {
        private readonly List<UIVertex> _verts = new();

        public override void ModifyMesh(VertexHelper vertexHelper)
        {
            vertexHelper.GetUIVertexStream(_verts);
            float middle = OwnRect.Center.Y;
            for (int i = 0; i < _verts.Count; i++)
            {
                var v = _verts[i];
                v.Color = v.Position.Y < middle ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255);
                _verts[i] = v;
            }
            vertexHelper.Clear();
            vertexHelper.AddUIVertexTriangleStream(_verts);
        }
    }
}
