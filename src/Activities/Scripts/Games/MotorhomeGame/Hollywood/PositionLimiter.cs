using System.Numerics;
using Kivo.Activities.Motorhome;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

/// <summary>
/// Keeps a dragged film-set piece inside its limits: a drag past one snaps the piece back onto it. It writes the
/// local position, as the drag itself does, so the layout folds both into the anchored position alike (the piece's
/// anchors sit at its parent's pivot, where the two agree).
/// </summary>
public class PositionLimiter : Component, IDragHandler
{
    public bool limitX { get; set; }

    public bool limitY { get; set; }

    public Vector2 minLimits { get; set; }

    public Vector2 maxLimits { get; set; }

    public void OnDrag(PointerEventData eventData)
    {
        Vector3 p = Transform.LocalPosition;
        (float x, float y) = HollywoodRules.Limit(p.X, p.Y, limitX, limitY, (minLimits.X, minLimits.Y), (maxLimits.X, maxLimits.Y));
        if (x != p.X || y != p.Y)
        {
            Transform.LocalPosition = new Vector3(x, y, p.Z);
        }
    }
}
