/*
 * Checks how ThemeDataManager picks a theme, merges its text styles and tells its subscribers, and
 * how the themed components take their pictures and colours from it. The constructor sets up a
 * manager with two listed themes and a default one, and FetchAndApplyTheme is the step that starts
 * each change. Tests that need pictures add a theme from FullTheme and compare sprites by name.
 * The text style sheet is static state, so it is reset both before and after each test.
 */
using Wilkaverse.Testing;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.GlobalTheming;

public sealed class ThemingTests : HeadlessEngineTest
{
    /// <summary>
    /// Two distinct sky colours, so a test can tell a listed theme from the fallback and recognise
    /// a blend between them.
    /// </summary>
    private static readonly Color s_summerSky = new(0.62f, 0.85f, 0.96f, 1f);
    private static readonly Color s_defaultSky = new(0.85f, 0.95f, 1f, 1f);

    private readonly ThemeData _summer = new() { Name = "SummerTheme", Loader = { GlobalSkyColor = s_summerSky } };
    private readonly ThemeData _winter = new() { Name = "WinterTheme" };
    private readonly ThemeData _default = new() { Name = "DefaultTheme", Loader = { GlobalSkyColor = s_defaultSky } };
    private readonly ThemeDataManager _manager;
    /// <summary>
    /// Counts the manager's update events, so a test can show that applying a theme notifies once,
    /// even when it falls back or its styles are missing.
    /// </summary>
    private int _updates;

    public ThemingTests()
    {
        // Styles left by earlier code would change the order and content the style tests compare.
        TextStyleSheet.Reset();
        _manager = new EngineObject(nameof(ThemeDataManager)).AddComponent<ThemeDataManager>();
        _manager.DefaultThemeData = _default;
        _manager.DefaultStyleSheet = new TextStyleSheetAsset { Styles = [new TextStyle("Title", "<b>", "</b>")] };
        _manager.themes =
        [
            new Theme { Name = "summer", Data = _summer, TextStyleSheet = new TextStyleSheetAsset { Styles = [new TextStyle("Title", "<color=#FF8A65>", "</color>")] } },
            new Theme { Name = "winter", Data = _winter, TextStyleSheet = new TextStyleSheetAsset() },
        ];
        _manager.ThemeUpdate += () => _updates++;
    }

