using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The area beside the play table: a guinea pig let go over it falls off the table, clipped by the area's mask.</summary>
public class ThrowOffTableArea : Component
{
    public Mask? mask { get; set; }

    public void ThrowOffGuinaPig(GuineaPigOnTable guineaPig) => guineaPig.Transform.SetParent(Transform, true);
}
