using System.Numerics;

namespace Wilkaverse.Engine;

/// <summary>
/// What layout last worked out for one layout rectangle. The anchored position and size delta stay
/// the source of truth; if game code moved the object's transform directly since layout last placed
/// it (dragging, a tween on the position), the move is folded back into the anchored position
/// before layout places it again, so both ways of moving UI agree.
/// </summary>
internal sealed class RectState
{
    public Vector2 Size;
    public Vector3 Applied;
    public bool HasApplied;
}
