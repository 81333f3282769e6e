using System.Numerics;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// Where the pieces of one picture lie, free of the engine, in the board's units with y growing downwards from the
/// picture's top-left corner. The board lays its cells out overlapping by <see cref="Border"/> of a cell, so each
/// piece's square body is the cell less that share and the bodies tile the picture's middle edge to edge; the
/// picture reaches half the overlap beyond the outer bodies.
/// </summary>
public readonly record struct JigsawGrid(int Columns, int Rows, float Cell, float Border)
{
    /// <summary>A side of a piece's body: the distance from one cell to the next.</summary>
    public float Body => Cell - Border * Cell;

    /// <summary>How far the picture reaches beyond the outer bodies on every side.</summary>
    public float Margin => (Cell - Body) / 2f;

    public Vector2 PictureSize => new(Body * (Columns - 1) + Cell, Body * (Rows - 1) + Cell);

    /// <summary>The top-left corner of the body of the piece in <paramref name="column"/> and <paramref name="row"/>.</summary>
    public Vector2 BodyCorner(int column, int row) => new(Margin + column * Body, Margin + row * Body);

    /// <summary>The middle of that piece's cell, where the board lays the piece out.</summary>
    public Vector2 CellCentre(int column, int row) => BodyCorner(column, row) + new Vector2(Body / 2f);
}
