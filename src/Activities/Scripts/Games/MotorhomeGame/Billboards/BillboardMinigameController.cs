using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>
/// The billboard street, a free-play stop: every board shows a short picture loop drawn at random from its shape's
/// pool; after the zoom-out intro a tap on a board draws it a new design. No step ends it: the scene's map button does.
/// </summary>
public class BillboardMinigameController : MinigameController
{
    public BillboardIntro? Intro { get; set; }

    public List<Billboard>? billboards { get; set; } = [];

    public List<BillboardData> squareBoards { get; set; } = [];

    public List<BillboardData> verticalBoards { get; set; } = [];

    public List<BillboardData> horizontalBoards { get; set; } = [];

    public BillboardGameState State { get; set; }

    public override void StartMinigame()
    {
        base.StartMinigame();
        State = BillboardGameState.Intro;
        PopulateAllBillboards();
        Intro?.PlayIntro();
    }

    public void PopulateAllBillboards()
    {
        if (billboards is null)
        {
            return;
        }
        foreach (Billboard board in billboards)
        {
            board.SetData(GetRandomDataForBoard(board));
        }
    }

    public BillboardData? GetRandomDataForBoard(Billboard board) => board.Type switch
    {
        BillboardType.Square => GetRandomBillboardData(squareBoards),
        BillboardType.Vertical => GetRandomBillboardData(verticalBoards),
        BillboardType.Horizontal => GetRandomBillboardData(horizontalBoards),
        _ => null,
    };

    /// <summary>Any design of the pool, drawn uniformly (the same one may come again); none from an empty pool.</summary>
    public BillboardData? GetRandomBillboardData(List<BillboardData>? pool) =>
        pool is { Count: > 0 } ? pool[EngineRandom.Range(0, pool.Count)] : null;

    public void IntroFinished() => State = BillboardGameState.Playing;
}
