using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The scene's own stall: the ingredients it would offer with no smoothie record, drawn from the package's pictures.</summary>
public sealed partial class SmoothieMakerGameScene
{
    private static readonly (string Art, string Colour)[] MOCK_FOODS =
        [("strawberry", "#FF5A5F"), ("banana", "#FFD54F"), ("blueberries", "#7E57C2"), ("kiwi", "#9CCC65"), ("mango", "#FFB74D")];

    private static readonly (string Art, string Colour)[] MOCK_LIQUIDS = [("milk", "#FFFFFF"), ("orange_juice", "#FFB74D"), ("apple_juice", "#C5E1A5")];

    private static readonly string[] MOCK_DECORATIONS = ["straw", "umbrella", "cherry", "orange_slice"];

    private void FillMockIngredients(SmoothieMakerGameMockData mock)
    {
        foreach ((string art, string colour) in MOCK_FOODS)
        {
            mock.FoodIngredients.Add(new FoodMockData { BaseImage = Art(art + "_base"), DragAndDropImage = Art(art + "_drag"), FoodColor = Colour(colour) });
        }
        foreach ((string art, string colour) in MOCK_LIQUIDS)
        {
            mock.LiquidIngredients.Add(new LiquidMockData { BaseImage = Art(art), LiquidColor = Colour(colour) });
        }
        foreach (string art in MOCK_DECORATIONS)
        {
            // The package has no separate picture of a decoration on the glass: the dragged one is what sits there.
            Sprite? dragged = Art(art + "_drag");
            mock.DecorationIngredients.Add(new DecorationMockData { BaseImage = Art(art + "_base"), DragAndDropImage = dragged, OnGlassImage = dragged });
        }
    }

    private static Color Colour(string html) => ColorText.TryParseHtml(html, out Color colour) ? colour : Color.White;
}
