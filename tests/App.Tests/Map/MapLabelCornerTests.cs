/*
 * Checks the finished drawing instead of the layout: after each frame it reads the draw list and
 * compares the rectangles of label quads with those of corner button quads. The quads are told
 * apart by texture, so the two texture sets are gathered first, while the map stands still. Drawn
 * turns the matching commands into rectangles through Bounds, and Overlaps compares them. Overlaps
 * are collected over both swipes and reported together at the end.
 */
using App.Tests.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using System.Numerics;

namespace App.Tests.Map;

/// <summary>
/// The hill labels glide past the menu's bottom corner buttons (privacy at the left, downloads at the right) without
/// ever being drawn under them, however wide the screen.
/// </summary>
public sealed class MapLabelCornerTests
{
    private static readonly string[] CORNER_BUTTONS = ["Menu/Footer/PrivacyButton", "Menu/Footer/DownloadsButton"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void While_the_strip_glides_through_a_hill_no_label_is_drawn_on_a_corner_button(int width, int height)
    {
        using TestGame game = GalleryTesting.BootToMap();
        game.Host.Screen.SetSize(width, height);
        // The new screen size gets half a second to take effect before textures are gathered and
        // the strip is dragged.
        game.Host.StepSeconds(0.5f);
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        var labelTextures = view.Entries
            .Select(entry => entry.GetComponentInChildren<HillButtonController>()!)
            .SelectMany(label => new[] { label.spriteNormal?.Texture, label.spritePressed?.Texture })
            .OfType<Texture>()
            .ToHashSet();
        // Labels and buttons must not share a texture: a shared one would put the same quad in
        // both lists, and it would then overlap itself.
        var cornerTextures = CORNER_BUTTONS
            .SelectMany(path => ScreenTargets.Find(path).GetComponentsInChildren<Image>())
            .Select(image => image.Sprite?.Texture)
            .OfType<Texture>()
            .ToHashSet();
        Assert.NotEmpty(labelTextures);
        Assert.NotEmpty(cornerTextures);

        var centre = new Vector2(width / 2f, height / 2f);
        var problems = new List<string>();
        int cornersDrawn = 0;
        // One swipe each way carries a hill from the middle past one corner and the next one in past the other.
        foreach (float swipe in new[] { -0.4f * width, 0.4f * width })
        {
            game.Host.Drag(0, centre, centre + new Vector2(swipe, 0f), 10);
            for (int frame = 0; frame < 120; frame++)
            {
                game.Host.Step();
                DrawCommand[] commands = RenderSystem.For(game.Engine).DrawList.Commands.ToArray();
                Rect[] labels = Drawn(commands, labelTextures);
                Rect[] corners = Drawn(commands, cornerTextures);
                // Keeps the highest count of button quads seen in a frame. If it stayed at zero,
                // the overlap check would have compared against nothing, so the test fails on that
                // as well.
                cornersDrawn = Math.Max(cornersDrawn, corners.Length);
                foreach (Rect label in labels)
                {
                    if (corners.Any(corner => Overlaps(label, corner)))
                    {
                        problems.Add($"frame {frame} of the {(swipe < 0 ? "left" : "right")} swipe: a label at {label.XMin:0},{label.YMin:0} meets a corner button");
                    }
                }
            }
        }
        Assert.True(cornersDrawn > 0, "the corner buttons were never drawn");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
    }

    /// <summary>
    /// Quads without area are dropped, since they put nothing on the screen.
    /// </summary>
    private static Rect[] Drawn(DrawCommand[] commands, HashSet<Texture> textures) =>
        commands.Where(command => command.Kind == DrawCommandKind.Quad && command.Texture is not null && textures.Contains(command.Texture))
            .Select(Bounds)
            .Where(rect => rect.Width > 0f && rect.Height > 0f)
            .ToArray();

    /// <summary>
    /// Strict comparisons let rectangles touch: a label ending at X 100 beside a button starting at
    /// 100 does not overlap it.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// The smallest upright rectangle around the four corners. It takes the extremes, so the order
    /// of the corners or a mirrored quad makes no difference; a rotated quad gets a box larger than
    /// itself.
    /// </summary>
    private static Rect Bounds(DrawCommand c) => Rect.MinMax(
        MathF.Min(MathF.Min(c.V0.X, c.V1.X), MathF.Min(c.V2.X, c.V3.X)),
        MathF.Min(MathF.Min(c.V0.Y, c.V1.Y), MathF.Min(c.V2.Y, c.V3.Y)),
        MathF.Max(MathF.Max(c.V0.X, c.V1.X), MathF.Max(c.V2.X, c.V3.X)),
        MathF.Max(MathF.Max(c.V0.Y, c.V1.Y), MathF.Max(c.V2.Y, c.V3.Y)));
}
