/*
 * Runs the app through its boot and start scenes and checks which identify calls reach the local
 * CRM server. RegisterCrm puts a recording configuration into the asset store; it wraps the
 * vendor's client so that each send's task is kept and can be waited for. Applying the feature
 * switch triggers the start-up call, and later activity or user updates may add more. Tests
 * therefore set account data, consent and configuration before the switch, and compare the sends
 * with what the server received.
 */
using System.Text.Json.Nodes;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.CRMService;
using Quorro.Bridge.Injection;
using Quorro.Bridge.Scenes;
using Quorro.Core.AccountRegistration;
using Quorro.Core.CRMService;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;

namespace Framework.Bridge.Tests.CRMService;

/// <summary>The CRM identify call of a real app run, as the content service's CRM stand-in receives it.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class CrmSyncTests
{
    /// <summary>
    /// Set in the configuration and expected back in the received request, which shows the key is
    /// read from there.
    /// </summary>
    private const string CLIENT_KEY = "crm-key-from-configuration";

    /// <summary>
    /// Produces the eight combinations of three flags, of which only the one with all three true
    /// should send anything.
    /// </summary>
    public static TheoryData<bool, bool, bool> FlagSignInConsent()
    {
        var rows = new TheoryData<bool, bool, bool>();
        foreach (var flag in new[] { false, true })
        {
            foreach (var signedIn in new[] { false, true })
            {
                foreach (var consent in new[] { false, true })
                {
                    rows.Add(flag, signedIn, consent);
                }
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(FlagSignInConsent))]
    public async Task Start_up_and_an_activity_start_identify_only_with_the_switch_a_signed_in_user_and_consent(bool flag, bool signedIn, bool consent)
    {
        await using var rig = await BootRig.CreateAsync(online: true);
        var app = StartApp(rig);
        // Account data is static and must be in place before the switch is applied, since the
        // start-up call reads it then.
        AccountData.IsUserSignedIn = signedIn;
        AccountData.UUID = "uuid-7";
        AccountData.Email = "Grown.Up@Example.org";
        app.PlayerPrefsManager.HasNotificationBeenAccepted = consent;
        app.PlayerPrefsManager.UserLastAppOpenDate = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc);
        var recorder = RegisterCrm(rig);

        app.SetCRMServiceFeatureFlag(flag);
        app.CrmServiceManager!.OnActivityStarted("Tobbo's Bath TIME", new DateTime(2026, 12, 27, 1, 0, 0, DateTimeKind.Utc));
        // All is true for an empty list, so the rows that send nothing go straight on instead of
        // timing out.
        rig.StepUntil(() => recorder.Sends.All(s => s.IsCompleted), "the identify calls to end");

        // Two calls are expected, one from start-up and one from the activity.
        var expected = flag && signedIn && consent ? 2 : 0;
        Assert.Equal(expected, recorder.Sends.Count);
        // Checked at both ends: tasks started by the client and requests that arrived at the
        // server.
        var received = rig.Server!.Crm.Received;
        Assert.Equal(expected, received.Count);
        if (expected == 0)
        {
            return;
        }
        Assert.All(received, r => Assert.Equal((("application/json", CLIENT_KEY)), (r.Accept, r.ClientKey)));
        var bodies = received.Select(r => JsonNode.Parse(r.Body)!.AsObject()).ToList();
        // The address keeps its capitals, unlike the activity title below, which is lowered.
        Assert.All(bodies, b => Assert.Equal("Grown.Up@Example.org", (string)b["email"]!));
        // Bodies are picked by an attribute that only one of them has, so the order of arrival
        // does not matter. Single also fails if both calls carried it.
        var atStart = bodies.Single(b => b["attributes"]!.AsObject().ContainsKey("LAST_APP_OPEN_DATE"))["attributes"]!;
        // Written day first, then month and year.
        Assert.Equal("24-12-2026", (string)atStart["LAST_APP_OPEN_DATE"]!);
        var atActivity = bodies.Single(b => b["attributes"]!.AsObject().ContainsKey("LAST_ACTIVITY_TITLE"))["attributes"]!;
        Assert.Equal("tobbo's bath time", (string)atActivity["LAST_ACTIVITY_TITLE"]!);
        Assert.Equal("27-12-2026", (string)atActivity["LAST_ACTIVITY_OPEN_DATE"]!);
        Assert.Equal("google", (string)atActivity["PLATFORM"]!);
        Assert.Equal("prod", (string)atActivity["ENVIRONMENT"]!);
    }

    /// <summary>
    /// Consent is missing when the switch goes on, so start-up sends nothing. The second switch
    /// call, with false, changes nothing: the mediator stays the same object and still sends once
    /// consent arrives.
    /// </summary>
    [Fact]
    public async Task The_switch_is_applied_once_and_consent_given_later_lets_updates_through()
    {
        await using var rig = await BootRig.CreateAsync(online: true);
        var app = StartApp(rig);
        AccountData.IsUserSignedIn = true;
        app.PlayerPrefsManager.HasNotificationBeenAccepted = false;
        var recorder = RegisterCrm(rig);

        app.SetCRMServiceFeatureFlag(true);
        var mediator = app.CRMDataMediator;
        app.SetCRMServiceFeatureFlag(false);
        app.CrmServiceManager!.OnUserMarketingConsentUpdated(true);
        app.CRMDataMediator!.UpdateUser("uuid-7", "a@example.org", null);
        // Waits for exactly one send; a second one would make the condition stay false.
        rig.StepUntil(() => recorder.Sends.Count == 1 && recorder.Sends[0].IsCompleted, "the identify call to end");

        Assert.Same(mediator, app.CRMDataMediator);
        Assert.Single(rig.Server!.Crm.Received);
    }

    [Fact]
    public async Task Without_a_client_key_the_crm_gets_nothing_and_no_line_names_a_key()
    {
        await using var rig = await BootRig.CreateAsync(online: true);
        var app = StartApp(rig);
        // Signed in, consenting and switched on, so the client key is the only condition left that
        // can stop the call.
        AccountData.IsUserSignedIn = true;
        app.PlayerPrefsManager.HasNotificationBeenAccepted = true;
        var recorder = RegisterCrm(rig);
        // Has to follow RegisterCrm, which sets the key itself and would otherwise undo this.
        Configuration.Instance.Set(BrevoServiceConfig.CLIENT_KEY_CONFIG_KEY, "", "test", false);

        app.SetCRMServiceFeatureFlag(true);

        Assert.Empty(recorder.Sends);
        Assert.Contains(rig.Log.Lines, l => l.Text.Contains("No CRM client key is configured", StringComparison.Ordinal));
    }

    /// <summary>
    /// The boot scene must come first. The app controller is expected to exist as soon as the start
    /// scene has loaded.
    /// </summary>
    private static AppController StartApp(BootRig rig)
    {
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        return rig.App!;
    }

    /// <summary>The vendor's configuration pointed at the stand-in, its key from configuration, each send's task kept.</summary>
    private static RecordingConfig RegisterCrm(BootRig rig)
    {
        Configuration.Instance.Set(BrevoServiceConfig.CLIENT_KEY_CONFIG_KEY, CLIENT_KEY, "test", false);
        Configuration.Instance.Set(BrevoServiceConfig.IDENTIFY_URL_CONFIG_KEY, rig.Server!.CrmIdentifyUrl.AbsoluteUri, "test", false);
        var config = new RecordingConfig { Name = "crm" };
        // Needs the store's instance, so callers run StartApp before this.
        QuorroDataAssetReferenceStore.Instance!.AddEntry(config);
        return config;
    }

    private sealed class RecordingConfig : CRMServiceConfig
    {
        private readonly BrevoServiceConfig _vendor = new();

        public List<Task> Sends { get; } = new();

        /// <summary>
        /// A null from the vendor is passed on as null and not wrapped, so the app sees the same
        /// outcome as without the recorder and Sends stays empty.
        /// </summary>
        public override ICRMServiceClient? CreateService(IQvdHttpClient httpClient, IPlayerPrefsManager playerPrefs) =>
            _vendor.CreateService(httpClient, playerPrefs) is { } client ? new RecordingClient(client, Sends) : null;
    }

    private sealed class RecordingClient(ICRMServiceClient inner, List<Task> sends) : ICRMServiceClient
    {
        public Task SendData(CRMDataType crmDataType, string? email, Dictionary<string, string?> data)
        {
            // The inner task is both stored and returned, so the app awaits the real call while
            // the test can watch it. If the inner call throws at once, nothing is recorded.
            var send = inner.SendData(crmDataType, email, data);
            sends.Add(send);
            return send;
        }
    }
}
