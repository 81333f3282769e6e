/*
 * Compares two sources of the stall's content in the booted scene: the controller's mock data and
 * the scene's built-in record. Foods and cartons are matched by colour, decorations by number, and
 * then the mock items are checked for the pictures they need.
 */
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The scene's own stall, kept for when no record is played: it offers what the built-in record offers, every picture found.</summary>
public sealed class SmoothieMakerMockStallTests
{
    [Fact]
    public void The_scene_s_own_stall_has_the_built_in_record_s_foods_cartons_and_decorations_each_with_its_pictures()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        SmoothieMakerGameMockData mock = SmoothieMakerChild.Controller().mockData!;
        var record = Assert.IsType<GameTemplateSmoothieMakerObject>(SmoothieMakerGameScene.Content.Record);

        // Compared item by item, so a different order fails as well as a different count. The
        // record holds its colours as HTML text, which has to be parsed before it can equal the
        // mock's colours.
        Assert.Equal(record.FoodColours.Select(Colour), mock.FoodIngredients.Select(food => food.FoodColor));
        Assert.Equal(record.LiquidColours.Select(Colour), mock.LiquidIngredients.Select(liquid => liquid.LiquidColor));
        Assert.Equal(record.DecorationBaseItems.Count, mock.DecorationIngredients.Count);
        Assert.All(mock.FoodIngredients, food => Assert.True(food.BaseImage is not null && food.DragAndDropImage is not null, "A food of the stall has no picture."));
        Assert.All(mock.LiquidIngredients, liquid => Assert.True(liquid.BaseImage is not null, "A carton of the stall has no picture."));
        Assert.All(mock.DecorationIngredients, decoration => Assert.True(decoration.BaseImage is not null && decoration.DragAndDropImage is not null
            && decoration.OnGlassImage is not null, "A decoration of the stall has no picture."));
    }

    /// <summary>
    /// Unreadable text gives a clear colour instead of throwing, so a bad entry shows up as a
    /// mismatch in the comparison.
    /// </summary>
    private static Color Colour(string html) => ColorText.TryParseHtml(html, out Color colour) ? colour : Color.Clear;
}
