/*
 * Plays the colouring book through real touches: each test boots a game, walks from the map to the
 * book through DrawingRoad.ToActivity, and chains steps, waits and checks that Run carries out.
 * Results are read from the pixels of the canvas back layer, not from the screen. Touches go the
 * other way, from a page point through ScreenOfPage to the screen. The lookup helpers take no game
 * and search anew at each call, so the same conditions work before and after a restart. Two of the
 * tests restart the game to see what was saved.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>
/// The colouring book from its gallery thumbnail: the child picks a sheet, paints a stroke, pours the magic bucket
/// into a region, and finds the picture as it was left when coming back.
/// </summary>
public sealed class ColouringBookRoadTests
{
    /// <summary>
    /// The scripts wait for exactly three sheets in this record and pick them by position: garden
    /// 0, house 1, sea 2. Adding or reordering its pages breaks them.
    /// </summary>
    private const string RECORD_ID = "colouring_garden";

    /// <summary>
    /// Covers the ordinary restart: the house sheet gets a stroke and a fill, then the second run
    /// must show the same sheet with the same sky colour without a sheet being tapped.
    /// </summary>
    [Fact]
    public void A_child_picks_a_sheet_paints_and_fills_and_finds_the_picture_again_next_time()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // Both locals are filled in by steps of the script and read after Run has returned, so
        // they are declared out here with placeholder values.
        Color32 before = default;
        Vector2 sky = default;
        DrawingRoad.ToActivity(game, RECORD_ID, ColouringBookScene.NAME)
            .Until("the sheet picker shows three pages", () => Panel() is { } panel && panel.EngineObject.ActiveInHierarchy && panel.Sheets.Count == 3, 10f)
            .Step("the picker settles", () => game.Host.StepSeconds(1f))
            .Step("the house is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Panel()!.Sheets[1].EngineObject)))
            .Until("the house is on the page", () => Controller().currentSheet?.Index == 1 && !Panel()!.EngineObject.ActiveInHierarchy, 5f)
            .Step("a stroke is painted across the grass", () =>
            {
                // Read before the stroke, to show that the sheet starts blank. Texture row 100 is
                // page y 923, 37 pixels above the stroke at 960.
                before = Layer().Texture.GetPixel32(100, 100);
                // Page y 960 is texture row 1023 - 960 = 63. The check that follows reads x 130,
                // the middle of the stroke from 60 to 200, well away from its round ends.
                game.Host.Drag(0, ScreenOfPage(new Vector2(60f, 960f)), ScreenOfPage(new Vector2(200f, 960f)), 10);
                game.Host.StepFrames(2);
            })
            .Check("the brush painted where the finger went", () => !Layer().Texture.GetPixel32(130, 1023 - 960).Equals(CanvasBackLayer.BLANK))
            .Step("the bucket is chosen", () => game.Finger.Tap("Bucket"))
            .Step("the sky is tapped", () =>
            {
                game.Host.StepSeconds(0.5f);
                sky = new Vector2(80f, 100f);
                // The wait after this tap asks for the sky colour as well as an idle bucket,
                // because idleness alone would not show that this tap filled anything.
                game.Finger.TapAt(ScreenOfPage(sky));
            })
            .Until("the fill is done", () => Bucket() is { IsFilling: false, IsChecking: false } && SkyPixel(sky) == new Color32(0x9E, 0xD8, 0xF5, 255), 20f)
            .Run();

        Assert.Equal(CanvasBackLayer.BLANK, before);
        // The garden's saved sheet and drawing come back with the app.
        using TestGame again = game.Restart();
        // The restarted game gets the same screen size again, so both runs are laid out alike.
        again.Host.Screen.SetSize(1280, 720);
        // No sheet is tapped in this run, so index 1 can only come from what was saved. The sky
        // pixel then shows that the drawing came back too, and not just the choice of sheet.
        DrawingRoad.ToActivity(again, RECORD_ID, ColouringBookScene.NAME)
            .Until("the house comes back with its sky", () => Controller().currentSheet?.Index == 1 && SkyPixel(sky) == new Color32(0x9E, 0xD8, 0xF5, 255), 10f)
            .Run();
    }

    /// <summary>
    /// Differs from the ordinary restart in how the first game ends: RestartAfterKill takes the
    /// place of Restart, so the drawing must already be stored by then. The one-second step at the
    /// end of the first script gives it that time.
    /// </summary>
    [Fact]
    public void After_a_kill_the_next_start_shows_the_paint_on_the_sheet_it_was_painted_on()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // Page point (80, 100) is read back by SkyPixel as texture pixel (80, 923). The tap and
        // both colour checks share it, so they stay on the same spot.
        Vector2 sky = new(80f, 100f);
        DrawingRoad.ToActivity(game, RECORD_ID, ColouringBookScene.NAME)
            .Until("the sheet picker shows three pages", () => Panel() is { } panel && panel.EngineObject.ActiveInHierarchy && panel.Sheets.Count == 3, 10f)
            .Step("the picker settles", () => game.Host.StepSeconds(1f))
            .Step("the house is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Panel()!.Sheets[1].EngineObject)))
            .Until("the house is on the page", () => Controller().currentSheet?.Index == 1 && !Panel()!.EngineObject.ActiveInHierarchy, 5f)
            .Step("the bucket is chosen", () => game.Finger.Tap("Bucket"))
            .Step("the sky is tapped", () =>
            {
                game.Host.StepSeconds(0.5f);
                game.Finger.TapAt(ScreenOfPage(sky));
            })
            .Until("the fill is done", () => Bucket() is { IsFilling: false, IsChecking: false } && SkyPixel(sky) == new Color32(0x9E, 0xD8, 0xF5, 255), 20f)
            .Step("the drawing reaches the disk", () => game.Host.StepSeconds(1f))
            .Run();

        using TestGame again = game.RestartAfterKill();
        again.Host.Screen.SetSize(1280, 720);
        // Again nothing is tapped after the start: the sheet index and the paint must both come
        // from storage, and must belong together.
        DrawingRoad.ToActivity(again, RECORD_ID, ColouringBookScene.NAME)
            .Until("the house comes back with its sky", () => Controller().currentSheet?.Index == 1 && SkyPixel(sky) == new Color32(0x9E, 0xD8, 0xF5, 255), 10f)
            .Run();
    }

    [Fact]
    public void Every_palette_colour_can_be_picked_and_paints_in_its_own_colour()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // Results are gathered while the script runs and compared afterwards, so one wrong colour
        // does not hide the others.
        var painted = new List<(Color32 Wanted, Color32 Got)>();
        var marked = new List<(int Tapped, List<int> Marked)>();
        DrawingRoad.ToActivity(game, RECORD_ID, ColouringBookScene.NAME)
            .Until("the sheet picker shows three pages", () => Panel() is { } panel && panel.EngineObject.ActiveInHierarchy && panel.Sheets.Count == 3, 10f)
            .Step("the picker settles", () => game.Host.StepSeconds(1f))
            .Step("the garden is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Panel()!.Sheets[0].EngineObject)))
            .Until("the garden is on the page", () => Controller().currentSheet?.Index == 0 && !Panel()!.EngineObject.ActiveInHierarchy, 5f)
            .Step("each colour is tapped and a stroke painted with it", () =>
            {
                List<ColouringBookColourController> colours = PaletteButtons();
                // Without this guard a missing palette would pass, since the loop would record
                // nothing and Assert.All accepts an empty list.
                Assert.True(colours.Count > 2, $"the palette shows {colours.Count} colours");
                for (int i = 0; i < colours.Count; i++)
                {
                    game.Finger.TapAt(ScreenTargets.ScreenPositionOf(colours[i].EngineObject));
                    game.Host.StepSeconds(0.3f);
                    // The markers are read now, after this tap and before the next. Recording
                    // positions in the list, not buttons, lets the result be compared with the
                    // single index that was tapped.
                    marked.Add((i, colours.Where(MarksChosen).Select(colour => colours.IndexOf(colour)).ToList()));
                    // Each colour gets its own row, 100 pixels under the last, so strokes do not
                    // cover one another: 120, 220, 320 and so on. The tenth row is at 1020; an
                    // eleventh would fall off the page.
                    float y = 120f + i * 100f;
                    game.Host.Drag(0, ScreenOfPage(new Vector2(60f, y)), ScreenOfPage(new Vector2(220f, y)), 10);
                    game.Host.StepFrames(2);
                    // Samples the middle of the stroke from x 60 to 220. For the third colour y is
                    // 320, so the texture row is 1023 - 320 = 703.
                    painted.Add(((Color32)colours[i].Colour, Layer().Texture.GetPixel32(140, 1023 - (int)y)));
                }
            })
            .Run();

        // Only the colour just tapped wears the chosen mark.
        Assert.All(marked, pick => Assert.Equal([pick.Tapped], pick.Marked));
        Assert.All(painted, stroke => Assert.Equal(stroke.Wanted, stroke.Got));
        // Equal pairs alone would also pass if two buttons held the same colour, so the wanted
        // colours must differ from one another as well.
        Assert.Equal(painted.Count, painted.Select(stroke => stroke.Wanted).Distinct().Count());
    }

    [Fact]
    public void A_child_opens_the_wheel_turns_it_and_pulls_an_animated_sticker_onto_the_chosen_sheet()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The plane's landing point in page pixels, chosen once so that the clean check, the drag
        // and the baked check look at the same place.
        Vector2 drop = new(700f, 300f);
        RadialStampGroupController? wheel = null;
        DrawingRoad.ToActivity(game, RECORD_ID, ColouringBookScene.NAME)
            .Until("the sheet picker shows three pages", () => Panel() is { } panel && panel.EngineObject.ActiveInHierarchy && panel.Sheets.Count == 3, 10f)
            .Step("the picker settles", () => game.Host.StepSeconds(1f))
            .Step("the sea is tapped", () => game.Finger.TapAt(ScreenTargets.ScreenPositionOf(Panel()!.Sheets[2].EngineObject)))
            .Until("the sea is on the page", () => Controller().currentSheet?.Index == 2 && !Panel()!.EngineObject.ActiveInHierarchy, 5f)
            .Step("the animated stickers' tab is tapped", () =>
            {
                game.Host.StepSeconds(1f);
                game.Finger.Tap(DrawingScreen.ANIMATED_MENU + " Tab");
            })
            .Until("the wheel is out", () => ScreenTargets.Find(DrawingScreen.ANIMATED_MENU + " Tab").GetComponent<Toggle>()!.IsOn, 3f)
            .Step("the wheel is turned by its arrow", () =>
            {
                // Kept in the outer local because the next check reads the wheel's items after the
                // turn. The lookup has to come after the tab is out, and the check relies on this
                // step having run.
                wheel = EngineObject.FindFirstOfType<RadialStampGroupController>()!;
                game.Finger.Tap("Wheel Up");
                game.Host.StepSeconds(1.5f);
            })
            .Check("a sticker that waited has come round", () => wheel!._ListOfMenuItemsInsideMenu.Any(item => item.Name == "Balloon Sticker"))
            .Check("the sea is clean where the plane will go", () => !PaintedNear(drop, 60))
            .Step("the plane is pulled onto the sea", () =>
            {
                // The sticker's position is looked up here, after the wheel has turned, because a
                // position taken earlier would no longer match where it sits.
                Vector2 from = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Plane Sticker"));
                game.Host.Drag(0, from, ScreenOfPage(drop), 20);
            })
            .Until("the plane's skeleton plays on the page", () => EngineObject.FindAllOfType<StampAnimation>()
                .Any(copy => copy.EngineObject.ActiveInHierarchy && copy.skeletalGraphic?.AnimationState?.GetCurrent(0)?.AnimationName == "Swoop"), 2f)
            // The plane's middle is white like the paper: its wings and tail show around it.
            .Until("the plane is baked into the page", () => PaintedNear(drop, 60), 5f)
            .Until("the drawers have gone away after the sticker was taken", () => !ScreenTargets.Find(DrawingScreen.ANIMATED_MENU + " Tab").GetComponent<Toggle>()!.IsOn, 5f)
            .Run();
    }

    /// <summary>
    /// Keeps the order of the palette's children, so a list position stands for a button. OfType
    /// drops children without a colour controller, and inactive buttons are left out because they
    /// cannot be tapped.
    /// </summary>
    private static List<ColouringBookColourController> PaletteButtons() =>
        ScreenTargets.Find("Palette").Transform.GetChildren()
            .Select(child => child.EngineObject.GetComponent<ColouringBookColourController>())
            .OfType<ColouringBookColourController>()
            .Where(colour => colour.EngineObject.ActiveInHierarchy)
            .ToList();

    /// <summary>The button shows the chosen mark: its marker is on screen and not faded out.</summary>
    private static bool MarksChosen(ColouringBookColourController colour) =>
        colour.Active is { } marker && marker.Enabled && marker.EngineObject.ActiveInHierarchy && marker.Color.A > 0.5f;

    /// <summary>
    /// Looks for paint in a square around a page point and stops at the first pixel that is not
    /// blank. Nothing is clamped, so the whole square must lie on the page: with reach 60 around
    /// (700, 300) it covers x 640 to 760 and rows 663 to 783.
    /// </summary>
    private static bool PaintedNear(Vector2 page, int reach)
    {
        Texture texture = Layer().Texture;
        // Every fourth pixel is enough for a sticker and keeps the search to 31 by 31 reads at
        // reach 60. A mark narrower than four pixels could be missed.
        for (int dy = -reach; dy <= reach; dy += 4)
        {
            for (int dx = -reach; dx <= reach; dx += 4)
            {
                if (!texture.GetPixel32((int)page.X + dx, 1023 - (int)page.Y + dy).Equals(CanvasBackLayer.BLANK))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Page points count y downwards while texture rows count upwards, hence 1023 - y.
    /// </summary>
    private static Color32 SkyPixel(Vector2 page) => Layer().Texture.GetPixel32((int)page.X, 1023 - (int)page.Y);

    /// <summary>
    /// Inactive panels are included because the scripts also ask whether the picker has closed; a
    /// search of active objects could return null just then.
    /// </summary>
    private static ColouringSheetsPanel? Panel() => EngineObject.FindFirstOfType<ColouringSheetsPanel>(includeInactive: true);

    private static ColouringBookGameController Controller() => EngineObject.FindFirstOfType<ColouringBookGameController>()!;

    /// <summary>
    /// May be null while the scene is not ready. The property pattern in the waits is then simply
    /// false, and the script keeps waiting.
    /// </summary>
    private static ColouringBookBucketFill? Bucket() => EngineObject.FindFirstOfType<ColouringBookBucketFill>();

    private static CanvasBackLayer Layer() => EngineObject.FindFirstOfType<WilkaCanvasController>()!.BackLayer!;

    /// <summary>The screen point over a page pixel (top-left origin, y down).</summary>
    public static Vector2 ScreenOfPage(Vector2 page)
    {
        Camera camera = Camera.Main!;
        // The page is centred on the world origin with y turned upwards. On a page of 1024 pixels,
        // (512, 512) becomes (0, 0) and (80, 100) becomes (-432, 412).
        var world = new Vector3(page.X - DrawingScreen.PAGE_SIZE / 2f, DrawingScreen.PAGE_SIZE / 2f - page.Y, 0f);
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
