/*
 * Drives free draw's drawers and animated stickers by finger on the headless engine and reads the
 * results from toggles, positions, drawn frames and page pixels. Most tests boot through
 * FreeDraw(), press tabs with TapTab and judge a drawer by IsOut, which looks at where it is
 * rather than at its toggle. The waits are part of the checks: the sticker drawer opens by itself
 * between one and 1.6 seconds after FreeDraw() returns, so tests that need a quiet screen first
 * wait three seconds. The sound tests ask the scene's ColouringBookSoundBank directly or put a
 * HeardSounds recorder in its assets.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Activities.Tests.Games.Road.Layout;
using InfinityScroller = Wilkaverse.App.Games.UI.InfinityScroller;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>
/// The drawing screen's drawers as a child meets them in free draw: the tabs and the switcher that open one drawer at
/// a time, the drawers closing themselves, the wheel of animated stickers, and what a placed animated sticker does.
/// </summary>
public sealed class DrawersAndAnimatedStickersTests
{
    /// <summary>
    /// Follows one clock from boot: nothing is out at 1 second, the scroller is spinning at 1.6,
    /// and by 3.6 the drawer is out and the spin has died down. Toggle and position are checked
    /// together, since either could change without the other.
    /// </summary>
    [Fact]
    public void The_sticker_drawer_comes_out_by_itself_with_a_spin_and_the_tabs_open_one_drawer_at_a_time()
    {
        using TestGame game = FreeDraw();
        InfinityScroller scroller = EngineObject.FindFirstOfType<InfinityScroller>()!;

        game.Host.StepSeconds(1f);
        Assert.False(IsOut(game, DrawingScreen.STICKERS_MENU));
        Assert.False(Tab(DrawingScreen.STICKERS_MENU).IsOn);

        game.Host.StepSeconds(0.6f);
        // The switcher opened its starting menu and kicked the endless drawer.
        Assert.True(scroller._Velocity > 0f, $"velocity {scroller._Velocity}");

        game.Host.StepSeconds(2f);
        Assert.True(IsOut(game, DrawingScreen.STICKERS_MENU));
        Assert.True(Tab(DrawingScreen.STICKERS_MENU).IsOn);
        Assert.False(IsOut(game, DrawingScreen.ANIMATED_MENU));
        Assert.Equal(0f, scroller._Velocity);

        TapTab(game, DrawingScreen.ANIMATED_MENU);
        Assert.True(IsOut(game, DrawingScreen.ANIMATED_MENU));
        Assert.False(IsOut(game, DrawingScreen.STICKERS_MENU));
        Assert.True(Tab(DrawingScreen.ANIMATED_MENU).IsOn);
        Assert.False(Tab(DrawingScreen.STICKERS_MENU).IsOn);

        // A second tap on the open drawer's own tab closes it and must not bring the other drawer
        // back.
        TapTab(game, DrawingScreen.ANIMATED_MENU);
        Assert.False(IsOut(game, DrawingScreen.ANIMATED_MENU));
        Assert.False(IsOut(game, DrawingScreen.STICKERS_MENU));

        // The sticker tool brings the stickers out.
        game.Finger.Tap("Stamp");
        game.Host.StepSeconds(1f);
        Assert.True(IsOut(game, DrawingScreen.STICKERS_MENU));
        Assert.True(Tab(DrawingScreen.STICKERS_MENU).IsOn);
    }

    public static TheoryData<string> Menus => new() { DrawingScreen.STICKERS_MENU, DrawingScreen.ANIMATED_MENU, DrawingScreen.MORE_MENU };

    /// <summary>
    /// A drawer slides out from the screen's left edge past the tabs that open it: it comes out from behind them, so
    /// in no frame of its way out or back does it cover a tab.
    /// </summary>
    [Theory]
    [MemberData(nameof(Menus))]
    public void A_drawer_slides_out_and_back_beneath_the_tabs(string menu)
    {
        using TestGame game = FreeDraw();
        // Past the sticker drawer's own coming out at the start.
        game.Host.StepSeconds(3f);
        // The sticker drawer is already out by now while the others are not. Closing it first
        // makes the two presses below mean the same for every menu: the first sends the drawer
        // out, the second sends it back.
        if (Tab(menu).IsOn)
        {
            TapTab(game, menu);
        }
        Transform drawer = ScreenTargets.Find(menu + " Drawer").Transform;
        Transform tabs = ScreenTargets.Find("Drawer Tabs").Transform;
        var over = new List<string>();
        // Counts each overlap of a drawer part with a tab part. Without it the test would pass
        // just as well if the drawer never moved or never came near the tabs.
        int met = 0;
        for (int press = 0; press < 2; press++)
        {
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Tab(menu).EngineObject));
            // Frames are stepped one at a time because a drawer drawn over a tab for a single
            // frame would be missed by looking only at the end.
            for (int frame = 0; frame < 60; frame++)
            {
                game.Host.Step();
                DrawnFrame drawn = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
                foreach ((Component tab, ScreenBox tabBox) in drawn.Boxes.Where(part => part.Key.Transform.IsChildOf(tabs)))
                {
                    // Pairs each drawn tab part with the drawer parts whose boxes overlap it in
                    // this frame; parts that do not touch have no order to check.
                    foreach ((Component part, ScreenBox box) in drawn.Boxes.Where(part => part.Key.Transform.IsChildOf(drawer) && !part.Value.Intersect(tabBox).IsEmpty))
                    {
                        met++;
                        if (!drawn.DrawnBeneath(part, tab))
                        {
                            over.Add($"{part.EngineObject.Name} over {tab.EngineObject.Name}");
                        }
                    }
                }
            }
        }

        Assert.True(met > 0, "The drawer passed the tabs.");
        // The same pair can offend in many frames, so the message names each pair once.
        Assert.True(over.Count == 0, string.Join(", ", over.Distinct()));
    }

    /// <summary>
    /// The two delays differ: a tool leaves the drawer out for two seconds, a colour for only half
    /// a second.
    /// </summary>
    public static TheoryData<string, float> TurningAway => new()
    {
        // what the child presses, seconds after which the drawer has gone
        { "Crayon", 2f },
        { "ColourPalletButton (1)", 0.5f },
    };

    [Theory]
    [MemberData(nameof(TurningAway))]
    public void An_open_drawer_goes_away_a_while_after_the_child_turns_to_something_else(string pressed, float seconds)
    {
        using TestGame game = FreeDraw();
        // Past the start, whose own choices of a brush and a colour the drawers answer too.
        game.Host.StepSeconds(3f);
        DrawingRoad.OpenDrawer(game, DrawingScreen.STICKERS_MENU);
        // Longer than the longest delay in the table, so the drawer still being out shows that
        // opening it does not by itself start the closing.
        game.Host.StepSeconds(2.5f);
        Assert.True(IsOut(game, DrawingScreen.STICKERS_MENU));

        game.Finger.Tap(pressed);
        // Brackets the delay from both sides. For the crayon the drawer must still be out at 1.8
        // seconds and gone at 2.2 plus DRAWER_SECONDS, which leaves the slide time to finish; for
        // the colour the same points are 0.3 and 0.7 plus DRAWER_SECONDS.
        game.Host.StepSeconds(seconds - 0.2f);
        Assert.True(IsOut(game, DrawingScreen.STICKERS_MENU));
        game.Host.StepSeconds(0.2f + DrawingScreen.DRAWER_SECONDS + 0.2f);

        Assert.False(IsOut(game, DrawingScreen.STICKERS_MENU));
        Assert.False(Tab(DrawingScreen.STICKERS_MENU).IsOn);
    }

    [Fact]
    public void The_wheel_turns_by_its_arrow_and_by_a_drag_feeding_in_waiting_stickers_and_rests_on_a_holder()
    {
        using TestGame game = FreeDraw();
        TapTab(game, DrawingScreen.ANIMATED_MENU);
        RadialStampGroupController wheel = EngineObject.FindFirstOfType<RadialStampGroupController>()!;
        // Taken before any turn, as the set the wheel must show again once the drag has undone the
        // arrow.
        List<string> before = Shown(wheel);
        Assert.Equal(7, before.Count);

        game.Finger.Tap("Wheel Up");
        game.Host.StepSeconds(1.5f);

        List<string> afterArrow = Shown(wheel);
        // One name that was not there before is enough to show that a waiting sticker was fed in;
        // how many change places is left open.
        Assert.Contains(afterArrow, name => !before.Contains(name));
        AssertRestsOnHolder(wheel);

        // A drag down on the wheel between its stickers turns it back.
        Vector2 hub = ScreenTargets.ScreenPositionOf(wheel._MenuGroupAnchor!) + new Vector2(70f * game.Host.Screen.Height / 1080f, 0f);
        // The hub point lies 70 * 720 / 1080, about 47 pixels, to the right of the anchor on this
        // screen, and the finger travels 30 pixels in three steps. The travel has to undo exactly
        // the arrow's turn, as the next check expects the first set of names again.
        game.Host.Drag(0, hub + new Vector2(0f, 15f), hub - new Vector2(0f, 15f), 3);
        game.Host.StepSeconds(1.5f);

        Assert.Equal(before, Shown(wheel));
        AssertRestsOnHolder(wheel);
    }

    public static TheoryData<string, bool, string[]> PlacedStickers => new()
    {
        // sticker, whether a skeleton plays it, the sound bank's skeletal rows its animation fires
        { "Sun", true, ["_sunAnimation"] },
        { "Wilka", true, ["_wilkaJump", "_wilkaPuddle"] },
        { "Duck", false, [] },
    };

    [Theory]
    [MemberData(nameof(PlacedStickers))]
    public void An_animated_sticker_pulled_onto_the_page_plays_fires_its_sounds_and_is_baked_each_time(string name, bool skeletal, string[] eventSounds)
    {
        using TestGame game = FreeDraw();
        ColouringBookSoundBank bank = EngineObject.FindFirstOfType<ColouringBookSoundBank>()!;
        var heard = new HeardSounds();
        // The table names the bank's rows by string, so they are read by reflection. GetProperty
        // finds public properties only, and a name it cannot find ends the test with an exception
        // here rather than with a failed check later.
        var watched = eventSounds.ToDictionary(field => field, field => (SFXAsset)typeof(ColouringBookSoundBank).GetProperty(field)!.GetValue(bank)!);
        // Single also demands that exactly one row of the bank carries the sticker's name as its
        // key.
        SFXAsset row = (SFXAsset)bank._stampSpecificSounds.Single(sound => sound.AudioKey == name).AudioAsset!;
        foreach (SFXAsset asset in watched.Values.Append(row))
        {
            // Must be set before the first drag, or sounds of the first placing would not reach
            // the recorder.
            asset.SfxPlayer = heard;
        }
        TapTab(game, DrawingScreen.ANIMATED_MENU);

        // The same sticker is placed twice to show that its sounds and its baking are not used up
        // by the first time. The drops lie 380 apart down the page, so the second starts on a
        // pixel the first has left blank.
        foreach (Vector2 drop in new[] { new Vector2(520f, 380f), new Vector2(560f, 760f) })
        {
            StampController sticker = ScreenTargets.Find(name + " Sticker").GetComponent<StampController>()!;
            Vector2 from = ScreenTargets.ScreenPositionOf(sticker.EngineObject);
            game.Host.Drag(0, from, ColouringBookRoadTests.ScreenOfPage(drop), 20);
            game.Host.StepFrames(3);

            // Single fails on no active copy and on two, so it also shows that the copy of the
            // first pass is no longer active in the second; inactive ones are passed over.
            StampAnimation copy = EngineObject.FindAllOfType<StampAnimation>().Single(c => c.EngineObject.ActiveInHierarchy);
            Assert.Equal(skeletal, copy.HasSkeleton);
            game.Host.StepSeconds(0.5f);
            if (skeletal)
            {
                // Track 0 must be playing the animation named exactly like the sticker's motion in
                // the WHEEL_STICKERS table.
                Assert.Equal(StickerMotionOf(name).ToString(), copy.skeletalGraphic!.AnimationState!.GetCurrent(0)!.AnimationName);
                // The copy's skeleton carries the sticker's picture and no plain picture was added to it.
                Assert.Null(copy.Transform.Find(AnimatedStickers.PICTURE_PATH));
            }
            else
            {
                // Mid-way its frames have the picture turned away from rest.
                Transform picture = copy.Transform.Find(AnimatedStickers.PICTURE_PATH)!;
                Assert.NotEqual(0f, picture.LocalEulerAngles.Z);
            }
            // Half a second in, the sticker is still a moving copy and the page beneath it must be
            // untouched; 2.5 seconds later paint has replaced the copy.
            Assert.False(Baked(drop));

            game.Host.StepSeconds(2.5f);
            Assert.True(Baked(drop), $"{name} baked at {drop}");
            Assert.DoesNotContain(EngineObject.FindAllOfType<StampAnimation>(), c => c.EngineObject.ActiveInHierarchy);
        }

        // Each placing sounds the sticker's own row, and its animation's rows each time it plays.
        Assert.Equal(2, heard.Played.Count(asset => asset == row));
        // Two placings give two plays of each row. The duck has no watched rows, so this check
        // passes on an empty set and only the sticker's own row counts for it.
        Assert.All(watched.Values, asset => Assert.Equal(2, heard.Played.Count(played => played == asset)));
    }

    /// <summary>
    /// Keys are matched by exact case: "Ball" finds its row while "ball" finds nothing. An unknown
    /// key stays silent, and only the empty key and "Default" fall back to the default sound.
    /// </summary>
    public static TheoryData<string, string?> StickerKeys => new()
    {
        // a sticker's sound key, the row it plays (null: the default sound; "-": nothing)
        { "", null },
        { "Default", null },
        { "Ball", "Ball" },
        { "Sparkles", "Sparkles" },
        { "ball", "-" },
        { "Dragon", "-" },
    };

    [Theory]
    [MemberData(nameof(StickerKeys))]
    public void A_sticker_key_plays_its_own_row_the_default_sound_or_nothing(string key, string? row)
    {
        using TestGame game = FreeDraw();
        ColouringBookSoundBank bank = EngineObject.FindFirstOfType<ColouringBookSoundBank>()!;

        AudioClipAssetBase? sound = bank.StickerSound(key);

        switch (row)
        {
            case null:
                Assert.Same(bank._defaultStampSound, sound);
                break;
            case "-":
                Assert.Null(sound);
                break;
            default:
                // Compared by reference, so an equal-looking asset from another row would not
                // pass.
                Assert.Same(bank._stampSpecificSounds.Single(s => s.AudioKey == row).AudioAsset, sound);
                break;
        }
    }

    /// <summary>
    /// One event may play several rows, as Wilka_Jump does, and two events may share one, as the
    /// Tobbo pair does. A different case or a trailing space matches nothing and gives an empty
    /// list, not an error.
    /// </summary>
    public static TheoryData<string, string[]> SkeletonEvents => new()
    {
        { "Sticker_Ball", ["_ball"] },
        { "Wilka_Jump", ["_wilkaJump", "_wilkaPuddle"] },
        { "TobboPresent", ["_tobboLaugh"] },
        { "Tobbo_Laugh", ["_tobboLaugh"] },
        { "Quack", ["_quack"] },
        { "quack", [] },
        { "Sticker_Ball ", [] },
    };

    [Theory]
    [MemberData(nameof(SkeletonEvents))]
    public void A_skeletal_sticker_event_plays_the_rows_of_its_exact_name(string eventName, string[] fields)
    {
        using TestGame game = FreeDraw();
        ColouringBookSoundBank bank = EngineObject.FindFirstOfType<ColouringBookSoundBank>()!;

        List<SFXAsset> sounds = bank.SkeletonSounds(eventName).ToList();

        // Compares the two as sequences, so for an event with two rows their order counts too.
        Assert.Equal(fields.Select(field => (SFXAsset)typeof(ColouringBookSoundBank).GetProperty(field)!.GetValue(bank)!), sounds);
        Assert.All(sounds, sound => Assert.True(sound.IsValid));
    }

    private static StickerMotion StickerMotionOf(string name) => DrawingScreen.WHEEL_STICKERS.Single(s => s.Name == name).Motion;

    /// <summary>
    /// Reads a single pixel, and any colour but BLANK counts as baked. Page y runs down from the
    /// top while texture y runs the other way, so page point (520, 380) is read at (520, 643).
    /// </summary>
    private static bool Baked(Vector2 page) =>
        !EngineObject.FindFirstOfType<WilkaCanvasController>()!.BackLayer!.Texture.GetPixel32((int)page.X, 1023 - (int)page.Y).Equals(CanvasBackLayer.BLANK);

    /// <summary>
    /// At rest means turned to a whole number of stamp angles, within half a degree, and no longer
    /// moving. The remainder can sit just under a full step as well as just over zero: were the
    /// step 40 degrees, 39.8 would leave 0.2 to the next holder and pass.
    /// </summary>
    private static void AssertRestsOnHolder(RadialStampGroupController wheel)
    {
        // The remainder operator keeps the sign of a negative angle, so 360 is added and the
        // remainder taken again: -10 becomes 350.
        float angle = ((wheel._MenuGroupAnchor!.Transform.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        float off = angle % wheel.AnglePerStamp;
        Assert.True(off < 0.5f || wheel.AnglePerStamp - off < 0.5f, $"angle {angle}");
        Assert.Equal(0f, wheel._ScrollVelocity);
    }

    /// <summary>
    /// Sorted by name, so comparing two lists tells which stickers are in the menu and not where on
    /// the wheel they stand.
    /// </summary>
    private static List<string> Shown(RadialStampGroupController wheel) =>
        wheel._ListOfMenuItemsInsideMenu.Select(item => item.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();

    private static Toggle Tab(string menu) => ScreenTargets.Find(menu + " Tab").GetComponent<Toggle>()!;

    /// <summary>
    /// Waits a second after the tap so that the slide has run before the caller looks at positions.
    /// </summary>
    private static void TapTab(TestGame game, string menu)
    {
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Tab(menu).EngineObject));
        game.Host.StepSeconds(1f);
    }

    // A drawer is out when its middle is on the screen, away when it has slid off the left edge.
    private static bool IsOut(TestGame game, string menu) => ScreenTargets.ScreenPositionOf(ScreenTargets.Find(menu + " Drawer")).X > 0f;

    /// <summary>
    /// Steps only two frames, which leaves the sticker drawer's opening by itself still ahead; a
    /// longer wait here would shift the times the first test measures.
    /// </summary>
    private static TestGame FreeDraw()
    {
        TestGame game = TestGame.Boot(scene: FreeDrawScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepFrames(2);
        return game;
    }

    /// <summary>Stands in for the scene's effect player to hear which sounds are played.</summary>
    private sealed class HeardSounds : ISFXPlayer
    {
        /// <summary>
        /// Keeps repeats and order, since the tests count how often the same asset was played.
        /// </summary>
        public List<AudioClipAssetBase> Played { get; } = [];

        public void Play(AudioClipAssetBase asset, float volume) => Played.Add(asset);

        public void Stop(AudioClipAssetBase asset)
        {
        }

        public void StopAll()
        {
        }

        public void ChangeVolume(AudioClipAssetBase asset, float volume)
        {
        }

        public void ChangePitch(AudioClipAssetBase asset, float pitch)
        {
        }

        /// <summary>
        /// Answers no even for an asset already in Played, so a caller that asks is never told that
        /// an earlier play is still sounding.
        /// </summary>
        public bool IsPlaying(AudioClipAssetBase asset) => false;
    }
}
