using App.Tests.Locations;
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>On a screen with a side cut-out the hill gallery moves clear of it; elsewhere it stays centred.</summary>
public sealed class NotchedScreenGalleryTests
{
    public static TheoryData<string, Rect, bool, Vector2> Screens() => new()
    {
        // the screen, its safe area on 2400x1080, whether it counts as notched, where the gallery's frame rests
        { "a notch on the left", new Rect(88f, 0f, 2312f, 1080f), true, new Vector2(150f, 0f) },
        { "a home indicator only", new Rect(0f, 40f, 2400f, 1040f), false, Vector2.Zero },
        { "no cut-out", new Rect(0f, 0f, 2400f, 1080f), false, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_hill_gallery_moves_aside_only_on_a_screen_with_a_side_cut_out(string screen, Rect safeArea, bool notched, Vector2 framePosition)
    {
        using TestGame game = TestGame.Boot(prepareHost: host => host.SetScreen(2400, 1080, 400f, safeArea));
        game.Script()
            .ToTheMap(offline: true)
            .Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 60f)
            .Run();

        OpenGallery(game, "playground");
        game.Host.StepFrames(2);

        Assert.Equal(notched, ResolutionController.instance!.isIPhoneX);
        Assert.True(framePosition == ScreenTargets.Find("Gallery Frame").RectTransform!.AnchoredPosition, screen);
    }
}