    public override void Dispose()
    {
        // Leaves no theme's styles behind in the static sheet for tests in other classes.
        TextStyleSheet.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The listed names are lower case, so "Winter" misses although "winter" is there. An unlisted
    /// name still applies a theme and raises one update, and differs in the warning.
    /// </summary>
    [Theory]
    [InlineData("summer", "SummerTheme", false)]
    [InlineData("winter", "WinterTheme", false)]
    [InlineData("Winter", "DefaultTheme", true)] // names match exactly
    [InlineData("", "DefaultTheme", true)] // the configuration's default
    [InlineData("autumn", "DefaultTheme", true)]
    public void A_listed_theme_is_applied_by_its_exact_name_and_anything_else_falls_back_with_a_warning(string name, string expected, bool warned)
    {
        // Opened before the theme is applied, so that the warning falls within the capture.
        using var log = new LogCapture();

        _manager.FetchAndApplyTheme(name);

        Assert.Equal(expected, _manager.GetThemeData()!.Name);
        Assert.Equal(1, _updates);
        var warning = "[ThemeDataManager]: Cannot load the requested theme " + name + ". Falling back to the default theme";
        // Compares a presence with the expected flag, so the listed themes also prove that no such
        // warning is written.
        Assert.Equal(warned, log.TextsAt(LogLevel.Warning).Contains(warning));
    }

    [Fact]
    public void The_theme_replaces_the_styles_it_names_and_appends_them_after_the_sheet_s_own()
    {
        // Three styles of the sheet's own: A and B are not named by the theme and must stay as
        // they are, while C is named by it and must change.
        TextStyleSheet.AddOrReplace(new TextStyle("A", "<a>", "</a>"));
        TextStyleSheet.AddOrReplace(new TextStyle("B", "<b>", "</b>"));
        TextStyleSheet.AddOrReplace(new TextStyle("C", "<c>", "</c>"));
        _manager.themes.Add(new Theme
        {
            Name = "party",
            Data = _summer,
            TextStyleSheet = new TextStyleSheetAsset { Styles = [new TextStyle("C", "<c2>", "</c2>"), new TextStyle("D", "<d>", "</d>")] },
        });

        _manager.FetchAndApplyTheme("party");

        // C takes the theme's tag "<c2>" and the new D comes last, after the sheet's own A and B.
        // C was the last of the three already, so its place is the same whether it is replaced
        // there or removed and appended.
        Assert.Equal(["A:<a>", "B:<b>", "C:<c2>", "D:<d>"], TextStyleSheet.Styles.Select(s => s.Name + ":" + s.OpeningTags));
    }

    [Fact]
    public void A_theme_without_styles_logs_the_failure_keeps_the_styles_and_still_tells_the_subscribers()
    {
        TextStyleSheet.AddOrReplace(new TextStyle("A", "<a>", "</a>"));
        // TextStyleSheet is left unset here, unlike the winter theme, which has a sheet with no
        // styles set.
        _manager.themes.Add(new Theme { Name = "plain", Data = _winter });
        using var log = new LogCapture();

        _manager.FetchAndApplyTheme("plain");

        Assert.Contains("[ThemeDataManager][UpdateStyleSheetProperties]: Failed to retrieve styles from style sheets.", log.TextsAt(LogLevel.Error));
        Assert.Equal(["A"], TextStyleSheet.Styles.Select(s => s.Name));
        // The missing styles must not stop the update: colours and pictures of the theme still
        // have to reach the subscribers.
        Assert.Equal(1, _updates);
    }

    [Theory]
    [InlineData(true, "primary", "primary-pressed")]
    [InlineData(false, "submit", "submit-pressed")]
    public void A_modal_shows_the_theme_s_frame_and_button_pictures_when_enabled(bool useBoxedButton, string confirmSprite, string confirmPressed)
    {
        var theme = FullTheme();
        _manager.themes.Add(new Theme { Name = "full", Data = theme, TextStyleSheet = new TextStyleSheetAsset() });
        _manager.FetchAndApplyTheme("full");
        var modalObject = new EngineObject("Modal", withRectTransform: true);
        // Kept inactive while the fields are filled in, so that enabling the object below finds
        // the theme and the images already in place.
        modalObject.SetActive(false);
        var themed = modalObject.AddComponent<ThemeModal>();
        themed.useBoxedButton = useBoxedButton;
        themed.backgroundColor = AddImage(modalObject, "Dim");
        themed.modalFrameImage = AddImage(modalObject, "Frame");
        themed.confirmationButton = AddButton(modalObject, "Confirm");
        themed.cancelBtn = AddButton(modalObject, "Cancel");
        // The theme has no highlighted picture for the button, so this one must survive when the
        // pressed picture is set. A component that built a fresh SpriteState would lose it.
        var highlighted = Picture("highlighted");
        themed.confirmationButton.SpriteState = new SpriteState(highlighted, null, null, null);

        modalObject.SetActive(true);

        Assert.Equal("modal-frame", themed.modalFrameImage.Sprite!.Name);
        Assert.Equal(theme.Modal.ModalBackgroundColor, themed.backgroundColor.Color);
        // The flag chooses between two pairs: boxed gives "primary" and "primary-pressed",
        // otherwise "submit" and "submit-pressed". The cancel button shows the close pictures in
        // both cases.
        Assert.Equal((confirmSprite, confirmPressed), SpritesOf(themed.confirmationButton));
        Assert.Same(highlighted, themed.confirmationButton.SpriteState.Highlighted);
        Assert.Equal(("close", "close-pressed"), SpritesOf(themed.cancelBtn));
    }

    [Fact]
    public void The_age_gate_waits_for_a_theme_change_and_then_dresses_keypad_toggles_and_cancel_button()
    {
        var theme = FullTheme();
        _manager.themes.Add(new Theme { Name = "full", Data = theme, TextStyleSheet = new TextStyleSheetAsset() });
        // Applied before the gate exists, so the gate has missed this update and must not catch up
        // by itself.
        _manager.FetchAndApplyTheme("full");
        var gateObject = new EngineObject("Gate", withRectTransform: true);
        var gate = gateObject.AddComponent<AgeGateThemedUI>();
        gate.modal = AddImage(gateObject, "Frame");
        gate.backgroundDim = AddImage(gateObject, "Dim");
        gate.keyPadButtons = [AddButton(gateObject, "Key1"), AddButton(gateObject, "Key2")];
        gate.keyPadClearButtonImage = AddImage(gateObject, "Clear");
        var toggle = AddRect(gateObject, "Answer").AddComponent<Toggle>();
        toggle.TargetGraphic = AddImage(toggle.EngineObject, "Background");
        toggle.Graphic = AddImage(toggle.EngineObject, "Check");
        // The null entry checks that a gap in the list does not stop the gate from colouring the
        // real toggle.
        gate.radioButtonToggles = [toggle, null];
        gate.CancelBtn = AddButton(gateObject, "Cancel");
        Host.StepFrames(2);
        // Taken before the second apply, because the field is overwritten by it; the null check
        // below shows that two frames alone changed nothing.
        var beforeChange = gate.modal.Sprite;

        // The same theme is applied again. The update is raised without comparing it with the
        // current one, and that is what dresses the gate.
        _manager.FetchAndApplyTheme("full");

        Assert.Null(beforeChange);
        Assert.Equal(("gate-frame", theme.AgeGate.ModalColor), (gate.modal.Sprite!.Name, gate.modal.Color));
        Assert.Equal(theme.AgeGate.BackgroundDimColor, gate.backgroundDim.Color);
        Assert.All(gate.keyPadButtons, key => Assert.Equal(("key", "key-pressed"), SpritesOf(key)));
        Assert.Equal("key-clear", gate.keyPadClearButtonImage.Sprite!.Name);
        // The toggle's background takes the default colour and its check mark the active one.
        Assert.Equal((theme.AgeGate.RadioButtonToggleDefaultColor, theme.AgeGate.RadioButtonToggleActiveColor), (toggle.TargetGraphic.Color, toggle.Graphic.Color));
        Assert.Equal(("close", "close-pressed"), SpritesOf(gate.CancelBtn));
    }

    [Fact]
    public void The_splash_takes_the_theme_s_logo_and_colours_when_a_theme_is_applied()
    {
        var theme = FullTheme();
        _manager.themes.Add(new Theme { Name = "full", Data = theme, TextStyleSheet = new TextStyleSheetAsset() });
        var splashObject = new EngineObject("Splash", withRectTransform: true);
        var splash = splashObject.AddComponent<SplashScreenUI>();
        splash.splashLogo = AddImage(splashObject, "Logo");
        splash.preloaderBg = AddImage(splashObject, "Bar");
        splash.preloaderFill = AddImage(splashObject, "Fill");
        var status = AddRect(splashObject, "Status").AddComponent<Text>();
        splash.texts = [status];
        // Lets the splash run for two frames before the theme is applied, so it is there to hear
        // the update.
        Host.StepFrames(2);

        _manager.FetchAndApplyTheme("full");

        Assert.Equal("logo", splash.splashLogo.Sprite!.Name);
        // One progress colour is expected on both the bar's background and its fill, hence the
        // same value twice in the tuple.
        var progress = theme.Loader.SplashScreen.PreLoaderProgressColor;
        Assert.Equal((theme.Loader.SplashScreen.TextColor, progress, progress), (status.Color, splash.preloaderBg.Color, splash.preloaderFill.Color));
    }

    [Fact]
    public void The_sky_takes_the_theme_colour_at_once_when_instant()
    {
        // Here the theme comes before the sky, so the sky has to read the current theme when it
        // starts; no update follows.
        _manager.FetchAndApplyTheme("summer");
        var sky = AddSky(instant: true);

        Host.StepFrames(2);

        Assert.Equal(s_summerSky, sky.skyBgImage!.Color);
    }

    [Fact]
    public void The_sky_eases_to_the_new_theme_colour_within_a_second()
    {
        _manager.FetchAndApplyTheme("summer");
        var sky = AddSky(instant: false);
        // More than the one second the easing takes, so the sky rests at the summer colour before
        // the next change starts.
        Host.StepSeconds(1.1f);
        var start = sky.skyBgImage!.Color;

        // No theme is called "autumn", so the manager falls back to the default theme, whose sky
        // colour differs from summer's.
        _manager.FetchAndApplyTheme("autumn");
        // A tenth of a second into the change the colour must match neither end, which rules out a
        // jump. One more second brings the total to 1.1, past the end of the easing, so the last
        // comparison can be exact.
        Host.StepSeconds(0.1f);
        var early = sky.skyBgImage.Color;
        Host.StepSeconds(1f);

        Assert.Equal(s_summerSky, start);
        Assert.NotEqual(s_summerSky, early);
        Assert.NotEqual(s_defaultSky, early);
        Assert.Equal(s_defaultSky, sky.skyBgImage.Color);
    }

    [Fact]
    public void The_sky_ignores_the_time_before_any_theme()
    {
        var sky = AddSky(instant: true);
        // Black matches neither theme colour, so any write by the sky would show. No theme has
        // been applied in this test, and the default that is merely assigned to the manager must
        // not be used.
        sky.skyBgImage!.Color = Color.Black;

        Host.StepFrames(2);

        Assert.Equal(Color.Black, sky.skyBgImage.Color);
    }

    [Fact]
    public void A_theme_missing_a_reference_the_framework_draws_with_is_not_valid()
    {
        var theme = FullTheme();
        // Stored before the sprite is removed, so the test shows that this single missing
        // reference turns a valid theme into an invalid one.
        var valid = theme.HasValidReferences();

        theme.Modal.ModalSprite = null;

        Assert.True(valid);
        Assert.False(theme.HasValidReferences());
    }

    /// <summary>
    /// Adds the component to an inactive object and activates it last, so the instant flag and the
    /// image are set before the sky first runs. Callers step frames themselves.
    /// </summary>
    private GlobalSkyColor AddSky(bool instant)
    {
        var skyObject = new EngineObject("Sky", withRectTransform: true);
        skyObject.SetActive(false);
        var sky = skyObject.AddComponent<GlobalSkyColor>();
        sky.instant = instant;
        sky.skyBgImage = skyObject.AddComponent<Image>();
        skyObject.SetActive(true);
        return sky;
    }

    /// <summary>
    /// Builds a theme with its references filled in, which HasValidReferences accepts. The picture
    /// names differ from one another, so a test that reads a sprite's name can tell exactly which
    /// theme field it came from.
    /// </summary>
    private static ThemeData FullTheme()
    {
        var font = new Font("Quicksand", 36, null, []);
        return new ThemeData
        {
            Name = "FullTheme",
            TitleTextFont = font,
            InLineButtonTextFont = font,
            InLineHeaderButtonTextFont = font,
            ButtonTextFont = font,
            SubmitButtonSprite = Picture("submit"),
            PressedSubmitButtonSprite = Picture("submit-pressed"),
            PrimaryBoxedButtonSprite = Picture("primary"),
            PressedPrimaryBoxedButtonSprite = Picture("primary-pressed"),
            SecondaryBoxedButtonSprite = Picture("secondary"),
            PressedSecondaryBoxedButtonSprite = Picture("secondary-pressed"),
            InputFieldSprite = Picture("field"),
            CloseButtonSprite = Picture("close"),
            PressedCloseButtonSprite = Picture("close-pressed"),
            VerificationCodePlaceholderSprite = Picture("code"),
            Modal = { ModalSprite = Picture("modal-frame"), ModalBackgroundColor = new Color(0.2f, 0.1f, 0.1f, 0.5f) },
            AgeGate =
            {
                ModalSprite = Picture("gate-frame"),
                ModalColor = new Color(1f, 0.84f, 0.31f, 1f),
                BackgroundDimColor = new Color(0f, 0f, 0f, 0.6f),
                KeyPadButtonSprite = Picture("key"),
                PressedKeyPadButtonSprite = Picture("key-pressed"),
                KeyPadClearButtonSprite = Picture("key-clear"),
                RadioButtonToggleDefaultColor = new Color(0.9f, 0.9f, 0.9f, 1f),
                RadioButtonToggleActiveColor = new Color(0.3f, 0.71f, 0.67f, 1f),
            },
            Loader =
            {
                SplashScreen = { Logo = Picture("logo"), TextColor = Color.White, PreLoaderProgressColor = new Color(1f, 0.54f, 0.4f, 1f) },
            },
        };
    }

    /// <summary>
    /// The name is given to the texture, and the tests read it back through the sprite.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture(2, 2, name));

    /// <summary>
    /// The normal picture sits on the button's own Image and the pressed one in its SpriteState, so
    /// both are read as a pair. A missing image or sprite gives null and fails the comparison
    /// without an exception.
    /// </summary>
    private static (string?, string?) SpritesOf(Button button) => (button.GetComponent<Image>()?.Sprite?.Name, button.SpriteState.Pressed?.Name);

    private static EngineObject AddRect(EngineObject parent, string name) => new(name, parent.Transform, withRectTransform: true);

    private static Image AddImage(EngineObject parent, string name) => AddRect(parent, name).AddComponent<Image>();

    /// <summary>
    /// Puts the button on the same object as its image, which SpritesOf relies on to find the
    /// normal picture.
    /// </summary>
    private static Button AddButton(EngineObject parent, string name)
    {
        var image = AddImage(parent, name);
        var button = image.EngineObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
