using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using Wilkaverse.Testing.Shared;

namespace Wilkaverse.Tests.Wiring;

/// <summary>
/// The game played in the real window with input through the X server, as a mouse, a touchpad and a keyboard give
/// it: a swipe on the map and, after its glide, a click as quick as a touchpad tap on the label in the middle opens
/// that hill, a click while the strip still glides opens nothing, a quick click on a gallery tile opens its activity,
/// and Escape typed in a linked book goes to the map.
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class WindowPlayTests : InProcessTest
{
    private static readonly TimeSpan LIMIT = TimeSpan.FromMinutes(4);
    private static readonly Vector2 CENTRE = new(640f, 360f);

    [XdotoolFact]
    public void A_swipe_then_quick_clicks_on_the_middle_label_and_on_a_tile_open_the_hill_and_the_activity_under_the_pointer()
    {
        string? expected = null;
        string? underThePointer = null;
        string? opened = null;
        string? tile = null;
        string? asked = null;

        WindowGame.Play(OptionsUnderRoot() with { Offline = true }, LIMIT, game =>
        {
            game.Until("the map takes touches", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro
                && View().Scroller is { } scroller && scroller.Velocity == 0f && !scroller.isSnapping && View()._eventTriggers?.Enabled == true
                && !App().IsFading(), 120, SceneState);
            MapViewPanel view = View();
            List<string> leftToRight = view.Entries.OrderBy(hill => hill.Transform.Position.X).Select(Id).ToList();
            expected = leftToRight[(leftToRight.IndexOf(Id(Centred(view))) + 1) % leftToRight.Count];

            // A 600 px swipe to the left (two thirds of the hills' spacing) over about a sixth of a second, in ten moves.
            game.PointAt(CENTRE + new Vector2(300f, 0f));
            int lifts = game.Lifts;
            var swipe = new List<string> { "mousedown", "1" };
            for (int step = 1; step <= 10; step++)
            {
                swipe.AddRange(game.MoveTo(CENTRE + new Vector2(300f - 60f * step, 0f)));
                swipe.AddRange(["sleep", "0.016"]);
            }
            swipe.AddRange(["mouseup", "1"]);
            game.Xdo([.. swipe]);
            // However slowly a loaded machine runs the frames: the finger has lifted and the glide and its snap are over.
            MapScroller strip = view.Scroller!;
            game.Until("the finger lifts and the strip comes to rest after the swipe", () => game.Lifts > lifts
                && game.Host.Engine.Input.TouchCount == 0 && strip.Velocity == 0f && !strip.isSnapping && !strip.IsAutoscrolling, 30);

            EngineObject middle = view.Entries.OrderBy(hill => MathF.Abs(ScreenTargets.ScreenPositionOf(Label(hill)).X - CENTRE.X)).First();
            underThePointer = Id(middle);
            game.PointAt(ScreenTargets.ScreenPositionOf(Label(middle)));
            game.Xdo("click", "1");
            game.Until("a gallery is built", () => EngineObject.FindFirstOfType<VuriRuduzorListController>()?.IsBuilt == true, 60,
                () => $"{SceneState()}, hill chosen {HomeMapShell.SelectedGallery ?? "none"}");
            opened = HomeMapShell.SelectedGallery;
            if (opened != expected)
            {
                return;
            }

            game.Until("a tile is shown", () => ShownTile() is not null, 30);
            game.For(1.0);
            GalleryItemController shown = ShownTile()!;
            tile = shown.data!.Id;
            game.PointAt(ScreenTargets.ScreenPositionOf(shown.EngineObject));
            game.Xdo("click", "1");
            game.Until("the gallery asks for an activity", () => HomeMapShell.LastNavigatedActivity is not null, 30);
            asked = HomeMapShell.LastNavigatedActivity!.Id;
        });

        Assert.Equal(expected, underThePointer);
        Assert.Equal(expected, opened);
        Assert.Equal(tile, asked);
    }

    /// <summary>
    /// A click on the middle label while the strip still moves after a swipe stops it and opens nothing; the next click,
    /// once the hills stand still, opens the hill whose label it lands on.
    /// </summary>
    [XdotoolFact]
    public void A_click_on_the_moving_map_opens_nothing_and_the_next_click_on_the_still_map_opens_the_label_s_hill()
    {
        string? openedByTheFirst = "not looked at";
        string? underThePointer = null;
        string? opened = null;
        bool movingAtTheClick = false;

        WindowGame.Play(OptionsUnderRoot() with { Offline = true }, LIMIT, game =>
        {
            game.Until("the map takes touches", () => SceneManager.ActiveScene.Name == MapScene.NAME && HomeMapShell.HasSeenIntro
                && View().Scroller is { } scroller && scroller.Velocity == 0f && !scroller.isSnapping && View()._eventTriggers?.Enabled == true
                && !App().IsFading(), 120, SceneState);
            MapViewPanel view = View();
            game.PointAt(CENTRE + new Vector2(300f, 0f));
            var swipe = new List<string> { "mousedown", "1" };
            for (int step = 1; step <= 10; step++)
            {
                swipe.AddRange(game.MoveTo(CENTRE + new Vector2(300f - 60f * step, 0f)));
                swipe.AddRange(["sleep", "0.016"]);
            }
            swipe.AddRange(["mouseup", "1"]);
            game.Xdo([.. swipe]);
            game.Until("the strip moves after the swipe", () => game.Host.Engine.Input.TouchCount == 0 && view.IsStripMoving, 30);

            // Whether the strip still moved when the press came is read as the press arrives: a loaded machine may be
            // slow to move the pointer.
            int presses = 0;
            view._eventTriggers!.Add(Wilkaverse.Engine.UI.EventTriggerType.PointerDown, _ =>
            {
                if (presses++ == 0)
                {
                    movingAtTheClick = view.IsStripMoving;
                }
            });
            EngineObject middle = view.Entries.OrderBy(hill => MathF.Abs(ScreenTargets.ScreenPositionOf(Label(hill)).X - CENTRE.X)).First();
            game.PointAt(ScreenTargets.ScreenPositionOf(Label(middle)));
            game.Xdo("click", "1");
            game.For(2.0);
            openedByTheFirst = HomeMapShell.SelectedGallery;
            game.Until("the hills stand still", () => !view.IsStripMoving && !view.Scroller!.isSnapping, 30);

            EngineObject still = view.Entries.OrderBy(hill => MathF.Abs(ScreenTargets.ScreenPositionOf(Label(hill)).X - CENTRE.X)).First();
            underThePointer = Id(still);
            game.PointAt(ScreenTargets.ScreenPositionOf(Label(still)));
            game.Xdo("click", "1");
            game.Until("a gallery is built", () => EngineObject.FindFirstOfType<VuriRuduzorListController>()?.IsBuilt == true, 60,
                () => $"{SceneState()}, hill chosen {HomeMapShell.SelectedGallery ?? "none"}");
            opened = HomeMapShell.SelectedGallery;
        });

        if (movingAtTheClick)
        {
            Assert.True(openedByTheFirst is null, $"the click on the moving map opened {openedByTheFirst}, expected nothing");
        }
        Assert.Equal(underThePointer, opened);
    }

    [XdotoolFact]
    public void Escape_typed_in_a_linked_book_goes_to_the_map()
    {
        const string book = "ReadalongSunnyDay";
        string? after = null;

        WindowGame.Play(OptionsUnderRoot() with { Offline = true, DeepLink = "wilkaverse://wilkaverse.invalid/?activity=read_sunny_day" }, LIMIT, game =>
        {
            game.Until("the book is shown", () => SceneManager.ActiveScene.Name == book && !AppController.sceneTransitionInProgress && !App().IsFading(), 120,
                SceneState);
            game.For(1.0);
            game.Xdo([.. game.MoveTo(CENTRE), "key", "Escape"]);
            game.Until("the map is shown", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30, SceneState);
            after = SceneManager.ActiveScene.Name;
        });

        Assert.Equal(MapScene.NAME, after);
    }

    private static AppController App() => AppController.Instance!;

    private static string SceneState() =>
        $"scene {SceneManager.ActiveScene.Name}, changing scene {AppController.sceneTransitionInProgress}, fading {AppController.Instance?.IsFading()}, "
        + $"frame {Time.FrameCount}";

    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    private static EngineObject Centred(MapViewPanel view) => view.Entries.OrderBy(hill => MathF.Abs(hill.Transform.Position.X)).First();

    private static EngineObject Label(EngineObject hill) => hill.GetComponentInChildren<HillButtonController>()!.EngineObject;

    private static string Id(EngineObject hill) => hill.GetComponent<MapItemController>()!.Id;

    /// <summary>A gallery tile with a record, well inside the screen.</summary>
    private static GalleryItemController? ShownTile() =>
        EngineObject.FindAllOfType<GalleryItemController>()
            .Where(item => item.data is not null && item.EngineObject.ActiveInHierarchy)
            .FirstOrDefault(item => ScreenTargets.ScreenPositionOf(item.EngineObject) is { X: > 200f and < 1080f, Y: > 150f and < 570f });
}
