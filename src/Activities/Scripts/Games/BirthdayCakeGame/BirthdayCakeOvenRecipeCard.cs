using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The recipe card: the symbol each oven knob must show, one picture per knob.</summary>
public class BirthdayCakeOvenRecipeCard : Component
{
    public List<Image> recipeSymbols { get; set; } = [];
}
