/*
 * Accepts or refuses a crop and passes the result on to the basket picture, which fills or
 * bounces. InitWithType must run first, as it sets the accepted kind and creates the picture.
 */
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>A basket for one kind's crops: its own kind fills it, any other makes it bounce and is refused.</summary>
public class PlantGameBasketController : TutorialHintUI
{
    public PlantingBasket? plantingBasket { get; set; }

    public Plant? mType { get; set; }

    public void InitWithType(Plant plant, int goal)
    {
        ArgumentNullException.ThrowIfNull(plant);
        mType = plant;
        if (plant.plantingBasket is { } template)
        {
            plantingBasket = EngineObject.Instantiate(template, Transform, name: template.Name).GetComponent<PlantingBasket>();
        }
        if (plantingBasket is not null && PlantingRules.NeedsAlmostFull(goal))
        {
            plantingBasket.NeedAlmostFull = true;
        }
    }

    public bool TryCollect(Plant? plant)
    {
        // Compares the Plant object itself, not its name, so two kinds with equal names stay
        // distinct; a null plant is refused with a bounce.
        if (plant is not null && ReferenceEquals(plant, mType))
        {
            plantingBasket?.Fill();
            return true;
        }
        plantingBasket?.Bounce();
        return false;
    }

    public Plant? GetPlantType() => mType;
}
