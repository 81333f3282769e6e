using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Every game of the road played twice in a row, as a child who liked it does: to its end, replayed from the end
/// screen (a toy, which has no end, opened again from its gallery), to its end again, and back to the map. The second
/// round must be the first again: the child who played it once plays it once more with the same checks, every count
/// the game keeps starts where it started the first time, and a game with levels is on its next one.
/// </summary>
public sealed class EveryGameTwiceRoadTests
{
    private const int RESTING_FINGER = 1;

    public static TheoryData<string> Records => new(GameRoads.All.Select(road => road.Record));

    // The guinea pigs' yard takes one finger at a time, as the platform gives it with multi-touch off: there the
    // first finger down is the only one, and a hand resting first leaves the yard nothing to follow.
    public static TheoryData<string> RecordsTakingTwoFingers => new(GameRoads.All.Select(road => road.Record).Where(record => record != "guinea_pig_care"));

    /// <summary>The level a game with levels plays next, kept across its plays; it goes up by one on the second round.</summary>
    private static readonly Dictionary<string, Func<int>> LEVEL_OF = new()
    {
        ["treetop_toys"] = () => TreetopGameController.mCurrentLevel,
        ["planting_garden"] = () => PlantGameController.mCurrentLevel,
    };

    // What a game counts as it is played: found, placed, served, wrong answers, hints given, rounds, progress. Names are
    // read as words of their camel case, so a background is no round.
    private static readonly Regex s_counted = new(
        "[Cc]ount|[Ss]core|[Ff]ound|[Cc]ollect|[Pp]laced|[Ss]erved|[Cc]orrect|[Ww]rong|[Mm]istake|[Aa]ttempt|[Hh]int|[Pp]rogress|(^r|R)ound"
        + "|(^d|D)one|[Ff]inished|[Cc]omplete|[Ww]ashed|[Hh]arvest|[Ss]orted|[Mm]atched|[Tt]ries",
        RegexOptions.CultureInvariant);

    // Not counts: which item or answer is chosen (drawn anew each play), and what a child is shown once and not again.
    private static readonly Regex s_notCounted = new("Index|Level|Tutorial|Onboard|Intro|Seen", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // But where the play has got to, step by step, is counted: the register's row, the plate at the sink, the stop.
    private static readonly Regex s_progressIndex = new("([Cc]hallenge|[Pp]late|[Ss]tep|[Pp]hase|[Ss]top|(^r|R)ow|(^r|R)ound|[Tt]urn|[Cc]ourse|[Ss]tage|[Gg]uest)Index",
        RegexOptions.CultureInvariant);

    [Theory]
    [MemberData(nameof(Records))]
    public void A_child_plays_the_game_twice_in_a_row_and_the_second_round_starts_as_the_first_did(string record)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, road.Hill, road.Record, road.Scene).Run();
        KivoGameController? first = GameStarted(game, null, road.Scene);
        int? level = LEVEL_OF.TryGetValue(record, out Func<int>? levelOf) ? levelOf() : null;
        Dictionary<string, string> atTheStart = Counts();

        road.Play(game);
        Replay(game, road);

        KivoGameController? second = GameStarted(game, first, road.Scene);
        Assert.True(EveryGameRoadTests.PlayedRecord() == road.Record, $"round 2: the game plays {EveryGameRoadTests.PlayedRecord()}, expected {road.Record}");
        Assert.False(second is { _gameCompleted: true }, $"round 2 of {record}: the new play starts marked completed");
        if (levelOf is not null)
        {
            Assert.True(levelOf() == level + 1, $"round 2 of {record}: level {levelOf()}, expected the next one, {level + 1}");
        }
        Dictionary<string, string> again = Counts();
        foreach ((string member, string value) in atTheStart)
        {
            if (again.TryGetValue(member, out string? now) && now != value)
            {
                Assert.Fail($"round 2 of {record}: {member} is {now} at the start, expected {value} as at the start of round 1");
            }
        }

