using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>A shelf of fixed slots: each object given is put into the slot of the same place, at the slot's centre.</summary>
public class ShelvesController : Component
{
    public Transform[] shelfSlots { get; set; } = [];

    /// <summary>Object i goes into slot i; objects beyond the last slot are left where they are.</summary>
    public void PlaceItems(IReadOnlyList<EngineObject> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        int count = Math.Min(objects.Count, shelfSlots.Length);
        for (int i = 0; i < count; i++)
        {
            objects[i].Transform.SetParent(shelfSlots[i], false);
            objects[i].Transform.LocalPosition = Vector3.Zero;
        }
    }
}
