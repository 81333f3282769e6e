/*
 * Tests GameContent, which finds a game's record and pictures in the package, and how
 * KivoGameController uses it. Most cases read the package as it is; those about a broken catalogue
 * or a climbing address write a small package into TempFolder and point AppFolders at it first.
 * The last test runs a RecordingGame for one frame to see which record it was loaded with. The
 * controller's process state is reset before and after each test.
 */
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global.Activity;

/// <summary>
/// A game's packaged content on the real package the build ships: the record a scene opened by name plays, its
/// pictures and their content addresses, and the mini-game base taking that record when no activity was chosen.
/// </summary>
public sealed class GameContentTests : ActivityFrameTestBase
{
    private const string PUZZLE_RECORD = "jigsaw_meadow";

    /// <summary>
    /// The controller keeps state for the whole process, so a test starts from a reset and does not
    /// rely on what ran before it. The manual timer moves only when a test fires it.
    /// </summary>
    public GameContentTests()
    {
        KivoGameController.ResetProcessState();
        ManualProgressTimer.Install();
    }

    public override void Dispose()
    {
        KivoGameController.ResetProcessState();
        base.Dispose();
    }

    /// <summary>
    /// A null id means that no record is expected, which covers both an unknown id and content made
    /// without a record.
    /// </summary>
    public static TheoryData<string, GameContent, string?> Records => new()
    {
        { "the game's record in the built-in catalogue", GameContent.WithRecord<GameTemplatePuzzleObject>("PuzzlesGame", PUZZLE_RECORD), PUZZLE_RECORD },
        { "an id the catalogue does not have", GameContent.WithRecord<GameTemplatePuzzleObject>("PuzzlesGame", "no_such_puzzle"), null },
        { "pictures only", new GameContent("PuzzlesGame"), null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Without_the_app_a_scene_opened_by_name_plays_the_packaged_record_read_as_its_type(string what, GameContent content, string? id)
    {
        _ = what;
        IActivityDataObject? record = content.Record;
        Assert.Equal(id, record?.Id);
        if (id is not null)
        {
            // IsType wants exactly this class, so a record read as a plain activity would fail
            // even with the right id.
            var puzzle = Assert.IsType<GameTemplatePuzzleObject>(record);
            Assert.Equal("Jigsaw", puzzle.Title);
        }
    }

    /// <summary>
    /// The second text is valid JSON with the right id, but an object where a list is expected; it
    /// must end in null just as broken text does.
    /// </summary>
    [Theory]
    [InlineData("not JSON", "{ no")]
    [InlineData("not a list", "{\"id\": \"jigsaw_meadow\"}")]
    public void A_catalogue_that_does_not_read_gives_no_record(string what, string catalogue)
    {
        _ = what;
        string package = Path.Combine(TempFolder, "package");
        Directory.CreateDirectory(Path.Combine(package, "catalogue"));
        File.WriteAllText(Path.Combine(package, "catalogue", "all.json"), catalogue);
        // The folders are switched before the content is built and its record read, so the lookup
        // goes to the catalogue written above.
        AppFolders.Use(AppFolders.UnderRoot(TempFolder, package));

        Assert.Null(GameContent.WithRecord<GameTemplatePuzzleObject>("PuzzlesGame", PUZZLE_RECORD).Record);
    }

    [Fact]
    public void A_picture_s_content_address_leads_back_to_the_packaged_file_it_names()
    {
        var content = new GameContent("PuzzlesGame");
        string url = content.Url("picture_meadow");

        Assert.Equal("https://content.wilkaverse.invalid/TemplateGames/PuzzlesGame/picture_meadow.png", url);
        Assert.True(File.Exists(content.PicturePath("picture_meadow")));
        // Both paths are made full first, so that a different spelling of the same path does not
        // fail the comparison.
        Assert.Equal(Path.GetFullPath(content.PicturePath("picture_meadow")), Path.GetFullPath(GameContent.PackagedPicturePath(url)!));
        Assert.NotNull(GameContent.PackagedPicture(url));
        // The texture must have the size that was asked for, 64 by 32. A missing sprite becomes
        // (0, 0), so it fails as a plain mismatch instead of a null reference.
        Assert.Equal((64, 32), content.Picture("picture_meadow", new System.Numerics.Vector2(64f, 32f)) is { } sprite ? (sprite.Texture.Width, sprite.Texture.Height) : (0, 0));
    }

    [Theory]
    [InlineData("a picture the package does not ship", "https://content.wilkaverse.invalid/TemplateGames/PuzzlesGame/no_such_picture.png")]
    [InlineData("no address", "")]
    public void An_address_that_names_no_packaged_picture_gives_none(string what, string url)
    {
        _ = what;
        Assert.Null(GameContent.PackagedPicturePath(url));
        Assert.Null(GameContent.PackagedPicture(url));
    }

    /// <summary>
    /// %2E%2E is an escaped "..", so the first address reads TemplateGames/../../beside once
    /// unescaped: one step up leaves TemplateGames, the next leaves the folder that holds it.
    /// </summary>
    [Theory]
    [InlineData("an escaped climb in a content address", "https://content.wilkaverse.invalid/TemplateGames/%2E%2E/%2E%2E/beside.png")]
    [InlineData("a relative climb", "../beside")]
    public void An_address_that_climbs_out_of_the_package_s_pictures_names_no_file_even_when_one_is_there(string what, string url)
    {
        _ = what;
        string package = Path.Combine(TempFolder, "package");
        Directory.CreateDirectory(Path.Combine(package, "Resources"));
        // The file lies next to Resources, where the climb would land, so null cannot be put down
        // to an empty folder.
        File.WriteAllText(Path.Combine(package, "beside.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
        AppFolders.Use(AppFolders.UnderRoot(TempFolder, package));

        Assert.Null(GameContent.PackagedPicturePath(url));
    }

    [Fact]
    public void A_missing_picture_of_the_game_s_own_folder_is_none()
    {
        Assert.Null(new GameContent("PuzzlesGame").Picture("no_such_picture"));
    }

    [Theory]
    [InlineData("no activity chosen", false, PUZZLE_RECORD)]
    [InlineData("an activity chosen", true, "chosen")]
    public void The_mini_game_base_takes_its_content_s_record_only_when_no_activity_was_chosen(string what, bool chosen, string played)
    {
        _ = what;
        var game = new EngineObject("Game").AddComponent<RecordingGame>();
        game.mainCanvas = ActivityUi.Canvas("Main Canvas", 1);
        game.Content = GameContent.WithRecord<GameTemplatePuzzleObject>("PuzzlesGame", PUZZLE_RECORD);
        if (chosen)
        {
            // Set before the first frame, as the base must find the choice already made when it
            // loads.
            game.activityData = TestRecords.Activity("chosen", "Chosen");
        }
        Host.Step();

        // Loaded stays null if LoadGame was never reached, so this also proves that the frame
        // started the game.
        Assert.Equal(played, game.Loaded?.Id);
        // The play is set up from that record: its session is open.
        Assert.NotNull(game.CurrentSession);
    }

    private sealed class RecordingGame : KivoGameController
    {
        public IActivityDataObject? Loaded { get; private set; }

        public override void LoadGame()
        {
            base.LoadGame();
            // Read after the base call, so a record that the base has taken from Content by then
            // is seen as well.
            Loaded = activityData;
        }
    }
}
