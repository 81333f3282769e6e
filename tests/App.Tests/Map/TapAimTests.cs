/*
 * Runs each row of Aims as one game: boot to the map, set the strip or the gallery grid moving,
 * press at a measured point and compare what opened with what lay under the finger. AimOnTheMap
 * reads the outcome from HomeMapShell.SelectedGallery and AimInTheGallery from
 * HomeMapShell.LastNavigatedActivity. Both step one frame just before the press and measure the
 * movement, so a row whose timing no longer matches its description fails instead of passing for
 * the wrong reason. Gestures go through Frames, which holds the row's frame length.
 */
using System.Numerics;
using Ombrix.Configuration;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Map;

/// <summary>
/// What a child's tap aims at is what it gets. On the map, a finger that comes down while the strip still moves (a
/// swipe's glide, its settling, the automatic glide) stops it and opens nothing, and the next tap, on a strip at rest,
/// opens the hill whose label it lands on. In a gallery, the thumbnail under the finger when it comes down is the one
/// opened, however the grid drifts or glides before the finger lifts.
/// </summary>
public sealed class TapAimTests
{
    private static readonly Vector2 CENTRE = new(640f, 360f);

    public enum Scene
    {
        Map,
        Gallery,
    }

    public enum Gesture
    {
        /// <summary>A swipe of <c>speed</c> px over ten frames, then a tap on the middle label <c>after</c> seconds later.</summary>
        SwipeThenTap,

        /// <summary>A tap on the middle label once the automatic glide has run <c>after</c> seconds.</summary>
        TapDuringTheAutomaticGlide,

        /// <summary>A thumbnail pressed while the grid drifts (drift lasting <c>speed</c> times its default) and let go <c>after</c> seconds later.</summary>
        HoldWhileItDrifts,
    }

    public enum Opening
    {
        Nothing,
        WhatWasUnderThePress,
    }

    /// <summary>
    /// The 600 pixel swipes at 0.15 and 0.4 seconds lie on either side of the moment the strip
    /// comes to rest. The rows at 20 and 144 frames a second also change how long a swipe takes,
    /// since it is counted in frames: ten moves last half a second at 20.
    /// </summary>
    public static TheoryData<Scene, Gesture, float, float, int, Opening> Aims => new()
    {
        // scene, gesture, speed, after (seconds), frames a second, expected opening
        { Scene.Map, Gesture.SwipeThenTap, 300f, 0.1f, 60, Opening.Nothing },
        { Scene.Map, Gesture.SwipeThenTap, 600f, 0.15f, 60, Opening.Nothing },
        { Scene.Map, Gesture.SwipeThenTap, -600f, 0.2f, 60, Opening.Nothing },
        { Scene.Map, Gesture.SwipeThenTap, 1200f, 0.5f, 60, Opening.Nothing },
        { Scene.Map, Gesture.SwipeThenTap, 600f, 0.15f, 20, Opening.Nothing },
        { Scene.Map, Gesture.SwipeThenTap, -300f, 0.1f, 144, Opening.Nothing },
        { Scene.Map, Gesture.SwipeThenTap, 600f, 0.4f, 60, Opening.WhatWasUnderThePress },
        { Scene.Map, Gesture.SwipeThenTap, 300f, 2.5f, 60, Opening.WhatWasUnderThePress },
        { Scene.Map, Gesture.SwipeThenTap, -600f, 2.5f, 60, Opening.WhatWasUnderThePress },
        { Scene.Map, Gesture.SwipeThenTap, -300f, 2.5f, 20, Opening.WhatWasUnderThePress },
        { Scene.Map, Gesture.TapDuringTheAutomaticGlide, 0f, 1f, 60, Opening.Nothing },
        { Scene.Map, Gesture.TapDuringTheAutomaticGlide, 0f, 3.5f, 60, Opening.Nothing },
        { Scene.Map, Gesture.TapDuringTheAutomaticGlide, 0f, 2f, 20, Opening.Nothing },
        { Scene.Gallery, Gesture.HoldWhileItDrifts, 1f, 0.02f, 60, Opening.WhatWasUnderThePress },
        { Scene.Gallery, Gesture.HoldWhileItDrifts, 1f, 0.15f, 60, Opening.WhatWasUnderThePress },
        { Scene.Gallery, Gesture.HoldWhileItDrifts, 0.2f, 0.15f, 60, Opening.WhatWasUnderThePress },
        { Scene.Gallery, Gesture.HoldWhileItDrifts, 0.2f, 0.15f, 20, Opening.WhatWasUnderThePress },
        { Scene.Gallery, Gesture.SwipeThenTap, 500f, 0.05f, 60, Opening.WhatWasUnderThePress },
        { Scene.Gallery, Gesture.SwipeThenTap, -900f, 0.15f, 60, Opening.WhatWasUnderThePress },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_tap_opens_what_was_under_the_finger_when_it_came_down_or_nothing_on_a_moving_map(Scene scene, Gesture gesture, float speed,
        float after, int framesPerSecond, Opening expected)
    {
        using TestGame game = BootToMap();
        var frames = new Frames(game.Host, 1f / framesPerSecond);
        if (scene == Scene.Map)
        {
            AimOnTheMap(frames, gesture, speed, after, expected);
        }
        else
        {
            // The expected opening is not passed on, because every gallery row expects the pressed
            // thumbnail and the method checks just that.
            AimInTheGallery(game, frames, gesture, speed, after);
        }
    }

    /// <summary>The host stepped at one frame length throughout.</summary>
    private sealed record Frames(HeadlessHost Host, float Frame)
    {
        public void Step() => Host.Step(Frame);

        public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

        /// <summary>
        /// The limit is turned into whole frames and rounded up: 3 seconds at 60 frames a second is
        /// about 180 steps.
        /// </summary>
        public void Until(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)MathF.Ceiling(seconds / Frame), Frame);

        /// <summary>
        /// The press and the release each get a frame of their own, so a tap takes two frames and a
        /// moving strip can shift between them.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Host.TouchDown(0, at);
            Step();
            Host.TouchUp(0, at);
            Step();
        }

