namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>What a dragged piece is; drinks, foods and desserts are all edible.</summary>
public enum TeaPartyItemType
{
    Hat = 0,
    Edible = 1,
    Balloon = 2,
    Plate = 3,
}
