/*
 * Shows toasts and alerts through the static NativeDialogs, steps a headless engine so that the
 * overlay takes them up, and reads the result from the overlay's own objects. The constructor
 * builds the host, the event system and the overlay in that order on top of the state the base
 * class has reset. Taps go through the host's input, so the tests also cover which canvas receives
 * them.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.UI.Overlays;

namespace Wilkaverse.Tests.Wiring;

/// <summary>The toast and alert overlay on the headless engine, played with taps as a child would.</summary>
[Collection(WiringCollection.NAME)]
public sealed class DialogOverlayTests : InProcessTest
{
    private readonly HeadlessHost _host;
    private readonly DialogOverlay _overlay;

    public DialogOverlayTests()
    {
        _host = new HeadlessHost(); // after the base has reset the process's engine state
        // A known screen size gives the fixed tap point (100, 100) the same meaning in each run.
        _host.SetScreen(1920, 1080);
        EventSystem.For(_host.Engine);
        _overlay = DialogOverlay.EnsureCreated();
        _host.Step();
    }

    public override void Dispose()
    {
        // The reverse of construction: the host was built on the base's fresh state, so it goes
        // before the base cleans up.
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_toast_shows_its_message_and_goes_when_its_time_is_up_even_while_the_game_is_paused()
    {
        Assert.False(_overlay.ToastObject.ActiveSelf);
        // With the time scale at zero, scaled time stands still, so the toast can only expire if
        // it counts unscaled time.
        _host.Time.TimeScale = 0f;

        NativeDialogs.ShowToast("Saved to your pictures");
        _host.Step();
        Assert.True(_overlay.ToastObject.ActiveInHierarchy);
        Assert.Equal("Saved to your pictures", _overlay.ToastText.Value);

        // The extra tenth of a second keeps rounding in the summed steps from ending just short of
        // the toast's time.
        _host.StepSeconds((float)NativeDialogs.TOAST_SECONDS + 0.1f);
        Assert.Null(NativeDialogs.CurrentToast);
        Assert.False(_overlay.ToastObject.ActiveSelf);
    }

    [Fact]
    public void Alerts_show_one_at_a_time_and_only_their_button_answers_them()
    {
        int gameTaps = 0;
        var closed = new List<string>();
        AddGameButton(() => gameTaps++);
        NativeDialogs.ShowAlert("Photo saved", "Your picture is in the album.", closed: () => closed.Add("first"));
        NativeDialogs.ShowAlert("Oops", "Something went wrong.", "Try again", () => closed.Add("second"));
        _host.Step();

        Assert.True(_overlay.AlertObject.ActiveInHierarchy);
        Assert.Equal(("Photo saved", "Your picture is in the album.", NativeDialogs.DEFAULT_BUTTON),
            (_overlay.AlertTitle.Value, _overlay.AlertMessage.Value, _overlay.AlertButtonText.Value));

        // The game's button fills the screen, so a count of 0 shows that the overlay took the tap,
        // and the empty list shows that a tap beside the alert's button does not close it.
        _host.Tap(0, new Vector2(100, 100)); // the dimmed screen, over the game's button
        Assert.Equal(0, gameTaps);
        Assert.Empty(closed);

        _host.Tap(0, CentreOf(_overlay.AlertButton));
        Assert.Equal(["first"], closed);
        Assert.Equal(("Oops", "Try again"), (_overlay.AlertTitle.Value, _overlay.AlertButtonText.Value));

        _host.Tap(0, CentreOf(_overlay.AlertButton));
        Assert.Equal(["first", "second"], closed);
        Assert.False(_overlay.AlertObject.ActiveSelf);

        _host.Tap(0, new Vector2(100, 100)); // with no alert up, the game is played again
        Assert.Equal(1, gameTaps);
    }

    /// <summary>A full-screen button of the game's own canvas, under the overlay.</summary>
    private static void AddGameButton(Action tapped)
    {
        var canvasObject = new EngineObject("Game Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        var buttonObject = new EngineObject("Play", canvasObject.Transform, withRectTransform: true);
        // Anchors from zero to one with no size delta stretch the button over its parent canvas,
        // so it lies under whatever point is tapped.
        buttonObject.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        buttonObject.RectTransform.SizeDelta = Vector2.Zero;
        buttonObject.AddComponent<Image>();
        buttonObject.AddComponent<Button>().OnClick.AddListener(tapped);
    }

    private static Vector2 CentreOf(Component component)
    {
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre: (100, 100) and
        // (300, 200) give (200, 150).
        var corners = new Vector3[4];
        ((RectTransform)component.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(centre.X, centre.Y);
    }
}
