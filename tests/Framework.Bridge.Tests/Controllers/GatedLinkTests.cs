/*
 * Checks that links leaving the app reach the browser after the parental gate is passed, and not
 * before. Each test boots a rig, opens a page or modal, and then taps buttons and keypad keys by
 * their object path with a simulated finger, stepping the host's clock so the screens can settle.
 * The process launcher is a global default, so the constructor replaces it with a recorder and
 * Dispose puts the earlier one back. The last test covers the offline notice, which involves no
 * gate.
 */
using System.Globalization;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Scenes;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Framework.Bridge.Tests.Controllers;

[Collection(EngineStateCollection.NAME)]
public sealed class GatedLinkTests : IDisposable
{
    private const string KEYPAD = "ParentalGate(Clone)/Frame/Keypad/";

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the launcher that was in
    /// place before the swap.
    /// </summary>
    private readonly IProcessLauncher _previousLauncher = ProcessLauncher.Default;
    private readonly RecordingLauncher _browser = new();

    public GatedLinkTests() => ProcessLauncher.Default = _browser;

    public void Dispose() => ProcessLauncher.Default = _previousLauncher;

    /// <summary>
    /// Each case holds a label for failure messages, a way to open the page and the address
    /// expected. The opening is a delegate taking the app because no app exists yet when xUnit
    /// reads the data.
    /// </summary>
    public static TheoryData<string, Action<AppController>, string> GatedPages() => new()
    {
        { "help centre of the generic error", app => app.DisplayGenericErrorMessage(), "https://help.wilkaverse.invalid/" },
        { "terms of use", app => app.OpenTermsOfUsePage(true), "https://wilkaverse.invalid/terms-of-use/index.html" },
        { "privacy policy", app => app.OpenPrivacyPolicyPage(true), "https://wilkaverse.invalid/privacypolicy/index.html" },
    };

    [Theory]
    [MemberData(nameof(GatedPages))]
    public async Task A_page_that_leaves_the_app_opens_only_after_a_grown_up_passes_the_gate(string page, Action<AppController> open, string address)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var finger = ReadyForFingers(rig);

        rig.RunInFrame(() => open(app));
        rig.Host.StepSeconds(1f);
        // The generic error first shows a message whose inline button leads to the gate; the other
        // pages go to the gate directly and skip this branch.
        if (app.IsMessageModalActive())
        {
            finger.Tap("MessageModal(Clone)/Frame/InlineButton");
            rig.Host.StepSeconds(1f);
        }
        Assert.True(_browser.Opened.Count == 0, page + " opened before the gate");
        // The year is counted back from today so that the age typed stays about 35 whenever the
        // test runs.
        TypeYear(finger, DateTime.Now.Year - 35);
        rig.Host.StepSeconds(1f);

