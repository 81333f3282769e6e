using Quorro.Core.Logging;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>The watering can's spout: a trigger that reports what it pours on, every physics step, and what it leaves.</summary>
public class PlantGameWaterTarget : Component
{
    public delegate void Hit(Component other);

    public Hit? OnHit { get; set; }

    public Hit? OnExit { get; set; }

    protected override void OnOverlapBegan(Component otherCollider) => Raise(OnHit, nameof(OnHit), otherCollider);

    protected override void OnOverlapContinued(Component otherCollider) => Raise(OnHit, nameof(OnHit), otherCollider);

    protected override void OnOverlapEnded(Component otherCollider) => Raise(OnExit, nameof(OnExit), otherCollider);

    /// <summary>A spout that no can listens to is a scene fault: it is logged against this object and fails loudly.</summary>
    private void Raise(Hit? handler, string callback, Component other)
    {
        if (handler is null)
        {
            string message = $"[{nameof(PlantGameWaterTarget)}][{callback}] :: Null reference exception";
            QvdCoreDebug.LogError(message, EngineObject);
            throw new NullReferenceException(message);
        }
        handler(other);
    }
}
