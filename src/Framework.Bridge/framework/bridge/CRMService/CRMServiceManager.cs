using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Injection;
using Quorro.Core.AccountRegistration;
using Quorro.Core.CRMService;
using Quorro.Core.Extensions;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.CRMService;

/// <summary>
/// Starts the CRM sync once per run: the mediator with its clients when the switch is on, and, for a user signed in
/// now, the consent from the notification choice and one update with the last app-open date.
/// </summary>
public sealed class CRMServiceManager
{
    public const string LastAppOpenDate = CRMServiceConstants.LAST_APP_OPEN_DATE;
    public const string CHANGE_EMAIL = "change_email";

    private readonly DataMediator _dataMediator;
    private readonly bool _isCrmFeatureFlagOn;
    private readonly AppController _appController;

    public CRMServiceManager(bool isCrmFeatureFlagOn, AppController appController)
    {
        _appController = appController ?? throw new ArgumentNullException(nameof(appController));
        _isCrmFeatureFlagOn = isCrmFeatureFlagOn;
        _dataMediator = new DataMediator(isCrmFeatureFlagOn, CreateConvertor, CreateClients);
        if (!isCrmFeatureFlagOn || !AccountData.IsUserSignedIn)
        {
            return;
        }
        var prefs = _appController.PlayerPrefsManager;
        _dataMediator.SetCrmServiceUserConsent(prefs.HasNotificationBeenAccepted);
        _dataMediator.UpdateUser(AccountData.UUID, AccountData.Email, new Dictionary<string, string?>
        {
            [LastAppOpenDate] = prefs.UserLastAppOpenDate.ToddMMyyyy(),
        });
    }

    public IDataMediator DataMediator => _dataMediator;

    public bool IsCrmFeatureFlagOn => _isCrmFeatureFlagOn;

    public void OnEmailIdUpdated(string value)
    {
        if (value == CHANGE_EMAIL)
        {
            _dataMediator.UpdateEmail(AccountData.UUID, AccountData.Email, value);
        }
    }

    public void OnUserMarketingConsentUpdated(bool isOptIn) => _dataMediator.SetCrmServiceUserConsent(isOptIn);

    public void SendUserInfoToCrm()
    {
    }

    /// <summary>
    /// The update the app's activity session sends when an activity begins: the title and today's universal date,
    /// for a signed-in user who accepted notifications.
    /// </summary>
    public void OnActivityStarted(string? activityTitle, DateTime utcNow)
    {
        if (!AccountData.IsUserSignedIn || !_appController.PlayerPrefsManager.HasNotificationBeenAccepted)
        {
            return;
        }
        _dataMediator.UpdateUser(AccountData.UUID, AccountData.Email, new Dictionary<string, string?>
        {
            [CRMServiceConstants.LAST_ACTIVITY_TITLE] = activityTitle,
            [CRMServiceConstants.LAST_ACTIVITY_OPEN_DATE] = utcNow.ToddMMyyyy(),
        });
    }

    private static IDataConvertor CreateConvertor() => new DataConvertor(DeviceInfo.RegionEnglishName, SystemLanguageName());

    /// <summary>The language alone, as a system names it (English rather than English (United Kingdom)).</summary>
    private static string SystemLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Name.Length == 0)
        {
            return "English";
        }
        while (!culture.IsNeutralCulture && culture.Parent.Name.Length > 0)
        {
            culture = culture.Parent;
        }
        return culture.EnglishName;
    }

    private IEnumerable<ICRMServiceClient> CreateClients()
    {
        var store = QuorroDataAssetReferenceStore.Instance;
        if (store is null)
        {
            return [];
        }
        var clients = new List<ICRMServiceClient>();
        foreach (var config in store.GetDataAssetInstances<CRMServiceConfig>(includeChildren: true))
        {
            if (config.CreateService(_appController.QvdHttpClient, _appController.PlayerPrefsManager) is { } client)
            {
                clients.Add(client);
            }
        }
        return clients;
    }
}
