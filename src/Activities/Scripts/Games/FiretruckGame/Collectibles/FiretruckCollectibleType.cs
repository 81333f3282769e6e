namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Which roadside scene a collectible is; a label for the scene, the drive does not branch on it.</summary>
public enum FiretruckCollectibleType
{
    BBQ = 0,
    MummySnubbBush = 1,
    MrPurrow = 2,
    Flowers = 3,
    Garbage = 4,
    GrandpaSnubbGarden = 5,
    TeaPartyKids = 6,
    RestaurantSign = 7,
    MrSpuddock = 8,
}
