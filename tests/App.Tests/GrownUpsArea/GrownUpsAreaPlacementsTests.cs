/*
 * Checks the settings rows and header tabs of the grown-ups area under different connections and
 * theme pictures. The connection tests set the offline state before the area opens, then compare
 * the mobile-data row's final state with what a RenderWatch saw in each frame. The tab test
 * replaces the theme's sprites first and then taps between the screens. Screen, Rows, Tab and
 * Selected look objects up afresh on each call, so they follow the area as it loads.
 */
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.App.Settings;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.GrownUpsArea;

/// <summary>
/// The grown-ups area as a parent opens it from the map: its header tabs in the theme's pictures, and the settings
/// that make sense only with a connection.
/// </summary>
public sealed class GrownUpsAreaPlacementsTests : IDisposable
{
    /// <summary>
    /// The flag is static and would leave later tests offline. The test framework disposes the
    /// instance after each case, including failed ones.
    /// </summary>
    public void Dispose() => Reachability.SimulateOffline = false;

    /// <summary>
    /// The row shows exactly when the game neither started offline nor lost its connection. The
    /// preference has no say in it, as the last row shows.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Connections => new()
    {
        // started offline, the connection lost before the area opens, mobile data allowed, the mobile-data row shown
        { true, false, true, false },
        { false, false, true, true },
        { false, true, true, false },
        // refused mobile data keeps its switch, so a parent can allow it again
        { false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Connections))]
    public void The_mobile_data_switch_shows_only_with_a_connection_and_the_rows_close_up_without_it(bool startOffline, bool loseConnection,
        bool mobileDataAllowed, bool shown)
    {
        using var game = TestGame.Boot(offline: startOffline);
        // Watched in the render phase of every frame: what is showing there is what the frame draws.
        var drawn = new RenderWatch(() => Screen()?.Transform.Find("MobileData") is { EngineObject.ActiveInHierarchy: true });
        // Added before the area opens, so the very first frame that draws the row is counted.
        RenderSystem.For(game.Engine).AddLayer(drawn);
        // The preference and the connection are set before the area opens, so it meets them on
        // loading. A game started offline stays so, because the flag combines both conditions.
        game.Script()
            .ToTheMap(offline: startOffline)
            .Step("set the mobile-data preference", () => AppRoad.App.PlayerPrefsManager.IsCellularDataAllowed = mobileDataAllowed)
            .Step("the connection goes, or stays", () => Reachability.SimulateOffline = startOffline || loseConnection)
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen shows", () => Screen() is { ActiveInHierarchy: true }, 10f)
            .Step("a frame passes", () => game.Host.StepFrames(2))
            .Run();

        EngineObject mobileData = Screen()!.Transform.Find("MobileData")!.EngineObject;
        Assert.Equal(shown, mobileData.ActiveSelf);
        // Hidden means never drawn, not drawn for a frame and then taken away.
        Assert.Equal(shown, drawn.Frames > 0);
        // The component must be there even when the row is showing, since it is what ties the row
        // to the connection.
        Assert.NotNull(mobileData.GetComponent<HideIfOffline>());
        // The first row shown stands at the top of the screen, whichever it is.
        RectTransform first = Rows().First(row => row.EngineObject.ActiveSelf);
        Assert.Equal(shown ? "MobileData" : "BackgroundMusic", first.EngineObject.Name);
        // Both sides are fractions of the panel height, so the screen's scale drops out. The
        // expected gap is half the panel, less the first row's centre height, less half a row. It
        // is the same whichever row comes first, which proves that the others moved up.
        Assert.Equal(TopGap(Screen()!.RectTransform!, first) / Screen()!.RectTransform!.GetWorldRect().Height,
            (GrownUpsAreaTemplate.PANEL_SIZE.Y / 2f - SettingsRows.FIRST_ROW_Y - SettingsRows.ROW_SIZE.Y / 2f) / GrownUpsAreaTemplate.PANEL_SIZE.Y, 2);
        // Opening the area must only read the preference, not rewrite it.
        Assert.Equal(mobileDataAllowed, AppRoad.App.PlayerPrefsManager.IsCellularDataAllowed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Opened_straight_by_its_scene_name_the_area_reads_the_same_connection_as_from_the_map(bool offline, bool shown)
    {
        // Created before the boot so that prepareHost can install it ahead of the scene's first
        // frame. Until the area exists Screen returns null and nothing is counted.
        var drawn = new RenderWatch(() => Screen()?.Transform.Find("MobileData") is { EngineObject.ActiveInHierarchy: true });
        using var game = TestGame.Boot(offline: offline, scene: GrownUpsAreaScene.NAME, prepareHost: host => RenderSystem.For(host.Engine).AddLayer(drawn));
        game.Script()
            .Until("the settings screen shows", () => Screen() is { ActiveInHierarchy: true }, 10f)
            .Step("a frame passes", () => game.Host.StepFrames(2))
            .Run();

        // The road a developer takes with --scene: no app controller stands behind the area.
        Assert.Null(AppController.Instance);
        Assert.Equal(shown, Screen()!.Transform.Find("MobileData")!.EngineObject.ActiveSelf);
        // A row shown for even one frame before being hidden would make this count positive and
        // fail the offline case.
        Assert.Equal(shown, drawn.Frames > 0);
        Assert.Equal(shown ? "MobileData" : "BackgroundMusic", Rows().First(row => row.EngineObject.ActiveSelf).EngineObject.Name);
    }

    [Fact]
    public void The_tab_of_the_screen_shown_wears_the_theme_s_selected_picture()
    {
        using var game = TestGame.Boot();
        // Tab pictures of their own, so the tabs show they took the theme's and not the template's.
        var plain = Sprite.Create(new Texture(36, 13, "themed-tab"));
        // Two separate sprites of equal size, so only their identity can tell the plain picture
        // from the selected one.
        var selected = Sprite.Create(new Texture(36, 13, "themed-tab-selected"));
        // The sprites go into the theme before the area opens, so its tabs find them on loading.
        // The second tap on the home tab checks that choosing the current tab again does not
        // deselect it.
        game.Script()
            .ToTheMap(offline: true)
            .Step("the theme has its own tab pictures", () =>
            {
                ThemeData theme = ThemeDataManager.Instance!.GetThemeData()!;
                theme.GrownUpsAreaTabButtonSprite = plain;
                theme.ActiveGrownUpsAreaTabButtonSprite = selected;
            })
            .Step("open the grown-ups area as the menu's grown-ups button does", () => AppRoad.App.SceneLoader!.LoadGrownUpsAreaScene(null))
            .Until("the settings screen shows", () => Screen() is { ActiveInHierarchy: true }, 10f)
            .Check("the settings tab is the selected one", () => Selected("SettingsTab") && !Selected("HomeTab"))
            .Step("tap the home tab", () => game.Finger.Tap("GrownUpsArea/Header/HomeTab"))
            .Until("the home screen shows", () => EngineObject.Find("GrownUpsArea")!.Transform.Find("HomeScreen")!.EngineObject.ActiveInHierarchy, 2f)
            .Check("the home tab is the selected one", () => Selected("HomeTab") && !Selected("SettingsTab"))
            .Step("tap the home tab again", () => game.Finger.Tap("GrownUpsArea/Header/HomeTab"))
            .Check("it stays selected", () => Selected("HomeTab") && !Selected("SettingsTab"))
            .Step("a moment passes", () => game.Host.StepSeconds(1f))
            .Step("tap the settings tab", () => game.Finger.Tap("GrownUpsArea/Header/SettingsTab"))
            .Until("the settings screen shows again", () => Screen() is { ActiveInHierarchy: true }, 2f)
            .Check("the settings tab is the selected one again", () => Selected("SettingsTab") && !Selected("HomeTab"))
            .Run();

        // Both tabs are checked by reference, so a template sprite that merely looks alike would
        // fail.
        foreach (string name in new[] { "HomeTab", "SettingsTab" })
        {
            GrownUpsAreaTab tab = Tab(name);
            Assert.Same(plain, tab._notSelectedImage!.Sprite);
            Assert.Same(selected, tab._selectedImage!.Sprite);
        }
    }

    /// <summary>
    /// Gives null until the area and its settings screen exist, which lets waits poll it from the
    /// start. Other callers use it only after such a wait.
    /// </summary>
    private static EngineObject? Screen() => EngineObject.Find("GrownUpsArea")?.Transform.Find("SettingsScreen")?.EngineObject;

    /// <summary>
    /// Hidden rows are included in the settings list's order, so callers filter on ActiveSelf to
    /// find the first one showing.
    /// </summary>
    private static IEnumerable<RectTransform> Rows() => Screen()!.GetComponent<ParentsAreaSettings>()!._baseParentSettingsList
        .Select(setting => setting.EngineObject.RectTransform!);

    /// <summary>
    /// Compares top edges, each being Y plus height. A screen from 0 to 600 and a row from 500 to
    /// 560 give a gap of 40.
    /// </summary>
    private static float TopGap(RectTransform screen, RectTransform row)
    {
        Rect outer = screen.GetWorldRect();
        Rect inner = row.GetWorldRect();
        return Math.Abs(outer.Y + outer.Height - (inner.Y + inner.Height));
    }

    private static GrownUpsAreaTab Tab(string name) => ScreenTargets.Find("GrownUpsArea/Header/" + name).GetComponent<GrownUpsAreaTab>()!;

    /// <summary>
    /// Both images are checked, so a tab showing the two together, or neither, does not count as
    /// selected.
    /// </summary>
    private static bool Selected(string name)
    {
        GrownUpsAreaTab tab = Tab(name);
        return tab._selectedImage!.EngineObject.ActiveSelf && !tab._notSelectedImage!.EngineObject.ActiveSelf;
    }

    /// <summary>Counts the frames whose drawing begins while <paramref name="showing"/> holds.</summary>
    private sealed class RenderWatch(Func<bool> showing) : IRenderLayer
    {
        public int Frames { get; private set; }

        /// <summary>
        /// The condition is evaluated as the frame's drawing begins, so a row hidden earlier in
        /// that same frame is not counted.
        /// </summary>
        public void BeginFrame()
        {
            if (showing())
            {
                Frames++;
            }
        }

        /// <summary>
        /// Adds nothing to the list, so watching does not change what is drawn.
        /// </summary>
        public void AddTo(DrawList list)
        {
        }
    }
}
