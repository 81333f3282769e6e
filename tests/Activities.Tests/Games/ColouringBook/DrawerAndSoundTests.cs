/*
 * Runs free draw's scene to check the sticker drawer's scrolling and the sound bank's counters.
 * Some tests set the scroller's fields and call its update directly, so the result does not hang
 * on frame timing; others drag a finger across the screen. The scene tests start from FreeDraw,
 * which hands over a game the caller must dispose.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using InfinityScroller = Wilkaverse.App.Games.UI.InfinityScroller;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>The endless sticker drawer's motion and the sound bank's counting, in free draw's scene.</summary>
public sealed class DrawerAndSoundTests
{
    [Fact]
    public void A_fling_is_held_to_the_speed_limit_and_a_wrap_at_the_lower_bound_lands_on_one_pitch()
    {
        using TestGame game = FreeDraw();
        InfinityScroller scroller = EngineObject.FindFirstOfType<InfinityScroller>()!;
        var grid = (RectTransform)scroller._Grid!.Transform;
        // One pitch is a cell and the gap after it, the distance the grid moves when a row wraps.
        float pitch = scroller._Grid.CellSize.Y + scroller._Grid.Spacing.Y;
        string firstBefore = grid.GetChild(0).EngineObject.Name;

        // A last drag step of 30 pixels gives 1500, which the next frame holds to the limit.
        scroller._Velocity = 30f * InfinityScroller.RELEASE_FACTOR;
        scroller.UpdateScroller(0.01f);
        Assert.Equal(InfinityScroller.MAX_VELOCITY, scroller._Velocity);

        // Seven pixels under the bound triggers the wrap. The grid must land on exactly one pitch,
        // not on pitch - 7.
        grid.AnchoredPosition = new Vector2(0f, -7f);
        scroller.CheckAndReorder();

        Assert.Equal(pitch, grid.AnchoredPosition.Y);
        // The wrap puts another sticker in front, so the one that was first is now second.
        Assert.Equal(firstBefore, grid.GetChild(1).EngineObject.Name);
    }

    [Fact]
    public void A_drag_ended_after_a_sticker_was_taken_leaves_the_drawer_still()
    {
        using TestGame game = FreeDraw();
        InfinityScroller scroller = EngineObject.FindFirstOfType<InfinityScroller>()!;
        DrawingRoad.OpenDrawer(game, DrawingScreen.STICKERS_MENU);
        StampController sticker = DrawingRoad.VisibleDrawerSticker(game);
        Vector2 from = ScreenTargets.ScreenPositionOf(sticker.EngineObject);

        // Sideways by 300 is far past the 50 pixels that pull a sticker out, while the rise of 40
        // stays under the 100 that locks scrolling.
        game.Host.Drag(0, from, from + new Vector2(300f, 40f), 10);
        game.Host.StepFrames(2);

        Assert.Equal(0f, scroller._Velocity);
        Assert.Same(sticker, StampController.currentStamp);
    }

    [Fact]
    public void The_encouragement_counter_restarts_at_the_twenty_first_stroke_end()
    {
        using TestGame game = FreeDraw();
        ColouringBookSoundBank bank = EngineObject.FindFirstOfType<ColouringBookSoundBank>()!;

        for (int stroke = 0; stroke < 21; stroke++)
        {
            // Strokes lie 20 pixels apart, from page y 200 to 600 for the last, and each drag ends
            // one stroke.
            game.Host.Drag(0, ColouringBookRoadTests.ScreenOfPage(new Vector2(200f, 200f + stroke * 20f)),
                ColouringBookRoadTests.ScreenOfPage(new Vector2(300f, 200f + stroke * 20f)), 2);
            game.Host.StepFrames(1);
            // The counter climbs to twenty; the twenty-first stroke end speaks and starts it again.
            Assert.Equal(stroke == 20 ? 0 : stroke + 1, bank.timesBrushed);
        }
    }

    /// <summary>
    /// Stamps per sound, then the stamps that sound. With 2, counts 0, 2 and 4 are due, which are
    /// stamps 1, 3 and 5; with 0 only the first stamp sounds.
    /// </summary>
    public static TheoryData<int, int[]> EffectSounds => new()
    {
        { 2, [1, 3, 5] },
        { 1, [1, 2, 3, 4, 5] },
        { 0, [1] },
    };

    [Theory]
    [MemberData(nameof(EffectSounds))]
    public void An_effect_sounds_on_the_stamps_its_count_asks_for(int stampsPerSound, int[] soundingStamps)
    {
        // Stamp n of a pull-out is made with the count at n - 1.
        int[] sounding = Enumerable.Range(1, 5).Where(stamp => ColouringBookSoundBank.EffectSoundDue(stamp - 1, stampsPerSound)).ToArray();

        Assert.Equal(soundingStamps, sounding);
    }

    [Fact]
    public void Palette_buttons_say_their_colour_by_exact_name_only()
    {
        using TestGame game = FreeDraw();
        ColouringBookSoundBank bank = EngineObject.FindFirstOfType<ColouringBookSoundBank>()!;

        // The names must match in full and in case; an unknown number or a lower-case name gives
        // null, not a default voice.
        Assert.Same(bank._greenVO, bank.PaletteVoiceFor("ColourPalletButton"));
        Assert.Same(bank._rainbowVO, bank.PaletteVoiceFor("ColourPalletButton (5)"));
        Assert.Null(bank.PaletteVoiceFor("ColourPalletButton (9)"));
        Assert.Null(bank.PaletteVoiceFor("colourpalletbutton"));
    }

    /// <summary>
    /// Starts in the scene without going through the map, at the screen size the drags are worked
    /// out for, and lets a second pass so the scene can settle.
    /// </summary>
    private static TestGame FreeDraw()
    {
        TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepSeconds(1f);
        return game;
    }
}
