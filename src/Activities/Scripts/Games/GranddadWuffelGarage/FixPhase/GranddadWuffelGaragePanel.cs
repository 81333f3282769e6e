/*
 * Gives each item a slot of its own, copied from the template and placed under the panel, and
 * remembers which slot belongs to which item so that it can be removed later.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The tools panel: each new part, tool or pump sits in a slot of its own, in the order the problems were chosen.</summary>
public class GranddadWuffelGaragePanel : Component
{
    public GranddadWuffelGarageItemContainer? itemContainerTemplate { get; set; }

    public Dictionary<Transform, GranddadWuffelGarageItemContainer> itemToContainerLookup { get; } = [];

    public void AddItem(EngineObject newItem)
    {
        // Without a template nothing is added, and an item already in the lookup does not get a
        // second slot.
        if (!itemContainerTemplate.Exists() || itemToContainerLookup.ContainsKey(newItem.Transform))
        {
            return;
        }
        GranddadWuffelGarageItemContainer slot = EngineObject.Instantiate(itemContainerTemplate!, Transform);
        // Switched on explicitly, so the slot shows even when the template itself is kept
        // inactive.
        slot.EngineObject.SetActive(true);
        itemToContainerLookup[newItem.Transform] = slot;
        newItem.Transform.SetParent(slot.Transform, false);
        newItem.Transform.LocalPosition = Vector3.Zero;
    }

    public void RemoveItemContainer(EngineObject itemToRemove)
    {
        // The entry stays in the lookup after the slot is destroyed, so the Exists test makes a
        // repeated removal do nothing.
        if (itemToContainerLookup.TryGetValue(itemToRemove.Transform, out GranddadWuffelGarageItemContainer? slot) && slot.Exists())
        {
            EngineObject.Destroy(slot.EngineObject);
        }
    }
}
