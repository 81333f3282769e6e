using System.Numerics;
using Quorro.Bridge.Analytics;
using Quorro.Bridge.GrownUpsArea;
using Quorro.Bridge.Localization;
using Wilkaverse.App.Settings;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.GrownUpsArea;

/// <summary>The grown-ups area: the framework's screens and switches, with the app's own sound and language switches.</summary>
public sealed class GrownUpsAreaScene : ISceneBuilder
{
    public const string NAME = ScreenManager.GROWN_UPS_AREA;
    public const string CONTROL_SOUND = "sound";
    public const string CONTROL_LANGUAGE = "language";

    /// <summary>The app's own switches' captions, in the framework's static table, so they follow the language switch.</summary>
    public static readonly LocalizedString SoundCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Settings_Sound");
    public static readonly LocalizedString LanguageCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Settings_Language");

    public static readonly LocalizedString StorageCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Settings_Storage");

    /// <summary>The notes sit at the foot of their screen, under the last row of switches.</summary>
    private const float NOTES_Y = -356f;
    private static readonly Vector2 NOTE_SIZE = new(640f, 40f);

    private static readonly (string Code, string Caption)[] LANGUAGES = [("en", "English"), ("fr", "Français")];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        if (Camera.Main is null)
        {
            new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        }
        GrownUpsAreaTemplate.Build(null, AddAppSwitches, AddAppParts);
    }

    private static void AddAppParts(ParentsHandler area)
    {
        AddAppLines(area);
        AddTabs(area);
        // Offline nothing downloads, so the switch for downloads over mobile data has nothing to say; the rows under it
        // close up.
        area.Settings?.Transform.Find("MobileData")?.EngineObject.AddComponent<HideIfOffline>();
    }

    /// <summary>
    /// The header's tabs in the theme's tab pictures, the tab of the screen shown in its selected picture; the area
    /// opens on settings.
    /// </summary>
    private static void AddTabs(ParentsHandler area)
    {
        GrownUpsAreaTab? home = Tab(area._homeTxt);
        GrownUpsAreaTab? settings = Tab(area._settingsTxt);
        if (home is null || settings is null)
        {
            return;
        }
        home.GetComponent<Button>()!.OnClick.AddListener(() => Select(home, settings));
        settings.GetComponent<Button>()!.OnClick.AddListener(() => Select(settings, home));
        Select(settings, home);
    }

    private static void Select(GrownUpsAreaTab selected, GrownUpsAreaTab other)
    {
        selected.SetTabActive();
        other.SetTabInactive();
    }

    private static GrownUpsAreaTab? Tab(Text? caption)
    {
        if (caption?.Transform.Parent is not { } tab || tab.EngineObject.GetComponent<Button>() is null)
        {
            return null;
        }
        var themed = tab.EngineObject.AddComponent<GrownUpsAreaTab>();
        themed._notSelectedImage = tab.Find(GrownUpsAreaTemplate.TAB_NOT_SELECTED)?.EngineObject.GetComponent<Image>();
        themed._selectedImage = tab.Find(GrownUpsAreaTemplate.TAB_SELECTED)?.EngineObject.GetComponent<Image>();
        return themed;
    }

    /// <summary>
    /// The small print a grown-up looks for: under the settings, how much downloaded content the device keeps; at the
    /// foot of the home screen, the app's version with its build and content environment.
    /// </summary>
    private static void AddAppLines(ParentsHandler area)
    {
        if (area.Settings is { } settings)
        {
            GrownUpsAreaTemplate.AddNote(settings, "StorageCaption", "Downloaded content", NOTE_SIZE, new Vector2(-300f, NOTES_Y), TextAnchor.MiddleLeft, StorageCaption);
            Text size = GrownUpsAreaTemplate.AddNote(settings, "StorageSize", "", NOTE_SIZE, new Vector2(300f, NOTES_Y), TextAnchor.MiddleRight);
            size.EngineObject.AddComponent<StorageDisplay>();
        }
        if (area.Home is { } home)
        {
            Text version = GrownUpsAreaTemplate.AddNote(home, "VersionLine", "", NOTE_SIZE, new Vector2(0f, NOTES_Y), TextAnchor.MiddleCenter);
            version.EngineObject.AddComponent<SettingAppVersionDisplay>();
        }
    }

    private static void AddAppSwitches(SettingsRows rows)
    {
        var sound = rows.AddRow<AudioPermissionHandler>("Sound", "Sound", SoundCaption, CONTROL_SOUND);
        sound._toggle = SettingsRows.AddToggle(sound);
        var language = rows.AddRow<LanguageSettingsHandler>("Language", "Language", LanguageCaption, CONTROL_LANGUAGE);
        var group = language.EngineObject.AddComponent<ToggleGroup>();
        for (var place = 0; place < LANGUAGES.Length; place++)
        {
            var (code, caption) = LANGUAGES[place];
            language.Choices.Add((code, SettingsRows.AddChoice(language, "Choice_" + code, caption, place, group)));
        }
        AddLanguageDropdown(rows);
    }

    /// <summary>The drop-down form of the language setting: it hides itself whenever the screen is shown.</summary>
    private static void AddLanguageDropdown(SettingsRows rows)
    {
        var handler = rows.AddRow<LanguageSettingHandler>("LanguageDropdown", "Language", LanguageCaption, CONTROL_LANGUAGE);
        var box = new EngineObject("Dropdown", handler.Transform, withRectTransform: true);
        box.RectTransform!.SizeDelta = SettingsRows.CHOICE_SIZE;
        box.RectTransform.AnchoredPosition = new Vector2(530f, 0f);
        var dropdown = box.AddComponent<Dropdown>();
        foreach (var (code, _) in LANGUAGES)
        {
            handler._locales.Add(new Locale(code));
        }
        dropdown.AddOptions(LANGUAGES.Select(language => language.Caption));
        dropdown.OnValueChanged.AddListener(handler.OnValueChanged);
        handler._dropdown = dropdown;
    }
}
