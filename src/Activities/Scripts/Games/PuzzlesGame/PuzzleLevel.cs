using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>The piece shapes of one level, each sprite named after its cell's key ("01_mask_0", "01_outline_0").</summary>
public sealed class PuzzleLevel
{
    internal Sprite[] outlines { get; set; } = [];
    internal Sprite[] masks { get; set; } = [];
}
