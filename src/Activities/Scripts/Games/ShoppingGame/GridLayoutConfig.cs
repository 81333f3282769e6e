using System.Numerics;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>A grid layout preset for a shop's shelves: where the grid stands, its size, its cells and the gaps between them.</summary>
public sealed class GridLayoutConfig : DataAsset
{
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    public Vector2 CellSize { get; set; }

    public Vector2 Spacing { get; set; }
}
