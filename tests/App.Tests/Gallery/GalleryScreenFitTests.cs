/*
 * Opens the same gallery at three screen sizes and compares world rectangles: the character
 * against the grid's scroll view, and the panel and close button against the screen. The objects
 * are looked up by name, so renaming one in the scene breaks the test.
 */
using UIExtensions;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Gallery;

/// <summary>On a tablet's 4:3 screen, a 16:9 one and a tall phone's 19.5:9 one, a hill's gallery shows its close button, its whole panel and Wilka inside its grid.</summary>
public sealed class GalleryScreenFitTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_gallery_panel_and_its_close_button_lie_inside_the_screen(int width, int height)
    {
        using TestGame game = GalleryTesting.BootToMap();
        // The size is set before the gallery opens, and a second then passes so that the layout is
        // measured at rest.
        game.Host.Screen.SetSize(width, height);
        GalleryTesting.OpenGallery(game, "playground");
        game.Host.StepSeconds(1f);

        Rect view = ScreenTargets.Find("Gallery Scroll View").RectTransform!.GetWorldRect();
        Rect wilka = ScreenTargets.Find("Gallery Wilka(Clone)").RectTransform!.GetWorldRect();
        // Each edge may overshoot by half a unit, which absorbs rounding: with the view's left
        // edge at 100, 99.6 passes and 99.4 fails.
        Assert.True(wilka.XMin >= view.XMin - 0.5f && wilka.XMax <= view.XMax + 0.5f && wilka.YMin >= view.YMin - 0.5f && wilka.YMax <= view.YMax + 0.5f,
            $"Wilka stands at {wilka}, outside the grid's view at {view}, on a {width} x {height} screen.");
        foreach (string part in new[] { "Gallery Panel", "Close Button" })
        {
            Rect shown = ScreenTargets.Find(part).RectTransform!.GetWorldRect();
            Assert.True(shown.XMin >= -0.5f && shown.XMax <= width + 0.5f && shown.YMin >= -0.5f && shown.YMax <= height + 0.5f,
                $"{part} lies at {shown} on a {width} x {height} screen.");
        }
    }
}