        road.Play(game);
        game.Script().Leave(game, road).BackToTheMap(game, road).Run();
    }

    /// <summary>
    /// The same two rounds with a second finger: the child's other hand rests on the screen's lower left corner for
    /// the whole second round, as small hands do. The game follows the finger that plays and ignores the resting one.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordsTakingTwoFingers))]
    public void A_second_finger_resting_on_the_screen_changes_nothing_of_the_second_round(string record)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, road.Hill, road.Record, road.Scene).Run();
        KivoGameController? first = GameStarted(game, null, road.Scene);
        road.Play(game);
        Replay(game, road);
        GameStarted(game, first, road.Scene);

        game.Host.TouchDown(RESTING_FINGER, new System.Numerics.Vector2(12f, 12f));
        game.Host.Step();
        road.Play(game);
        game.Host.TouchUp(RESTING_FINGER);
        game.Host.Step();
        game.Script().Leave(game, road).BackToTheMap(game, road).Run();
    }

    /// <summary>From round 1's end: the end screen's replay card, or, for a toy, back to its gallery and its thumbnail again.</summary>
    private static void Replay(TestGame game, GameRoad road)
    {
        if (road.Ending == GameEnding.EndScreen)
        {
            game.Script()
                .Until("round 1's end screen takes presses", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true, replayButton.Interactable: true }, 60f)
                .Step("a moment", () => game.Host.StepSeconds(0.5f))
                .Step("the replay card is tapped", () => game.Finger.Tap("Replay Button"))
                .Run();
        }
        else
        {
            game.Script()
                .Leave(game, road)
                .Until("round 1 has led back to the gallery and its thumbnail", () => SceneManager.ActiveScene.Name != road.Scene
                    && GalleryRoadThumbnail(road) is not null && !AppController.sceneTransitionInProgress, 30f)
                // Past the router's guard against a second request within a second and a half.
                .Step("a moment", () => game.Host.StepSeconds(2f))
                .Step("the thumbnail is tapped again", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoadThumbnail(road)!.EngineObject)))
                .Until($"the {road.Scene} scene again", () => SceneManager.ActiveScene.Name == road.Scene && !AppController.sceneTransitionInProgress, 30f)
                .Run();
        }
    }

    /// <summary>
    /// Waits for the game's scene to run, faded in, with a game controller other than <paramref name="before"/> where
    /// the game has one (a few toys have none); answers it, or none.
    /// </summary>
    private static KivoGameController? GameStarted(TestGame game, KivoGameController? before, string scene)
    {
        game.Script()
            .Until("the game runs, faded in", () => SceneManager.ActiveScene.Name == scene && AppController.Instance is { } app && !app.IsFading()
                && !AppController.sceneTransitionInProgress && IsNewOrNone(EngineObject.FindFirstOfType<KivoGameController>(), before), 30f)
            .Run();
        return EngineObject.FindFirstOfType<KivoGameController>();
    }

    private static bool IsNewOrNone(KivoGameController? running, KivoGameController? before) =>
        running is null || running.IsAlive && !ReferenceEquals(running, before) && running.SceneName.Length > 0;

    private static Wilkaverse.App.Locations.Gallery.GalleryItemController? GalleryRoadThumbnail(GameRoad road) => GalleryRoad.Thumbnail(road.Record);

    /// <summary>
    /// What the game counts, as text by member ("Type(object).member"): the whole-number, fractional and yes-or-no
    /// members of its controller and of every other piece of the game in the open scenes, their own and their class's,
    /// whose names say they count, and the sizes of their counted collections.
    /// </summary>
    private static Dictionary<string, string> Counts()
    {
        var counts = new Dictionary<string, string>(StringComparer.Ordinal);
        Assembly games = typeof(Wilkaverse.Activities.Games.PlaceholderAssets).Assembly;
        foreach (Component piece in EngineObject.FindAllOfType<Component>(includeInactive: true).Where(piece => piece.GetType().Assembly == games))
        {
            // A piece's yes-or-no marks are often its animations' states, set again where they are used; the
            // controller's say how far the play has come.
            bool marks = piece is KivoGameController;
            string owner = $"({piece.EngineObject.Name})";
            for (Type? type = piece.GetType(); type is not null && type != typeof(KivoGameController) && type != typeof(Component); type = type.BaseType)
            {
                const BindingFlags EVERY = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (FieldInfo field in type.GetFields(EVERY).Where(field => !field.IsLiteral))
                {
                    Add(counts, type.Name + owner, Plain(field.Name), field.FieldType, marks, () => field.GetValue(field.IsStatic ? null : piece));
                }
                foreach (PropertyInfo property in type.GetProperties(EVERY).Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod is not null))
                {
                    object? target = property.GetMethod!.IsStatic ? null : piece;
                    Add(counts, type.Name + owner, property.Name, property.PropertyType, marks, () => property.GetValue(target));
                }
            }
        }
        return counts;
    }

    // A property's hidden backing field is read through the property itself.
    private static string Plain(string name) => name.StartsWith('<') ? "" : name;

    private static void Add(Dictionary<string, string> counts, string owner, string name, Type valueType, bool marks, Func<object?> read)
    {
        if (name.Length == 0 || !(s_counted.IsMatch(name) && !s_notCounted.IsMatch(name) || s_progressIndex.IsMatch(name)))
        {
            return;
        }
        bool plain = valueType == typeof(int) || valueType == typeof(float) || valueType == typeof(double) || marks && valueType == typeof(bool);
        bool collection = !plain && valueType != typeof(string) && typeof(ICollection).IsAssignableFrom(valueType);
        if (!plain && !collection)
        {
            return;
        }
        object? value;
        try
        {
            value = read();
        }
        catch (TargetInvocationException)
        {
            return;
        }
        string text = value switch
        {
            ICollection items => "a list of " + items.Count.ToString(CultureInfo.InvariantCulture),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            null => "nothing",
            _ => value.ToString() ?? "",
        };
        counts[$"{owner}.{name}"] = text;
    }
}
