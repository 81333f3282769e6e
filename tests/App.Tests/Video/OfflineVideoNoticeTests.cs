/*
 * Drives the running game from the map to the cinema's gallery, taps a video that needs the
 * network while the device is simulated offline, and follows the notice that comes up. The script
 * runs its steps in order, and the condition that finds the video also stores it for the later
 * tap. Notice is asked afresh at each step, so one helper serves both for the notice being there
 * and for it being gone. The tick must leave the notice up, and only then is one of the two
 * closers used.
 */
using App.Tests.Gallery;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Video;

/// <summary>
/// Offline, a video that is not on the device answers a tap with "No internet connection". Its tick does nothing while
/// the device stays offline; the notice's own close button and the back key put it away.
/// </summary>
public sealed class OfflineVideoNoticeTests : IDisposable
{
    /// <summary>
    /// The offline switch is static and outlives the game, so it is put back after each case,
    /// passed or failed; otherwise later tests in the process would start offline.
    /// </summary>
    public void Dispose() => Reachability.SimulateOffline = false;

    /// <summary>
    /// These strings name the case and also choose the branch in the last step: "the back key"
    /// presses Escape, and other text falls through to the close button.
    /// </summary>
    public static TheoryData<string> Closers => new() { "the close button", "the back key" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void Offline_the_notice_of_a_tapped_video_stays_on_its_tick_and_goes_with(string closer)
    {
        using TestGame game = GalleryTesting.BootToMap();
        // Set only once the map is up, so the boot itself does not run under the simulated loss of
        // network.
        Reachability.SimulateOffline = true;
        GalleryItemController? video = null;
        game.Script()
            .Step("the map is scrolled to the cinema", () => GalleryRoad.ScrollToHill(game, "movietheatre"))
            .Step("the cinema's label is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(GalleryRoad.HillLabel("movietheatre"))))
            .Until("the gallery shows a video that needs the network", () => (video = OnlineOnlyVideo()) is not null, 30f)
            .Step("the gallery has settled", () => game.Host.StepSeconds(1f))
            .Step("the video is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(video!.EngineObject)))
            .Until("the offline notice shows", () => Notice() is { } notice && notice.EngineObject.ActiveInHierarchy, 5f)
            .Step("it has come in", () => game.Host.StepSeconds(1.5f))
            .Check("it says there is no internet", () => Notice()!.TitleTxt!.Value == "No internet connection")
            .Check("it has a close button", () => Notice()!.CancelButton!.EngineObject.ActiveInHierarchy)
            .Check("its tick button shows a tick, not a blank face", () => ShowsWhiteMark(Notice()!.ConfirmationButton!))
            .Step("the tick is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Notice()!.ConfirmationButton!.EngineObject)))
            .Step("a few seconds pass offline", () => game.Host.StepSeconds(3f))
            .Check("the notice stays", () => Notice() is { } notice && notice.EngineObject.ActiveInHierarchy)
            .Step($"{closer} is used", () =>
            {
                if (closer == "the back key")
                {
                    game.Host.PressKey(KeyCode.Escape);
                }
                else
                {
                    game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Notice()!.CancelButton!.EngineObject));
                }
            })
            .Until("the notice has gone", () => Notice() is null, 5f)
            .Run();
    }

    /// <summary>
    /// Null when there is no AppController instance or it reports no active offline modal, even if
    /// a modal object still exists.
    /// </summary>
    private static OfflineMessageModal? Notice() =>
        AppController.Instance?.IsOfflineModalActive() == true ? OfflineMessageModal.Instance : null;

    /// <summary>Whether a picture shown on the button has white in it (the faces are coloured; the tick is white).</summary>
    private static bool ShowsWhiteMark(Button button) =>
        button.GetComponentsInChildren<Image>().Any(image => image.Enabled && image.Color.A > 0f && image.Sprite is { } sprite && HasWhite(sprite));

    /// <summary>
    /// Scans only the sprite's own rectangle, since its texture may hold other pictures; the right
    /// and upper bounds are exclusive, and one matching pixel is enough.
    /// </summary>
    private static bool HasWhite(Sprite sprite)
    {
        for (int y = (int)sprite.RectY; y < (int)(sprite.RectY + sprite.RectHeight); y++)
        {
            for (int x = (int)sprite.RectX; x < (int)(sprite.RectX + sprite.RectWidth); x++)
            {
                Color32 pixel = sprite.Texture.GetPixel32(x, y);
                // Near-white and nearly opaque: with red, green and blue at 241 or more and alpha
                // at 201 or more, soft or tinted edge pixels do not count.
                if (pixel.A > 200 && pixel.R > 240 && pixel.G > 240 && pixel.B > 240)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The first active gallery item whose record is unavailable offline and whose type name
    /// contains "Vimeo"; null while the gallery has none, which keeps the script waiting.
    /// </summary>
    private static GalleryItemController? OnlineOnlyVideo() =>
        EngineObject.FindAllOfType<GalleryItemController>()
            .FirstOrDefault(item => item.EngineObject.ActiveInHierarchy && item.data is { } record && !record.IsAvailableOffline()
                && record.GetType().Name.Contains("Vimeo", StringComparison.Ordinal));
}
