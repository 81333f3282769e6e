/*
 * Plays the bracelet scene through simulated touches and then reads the scene's own components to
 * see what came of them. One test boots straight into the scene, while another goes by way of the
 * map to open a record built in memory. Both find the manager first, tap a friend to get from the
 * selection screen to the making screen, and step a few frames before asserting, because the scene
 * changes only as frames run. Two theories call the colour name parser directly and need no game.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Com.Tambrel.Wilka.FriendshipBracelet;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FriendshipBraceletGame;

/// <summary>The friendship bracelet in its scene on the headless engine, friends and clumps touched where they are drawn.</summary>
public sealed class FriendshipBraceletTests
{
    private const string ART = FriendshipBraceletScene.ART_URL;

    [Fact]
    public void Tapping_a_friend_opens_the_making_screen_and_a_bead_pulled_from_a_clump_follows_the_finger_and_goes_when_let_go()
    {
        using TestGame game = TestGame.Boot(scene: FriendshipBraceletScene.NAME);
        // The opening fade has to be over before a friend is tapped; the m_hasFaded assertion
        // below confirms that these 1.5 seconds were enough.
        game.Host.StepSeconds(1.5f);
        FriendshipBraceletManager manager = Manager();
        Assert.True(manager.m_hasFaded);
        Assert.True(SelectionScreen().ActiveInHierarchy);
        Assert.False(MakingScreen().ActiveInHierarchy);

        game.Finger.Tap("Friend Jemra(Clone)");
        game.Host.StepFrames(2);
        Assert.All(manager.CharmSprites, charm => Assert.NotNull(charm));
        // The first child of each charm place is the clump itself, so a place left without a clump
        // fails here as well as one without a picture.
        Assert.All(EngineObject.FindFirstOfType<FriendshipBraceletCreation>()!.m_charmClumpPositions,
            place => Assert.NotNull(place.GetChild(0).EngineObject.GetComponent<Image>()!.Sprite));
        Assert.False(SelectionScreen().ActiveInHierarchy);
        Assert.True(MakingScreen().ActiveInHierarchy);

        // Kept in a variable because the last assertion needs this same clump: letting go must
        // remove the pulled bead and leave its source alive.
        EngineObject clump = ScreenTargets.Find("Bead Clump Position 1").Transform.GetChild(0).EngineObject;
        Vector2 from = ScreenTargets.ScreenPositionOf(clump);
        Vector2 to = from + new Vector2(0f, 250f);
        game.Host.TouchDown(0, from);
        game.Host.Step();
        // Ten moves of 25 pixels, one frame each. The last has i / 10f equal to 1 and lands
        // exactly on the end point, so the piece is measured with the finger still down.
        for (int i = 1; i <= 10; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, i / 10f));
            game.Host.Step();
        }
        EngineObject single = Assert.Single(DraggedPieces());
        Assert.Equal(to.Y, ScreenTargets.ScreenPositionOf(single).Y, 1f);
        // No colour has been picked in this test, so the bead must wear the solid colour listed
        // under NONE. The first Image among the children is taken as the solid layer.
        Assert.Equal(manager.ColorTypeToSolidOutlineColors[ColorType.NONE].Solid, single.GetComponentsInChildren<Image>()[0].Color);

        game.Host.TouchUp(0, to);
        game.Host.StepFrames(2);
        Assert.Empty(DraggedPieces());
        Assert.True(clump.IsAlive);
    }

    [Fact]
    public void Pictures_go_to_the_slot_their_position_names_and_only_as_many_clumps_as_there_are_places_are_made()
    {
        using TestGame game = TestGame.Boot();
        // Charm i goes to the slot named by entry i: the star to slot 2, the heart to slot 0 and
        // the flower to slot 1. The bead count has to stay above the number of clump places, or
        // the surplus case is not exercised.
        var record = Record(beads: 7, charmPositions: ["2", "0", "1"]);
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == Wilkaverse.App.Map.MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("a bracelet record is opened", () =>
            {
                // The record must be current before navigating; the wait that follows ends only
                // when the manager has faded in and holds this very record.
                AppController.Instance!.DataManager.CurrentActivity = record;
                AppController.Instance.NavigateTo(FriendshipBraceletScene.NAME);
            })
            .Until("the bracelet scene again", () => EngineObject.FindFirstOfType<FriendshipBraceletManager>() is { m_hasFaded: true } m && m.ActivityDataObject == record, 30f)
            .Run();
        FriendshipBraceletManager manager = Manager();

        // The record keeps its charms in the order given, so the star is still entry 0 here; only
        // the manager's sprite array is arranged by position.
        Assert.EndsWith("charm_star.png", record.CharmData[0].ImageURL, StringComparison.Ordinal);
        // Compares by reference, so it relies on the storage controller handing out one texture
        // object for one address.
        Assert.Same(manager.CharmSprites[2]!.Texture, Assert.IsType<Wilkaverse.Engine.Rendering.Texture>(Load("charm_star")));
        Assert.Equal(7, manager.BeadSprites.Length);
        game.Finger.Tap("Friend Rufo(Clone)");
        game.Host.StepFrames(2);
        FriendshipBraceletCreation creation = EngineObject.FindFirstOfType<FriendshipBraceletCreation>()!;
        // A sprite is held for all seven beads, but clumps are bounded by the places: the surplus
        // beads must not end up as second children of a place.
        Assert.Equal(FriendshipBraceletScene.BEAD_CLUMP_X.Length, creation.m_beadClumpPositions.Length);
        Assert.All(creation.m_beadClumpPositions, place => Assert.Equal(1, place.ChildCount));
    }

    [Theory]
    [InlineData("purple", ColorType.PURPLE)]
    [InlineData("PURPLE", ColorType.PURPLE)]
    [InlineData("None", ColorType.NONE)]
    public void Colour_group_names_are_read_in_any_case(string name, ColorType expected) =>
        Assert.Equal(expected, FriendshipBraceletManager.ConvertStringToColorType(name));

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException; a derived type such as ArgumentNullException
    /// would fail the test.
    /// </summary>
    [Theory]
    [InlineData("red")]
    [InlineData("")]
    public void A_colour_group_name_that_is_not_one_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => FriendshipBraceletManager.ConvertStringToColorType(name));

    /// <summary>
    /// The asset arrives through a callback, and what it has set by the time GetAsset returns is
    /// the result. If it has not run by then the result is null, which the caller's IsType
    /// assertion rejects.
    /// </summary>
    private static Wilkaverse.Engine.Rendering.Texture? Load(string art)
    {
        Wilkaverse.Engine.Rendering.Texture? texture = null;
        AppController.Instance!.StorageController.GetAsset<Wilkaverse.Engine.Rendering.Texture>(ART + art + ".png", t => texture = t);
        return texture;
    }

    private static EngineObject SelectionScreen() => EngineObject.FindFirstOfType<FriendshipBraceletCharacterSelection>()!.m_visualWrapper!;

    private static EngineObject MakingScreen() => EngineObject.FindFirstOfType<FriendshipBraceletCreation>()!.m_uiWrapper!;

    private static FriendshipBraceletManager Manager() =>
        EngineObject.FindFirstOfType<FriendshipBraceletManager>() ?? throw new InvalidOperationException("The scene has no bracelet.");

    /// <summary>
    /// Filters on IsAlive so that a destroyed piece still listed under its parent does not count as
    /// being dragged.
    /// </summary>
    private static List<EngineObject> DraggedPieces() =>
        ScreenTargets.Find("Dragged Pieces").Transform.GetChildren().Select(t => t.EngineObject).Where(o => o.IsAlive).ToList();

    /// <summary>
    /// Builds the smallest record these tests need. Rufo is its only friend, hence the name tapped
    /// above, and charmPositions may hold at most three entries because each one takes its picture
    /// from the three names below.
    /// </summary>
    private static FriendshipBraceletDataObject Record(int beads, string[] charmPositions)
    {
        string[] charms = ["charm_star", "charm_heart", "charm_flower"];
        JsonObject Url(string art) => new() { ["https"] = ART + art + ".png" };
        var json = new JsonObject
        {
            ["id"] = "bracelet_test",
            ["title"] = "Bracelet Test",
            ["publishtime"] = "0",
            ["updatetime"] = "0",
            ["character_data"] = new JsonArray(new JsonObject { ["character"] = "Rufo", ["position"] = "0" }),
            ["color_pool"] = new JsonArray(new JsonObject { ["type"] = "purple", ["solid_color"] = "BA68C8", ["outline_color"] = "3A2A2A" }),
            ["charm_pool"] = new JsonArray(charmPositions.Select((p, i) => (JsonNode)new JsonObject { ["https"] = ART + charms[i] + ".png", ["position"] = p }).ToArray()),
            ["bead_pool"] = new JsonArray(Enumerable.Range(0, beads).Select(i => (JsonNode)new JsonObject
            {
                // The beads share the same four pictures and differ only in position, which runs
                // from "0" upwards as text.
                ["single_solid_sprite"] = Url("bead_single_solid"),
                ["single_outline_sprite"] = Url("bead_single_outline"),
                ["clump_solid_sprite"] = Url("bead_clump_solid"),
                ["clump_outline_sprite"] = Url("bead_clump_outline"),
                ["linking_color_type"] = "purple",
                ["position"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }).ToArray()),
        };
        var record = new FriendshipBraceletDataObject();
        record.InitializeWithJson(json);
        return record;
    }
}
