using System.Numerics;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Map;

/// <summary>
/// A child swipes the map, waits while it glides and settles, then taps the label in the middle: a swipe shorter than
/// the hills' spacing (about 930 px on a 1280×720 screen) moves one hill on, never two, and the tap opens the hill
/// under the finger, whatever the frame rate. (A tap that comes while the strip still moves is in <see cref="TapAimTests"/>.)
/// </summary>
public sealed class HillSwipeAndTapTests
{
    private static readonly Vector2 CENTRE = new(640f, 360f);

    [Theory]
    [InlineData(300f, 60, 10, 1)]
    [InlineData(600f, 60, 10, 1)]
    [InlineData(-300f, 60, 10, -1)]
    [InlineData(-600f, 60, 10, -1)]
    [InlineData(600f, 20, 10, 1)]
    [InlineData(-600f, 20, 10, -1)]
    [InlineData(300f, 144, 10, 1)]
    [InlineData(1200f, 60, 10, 2)]
    // A slow, careful drag (100 px a second): its release is slower than a glide slows down in one frame.
    [InlineData(300f, 60, 180, 1)]
    [InlineData(-300f, 60, 180, -1)]
    public void A_swipe_moves_one_hill_on_and_the_tap_after_the_glide_opens_the_hill_under_the_finger(float pixelsLeft, int framesPerSecond,
        int moveFrames, int hillsOn)
    {
        using TestGame game = BootToMap();
        float frame = 1f / framesPerSecond;
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        List<string> leftToRight = view.Entries.OrderBy(hill => hill.Transform.Position.X).Select(Id).ToList();
        string before = Id(Centred(view));
        string expected = leftToRight[(leftToRight.IndexOf(before) + hillsOn + leftToRight.Count) % leftToRight.Count];
        string? underTheFinger = null;
        string? opened = null;
        float overshoot = 0f;

        game.Script()
            .Step($"drag the map {pixelsLeft} px to the left over {moveFrames} frames", () => Drag(game, CENTRE, CENTRE - new Vector2(pixelsLeft, 0f), frame, moveFrames))
            .Step("wait while it glides", () => overshoot = GlideWatchingOvershoot(game, view, expected, MathF.Sign(pixelsLeft), frame, 2.5f))
            .Check($"{expected} is in the middle", () => Id(Centred(view)) == expected)
            // The glide stops at the hill it goes to: it never carries that hill well past the middle to bring it back.
            .Check("the glide did not carry it past the middle", () => overshoot < view.Scroller!.GetSpawnDistance() / 4f)
            .Step("tap the label in the middle", () => underTheFinger = TapTheMiddleLabel(game, view, frame))
            .Until("a gallery opens", () => Grid()?.IsBuilt == true, 30f)
            .Step("which one", () => opened = HomeMapShell.SelectedGallery)
            .Run();

        Assert.Equal(expected, underTheFinger);
        Assert.Equal(expected, opened);
    }

    /// <summary>
    /// A press on the middle label and a release some frames later: a release in the very next frame is a tap however
    /// long that frame took (a loaded machine, a stall), a press held past the tap time over several frames is not.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 60f, true)]
    [InlineData(1, 0.25f, true)]
    [InlineData(1, 0.6f, true)]
    [InlineData(10, 1f / 60f, true)]
    [InlineData(2, 0.15f, false)]
    [InlineData(15, 1f / 60f, false)]
    public void A_release_in_the_frame_after_the_press_is_a_tap_however_long_the_frame_took(int framesHeld, float frameSeconds, bool opens)
    {
        using TestGame game = BootToMap();
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        string middle = Id(Centred(view));
        Vector2 at = ScreenTargets.ScreenPositionOf(Label(Centred(view)));
        game.Host.TouchDown(0, at);
        game.Host.Step(1f / 60f);
        for (int i = 1; i < framesHeld; i++)
        {
            game.Host.Step(1f / 60f, frameSeconds);
        }
        game.Host.TouchUp(0, at);
        game.Host.Step(1f / 60f, frameSeconds);
        game.Host.StepSeconds(3f);

        Assert.Equal(opens ? middle : null, HomeMapShell.SelectedGallery);
    }

    /// <summary>
    /// Steps <paramref name="seconds"/> of frames and answers how far, in local units, the hill <paramref name="hill"/>
    /// went past the middle on the far side of the strip's travel (<paramref name="towardsLeft"/> is +1 when it moves left).
    /// </summary>
    private static float GlideWatchingOvershoot(TestGame game, MapViewPanel view, string hill, int towardsLeft, float frame, float seconds)
    {
        EngineObject watched = view.Entries.First(entry => Id(entry) == hill);
        float furthest = 0f;
        int frames = (int)MathF.Ceiling(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step(frame);
            furthest = MathF.Max(furthest, -towardsLeft * watched.Transform.LocalPosition.X);
        }
        return furthest;
    }

    /// <summary>Down, <paramref name="moveFrames"/> even moves and up, one frame of <paramref name="frame"/> seconds after each.</summary>
    private static void Drag(TestGame game, Vector2 from, Vector2 to, float frame, int moveFrames = 10)
    {
        game.Host.TouchDown(0, from);
        game.Host.Step(frame);
        for (int i = 1; i <= moveFrames; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, to, i / (float)moveFrames));
            game.Host.Step(frame);
        }
        game.Host.TouchUp(0, to);
        game.Host.Step(frame);
    }

    /// <summary>Presses the label nearest the screen's middle and lets go a frame later; answers whose label it was at the press.</summary>
    private static string TapTheMiddleLabel(TestGame game, MapViewPanel view, float frame)
    {
        EngineObject hill = view.Entries.OrderBy(entry => MathF.Abs(ScreenTargets.ScreenPositionOf(Label(entry)).X - CENTRE.X)).First();
        Vector2 at = ScreenTargets.ScreenPositionOf(Label(hill));
        game.Host.TouchDown(0, at);
        game.Host.Step(frame);
        game.Host.TouchUp(0, at);
        game.Host.Step(frame);
        return Id(hill);
    }

    private static EngineObject Centred(MapViewPanel view) => view.Entries.OrderBy(hill => MathF.Abs(hill.Transform.Position.X)).First();

    private static EngineObject Label(EngineObject hill) => hill.GetComponentInChildren<HillButtonController>()!.EngineObject;

    private static string Id(EngineObject hill) => hill.GetComponent<MapItemController>()!.Id;
}