        Assert.Equal([address], _browser.Opened);
    }

    [Theory]
    [MemberData(nameof(GatedPages))]
    public async Task Without_a_browser_to_start_the_page_s_address_is_shown_to_the_grown_up_who_passed_the_gate(string page, Action<AppController> open, string address)
    {
        // Replaces the recorder set by the constructor. Dispose still restores the right launcher,
        // since the earlier one was saved before either swap.
        ProcessLauncher.Default = new MissingLauncher();
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var finger = ReadyForFingers(rig);

        rig.RunInFrame(() => open(app));
        rig.Host.StepSeconds(1f);
        if (app.IsMessageModalActive())
        {
            finger.Tap("MessageModal(Clone)/Frame/InlineButton");
            rig.Host.StepSeconds(1f);
        }
        // The error message must have closed by now. If it were still up, the later check for an
        // active modal would pass without any address message being shown.
        Assert.False(app.IsMessageModalActive(), page + ": nothing is shown before the gate");
        TypeYear(finger, DateTime.Now.Year - 35);
        rig.Host.StepSeconds(3f);

        Assert.True(app.IsMessageModalActive(), page + ": a message tells the grown-up where the page is");
        Assert.Contains(address, app.CurrentMessageModal!.Message1Txt!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_child_who_closes_the_gate_or_fails_it_stays_in_the_app()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var finger = ReadyForFingers(rig);

        rig.RunInFrame(() => app.OpenHelpCenterPage(true));
        rig.Host.StepSeconds(1f);
        // Covers both ways out: the gate of the first page is closed, and the gate of the second
        // gets three wrong years in a row.
        finger.Tap("ParentalGate(Clone)/Frame/Close");
        rig.Host.StepSeconds(1f);
        rig.RunInFrame(() => app.OpenTermsOfUsePage(true));
        rig.Host.StepSeconds(1f);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            TypeYear(finger, DateTime.Now.Year - 4);
            rig.Host.StepSeconds(1f);
        }

        Assert.Empty(_browser.Opened);
        // Full transparency shows that the gate has faded out after the third wrong year.
        Assert.Equal(0f, app.ParentalAgeGate!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public async Task The_forced_update_leads_to_the_store_only_past_the_gate_and_stays_up_after_a_failed_gate()
    {
        // The required minimum version, 999.0.0, is meant to lie above the app's own, which forces
        // the update. The test loads the start scene itself and waits for the store link, because
        // this boot is not expected to reach "Map".
        await using var rig = await BootRig.CreateAsync(online: true,
            AppControllerStartTests.MinimumVersion(AppControllerStartTests.AllPlatforms("999.0.0").ToJsonString()));
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        rig.StepUntil(() => rig.App?.ForcedUpdateStoreLink is not null, "the forced update");
        var finger = ReadyForFingers(rig);
        rig.Host.StepSeconds(1f);
        const string confirm = "AppController/ForceAppUpdateModal(Clone)/Frame/ConfirmButton";

        finger.Tap(confirm);
        rig.Host.StepSeconds(1f);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            TypeYear(finger, DateTime.Now.Year - 2);
            rig.Host.StepSeconds(1f);
        }
        Assert.Empty(_browser.Opened);
        // Tapping the same button again shows that the modal survived the failed gate and can open
        // a new one.
        finger.Tap(confirm);
        rig.Host.StepSeconds(1f);
        TypeYear(finger, DateTime.Now.Year - 50);
        rig.Host.StepSeconds(1f);

        Assert.Equal(["https://store.example/app"], _browser.Opened);
        Assert.Equal(1f, ScreenTargets.Find("AppController/ForceAppUpdateModal(Clone)").GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public async Task The_offline_notice_is_made_once_and_its_button_leaves_it_up_while_the_device_is_offline()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var finger = ReadyForFingers(rig);

        OfflineMessageModal? first = null;
        OfflineMessageModal? second = null;
        // Both calls run in one frame, so the second comes before the first notice has had time to
        // appear and must still return the same modal.
        rig.RunInFrame(() =>
        {
            first = app.DisplayOfflineModal();
            second = app.DisplayOfflineModal();
        });
        rig.Host.StepSeconds(1.5f);
        finger.Tap("OfflineModal(Clone)/Frame/ConfirmButton");
        rig.Host.StepSeconds(1.5f);

        Assert.Same(first, second);
        Assert.True(app.IsOfflineModalActive());
        Assert.Equal(1f, first!.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Call it after the boot and before the first tap: it gives the screen a fixed size and sets
    /// up the engine's event system for the finger.
    /// </summary>
    private static Finger ReadyForFingers(BootRig rig)
    {
        rig.Host.Screen.SetSize(1280, 720);
        EventSystem.For(rig.Host.Engine);
        return new Finger(rig.Host);
    }

    /// <summary>
    /// Taps one key per digit: 1990 becomes Key1, Key9, Key9, Key0. The gate must already be
    /// showing its keypad.
    /// </summary>
    private static void TypeYear(Finger finger, int year)
    {
        foreach (var digit in year.ToString(CultureInfo.InvariantCulture))
        {
            finger.Tap(KEYPAD + "Key" + digit);
        }
    }

    /// <summary>
    /// Returning false reports that no program could be started, which sends the app to its
    /// fallback message.
    /// </summary>
    private sealed class MissingLauncher : IProcessLauncher
    {
        public bool Start(string program, IReadOnlyList<string> arguments) => false;
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Stores the arguments of all starts in one list and ignores the program. A comparison
        /// with a single address therefore also fails on a second start or an extra argument.
        /// </summary>
        public bool Start(string program, IReadOnlyList<string> arguments)
        {
            Opened.AddRange(arguments);
            return true;
        }
    }
}
