using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;

namespace Com.Tambrel.Playset;

/// <summary>The creation step standing and repulsor areas share: their collider, switched to trigger mode, or the missing-component error.</summary>
public static class AreaCollider
{
    public static Collider2D? TakeTrigger(Component area)
    {
        ArgumentNullException.ThrowIfNull(area);
        Collider2D? collider = area.GetComponent<Collider2D>();
        if (collider is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(area.GetType().Name, "OnCreate", nameof(Collider2D)), area);
            return null;
        }
        collider.IsTrigger = true;
        return collider;
    }
}
