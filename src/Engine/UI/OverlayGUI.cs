using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>How an overlay label looks.</summary>
public readonly record struct OverlayStyle(Color TextColor, float FontSize, Color? Background = null)
{
    /// <summary>Red text at size 36, as the developer touch display uses.</summary>
    public static OverlayStyle Red => new(Color.Red, 36f);
}

/// <summary>
/// Immediate-mode drawing for debug displays: labels and boxes at screen rectangles (pixels, origin
/// bottom left), asked for again every frame and drawn over everything else in that frame's render
/// phase. Components draw from their overlay hook (<c>OnOverlayDraw</c>), which the render phase
/// calls for every active and enabled component whose type overrides it; calls from other hooks of
/// the same frame are drawn too.
/// </summary>
public static class OverlayGUI
{
    private static readonly List<(Rect Rect, string Text, OverlayStyle Style)> s_labels = new();
    private static readonly List<(Rect Rect, Color Color)> s_boxes = new();

    /// <summary>Asks for a label this frame.</summary>
    public static void Label(Rect screenRect, string text, OverlayStyle style)
    {
        EnsureLayer();
        s_labels.Add((screenRect, text, style));
    }

    public static void Label(Rect screenRect, string text) => Label(screenRect, text, OverlayStyle.Red);

    /// <summary>Asks for a filled box this frame.</summary>
    public static void Box(Rect screenRect, Color color)
    {
        EnsureLayer();
        s_boxes.Add((screenRect, color));
    }

    private static void EnsureLayer()
    {
        if (GameEngine.Current is { } engine)
            OverlayLayer.For(engine);
    }

    /// <summary>
    /// Overlay hooks need no registration any more: every component overriding <c>OnOverlayDraw</c> is called.
    /// Kept so that older callers keep working; it makes sure the overlay is in the draw list.
    /// </summary>
    public static void Register(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        EnsureLayer();
    }

    /// <summary>Kept for older callers; a component stops drawing when it is disabled, deactivated or destroyed.</summary>
    public static void Unregister(Component component) => ArgumentNullException.ThrowIfNull(component);

    internal static int PendingCount => s_labels.Count + s_boxes.Count;

    /// <summary>Draws what was asked for this frame into a pass over the screen, then forgets it.</summary>
    internal static void Flush(DrawList list)
    {
        if (s_labels.Count == 0 && s_boxes.Count == 0)
            return;
        list.BeginPass(new RenderPass { ViewportWidth = list.ScreenWidth, ViewportHeight = list.ScreenHeight });
        foreach (var (rect, color) in s_boxes)
            AddBox(list, rect, color);
        foreach (var (rect, text, style) in s_labels)
        {
            if (style.Background is { } background)
                AddBox(list, rect, background);
            var layout = TextLayout.Build(new TextSettings(text, UIFonts.Regular, UIFonts.Bold, style.FontSize, rect.Width, rect.Height,
                true, HorizontalTextAlignment.Left, VerticalTextAlignment.Top));
            foreach (var placed in layout.Glyphs)
            {
                var c = placed.ColorRgba is uint rgba
                    ? new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba)
                    : (Color32)style.TextColor;
                var quads = new GlyphQuads(Matrix4x4.Identity);
                quads.Add(list, placed, quads.PictureFor(placed), rect.X, rect.Y, new ImageMesh.Tint(c.R, c.G, c.B, c.A));
            }
        }
        Clear();
    }

    /// <summary>Forgets what was asked for (the frame is over, or a test resets).</summary>
    public static void Clear()
    {
        s_labels.Clear();
        s_boxes.Clear();
    }

    private static void AddBox(DrawList list, Rect rect, Color color)
    {
        var c = (Color32)color;
        list.AddRect(null, rect.X, rect.Y, rect.Width, rect.Height, 0, 0, 1, 1, c.R, c.G, c.B, c.A);
    }
}

/// <summary>The overlay's place in the render phase: after every camera and canvas, it draws what the overlay hooks asked for.</summary>
internal sealed class OverlayLayer : IRenderLayer
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, OverlayLayer> s_layers = new();

    public static OverlayLayer For(GameEngine engine)
    {
        if (s_layers.TryGetValue(engine, out var existing))
            return existing;
        var layer = new OverlayLayer();
        s_layers.AddOrUpdate(engine, layer);
        UISystem.For(engine); // canvases first, so the overlay lands on top
        RenderSystem.For(engine).AddLayer(layer);
        return layer;
    }

    public void AddTo(DrawList list) => OverlayGUI.Flush(list);
}
