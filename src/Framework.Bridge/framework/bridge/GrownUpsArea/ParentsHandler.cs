/*
 * Runs the navigation between the grown-ups area's two screens. GrownUpsAreaTemplate fills the
 * properties while the root is inactive, because OnCreate reads them to map the screens, gather
 * the header captions and hook up the close button. The first frame then opens settings, and the
 * header tabs call DisplayHomeScreen and DisplaySettingsScreen by name. Both underline their
 * caption and hand over to DisplayScreen, which swaps the screen objects and reports the change to
 * ScreenManager.
 */
using Quorro.Bridge.Analytics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Quorro.Bridge.Injection;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>
/// The root of the grown-ups area: its two screens (home and settings) behind header tabs, the selected tab
/// underlined, and the close button that unloads the area through the app's scene loader. It always opens on settings.
/// </summary>
public class ParentsHandler : SceneSingleton<ParentsHandler>
{
    /// <summary>
    /// GrownUpsAreaTemplate looks for this tag at a caption's start to keep the underline when a
    /// localized text arrives, so it must stay first in the caption.
    /// </summary>
    public const string UNDERLINE_OPEN = "<u>";
    public const string UNDERLINE_CLOSE = "</u>";

    private readonly Dictionary<ParentsAreaScreen, EngineObject> _parentsAreaScreenDictionary = [];
    private readonly List<Text> _headerTexts = [];
    private EngineObject? _currentScreenObject;
    /// <summary>
    /// Tells "no screen yet" from Home: CurrentScreen starts at 0, which is Home, so without this
    /// flag a first request for Home would return as already shown.
    /// </summary>
    private bool _hasCurrentScreen;

    public Image? _backgroundColor { get; set; }

    public Image? _topHeaderBgColor { get; set; }

    public Button? _cancelBtn { get; set; }

    public BaseScreenTransition? ScreenTransitionar { get; set; }

    public ParentsAreaHome? Home { get; set; }

    public Text? _homeTxt { get; set; }

    public Text? _accountTxt { get; set; }

    public Text? _settingsTxt { get; set; }

    public ParentsAreaSettings? Settings { get; set; }

    public ParentsAreaScreen PreviousScreen { get; private set; }

    public ParentsAreaScreen CurrentScreen { get; private set; }

    public AppController? _appController { get; private set; }

    public IReadOnlyList<Text> HeaderTexts => _headerTexts;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without a theme the colours and pictures set by the builder stay.
        ApplyGlobalScreenSettings(ThemeDataManager.Instance?.GetThemeData());
        _appController = AppController.Instance;
        if (Home.Exists())
        {
            _parentsAreaScreenDictionary[ParentsAreaScreen.Home] = Home!.EngineObject;
        }
        if (Settings.Exists())
        {
            _parentsAreaScreenDictionary[ParentsAreaScreen.Settings] = Settings!.EngineObject;
        }
        foreach (var caption in new[] { _homeTxt, _accountTxt, _settingsTxt })
        {
            if (caption.Exists())
            {
                _headerTexts.Add(caption!);
            }
        }
        _cancelBtn?.OnClick.AddListener(() => _appController?.SceneLoader?.UnLoadGrownUpsAreaScene(null));
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        DisplaySettingsScreen();
    }

    public void ApplyGlobalScreenSettings(ThemeData? themeData)
    {
        if (themeData is null)
        {
            return;
        }
        if (_backgroundColor.Exists())
        {
            _backgroundColor!.Color = themeData.BackgroundColor;
        }
        ThemedUI.SetButtonSprites(_cancelBtn, themeData.CloseButtonSprite, themeData.PressedCloseButtonSprite);
    }

    public void DisplaySettingsScreen()
    {
        SetHeaderSelected(_settingsTxt);
        DisplayScreen(ParentsAreaScreen.Settings);
    }

    public void DisplayHomeScreen()
    {
        SetHeaderSelected(_homeTxt);
        DisplayScreen(ParentsAreaScreen.Home);
    }

    public void DisplayScreen(ParentsAreaScreen screen)
    {
        if (_parentsAreaScreenDictionary.Count == 0)
        {
            return;
        }
        if (_hasCurrentScreen)
        {
            // A tap on the open tab ends here, so PreviousScreen keeps its value and no second
            // screen event is raised.
            if (CurrentScreen == screen)
            {
                return;
            }
            PreviousScreen = CurrentScreen;
            // Deactivating the settings screen runs ParentsAreaSettings.OnDisabled, which has the
            // switches store their values. A screen object without a CanvasGroup is neither hidden
            // here nor shown below.
            if (_currentScreenObject.Exists() && _currentScreenObject!.GetComponent<CanvasGroup>() is { } shown)
            {
                if (ScreenTransitionar.Exists())
                {
                    ScreenTransitionar!.ConcealScreen(shown);
                }
                else
                {
                    _currentScreenObject.SetActive(false);
                }
            }
        }
        CurrentScreen = screen;
        _hasCurrentScreen = true;
        // A screen that was not mapped gives null: nothing is revealed, yet CurrentScreen has
        // moved on and the event below is still raised.
        _currentScreenObject = _parentsAreaScreenDictionary.GetValueOrDefault(screen);
        if (_currentScreenObject.Exists() && _currentScreenObject!.GetComponent<CanvasGroup>() is { } group)
        {
            if (ScreenTransitionar.Exists())
            {
                ScreenTransitionar!.RevealScreen(group);
            }
            else
            {
                _currentScreenObject.SetActive(true);
            }
        }
        ScreenManager.Instance.RaiseAccountServiceScreenLoaded(screen.ToString(), nameof(ParentsHandler));
    }

    /// <summary>The selected tab is the underlined one.</summary>
    public void SetHeaderSelected(Text? text)
    {
        // The tags come off all captions before one is marked, so selecting the same tab twice
        // leaves one pair of tags, not two; a null text leaves no caption underlined.
        foreach (var caption in _headerTexts)
        {
            caption.Value = caption.Value.Replace(UNDERLINE_OPEN, "").Replace(UNDERLINE_CLOSE, "");
        }
        if (text.Exists())
        {
            text!.Value = UNDERLINE_OPEN + text.Value + UNDERLINE_CLOSE;
        }
    }
}
