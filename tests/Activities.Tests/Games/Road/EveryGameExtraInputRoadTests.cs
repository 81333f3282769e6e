using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using static Activities.Tests.Games.Road.EveryGameTwiceRoadTests;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Every game of the road played again with what else a child's hands do (<see cref="ExtraInputs"/>). Round 2, the
/// replay, takes the game's own extra inputs (a drop on the wrong place then the right one, taps on what is done),
/// checking as it goes, and is left with Escape in the middle. Opened again from the gallery, round 3 starts as round
/// 2 did, and is played to its end with the other hand resting on the screen and every tap tapped twice: it must end
/// counting what round 1 counted.
/// </summary>
public sealed class EveryGameExtraInputRoadTests
{
    private const int RESTING_FINGER = 1;
    private const float PLAY_UNDER_WAY_SECONDS = 3f;

    // Games whose next play is a bigger level: round 3 finds more than round 1 did, so their ends are not compared.
    private static readonly HashSet<string> NEXT_LEVEL_PLAYS_MORE = ["treetop_toys", "planting_garden"];

    // Counts that follow what each play draws at random, not what the child did: how many clothes each basket takes,
    // how many blocks the toy stacked before its chatter.
    private static readonly string[] DRAWN_EACH_PLAY = ["LaundryCollection(", "StackingBlocksGameController(StackingBlocksGameController).VOCounter"];

    public static TheoryData<string> Records => new(GameRoads.All.Select(road => road.Record));

    [Fact]
    public void The_table_of_extra_inputs_says_for_every_game_of_the_road_how_a_wrong_drop_is_made_or_why_none_is()
    {
        var roads = GameRoads.All.Select(road => road.Record).ToHashSet();
        Assert.All(ExtraInputs.All, row => Assert.True(roads.Contains(row.Record), $"{row}: no such game on the road"));
        Assert.All(ExtraInputs.All, row => Assert.True(row.Play is null != (row.Without is null), $"{row}: a row either plays the input or says why there is none"));
        Assert.All(roads, record => Assert.True(ExtraInputs.Of(record, ExtraInput.WrongThenRightDrop) is not null, $"{record}: no row for a wrong drop"));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Extra_input_counts_nothing_twice_and_a_play_left_with_Escape_comes_back_whole(string record)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, road.Hill, road.Record, road.Scene).Run();
        KivoGameController? played = GameStarted(game, null, road.Scene);
        road.Play(game);
        Dictionary<string, string> atTheEnd = AtTheEnd(game, road);

        Replay(game, road);
        played = GameStarted(game, played, road.Scene);
        Dictionary<string, string> atTheStart = GameCounts.Now();
        foreach (ExtraInput input in new[] { ExtraInput.WrongThenRightDrop, ExtraInput.TapsOnDone })
        {
            if (ExtraInputs.Of(record, input) is { Play: { } extra })
            {
                Within($"round 2 of {record}, {input}", () => extra(game));
            }
        }
        // A game without extra inputs of its own is left once its play is under way.
        ReopenFromTheGallery(game, road, game.Script()
            .Step("the play gets under way", () => game.Host.StepSeconds(PLAY_UNDER_WAY_SECONDS))
            .Step("Escape mid-play", () => game.Host.PressKey(AndroidBackButtonController.BACK_KEY)), "Escape");

        GameStarted(game, played, road.Scene);
        SameCounts($"round 3 of {record}, after round 2 was left with Escape, at its start", atTheStart, GameCounts.Now(), "round 2");
        RoundWatch watch = RoundWatch.On(game);
        bool resting = ExtraInputs.Takes(record, ExtraInput.SecondFinger);
        if (resting)
        {
            game.Host.TouchDown(RESTING_FINGER, new System.Numerics.Vector2(12f, 12f));
            game.Host.Step();
        }
        watch.Begin(secondTaps: ExtraInputs.Takes(record, ExtraInput.TapsOnDone) && ExtraInputs.Of(record, ExtraInput.TapsOnDone) is null);
        road.Play(game);
        watch.End();
        if (resting)
        {
            game.Host.TouchUp(RESTING_FINGER);
            game.Host.Step();
        }
        Dictionary<string, string> atTheEndAgain = AtTheEnd(game, road);
        if (!NEXT_LEVEL_PLAYS_MORE.Contains(record))
        {
            SameCounts($"round 3 of {record}, played with a hand resting and {watch.SecondTaps} taps made twice, at its end", atTheEnd, atTheEndAgain, "round 1");
        }
        game.Script().Leave(game, road).BackToTheMap(game, road).Run();
    }

    /// <summary>The counts once the play has ended: with the end screen shown, or, for a toy, as its play leaves it.</summary>
    private static Dictionary<string, string> AtTheEnd(TestGame game, GameRoad road)
    {
        if (road.Ending == GameEnding.EndScreen)
        {
            game.Script().Until("the end screen shows", RoadSteps.EndScreenShown, 40f).Run();
        }
        return GameCounts.Now();
    }

    // Whole numbers, marks and sizes: a fractional member is a timer or a tween's progress, which the second taps move.
    private static void SameCounts(string where, Dictionary<string, string> expected, Dictionary<string, string> counted, string asIn)
    {
        foreach ((string member, string value) in expected)
        {
            if (counted.TryGetValue(member, out string? now) && now != value && !IsFraction(value) && !IsFraction(now)
                && !DRAWN_EACH_PLAY.Any(drawn => member.StartsWith(drawn, StringComparison.Ordinal)))
            {
                Assert.Fail($"{where}: {member} is {now}, expected {value} as in {asIn}");
            }
        }
    }

    private static bool IsFraction(string value) => value.Contains('.', StringComparison.Ordinal);

    private static void Within(string where, Action play)
    {
        try
        {
            play();
        }
        catch (Exception fault) when (fault is Xunit.Sdk.XunitException or ScriptStepException)
        {
            throw new Xunit.Sdk.XunitException($"{where}: {fault.Message}");
        }
    }
}
