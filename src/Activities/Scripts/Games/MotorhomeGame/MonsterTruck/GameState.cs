namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>The monster truck's run: the intro, driving to the ramp, in the air, hopping in the mud (the outro plays).</summary>
public enum GameState
{
    Intro = 0,
    Driving = 1,
    Airborne = 2,
    Jumping = 3,
    /// <summary>No step enters it.</summary>
    Outro = 4,
}
