using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Anything in the road world a finger can tap.</summary>
public class FiretruckCollider : Component
{
    public virtual void OnTouched()
    {
    }
}
