/*
 * Opens a gallery, adds two jump buttons to its navigation group and presses the one for the
 * category of the first thumbnail. The press has to travel from the button's click event through
 * the group to the grid, which announces the category and remembers its name, and the buttons'
 * scales must end up matching.
 */
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>Jump buttons beside the grid: a press jumps to its category, whose button becomes the large one.</summary>
public sealed class GalleryNavigationGroupTests
{
    [Fact]
    public void A_jump_button_slides_the_grid_to_its_category_and_grows_while_the_others_shrink()
    {
        using TestGame game = BootToMap();
        VuriRuduzorListController grid = OpenGallery(game, "playgroup");
        VuriRuduzorNavigationGroup navigation = EngineObject.FindFirstOfType<VuriRuduzorNavigationGroup>()!;
        game.Host.Step();
        string shown = grid.listData[0].activityFilter;
        navigation.AddGroupToNavigation(shown, null);
        navigation.AddGroupToNavigation("elsewhere", null);
        // Both buttons start small, so the large scale checked later can only come from the press.
        Assert.All(navigation.buttonIndex.Values, b => Assert.Equal(navigation.smallScale, b.Transform.LocalScale.X));
        var changes = new List<string>();
        // Subscribed before the click, so the list records each announcement; a second one for the
        // same press would fail the test.
        grid.GalleryCategoryChanged += changes.Add;

        navigation.buttonIndex[shown].GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal([shown], changes);
        Assert.Equal(shown, VuriRuduzorListController.cachedGalleryName);
        Assert.Equal(navigation.largeScale, navigation.buttonIndex[shown].Transform.LocalScale.X);
        Assert.Equal(navigation.smallScale, navigation.buttonIndex["elsewhere"].Transform.LocalScale.X);
    }
}
