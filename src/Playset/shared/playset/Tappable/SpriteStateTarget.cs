/*
 * Finds the CycleSprites and PlaysetObject beside a component and brings its target index into the
 * range of the sprite list. EnableDisableComponentsOnSpriteState and SpriteStateEvent call Find in
 * OnCreate and keep the three results; a missing component is logged and comes back as null, which
 * their Tap methods check.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>What the components that act on a cycling picture's index find at creation, with the checks they share.</summary>
internal static class SpriteStateTarget
{
    public static (CycleSprites? Cycle, PlaysetObject? Prop, uint TargetIndex) Find(Component owner, uint targetIndex)
    {
        string name = owner.EngineObject.Name;
        CycleSprites? cycle = owner.GetComponent<CycleSprites>();
        PlaysetObject? prop = owner.GetComponent<PlaysetObject>();
        if (cycle is null)
        {
            Log.Error(PlaysetMessages.Format("ERROR : {0} missing {1}!", name, nameof(CycleSprites)), owner);
        }
        if (prop is null)
        {
            Log.Error(PlaysetMessages.Format("ERROR : {0} missing {1}!", name, nameof(PlaysetObject)), owner);
        }
        if (cycle is not null && targetIndex >= cycle.CycleLength)
        {
            Log.Error("Target Index out of range on SpriteStateEvent " + name + ", Setting the target to the lists last value", owner);
            // With four sprites a target of 7 becomes 3. For an empty list Max turns -1 into 0
            // before the cast to uint.
            targetIndex = (uint)Math.Max(0, cycle.CycleLength - 1);
        }
        return (cycle, prop, targetIndex);
    }
}
