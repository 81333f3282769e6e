namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The walk to the school: the first friend goes furthest, each next one a second later and four units shorter.</summary>
public static class FiretruckLineUp
{
    public const float LINE_X = 7.5f;
    public const float FIRST_WALK = 30f;
    public const float WALK_STEP = 4f;

    public static float Delay(int index) => index;

    public static float WalkDistance(int index) => FIRST_WALK - WALK_STEP * index;
}
