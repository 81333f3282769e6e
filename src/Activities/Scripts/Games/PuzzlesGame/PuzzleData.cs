using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>One cell of a picture: where the whole picture sits inside the piece, and the piece's shapes.</summary>
public sealed class PuzzleData(Vector2 rectPos, Sprite? mask, Sprite? outline)
{
    public Vector2 mRectPos { get; } = rectPos;
    public Sprite? mMask { get; } = mask;
    public Sprite? mOutline { get; } = outline;

    public Vector2 GetPos() => mRectPos;

    public Sprite? GetMask() => mMask;

    public Sprite? GetOutline() => mOutline;
}
