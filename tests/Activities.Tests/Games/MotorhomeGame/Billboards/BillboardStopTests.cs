/*
 * Boots the billboard street alone and drives it with taps and stepped time, reading results from
 * the live controller, the boards, the zoom and the car. Open sets the screen size that the
 * expected scales depend on. Tests that need redraws or window taps first wait for the Playing
 * state, since the intro ignores a tap on a board.
 */
using System.Numerics;
using Kivo.Activities;
using Kivo.Activities.Motorhome.Billboards;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.Billboards;

/// <summary>
/// The billboard street booted on its own on the headless game and tapped: the zoomed-in start and the zoom-out, the
/// boards' picture loops, redraws only after the intro, the passers-by standing still in the intro, a window made
/// see-through and back, and the map button that without the trip leaves the street where it is.
/// </summary>
public sealed class BillboardStopTests
{
    /// <summary>
    /// The 1280 by 720 screen is 16:9, which is where the 0.75 in the zoom test comes from. Two
    /// frames are stepped after the resize before a test reads anything.
    /// </summary>
    private static TestGame Open()
    {
        TestGame game = TestGame.Boot(scene: BillboardScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Host.Step();
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// The cast throws if another minigame is live, and a street that failed to boot shows up at
    /// the first member read.
    /// </summary>
    private static BillboardMinigameController Game => (BillboardMinigameController)MinigameController.Live!;

    private static Billboard Board(string name) => EngineObject.Find(name)!.GetComponent<Billboard>()!;

    [Fact]
    public void The_street_starts_zoomed_in_and_a_tap_in_the_intro_changes_nothing_then_redraws_after_6_s()
    {
        using TestGame game = Open();
        BillboardZoom zoom = EngineObject.FindFirstOfType<BillboardZoom>()!;
        Assert.Equal(BillboardScene.ZOOMED_SCALE * 0.75f, zoom.Transform.LocalScale);
        Assert.Equal(BillboardGameState.Intro, Game.State);
        Billboard board = Board("Board Horizontal");
        BillboardData? first = board.Data;
        Assert.NotNull(first);
        Assert.Contains(first, Game.horizontalBoards);
        // The car stands for the passers-by: its x must hold through the intro and change once
        // play has begun.
        float carX = EngineObject.Find("Car")!.RectTransform!.AnchoredPosition.X;

        game.Host.StepSeconds(0.7f);
        game.Finger.Tap("Board Horizontal");
        Assert.Same(first, board.Data);
        // The picture loop already runs in the intro, so the index has moved on although the tap
        // left the board's data alone.
        Assert.NotEqual(0, board.PictureIndex);
        Assert.Equal(carX, EngineObject.Find("Car")!.RectTransform!.AnchoredPosition.X);

        game.Script().Until("play begins", () => Game.State == BillboardGameState.Playing, 7f).Run();
        game.Host.StepSeconds(4.2f);
        Assert.Equal(Vector3.One, zoom.Transform.LocalScale);
        Assert.NotEqual(carX, EngineObject.Find("Car")!.RectTransform!.AnchoredPosition.X);
        game.Host.StepSeconds(0.3f);
        // The loop has to be past its first picture here, otherwise the zero after the first tap
        // below would prove nothing.
        Assert.NotEqual(0, board.PictureIndex);
        var drawn = new HashSet<BillboardData>();
        for (int tap = 0; tap < 12; tap++)
        {
            // A redraw restarts the board at picture 0, even when taps follow each other closely.
            game.Finger.Tap("Board Horizontal");
            Assert.Equal(0, board.PictureIndex);
            drawn.Add(board.Data!);
        }
        // Compared as sets, so the order of the draws is free, but twelve taps must bring up every
        // horizontal board and nothing from another list.
        Assert.Equal(Game.horizontalBoards.ToHashSet(), drawn);
    }

    [Fact]
    public void A_board_shows_its_pictures_in_turn_each_for_half_a_second_with_one_loop_after_a_redraw()
    {
        using TestGame game = Open();
        game.Script().Until("play begins", () => Game.State == BillboardGameState.Playing, 8f).Run();
        Billboard board = Board("Board Square");
        var three = new BillboardData { ID = "three", Type = BillboardType.Square, Interval = 0.5f, Sprites = [.. Game.squareBoards[0].Sprites!.Take(3)] };
        board.SetData(three);
        // Setting the data twice must leave one loop running. A second loop would advance the
        // index twice in each half second and break the 0, 1, 2 sequence.
        board.SetData(three);
        var seen = new List<int>();
        for (int step = 0; step < 8; step++)
        {
            seen.Add(board.PictureIndex);
            Assert.Same(three.Sprites![board.PictureIndex], board.image!.Sprite);
            game.Host.StepSeconds(0.5f);
        }
        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1], seen);
    }

    [Fact]
    public void A_zoom_asked_for_while_another_runs_is_dropped()
    {
        using TestGame game = Open();
        BillboardZoom zoom = EngineObject.FindFirstOfType<BillboardZoom>()!;
        zoom.ZoomOut(1f);
        Assert.True(zoom.zooming);
        // This comes while the zoom-out is running, so it must be dropped and not queued; the
        // scale therefore ends at one and not back at the zoomed-in size.
        zoom.ZoomIn(1f);
        game.Host.StepSeconds(1.2f);
        Assert.False(zoom.zooming);
        Assert.Equal(Vector3.One, zoom.Transform.LocalScale);
    }

    [Fact]
    public void A_window_goes_see_through_at_the_first_tap_and_solid_at_the_second()
    {
        using TestGame game = Open();
        game.Script().Until("play begins", () => Game.State == BillboardGameState.Playing, 8f).Run();
        game.Host.StepSeconds(4.5f);
        Image pane = EngineObject.Find("Window Left")!.GetComponent<Image>()!;
        // Starting at half opacity shows that the taps set fixed values, 0 and then 1, and don't
        // restore the alpha the pane had before.
        pane.Color = new Color(1f, 1f, 1f, 0.5f);
        game.Finger.Tap("Window Left");
        Assert.Equal(0f, pane.Color.A);
        game.Finger.Tap("Window Left");
        Assert.Equal(1f, pane.Color.A);
    }

    [Fact]
    public void Without_the_trip_the_map_button_leaves_the_street_where_it_is()
    {
        using TestGame game = Open();
        game.Finger.Tap(BillboardScene.MAP_BUTTON);
        // Two seconds leave room for a delayed scene change to show itself.
        game.Host.StepSeconds(2f);
        Assert.Equal(BillboardScene.NAME, SceneManager.ActiveScene.Name);
    }
}