        public void Drag(Vector2 from, Vector2 to, int moveFrames)
        {
            Host.TouchDown(0, from);
            Step();
            // Counting from 1 to moveFrames puts the last move exactly on the end point. With the
            // press and the release, ten moves take twelve frames.
            for (int i = 1; i <= moveFrames; i++)
            {
                Host.TouchMove(0, Vector2.Lerp(from, to, i / (float)moveFrames));
                Step();
            }
            Host.TouchUp(0, to);
            Step();
        }
    }

    private static void AimOnTheMap(Frames game, Gesture gesture, float speed, float after, Opening expected)
    {
        MapViewPanel view = View();
        if (gesture == Gesture.SwipeThenTap)
        {
            // The speed is subtracted, so a positive one swipes to the left.
            game.Drag(CENTRE, CENTRE - new Vector2(speed, 0f), 10);
        }
        else
        {
            // Either flag counts as the start of the automatic glide, and the row's delay runs
            // from there.
            game.Until(() => Scroller(view).IsAutoscrolling || Scroller(view).isSnapping, 20f);
        }
        game.Seconds(after);

        EngineObject hill = MiddleLabelHill(view);
        // The label's place is taken on both sides of one frame: the difference tells whether the
        // strip moves, and the later place is where the finger goes down, so the tap is aimed at
        // the label as it is now.
        Vector2 before = ScreenTargets.ScreenPositionOf(Label(hill));
        game.Step();
        Vector2 at = ScreenTargets.ScreenPositionOf(Label(hill));
        bool movingWhenPressed = Vector2.Distance(before, at) >= 0.5f;
        game.Tap(at);
        // Long enough for a gallery to be chosen or for the stopped strip to settle on a hill.
        game.Seconds(1.5f);
        string? opened = HomeMapShell.SelectedGallery;

        string where = $"a tap {after} s after {(gesture == Gesture.SwipeThenTap ? $"a {speed} px swipe" : "the automatic glide began")}";
        // Checks the row's own premise first: a row expecting nothing must have met a moving
        // label, and a row expecting an opening a resting one.
        Assert.True(movingWhenPressed == (expected == Opening.Nothing),
            $"{where}: the label was {(movingWhenPressed ? "moving" : "at rest")} ({Vector2.Distance(before, at):0.00} px in the frame before) when the finger came down, the row expects the other");
        if (expected == Opening.WhatWasUnderThePress)
        {
            Assert.True(Id(hill) == opened, $"{where}: opened {opened ?? "nothing"}, the finger came down on {Id(hill)}");
            return;
        }
        Assert.True(opened is null, $"{where} on the moving strip opened {opened}, expected nothing");
        // The middle hill is looked up again, because the strip may have settled on a different
        // one from the one pressed.
        EngineObject settled = MiddleLabelHill(view);
        Vector2 settledAt = ScreenTargets.ScreenPositionOf(Label(settled));
        game.Step();
        // Rest is judged by the same half pixel a frame that counted as movement before.
        Assert.True(Vector2.Distance(settledAt, ScreenTargets.ScreenPositionOf(Label(settled))) < 0.5f, $"{where}: the strip still moves 1.5 s after the finger stopped it");
        Assert.True(MathF.Abs(settled.Transform.LocalPosition.X) < 1f, $"{where}: the strip came to rest with {Id(settled)} at x {settled.Transform.LocalPosition.X}, off a hill");
        // Proves that stopping the strip does not leave it deaf: the next tap has to open the hill
        // now in the middle.
        game.Tap(ScreenTargets.ScreenPositionOf(Label(settled)));
        game.Seconds(1f);
        Assert.True(HomeMapShell.SelectedGallery == Id(settled), $"{where}: the next tap on the settled {Id(settled)} opened {HomeMapShell.SelectedGallery ?? "nothing"}");
    }

    private static void AimInTheGallery(TestGame boot, Frames game, Gesture gesture, float speed, float after)
    {
        if (gesture == Gesture.HoldWhileItDrifts)
        {
            // Set before the gallery opens. The value is 10 times the row's factor, so 0.2 gives
            // "2", a shorter and therefore faster drift; the invariant culture keeps the decimal
            // point the same on every machine.
            Configuration.Instance.Set(VuriRuduzorAutoscroll.SPEED_KEY, (10f * speed).ToString(System.Globalization.CultureInfo.InvariantCulture), "test", false);
        }
        VuriRuduzorListController grid = OpenGallery(boot, "playgroup");
        VuriRuduzorScrollRect view = grid.carouselScrollRect!;
        if (gesture == Gesture.HoldWhileItDrifts)
        {
            VuriRuduzorAutoscroll drift = EngineObject.FindFirstOfType<VuriRuduzorAutoscroll>()!;
            // The drift does not run from the start, so the test waits for its tween and then a
            // little longer to have the grid well in motion.
            game.Until(() => drift.tween is { IsActive: true }, 20f);
            game.Seconds(0.1f);
        }
        else
        {
            game.Seconds(1f);
            game.Drag(CENTRE, CENTRE - new Vector2(speed, 0f), 6);
            // For a swipe the delay is spent here, before the press; for a drift it is the length
            // of the press further down.
            game.Seconds(after);
        }
        float before = view.Content!.AnchoredPosition.X;
        game.Step();
        // On a grid at rest, the thumbnails under the press and under the release would be the
        // same and the row would prove nothing.
        Assert.True(MathF.Abs(view.Content!.AnchoredPosition.X - before) > 0.05f, "the grid was not moving when the finger came down");

        // The finger comes down on the thumbnail drawn nearest the middle, at its edge on the side the grid moves from.
        GalleryItemController aimed = grid.listData.Select(entry => entry.galleryItem)
            .Where(item => item.EngineObject.ActiveInHierarchy)
            .OrderBy(item => MathF.Abs(ScreenTargets.ScreenPositionOf(item.EngineObject).X - CENTRE.X)).First();
        var (min, max) = ScreenTargets.ScreenCornersOf(aimed.EngineObject.RectTransform!);
        bool movingLeft = view.Content!.AnchoredPosition.X < before;
        // The finger lands 3 pixels inside the trailing edge. On a grid moving left that is the
        // right edge, so the thumbnail soon slides out from under the finger and choosing by the
        // place of release would miss it.
        var finger = new Vector2(movingLeft ? max.X - 3f : min.X + 3f, (min.Y + max.Y) / 2f);
        // Confirms that this point really hits the chosen thumbnail and that nothing lies over it.
        GalleryItemController? touched = EventSystem.Current!.Raycast(finger).EngineObject?.GetComponentInParents<GalleryItemController>();
        Assert.Same(aimed, touched);

        game.Host.TouchDown(0, finger);
        game.Step();
        game.Seconds(gesture == Gesture.HoldWhileItDrifts ? after : 0f);
        game.Host.TouchUp(0);
        game.Step();
        // Waits for any activity to open, and the check below then tells a wrong one from none at
        // all.
        game.Until(() => HomeMapShell.LastNavigatedActivity is not null, 3f);

        string where = gesture == Gesture.HoldWhileItDrifts ? $"a {after} s press on the drifting grid" : $"a tap {after} s after a {speed} px swipe";
        string? opened = HomeMapShell.LastNavigatedActivity?.Id;
        Assert.True(aimed.data!.Id == opened, $"{where}: opened {opened ?? "nothing"}, the finger came down on {aimed.data!.Id}");
    }

    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    private static MapScroller Scroller(MapViewPanel view) => view.Scroller!;

    /// <summary>
    /// Compares the labels' places on screen rather than the hills' local x, because the label is
    /// what the finger aims at.
    /// </summary>
    private static EngineObject MiddleLabelHill(MapViewPanel view) =>
        view.Entries.OrderBy(entry => MathF.Abs(ScreenTargets.ScreenPositionOf(Label(entry)).X - CENTRE.X)).First();

    private static EngineObject Label(EngineObject hill) => hill.GetComponentInChildren<HillButtonController>()!.EngineObject;

    private static string Id(EngineObject hill) => hill.GetComponent<MapItemController>()!.Id;
}
