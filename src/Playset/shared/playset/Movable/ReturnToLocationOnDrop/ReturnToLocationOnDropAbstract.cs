using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Where a movable that returns on drop goes back to (at most one per object).</summary>
public abstract class ReturnToLocationOnDropAbstract : Component
{
    public abstract void OnDrop();
}
