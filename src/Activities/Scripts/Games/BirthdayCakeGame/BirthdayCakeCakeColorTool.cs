using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>A cake colour: the picture of the whole cake in that colour.</summary>
public class BirthdayCakeCakeColorTool : BirthdayCakeDecorationTool
{
    public Sprite? cakeColorImage { get; set; }
}
