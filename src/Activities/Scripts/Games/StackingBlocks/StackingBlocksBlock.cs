using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>A toy block: it reports how hard it knocks into things, and names its own voice line.</summary>
public class StackingBlocksBlock : Component
{
    /// <summary>Raised with the squared length of the contact's relative velocity.</summary>
    public static event Action<float>? blockCollision;
    private static readonly StaticEvent s_blockCollisionEvent = ProcessState.Event(() => blockCollision, () => blockCollision = null);

    /// <summary>The key of the block's voice line in the dragger's table.</summary>
    internal string SpecificSoundName { get; set; } = "";

    protected override void OnContactBegan(ContactInfo contact)
    {
        base.OnContactBegan(contact);
        if (blockCollision is not null && contact is Contact2D contact2D)
        {
            blockCollision.Invoke(contact2D.RelativeVelocity.LengthSquared());
        }
    }
}
