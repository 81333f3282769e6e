/*
 * Translates registration, sign-in, sign-out, settings and consent outcomes into named events with
 * key/value parameters for the app controller's analytics manager. The component subscribes itself
 * only to the registration event, from creation to destruction; its other public handlers have to
 * be called from elsewhere. Sign-in status changes go through one switch to the matching handler.
 * Events end in the private Log method, which does nothing while there is no manager.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.AccountRegistration;
using Quorro.Core.Logging;
using Quorro.Core.Managers;
using Wilkaverse.Engine;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>Turns account events into analytics calls; placed in the scenes that show the account screens.</summary>
public sealed class AccountServiceAnalytics : Component
{
    private AppController? _subscribedTo;

    protected override void OnCreate()
    {
        // The instance is kept so that OnDestroyed unsubscribes from the same controller, even if
        // AppController.Instance has changed by then.
        _subscribedTo = AppController.Instance;
        if (_subscribedTo is not null)
        {
            _subscribedTo.AccountRegistrationComplete += OnAccountRegistrationCompleted;
        }
    }

    protected override void OnDestroyed()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.AccountRegistrationComplete -= OnAccountRegistrationCompleted;
            _subscribedTo = null;
        }
    }

    public void OnAccountRegistrationCompleted()
    {
        // The completion event is also raised when nobody has just registered, for example by
        // RefreshUserSession whenever it is enabled, so both flags must hold before a registration
        // is logged.
        if (!AccountData.IsUserSignedIn || !AccountData.IsUserRegisteredInCurrentSession)
        {
            return;
        }
        Log("account_register");
        Log("consent_update", ("consent_type", "pp_tou"), ("consent_status", "true"));
        // With the flag cleared, a further completion event logs nothing, so one registration
        // gives one pair of events.
        AccountData.IsUserRegisteredInCurrentSession = false;
    }

    public void OnAccountSignInStatusChanged(AccountSignInStatus status, bool isSuccess, string? error)
    {
        switch (status)
        {
            // Sign-up is passed over here because a new registration is logged by
            // OnAccountRegistrationCompleted.
            case AccountSignInStatus.None:
            case AccountSignInStatus.SignUp:
                return;
            case AccountSignInStatus.SignIn:
                OnAccountSignIn(isSuccess, error);
                return;
            case AccountSignInStatus.SignOut:
                if (isSuccess)
                {
                    OnAccountSignOut();
                }
                else
                {
                    QvdCoreDebug.LogError("[AccountServiceAnalytics][OnAccountSignInStatusChanged] There is an error while signing out. The error is " + error);
                }
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(status), status, null);
        }
    }

    public void OnAccountSignIn(bool isSuccess, string? errorReason)
    {
        // A failed sign-in is logged only when it comes with a reason that is not blank.
        if (isSuccess)
        {
            Log("login", ("login_action", "confirmed"));
        }
        else if (!string.IsNullOrWhiteSpace(errorReason))
        {
            Log("login_failure", ("failure_reason", errorReason));
        }
    }

    public void OnAccountSignOut() => Log("logout", ("logout_action", "confirmed"));

    public void OnAccountUpdate(string updatedUserProperty) => Log("update_settings", ("Update_action", updatedUserProperty));

    public void OnMarketingEmailConsentUpdated(bool isOptIn) => LogMarketingConsent("marketing_email", isOptIn);

    public void OnMarketingPushConsentUpdated(bool isOptIn) => LogMarketingConsent("marketing_push", isOptIn);

    private void LogMarketingConsent(string consentType, bool isOptIn)
    {
        // Consent changes made while signed out are dropped.
        if (AccountData.IsUserSignedIn)
        {
            Log("consent_update", ("consent_type", consentType), ("consent_status", isOptIn.ToString()));
        }
    }

    private static void Log(string eventName, params (string Key, object? Value)[] parameters)
    {
        var analytics = AppController.Instance?.AnalyticsManager;
        if (analytics is null)
        {
            return;
        }
        if (parameters.Length == 0)
        {
            analytics.LogEvent(eventName, AnalyticsEventType.GameActivity);
            return;
        }
        // ToDictionary throws on a repeated key, so the keys given in one call must differ.
        analytics.LogEvent(eventName, parameters.ToDictionary(p => p.Key, p => p.Value), AnalyticsEventType.GameActivity);
    }
}
