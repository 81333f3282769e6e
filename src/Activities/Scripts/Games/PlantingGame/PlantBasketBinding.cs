using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The scene's wiring between a basket's fill pictures and its skeletal picture. Both a crop coming in and one
/// being refused bounce the basket; when a bounce begins, a basket that shows more crops than at its last bounce
/// swells (the crop came in), any other shakes (the crop was refused).
/// </summary>
public class PlantBasketBinding : Component
{
    public PlantingBasket? fill { get; set; }

    public PlantBasket? visual { get; set; }

    private BasketFill _shownAtLastBounce;
    private bool _bouncing;

    protected override void OnFrame()
    {
        if (fill is null || visual is null)
        {
            return;
        }
        bool bouncing = fill.Transform.LocalScale.X > 1.001f;
        if (bouncing && !_bouncing)
        {
            BasketFill shown = fill.Shown;
            if (shown != _shownAtLastBounce)
            {
                visual.Expand(true);
            }
            else
            {
                visual.Shake(true);
            }
            _shownAtLastBounce = shown;
        }
        _bouncing = bouncing;
    }
}
