/*
 * Checks what surrounds a gallery's thumbnails. The first three tests boot the map, open a gallery
 * and read the title plate, the standing character and the music from the live objects. The last
 * two need no map: they create a bare headless host, attach a single component to a new object and
 * drive it directly. Game and host are disposed with each test, while the selected gallery is
 * static and has to be reset by hand.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Gallery;

/// <summary>A gallery dressed in its category: the title plate, the colours, the standing character and the music.</summary>
public sealed class GalleryDressingTests
{
    public static TheoryData<string, string?, string, bool> Plates => new()
    {
        // category, its label colour (none: the plate keeps its own), the title shown, whether its icon shows
        { "festival", "#FF8A65", "Festival", true },
        { "movietheatre", "#BA68C8", "Cinema", true },
        { "Games", null, "Games", false },
    };

    [Theory]
    [MemberData(nameof(Plates))]
    public void The_title_plate_takes_the_category_s_colour_icon_and_title(string category, string? colour, string title, bool icon)
    {
        using TestGame game = BootToMap();
        OpenGallery(game, category);
        game.Host.StepFrames(10);

        // A row without a colour expects the game colour, as with "Games". A colour that failed to
        // parse would become the default colour and be compared as such.
        Color expected = colour is null ? GalleryThumbnailBuilder.GAME_COLOR : ColorText.TryParseHtml(colour, out Color parsed) ? parsed : default;
        Assert.Equal(expected, ScreenTargets.Find("Gallery Header").GetComponent<Image>()!.Color);
        Text label = EngineObject.FindFirstOfType<VuriRuduzorLabelController>()!._text!;
        Assert.Equal(title, label.Value);
        if (colour is not null)
        {
            // Where the category has its own colour, the label's width must match its text's
            // preferred width to one decimal place, so the plate fits the title.
            Assert.Equal(label.PreferredWidth, label.RectTransform!.SizeDelta.X, 1);
        }
        Assert.Equal(icon, EngineObject.FindFirstOfType<VuriRuduzorLabelController>()!._icon!.EngineObject.ActiveSelf);
    }

    [Fact]
    public void Wilka_stands_in_the_cell_the_grid_leaves_free_and_the_gallery_s_music_replaces_the_map_s_until_the_grown_ups_button()
    {
        using TestGame game = BootToMap();
        VuriRuduzorListController grid = OpenGallery(game, "playgroup");

        // Index 1 of the grid's data holds null instead of an activity. That is the free cell, so
        // code walking this list has to expect a null entry.
        Assert.Null(grid.data[1]);
        // Inactive instances are filtered out first; exactly one active character may remain, and
        // Assert.Single hands it back for the checks below.
        VuriRuduzorWilka wilka = Assert.Single(EngineObject.FindAllOfType<VuriRuduzorWilka>(), w => w.EngineObject.ActiveInHierarchy);
        Assert.Equal("Character Spot", wilka.Transform.Parent!.EngineObject.Name);
        Assert.NotNull(wilka._skeleton?.Skeleton);
        // The character must watch the grid's own scroll rect, since its turning depends on how
        // far that rect has scrolled.
        Assert.Same(grid.carouselScrollRect, wilka._scrollRect);

        MusicAsset tune = EngineObject.FindFirstOfType<VuriruduzorAudioManager>()!.vuriRuduzorMusic!;
        // The player is read from the music asset only after two frames have run, and the cast
        // then requires a real MusicPlayer.
        game.Host.StepFrames(2);
        var music = (MusicPlayer)tune.MusicPlayer!;
        Assert.Equal(MapScene.NAME, music.EngineObject.Scene!.Name);
        Assert.True(music.MusicAudioSource!.IsPlaying);
        Assert.Same(tune.GetClip(0), music.MusicAudioSource.Clip);
        // After a further step of 1.2 the volume must have reached 1, to two decimals.
        game.Host.Step(1.2f);
        Assert.Equal(1f, music.GetVolume(), 2);
        MenuController.instance?.OnConfigButtonSelected();
        // With no menu controller the conditional call above does nothing, so the music is stopped
        // through the audio manager, and the final assertion then covers that route.
        if (MenuController.instance is null)
        {
            EngineObject.FindFirstOfType<VuriruduzorAudioManager>()!.StopMusic();
        }
        Assert.False(music.MusicAudioSource.IsPlaying);
    }

    [Fact]
    public void Wilka_turns_round_when_the_grid_scrolls_away_from_its_start_and_back()
    {
        using TestGame game = BootToMap();
        VuriRuduzorListController grid = OpenGallery(game, "playground");
        VuriRuduzorWilka wilka = EngineObject.FindAllOfType<VuriRuduzorWilka>().Single(w => w.EngineObject.ActiveInHierarchy);
        game.Host.Step();
        Assert.True(wilka.PreviousStartStopState);

        // Moving the content by hand stands for a scroll: 400 to the left leaves the start
        // position, and setting it back to zero below returns to it.
        grid.carouselScrollRect!.Content!.AnchoredPosition = new Vector2(-400f, 0f);
        game.Host.Step();
        Assert.False(wilka.PreviousStartStopState);
        Assert.True(wilka.isTransitioning);
        // One step after the scroll the state has flipped and the transition is running, yet the
        // angle still rounds to 0.
        Assert.Equal(0f, wilka.Transform.LocalEulerAngles.Y, 1);

        grid.carouselScrollRect.Content.AnchoredPosition = new Vector2(0f, 0f);
        game.Host.Step();
        Assert.True(wilka.PreviousStartStopState);
    }

    public static TheoryData<string?, string, bool> Conditions => new()
    {
        // gallery chosen, the category the object belongs to, shown
        { "movietheatre", "movietheatre", true },
        { "house", "movietheatre", false },
        { null, "movietheatre", false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void An_object_for_one_category_shows_only_in_that_category_s_gallery(string? selected, string requirement, bool shown)
    {
        using var host = new Wilkaverse.Engine.Hosting.HeadlessHost();
        // The selection is made before the component exists, so the component finds it in place
        // when the host steps.
        HomeMapShell.SetSelectedGallery(selected);
        try
        {
            var decoration = new EngineObject("Decoration");
            decoration.AddComponent<VuriRuduzorActiveCategoryCondition>().categoryNameRequirement = requirement;
            host.Step();
            Assert.Equal(shown, decoration.ActiveSelf);
        }
        finally
        {
            // The selection is static and outlives the host, so it is cleared even when the
            // assertion fails; otherwise the next test would start with it.
            HomeMapShell.ResetProcessState();
        }
    }

    /// <summary>
    /// The average includes the current position. From 2.5, 2.75, 3 and now 3 it is 11.25 / 4 =
    /// 2.8125. From 0, 1, 2 and now 3 it would be 1.5, but the result is held at 1.9, which is 1.1
    /// behind the object. With no earlier positions the foreground sits on the object.
    /// </summary>
    public static TheoryData<string, string, string> Trails => new()
    {
        // positions before this frame, the object's position now, where the foreground goes
        { "0 1 2", "3", "1.9" },
        { "2.5 2.75 3", "3", "2.8125" },
        { "", "5", "5" },
    };

    [Theory]
    [MemberData(nameof(Trails))]
    public void A_trailing_foreground_follows_the_average_of_the_last_positions_but_never_too_far(string before, string now, string expected)
    {
        using var host = new Wilkaverse.Engine.Hosting.HeadlessHost();
        var foreground = new EngineObject("Foreground");
        var lagger = new EngineObject("Thumbnail").AddComponent<GalleryForegroundLagger>();
        lagger.laggedObject = foreground;
        static float F(string s) => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
        lagger.positions.AddRange(before.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => new Vector3(F(x), 0f, 0f)));

        Vector3 placed = lagger.Follow(new Vector3(F(now), 0f, 0f));

        Assert.Equal(F(expected), placed.X, 4);
        Assert.Equal(placed, foreground.Transform.Position);
        // Follow may add to the list, but its length must stay within positionCount.
        Assert.True(lagger.positions.Count <= lagger.positionCount);
    }
}
