using Wilkaverse.App.Map;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>The title plate over a gallery names it in the player's language, also for the featured gallery.</summary>
public sealed class GalleryTitleTests
{
    [Theory]
    [InlineData(HomeMapShell.FEATURED_GALLERY, "Featured")]
    [InlineData("house", "House")]
    public void The_plate_shows_the_gallerys_localized_title(string gallery, string title)
    {
        using TestGame game = BootToMap();
        OpenGallery(game, gallery);
        Text plate = ScreenTargets.Find("Gallery Title").GetComponent<Text>()!;

        game.Script().Until("the plate shows the title", () => plate.Value == title, 5f).Run();
    }
}
