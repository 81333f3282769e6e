using Activities.Tests.Games.Road.Layout;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Every game of the road played through at the screen shapes families have, its layout judged every half second of
/// play (<see cref="LayoutRules"/>): what a child touches is on the screen, characters placed apart do not stand in
/// each other, the hint and back buttons cover nothing to touch, and scrolling strips stay inside their frames.
/// </summary>
public sealed class EveryGameLayoutTests
{
    /// <summary>16:9 at the reference size and at 1280 x 720, a tablet's 4:3 and a wide phone's 21:9.</summary>
    public static readonly (int Width, int Height)[] SCREENS = [(1920, 1080), (1280, 720), (1440, 1080), (1680, 720)];

    /// <summary>
    /// Slips the check found in games whose look is still being mended, by record and the drawn object's path; each is
    /// left out until its game is mended, and goes from this list then. Any other slip fails.
    /// </summary>
    private static readonly (string Record, string Drawn, string Why)[] NOT_YET_MENDED =
    [
        ("firetruck_drive", "Dashboard Canvas/Sun Visor", "by design: raised, the sun visor shows only its lower edge, for the child to pull down"),
    ];

    /// <summary>Plays the child cannot finish at a screen yet, so the check cannot see them through.</summary>
    private static readonly (string Record, int Width, int Height, string Why)[] NOT_YET_PLAYABLE =
    [
    ];

    private const string LINK = "wilkaverse://wilkaverse.invalid/?activity=";

    public static TheoryData<string, int, int> Plays
    {
        get
        {
            var plays = new TheoryData<string, int, int>();
            foreach (GameRoad road in GameRoads.All)
            {
                foreach ((int width, int height) in SCREENS)
                {
                    if (!NOT_YET_PLAYABLE.Any(play => play.Record == road.Record && play.Width == width && play.Height == height))
                    {
                        plays.Add(road.Record, width, height);
                    }
                }
            }
            return plays;
        }
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void Every_phase_of_the_game_is_laid_out_inside_the_screen(string record, int width, int height)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = OpenByLink(road, width, height);
        LayoutWatch watch = LayoutWatch.On(game.Engine);
        road.Play(game);
        watch.Watching = false;

        Assert.True(watch.Checks > 0, "The play was looked at.");
        string[] slips = watch.Slips.Where(slip => !NOT_YET_MENDED.Any(known => known.Record == record && slip.Contains(known.Drawn, StringComparison.Ordinal))).ToArray();
        Assert.True(slips.Length == 0, $"{record} at {width} x {height}:\n" + string.Join('\n', slips.Take(15)));
    }

    /// <summary>
    /// The game opened by a link to its record, as the road would open it, with the menu over it: a gallery's own
    /// layout does not stand between.
    /// </summary>
    public static TestGame OpenByLink(GameRoad road, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(road);
        TestGame game = TestGame.Boot(configure: options => options with { DeepLink = LINK + road.Record },
            prepareHost: host => host.Screen.SetSize(width, height));
        try
        {
            game.Script()
                .Until("the game is open", () => SceneManager.ActiveScene.Name == road.Scene && !AppController.sceneTransitionInProgress, 180f,
                    state: () => game.DescribeState())
                .Until("the game has faded in", () => !AppController.Instance!.IsFading(), 5f)
                .Run();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
