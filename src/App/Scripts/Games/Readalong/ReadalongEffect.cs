namespace Wilkaverse.App.Games.Readalong;

/// <summary>The effects of a read-along book's sound bank, in the bank's order.</summary>
public enum ReadalongEffect
{
    PageFlips,
    LaughLoop,
    BassDrum,
    Triangle,
    Maracas,
    Guiro,
    Recorder,
    TobboCheer,
    MudSplashes,
    TobboJump,
    MummySnubbLaugh,
    Seedshake,
    Dropseed,
    TobboEating,
    WilkaEating,
    BedtimeWater,
    TobboBrushing,
    WilkaBrushing,
    TobboSnoring,
    TobboGiggle,
    WilkaLaugh,
    GrandpaCheer,
    DaddyCheer,
    TalmoBounce,
}
