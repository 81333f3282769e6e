namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// How each side of one jigsaw piece is cut: 1 for a tab standing out of the piece, -1 for a blank cut into it, 0
/// for a straight side on the picture's border.
/// </summary>
public readonly record struct JigsawEdges(int Top, int Right, int Bottom, int Left)
{
    /// <summary>The four sides clockwise from the top, as the outline walks them.</summary>
    public int[] Clockwise() => [Top, Right, Bottom, Left];
}
