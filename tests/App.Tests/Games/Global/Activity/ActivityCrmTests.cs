using Quorro.Bridge.Controllers;
using Quorro.Bridge.CRMService;
using Quorro.Bridge.Injection;
using Quorro.Core.AccountRegistration;
using Quorro.Core.CRMService;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global.Activity;

/// <summary>The start of a play tells the CRM the last activity, only for a signed-in user who accepted notifications.</summary>
public sealed class ActivityCrmTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void A_play_start_updates_the_crm_user_with_the_title_and_todays_date(bool signedIn, bool accepted, bool updated)
    {
        using var game = TestGame.Boot();
        game.Script().Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f).Run();
        var app = AppController.Instance!;
        AccountData.IsUserSignedIn = signedIn;
        AccountData.UUID = "uuid-3";
        AccountData.Email = "grown.up@example.org";
        app.PlayerPrefsManager.HasNotificationBeenAccepted = accepted;
        var crm = new RecordingConfig { Name = "crm" };
        QuorroDataAssetReferenceStore.Instance!.AddEntry(crm);
        app.SetCRMServiceFeatureFlag(true);
        crm.Sent.Clear(); // the sync's own start-up update

        string before = DateTime.UtcNow.ToString("dd-MM-yyyy", System.Globalization.CultureInfo.InvariantCulture);
        new ActivitySession(TestRecords.Activity("kivo_test", "Pop the Balloons", "game")).Begin();
        string after = DateTime.UtcNow.ToString("dd-MM-yyyy", System.Globalization.CultureInfo.InvariantCulture);

        if (!updated)
        {
            Assert.Empty(crm.Sent);
            return;
        }
        var (type, email, data) = Assert.Single(crm.Sent);
        Assert.Equal((CRMDataType.UpdateUser, "grown.up@example.org"), (type, email));
        Assert.Equal("pop the balloons", data[CRMServiceConstants.LAST_ACTIVITY_TITLE], ignoreCase: true);
        Assert.Contains(data[CRMServiceConstants.LAST_ACTIVITY_OPEN_DATE], new[] { before, after });
    }

    private sealed class RecordingConfig : CRMServiceConfig
    {
        public List<(CRMDataType Type, string? Email, Dictionary<string, string?> Data)> Sent { get; } = [];

        public override ICRMServiceClient? CreateService(IQvdHttpClient httpClient, IPlayerPrefsManager playerPrefs) => new RecordingClient(Sent);
    }

    private sealed class RecordingClient(List<(CRMDataType, string?, Dictionary<string, string?>)> sent) : ICRMServiceClient
    {
        public Task SendData(CRMDataType crmDataType, string? email, Dictionary<string, string?> data)
        {
            sent.Add((crmDataType, email, data));
            return Task.CompletedTask;
        }
    }
}
