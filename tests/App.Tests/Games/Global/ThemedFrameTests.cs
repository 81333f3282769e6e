/*
 * Checks where theme pictures and colours end up, and how the end screen fades. Theme() makes a
 * theme from a few static sprites and one colour, so a test can tell by identity or texture name
 * which picture was taken. The loading screen tests call a static chooser directly, while the end
 * screen tests build real components and step the host.
 */
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace App.Tests.Games.Global;

/// <summary>The activity frame and its loading pictures take the theme's pictures and colours.</summary>
public sealed class ThemedFrameTests : ActivityFrameTestBase
{
    private static readonly Sprite s_normal = Picture("normal");
    private static readonly Sprite s_wide = Picture("wide");
    private static readonly Sprite s_end = Picture("end");
    private static readonly Color s_sky = new(0.2f, 0.4f, 0.9f);

    /// <summary>
    /// The wide picture starts at a ratio of exactly two: 2000 by 1000 is 2.0 and takes it, 1990 by
    /// 1000 is 1.99 and does not.
    /// </summary>
    [Theory]
    [InlineData(2100, 1000, "wide")]
    [InlineData(2000, 1000, "wide")]
    [InlineData(1990, 1000, "normal")]
    [InlineData(1280, 720, "normal")]
    public void A_bundle_loading_screen_takes_the_wide_picture_from_two_to_one(int width, int height, string picture) =>
        Assert.Equal(picture, AssetBundleLoadingScreen.ThemeBackground(Theme(), width, height)!.Texture.Name);

    [Fact]
    public void Without_a_theme_the_loading_screen_keeps_its_own_picture() =>
        Assert.Null(AssetBundleLoadingScreen.ThemeBackground(null, 1280, 720));

    [Fact]
    public void The_end_screen_shows_the_themes_end_background_and_a_cover_sprite_takes_its_sky()
    {
        var themes = new EngineObject(nameof(ThemeDataManager)).AddComponent<ThemeDataManager>();
        themes.DefaultThemeData = Theme();
        themes.DefaultStyleSheet = new TextStyleSheetAsset();
        themes.FetchAndApplyTheme("the default");
        ActivityCompleteController screen = ActivityFrameBuilder.BuildEndScreen(new ActivityUi());
        var cover = new EngineObject("Cover").AddComponent<SpriteRenderer>();
        cover.EngineObject.AddComponent<FadeOutSpriteOnLoad>();
        Host.Step();

        // The theme is applied again once the screen and the cover have had a frame, so what is
        // checked is the result of a theme arriving while they are alive.
        themes.FetchAndApplyTheme("the default");

        Assert.Same(s_end, screen.bgObject!.Sprite);
        Assert.Equal(s_sky, cover.Color);
    }

    [Fact]
    public void The_end_screen_fades_in_at_the_end_and_out_at_a_new_start_without_showing_at_the_first_start()
    {
        ActivityCompleteController screen = ActivityFrameBuilder.BuildEndScreen(new ActivityUi());
        CanvasGroup group = screen.GetComponent<CanvasGroup>()!;
        Host.Step();
        var seen = new List<float>();

        screen.OnGameStarted();
        // Alpha is recorded in each of the 30 frames, so a brief flash at the first start would be
        // caught and not just a wrong final value.
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Step();
            seen.Add(group.Alpha);
        }
        Assert.All(seen, alpha => Assert.Equal(0f, alpha));
        Assert.False(group.BlocksRaycasts);

        screen.OnGameCompleted();
        // The fade begins after the reveal delay, so both times are waited out, with a tenth of a
        // second to spare.
        Host.StepSeconds(ActivityCompleteController.REVEAL_DELAY + ActivityFrameBuilder.END_SCREEN_FADE + 0.1f);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));

        screen.OnGameStarted();
        Host.StepSeconds(ActivityFrameBuilder.END_SCREEN_FADE / 2f);
        // Halfway through, alpha must lie between the ends, which shows a fade and not a jump. The
        // full fade time waited next brings the total to one and a half fades.
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        Host.StepSeconds(ActivityFrameBuilder.END_SCREEN_FADE);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
    }

    private static ThemeData Theme()
    {
        var theme = new ThemeData { Name = "Theme", Loader = { GlobalSkyColor = s_sky } };
        // Medium and Large hold the same sprite here and below, so the expected picture does not
        // depend on the quality in use.
        theme.Loader.SceneTransition.LoadingScreenBg = new QualitySprite { Medium = s_normal, Large = s_normal };
        theme.Loader.SceneTransition.LoadingScreenWideBg = new QualitySprite { Medium = s_wide, Large = s_wide };
        theme.Backgrounds.EndActivityBg = new QualitySprite { Medium = s_end, Large = s_end };
        return theme;
    }

    /// <summary>
    /// The name goes on the texture because the loading screen theory reads it back from there.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture(2, 2, TextureFormat.RGBA32, name));
}
