using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Something that reacts while a held object is over it; the input handler picks at most one per held object each frame.</summary>
public interface IHoverTarget
{
    void OnHoverEnter(PlaysetObject? held);

    void OnHoverStay(PlaysetObject? held);

    /// <summary>The held object left, another target was chosen, or it was dropped (then the argument may be none).</summary>
    void OnHoverExit(PlaysetObject? held);

    bool IsPointOverlappingCollider(Vector2 pos);

    bool CanAcceptObject(PlaysetObject? playsetObject);

    Transform GetTransform();

    int Priority { get; set; }
}
