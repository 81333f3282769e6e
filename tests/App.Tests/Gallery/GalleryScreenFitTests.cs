using UIExtensions;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Gallery;

/// <summary>On a tablet's 4:3 screen, a 16:9 one and a tall phone's 19.5:9 one, a hill's gallery shows its close button and its whole panel.</summary>
public sealed class GalleryScreenFitTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_gallery_panel_and_its_close_button_lie_inside_the_screen(int width, int height)
    {
        using TestGame game = GalleryTesting.BootToMap();
        game.Host.Screen.SetSize(width, height);
        GalleryTesting.OpenGallery(game, "playground");
        game.Host.StepSeconds(1f);

        foreach (string part in new[] { "Gallery Panel", "Close Button" })
        {
            Rect shown = ScreenTargets.Find(part).RectTransform!.GetWorldRect();
            Assert.True(shown.XMin >= -0.5f && shown.XMax <= width + 0.5f && shown.YMin >= -0.5f && shown.YMax <= height + 0.5f,
                $"{part} lies at {shown} on a {width} x {height} screen.");
        }
    }
}
