/*
 * Runs a routine on each enable that waits for the notification prompt, then for the storage
 * prompt, and only then records and announces that registration is complete.
 */
using System.Collections;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;
using Quorro.Core.AccountRegistration;
using Wilkaverse.Engine;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>After a registration: asks for the notification and storage permissions when still due, then announces completion.</summary>
public sealed class PostAccountRegistration : Component
{
    public RuntimePermission? _runtimePermission { get; private set; }

    protected override void OnEnabled() => StartRoutine(CheckForPermissions());

    public void SetAccountRegistrationComplete()
    {
        // Both values are set before the event is raised, so its subscribers already see the first
        // run as completed and the caller as None.
        AccountData.IsFirstRunCompleted = true;
        AccountData.AccountServiceCaller = AccountServiceCaller.None;
        AppController.Instance?.AccountRegistrationComplete?.Invoke();
    }

    private IEnumerator CheckForPermissions()
    {
        _runtimePermission = new RuntimePermission(this);
        var prefs = AppController.Instance?.PlayerPrefsManager;
        // Without preferences, after an earlier prompt or when account creation was skipped, this
        // prompt is left out and the routine goes on to the storage check.
        if (prefs is not null && !prefs.HasNotificationBeenPrompted && !AccountData.IsAccountCreationSkipped)
        {
            yield return _runtimePermission.CheckForNotificationPermission();
        }
        if (RuntimePermission.ShouldPromptAndroidStoragePermission())
        {
            yield return _runtimePermission.CheckForStoragePermission();
        }
        SetAccountRegistrationComplete();
    }
}
