namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>The kinds a basket's skeletal picture can show; the names are part of its animation names.</summary>
public enum PlantBasketType
{
    Beet = 0,
    Dino = 1,
    Flower = 2,
    Strawberry = 3,
}
