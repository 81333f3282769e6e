using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>One carton of the scene's own stall: its picture and the colour it pours.</summary>
public sealed class LiquidMockData
{
    public Sprite? BaseImage { get; set; }

    public Color LiquidColor { get; set; } = Color.White;
}
