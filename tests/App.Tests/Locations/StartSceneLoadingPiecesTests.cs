/*
 * Covers what two loading screens do with a theme's transition pictures. AddTheme applies a theme
 * with or without pictures, and both tests call it before they create a screen. The activity
 * loading screen fills its background only when the start scene raises its load-map request, while
 * the bundle screen, given no picture, lays out its panel and background itself. The two sprites
 * are told apart by the names of their textures.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.GlobalTheming;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The loading screens' themed backgrounds: the activity loading screen's, and the bundle screen's own layout without one.</summary>
public sealed class StartSceneLoadingPiecesTests : AppTestBase
{
    private static readonly Sprite Normal = Sprite.Create(new Texture(4, 4, TextureFormat.RGBA32, "normal"));
    private static readonly Sprite Wide = Sprite.Create(new Texture(4, 4, TextureFormat.RGBA32, "wide"));

    private static void AddTheme(bool withPictures)
    {
        var data = new ThemeData { Name = "Test" };
        if (withPictures)
        {
            data.Loader.SceneTransition.LoadingScreenBg.Large = Normal;
            data.Loader.SceneTransition.LoadingScreenWideBg.Large = Wide;
        }
        var themes = new EngineObject("Themes").AddComponent<ThemeDataManager>();
        themes.DefaultThemeData = data;
        themes.DefaultStyleSheet = new TextStyleSheetAsset { Name = "Sheet" };
        themes.FetchAndApplyTheme(null);
    }

    private static Image AddImage(string name, Sprite? sprite = null)
    {
        var image = new EngineObject(name, withRectTransform: true).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The wide picture is for screens about twice as wide as high: 2000 by 1000 is exactly 2 and
    /// takes it, 1990 by 1000 is 1.99 and does not.
    /// </summary>
    public static TheoryData<int, int, string> Screens() => new()
    {
        { 2100, 1000, "wide" },
        { 2000, 1000, "wide" },
        { 1990, 1000, "normal" },
        { 1280, 720, "normal" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_activity_loading_screen_takes_the_themes_background_for_its_screen_when_the_first_scene_is_asked_for(int width, int height, string picture)
    {
        Host.SetScreen(width, height);
        AddTheme(withPictures: true);
        var screen = new EngineObject("Loading").AddComponent<ActivityLoading>();
        screen.bg = AddImage("Background");
        // One frame lets the new screen start up. Its background must still be empty afterwards,
        // because the picture comes with the request and not with the start.
        Host.Step();
        Assert.Null(screen.bg.Sprite);

        StartSceneController.RaiseLoadMapRequested();
        Assert.Equal(picture, screen.bg.Sprite!.Texture.Name);

        // Emptied so that a second answer would show: a screen that still listened would fill it
        // again.
        screen.bg.Sprite = null;
        StartSceneController.RaiseLoadMapRequested();
        Assert.Null(screen.bg.Sprite); // it listened once
    }

    [Fact]
    public void Without_a_themed_background_the_bundle_screen_lays_out_its_own_over_the_screen_round_its_pivot()
    {
        AddTheme(withPictures: false);
        BundleScreen(out var bg, out var panel);

        Assert.Null(bg.Sprite);
        // Anchors in opposite corners with zero offsets stretch the panel over its whole parent,
        // whatever the size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (panel.AnchorMin, panel.AnchorMax, panel.OffsetMin, panel.OffsetMax));
        // BundleScreen hands the panel over with a pivot of (0.5, 0.5), so 0.44 shows that the
        // loading screen set it.
        Assert.Equal(new Vector2(0.5f, 0.44f), panel.Pivot);
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.44f)), (bg.RectTransform.AnchorMin, bg.RectTransform.Pivot));
    }

    private static AssetBundleLoadingScreen BundleScreen(out Image bg, out RectTransform panel)
    {
        var parent = new EngineObject("Loading Canvas", withRectTransform: true);
        var panelObject = new EngineObject("Fade Panel", parent.Transform, withRectTransform: true);
        panel = panelObject.RectTransform!;
        panel.Pivot = new Vector2(0.5f, 0.5f);
        var bgImage = new EngineObject("Background", panelObject.Transform, withRectTransform: true).AddComponent<Image>();
        bg = bgImage;
        var screenObject = new EngineObject("Bundle Loading", parent.Transform);
        // Kept inactive until bg and fadePanel are assigned, so that whatever the component does
        // on activation finds both. Activating it earlier could run that code with empty fields.
        screenObject.SetActive(false);
        var screen = screenObject.AddComponent<AssetBundleLoadingScreen>();
        screen.bg = bgImage;
        screen.fadePanel = panel;
        screenObject.SetActive(true);
        return screen;
    }
}
