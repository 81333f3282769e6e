/*
 * Drives the grown-ups area by taps in an offline app booted to the map, and checks what the taps
 * do to the screens, the stored preferences and the telemetry file. A test creates its rig, boots
 * to the map and then calls OpenArea, which builds the area and hands back the finger that taps
 * controls by their path in the hierarchy. Frames are stepped after a tap so that the engine has
 * handled it before the asserts run. UserData and SettingsEvents read the results back from where
 * the app wrote them. The notification test counts requests through a static event, which is why
 * the class unsubscribes on disposal.
 */
using System.Text.Json.Nodes;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Analytics;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GrownUpsArea;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Framework.Bridge.Tests.GrownUpsArea;

[Collection(EngineStateCollection.NAME)]
public sealed class GrownUpsAreaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts at zero without a reset.
    /// </summary>
    private int _settingsPagesOpened;

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also suits the tests that never
    /// subscribe.
    /// </summary>
    public void Dispose() => LocalNotifications.SettingsPageRequested -= OnSettingsPageRequested;

    [Fact]
    public async Task The_area_opens_on_settings_with_its_tab_underlined_and_the_tabs_switch_screens()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.BootToMap();
        var shown = new List<string>();
        // Subscribed before the area is built, so the opening on Settings is recorded as the first
        // entry of the list.
        ScreenManager.Instance.accountServiceScreenLoaded += (screen, _) => shown.Add(screen);
        var (area, finger) = OpenArea(rig);

        Assert.Equal(ParentsAreaScreen.Settings, area.CurrentScreen);
        Assert.True(area.Settings!.EngineObject.ActiveSelf);
        Assert.False(area.Home!.EngineObject.ActiveSelf);
        Assert.StartsWith(ParentsHandler.UNDERLINE_OPEN, area._settingsTxt!.Value);

        finger.Tap("GrownUpsArea/Header/HomeTab");
        rig.Host.StepFrames(2);
        Assert.True(area.Home.EngineObject.ActiveSelf);
        Assert.False(area.Settings.EngineObject.ActiveSelf);
        Assert.StartsWith(ParentsHandler.UNDERLINE_OPEN, area._homeTxt!.Value);
        Assert.DoesNotContain(ParentsHandler.UNDERLINE_OPEN, area._settingsTxt.Value);
        finger.Tap("GrownUpsArea/Header/SettingsTab");
        rig.Host.StepFrames(2);

        Assert.Equal(["Settings", "Home", "Settings"], shown);
        // The last switch went from Home to Settings, so Home is the screen before the current
        // one.
        Assert.Equal(ParentsAreaScreen.Home, area.PreviousScreen);
    }

    [Fact]
    public async Task Turning_mobile_data_off_stores_it_and_sends_one_settings_event()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var (_, finger) = OpenArea(rig);

        finger.Tap("GrownUpsArea/SettingsScreen/MobileData/Toggle");
        rig.Host.StepFrames(2);

        Assert.False(app.PlayerPrefsManager.IsCellularDataAllowed);
        // The value is stored as the text "False", not as a JSON boolean, and GetValue<string>
        // would throw on a boolean.
        Assert.Equal("False", UserData()["allow_cellular_data"]?.GetValue<string>());
        var sent = SettingsEvents();
        var settingsEvent = Assert.Single(sent);
        Assert.Equal(("GrownUpsArea", GrownUpsAreaTemplate.CONTROL_MOBILE_DATA, "True", "False"),
            (Field(settingsEvent, "PageName"), Field(settingsEvent, "ButtonName"), Field(settingsEvent, "PreviousValue"), Field(settingsEvent, "NewValue")));
    }

    [Fact]
    public async Task With_no_stored_background_music_the_switch_shows_on_and_stores_true()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();

        var (area, _) = OpenArea(rig);

        Assert.True(area.Settings!.GetComponentsInChildren<BgMusicPermissionHandler>()[0]._toggle!.IsOn);
        // The fallback is false, so true can come only from a value that was really stored.
        Assert.True(app.PlayerPrefsManager.GetBool(BgMusicPermissionHandler.BackgroundMusicKey, false));
        // Storing the default while the area opens is not a player's change, so it must send no
        // event.
        Assert.Empty(SettingsEvents());
    }

    [Fact]
    public async Task The_notification_switch_stays_opens_the_settings_only_past_the_gate_and_follows_the_system_on_return()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        // Heard from the boot on: the rig's boot puts every static event back, listeners included.
        LocalNotifications.SettingsPageRequested += OnSettingsPageRequested;
        var app = rig.BootToMap();
        var (area, finger) = OpenArea(rig);
        var toggle = area.Settings!.GetComponentsInChildren<NotificationPermissionHandler>()[0]._toggle!;

        finger.Tap("GrownUpsArea/SettingsScreen/Notifications/Toggle");
        rig.Host.StepSeconds(1f);
        // The tap must leave the switch off and bring up a message instead; confirming that leads
        // to the gate, not straight to the system settings.
        Assert.False(toggle.IsOn);
        Assert.True(app.IsMessageModalActive());
        finger.Tap("MessageModal(Clone)/Frame/ConfirmButton");
        rig.Host.StepSeconds(1f);
        Assert.True(_settingsPagesOpened == 0, "the system settings opened before the gate");
        // Types a year forty years back on the keypad, one key per digit: in 2030 that is 1990, so
        // Key1, Key9, Key9, Key0. The invariant culture keeps the digits in the form the key names
        // use.
        foreach (var digit in (DateTime.Now.Year - 40).ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            finger.Tap("ParentalGate(Clone)/Frame/Keypad/Key" + digit);
        }
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, _settingsPagesOpened);

        AllowNotificationsInTheSystemSettings();
        // Pausing and resuming plays the trip to the system settings and back; permission is
        // granted before it, so the switch has something new to pick up on return.
        rig.Host.SendPause(true);
        rig.Host.SendPause(false);
        rig.Host.Step();

        Assert.True(toggle.IsOn);
        Assert.Single(SettingsEvents());
    }

    private void OnSettingsPageRequested() => _settingsPagesOpened++;

    private static void AllowNotificationsInTheSystemSettings()
    {
        // Runs the request's enumerator to its end on the spot; the loop body is empty because
        // MoveNext does the work.
        var request = LocalNotifications.RequestAuthorization();
        while (request.MoveNext())
        {
        }
    }

    private static (ParentsHandler Area, Finger Finger) OpenArea(BootRig rig)
    {
        rig.Host.Screen.SetSize(1280, 720);
        EventSystem.For(rig.Host.Engine);
        ParentsHandler? area = null;
        // The build runs inside an engine frame and its result comes out through the captured
        // local, which is why that is nullable until the return.
        rig.RunInFrame(() => area = GrownUpsAreaTemplate.Build(null));
        rig.Host.StepFrames(3);
        return (area!, new Finger(rig.Host));
    }

    /// <summary>
    /// A missing entry is read as an empty object, so looking up a key gives null instead of a
    /// parse error.
    /// </summary>
    private static JsonObject UserData() => JsonNode.Parse(PlayerPrefs.GetString("UserData", "{}"))!.AsObject();

    private static List<JsonObject> SettingsEvents()
    {
        // The file holds one JSON object per line. No file counts as no events, and the text
        // filter runs before parsing, so other lines are not parsed at all.
        var file = VaultraGamesSdk.Instance!.Telemetry.FilePath;
        return !File.Exists(file)
            ? []
            : [.. File.ReadAllLines(file).Where(line => line.Contains("SettingsEvent", StringComparison.Ordinal)).Select(line => JsonNode.Parse(line)!.AsObject())];
    }

    private static string? Field(JsonObject line, string name) => FindField(line, name);

    /// <summary>
    /// Searches depth first and returns the first plain value with the name. A property of that
    /// name holding an object is not a match but is searched in turn; arrays are not entered, and
    /// null means nothing was found.
    /// </summary>
    private static string? FindField(JsonNode? node, string name)
    {
        if (node is JsonObject obj)
        {
            foreach (var (key, value) in obj)
            {
                if (key == name && value is JsonValue leaf)
                {
                    return leaf.ToString();
                }
                if (FindField(value, name) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
