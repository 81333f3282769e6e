/*
 * Switches a list of components on or off when the prop is tapped at a chosen step of its picture
 * cycle. OnCreate takes the cycle, the prop and a target index held within the list from
 * SpriteStateTarget.Find. Tap compares that target with CurrentIndex, and on a match
 * SetComponentsStatus writes each entry's Active into its component.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A tap while the prop's cycling picture shows a chosen index switches listed components on or off.</summary>
public sealed class EnableDisableComponentsOnSpriteState : Component, ITappable
{
    /// <summary>A component and the state it takes.</summary>
    public sealed class ComponentToChangeStatus
    {
        public Component? Behaviour { get; set; }

        public bool Active { get; set; } = true;
    }

    private CycleSprites? m_cycleSpritesComponent;

    public uint TargetIndex { get; set; }

    /// <summary>
    /// Despite the name, an entry can also switch a component on, depending on its Active.
    /// </summary>
    public List<ComponentToChangeStatus> ComponentsToDisableOnTargetIndexReached { get; set; } = [];

    public PlaysetObject? PlaysetObjectComponent { get; private set; }

    protected override void OnCreate()
    {
        (m_cycleSpritesComponent, PlaysetObjectComponent, TargetIndex) = SpriteStateTarget.Find(this, TargetIndex);
    }

    public void Tap()
    {
        // The index is read at this moment, so when one tap reaches both components, the result
        // depends on whether CycleSprites has already advanced.
        if (m_cycleSpritesComponent is not null && TargetIndex == m_cycleSpritesComponent.CurrentIndex)
        {
            SetComponentsStatus();
        }
    }

    public void SetComponentsStatus()
    {
        foreach (ComponentToChangeStatus change in ComponentsToDisableOnTargetIndexReached)
        {
            if (change.Behaviour is not null)
            {
                change.Behaviour.Enabled = change.Active;
            }
        }
    }
}
