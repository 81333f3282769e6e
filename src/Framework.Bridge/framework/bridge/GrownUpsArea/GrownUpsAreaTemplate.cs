using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>
/// Builds the grown-ups area: a header with the home and settings tabs and a close button; the home screen with the
/// welcome text and the help, privacy and terms pages (each behind the gate); the settings screen with the mobile-data,
/// background-music and notification switches, and any switches the app adds.
/// </summary>
public static class GrownUpsAreaTemplate
{
    public const string MOBILE_DATA = "Use mobile data for downloads";
    public const string CONTROL_MOBILE_DATA = "mobile_data";
    public const string CONTROL_BACKGROUND_MUSIC = "background_music";
    public const string CONTROL_NOTIFICATIONS = "notifications";

    /// <summary>The area's own captions, in the framework's static table, so they follow the language switch.</summary>
    public static readonly LocalizedString MobileDataCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Settings_MobileData");
    public static readonly LocalizedString HelpCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Help");
    public static readonly LocalizedString PrivacyCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Privacy");
    public static readonly LocalizedString TermsCaption = new(LocalizedStrings.UI_Static, "UI_GrownUpsArea_Terms");

    public static readonly Vector2 PANEL_SIZE = new(1500f, 760f);
    private const float NOTE_FONT_SIZE = 30f;
    public static readonly Vector2 CLOSE_BUTTON_SIZE = new(130f, 130f);

    /// <summary>The close button's distance from the header's left end, in reference pixels.</summary>
    public const float CLOSE_BUTTON_MARGIN = 40f;

    // The tabs and the close button sit a little below the header's middle.
    private const float HEADER_ROW_OFFSET = -10f;

    internal static readonly Color PAGE = new(1f, 0xF6 / 255f, 0xE5 / 255f);
    private static readonly Color HEADER = new(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f);

    /// <summary>The names of a header tab's two backgrounds: the plain one, and the one shown while its screen is.</summary>
    public const string TAB_NOT_SELECTED = "NotSelected";
    public const string TAB_SELECTED = "Selected";

    public static readonly Vector2 TAB_SIZE = new(360f, 130f);

    /// <summary>
    /// The area, built inactive under <paramref name="parent"/>, given the app's switches and then the app's own parts
    /// (its notes, its tab behaviour), then activated, so every component the app adds is created with its fields set.
    /// </summary>
    public static ParentsHandler Build(Transform? parent, Action<SettingsRows>? addAppSwitches = null, Action<ParentsHandler>? addAppParts = null)
    {
        var root = DialogParts.Root(Analytics.ScreenManager.GROWN_UPS_AREA, parent, DialogSortingOrder.GROWN_UPS_AREA);
        root.SetActive(false);
        var area = root.AddComponent<ParentsHandler>();
        area._backgroundColor = DialogParts.Fill("Background", root.Transform, PAGE);

        var header = new EngineObject("Header", root.Transform, withRectTransform: true);
        var headerRect = header.RectTransform!;
        headerRect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        headerRect.Pivot = new Vector2(0.5f, 1f);
        headerRect.SizeDelta = new Vector2(0f, 200f);
        area._topHeaderBgColor = header.AddComponent<Image>();
        area._topHeaderBgColor.Color = HEADER;
        area._homeTxt = Tab(header.Transform, "HomeTab", "Home", new Vector2(-200f, HEADER_ROW_OFFSET), area, nameof(ParentsHandler.DisplayHomeScreen));
        area._settingsTxt = Tab(header.Transform, "SettingsTab", "Settings", new Vector2(200f, HEADER_ROW_OFFSET), area, nameof(ParentsHandler.DisplaySettingsScreen));
        LocalizeCaption(LocalizedStrings.UI_GrownUpsArea_Title, area._homeTxt);
        LocalizeCaption(LocalizedStrings.UI_GrownUpsArea_Settings_Title, area._settingsTxt);
        var accountTab = Tab(header.Transform, "AccountTab", "Account", new Vector2(600f, HEADER_ROW_OFFSET), null, null);
        accountTab.Transform.Parent!.EngineObject.SetActive(false); // the app has no account screens
        area._accountTxt = accountTab;
        area._cancelBtn = CloseButton(header.Transform);

        area.Home = Screen<ParentsAreaHome>(root.Transform, "HomeScreen");
        BuildHome(area.Home);
        area.Settings = Screen<ParentsAreaSettings>(root.Transform, "SettingsScreen");
        var rows = new SettingsRows(area.Settings);
        var data = rows.AddRow<DownloadPermissionHandler>("MobileData", MOBILE_DATA, MobileDataCaption, CONTROL_MOBILE_DATA);
        data._toggle = SettingsRows.AddToggle(data);
        var music = rows.AddRow<BgMusicPermissionHandler>("BackgroundMusic", "Background music", LocalizedStrings.UI_GrownUpsArea_Settings_Audio, CONTROL_BACKGROUND_MUSIC);
        music._toggle = SettingsRows.AddToggle(music);
        var notifications = rows.AddRow<NotificationPermissionHandler>("Notifications", "Notifications", LocalizedStrings.UI_GrownUpsArea_Settings_Notifications,
            CONTROL_NOTIFICATIONS);
        notifications._toggle = SettingsRows.AddToggle(notifications);
        addAppSwitches?.Invoke(rows);
        addAppParts?.Invoke(area);

        root.SetActive(true);
        return area;
    }

