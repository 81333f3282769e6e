/*
 * Opens the gallery or the parental gate over the festival hill and checks the order of the
 * frame's draw commands, where a later command paints over an earlier one. Both tests scroll to
 * the festival hill, open their overlay through the real buttons and wait for it to settle.
 * AssertDrawnUnder then finds the overlay's dimming in the draw list and requires the hill's last
 * dressing quad to come before it.
 */
using System.Numerics;
using App.Tests.Gallery;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>
/// What dresses the map (balloons, butterflies, the family) stays under whatever opens over the map: the gallery's
/// dimming and the gate's. A dressing drawn after the dim shows bright through it, as if it were part of the gallery.
/// </summary>
public sealed class MapOverlayOrderTests
{
    [Fact]
    public void The_festival_hills_balloons_and_butterfly_draw_under_the_gallerys_dimming()
    {
        using TestGame game = GalleryTesting.BootToMap();
        game.Script()
            .Step("the map is scrolled to the festival hill", () => GalleryRoad.ScrollToHill(game, "festival"))
            .Step("the festival label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel("festival"))))
            .Until("the gallery's grid is built", () => GalleryTesting.Grid()?.IsBuilt == true, 30f)
            .Step("the gallery has settled", () => game.Host.StepSeconds(1f))
            .Run();

        Image dim = ScreenTargets.Find("Gallery Background").GetComponent<Image>()!;
        AssertDrawnUnder(game, dim, "the gallery");
    }

    [Fact]
    public void The_festival_hills_balloons_and_butterfly_draw_under_the_gates_dimming()
    {
        using TestGame game = GalleryTesting.BootToMap();
        game.Script()
            .Step("the map is scrolled to the festival hill", () => GalleryRoad.ScrollToHill(game, "festival"))
            .Until("the menu is there", () => Quorro.Bridge.Extracted.MenuController.instance is not null, 5)
            .Step("the grown-ups button is tapped", () => game.Finger.Tap("Menu/Header/GrownUpsButton"))
            .Step("the gate has faded in", () => game.Host.StepSeconds(ParentalGateTemplate.FADE_SECONDS + ParentalGateTemplate.SLIDE_SECONDS + 0.2f))
            .Run();

        ParentalLockController gate = AppController.Instance!.ParentalAgeGate!;
        // Confirms that the tap really opened the gate before its dimming is looked for.
        Assert.True(gate._isRevealedOneTime);
        AssertDrawnUnder(game, gate.GetComponent<AgeGateThemedUI>()!.backgroundDim!, "the gate");
    }

    private static void AssertDrawnUnder(TestGame game, Graphic dim, string over)
    {
        // The label hangs directly under its hill, so its parent holds the dressing as well.
        EngineObject hill = GalleryRoad.HillLabel("festival").Transform.Parent!.EngineObject;
        var textures = hill.GetComponentsInChildren<Image>()
            .Where(image => image.EngineObject.Name.StartsWith("Balloon", StringComparison.Ordinal) || image.EngineObject.Name == "Butterfly")
            .Select(image => image.Sprite!.Texture)
            .ToHashSet();
        Assert.NotEmpty(textures);
        DrawCommand[] commands = RenderSystem.For(game.Engine).DrawList.Commands.ToArray();
        int screenWidth = game.Host.Screen.Width;
        int screenHeight = game.Host.Screen.Height;
        // The colour's alpha runs from 0 to 1 and the command's to 255: 0.6 becomes 153, and 151
        // to 155 are accepted to allow for rounding.
        int alpha = (int)MathF.Round(dim.Color.A * 255f);
        // The dimming is known by three signs together: no texture, the right alpha, and a size
        // covering the screen to within a pixel. FindIndex takes the first match and gives -1 when
        // there is none.
        int dimAt = Array.FindIndex(commands, c => c.Texture is null && Math.Abs(c.A - alpha) <= 2
            && Width(c) >= screenWidth - 1 && Height(c) >= screenHeight - 1);
        Assert.True(dimAt >= 0, $"{over}'s dimming is not drawn");
        // Taking the last dressing quad is enough: if it comes before the dimming, so do the
        // others.
        int lastDressing = Array.FindLastIndex(commands, c => c.Texture is not null && textures.Contains(c.Texture));
        Assert.True(lastDressing >= 0, "the festival hill's dressing is not drawn");
        Assert.True(lastDressing < dimAt, $"the festival hill's dressing is drawn at {lastDressing}, after {over}'s dimming at {dimAt}");
    }

    /// <summary>
    /// Measured as the spread between the extreme corners, so the corner order does not matter.
    /// </summary>
    private static float Width(in DrawCommand c) => MathF.Max(MathF.Max(c.V0.X, c.V1.X), MathF.Max(c.V2.X, c.V3.X)) - MathF.Min(MathF.Min(c.V0.X, c.V1.X), MathF.Min(c.V2.X, c.V3.X));

    private static float Height(in DrawCommand c) => MathF.Max(MathF.Max(c.V0.Y, c.V1.Y), MathF.Max(c.V2.Y, c.V3.Y)) - MathF.Min(MathF.Min(c.V0.Y, c.V1.Y), MathF.Min(c.V2.Y, c.V3.Y));
}
