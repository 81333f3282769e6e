/*
 * Plays connect the dots by simulated touches and checks the helpers that read dot lists and place
 * dots and labels. The played tests boot the scene, take the controller's active dots, turn their
 * world positions into screen points and drag between those with Move, which steps the game once
 * per finger movement. The screen size has to be set before any screen point is worked out. The
 * remaining tests call the reader, the placing and the direction methods directly, without a
 * scene, except the hit radius test, which borrows a dot from one.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ConnectTheDots;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ConnectTheDots;

/// <summary>Connect the dots in its scene on the headless engine, the line drawn with a finger from dot to dot.</summary>
public sealed class ConnectTheDotsTests
{
    private const float SETTLE_SECONDS = 0.5f;
    /// <summary>
    /// Steps spent on each stretch between two points; more would make the finger move more finely
    /// and the tests run longer.
    /// </summary>
    private const int FRAMES_A_DOT = 6;

    [Fact]
    public void Joining_every_dot_back_to_the_first_reveals_each_picture_and_ends_at_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: ConnectTheDotsGameScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        ConnectTheDotsGameController controller = Controller();
        // The list holds one round fewer than the puzzles played: 2 entries make the 3 puzzles
        // asserted at the end.
        int puzzles = controller.puzzleRounds.Count + 1;
        var reveals = 0;
        void Revealed(bool _) => reveals++;
        // The event is static and outlives this game, so the handler is taken off in the finally
        // block even when an assertion fails.
        ConnectTheDotsGameController.OnImageRevealBegin += Revealed;
        try
        {
            for (int puzzle = 0; puzzle < puzzles; puzzle++)
            {
                game.Script().Until("the puzzle's dots are out", () => controller.canDragFromDots && controller.activeDots.Count > 0, 15f).Run();
                // A copy, so the traced route stays the same whatever the controller does to its
                // own list meanwhile.
                List<ConnectTheDotsDot> dots = controller.activeDots.ToList();
                // The first dot is added again at the end because the picture is complete only
                // when the line closes: 5 dots make 6 points and 5 stretches.
                Trace(game, dots.Append(dots[0]).Select(ScreenOf).ToList());
                Assert.False(controller.canDragFromDots);
                game.Host.StepSeconds(2f);
                Assert.Equal(1f, controller.connectTheDotsForeground!.Color.A, 2);
                game.Host.StepSeconds(4.5f);
            }
            game.Script().Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f).Run();
        }
        finally
        {
            ConnectTheDotsGameController.OnImageRevealBegin -= Revealed;
        }
        Assert.Equal(3, puzzles);
        Assert.Equal(3, reveals);
        Assert.Equal(3, controller.roundsPlayed);
    }

    [Fact]
    public void Lifting_the_finger_away_from_the_next_dot_pulls_the_line_back_and_a_second_finger_is_ignored()
    {
        using TestGame game = TestGame.Boot(scene: ConnectTheDotsGameScene.NAME);
        game.Host.SetScreen(1280, 720);
        game.Host.StepSeconds(SETTLE_SECONDS);
        ConnectTheDotsGameController controller = Controller();
        List<ConnectTheDotsDot> dots = controller.activeDots.ToList();
        Vector2 first = ScreenOf(dots[0]);
        Vector2 second = ScreenOf(dots[1]);
        Vector2 third = ScreenOf(dots[2]);

        game.Host.TouchDown(0, first);
        game.Host.Step();
        Move(game, 0, first, second);
        Assert.Equal(1, controller.dotIndex);
        // The second finger goes down right on the next dot, so if it were heeded the index would
        // move on to 2.
        game.Host.TouchDown(1, third);
        game.Host.Step();
        Move(game, 1, third, third + new Vector2(40f, 0f));
        // The first finger stops halfway to the third dot and 90 pixels off the straight line, so
        // that lifting it there does not count as reaching the dot.
        Move(game, 0, second, (second + third) / 2f + new Vector2(0f, 90f));
        game.Host.TouchUp(1);
        game.Host.TouchUp(0);
        game.Host.StepFrames(3);

        Assert.Equal(1, controller.dotIndex);
        Assert.False(controller.isDraggingFromDot);
        // Points 0 and 1 of the line stay on the joined dots; point 2 is the loose end that
        // followed the finger, and it must be back on the second dot. Depth is left out of the
        // comparison.
        Vector3 back = controller.lineRenderer!.GetPosition(2);
        Vector3 current = dots[1].dotImage!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(back.X, back.Y), new Vector2(current.X, current.Y)) < 0.01f);
        // The pulse marks the dot to drag on from, not the one to reach.
        Assert.True(dots[1].pulse);
        Assert.False(dots[2].pulse);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_start_and_finish_words_sit_beside_the_first_dot_and_never_cover_it(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: ConnectTheDotsGameScene.NAME);
        game.Host.SetScreen(width, height);
        ConnectTheDotsGameController controller = Controller();
        for (int puzzle = 0; puzzle < controller.puzzleRounds.Count + 1; puzzle++)
        {
            game.Script().Until("the puzzle's dots are out", () => controller.canDragFromDots && controller.activeDots.Count > 0, 15f).Run();
            List<ConnectTheDotsDot> dots = controller.activeDots.ToList();
            AssertWordBeside(dots[0], "Start");
            // The first stretch of line turns the first dot's word into the finish.
            game.Host.TouchDown(0, ScreenOf(dots[0]));
            game.Host.Step();
            Move(game, 0, ScreenOf(dots[0]), ScreenOf(dots[1]));
            AssertWordBeside(dots[0], "Finish");
            List<Vector2> rest = dots.Append(dots[0]).Select(ScreenOf).ToList();
            // Starts at 2 because the stretch from point 0 to point 1 has been drawn above with
            // the same finger, which is still down. The last pass returns to the first dot.
            for (int i = 2; i < rest.Count; i++)
            {
                Move(game, 0, rest[i - 1], rest[i]);
            }
            game.Host.TouchUp(0, rest[^1]);
            game.Host.StepSeconds(6.5f);
        }
    }

    /// <summary>The word's own extent (its width as set, the font's height) lies wholly outside the dot at its largest pulse, and close by.</summary>
    private static void AssertWordBeside(ConnectTheDotsDot dot, string word)
    {
        Text label = dot.dotCountText!;
        Assert.Equal(word, label.Value);
        Assert.True(label.EngineObject.ActiveInHierarchy, $"{word} shows");
        // Half the dot's width, enlarged to the peak of its pulse, so the word stays clear
        // throughout the animation.
        float radius = dot.dotImage!.RectTransform!.SizeDelta.X / 2f * ConnectTheDotsDot.PULSE_SCALE;
        Vector2 middle = label.RectTransform.AnchoredPosition;
        Vector2 half = new(label.PreferredWidth / 2f, label.FontSize / 2f);
        // A word measured as having almost no width would pass the distance checks below without
        // proving anything.
        Assert.True(half.X > 10f, $"{word} measures {label.PreferredWidth} wide");
        // The dot's middle is the origin here, and clamping it to the word's box gives the box's
        // nearest point. A box centred at (60, 0) with half size (20, 10) gives (40, 0), so 40
        // away; a box over the middle gives 0 and fails.
        Vector2 nearest = Vector2.Clamp(Vector2.Zero, middle - half, middle + half);
        Assert.True(nearest.Length() > radius, $"{word} at {middle} ({half * 2f}) reaches {nearest.Length()} from the dot's middle, inside its {radius} radius");
        Assert.True(nearest.Length() < radius + 40f, $"{word} at {middle} is {nearest.Length()} from the dot's middle, far from it");
    }

    /// <summary>
    /// Expected values are the points flattened to x, y, x, y. Units and spaces are dropped; an
    /// unreadable entry ends the reading, so [5,6] after [oops,3] is lost although it is well
    /// formed; empty text gives no points.
    /// </summary>
    public static TheoryData<string, float[]> DotLists => new()
    {
        { "[120 px,45 px][131 px,60 px]", [120f, 45f, 131f, 60f] },
        { "[ 10.5 , 20 ] [30,40]", [10.5f, 20f, 30f, 40f] },
        { "[1,2][oops,3][5,6]", [1f, 2f] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(DotLists))]
    public void A_dot_list_reads_its_points_until_an_entry_does_not_read(string text, float[] expected)
    {
        IEnumerable<float> read = DotListReader.Points(text).SelectMany(p => new[] { p.X, p.Y });

        Assert.Equal(expected, read);
    }

    [Fact]
    public void Only_the_first_angle_given_for_a_dot_counts_and_it_points_the_label_that_way()
    {
        // Dot 2 is listed twice, and the later 180 must neither replace the 90 nor throw as a
        // duplicate key.
        Dictionary<int, float> angles = DotListReader.Angles("[2,90][2,180][0,0]");

        Assert.Equal(90f, angles[2]);
        Vector2 up = ConnectTheDotsDot.Direction(angles[2]) * ConnectTheDotsDot.LABEL_DISTANCE;
        // Angles run anticlockwise from the right: 90 points up and 180 points left. Three
        // decimals are compared because the float cosine of 90 degrees is not exactly 0.
        Assert.Equal(0f, up.X, 3);
        Assert.Equal(35f, up.Y, 3);
        Assert.Equal(-35f, ConnectTheDotsDot.Direction(180f).X * ConnectTheDotsDot.LABEL_DISTANCE, 3);
    }

    /// <summary>
    /// The picture is 400 by 200 pixels, laid on a 4 by 4 world square. Pixel y counts down from
    /// the top while world y goes up: (100, 50) gives x = 100 / 400 * 4 = 1 and y = (1 - 50 / 200)
    /// * 4 = 3. For (-20, 500) both values are held at the edge, giving (0, 0).
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 1f, 3f)]
    [InlineData(-20f, 500f, 0f, 0f)]
    [InlineData(400f, 0f, 4f, 4f)]
    public void A_dot_lands_where_its_pixel_lies_on_the_picture_and_outside_points_land_on_its_edge(float x, float y, float worldX, float worldY)
    {
        Vector3 at = ConnectTheDotsGameController.PlaceOnPicture(new Vector2(x, y), 400f, 200f, Vector3.Zero, new Vector3(4f, 4f, 0f));

        Assert.Equal(new Vector3(worldX, worldY, 0f), at);
    }

    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void The_finger_reaches_a_dot_only_closer_than_the_hit_radius(float beyondRadius, bool reaches)
    {
        // Either side of the radius, never on it: exactly on the edge only float rounding would decide.
        float distance = ConnectTheDotsDot.MIN_MOUSE_DIST + beyondRadius;
        using TestGame game = TestGame.Boot(scene: ConnectTheDotsGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        ConnectTheDotsDot dot = Controller().activeDots[0];
        // At the origin, so the finger's distance is exactly the one given (no rounding from the dot's own place).
        dot.Transform.Position = Vector3.Zero;

        // The finger is also 5 away in depth, which would lengthen the distance if it counted; the
        // first row therefore shows that only x and y do.
        Assert.Equal(reaches, dot.IsMouseConnectedToDot(new Vector3(0f, distance, 5f)));
    }

    private static ConnectTheDotsGameController Controller() =>
        EngineObject.FindFirstOfType<ConnectTheDotsGameController>() ?? throw new InvalidOperationException("The scene has no connect-the-dots game.");

    /// <summary>
    /// Valid only for the present screen size and dot position, so it is worked out after
    /// SetScreen.
    /// </summary>
    private static Vector2 ScreenOf(ConnectTheDotsDot dot) => WorldPoints.ScreenOf(dot.Transform.Position);

    // One finger down on the first point, through every other point in turn, and up on the last.
    private static void Trace(TestGame game, List<Vector2> points)
    {
        game.Host.TouchDown(0, points[0]);
        game.Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            Move(game, 0, points[i - 1], points[i]);
        }
        game.Host.TouchUp(0, points[^1]);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// Frames count from 1, so the start point is not sent again and the last frame lands exactly
    /// on the target. From x = 0 to x = 60 the finger visits 10, 20 and so on to 60. The cast
    /// matters: whole-number division would give 0 until the last frame, and the finger would jump.
    /// </summary>
    private static void Move(TestGame game, int finger, Vector2 from, Vector2 to)
    {
        for (int frame = 1; frame <= FRAMES_A_DOT; frame++)
        {
            game.Host.TouchMove(finger, Vector2.Lerp(from, to, frame / (float)FRAMES_A_DOT));
            game.Host.Step();
        }
    }
}
