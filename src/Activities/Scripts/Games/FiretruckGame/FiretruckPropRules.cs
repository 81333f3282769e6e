namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Which roadside props may be brought back ahead once they have passed the camera.</summary>
public static class FiretruckPropRules
{
    public static bool ShouldRespawn(FiretruckPropType type, FiretruckPropSide side, FiretruckAreaType area, bool schoolPendingOrSpawned) => type switch
    {
        FiretruckPropType.City => area == FiretruckAreaType.City,
        FiretruckPropType.Countryside => area == FiretruckAreaType.Countryside && (!schoolPendingOrSpawned || side == FiretruckPropSide.Left),
        FiretruckPropType.Common => true,
        _ => false,
    };
}
