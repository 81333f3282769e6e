using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>A basket's picture filling up: half full, almost full and full, with a bounce for every crop that comes or is refused.</summary>
public class PlantingBasket : Component
{
    public EngineObject? halfFull { get; set; }

    public EngineObject? almostFull { get; set; }

    public EngineObject? full { get; set; }

    public float expandScale { get; set; } = 1.2f;

    public float bounceTime { get; set; } = 0.4f;

    /// <summary>Set by the basket when its goal is above two, so it shows almost full before full.</summary>
    public bool NeedAlmostFull { get; set; }

    /// <summary>What the basket shows now.</summary>
    public BasketFill Shown => new(halfFull?.ActiveSelf ?? false, almostFull?.ActiveSelf ?? false, full?.ActiveSelf ?? false);

    protected override void OnFirstFrame()
    {
        halfFull?.SetActive(false);
        almostFull?.SetActive(false);
        full?.SetActive(false);
    }

    public void Fill()
    {
        BasketFill next = PlantingRules.Fill(Shown, NeedAlmostFull);
        halfFull?.SetActive(next.Half);
        almostFull?.SetActive(next.AlmostFull);
        full?.SetActive(next.Full);
        Bounce();
    }

    public void Bounce()
    {
        float half = bounceTime / 2f;
        Tweens.Sequence()
            .Append(Transform.TweenScale(new Vector3(expandScale), half).SetEase(EasingCurve.InOutSine))
            .Append(Transform.TweenScale(Vector3.One, half).SetEase(EasingCurve.InOutSine))
            .LinkTo(this);
    }
}
