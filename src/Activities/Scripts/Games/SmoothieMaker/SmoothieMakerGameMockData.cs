using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The scene's own stall, used when it opens without a smoothie record: the booth's pictures and colour, and its ingredients.</summary>
public class SmoothieMakerGameMockData : Component
{
    public ImageMockData imagesFromCMS { get; set; } = new();

    public List<LiquidMockData> LiquidIngredients { get; set; } = [];

    public List<FoodMockData> FoodIngredients { get; set; } = [];

    public List<DecorationMockData> DecorationIngredients { get; set; } = [];
}
