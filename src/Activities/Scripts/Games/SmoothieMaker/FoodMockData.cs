using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>One food of the scene's own stall: its shelf picture, the picture a finger drags, and the colour it blends to.</summary>
public sealed class FoodMockData
{
    public Sprite? BaseImage { get; set; }

    public Sprite? DragAndDropImage { get; set; }

    public Color FoodColor { get; set; } = Color.White;
}
