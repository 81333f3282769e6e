namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>What a spoken hint is about: a dashboard control, the title character at the intro, or the friends by the road.</summary>
public enum FiretruckHintType
{
    SteeringWheel = 0,
    GearStick = 1,
    Indicator = 2,
    Wiper = 3,
    Radio = 4,
    Talky = 5,
    Bell = 6,
    Mirror = 7,
    Horn = 8,
    WilkaIntro = 9,
    Generic = 10,
    Character = 11,
}
