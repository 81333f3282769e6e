/*
 * Checks the parts of the video interface without a video: the progress bar and its handle, the
 * controls that hide themselves, and the scaling of the picture surface. Progress is reported by
 * invoking the interface's progressUpdated delegate, as a player would, and a drag comes back out
 * through its seeked event. NewBar builds the bar, the played part and the handle around one
 * shared VideoPlayerUI, which carries both directions.
 */
using System.Numerics;
using Quorro.Bridge.Extracted.Video;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Extracted.Video;

/// <summary>The progress bar, the scrubber, the auto-hiding controls and the screen scaler.</summary>
public sealed class VideoControlsTests : HeadlessEngineTest
{
    private const float BAR_WIDTH = 400f;

    private sealed record Bar(VideoProgressController Progress, RectTransform Played, VideoScrubberController Scrubber, VideoPlayerUI Ui);

    private Bar NewBar()
    {
        var canvas = new EngineObject("Canvas", true).AddComponent<Canvas>();
        var ui = new EngineObject("Controls", true).AddComponent<VideoPlayerUI>();
        ui.Transform.SetParent(canvas.Transform);
        var bar = new EngineObject("Bar", true);
        // Wired before it comes alive, as a scene sets its references before the hooks run.
        bar.SetActive(false);
        bar.Transform.SetParent(ui.Transform);
        var barRect = (RectTransform)bar.Transform;
        barRect.SizeDelta = new Vector2(BAR_WIDTH, 20f);
        // With the pivot at the lower left corner, positions inside the bar run from 0 at its left
        // end to 400 at its right.
        barRect.Pivot = Vector2.Zero;
        var played = new EngineObject("Played", true);
        played.Transform.SetParent(bar.Transform);
        var playedRect = (RectTransform)played.Transform;
        // The played part is anchored to the whole bar, so its size delta is the difference from
        // full width: 0 fills the bar and -400 leaves nothing.
        playedRect.SetAnchors(Vector2.Zero, Vector2.One);
        playedRect.SizeDelta = Vector2.Zero;
        var handle = new EngineObject("Handle", true);
        handle.Transform.SetParent(bar.Transform);
        var scrubber = handle.AddComponent<VideoScrubberController>();
        scrubber.parentCanvas = canvas;
        var progress = bar.AddComponent<VideoProgressController>();
        progress.progressCurrent = playedRect;
        progress.scrubber = handle.Transform;
        progress.ui = ui;
        bar.SetActive(true);
        Host.Step();
        return new Bar(progress, playedRect, scrubber, ui);
    }

    /// <summary>
    /// A quarter gives 0.25 * 400 - 400 = -300 for the width and 0.25 * 400 = 100 for the handle. A
    /// NaN fraction must not reach either of them.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -300f, 100f)]
    [InlineData(1f, 0f, 400f)]
    [InlineData(0f, -400f, 0f)]
    [InlineData(float.NaN, -0f, 0f)]
    public void Progress_stretches_the_played_part_and_moves_the_handle(float fraction, float widthDelta, float handleX)
    {
        var bar = NewBar();

        bar.Ui.progressUpdated!(fraction);

        Assert.Equal(widthDelta, bar.Played.SizeDelta.X, 3);
        Assert.Equal(handleX, bar.Scrubber.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// 100 of 400 units is 0.25, while -50 is held at the left end and 900 at the right end.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(100f, 0.25f)]
    [InlineData(900f, 1f)]
    public void Dragging_the_handle_clamps_it_to_the_bar_and_seeks_by_where_it_stands(float pointerX, float expected)
    {
        var bar = NewBar();
        var seeks = new List<float>();
        bar.Ui.seeked += seeks.Add;
        var barLeft = bar.Progress.Transform.Position.X;

        bar.Scrubber.OnDragStart(new Vector2(barLeft, 10f));
        bar.Scrubber.OnDrag(new Vector2(barLeft + pointerX, 10f));
        // While dragging, the player's reports move the bar but not the handle.
        bar.Ui.progressUpdated!(0.5f);

        // The list holds a single value, so starting the drag must not seek by itself, nor may the
        // progress report cause a seek.
        Assert.Equal([expected], seeks);
        Assert.Equal(expected * BAR_WIDTH, bar.Scrubber.Transform.LocalPosition.X, 3);
        Assert.Equal(-0.5f * BAR_WIDTH, bar.Played.SizeDelta.X, 3);
        bar.Scrubber.OnDragStop();
        // Once the drag has stopped, the same report moves the handle again, here to 200.
        bar.Ui.progressUpdated!(0.5f);
        Assert.Equal(0.5f * BAR_WIDTH, bar.Scrubber.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tap_shows_the_controls_and_they_hide_after_the_last_tap()
    {
        var ui = new EngineObject("Controls").AddComponent<VideoPlayerUI>();
        var part = new EngineObject("TopBar").AddComponent<Quorro.Bridge.Extracted.Transition>();
        ui.transitions = [part];
        ui.autoHideTime = 1f;
        Host.Step();

        ui.OnObjectClick();
        Host.StepSeconds(0.6f);
        // This tap comes 0.6 s after the first and starts the one-second wait again. The controls
        // still show at 1.2 s and are hidden by 1.8 s; counted from the first tap they would go at
        // 1 s.
        ui.OnObjectClick();
        Host.StepSeconds(0.6f);
        Assert.True(part.revealed);
        Host.StepSeconds(0.6f);
        Assert.False(part.revealed);
    }

    /// <summary>
    /// Each row keeps the 2 to 1 ratio of x to z from the starting scale of 4 and 2. On 1024 by
    /// 768, x becomes 1024 / 768 = 1.3333 and z half of that.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 2f, 1f, 1f)]
    [InlineData(1920, 1080, 2f, 1f, 1f)]
    [InlineData(1024, 768, 1.3333333f, 1f, 0.6666667f)]
    public void The_surface_keeps_its_ratio_and_fits_the_screen(int width, int height, float x, float y, float z)
    {
        Host.SetScreen(width, height);
        var surface = new EngineObject("Surface");
        surface.Transform.LocalScale = new Vector3(4f, 1f, 2f);
        var scaler = surface.AddComponent<VideoScreenScaler>();
        // Set before the first frame, when the scaling is applied; it turns the sign of y, so 1
        // becomes -1, and leaves x and z as they are.
        scaler.invertY = true;

        Host.Step();

        Assert.Equal(x, surface.Transform.LocalScale.X, 4);
        Assert.Equal(-y, surface.Transform.LocalScale.Y, 4);
        Assert.Equal(z, surface.Transform.LocalScale.Z, 4);
    }
}
