/*
 * Starts a play in an online game and looks at what the test server's CRM endpoint received.
 * Configuration is set before the map is reached, the account and consent after it, and the
 * activity is opened last, because each stage reads what the earlier one left. A row that should
 * reach the CRM waits for the request and checks its headers and body, and the other rows expect
 * no request at all. Configuration, AccountData and GameController.gameStarted are static state
 * that the test writes to.
 */
using System.Text.Json.Nodes;
using App.Tests.Locations;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.CRMService;
using Quorro.Core.AccountRegistration;
using Quorro.Core.CRMService;
using Quorro.Core.Extensions;
using Wilkaverse.Activities.Games.KivoTestActivity;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global.Activity;

/// <summary>
/// In the running game the start of a play tells the CRM the last activity: only when the game configuration switches
/// the CRM on, and only for a signed-in user who accepted notifications.
/// </summary>
public sealed class ActivityCrmTests
{
    private const string CLIENT_KEY = "crm-test-key";

    /// <summary>
    /// Each refusing row switches off one of the three conditions and leaves the other two on, so a
    /// failure points to the condition that was ignored.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> Rows => new()
    {
        // why, switch on, signed in, notifications accepted, the CRM hears of the play
        { "switched on, signed in and accepted", true, true, true, true },
        { "switched off", false, true, true, false },
        { "not signed in", true, false, true, false },
        { "notifications not accepted", true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_play_start_reaches_the_crm_only_when_switched_on_for_a_signed_in_user_who_accepted_notifications(
        string why, bool switchedOn, bool signedIn, bool accepted, bool reaches)
    {
        using var game = TestGame.Boot(offline: false);
        var server = game.Services.ContentServer!;
        var config = Configuration.Instance;
        // Set before ToTheMap, since the app makes its CRM sync on the way there and takes the
        // switch from the configuration; the first check in the script confirms it.
        config.Set(WilkaAppController.CRM_SERVICE_KEY, switchedOn ? "true" : "false", "test", false);
        config.Set(BrevoServiceConfig.CLIENT_KEY_CONFIG_KEY, CLIENT_KEY, "test", false);
        // Sends the identify call to the test server, which records it for the assertions below.
        config.Set(BrevoServiceConfig.IDENTIFY_URL_CONFIG_KEY, server.CrmIdentifyUrl.AbsoluteUri, "test", false);
        bool started = false;
        // Kept in a variable so that the finally block removes the same delegate from the static
        // event.
        Action onStarted = () => started = true;
        GameController.gameStarted += onStarted;
        string before = "", after = "";
        try
        {
            game.Script()
                .ToTheMap(offline: false)
                .Check("the app made its CRM sync from the configuration's switch", () => AppRoad.App.CrmServiceManager?.IsCrmFeatureFlagOn == switchedOn)
                .Step("the grown-up's account and choices", () =>
                {
                    AccountData.IsUserSignedIn = signedIn;
                    AccountData.UUID = "uuid-9";
                    AccountData.Email = "Grown.Up@Example.org";
                    AppRoad.App.PlayerPrefsManager.HasNotificationBeenAccepted = accepted;
                    AppRoad.App.CrmServiceManager!.OnUserMarketingConsentUpdated(true);
                })
                .Step("the child opens the test activity", () =>
                {
                    var record = TestRecords.Activity("kivo_test", "Pop the Balloons", "toy");
                    // Navigation below goes by scene name alone, so the record of the activity is
                    // handed to the data manager and to the app beforehand.
                    AppRoad.App.DataManager.CurrentActivity = record;
                    AppRoad.App.activityData = record;
                    // The day is noted before the play and again after its start, because midnight
                    // may fall between them; the date sent may match either.
                    before = DateTime.UtcNow.ToddMMyyyy();
                    AppRoad.App.NavigateTo(KivoTestActivityScene.NAME);
                })
                .Until("the play starts", () => started, 30f)
                .Step("note the day", () => after = DateTime.UtcNow.ToddMMyyyy())
                .Run();
            // The play can start before its request has crossed the network, so the arrival is
            // waited for separately.
            if (reaches)
            {
                game.Script().Until("the identify call arrives", () => server.Crm.Received.Count > 0, AppRoad.NetworkTimeout(offline: false)).Run();
            }
        }
        finally
        {
            GameController.gameStarted -= onStarted;
        }

        if (!reaches)
        {
            Assert.True(server.Crm.Received.Count == 0, why);
            return;
        }
        // One request is expected, so the account and consent steps must not have sent a call of
        // their own.
        var request = Assert.Single(server.Crm.Received);
        Assert.Equal(("application/json", CLIENT_KEY), (request.Accept, request.ClientKey));
        var body = JsonNode.Parse(request.Body)!.AsObject();
        // The address keeps its capitals, while the title "Pop the Balloons" arrives in lower
        // case.
        Assert.Equal("Grown.Up@Example.org", (string)body["email"]!);
        var attributes = body["attributes"]!.AsObject();
        Assert.Equal("pop the balloons", (string)attributes[CRMServiceConstants.LAST_ACTIVITY_TITLE]!);
        Assert.Contains((string)attributes[CRMServiceConstants.LAST_ACTIVITY_OPEN_DATE]!, new[] { before, after });
    }
}
