namespace Wilkaverse.App.Games.Readalong;

/// <summary>The effects of the brushing-teeth book's sound bank, in the bank's order.</summary>
public enum BrushingTeethEffect
{
    ButtonReveal,
    BrushSelection,
    BrushSelected,
    ToothpasteSquirts,
    BrushingTeeth,
    ToothyGrin,
    GoodSnack,
    OtherSnack,
    PageTransition,
    WilkaLaugh,
    TobboLaugh,
}
