using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>The piece shapes of one level, each sprite named after its cell's key ("01_mask_0", "01_outline_0").</summary>
public sealed class PuzzleLevel
{
    public Sprite[] outlines { get; set; } = [];
    public Sprite[] masks { get; set; } = [];
}
