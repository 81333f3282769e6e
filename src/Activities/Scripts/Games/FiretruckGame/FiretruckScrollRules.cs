namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>When a scenery strip slides its picture and when the strip itself moves along the road.</summary>
public static class FiretruckScrollRules
{
    public const float CITY_PARK_Z = 20f;
    public const float TEXTURE_RATE = 0.1f;

    public static bool ShouldScroll(FiretruckPropType type, FiretruckAreaType area, float z, bool schoolReached)
    {
        if (schoolReached)
        {
            return false;
        }
        return type switch
        {
            FiretruckPropType.City => area == FiretruckAreaType.School || (area == FiretruckAreaType.City && z <= CITY_PARK_Z),
            FiretruckPropType.Countryside => area == FiretruckAreaType.Countryside,
            FiretruckPropType.Common => true,
            _ => false,
        };
    }

    /// <summary>Whether a strip that does not slide this frame moves: only city strips, when the city is left or they are still coming in.</summary>
    public static bool ShouldMove(FiretruckPropType type, FiretruckAreaType area, bool pendingSchool, float z) =>
        type == FiretruckPropType.City && (area == FiretruckAreaType.Countryside || pendingSchool || z > CITY_PARK_Z);
}