    /// <summary>
    /// A line of small print on one of the area's screens (a version, a size), for the app's own displays; with
    /// <paramref name="localized"/> it follows the language switch.
    /// </summary>
    public static Text AddNote(Component screen, string name, string value, Vector2 size, Vector2 offset, TextAnchor alignment, LocalizedString? localized = null)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var note = DialogParts.Label(name, screen.Transform, value, NOTE_FONT_SIZE, size, offset);
        note.Alignment = alignment;
        // The rows close up when one of them is hidden; the notes keep their place at the screen's foot.
        note.EngineObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        if (localized is not null)
        {
            FollowLocale.Label(localized, note);
        }
        return note;
    }

    // The text may arrive after the tab was selected: the underline that marks the selected tab stays.
    private static void LocalizeCaption(Wilkaverse.Engine.Data.LocalizedString key, Text caption) =>
        FollowLocale.Label(key, caption, (label, text) => label.Value.StartsWith(ParentsHandler.UNDERLINE_OPEN, StringComparison.Ordinal)
            ? ParentsHandler.UNDERLINE_OPEN + text + ParentsHandler.UNDERLINE_CLOSE
            : text);

    // Held to the header's left end, so it stays on screen at every width; the right end is the streaming platform's,
    // whose access button is shown over the area while it is open.
    private static Button CloseButton(Transform header)
    {
        var close = DialogParts.RoundButton("CloseButton", header, "ui/button_close.svg", "ui/button_close_pressed.svg", CLOSE_BUTTON_SIZE,
            Vector2.Zero, DialogParts.PINK, null, null);
        var rect = close.EngineObject.RectTransform!;
        rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(CLOSE_BUTTON_MARGIN, HEADER_ROW_OFFSET);
        return close;
    }

    // A tab is a hit area holding its two backgrounds and its caption, so either background can be hidden while the
    // tab stays; which one shows is the app's to decide.
    private static Text Tab(Transform header, string name, string caption, Vector2 offset, EngineEntity? listener, string? method)
    {
        var tab = new EngineObject(name, header, withRectTransform: true);
        DialogParts.Place(tab.RectTransform!, TAB_SIZE, offset);
        tab.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var plain = DialogParts.Picture(TAB_NOT_SELECTED, tab.Transform, "grownups/tab.svg", TAB_SIZE, Vector2.Zero, Color.White);
        plain.RaycastTarget = false;
        var selected = DialogParts.Picture(TAB_SELECTED, tab.Transform, "grownups/tab_active.svg", TAB_SIZE, Vector2.Zero, DialogParts.YELLOW);
        selected.RaycastTarget = false;
        selected.EngineObject.SetActive(false);
        var button = tab.AddComponent<Button>();
        button.TargetGraphic = plain;
        if (listener is not null && method is not null)
        {
            button.OnClick.AddPersistentListener(listener, method);
        }
        return DialogParts.Label("Caption", tab.Transform, caption, 48f, new Vector2(340f, 110f), new Vector2(0f, 3f), bold: true);
    }

    private static T Screen<T>(Transform root, string name) where T : Component, new()
    {
        var panel = DialogParts.Picture(name, root, "grownups/panel.svg", PANEL_SIZE, new Vector2(0f, -90f), DialogParts.PAPER);
        panel.EngineObject.AddComponent<CanvasGroup>();
        panel.EngineObject.SetActive(false);
        return panel.EngineObject.AddComponent<T>();
    }

    private static void BuildHome(ParentsAreaHome home)
    {
        var banner = DialogParts.Label("Banner", home.Transform, "", 48f, new Vector2(1300f, 220f), new Vector2(0f, 200f));
        FollowLocale.Label(LocalizedStrings.UI_GrownUpsArea_BannerText, banner);
        banner.EngineObject.AddComponent<InjectAppNameText>();
        Link(home, "HelpButton", "Help", HelpCaption, -420f, nameof(GrownUpsAreaLinks.OpenHelpCentre));
        Link(home, "PrivacyButton", "Privacy", PrivacyCaption, 0f, nameof(GrownUpsAreaLinks.OpenPrivacyPolicy));
        Link(home, "TermsButton", "Terms", TermsCaption, 420f, nameof(GrownUpsAreaLinks.OpenTermsOfUse));
    }

    private static void Link(ParentsAreaHome home, string name, string caption, LocalizedString localized, float x, string method)
    {
        var links = home.GetComponent<GrownUpsAreaLinks>() ?? home.EngineObject.AddComponent<GrownUpsAreaLinks>();
        var button = DialogParts.RoundButton(name, home.Transform, "ui/button_boxed.svg", "ui/button_boxed_pressed.svg", new Vector2(380f, 130f),
            new Vector2(x, -150f), DialogParts.ORANGE, links, method);
        var label = DialogParts.Label("Label", button.Transform, caption, 44f, new Vector2(360f, 110f), new Vector2(0f, 3f), bold: true, color: Color.White);
        FollowLocale.Label(localized, label);
    }
}
