using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>One oven knob's symbols, in the order the knob shows them (at least two).</summary>
public sealed class BirthdayCakeOvenSymbolGroup
{
    public List<Sprite> symbolList { get; set; } = [];
}
