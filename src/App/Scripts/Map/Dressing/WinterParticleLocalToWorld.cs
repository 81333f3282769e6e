/*
 * Moves its object out from under the map's hierarchy and, when it was taken out on entering from
 * the gallery, back under its former parent.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>Lets the snow stand still while the map moves under it, and puts it back afterwards.</summary>
public sealed class WinterParticleLocalToWorld : Component
{
    private Transform? _parent;

    public void PutParticlesAtRootWhenLeavingMap() => MapPlacement.MoveUnderRoot(Transform);

    public void PutParticlesAtRootWhenEnteringMapFromGallery()
    {
        // Must be read before the move, which changes the parent.
        _parent = Transform.Parent;
        MapPlacement.MoveUnderRoot(Transform);
    }

    public void PutParticlesBackAfterEntering()
    {
        if (_parent is not { } parent || !parent.EngineObject.IsAlive)
        {
            return;
        }
        // Keeps the world placement; afterwards only the horizontal anchor is reset to 0.
        Transform.SetParent(parent, true);
        RectTransform rect = EngineObject.EnsureRectTransform();
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, rect.AnchoredPosition.Y);
    }
}
